using Ferrow.Haptics;
using Tamselwood.Analytics;

namespace Tamselwood.Bouquet;

// The decor on a finished bouquet: paid for when it goes on, and refunded when it comes off.
public sealed partial class BouquetStation
{
    const string DecorTip = "design.decor";
    const float DecorReach = 0.07f;

    static readonly Rect BouquetArea = Rect.Between(new(-0.4f, -0.3f), new(0.4f, 0.6f));

    /// <summary>In the background, so that the book does not stall when it turns to them.</summary>
    void PaintDecorAhead() => Catalog.decors.ForEach(decor => decor.sprite?.Texture.Prepare());

    /// <summary>Whether a card held there could go on the finished bouquet.</summary>
    bool OverBouquet(Vector2 screen) => step == Step.Ready && !OverBook(screen) && Within(BouquetArea, PlaneLocal(screen));

    int HeadFor(DecorDefinition decor, Vector2 screen) =>
        decor.ByHead && PlaneWorld(screen) is { } world ? view.NearestHead(world, out _) : DecorData.OnBouquet;

    /// <summary>
    /// Where a decor on a head goes from that head when it is let go there. A mouse hides nothing of the bouquet, so its decor
    /// goes where it points; a finger would hide the spot, so under one the decor takes the seat that its kind has on the head.
    /// </summary>
    Vector2? SpotFor(DecorDefinition decor, int head, Vector2 screen) =>
        decor.ByHead && IsStem(head) && Pointer.IsMouse && PlaneLocal(screen) is { } point ? view.SpotOn(decor, head, point) : null;

    void PreviewAt(DecorDefinition decor, Vector2 screen)
    {
        var over = OverBouquet(screen);
        Hud.book.GhostVisible(!over);
        if (over)
        {
            var head = HeadFor(decor, screen);
            view.Preview(decor, head, SpotFor(decor, head, screen));
        }
        else
        {
            view.ClearPreview();
        }
    }

    bool DropDecor(DecorDefinition decor, Vector2 screen)
    {
        view.ClearPreview();
        if (!OverBouquet(screen))
            return false;

        var head = HeadFor(decor, screen);
        return Decorate(decor, head, dropped: true, SpotFor(decor, head, screen));
    }

    /// <param name="dropped">A decor that is on already then moves to that head; otherwise it comes off.</param>
    /// <param name="spot">Where a decor on a head was let go, from that head, where it is to stay.</param>
    bool Decorate(DecorDefinition? decor, int head, bool dropped, Vector2? spot = null)
    {
        if (step != Step.Ready || bouquet is null || decor is null || IsLocked(decor.unlockLevel))
            return false;
        if (bouquet.Decors.Find(data => data.id == decor.id) is not { } worn)
            return BuyDecor(bouquet, decor, head, spot);

        if (!dropped)
        {
            TakeOff(decor.id);
        }
        else if (decor.ByHead && (worn.head != head || worn.Spot != spot))
        {
            (worn.head, worn.Spot) = (head, spot);
            view.SetDecors(bouquet.Decors, Catalog, animate: decor.id);
            Play(Sounds.pop);
            Changed();
        }

        return true;
    }

    bool BuyDecor(BouquetData data, DecorDefinition decor, int head, Vector2? spot)
    {
        if (!CanAfford(decor))
        {
            RefuseForCoins();
            return false;
        }

        if (DisplacedBy(decor) is { } displaced)
            TakeOff(displaced.id, quiet: true);
        economy.TrySpend(economy.Soft, decor.cost, $"decor_{decor.id}");
        TamselAnalytics.Decoration(decor.id, decor.cost);
        data.Decors.Add(new() { id = decor.id, head = head, Spot = decor.ByHead ? spot : null });
        view.AddDecor(decor, head, animate: true, spot);
        Cue(Sounds.gift, HapticType.Light, Chance.Between(0.96f, 1.06f));
        Burst(TamselFx.Gift, InWorld(IsStem(head) ? view.HeadLocal(head) : new(0, 0.25f), EffectLift), 0.8f);
        Hud.coach?.Done(DecorTip);
        Changed();
        return true;
    }

    /// <param name="quiet">For a caller that goes on to change the bouquet.</param>
    void TakeOff(string? id, bool quiet = false)
    {
        if (bouquet?.Decors.Find(data => data.id == id) is not { } worn)
            return;

        bouquet.Decors.Remove(worn);
        Refund(Catalog.Decor(id)?.cost ?? 0, $"decor_back_{id}");
        view.RemoveDecor(worn.id);
        if (quiet)
            return;

        Cue(Sounds.paper, HapticType.Selection, 1.15f);
        Changed();
    }

    DecorDefinition? DisplacedBy(DecorDefinition decor) =>
        bouquet is null ? null : Catalog.DecorsOf(bouquet).FirstOrDefault(other => other != decor && other.Layer == decor.Layer);

    /// <summary>What putting a decor on would refund, for the one that it displaces.</summary>
    long SameLayerRefund(DecorDefinition decor) => DisplacedBy(decor)?.cost ?? 0;

    bool CanAfford(DecorDefinition decor) => Coins + SameLayerRefund(decor) >= decor.cost;

    /// <summary>Takes every decor and the scent off a bouquet, and pays them back.</summary>
    void RefundDecors(BouquetData data, string reason)
    {
        foreach (var decor in Catalog.DecorsOf(data))
            Refund(decor.cost, reason);
        Refund(Catalog.Scent(data.scent)?.cost ?? 0, reason);
        data.Decors.Clear();
        data.scent = null;
    }

    void Refund(long cost, string reason)
    {
        if (cost > 0)
            economy.Add(economy.Soft, cost, reason);
    }

    void OfferDecorLesson()
    {
        if (bouquet is not { Decorated: false } || !BookShows(BookSet.Finish) || Hud.book.Tab >= RibbonTab || Hud.coach?.Demo(DecorTip) != true)
            return;

        var layer = TabLayers[Hud.book.Tab];
        if (Catalog.decors.Find(decor => decor.Layer == layer && !IsLocked(decor.unlockLevel) && CanAfford(decor)) is not { } first)
            return;

        // The hand lets go on the highest head, where a drop puts a perching decor and a tap would put it too: the heads stand where
        // the florist left them, high on paper and low at a jar's neck, so no one point of the plane is on the flowers for all.
        Coach(DecorTip, () =>
        {
            if (Hud.book.CardOf(first) is { } card)
                tutorial.Drag(card, InWorld(view.TopHead), first.sprite);
        });
    }
}
