/*
 * Checks the tablet's bucket and shop pages: the order and roles of the stems, which reviews hold
 * a photo, and when a review counts as read.
 */
using Tamselwood.Progress;
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

public sealed class StockAndStandingTests : TabletStage
{
    [Fact]
    public void The_bucket_lists_the_unknown_first_and_the_greens_last_and_leads_to_a_bigger_one()
    {
        var page = Open<BucketPage>(save => save.Settled().WithStems(9, "fern/green", "rose/red", "rose/pink", "triffid/blue"));

        Assert.Equal(["triffid/blue", "rose/pink", "rose/red", "fern/green"], page.Stems().Select(stem => stem.Key.ToString()));
        Assert.Equal(["", "Main flower", "Main flower", "Greens"], page.Cards.Shown.Select(card => card.role.Text));
        Assert.Equal(1, page.fillBar.Anchors.Width);

        Robot.ClickOnTablet(page.bigger);
        Assert.Equal(TabletAppId.Upgrades, Tablet.Current);
    }

    [Fact]
    public void The_six_newest_reviews_keep_their_photos_and_the_seventh_gives_its_up()
    {
        var page = Open<ShopPage>(save => save.MidGame());
        // The last row with a photo is noted now, because the new review will push it out.
        var (reviews, oldest) = (Get<Progression>().Reviews, page.Rows.Shown.ElementAt(ShopPage.Photos - 1).photo.Texture!);
        Assert.Equal(reviews.Reverse(), page.Rows.Shown.Select(row => row.Review));
        Assert.Equal(3, page.regularSlots.Count(friend => friend.slot.Active));

        Get<Progression>().AddReview(new() { hearts = 1, customerName = "Ada" });
        Play(0.5f);

        // The new review has no photo and takes the first row. The five below it keep theirs, and
        // the former sixth, now seventh, loses its photo and has its texture destroyed.
        Assert.Equal([false, true, true, true, true, true, false, false, false], page.Rows.Shown.Select(row => row.polaroid.Active));
        Assert.True(oldest.IsDestroyed);
    }

    [Fact]
    public void Reviews_that_were_only_glanced_at_stay_unread()
    {
        Begin(save => save.MidGame());

        Click(Robot.Hud.levelButton!);
        // A visit of 0.2 seconds is too short to mark the review as read, even after another
        // second has passed.
        Play(0.2f);
        Escape();
        Play(1);

        Assert.Equal(1, Get<Progression>().UnreadReviews);
    }
}
