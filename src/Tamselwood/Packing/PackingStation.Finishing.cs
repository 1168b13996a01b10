using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Tamselwood.Packing;

// Completing the order, saying what it earned, and sending the parcel on its way.
public sealed partial class PackingStation
{
    const float SendOffDelay = 1.1f;
    const float LinePitch = 0.18f;

    /// <summary>How long a line said of the parcel rises and fades, to be read: the parcel leaves only once its last has gone.</summary>
    const float LineSeconds = 0.9f;

    /// <summary>The longest a sealed parcel waits for words still being read: whatever else floats meanwhile, it then leaves.</summary>
    const float LongestStay = 4f;

    // The hearts are written larger than the lines below them, and need that much more room.
    const float HeadingRoom = 0.05f;

    static readonly Color HeartInk = new(0.93f, 0.33f, 0.43f);
    static readonly Color PriceInk = new(0.85f, 0.62f, 0.15f);
    static readonly Color TipInk = new(0.9f, 0.45f, 0.55f);
    static readonly Color ThemeInk = new(0.55f, 0.42f, 0.62f);
    static readonly Color NeatInk = new(0.1f, 0.3f, 0.22f);
    static readonly Color NextInk = new(0.93f, 0.45f, 0.58f);

    Vector3 CelebrationTop => Above(new(0, 0.08f), 0.12f);

    void Finish(ParcelLook look)
    {
        sealing = false;
        if (!Working || Current is not { } order)
            return;

        (CurrentStep, sentOff) = (Step.Sending, false);
        var shipment = orders.Complete(order, data!, Gift, Note, look);
        queue.Remove(order);
        Refresh();
        Tween.CompleteAll(parcel);
        parcel.ScaleTo(1.04f, 0.14f).Repeated(2, yoyo: true);
        var leaving = SendOffDelay;
        if (shipment is not null)
        {
            Celebrate(shipment);
            leaving = MathF.Max(leaving, ShowBonuses(shipment) + LineSeconds);
        }

        // The day's first parcel takes the camera with it to the cart: a bonus still rising would be carried off unread, and so
        // would the words of what it earned, which wait for the banner of praise and for each other.
        leaving = MathF.Min(MathF.Max(leaving, FloatingText.BannerSecondsLeft + LineSeconds), LongestStay);
        After(leaving, () => SendOffOnceSaid(shipment, LongestStay - leaving));
    }

    /// <param name="left">How much longer the parcel may wait for words still being read.</param>
    void SendOffOnceSaid(ShipmentData? shipment, float left)
    {
        if (FloatingText.SecondsUntilRead is > 0 and var unread && left > 0)
        {
            var wait = MathF.Min(unread, left);
            After(wait, () => SendOffOnceSaid(shipment, left - wait));
        }
        else
            SendOff(shipment);
    }

    void Celebrate(ShipmentData shipment)
    {
        Play(Sounds.heart);
        Haptics.Play(HapticType.Success);
        Burst(TamselFx.Hearts, Above(new(0, 0.12f), 0.15f));
        After(0.25f, () => Burst(TamselFx.Coins, Above(new(0.25f, 0.02f), 0.15f)));
        if (shipment.hearts >= 2)
            FloatingText.Praise(shipment.hearts > 2 ? PraiseTier.Perfect : PraiseTier.Great);
        FloatingText.Show(Loc.Format("float.hearts", shipment.hearts), Line(0), HeartInk, 1.4f);
        FloatingText.Show(Loc.Format("float.price", shipment.price), Line(1), PriceInk);
        Hud.ShowLevel(progression.Level, progression.LevelProgress, punch: true);
    }

    /// <summary>Says what the parcel earned beside its hearts and price, each line a moment after the last.</summary>
    /// <returns>When the last line is said, in seconds from now; 0 with none to say.</returns>
    float ShowBonuses(ShipmentData shipment)
    {
        var last = 0f;
        var (giftKey, giftScale) = shipment.giftSuits ? ("float.gift_suits", 1.1f) : ("float.gift_tip", 0.9f);
        if (shipment.giftTip > 0)
            last = FloatAfter(0.35f, Loc.Format(giftKey, shipment.giftTip), Line(2), TipInk, giftScale);
        if (shipment.noteTip > 0)
            last = FloatAfter(0.5f, Loc.Format("float.note_tip", shipment.noteTip), Line(3), TipInk, 0.9f);
        if (shipment.themed && orders.Theme is { } theme)
            last = FloatAfter(0.6f, Loc.Format("float.theme", Loc.Get(theme.TitleKey)), Above(new(0, -0.08f), 0.3f), ThemeInk);
        if (shipment.neat)
            last = FloatAfter(0.75f, Loc.Get("float.parcel_neat"), Above(new(0.5f, -0.16f), 0.1f), NeatInk);
        return last;
    }

    /// <summary>The place of a line in the column of earnings, counted from the top.</summary>
    Vector3 Line(int number) => CelebrationTop - Vector3.Up * (number * LinePitch + (number > 0 ? HeadingRoom : 0));

    /// <returns>The seconds given.</returns>
    float FloatAfter(float seconds, string text, Vector3 at, Color ink, float scale = 1)
    {
        After(seconds, () => FloatingText.Show(text, at, ink, scale));
        return seconds;
    }

    /// <summary>A step back once the label is down is taken as soon as the parcel has gone, rather than lost.</summary>
    public override bool Back()
    {
        if (!Sealed)
            return false;

        leaveAsked = true;
        return true;
    }

    void SendOff(ShipmentData? shipment)
    {
        Play(Sounds.whoosh);
        var leaving = leaveAsked && IsCurrent;
        (leaveAsked, sentOff) = (false, true);
        if (leaving)
            HouseCamera.Leave();
        if (shipment is not null && shipping?.Dispatch(shipment, parcel.Position, follow: !leaving) == true)
        {
            // The cart's parcel flies on from where this one lay, pictured as it lay: this one goes at once, or the two would
            // show at once, each over the other.
            parcel.Active = label.Node.Active = false;
            After(0.3f, AfterSendOff);
        }
        else
            SlideOff();
    }

    void SlideOff()
    {
        Tween.CompleteAll(parcel);
        new Timeline().For(parcel)
            .Then(parcel.MoveTo(parcelRest + new Vector3(0, 0, -0.04f), 0.12f))
            .Then(parcel.MoveTo(parcelRest + new Vector3(1.6f, 0.05f, -0.04f), 0.45f).Eased(Ease.InBack))
            .OnComplete(AfterSendOff);
    }

    void AfterSendOff()
    {
        LoadNext();
        if (IsCurrent && Working)
            FloatingText.Show(Loc.Get("hint.pack_next"), Above(new(-0.6f, 0.02f), 0.15f), NextInk);
    }
}
