using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Live;
using static Playtest.Tests.ScreenShapes;

namespace Playtest.Tests.Bouquet;

/// <summary>The hand that shows a player, who has never turned a flower, what the two knobs beside a head do.</summary>
public sealed class EditLessonTests : Driver
{
    // As faint as this, the hand lets what lies under it be seen.
    const float SeenAlpha = 0.5f;

    /// <summary>Where the glove's finger and its hand lie in its picture, as shares of the picture (y up); the cuff and the thumb's tip aside.</summary>
    static readonly Rect[] Glove = [Rect.Between(new(0.26f, 0.47f), new(0.44f, 0.98f)), Rect.Between(new(0.2f, 0.05f), new(0.88f, 0.68f))];

    TutorialHand Hand => Find<TutorialHand>();

    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1024, 768 } };

    /// <summary>The top of the bouquet, on the plane where flowers are placed: the knobs stand highest on the screen there.</summary>
    static readonly Vector2 TopOfTheBouquet = new(0, 0.5f);

    public static TheoryData<int, int, string> Placings => new()
    {
        { 1280, 720, "by a click" }, { 1024, 768, "by a click" }, { 1280, 720, "carried to the top" }, { 1024, 768, "carried to the top" },
    };

    /// <summary>
    /// The finger takes a knob by its rim and moves on round the head or outwards, while the knob stays beside the head: all the
    /// way, the glove leaves the middle of each knob in sight, the one it shows as the other, and lies over no word beneath it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placings))]
    public void The_hand_that_shows_the_knobs_never_lies_over_them(int width, int height, string placed)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        var stem = robot.PlanBouquet().stems[0].Key;
        if (placed == "by a click")
            robot.AddStem(stem);
        else
        {
            robot.CarryStem(stem, TopOfTheBouquet);
            LetGo();
        }

        var view = robot.Bench.view;
        PlayUntil(() => Hand.IsVisible && !Hand.GlowOnly && Hand.hand.Alpha > 0.99f, maxSeconds: 3);
        Assert.Equal("make.edit", robot.Hud.coach!.Tip);

        // Both knobs, each acted out twice.
        var looks = new Dictionary<HandleKind, int> { [HandleKind.Turn] = 0, [HandleKind.Size] = 0 };
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            Play(1 / 60f);
            if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < SeenAlpha || !view.HandleShown)
                continue;

            var glove = Glove.Select(part => Part(Hand.hand.Widget, part)).ToArray();
            foreach (var (word, _) in UIFlight.WordsOnScreen())
            {
                if (UIFlight.IsOnScreen(word.Widget) && !word.Node.IsWithin(Hand.Node) && Overlay.DrawsBefore(word.Widget, Hand.hand.Widget))
                {
                    Assert.False(glove.Any(part => Overlaps(part, Quad(word.Widget, word.Ink))),
                        $"At {width}x{height} the glove lies over \"{word.ShownText}\" at frame {frame}.");
                }
            }

            foreach (var kind in (ReadOnlySpan<HandleKind>)[HandleKind.Turn, HandleKind.Size])
            {
                var (middle, radius) = Knob(view, kind);
                if (Vector2.Distance(Finger(), middle) < 3 * radius)
                    looks[kind]++;
                foreach (var point in KnobPoints(middle, radius))
                {
                    Assert.False(glove.Any(part => point.IsWithin(part)),
                        $"At {width}x{height} the glove lies over the {kind} knob at {middle} (radius {radius:0}) at frame {frame}.");
                }
            }
        }

        Assert.True(looks.Values.All(seen => seen > 30), $"The hand was seen at the knobs in {string.Join(", ", looks)} frames.");
    }

    /// <summary>
    /// A new game's first flower, let go low in the paper, which rises clear of the folded flaps into the ring above, let go a little
    /// left of the middle, where the day's first flower most often goes, and let go higher, its buttons (Front, Back, Remove)
    /// standing below the head each time: all the while the hand acts out the knobs, its finger and hand lie over
    /// none of those buttons, the glove as drawn, its thumb and cuff too, over none of their captions, and its finger and hand over
    /// no other word; and the hand is seen taking the turning knob.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hand_that_turns_the_first_flower_leaves_its_buttons_in_sight(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var robot = new Robot(this);
        robot.StartDay();
        robot.TakeOrder();
        var bench = robot.Bench;
        var (bundle, unit) = (bench.ScreenOf(new(0, 0)), Vector2.UnitY * Display.Size.Y / 1080);
        Drag(bundle, bundle + 135 * unit);
        PlayUntil(() => Hand.IsVisible && Hand.TargetScreenRect.Width > 0, maxSeconds: 5);

        foreach (var (spot, above) in (ReadOnlySpan<(Vector2, bool)>)[(new(0.04f, 0.03f), false), (new(-0.08f, 0.1f), false), (new(0, 0.2f), false)])
        {
            var card = Reach(robot.Hud.book.FirstCard!);
            Press(card);
            MoveTo(card + new Vector2(60, 0), 0.1f);
            MoveTo(bench.ScreenOf(spot));
            LetGo();
            var view = bench.view;
            PlayUntil(() => Hand.IsVisible && !Hand.GlowOnly && Hand.hand.Alpha > 0.99f && Hand.TargetScreenRect.Width > 0, maxSeconds: 8);
            var rail = robot.Hud.headTools;
            Assert.True(above == rail.body.ScreenRect.Center.Y > OnScreen(view.ToWorld(view.HeadLocal(view.Selected))).Y,
                $"The head tools for the flower let go at {spot}, standing at {view.HeadLocal(view.Selected)}, lie {(above ? "below" : "above")} it.");

            var turning = 0;
            for (var frame = 0; frame < 60 * 5; frame++)
            {
                Play(1 / 60f);
                if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < SeenAlpha || !view.HandleShown)
                    continue;

                var glove = Glove.Select(part => Part(Hand.hand.Widget, part)).ToArray();
                var drawn = Hand.drawnParts.Select(part => Part(Hand.hand.Widget, part)).ToArray();
                foreach (var slot in rail.buttons.Where(slot => slot.button.Node.IsLive))
                {
                    foreach (var (what, box) in (ReadOnlySpan<(string, Widget?)>)[("button", slot.button.Widget), ($"caption \"{slot.label?.Text}\"", slot.label?.Widget)])
                    {
                        Assert.False(box is not null && (what == "button" ? glove : drawn).Any(part => Overlaps(part, Quad(box))),
                            $"At {width}x{height} in {language}, with the buttons {(above ? "above" : "below")} the head at {spot}, the hand lies over the {what} at frame {frame}.");
                    }
                }

                foreach (var (word, _) in UIFlight.WordsOnScreen())
                {
                    if (UIFlight.IsOnScreen(word.Widget) && !word.Node.IsWithin(Hand.Node) && Overlay.DrawsBefore(word.Widget, Hand.hand.Widget))
                    {
                        Assert.False(glove.Any(part => Overlaps(part, Quad(word.Widget, word.Ink))),
                            $"At {width}x{height} in {language} the glove lies over \"{word.ShownText}\" at frame {frame}.");
                    }
                }

                var (knob, radius) = Knob(view, HandleKind.Turn);
                turning += Vector2.Distance(Finger(), knob) < 3 * radius ? 1 : 0;
            }

            Assert.True(turning > 30, $"The hand was seen at the turning knob in {turning} frames.");
            Click(robot.Hud.tools.ButtonOf(ToolIcon.Undo)!);
            PlayUntil(() => robot.BenchStems.Count == 0, maxSeconds: 2);
            Play(0.5f);
        }
    }

    /// <summary>
    /// A toast that comes as the first flower is added, as the season's does on the morning it turns, keeps off the glove all along
    /// the way by which the hand comes in to the knobs, and not only off the knob that it shows: the glove never passes under it.
    /// Once it has made way, it stays where it is while the hand shows the same knob, however the glove presses and lifts.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_toast_that_comes_with_the_first_flower_keeps_off_the_knob_hand_all_its_way(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.AddStem(robot.PlanBouquet().stems[0].Key);
        var (ui, toast) = (Get<IUIService>(), Find<Toast>());
        ui.ShowToast(Loc.Get(Seasons.ArrivedKey(Season.Winter)));

        var (seen, moves, turns, last) = (0, 0, 0, (Strip: default(Rect), Target: default(Rect), Moving: false));
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Play(1 / 60f);
            if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < SeenAlpha || toast.Widget.Opacity < SeenAlpha
                || ui.ToastScreenRect is not { Width: > 0 } strip)
                continue;

            seen++;
            Vector2[] corners = [strip.Min, new(strip.Right, strip.Y), strip.Max, new(strip.X, strip.Top)];
            Assert.False(Glove.Any(part => Overlaps(Part(Hand.hand.Widget, part), corners)),
                $"At {width}x{height} in {language} the glove at {Finger()} passes under the toast at {strip} at frame {frame}.");

            // A glide, however many frames it takes, is one move.
            var target = Hand.TargetScreenRect;
            var moving = toast.Widget.Opacity > 0.99f && last.Strip.Width > 0 && !Near(last.Strip, strip);
            turns += last.Target != target ? 1 : 0;
            moves += moving && !last.Moving ? 1 : 0;
            last = (toast.Widget.Opacity > 0.99f ? strip : default, target, moving);
        }

        Assert.True(seen > 30, $"The hand and the toast were seen together in {seen} frames.");
        Assert.True(moves <= turns, $"At {width}x{height} in {language} the toast moved {moves} times while the hand turned to a knob {turns} times.");

        static bool Near(Rect one, Rect other) => Vector2.Distance(one.Min, other.Min) < 1 && Vector2.Distance(one.Max, other.Max) < 1;
    }

    /// <summary>
    /// A player who never turns a flower is shown the knobs at once on the first two runs of the game from day 2, and then on later
    /// runs only the glow round a knob after twelve idle seconds: the runs counted are not lost when the game is closed. Leaving for
    /// the menu and coming back is not a run of its own, and the hand that the player went past waits for an idle player there.
    /// </summary>
    [Fact]
    public void Knobs_never_turned_are_acted_out_on_two_runs_and_then_only_glow_to_an_idle_player()
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        var acted = new List<string>();
        foreach (var run in new[] { "first run", "the menu and back", "second run", "third run" })
        {
            if (run == "the menu and back")
            {
                OpenSettings();
                Click(Find<SettingsPopup>().homeButton!);
                PlayUntil(() => CanPlay, what: "the menu");
                robot.StartDay();
            }
            else if (run != "first run")
            {
                Relaunch();
                robot.StartDay();
            }

            robot.GoTo(StationId.Bouquet);
            if (robot.Bench.CurrentStep == BouquetStation.Step.Open)
                robot.OpenBouquet();
            else
                robot.StartBouquetOver();
            robot.AddStem(robot.PlanBouquet().stems[0].Key);
            Play(1);
            if (Hand.IsVisible && !Hand.GlowOnly)
                acted.Add(run);
        }

        Assert.Equal(["first run", "second run"], acted);
        Assert.Equal("make.edit", Get<TamselHud>().coach!.Tip);
        Play(11.5f);
        Assert.False(Hand.IsVisible, "The glow came before the player had been idle twelve seconds.");
        robot.IdleUntilTheCoachGlows();
    }

    /// <summary>
    /// Once the player has seen the knobs acted out and gone on to add flowers, each flower added by a click, which the knobs follow,
    /// brings neither the hand back at once nor a wiggle of the knobs, which comes with the hand; the hand waits for an idle player.
    /// </summary>
    [Fact]
    public void Flowers_added_after_the_knobs_were_shown_bring_neither_the_hand_nor_a_wiggle_of_the_knobs()
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        var stems = robot.PlanBouquet(lush: true).stems;
        robot.AddStem(stems[0].Key);
        PlayUntil(() => Hand.IsVisible, maxSeconds: 2);
        var knob = robot.Bench.view.Node.FindNamed("TurnHandle")!;
        var shows = 0;
        Log.Written += Count;
        try
        {
            foreach (var stem in stems.Skip(1).Take(3))
            {
                robot.AddStem(stem.Key);
                var size = knob.LocalScale;
                for (var frame = 0; frame < 30; frame++)
                {
                    Play(1 / 60f);
                    Assert.False(Hand.IsVisible, $"The hand came back at once with {stem.Key}.");
                    Assert.True(Vector3.Distance(size, knob.LocalScale) < 1e-4f, $"The knobs wiggled with {stem.Key}.");
                }
            }
        }
        finally
        {
            Log.Written -= Count;
        }

        Assert.True(robot.Bench.view.HandleShown, "The knobs did not follow the flowers added.");
        Assert.Equal(0, shows);

        void Count(LogEntry entry) => shows += entry.Message.StartsWith("[Tamsel] Coach: make.edit", StringComparison.Ordinal) ? 1 : 0;
    }

    Vector2 Finger() => Hand.hand.Widget.ToScreen(default);

    static (Vector2 Middle, float Radius) Knob(BouquetView view, HandleKind kind)
    {
        var local = view.HandleLocal(view.Selected, kind).XY;
        var middle = OnScreen(view.ToWorld(local));
        return (middle, Vector2.Distance(middle, OnScreen(view.ToWorld(local + new Vector2(view.KnobRadius, 0)))));
    }

    /// <summary>The knob's middle and a ring round it, well inside the rim that the finger may touch.</summary>
    static IEnumerable<Vector2> KnobPoints(Vector2 middle, float radius) =>
        Enumerable.Range(0, 8).Select(i => middle + Vector2.UnitX.Turned(45 * i) * (0.6f * radius)).Prepend(middle);

    /// <summary>The corners of a part of a widget, given as shares of its box, on the screen, in order round it.</summary>
    static Vector2[] Part(Widget widget, Rect share) => Quad(widget, Rect.Between(widget.Rect.PointAt(share.Min), widget.Rect.PointAt(share.Max)));
}
