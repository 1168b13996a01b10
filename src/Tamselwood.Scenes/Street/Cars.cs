/*
 * Builds car nodes for a street scene out of simple shapes and flat colours. Callers pick a
 * factory from the model list, and every call returns a new node tree, while the meshes under it
 * are shared. The shape methods only describe parts; a lazy wrapper fuses them into one mesh when
 * a car first needs it. Paint differs from model to model, so each has its own body mesh, but the
 * lamp and axle meshes serve them all.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Street;

/// <summary>The town's plump little cars, nose along +x. Each model is merged once into a body, lamps and two axles.</summary>
public static class Cars
{
    const float WheelRadius = 0.32f;
    const float AxleX = 1.02f;
    const float Width = 1.5f;
    /// <summary>
    /// Height at which cabin and cargo meet the body. The chassis box spans 0.26 to 0.94, so it
    /// ends just above this line and leaves no gap.
    /// </summary>
    const float BeltY = 0.92f;

    static readonly Color Glass = Color.Hex(0x86B4DC);
    /// <summary>
    /// A copy that differs only in its glow, which is why the lamps can't be merged into the body
    /// mesh.
    /// </summary>
    static readonly Material Lamplight = Materials.Street with { NightGlow = new(0.75f, 0.6f, 0.3f) };
    /// <summary>
    /// Serves as rear and front along x, and as the two flanks along z.
    /// </summary>
    static readonly int[] Sides = [-1, 1];
    static readonly Lazy<Mesh> Axle = Once(Wheels);
    static readonly Lazy<Mesh> Lamps = Once(LampGlasses);

    /// <summary>
    /// Filling this list builds no mesh; the colours and shapes are read when a model's first car
    /// is made.
    /// </summary>
    public static IReadOnlyList<Func<Node>> Models { get; } =
        [Model(() => Saloon(Coral, Cream)), Model(() => Tourer(Lilac)), Model(() => Van(Mint)), Model(() => Lorry(Butter))];

    /// <summary>
    /// The parts run at the first read of Value, and later reads get the same mesh. An exception
    /// thrown there is kept and thrown again.
    /// </summary>
    static Lazy<Mesh> Once(Func<IEnumerable<ScenePart>> parts) => new(() => new Node("Car").Holding(parts()).SolidMesh());

    static Func<Node> Model(Func<IEnumerable<ScenePart>> parts)
    {
        // Stays outside the returned function, so that all cars of a model share one body.
        var body = Once(parts);
        // Each "Wheel" node carries a left and right pair. Its origin is the axle's centre, one
        // radius up, so the tyres touch y = 0 and the pair can roll about its own middle.
        return () => new Node("Car")
            .Holding(new MeshVisual(body.Value, Materials.Street).Named("Body"), new MeshVisual(Lamps.Value, Lamplight).Named("Lamps"))
            .Holding(Sides.Select(end =>
                new Node("Wheel").At(AxleX * end, WheelRadius).Holding(new MeshVisual(Axle.Value, Materials.Street).Named("Tyre"))));
    }

    static IEnumerable<ScenePart> Saloon(Color paint, Color roof) => [.. Chassis(paint), .. Cabin(roof, -0.2f, 1.95f, 0.72f, panes: 2)];

    /// <summary>Off on holiday.</summary>
    static IEnumerable<ScenePart> Tourer(Color paint) =>
    [
        .. Chassis(paint.Darker(0.08f)),
        .. Cabin(paint, -0.4f, 2.3f, 0.7f, panes: 3),
        Shapes.Box(1, 0.22f, 0.8f, Walnut, 0.04f).At(-0.45f, BeltY + 0.69f),
        Shapes.Box(0.6f, 0.18f, 0.55f, Rose, 0.04f).At(-0.5f, BeltY + 0.91f).Turned(y: 12),
    ];

    /// <summary>The bakery's, with a loaf on the roof.</summary>
    static IEnumerable<ScenePart> Van(Color paint) =>
    [
        .. Chassis(paint),
        .. Cabin(paint, 0.58f, 1.1f, 0.78f, panes: 1),
        Shapes.Box(1.8f, 1.15f, Width - 0.04f, Cream, 0.2f).At(-0.68f, BeltY - 0.2f),
        Shapes.Box(1.3f, 0.1f, Width, Rose, 0.01f).At(-0.68f, BeltY + 0.1f),
        Shapes.Slab(Width, Rose, "M0-20C-44 8-20 34 0 13C20 34 44 8 0-20Z", corners: 20).At(-0.68f, BeltY + 0.52f),
        Shapes.Egg(1.1f, 0.42f, 0.5f, Oak, 12).At(-0.68f, BeltY + 1.08f),
        .. Enumerable.Range(-1, 3).Select(i =>
            Shapes.Egg(0.09f, 0.2f, 0.4f, Paper, 8).At(-0.68f + 0.24f * i, BeltY + 1.19f).Turned(y: 20)),
    ];

    /// <summary>A grower's, with young trees in the back.</summary>
    static IEnumerable<ScenePart> Lorry(Color paint) =>
    [
        .. Chassis(paint),
        .. Cabin(paint, 0.35f, 1.2f, 0.76f, panes: 1),
        Shapes.Box(1.3f, 0.26f, Width - 0.1f, Oak, 0.03f).At(-0.92f, BeltY - 0.04f),
        .. new[] { Leaf, Blush, Pine }.SelectMany((crown, i) => new[]
        {
            Shapes.Lathe(Walnut, 6, (0.04f, 0), (0.03f, 0.4f)).At(-0.55f - 0.37f * i, BeltY + 0.2f, i % 2 * 0.6f - 0.3f),
            Shapes.Ball(0.28f, crown, 10).At(-0.55f - 0.37f * i, BeltY + 0.68f + i % 2 * 0.12f, i % 2 * 0.6f - 0.3f),
        }),
    ];

    static IEnumerable<ScenePart> Chassis(Color paint) =>
    [
        Shapes.Box(3.2f, BeltY - 0.24f, Width, paint, 0.27f).At(0, 0.26f),
        .. Sides.Select(end => Shapes.Box(0.2f, 0.13f, Width - 0.1f, Cream, 0.045f).At(1.6f * end, 0.32f)),
        .. Sides.Select(end => Shapes.Box(0.94f, 0.46f, Width + 0.1f, paint.Darker(0.12f), 0.23f).At(AxleX * end, 0.3f)),
        Shapes.Box(0.16f, 0.035f, Width + 0.02f, Cream, 0.01f).At(0, 0.72f),
    ];

    /// <summary>
    /// Starts 0.3 below the belt, which sinks its rounded lower edge into the body. The long glass
    /// box sticks out 0.015 at either end and so gives both windscreen and rear window.
    /// </summary>
    static IEnumerable<ScenePart> Cabin(Color paint, float x, float length, float height, int panes)
    {
        // For the saloon (1.95 - 0.36) / 2 = 0.795, which puts panes 0.705 long at x - 0.3975 and
        // x + 0.3975, with a post of 0.09 between them.
        var pitch = (length - 0.36f) / panes;
        return
        [
            Shapes.Box(length, height + 0.3f, Width - 0.16f, paint, 0.26f).At(x, BeltY - 0.3f),
            Shapes.Box(length + 0.03f, height - 0.32f, Width - 0.6f, Glass, 0.045f).At(x, BeltY + 0.08f),
            .. Enumerable.Range(0, panes).Select(i =>
                Pane(pitch - 0.09f, height - 0.3f).At(x + pitch * (i - (panes - 1) / 2f), BeltY + 0.07f)),
        ];
    }

    /// <summary>A window on each side, with a glint across it.</summary>
    static Node Pane(float length, float height) => new Node().Holding(
        Shapes.Box(length, height, Width - 0.12f, Glass, 0.045f),
        Shapes.Slab(
            Width - 0.11f, Glass.Lighter(0.55f),
            new(-0.16f, 0.06f), new(-0.06f, 0.06f), new(0.1f, height - 0.06f), new(0, height - 0.06f)));

    /// <summary>
    /// The big pale lamps sit at the nose, +x, and the small rose ones at the tail.
    /// </summary>
    static IEnumerable<ScenePart> LampGlasses() => Sides.SelectMany(side => new[]
    {
        Shapes.Ball(0.15f, Butter.Lighter(0.6f), 10).At(1.53f, 0.76f, 0.54f * side),
        Shapes.Ball(0.08f, Rose, 8).At(-1.53f, 0.7f, 0.56f * side),
    });

    /// <summary>
    /// The quarter turn lays the lathe's axis across the car, opposite ways on the two sides, so
    /// both hubs face outward. The small ball sits off the axis and lets a turning wheel be seen to
    /// turn.
    /// </summary>
    static IEnumerable<ScenePart> Wheels() => Sides.Select(side => new Node().At(0, 0, 0.62f * side).Turned(x: 90 * side).Holding(
        Shapes.Lathe(Ink.Lighter(0.12f), 16, (0, 0), (WheelRadius, 0), (WheelRadius, 0.17f), (0.26f, 0.23f), (0, 0.23f)),
        Shapes.Lathe(Cream, 10, (0.18f, 0.22f), (0.14f, 0.26f), (0, 0.27f)),
        Shapes.Ball(0.04f, Oak, 6).At(0.1f, 0.25f)));
}
