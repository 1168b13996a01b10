/*
 * Makes the can's falling water and its pouring sound. Flow turns the can's pouring state and tilt
 * into a strength from 0 to 1, which sets the loudness and, above one half, lets Spill release
 * drops. Spill aims each drop and now and then adds splashes, all through StartDrop, which reuses
 * pooled sprites. MoveDrops has to keep running after the pouring stops, since drops in the air
 * land only there.
 */
using Tamselwood.Sound;

namespace Tamselwood.Gardening;

// The water and its sound. Drops live in the world, beside the can, so that they do not tip with it.
public sealed partial class WateringCan
{
    const int PoolSize = 28;
    const int DropOrder = 160;
    const float DropsPerSecond = 40;
    const float SplashEvery = 0.12f;
    const float Gravity = 9.81f;
    const float FullVolume = 0.6f;
    const float SecondsToFullFlow = 0.1f;

    public required Sprite drop;

    readonly List<Drop> drops = [];
    readonly Stack<SpriteVisual> pool = [];
    readonly Voice pour = new() { Loops = true, Volume = 0 };
    Func<bool>? soundOn;
    Vector3 pourCentre;
    float pourRadius, flow, nextDrop, nextSplash;

    [Inject]
    public void Construct(TamselSounds sounds, TamselAmbience ambience) => (pour.Clip, pour.Group) = (sounds.pour, ambience.sfxGroup);

    /// <summary>
    /// The drops hang from the can's parent, so disabling the can alone would leave them in view.
    /// </summary>
    protected override void OnDisable()
    {
        for (var i = drops.Count - 1; i >= 0; i--)
            EndDrop(i);
        pour.Volume = 0;
    }

    void Flow(float dt)
    {
        var step = dt / SecondsToFullFlow;
        flow = Num.Approach(flow, Pouring && tilt < 0.6f * pourAngle ? 1 : 0, step);
        if (flow > 0.5f && Clock.Time >= nextDrop)
            Spill();

        // With no soundOn set the sound plays, as null is not false; muting fades it out within a
        // tenth of a second.
        pour.Volume = Num.Approach(pour.Volume, soundOn?.Invoke() == false ? 0 : FullVolume * flow, FullVolume * step);
        var audible = pour.Volume > 0.001f;
        if (audible && !pour.IsPlaying)
            pour.Play();
        else if (!audible && pour.IsPlaying)
            pour.Pause();
    }

    // A drop drifts as it falls, so that it lands on the soil wherever the rose is.
    void Spill()
    {
        nextDrop = Clock.Time + 1 / DropsPerSecond;
        var origin = rose.Position + new Vector3(Chance.Between(-0.012f, 0.012f), 0, Chance.Between(-0.012f, 0.012f));
        var landing = pourCentre + (origin - pourCentre).WithY(0).Limited(0.8f * pourRadius);
        // Fall time from the height, at least 0.05, plus a tenth: from 0.3 up, 1.1 × √(0.6 / 9.81)
        // ≈ 0.27 s. The margin lets the height test in MoveDrops end the drop first, about 91% of
        // the way across to its landing point.
        var life = 1.1f * MathF.Sqrt(2 * MathF.Max(0.05f, origin.Y - landing.Y) / Gravity);
        StartDrop(origin, (landing - origin).WithY(0) / life, Chance.Between(0.035f, 0.055f), life, landing.Y);
        if (Clock.Time < nextSplash)
            return;

        nextSplash = Clock.Time + SplashEvery;
        for (var i = 0; i < 2; i++)
        {
            var leap = new Vector3(Chance.Between(-0.35f, 0.35f), Chance.Between(0.5f, 0.8f), Chance.Between(-0.2f, 0.2f));
            // Starting at an age of minus the drop's life keeps the splash hidden until the drop
            // is down.
            StartDrop(landing + Vector3.Up * 0.005f, leap, width: 0.022f, life: 0.22f, landing.Y - 0.02f, splashAfter: life);
        }
    }

    void StartDrop(Vector3 from, Vector3 velocity, float width, float life, float landY, float splashAfter = 0)
    {
        // Waiting splashes count too; beyond the limit a drop is simply skipped, so no more than
        // PoolSize sprites are ever made.
        if (drops.Count >= PoolSize)
            return;

        var sprite = pool.TryPop(out var idle) ? idle : Node.Parent!.Add(new SpriteVisual(drop) { Order = DropOrder }.Named("Drop"));
        sprite.Scaled(width / drop.Size.X);
        drops.Add(new(sprite, from, velocity, life, landY, Splash: splashAfter > 0) { Age = -splashAfter });
    }

    void MoveDrops(float dt)
    {
        // Backwards, because EndDrop removes entry i and shifts only those already moved.
        for (var i = drops.Count - 1; i >= 0; i--)
        {
            var flying = drops[i] = drops[i] with { Age = drops[i].Age + dt };
            flying.Sprite.Enabled = flying.Age >= 0;
            if (flying.Age < 0)
                continue;

            flying.Sprite.Node.Position = flying.Position;
            flying.Sprite.Tint = Color.White.WithAlpha(flying.Splash ? 1 - flying.Age / flying.Life : 1);
            if (flying.Age >= flying.Life || flying.Position.Y < flying.LandY)
                EndDrop(i);
        }
    }

    void EndDrop(int i)
    {
        drops[i].Sprite.Enabled = false;
        pool.Push(drops[i].Sprite);
        drops.RemoveAt(i);
    }

    readonly record struct Drop(SpriteVisual Sprite, Vector3 From, Vector3 Velocity, float Life, float LandY, bool Splash)
    {
        /// <summary>Negative while a splash waits for its drop to land.</summary>
        public float Age { get; init; }

        public Vector3 Position => From + Velocity * Age - Vector3.Up * (Gravity * Age * Age / 2);
    }
}
