using System.Runtime.CompilerServices;

namespace Playtest.Tests;

/// <summary>Where a picture in the room shows on the screen: the box round the pixels of it that hide what lies behind.</summary>
static class DrawnInk
{
    /// <summary>How opaque a pixel must be to hide what lies behind it; a soft shadow lets it show through.</summary>
    const float Hiding = 0.25f;

    /// <summary>Each texture's box of hiding pixels, as a share of its width and height from its lower left.</summary>
    static readonly ConditionalWeakTable<Texture, StrongBox<Rect>> inks = [];

    /// <summary>The box of screen pixels round what a picture draws that hides what lies behind it; empty where it draws none.</summary>
    public static Rect OnScreen(SpriteVisual picture)
    {
        if (picture.Sprite is not { } sprite || Ink(sprite.Texture) is not { Width: > 0 } share)
            return default;

        // The sprite's rectangle in its node, mirrored as the picture is.
        var (rect, area, size) = (sprite.Rect, sprite.Area, sprite.Texture.Size);
        var low = rect.Min + (share.Min * size - area.Min) / area.Size * rect.Size;
        var high = rect.Min + (share.Max * size - area.Min) / area.Size * rect.Size;
        if (picture.FlipX)
            (low.X, high.X) = (-high.X, -low.X);

        var corners = ((ReadOnlySpan<Vector2>)[low, high, new(low.X, high.Y), new(high.X, low.Y)]).ToArray()
            .Select(corner => Driver.OnScreen(picture.Node.ToWorld(corner.WithZ(0)))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The box of screen pixels round what a picture of the interface draws that hides what lies behind it.</summary>
    public static Rect OnScreen(Picture picture)
    {
        if (picture.Sprite is not { } sprite || Ink(sprite.Texture) is not { Width: > 0 } share || picture.Widget.ScreenRect is not { Width: > 0 } box)
            return default;

        // The sprite is stretched over its widget.
        var uv = sprite.Uv;
        var (low, high) = ((share.Min - uv.Min) / uv.Size, (share.Max - uv.Min) / uv.Size);
        return Rect.Between(box.Min + Vector2.Clamp(low, Vector2.Zero, Vector2.One) * box.Size, box.Min + Vector2.Clamp(high, Vector2.Zero, Vector2.One) * box.Size);
    }

    /// <summary>
    /// The share of what a picture in the room draws, sampled every other pixel of its art, that pictures drawn after it hide: a
    /// pixel of it lies under a pixel of theirs that hides what lies behind.
    /// </summary>
    public static float HiddenShare(SpriteVisual picture, IEnumerable<SpriteVisual> others)
    {
        var over = others.Where(other => other != picture && other.Enabled && other.Sprite is not null && other.Order > picture.Order).ToList();
        if (picture.Sprite is not { } sprite)
            return 0;

        var (pixels, drawn, hidden) = (sprite.Texture.Pixels, 0, 0);
        for (var y = 0; y < pixels.Height; y += 2)
        {
            for (var x = 0; x < pixels.Width; x += 2)
            {
                if (pixels[x, y].A * picture.Tint.A < Hiding || Local(sprite, picture.FlipX, new((x + 0.5f) / pixels.Width, (y + 0.5f) / pixels.Height)) is not { } local)
                    continue;

                drawn++;
                var world = picture.Node.ToWorld(local.WithZ(0));
                if (over.Any(other => HidesAt(other, other.Node.ToLocal(world).XY)))
                    hidden++;
            }
        }

        return drawn == 0 ? 0 : hidden / (float)drawn;
    }

    /// <summary>Where in its node a share of a sprite's texture lies, or null outside the sprite's area.</summary>
    static Vector2? Local(Sprite sprite, bool flipped, Vector2 share)
    {
        var texel = share * sprite.Texture.Size;
        var inArea = (texel - sprite.Area.Min) / sprite.Area.Size;
        if (inArea.X is < 0 or > 1 || inArea.Y is < 0 or > 1)
            return null;

        var local = sprite.Rect.Min + inArea * sprite.Rect.Size;
        return flipped ? local with { X = -local.X } : local;
    }

    static bool HidesAt(SpriteVisual picture, Vector2 local)
    {
        var sprite = picture.Sprite!;
        if (picture.FlipX)
            local.X = -local.X;
        var inArea = (local - sprite.Rect.Min) / sprite.Rect.Size;
        if (inArea.X is < 0 or >= 1 || inArea.Y is < 0 or >= 1)
            return false;

        var pixels = sprite.Texture.Pixels;
        var share = (sprite.Area.Min + inArea * sprite.Area.Size) / sprite.Texture.Size;
        var (x, y) = ((int)(share.X * pixels.Width), (int)(share.Y * pixels.Height));
        return x >= 0 && y >= 0 && x < pixels.Width && y < pixels.Height && pixels[x, y].A * picture.Tint.A >= Hiding;
    }

    static Rect Ink(Texture texture) => inks.GetValue(texture, static texture =>
    {
        var pixels = texture.Pixels;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (pixels[x, y].A < Hiding)
                    continue;

                // Rows run from the bottom, as the sprite's area does.
                (low, high) = (Vector2.Min(low, new(x, y)), Vector2.Max(high, new(x + 1, y + 1)));
            }
        }

        var size = new Vector2(pixels.Width, pixels.Height);
        return new(low.X > high.X ? default : Rect.Between(low / size, high / size));
    }).Value;
}
