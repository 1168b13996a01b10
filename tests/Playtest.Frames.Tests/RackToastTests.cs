using Ferrow;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Driving;
using Playtest.Playing;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;
using Trellis.UI;

namespace Playtest.Frames.Tests;

/// <summary>The rail of the workshop's rack and its hooks are built only where the room is drawn, so this play has a screen.</summary>
public sealed class RackToastTests
{
    /// <summary>
    /// A toast that comes as the player stands at the rack (the day's news, the workshop's welcome) keeps off the rail that holds
    /// the hooks and the hooks' knobs above their points, as it keeps off the room below them where the bunches hang.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_toast_at_the_rack_keeps_off_the_rail_and_the_hooks(int width, int height, string language)
    {
        using var screen = new Offscreen();
        using var driver = MorningIn(screen, width, height, language);
        var robot = Robot.InShop(driver, static save => save.Settled(day: 9, level: 9).WithCoins(320).WithStems(4, "rose/red", "daisy/white"));
        robot.GoTo(StationId.Workshop);
        var (workshop, toast, seen, before) = (driver.Find<WorkshopStation>(), driver.Find<Toast>(), false, default(Rect));
        for (var look = 0; look < 60; look++)
        {
            // Looked at once it has come to rest, as it glides out of the way of what has just moved under it.
            driver.Play(0.1f);
            var (strip, was) = (toast.Widget.ScreenRect, before);
            before = strip;
            if (!Driver.Sees(toast) || toast.Widget.Opacity < 0.5f || Vector2.Distance(strip.Center, was.Center) > 0.5f)
                continue;

            seen = true;
            var rail = Rail(workshop);
            Assert.True(rail.Height > 0, "The rack is not drawn.");
            Assert.False(strip.Overlaps(rail), $"The toast \"{toast.label.Text}\" at {strip} lies over the rail of hooks at {rail}.");
        }

        Assert.True(seen, "No toast came up at the rack.");
    }

    /// <summary>
    /// The day's long news, told as the player stands at the rack while the teaching hand shows a bunch to pull down, at the press
    /// with stems laid in it and at the easel with a frame begun, shows within a few seconds at a size its letters read at, though
    /// the work, the hand's way and the counters leave it no room clear of them all: it does not wait for as long as the player
    /// stays at the workshop.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Long_news_told_at_each_view_of_the_workshop_shows_soon_at_a_size_that_reads(int width, int height, string language)
    {
        using var screen = new Offscreen();
        using var driver = MorningIn(screen, width, height, language);
        string[] kinds = ["rose/red", "daisy/white", "anemone/purple", "sunflower/yellow"];
        var robot = Robot.InShop(driver, save => save.Settled(day: 9, level: 9).HavingSeen("workshop.visit").WithCoins(320)
            .WithStems(4, kinds).WithPressed(3, kinds).WithBunch("rose/red").WithBunch("lavender/purple", 0.7f)
            .WithBunch("sunflower/yellow", 0.4f).WithFrame("rose/red", "daisy/white"));
        var (toast, ui, hand, way, taught) = (driver.Find<Toast>(), driver.Get<IUIService>(), driver.Find<TutorialHand>(), new List<Rect>(), 0);
        var news = Loc.Format("guest.arrived", Loc.Get("guest.lighthouse.name"));
        foreach (var view in (WorkshopStation.View[])[WorkshopStation.View.Rack, WorkshopStation.View.Press, WorkshopStation.View.Frame])
        {
            robot.GoToCraft(view);
            if (view == WorkshopStation.View.Press)
                robot.LayInPress(StemKey.Parse(kinds[0]));
            else if (view == WorkshopStation.View.Frame)
                robot.LayPiece(StemKey.Parse(kinds[2]));

            // Whatever the morning told before goes by first, each in its turn, so that the news is the next to show.
            for (var queued = 0f; toast.IsBusy; queued += 0.1f)
            {
                Assert.True(queued < 30, $"At {width}x{height} in {language} at the {view} toasts still wait after {queued:0} s (\"{toast.label.Text}\" last).");
                driver.Play(0.1f);
            }

            ui.ShowToast(news);
            var waited = 0f;
            while (!(Driver.Sees(toast) && toast.Widget.Opacity >= 0.99f && toast.label.Text == news))
            {
                Assert.True(waited < 4, $"At {width}x{height} in {language} at the {view} the news waited {waited:0.0} s unseen.");
                driver.Play(0.1f);
                waited += 0.1f;
            }

            var letters = toast.label.SmallestShownFontSize * toast.Widget.LocalScale.X;
            Assert.True(letters >= toast.leastSize - 0.05f,
                $"At {width}x{height} in {language} at the {view} the news shows with letters {letters:0.0} high against {toast.leastSize:0.0}.");

            // And while it is read, the glove never passes under it.
            for (var frame = 0; frame < 90 && toast.label.Text == news && Driver.Sees(toast); frame++)
            {
                way.Clear();
                hand.AddWayScreenRects(way);
                taught += way.Count > 0 ? 1 : 0;
                var strip = toast.Widget.ScreenRect;
                Assert.False(way.Exists(box => box.Overlaps(strip)),
                    $"At {width}x{height} in {language} at the {view} the news at {strip} lies over the teaching hand's way at frame {frame}.");
                driver.Play(1 / 60f);
            }
        }

        Assert.True(taught > 30, $"The teaching hand showed its way in {taught} frames beside the news.");
    }

    /// <summary>
    /// An ordinary morning drawn on a screen of that size, in the language from the start: the morning's toasts are worded as they
    /// come, and keep their words.
    /// </summary>
    static Driver MorningIn(Offscreen screen, int width, int height, string language) =>
        new(TamselwoodApp.Options with
        {
            Seed = 1,
            Language = language,
            StartsAt = TestStage.OrdinaryMorning,
            Graphics = screen.Graphics,
        })
        { Engine = { DisplaySize = (width, height) } };

    /// <summary>The rack as drawn, from its top down to the hooks' points: the rail, and each hook's knob and bend.</summary>
    static Rect Rail(WorkshopStation workshop)
    {
        var camera = Camera.Main!;
        var boxes = workshop.hooks[0].Parent!.FindAll<Visual>(activeOnly: true).Select(visual => camera.ScreenRect(visual.Bounds))
            .Where(box => box.Width > 0).ToList();
        if (boxes.Count == 0)
            return default;

        var (top, points) = (boxes.Max(box => box.Top), workshop.hooks.Select(hook => camera.WorldToScreen(hook.Position).XY).ToList());
        return Rect.Between(new(points.Min(point => point.X), points.Max(point => point.Y)), new(points.Max(point => point.X), top));
    }
}
