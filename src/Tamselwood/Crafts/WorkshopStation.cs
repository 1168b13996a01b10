using Ferrow.Economy;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Stock;
using static Tamselwood.Crafts.WorkshopSpot;

namespace Tamselwood.Crafts;

/// <summary>Shows the <see cref="Workshop"/> and lets the player work it: at the rack, and close up at the press and the easel.</summary>
public sealed partial class WorkshopStation : StationBehaviour
{
    const float TickSeconds = 0.5f;
    const string VisitSeen = "workshop.visit";
    const float CanvasHeight = 1080;

    /// <summary>How far a bunch hangs below where it is tied, with its heads.</summary>
    const float BunchLength = 0.45f;

    static readonly Color WaitingTint = new(0.55f, 0.42f, 0.3f);
    static readonly Color YieldTint = new(0.62f, 0.46f, 0.28f);

    public required WorkshopLook look;
    public required Node pressPose, framePose;

    Workshop workshop = null!;
    Inventory inventory = null!;
    Progression progression = null!;
    IEconomyService economy = null!;
    IUIService ui = null!;
    ITutorialHand tutorial = null!;
    ShopCat? cat;
    float nextTick;
    bool started;

    public enum View { Rack, Press, Frame }

    public View CurrentView { get; private set; }

    public override bool CanLeave => !framing && !pressMoving;

    public bool CanTapSpot => IsCurrent && !HouseCamera.Busy && CanLeave;

    Camera ViewCamera => HouseCamera.View;

    [Inject]
    public void Construct(
        Workshop workshop, Inventory inventory, Progression progression, IEconomyService economy, IUIService ui, ITutorialHand tutorial)
    {
        (this.workshop, this.inventory, this.progression) = (workshop, inventory, progression);
        (this.economy, this.ui, this.tutorial) = (economy, ui, tutorial);
    }

    /// <summary>How many pixels a length covers at a point of the world.</summary>
    public static float ScreenSize(Camera camera, Vector3 point, float metres)
    {
        var viewHeight = 2 * Vector3.Distance(camera.Node.Position, point) * MathF.Tan(camera.FieldOfView * Num.DegToRad / 2);
        return metres / MathF.Max(0.0001f, viewHeight / MathF.Max(1, camera.PixelSize.Y));
    }

    /// <summary>
    /// At the rack, the hooks and the room below them where the bunches hang, whether any hangs there yet or not. At every view,
    /// the work on the table beneath, as much of it as shows: the press, the easel with its mat and the frame in the making, and
    /// the shelf of frames.
    /// </summary>
    protected override IEnumerable<Func<Camera, Rect>> WorkInView => workInView ??=
    [
        camera => CurrentView == View.Rack ? RackOnScreen(camera) : default,
        PressOnScreen,
        camera => SeenOnScreen(camera, making.Node.Parent ?? making.Node),
        camera => SeenOnScreen(camera, standing[0].Node.Parent),
    ];

    /// <summary>What the player works on here, made once: the cat resting by it asks for it every frame.</summary>
    Func<Camera, Rect>[]? workInView;

    /// <summary>
    /// The press on the screen: what is drawn of it, and its block, which stands for its wooden bed and lid wherever the scenery
    /// is not built, as in a run that draws nothing.
    /// </summary>
    Rect PressOnScreen(Camera camera)
    {
        var press = pressLid.Parent ?? pressLid;
        var seen = SeenOnScreen(camera, press);
        if (press.IsLive && press.Get<HitBox>() is { } block && camera.ScreenRect(block.Bounds) is { Width: > 0 } box)
            seen = seen.Width > 0 ? seen.Union(box) : box;
        return seen;
    }

    Rect RackOnScreen(Camera camera)
    {
        if (hooks.Length == 0)
            return default;

        // The points that the bunches hang from, and their tips a bunch's length below.
        var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var hook = 0; hook < hooks.Length; hook++)
        {
            var (position, tip) = (hooks[hook].Position, HangPoint(hook) - Vector3.Up * BunchLength);
            (least, most) = (Vector3.Min(least, Vector3.Min(position, tip)), Vector3.Max(most, Vector3.Max(position, tip)));
        }

        // Each hook's knob and bend, and the rail that holds them, stand above the point that a bunch hangs from: the box reaches up
        // to the top of the rack as it is drawn. The bunches, which sway in the draught, are not counted in it: their twine over
        // the hooks would move its top a little every frame, and what keeps off the rack would be placed anew each time.
        var box = camera.ScreenRect(Bounds.Between(least, most));
        var drawn = SeenOnScreen(camera, hooks[0].Parent, inABunch ??= InABunch);
        return box.Width > 0 && drawn.Top > box.Top ? Rect.Between(box.Min, new(box.Max.X, drawn.Top)) : box;
    }

    /// <summary>Whether a part of the rack hangs in one of its bunches; made once, as the rack is asked for every frame.</summary>
    Func<Node, bool>? inABunch;

    bool InABunch(Node part)
    {
        foreach (var bunch in bunches)
        {
            if (bunch.Holds(part))
                return true;
        }

        return false;
    }

    public override bool Back()
    {
        if (CurrentView == View.Rack)
            return false;

        ToRack();
        return true;
    }

    public void TapSpot(Kind kind, int index, Vector3 worldPoint)
    {
        switch (CurrentView, kind)
        {
            case (View.Rack, Kind.Press or Kind.Nut):
                ToPress();
                break;
            case (View.Rack, Kind.Frames or Kind.Mount):
                ToFrame(kind);
                break;
            case (View.Rack, Kind.Hook):
                TapHook(index);
                break;
            case (View.Press, Kind.Press):
                TapPressBody(worldPoint);
                break;
            case (View.Press, Kind.Nut):
                TapNut(index);
                break;
            case (View.Frame, Kind.Mount):
                TapMount(worldPoint);
                break;
        }
    }

    public bool CanDragSpot(Kind kind, int index) => CanTapSpot && (CurrentView, kind) switch
    {
        (View.Rack, Kind.Hook) => workshop.Bunch(index) is not null,
        (View.Press, Kind.Nut) => screwing,
        (View.Frame, Kind.Mount) => making.Count > 0,
        _ => false,
    };

    public void DragSpot(Kind kind, int index, Phase phase, Vector2 screen)
    {
        switch (CurrentView, kind)
        {
            case (View.Rack, Kind.Hook):
                DragHook(index, phase, screen);
                break;
            case (View.Press, Kind.Nut):
                DragNut(index, phase, screen);
                break;
            case (View.Frame, Kind.Mount):
                DragMount(phase, screen);
                break;
        }
    }

    protected override void OnStart()
    {
        Node.FindAll<WorkshopSpot>().ForEach(spot => spot.Bind(this));
        PrepareRack();
        PreparePress();
        PrepareFrames();
        // The press tells its time on a plaque at its foot, low on the screen where the hint line runs.
        Hud.KeepHintOff(() => IsCurrent && HouseCamera is { InFocus: true, View: var camera } ? PlaqueOnScreen(camera) : default);
        // The cat's one seat here, at the table's right end, lies where the face of a customer waiting at the window peeks in at the
        // screen's right edge: the face keeps off it, or the cat would have nowhere here to come to.
        cat = World.Find<ShopCat>();
        Hud.edgeHint.KeepClearOf(areas =>
        {
            if (IsCurrent && HouseCamera is { InFocus: true, View: var camera })
                cat?.AddSeatsOnScreen(camera, StationId.Workshop, areas);
        });
        workshop.Changed += OnWorkshopChanged;
        inventory.Changed += MarkDrawer;
        progression.LevelUp += OnLevelUp;
        started = true;
        RefreshAll();
    }

    protected override void OnDestroy()
    {
        if (!started)
            return;

        workshop.Changed -= OnWorkshopChanged;
        inventory.Changed -= MarkDrawer;
        progression.LevelUp -= OnLevelUp;
    }

    protected override void OnFrame()
    {
        ShowTagWords(IsCurrent);
        if (Clock.Time >= nextTick)
        {
            nextTick = Clock.Time + TickSeconds;
            TickRack();
            TickPress();
        }

        if (!IsCurrent)
            return;

        if (drawerDirty && Clock.Time >= drawerAfter)
            UpdateDrawer();
        UpdateActions();
        UpdateHint();
        UpdateCoach();
    }

    protected override void OnEnter()
    {
        BindDrawer(on: true);
        MarkDrawer();
        (CurrentView, shownActions, shownHint, offerKey) = (View.Rack, null, null, null);
        if (Entry.Hit?.Node.FindAbove<WorkshopSpot>() is { What: Kind.Press or Kind.Nut })
            IfCurrentAfter(0.1f, ToPress);
        if (progression.Seen(VisitSeen))
            return;

        progression.MarkSeen(VisitSeen);
        IfCurrentAfter(0.7f, () => Toast("workshop.welcome"));
    }

    protected override void OnExit()
    {
        BindDrawer(on: false);
        EndPull();
        DropUnfinishedWork();
        SwitchTo(View.Rack, drawerDelay: 0);
        Hud.actions.Clear();
        Hud.Hint(null);
    }

    void ToRack()
    {
        DropUnfinishedWork();
        HouseCamera.ExitCloseUp();
        SwitchTo(View.Rack, drawerDelay: 0.3f);
    }

    void ToPress() => CloseIn(View.Press, pressPose);

    void ToFrame() => ToFrame(Kind.Mount);

    void ToFrame(Kind tapped)
    {
        if (workshop.PressedCount >= Workshop.FrameMinPieces)
            CloseIn(View.Frame, framePose);
        else if (tapped == Kind.Frames && workshop.Frames.Count > 0)
            ui.ShowToast(Loc.Format("frame.renown", Num.Round(workshop.Renown * 100)));
        else
            Toast("frame.need");
    }

    void CloseIn(View view, Node pose)
    {
        if (CurrentView != View.Rack)
            return;

        EndPull();
        HouseCamera.EnterCloseUp(pose);
        SwitchTo(view, drawerDelay: 0.35f);
        Play(Sounds.zoomIn);
    }

    void SwitchTo(View view, float drawerDelay)
    {
        Drawer.Hide();
        MarkDrawer();
        Offer(null);
        (CurrentView, shownActions, drawerAfter) = (view, null, Clock.Time + drawerDelay);
    }

    void DropUnfinishedWork()
    {
        CancelFrame();
        CancelScrewing();
    }

    void OnWorkshopChanged()
    {
        MarkDrawer();
        pinnedFor = 0;
        RefreshRack();
        RefreshFrames();
    }

    void OnLevelUp(int level) => RefreshAll();

    void RefreshAll()
    {
        RefreshRack();
        RefreshPress();
        RefreshFrames();
    }

    void Toast(string key) => ui.ShowToast(Loc.Get(key));

    void IfCurrentAfter(float seconds, Action call) => Tween.AfterUnscaled(seconds, () =>
    {
        if (IsCurrent)
            call();
    }).LinkedTo(this);

    Vector2 OnScreen(Vector3 worldPoint) => ViewCamera.WorldToScreen(worldPoint).XY;

    /// <summary>Of the numbers below a count, the one whose distance is least and within reach; -1 when there is none.</summary>
    static int Nearest(int count, Func<int, bool> counts, Func<int, float> distance, float reach) =>
        Enumerable.Range(0, count).Where(i => counts(i) && distance(i) < reach).OrderBy(distance).FirstOrDefault(-1);

    /// <summary>Shows stems, which are in the stock already, flying into the bucket.</summary>
    void FlyToBucket(StemKey key, int count, Vector3 from, float headShare)
    {
        var (flower, color) = (Catalog.Flower(key.Flower), Catalog.Color(key.Color));
        var size = ScreenSize(ViewCamera, from, headShare * (flower?.headSize ?? 0)) * CanvasHeight / ViewCamera.PixelSize.Y;
        Hud.ExpectStems(flower, color, count);
        Hud.FlyToBucket(flower, color, OnScreen(from), count, inventory.BucketCapacity, size);
    }
}
