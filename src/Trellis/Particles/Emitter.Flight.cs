using System.Runtime.InteropServices;

namespace Trellis.Particles;

public sealed partial class Emitter
{
    const float GoldenStep = 0.618f;
    const float StepJitter = 0.03f;

    readonly List<Particle> particles = [];
    float acrossFan;
    float playTime;
    float owed;
    bool hasBurst;
    Bounds reach;

    /// <summary>How many particles of its own are in the air.</summary>
    public int Count => particles.Count;

    /// <summary>Lists where each particle is in the world, and how far from there its picture may reach.</summary>
    public void ListReaches(List<(Vector3 Middle, float Radius)> into)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
            into.Add((InWorldSpace ? particle.Position : Node.ToWorld(particle.Position), DrawnRadius(particle)));
    }

    /// <summary>Throws particles at once, whether it plays or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < Capacity; i++)
            particles.Add(NewParticle());
    }

    void Begin() => (IsPlaying, playTime, owed, hasBurst) = (true, -Delay, 0, false);

    void Advance(float dt)
    {
        if (IsPlaying)
            Flow(dt);
        if (particles.Count > 0)
            Fly(dt);
    }

    void Flow(float dt)
    {
        var from = MathF.Max(playTime, 0);
        playTime += dt;
        if (playTime < 0)
            return;

        if (!hasBurst)
            Emit(Burst);
        hasBurst = true;
        IsPlaying = Loops || playTime < Duration;
        owed += Rate * ((IsPlaying ? playTime : Duration) - from);
        Emit((int)owed);
        owed -= (int)owed;
    }

    void Fly(float dt)
    {
        var up = InWorldSpace ? Vector3.Up : Quaternion.Conjugate(Node.Rotation) * Vector3.Up;
        var (min, max, kept) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0);
        var slowing = MathF.Exp(-Drag * dt);
        var all = CollectionsMarshal.AsSpan(particles);
        foreach (ref var particle in all)
        {
            particle.Age += dt;
            if (particle.Age >= particle.Life)
                continue;

            if (!particle.IsResting)
            {
                particle.Throw = particle.Throw * slowing - up * (Gravity * particle.Scale * dt);
                particle.Velocity = particle.Throw + up * particle.Rise;
                particle.Position += particle.Velocity * dt;
            }

            if (Floor is { } floor)
                KeepAbove(ref particle, floor);
            var margin = new Vector3(particle.Size + Sway * particle.Scale);
            (min, max) = (Vector3.Min(min, particle.Position - margin), Vector3.Max(max, particle.Position + margin));
            all[kept++] = particle;
        }

        CollectionsMarshal.SetCount(particles, kept);
        reach = kept > 0 ? Bounds.Between(min, max) : default;
    }

    /// <summary>Lifts a particle whose picture would reach below the floor onto it, where it comes to rest.</summary>
    void KeepAbove(ref Particle particle, float floor)
    {
        var world = InWorldSpace ? particle.Position : Node.ToWorld(particle.Position);
        var lowest = floor + DrawnRadius(particle);
        if (world.Y >= lowest)
            return;

        world.Y = lowest;
        particle.Position = InWorldSpace ? world : Node.ToLocal(world);
        if (particle.IsResting)
            return;

        (particle.Throw, particle.Velocity, particle.Rise, particle.RestsFrom) = (Vector3.Zero, Vector3.Zero, 0, particle.Age);
    }

    /// <summary>In the world, how far from its middle a particle's picture may reach, whichever way it is turned.</summary>
    float DrawnRadius(in Particle particle)
    {
        var sprite = (Sprite ?? Dot).Size;
        var scale = InWorldSpace ? 1 : MathF.Abs(Node.WorldScale.Y);
        var width = particle.Size * scale * (SizeOverLife?.Invoke(particle.Age / particle.Life) ?? 1);
        var streak = particle.Velocity.Length() * scale * Streak;
        return (width * MathF.Sqrt(1 + sprite.Y * sprite.Y / (sprite.X * sprite.X)) + streak) / 2;
    }

    Particle NewParticle()
    {
        var direction = NewDirection();
        var position = Area * new Vector3(Half(), Half(), Half()) + direction * Radius.Roll();
        var scale = InWorldSpace ? MathF.Abs(Node.WorldScale.Y) : 1;
        return new()
        {
            Position = InWorldSpace ? Node.ToWorld(position) : position,
            Throw = (InWorldSpace ? Node.Rotation * direction : direction) * (Speed.Roll() * scale),
            Color = ColorRange is var (first, second) ? Color.Mix(first, second, Chance.Value()) : Chance.Pick(Palette),
            Scale = scale,
            Life = Life.Roll(),
            Rise = Rise.Roll() * scale,
            Size = Size.Roll() * scale,
            Angle = Angle.Roll(),
            Spin = Spin.Roll(),
            Flutter = Flutter.Roll(),
            Phase = Chance.Between(0, MathF.Tau),
            RestsFrom = float.PositiveInfinity,
        };

        static float Half() => Chance.Between(-0.5f, 0.5f);
    }

    Vector3 NewDirection()
    {
        if (IsFlat)
        {
            // Stepping across the fan by the golden ratio keeps even a handful of particles from bunching.
            acrossFan = (acrossFan + GoldenStep + Chance.Between(-StepJitter, StepJitter)) % 1;
            return Vector2.AtAngle(90 + Num.Mix(-Cone, Cone, acrossFan)).WithZ(0);
        }

        var y = Chance.Between(MathF.Cos(Cone * Num.DegToRad), 1);
        var around = Vector2.AtAngle(Chance.Between(0, 360)) * MathF.Sqrt(MathF.Max(0, 1 - y * y));
        return new(around.X, y, around.Y);
    }

    struct Particle
    {
        public Vector3 Position;
        public Vector3 Throw;
        public Vector3 Velocity;
        public Color Color;
        public float Scale;
        public float Age;
        public float Life;
        public float Rise;
        public float Size;
        public float Angle;
        public float Spin;
        public float Flutter;
        public float Phase;

        /// <summary>The age at which it came to rest on the floor; it turns and sways no more from then on.</summary>
        public float RestsFrom;

        public readonly bool IsResting => Age > RestsFrom;

        /// <summary>The seconds for which it has been on the move.</summary>
        public readonly float Moved => MathF.Min(Age, RestsFrom);
    }
}
