namespace Trellis.Graphics;

/// <summary>A part of a texture, with a pivot and a size in the world. It lives as long as its texture.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 100) : IMortal
{
    public Texture Texture => texture;

    public string Name { get; init; } = texture.Name;

    /// <summary>The part shown, in the texture's pixels from its bottom left.</summary>
    public Rect Area { get; init; } = new(0, 0, texture.Width, texture.Height);

    /// <summary>The point that stands at the node's origin, as a fraction of the area from its bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>The margins that do not stretch when it is nine-sliced, in its pixels.</summary>
    public Border Border { get; init; }

    /// <summary>The outer part of the <see cref="Border"/>, such as a shadow, which is drawn beyond a widget's rectangle.</summary>
    public Border Overhang { get; init; }

    /// <summary>The size in units.</summary>
    public Vector2 Size => Area.Size / pixelsPerUnit;

    /// <summary>The rectangle that it covers round its pivot, in units.</summary>
    public Rect Rect => new(-Pivot * Size, Size);

    public Bounds Bounds => new(Rect.Center.WithZ(0), Size.WithZ(0));

    /// <summary>The area as a fraction of the texture.</summary>
    public Rect Uv => new(Area.Min / texture.Size, Area.Size / texture.Size);

    public bool IsDestroyed => texture.IsDestroyed;

    /// <summary>
    /// Whether the picture is drawn at a point in units round its pivot, not only within its rectangle: where a pixel is more
    /// than faintly opaque. The first call paints the picture if it has to, to map it.
    /// </summary>
    public bool Shows(Vector2 point) => !IsDestroyed && Footprint.Covers((point - Rect.Min) / Size);

    /// <summary>
    /// Maps where the picture is drawn on a painter's thread, for a sprite that <see cref="Shows"/> will be asked of in play, so
    /// that the first question does not wait for the picture to be painted again. Headless, it does nothing.
    /// </summary>
    public void MapAhead()
    {
        if (Renderer.CanDraw && footprint is null && !mapAsked)
        {
            // Asked once: a second ask meanwhile would only have the picture painted again beside the first.
            mapAsked = true;
            Workers.Soon(() => Log.Guard(() => _ = Footprint));
        }
    }

    /// <summary>Whether where the picture is drawn has been mapped, so that <see cref="Shows"/> answers at once.</summary>
    public bool Mapped => Volatile.Read(ref footprint) is not null;

    /// <summary>
    /// Has work that reads where the picture is drawn done on a painter's thread, mapping the picture there first where it is not
    /// mapped yet. Headless, nothing: the work is left to be done where it is first needed. The work must bear the main thread
    /// doing the same meanwhile.
    /// </summary>
    public void ReadAhead(Action<Sprite> work)
    {
        if (!Renderer.CanDraw)
            return;

        mapAsked = true;
        Workers.Soon(() => Log.Guard(() =>
        {
            _ = Footprint;
            work(this);
        }));
    }

    /// <summary>
    /// The rectangle round what the picture draws between two heights of its area, given as shares from its bottom, in units
    /// round its pivot: a box that hugs an outline where the picture leaves much of its area bare. False, asking for the map on a
    /// painter's thread, while a renderer that draws has not mapped it yet; headless, it is mapped there and then.
    /// </summary>
    public bool DrawnBetween(float from, float to, out Rect drawn)
    {
        drawn = default;
        if (IsDestroyed)
            return false;
        if (Renderer.CanDraw && Volatile.Read(ref footprint) is null)
        {
            MapAhead();
            return false;
        }

        if (Footprint.DrawnBetween(from, to) is { Width: > 0 } share)
            drawn = new(Rect.Min + share.Min * Size, share.Size * Size);
        return true;
    }

    Footprint? footprint;

    bool mapAsked;

    Footprint Footprint
    {
        get
        {
            if (Volatile.Read(ref footprint) is { } mapped)
                return mapped;

            Interlocked.CompareExchange(ref footprint, new(this), null);
            return footprint;
        }
    }

    public override string ToString() => Name;
}
