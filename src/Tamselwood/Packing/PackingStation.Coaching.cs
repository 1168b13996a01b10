/*
 * Keeps the hint line, the secondary action and the tutorial demo in step with CurrentStep.
 * DropIn, AfterClose and Finish set the step first and then call Refresh, which redraws the hint,
 * the drawer of extras and the demo in that order. OfferTip picks one demo for the step; OfferTape
 * also runs from LetIn once a gift or note has gone in. Coach plays a demo at once when the HUD
 * has no coach.
 */
using Tamselwood.Orders;

namespace Tamselwood.Packing;

// What the HUD says at each step, and what the tutorial hand acts out.
public sealed partial class PackingStation
{
    const string InsertTip = "pack.insert";
    const string GiftTip = "pack.gift";
    const string NoteTip = "pack.note";
    const string LabelTip = "pack.label";

    string TapeTip => Shape.Pattern switch
    {
        TapePattern.Cross => "pack.tape.cross",
        TapePattern.Round => "pack.tape.round",
        TapePattern.Double => "pack.tape.double",
        _ => "pack.tape",
    };

    void Refresh()
    {
        ShowShelfLock();
        if (!IsCurrent)
            return;

        Hud.actions.Clear();
        if (CurrentStep != Step.Insert)
            Hud.picker.Hide();
        if (Working)
            HouseInput.Capture(this);
        else
            HouseInput.Release(this);
        if (CanChoosePackage)
            Hud.actions.SetSecondary("action.package", OfferPackages);
        ShowHint();
        ShowExtras(pop: false);
        OfferTip();
    }

    void ShowHint()
    {
        // A null shipping matches the first case too, since null is not > 0. Insert and Close give
        // null: Insert needs the bouquet's name and is handled below, while Close leaves the
        // earlier hint standing.
        var key = CurrentStep switch
        {
            Step.Empty when shipping?.Parcels is not > 0 => "hint.packing_empty",
            Step.Empty => orders.OpenCount > 0 ? "hint.packing_more" : "hint.packing_done",
            Step.Tape => Shape.Pattern switch
            {
                TapePattern.Cross => "hint.pack_tape_cross",
                TapePattern.Double => "hint.pack_tape_double",
                TapePattern.Round => "hint.pack_tape_round",
                _ => "hint.pack_tape",
            },
            Step.Label => "hint.pack_label",
            Step.Sending => "hint.pack_sent",
            _ => null,
        };
        if (CurrentStep == Step.Insert)
            Hud.Hint("hint.pack_insert", Names.Of(Current));
        else if (key is not null)
            Hud.Hint(key);
    }

    void OfferTip()
    {
        if (CurrentStep == Step.Insert)
            Coach(InsertTip, () => tutorial.Drag(waiting.ToWorld(new(0, bouquetScale * 0.05f, 0)), Above(Shape.Middle), null));
        else if (CurrentStep == Step.Tape)
            OfferTape();
        else if (CurrentStep == Step.Label)
            Coach(LabelTip, () => tutorial.Drag(label.Node.Position, Above(Shape.ZoneCentre), label.Paper));
        else
            Hud.coach?.Withdraw();
    }

    /// <summary>Shows how to tape, unless a gift or a note has yet to be shown while there is still time for one.</summary>
    void OfferTape()
    {
        // LetIn calls this directly, perhaps while the step is still Close, so the step is checked
        // again here.
        if (!IsCurrent || CurrentStep != Step.Tape || tape.Started)
            return;

        if (GiftsOpen && Gift is null && Hud.coach?.Demo(GiftTip) == true && FirstAffordableGift is { } gift)
            CoachExtra(GiftTip, gift, gift.sprite);
        else if (NotesOpen && Note is null && Hud.coach?.Demo(NoteTip) == true)
            CoachExtra(NoteTip, NoteCard.All[0], noteSprite);
        else
            Coach(TapeTip, () => tutorial.Drag(TapePath(), tape.roll?.Find<SpriteVisual>()?.Sprite));
    }

    void CoachExtra(string tip, object extra, Sprite? picture) => Coach(tip, () =>
    {
        // The card is looked up when the demo plays, and nothing is acted out if the drawer has
        // none for this extra.
        if (Drawer.CardOf(extra) is { } card)
            tutorial.Drag(card, Above(SlotOf(extra)), picture);
    });

    void Coach(string tip, Action show)
    {
        if (Hud.coach is { } coach)
            coach.Offer(tip, show);
        else
            show();
    }

    Vector3[] TapePath()
    {
        var points = tape.Closed ? 24 : 2;
        // Dividing by points - 1 includes both ends: 24 points run from 0/23 to 23/23, and 2
        // points give just 0 and 1.
        return [.. Enumerable.Range(0, points).Select(i => Above(tape.PointAlong(i / (points - 1f))))];
    }
}
