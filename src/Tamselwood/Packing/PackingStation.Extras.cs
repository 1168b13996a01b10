using Ferrow.Haptics;

namespace Tamselwood.Packing;

// Putting a gift or a note card in. The lid lifts for it, and shuts again afterwards.
public sealed partial class PackingStation
{
    public required SpriteVisual giftSlot, noteSlot;
    public required Sprite noteSprite;

    /// <summary>Something from the drawer is held over the package.</summary>
    bool extraOver;

    /// <summary>The gift in the package. It is paid for, and stays.</summary>
    public GiftDefinition? Gift { get; private set; }

    /// <summary>The card in the package, which another may replace.</summary>
    public NoteCard? Note { get; private set; }

    Vector2 SlotOf(object extra) => extra is GiftDefinition ? Shape.GiftSlot : Shape.NoteSlot;

    bool TakesExtraAt(Vector2 screen, float margin) => ExtrasAllowed && Shape.Contains(InParcel(SpotPoint(screen)), margin);

    void OnExtraPicked(object extra)
    {
        Play(Sounds.grab);
        Haptics.Play(HapticType.Selection);
    }

    void OnExtraMoved(object extra, Vector2 screen) => HoverExtra(TakesExtraAt(screen, Margin));

    void HoverExtra(bool over)
    {
        if (over == extraOver)
            return;

        extraOver = over;
        if (!over)
            ReleaseLid(0.35f);
        else if (!lidHeld)
            OpenLid();
    }

    bool OnExtraDropped(object extra, Vector2 screen)
    {
        extraOver = false;
        if (TakesExtraAt(screen, 0.05f))
            return Put(extra);

        ReleaseLid(0.2f);
        return false;
    }

    /// <summary>A gift that is locked says why: one is in already, or what it takes is not at hand.</summary>
    void OnExtraRefused(object extra)
    {
        if (extra is not GiftDefinition gift)
            return;

        Play(Sounds.denied);
        Haptics.Play(HapticType.Light);
        ui.ShowToast(Gift is not null ? Loc.Get("toast.gift_one") : Loc.Format("toast.gift_short", GiftCosts.CostText(gift)));
    }

    void OnExtraTapped(object extra, Widget card)
    {
        if (!ExtrasAllowed)
            return;

        OpenLid();
        Drawer.FlyGhost(extra, HouseCamera.View.WorldToScreen(Above(SlotOf(extra))).XY, () => Put(extra));
    }

    /// <summary>Whether the extra is in the package afterwards.</summary>
    bool Put(object extra)
    {
        if (!(extra is GiftDefinition gift ? PutIn(gift) : PutNote((NoteCard)extra)))
            ReleaseLid(0.2f);
        return extra.Equals(Gift) || extra.Equals(Note);
    }

    bool PutIn(GiftDefinition gift)
    {
        if (Gift is not null || !ExtrasAllowed || !giftCosts.Pay(gift))
        {
            Play(Sounds.denied);
            return false;
        }

        Gift = gift;
        LetIn(GiftTip, () =>
        {
            PlaceGift(animate: true);
            Play(Sounds.gift);
            After(0.3f, () => Burst(TamselFx.Gift, giftSlot.Node.Position - spot.Forward * 0.03f));
        });
        return true;
    }

    bool PutNote(NoteCard card)
    {
        if (!ExtrasAllowed || card == Note)
            return false;

        Note = card;
        LetIn(NoteTip, () =>
        {
            PlaceNote(animate: true);
            Play(Sounds.paper, 1.15f);
        });
        if (card.Suits(Template))
            FloatAfter(0.45f, Loc.Get("float.note_suits"), Above(Shape.NoteSlot + new Vector2(0, 0.12f), 0.2f), TipInk);
        return true;
    }

    /// <summary>Records the extras with the order, and drops the new one in as soon as the lid is out of its way.</summary>
    void LetIn(string tip, Action drop)
    {
        orders.SetPackingExtras(Current!, Gift?.id, Note?.Id);
        Hud.picker.Hide();
        OpenLid();
        if (lid.Moving)
            After(0.22f, DropAndShut);
        else
            DropAndShut();
        ShowExtras(pop: false);
        Hud.coach?.Done(tip);
        OfferTape();

        void DropAndShut()
        {
            drop();
            Haptics.Play(HapticType.Light);
            ReleaseLid(0.55f);
        }
    }

    void PlaceGift(bool animate)
    {
        var slot = giftSlot.Node;
        Tween.StopAll(slot);
        giftSlot.LayGift(Gift?.sprite, Shape);
        if (!animate)
            return;

        var (rest, size) = (slot.LocalPosition, slot.LocalScale.X);
        slot.At(rest + new Vector3(0, 0.12f, -0.16f)).MoveTo(rest, 0.4f).Eased(Ease.OutBounce);
        slot.Scaled(0.6f * size).ScaleTo(size, 0.3f).Eased(Ease.OutBack);
    }

    void PlaceNote(bool animate)
    {
        var slot = noteSlot.Node;
        Tween.StopAll(slot);
        noteSlot.LayNote(Note is null ? null : noteSprite, Shape);
        if (!animate)
            return;

        var rest = slot.LocalPosition;
        slot.At(rest + new Vector3(0.1f, 0.22f, -0.12f)).MoveTo(rest, 0.45f).Eased(Ease.OutCubic);
        slot.Turned(z: 40).TurnTo(Shape.NoteTilt, 0.5f).Eased(Ease.OutBack);
    }
}
