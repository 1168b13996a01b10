using Ferrow.Localization;
using Ferrow.Saving;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Parcels;

public sealed class CartTests : ShippingStage
{
    [Fact]
    public void The_first_parcel_ever_flies_to_the_cart_with_the_camera_and_is_shown_off()
    {
        Open(save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
        Player.GoTo(StationId.Packing);

        Player.PackByClicks();
        PlayUntil(() => Player.Hud.ShownHint == "hint.first_parcel", 5);

        var parcel = Assert.Single(Shop.Views);
        Assert.Equal((StationId.Shipping, "1"), (Player.Station, Shop.cartTag.Text));
        Assert.True(Shop.PileOpen && parcel is { Lifted: true, HasCard: true });
        Assert.Same(Shop.cartSlots[0], parcel.Node.Parent);
        Assert.True(Reads($"for {Names.Of(parcel.Order)}!"));
    }

    [Fact]
    public void Later_parcels_drop_in_only_when_the_cart_is_seen()
    {
        Open(save => save.Settled().WithOrderAtPacking().WithOrderAtPacking());
        Player.GoTo(StationId.Packing);

        Player.PackByClicks();
        Player.PackByClicks();
        Play(2);
        Assert.Equal((StationId.Packing, "0"), (Player.Station, Shop.cartTag.Text));
        Assert.All(Shop.Views, parcel => Assert.False(parcel.Shown));

        Player.GoTo(StationId.Shipping);
        Play(1);
        Assert.Equal("2", Shop.cartTag.Text);
        Assert.All(Shop.Views, parcel => Assert.True(parcel.Shown));
    }

    [Fact]
    public void A_parcel_in_the_pile_shows_its_card_and_a_click_on_nothing_closes_the_pile()
    {
        Open(save => save.Settled().WithParcels(64, 118, 92, 140, 75));

        foreach (var parcel in (int[])[0, 4, 2])
            Player.PickParcel(Shop.Views[parcel]);
        Assert.Equal(("92", "Inside: 2\u00A0sunflowers, 2\u00A0anemones, 1\u00A0daisy"), (Player.Hud.parcelCard.price.Text, Player.Hud.parcelCard.inside.Text));
        Assert.Equal([Shop.Views[2]], Shop.Views.Where(parcel => parcel.Lifted));
        Assert.False(Player.Hud.actions.PrimaryShown);

        Click(Display.Size * new Vector2(0.15f, 0.7f));
        Play(1);
        Assert.False(Shop.PileOpen || Player.Hud.parcelCard.IsOpen || Player.HouseCamera.InCloseUp);
        Assert.True(Reads("Close the shop"));
    }

    /// <summary>A bouquet of six kinds: the docket names every one of them, in either language, and none is cut short.</summary>
    [Theory]
    [InlineData("en", "Inside: 2 roses, 1 daisy, 1 tulip, 1 cosmos, 1 peony, 1 sunflower")]
    [InlineData("fr", "Dedans : 2 roses, 1 marguerite, 1 tulipe, 1 cosmos, 1 pivoine, 1 tournesol")]
    public void A_parcel_s_docket_names_every_kind_of_flower_inside(string language, string inside)
    {
        Open(save => save.Settled().WithParcels(80).Section<DaySave>(SaveKeys.Day).shipped[0].bouquet = BouquetData.Sample(
            "armful", "kraft", ["rose/pink", "daisy/white", "tulip/yellow", "cosmos/pink", "peony/pink", "sunflower/yellow", "rose/red"]));
        Get<ILocalization>().SetLanguage(language);
        Player.PickParcel(Shop.Views[0]);

        // A count and its flower are bound, and so are French's colon and the word before it.
        var docket = Player.Hud.parcelCard.inside;
        Assert.Equal((inside, false), (docket.Text.Replace('\u00a0', ' '), docket.IsShortened));
        Assert.Matches(@"^\w+\u00a0?:( \d\u00a0\w+,?)+$", docket.Text);
    }

    [Fact]
    public void A_parcel_clicked_while_roaming_is_picked_out_and_back_closes_only_the_pile()
    {
        Open(save => save.Settled().WithParcels(64, 118));
        Player.GoTo(StationId.Shipping);
        Player.GoBack();

        Click(OnScreen(Shop.Views[1].Face));
        Play(2);
        Assert.Same(Shop.Views[1], Shop.Picked);

        PressKey(Key.Back);
        Play(1);
        Assert.Equal((StationId.Shipping, false), (Player.Station, Shop.PileOpen));
    }

    [Fact]
    public void After_a_restart_the_cart_is_rebuilt_and_what_does_not_fit_is_counted_on_the_tag()
    {
        Open(save => save.Settled().WithParcels(1, 2, 3, 4, 5, 6, 7, 8, 9).WithOrderAtPacking());
        Player.GoTo(StationId.Packing);
        Player.PackByClicks();
        var takings = Orders.Takings;

        Relaunch();
        Player.StartDay();

        Assert.Equal(("8+2", 8, takings), (Shop.cartTag.ShownText, Shop.Views.Count(parcel => parcel.Shown), Orders.Takings));
        Assert.All(Shop.Views, parcel => Assert.True(parcel.HasCard));
    }
}
