/*
 * Works out from the workshop's state what to tell the player, and remembers what was last passed
 * to the HUD so as not to send it again needlessly. Actions, HintKey and NextTip choose by view
 * and state; UpdateActions, UpdateHint and Offer compare the choice with shownActions, shownHint
 * and offerKey. Deed and Demonstration turn an action or a tip into the code to run for it. Done
 * ends a tip once the player has done what it teaches.
 */
using Tamselwood.House;

namespace Tamselwood.Crafts;

// What the workshop tells the player: its pin from afar, and its buttons, hint and tips from near.
public sealed partial class WorkshopStation
{
    /// <summary>
    /// UpdateCoach also lists these tips to tell its own from those of others, so a new one must be
    /// added there, in NextTip and in Demonstration.
    /// </summary>
    const string HangTip = "workshop.hang", TakeTip = "workshop.take";
    const string LayTip = "press.place", ScrewTip = "press.screw";
    const string PlaceTip = "frame.place";

    const string TakeDryAction = "action.take_dry", MakeFrameAction = "action.make_frame";
    const string PressAction = "action.press", OpenPressAction = "action.open_press";
    const string FrameAction = "action.frame_it";

    (string? Primary, string? Secondary)? shownActions;
    /// <summary>
    /// Null makes UpdateHint send the hint again, which is how Relabel gets it into a new language.
    /// </summary>
    string? shownHint;

    /// <summary>The coach's offer in force: the tip, and the hook, slot or nut at which it points.</summary>
    (string Tip, int Index)? offerKey;

    /// <summary>The badge for which the pin was last worked out, since that allocates and the pin is read in every frame.</summary>
    int pinnedFor;

    PinPicture pin;

    public override int Badge => workshop.Waiting;

    public override bool OwnsHand => Hud.coach is { Offering: true };

    public override PinPicture Pin
    {
        get
        {
            var waiting = Badge;
            // Rebuilt only when the count changes: 2 then 2 keeps the picture, 2 then 3 makes a
            // new one. A dry bunch goes before a ready press.
            if (waiting > 0 && waiting != pinnedFor)
                pin = DryPin() ?? PressPin() ?? default;
            // Zero is noted too, so a count that falls from 2 to 0 and returns to 2 gets a new
            // picture.
            pinnedFor = waiting;
            return waiting > 0 ? pin : default;
        }
    }

    int FirstDryHook
    {
        get
        {
            for (var hook = 0; hook < hooks.Length; hook++)
                if (workshop.IsDry(hook))
                    return hook;
            return -1;
        }
    }

    (string? Primary, string? Secondary) Actions => CurrentView switch
    {
        _ when !CanTapSpot => default,
        View.Frame => (CanFrame ? FrameAction : null, null),
        View.Press => (workshop.PressReady ? OpenPressAction : CanShutPress ? PressAction : null, null),
        _ => (workshop.DryCount > 0 ? TakeDryAction : null, workshop.PressedCount >= Workshop.FrameMinPieces ? MakeFrameAction : null),
    };

    /// <summary>
    /// The first case that fits wins, so the order matters. A press that is ready is never told to
    /// wait, and a full rack with one dry bunch asks the player to take it, not to go on waiting.
    /// </summary>
    string HintKey => CurrentView switch
    {
        View.Frame => draft.Count > 0 ? "frame.hint.arrange" : "frame.hint.place",
        View.Press when screwing => "press.hint.screw",
        View.Press when workshop.PressReady => "press.hint.ready",
        View.Press when workshop.PressClosed => "press.hint.wait",
        View.Press => workshop.PressCount > 0 ? "press.hint.more" : "press.hint.place",
        _ when workshop.DryCount > 0 => "workshop.hint.take",
        _ when workshop.FreeHook < 0 => "workshop.hint.drying",
        _ => workshop.Hanging > 0 ? "workshop.hint.more" : "workshop.hint.hang",
    };

    (string Tip, int Index)? NextTip => CurrentView switch
    {
        View.Rack when FirstDryHook is >= 0 and var hook => (TakeTip, hook),
        View.Press when NextNut is >= 0 and var nut => (ScrewTip, nut),
        _ when Drawer.FirstCard is null => null,
        View.Rack when workshop.FreeHook is >= 0 and < Workshop.Hooks and var hook => (HangTip, hook),
        View.Press when PressTakesStems && workshop.PressCount == 0 => (LayTip, workshop.FreePressSlot),
        View.Frame when draft.Count == 0 => (PlaceTip, 0),
        _ => null,
    };

    /// <summary>
    /// Pictures the first dry bunch whose flower the catalogue knows, with the count of all dry
    /// ones. Null when there is none, and Pin then turns to the press.
    /// </summary>
    PinPicture? DryPin()
    {
        foreach (var bunch in Enumerable.Range(0, workshop.HookCount).Where(workshop.IsDry).Select(workshop.Bunch))
        {
            if (Catalog.Flower(bunch!.flower) is not { } flower)
                continue;

            var (petals, tint) = FlowerArt.Head(flower, BunchView.Dried(Catalog.Color(bunch.color)));
            return PinPicture.Of(petals, tint, flower.details, workshop.DryCount);
        }

        return null;
    }

    /// <summary>
    /// Pictures the first slot with a known flower, and only once the press is ready. The whole
    /// press counts as 1, however many pieces lie in it.
    /// </summary>
    PinPicture? PressPin()
    {
        foreach (var key in Enumerable.Range(0, slots.Length).Select(workshop.PressSlot))
        {
            if (!workshop.PressReady || Catalog.Flower(key?.Flower) is not { } flower)
                continue;

            var (petals, tint) = FlowerArt.Head(flower, Catalog.Color(key?.Color));
            return PinPicture.Of(petals, FrameView.Pressed(tint), flower.details, 1);
        }

        return null;
    }

    void UpdateActions()
    {
        // Both are null while spots cannot be tapped, which clears the two buttons. As
        // shownActions starts as null, which differs from a pair of nulls, the first call always
        // gets through.
        var actions = Actions;
        if (actions == shownActions)
            return;

        shownActions = actions;
        Hud.actions.SetPrimary(actions.Primary, Deed(actions.Primary));
        Hud.actions.SetSecondary(actions.Secondary, Deed(actions.Secondary));
    }

    /// <summary>
    /// FrameIt, ShutPress and OpenPress test their own conditions again, so a button that has
    /// outlived its state does nothing.
    /// </summary>
    Action? Deed(string? action) => action switch
    {
        TakeDryAction => TakeAllDry,
        MakeFrameAction => ToFrame,
        PressAction => ShutPress,
        OpenPressAction => OpenPress,
        FrameAction => FrameIt,
        _ => null,
    };

    void UpdateHint()
    {
        // While CanLeave is false shownHint stays as it was, so a changed hint is held back and
        // sent later.
        if (CanLeave && HintKey != shownHint)
            Hud.Hint(shownHint = HintKey);
    }

    void UpdateCoach()
    {
        // Without a coach, or while it holds a tip from elsewhere, nothing is offered or withdrawn
        // here.
        if (Hud.coach is not { Tip: null or HangTip or TakeTip or LayTip or ScrewTip or PlaceTip })
            return;

        if (HouseInput.Blocked || Hud.letters.IsOpen || Hud.story.IsOpen)
            Offer(null);
        else if (CanTapSpot && !Drawer.IsCarrying && pulling < 0)
            Offer(NextTip);
    }

    void Offer((string Tip, int Index)? wanted)
    {
        // Also offers again when the wanted tip is unchanged but the coach no longer holds it. A
        // new index alone is enough too, since the demonstration must then point elsewhere.
        if (wanted is (var tip, var index) && (wanted != offerKey || Hud.coach?.Tip != tip))
            Hud.coach?.Offer(tip, Demonstration(tip, index));
        else if (wanted is null && offerKey is { } offered)
            Hud.coach?.Withdraw(offered.Tip);
        offerKey = wanted;
    }

    /// <summary>
    /// The index is fixed when the tip is offered, but positions and the drawer's first card are
    /// read when the demonstration runs. NextTip gives the tips that drag a card only when there is
    /// a first card.
    /// </summary>
    Action Demonstration(string tip, int index) => tip switch
    {
        TakeTip => () => tutorial.Swipe(bunches[index].Middle, bunches[index].Middle - Vector3.Up * 0.22f),
        HangTip => () => tutorial.Drag(Drawer.FirstCard, HangPoint(index), carried: null),
        ScrewTip => () => tutorial.Tap(nuts[index]),
        LayTip => () => tutorial.Drag(Drawer.FirstCard, slots[index].Position, carried: null),
        _ => () => tutorial.Drag(Drawer.FirstCard, making.mount.Position, carried: null),
    };

    /// <summary>
    /// Called whether or not the tip was on offer. Clearing the offer lets the next UpdateCoach
    /// choose afresh from the changed state.
    /// </summary>
    void Done(string tip)
    {
        Hud.coach?.Done(tip);
        Offer(null);
    }
}
