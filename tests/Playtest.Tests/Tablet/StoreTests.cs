using Ferrow;
using Ferrow.Ads;
using Tamselwood.Hud;
using Tamselwood.Store;

namespace Playtest.Tests.Tablet;

public sealed class StoreTests : TabletStage
{
    const string Pocketful = "coins_1";

    [Theory]
    [InlineData(true, 800)]
    [InlineData(false, 0)]
    public void A_product_arrives_only_if_the_store_is_told_yes_and_once_for_a_double_click(bool yes, long coins)
    {
        Begin(save => save.Settled(day: 2).WithCoins(0));
        var sheet = Robot.OpenProduct(Pocketful);

        var buy = Reach(sheet.buy);
        Click(buy);
        Click(buy);
        Answer(yes);

        Assert.Equal((coins, yes, yes), (Coins, sheet.Delivered, Reads(Loc.Get("store.yours"))));
        Assert.False(SimulatedOverlay.IsAsking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_comes_by_itself_on_day_three_and_celebrates_only_a_real_purchase(bool yes)
    {
        Launch(save => save.Settled(day: 3).WithCoins(0).WithOfferDue());
        OpenTheShop();
        var popup = Get<TamselHud>().offerPopup;
        PlayUntil(() => popup.IsOpen);

        Click(popup.buy);
        Answer(yes);

        Assert.Equal((yes, yes ? TamselProducts.Get(TamselProducts.Offer)!.Coins : 0), (popup.Delivered, Coins));
    }

    void Answer(bool yes)
    {
        PlayUntil(() => SimulatedOverlay.IsAsking);
        var buttons = Find<SimulatedOverlay>().Node.FindAll<Button>(activeOnly: true);
        Click(buttons.Single(button => button.Node.Find<Label>()!.Text == "BUY" == yes));
        Play(0.5f);
    }
}
