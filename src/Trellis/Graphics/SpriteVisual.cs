namespace Trellis.Graphics;

/// <summary>A flat picture in its node's x-y plane. It faces -z and shows from both sides.</summary>
public sealed class SpriteVisual(Sprite? sprite = null) : Visual
{
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                value?.Texture.Prepare();
        }
    } = sprite;

    /// <summary>Its texture is not used: the sprite has its own.</summary>
    public Material Material { get; set; } = Material.Flat;

    public Color Emission { get; set; }

    /// <summary>Mirrors the picture about its pivot.</summary>
    public bool FlipX { get; set; }

    public override Bounds LocalBounds => Sprite is null ? default : new(Rect.Center.WithZ(0), Sprite.Size.WithZ(0));

    // A sprite never changes, and mirroring it leaves its box as it was.
    private protected override (object? Shape, int Revision) Shape => (Sprite, 0);

    /// <summary>Whether its picture shows at a point of its node's plane, in the node's own space: see <see cref="Sprite.Shows"/>.</summary>
    public bool Shows(Vector2 local) => HasPicture && Sprite!.Shows(FlipX ? local with { X = -local.X } : local);

    /// <summary>What its picture draws between two heights of it, in its node's own space: see <see cref="Sprite.DrawnBetween"/>.</summary>
    public bool DrawnBetween(float from, float to, out Rect drawn)
    {
        drawn = default;
        if (!HasPicture || !Sprite!.DrawnBetween(from, to, out drawn))
            return false;
        if (FlipX && drawn.Width > 0)
            drawn = drawn with { X = -drawn.Right };
        return true;
    }

    protected internal override bool HasPicture => Sprite.IsAlive() && Tint.A > 0;

    Rect Rect => Sprite!.Rect is var rect && FlipX ? rect with { X = -rect.X, Width = -rect.Width } : rect;

    protected internal override void Draw(DrawList list)
    {
        Wear(Material, list, Emission);
        list.Quad(Sprite!.Texture, Rect, Sprite.Uv, Color.White);
    }

    internal override void Foresee(DrawList list) => list.Foresee(Sprite!.Texture);

    protected override void OnEnable()
    {
        base.OnEnable();
        Sprite?.Texture.Prepare();
    }
}
