using Ferrow.Haptics;
using Tamselwood.Cat;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Photos;
using Tamselwood.Shipping;
using Tamselwood.Sound;
using Tamselwood.Street;

namespace Tamselwood.Day;

// Getting into stations and out of them.
public sealed partial class TamselDirector
{
    const string RoamSeen = "nav.roam";
    const string BackSeen = "nav.back";
    const float BackHintSeconds = 3;

    HouseCamera houseCamera = null!;
    HouseInput houseInput = null!;
    List<StationBehaviour> stations = [];
    ShippingStation? shipping;
    StationBehaviour? current;
    GalleryBoard? board;
    float roamBackHint;

    /// <summary>Whether the day is on, and past the flight with which the very first one opens.</summary>
    bool InShop => Playing && !houseCamera.InIntro;

    bool CanRoam => InShop && !houseCamera.InFocus;

    bool CanNavigate => InShop && !houseInput.Blocked;

    bool Closing => shipping is { Closing: true };

    [Inject]
    public void InjectHouse(HouseCamera houseCamera) => (this.houseCamera, houseInput) = (houseCamera, houseCamera.Input);

    void WireNavigation()
    {
        stations = World.FindAll<StationBehaviour>(activeOnly: true);

        // What entering a station, taking out the tablet, the street and its sounds, the lane across it or the cat first run is
        // compiled while the player is still elsewhere.
        CodeAhead.Compile(
            [.. stations.Select(station => station.GetType()), hud.tablet.GetType(), typeof(StreetLife), typeof(ShopAmbience), typeof(LaneView), typeof(ShopCat)]);
        shipping = World.Find<ShippingStation>();

        houseCamera.StationChanged += OnStationChanged;
        houseCamera.StationLeft += OnStationLeft;
        houseCamera.NearestChanged += station => hud.stations.SetCurrent(station.id, announce: true);
        houseCamera.Nudged += OnNudged;
        houseInput.LeaveRequested += Leave;
        houseInput.RoamTapped += OnRoamTapped;
        ui.AddBackHandler(OnBackKey);

        // Looking round the room, the signs on its walls (the chalkboard over the packing shelves, the photo board's) stand at the
        // height of a toast, and one laid across them reads as covering them, as at the cart.
        ui.KeepToastsOffRoomWords(houseCamera, () => CanRoam);

        // And the line at the foot of the screen lies on the bare floor before the furniture, not across its feet.
        hud.KeepHintUnder(houseCamera.FurnitureOnScreen);

        hud.back.Clicked += Leave;
        hud.edgeHint.Clicked += () => Enter(StationId.Shipping);
        hud.pins.Clicked += Enter;
        hud.pins.Bind(houseCamera);
        board = World.Find<GalleryBoard>();
        hud.offerBubble.keepsClearOf = AddReadOnWalls;
        hud.pins.KeepSidesClearOf(areas => AddReadOnWalls(areas));
        hud.stations.Clicked += Enter;
        hud.stations.SetCurrent(houseCamera.CurrentStation?.id ?? StationId.Bouquet);
        hud.stations.SetShown(false, instant: true);
    }

    /// <summary>
    /// Once the room stands still as the player looks round, what they read on it, in screen pixels: the words that show (the
    /// signs on the walls, across the street) and the photo board. The bubble and the pins that wait at the sides stand clear of
    /// them then; false while the room moves, or is not looked round.
    /// </summary>
    bool AddReadOnWalls(List<Rect> areas)
    {
        if (!CanRoam || !houseCamera.Resting || houseCamera.View is not { } view)
            return false;

        var screen = new Rect(Vector2.Zero, view.PixelSize);
        foreach (var word in WorldText.Running)
        {
            if (word is { Enabled: true, Node.IsLive: true, Alpha: >= 0.5f } && word.Text.Length > 0 && word.InkSeenBy(view) is { } seen
                && seen.Overlaps(screen))
                areas.Add(seen);
        }

        if (board is { Node.IsLive: true, area: var area } && board.IsAlive())
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = area.Center + area.HalfSize * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2) * 2 - 1);
                if (view.WorldToViewport(point) is not { Z: > 0 })
                    return true;

                var at = view.WorldToScreen(point).XY;
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }

            if (Rect.Between(min, max) is var seen && seen.Overlaps(screen))
                areas.Add(seen);
        }

        return true;
    }

    StationBehaviour? BehaviourOf(StationId id)
    {
        foreach (var station in stations)
        {
            if (station.Id == id)
                return station;
        }

        return null;
    }

    void Enter(StationId id)
    {
        if (CanNavigate)
            houseCamera.GoTo(id);
    }

    void Leave()
    {
        if (!Playing || !houseCamera.InFocus || current?.Back() == true)
            return;

        if (current is { CanLeave: false })
        {
            hud.back.Pulse();
            return;
        }

        houseCamera.Leave();
        progression.MarkSeen(BackSeen);
    }

    void ExitCurrent()
    {
        if (current is { IsCurrent: true })
            current.Exit();
    }

    /// <summary>True if the key has been used up.</summary>
    bool OnBackKey()
    {
        if (hud.offerPopup.IsOpen)
        {
            hud.offerPopup.Hide();
            return true;
        }

        if (!Playing)
            return false;

        // A letter is put away only by its own button.
        if (LetterOpen)
            return true;

        if (hud.gallery.IsOpen)
            hud.gallery.Hide();
        else if (NotebookOpen)
            hud.story.Hide();
        else if (!houseCamera.InFocus || houseInput.Blocked)
            return false;
        else if (hud.picker.IsOpen)
            hud.picker.Hide();
        else
            Leave();
        return true;
    }

    void OnStationChanged(Station station)
    {
        var fromRoaming = current is null;
        ExitCurrent();
        current = BehaviourOf(station.id);
        hud.stations.SetCurrent(station.id);
        hud.picker.Hide();
        if (Playing)
        {
            current?.Enter(houseCamera.LastEntry);
            audio.Play(sounds.zoomIn, fromRoaming ? 1 : 0.67f);
        }

        // From one station to another the layer already holds the coming station's buttons and tools, over the view of the one
        // being left: they go with the old station and come as the glide brings the new one in. An instant move shows both at once.
        var gliding = houseCamera.MoveTimeLeft > 0;
        hud.ShowStationLayer(
            true, delay: MathF.Max(fromRoaming ? 0.2f : 0.35f, houseCamera.MoveTimeLeft - 0.25f), anew: !fromRoaming && gliding);
        ShowNav();
    }

    void OnStationLeft(Station station)
    {
        ExitCurrent();
        current = null;
        hud.picker.Hide();
        hud.ShowStationLayer(false);
        if (Playing)
            audio.Play(sounds.zoomOut);
        ShowNav();
    }

    void OnRoamTapped(Vector2 screen, Station station, bool open)
    {
        var name = Loc.Get(station.nameKey);
        hud.echo.Play(houseCamera.View.ScreenToViewport(screen), station.icon, station.tint, name);
        haptics.Play(HapticType.Selection);
        if (open)
        {
            progression.MarkSeen(RoamSeen);
            return;
        }

        audio.Play(sounds.denied);
        ui.ShowToast(Dotted(name, Loc.Format("toast.unlocks_at", UnlockLevel(station.id))));
    }

    void OnNudged(int direction)
    {
        if (current?.Nudge(direction) == true)
            return;

        hud.back.Pulse();
        if (!progression.Seen(BackSeen))
            roamBackHint = Clock.UnscaledTime + BackHintSeconds;
    }

    void ShowNav()
    {
        hud.stations.SetShown(CanRoam);
        hud.pins.SetShown(CanRoam);
        hud.back.SetShown(InShop && houseCamera.InFocus, dimmed: current is { CanLeave: false });
        ShowPocket(CanRoam);
        hud.NavHint(NavHint());
    }

    string? NavHint()
    {
        if (CanRoam)
            return progression.Seen(RoamSeen) ? null : "hint.roam";
        return InShop && (GuidingBack || Clock.UnscaledTime < roamBackHint) ? "hint.roam_back" : null;
    }

    int UnlockLevel(StationId id) => id switch
    {
        StationId.Terrace => config.terraceUnlockLevel,
        StationId.Workshop => Workshop.UnlockLevel,
        _ => 0,
    };

    void LockTerrace()
    {
        foreach (var station in houseCamera.stations)
        {
            var open = progression.Level >= UnlockLevel(station.id);
            houseCamera.SetLocked(station.id, !open);
            hud.stations.SetAvailable(station.id, open);
        }
    }
}
