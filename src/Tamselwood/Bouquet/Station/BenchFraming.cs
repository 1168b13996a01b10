namespace Tamselwood.Bouquet;

/// <summary>Finds where on the canvas a frame of the bouquet's plane can stand, and the camera pose that shows it there.</summary>
public static class BenchFraming
{
    public const float CanvasHeight = 1080;

    /// <summary>How near the ticket may come to where a head can stand, in the plane's units.</summary>
    const float Reach = 0.09f;

    const float ShrinkStep = 0.97f;
    const float SmallestShare = 0.45f;
    const int Columns = 24, Rows = 8;

    /// <summary>The largest place for a frame within the free area that keeps its heads clear of a cover, as central as can be.</summary>
    public static Rect Place(Rect frame, Rect free, float width, Rect? cover = null)
    {
        var largest = ScaleOf(frame, free);
        for (var scale = largest; largest > 0 && scale > SmallestShare * largest; scale *= ShrinkStep)
        {
            var clear = Places(frame.Size * scale, free).Where(placed => cover is not { } area || !Covers(area, frame, placed)).ToList();
            if (clear.Count > 0)
                return clear.MinBy(placed => MathF.Abs(placed.Center.X - width / 2) + 0.5f * MathF.Abs(placed.Center.Y - free.Center.Y));
        }

        return free;
    }

    /// <summary>Where the camera stands, relative to the binding and looking straight ahead, to show a frame at its place.</summary>
    public static Vector3 Viewpoint(Rect frame, Rect placed, float width, float fieldOfView)
    {
        var scale = ScaleOf(frame, placed);
        var offset = frame.Center - (placed.Center - new Vector2(width, CanvasHeight) / 2) / scale;
        return offset.WithZ(-CanvasHeight / scale / (2 * MathF.Tan(fieldOfView / 2 * Num.DegToRad)));
    }

    static float ScaleOf(Rect frame, Rect area) => MathF.Min(area.Height / frame.Height, area.Width / frame.Width);

    static IEnumerable<Rect> Places(Vector2 size, Rect free)
    {
        var slack = Vector2.Max(Vector2.Zero, free.Size - size);
        for (var column = 0; column <= Columns; column++)
        {
            for (var row = 0; row <= Rows; row++)
                yield return new(free.Min + slack * new Vector2((float)column / Columns, (float)row / Rows), size);
        }
    }

    static bool Covers(Rect cover, Rect frame, Rect placed)
    {
        var scale = placed.Width / frame.Width;
        var binding = placed.Center - frame.Center * scale;
        var nearest = (Vector2.Clamp(binding, cover.Min, cover.Max) - binding) / scale;
        return FormArea.Outside(nearest, BouquetForm.UsualFanAngle) < Reach;
    }
}
