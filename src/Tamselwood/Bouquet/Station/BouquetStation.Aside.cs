namespace Tamselwood.Bouquet;

// A head let go where it would hide most of another, or be hidden by one, is set down beside the others instead. Fillers, which
// lie between the heads by nature, stay where they are let go. Greenery goes in behind every head, so it hides none: it is set
// down where the heads leave most of its sprig seen, and hides nothing of theirs.
public sealed partial class BouquetStation
{
    /// <summary>The most of a head that a newly placed one may leave hidden, unless more of it was hidden already.</summary>
    const float MostlyHidden = 0.4f;

    /// <summary>
    /// The same in a jam jar, whose glass holds its few heads close together: every one of them is meant to be seen, so a head set
    /// in front may leave no more than a quarter of another hidden.
    /// </summary>
    const float HiddenInAJar = 0.25f;

    /// <summary>
    /// The most of a green's sprig, set in behind every head, that the heads may hide: as for a head, it is not left mostly hidden,
    /// so that what the player bought shows among the flowers.
    /// </summary>
    const float GreenHidden = 0.4f;

    const float AsideStep = 0.0125f;
    /// <summary>How many rings out a place beside the heads is looked for, and in how many steps round at the least.</summary>
    const int AsideRings = 36, AsideWays = 20;

    /// <summary>While a stem is carried, the spot beside the heads is looked for again only once its spot moves this far.</summary>
    const float AsideCell = 0.01f;

    /// <summary>Points spread evenly over a head of radius 1, at which it is judged seen or hidden.</summary>
    static ReadOnlySpan<Vector2> HeadSamples => BouquetView.DiscSpread;

    /// <summary>For each placed stem, which of its samples lie under the heads in front of it, and whether it is a head.</summary>
    ulong[] hiddenSamples = [];

    bool[] isHead = [];

    /// <summary>The placed heads as they were noted, each its middle and radius: all of them stand in front of a green set in.</summary>
    (Vector2 Middle, float Radius)[] headDiscs = [];

    int headCount;

    /// <summary>The last spot looked for while carrying: where from, in which bouquet and with how many stems, and the answer.</summary>
    (Vector2 From, int Run, int Count, Vector2 To)? carriedAside;

    /// <summary>The spot that a carried stem was over at the last look.</summary>
    Vector2 carriedAt;

    /// <summary>
    /// Where a stem carried over a spot would land, looked for again only when the spot has moved a little or the bouquet changed.
    /// </summary>
    Vector2 AsideWhileCarried(Vector2 spot, BouquetForm? form, FlowerDefinition? flower)
    {
        // Once the pointer rests, the place is looked for afresh where it is, so that the stem is drawn where it lands.
        var same = carriedAside is var (_, run, count, _) && run == made && count == Stems.Count;
        var resting = spot == carriedAt;
        carriedAt = spot;
        if (same && carriedAside is var (from, _, _, to) && (from == spot || !resting && Vector2.Distance(from, spot) < AsideCell))
            return to + (spot - from);

        // The heads stay put while a stem is carried: what hides what is noted once.
        var aside = AsideFrom(spot, form, flower, noted: same);
        carriedAside = (spot, made, Stems.Count, aside);
        return aside;
    }

    /// <summary>
    /// Where a head let go at a spot of the form's area lands: there, unless it would leave most of a head hidden; then at the
    /// nearest spot of the area where it would not, or, where there is no such room left, where it hides least. A boutonniere
    /// lays its backing behind the heart on purpose and keeps its own spots.
    /// </summary>
    /// <param name="noted">What hides what among the placed heads is noted already.</param>
    /// <param name="held">A place that a head holds, and the most of such a head that it may leave hidden.</param>
    /// <param name="reach">How far from the spot it is looked for.</param>
    /// <param name="sides">Where the spot lies over a vessel's rim, the sides that a place for the head keeps its middle between.</param>
    Vector2 AsideFrom(Vector2 spot, BouquetForm? form, FlowerDefinition? flower, bool noted = false, (Vector2 At, float Share)? held = null,
        float reach = float.MaxValue, (float Left, float Right)? sides = null)
    {
        if (IsBoutonniere || Stems.Count == 0 || flower?.role is BouquetRole.Filler)
            return spot;

        var radius = view.CarriedRadius ?? (flower?.headSize ?? FlowerDefinition.UsualHeadSize) / 2;
        if (!noted)
            NoteHiddenSamples();
        var worst = Crowding(spot, flower, radius, float.MaxValue, held);
        if (worst <= 0)
            return spot;

        // Nothing on a farther ring comes nearer than a spot already found clear, the form's area taken as it comes.
        var (best, nearest) = (spot, float.MaxValue);
        // A far ring is walked round in steps no wider than two rings apart, so that the place found there lies near the nearest on
        // it and not a wide step round from it.
        for (var ring = 1; ring <= AsideRings && ring * AsideStep < nearest && ring * AsideStep <= reach; ring++)
        {
            var ways = Math.Max(AsideWays, (int)MathF.Ceiling(MathF.PI * ring));
            for (var way = 0; way < ways; way++)
            {
                // Up off the paper's neck, as a head let go there stands, and where the folded flaps would hide it, straight up to
                // where they leave it seen; in a jar, a basket or a box set down, up over its rim where it would stand out level
                // from the neck, and never out past the side of its mouth.
                var aside = FormArea.Clamp(spot + ring * AsideStep * Vector2.AtAngle(way * 360f / ways), form, flower);
                var overRim = form is { container: not FormContainer.Wrap } ? OverTheRim(aside, form, flower, radius) : null;
                if (form is { container: FormContainer.Wrap })
                {
                    aside = UpFromTheNeck(aside, form, flower, radius);
                    if (!StandsSeenWrapped(aside, radius, form, flower))
                    {
                        var left = nearest - Vector2.Distance(aside, spot);
                        if (left <= 0 || StraightUp(aside, form, flower, radius, left) is not { } seen)
                            continue;
                        aside = seen;
                    }
                }
                else if (overRim is { } up)
                    aside = up;
                var distance = Vector2.Distance(aside, spot);
                if (distance >= nearest || overRim is not null && LeansOutOfTheMouth(aside) || sides is var (low, high) && (aside.X < low || aside.X > high))
                    continue;

                var hiding = Crowding(aside, flower, radius, nearest == float.MaxValue ? worst : 0, held);
                if (hiding <= 0)
                    (best, nearest) = (aside, distance);
                else if (nearest == float.MaxValue && hiding < worst)
                    (best, worst) = (aside, hiding);
            }
        }

        return best;
    }

    /// <summary>
    /// Whether a head set beside the others in a jar, a basket or a box would stand out past the side of its mouth, its stem
    /// leaning further than <see cref="NeckLean"/> from upright, so that it reads as a head beside the vessel, not one in it.
    /// </summary>
    static bool LeansOutOfTheMouth(Vector2 head) =>
        float.RadiansToDegrees(MathF.Atan2(MathF.Abs(head.X), MathF.Max(head.Y, 0))) > NeckLean + 0.5f;

    void NoteHiddenSamples()
    {
        if (hiddenSamples.Length < Stems.Count)
            (hiddenSamples, isHead, headDiscs) = (new ulong[Stems.Count * 2], new bool[Stems.Count * 2], new (Vector2, float)[Stems.Count * 2]);

        headCount = 0;
        for (var index = 0; index < Stems.Count; index++)
        {
            isHead[index] = Catalog.Flower(Stems[index].flower)?.role is not (BouquetRole.Greenery or BouquetRole.Filler);
            if (isHead[index])
                headDiscs[headCount++] = (Stems[index].Head, view.HeadRadius(index));
        }

        for (var index = 0; index < Stems.Count; index++)
        {
            var (middle, radius, mask) = (Stems[index].Head, view.HeadRadius(index), 0ul);
            for (var sample = 0; isHead[index] && sample < HeadSamples.Length; sample++)
            {
                var point = middle + radius * HeadSamples[sample];
                for (var front = 0; front < Stems.Count; front++)
                {
                    if (isHead[front] && Stems[front].layer > Stems[index].layer && Vector2.Distance(point, Stems[front].Head) < view.HeadRadius(front))
                    {
                        mask |= 1ul << sample;
                        break;
                    }
                }
            }

            hiddenSamples[index] = mask;
        }
    }

    /// <summary>
    /// How far past the allowed share a stem of this kind at a point would leave a head hidden: a green, set in behind them all, its
    /// own sprig; any other, set in front, the most hidden head behind it (<see cref="Hiding"/>). What hides what among the heads
    /// must be noted already.
    /// </summary>
    float Crowding(Vector2 point, FlowerDefinition? flower, float radius, float limit, (Vector2 At, float Share)? held = null, float? most = null) =>
        flower?.role is BouquetRole.Greenery
            ? view.OutlineUnder(flower, point, radius, headDiscs.AsSpan(0, headCount)) - GreenHidden
            : Hiding(point, radius, limit, held, most);

    /// <summary>
    /// How far past the allowed share a head of this radius at a point, in front of the others, would leave the most hidden head
    /// behind it hidden. Zero or less where every head would show enough; past the limit it stops counting.
    /// </summary>
    /// <param name="held">A place that a head holds, and the most of a head over that place that it may leave hidden, unless
    /// more of it was hidden already.</param>
    /// <param name="most">The most of any other head that it may leave hidden, where not the usual share.</param>
    float Hiding(Vector2 point, float radius, float limit, (Vector2 At, float Share)? held = null, float? most = null)
    {
        var jar = CurrentForm is { container: FormContainer.Jar };
        var (worst, usual) = (float.MinValue, most ?? (jar ? HiddenInAJar : MostlyHidden));
        for (var index = 0; index < Stems.Count && worst <= limit; index++)
        {
            var (middle, own) = (Stems[index].Head, view.HeadRadius(index));
            if (!isHead[index] || Vector2.Distance(point, middle) >= radius + own)
                continue;

            var (before, after) = (0, 0);
            for (var sample = 0; sample < HeadSamples.Length; sample++)
            {
                var under = (hiddenSamples[index] & 1ul << sample) != 0;
                before += under ? 1 : 0;
                after += under || Vector2.Distance(middle + own * HeadSamples[sample], point) < radius ? 1 : 0;
            }

            var share = held is var (at, holds) && Vector2.Distance(at, middle) < own ? holds : usual;
            var allowed = MathF.Max(share, before / (float)HeadSamples.Length);
            worst = MathF.Max(worst, after / (float)HeadSamples.Length - allowed);
            // In a jar's few close heads, one hidden to about its share is judged finely.
            if (jar && worst <= 0 && before / (float)HeadSamples.Length >= share - FineNear)
                worst = MathF.Max(worst, FinelyHidden(index, point, radius, share));
        }

        return worst;
    }

    /// <summary>
    /// How near its share a head may be hidden already, by the few dozen points at which it is judged, for it to be judged finely
    /// (<see cref="FinelyHidden"/>), and how much more of it a head set in front may then hide, for how finely even that is judged.
    /// </summary>
    const float FineNear = 0.06f, FineSlack = 0.01f;

    /// <summary>
    /// How far past what it had hidden already, or the allowed share where that is more, a head of this radius at a point would
    /// leave the head of that index hidden, judged at a few hundred points: a head hidden to about its share may lose no more of
    /// itself than that, and a sliver of it between the few dozen points at which a head is judged would go unseen.
    /// </summary>
    float FinelyHidden(int index, Vector2 point, float radius, float share)
    {
        const int Steps = 16;
        var (middle, own, layer) = (Stems[index].Head, view.HeadRadius(index), Stems[index].layer);
        var (inside, before, after) = (0, 0, 0);
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var offset = new Vector2((2 * i + 1f) / Steps - 1, (2 * j + 1f) / Steps - 1);
                if (offset.LengthSquared() >= 1)
                    continue;

                var (spot, under) = (middle + own * offset, false);
                for (var front = 0; front < Stems.Count && !under; front++)
                    under = isHead[front] && Stems[front].layer > layer && Vector2.Distance(spot, Stems[front].Head) < view.HeadRadius(front);
                inside++;
                before += under ? 1 : 0;
                after += under || Vector2.Distance(spot, point) < radius ? 1 : 0;
            }
        }

        return (after - before) / (float)inside - FineSlack - MathF.Max(0, share - before / (float)inside);
    }
}
