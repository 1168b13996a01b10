using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street;

/// <summary>The street's ground plan, in world metres, and the materials of its painted scenery.</summary>
static class Outdoors
{
    public const float Left = -27;
    public const float Right = 51;
    public const float NearKerb = 3.37f;
    public const float FarKerb = 7.95f;
    public const float RoadTop = -0.11f;
    public const float ZebraX = 12.5f;
    public const float HouseFronts = 13;
    public const float HousePitch = 6;

    /// <summary>Over the shadows on the pavement, and under the shop's plants.</summary>
    public const int Order = Shadows.Order + 1;

    /// <summary>The player's bouquets hang over the houses' own flowers.</summary>
    public const int PhotoOrder = Order + 1;

    /// <summary>For a painting that has its light and shade in it, and takes only the colour of the hour.</summary>
    public static Material Painted { get; } = Material.Unlit with { StreetTinted = true };

    /// <summary>For a painted window with a lamp behind it.</summary>
    public static Material Lamplit { get; } = Painted with { NightGlow = new(0.6f, 0.42f, -0.08f) };

    public static Material Cutout { get; } = Material.Flat with { StreetTinted = true };

    /// <summary>The gaps between the houses, each with a gate and a tree.</summary>
    public static IEnumerable<float> Gaps => Enumerable.Range(-3, 11).Select(i => i * HousePitch);

    public static SpriteVisual Standing(Sprite sprite) => new(sprite) { Material = Cutout, Order = Order };

    /// <summary>A level strip along the whole street.</summary>
    public static MeshVisual Strip(float near, float far, float y, Color color, Texture? tile = null, float tileSize = 1)
    {
        var area = new Rect(Left, near, Right - Left, far - near);
        var mesh = Mesh.Rectangle(area, new(0, 0, area.Width / tileSize, area.Height / tileSize));
        return new MeshVisual(mesh, Painted with { Texture = tile }) { Tint = color }.At(0, y).Turned(x: 90);
    }
}
