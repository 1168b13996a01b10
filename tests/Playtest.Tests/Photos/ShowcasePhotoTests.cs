/*
 * Plays the shop through its screens and checks that a gallery photo's price follows the showcase
 * item holding that photo's id. One test changes the price and then withdraws the bouquet through
 * the slot's picker. The other lets play run until the bouquet is sold.
 */
using Tamselwood.Photos;
using Tamselwood.Sales;
using Tamselwood.Setup;
using Tamselwood.Shipping;

namespace Playtest.Tests.Photos;

/// <summary>
/// The photo of a bouquet put on sale in the showcase tells the coins that it asks while on sale, what it was sold for once
/// sold, and none once taken back unsold.
/// </summary>
public sealed class ShowcasePhotoTests : DrawingDriver
{
    public ShowcasePhotoTests() => Engine.DisplaySize = (1280, 720);

    Gallery Gallery => Get<Gallery>();

    Showcase Showcase => Get<Showcase>();

    [Fact]
    public void A_design_s_photo_follows_its_price_and_shows_its_day_alone_once_taken_back()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 8).WithStems(12, "rose/pink").WithStems(12, "daisy/white"));
        Assert.True(robot.MakeShowcaseDesign(), "no design went on sale");

        var (item, photo) = (Assert.Single(Showcase.Items), Assert.Single(Gallery.Photos));
        Assert.Equal((photo.id, item.price), (item.photo, photo.price));

        robot.OpenShowcaseSlot(0);
        // The picker lists the current price and the TakeBack entry among its choices; both are
        // skipped, so that the pick is a real change to another price.
        var lower = robot.Hud.picker.Choices.Select(choice => (long)choice.Item.value!).First(price => price != item.price && price != ShippingStation.TakeBack);
        robot.PickShowcasePrice(lower);
        Assert.Equal((lower, lower), (item.price, photo.price));

        robot.OpenShowcaseSlot(0);
        robot.PickShowcasePrice(ShippingStation.TakeBack);
        Assert.Empty(Showcase.Items);
        Assert.Equal(0, Assert.Single(Gallery.Photos).price);
    }

    [Fact]
    public void A_sold_bouquet_s_photo_tells_what_it_was_sold_for()
    {
        Robot.InShop(this, save => save.Settled(level: 7).WithCoins(0).WithShowcase(100, 80));
        Get<TamselConfig>().windowPatience = 1;
        // The photo starts at 120, so the 80 expected at the end can only have been written by the
        // sale.
        var photo = Gallery.Frame(Texture.Computed(Gallery.PhotoSize, Gallery.PhotoSize, (u, v) => new(u, v, 0.5f)), "Posy", 1, price: 120)!;
        var bargain = Assert.Single(Showcase.Items);
        bargain.photo = photo.id;

        // The coins began at 0, so once the bouquet is gone the balance is exactly what it sold
        // for.
        PlayUntil(() => !Showcase.Items.Contains(bargain), 1500);
        Assert.Equal((80, 80), (Coins, photo.price));
    }
}
