using Tamselwood.Progress;
using Tamselwood.Scenes.House.Decor;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Interior;

/// <summary>
/// The windows of the shop front: a wide one is two panes either side of a mullion, under a row of small ones. Each window faces
/// the gap between two houses across the street, so that its mullion stands before the gap and leaves their signs whole. The
/// window where customers are served is one clear pane under its small ones: a customer waits before that same gap, and a
/// mullion would run down their face.
/// </summary>
static class Windows
{
    const float Bar = 0.035f;
    const float TopLights = 0.36f;

    static readonly Mesh WideDrape = Curtains.Drape(0.58f);
    static readonly Mesh NarrowDrape = Curtains.Drape(0.44f);

    public static IEnumerable<ScenePart> Drapes(Wardrobe wardrobe, Rect pane) =>
        Row(2, pane.Width + 2 * Curtains.Overhang, (_, x) => wardrobe
        .Covered(DecorSlot.Curtains, Curtains.All, IsWide(pane) ? WideDrape : NarrowDrape)
        .At(Curtains.Rod + new Vector3(pane.Center.X + x, pane.Top - 0.015f, 0)).Scaled(-Num.Side(x), 1));

    /// <param name="served">Customers are served at it.</param>
    public static Node Joinery(Rect pane, bool served)
    {
        var (width, height) = (pane.Width, pane.Height);
        var lights = Num.Round(width / 0.42f);
        return new Node("Window").At(pane.Center.WithZ(0)).Holding(
                Surround(width - 0.02f, height - 0.02f, 0.09f, Room.WallThickness + 0.06f, Cream).At(0, 0, Room.GlassZ),
                Board(width + 0.3f, Room.SillBoard, 0.16f, Cream).At(0, -height / 2 - Room.SillBoardDrop),
                Board(width, Bar * 1.3f, 0.05f, Cream).At(0, height / 2 - TopLights, Room.GlassZ),
                Glints(width, height).At(0, 0, Room.GlassZ),
                Rod(width + 2 * Curtains.Overhang + 0.12f).At(Curtains.Rod + Vector3.Up * height / 2))
            .Holding(Row(lights - 1, width / lights, (_, x) =>
                Board(Bar * 0.7f, TopLights, 0.04f, Cream).At(x, height / 2 - TopLights, Room.GlassZ)))
            .Holding(IsWide(pane) && !served ? [Board(Bar, height, 0.045f, Cream).At(0, -height / 2, Room.GlassZ)] : [])
            .Holding(Row(2, width + 2 * Curtains.Overhang - Curtains.TiedWidth, (_, x) =>
                TieBack().At(x, height / 2 + Curtains.Rod.Y - Curtains.TieDrop)))
            .Merged();
    }

    /// <summary>Two streaks of light across a pane, which say glass more cheaply than a tint over all of it would.</summary>
    public static Node Glints(float width, float height) => new Node("Glints").Holding(Row(2, 0.13f, (i, x) => Sheet(
        1, 1, Color.White.WithAlpha(0.13f),
        (u, v) => new(x + width * (0.3f * v - 0.25f) + u * (i == 0 ? 0.1f : 0.035f), (v - 0.5f) * height, 0))
            .Wearing(Material.Flat)));

    static bool IsWide(Rect pane) => pane.Width > 1.5f;

    static Node Rod(float length) => new Node("Rod")
        .Holding(Tube(0.014f, Walnut, new(-length / 2, 0, 0), new(length / 2, 0, 0)))
        .Holding(Row(2, length, (_, x) => Ball(0.036f, Gold).At(x, 0)));

    static Node TieBack() => new Node("Tie").Holding(
        Box(Curtains.TiedWidth + 0.03f, 0.035f, 0.07f, Gold, 0.011f).At(0, -0.03f, Curtains.Rod.Z),
        Cone(0.02f, 0.006f, 0.09f, Gold).At(0, -0.13f, Curtains.Rod.Z - 0.04f),
        Shadows.Behind(0.5f, 1.9f, 0.2f).At(0, 0.3f));
}
