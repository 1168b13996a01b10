using Ferrow.App;
using Ferrow.Haptics;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Analytics;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;
using Tamselwood.Street;
using Tamselwood.Tablet;

namespace Tamselwood.Gardening;

/// <summary>
/// Shows some of the garden's pots and turns gestures on them into sowing, watering and picking. The house and the terrace have
/// one each, over the same <see cref="Garden"/>, so a pot's index is never its place in <see cref="pots"/>.
/// </summary>
public sealed partial class GardenStation : StationBehaviour, IDragAt
{
    const float TickSeconds = 1;
    const float CoachSeconds = 0.25f;

    public required PotView[] pots;
    public required GardenArt art;
    public required WateringCan can;

    Garden garden = null!;
    Inventory inventory = null!;
    Progression progression = null!;
    OrderBook orders = null!;
    ShopUpgrades upgrades = null!;
    IUIService ui = null!;
    IUserSettings settings = null!;
    ITutorialHand tutorial = null!;
    float nextTick, nextCoach;

    /// <summary>When the news of a bloom that a feed brought on has risen from its pot and gone, in unscaled time.</summary>
    float bloomNewsRead;
    bool started;

    /// <summary>The growing pot for which the feed button is offered.</summary>
    PotView? feedPot;

    /// <summary>Where the can stood on the screen when last at rest.</summary>
    Rect canAtRest;

    ShopCat? cat;

    public Camera ViewCamera => HouseCamera.View;

    /// <summary>Whether something lies over the house, so that what the garden has to show must wait.</summary>
    bool IsCovered =>
        HouseInput.Blocked || Hud.letters.IsOpen || Hud.story.IsOpen || Hud.gallery.IsOpen || Hud.tablet.IsOpen || naming is { IsOpen: true };

    /// <summary>Whether the player holds any seeds.</summary>
    bool SeedsInHand { get; set; }

    [Inject]
    public void Construct(
        Garden garden, Inventory inventory, Progression progression, IUIService ui, IUserSettings settings, ITutorialHand tutorial,
        ShopUpgrades upgrades, OrderBook orders)
    {
        (this.garden, this.inventory, this.progression, this.upgrades, this.orders) = (garden, inventory, progression, upgrades, orders);
        (this.ui, this.settings, this.tutorial) = (ui, settings, tutorial);
    }

    /// <summary>Null for a pot of the other station.</summary>
    public PotView? View(int pot)
    {
        foreach (var view in pots)
            if (view.index == pot)
                return view;
        return null;
    }

    public void TapPot(PotView pot, Vector3 worldPoint)
    {
        switch (StateOf(pot))
        {
            case PotState.Locked:
                TapLocked(pot);
                return;
            case PotState.Empty:
                TapEmpty(pot);
                break;
            case PotState.Thirsty:
                pot.Pat();
                WaterOne(pot);
                break;
            case PotState.Growing:
                Punch(pot, 0.04f);
                pot.PunchTimer();
                OfferFeed(pot);
                break;
            case PotState.Ready:
                Tap(pot, OnScreen(worldPoint));
                break;
        }

        UpdateHint();
    }

    protected override void OnStart()
    {
        art.Prepare();
        foreach (var pot in pots)
        {
            pot.Bind(this, art);
            baseScales[pot] = pot.Node.LocalScale;
            tutorial.KeepClearOf(() => IsCurrent ? pot.TimerScreenRect(Camera.Main) : default);
            // Somebody outside who stops to talk or look in is not left with their face behind a pot.
            World.Find<StreetLife>()?.SeenBefore(view => pot.Node.IsLive ? (pot.PotScreenRect(view), pot.Node.Position.Z) : default);
        }

        can.Bind(this, () => settings.Sound);
        cat = World.Find<ShopCat>();
        Hud.edgeHint.KeepClearOf(AddCanAndSeatsOnScreen);
        (sillPosition, sillRotation) = (Station.workPose.Position, Station.workPose.Rotation);
        ApplyWorkPose(instant: true);
        BuildRoamSoils();
        BindCloches();

        garden.PotChanged += Refresh;
        BindVarieties();
        progression.LevelUp += OnLevelUp;
        inventory.Changed += OnInventoryChanged;
        upgrades.Changed += OnUpgrades;
        started = true;
        OnInventoryChanged();
        RefreshAll();
    }

    protected override void OnDestroy()
    {
        if (!started)
            return;

        garden.PotChanged -= Refresh;
        UnbindVarieties();
        progression.LevelUp -= OnLevelUp;
        inventory.Changed -= OnInventoryChanged;
        upgrades.Changed -= OnUpgrades;
    }

    protected override void OnFrame()
    {
        narrowPerch?.Blocked = wide;
        widePerch?.Blocked = !wide;
        if (popPending && !IsCovered)
            PopSecondRow();
        foreach (var pot in pots)
            pot.SetDetail(IsCurrent ? PotView.NearDetail : PotView.DistantDetail);
        if (soilsNear != IsCurrent)
            ShowRoamSoils(afar: !IsCurrent);
        if (IsCurrent)
            Work();
        if (unnamed.Count > 0)
            NameNextVariety();

        // Growing raises no event, so only this shows a plant ripen.
        if (IsDue(ref nextTick, TickSeconds))
            RefreshAll();
    }

    /// <summary>
    /// Where the can rests, and where the cat rests here, for the face of a customer waiting at the window, which peeks in at the
    /// screen's right edge beside them: the player reaches for the can there, and the hint names it; and the cat does not rest where
    /// the face stands. While the can is away watering, its place is kept, so that the face does not step in and out again as it
    /// comes and goes.
    /// </summary>
    void AddCanAndSeatsOnScreen(List<Rect> areas)
    {
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera })
            return;

        if (can.AtHome)
            canAtRest = SeenOnScreen(camera, can.Node);
        if (canAtRest is { Width: > 0 })
            areas.Add(canAtRest);
        cat?.AddSeatsOnScreen(camera, StationId.Garden, areas);
    }

    protected override IEnumerable<Func<Camera, Rect>> WorkInView => pots.Select(pot => (Func<Camera, Rect>)(camera => SeenOnScreen(camera, pot.Node)));

    protected override void OnEnter()
    {
        AskLeftNames();
        HouseInput.StrayDrags = this;
        BindRack(on: true);
        (rackDirty, offerKey) = (true, null);
        UpdateHint();
        if (Entry.Hit?.Node.FindAbove<PotView>() is { } tapped && pots.Contains(tapped) && StateOf(tapped) == PotState.Empty)
            chosen = tapped;
    }

    protected override void OnExit()
    {
        BindRack(on: false);
        if (HouseInput.StrayDrags == this)
            HouseInput.StrayDrags = null;
        Rack.Hide();
        SeedReset();
        PullReset();
        StopAutoWater();
        SendCanHome();
        chosen?.Ring(on: false);
        (chosen, feedPot, offerKey) = (null, null, null);
        Coach?.Withdraw();
        Hud.actions.Clear();
        Hud.Hint(null);
    }

    static bool IsDue(ref float next, float interval)
    {
        var due = Clock.UnscaledTime >= next;
        if (due)
            next = Clock.UnscaledTime + interval;
        return due;
    }

    PotState StateOf(PotView pot) => garden.State(pot.index);

    /// <summary>Whether the pot is in that state, and no animation holds it.</summary>
    bool IsFree(PotView pot, PotState state) => !pot.Busy && StateOf(pot) == state;

    Vector2 OnScreen(Vector3 worldPoint) => ViewCamera.WorldToScreen(worldPoint).XY;

    /// <summary>A call in real time, so also during a pause.</summary>
    void After(float seconds, Action call) => Tween.AfterUnscaled(seconds, call).LinkedTo(this);

    void Work()
    {
        PlantUpdate();
        WaterUpdate();
        if (rackDirty && Clock.Time >= rackAfter)
            UpdateRack();
        if (IsDue(ref nextCoach, CoachSeconds))
            UpdateCoach();
    }

    void OnInventoryChanged() => (SeedsInHand, rackDirty) = (inventory.AllSeeds().Any(static seeds => seeds.Count > 0), true);

    void RefreshAll()
    {
        foreach (var pot in pots)
            Refresh(pot.index);
        if (!IsCurrent)
            ShowRoamSoils(afar: true);
    }

    void Refresh(int index)
    {
        if (View(index) is not { } pot)
            return;

        var state = StateOf(pot);
        pot.Show(
            state, garden.Flower(index), garden.Color(index), garden.Progress(index), SeedsInHand, garden.Yield(index),
            garden.PickedHeads(index));
        if (state == PotState.Growing)
            pot.ShowTime(garden.SecondsLeft(index));
        ShowCloche(index, state);

        if (state != PotState.Thirsty)
            wet.Remove(index);
        if (pot == chosen && state != PotState.Empty)
            chosen = null;
        if (pot == feedPot && state != PotState.Growing)
            WithdrawFeed();
        UpdateHint();
        rackDirty = true;
    }

    void TapLocked(PotView pot)
    {
        Punch(pot, 0.04f);
        if (garden.WaitsForUpgrade(pot.index))
        {
            Play(Sounds.pop);
            Hud.tablet.OpenAt(TabletAppId.Upgrades, pot.Top, UpgradeId.Planters);
            return;
        }

        Play(Sounds.denied);
        ui.ShowToast(Loc.Format("toast.unlocks_at", garden.UnlockLevel(pot.index)));
    }

    void OfferFeed(PotView pot)
    {
        if (inventory.PlantFood <= 0)
            return;

        feedPot = pot;
        Hud.actions.SetSecondary("action.feed", () => Feed(pot), inventory.PlantFood);
        UpdateHint();
    }

    void WithdrawFeed()
    {
        feedPot = null;
        Hud.actions.SetSecondary(null, null);
        UpdateHint();
    }

    void Feed(PotView pot)
    {
        var (flower, color) = (garden.Flower(pot.index), garden.Color(pot.index));

        // Held first, or the pot would show the ripe plant at once.
        pot.Hold(0.8f);
        if (!garden.Feed(pot.index))
            return;

        WithdrawFeed();
        Coach?.Done(FeedTip);
        Play(Sounds.bloom);
        Haptics.Play(HapticType.Light);
        TamselAnalytics.Booster();
        Burst(TamselFx.Feed, pot.Soil);
        pot.TimeLapse(flower, color, () =>
        {
            Haptics.Play(HapticType.Success);
            Burst(TamselFx.Bloom, pot.HeadsPoint);
            Play(Sounds.bloom, 1.12f);
            FloatingText.Show(Loc.Get("float.bloom"), pot.Top, new(0.4f, 0.75f, 0.4f));
            bloomNewsRead = Clock.UnscaledTime + FloatingText.SecondsUntilRead;
            offerKey = null;
        });
    }
}
