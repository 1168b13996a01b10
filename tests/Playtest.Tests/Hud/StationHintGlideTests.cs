using Tamselwood.House;
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

public sealed class StationHintGlideTests : Driver
{
    public enum Way
    {
        /// <summary>The station's button in the bar, clicked as the player looks round the room.</summary>
        Bar,

        /// <summary>A click on the station itself in the room, as the player looks round.</summary>
        Room,

        /// <summary>The face at the screen's edge of someone who waits at the window.</summary>
        Face,

        /// <summary>An order's "Make it", which takes the view from the board to the bench.</summary>
        MakeIt,

        /// <summary>The camera sent on by a shortcut or a lesson.</summary>
        Sent,
    }

    /// <summary>
    /// The hint line belongs to the station it speaks of: as the view sets off, the line of the place being left (or the room's
    /// own) goes at once, and the coming station's words do not stand over the old view. In no frame while the view has come less
    /// than a third of its way is any line drawn; once the view rests, the coming station's hint shows whole.
    /// </summary>
    [Theory]
    [InlineData(null, StationId.Workshop, Way.Bar)]
    [InlineData(null, StationId.Bouquet, Way.Bar)]
    [InlineData(null, StationId.Orders, Way.Room)]
    [InlineData(StationId.Orders, StationId.Workshop, Way.Sent)]
    [InlineData(StationId.Orders, StationId.Shipping, Way.Face)]
    [InlineData(StationId.Orders, StationId.Bouquet, Way.MakeIt)]
    [InlineData(StationId.Bouquet, StationId.Garden, Way.Sent)]
    [InlineData(null, StationId.Packing, Way.Bar)]
    [InlineData(StationId.Garden, StationId.Terrace, Way.Sent)]
    public void A_station_s_hint_comes_with_the_glide_that_brings_it(StationId? from, StationId to, Way way)
    {
        var robot = Robot.InShop(this, static save => save.Settled(day: 11, level: 9).WithFlowersOfAllKinds());
        var hud = robot.Hud;
        if (way is Way.Face)
            robot.WaitForCustomer();
        if (way is Way.MakeIt)
            robot.ReadOrder();
        else if (way is Way.Room)
        {
            robot.GoTo(to);
            robot.GoBack();
        }
        else if (from is { } station)
            robot.GoTo(station);
        else
            robot.GoBack();
        robot.WaitForCamera();
        Play(1);

        var camera = robot.HouseCamera;
        var start = camera.Node.Position;
        switch (way)
        {
            case Way.Bar:
                Click(hud.stations.ButtonRect(to)!);
                break;
            case Way.Room:
                Click(OnScreen(camera.Get(to)!.Node.Position + new Vector3(0.4f, 2.5f, 0)));
                break;
            case Way.Face:
                PlayUntil(() => hud.edgeHint.Shown && hud.edgeHint.button.Widget is { IsLive: true }, 5, "the face at the edge");
                Click(hud.edgeHint.button.Widget!.ScreenCenter);
                break;
            case Way.MakeIt:
                Click(hud.orderPanel.make);
                break;
            default:
                camera.GoTo(to);
                break;
        }

        var frames = new List<(Vector3 At, string? Key, float Opacity)>();
        PlayUntil(() =>
        {
            Play(FrameSeconds);
            frames.Add((camera.Node.Position, hud.ShownHint, Shown()));
            return camera.Resting && robot.Station == to;
        }, 5, $"the view at rest at the {to} station");

        var third = Vector3.Distance(start, camera.Node.Position) / 3;
        Assert.True(third > 0, "the view did not move");
        var early = frames.Select((frame, index) => (frame, index))
            .Where(pair => Vector3.Distance(start, pair.frame.At) < third && pair.frame.Opacity > 0)
            .Select(pair => $"frame {pair.index + 1}, {Vector3.Distance(start, pair.frame.At) / (3 * third):P0} of the way: \"{pair.frame.Key}\" at {pair.frame.Opacity:0.00}")
            .ToList();
        Assert.True(early.Count == 0, string.Join("\n", early.Take(6)));

        Play(0.5f);
        Assert.NotNull(hud.ShownHint);
        Assert.Equal(1, Shown(), 2);

        float Shown() => hud.hint is { IsLive: true } line && hud.ShownHint is not null ? line.Opacity : 0;
    }
}
