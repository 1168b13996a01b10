/*
 * Builds the rows once, when the popup is initialized, and from then on only refreshes the free
 * row and the starter button. A click on the free row goes through Work to ClaimFree, and a click
 * on a pack goes through Take to TakePack, with PayOut handed over for the coins. The popup
 * listens to the starter pack only between OnShowing and OnHiding, which must stay a pair.
 */
using Ferrow.Features.Offers;

namespace Ferrow.UI.Extras;

/// <summary>The free coins for an ad, the packs of coins, and a short cut to the starter pack.</summary>
public sealed class CoinShopPopup : TakingPopup
{
    public required Widget list;
    public required Func<CoinPackView> packTemplate;
    public Button? starterButton;
    public Label? starterLabel;

    CoinPackView? freeRow;
    ICoinShopService shop = null!;
    IStarterPackService starter = null!;
    Resolver resolver = null!;

    [Inject]
    public void Construct(ICoinShopService coinShop, IStarterPackService starterPack, Resolver scope) =>
        (shop, starter, resolver) = (coinShop, starterPack, scope);

    protected override void OnInitialize()
    {
        starterButton?.Clicked += () => UI.TryOpen<StarterPackPopup>();
        // With no free coins to give, freeRow stays null for the popup's whole life, and Refresh
        // passes over it.
        if (shop.FreeCoins > 0)
        {
            freeRow = AddRow("Free");
            freeRow.BindFree(shop.FreeCoins, row => Work(() => ClaimFree(row)));
        }

        foreach (var pack in shop.Packs)
            AddRow($"Pack_{pack.ProductId}").Bind(pack, row => Take(() => shop.TakePack(pack.ProductId), () => PayOut(row)));
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Refresh();
        starter.Changed += Refresh;
    }

    protected override void OnHiding() => starter.Changed -= Refresh;

    CoinPackView AddRow(string name) => list.Add(resolver.InjectTree(packTemplate().Named(name)));

    void Refresh()
    {
        var left = shop.FreeCoinsLeft;
        freeRow?.SetButton(Loc.Get("coinshop.free"), interactable: left > 0);
        freeRow?.SetNote(left > 0 ? Loc.Format("coinshop.free_left", left) : Loc.Get("coinshop.free_tomorrow"));

        var title = Loc.Get("starter.title");
        starterButton?.Node.Active = starter.IsUnlocked;
        starterLabel?.Text = starter.DiscountPercent > 0 ? Loc.Format("starter.with_discount", title, starter.DiscountPercent) : title;
    }

    async Task ClaimFree(CoinPackView row)
    {
        var claimed = await shop.ClaimFreeCoins();
        // The popup may be gone by the time the claim ends, and then neither the row nor a toast
        // is touched.
        if (!this.IsAlive())
            return;

        if (claimed)
            await PayOut(row);
        else
            UI.ToastAdUnavailable();
    }

    Task PayOut(CoinPackView row)
    {
        // Refreshes before the flight, so that the claims left are already right while the coins
        // are in the air.
        Refresh();
        return FlyCoins(row.Coins, row.Icon);
    }
}
