namespace Ferrow.UI.Widgets;

/// <summary>Covers its widget in its colour, but for a soft-edged round hole, through which the pointer passes too.</summary>
public sealed class Spotlight : Figure
{
    const int MinSegments = 12;

    public float feather = 28;
    public int segments = 72;

    public Vector2 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, MathF.Max(0, value));
    } = 150;

    protected override bool Covers(Vector2 point) => Vector2.DistanceSquared(point, Center) > Radius * Radius;

    protected override void Trace()
    {
        var count = Math.Max(segments, MinSegments);
        var beyondCorners = Widget.Size.Length() + Center.Length() + Radius + feather;
        for (var i = 0; i < count; i++)
        {
            var direction = Vector2.AtAngle(360f * i / count);
            var inner = AddCorner(Center + direction * Radius, Color.White.WithAlpha(0));
            var middle = AddCorner(Center + direction * (Radius + feather), Color.White);
            var outer = AddCorner(Center + direction * beyondCorners, Color.White);
            var next = (i + 1) % count * 3;
            AddQuad(inner, next, next + 1, middle);
            AddQuad(middle, next + 1, next + 2, outer);
        }
    }

    void Reshape<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (!setting.Equals(value))
            Retrace();
        setting = value;
    }
}
