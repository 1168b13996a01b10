/*
 * Models each lampshade from lathed, ringed and beaded parts, chosen by the swatch's id, and joins
 * them into one mesh. That mesh wears a single glowing material, so the differences in colour
 * within a shade come from its parts.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The five shades of the hanging lamps. The origin is the middle of the rim, and each is about 0.2 high.</summary>
static class Lampshades
{
    static readonly Material Glowing =
        Materials.Cloth with { Emission = new(0.07f, 0.07f, 0.05f), NightGlow = new(0.2f, 0.07f, 0.02f) };

    public static HouseDecor.Variant[] All { get; } = Swatches.Of(DecorSlot.Lamps, (id, color) =>
        new(id, shapes: [new(new Node(id).Holding(Shade(id, color)).SolidMesh(), Glowing)]));

    /// <summary>
    /// The rattan's nine rings follow a cosine: the third is widest at 0.21, and the last narrows
    /// to about 0.06.
    /// </summary>
    static IEnumerable<ScenePart> Shade(string id, Color color) => id switch
    {
        "classic" =>
        [
            Fluted(color, 12, 0.05f, (0.2f, 0), (0.18f, 0.06f), (0.12f, 0.14f), (0.04f, 0.18f)),
            Lathe(Pine.Lighter(0.2f), (0.212f, -0.012f), (0.203f, 0.028f)),
            Lathe(Pine.Lighter(0.2f), (0.115f, 0.15f), (0.04f, 0.19f)),
        ],
        "sage" => [Lathe(color, (0.24f, 0), (0.2f, 0.06f), (0.07f, 0.12f), (0.055f, 0.2f), (0, 0.21f)), Rim(0.24f, Cream)],
        "butter" => [Fluted(color, 18, 0.07f, (0.21f, 0), (0.1f, 0.21f)), .. Bobbles(0.2f, Coral)],
        "rattan" => Enumerable.Range(0, 9).Select(i =>
            Rim(0.21f * MathF.Cos((i - 2) * 0.215f), color.Darker(i % 2 * 0.2f), 0.03f).At(0, i * 0.028f - 0.02f)),
        "rose_glass" => [Fluted(color, 6, 0.16f, (0.2f, -0.02f), (0.15f, 0.03f), (0.145f, 0.11f), (0.1f, 0.17f), (0.03f, 0.2f)),
            .. Bobbles(0.16f, Cream)],
        _ => throw Swatches.Unknown(id),
    };

    static MeshVisual Rim(float radius, Color color, float thickness = 0.014f) => Ring(radius, thickness, color);

    /// <summary>
    /// Ridges and hollows move out and in by half the depth: 0.05 takes a radius of 0.2 to between
    /// 0.205 and 0.195. Hollows are darkened by up to 0.12.
    /// </summary>
    static MeshVisual Fluted(Color color, int flutes, float depth, params (float, float)[] profile)
    {
        // With 36 sides, 18 flutes get two columns each, the fewest that can show a ridge and a
        // hollow. WithY restores the height, which the scaling also changed.
        return Lathe(color, 36, profile)
            .Recolored((point, shade) => shade.Darker(0.06f * (1 - Wave(point))))
            .Bent(point => (point * (1 + depth * Wave(point) / 2)).WithY(point.Y));

        float Wave(Vector3 point) => MathF.Cos(MathF.Atan2(point.Z, point.X) * flutes);
    }

    /// <summary>
    /// Twelve steps of 30 degrees close the circle, just below the rim.
    /// </summary>
    static IEnumerable<ScenePart> Bobbles(float radius, Color color) => Enumerable.Range(0, 12)
        .Select(i => Vector2.AtAngle(30 * i) * radius).Select(at => Ball(0.014f, color, sides: 6).At(at.X, -0.028f, at.Y));
}
