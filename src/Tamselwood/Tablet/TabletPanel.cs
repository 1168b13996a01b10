using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Light;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Sound;

namespace Tamselwood.Tablet;

/// <summary>The florist's tablet: a home screen, and one app at a time. All its motion runs on unscaled time.</summary>
public sealed partial class TabletPanel : UIPopup
{
    const float FollowUpSeconds = 0.05f;

    public required TabletPage[] pages;
    public required TabletIcon[] icons;
    public required TabletTab[] tabs;
    public required TabletConfirm confirm;
    public required Button homeButton, storeButton, helpButton;

    readonly HashSet<string> unseen = [];
    HouseCamera houseCamera = null!;
    DayLight daylight = null!;
    OrderBook orders = null!;
    Progression progression = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    TabletAppId pendingApp;
    object? pendingFocus;
    Action? whenClosed;

    /// <summary>It has begun to show, on that app.</summary>
    public event Action<TabletAppId>? Opened;

    /// <summary>It has finished hiding.</summary>
    public event Action? Closed;

    /// <summary>An app without a page was asked for.</summary>
    public event Action<TabletAppId>? HandOff;

    public event Action<TabletAppId>? AppChanged;

    public bool IsOpen => IsVisible;

    /// <summary>The online orders that came while the Orders app was not on screen.</summary>
    public int UnseenOrders => unseen.Count;

    public TabletAppId DefaultApp => UnseenOrders > 0 ? TabletAppId.Orders : TabletAppId.Home;

    [Inject]
    public void Construct(
        HouseCamera houseCamera,
        DayLight daylight,
        OrderBook orders,
        Progression progression,
        IAudioService audio,
        TamselSounds sounds,
        IHapticService haptics)
    {
        (this.houseCamera, this.daylight, this.orders, this.progression) = (houseCamera, daylight, orders, progression);
        (this.audio, this.sounds, this.haptics) = (audio, sounds, haptics);
        orders.OnlineArrived += NoteUnseen;
        Picture.PaintAheadAtLeisure(device.Node);
    }

    /// <summary>Flies out of a widget.</summary>
    /// <param name="focus">Handed to the app's page, which decides what it means.</param>
    /// <param name="closed">Runs once, when the tablet has hidden again.</param>
    public void Open(TabletAppId app, Widget? from = null, object? focus = null, Action? closed = null) =>
        OpenFrom(app, from, null, focus, closed);

    /// <summary>Flies out of a point in the shop.</summary>
    public void OpenAt(TabletAppId app, Vector3 world, object? focus = null, Action? closed = null) =>
        OpenFrom(app, null, world, focus, closed);

    /// <summary>Closes, and goes on without waiting for the tablet to have left.</summary>
    public void CloseThen(Action? followUp)
    {
        Close();
        if (followUp is not null)
            Tween.AfterUnscaled(FollowUpSeconds, followUp).LinkedTo(this);
    }

    public TabletPage? PageOf(TabletAppId app) => pages.FirstOrDefault(page => page.App == app);

    public T? Page<T>() where T : TabletPage => pages.OfType<T>().FirstOrDefault();

    /// <summary>Puts a count, or failing that a quiet dot, on an app's tab and icon.</summary>
    public void SetBadge(TabletAppId app, int count, bool dot)
    {
        Mark(tabs);
        Mark(icons);

        void Mark(TabletIcon[] buttons)
        {
            foreach (var button in buttons)
            {
                if (button.app == app)
                    button.ShowBadge(count, dot);
            }
        }
    }

    public bool IsUnseen(OrderData? order) => order is not null && unseen.Contains(order.id);

    public void OrdersSeen()
    {
        unseen.Clear();
        SetBadge(TabletAppId.Orders, 0, dot: false);
    }

    public override bool OnBackPressed()
    {
        // The naming dialog lies over the tablet, but the key comes to a popup first.
        if (Node.FindAbove<TamselHud>()!.variety.Back())
            return true;

        if (confirm.IsOpen)
            confirm.Hide();
        else if (PageOf(Current)?.Back() != true)
            Close();
        return true;
    }

    protected override void OnInitialize()
    {
        foreach (var tab in tabs)
            tab.button.Clicked += () => Select(tab.app);
        foreach (var icon in icons)
            icon.button.Clicked += () => Launch(icon.app, icon.lift);
        homeButton.Clicked += GoHome;
        storeButton.Clicked += () => Select(TabletAppId.Store, "tablet_coins");
        helpButton.Clicked += () => Select(TabletAppId.Help);
    }

    protected override void OnShowing()
    {
        Opened?.Invoke(pendingApp);
        SnapshotNextFrame();
        FitHeight();
        UI.FitToastsAbove(DeviceTop);
        ShowApp(pendingApp, pendingFocus, instant: true);
        RefreshStatus();
        FlyIn();
        Tween.AfterUnscaled(FollowUpSeconds, () => audio.Play(sounds.tabletOpen)).LinkedTo(this);
        haptics.Play(HapticType.Light);
    }

    protected override void OnShown()
    {
        SnapshotWhenDue(evenNow: true);
        StopDrawingTheShop();
    }

    protected override void OnHiding()
    {
        UI.FitToastsAbove(float.NaN);
        DrawTheShopAgain();
        confirm.Hide(instant: true);
        foreach (var page in pages.Where(page => page.Node.Active))
            page.Hide();
        FlyOut();
        audio.Play(sounds.tabletClose);
    }

    protected override void OnHidden()
    {
        RestDevice();
        var waiting = whenClosed;
        whenClosed = null;
        waiting?.Invoke();
        Closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!IsVisible)
            return;

        FitHeight();
        KeepTime();
        SnapshotWhenDue();
    }

    protected override void OnDestroy()
    {
        DrawTheShopAgain();
        orders?.OnlineArrived -= NoteUnseen;
        frost?.Destroy();
        base.OnDestroy();
    }

    void OpenFrom(TabletAppId app, Widget? from, Vector3? world, object? focus, Action? closed)
    {
        if (app.IsHandOff)
        {
            HandOff?.Invoke(app);
            return;
        }

        // Added, since a tablet that is opened again on its way out has not called the earlier one yet.
        whenClosed += closed;
        if (IsVisible)
        {
            Select(app, focus);
            return;
        }

        (source, sourceWorld, pendingApp, pendingFocus) = (from, world, app, focus);
        UI.OpenPopup(this);
    }

    void NoteUnseen(OrderData order)
    {
        if (!IsVisible || Current != TabletAppId.Orders)
            unseen.Add(order.id);
    }
}
