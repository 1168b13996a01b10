/*
 * Follows a parcel's review from packing to the player's progression. Ship leaves the review
 * waiting with the shipment, and either Deliver or the start of the next day hands it over, once.
 * Several tests reload the stage in between, some after editing the saved JSON, to check that
 * neither a restart nor an odd save repeats or loses a review.
 */
using Newtonsoft.Json.Linq;
using Tamselwood.Orders;

namespace Tamselwood.Tests.Orders;

/// <summary>A customer reviews a parcel once it has reached them, not while it still waits on the cart.</summary>
public sealed class ReviewTests : IDisposable
{
    readonly OrderStage stage = new();

    /// <summary>
    /// Looked up at each use and not kept in a field, so that a test asks for the book anew after a
    /// reload.
    /// </summary>
    OrderBook Book => stage.Book;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_parcel_is_reviewed_once_the_courier_has_taken_it_and_only_once()
    {
        Book.BeginDay(1);
        stage.Ship(stage.Pin(), SampleShop.Posy("tulip/red", "rose/red", "tulip/red"));
        stage.Ship(stage.Pin());
        Assert.Equal((0, 0f), (stage.Progression.Reviews.Count, stage.Progression.Rating));

        // The second Deliver and the new day both find nothing left to hand over.
        Book.Deliver();
        Book.Deliver();
        Book.BeginDay(2);

        Assert.Equal(["tulip", "rose"], stage.Progression.Reviews.Select(review => review.flower));
        Assert.All(stage.Progression.Reviews, review => Assert.Equal(1, review.day));
    }

    [Fact]
    public void A_day_that_turns_with_parcels_never_taken_keeps_their_reviews()
    {
        Book.BeginDay(1);
        stage.Ship(stage.Pin());

        Book.BeginDay(2);

        Assert.Single(stage.Progression.Reviews);
    }

    [Fact]
    public void A_parcel_packed_before_a_restart_is_reviewed_when_it_is_taken()
    {
        Book.BeginDay(1);
        stage.Ship(stage.Pin());

        stage.Reload();
        Assert.Empty(stage.Progression.Reviews);
        Book.Deliver();
        stage.Reload();
        Book.Deliver();

        Assert.Single(stage.Progression.Reviews);
    }

    [Fact]
    public void A_parcel_of_a_save_that_reviewed_it_at_packing_is_not_reviewed_again()
    {
        Book.BeginDay(1);
        stage.Ship(stage.Pin());

        // Without its "review" entry the saved shipment looks like one reviewed at packing.
        // Deliver must then add nothing, yet the shipment itself stays booked.
        stage.Reload(sections => ((JObject)sections[SaveKeys.Day]!["shipped"]![0]!).Remove("review"));
        Book.Deliver();

        Assert.Empty(stage.Progression.Reviews);
        Assert.Single(Book.Shipped);
    }

    /// <summary>A damaged save that has lost an order's mark of done while its parcel waits must not let it be made and paid again.</summary>
    [Fact]
    public void An_order_whose_parcel_waits_on_the_cart_stays_done_though_a_damaged_save_says_otherwise()
    {
        Book.BeginDay(1);
        var order = stage.Pin();
        var paid = stage.Ship(order).price;

        // The order is marked as open again while its shipment stays in the save, so only the
        // shipment can tell that it was paid.
        stage.Reload(sections => sections[SaveKeys.Day]!["orders"]!.Single(kept => (string?)kept["id"] == order.id)["done"] = false);
        var again = Book.Orders.Single(kept => kept.id == order.id);
        Book.Complete(again, SampleShop.Posy("rose/red"), gift: null, note: null, new());
        Book.Deliver();

        Assert.Equal((1, paid), (Book.Shipped.Count, Book.Takings));
        Assert.Single(stage.Progression.Reviews);
    }
}
