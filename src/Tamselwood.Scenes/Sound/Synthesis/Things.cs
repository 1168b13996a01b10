using static Tamselwood.Scenes.Sound.Synthesis.Sources;

namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>What the stuff of a flower shop sounds like when it is knocked, rubbed or spilt.</summary>
static class Things
{
    /// <summary>The instant at which two hard things touch.</summary>
    public static Signal Click(float hertz) => Hiss(0.012f).Around(hertz, 1.4f).Struck();

    public static Signal Wood(float hertz, float rings = 0.13f) =>
        Ring(hertz, rings, (1, 1, 1), (Dice.About(1.6f), 0.4f, 0.7f), (Dice.About(2.7f), 0.45f, 0.5f), (4.4f, 0.2f, 0.3f))
            .With(Click(hertz * 3), 0.35f);

    public static Signal Glass(float hertz, float rings = 0.6f) =>
        Ring(hertz, rings, (1, 1, 1), (1.004f, 0.5f, 0.9f), (2.32f, 0.45f, 0.55f), (4.25f, 0.2f, 0.3f), (6.6f, 0.08f, 0.15f));

    /// <summary>Thin sheet metal, with its crowd of clashing overtones.</summary>
    public static Signal Tin(float hertz, float rings = 0.35f) =>
        Ring(hertz, rings, (1, 1, 1), (1.47f, 0.7f, 0.8f), (Dice.About(2.09f), 0.7f, 0.7f), (Dice.About(2.9f), 0.5f, 0.5f),
            (Dice.About(4.1f), 0.35f, 0.35f), (Dice.About(5.9f), 0.2f, 0.25f)).With(Click(3000), 0.3f);

    /// <summary>A small solid piece of metal: a coin, a blade, a key.</summary>
    public static Signal Metal(float hertz, float rings = 0.3f) =>
        Ring(hertz, rings, (1, 1, 1), (1.008f, 0.4f, 0.8f), (1.73f, 0.45f, 0.6f), (2.33f, 0.35f, 0.5f), (3.9f, 0.15f, 0.25f));

    public static Signal Bell(float hertz, float rings = 1.3f) =>
        Ring(hertz, rings, (1, 1, 1), (1.003f, 0.6f, 0.9f), (2.01f, 0.3f, 0.6f), (2.76f, 0.4f, 0.45f), (4.07f, 0.15f, 0.3f),
            (5.4f, 0.12f, 0.15f));

    /// <summary>A great bell, with the hum below its note and the minor third above.</summary>
    public static Signal TowerBell(float hertz) =>
        Ring(hertz, 5, (0.5f, 0.5f, 1), (1, 0.8f, 0.8f), (1.004f, 0.4f, 0.8f), (1.19f, 0.5f, 0.6f), (1.5f, 0.2f, 0.4f),
            (2, 1, 0.5f), (2.006f, 0.4f, 0.5f), (3, 0.35f, 0.25f), (4.1f, 0.15f, 0.15f)).Faded(0.004f, 0);

    /// <summary>Something soft that lands.</summary>
    public static Signal Thud(float hertz, float seconds = 0.14f) =>
        Tone(seconds, new Contour([1.6f, 1.05f, 0.9f, 0.85f]) * Dice.About(hertz), [1, 0.25f]).Struck()
            .With(Hiss(seconds / 2).Below(hertz * 5).Struck(), 0.5f);

    public static Signal Cardboard(float hertz) =>
        Hiss(0.12f).Resonating(5, (hertz, 1), (hertz * 2.3f, 0.6f), (hertz * 4.7f, 0.25f)).Struck()
            .With(Thud(hertz * 0.6f, 0.1f), 0.7f);

    /// <summary>Paper or leaves that move; the fewer the creases a second, the crisper.</summary>
    public static Signal Rustle(float seconds, Contour hertz, float creases = 500) =>
        Crackle(seconds, creases).Around(hertz, 0.9f).With(Hiss(seconds).Around(hertz * 0.7f, 0.7f).Wandering(30, 0.7f), 0.3f)
            .Below(8000);

    /// <summary>Something that passes through the air.</summary>
    public static Signal Swish(float seconds, Contour hertz, float crest = 0.45f) =>
        Hiss(seconds).Around(hertz, 1.8f).Below(hertz * 3).Swelling(crest);

    public static Signal Soil(float seconds) =>
        Crackle(seconds, 900).Around(1300, 0.6f).Below(3500).With(Hiss(seconds).Around(350, 0.7f), 0.5f).Swelling(0.12f);

    /// <summary>Wood, wicker or a hinge under strain.</summary>
    public static Signal Groan(float seconds, Contour slips, float hertz) =>
        Rasp(seconds, slips).Resonating(11, (hertz, 1), (hertz * 1.9f, 0.6f), (hertz * 3.3f, 0.25f)).Swelling(0.35f);

    /// <summary>Glue or fibres that give way.</summary>
    public static Signal Rip(float seconds, Contour slips, Contour hertz) =>
        Rasp(seconds, slips, 0.45f).Around(hertz, 1.5f).With(Hiss(seconds).Around(hertz * 1.5f), 0.25f).Below(7000);

    /// <summary>A bubble rises in pitch as it nears the surface; enough of them make any water.</summary>
    public static Signal Bubble(float hertz) => Sine(0.012f + 45 / hertz, [hertz, hertz * 1.25f, hertz * 1.9f]).Struck();

    public static Signal Droplet() => Bubble(600 * MathF.Pow(2, Dice.Between(0, 2.2f)));

    public static Signal Splash(float seconds) => Hiss(seconds).Around([1500, 2800, 2200], 0.8f).Wandering(45, 0.8f).Swelling(0.12f);

    /// <summary>One bird's note.</summary>
    public static Signal Whistle(float seconds, Contour hertz) => Tone(seconds, hertz, [1, 0.08f]).Swelling(0.35f);
}
