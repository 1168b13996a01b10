/*
 * Recipes for the particle layers of the scene's effects. Each call returns a new emitter with its
 * settings filled in, and nothing is kept between calls. A recipe throws its pieces at once with
 * Burst, or adds a trickle of Rate pieces a second for Duration seconds. Where speeds and
 * distances are multiples of a size or reach, the whole effect scales with that argument; Coins,
 * Toss, Wafting and Fountain have fixed motion instead.
 */
namespace Tamselwood.Scenes.Kit;

public static partial class Effects
{
    /// <summary>
    /// About half the hearts come at once and the rest within 0.4 seconds: a count of 12 gives 6,
    /// then 15.6 a second for roughly 6 more. The halving drops the remainder, so an odd count
    /// starts with the smaller half.
    /// </summary>
    static Emitter Hearts(int count, float size) => new(Icons.Heart)
    {
        Burst = count / 2,
        Rate = count * 1.3f,
        Duration = 0.4f,
        Cone = 88,
        Radius = size * 0.4f,
        Speed = (size * 4, size * 10),
        Drag = 3.5f,
        Rise = (size * 1.2f, size * 2.2f),
        Sway = size * 0.16f,
        Life = (1, 1.4f),
        Size = (size * 0.6f, size * 1.1f),
        Angle = (-18, 18),
        SizeOverLife = Specks.Pop,
    };

    /// <summary>
    /// Life is matched to the flight. A coin thrown up at 1.6 against a gravity of 4 is back at its
    /// starting height after 0.8 seconds, about when it vanishes.
    /// </summary>
    static Emitter Coins() => new(Icons.Coin)
    {
        Burst = 5,
        Rate = 30,
        Duration = 0.2f,
        Cone = 24,
        Speed = (1.3f, 1.9f),
        Gravity = 4,
        Life = (0.75f, 0.9f),
        Size = (0.07f, 0.09f),
        Angle = (-20, 20),
        Flutter = (0.8f, 1.6f),
        SizeOverLife = Specks.Pop,
    };

    /// <summary>A soft light that swells and is gone.</summary>
    static Emitter Flash(float size, Color color) => new(Lights.Glow)
    {
        Burst = 1,
        Life = 0.6f,
        Size = size,
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age * age,
        Palette = [color.Lighter()],
    };

    /// <summary>
    /// Fades evenly, so it is at half strength midway through its life, where Flash still has three
    /// quarters.
    /// </summary>
    static Emitter Ripple(float size, Color color) => new(Lights.Ring)
    {
        Burst = 1,
        Life = 0.4f,
        Size = size,
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age,
        Palette = [color],
    };

    /// <summary>
    /// Starting at 0.3 to 0.7 of the reach leaves the middle clear. Without a size, a reach of 0.5
    /// gives 0.03 + 0.1 = 0.13, which About spreads; the fixed 0.03 keeps twinkles from shrinking
    /// to nothing at a small reach.
    /// </summary>
    static Emitter Twinkles(int count, float reach, float? size = null) => new(Specks.Sparkle)
    {
        Burst = count / 2,
        Rate = count * 1.7f,
        Duration = 0.3f,
        Radius = (reach * 0.3f, reach * 0.7f),
        Speed = (reach * 0.6f, reach * 1.8f),
        Drag = 4,
        Life = (0.45f, 0.75f),
        Size = About(size ?? 0.03f + reach * 0.2f),
        Spin = (-60, 60),
        SizeOverLife = Specks.Twinkle,
        Palette = Golden,
    };

    /// <summary>Short streaks that dart out from the centre.</summary>
    static Emitter Glints(int count, float reach) => new(Lights.Spark)
    {
        Burst = count,
        Radius = reach * 0.2f,
        Speed = (reach * 5, reach * 7),
        Drag = 7,
        Life = (0.42f, 0.55f),
        Size = reach * 0.16f,
        Streak = 0.16f,
        ColorRange = (Palette.Gold, Palette.Cream),
    };

    /// <summary>Light things that burst out on all sides and drift down.</summary>
    static Emitter Scatter(Sprite sprite, int count, float reach, float size, Color[] colors) => new(sprite)
    {
        Burst = count,
        Radius = reach * 0.15f,
        Speed = (reach * 2.6f, reach * 5),
        Drag = 4.5f,
        Gravity = reach * 1.8f,
        Sway = reach * 0.04f,
        Life = (0.8f, 1.25f),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-160, 160),
        Flutter = (0.1f, 0.6f),
        SizeOverLife = Specks.Pop,
        Palette = colors,
    };

    /// <summary>Light things that are thrown up and tumble down.</summary>
    static Emitter Toss(Sprite sprite, int count, float speed, float size, Color[] colors) => new(sprite)
    {
        Burst = count,
        Cone = 65,
        Speed = (speed * 0.5f, speed),
        Drag = 3,
        Gravity = 1.5f,
        Sway = 0.015f,
        Life = (0.8f, 1.2f),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-260, 260),
        Flutter = (0.2f, 0.9f),
        Palette = colors,
    };

    /// <summary>
    /// Moves by Rise and Sway alone, with no throw or gravity, so the pieces float upwards. A rate
    /// of 10 gives 2 + 7 = 9 pieces.
    /// </summary>
    static Emitter Wafting(Sprite sprite, float rate, Spread size, Color[] colors) => new(sprite)
    {
        Burst = 2,
        Rate = rate,
        Duration = 0.7f,
        Area = new(0.32f, 0.1f, 0),
        Rise = (0.22f, 0.5f),
        Sway = 0.025f,
        Life = (0.8f, 1.1f),
        Size = size,
        Angle = (-35, 35),
        SizeOverLife = Specks.Pop,
        Palette = colors,
    };

    /// <summary>
    /// The cone passes 90 degrees, so some puffs leave slightly below level, and the strong drag
    /// soon stops them.
    /// </summary>
    static Emitter Dust(int count, float size, Color first, Color second) => new(Specks.Puff)
    {
        Burst = count,
        Cone = 100,
        Area = new(size, 0, 0),
        Radius = size * 0.2f,
        Speed = (size * 2.5f, size * 6),
        Drag = 6,
        Rise = size * 0.3f,
        Life = (0.45f, 0.7f),
        Size = (size * 0.5f, size * 0.9f),
        Angle = (-20, 20),
        Spin = (-50, 50),
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age * age,
        ColorRange = (first, second),
    };

    /// <summary>
    /// The size changes only the pieces, not how far they fly. Unlike Confetti's own emitters it
    /// does not go through OnWidget, so it is not set to be flat or to run on unscaled time here.
    /// </summary>
    static Emitter Fountain(Sprite sprite, int count, float size) => new(sprite)
    {
        Burst = count,
        Cone = 115,
        Area = new(1.2f, 0.2f, 0.4f),
        Speed = (1.5f, 6.5f),
        Drag = 2.8f,
        Gravity = 2,
        Sway = 0.05f,
        Life = (2, 3),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-200, 200),
        Flutter = (0.3f, 1.3f),
        Palette = Confetti.Colors,
    };

    /// <summary>
    /// A quarter to either side of the value: 0.04 becomes 0.03 to 0.05.
    /// </summary>
    static Spread About(float value) => (value * 0.75f, value * 1.25f);
}
