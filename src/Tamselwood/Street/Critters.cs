/*
 * Keeps two sets of sprites moving over the street. Butterflies are made once in OnStart, one for
 * each flower spot, so flowerSpots must be filled before then. Birds are made on demand and
 * reused: an inactive node marks a bird as free, Launch takes it and Fly frees it past the end of
 * the span. OnFrame counts down to the next flock, then moves everything.
 */
namespace Tamselwood.Street;

/// <summary>The flocks of birds that pass over the street by day, and the butterflies round the flowers.</summary>
public sealed class Critters : Component
{
    const int BirdOrder = 10;
    const int ButterflyOrder = 20;

    /// <summary>How far past the end of the span a bird flies.</summary>
    const float Overshoot = 2;

    /// <summary>Faces right, as does <see cref="birdDown"/>.</summary>
    public required Sprite birdUp;

    public required Sprite birdDown;
    public required Sprite butterflyOpen;
    public required Sprite butterflyClosed;
    public Vector2 span = new(-14, 38);
    public Vector2 birdHeight = new(3.4f, 4.9f);
    public Vector2 birdDepth = new(4.5f, 8);
    public Vector2 flockGap = new(12, 28);
    public IReadOnlyList<Vector3> flowerSpots = [];

    readonly List<Bird> birds = [];
    readonly List<Butterfly> butterflies = [];
    float nextFlock;
    int flocks;

    /// <summary>
    /// Stops new flocks and hides the butterflies, but birds already in the air finish their
    /// flight.
    /// </summary>
    static bool IsDay => Lighting.Current.Night < 0.5f;

    /// <summary>The flying bird that is nearest to an x, and the number of its flock; null when none flies.</summary>
    public (Vector3 Position, int Flock)? NearestBird(float x)
    {
        Bird? nearest = null;
        foreach (var bird in birds)
        {
            // Birds out of flight stay in the list with their old positions, so they have to be
            // skipped.
            if (bird.Node.Active && (nearest is null || Distance(bird) < Distance(nearest)))
                nearest = bird;
        }

        return nearest is null ? null : (nearest.Node.Position, nearest.Flock);

        float Distance(Bird bird) => MathF.Abs(bird.Node.Position.X - x);
    }

    /// <summary>Sends one to three birds across, from either end.</summary>
    public void Launch()
    {
        flocks++;
        var (direction, count) = (Chance.Roll(0.5f) ? 1 : -1, Chance.Int(1, 4));
        // Drawn once for the whole flock, so that its birds keep together; each then varies a
        // little in height.
        var (height, depth) = (Chance.Between(birdHeight.X, birdHeight.Y), Chance.Between(birdDepth.X, birdDepth.Y));
        for (var i = 0; i < count; i++)
        {
            var bird = birds.Find(static bird => !bird.Node.Active) ?? Hatch();
            (bird.Speed, bird.Height) = (Chance.Between(2.4f, 3.2f) * direction, height + Chance.Between(-0.3f, 0.3f));
            (bird.Flock, bird.Phase, bird.Picture.FlipX) = (flocks, Chance.Value() * 3, direction < 0);
            // Each bird starts 0.7 further back than the one before. The third is 1.4 outside the
            // span, still within Overshoot; a start beyond that could be ended by Fly on its first
            // frame.
            bird.Node.Position = new((direction > 0 ? span.X : span.Y) - 0.7f * i * direction, bird.Height, depth + 0.3f * i);
            // Must be set before the next turn of the loop, or Find would hand out the same bird
            // again.
            bird.Node.Active = true;
        }
    }

    protected override void OnStart()
    {
        nextFlock = Chance.Between(3, 8);
        foreach (var (i, home) in flowerSpots.Index())
        {
            var picture = Node.Add(new SpriteVisual(butterflyOpen) { Order = ButterflyOrder }.Named($"Butterfly_{i}"));
            butterflies.Add(new(picture, home, Chance.Value() * 10, Chance.Between(0.7f, 1.1f)));
        }
    }

    protected override void OnFrame()
    {
        // The countdown comes first in the test so that it runs at night too; a flock that fell
        // due in the dark leaves on the first frame of day.
        if ((nextFlock -= Clock.Delta) <= 0 && IsDay)
        {
            nextFlock = Chance.Between(flockGap.X, flockGap.Y);
            Launch();
        }

        // Launch may add to this list, so it has to run before the loop and not inside it.
        foreach (var bird in birds)
            Fly(bird);
        foreach (var butterfly in butterflies)
            Flutter(butterfly);
    }

    Bird Hatch()
    {
        birds.Add(new(Node.Add(new SpriteVisual(birdUp) { Order = BirdOrder }.Named($"Bird_{birds.Count}"))));
        return birds[^1];
    }

    void Fly(Bird bird)
    {
        if (!bird.Node.Active)
            return;

        var (t, x) = (Clock.Time + bird.Phase, bird.Node.Position.X + bird.Speed * Clock.Delta);
        bird.Node.Position = new(x, bird.Height + 0.18f * MathF.Sin(2.2f * t), bird.Node.Position.Z);
        // Seven wingbeats a second, with the wings up for the first half of each.
        bird.Picture.Sprite = 7 * t % 1 < 0.5f ? birdUp : birdDown;
        bird.Node.Active = x >= span.X - Overshoot && x <= span.Y + Overshoot;
    }

    /// <summary>
    /// Runs for hidden butterflies as well, since it is what shows them again by day. The drift is
    /// added to the fixed Home each time, so it can't build up: the height stays 0.03 to 0.27 above
    /// the spot.
    /// </summary>
    void Flutter(Butterfly butterfly)
    {
        var (picture, t) = (butterfly.Picture, (Clock.Time + butterfly.Phase) * butterfly.Rate);
        var drift = new Vector3(0.35f * MathF.Sin(1.3f * t), 0.15f + 0.12f * MathF.Sin(2.1f * t), 0.12f * MathF.Cos(0.9f * t));
        (picture.Node.Active, picture.Node.Position) = (IsDay, butterfly.Home + drift);
        picture.Sprite = 9 * t % 1 < 0.5f ? butterflyOpen : butterflyClosed;
    }

    /// <summary>
    /// Can be changed, unlike Butterfly, because Launch gives a reused bird a new flight.
    /// </summary>
    sealed class Bird(SpriteVisual picture)
    {
        public SpriteVisual Picture => picture;

        public Node Node => picture.Node;

        public float Speed { get; set; }

        public float Height { get; set; }

        public float Phase { get; set; }

        public int Flock { get; set; }
    }

    sealed record Butterfly(SpriteVisual Picture, Vector3 Home, float Phase, float Rate);
}
