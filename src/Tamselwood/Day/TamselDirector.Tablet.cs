/*
 * Opens the tablet from the HUD's shortcuts, passes some of its apps on to panels outside it, and
 * keeps its badges and button up to date. Every shortcut goes through OpenTablet, which ignores
 * the press unless the player can navigate. TabletBadges recomputes all the badges together, and
 * is run when the tablet opens, closes or changes app and when a review arrives. ShowPocket,
 * called from ShowNav, decides whether the button shows at all.
 */
using Tamselwood.Analytics;
using Tamselwood.Cat;
using Tamselwood.Photos;
using Tamselwood.Tablet;

namespace Tamselwood.Day;

// The tablet: the shortcuts that open it, its badges, and the button in whose pocket it is kept.
public sealed partial class TamselDirector
{
    CatCare catCare = null!;

    bool TabletOpen => hud.tablet.IsOpen;

    /// <summary>
    /// On the first day the cat's badge stays off, whatever CatCare says.
    /// </summary>
    bool CatWaiting => catCare.Waiting && orders.Day > 1;

    [Inject]
    public void InjectCat(CatCare catCare) => this.catCare = catCare;

    void WireTablet()
    {
        hud.tabletButton.Clicked += () => OpenTablet(hud.tablet.DefaultApp, hud.tabletButton.Rect);
        hud.LevelClicked += () => OpenTablet(TabletAppId.Shop, hud.heartIcon);
        hud.CoinsClicked += () => OpenTablet(TabletAppId.Seeds, hud.CoinRect);
        hud.BucketClicked += () => OpenTablet(TabletAppId.Bucket, hud.bucket);
        hud.StoreClicked += () => OpenTablet(TabletAppId.Store, hud.CoinRect, "coin_plus");
        hud.tablet.AppChanged += OnAppChanged;
        hud.tablet.Opened += _ => TabletBadges();
        hud.tablet.Closed += TabletBadges;
        hud.tablet.HandOff += OnTabletHandOff;
        progression.ReviewAdded += _ => TabletBadges();
    }

    void OpenTablet(TabletAppId app, Widget? from, object? focus = null)
    {
        if (CanNavigate)
            hud.tablet.Open(app, from, focus);
    }

    void OnAppChanged(TabletAppId app)
    {
        if (app != TabletAppId.Home)
            TamselAnalytics.App(app.ToString());
        TabletBadges();
    }

    /// <summary>
    /// These apps have their content outside the tablet: the photo board's album, or the notebook
    /// at its goals, album or help.
    /// </summary>
    void OnTabletHandOff(TabletAppId app)
    {
        switch (app)
        {
            case TabletAppId.Photos:
                World.Find<GalleryBoard>()?.OpenAlbum();
                break;
            case TabletAppId.Album:
                OpenStory();
                hud.story.Tab(showAlbum: true);
                break;
            case TabletAppId.Notebook:
                OpenStory();
                break;
            case TabletAppId.Help:
                OpenHelp();
                break;
        }
    }

    void TabletBadges()
    {
        // The ribbons are polled once, and the answer serves both their own badge and the tablet
        // button.
        var (tablet, ribbonWaits, reviewWaits) = (hud.tablet, ribbons.Poll(), progression.UnreadReviews > 0);
        // Only orders carry a count; the rest pass 0 and a flag.
        tablet.SetBadge(TabletAppId.Orders, tablet.UnseenOrders, false);
        tablet.SetBadge(TabletAppId.Shop, 0, reviewWaits);
        tablet.SetBadge(TabletAppId.Seeds, 0, market.HasNewSeeds);
        tablet.SetBadge(TabletAppId.Upgrades, 0, market.UpgradeWaiting);
        tablet.SetBadge(TabletAppId.Decor, 0, market.DecorWaiting);
        tablet.SetBadge(TabletAppId.Store, 0, store.HasNews);
        tablet.SetBadge(TabletAppId.Ribbons, 0, ribbonWaits);
        tablet.SetBadge(TabletAppId.Cat, 0, CatWaiting);
        hud.ShowStorePlus(orders.Day > 1);
        // The button sums up less than the badges do: with 2 unseen orders and new seeds waiting
        // it gets the 2, but its flag answers to ribbons and reviews alone.
        hud.tabletButton.Show(tablet.UnseenOrders, ribbonWaits || reviewWaits);
    }

    void ShowPocket(bool roaming)
    {
        // On day 1 the button stays away until one order is done; from day 2 it shows whenever the
        // player roams.
        var shown = roaming && (progression.OrdersDone > 0 || orders.Day > 1);
        // FirstTime is asked only once the button really shows, so a hidden button cannot use up
        // its introduction.
        var intro = shown && FirstTime("tablet.intro");
        hud.tabletButton.SetShown(shown, intro);
        if (!intro)
            return;

        audio.Play(sounds.bloom, 0.8f, 1.1f);
        tabletIntro = Loc.Get("tablet.intro");
        ui.ShowToast(tabletIntro);
    }
}
