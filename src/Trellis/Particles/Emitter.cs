namespace Trellis.Particles;

/// <summary>
/// A source of particles, which it throws along its node's +y. Lengths follow the node's scale. An effect is an emitter with
/// others beneath it: playing, stopping and clearing reach them all.
/// </summary>
public sealed partial class Emitter(Sprite? sprite = null) : Visual
{
    /// <summary>Without one, particles are soft dots.</summary>
    public Sprite? Sprite { get; set; } = sprite;

    public Material Material { get; set; } = Material.Flat;

    /// <summary>How many particles it throws the moment that it begins.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while it plays.</summary>
    public float Rate { get; set; }

    /// <summary>The seconds for which <see cref="Rate"/> flows, unless it loops.</summary>
    public float Duration { get; set; }

    /// <summary>Whether it plays until it is stopped.</summary>
    public bool Loops { get; set; }

    /// <summary>The seconds between being played and beginning.</summary>
    public float Delay { get; set; }

    public bool PlaysOnEnable { get; set; }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether particles stay behind when the node moves.</summary>
    public bool InWorldSpace { get; set; }

    /// <summary>Whether it lies on a canvas, which draws it among its widgets and in its units; cameras then leave it out.</summary>
    public bool IsEmbedded => Node.FindAbove<Canvas>() is not null || Node.FindAbove<WorldCanvas>() is not null;

    public int Capacity { get; set; } = 2000;

    /// <summary>The size of the box round the node in which particles are born.</summary>
    public Vector3 Area { get; set; }

    /// <summary>How far along its own direction a particle is born.</summary>
    public Spread Radius { get; set; }

    /// <summary>The most, in degrees, by which a particle's direction leaves +y; 180 is every way.</summary>
    public float Cone { get; set; } = 180;

    /// <summary>Whether directions keep to the node's x-y plane.</summary>
    public bool IsFlat { get; set; }

    public Spread Life { get; set; } = 1;

    public Spread Speed { get; set; }

    /// <summary>A steady speed straight up, on top of the throw; negative sinks.</summary>
    public Spread Rise { get; set; }

    /// <summary>The downward pull, in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast the throw dies away: by a factor of e in 1 / Drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>How far a particle swings to either side as it goes.</summary>
    public float Sway { get; set; }

    /// <summary>A particle's width; its height keeps the sprite's proportions.</summary>
    public Spread Size { get; set; } = 0.1f;

    /// <summary>The turn at birth, in degrees counter-clockwise.</summary>
    public Spread Angle { get; set; }

    /// <summary>Degrees per second.</summary>
    public Spread Spin { get; set; }

    /// <summary>How often in a second a particle tumbles over, as paper does.</summary>
    public Spread Flutter { get; set; }

    /// <summary>Above 0, a particle points along its path and is longer by the distance that it covers in this many seconds.</summary>
    public float Streak { get; set; }

    /// <summary>Each particle takes a blend of the two by chance. Null leaves it to the <see cref="Palette"/>.</summary>
    public (Color First, Color Second)? ColorRange { get; set; }

    /// <summary>Without a <see cref="ColorRange"/>, each particle takes one of these.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = [Color.White];

    /// <summary>A factor on the size, by the fraction of its life that a particle has lived.</summary>
    public Func<float, float>? SizeOverLife { get; set; }

    /// <summary>
    /// A height in the world below which no part of a particle is drawn, as the floor of a vessel that it falls in: a particle that
    /// comes down to it rests there, still, for the rest of its life. Null lets particles fall freely.
    /// </summary>
    public float? Floor { get; set; }

    /// <summary>Whether a particle at a point in the world is left out of the picture for now, as where it would dot words.</summary>
    public Func<Vector3, bool>? LeavesOut { get; set; }

    /// <summary>A factor on the alpha, likewise. By default a particle comes quickly and fades over its last third.</summary>
    public Func<float, float> AlphaOverLife { get; set; } = static age => MathF.Min(1, MathF.Min(age * 20, (1 - age) * 3));

    /// <summary>Whether it is throwing particles, or waiting out its delay.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether it, or an emitter beneath it, still plays or has particles in the air.</summary>
    public bool IsBusy => IsBusyUnder(Node);

    /// <summary>Begins anew. Particles in the air stay.</summary>
    public void Play() => Reach(Node, static emitter => emitter.Begin());

    /// <summary>Throws no more; the particles in the air live on.</summary>
    public void Stop() => Reach(Node, static emitter => emitter.IsPlaying = false);

    public void Clear() => Reach(Node, static emitter => emitter.particles.Clear());

    /// <summary>Begins anew with an empty sky and runs ahead, so that the air is already full.</summary>
    public void PlayAhead(float seconds)
    {
        const float step = 0.05f;
        Clear();
        Play();
        for (var time = 0f; time < seconds; time += step)
            Reach(Node, static emitter => emitter.Advance(step));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Sprite?.Texture.Prepare();
        if (PlaysOnEnable)
            Begin();
    }

    protected internal override void OnLateFrame() => Advance(UsesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);

    protected override void OnDisable()
    {
        base.OnDisable();
        IsPlaying = false;
        particles.Clear();
    }

    static void Reach(Node node, Action<Emitter> action)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Emitter emitter)
                action(emitter);
        }

        for (var i = 0; i < node.Children.Count; i++)
            Reach(node.Children[i], action);
    }

    static bool IsBusyUnder(Node node)
    {
        var busy = false;
        for (var i = 0; i < node.Components.Count; i++)
            busy |= node.Components[i] is Emitter { IsRunning: true } emitter && (emitter.IsPlaying || emitter.Count > 0);
        for (var i = 0; i < node.Children.Count && !busy; i++)
            busy = IsBusyUnder(node.Children[i]);
        return busy;
    }
}
