/*
 * Checks that the prize wall answers a click while it counts no ribbon: the robot roams to it,
 * clicks its hit box and waits for the hint.
 */
using Tamselwood.Awards;
using Tamselwood.House;

namespace Playtest.Tests.House;

public sealed class PrizeWallTests : Driver
{
    [Fact]
    public void The_prize_wall_answers_a_click_before_any_rosette_hangs_on_it()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        var wall = Get<PrizeRibbons>();
        Assert.Equal(0, wall.Count);

        robot.RoamTo(StationId.Orders, wall.Node.Position.X);
        Click(OnScreen(wall.hitBox.Bounds.Center));

        PlayUntil(() => Reads(Loc.Get("prize.none")), 3, "the wall to say where its rosettes will hang");
    }
}
