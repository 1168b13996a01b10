using Ferrow.Ads;
using Tamselwood.Awards;
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Store;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;
using Tamselwood.Tablet.Storefront;

namespace Playtest.Playing;

// Moves on the tablet leave it open.
public sealed partial class Robot
{
    /// <summary>Keeps the name that is suggested for a variety.</summary>
    Button? NamingButton => Hud.variety.IsOpen ? Hud.variety.confirm : null;

    Button? OfferButton => Hud.offerPopup.IsOpen ? Hud.offerPopup.notNow : null;

    /// <summary>Opens an app, and hands back its page.</summary>
    public T OpenPage<T>() where T : TabletPage
    {
        var page = Tablet.Page<T>()!;
        OpenApp(page.App);
        return page;
    }

    /// <summary>Claims every challenge, bonus and ribbon that waits, and says how many. With none, the tablet is left alone.</summary>
    public int ClaimRibbons()
    {
        var (book, claims) = (driver.Get<RibbonBook>(), 0);
        for (; book.WeekWaiting || book.RibbonsWaiting; claims++)
        {
            var page = OpenPage<RibbonsPage>();
            if (page.ShowingWeek != book.WeekWaiting)
                ClickOnTablet((book.WeekWaiting ? page.weekView : page.ribbonsView).tab);

            var buttons = page.ShowingWeek
                ? page.challenges.Select(view => view.claim).Append(page.bonusClaim)
                : page.cards.Shown.Select(card => card.claim);
            var claim = buttons.FirstOrDefault(button => button.Node.IsLive) ?? throw new InvalidOperationException("No claim shows.");
            if (!page.ShowingWeek)
                driver.ScrollTo(claim);
            ClickOnTablet(claim);
        }

        return claims;
    }

    /// <summary>Clicks a decor option's card, and says yes if the tablet asks.</summary>
    public DecorCard ChooseDecor(DecorSlot slot, string id)
    {
        var page = OpenPage<DecorPage>();
        var card = page.CardOf(ShopUpgrades.Decor.First(option => (option.Slot, option.Id) == (slot, id)));
        driver.Click(page.TabOf(slot).button);
        ClickOnTablet(card.button);
        if (Tablet.confirm.IsOpen)
            ConfirmPurchase();
        return card;
    }

    public StoreSheet OpenProduct(string id)
    {
        var page = OpenPage<StorePage>();
        var card = page.CardOf(TamselProducts.Get(id)!)!;
        driver.ScrollTo(card);
        ClickOnTablet(card.button);
        return page.sheet;
    }

    /// <summary>Clicks a product's buy button, and then the simulated store's answer.</summary>
    public void Purchase(ProductSheet sheet, string? answer = null)
    {
        driver.Click(sheet.buy);
        driver.PlayUntil(() => SimulatedOverlay.IsAsking);
        driver.Click(answer ?? Loc.Get("sim.store.buy"));
        driver.Play(0.5f);
    }

    /// <summary>Replaces the name in the open naming dialog, and presses Enter.</summary>
    public void NameVariety(string name)
    {
        driver.Click(Hud.variety.field);
        driver.PressKey(Key.End);
        for (var i = 0; i < Varieties.NameLength; i++)
            driver.PressKey(Key.Backspace);
        driver.Type(name);
        driver.PressKey(Key.Enter);
        driver.Play(0.3f);
    }
}
