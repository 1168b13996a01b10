using SkiaSharp;
using Tamselwood.Scenes.Flowers.Painting;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers;

/// <summary>The pale pictures of leaves and stems, which take their green from a tint.</summary>
public static class Foliage
{
    /// <summary>The share of a leaf's sprite that lies between its base and its tip.</summary>
    public const float LeafSpan = 0.96f;

    const int Columns = 4;
    const int Cell = 160;

    /// <summary>Four by four cells, holding the leaf kinds in order from the top left, each pointing right.</summary>
    public static Texture LeafSheet { get; } = Art.Painted("leaves", Columns * Cell, Columns * Cell, PaintSheet);

    /// <summary>A length of stem, which repeats along x.</summary>
    public static Texture StemTexture { get; } = Texture.Computed(64, 16, StemAt, Wrap.Repeat);

    public static Material StemMaterial { get; } = Material.Flat with { Texture = StemTexture };

    /// <summary>For a stem that lays the texture once: it does not repeat, so it is drawn in one batch with the sprites.</summary>
    public static Material StalkMaterial { get; } = Material.Flat with { Texture = Texture.Computed(64, 16, StemAt) };

    static readonly Sprite[] LeafSprites = [.. Enum.GetValues<LeafKind>().Select(Cut)];

    /// <summary>A leaf one unit wide, pointing right from its pivot.</summary>
    public static Sprite Leaf(LeafKind kind) => LeafSprites[(int)kind];

    static Sprite Cut(LeafKind kind) => new(LeafSheet, Cell)
    {
        Name = $"leaf_{kind}",
        Area = new((int)kind % Columns * Cell, (Columns - 1 - (int)kind / Columns) * Cell, Cell, Cell),
        Pivot = new(1 - LeafSpan, 0.5f),
    };

    static void PaintSheet(SKCanvas canvas)
    {
        foreach (var kind in Enum.GetValues<LeafKind>())
        {
            canvas.Save();
            canvas.Translate(((int)kind % Columns + 1 - LeafSpan) * Cell, ((int)kind / Columns + 0.5f) * Cell);
            canvas.RotateDegrees(90);
            canvas.Scale(Cell * LeafSpan / 103);
            Leaves.Draw(new(canvas, Layer.Details, (int)kind), kind);
            canvas.Restore();
        }
    }

    static Color StemAt(float along, float across)
    {
        var roundness = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(across, 1.25f)), 0.6f);
        var fibre = MathF.Sin(across * 26 + MathF.Sin(along * MathF.Tau) * 1.5f) * 0.02f;
        return Color.White.Darker(0.4f * (1 - roundness) + fibre);
    }
}
