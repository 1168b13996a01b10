using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Packing;

// The drawer of gifts and note cards, which is out from when the bouquet goes in until the taping begins.
public sealed partial class PackingStation
{
    static readonly Color SuitingNoteTint = new(1, 0.9f, 0.93f);

    public required Node giftShelf;

    readonly List<TrayItem> extras = [];
    bool drawerBound;

    CarryDrawer Drawer => Hud.packDrawer;
    bool GiftsOpen => progression.Level >= Config.giftUnlockLevel && Config.gifts.Count > 0;
    bool NotesOpen => progression.Level >= Config.noteUnlockLevel;
    bool ExtrasAllowed => CurrentStep is Step.Insert or Step.Close or Step.Tape && !tape.Started;
    bool ExtrasShown => ExtrasAllowed && CurrentStep != Step.Insert && (GiftsOpen || NotesOpen);
    GiftDefinition? FirstAffordableGift => Config.gifts.Find(gift => Offered(gift) && giftCosts.CanAfford(gift));

    /// <summary>Draws the eye to the note cards.</summary>
    public void OpenNotes()
    {
        if (NotesOpen && ExtrasAllowed)
            PointOut(() => extras.Select(item => item.value).OfType<NoteCard>().FirstOrDefault());
    }

    /// <summary>The gift shelf shows its gifts as locked until they open, as the drawer shows its locked cards.</summary>
    void ShowShelfLock() => giftShelf.Get<ShelfLock>()?.Show(!GiftsOpen);

    void TapShelf()
    {
        if (!GiftsOpen)
        {
            Play(Sounds.denied);
            ui.ShowToast(Loc.Format("toast.unlocks_at", Config.giftUnlockLevel));
        }
        else if (ExtrasAllowed && Gift is null)
        {
            PointOut(() => FirstAffordableGift);
        }
        else
        {
            ui.ShowToast(Loc.Get(Current is null ? "toast.gift_no_parcel" : ExtrasAllowed ? "toast.gift_one" : "toast.gift_taped"));
        }
    }

    void PointOut(Func<object?> card)
    {
        ShowExtras(pop: true);
        Play(Sounds.pop);
        if (card() is { } value)
            Drawer.Wiggle(value);
    }

    void BindDrawer(bool on)
    {
        if (on == drawerBound)
            return;

        drawerBound = on;
        if (on)
        {
            Drawer.Tapped += OnExtraTapped;
            Drawer.Refused += OnExtraRefused;
            Drawer.Picked += OnExtraPicked;
            Drawer.DragMoved += OnExtraMoved;
            Drawer.Dropped = OnExtraDropped;
        }
        else
        {
            Drawer.Tapped -= OnExtraTapped;
            Drawer.Refused -= OnExtraRefused;
            Drawer.Picked -= OnExtraPicked;
            Drawer.DragMoved -= OnExtraMoved;
            Drawer.Dropped -= OnExtraDropped;
        }
    }

    /// <summary>
    /// The extras' cards and the hint line, which names the bouquet, are laid out again in the new language, and the label's name
    /// and whom the flowers are for are written as that language writes them.
    /// </summary>
    protected override void Relabel()
    {
        if (Current is { } order)
            label.Write(Names.OnCard(order), Recipient);
        ShowHint();
        ShowExtras(pop: false);
    }

    void ShowExtras(bool pop)
    {
        if (!IsCurrent)
            return;
        if (!ExtrasShown)
        {
            HideExtras();
            return;
        }

        var gifts = Config.gifts.Where(gift => GiftsOpen && Offered(gift)).OrderByDescending(gift => gift.Seasonal).Select(Row);
        var notes = NoteCard.All.Where(_ => NotesOpen).Select(Row);
        extras.Clear();
        extras.AddRange(gifts.Concat(notes).OrderByDescending(item => item.fits));
        Drawer.Show(extras, Loc.Get("drawer.extras"), pop: pop);
    }

    void HideExtras()
    {
        if (Drawer.IsOpen)
            Drawer.Hide();
        extraOver = false;
        ReleaseLid(0.35f);
    }

    /// <summary>The taping begins, and it is too late for extras.</summary>
    void CloseExtras()
    {
        HideExtras();
        Hud.coach?.Withdraw(GiftTip);
        Hud.coach?.Withdraw(NoteTip);
    }

    bool Offered(GiftDefinition gift) =>
        gift == Gift || gift.InSeason(orders.Day) && (gift.source != GiftSource.Pressed || workshop.Open);

    TrayItem Row(GiftDefinition gift) => new()
    {
        tinted = gift.sprite,
        tint = Color.White,
        label = Loc.Get(gift.NameKey),
        sub = GiftCosts.CostText(gift),
        badge = gift.Seasonal ? Loc.Get(Seasons.NameKey(gift.OpenSeason)) : null,
        on = gift == Gift,
        fits = Template is { } wish && gift.SuitsAny(wish.taste),
        enabled = Gift is null && giftCosts.CanAfford(gift),
        locked = gift != Gift && (Gift is not null || !giftCosts.CanAfford(gift)),
        value = gift,
    };

    TrayItem Row(NoteCard card) => new()
    {
        tinted = noteSprite,
        tint = card.Suits(Template) ? SuitingNoteTint : Color.White,
        label = Loc.Get(card.TextKey),
        sub = Loc.Get(card.Suits(Template) ? "note.says_wish" : "drawer.note"),
        on = card == Note,
        fits = card.Suits(Template),
        enabled = true,
        value = card,
    };
}
