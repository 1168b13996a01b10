using Ferrow.Localization;
using Ferrow.Saving;
using Playtest.Tests.Street;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Saves;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;
using Tamselwood.Street;

namespace Playtest.Tests.Parcels;

public sealed class CartTests : ShippingStage
{
    [Fact]
    public void The_first_parcel_ever_flies_to_the_cart_with_the_camera_and_is_shown_off()
    {
        Open(save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
        Player.GoTo(StationId.Packing);

        Player.PackByClicks();
        PlayUntil(() => Player.Hud.ShownHint == "hint.first_parcel", 5);

        var parcel = Assert.Single(Shop.Views);
        Assert.Equal((StationId.Shipping, "1"), (Player.Station, Shop.cartTag.Text));
        Assert.True(Shop.PileOpen && parcel is { Lifted: true, HasCard: true });
        Assert.Same(Shop.cartSlots[0], parcel.Node.Parent);
        Assert.True(Reads($"for {Names.Of(parcel.Order)}!"));
    }

    /// <summary>
    /// The day's first parcel flies to the cart with the camera: the count under it reads nothing new while it is in the air, and
    /// takes it in from the frame in which it stands on its place, at both shapes, not once the thump and the camera are done.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_day_s_first_parcel_counts_on_the_cart_from_the_frame_it_comes_down_on_its_place(int width, int height)
    {
        const float InTheAir = 1, OnItsPlace = 0.1f;
        Resize(width, height);
        Open(save => save.Settled(day: 2).WithOrderAtPacking());
        Player.GoTo(StationId.Packing);
        var (faults, flown, stood) = (new List<string>(), false, false);
        World.Add(new EachFrame(() =>
        {
            if (Shop.Views is not [{ Shown: true } parcel])
                return;

            var away = Vector3.Distance(parcel.Node.Position, Shop.cartSlots[0].Position);
            var (count, flying) = (Shop.cartTag.Text, Shop.Flying);
            flown |= flying;
            stood |= flying && away < OnItsPlace;
            if (flying && away > InTheAir && count != "0")
                faults.Add($"\"{count}\" with the parcel {away:0.00} away in the air");
            if (away < OnItsPlace && count != "1")
                faults.Add($"\"{count}\" with the parcel {away:0.000} from its place{(flying ? ", still flying" : "")}");
        }));

        Player.PackByClicks();
        PlayUntil(() => Player.HouseCamera.Resting && !Shop.Flying, 5);

        Assert.True(flown && stood, "The parcel did not fly down onto the cart.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(6)));
        Assert.Equal("1", Shop.cartTag.Text);
    }

    /// <summary>
    /// The day's first parcel, sent off from the bench, keeps its name the size that its label printed it at the bench in every
    /// frame of the way to the cart, as the parcel grows or shrinks: the parcel that flies is never drawn at once with the bench's
    /// over it, and it carries the name in its picture as the label bore it, until it stands on the cart, where it writes its
    /// name large over the cart's larger label: a paper bag packed by clicks, a window box by hand.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "bag", false)]
    [InlineData(1024, 768, "bag", true)]
    [InlineData(1280, 720, "box", true)]
    [InlineData(1024, 768, "box", false)]
    public void The_day_s_first_parcel_keeps_its_name_the_size_of_its_label_all_the_way_to_the_cart(int width, int height, string package, bool byHand)
    {
        const float Leeway = 1.3f;
        Resize(width, height);
        Open(save => save.Settled(day: 2, level: 2).WithOrderAtPacking(package: package));
        Player.GoTo(StationId.Packing);
        var (bench, faults) = (Player.Packing, new List<string>());
        var (flyingFrames, asPacked) = (0, 0);
        Player.WaitForPacking(PackingStation.Step.Insert);
        Play(0.5f);
        var benchName = bench.label.nameText;
        var atRest = Tall(benchName);
        World.Add(new EachFrame(() =>
        {
            if (bench.CurrentStep != PackingStation.Step.Sending && !Shop.Flying)
                return;

            if (benchName.IsRunning && Tall(benchName) > Leeway * atRest)
                faults.Add($"the bench's name {Tall(benchName) / atRest:0.00} times its size at rest");
            foreach (var view in Shop.Views.Where(view => view.Shown))
            {
                // Its size against the size at which it lies flat in the bench's parcel's place.
                var grown = view.Node.LocalScale.X * view.scale;
                if (bench.parcel.IsLive)
                    faults.Add($"the parcel flies from the bench at {view.Node.Position} with the bench's parcel still drawn");
                if (view.nameText.IsRunning && Tall(view.nameText) > Leeway * atRest * grown)
                    faults.Add($"the flying parcel's name {Tall(view.nameText) / (atRest * grown):0.00} times the label's, at {view.Node.Position}");
                flyingFrames += Shop.Flying ? 1 : 0;
                asPacked += Shop.Flying && view.AsPacked ? 1 : 0;
            }
        }));

        PackAndLand(byHand);
        Play(0.2f);

        var landed = Assert.Single(Shop.Views);
        Assert.Equal(package, landed.package);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
        Assert.True(flyingFrames > 10 && asPacked == flyingFrames, $"{asPacked} of {flyingFrames} frames in the air pictured it as it left the bench");
        Assert.True(!landed.AsPacked && (landed.NamePrinted || landed.nameStroke.IsRunning), "The parcel on the cart writes no name.");

        static float Tall(Label text) => Vector3.Distance(text.Node.ToWorld(Vector3.Zero), text.Node.ToWorld(Vector3.Up * text.ShownEmSize));
    }

    /// <summary>
    /// The day's first parcel, played frame by frame from the bench until it has settled on the cart: its label grows from the size
    /// at which it was stuck to the cart's, and the name on it with it, over frames, never by more in one frame, beside the parcel's
    /// own motion, than that motion's own largest step in size, a paper bag packed by clicks and a window box by hand, at both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "bag", false)]
    [InlineData(1024, 768, "bag", false)]
    [InlineData(1280, 720, "box", true)]
    [InlineData(1024, 768, "box", true)]
    public void The_day_s_first_parcel_grows_its_label_and_name_to_the_cart_s_size_over_frames_as_it_lands(int width, int height, string package, bool byHand)
    {
        // The bound is the parcel's own largest step in size from one frame to the next on its way (some 10 %), or 2 % where that
        // is less: the cart's label is 1.9 times the bench's, and its name some 2.5 times, which a single frame's swap shows at once.
        Resize(width, height);
        Open(save => save.Settled(day: 2, level: 2).WithOrderAtPacking(package: package));
        Player.GoTo(StationId.Packing);
        var (bench, faults) = (Player.Packing, new List<string>());
        Player.WaitForPacking(PackingStation.Step.Insert);
        Play(0.5f);
        // The bench's name as it was last drawn on the parcel there, the label stuck, before the cart's parcel took its place.
        var atRest = 0f;
        ParcelView? flown = null;
        var (last, landed, frames, most) = ((Label: 0f, Name: 0f, Grown: (Across: 0f, Up: 0f)), float.NaN, 0, 1f);
        World.Add(new EachFrame(() =>
        {
            flown ??= Shop.Flying ? Shop.Views.FirstOrDefault(view => view.Shown) : null;
            if (flown is null && bench.label.nameText.IsRunning)
                atRest = Tall(bench.label.nameText);
            if (flown is null || !float.IsNaN(landed) && Clock.RealTime - landed > 0.6f)
                return;

            if (!Shop.Flying && float.IsNaN(landed))
                landed = Clock.RealTime;
            // Its size against the size at which it lay flat in the bench's parcel's place, across and up, as the squash at the thump
            // stretches the one and flattens the other; the label's width and the name's height, drawn.
            var grown = (Across: flown.Node.WorldScale.X * flown.scale, Up: flown.Node.WorldScale.Y * flown.scale);
            var label = flown.LabelShown * grown.Across;
            var name = flown.AsPacked ? atRest * flown.LabelShown * grown.Up : Tall(flown.nameText);
            if (last.Label > 0)
            {
                var (across, up) = (grown.Across / last.Grown.Across, grown.Up / last.Grown.Up);
                if (Shop.Flying)
                    most = MathF.Max(most, MathF.Max(across, 1 / across));
                foreach (var (what, step, motion) in (ReadOnlySpan<(string, float, float)>)[("label", label / last.Label / across, across), ("name", name / last.Name / up, up)])
                {
                    var bound = MathF.Max(most, 1.02f);
                    if (step > bound || step < 1 / bound)
                        faults.Add($"frame {frames}: the {what} drawn {step:0.00} times its size in the frame before, beside the parcel's own {motion:0.00}, {(Shop.Flying ? "in the air" : "landed")}, against the parcel's largest step of {most:0.00}");
                }
            }

            last = (label, name, grown);
            frames++;
        }));

        PackAndLand(byHand);
        Play(1);

        var parcel = Assert.Single(Shop.Views);
        Assert.True(flown == parcel && frames > 20, $"{frames} frames of the parcel's way");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(6)));
        Assert.Equal((ParcelPhoto.LabelScale, ParcelPhoto.LabelScale), (parcel.LabelShown, parcel.NameShown));

        static float Tall(Label text) => Vector3.Distance(text.Node.ToWorld(Vector3.Zero), text.Node.ToWorld(Vector3.Up * text.ShownEmSize));
    }

    /// <summary>
    /// The day's first parcel, played frame by frame from the bench until it has settled on the cart: its name, and whom the
    /// flowers are for under it, are written as the bench wrote them as it takes off, and each gives way to the strokes of the pen
    /// at most once, in the air, where its letters no longer read; never back, never at the thump, and never while they still
    /// read, a paper bag packed by clicks and a window box by hand, at both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "bag", false)]
    [InlineData(1024, 768, "bag", false)]
    [InlineData(1280, 720, "box", true)]
    [InlineData(1024, 768, "box", true)]
    public void The_day_s_first_parcel_turns_its_label_s_letters_to_strokes_once_in_the_air_where_they_stop_reading(int width,
        int height, string package, bool byHand)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 2, level: 2).WithOrderAtPacking(package: package));
        Player.GoTo(StationId.Packing);
        var (bench, faults) = (Player.Packing, new List<string>());
        Player.WaitForPacking(PackingStation.Step.Insert);
        Play(0.5f);
        // How tall each is in letters on the bench's label, in the units of the label, and whether the bench wrote it in letters.
        var atBench = new (float Tall, bool Letters)[2];
        var drawn = new bool?[2];
        var changed = new int[2];
        ParcelView? flown = null;
        var (frames, landed) = (0, float.NaN);
        World.Add(new EachFrame(() =>
        {
            flown ??= Shop.Flying ? Shop.Views.FirstOrDefault(view => view.Shown) : null;
            var label = bench.label;
            if (flown is null && label.nameText.IsRunning)
            {
                atBench[0] = (Tall(label.nameText) / label.Node.WorldScale.X, true);
                atBench[1] = (Tall(label.lineText) / label.Node.WorldScale.X, label.Near);
            }

            if (flown is null || !float.IsNaN(landed) && Clock.RealTime - landed > 0.6f)
                return;

            if (!Shop.Flying && float.IsNaN(landed))
                landed = Clock.RealTime;
            // The picture as packed prints what it was taken with; over it, and on the cart, the parcel writes the name itself,
            // and the cart's picture draws whom the flowers are for in strokes alone.
            bool[] now = [flown.WritesName ? flown.NamePrinted : flown.AsPacked, flown.AsPacked && flown.PrintedLine > 0];
            for (var i = 0; i < 2; i++)
            {
                var what = i == 0 ? "the name" : "whom the flowers are for";
                if (drawn[i] is null && now[i] != atBench[i].Letters)
                    faults.Add($"{what} takes off in {In(now[i])}, the bench's in {In(atBench[i].Letters)}");
                else if (drawn[i] is { } before && before != now[i])
                {
                    changed[i]++;
                    var frame = flown.nameplate.Parent!;
                    var at = frame.ToWorld(flown.nameplate.LocalPosition);
                    var high = Camera.Main!.SeenLength(at, frame.ToWorld(flown.nameplate.LocalPosition + Vector3.Up * atBench[i].Tall * flown.LabelShown));
                    var fault = now[i] ? "back to letters" : !Shop.Flying ? "at the thump" : changed[i] > 1 ? "a second time"
                        : high >= label.readingFloor * 1.05f ? "while they still read" : null;
                    if (fault is not null)
                        faults.Add($"frame {frames}: {what} turns to {In(now[i])} {fault}, the letters {high:0.0} high against {label.readingFloor:0.0}");
                }

                drawn[i] = now[i];
            }

            frames++;
        }));

        PackAndLand(byHand);
        Play(1);

        Assert.True(flown is not null && frames > 20 && atBench[0].Tall > 0, $"{frames} frames of the parcel's way");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(6)));
        Assert.True(drawn[1] == false && (drawn[0] == flown.NamePrinted), "The parcel on the cart writes whom the flowers are for in letters.");

        static string In(bool letters) => letters ? "letters" : "strokes";
        static float Tall(Label text) => Vector3.Distance(text.Node.ToWorld(Vector3.Zero), text.Node.ToWorld(Vector3.Up * text.ShownEmSize));
    }

    /// <summary>
    /// On day 1, at either shape and in either language, the hint that hails the first parcel, and the one that asks for a click on
    /// a parcel, leave the cart's count and the parcel on the cart whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_first_parcel_s_hints_keep_off_the_cart_s_count_and_the_parcel(int width, int height, string language)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(StationId.Packing);
        Player.PackByClicks();
        foreach (var hint in (string[])["hint.first_parcel", "hint.pile"])
        {
            // The player who comes back to the cart and looks at it close is asked to click a parcel.
            if (hint == "hint.pile")
            {
                Player.GoTo(StationId.Orders);
                Player.OpenPile();
            }

            PlayUntil(() => Player.Hud.ShownHint == hint, 5);
            Play(0.5f);

            var label = Player.Hud.hintLabel;
            var ink = label.Ink;
            var words = Rect.Between(label.Widget.ToWorld(ink.Min.WithZ(0)).XY, label.Widget.ToWorld(ink.Max.WithZ(0)).XY);
            var count = Shop.cartTag.InkSeenBy(Camera.Main!);
            var parcel = Camera.Main!.ScreenRect(Assert.Single(Shop.Views).Bounds);
            Assert.True(count is { Width: > 0 } && words.Width > 0, $"the count at {count}, the hint at {words}");
            Assert.False(words.Grown(4).Overlaps(count!.Value), $"\"{hint}\" at {words} over the cart's count at {count}");
            Assert.False(words.Grown(4).Overlaps(parcel), $"\"{hint}\" at {words} over the parcel at {parcel}");
        }
    }

    /// <summary>
    /// At the front of the shop, on the first day with a parcel on the cart the line that asks for another order or the closing,
    /// and the next day the line that says the cart is empty, lie clear of the cart, wheels and all, and on the bare floor before
    /// the showcase's counter, veil and all, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyAndLoaded))]
    public void At_the_shop_front_the_line_keeps_off_the_cart_s_wheels_and_the_showcase_s_counter(int width, int height,
        string language, int parcels)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 2 - parcels, level: 1).WithParcels([.. Enumerable.Repeat(60L, parcels)]).WithoutLetters());
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(StationId.Shipping);
        PlayUntil(() => Player.Hud.ShownHint == (parcels > 0 ? "hint.close_shop" : "hint.no_parcels"), 5);
        PlayUntil(() => Player.HouseCamera.Resting, 5);
        Play(0.5f);

        var (camera, hud) = (Camera.Main!, Player.Hud);
        var words = WordsOf(hud.hintLabel);
        var veil = hud.hint.Children.OfType<Widget>().Single(child => child.Components.OfType<Picture>().Any()).ScreenRect;
        var cart = camera.ScreenRect(Shop.cartHit.Bounds);
        var showcase = Room.Shipping.Showcase;
        var counter = camera.ScreenRect(new Bounds(showcase.Center.WithY(Room.WorkTop / 2), showcase.Size.WithY(Room.WorkTop)));
        Assert.True(words.Width > 0 && Sees(hud.hintLabel.Widget), "the line is not shown");
        Assert.False(words.Grown(4).Overlaps(cart), $"the line at {words} over the cart at {cart}");
        Assert.True(OverBareFloorOrWall(camera, words, out var over), $"the line at {words} over the shop's things at {over}");
        Assert.False(veil.Overlaps(counter), $"the line's veil at {veil} over the showcase's counter at {counter}");
    }

    /// <summary>
    /// A player who steps back from the front of the shop to look around is told how, over the station bar: the line leaves the
    /// cart's count and its parcels whole, and it lies on the floor or the furniture, not over the door's plate, the card on the
    /// cart or the window where the street's people pass, with the cart empty or loaded, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyAndLoaded))]
    public void The_hint_to_look_around_keeps_off_the_cart_s_count_the_room_s_words_and_the_window(int width, int height,
        string language, int parcels)
    {
        Resize(width, height);
        Open(save => save.PastIntro().WithoutLetters().WithParcels([.. Enumerable.Repeat(60L, parcels)]));
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(StationId.Shipping);
        var (camera, words) = (Camera.Main!, StepBackToLookAround());
        var count = Shop.cartTag.InkSeenBy(camera);
        Assert.True(count is { Width: > 0 } && words.Width > 0, $"the count at {count}, the hint at {words}");
        Assert.Equal(parcels, Shop.Views.Count);
        var kept = new List<(string What, Rect Where)> { ("the cart's count", count!.Value) };
        kept.AddRange(Shop.Views.Select(parcel => ("a parcel", camera.ScreenRect(parcel.Bounds))));
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Text.Length > 0 && word.Widget.Opacity > 0.5f && word.InkSeenBy(camera) is { Width: > 0 } seen)
                kept.Add(($"\"{word.Text}\"", seen));
        }

        var street = Find<StreetLife>();
        foreach (var pane in street.glass)
            kept.Add(("the window", camera.ScreenRect(new Bounds(new Vector3(pane.Center, street.glassZ), new Vector3(pane.Size, 0)))));

        foreach (var (what, where) in kept)
            Assert.False(words.Grown(4).Overlaps(where), $"the hint at {words} over {what} at {where}");

        // And it lies on the bare floor, over none of the shop's furniture: at 16:9, where there is no room for it between the
        // cart's count and the bar, beside the bar, not across the showcase's jars under the window; at 4:3 before the cart, clear
        // of the feet of its wheels.
        Assert.True(OverBareFloorOrWall(camera, words, out var over), $"the hint at {words} over the shop's things at {over}");
    }

    /// <summary>
    /// Stepping back from any station, the player is told how to look around on the bare floor beside the station bar, over none
    /// of the furniture that stands at the foot of the screen there (the garden table's legs and lower shelf, the packing table's
    /// shelf of parcels), at a size that reads, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackFromEachStation))]
    public void Back_from_each_station_the_hint_to_look_around_lies_on_the_bare_floor(int width, int height, string language, StationId from)
    {
        Resize(width, height);
        Open(save => save.PastIntro().WithoutLetters());
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(from);
        var words = StepBackToLookAround();
        Assert.True(OverBareFloorOrWall(Camera.Main!, words, out var over), $"the hint at {words} over the shop's things at {over}");

        // Where the floor is as high as two lines of its words, as at 16:9, they are not shrunk to a size that strains the eye.
        var label = Player.Hud.hintLabel;
        Assert.True(label.ShownFontSize >= ReadableShare * label.FontSize,
            $"the hint's words are set at {label.ShownFontSize:0.0} of {label.FontSize}");
        AssertTheVeilShowsWhole(words);
    }

    /// <summary>
    /// The rounded box behind the line's words shows whole on the screen, round them: laid low on the floor, it is not a box cut by
    /// the screen's foot.
    /// </summary>
    void AssertTheVeilShowsWhole(Rect words)
    {
        var veil = Player.Hud.hint.Node.FindAll<Picture>(activeOnly: true).Single(picture => picture.Enabled).Widget.ScreenRect;
        var screen = new Rect(Vector2.Zero, Camera.Main!.PixelSize);
        Assert.True(screen.Contains(veil.Min) && screen.Contains(veil.Max), $"the veil behind the hint at {veil} is cut by the edge of {screen}");
        Assert.True(veil.Contains(words.Min) && veil.Contains(words.Max), $"the hint's words at {words} stand out of their veil at {veil}");
    }

    /// <summary>The least share of its own size at which the line reads easily on the floor.</summary>
    const float ReadableShare = 0.85f;

    /// <summary>
    /// As the day opens from the menu, before any station has been entered, the player is told how to look around on the bare
    /// floor too, not across the desk's drawers and its stool, from the frame the line first shows on: at both shapes, in both
    /// languages, with the morning's letters read first or with none.
    /// </summary>
    [Theory]
    [MemberData(nameof(AtTheOpening))]
    public void As_the_day_opens_the_hint_to_look_around_lies_on_the_bare_floor(int width, int height, string language, bool letters)
    {
        Resize(width, height);
        Launch(save =>
        {
            save.Settled(day: 2);
            save.Player.seen = [.. save.Player.seen.Except(["nav.roam"])];
            if (letters)
                save.WithLetters(new LetterData { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 });
        });
        Get<ILocalization>().SetLanguage(language);
        var (hud, camera) = (Player.Hud, Camera.Main!);
        var (first, eye) = (default(Rect?), default(Vector3));
        World.Add(new EachFrame(() =>
        {
            if (first is null && hud.ShownHint == "hint.roam" && Sees(hud.hintLabel.Widget))
                (first, eye) = (WordsOf(hud.hintLabel), camera.Node.Position);
        }));
        Player.StartDay();
        PlayUntil(() => hud.ShownHint == "hint.roam" && Player.HouseCamera.Resting, 5);
        Play(0.5f);

        var words = WordsOf(hud.hintLabel);
        Assert.True(words.Width > 0 && Sees(hud.hintLabel.Widget), "the hint is not shown");
        Assert.False(Player.HouseCamera.InFocus, "a station is in focus");
        Assert.True(OverBareFloorOrWall(camera, words, out var over), $"the hint at {words} over the shop's things at {over}");
        AssertTheVeilShowsWhole(words);

        // As the station bar comes up, the line beside it comes up with it; from the frame it first shows, it lies on the floor.
        Assert.True(first is { Width: > 0 }, "the hint never showed");
        Assert.True(Vector3.Distance(eye, camera.Node.Position) < 0.01f, $"the camera moved from {eye} to {camera.Node.Position}");
        Assert.True(OverBareFloorOrWall(camera, first!.Value, out over), $"the hint first shown at {first} over the shop's things at {over}");
    }

    public static TheoryData<int, int, string, bool> AtTheOpening()
    {
        var cases = new TheoryData<int, int, string, bool>();
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768)])
        {
            foreach (var language in (string[])["en", "fr"])
            {
                cases.Add(width, height, language, false);
                cases.Add(width, height, language, true);
            }
        }

        return cases;
    }

    /// <summary>
    /// Later on, with six stations in the bar, which leaves less floor beside it, and a customer waiting at the window, the player
    /// who steps back from the cart is told how to look around on the bare floor too, not over the showcase, the cart's rail or the
    /// door's plate, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void With_six_stations_and_a_customer_at_the_window_the_hint_to_look_around_lies_on_the_bare_floor(int width, int height,
        string language)
    {
        Resize(width, height);
        Open(save =>
        {
            save.Settled(day: 11, level: 9).WithoutLetters();
            save.Player.seen = [.. save.Player.seen.Except(["nav.roam"])];
        });
        Get<ILocalization>().SetLanguage(language);
        Get<TamselConfig>().windowPatience = float.MaxValue;
        Player.WaitForCustomer();
        var (camera, words) = (Camera.Main!, StepBackToLookAround());
        Assert.True(Shop.CustomerWaiting, "the customer left");
        Assert.Equal(6, Player.Hud.stations.entries.Count(entry => entry.slot?.Active != false));
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Text.Length > 0 && word.Widget.Opacity > 0.5f && word.InkSeenBy(camera) is { Width: > 0 } seen)
                Assert.False(words.Grown(4).Overlaps(seen), $"the hint at {words} over \"{word.Text}\" at {seen}");
        }

        Assert.True(OverBareFloorOrWall(camera, words, out var over), $"the hint at {words} over the shop's things at {over}");
    }

    /// <summary>
    /// Late on, with every station in the bar, which at 4:3 leaves beside it only a column too narrow for more than a word or two
    /// a line, the player who steps back from a station is told how to look around in one or two lines, off the bar and on the bare
    /// floor, at a size that reads, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackFromEachStation))]
    public void With_every_station_in_the_bar_the_hint_to_look_around_reads_in_two_lines_at_most(int width, int height, string language,
        StationId from)
    {
        Resize(width, height);
        Open(save =>
        {
            save.Settled(day: 22, level: 14).WithoutLetters();
            save.Player.seen = [.. save.Player.seen.Except(["nav.roam"])];
        });
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(from);
        var words = StepBackToLookAround();
        var (hud, label) = (Player.Hud, Player.Hud.hintLabel);
        Assert.Equal(7, hud.stations.entries.Count(entry => entry.slot?.Active != false));
        Assert.True(label.LineCount <= 2, $"the hint reads in {label.LineCount} lines at {words}: \"{label.ShownText}\"");
        Assert.True(label.ShownFontSize >= LeastShareBesideTheBar * label.FontSize,
            $"the hint's words are set at {label.ShownFontSize:0.0} of {label.FontSize}");
        var veil = hud.hint.Node.FindAll<Picture>(activeOnly: true).Single(picture => picture.Enabled).Widget.ScreenRect;
        Assert.False(veil.Overlaps(hud.stations.body.ScreenRect), $"the hint at {veil} over the station bar at {hud.stations.body.ScreenRect}");
        Assert.True(OverBareFloorOrWall(Camera.Main!, words, out var over), $"the hint at {words} over the shop's things at {over}");
        AssertTheVeilShowsWhole(words);
    }

    /// <summary>The least share of its own size to which the line's words shrink on the floor by the bar, where it is low.</summary>
    const float LeastShareBesideTheBar = 0.7f;

    public static TheoryData<int, int, string, StationId> BackFromEachStation()
    {
        var cases = new TheoryData<int, int, string, StationId>();
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768)])
        {
            foreach (var language in (string[])["en", "fr"])
            {
                foreach (var from in (StationId[])[StationId.Garden, StationId.Orders, StationId.Bouquet, StationId.Packing])
                    cases.Add(width, height, language, from);
            }
        }

        return cases;
    }

    /// <summary>Steps back from the station into the room, and gives where the words of the line that says how to look around lie.</summary>
    Rect StepBackToLookAround()
    {
        Play(2);
        Player.GoBack();
        PlayUntil(() => Player.Hud.ShownHint == "hint.roam", 5);
        PlayUntil(() => Player.HouseCamera.Resting, 5);
        Play(0.5f);

        var words = WordsOf(Player.Hud.hintLabel);
        Assert.True(words.Width > 0 && Sees(Player.Hud.hintLabel.Widget), "the hint is not shown");
        return words;
    }

    /// <summary>Where a label's words lie on the screen.</summary>
    static Rect WordsOf(Label label) =>
        Rect.Between(label.Widget.ToWorld(label.Ink.Min.WithZ(0)).XY, label.Widget.ToWorld(label.Ink.Max.WithZ(0)).XY);

    /// <summary>
    /// Whether every line from the eye through a grid of points on the words reaches the floor or the shop's front before
    /// anything solid of the room stands in its way; the points where something does stand, if any.
    /// </summary>
    /// <remarks>
    /// A run that draws nothing leaves out the furniture that is only there to be looked at (the tables, benches and cabinets),
    /// so for the time of the check the room is furnished as it is for the player.
    /// </remarks>
    static bool OverBareFloorOrWall(Camera camera, Rect words, out string over)
    {
        const int Across = 8, Down = 3;
        var room = Bounds.Between(new(Room.Left + 0.3f, 0.03f, -Room.Depth), new(Room.Right - 0.3f, Room.Height - 0.1f, -0.15f));
        var blockers = new Trellis.Picking.Blockers();
        var furnished = World.Add(ShopInterior.Build(camera, furnished: true));
        blockers.Gather(room, [room]);
        furnished.Destroy();
        var hidden = new List<Vector2>();
        for (var i = 0; i < Across * Down; i++)
        {
            var point = words.PointAt(new Vector2(i % Across + 0.5f, i / Across + 0.5f) / new Vector2(Across, Down));
            var ray = camera.RayThrough(point);
            var toFloor = ray.Direction.Y < 0 ? (0.03f - ray.Origin.Y) / ray.Direction.Y : float.MaxValue;
            var toFront = ray.Direction.Z > 0 ? (-0.15f - ray.Origin.Z) / ray.Direction.Z : float.MaxValue;
            var (from, reach) = (ray.Direction.Z > 0 ? MathF.Max(0, (-Room.Depth - ray.Origin.Z) / ray.Direction.Z) : 0, MathF.Min(toFloor, toFront));
            if (reach < float.MaxValue && blockers.Block(ray, from, reach))
                hidden.Add(point);
        }

        over = string.Join(" ", hidden);
        return hidden.Count == 0;
    }

    public static TheoryData<int, int, string, int> EmptyAndLoaded()
    {
        var cases = new TheoryData<int, int, string, int>();
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768)])
        {
            foreach (var language in (string[])["en", "fr"])
            {
                foreach (var parcels in (int[])[0, 1])
                    cases.Add(width, height, language, parcels);
            }
        }

        return cases;
    }

    // A new game's first parcel, with the way back and the tablet not yet shown: one or two quick clicks on Back as the label goes
    // on, or one as the parcel takes off for the cart, take the player to the room once, and the parcel still reaches the cart.
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.3f, null)]
    [InlineData(null, null)]
    public void Quick_backs_on_the_first_parcel_ever_leave_once_and_the_parcel_reaches_the_cart(float? first, float? second)
    {
        Open(save =>
        {
            save.Settled(day: 1, level: 1).WithOrderAtPacking();
            save.Player.ordersDone = 0;
            save.Player.seen = [.. save.Player.seen.Except(["nav.back", "tablet.intro"])];
        });
        Player.GoTo(StationId.Packing);
        Player.InsertBouquet();
        Player.TapeParcel();
        Player.StickLabel();

        var back = OnScreen(Player.Hud.back.Rect);
        if (first is { } wait)
            Play(wait);
        else
            PlayUntil(() => Shop.Flying, 3);
        Click(back);
        if (second is { } then)
        {
            Play(then - first!.Value);
            Click(back);
        }

        PlayUntil(() => Player.Packing.CurrentStep != PackingStation.Step.Sending && !Shop.Flying, 5);
        PlayUntil(() => Player.HouseCamera.Resting, 5);
        Play(2);
        Assert.False(Player.HouseCamera.InFocus, "a station is in focus");
        Player.GoTo(StationId.Shipping);
        Play(1);
        Assert.Single(Orders.Shipped);
        Assert.Equal("1", Shop.cartTag.Text);
        Assert.Same(Shop.cartSlots[0], Assert.Single(Shop.Views).Node.Parent);
    }

    /// <summary>
    /// Parcels packed while the cart is out of sight drop in only once it is seen: from the very frame in which one shows on the
    /// cart, its count holds it and its card names it, and not only once it has landed.
    /// </summary>
    [Fact]
    public void Later_parcels_drop_in_only_when_the_cart_is_seen_and_it_counts_and_names_them_from_the_frame_they_show()
    {
        Open(save => save.Settled().WithOrderAtPacking().WithOrderAtPacking());
        Player.GoTo(StationId.Packing);

        Player.PackByClicks();
        Player.PackByClicks();
        Play(2);
        Assert.Equal((StationId.Packing, "0"), (Player.Station, Shop.cartTag.Text));
        Assert.All(Shop.Views, parcel => Assert.False(parcel.Shown));

        var (faults, frames) = (new List<string>(), 0);
        World.Add(new EachFrame(() =>
        {
            var shown = Shop.Views.Where(view => view.Shown && Shop.cartSlots.Contains(view.Slot)).ToList();
            if (shown.Count == 0)
                return;

            frames++;
            var named = Shop.cartCard.IsLive ? Shop.cartNames.Select(line => line.Text).Where(text => text.Length > 0).ToList() : [];
            var missing = shown.Select(view => Names.OnCard(view.Order)).Except(named).ToList();
            if (Shop.cartTag.Text != $"{shown.Count}" || missing.Count > 0)
                faults.Add($"frame {frames}: {shown.Count} parcels show, the cart reads \"{Shop.cartTag.Text}\", its card misses [{string.Join(", ", missing)}]");
        }));
        Player.GoTo(StationId.Shipping);
        Play(1);

        Assert.Equal("2", Shop.cartTag.Text);
        Assert.All(Shop.Views, parcel => Assert.True(parcel.Shown));
        Assert.True(frames > 10 && faults.Count == 0, $"{faults.Count} of {frames} frames:\n{string.Join("\n", faults.Take(6))}");
    }

    [Fact]
    public void A_parcel_in_the_pile_shows_its_card_and_a_click_on_nothing_closes_the_pile()
    {
        Open(save => save.Settled().WithParcels(64, 118, 92, 140, 75));

        foreach (var parcel in (int[])[0, 4, 2])
            Player.PickParcel(Shop.Views[parcel]);
        Assert.Equal(("92", "Inside: 2\u00A0sunflowers, 2\u00A0anemones, 1\u00A0daisy"), (Player.Hud.parcelCard.price.Text, Player.Hud.parcelCard.inside.Text));
        Assert.Equal([Shop.Views[2]], Shop.Views.Where(parcel => parcel.Lifted));
        Assert.False(Player.Hud.actions.PrimaryShown);

        Click(Display.Size * new Vector2(0.15f, 0.7f));
        Play(1);
        Assert.False(Shop.PileOpen || Player.Hud.parcelCard.IsOpen || Player.HouseCamera.InCloseUp);
        Assert.True(Reads("Close the shop"));
    }

    /// <summary>A bouquet of six kinds: the docket names every one of them, in either language, and none is cut short.</summary>
    [Theory]
    [InlineData("en", "Inside: 2 roses, 1 daisy, 1 tulip, 1 cosmos, 1 peony, 1 sunflower")]
    [InlineData("fr", "Dedans : 2 roses, 1 marguerite, 1 tulipe, 1 cosmos, 1 pivoine, 1 tournesol")]
    public void A_parcel_s_docket_names_every_kind_of_flower_inside(string language, string inside)
    {
        Open(save => save.Settled().WithParcels(80).Section<DaySave>(SaveKeys.Day).shipped[0].bouquet = BouquetData.Sample(
            "armful", "kraft", ["rose/pink", "daisy/white", "tulip/yellow", "cosmos/pink", "peony/pink", "sunflower/yellow", "rose/red"]));
        Get<ILocalization>().SetLanguage(language);
        Player.PickParcel(Shop.Views[0]);

        // A count and its flower are bound, and so are French's colon and the word before it.
        var docket = Player.Hud.parcelCard.inside;
        Assert.Equal((inside, false), (docket.Text.Replace('\u00a0', ' '), docket.IsShortened));
        Assert.Matches(@"^\w+\u00a0?:( \d\u00a0\w+,?)+$", docket.Text);
    }

    [Fact]
    public void A_parcel_clicked_while_roaming_is_picked_out_and_back_closes_only_the_pile()
    {
        Open(save => save.Settled().WithParcels(64, 118));
        Player.GoTo(StationId.Shipping);
        Player.GoBack();

        Click(OnScreen(Shop.Views[1].Face));
        Play(2);
        Assert.Same(Shop.Views[1], Shop.Picked);

        PressKey(Key.Back);
        Play(1);
        Assert.Equal((StationId.Shipping, false), (Player.Station, Shop.PileOpen));
    }

    [Fact]
    public void After_a_restart_the_cart_is_rebuilt_and_what_does_not_fit_is_counted_on_the_tag()
    {
        Open(save => save.Settled().WithParcels(1, 2, 3, 4, 5, 6, 7, 8, 9).WithOrderAtPacking());
        Player.GoTo(StationId.Packing);
        Player.PackByClicks();
        var takings = Orders.Takings;

        Relaunch();
        Player.StartDay();

        Assert.Equal(("8+2", 8, takings), (Shop.cartTag.ShownText, Shop.Views.Count(parcel => parcel.Shown), Orders.Takings));
        Assert.All(Shop.Views, parcel => Assert.True(parcel.HasCard));
    }

    /// <summary>
    /// The card on the cart's handle stands before the window, so it is put up only to name what stands on the cart: an empty
    /// cart holds up no blank card over the street.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_cart_holds_up_its_card_only_while_a_parcel_stands_on_it(int parcels)
    {
        Open(save => save.Settled(day: 2, level: 3).WithParcels([.. Enumerable.Repeat(90L, parcels)]));
        Player.GoTo(StationId.Shipping);
        Play(0.5f);

        var card = Shop.cartNames[0].Node.Parent!;
        Assert.Equal(parcels > 0, card.IsLive);
        Assert.Equal(parcels, Shop.cartNames.Count(line => line.Text.Length > 0));
    }

    /// <summary>
    /// The card held up on the cart names the parcels on it, and stands before the window at the height of the faces of those who
    /// walk along the pavement outside: from the moment it comes up over a new game's first parcels, as the player comes back to
    /// the cart after each, and over a cart of seven watched for some minutes, it stays up and whole, however many pass behind it,
    /// as a pot in the window does; and nobody stops to stand with their face behind it, as nobody does behind a pot.
    /// </summary>
    [Theory]
    [InlineData("new game", 1280, 720, 2.3f)]
    [InlineData("new game", 1024, 768, 0f)]
    [InlineData("new game", 1024, 768, 5.1f)]
    [InlineData("seven parcels", 1280, 720, 0f)]
    [InlineData("seven parcels", 1024, 768, 0f)]
    public void The_cart_s_card_stays_up_over_its_parcels_and_nobody_stands_with_their_face_behind_it(string cart, int width, int height, float idle)
    {
        Resize(width, height);
        if (cart == "new game")
            Open(_ => { });
        else
            Open(save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92, 140, 75, 88, 103));

        var (street, faults, passed, frames) = (Find<StreetLife>(), new List<string>(), 0, 0);
        var behindFor = new Dictionary<Pedestrian, float>();
        World.Add(new EachFrame(() =>
        {
            if (Shop.Closing || Camera.Main is not { } view || !Shop.cartCard.IsLive || Shop.cartCard.Get<MeshVisual>() is not { } drawn)
                return;

            var (card, upright) = (view.ScreenRect(drawn.Bounds), UprightCardOnScreen(view));
            if (!upright.Overlaps(Rect.Between(Vector2.Zero, view.PixelSize)))
                return;

            frames++;
            var (fold, names) = (Shop.cartCard.LocalScale.Y, Shop.cartNames.Count(line => line.Text.Length > 0));
            if (fold < 0.99f && faults.Count < 12)
                faults.Add($"at {Clock.Time:0.00} s the card naming {names} parcels is folded to {fold:P0}");
            foreach (var person in street.People)
            {
                if (!person.Busy || person.OutOfView || !street.SeenThroughGlass(view.Node.Position, person.puppet.face.Bounds.Center))
                {
                    behindFor.Remove(person);
                    continue;
                }

                var hidden = PassersByTests.ShareWithin(PassersByTests.FaceBox(person), card);
                passed += hidden > MostOfFaceBehindCard ? 1 : 0;
                behindFor[person] = hidden > MostOfFaceBehindCard && person.StandsStill && Player.HouseCamera.Resting ? behindFor.GetValueOrDefault(person) + FrameSeconds : 0;
                if (behindFor[person] > MostSecondsStandingBehindCard && faults.Count < 12)
                    faults.Add($"{person.Node.Name} at ({person.Node.Position.X:0.00}, {person.Node.Position.Z:0.00}) stands with "
                        + $"{hidden:P0} of the face behind the card at {card} for {behindFor[person]:0.00} s, {names} names");
            }
        }));

        if (cart == "new game")
        {
            for (var parcel = 0; parcel < 4 && Orders.OpenCount > 0; parcel++)
            {
                Player.TakeOrder();
                Player.MakeBouquet();
                Player.SendToPacking();
                Player.GoTo(StationId.Packing);
                Player.Pack();
                Play(1 + idle);
                Player.GoTo(StationId.Shipping);
                Play(15);
                Player.Settle();
            }
        }
        else
        {
            Player.GoTo(StationId.Shipping);
            Play(240);
        }

        Assert.True(frames > 0, "the card was never seen");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        if (cart == "seven parcels")
            Assert.True(passed > 0, $"over {frames} frames in view nobody came behind the card");
    }

    /// <summary>How much of the round of a face may lie behind the card: a chin behind its top edge as somebody walks by.</summary>
    const float MostOfFaceBehindCard = 0.1f;

    /// <summary>
    /// How long somebody who finds the card before their face as the view comes to rest may stand there before they set out: a
    /// quarter of a second.
    /// </summary>
    const float MostSecondsStandingBehindCard = 0.25f;

    /// <summary>The upright box of screen pixels round the card on the cart as it stands up, whether or not it is folded away.</summary>
    Rect UprightCardOnScreen(Camera view)
    {
        var (card, upright) = (Shop.cartCard, Matrix4x4.CreateFromQuaternion(Shop.cartCard.LocalRotation));
        upright.Translation = card.LocalPosition;
        return view.ScreenRect(card.Get<MeshVisual>()!.LocalBounds.Transformed(upright * card.Parent!.WorldMatrix));
    }

    /// <summary>
    /// The card on the cart's handle is as large as the names on it need: a lone parcel's name stands on a card of one line, not
    /// at the top of a card of blank lines; past four, the names share two columns, with at most the foot of the second blank.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_cart_s_card_holds_no_more_lines_than_its_names(int parcels)
    {
        Open(save => save.Settled(day: 2, level: 3).WithParcels([.. Enumerable.Repeat(90L, parcels)]));
        Player.GoTo(StationId.Shipping);
        Play(0.5f);

        var camera = Camera.Main!;
        var card = camera.ScreenRect(Shop.cartCard.Get<MeshVisual>()!.Bounds);
        var onCard = Shop.cartNames.Where(line => line.Node.IsLive && card.Contains(camera.WorldToScreen(line.Node.Position).XY)).ToList();
        var blank = onCard.Count(static line => line.Text.Length == 0);
        Assert.True(blank <= (parcels > 4 ? 1 : 0), $"{blank} blank lines on a card of {onCard.Count} for {parcels} parcels.");
        Assert.All(Shop.cartNames.Where(static line => line.Text.Length > 0), line =>
        {
            var ink = line.InkSeenBy(camera)!.Value;
            Assert.True(card.Contains(ink.Min) && card.Contains(ink.Max), $"\"{line.Text}\" at {ink} lies off the card at {card}.");
        });
    }

    /// <summary>
    /// Whose parcel stands in each slot reads on the card on the cart's handle, from the station and over the pile, at either shape
    /// of screen and in either language, in the order in which the slots fill and with nothing over it. Each parcel's label prints
    /// its name in letters wherever they read, over the pile every one, and elsewhere draws the stroke that stands for it; no
    /// name is printed smaller than reads.
    /// </summary>
    [Theory]
    [InlineData(false, "en", 1280, 720)]
    [InlineData(true, "fr", 1280, 720)]
    [InlineData(false, "fr", 1024, 768)]
    [InlineData(true, "en", 1024, 768)]
    public void The_names_of_the_parcels_read_on_the_cart_and_none_is_painted_as_words_too_small_to_read(
        bool pile, string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92, 140, 75, 88, 103));
        Get<ILocalization>().SetLanguage(language);
        if (pile)
            robot.PickParcel(Shop.Views[1]);
        else
            robot.GoTo(StationId.Shipping);

        var (camera, faults) = (Camera.Main!, new List<string>());
        Assert.All(Shop.Views, view => Assert.True(view.HasCard));
        var onCart = Shop.Views.Take(Shop.cartSlots.Length).Select(view => Names.OnCard(view.Order)).ToList();
        Assert.Equal([.. onCart, .. Enumerable.Repeat("", Shop.cartNames.Length - onCart.Count)], Shop.cartNames.Select(line => line.Text));
        foreach (var line in Shop.cartNames.Take(onCart.Count))
        {
            var (node, at) = (line.Node, camera.WorldToViewport(line.Node.Position));
            var seen = camera.SeenLength(node.ToWorld(Vector3.Zero), node.ToWorld(Vector3.Up * line.ShownEmSize));
            if (seen < Labels.SmallestSize - 0.5f || !Rect.Unit.Contains(at.XY))
                faults.Add($"\"{line.Text}\" {seen:0.#} high at {at.XY}");
        }

        faults.AddRange(new TextCheck().Examine(pile ? "the pile" : "the cart", DrawnFrame.Gather())
            .Where(finding => onCart.Contains(finding.Text)).Select(finding => finding.ToString()));
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The parcels write their own names on their labels, in letters wherever those read: in the pile, every one of them.
        var standing = Shop.Views.Take(Shop.cartSlots.Length).ToList();
        var printed = standing.Where(view => view.NamePrinted).Select(view => view.nameText.Text).ToList();
        Assert.True(!pile || printed.SequenceEqual(onCart), string.Join(", ", standing.Select(view =>
            $"\"{view.nameText.Text}\" {(view.NamePrinted ? "printed" : "stroked")} at {camera.SeenLength(view.nameText.Node.ToWorld(Vector3.Zero), view.nameText.Node.ToWorld(Vector3.Up * view.nameText.ShownEmSize)):0.#}")));
        Assert.All(Shop.Views.Take(Shop.cartSlots.Length), view => Assert.NotEqual(view.NamePrinted, view.nameStroke.Enabled));
        Assert.False(Find<ParcelPhoto>().label.NamePrinted);
    }

    /// <summary>Packs the parcel on the table, by hand or by clicks, and waits until it has landed on the cart.</summary>
    void PackAndLand(bool byHand)
    {
        if (byHand)
            Player.Pack();
        else
            Player.PackByClicks();
        PlayUntil(() => !Shop.Flying, 5);
    }
}
