namespace Tamselwood.Bouquet;

// Where the next stem goes: in a free slot of the form, or else as far from the others as its area allows.
public sealed partial class BouquetStation
{
    /// <summary>A head nearer than this takes up a slot.</summary>
    const float SlotReach = 0.06f;

    const int LastGuidedDay = 2;
    const float MiddleRing = 0.18f;
    const float SearchFan = 70;
    const float SearchStep = 0.025f;

    static readonly Vector2[] FanSpots =
    [
        .. from row in Enumerable.Range(0, 9)
           from column in Enumerable.Range(0, 20)
           let spot = new Vector2(-0.24f, 0.14f) + new Vector2(column, row) * SearchStep
           where FormArea.Outside(spot, SearchFan) < 1e-5f
           select spot,
    ];

    /// <summary>Round the ring from its top, leaving the bottom free for the bow.</summary>
    static readonly Vector2[] RingSpots =
    [
        .. from radius in new[] { MiddleRing, 0.15f, 0.21f }
           from tens in Enumerable.Range(9, 36)
           where Math.Abs(10 * tens - 270) >= 30
           select FormArea.WreathCentre + radius * Vector2.AtAngle(10 * tens),
    ];

    IEnumerable<BouquetSlot> FreeSlots => CurrentForm?.slots.Where(slot => !Occupied(slot.position)) ?? [];

    /// <summary>
    /// A slot of the flower's own role is preferred, among those where its head leaves every head already in seen. A head dragged
    /// in wherever the player chose may lie just off a slot, and the slot beside it is then no place for the next. Where every free
    /// slot would hide too much of a head, as in a full bouquet, a place among the form's slots that hides none is taken, and
    /// failing that the form's own next slot. Greenery and fillers, which lie behind and between the heads, and a buttonhole's
    /// backing, go by the heads' own places alone.
    /// </summary>
    public Vector2 NextSpot(FlowerDefinition? flower)
    {
        var free = FreeSlots.ToList();
        if (free.Count == 0)
            return OpenSpot(flower);
        if (Stems.Count == 0 || IsBoutonniere || flower?.role is BouquetRole.Greenery or BouquetRole.Filler)
            return ByRole(free).position;

        NoteHiddenSamples();
        var radius = CarriedRadius(flower);
        var clear = free.FindAll(slot => Hiding(slot.position, radius, limit: 0) <= 0);
        if (clear.Count > 0)
            return ByRole(clear).position;

        // Every free spot would hide a head: beside the heads from the spot, rather than over the one there.
        var open = OpenSpot(flower);
        return AmongTheSlots(open) && Hiding(open, radius, limit: 0) <= 0 ? open : AsideFrom(ByRole(free).position, CurrentForm, flower, noted: true);

        BouquetSlot ByRole(List<BouquetSlot> slots) => slots.Find(slot => slot.role == flower?.role) ?? slots[0];
    }

    /// <summary>Whether a point lies within the box that the form's slots span, so that a head there keeps to its layout.</summary>
    bool AmongTheSlots(Vector2 point)
    {
        if (CurrentForm is not { slots.Count: > 0 } form)
            return false;

        var (low, high) = (form.slots[0].position, form.slots[0].position);
        foreach (var slot in form.slots)
            (low, high) = (Vector2.Min(low, slot.position), Vector2.Max(high, slot.position));
        return point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y;
    }

    Vector2 OpenSpot(FlowerDefinition? flower) => Container switch
    {
        FormContainer.Wreath => OpenRingSpot(),
        FormContainer.Crown => OpenCrownSpot(),
        FormContainer.Centerpiece => OpenTroughSpot(flower),
        _ => FanSpots.MaxBy(spot => Clearance(spot) + 0.05f * spot.Y - 0.03f * MathF.Abs(spot.X)),
    };

    Vector2 OpenRingSpot() => RingSpots.MaxBy(spot =>
        Clearance(spot) + 0.01f * spot.Y - 0.1f * MathF.Abs(Vector2.Distance(spot, FormArea.WreathCentre) - MiddleRing));

    bool Occupied(Vector2 point) => Clearance(point) < SlotReach;

    /// <summary>The distance to the nearest head, and at most 1.</summary>
    float Clearance(Vector2 point) => Stems.Aggregate(1f, (nearest, stem) => MathF.Min(nearest, Vector2.Distance(stem.Head, point)));

    void UpdateGuides()
    {
        if (IsArranging && orders.Day <= LastGuidedDay && Stems.Count < CurrentForm?.SlotCount)
            view.ShowGuides([.. FreeSlots.Select(slot => slot.position)]);
        else
            view.HideGuides();
    }
}
