/*
 * Builds each pot as a view that holds both a model and a coaster in one place, and for a planter
 * a glass cloche too. Pots and planters share one vessel, differing in colours and in an extra
 * lip. The cloche is kept out of the merged model, and its bell is made as two half shells, so
 * that back and front stay separate meshes.
 */
using Tamselwood.Gardening;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The garden's pots: clay with a glazed collar, a doily for those still to come, and a cloche for each planter.</summary>
static class Pots
{
    const int Sides = 28;
    /// <summary>
    /// The height of the lip's flat top, which runs from radius 0.14 to 0.18. The bell's foot, at
    /// radius 0.176, stands on it, so the lip's profile and the cloche's place both use this.
    /// </summary>
    const float PlanterLip = 0.238f;

    static readonly Color[] Glazes = [Blush, Mint, Butter, Sky, Lilac];

    // From the foot to the crown.
    static readonly Spline BellProfile = new(
        [new(0.176f, 0, 0), new(0.172f, 0.12f, 0), new(0.172f, 0.24f, 0), new(0.155f, 0.35f, 0), new(0.1f, 0.43f, 0), new(0, 0.462f, 0)]);

    /// <summary>
    /// Glazes repeat after five, so index 7 takes the third, Butter. The index must not be
    /// negative.
    /// </summary>
    public static PotView Build(int index, int sortBase)
    {
        var glaze = Glazes[index % Glazes.Length];
        var (model, coaster) = (Garden.IsPlanter(index) ? Planter(glaze) : Pot(glaze), Coaster(glaze));
        var view = new PotView { index = index, sortBase = sortBase, potModel = model, coaster = coaster }.Named($"Pot {index}");
        return Garden.IsPlanter(index) ? view.Holding(model, coaster, Glass().At(0, PlanterLip)) : view.Holding(model, coaster);
    }

    static Node Pot(Color glaze) => Vessel(Clay.Lighter(0.06f), glaze, Clay.Lighter(0.2f));

    /// <summary>
    /// The lip comes as a function, so that its parts are made inside the merging callback with the
    /// rest of the vessel.
    /// </summary>
    static Node Planter(Color glaze) => Vessel(glaze.Darker(0.08f), Cream, Cream,
        () => [Lathe(Cream, Sides, (0.14f, 0.205f), (0.18f, 0.218f), (0.186f, 0.23f), (0.18f, PlanterLip), (0.14f, PlanterLip))]);

    // Seen mostly from across the room, the pots and their doilies have coarser levels for when they are small.
    static Node Vessel(Color body, Color collar, Color saucer, Func<ScenePart[]>? trim = null) => Merging.MergedWithLevels(() =>
        new Node("Pot").Holding(
            Lathe(saucer, Sides, (0.11f, 0), (0.132f, 0.024f), (0.128f, 0.031f), (0.1f, 0.024f)),
            Lathe(body, Sides, (0.096f, 0.02f), (0.112f, 0.1f), (0.134f, 0.2f)),
            Lathe(collar, Sides,
                (0.13f, 0.192f), (0.149f, 0.197f), (0.155f, 0.21f), (0.157f, 0.25f), (0.151f, 0.26f), (0.139f, 0.26f), (0.128f, 0.244f)),
            Lathe(Props.Soil.Darker(0.4f), Sides, (0.131f, 0.243f), (0, 0.243f)),
            Shadows.Under(0.44f, 0.44f))
        .Holding(Around(14, 0.155f, () => Egg(0.006f, 0.015f, 0.015f, Color.White, sides: 6).At(0, 0.228f)))
        .Holding(trim?.Invoke() ?? []));

    static Node Coaster(Color glaze) => Merging.MergedWithLevels(() => new Node("Coaster").Holding(
            Lathe(Cream, Sides, (0.135f, 0), (0.135f, 0.008f), (0, 0.008f)),
            Lathe(glaze, Sides, (0.108f, 0.008f), (0.104f, 0.014f), (0, 0.014f)),
            Ring(0.07f, 0.008f, Cream).At(0, 0.013f),
            Shadows.Under(0.38f, 0.38f, 0.2f))
        .Holding(Around(16, 0.134f, () => Egg(0.05f, 0.014f, 0.052f, Cream, sides: 8).At(0, 0.004f))));

    /// <summary>
    /// The outer node turns and the inner one holds the radius, which leaves the part's own
    /// position free for its height. A new part is made for each place.
    /// </summary>
    static IEnumerable<ScenePart> Around(int count, float radius, Func<ScenePart> make) =>
        Enumerable.Range(0, count).Select(i => new Node().Turned(y: 360f * i / count).Holding(new Node().At(radius, 0).Holding(make())));

    static Cloche Glass()
    {
        var (back, front) = (BellHalf(side: 1), BellHalf(side: -1));
        // The knob joins the front half's mesh, so it needs a matrix rather than a node to lift it
        // onto the crown at 0.462. The glass is coloured before this, so the knob stays gold.
        front.Mesh!.Append(Ball(0.028f, Gold.Lighter(0.2f)).Mesh!, Matrix4x4.CreateTranslation(0, 0.49f, 0));
        var bell = new Node("Bell").Holding(back, front);
        return new Cloche { bell = bell, back = back, front = front }.Holding(bell);
    }

    /// <param name="side">-1 for the half that faces the camera.</param>
    static MeshVisual BellHalf(int side) => Sheet(28, 20, Color.White, (u, v) =>
        {
            // The curve on v sets the rows closer at the foot than at the crown: v = 0.5 gives
            // 0.4. Half a turn over u makes one shell, and side mirrors it in depth.
            var (outline, around) = (BellProfile.At(v * v * 0.4f + v * 0.6f), Vector2.AtAngle(180 * u));
            return new(outline.X * around.X, outline.Y, side * outline.X * around.Y);
        })
        .Recolored((point, _) => GlassAt(point))
        .Wearing(Material.Flat);

    // Glass shows where it turns away from the eye, at its foot, and in a streak of light.
    static Color GlassAt(Vector3 point)
    {
        var toEye = new Vector3(0, 0.37f, -0.93f);
        // Below 0.29 the normal is level, as on a cylinder; above, it points away from a centre at
        // that height, as on a dome. As toEye is almost of unit length, the dot product below is
        // near 1 where the glass faces the eye, leaving alpha about 0.11.
        var normal = point.WithY(MathF.Max(0, point.Y - 0.29f)).Unit;
        var edge = MathF.Pow(1 - MathF.Abs(Vector3.Dot(normal, toEye)), 2.5f);
        var streak = point is { Z: < 0, Y: > 0.07f and < 0.39f } ? Num.Smooth(1 - MathF.Abs(normal.X + 0.58f) / 0.16f) : 0;
        var foot = point.Y < 0.02f ? 0.6f : 0;
        return Color.Mix(Color.Hex(0xCDEFF0), Color.White, streak + edge)
            .WithAlpha(Num.Clamp01(0.11f + 0.75f * edge + 0.7f * streak + foot));
    }
}
