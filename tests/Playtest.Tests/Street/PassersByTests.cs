using Tamselwood.House;
using Tamselwood.Street;

namespace Playtest.Tests.Street;

public sealed class PassersByTests : Driver
{
    /// <summary>
    /// From the garden's table the view looks down through the window, so that somebody who stood at the glass would show only
    /// from the chin down: there, nobody stops to look in, and from the room they still do.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_passer_by_stops_at_a_window_but_not_at_the_one_that_the_player_works_at(bool atTheGarden, bool stops)
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Garden);
        if (!atTheGarden)
            robot.GoBack();

        var street = Find<StreetLife>();
        var window = robot.HouseCamera.Get(StationId.Garden)!.X;
        var walker = street.Visit(default, 0, null, null)!;
        walker.Stroll(street, [new(window - 3, 0, 1.4f), new(window + 4, 0, 1.4f)], 1, window, -1, _ => { });
        var facedTheShop = false;
        PlayUntil(() =>
        {
            facedTheShop |= walker.Heading.Z < -0.99f && MathF.Abs(walker.Node.Position.X - window) < 0.1f;
            return walker.Node.Position.X > window + 1;
        }, 15);

        Assert.Equal(stops, facedTheShop);
    }
}
