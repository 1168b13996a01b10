using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

// The stock already holds stems that are still flying, so the counter leaves those out and ticks up as each one lands.
public sealed partial class TamselHud
{
    const float StemSize = 112;
    const float SecondsUntilStale = 3;
    const float FlightScale = 1.15f, LandScale = 0.45f;
    const float StemRise = 180;

    // How far a course may swing out beside the harvest cards, how near it passes them and the top bar, and how much more it
    // minds the bar.
    const float AsideStep = 60, CardsClearance = 6, BarWeight = 100;
    const int AsideSteps = 12;

    static readonly Color Sage = new(0.612f, 0.788f, 0.718f);

    public required Widget bucket;
    public required Label bucketLabel;

    /// <summary>Makes the picture of a flying stem, which is then kept for later flights.</summary>
    public Func<ItemIcon>? flyingStems;

    /// <summary>
    /// The trails of stems flying into the bucket. Their parent, where the stems fly, lies over the bucket and under the harvest
    /// cards, so that a head that cannot keep clear of a card passes behind it rather than over its words.
    /// </summary>
    public UITrails? stemTrails;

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
        var control = AroundTheCards(start, target);
        var trail = new Trail(stemTrails, tint.WithAlpha(0.8f), width: 56, life: 0.26f);
        return new Timeline().For(stem)
            .Then(stem.LocalScale.X > 0 ? stem.ScaleTo(FlightScale, 0.12f) : stem.ScaleTo(FlightScale, 0.18f).Eased(Ease.OutBack))
            .Then(Tween.Value(0, 1, 0.55f, Move).Eased(Ease.InCubic).OnEnd(trail.End))
            .Alongside(stem.ScaleTo(LandScale, 0.55f).Eased(Ease.InCubic))
            .OnComplete(Land);

        void Move(float t) => trail.Push(stem.Turned(z: 140 * t).Offset = UIFlight.Bezier(start, control, target, t));

        void Land()
        {
            stemTrails?.Glint(target + Chance.InDisc() * 26, 44, Sage);
            stemTrails?.Glint(target + Chance.InDisc() * 26, 36, Color.White);
            PunchBucket();
        }
    }

    /// <summary>
    /// The control point of a stem's course into the bucket. It rises in an arc; where that arc would pass behind the harvest
    /// cards that stack under the bucket (those up, and those kept for stems on their way), it swings out beside them instead, so
    /// that the head is seen all the way in, though not up over the pills along the top bar before the bucket's, nor its count. Of the courses
    /// that keep clear, the one nearest the plain arc; where none does, the one that meets them least.
    /// </summary>
    Vector2 AroundTheCards(Vector2 start, Vector2 target)
    {
        var arc = (start + target) / 2 + new Vector2(0, StemRise);
        if (harvest.Reach() is not { Width: > 0 } reach)
            return arc;

        var cards = InFlightSpace(reach).Grown(CardsClearance);
        var pill = bucketButton?.Widget.ScreenRect ?? bucket.ScreenRect;
        var bar = InFlightSpace(Rect.Between(new(0, pill.Bottom), new(pill.Left, Display.Size.Y))).Grown(CardsClearance);
        var count = InFlightSpace(bucketLabel.Widget.ScreenRect).Grown(CardsClearance);
        var (best, least) = (arc, float.MaxValue);
        for (var aside = 0; aside <= AsideSteps && least > 0; aside++)
        {
            foreach (var rise in (ReadOnlySpan<float>)[StemRise, StemRise / 3, -StemRise / 3])
            {
                var control = arc + new Vector2(-aside * AsideStep, rise - StemRise);
                // Behind a card a head hides a while; over the bar or the bucket's count it would cover words.
                var met = Meeting(start, control, target, cards)
                    + BarWeight * (Meeting(start, control, target, bar) + Meeting(start, control, target, count));
                if (met < least)
                    (best, least) = (control, met);
            }
        }

        return best;
    }

    Rect InFlightSpace(Rect screen) => Rect.Between(InFlightSpace(screen.Min), InFlightSpace(screen.Max));

    /// <summary>How much of a box a head meets along a course, summed over points along it, as it shrinks on its way.</summary>
    static float Meeting(Vector2 start, Vector2 control, Vector2 target, Rect box)
    {
        const int Points = 24;
        var met = 0f;
        for (var i = 0; i <= Points; i++)
        {
            // The same eased fraction sets both where the head is and how large.
            var along = i / (float)Points;
            var size = StemSize * (FlightScale + (LandScale - FlightScale) * along);
            var head = Rect.Around(UIFlight.Bezier(start, control, target, along), new(size));
            if (head.Overlaps(box))
                met += head.Intersect(box) is var over ? over.Width * over.Height : 0;
        }

        return met;
    }

    ItemIcon RentStem(Func<ItemIcon> make, FlowerDefinition flower, FlowerColor? color)
    {
        var stem = stemPool.TryPop(out var idle) ? idle : (stemTrails?.Node.Parent as Widget ?? FlightSpace).Add(make().Sized(StemSize));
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
