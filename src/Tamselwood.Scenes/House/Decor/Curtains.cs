using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The curtains, and the seven cloths that they come in.</summary>
static class Curtains
{
    /// <summary>How far over a window's top the rod is, and how far from the wall.</summary>
    public static readonly Vector3 Rod = new(0, 0.17f, -0.11f);

    /// <summary>How far a curtain reaches beyond its window's side.</summary>
    public const float Overhang = 0.3f;

    /// <summary>How far down a curtain is tied back, and the width that it is gathered to there.</summary>
    public const float TieDrop = 1.15f, TiedWidth = 0.17f;

    const float Length = 1.7f;
    const float Tile = 0.36f;
    const int Folds = 5;

    public static HouseDecor.Variant[] All { get; } = Swatches.Printed(DecorSlot.Curtains, 256, 256, id => id switch
    {
        "rose" => (print, color) => print.Grid(5, 6, (x, y) => print.Dot(x, y, 2, color.Lighter(0.65f)), shift: 0.5f),
        "sage" => (print, _) => print.Checks(4, Cream.WithAlpha(0.42f)),
        "lilac" => (print, color) => print.Stripes(4, 9, color.Lighter(0.6f)),
        "butter" => (print, _) => print.Grid(3, 4, (x, y) => print.Blossom(x, y, 7, Color.White, Coral, count: 8), shift: 0.5f),
        "cream" => Lace,
        "sakura" => (print, _) => print.Grid(2, 4, (x, y) => print.Blossom(x, y, print.Between(7, 11), Cream, Rose), shift: 0.5f),
        "lavender_dream" => (print, _) =>
            print.Grid(3, 2, (x, y) => print.Sprig(x, y, 28, 12, Mint, Cream, 6, pairs: 4), shift: 0.5f),
        _ => throw Swatches.Unknown(id),
    });

    /// <summary>A curtain tied back to the left, hanging from its top left corner.</summary>
    public static Mesh Drape(float width)
    {
        var mesh = Shapes.Sheet(Folds * 6, 12, Color.White, (u, v) =>
        {
            var drop = (1 - v) * Length;
            var spread = drop < TieDrop
                ? Num.Mix(TiedWidth, width, MathF.Pow(MathF.Cos(drop / TieDrop * MathF.PI / 2), 0.9f))
                : Num.Mix(TiedWidth, width * 0.6f, MathF.Sqrt((drop - TieDrop) / (Length - TieDrop)));
            return new(u * spread, -drop, Fold(u) * spread * 0.055f);
        }).Mesh!;
        foreach (ref var vertex in mesh.Edit())
        {
            var crease = Color.White.Darker(0.09f * (1 + Fold(vertex.Uv.X)));
            vertex = vertex with { Color = crease, Uv = vertex.Uv * new Vector2(width * 1.2f, Length) / Tile };
        }

        return mesh;
    }

    static float Fold(float across) => MathF.Sin(across * Folds * MathF.Tau);

    static void Lace(Print print, Color ground) => print.Grid(3, 4, (x, y) =>
    {
        print.Path(x, y, "M-16 0A16 14 0 0 0 16 0", Oak.Lighter(0.4f), 1.4f);
        print.Blossom(x, y + 2, 6, Oak.Lighter(0.45f), Color.White, count: 6);
    }, shift: 0.5f);
}
