using System.Runtime.InteropServices;

namespace Trellis.UI;

/// <summary>A graphic of triangles that its subclass lays out. Their colours are multiplied by <see cref="Graphic.Color"/>.</summary>
public abstract class Figure : Graphic
{
    readonly List<Vertex> corners = [];
    readonly List<int> triangles = [];
    Rect? tracedIn;

    /// <summary>Null is plain white.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The corners as they would be drawn now.</summary>
    public ReadOnlySpan<Vertex> Corners
    {
        get
        {
            TraceIfStale();
            return CollectionsMarshal.AsSpan(corners);
        }
    }

    /// <summary>Has <see cref="Trace"/> called before the next picture. A change of the widget's size does that by itself.</summary>
    public void Retrace() => tracedIn = null;

    internal override void Draw(DrawList list, float restingScale)
    {
        list.Tint *= Color;
        list.Triangles(Texture, Corners, CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>Adds all corners and triangles afresh, in the widget's own space.</summary>
    protected abstract void Trace();

    /// <returns>The corner's number, counted from 0.</returns>
    protected int AddCorner(Vector2 position, Color color, Vector2 uv = default)
    {
        corners.Add(new(position.WithZ(0), color, uv));
        return corners.Count - 1;
    }

    /// <summary>Joins four corners, given in order round the edge.</summary>
    protected void AddQuad(int a, int b, int c, int d) => triangles.AddRange(a, b, c, a, c, d);

    void TraceIfStale()
    {
        if (tracedIn == Widget.Rect)
            return;

        tracedIn = Widget.Rect;
        corners.Clear();
        triangles.Clear();
        Trace();
    }
}
