using Ferrow.Audio;
using Ferrow.Localization;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Sound;
using static Playtest.Tests.ScreenShapes;
using static Tamselwood.Gardening.PotState;

namespace Playtest.Tests.Gardening;

public sealed class FirstMorningTests : GardenStage
{
    /// <summary>The glove as drawn in the hand's picture: its finger, its thumb and the hand, as shares of it (y up).</summary>
    static readonly Rect[] GloveParts =
        [Rect.Between(new(0.25f, 0.47f), new(0.45f, 0.99f)), Rect.Between(new(0.02f, 0.35f), new(0.26f, 0.58f)), Rect.Between(new(0.2f, 0.05f), new(0.88f, 0.73f))];

    [Fact]
    public void A_can_that_is_set_right_on_a_thirsty_pot_waters_it()
    {
        Robot.InShop(this, save => save.Settled().WithThirsty("tulip/yellow", 0)).GoTo(StationId.Garden);
        var can = Robot.GardenStationOf(0).can;
        var grip = Reach(can);

        Drag(grip, OnScreen(Robot.Pot(0).Soil) + grip - OnScreen(can.Node.Position), rest: 1.6f);

        Assert.Equal(Growing, Get<Garden>().State(0));
    }

    [Fact]
    public void A_new_player_is_led_from_a_seed_to_two_stems()
    {
        Launch();
        Player.StartDay();
        Assert.Equal(StationId.Garden, Player.Station);
        Assert.Equal([Empty, Empty, Empty, Empty, Locked, Locked, Locked, Locked], States(0, 1, 2, 3, 4, 5, 6, 7));
        AssertLedTo("hint.seed_drag", "garden.seed");

        Player.CarrySeed(1, Tulip);
        Play(0.3f);
        Assert.Equal(Empty, Garden.State(1));
        Play(0.2f);
        Assert.Equal((Thirsty, 1), (Garden.State(1), Stock.Seeds(Tulip)));
        LetGo();
        AssertLedTo("hint.water", "garden.water");

        Player.Water(1);
        Assert.Equal(Growing, Garden.State(1));
        Assert.Matches(@"^\d+s$", Robot.Pot(1).TimerText);

        Click(Hud.actions.secondary);
        Play(0.3f);
        Assert.Equal((1, false), (Stock.PlantFood, Robot.Pot(1).ShowsHeads));
        Assert.Null(Robot.Pot(1).TimerText);
        Play(1.1f);
        Assert.Equal((true, 2), (Robot.Pot(1).ShowsHeads, Robot.Pot(1).HeadsOn));
        WaitForTheNewsToPass();
        AssertLedTo("hint.harvest", "garden.pick");

        var stems = Stock.StemCount;
        Player.PullHead(1, 125);
        WaitToRead("album.new_here");
        PlayUntil(() => Hud.harvest.TextOf("tulip/yellow") is not null, 3);
        Player.PullHead(1, 175);
        Assert.Equal((Empty, stems + 2), (Garden.State(1), Stock.StemCount));

        Play(2);
        Assert.Equal($"{stems + 2}/30", Hud.BucketText);
        Assert.False(Robot.Pot(1).ShowsHeads || Hud.coach!.Tip is not null || Robot.GardenStationOf(1).Waiting);
    }

    /// <summary>
    /// On a new game's first morning the drawers fade in only as the camera ends its flight in to the shop: the hand that shows the
    /// first sowing waits for the seed drawer, and once it is there starts its gesture from the beginning, with its finger on the
    /// first card.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_sowing_hand_waits_for_the_seed_drawer_as_the_camera_flies_in(int width, int height)
    {
        Resize(width, height);
        Launch();
        OpenTheShop();
        var (hand, shown) = (Find<TutorialHand>(), 0);
        for (var frame = 0; frame < 480 && shown < 20; frame++)
        {
            Step();
            if (!hand.IsVisible || hand.hand.Alpha * hand.Widget.Opacity < 0.05f)
                continue;

            var card = Hud.seedRack.Cards.First().Widget;
            Assert.True(card.Opacity >= 0.5f, $"The hand shows at frame {frame} over a seed drawer {card.Opacity:0.00} opaque.");
            var tip = hand.hand.Widget.ToScreen(Vector2.Zero);
            Assert.True(shown++ > 0 || card.ScreenRect.Contains(tip), $"The hand first shows with its finger at {tip}, off the card at {card.ScreenRect}.");
        }

        Assert.True(shown >= 20, $"The hand showed the sowing in {shown} frames.");
    }

    /// <summary>
    /// A feed on the first day makes the pot bloom at once, and its news rises from the pot just where the hand then shows the
    /// pick: the hand comes once the news has been read, and its glove never lies over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hand_that_shows_the_first_pick_leaves_the_news_of_the_bloom_whole(int width, int height, string language)
    {
        BeginNewGame(width, height, language);
        Player.CarrySeed(0, Daisy);
        Play(0.5f);
        LetGo();
        Player.Water(0);
        Click(Hud.actions.secondary);
        var (hand, news, read, picks) = (Find<TutorialHand>(), Loc.Get("float.bloom"), 0, 0);
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            var label = Find<FloatingText>().Node.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == news);
            var shows = label is { Alpha: > 0.05f, Ink.Width: > 0 } && Sees(label);
            read += shows ? 1 : 0;
            if (!hand.IsVisible || hand.hand.Alpha * hand.Widget.Opacity < 0.05f)
                continue;

            picks++;
            if (!shows)
                continue;

            var picture = hand.hand.Widget;
            var glove = GloveParts.Select(part => Quad(picture, Rect.Between(picture.Rect.PointAt(part.Min), picture.Rect.PointAt(part.Max))));
            Assert.False(glove.Any(part => Overlaps(part, Quad(label!.Widget, label.Ink))), $"The glove lies over \"{label!.ShownText}\" at frame {frame}.");
        }

        Assert.True(read > 10 && picks > 30, $"The news showed in {read} frames, the hand in {picks}.");
        Assert.Equal("garden.pick", Hud.coach!.Tip);
    }

    /// <summary>
    /// The news of a first pick reads whole, and the hand that showed the pick does not come back for the next head, which would lie
    /// over it: at both shapes and in both languages, whose news differ in width.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_news_of_a_first_pick_shows_and_the_hand_does_not_come_back_for_the_next_head(int width, int height, string language)
    {
        BeginNewGame(width, height, language);
        Player.CarrySeed(0, Daisy);
        Play(0.5f);
        LetGo();
        Player.Water(0);
        Click(Hud.actions.secondary);
        Play(1.4f);
        WaitForTheNewsToPass();
        AssertLedTo("hint.harvest", "garden.pick");

        Player.PullHead(0, 125);
        var (hand, news, read, shown) = (Find<TutorialHand>(), Loc.Get("album.new_here"), 0, new List<int>());
        for (var frame = 0; frame < 150; frame++)
        {
            Step();
            var label = Find<FloatingText>().Node.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == news);
            if (label is { Alpha: > 0.5f, Ink.Width: > 0 } && Sees(label))
                read++;
            if (hand.IsVisible && Sees(hand.hand))
                shown.Add(frame);
        }

        Assert.True(read > 0, "the news of the first pick never showed");
        Assert.True(shown.Count == 0, $"the hand came back for the next head from frame {shown.FirstOrDefault()}, in {shown.Count} frames");
        Play(7);
        Assert.False(hand.IsVisible, "the hand came back for the next head to an idle player");
    }

    /// <summary>
    /// On the first day the hand taps the feed button only while the hint has nothing else to teach: while a second pot is watered
    /// beside a first in bloom, the hint asks for a watering and then a pick, and the hand shows neither the feed button nor
    /// anything but the pick once the can is set down.
    /// </summary>
    [Fact]
    public void The_hand_shows_what_the_hint_teaches_while_a_pot_is_watered_beside_one_in_bloom()
    {
        Launch();
        Player.StartDay();
        Player.Sow(1, Daisy);
        Player.Water(1);
        Click(Hud.actions.secondary);
        PlayUntil(() => Garden.State(1) == Ready && Robot.Pot(1).ShowsHeads, 3, "the fed daisy to bloom");
        Player.Sow(2, Tulip);

        Player.CarryCan(2);
        var (hand, hints) = (Find<TutorialHand>(), new HashSet<string>());
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Step();
            hints.Add(Hud.ShownHint!);
            if (hand.IsVisible && hand.TargetScreenRect is { Width: > 0 } target && Hud.actions.SecondaryShown)
            {
                Assert.False(target.Overlaps(Hud.actions.SecondaryRect.ScreenRect),
                    $"the hand points at \"{Hud.actions.secondaryLabel.Text}\" while the hint is {Hud.ShownHint}");
            }
        }

        Assert.Equal((Growing, true), (Garden.State(2), Hud.actions.SecondaryShown));
        LetGo();
        AssertLedTo("hint.harvest", "garden.pick");
    }

    /// <summary>
    /// While the can is still held over the first pot that it has just watered, the hint asks for the next seed to be sown, and
    /// the hand does not tap the feed button meanwhile.
    /// </summary>
    [Fact]
    public void The_hand_does_not_tap_the_feed_button_while_the_can_is_held_over_the_first_pot()
    {
        Launch();
        Player.StartDay();
        Player.Sow(1, Daisy);

        Player.CarryCan(1);
        var hand = Find<TutorialHand>();
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Step();
            if (hand.IsVisible && hand.TargetScreenRect is { Width: > 0 } target && Hud.actions.SecondaryShown)
            {
                Assert.False(target.Overlaps(Hud.actions.SecondaryRect.ScreenRect),
                    $"the hand points at \"{Hud.actions.secondaryLabel.Text}\" while the hint is {Hud.ShownHint}, pot 1 {Garden.State(1)}, at frame {frame}");
            }
        }

        Assert.Equal((Growing, true), (Garden.State(1), Hud.actions.SecondaryShown));
        LetGo();
    }

    /// <summary>
    /// On the first day, once the first pot is sown and watered, the hint asks for the next seed, and the hand does not tap the
    /// feed button meanwhile: hand and hint point at one thing, as the notebook asks for two. Once every pot is sown and watered the
    /// hand taps the feed button and stays there until the player feeds, and the line says what that button does.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void On_the_first_day_the_hand_taps_the_feed_button_once_no_pot_waits_to_be_sown(int width, int height, string language)
    {
        BeginNewGame(width, height, language);
        Player.Sow(1, Rose);
        Player.Water(1);
        Assert.Equal((Growing, true, "hint.seed_drag"), (Garden.State(1), Hud.actions.SecondaryShown, Hud.ShownHint));

        var (hand, feed) = (Find<TutorialHand>(), Hud.actions.SecondaryRect);
        bool AtFeed() => Taps(hand, feed);
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Step();
            Assert.False(AtFeed(), $"frame {frame}: the hand taps \"{Hud.actions.secondaryLabel.Text}\" while the hint is {Hud.ShownHint}");
        }

        foreach (var (pot, seed) in (ReadOnlySpan<(int, StemKey)>)[(0, Tulip), (2, Daisy), (3, Tulip)])
        {
            Player.Sow(pot, seed);
            Player.Water(pot);
        }

        Assert.Equal([Growing, Growing, Growing, Growing], States(0, 1, 2, 3));
        Assert.Equal("hint.feed", Hud.ShownHint);
        var (frames, seen, from) = (60 * 5, new List<string>(), -1);
        for (var frame = 0; frame < frames && Hud.ShownHint == "hint.feed"; frame++)
        {
            Step();
            from = from < 0 && AtFeed() ? frame : from;
            if (from >= 0 && !AtFeed())
                seen.Add($"frame {frame}: {(hand.IsVisible ? $"the hand at {hand.TargetScreenRect}" : "no hand")}");
        }

        Assert.True(from >= 0 && from < 60, $"the hand never tapped \"{Hud.actions.secondaryLabel.Text}\", the coach offering {Hud.coach!.Tip}");
        Assert.True(seen.Count == 0, $"the hand left the feed button, from frame {from} on, in {seen.Count} frames: {string.Join("; ", seen.Take(5))}");

        var food = Stock.PlantFood;
        Click(Hud.actions.secondary);
        Play(0.5f);
        Assert.Equal(food - 1, Stock.PlantFood);
        Assert.False(AtFeed(), "the hand stayed at the feed button once fed");
    }

    /// <summary>
    /// A new player sows the two pots that the notebook asks for and waters them, and waits with two pots still empty: while both
    /// grow the line asks for "Feed" and the hand taps it, the same at every moment, and the station's pin shows a bud, not a packet.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void On_the_first_day_feeding_is_taught_once_the_sowings_asked_for_are_done(int width, int height, string language)
    {
        BeginNewGame(width, height, language);
        Player.Sow(1, Daisy);
        Player.Water(1);
        Assert.Equal("hint.seed_drag", Hud.ShownHint);
        Player.Sow(2, Tulip);
        Player.Water(2);
        Assert.Equal([Empty, Growing, Growing, Empty], States(0, 1, 2, 3));

        var (hand, feed) = (Find<TutorialHand>(), Hud.actions.SecondaryRect);
        bool AtFeed() => Taps(hand, feed);
        var (from, apart) = (-1, new List<string>());
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            Step();
            from = from < 0 && AtFeed() ? frame : from;
            if (Hud.ShownHint != "hint.feed" || !Hud.actions.SecondaryShown || hand.IsVisible && !AtFeed())
                apart.Add($"frame {frame}: line {Hud.ShownHint}, {(hand.IsVisible ? $"the hand at {hand.TargetScreenRect}" : "no hand")}, coach {Hud.coach!.Tip}");
        }

        Assert.True(apart.Count == 0, $"{apart.Count} frames where the line and the hand were not both at \"{Hud.actions.secondaryLabel.Text}\": {string.Join("; ", apart.Take(4))}");
        Assert.True(from is >= 0 and < 60, $"the hand first tapped \"{Hud.actions.secondaryLabel.Text}\" at frame {from}");
        Assert.Equal([Empty, Growing, Growing, Empty], States(0, 1, 2, 3));
        var garden = Robot.GardenStationOf(1);
        Assert.Same(garden.art.budPetals, garden.Pin.tinted);

        var food = Stock.PlantFood;
        Click(Hud.actions.secondary);
        Play(0.5f);
        Assert.Equal(food - 1, Stock.PlantFood);
        PlayUntil(() => Garden.State(2) == Ready && Robot.Pot(2).ShowsHeads, 3, "the fed tulip to bloom");
        PlayUntil(() => Hud.coach!.Tip == "garden.pick" && hand.IsVisible, 6, "the pick's hand");
        Assert.Equal("hint.harvest", Hud.ShownHint);
    }

    /// <summary>
    /// Back at the pots on the first day with every pot growing, no feed button is up yet: the hand taps a growing pot and the line
    /// asks for one, then, once the pot is clicked, both go to the feed button.
    /// </summary>
    [Fact]
    public void On_the_first_day_the_line_asks_for_what_the_hand_taps_to_feed_a_pot()
    {
        BeginNewGame(1280, 720, "en");
        foreach (var (sown, seed) in (ReadOnlySpan<(int, StemKey)>)[(0, Tulip), (1, Rose), (2, Daisy), (3, Tulip)])
        {
            Player.Sow(sown, seed);
            Player.Water(sown);
        }

        Player.GoTo(StationId.Orders);
        Player.GoTo(StationId.Garden);
        var hand = Find<TutorialHand>();
        Play(1);
        Assert.Equal((false, "hint.feed_pot"), (Hud.actions.SecondaryShown, Hud.ShownHint));
        PlayUntil(() => hand.IsVisible, 2, "the hand");
        var pot = Robot.Pot(0).PotScreenRect(Camera.Main!);
        Assert.True(pot.Contains(hand.TargetScreenRect.Center), $"the hand taps {hand.TargetScreenRect}, not the first pot at {pot}, while the line asks for a pot");

        ClickPot(0);
        Play(1);
        Assert.Equal((true, "hint.feed"), (Hud.actions.SecondaryShown, Hud.ShownHint));
        Assert.True(hand.IsVisible && hand.TargetScreenRect.Overlaps(Hud.actions.SecondaryRect.ScreenRect),
            $"the hand is at {hand.TargetScreenRect} while the line asks for \"{Hud.actions.secondaryLabel.Text}\"");

    }

    /// <summary>
    /// Every pot growing: the line asks for a feed only while the first day's hand would teach it, with plant food in hand and no
    /// pot fed before; otherwise all is simply growing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, "hint.feed_pot")]
    [InlineData(1, 2, true, "hint.growing")]
    [InlineData(1, 0, false, "hint.growing")]
    [InlineData(2, 2, false, "hint.growing")]
    public void The_line_asks_for_a_feed_only_while_the_first_day_s_hand_teaches_it(int day, int food, bool fedBefore, string hint)
    {
        Launch(save =>
        {
            save.Settled(day: day).WithoutStock().WithPlantFood(food).WithGrowing("tulip/yellow", 0.3f, 0, 1, 2, 3);
            if (fedBefore)
                save.HavingSeen("tip.garden.feed.1");
        });
        Player.StartDay();
        Player.GoTo(StationId.Garden);
        Play(0.5f);

        Assert.Equal(hint, Hud.ShownHint);
    }

    [Fact]
    public void The_first_letter_waits_for_a_seed_that_is_being_carried_to_its_pot()
    {
        Launch();
        OpenTheShop();
        PlayUntil(() => !Player.HouseCamera.InIntro);
        var seeds = Stock.Seeds(Tulip);

        Player.CarrySeed(1, Tulip, dawdle: 1.5f);
        Play(0.5f);
        Assert.False(Hud.letters.IsOpen);
        LetGo();

        PlayUntil(() => Hud.letters.IsOpen, 3);
        Assert.Equal((Thirsty, seeds - 1), (Garden.State(1), Stock.Seeds(Tulip)));
    }

    /// <summary>
    /// The frame in which the first letter's turn comes photographs its bouquet, which on a busy machine takes long, and a packet
    /// picked up in the meantime is heard only in the next: the letter waits for it to be sown, as for one carried already.
    /// </summary>
    [Fact]
    public void A_seed_picked_up_as_the_first_letter_is_readied_is_sown_before_the_letter_opens()
    {
        Launch();
        OpenTheShop();
        PlayUntil(() => !Player.HouseCamera.InIntro);
        var (seeds, rack, booth) = (Stock.Seeds(Tulip), Hud.seedRack, Find<BouquetPhoto>());
        PlayUntil(() => rack.IsOpen && rack.CardOf(Tulip) is not null, 3);
        var card = Reach(rack.CardOf(Tulip)!);
        Assert.Empty(booth.view.Node.Children);

        // As the photograph is taken, the mouse goes down on the packet.
        var hand = World.Add(new WhenFirst(() => booth.view.Node.Children.Count > 0, () => Engine.Input.Press(card)));
        PlayUntil(() => hand.Done, 10, "the first letter's photograph");
        MoveTo(card + new Vector2(0.04f * Display.Size.X, 0), 0.05f);
        MoveTo(OnScreen(Robot.Pot(1).Soil + Vector3.Up * 0.12f), 0.2f);
        Play(0.5f);
        LetGo();

        Assert.Equal((Thirsty, seeds - 1), (Garden.State(1), Stock.Seeds(Tulip)));
        PlayUntil(() => Hud.letters.IsOpen, 3);
    }

    /// <summary>
    /// A press in the first moments of the first letter, while it still rises into view, was begun before the player could take it
    /// in: the letter steps back, the packet is sown, and the letter comes again once it is let go, without a second chime. A press
    /// once the letter has rested a moment is the letter's.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", 0f, true)]
    [InlineData(1024, 768, "fr", 0.2f, true)]
    [InlineData(1280, 720, "fr", 0.5f, true)]
    [InlineData(1024, 768, "en", 0.7f, true)]
    [InlineData(1280, 720, "en", 1.2f, false)]
    public void A_packet_pressed_as_the_first_letter_shows_is_sown_and_the_letter_comes_after(
        int width, int height, string language, float seconds, bool sown)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        PlayUntil(() => !Player.HouseCamera.InIntro);
        var (seeds, rack) = (Stock.Seeds(Tulip), Hud.seedRack);
        PlayUntil(() => rack.IsOpen && rack.CardOf(Tulip) is not null, 3);
        var card = Reach(rack.CardOf(Tulip)!);
        var chimes = new Chimes(Get<TamselSounds>().letter!);
        Stepped += chimes.Listen;
        PlayUntil(() => Hud.letters.IsOpen, 10, "the first letter");
        Play(seconds);

        Press(card);
        MoveTo(card + new Vector2(0.04f * Display.Size.X, 0), 0.05f);
        MoveTo(OnScreen(Robot.Pot(1).Soil + Vector3.Up * 0.12f), 0.2f);
        Play(0.5f);
        LetGo();

        Assert.Equal(sown ? (Thirsty, seeds - 1) : (Empty, seeds), (Garden.State(1), Stock.Seeds(Tulip)));
        PlayUntil(() => Hud.letters.IsOpen && CanReach(Hud.letters.next), 3, "the letter, once the packet is let go");
        Play(0.5f);
        Stepped -= chimes.Listen;
        Assert.Equal(1, chimes.Heard);
    }

    /// <summary>Every frame from 0.2 s to 1.5 s after the seed drawer comes within reach, the shape and language alternating.</summary>
    public static TheoryData<int, int, int, string> FirstDragFrames()
    {
        var data = new TheoryData<int, int, int, string>();
        for (var frame = 12; frame <= 90; frame++)
        {
            if (frame % 2 == 0)
                data.Add(frame, 1280, 720, "fr");
            else
                data.Add(frame, 1024, 768, "en");
        }

        return data;
    }

    /// <summary>
    /// A new game opened by a double click, whose halves come in frames of their own as a window deals them, and a drag of the
    /// first packet onto the first pot begun as soon as the drawer shows, or a moment later as the first letter comes and rises: the
    /// packet is sown, whichever frame the press falls in, and the chapter's letter comes once it is let go.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstDragFrames))]
    public void A_first_drag_begun_as_the_first_letter_comes_is_sown(int frames, int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        ClearTheMenu();
        var play = Reach(Find<MenuScreen>().playButton);
        Press(play);
        LetGo();
        Play(0.12f);
        Press(play);
        LetGo();
        var rack = Hud.seedRack;
        PlayUntil(() => rack.IsOpen && rack.Cards.FirstOrDefault() is { } first && CanReach(first), 10, "the seed drawer");
        var (card, seed) = (rack.Cards.First(), (StemKey)rack.Cards.First().Value);
        var seeds = Stock.Seeds(seed);
        Step(frames);

        Press(OnScreen(card));
        MoveTo(() => OnScreen(Robot.Pot(0).Soil), 0.4f);
        Play(0.1f);
        var letter = Hud.letters.IsOpen ? "open" : "closed";
        LetGo();

        Assert.True(
            (Garden.State(0), Stock.Seeds(seed)) == (Thirsty, seeds - 1),
            $"A drag of {seed} begun {frames} frames after the drawer came, the letter {letter} at its end, left pot 0 {Garden.State(0)}.");
        PlayUntil(() => Hud.letters.IsOpen && CanReach(Hud.letters.next), 5, "the chapter's letter, once the packet is let go");
    }

    [Fact]
    public void A_letter_left_open_for_the_menu_is_there_to_put_away_when_the_shop_opens_again()
    {
        Launch();
        OpenTheShop();
        PlayUntil(() => !Player.HouseCamera.InIntro);
        PressKey(Key.Back);
        PlayUntil(() => Hud.letters.IsOpen, 10);
        Get<Ferrow.Levels.GameFlow>().GoHome();
        Play(1);
        Assert.False(Hud.letters.IsOpen);

        OpenTheShop();
        PlayUntil(() => Hud.letters.IsOpen && CanReach(Hud.letters.next), 10);
        Click(Hud.letters.next);
    }

    /// <summary>The pots 0 to 3, each Ripe, Thirsty, Growing or Empty, and whether the player holds seeds.</summary>
    [Theory]
    [InlineData("RRTE", true, "hint.harvest_sweep")]
    [InlineData("TRTE", true, "hint.harvest")]
    [InlineData("GTEE", true, "hint.water")]
    [InlineData("GGGG", false, "hint.growing")]
    [InlineData("GEEE", true, "hint.seed_drag")]
    [InlineData("GEEE", false, "hint.no_seeds")]
    public void The_hint_names_the_most_urgent_work(string pots, bool seeds, string hint)
    {
        Begin(save =>
        {
            if (!seeds)
                save.WithoutStock();
            foreach (var (pot, state) in pots.Index())
                _ = state switch
                {
                    'R' => save.WithRipe("tulip/yellow", pot),
                    'T' => save.WithThirsty("tulip/yellow", pot),
                    'G' => save.WithGrowing("tulip/yellow", 0.3f, pot),
                    _ => save,
                };
        });

        Assert.Equal(hint, Hud.ShownHint);
    }

    [Theory]
    [InlineData(-5, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3720, "1h 2m")]
    public void A_count_down_is_as_short_as_it_can_be(long seconds, string text)
    {
        Launch();
        Assert.Equal(text, PotView.TimeLeft(seconds));
    }

    /// <summary>A new game's first morning, at the pots, at that size and in that language.</summary>
    void BeginNewGame(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        Player.StartDay();
    }

    /// <summary>Whether the hand is up and taps that widget.</summary>
    static bool Taps(TutorialHand hand, Widget widget) =>
        hand.IsVisible && hand.TargetScreenRect is { Width: > 0 } target && target.Overlaps(widget.ScreenRect);

    /// <summary>Plays on until the floating news has risen and gone, as a player who reads it would wait.</summary>
    void WaitForTheNewsToPass() => PlayUntil(() => Find<FloatingText>().SecondsUntilRead <= 0, 5, "the floating news to pass");

    void AssertLedTo(string hint, string tip)
    {
        Play(0.6f);
        Assert.Equal((hint, tip, true), (Hud.ShownHint, Hud.coach!.Tip, Get<ITutorialHand>().IsVisible));
    }

    /// <summary>Counts the times a cue begins to sound, on whichever voice.</summary>
    sealed class Chimes(AudioCue cue)
    {
        readonly Dictionary<Voice, float> sounding = [];

        public int Heard { get; private set; }

        public void Listen()
        {
            foreach (var voice in World.FindAll<Voice>())
            {
                if (!voice.IsPlaying || voice.Clip is not { } clip || !cue.clips.Contains(clip))
                {
                    sounding.Remove(voice);
                    continue;
                }

                // A voice that plays the cue again starts its clip from the beginning.
                if (!sounding.TryGetValue(voice, out var elapsed) || voice.Elapsed < elapsed)
                    Heard++;
                sounding[voice] = voice.Elapsed;
            }
        }
    }

    /// <summary>Does something at the end of the first frame in which a condition holds.</summary>
    sealed class WhenFirst(Func<bool> condition, Action then) : Component
    {
        public bool Done { get; private set; }

        protected override void OnLateFrame()
        {
            if (Done || !condition())
                return;

            Done = true;
            then();
        }
    }
}
