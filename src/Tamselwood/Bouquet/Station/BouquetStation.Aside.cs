namespace Tamselwood.Bouquet;

// A head let go where it would hide most of another, or be hidden itself, is set down beside the others instead.
public sealed partial class BouquetStation
{
    /// <summary>The most of a head that a newly placed one may leave hidden, unless more of it was hidden already.</summary>
    const float MostlyHidden = 0.4f;

    const float AsideStep = 0.0125f;
    const int AsideRings = 36, AsideWays = 20;

    /// <summary>Points spread evenly over a head of radius 1, at which it is judged seen or hidden.</summary>
    static readonly Vector2[] HeadSamples =
    [
        .. from row in Enumerable.Range(0, 8)
           from column in Enumerable.Range(0, 8)
           let point = new Vector2(column - 3.5f, row - 3.5f) / 4
           where point.Length() < 1
           select point,
    ];

    /// <summary>For each placed head, which of its samples lie under the heads in front of it.</summary>
    ulong[] hiddenSamples = [];

    /// <summary>
    /// Where a head let go at a spot of the form's area lands: there, unless it would leave most of a head hidden;
    /// then at the nearest spot of the area where it would not, or, where there is no such room left, where it hides least.
    /// A boutonniere lays its backing behind the heart on purpose and keeps its own spots.
    /// </summary>
    Vector2 AsideFrom(Vector2 spot, BouquetForm? form, FlowerDefinition? flower)
    {
        if (IsBoutonniere || Stems.Count == 0)
            return spot;

        var radius = view.CarriedRadius ?? (flower?.headSize ?? FlowerDefinition.UsualHeadSize) / 2;
        var behind = flower?.role == BouquetRole.Greenery;
        NoteHiddenSamples();
        var worst = Hiding(spot, radius, behind);
        if (worst <= 0)
            return spot;

        var (best, nearest) = (spot, float.MaxValue);
        // Nothing on a farther ring comes nearer than a spot already found clear, the form's area taken as it comes.
        for (var ring = 1; ring <= AsideRings && ring * AsideStep < nearest; ring++)
        {
            for (var way = 0; way < AsideWays; way++)
            {
                var aside = FormArea.Clamp(spot + ring * AsideStep * Vector2.AtAngle(way * 360f / AsideWays), form, flower);
                var (hiding, distance) = (Hiding(aside, radius, behind), Vector2.Distance(aside, spot));
                if (hiding <= 0 && distance < nearest)
                    (best, nearest) = (aside, distance);
                else if (nearest == float.MaxValue && hiding < worst)
                    (best, worst) = (aside, hiding);
            }
        }

        return best;
    }

    void NoteHiddenSamples()
    {
        if (hiddenSamples.Length < Stems.Count)
            hiddenSamples = new ulong[Stems.Count * 2];

        for (var index = 0; index < Stems.Count; index++)
        {
            var (middle, radius, mask) = (Stems[index].Head, view.HeadRadius(index), 0ul);
            for (var sample = 0; sample < HeadSamples.Length; sample++)
            {
                var point = middle + radius * HeadSamples[sample];
                for (var front = 0; front < Stems.Count; front++)
                {
                    if (Stems[front].layer > Stems[index].layer && Vector2.Distance(point, Stems[front].Head) < view.HeadRadius(front))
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
    /// How far past the allowed share a head of this radius at a point would leave the most hidden head hidden: itself, where it
    /// goes behind the others, or one behind it. Zero or less where every head would show enough.
    /// </summary>
    float Hiding(Vector2 point, float radius, bool behind)
    {
        var worst = float.MinValue;
        if (behind)
        {
            var hidden = 0;
            foreach (var sample in HeadSamples)
            {
                for (var front = 0; front < Stems.Count; front++)
                {
                    if (Vector2.Distance(point + radius * sample, Stems[front].Head) < view.HeadRadius(front))
                    {
                        hidden++;
                        break;
                    }
                }
            }

            return hidden / (float)HeadSamples.Length - MostlyHidden;
        }

        for (var index = 0; index < Stems.Count; index++)
        {
            var (middle, own) = (Stems[index].Head, view.HeadRadius(index));
            if (Vector2.Distance(point, middle) >= radius + own)
                continue;

            var (before, after) = (0, 0);
            for (var sample = 0; sample < HeadSamples.Length; sample++)
            {
                var under = (hiddenSamples[index] & 1ul << sample) != 0;
                before += under ? 1 : 0;
                after += under || Vector2.Distance(middle + own * HeadSamples[sample], point) < radius ? 1 : 0;
            }

            var allowed = MathF.Max(MostlyHidden, before / (float)HeadSamples.Length);
            worst = MathF.Max(worst, after / (float)HeadSamples.Length - allowed);
        }

        return worst;
    }
}
