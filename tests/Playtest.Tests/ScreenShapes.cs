using Ferrow.UI.Widgets;

namespace Playtest.Tests;

/// <summary>Shapes on the screen: the corners of what is drawn, and whether two of them meet.</summary>
static class ScreenShapes
{
    /// <summary>The corners of a widget's box, or of a part of it, on the screen, in order round it.</summary>
    public static Vector2[] Quad(Widget widget, Rect? part = null)
    {
        var box = part ?? widget.Rect;
        return [widget.ToScreen(box.Min), widget.ToScreen(new(box.Right, box.Y)), widget.ToScreen(box.Max), widget.ToScreen(new(box.X, box.Top))];
    }

    /// <summary>The upright box round points on the screen.</summary>
    public static Rect Bounds(Vector2[] points) => Rect.Between(
        new(points.Min(point => point.X), points.Min(point => point.Y)), new(points.Max(point => point.X), points.Max(point => point.Y)));

    /// <summary>Whether two convex shapes share some of the screen: no edge of either parts them.</summary>
    public static bool Overlaps(Vector2[] one, Vector2[] other)
    {
        foreach (var shape in (Vector2[][])[one, other])
        {
            for (var i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                var across = new Vector2(-edge.Y, edge.X);
                var (low, high) = Span(one, across);
                var (otherLow, otherHigh) = Span(other, across);
                if (high <= otherLow || otherHigh <= low)
                    return false;
            }
        }

        return true;

        static (float, float) Span(Vector2[] shape, Vector2 axis) =>
            (shape.Min(point => Vector2.Dot(point, axis)), shape.Max(point => Vector2.Dot(point, axis)));
    }
}
