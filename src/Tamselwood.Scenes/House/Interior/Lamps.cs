/*
 * Hangs the room's pendant lamps and the terrace's festoon, and enrols their lights and halos with
 * the daylight passed in. Hang builds the whole list; on the way Shine appends a light to
 * light.lamps, and Halo appends a glow, still inactive, to light.nightGlows. Both lists grow with
 * each call of Hang, so one DayLight should be given to it once.
 */
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Progress;
using Tamselwood.Scenes.House.Decor;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Interior;

/// <summary>The hanging lamps and the terrace's string of bulbs, which the daylight switches on.</summary>
static class Lamps
{
    const float ShadeY = 2.47f;
    const float ShadeZ = -0.7f;

    static readonly float[] Pendants = [-2.45f, 2.4f, 4.2f, 7.7f, 11.4f, 14.4f, 16.8f, 21.4f, 26.85f];
    static readonly Color Warm = new(1, 0.78f, 0.5f);
    static readonly Material Bulb = Material.Lit with { Emission = new(0.12f, 0.1f, 0.04f), NightGlow = new(0.6f, 0.5f, 0.25f) };
    static readonly Mesh BulbMesh = Ball(0.045f, Butter.Lighter(0.6f), sides: 10).Mesh!;
    /// <summary>
    /// The sprite is laid flat and scaled to a width of 1; Halo's turn of -90 stands it up again,
    /// and its size is then a width in metres.
    /// </summary>
    static readonly Mesh HaloMesh = new Node("Halo")
        .Holding(new SpriteVisual(Lights.Glow).Turned(x: 90).Scaled(1 / Lights.Glow.Size.X)).SpriteMesh(Lights.Glow.Texture);

    /// <summary>
    /// Measured from the shade at y = 0: the flex ends 3.4 - 2.47 = 0.93 above it, and so meets the
    /// ceiling wherever ShadeY is set.
    /// </summary>
    static readonly Mesh FlexMesh = new Node("Flex").Holding(
        Tube(0.006f, Walnut, new(0, 0.2f, 0), new(0, Room.Height - ShadeY, 0)),
        Cone(0.04f, 0.015f, 0.06f, Gold).At(0, 0.175f)).SolidMesh();

    public static IEnumerable<ScenePart> Hang(Wardrobe wardrobe, DayLight light) =>
    [
        .. Pendants.Select(x => new MeshVisual(FlexMesh).Named("Lamp").At(x, ShadeY, ShadeZ)
            .Holding(wardrobe.Shaped(DecorSlot.Lamps, Lampshades.All))
            .Holding(new MeshVisual(BulbMesh, Bulb).At(0, -0.005f),
                Halo(light, 0.8f, x).At(0, -0.04f, -0.25f), Shine(light).At(0, -0.7f, -0.45f))),
        Shine(light).At(Room.Packing.X, 2, -1),
        Shine(light).At(Room.Shipping.Window.Center.X, 2, -1),
        Festoon(light),
    ];

    static Node Festoon(DayLight light)
    {
        const int Bulbs = 13;
        // Two swags: the sine is zero at bulbs 0, 6 and 12 and at its fullest at 3 and 9, where
        // the string sags by 0.27. Its x runs from -2.4 to 2.4.
        Vector3[] points = [.. Enumerable.Range(0, Bulbs).Select(i =>
            new Vector3(0.4f * i - 2.4f, -0.27f * MathF.Abs(MathF.Sin(i * MathF.PI / 6)), 0))];
        return new Node("Festoon").At(Room.Terrace.X, 2.6f, -0.5f)
            .Holding(Tube(0.005f, Pine, points), Shine(light).At(-1.3f, -0.7f, -0.3f), Shine(light).At(1.3f, -0.7f, -0.3f))
            .Holding(points.Select((point, i) => new MeshVisual(BulbMesh, Bulb) { Tint = Props.Pastel(i % 4).Lighter(0.55f) }
                .At(point - Vector3.Up * 0.035f).Scaled(0.8f)
                .With(new DecorMotion().Setup(DecorMotion.Kind.Twinkle, Vector3.Up, 0.4f, 1, i))
                .Holding(Halo(light, 0.4f, i).At(0, 0, -0.06f))));
    }

    static Lamp Shine(DayLight light)
    {
        light.lamps.Add(new() { Color = Warm, Range = 3.8f });
        return light.lamps[^1];
    }

    static MeshVisual Halo(DayLight light, float size, float phase)
    {
        var halo = new MeshVisual(HaloMesh, Material.Glow) { Texture = Lights.Glow.Texture, Tint = Warm.WithAlpha(0.4f), Order = 5 };
        light.nightGlows.Add(halo.Node);
        return halo.Named("Halo").Turned(x: -90).Scaled(size).Inactive()
            .With(new DecorMotion().Setup(DecorMotion.Kind.Halo, Vector3.Up, 0.6f, 0.15f, phase));
    }
}
