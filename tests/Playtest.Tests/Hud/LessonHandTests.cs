using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Hud;
using static Playtest.Tests.ScreenShapes;

namespace Playtest.Tests.Hud;

/// <summary>The hand that shows a drag out of a drawer, or a tap, as a new player first meets it.</summary>
public sealed class LessonHandTests : Driver
{
    // As faint as this, the hand lets a word under it be read, as the text check has it.
    const float SeenAlpha = 0.5f;

    /// <summary>Further than this from a word on the screen, the hand is at full strength.</summary>
    const float Near = 40;

    /// <summary>Fainter than this, the hand is not seen at all.</summary>
    const float ShowsAlpha = 0.05f;

    /// <summary>Where the pointing finger lies in the glove's picture, from its knuckle to its tip, as shares of the picture (y up).</summary>
    static readonly Rect IndexFinger = Rect.Between(new(0.25f, 0.47f), new(0.45f, 0.99f));

    /// <summary>
    /// The glove as drawn: its pointing finger, its thumb and the hand below them, as shares of its picture (y up). The picture's
    /// corners beyond them are bare.
    /// </summary>
    static readonly Rect[] Glove = [IndexFinger, Rect.Between(new(0.02f, 0.35f), new(0.26f, 0.58f)), Rect.Between(new(0.2f, 0.05f), new(0.88f, 0.73f))];

    TutorialHand Hand => Find<TutorialHand>();

    static readonly string[] LessonNames = ["sowing", "placing", "decor", "hanging"];

    public static TheoryData<string> Lessons => new(LessonNames);

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_drag_from_a_card_starts_on_that_card_and_neither_the_hand_nor_what_it_carries_hides_a_word_of_the_drawer(string lesson)
    {
        var drawer = Begin(lesson);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        var card = drawer.Cards.First(card => card.Usable);
        var (ghost, carries) = (Hand.ghost!, Hand.ghost!.Node.Active);

        // From the press to the moment it sets off, the hand holds the card.
        PlayUntil(() => carries ? ghost.Alpha > 0.8f : Hand.hand.Node.LocalScale.Y < 0.87f, maxSeconds: 3);
        var (tip, box) = (Hand.hand.Widget.Offset, Box(card.Widget));
        Assert.True(box.Contains(tip), $"The finger is at {tip}, off its card at {box}.");
        if (!carries)
        {
            foreach (var (words, ink) in Words(drawer))
                Assert.False(Drawn(Hand.hand.Widget).Any(part => Overlaps(part, ink)), $"The glove lies over \"{words}\".");
            return;
        }

        var (picture, name) = (Box(ghost.Widget), Box(card.label!.Widget));
        Assert.True(box.Contains(picture.Min) && box.Contains(picture.Max), $"The carried picture at {picture} leaves its card at {box}.");
        Assert.False(picture.Overlaps(name), $"The carried picture at {picture} covers the card's name at {name}.");

        // Neither the glove nor what it carries lies over a word of the drawer: this card's or its neighbours'.
        var glove = Drawn(Hand.hand.Widget);
        foreach (var (words, ink) in Words(drawer))
        {
            Assert.False(glove.Any(part => Overlaps(part, ink)), $"The glove lies over \"{words}\".");
            Assert.False(Overlaps(Quad(ghost.Widget), ink), $"The carried picture lies over \"{words}\".");
        }

        // A flower is carried in its colour, as its card shows it.
        if (lesson == "placing")
            Assert.Equal(card.icon.petals.Color.WithAlpha(1), ghost.Color.WithAlpha(1));
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void On_its_way_out_of_the_drawer_the_hand_lets_every_word_of_the_drawer_be_read(string lesson)
    {
        var drawer = Begin(lesson);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        var (ghost, card) = (Hand.ghost!, Box(drawer.Cards.First(card => card.Usable).Widget));
        var looks = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            // While the finger holds its card, the test above has it.
            Play(1 / 60f);
            if (card.Contains(Hand.hand.Widget.Offset))
                continue;

            var words = Words(drawer).ToList();
            foreach (var (part, alpha) in (ReadOnlySpan<(Widget, float)>)[(Hand.hand.Widget, Hand.hand.Alpha), (ghost.Widget, ghost.Node.Active ? ghost.Alpha : 0)])
            {
                if (alpha * Hand.Widget.Opacity < SeenAlpha)
                    continue;

                looks++;
                var shapes = part == Hand.hand.Widget ? Drawn(part) : [Quad(part)];
                foreach (var (text, ink) in words)
                    Assert.False(shapes.Any(shape => Overlaps(shape, ink)), $"{part.Name} lies over \"{text}\" at frame {frame}.");
            }
        }

        Assert.True(looks > 20, "The hand was hardly seen.");
    }

    public static TheoryData<string, int, int> LessonsAtBothShapes => BothShapes.Of(LessonNames);

    /// <summary>
    /// At 4:3 the first pot stands against the seed drawer: the hand that goes there, and what it carries, are whole wherever they lie
    /// clear of the drawer's words, over its edge and its gaps as beside it, and so where the hand shows the drop.
    /// </summary>
    [Theory]
    [MemberData(nameof(LessonsAtBothShapes))]
    public void The_hand_goes_faint_only_near_the_words_of_the_drawer(string lesson, int width, int height)
    {
        Resize(width, height);
        var drawer = Begin(lesson);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        var (ghost, card) = (Hand.ghost!, Box(drawer.Cards.First(card => card.Usable).Widget));
        var (tip, drops) = (Hand.hand.Widget.Offset, 0);
        (float Hand, float Carried, Vector2 Tip)? pressing = null;
        for (var frame = 0; frame < 240; frame++)
        {
            Play(1 / 60f);
            var (was, carries) = (tip, ghost.Node.Active);
            tip = Hand.hand.Widget.Offset;

            // It carries while it presses, and lets go at the drop before it fades away: the last frame pressed shows the drop.
            var pressed = MathF.Abs(Hand.hand.Node.LocalScale.Y) < 0.87f && !card.Contains(tip);
            if (!pressed && pressing is var (hand, carried, at))
            {
                drops++;
                Assert.True(hand > 0.95f, $"The hand is {hand:0.00} opaque where it shows the drop, at {at}.");
                Assert.True(!carries || carried > 0.8f, $"What the hand carries is {carried:0.00} opaque at the drop, at {at}.");
            }

            pressing = pressed ? (Hand.hand.Alpha, ghost.Alpha, tip) : null;
            if (!pressed || Vector2.Distance(was, tip) < 0.5f)
                continue;

            // Clear of every word by more than the way over which the hand fades in, it is at full strength.
            var held = Bounds(Quad(Hand.hand.Widget));
            if (carries)
                held = Rect.Between(Vector2.Min(held.Min, Bounds(Quad(ghost.Widget)).Min), Vector2.Max(held.Max, Bounds(Quad(ghost.Widget)).Max));
            if (!Words(drawer).Any(word => Bounds(word.Ink).Grown(Near).Overlaps(held)))
                Assert.True(Hand.hand.Alpha > 0.95f, $"The hand is {Hand.hand.Alpha:0.00} opaque at {tip}, clear of the drawer's words, at frame {frame}.");
        }

        Assert.True(drops > 0, "The hand showed no drop.");
    }

    public static TheoryData<string, int, int, string> LessonsAtEverySetting
    {
        get
        {
            var cases = new TheoryData<string, int, int, string>();
            foreach (var lesson in LessonNames)
            {
                foreach (var setting in BothShapes.InBothLanguages)
                    cases.Add(lesson, (int)setting[0], (int)setting[1], (string)setting[2]);
            }

            return cases;
        }
    }

    /// <summary>
    /// Through a whole gesture, from the moment the hand fades in to take its card to the moment it has faded out past the drop,
    /// the glove and what it carries lie at full strength over no word of the interface: the drawer's, the notebook's count above
    /// it, the HUD's, the hint's. A card in a drawer's first column lies beside the screen's left edge, and the hand that takes it
    /// stands over it rather than reach in from past the edge: the edge cuts no part of the glove wherever it shows, faint as it
    /// fades in or whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(LessonsAtEverySetting))]
    public void Through_its_gesture_the_hand_at_full_strength_lies_over_no_word_on_the_screen(string lesson, int width, int height, string language)
    {
        Resize(width, height);
        var drawer = Begin(lesson);
        Get<ILocalization>().SetLanguage(language);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);

        // From a moment the hand is gone, so that one whole gesture is read from its start.
        PlayUntil(() => Hand.hand.Alpha < 0.01f, maxSeconds: 3);
        var looks = 0;
        for (var frame = 0; frame < 130; frame++)
        {
            Play(1 / 60f);
            if (Hand.IsVisible && Hand.hand.Alpha * Hand.Widget.Opacity > ShowsAlpha)
            {
                foreach (var part in Glove)
                {
                    var drawn = Quad(Hand.hand.Widget, Rect.Between(Hand.hand.Widget.Rect.PointAt(part.Min), Hand.hand.Widget.Rect.PointAt(part.Max)));
                    Assert.True(drawn.All(corner => corner.X >= 0 && corner.Y >= 0 && corner.X <= width && corner.Y <= height),
                        $"The screen's edge cuts the glove at frame {frame}, {Hand.hand.Alpha * Hand.Widget.Opacity:0.00} opaque: {Bounds(drawn)}.");
                }
            }

            if (Hand.hand.Alpha * Hand.Widget.Opacity < SeenAlpha)
                continue;

            looks++;
            var ghost = Hand.ghost!;
            foreach (var (part, alpha, name) in (ReadOnlySpan<(Widget, float, string)>)[
                (Hand.hand.Widget, Hand.hand.Alpha, "The glove"), (ghost.Widget, ghost.Node.Active ? ghost.Alpha : 0, "What it carries")])
            {
                if (alpha * Hand.Widget.Opacity < SeenAlpha)
                    continue;

                var shapes = part == Hand.hand.Widget ? Drawn(part) : [Quad(part)];
                foreach (var (word, _) in UIFlight.WordsOnScreen())
                {
                    if (UIFlight.IsOnScreen(word.Widget) && !word.Node.IsWithin(Hand.Node))
                        Assert.False(shapes.Any(shape => Overlaps(shape, Quad(word.Widget, word.Ink))), $"{name} lies over \"{word.ShownText}\" at frame {frame}, {alpha:0.00} opaque.");
                }
            }

            var finger = Quad(Hand.hand.Widget, Rect.Between(Hand.hand.Widget.Rect.PointAt(IndexFinger.Min), Hand.hand.Widget.Rect.PointAt(IndexFinger.Max)));
            Assert.True(finger.All(corner => corner.X >= 0 && corner.Y >= 0 && corner.X <= width && corner.Y <= height),
                $"The screen's edge cuts the glove's finger at frame {frame}: {Bounds(finger)}.");
        }

        Assert.True(looks > 30, $"The hand was seen in {looks} frames.");
    }

    /// <summary>The first day's taps at both shapes in English, and Serve at the window, above "Not today", at every setting.</summary>
    public static TheoryData<string, int, int, string> Taps
    {
        get
        {
            var cases = new TheoryData<string, int, int, string>();
            foreach (var target in (string[])["shears", "hand", "close", "shears behind a wall"])
            {
                foreach (var size in BothShapes.Sizes)
                    cases.Add(target, (int)size[0], (int)size[1], "en");
            }

            foreach (var setting in BothShapes.InBothLanguages)
                cases.Add("serve", (int)setting[0], (int)setting[1], (string)setting[2]);
            return cases;
        }
    }

    /// <summary>
    /// On the first day the hand taps a tool whose caption lies under its picture, and "Close the shop" under a sign on the door:
    /// wherever it rests and presses, it leaves the captions of the tools and the words on the door whole. A sign across the street
    /// that the shop's wall hides, where the hand rests, does not send it over a caption that shows. At the window, the hand that
    /// taps Serve leaves "Not today" above it and the hint beside it whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_hand_that_taps_leaves_the_words_beside_its_target_whole(string target, int width, int height, string language)
    {
        Resize(width, height);
        var words = BeginTap(target, language);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        if (target.EndsWith("behind a wall", StringComparison.Ordinal))
            HideSignUnder(Hand.hand.Widget);
        WatchTheTaps(frame =>
        {
            var glove = Quad(Hand.hand.Widget);
            foreach (var (text, ink) in words())
                Assert.False(Overlaps(glove, ink), $"The glove lies over \"{text}\" at frame {frame}.");
        });
    }

    /// <summary>
    /// On the first day, back in the room from the garden, the hand taps the orders' pin, which waits at the screen's right edge
    /// while the board is out of sight: it points at it from beside or below, as it does at a button, and leaves the pin's round
    /// picture in sight as it rests and presses: the fingertip meets the pin's rim, and only its tip may touch the picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_hand_that_taps_a_pin_at_the_edge_leaves_its_picture_in_sight(int width, int height)
    {
        const float MostHidden = 0.04f;
        Resize(width, height);
        var robot = Robot.InShop(this, save =>
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutStock().WithStems(5, "tulip/pink").WithCoins(50));
        PlayUntil(() => Reads(Loc.Get("hint.roam_back")));
        robot.GoBack();
        var pin = robot.Hud.pins.pins.Single(pin => pin.station == StationId.Orders);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f && pin.chevron.IsLive
            && Hand.TargetScreenRect.Contains(pin.bubble.ScreenRect.Center), maxSeconds: 10, "the hand on the orders' pin at the side");
        var most = 0f;
        WatchTheTaps(_ => most = MathF.Max(most, HiddenShare(pin.icon!.Widget, Drawn(Hand.hand.Widget))));
        Assert.True(most <= MostHidden, $"The glove hides {most:P0} of the pin's picture at {pin.icon!.Widget.ScreenRect}.");
    }

    /// <summary>
    /// Plays a tapping hand for some taps, looking at each frame in which it is seen from this one on, and checks that it was seen
    /// pressing.
    /// </summary>
    void WatchTheTaps(Action<int> look)
    {
        var (looks, pressed) = (0, 0);
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame > 0)
                Play(1 / 60f);
            if (Hand.hand.Alpha * Hand.Widget.Opacity < SeenAlpha)
                continue;

            looks++;
            pressed += MathF.Abs(Hand.hand.Node.LocalScale.Y) < 0.87f ? 1 : 0;
            look(frame);
        }

        Assert.True(looks > 100 && pressed > 5, $"The hand was seen in {looks} frames, pressed in {pressed}.");
    }

    /// <summary>The share of a picture's box that the glove's parts lie over, from points spread across it.</summary>
    static float HiddenShare(Widget picture, Vector2[][] glove)
    {
        const int Across = 16;
        var hidden = 0;
        for (var i = 0; i < Across; i++)
        {
            for (var j = 0; j < Across; j++)
            {
                var point = picture.Rect.PointAt(new((i + 0.5f) / Across, (j + 0.5f) / Across));
                var dot = Quad(picture, Rect.Around(point, new Vector2(0.5f)));
                hidden += glove.Any(part => Overlaps(part, dot)) ? 1 : 0;
            }
        }

        return hidden / (float)(Across * Across);
    }

    /// <summary>Plays up to the first day's tap, and gives the words that the hand must leave whole there.</summary>
    Func<IEnumerable<(string Words, Vector2[] Ink)>> BeginTap(string target, string language)
    {
        if (target == "serve")
        {
            // One stem in the bucket: a customer who asks for it asks for one, and the hint that says so is the same every time. With
            // a parcel on the cart, the hint keeps below the cart's card, on one long line where its words fit on one.
            var seller = Robot.InShop(this, save => save.Settled(level: 7).WithParcels(64).WithStems(1, "tulip/pink"));
            Get<ILocalization>().SetLanguage(language);
            seller.GoTo(StationId.Shipping);

            // Up to the frame in which the hand comes up, as the buttons do: whoever asks for something else is turned away.
            for (var turned = 0; !Hand.IsVisible; turned++)
            {
                Assert.True(turned < 20, "Nobody asked for the tulip in the bucket.");
                PlayUntil(() => Hand.IsVisible || seller.Shipping is { CustomerWaiting: true, HasWish: false }, maxSeconds: 150);
                if (!Hand.IsVisible)
                    seller.ServeWindow();
            }

            var serve = seller.Hud.actions.primary;
            return () =>
                from word in UIFlight.WordsOnScreen()
                where UIFlight.IsOnScreen(word.Word.Widget) && !word.Word.Node.IsWithin(serve.Node) && !word.Word.Node.IsWithin(Hand.Node)
                select (word.Word.ShownText, Quad(word.Word.Widget, word.Word.Ink));
        }

        if (target == "close")
        {
            var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
            robot.GoTo(StationId.Packing);
            robot.PackByClicks();
            PlayUntil(() => robot.Hud.ShownHint == "hint.first_parcel", 5);
            var plate = World.FindAll<Label>(activeOnly: true).Single(label => label.Text == Loc.Get("room.mind_the_cat"));
            return () => [(plate.ShownText, InRoom(plate))];
        }

        var atTheBench = Robot.AtTheFirstShears(this);
        if (target.StartsWith("hand", StringComparison.Ordinal))
        {
            atTheBench.ClickBenchTool(ToolIcon.Shears);
            var depth = -atTheBench.Bench.CurrentForm!.StemBelowBinding;
            atTheBench.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        }

        var tools = atTheBench.Hud.tools;
        return () =>
            from slot in tools.buttons
            where slot is { button.Node.IsLive: true, label: { Ink.Width: > 0 } }
            select (slot.label!.ShownText, Quad(slot.label.Widget, slot.label.Ink));
    }

    /// <summary>Moves a sign across the street to where it lies, on the screen, under a picture, at its own depth: behind the shop's wall.</summary>
    static void HideSignUnder(Widget picture)
    {
        var sign = World.FindAll<Label>(activeOnly: true).First(label =>
            label is { Ink.Width: > 0 } && label.Widget.FindAbove<Canvas>() is null && RoomSight.IsAcrossTheStreet(label));
        var camera = Camera.Main!;
        var (at, middle) = (camera.WorldToScreen(sign.Node.Position), Bounds(Quad(picture)).Center);
        var ink = Bounds(InRoom(sign)).Center;
        sign.Node.Position = camera.ScreenToWorld(middle - (ink - at.XY), at.Z);
        Assert.True(Overlaps(Quad(picture), InRoom(sign)), $"\"{sign.ShownText}\" lies off the hand.");
    }

    /// <summary>The corners on the screen of the letters of a text in the room.</summary>
    static Vector2[] InRoom(Label label)
    {
        var ink = label.Ink;
        return [.. ((Vector2[])[ink.Min, new(ink.Right, ink.Y), ink.Max, new(ink.X, ink.Top)])
            .Select(corner => Camera.Main!.WorldToScreen(label.Widget.ToWorld(corner.WithZ(0))).XY)];
    }

    CarryDrawer Begin(string lesson)
    {
        switch (lesson)
        {
            case "sowing":
                Robot.InShop(this, save => save.PastIntro().WithoutLetters());
                return Get<TamselHud>().seedRack;
            case "placing":
                var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 1).WithFlowersOfAllKinds()
                    .WithOrderOnBench("new_flat", "round"));
                robot.GoTo(StationId.Bouquet);
                robot.OpenBouquet();
                return robot.Hud.book;
            case "decor":
                var florist = Robot.InShop(this, save => save.Settled(day: 3, level: 14).WithCoins(240).WithFlowersOfAllKinds()
                    .WithOrderOnBench("new_flat", "round"));
                florist.GoTo(StationId.Bouquet);
                florist.MakeBouquet(lush: true);
                return florist.Hud.book;
            default:
                Robot.InShop(this, save => save.Settled(day: 9, level: 9).WithStems(4, "rose/red", "daisy/white"))
                    .GoTo(StationId.Workshop);
                return Get<TamselHud>().seedRack;
        }
    }

    /// <summary>The screen box round the letters of each word that the drawer shows: its title, and its cards' names, notes and counts.</summary>
    static IEnumerable<(string Words, Vector2[] Ink)> Words(CarryDrawer drawer) =>
        from label in drawer.Cards.SelectMany(card => (Label?[])[card.label, card.sub, card.badgeLabel]).Prepend(drawer.title)
        where label is { Node.IsLive: true } && label.Ink is { Width: > 0 }
        select (label.ShownText, Quad(label.Widget, label.Ink));

    /// <summary>The corners on the screen of each part of the glove as drawn in its picture.</summary>
    static Vector2[][] Drawn(Widget picture) =>
        [.. Glove.Select(part => Quad(picture, Rect.Between(picture.Rect.PointAt(part.Min), picture.Rect.PointAt(part.Max))))];

    /// <summary>A widget's box in the hand's layer, where the hand's parts are placed.</summary>
    Rect Box(Widget widget)
    {
        var (middle, size) = (UIFlight.LocalCenter(Hand.Widget, widget), UIFlight.LocalSize(Hand.Widget, widget));
        return new(middle - size / 2, size);
    }
}
