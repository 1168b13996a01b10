using Ferrow.UI.Widgets;

namespace Tamselwood.Scenes.Kit;

/// <summary>Particles for the interface, in canvas units and real time. Each is on a widget at the centre of its parent.</summary>
public static class Confetti
{
    /// <summary>The colours of a celebration.</summary>
    public static readonly Color[] Colors =
        [Tone.Rose.Face, Palette.Blush, Palette.Gold, Palette.Butter, Palette.Mint, Tone.Sky.Face, Palette.Lilac, Palette.Coral];

    /// <summary>A fountain of paper, petals and streamers.</summary>
    /// <param name="cone">How far it spreads to either side of straight up, in degrees.</param>
    /// <param name="reach">A factor on how fast, and so how far, it throws.</param>
    public static Emitter Burst(float cone = 62, float reach = 1) =>
        OnWidget(Thrown(Specks.Paper, 60, (24, 38), cone, reach)).Holding(
            OnWidget(Thrown(Specks.Petal, 34, (34, 52), cone, reach)),
            OnWidget(Thrown(Specks.Blossom, 12, (38, 56), cone, reach)),
            OnWidget(Thrown(Specks.Streamer, 14, (48, 70), cone, reach)));

    /// <summary>Two fountains, from the lower corners of a parent that fills the screen, that lean towards its middle.</summary>
    public static ConfettiCannons Cannons()
    {
        Emitter[] sides = [Cannon(Align.BottomLeft, 1), Cannon(Align.BottomRight, -1)];
        return new ConfettiCannons { systems = sides }.Fill().Named("Cannons").Holding(sides);
    }

    /// <summary>A few seconds' fall of paper and petals, from above the top of its parent.</summary>
    public static Emitter Rain()
    {
        var rain = OnWidget(Falling(Specks.Paper, 20, (22, 32))).Holding(OnWidget(Falling(Specks.Petal, 18, (30, 48))));
        ((Widget)rain.Node).CenteredOn(Align.Top, 0, 40);
        return rain;
    }

    /// <summary>Twinkles that scatter from a line of text of that width.</summary>
    public static Emitter Sparkles(float width = 560) => OnWidget(new(Specks.Sparkle)
    {
        Burst = 18,
        Rate = 22,
        Duration = 0.6f,
        Area = new(width, 110, 0),
        Speed = (120, 420),
        Drag = 3,
        Life = (0.5f, 0.9f),
        Size = (34, 78),
        Spin = (-90, 90),
        SizeOverLife = Specks.Twinkle,
        Palette = [Color.White, Palette.Cream, Palette.Butter],
    });

    /// <summary>The little stars that fly off something of that size as it lands.</summary>
    public static Emitter Shine(float size = 180) => OnWidget(new(Specks.Star)
    {
        Burst = 14,
        Radius = size * 0.3f,
        Speed = (size * 1.6f, size * 3.6f),
        Drag = 4,
        Gravity = size * 1.5f,
        Life = (0.5f, 0.85f),
        Size = (size * 0.1f, size * 0.2f),
        Spin = (-240, 240),
        SizeOverLife = Specks.Pop,
        Palette = [Palette.Butter, Palette.Gold, Palette.Cream],
    });

    /// <param name="inwards">1 where the middle lies to the right, -1 where it lies to the left.</param>
    static Emitter Cannon(Align corner, float inwards)
    {
        const float Lean = 30, Cone = 16, Reach = 1.5f;
        var cannon = Burst(Cone, Reach);
        ((Widget)cannon.Node).CenteredOn(corner, 40 * inwards, 20).Turned(z: -Lean * inwards);
        return cannon;
    }

    static Emitter Thrown(Sprite sprite, int count, Spread size, float cone, float reach) => new(sprite)
    {
        Burst = count,
        Cone = cone,
        Speed = (700 * reach, 2300 * reach),
        Drag = 2.4f,
        Gravity = 720,
        Sway = 14,
        Life = (2, 3),
        Size = size,
        Angle = (0, 360),
        Spin = (-220, 220),
        Flutter = (0.4f, 1.5f),
        Palette = Colors,
    };

    static Emitter Falling(Sprite sprite, float rate, Spread size) => new(sprite)
    {
        Rate = rate,
        Duration = 2.6f,
        Area = new(2200, 0, 0),
        Rise = (-380, -230),
        Sway = 36,
        Life = (3.4f, 4.4f),
        Size = size,
        Angle = (0, 360),
        Spin = (-140, 140),
        Flutter = (0.3f, 1.1f),
        Palette = Colors,
    };

    static Emitter OnWidget(Emitter emitter)
    {
        (emitter.IsFlat, emitter.UsesUnscaledTime) = (true, true);
        return new Widget("Particles").Floating().Attach(emitter);
    }
}
