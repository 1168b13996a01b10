/*
 * Puts the cat to sleep on the bouquet bench's loaf perch, bounds the farthest its letters can
 * drift in one screen rectangle, and checks that against each active tool button and its label.
 */
using Tamselwood.Cat;
using Tamselwood.House;

namespace Playtest.Tests.Cat;

public sealed class SleepTests : Driver
{
    [Fact]
    public void The_letters_of_a_cat_asleep_beside_the_bench_stay_under_its_tools()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 10).WithOrderOnBench("new_flat", "round"));
        robot.MakeBouquet(lush: true);
        var cat = robot.Cat;
        cat.Place(cat.perches.First(static perch => perch is { station: StationId.Bouquet, kind: CatPerch.Kind.Loaf }), asleep: true);
        Play(1);

        var letters = cat.zzz;
        var scale = MathF.Abs(letters.Node.WorldScale.Y);
        // Extremes are combined, so no letter has to be caught in flight: greatest rise over the
        // longest life plus the largest size upward, sway plus that size sideways.
        var (reach, across) = (letters.Rise.Max * letters.Life.Max + letters.Size.Max, letters.Sway + letters.Size.Max);
        var (view, from) = (robot.HouseCamera.View, letters.Node.Position);
        var start = Driver.OnScreen(from);
        var top = view.WorldToScreen(from + Vector3.Up * (scale * reach)).Y;
        var side = view.WorldToScreen(from + view.Node.Right * (scale * across)).X - start.X;
        var flight = new Rect(start.X - side, start.Y - side, 2 * side, top - start.Y + side);
        // A cat off the screen would overlap no button, and the check below would pass for
        // nothing.
        Assert.True(start.X > 0 && start.X < Display.Size.X, "The cat is out of sight.");
        foreach (var slot in robot.Hud.tools.buttons.Where(static slot => slot.button.Node.Active))
        {
            var button = slot.button.Widget.ScreenRect;
            Rect[] parts = slot.label is { } label ? [button, label.Widget.ScreenRect] : [button];
            Assert.False(parts.Any(flight.Overlaps), $"A letter reaches {slot.label?.Text}.");
        }
    }
}
