using Ferrow.Haptics;
using Tamselwood.Packing;
using Tamselwood.Street;

namespace Tamselwood.Shipping;

// The courier's visit, and the parcels' parade out of the door.
public sealed partial class ShippingStation
{
    const float HopSeconds = 0.7f;
    const float CrateScale = 0.36f;
    const float CourierFrom = 21;
    const float CourierLane = 1.55f;
    const float CourierPace = 1.4f;
    const float DoorOpensWithin = 1.1f;
    const int BusyDayParcels = 8;

    static readonly Vector3 PriceOverCourier = new(0.3f, 1.8f, -0.2f);

    static readonly Vector3 TakeOff = new(0, 0.35f, -0.1f);

    /// <summary>Without one, the parcels leave by themselves.</summary>
    public Func<Pedestrian>? courierTemplate;

    public required Func<WindowBubble> bubbleTemplate;
    public required Node crate, gripLeft, gripRight;
    public required Node[] crateSlots;
    public required Node courierSpot;

    /// <summary>The point before the door, and the one in it.</summary>
    public required Node[] doorPath;

    Node crateHome = null!;

    /// <summary>Made for the first closing, and kept.</summary>
    public Pedestrian? Courier { get; private set; }

    public WindowBubble? CourierBubble { get; private set; }

    /// <summary>How far from his spot the courier still stands in the open door, in metres.</summary>
    const float InTheDoorway = 0.3f;

    /// <summary>The parcels that have landed in the crate.</summary>
    public int Loaded { get; private set; }

    /// <summary>The hello and the plain goodbye that he said on his last visit, so that the next evening he says others.</summary>
    int saidHello = -1, saidBye = -1;

    bool CourierComes => courierTemplate is not null && street is not null;

    string Farewell() =>
        parcels.Count >= BusyDayParcels ? Loc.Get("courier.busy")
        : parcels.Exists(view => view.Shipment!.hearts > 2) ? Loc.Get("courier.love")
        : StreetLife.Line("courier.bye", 2, ref saidBye);

    static float RisingPitch(int index) => MathF.Min(1.3f, 1 + 0.03f * index);

    void CallCourier()
    {
        Courier ??= street!.Node.Add(courierTemplate!().Named("Courier"));
        CourierBubble ??= MakeCourierBubble(Courier);
        foreach (var slot in crateSlots)
            slot.DestroyChildren();
        crate.Active = true;

        var spot = courierSpot.Position;
        var from = new Vector3(FullScene ? CourierFrom : spot.X - 1.7f, 0, CourierLane);
        Courier.PaceScale = hurry;
        Courier.Visit(street!, from, spot, spot.X - 14, CourierPace, CourierArrived, _ => { });
        Courier.Carry(crate, gripLeft, gripRight);
        if (!FullScene)
        {
            OpenDoor();
            return;
        }

        Later(0.6f, () => Play(Sounds.courierBell));
        Later(0.9f, () => WiggleAll(after: 0, gap: 0.06f, height: 0.04f));
    }

    WindowBubble MakeCourierBubble(Pedestrian courier)
    {
        var made = Node.Add(bubbleTemplate().Named("CourierBubble"));
        (made.Size, made.Offset) = (bubble.Size, new(-0.8f, 1.45f, -1));
        made.TailTo(courier.puppet.mouth, new(-0.2f, 0.02f, 0));
        return made;
    }

    void UpdateClosing()
    {
        if (Phase == ClosePhase.Calling && Courier is { IsRunning: true }
            && Vector3.Distance(Courier.Node.Position, courierSpot.Position) < DoorOpensWithin)
            OpenDoor();

        // He is seen through the doorway, and his goodbye goes with him as he leaves it: along the pavement, where the wall hides
        // him, or back into the street, where he turns his back and the tail would point at where he stood.
        if (Phase == ClosePhase.Leaving && Courier is { } courier && CourierBubble is { IsOpen: true } words && words.Speaker == courier.Node
            && Vector3.Distance(courier.Node.Position.WithY(0), courierSpot.Position.WithY(0)) > InTheDoorway)
            words.Hide();
    }

    void OpenDoor()
    {
        if (Phase != ClosePhase.Calling)
            return;

        Phase = ClosePhase.Door;
        SwingDoorOpen();
    }

    void CourierArrived(Pedestrian courier)
    {
        if (!InScene)
            return;

        OpenDoor();
        CourierBubble!.Say(courier.Node, StreetLife.Line("courier.hello", 3, ref saidHello), 1.8f / hurry);
        Later(FullScene ? 0.45f : 0.15f, Parade);
    }

    /// <summary>The column nearest the door goes first, from the front; what found no slot goes last.</summary>
    void Parade()
    {
        const float SameColumn = 0.05f;
        Phase = ClosePhase.Parade;
        var gap = FullScene ? 0.3f : 0.12f;
        var queue = parcels.OrderBy(view => view.Slot == overflow)
            .ThenByDescending(view => Num.Round(view.Node.Position.X / SameColumn)).ThenBy(view => view.Node.Position.Z);
        foreach (var (i, view) in queue.Index())
            Later(i * gap, () => HopIntoCrate(view, i));
        Later(gap * (parcels.Count - 1) + HopSeconds + 0.35f, AfterParade);
    }

    void HopIntoCrate(ParcelView view, int index)
    {
        var (from, door) = (view.Node.Position, doorPath[0].Position);
        var (slot, stacked) = (crateSlots[index % crateSlots.Length], Vector3.Up * 0.1f * (index / crateSlots.Length));
        Vector3[] path = [from + TakeOff, door.WithY(MathF.Max(door.Y, from.Y + 0.3f)), doorPath[1].Position, slot.Position + stacked];
        view.Show(true);
        Stage(view.Hop(path, HopSeconds, CrateScale, slot).OnComplete(() => Landed(view.At(stacked), index)));
        Audio.Play(Sounds.whoosh, volumeScale: 0.45f, pitchScale: 1.1f + 0.02f * Math.Min(index, 12));
    }

    void Landed(ParcelView view, int index)
    {
        if (!InScene)
            return;

        // The cart counts a parcel down once the courier has it, not while it still stands there crouching to jump.
        Loaded++;
        ShowTag(parcels.Count - Loaded);
        view.Squash(0.6f);
        Tween.CompleteAll(crate);
        crate.PunchPosition(Vector3.Up * -0.03f, 0.25f, vibrato: 4);
        Play(Sounds.parcelThump, RisingPitch(index));
        Audio.Play(Sounds.coin, volumeScale: 0.3f, pitchScale: 1 + 0.02f * Math.Min(index, 12));
        Haptics.Play(HapticType.Light);

        var price = view.Shipment!.price;
        FloatingText.Show(Loc.Format("float.price", price), Courier!.Node.Position + PriceOverCourier, MoneyInk, 0.8f);
        Hud.cutscene.ticker.Add(price, OnScreen(crate.Position + Vector3.Up * 0.2f));
    }

    void AfterParade()
    {
        Phase = ClosePhase.Leaving;
        Burst(TamselFx.Happy, Courier!.Node.Position + Vector3.Up * 1.9f);
        CourierBubble!.Say(Courier.Node, Farewell(), 2.2f / hurry);
        Courier.Release(happy: true);
        Later(1, () => Stage(Door.Close()));
        Later(1.3f, () =>
        {
            Play(Sounds.doorLatch);
            Audio.Play(Sounds.bell, volumeScale: 0.45f, pitchScale: 1.1f);
        });
        Later(2, End);
    }

    void NoCourier()
    {
        const float Lead = 0.5f, Gap = 0.2f;
        SwingDoorOpen();
        Phase = ClosePhase.Parade;
        foreach (var (i, view) in parcels.Index())
            Later(Lead + Gap * i, () => HopAway(view, i));
        Later(Lead + Gap * parcels.Count + HopSeconds + 0.3f, () =>
        {
            Phase = ClosePhase.Leaving;
            Stage(Door.Close());
            Later(0.4f, () => Play(Sounds.doorLatch));
            Later(1, End);
        });
    }

    void HopAway(ParcelView view, int index)
    {
        var drop = courierSpot.Position + new Vector3(0, 0.15f, 0.4f);
        Vector3[] path = [view.Node.Position + TakeOff, doorPath[0].Position, doorPath[1].Position, drop];
        view.Show(true);
        Stage(view.Hop(path, HopSeconds, 0.01f, null).OnComplete(() =>
        {
            view.Show(false);
            if (InScene)
                Hud.cutscene.ticker.Add(view.Shipment!.price);
            Audio.Play(Sounds.parcelThump, volumeScale: 0.8f, pitchScale: RisingPitch(index));
        }));
    }

    void SendCourierHome()
    {
        if (Courier is null)
            return;

        Courier.Drop(crateHome);
        Courier.Inactive().PaceScale = 1;
        CourierBubble!.Inactive();
        crate.Inactive();
    }
}
