using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Hud;

public class StationPinsTests : Driver
{
    [Fact]
    public void Pins_out_of_sight_stack_at_the_side_and_lead_to_their_station()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        robot.GoTo(StationId.Orders);
        robot.GoBack();
        Find<TamselDirector>().Enabled = false;
        var pins = robot.Hud.pins;
        StationId[] farRight = [StationId.Bouquet, StationId.Packing, StationId.Shipping];
        foreach (var station in farRight)
            pins.Set(station, PinPicture.Of(null, Color.White, Icons.Gift, 1));
        pins.Set(StationId.Garden, default);
        Play(0.6f);

        Assert.Null(pins.PinRect(StationId.Garden));
        var boxes = farRight.Select(station => pins.PinRect(station)!.ScreenRect).ToList();
        Assert.All(boxes, box => Assert.True(box.Left > Display.Size.X * 0.9f && box.Right < Display.Size.X));
        Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));

        Click(pins.PinRect(StationId.Packing)!);
        PlayUntil(() => robot.Station == StationId.Packing, 2);
    }
}
