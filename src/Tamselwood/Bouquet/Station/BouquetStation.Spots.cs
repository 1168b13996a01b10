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

    /// <summary>A slot of the flower's own role is preferred.</summary>
    public Vector2 NextSpot(FlowerDefinition? flower)
    {
        var free = SlotsFreeFor(flower);
        return (free.FirstOrDefault(slot => slot.role == flower?.role) ?? free.FirstOrDefault())?.position ?? OpenSpot(flower);
    }

    /// <summary>
    /// The slots that a head of the flower can take: none that a head stands on, and none where it would leave most of a head
    /// already in hidden, as a head let go there would be set aside from it. A head dragged in wherever the player chose may lie
    /// just off a slot, and the slot beside it is then no place for the next. Greenery and fillers, which lie behind and between
    /// the heads, and a buttonhole's backing, go by the heads' own places alone.
    /// </summary>
    List<BouquetSlot> SlotsFreeFor(FlowerDefinition? flower)
    {
        var free = FreeSlots.ToList();
        if (free.Count == 0 || Stems.Count == 0 || IsBoutonniere || flower?.role is BouquetRole.Greenery or BouquetRole.Filler)
            return free;

        NoteHiddenSamples();
        var radius = CarriedRadius(flower);
        free.RemoveAll(slot => Hiding(slot.position, radius, limit: 0) > 0);
        return free;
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
