using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Shipping;

// The day's parcels, and their places on the cart.
public sealed partial class ShippingStation
{
    const float LookEvery = 0.15f;

    static readonly Rect WellInView = Rect.Unit.Grown(-0.04f);

    /// <summary>In the order in which they fill.</summary>
    public required Node[] cartSlots;

    /// <summary>Where the parcels for which there is no slot wait, hidden.</summary>
    public required Node overflow;

    /// <summary>Its parent is wobbled.</summary>
    public required Label cartTag;

    /// <summary>
    /// The card on the cart's handle that names the parcel in each slot, one line a slot in the order in which they fill, large
    /// enough to read wherever the cart is seen from the station; the labels in the parcels' pictures are far too small for that.
    /// </summary>
    public required Label[] cartNames;

    /// <summary>
    /// The card that holds those names. It stands up before the window, so it is held up only while it names a parcel, and folds
    /// away while the courier comes and goes past the window; those who walk by pass behind it as behind a pot in the window.
    /// </summary>
    public required Node cartCard;

    /// <summary>Sizes the cart's card to hold its first so many lines; unset, the card keeps its size.</summary>
    public Action<int>? fitCard;

    /// <summary>On the cart's own node, so that any other hit box of the cart answers with it.</summary>
    public required HitBox cartHit;

    /// <summary>Makes a parcel for a package's id.</summary>
    public required Func<string, ParcelView> parcelTemplate;

    /// <summary>Half the board that carries the cart's count, across and up.</summary>
    static readonly Vector2 CartSignHalf = new(0.14f, 0.13f);

    readonly List<ParcelView> parcels = [];
    (bool Standing, OrderData? Order)[]? manifested;
    int manifestLines;
    string? manifestLanguage;
    float nextLook;

    /// <summary>In the order in which they reached the cart.</summary>
    public IReadOnlyList<ParcelView> Views => parcels;

    bool CartOnScreen =>
        DayLevel.Current is not null && HouseCamera.MoveProgress >= 0.75f
        && HouseCamera.View.WorldToViewport(cartHit.Bounds.Center) is { Z: > 0 } seen && WellInView.Contains(seen.XY);

    /// <summary>The upright box of screen pixels round the board with the cart's count; empty while it is behind the camera.</summary>
    Rect CartSignOnScreen()
    {
        if (Camera.Main is not { } view || view.WorldToViewport(cartTag.Node.Position) is not { Z: > 0 })
            return default;

        var middle = cartTag.Node.Position;
        return Rect.Between(
            view.WorldToScreen(middle - CartSignHalf.WithZ(0)).XY,
            view.WorldToScreen(middle + CartSignHalf.WithZ(0)).XY);
    }

    /// <summary>
    /// The upright box of screen pixels round the cart below its parcels, wheels and all, while the player looks round the room;
    /// empty while the camera is at a station, where the line lies over the work's foot as the station has it, or the cart is
    /// behind the camera.
    /// </summary>
    Rect CartBoxOnScreen() =>
        !HouseCamera.InFocus && Camera.Main is { } view && view.WorldToViewport(cartHit.Bounds.Center) is { Z: > 0 } ? view.ScreenRect(cartHit.Bounds) : default;

    /// <summary>
    /// The cart as part of the work in view, with the parcels on it and the card held up over them, down to its wheels' feet: the
    /// hint line slides along the foot clear of its wheels where it can, and a toast keeps off it. Empty while the pile is open or
    /// the cart is behind the camera.
    /// </summary>
    Rect CartWorkOnScreen(Camera view)
    {
        if (PileOpen || view.WorldToViewport(cartHit.Bounds.Center) is not { Z: > 0 })
            return default;

        var seen = view.ScreenRect(cartHit.Bounds);
        foreach (var parcel in parcels)
        {
            if (parcel.Shown && OnCart(parcel))
                seen = Enclosing(seen, view.ScreenRect(parcel.body.Bounds));
        }

        return Enclosing(seen, CartCardOnScreen(view));
    }

    /// <summary>
    /// The upright box of screen pixels round the parcel that stands in a place on the cart, label and all; empty while the place
    /// holds none that shows, or it is behind the camera.
    /// </summary>
    Rect CartParcelOnScreen(int place)
    {
        if (Camera.Main is not { } view)
            return default;

        foreach (var parcel in parcels)
        {
            if (parcel.Slot == cartSlots[place] && parcel.Shown)
                return view.WorldToViewport(parcel.body.Bounds.Center) is { Z: > 0 } ? view.ScreenRect(parcel.body.Bounds) : default;
        }

        return default;
    }

    /// <summary>
    /// The upright box of screen pixels round the showcase's counter, down to its foot on the floor, while the player works at
    /// the shop's front; empty elsewhere.
    /// </summary>
    Rect CounterOnScreen() => IsCurrent && HouseCamera.InFocus && Camera.Main is { } view ? CounterOnScreen(view) : default;

    Rect CounterOnScreen(Camera view) =>
        !PileOpen && counterSize.X > 0 ? view.ScreenRect(new Bounds(display.Node.Position - new Vector3(0, counterSize.Y / 2, 0), counterSize)) : default;

    /// <summary>The upright box of screen pixels round the card held up on the cart; empty while it is folded away.</summary>
    Rect CartCardOnScreen(Camera view) =>
        cartCard.IsLive && cartCard.Get<MeshVisual>() is { } card && view.WorldToViewport(card.Bounds.Center) is { Z: > 0 }
            ? view.ScreenRect(card.Bounds) : default;

    /// <summary>Adds to a list where the names on the cart's card show on a camera's screen.</summary>
    void AddCartNamesOnScreen(Camera view, List<Rect> words)
    {
        foreach (var name in cartNames)
        {
            if (name.Node.IsLive && name.InkSeenBy(view) is { } seen)
                words.Add(seen);
        }
    }

    bool OnCart(ParcelView view) => cartSlots.Contains(view.Slot);

    void StartCart()
    {
        FindPhotoRigs();
        packing = World.Find<PackingStation>();
        orders.Completed += OnCompleted;
        cartHit.Node.Attach(new TapRelay()).Bind(() => OpenPile());
        Hud.parcelCard.Closed += OnCardClosed;
        ShowTag();
    }

    void UpdateCart()
    {
        WriteManifest();
        if (toPaint.Count > 0)
            RenderCard(toPaint[0]);
        if (Closing)
            return;

        if (PileOpen && !LooksAtPile)
            ClosePile(leaveCloseUp: false);
        if (Flying || Clock.UnscaledTime < nextLook)
            return;

        nextLook = Clock.UnscaledTime + LookEvery;
        if (parcels.Exists(static view => view.Pending) && CartOnScreen)
            LandPending();
    }

    void RebuildCart()
    {
        ClosePile(leaveCloseUp: false);
        flight?.Stop();
        (Flying, flownToday) = (false, Parcels > 0);
        foreach (var view in parcels)
        {
            ReturnCard(view.Card);
            view.Node.Destroy();
        }

        parcels.Clear();
        toPaint.Clear();
        foreach (var shipment in orders.Shipped)
        {
            var view = Spawn(shipment, orders.Orders.LastOrDefault(order => order.id == shipment.order));
            view.Show(OnCart(view));
        }

        ShowTag();
    }

    void OnCompleted(OrderData order, ShipmentData shipment)
    {
        var view = Spawn(shipment, order);
        view.Pending = true;
        view.Show(false);
        ShowTag();
        if (!PileOpen)
            ShowActions();
    }

    ParcelView Spawn(ShipmentData shipment, OrderData? order)
    {
        var view = parcelTemplate(shipment.package is { Length: > 0 } chosen ? chosen : orders.Template(order)?.package?.id ?? "bag");
        view.Place(cartSlots.ElementAtOrDefault(parcels.Count) ?? overflow);
        view.Bind(TapParcel, shipment, order);
        view.SetCard(null);
        parcels.Add(view);
        toPaint.Add(view);
        return view;
    }

    /// <param name="quick">Puts them in place without the drop.</param>
    void LandPending(bool quick = false)
    {
        var dropped = 0;
        foreach (var view in parcels.FindAll(static view => view.Pending))
        {
            view.Pending = false;
            view.Show(OnCart(view));
            if (view.Shown && !quick)
                Drop(view, 0.1f * dropped++);
        }

        // The cart owns them from the frame in which they show on it, as they drop; each thump only wobbles its count.
        ShowTag();
    }

    void Drop(ParcelView view, float delay) => view.Land(delay).OnComplete(() =>
    {
        view.Squash(0.7f);
        Play(Sounds.parcelThump, Chance.Between(0.95f, 0.99f));
        ShowTag(wobble: true);
    });

    /// <summary>
    /// Writes on the cart's card the name of each parcel standing in its slot, and leaves blank the line of a slot that is empty or
    /// whose parcel is on its way; a line is written only when what it names changes. The card is held up only while it names a
    /// parcel, since it stands before the window, and holds no more lines than reach its last name.
    /// </summary>
    void WriteManifest()
    {
        manifested ??= new (bool, OrderData?)[cartNames.Length];
        var language = Loc.Language;
        var relabel = language != manifestLanguage;
        manifestLanguage = language;
        if (relabel)
            parcels.ForEach(static view => view.WriteName(Names.OnCard(view.Order)));
        var lines = 0;
        for (var line = 0; line < cartNames.Length; line++)
        {
            var standing = line < cartSlots.Length ? StandingIn(cartSlots[line]) : null;
            lines = standing is null ? lines : line + 1;
            var named = (standing is not null, standing?.Order);
            if (!relabel && manifested[line] == named)
                continue;

            manifested[line] = named;
            cartNames[line].Text = standing is null ? "" : Names.OnCard(standing.Order);
        }

        if (lines > 0 && lines != manifestLines)
            fitCard?.Invoke(manifestLines = lines);
        if (!Closing)
            cartCard.Active = lines > 0;
    }

    ParcelView? StandingIn(Node slot)
    {
        foreach (var view in parcels)
        {
            if (view.Slot == slot && view.Node.Parent == slot && view is { Shown: true, Pending: false })
                return view;
        }

        return null;
    }

    /// <summary>Says what the cart holds: how many parcels on its count, and whose, line by line, on its card.</summary>
    void ShowTag(int? count = null, bool wobble = false)
    {
        WriteManifest();
        count ??= parcels.Count(view => !view.Pending && (OnCart(view) || view.Slot == overflow));
        cartTag.Text = count > cartSlots.Length ? $"{cartSlots.Length}<size=60%>+{count - cartSlots.Length}</size>" : $"{count}";
        if (!wobble)
            return;

        var tag = cartTag.Node.Parent!;
        Tween.CompleteAll(tag);
        tag.PunchAngles(Vector3.Forward * 14, 0.45f, vibrato: 6, elasticity: 0.5f);
    }
}
