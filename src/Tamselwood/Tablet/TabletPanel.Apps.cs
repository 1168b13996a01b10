using Ferrow.Haptics;
using Ferrow.UI.Widgets;
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

// Going from app to app.
public sealed partial class TabletPanel
{
    const float PageSlide = 40;

    /// <summary>How long a page takes to grow out of its icon on the home screen, or back into the home screen.</summary>
    const float GrowSeconds = 0.28f;

    /// <summary>The two layers of the screen, of which one is shown.</summary>
    public required Fader home, apps;

    /// <summary>Lies under the chosen tab, and shares the tabs' parent.</summary>
    public required Widget tabMarker;

    public required Label title;

    Widget? launchFrom;

    /// <summary>The app that is shown, or was when the tablet closed.</summary>
    public TabletAppId Current { get; private set; }

    public void GoHome() => Select(TabletAppId.Home);

    /// <summary>Goes to an app, and opens the tablet for it if need be.</summary>
    public void Select(TabletAppId app, object? focus = null)
    {
        if (app.IsHandOff)
            CloseThen(() => HandOff?.Invoke(app));
        else if (!IsVisible)
            Open(app, null, focus);
        else if (app == Current)
            PageOf(app)?.Show(focus);
        else
            SwitchTo(app, focus);
    }

    void Launch(TabletAppId app, Widget icon)
    {
        icon.Throb(-0.12f, 0.2f, vibrato: 4).Unscaled();
        audio.Play(sounds.pop, 0.8f, 1.1f);
        haptics.Play(HapticType.Selection);
        launchFrom = icon;
        Select(app);
        launchFrom = null;
    }

    void SwitchTo(TabletAppId app, object? focus)
    {
        var betweenApps = Current != TabletAppId.Home && app != TabletAppId.Home;
        ShowApp(app, focus, instant: false);
        if (!betweenApps)
            return;

        if (Array.FindIndex(tabs, tab => tab.app == app) is >= 0 and var index)
        {
            tabs[index].lift.Throb(0.15f, 0.25f).Unscaled();
            audio.Play(sounds.pop, 0.8f, 1 + 0.06f * index);
        }

        haptics.Play(HapticType.Selection);
    }

    void ShowApp(TabletAppId app, object? focus, bool instant)
    {
        var (fromHome, toHome) = (Current == TabletAppId.Home, app == TabletAppId.Home);
        var slides = !instant && !fromHome && !toHome;
        var (old, page) = (PageOf(Current), PageOf(app));
        Current = app;
        title.Text = Loc.Get(app.TitleKey);
        homeButton.Node.Active = !toHome;
        confirm.Hide(instant: true);

        if (old is not null && old != page)
            Dismiss(old, slides);
        if (toHome)
        {
            RefreshHome();
            SwapLayers(home, apps, instant, origin: null);
        }
        else
        {
            if (fromHome)
                SwapLayers(apps, home, instant, launchFrom);
            if (page is not null)
                Present(page, focus, slides);
            MoveMarker(app, instant: !slides);
        }

        AppChanged?.Invoke(app);
    }

    void Dismiss(TabletPage page, bool slides)
    {
        if (!slides)
        {
            page.Hide();
            return;
        }

        Tween.StopAll(page);
        new Timeline().For(page).Unscaled()
            .Then(page.Widget.SlideYTo(PageSlide, 0.12f))
            .Alongside(page.Widget.EnsureFader().TakingInput(false).FadeTo(0, 0.12f))
            .OnComplete(page.Hide);
    }

    static void Present(TabletPage page, object? focus, bool slides)
    {
        Tween.StopAll(page);
        var fader = page.Widget.EnsureFader().TakingInput(true);
        (page.Widget.Offset, fader.Alpha) = slides ? (new Vector2(0, -PageSlide), 0) : (Vector2.Zero, 1);
        page.Show(focus);
        if (slides)
        {
            new Timeline().For(page).Unscaled()
                .Then(page.Widget.SlideYTo(0, 0.2f).Eased(Ease.OutCubic))
                .Alongside(fader.FadeTo(1, 0.2f));
        }
    }

    /// <param name="origin">The icon out of which the shown layer grows.</param>
    static void SwapLayers(Fader shown, Fader hidden, bool instant, Widget? origin)
    {
        shown.TakingInput(true).Node.Active = true;
        hidden.TakingInput(false);
        if (instant)
        {
            (shown.Scaled(1).Alpha, shown.Widget.Offset) = (1, Vector2.Zero);
            (hidden.Alpha, hidden.Node.Active) = (0, false);
            return;
        }

        shown.Scaled(origin is null ? 1.06f : 0.25f).Alpha = 0;
        shown.Widget.Offset = origin is null ? Vector2.Zero : UIFlight.LocalCenter((Widget)shown.Node.Parent!, origin);
        var grow = new Timeline().For(shown).Unscaled()
            .Then(shown.Widget.SlideTo(Vector2.Zero, GrowSeconds).Eased(Ease.OutQuint))
            .Alongside(shown.Node.ScaleTo(1, GrowSeconds).Eased(Ease.OutQuint))
            .Alongside(shown.FadeTo(1, 0.18f));

        // A page that grows out of the icon a click launched lies where the second click of a double click falls, on a button
        // the player never saw: it takes no click until that click would have come.
        if (origin is not null)
        {
            shown.Interactable = false;
            grow.Pause(MathF.Max(0, Pointer.SecondClickSeconds - GrowSeconds)).Then(() => shown.Interactable = true);
        }

        new Timeline().For(hidden).Unscaled()
            .Then(hidden.Node.ScaleTo(origin is null ? 0.94f : 1.06f, 0.2f).Eased(Ease.OutCubic))
            .Alongside(hidden.FadeTo(0, 0.16f))
            .OnComplete(() => hidden.Scaled(1).Inactive());
    }

    void MoveMarker(TabletAppId app, bool instant)
    {
        var chosen = tabs.FirstOrDefault(tab => tab.app == app);
        foreach (var tab in tabs)
            tab.label.Bold = tab == chosen;
        tabMarker.Active = chosen is not null;
        if (chosen?.lift.Parent is not Widget { Offset: var place })
            return;

        Tween.StopAll(tabMarker);
        if (instant)
            tabMarker.Offset = place;
        else
            tabMarker.SlideTo(place, 0.22f).Eased(Ease.OutCubic).Unscaled();
    }
}
