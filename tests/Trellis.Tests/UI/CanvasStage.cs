namespace Trellis.Tests.UI;

/// <summary>A stage with an empty canvas on which one unit is one screen pixel.</summary>
public abstract class CanvasStage : TestStage
{
    protected CanvasStage()
    {
        Engine.DisplaySize = (1920, 1080);
        Screen = World.Add(new Canvas()).Widget;
    }

    protected Widget Screen { get; }

    protected T Show<T>(T part) where T : ScenePart
    {
        Screen.Add(part);
        Step();
        return part;
    }

    /// <summary>Presses, moves through the other points and releases, all queued before the next frame.</summary>
    protected void Stroke(params Vector2[] points)
    {
        Engine.Input.Press(points[0]);
        foreach (var point in points[1..])
            Engine.Input.Move(point);
        Engine.Input.Release(points[^1]);
        PlayUntil(() => Engine.Input.IsEmpty);
    }

    protected void ClickOn(IPlaceable part) => Stroke(part.Widget.ScreenCenter);

    /// <summary>The corners that the canvases would draw now.</summary>
    protected BatchVertex[] Drawn()
    {
        Engine.Renderer.BuildFrame();
        return Engine.Renderer.OverlayList.Vertices.ToArray();
    }

    protected static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.05f, $"It is {actual}.");
}
