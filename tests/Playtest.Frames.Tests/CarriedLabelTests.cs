using Playtest.Driving;
using Playtest.Playing;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Playtest.Frames.Tests;

/// <summary>What the player's hand carries at the packing table is seen, whatever stands in the room beneath it.</summary>
public sealed class CarriedLabelTests
{
    /// <summary>
    /// The label carried from its pad and held still over the cat lying in its bed shows over the cat: the frame with the label
    /// differs, where the label is, from the same frame with the label taken away.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_label_held_over_the_cat_in_its_bed_shows_over_it(int width, int height)
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, StartsAt = TestStage.OrdinaryMorning, Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
        var robot = Robot.InShop(driver, static save => save.WithOrderAtPacking());
        robot.GoTo(StationId.Packing);
        var cat = driver.Find<ShopCat>();
        var frame = new Rect(Vector2.Zero, new(width, height));
        bool InItsBed() => cat.At is { station: StationId.Packing, kind: CatPerch.Kind.Bed } && !cat.Moving
            && frame.Contains(cat.ScreenRect(robot.HouseCamera.View).Center);
        driver.PlayUntil(InItsBed, 60, "the cat in its packing bed");
        var bench = driver.Find<PackingStation>();
        robot.InsertBouquet();
        robot.TapeParcel();
        robot.WaitForPacking(PackingStation.Step.Label);

        var seen = cat.ScreenRect(robot.HouseCamera.View);
        driver.Press(Driver.OnScreen(bench.label));
        driver.MoveTo(seen.Center, 1.5f);
        driver.Play(1);
        Assert.True(InItsBed(), "The cat left its bed.");

        var held = screen.Capture();
        var parts = bench.label.Node.FindAll<Visual>(activeOnly: true).Where(part => part.Enabled).ToList();
        parts.ForEach(part => part.Enabled = false);
        var without = screen.Capture();
        parts.ForEach(part => part.Enabled = true);
        driver.LetGo();

        // The label's paper, round the pointer, over the cat: pixels there must change once it is taken away.
        var (around, differ, looked) = (12, 0, 0);
        var point = seen.Center;
        Assert.True(held.Width == width && held.Height == height && point.X > around && point.Y > around && point.X < width - around
            && point.Y < height - around, $"The cat at {seen} on a frame of {held.Width}x{held.Height}.");
        for (var y = (int)point.Y - around; y <= point.Y + around; y += 2)
        {
            for (var x = (int)point.X - around; x <= point.X + around; x += 2)
            {
                looked++;
                var (a, b) = (held[x, y], without[x, y]);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.1f)
                    differ++;
            }
        }

        Assert.True(differ > looked / 2, $"Only {differ} of {looked} pixels round the held label over the cat show it.");
    }
}
