using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

// The stock already holds stems that are still flying, so the counter leaves those out and ticks up as each one lands.
public sealed partial class TamselHud
{
    const float StemSize = 112;
    const float SecondsUntilStale = 3;

    static readonly Color Sage = new(0.612f, 0.788f, 0.718f);

    public required Widget bucket;
    public required Label bucketLabel;

    /// <summary>Makes the picture of a flying stem, which is then kept for later flights.</summary>
    public Func<ItemIcon>? flyingStems;

    readonly Dictionary<StemKind, int> inAir = [];
    readonly Dictionary<StemKind, int> expected = [];
    readonly Stack<ItemIcon> stemPool = [];
    int latestCount, latestCapacity;
    float expectedSince;

    public int InAirTotal { get; private set; }

    public string BucketText => bucketLabel.Text;

    public void ShowBucket(int count, int capacity)
    {
        (latestCount, latestCapacity) = (count, capacity);
        DropStaleExpected();
        WriteCounter();
    }

    public void PunchBucket() => bucket.Throb(0.25f, 0.35f, vibrato: 8);

    /// <summary>Announces a flight. Call it before the stems go into the stock, so that the counter does not run ahead.</summary>
    public void ExpectStems(FlowerDefinition? flower, FlowerColor? color, int stems)
    {
        if (stems <= 0)
            return;

        DropStaleExpected();
        var kind = StemKind.Of(flower, color);
        Tally(expected, kind, stems);
        AddAir(kind, stems);
        expectedSince = Clock.UnscaledTime;
    }

    public int InAir(FlowerDefinition? flower, FlowerColor? color) => inAir.GetValueOrDefault(StemKind.Of(flower, color));

    /// <summary>Flies stems from a screen point into the bucket, one after the other.</summary>
    /// <param name="fromSize">The size of the picked head in canvas units; with 0 the stems grow out of nothing.</param>
    /// <param name="landed">Called after the last one, or at once if nothing can fly.</param>
    public void FlyToBucket(
        FlowerDefinition? flower, FlowerColor? color, Vector2 from, int stems, int capacity, float fromSize = 0, Action? landed = null)
    {
        latestCapacity = capacity;
        var kind = StemKind.Of(flower, color);
        var announced = Num.Clamp(stems, 0, expected.GetValueOrDefault(kind));
        Tally(expected, kind, -announced);
        if (stems <= 0 || flower is null || flyingStems is null)
        {
            AddAir(kind, -announced);
            PunchBucket();
            landed?.Invoke();
            return;
        }

        for (var i = 0; i < stems; i++)
        {
            var (isAnnounced, isLast) = (i < announced, i == stems - 1);
            var stem = RentStem(flyingStems, flower, color).Scaled(MathF.Max(0, fromSize) / StemSize);
            stem.Widget.Offset = InFlightSpace(from) + new Vector2((i - (stems - 1) / 2f) * 40, 0);
            FlyStem(stem.Widget, color?.tint ?? Color.White).Delayed(0.1f + 0.12f * i).OnEnd(() =>
            {
                stemPool.Push(stem.Inactive());
                AddAir(kind, isAnnounced ? -1 : 0);
                if (isLast)
                    landed?.Invoke();
            });
        }
    }

    Timeline FlyStem(Widget stem, Color tint)
    {
        var (start, target) = (stem.Offset, InFlightSpace(bucket.ScreenCenter));
        var control = (start + target) / 2 + new Vector2(0, 180);
        var trail = new Trail(trails, tint.WithAlpha(0.8f), width: 56, life: 0.26f);
        return new Timeline().For(stem)
            .Then(stem.LocalScale.X > 0 ? stem.ScaleTo(1.15f, 0.12f) : stem.ScaleTo(1.15f, 0.18f).Eased(Ease.OutBack))
            .Then(Tween.Value(0, 1, 0.55f, Move).Eased(Ease.InCubic).OnEnd(trail.End))
            .Alongside(stem.ScaleTo(0.45f, 0.55f).Eased(Ease.InCubic))
            .OnComplete(Land);

        void Move(float t) => trail.Push(stem.Turned(z: 140 * t).Offset = UIFlight.Bezier(start, control, target, t));

        void Land()
        {
            trails?.Glint(target + Chance.InDisc() * 26, 44, Sage);
            trails?.Glint(target + Chance.InDisc() * 26, 36, Color.White);
            PunchBucket();
        }
    }

    ItemIcon RentStem(Func<ItemIcon> make, FlowerDefinition flower, FlowerColor? color)
    {
        var stem = stemPool.TryPop(out var idle) ? idle : FlightSpace.Add(make().Sized(StemSize));
        stem.Show(flower, color);
        Launch(stem.Widget, angle: 0);
        return stem;
    }

    void AddAir(StemKind kind, int stems)
    {
        Tally(inAir, kind, stems);
        InAirTotal = Math.Max(0, InAirTotal + stems);
        WriteCounter();
    }

    // Stems that were announced and never flown must not hold the counter back for ever.
    void DropStaleExpected()
    {
        if (expected.Count == 0 || Clock.UnscaledTime - expectedSince < SecondsUntilStale)
            return;

        foreach (var kind in expected.Keys)
            AddAir(kind, -inAir.GetValueOrDefault(kind));
        expected.Clear();
    }

    void WriteCounter() => bucketLabel.Text = $"{Math.Max(0, latestCount - InAirTotal)}/{latestCapacity}";

    static void Tally(Dictionary<StemKind, int> tally, StemKind kind, int stems)
    {
        if ((tally[kind] = tally.GetValueOrDefault(kind) + stems) <= 0)
            tally.Remove(kind);
    }

    readonly record struct StemKind(string? Flower, string? Color)
    {
        public static StemKind Of(FlowerDefinition? flower, FlowerColor? color) => new(flower?.id, color?.id);
    }
}
