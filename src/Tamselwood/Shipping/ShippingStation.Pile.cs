/*
 * Opens a close look at the cart, where one parcel at a time can be lifted and its card shown. A
 * tap made before the pile is open and in view goes through OpenPile, which calls TapParcel again
 * once the camera has been sent there. ClosePile undoes all this on a tap on nothing, on Back and
 * when the station is left.
 */
using Ferrow.Haptics;
using Tamselwood.Day;
using Tamselwood.Packing;

namespace Tamselwood.Shipping;

// The close look at the cart, in which a parcel can be picked out.
public sealed partial class ShippingStation
{
    public required Node pilePose;

    public bool PileOpen { get; private set; }

    /// <summary>The parcel whose card is shown.</summary>
    public ParcelView? Picked { get; private set; }

    bool LooksAtPile => IsCurrent && HouseCamera.CloseUpPose == pilePose;

    void EnterCart()
    {
        if (Entry.Hit?.Node is { } tapped && tapped.IsWithin(cartHit.Node))
            OpenPile(tapped.FindAbove<ParcelView>());
    }

    void OpenPile(ParcelView? select = null)
    {
        if (Closing || DayLevel.Current is null)
            return;

        LookThrough(pilePose);
        LandPending();
        var wasOpen = PileOpen;
        PileOpen = true;
        // Opening an open pile again only moves the camera and the pick; a second subscription
        // would outlast the single removal in ClosePile.
        if (!wasOpen)
        {
            HouseInput.TappedNothing += OnTappedNothing;
            Play(Sounds.tissue, 1.1f);
            WiggleAll(after: 0.3f, gap: 0.04f, height: 0.02f);
        }

        if (select is null)
            ShowActions();
        else
            After(wasOpen ? 0 : 0.3f, () => TapParcel(select));
    }

    void ClosePile(bool leaveCloseUp = true)
    {
        if (!PileOpen)
            return;

        // Cleared first, so that OnCardClosed returns at once if hiding the card leads to it.
        PileOpen = false;
        HouseInput.TappedNothing -= OnTappedNothing;
        Pick(null);
        Hud.parcelCard.Hide();
        if (leaveCloseUp && LooksAtPile)
            HouseCamera.ExitCloseUp();
        ShowActions();
    }

    void TapParcel(ParcelView view)
    {
        if (Closing || !IsCurrent || !parcels.Contains(view) || !view.Shown)
            return;

        if (!PileOpen || !LooksAtPile)
        {
            OpenPile(view);
            return;
        }

        Pick(view);
        progression.MarkSeen(SeenParcelCard);
        Play(Sounds.paper, 1.2f);
        Haptics.Play(HapticType.Light);
        ClearActions();
        Hud.parcelCard.Show(Info(view), Picture(view));
    }

    void OnTappedNothing(Vector2 screen)
    {
        if (IsCurrent && !Closing)
            ClosePile();
    }

    void OnCardClosed()
    {
        if (!PileOpen)
            return;

        Pick(null);
        ShowActions();
    }

    void Pick(ParcelView? picked)
    {
        // Set before any ShowActions, since IdleActions offers no buttons while a parcel is
        // picked.
        Picked = picked;
        foreach (var view in parcels.Where(OnCart))
            view.Lift(view == picked);
    }

    void LookThrough(Node pose)
    {
        if (HouseCamera.Scope != Node)
            HouseCamera.GoTo(Id);
        HouseCamera.EnterCloseUp(pose);
    }

    void WiggleAll(float after, float gap, float height)
    {
        // Numbered after the filter, so hidden parcels leave no pause: with 0.3 and 0.04 the third
        // shown one starts at 0.38 seconds.
        foreach (var (i, view) in parcels.Where(view => view.Shown && OnCart(view)).Index())
            view.Wiggle(after + gap * i, height);
    }
}
