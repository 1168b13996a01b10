using Tamselwood.House;

namespace Tamselwood.Tests.House;

/// <summary>A camera and four bare stations, 5 m apart from x = 0, with the second as its home.</summary>
public abstract class HouseStage : TestStage
{
    protected HouseStage()
    {
        Engine.DisplaySize = (1600, 900);
        Stations = [.. new[] { StationId.Garden, StationId.Orders, StationId.Bouquet, StationId.Terrace }.Select(Anchor)];
        View = new HouseCamera { stations = Stations, homeIndex = 1 };
        World.Add(new Node().Holding(Stations).Holding(new Camera().With(View).With(Input)));
        View.StationChanged += station => Heard.Add($"enter {station.id}");
        View.StationLeft += station => Heard.Add($"leave {station.id}");
        View.Nudged += direction => Heard.Add($"nudge {direction}");
        Input.RoamTapped += (_, station, open) => Heard.Add($"{(open ? "tap" : "locked")} {station.id}");
        Input.TappedNothing += _ => Heard.Add("nothing");
        Input.LeaveRequested += () => Heard.Add("out");
        Step();
    }

    protected static Vector2 Middle => Display.Size / 2;

    protected Station[] Stations { get; }

    protected HouseCamera View { get; }

    protected HouseInput Input { get; } = new();

    protected List<string> Heard { get; } = [];

    protected void Rest() => PlayUntil(() => View.Resting);

    /// <summary>Stands at a station, with nothing heard yet.</summary>
    protected void StandAt(StationId id)
    {
        View.GoTo(id, instant: true);
        Step();
        Heard.Clear();
    }

    /// <summary>Presses, moves through the points a frame each, and lets go. With one point it is a tap.</summary>
    protected void Stroke(params Vector2[] points)
    {
        Engine.Input.Press(points[0]);
        Step();
        foreach (var point in points[1..])
        {
            Engine.Input.Move(point);
            Step();
        }

        Engine.Input.Release(points[^1]);
        Step();
    }

    static Station Anchor(StationId id, int index)
    {
        var (focus, pose) = (new Node().At(0, 1.3f), new Node().At(0, 1.3f, -3));
        return new Station { id = id, focus = focus, workPose = pose, nameKey = "", icon = null! }.At(5 * index, 0).Holding(focus, pose);
    }
}
