using System.Runtime.InteropServices;

namespace Ferrow.UI.Widgets;

/// <summary>
/// Draws the ribbons behind flying things, and sparks, as one figure. Its texture is a spark, whose centre colours the ribbons.
/// </summary>
public sealed partial class UITrails : Figure
{
    public const int Samples = 16;

    /// <summary>A point closer than this to the last one only keeps that one fresh.</summary>
    public const float MinStep = 0.75f;

    const float LeastLife = 0.01f;

    /// <summary>Whether ribbons and sparks go faint where they pass over words drawn under them, as flying coins do.</summary>
    public bool fadesOverWords;

    readonly List<Trail> trails = [];
    readonly Stack<int> free = [];
    readonly List<Spark> sparks = [];
    bool drawn;

    /// <returns>The trail's id, which the caller forgets once it has ended the trail.</returns>
    public int Begin(Color head, Color tail, float width, float life)
    {
        if (!free.TryPop(out var id))
        {
            id = trails.Count;
            trails.Add(new());
        }

        trails[id].Begin(head, tail, width, MathF.Max(life, LeastLife));
        return id;
    }

    public void Push(int id, Vector2 local) => Open(id)?.Push(local);

    /// <summary>The trail takes no more points, and fades away.</summary>
    public void End(int id) => Open(id)?.Ended = true;

    /// <summary>Adds a spark.</summary>
    /// <param name="spin">Degrees per second.</param>
    public void Glint(Vector2 local, float size, Color color, float life = 0.32f, Vector2 velocity = default, float spin = 180)
    {
        sparks.Add(new(local, velocity, color, size, MathF.Max(life, LeastLife), spin, Chance.Between(0, 90)));
        drawn = true;
        Retrace();
    }

    public void Clear()
    {
        for (var id = 0; id < trails.Count; id++)
        {
            if (trails[id].Live)
                Free(id);
        }

        sparks.Clear();
        Retrace();
    }

    protected override void OnLateFrame()
    {
        AgeTrails();
        AgeSparks(Clock.UnscaledDelta);
        var draws = free.Count < trails.Count || sparks.Count > 0;
        if (draws || drawn)
            Retrace();
        drawn = draws;
    }

    Trail? Open(int id) => id >= 0 && id < trails.Count && trails[id] is { Live: true, Ended: false } trail ? trail : null;

    void Free(int id)
    {
        trails[id].Live = false;
        free.Push(id);
    }

    void AgeTrails()
    {
        for (var id = 0; id < trails.Count; id++)
        {
            if (trails[id] is not { Live: true } trail)
                continue;

            trail.DropExpired();
            if (trail is { Ended: true, Count: 0 })
                Free(id);
        }
    }

    void AgeSparks(float dt)
    {
        for (var i = sparks.Count - 1; i >= 0; i--)
        {
            ref var spark = ref CollectionsMarshal.AsSpan(sparks)[i];
            spark.Age += dt;
            if (spark.Age >= spark.Life)
                sparks.RemoveAt(i);
        }
    }

    record struct Spark(Vector2 Origin, Vector2 Velocity, Color Color, float Size, float Life, float Spin, float Angle, float Age = 0);

    /// <summary>A ring of the latest points of one flight, oldest first.</summary>
    sealed class Trail
    {
        readonly (Vector2 Point, float Time)[] ring = new (Vector2, float)[Samples];
        int start;

        public Color Head { get; private set; }

        public Color Tail { get; private set; }

        public float Width { get; private set; }

        public float Life { get; private set; }

        public int Count { get; private set; }

        public bool Live { get; set; }

        public bool Ended { get; set; }

        public ref (Vector2 Point, float Time) this[int sample] => ref ring[(start + sample) % Samples];

        public void Begin(Color head, Color tail, float width, float life) =>
            (Head, Tail, Width, Life, Count, Live, Ended) = (head, tail, width, life, 0, true, false);

        public void Push(Vector2 point)
        {
            if (Count > 0 && Vector2.DistanceSquared(this[Count - 1].Point, point) < MinStep * MinStep)
            {
                this[Count - 1].Time = Clock.UnscaledTime;
                return;
            }

            if (Count == Samples)
                DropOldest();
            this[Count++] = (point, Clock.UnscaledTime);
        }

        public void DropExpired()
        {
            while (Count > 0 && Clock.UnscaledTime - this[0].Time > Life)
                DropOldest();
        }

        void DropOldest() => (start, Count) = ((start + 1) % Samples, Count - 1);
    }
}
