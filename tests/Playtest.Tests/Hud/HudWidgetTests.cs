using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Hud;

public class HudWidgetTests : HudStage
{
    static readonly PickerItem[] Boxes = [new() { value = "dear" }, new() { value = "plain", enabled = true }];

    readonly List<object> heard = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_closes_the_sheet_unless_it_is_to_stay(bool stayOpen)
    {
        Hud.picker.Show("Boxes", Boxes, heard.Add, stayOpen: stayOpen);
        Play(0.6f);
        Click(Hud.picker.Choices.First().button.Widget.ScreenCenter);
        Click(Hud.picker.FirstChoice!);
        Play(0.3f);
        Assert.Equal(["plain"], heard);
        Assert.Equal(stayOpen, Hud.picker.IsOpen);
    }

    [Fact]
    public void The_sheet_rises_from_out_of_sight_and_stands_whole_on_the_screen()
    {
        Hud.picker.Show("Boxes", Boxes, heard.Add);
        var panel = Hud.picker.panel;
        Assert.True(panel.Offset.Y + panel.Height <= 0, $"The sheet starts in sight, at {panel.Offset}.");

        Play(0.6f);
        var (sheet, screen) = (panel.ScreenRect, new Rect(Vector2.Zero, Display.Size));
        Assert.True(sheet.Y > 0 && screen.Contains(sheet.Min) && screen.Contains(sheet.Max), $"The sheet runs off, at {sheet}.");
    }

    /// <summary>
    /// A row with more choices than fit shows only whole tiles, at rest after a drag or a turn of the wheel as on opening, and a
    /// mark along its foot says that there are more; a row that fits has none.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_long_row_of_choices_rests_on_whole_tiles_and_marks_that_it_scrolls(int width, int height)
    {
        Resize(width, height);
        PickerItem[] many = [.. Enumerable.Range(0, 9).Select(i => new PickerItem { label = $"Form {i}", enabled = true, value = i })];
        Hud.picker.Show("Forms", many, heard.Add);
        Play(0.8f);
        var scroll = Hud.picker.content.FindAbove<ScrollView>()!;
        var mark = scroll.Node.Find<ScrollMark>()!;
        AssertWhole("opening");
        Assert.True(mark.Shown, "Nothing says that the row scrolls.");

        var middle = scroll.Widget.ScreenCenter;
        Drag(middle, middle - new Vector2(scroll.Widget.ScreenRect.Width * 0.37f, 0));
        Play(1.5f);
        AssertWhole("a drag");
        Wheel(-1, middle);
        Play(1.5f);
        AssertWhole("a turn of the wheel");

        Hud.picker.Show("Boxes", Boxes, heard.Add);
        Play(0.8f);
        Assert.False(mark.Shown, "A row that fits says that it scrolls.");

        void AssertWhole(string after)
        {
            Assert.True(scroll.IsAtRest, $"The row is still moving after {after}.");
            var view = scroll.Widget.ScreenRect;
            var cut = Hud.picker.Choices.Select(choice => choice.button.Widget.ScreenRect)
                .Where(tile => tile.Overlaps(view) && !(view.Contains(tile.Min) && view.Contains(tile.Max))).ToList();
            Assert.True(cut.Count == 0, $"After {after} the row's edge {view} cuts the tiles {string.Join(", ", cut)}.");
        }
    }

    [Fact]
    public void A_pick_may_lead_straight_to_another_sheet()
    {
        Hud.picker.Show("Boxes", Boxes, _ => Hud.picker.Show("Prices", Boxes, heard.Add));
        Play(0.6f);
        Click(Hud.picker.FirstChoice!);
        Play(0.6f);
        Click(Hud.picker.FirstChoice!);
        Assert.Equal(["plain"], heard);
    }

    [Fact]
    public void The_rail_runs_enabled_tools_and_stays_on_the_screen()
    {
        var rail = Hud.headTools;
        rail.Show([Tool(ToolIcon.Front, enabled: true), Tool(ToolIcon.Back, enabled: false)]);
        rail.MoveTo(Vector2.Zero);
        Play(0.5f);
        Assert.Equal(new Vector2(12), rail.body.ScreenRect.Min);

        Click(rail.ButtonOf(ToolIcon.Front)!.ScreenCenter);
        Click(rail.ButtonOf(ToolIcon.Back)!.ScreenCenter);
        Assert.False(rail.Press(ToolIcon.Undo));
        rail.Hide();
        Assert.False(rail.Press(ToolIcon.Front));
        Assert.Equal([ToolIcon.Front], heard);

        ToolRail.Tool Tool(ToolIcon icon, bool enabled) => ToolRail.Tool.Of(icon, "tool", () => heard.Add(icon), enabled: enabled);
    }

    /// <summary>
    /// A head's Front, Back and Remove handles, wherever its head would put them, step the least way aside from what the customer
    /// says beside the ticket, and come back once the bubble has gone.
    /// </summary>
    [Fact]
    public void The_handles_of_a_head_keep_off_the_customer_s_bubble()
    {
        var (rail, bubble) = HandlesBesideSpeech("Oh, I do like that one. Could it be a touch fuller at the top, do you think?", ToolIcon.Front, ToolIcon.Back);

        var spoken = bubble.ScreenRect;
        Vector2[] aims = [spoken.Center, new(spoken.Center.X, spoken.Bottom), new(spoken.Right, spoken.Center.Y), spoken.Min];
        foreach (var aim in aims)
        {
            rail.MoveTo(aim);
            Play(0);
            Assert.False(rail.body.ScreenRect.Overlaps(bubble.ScreenRect), $"aimed at {aim}, the handles {rail.body.ScreenRect} lie over {spoken}");
            Assert.True(Vector2.Distance(rail.body.ScreenCenter, aim) < spoken.Height + rail.body.ScreenRect.Height, $"aimed at {aim}, the handles went to {rail.body.ScreenCenter}");
        }

        Play(4);
        rail.MoveTo(spoken.Center);
        Play(0);
        Assert.Equal(spoken.Center, rail.body.ScreenCenter);
    }

    /// <summary>
    /// Wherever a head puts them, the three handles find a place on the screen below the top bar and clear of the customer's bubble,
    /// its tail and the ticket it hangs from, even where no way straight round the bubble has room: beside the head, if need be.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Oh, I do like that one.")]
    [InlineData(1024, 768, "Oh, I do like that one.")]
    [InlineData(1280, 720, "Oh, I do like that one. Could it be a touch fuller at the top, do you think? And a little more pink, if you have it.")]
    [InlineData(1024, 768, "Oh, I do like that one. Could it be a touch fuller at the top, do you think? And a little more pink, if you have it.")]
    public void The_handles_find_room_clear_of_the_bubble_and_its_tail_from_wherever_they_are_aimed(int width, int height, string said)
    {
        Resize(width, height);
        var (rail, bubble) = HandlesBesideSpeech(said, ToolIcon.Front, ToolIcon.Back, ToolIcon.Bucket);

        Rect[] spoken =
        [
            bubble.ScreenRect, .. bubble.Children.OfType<Widget>().Where(static part => part.Active).Select(static part => part.ScreenRect),
            Hud.ticket.card.ScreenRect, Hud.ticket.chips!.ScreenRect,
        ];
        var screen = new Rect(Vector2.Zero, Display.Size) with { Height = Hud.levelButton!.Widget.ScreenRect.Bottom };
        var missed = new List<string>();
        for (var x = 0f; x <= screen.Width; x += screen.Width / 32)
        {
            for (var y = 0f; y <= screen.Height; y += screen.Height / 24)
            {
                rail.MoveTo(new(x, y));
                Play(0);
                var handles = rail.body.ScreenRect;
                if (spoken.FirstOrDefault(handles.Overlaps) is { Width: > 0 } under)
                    missed.Add($"aimed at ({x:0}, {y:0}) the handles {handles} lie over {under}");
                else if (handles.Left < 0 || handles.Bottom < 0 || handles.Right > screen.Right || handles.Top > screen.Top)
                    missed.Add($"aimed at ({x:0}, {y:0}) the handles {handles} run off the screen or into the top bar");
            }
        }

        Assert.True(missed.Count == 0, $"{missed.Count} aims went wrong, among them:\n{string.Join('\n', missed.Take(6))}");
    }

    /// <summary>A docked ticket whose customer says that, and a head's handles showing.</summary>
    (ToolRail rail, Widget bubble) HandlesBesideSpeech(string said, params ToolIcon[] icons)
    {
        Hud.ticket.Dock();
        Hud.ticket.Show(null, "Mara", "Roses", null, null, online: false, regular: false);
        Hud.wish.Show([new() { text = "Pink" }]);
        Hud.wish.Say(said);
        Hud.headTools.Show([.. icons.Select(static icon => ToolRail.Tool.Of(icon, $"tool.{icon}", null))]);
        Play(0.5f);
        Assert.True(Sees(Hud.wish.bubble));
        return (Hud.headTools, Hud.wish.bubble);
    }

    [Fact]
    public void A_wish_counts_as_newly_met_once_and_only_while_the_row_is_out()
    {
        WishChips.Chip[] waiting = [new() { text = "Pink" }], met = [new() { text = "Pink", met = true }];
        Hud.wish.Show(waiting);
        Play(0.5f);
        Assert.True(Hud.wish.Show(met));
        Assert.False(Hud.wish.Show(met));

        Hud.wish.Show(waiting);
        Hud.wish.Hide();
        Assert.False(Hud.wish.Show(met));
    }

    [Fact]
    public void The_stem_count_shows_no_tick_met_or_not_while_a_wish_does()
    {
        WishChips.Chip wish = new() { text = "Pink" }, stems = new() { kind = WishChips.Kind.Stems, text = "3–5 stems (2)", need = true };
        Hud.wish.Show([wish, stems]);
        Play(0.5f);
        Hud.wish.Show([wish with { met = true }, stems with { met = true }]);
        Play(0.5f);

        var (wishSlot, stemsSlot) = (Hud.wish.chips[0], Hud.wish.chips[1]);
        Assert.True(wishSlot.check.Node.Active);
        Assert.False(stemsSlot.check.Node.Active);
        Assert.NotEqual(wishSlot.back.Color, stemsSlot.back.Color);
    }

    [Fact]
    public void A_wish_still_waiting_shows_an_empty_circle_and_its_tick_comes_once_met()
    {
        WishChips.Chip wish = new() { kind = WishChips.Kind.Color, text = "Mostly pink" };
        Hud.wish.Show([wish]);
        Play(0.5f);
        var slot = Hud.wish.chips[0];
        Assert.True(slot.check.Node.Active);
        Assert.False(slot.tick.Node.Active, "A wish that nothing has met yet shows a tick.");

        Hud.wish.Show([wish with { text = "Mostly pink (1/1)", met = true }]);
        Play(0.5f);
        Assert.True(slot.tick.Node.Active);

        Hud.wish.Show([wish with { text = "Mostly pink (1/2)" }]);
        Play(0.5f);
        Assert.False(slot.tick.Node.Active, "A wish that is no longer met keeps its tick.");
    }

    [Fact]
    public void A_white_wish_s_dot_keeps_a_rim_on_its_white_chip_and_a_coloured_one_needs_none()
    {
        WishChips.Chip white = new() { kind = WishChips.Kind.Color, tint = Color.White, text = "Mostly white" },
            pink = new() { kind = WishChips.Kind.Color, tint = Palette.Rose, text = "Mostly pink" };
        foreach (var met in new[] { false, true })
        {
            Hud.wish.Show([white with { met = met }, pink with { met = met }]);
            Play(0.5f);
            var (whiteIcon, pinkIcon) = (Hud.wish.chips[0].icon, Hud.wish.chips[1].icon);
            Assert.True(whiteIcon.details.Enabled, $"met={met}: a white dot on a white chip has no rim.");
            Assert.True(Color.Contrast(whiteIcon.details.Color.WithAlpha(1), Hud.wish.chips[0].back.Color) > 3, $"met={met}");
            Assert.False(pinkIcon.details.Enabled, $"met={met}: a pink dot is drawn with a rim.");
        }
    }

    /// <summary>A wished flower as pale as its chip (a white daisy, dried baby's breath) sits on a disc; a coloured one needs none.</summary>
    [Fact]
    public void A_white_flower_s_head_sits_on_a_disc_on_its_white_chip_and_a_coloured_one_needs_none()
    {
        var petals = Hud.wish.sprig;
        WishChips.Chip white = new() { kind = WishChips.Kind.Flower, tinted = petals, tint = Color.White, text = "Daisy" },
            dried = white with { tint = FlowerColor.Dry(Color.White), text = "Dried baby's breath" },
            pink = white with { tint = Palette.Rose, text = "Rose" };
        foreach (var met in new[] { false, true })
        {
            Hud.wish.Show([white with { met = met }, dried with { met = met }, pink with { met = met }]);
            Play(0.5f);
            var backs = Hud.wish.chips.Take(3).Select(slot => slot.icon.backing is { Enabled: true } disc && disc.Node.IsLive).ToArray();
            Assert.Equal([true, true, false], backs);
            var disc = Hud.wish.chips[0].icon.backing!;
            Assert.True(Color.Contrast(Color.White, disc.Color) > Color.Contrast(Color.White, Hud.wish.chips[0].back.Color), $"met={met}");
        }
    }

    /// <summary>
    /// The glow of a wish all met lies behind the chips and nowhere else: where a second row is shorter than the first, no pale
    /// patch is left beside it over the wall.
    /// </summary>
    [Fact]
    public void The_glow_of_a_wish_met_hugs_each_row_of_chips()
    {
        Hud.wish.Show(
        [
            new() { text = "Something that says thank you", met = true }, new() { text = "A few roses", met = true },
            new() { text = "Pink", met = true }, new() { text = "5–9 stems (6)", need = true },
        ]);
        Hud.wish.Glow(true);
        Play(0.5f);

        var chips = Hud.wish.chips.Where(slot => slot.chip.IsLive).Select(slot => slot.chip.ScreenRect).ToList();
        var rows = chips.Select(chip => chip.Y).Distinct().Count();
        Assert.True(rows >= 2, $"the chips stand in one row: {string.Join(", ", chips)}");

        // Every point of the glow, a chip's gap (8 px on this screen) in from its edge, lies on a chip or within a gap of one.
        const float reach = 9;
        var glows = Hud.wish.Node.FindAll<Picture>().Where(picture => picture.Node.Name == "Glow" && picture.Node.IsLive).ToList();
        Assert.NotEmpty(glows);
        foreach (var glow in glows)
        {
            var box = glow.Widget.ScreenRect;
            for (var x = box.X + reach; x <= box.X + box.Width - reach; x += 4)
            {
                for (var y = box.Y + reach; y <= box.Y + box.Height - reach; y += 4)
                {
                    var near = chips.Min(chip => Vector2.Distance(new(x, y), Vector2.Clamp(new(x, y), chip.Min, chip.Max)));
                    Assert.True(near <= reach, $"the glow {box} lies bare at ({x:0}, {y:0}), {near:0} px from the nearest chip");
                }
            }
        }
    }

    [Fact]
    public void Wish_chips_wrap_into_rows()
    {
        Hud.wish.Show([new() { text = "A few roses" }, new() { text = "Pink" }, new() { text = "Something that says thank you" }]);
        Assert.Equal([-23, -23, -77], Hud.wish.chips.Take(3).Select(slot => slot.chip.Offset.Y));
    }

    [Fact]
    public void The_bar_names_a_station_only_when_the_player_comes_to_it()
    {
        var bar = Hud.stations;
        bar.SetCurrent(StationId.Garden);
        bar.SetCurrent(StationId.Garden, announce: true);
        Play(0.3f);
        Assert.False(Reads("station.garden"));

        bar.SetCurrent(StationId.Packing, announce: true);
        Play(0.3f);
        Assert.True(Reads("station.packing"));
        Assert.Equal(bar.ButtonRect(StationId.Packing)!.ScreenCenter.X, bar.nameTag!.ScreenCenter.X, tolerance: 1);
    }

    [Fact]
    public void A_dimmed_back_button_still_answers()
    {
        Hud.back.Clicked += () => heard.Add("back");
        Click(Hud.back.Rect.ScreenCenter);
        Hud.back.SetShown(true, dimmed: true);
        Play(0.4f);
        Click(Hud.back.Rect.ScreenCenter);
        Assert.Equal(["back"], heard);
        Assert.Equal(0.45f, Hud.back.group.Alpha);
    }

    [Fact]
    public void An_action_pops_when_it_comes_back_and_not_when_it_is_only_relabelled()
    {
        var actions = Hud.actions;
        actions.SetPrimary("action.pack", () => heard.Add("pack"), 1);
        Play(0.4f);
        actions.SetPrimary("action.pack", () => heard.Add("pack again"), 2);
        Assert.Equal(1, actions.PrimaryRect.LocalScale.X);

        actions.SetPrimary(null, () => heard.Add("hidden"));
        actions.SetPrimary("action.pack", () => heard.Add("back"));
        Assert.True(actions.PrimaryRect.LocalScale.X < 1);
        Play(0.4f);
        Click(actions.PrimaryRect);
        Assert.Equal(["back"], heard);
    }

    /// <param name="cleared">The station clears the bar and sets it again in one frame, as it does whenever its state changes.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_aimed_at_what_a_button_said_a_moment_ago_does_not_do_its_new_job(bool cleared)
    {
        var actions = Hud.actions;
        actions.SetPrimary("action.close_shop", () => heard.Add("close"));
        Click(actions.PrimaryRect);
        Assert.Equal(["close"], heard);

        Play(1);
        if (cleared)
            actions.Clear();
        actions.SetPrimary("action.serve", () => heard.Add("serve"));
        Play(0.1f);
        Click(actions.PrimaryRect);
        Assert.Equal(["close"], heard);

        Play(Pointer.SecondClickSeconds);
        Click(actions.PrimaryRect);
        Assert.Equal(["close", "serve"], heard);

        // A job that the player's own click gave it is theirs to see coming, and takes their next click; the other half of a double
        // click on the job before was aimed at that one, and goes by.
        actions.SetPrimary("action.pack", () => actions.SetPrimary("action.cancel", () => heard.Add("cancel")));
        Play(1);
        Click(actions.PrimaryRect);
        Click(actions.PrimaryRect);
        Assert.Equal(["close", "serve"], heard);
        Play(0.3f);
        Click(actions.PrimaryRect);
        Assert.Equal(["close", "serve", "cancel"], heard);
    }

    /// <summary>
    /// A double click on a job that, once done, leaves the button bearing again what it bore before (a sale, then closing the
    /// shop) does the job once: the other half was aimed at it too. A click after the pair's time does the job fallen back to.
    /// </summary>
    /// <param name="away">How long the button is off between the job done and the one it falls back to; below 0, none.</param>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void The_rest_of_a_double_click_whose_first_half_ended_the_job_does_not_do_the_job_it_fell_back_to(float away)
    {
        var actions = Hud.actions;
        var close = () => heard.Add("close");
        actions.SetPrimary("action.close_shop", close);
        Play(1);
        actions.SetPrimary("action.sell", () =>
        {
            heard.Add("sell");
            if (away < 0)
                actions.SetPrimary("action.close_shop", close);
            else
                actions.Clear();
        });
        Play(1);
        Click(actions.PrimaryRect);
        if (away >= 0)
        {
            Play(away);
            actions.SetPrimary("action.close_shop", close);
        }

        Play(0.12f);
        Click(actions.PrimaryRect);
        Assert.Equal(["sell"], heard);

        Play(Pointer.SecondClickSeconds);
        Click(actions.PrimaryRect);
        Assert.Equal(["sell", "close"], heard);
    }

    /// <summary>
    /// What a click brings up anew on its own button (the question whether to start over) takes a quick second click at once, and
    /// so does a job on the other button.
    /// </summary>
    [Fact]
    public void A_quick_second_click_on_what_the_first_brought_up_does_it()
    {
        var actions = Hud.actions;
        actions.SetPrimary("action.wrap_it", () => heard.Add("wrap"));
        // As at the bench, one job asks first and is done once it is asked again.
        var asked = false;
        void StartOver()
        {
            if (!asked)
            {
                asked = true;
                actions.SetSecondary("action.sure", StartOver);
                return;
            }

            heard.Add("sure");
            actions.SetPrimary("action.recipes", () => heard.Add("recipes"));
        }

        actions.SetSecondary("action.start_over", StartOver);
        Play(1);
        Click(actions.SecondaryRect);
        Play(0.12f);
        Click(actions.SecondaryRect);
        Play(0.12f);
        Click(actions.PrimaryRect);
        Assert.Equal(["sure", "recipes"], heard);
    }

    /// <summary>
    /// A button alone on the bar stands where the lower one would: a click on it that brings the other up anew in its place (the
    /// question to start over answered, and the recipes offered where it stood) has the other half of a double click land on the
    /// new one, and that half goes by; a click once the pair's time is over does the new one's job.
    /// </summary>
    /// <param name="clicked">The lone button clicked.</param>
    /// <param name="otherFirst">The station sets the button that comes up before it hides the one clicked.</param>
    [Theory]
    [InlineData("secondary", true)]
    [InlineData("secondary", false)]
    [InlineData("primary", true)]
    [InlineData("primary", false)]
    public void The_rest_of_a_double_click_does_not_do_the_job_that_came_up_in_the_place_clicked(string clicked, bool otherFirst)
    {
        var actions = Hud.actions;
        var onSecondary = clicked == "secondary";
        Action show = onSecondary
            ? () => actions.SetPrimary("action.recipes", () => heard.Add("recipes"))
            : () => actions.SetSecondary("action.cancel", () => heard.Add("cancel"));
        Action hide = onSecondary ? () => actions.SetSecondary(null, null) : () => actions.SetPrimary(null, null);
        Action done = () =>
        {
            heard.Add(clicked);
            if (otherFirst)
                show();
            hide();
            if (!otherFirst)
                show();
        };
        if (onSecondary)
            actions.SetSecondary("action.sure", done);
        else
            actions.SetPrimary("action.to_orders", done);
        Play(1);

        var at = (onSecondary ? actions.SecondaryRect : actions.PrimaryRect).ScreenCenter;
        Click(at);
        Play(0.12f);
        Click(at);
        Assert.Equal([clicked], heard);

        Play(Pointer.SecondClickSeconds);
        Click(at);
        Assert.Equal([clicked, onSecondary ? "recipes" : "cancel"], heard);
    }

    /// <param name="cleared">The station clears the bar and sets it again in one frame, as it does whenever its state changes.</param>
    /// <param name="job">What the button bears once set again: the same job lets the release do it.</param>
    /// <param name="heldFor">How long the finger stays down after the change: however long, it went down on the old job.</param>
    /// <param name="changedAfter">From the press to the change; 0 for the press's own frame.</param>
    [Theory]
    [InlineData(false, "action.serve", new string[0], 0.1f, 0f)]
    [InlineData(true, "action.serve", new string[0], 0.05f, 0f)]
    [InlineData(false, "action.serve", new string[0], 0.1f)]
    [InlineData(true, "action.serve", new string[0], 0.1f)]
    [InlineData(false, "action.serve", new string[0], 1f)]
    [InlineData(true, "action.serve", new string[0], 1f)]
    [InlineData(true, "action.close_shop", new[] { "action.close_shop" }, 0.1f)]
    [InlineData(true, "action.close_shop", new[] { "action.close_shop" }, 1f)]
    public void A_button_held_down_while_its_job_changes_by_itself_lets_the_release_go_by(
        bool cleared, string job, string[] done, float heldFor, float changedAfter = 0.15f)
    {
        var actions = Hud.actions;
        actions.SetPrimary("action.close_shop", () => heard.Add("action.close_shop"));
        Play(1);

        // The finger comes down on "Close the shop"; a customer comes up before it lifts, or in the very frame it comes down.
        void Change()
        {
            if (cleared)
                actions.Clear();
            actions.SetPrimary(job, () => heard.Add(job));
        }

        if (changedAfter > 0)
        {
            Press(actions.PrimaryRect.ScreenCenter);
            Play(changedAfter);
            Change();
        }
        else
        {
            void InThePressFrame()
            {
                if (Pointer.WentDown)
                    Change();
            }

            Stepped += InThePressFrame;
            Press(actions.PrimaryRect.ScreenCenter);
            Stepped -= InThePressFrame;
        }

        Play(heldFor);
        LetGo();
        Assert.Equal(done, heard);

        // The next press, once the new job has stood for the guard, went down on what the button says now, and does it.
        Play(Pointer.SecondClickSeconds);
        Click(actions.PrimaryRect);
        Assert.Equal([.. done, job], heard);
    }

    [Fact]
    public void A_pin_draws_the_picture_that_it_was_given_while_it_was_hidden()
    {
        var (pin, gift) = (Hud.pins.pins[0], Icons.Gift);
        var picture = PinPicture.Of(null, Color.White, gift, 2);
        Hud.pins.Set(pin.station, picture with { show = false });
        Hud.pins.Set(pin.station, picture);
        Assert.Equal((gift, true), (pin.icon!.details.Sprite, pin.badge!.Active));
    }

    [Fact]
    public void The_louder_of_two_marks_wins()
    {
        Hud.shopButton.SetNews(offer: true, news: true);
        Hud.tabletButton.Show(orders: 10, quiet: true);
        Assert.Equal((true, false), (Hud.shopButton.sale.Active, Hud.shopButton.dot.Active));
        Assert.Equal(("9+", false), (Hud.tabletButton.count.Text, Hud.tabletButton.dot.Active));
    }

    [Theory]
    [InlineData(0.3f, 20, 99, 1)]
    [InlineData(0.3f, 35, 99, 0)]
    [InlineData(0.8f, 0, 99, 3)]
    [InlineData(2f, 0, 4, 5)]
    public void A_hold_button_fires_for_a_tap_and_repeats_until_refused(float seconds, float slip, int refusedAt, int fires)
    {
        Hud.Node.Add(new HoldButton().Sized(200)).onFire = repeat =>
        {
            heard.Add(repeat);
            return repeat < refusedAt;
        };
        Press(Middle);
        MoveTo(Middle + new Vector2(slip, 0), 0.1f);
        Play(seconds - 0.1f);
        LetGo();
        Assert.Equal(Enumerable.Range(0, fires).Cast<object>(), heard);
    }
}
