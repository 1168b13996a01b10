/*
 * Makes a watering can whose spout points along +X in its own space; only at the end is the whole
 * turned to its heading. The painted body is merged, so the rose, grip and shadow are nodes of
 * their own, which the can keeps in fields and also holds as children.
 */
using Tamselwood.Gardening;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Gardening;

/// <summary>An enamel watering can with a brass rose, and a daisy on either side.</summary>
static class Cans
{
    const int Sides = 24;

    /// <summary>With the spout to the left, and a little towards the player.</summary>
    const float HomeHeading = 160;

    /// <summary>
    /// Shared by the tube's last point and the brass head. The head is 0.052 long and tilted by 42
    /// degrees, so its face ends near (0.25, 0.229), where Build puts the rose node; move the two
    /// together.
    /// </summary>
    static readonly Vector3 SpoutEnd = new(0.215f, 0.19f, 0);

    public static WateringCan Build(Color paint, Sprite drop)
    {
        var can = new WateringCan
        {
            rose = new Node("Rose").At(0.25f, 0.225f),
            grip = new Node("Grip").At(-0.1f, 0.16f),
            shadow = Shadows.Under(1.5f, 1.9f, 0.4f),
            drop = drop,
        };
        return can.Named("Watering can").Turned(y: HomeHeading)
            .With(new HitBox(new(0.44f, 0.32f, 0.22f), new(0.03f, 0.16f, 0)))
            .Holding(Body(paint), can.rose, can.grip, can.shadow);
    }

    /// <summary>
    /// The wall's radius is about 0.097 at the daisies' height, which sets their depth. The second
    /// daisy gets its place from a parent turned half round.
    /// </summary>
    static Node Body(Color paint) => Merging.MergedWithLevels(() => new Node("Body").Holding(
        Lathe(paint, Sides, (0, 0), (0.1f, 0), (0.102f, 0.02f), (0.092f, 0.17f), (0.084f, 0.195f), (0.062f, 0.21f)),
        Lathe(paint.Darker(0.55f), Sides, (0.062f, 0.208f), (0, 0.2f)),
        Ring(0.062f, 0.014f, Cream).At(0, 0.21f),
        Ring(0.101f, 0.016f, Cream).At(0, 0.012f),
        Ring(0.093f, 0.01f, Cream).At(0, 0.168f),
        Tube(0.026f, 0.014f, paint, new(0.08f, 0.045f, 0), new(0.15f, 0.105f, 0), SpoutEnd),
        Tube(0.012f, paint.Lighter(0.25f), new(-0.085f, 0.175f, 0), new(-0.155f, 0.18f, 0), new(-0.17f, 0.11f, 0), new(-0.095f, 0.045f, 0)),
        Tube(0.01f, paint.Lighter(0.25f), new(-0.075f, 0.19f, 0), new(-0.055f, 0.28f, 0), new(0.045f, 0.28f, 0), new(0.075f, 0.19f, 0)),
        Lathe(Gold, 14, (0.015f, -0.012f), (0.02f, 0.008f), (0.044f, 0.036f), (0.042f, 0.044f), (0, 0.052f)).At(SpoutEnd).Turned(z: -42),
        Daisy().At(0, 0.092f, -0.097f),
        new Node().Turned(y: 180).Holding(Daisy().At(0, 0.092f, -0.097f))));

    /// <summary>
    /// Each petal's offset lies inside a turned parent, so the turn carries it round the centre.
    /// </summary>
    static Node Daisy() => new Node("Daisy").Holding(Egg(0.026f, 0.026f, 0.016f, Coral, sides: 8).At(0, 0, -0.002f)).Holding(
        Enumerable.Range(0, 7).Select(i => new Node().Turned(z: 360f * i / 7)
            .Holding(Egg(0.02f, 0.034f, 0.012f, Color.White, sides: 8).At(0, 0.026f, 0.001f))));
}
