namespace Ferrow.UI.Widgets;

/// <summary>The geometry of curved flights. Points are measured from the centre of one widget, their space.</summary>
public static partial class UIFlight
{
    const float ControlAlong = 0.45f;
    const float LeastScale = 0.0001f;

    /// <summary>How far a flight has come at a fraction of its time: it gathers speed all the way.</summary>
    public static float Pull(float t) => t * t * t;

    public static Vector2 Bezier(Vector2 from, Vector2 control, Vector2 to, float t) =>
        from * ((1 - t) * (1 - t)) + control * (2 * t * (1 - t)) + to * (t * t);

    /// <summary>The control point of a path that bows to the left by <paramref name="bend"/>, or to the right if negative.</summary>
    public static Vector2 Control(Vector2 from, Vector2 to, float bend) =>
        Vector2.Lerp(from, to, ControlAlong) + (to - from).Perpendicular.Unit * bend;

    public static Vector2 LocalCenter(Widget space, Widget target) => FromScreen(space, target.ScreenCenter);

    public static float LocalWidth(Widget space, Widget target) => LocalSize(space, target).X;

    public static Vector2 LocalSize(Widget space, Widget target) =>
        target.Size * target.WorldScale.XY / Vector2.Max(space.WorldScale.XY, new(LeastScale));

    public static Vector2 FromScreen(Widget space, Vector2 screenPoint) => space.FromScreen(screenPoint) - space.Rect.Center;

    /// <summary>Where the main camera shows a point of the world; null without a camera, or behind it.</summary>
    public static Vector2? FromWorld(Widget space, Vector3 worldPoint) =>
        Camera.Main?.WorldToScreen(worldPoint) is { Z: >= 0 } seen ? FromScreen(space, seen.XY) : null;
}
