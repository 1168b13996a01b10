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
        var robot = CrateWaiting(width, height);
        var bed = RoomOf(robot).FindNamed("Cat's table bed")!;

        string? BedSeen(string when)
        {
            var changed = Shown(bed, width, height);
            return changed.Count == 0 ? null
                : $"{changed.Count} px of the cat's bed show {when}, from ({changed.Min(p => p.X)}, {changed.Min(p => p.Y)}) to ({changed.Max(p => p.X)}, {changed.Max(p => p.Y)})";
        }

        var waiting = BedSeen("while the crate waits to be filled");
        robot.InsertBouquet();
        robot.PullTape(0.65f);
        Play(0.4f);
        var taping = BedSeen("while it is taped");
        Assert.True(waiting == null && taping == null, string.Join("; ", new[] { waiting, taping }.OfType<string>()));
    }

    /// <summary>
    /// The gift shelf, which a tap opens on the gifts, stands beside the mat stood up for a crate and is seen whole: the mat hides
    /// none of it and the screen's edge cuts none of it, at either shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_gift_shelf_is_seen_whole_beside_the_mat_stood_up_for_a_crate(int width, int height)
    {
        var robot = CrateWaiting(width, height);
        var (shelf, mat) = (robot.Packing.giftShelf, robot.Packing.spot.FindNamed("Mat")!);

        var seen = Shown(shelf, width, height);
        mat.Active = false;
        var whole = Shown(shelf, width, height);
        mat.Active = true;

        Assert.True(whole.Count > 0, "The gift shelf is not drawn at all.");
        var hidden = whole.Except(seen).Count();
        Assert.True(hidden <= whole.Count / 50, $"The mat hides {hidden} of the gift shelf's {whole.Count} px.");
        var atTheEdge = seen.Count(p => p.X == 0 || p.X == width - 1 || p.Y == 0 || p.Y == height - 1);
        Assert.True(atTheEdge == 0, $"The screen's edge cuts the gift shelf ({atTheEdge} px at the edge).");
    }

    Robot CrateWaiting(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 13).WithOrderAtPacking(form: "jar", package: "crate"));
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(PackingStation.Step.Insert);
        Play(0.6f);
        Assert.True(robot.Packing.Standing, "The crate is not packed on the mat stood up.");
        return robot;
    }

    static Node RoomOf(Robot robot)
    {
        var room = robot.Packing.Node;
        while (room.Parent is { } above)
            room = above;
        return room;
    }

    /// <summary>
    /// The pixels that a thing changes on the screen and that are the same in two pictures with it, so that nothing that stirs
    /// between the pictures counts; rows are counted from the foot here.
    /// </summary>
    HashSet<(int X, int Y)> Shown(Node thing, int width, int height)
    {
        var shown = Screen.Capture();
        thing.Active = false;
        var bare = Screen.Capture();
        thing.Active = true;
        var again = Screen.Capture();
        var changed = new HashSet<(int X, int Y)>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (Differ(shown.Row(y)[x], bare.Row(y)[x]) && shown.Row(y)[x] == again.Row(y)[x])
                    changed.Add((x, height - 1 - y));
            }
        }

        return changed;
    }

    static bool Differ(uint one, uint other) => Enumerable.Range(0, 3).Any(channel => Math.Abs((int)(one >> 8 * channel & 0xFF) - (int)(other >> 8 * channel & 0xFF)) > Shade);
}
