using Ferrow.UI.Widgets;
using Playtest.Driving;
using Playtest.Playing;
using Tamselwood.Crafts;
using Tamselwood.House;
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
        // In the language from the start: the morning's toasts are worded as they come, and keep their words.
        var options = TamselwoodApp.Options with
        {
            Seed = 1,
            Language = language,
            StartsAt = TestStage.OrdinaryMorning,
            Graphics = screen.Graphics,
        };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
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
