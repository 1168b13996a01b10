/*
 * Models small vessels and tableware from turned profiles, tubes and flat colours. Pots, vases,
 * mugs and their like are drawn one unit high, so their radii and heights are shares of the final
 * height; Vessel then scales the parts together and lays a ground shadow beside them, outside the
 * scaled node and sized in real units. Spun and Handle choose their facets with that later scaling
 * in mind. Plate and Basket go without Vessel: Plate scales by its width, and Basket works in real
 * sizes throughout.
 */
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Kit;

/// <summary>Small things that stand on their origin, face -z and bring their own shadow.</summary>
public static partial class Props
{
    public static readonly Color Zinc = Color.Hex(0xB4C4D6);
    public static readonly Color Soil = Color.Hex(0x6E4A3E);
    /// <summary>
    /// Stationery has a Kraft of its own in another shade, so changing this one leaves the writing
    /// desk as it is.
    /// </summary>
    public static readonly Color Kraft = Color.Hex(0xE2B888);
    public static readonly Color Straw = Color.Hex(0xE9C88A);

    /// <summary>A flowerpot filled with soil, a little wider than it is high.</summary>
    public static Node Pot(float height, Color color) => Vessel("Pot", height, 0.45f,
        Spun(color, height, (0.38f, 0), (0.52f, 0.76f)),
        Spun(color.Lighter(0.14f), height, (0.5f, 0.75f), (0.58f, 0.77f), (0.59f, 0.97f), (0.55f, 1), (0.5f, 0.9f)),
        Spun(Soil, height, (0.52f, 0.91f), (0, 0.95f)));

    /// <summary>
    /// Each pot stands 0.3 of a height above the last, which puts the underside of its rim at 1.05,
    /// just clear of the rim below that ends at 1. The lean grows by 1.5 degrees a pot, and a count
    /// of 0 gives an empty node.
    /// </summary>
    public static Node PotStack(int count, float height) =>
        new Node("Pots").Holding(Enumerable.Range(0, count).Select(i =>
            Pot(height, Clay.Lighter(i % 2 * 0.12f)).At(0, i * height * 0.3f).Turned(z: i * 1.5f)));

    /// <summary>A florist's tall bucket, with two bands and a label.</summary>
    public static Node Bucket(float height, Color color) => Vessel("Bucket", height, 0.3f,
        Spun(color, height, (0.27f, 0), (0.36f, 0.96f)),
        Spun(color.Lighter(0.4f), height, (0.355f, 0.94f), (0.39f, 0.97f), (0.36f, 1.01f)),
        Spun(color.Darker(0.5f), height, (0.36f, 1), (0, 0.9f)),
        Spun(color.Lighter(0.35f), height, (0.28f, 0.1f), (0.295f, 0.125f), (0.285f, 0.15f)),
        Spun(color.Lighter(0.35f), height, (0.335f, 0.74f), (0.352f, 0.765f), (0.34f, 0.79f)),
        Note(0.24f, 0.19f, Cream).At(0, 0.47f, -0.325f));

    /// <summary>
    /// The profile ends on the axis at 0.9, closing the mouth with a shallow funnel so that no
    /// inside is needed. The cream band must stay wider than the body behind it: 0.338 against 0.33
    /// at its middle.
    /// </summary>
    public static Node Vase(float height, Color color) => Vessel("Vase", height, 0.25f,
        Spun(color, height, (0.17f, 0), (0.29f, 0.14f), (0.33f, 0.34f), (0.27f, 0.56f),
            (0.14f, 0.74f), (0.13f, 0.88f), (0.2f, 1), (0, 0.9f)),
        Spun(Cream, height, (0.322f, 0.27f), (0.338f, 0.34f), (0.316f, 0.41f)));

    /// <summary>
    /// The handle sits at +x, and the cone is tipped 55 degrees towards -x to make the spout
    /// opposite.
    /// </summary>
    public static Node Jug(float height, Color color) => Vessel("Jug", height, 0.3f,
        Spun(color, height, (0.26f, 0), (0.35f, 0.18f), (0.35f, 0.42f), (0.23f, 0.76f), (0.28f, 1), (0, 0.85f)),
        Spun(Cream, height, (0.355f, 0.24f), (0.36f, 0.3f), (0.355f, 0.36f)),
        Handle(color, 0.24f, 0.55f, 0.36f, 0.88f),
        Cone(0.1f, 0.02f, 0.2f, color).At(-0.2f, 0.88f).Turned(z: 55));

    /// <summary>A jar with a lid and a label.</summary>
    public static Node Jar(float height, Color color, Color? lid = null) => Vessel("Jar", height, 0.36f,
        Spun(color, height, (0.32f, 0), (0.38f, 0.08f), (0.38f, 0.66f), (0.27f, 0.82f)),
        Spun(lid ?? Oak, height, (0.3f, 0.81f), (0.31f, 0.97f), (0, 1)),
        Spun(Cream, height, (0.39f, 0.22f), (0.39f, 0.52f)).Scaled(0.8f, 1, 0.8f).At(0, 0, -0.1f));

    /// <summary>
    /// The neck closes at 0.88, just where the cork begins. The label clears the body by 0.005 and
    /// keeps to its straight stretch, between 0.05 and 0.5.
    /// </summary>
    public static Node Bottle(float height, Color color) => Vessel("Bottle", height, 0.2f,
        Spun(color, height, (0.17f, 0), (0.2f, 0.05f), (0.2f, 0.5f), (0.075f, 0.68f), (0.07f, 0.84f), (0.1f, 0.88f), (0, 0.88f)),
        Spun(Oak, height, (0.055f, 0.88f), (0.07f, 1), (0, 1)),
        Spun(Paper, height, (0.205f, 0.16f), (0.205f, 0.4f)));

    /// <summary>
    /// The drink is a disc whose edge, 0.46, ends inside the wall, about 0.477 at that height, so
    /// it covers the hollow and no floor is modelled.
    /// </summary>
    public static Node Mug(float height, Color color) => Vessel("Mug", height, 0.42f,
        Spun(color, height, (0.34f, 0), (0.46f, 0.2f), (0.48f, 1), (0.42f, 0.98f)),
        Spun(Walnut, height, (0.46f, 0.88f), (0, 0.88f)),
        Handle(color, 0.45f, 0.78f, 0.25f, 0.82f, thickness: 0.07f));

    /// <summary>
    /// The spout starts at 0.45, inside a body some 0.53 wide there, which hides its rounded end.
    /// The knob reaches 1.04, a little over the height asked for.
    /// </summary>
    public static Node Teapot(float height, Color color) => Vessel("Teapot", height, 0.45f,
        Spun(color, height, (0.3f, 0), (0.5f, 0.16f), (0.56f, 0.4f), (0.47f, 0.66f), (0.26f, 0.8f)),
        Spun(Cream, height, (0.29f, 0.78f), (0.18f, 0.88f), (0.04f, 0.91f), (0.08f, 0.98f), (0, 1.04f)),
        Tube(0.1f, 0.05f, color, new(-0.45f, 0.28f, 0), new(-0.7f, 0.42f, 0), new(-0.86f, 0.74f, 0)),
        Handle(color, 0.46f, 0.85f, 0.22f, 0.66f));

    /// <summary>A plate stood on its edge.</summary>
    public static Node Plate(float width, Color color) => new Node("Plate").Holding(
        new Node().At(0, width / 2).Turned(x: -82).Scaled(width).Holding(
            Lathe(color, 16, (0.3f, 0), (0.5f, 0.07f), (0.34f, 0.06f)),
            Lathe(Cream, 16, (0.35f, 0.062f), (0.12f, 0.03f)),
            Lathe(color, 8, (0.14f, 0.035f), (0, 0.04f))));

    /// <summary>A round wicker basket, woven in bands.</summary>
    public static Node Basket(float width, float height, Color? wicker = null)
    {
        // At least three bands, however low the basket, also keeps the division by bands - 1 below
        // from being by zero.
        var (color, bands) = (wicker ?? Straw, Math.Max(3, Num.Round(height / 0.05f)));
        return new Node("Basket").Holding(
                Lathe(color.Darker(0.5f), 14, (width / 2, height * 0.97f), (0, height * 0.7f)),
                Shadows.Under(width * 1.5f, width * 1.5f))
            .Holding(Enumerable.Range(0, bands).Select(i =>
            {
                // Radii widen from 0.4 of the width at the lowest band to 0.5 at the top one. With
                // a height of 0.2 there are 4 bands, each rising 0.05, and the last ends at 0.2.
                var (radius, y, rise) = (width * (0.4f + 0.1f * i / (bands - 1)), height * i / bands, height / bands);
                return Lathe(i % 2 == 0 ? color : color.Darker(0.1f), 14, (radius - 0.006f, y),
                    (radius + 0.008f, y + rise / 2), (radius, y + rise));
            }));
    }

    /// <summary>A thing drawn one unit high, made as high as asked.</summary>
    static Node Vessel(string name, float height, float footRadius, params ScenePart[] parts) =>
        new Node(name).Holding(
            new Node().Scaled(height).Holding(parts), Shadows.Under(height * footRadius * 3.6f, height * footRadius * 3.6f));

    /// <summary>
    /// Sides follow the real height, since Lathe would judge by the unit-sized radii and give even
    /// a tiny pot 24.
    /// </summary>
    static MeshVisual Spun(Color color, float height, params (float Radius, float Y)[] profile) =>
        Lathe(color, height < 0.22f ? 12 : 16, profile);

    // Drawn small and scaled up, since a tube takes more sides the thicker it is.
    static MeshVisual Handle(Color color, float from, float reach, float bottom, float top, float thickness = 0.045f) => Tube(
        thickness / 10, color, new Vector3(from, top, 0) / 10, new Vector3(reach, (top * 2 + bottom) / 3, 0) / 10,
        new Vector3(from + 0.06f, bottom, 0) / 10).Scaled(10);
}
