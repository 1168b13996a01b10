using Tamselwood.House;
using Tamselwood.Packing;

namespace Playtest.Tests.Packing;

/// <summary>A crate packed on the mat tipped up like an easel, on a screen that really draws.</summary>
public sealed class StandingCrateSightTests : DrawingDriver
{
    /// <summary>How far, in any of its colours, the bed's soft shadow on the table at the mat's foot may change a pixel; the bed more.</summary>
    const int Shade = 16;

    /// <summary>
    /// The cat's bed at the front corner of the table lies behind the mat stood up for a crate: no sliver of it shows below the
    /// mat's foot, and taking the bed away changes no pixel by more than its soft shadow does, while the crate waits to be filled
    /// and while it is taped, at either shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_cats_bed_is_hidden_behind_the_mat_stood_up_for_a_crate(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 13).WithOrderAtPacking(form: "jar", package: "crate"));
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(PackingStation.Step.Insert);
        Play(0.6f);
        var room = robot.Packing.Node;
        while (room.Parent is { } above)
            room = above;
        var bed = room.FindNamed("Cat's table bed")!;
        Assert.True(robot.Packing.Standing, "The crate is not packed on the mat stood up.");

        string? BedSeen(string when)
        {
            // The pixels that the bed changes and that are the same in two pictures with it, so that nothing that stirs between
            // the pictures counts; rows are counted from the top here.
            var shown = Screen.Capture();
            bed.Active = false;
            var bare = Screen.Capture();
            bed.Active = true;
            var again = Screen.Capture();
            var changed = new List<(int X, int Y)>();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (Differ(shown.Row(y)[x], bare.Row(y)[x]) && shown.Row(y)[x] == again.Row(y)[x])
                        changed.Add((x, height - 1 - y));
                }
            }

            return changed.Count == 0 ? null
                : $"{changed.Count} px of the cat's bed show {when}, from ({changed.Min(p => p.X)}, {changed.Min(p => p.Y)}) to ({changed.Max(p => p.X)}, {changed.Max(p => p.Y)})";
        }

        static bool Differ(uint one, uint other) => Enumerable.Range(0, 3).Any(channel => Math.Abs((int)(one >> 8 * channel & 0xFF) - (int)(other >> 8 * channel & 0xFF)) > Shade);

        var waiting = BedSeen("while the crate waits to be filled");
        robot.InsertBouquet();
        robot.PullTape(0.65f);
        Play(0.4f);
        var taping = BedSeen("while it is taped");
        Assert.True(waiting == null && taping == null, string.Join("; ", new[] { waiting, taping }.OfType<string>()));
    }
}
