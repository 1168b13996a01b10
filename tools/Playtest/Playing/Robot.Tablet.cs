using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Stock;
using Tamselwood.Tablet;

namespace Playtest.Playing;

public sealed partial class Robot
{
    const float TabletSettles = 0.7f;

    public TabletPanel Tablet => Hud.tablet;

    /// <summary>Takes the tablet out if need be, and opens an app from its home screen.</summary>
    public void OpenApp(TabletAppId app)
    {
        if (!Tablet.IsOpen)
        {
            Dismiss();
            ClickOnTablet(Hud.tabletButton.Shown ? Hud.tabletButton.button : Hud.bucketButton!);
        }

        Used.Apps.Add(app);
        if (Tablet.Current == app)
            return;
        if (Tablet.Current != TabletAppId.Home)
            ClickOnTablet(Tablet.homeButton);
        if (app != TabletAppId.Home)
            ClickOnTablet(Tablet.icons.First(icon => icon.app == app).button);
    }

    public void CloseTablet()
    {
        if (Tablet.IsOpen)
            ClickOnTablet(Tablet.closeButton!);
    }

    /// <summary>Buys packets of a kind, as far as the coins go, and leaves the tablet open. Says how many it got.</summary>
    public int BuySeeds(StemKey kind, int packets = 1)
    {
        OpenApp(TabletAppId.Seeds);
        var (market, stock) = (driver.Get<Market>(), driver.Get<Inventory>());
        if (Tablet.Page<SeedsPage>()!.CardOf(kind.Flower) is not { } card || !market.Available(card.Flower))
            return 0;

        if (card.Flower.colors.FindIndex(color => color.id == kind.Color) is not (>= 0 and var dot))
            return 0;

        var before = stock.Seeds(kind);
        driver.ScrollTo(card.dots[dot].button);
        driver.Click(card.dots[dot].button);
        driver.ScrollTo(card.priceTag);
        for (var i = 0; i < packets && market.CanAfford(card.Flower, 1); i++)
            driver.Click(card.priceTag);
        return stock.Seeds(kind) - before;
    }

    /// <summary>Buys an upgrade's next level if it is on sale and the coins are there, and leaves the tablet open.</summary>
    public bool BuyUpgrade(UpgradeId id)
    {
        OpenApp(TabletAppId.Upgrades);
        if (Tablet.Page<UpgradesPage>()!.RowOf(id) is not { Node.Active: true, Standing: { Open: true, Affordable: true } } row)
            return false;

        driver.ScrollTo(row.buy);
        ClickOnTablet(row.buy);
        ConfirmPurchase();
        return true;
    }

    /// <summary>Says yes to the tablet's question.</summary>
    public void ConfirmPurchase() => ClickOnTablet(Tablet.confirm.buy);

    /// <summary>Clicks, and waits for what that sets moving.</summary>
    public void ClickOnTablet(ScenePart part)
    {
        driver.Click(part);
        driver.Play(TabletSettles);
    }
}
