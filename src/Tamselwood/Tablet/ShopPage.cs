/*
 * Shows how the shop is doing and rebuilds all of it in Refresh, on opening and whenever a review
 * arrives while the page is enabled. ShowReviews binds a row to each review at once but only
 * queues the missing photos, which OnFrame then takes one by one through Shoot. Finished photos
 * are kept by review, so a rebuild shows them again without another shot. The page owns these
 * render targets and must destroy them, which DropPhotosBut does when a review falls out of the
 * newest and when the page is destroyed.
 */
using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Tamselwood.Tablet;

/// <summary>The shop's standing: its rating, level, figures, friends and reviews.</summary>
public sealed class ShopPage : TabletPage
{
    /// <summary>How many of the newest reviews have a photo.</summary>
    public const int Photos = 6;

    public const int MaxRegulars = 6;

    const int PhotoSide = 256;
    const float ReadingSeconds = 0.6f;

    /// <summary>
    /// Refresh pairs these keys with the value labels by position, so a change of order here needs
    /// the same change in the labels.
    /// </summary>
    public static readonly IReadOnlyList<string> Stats =
        [StatKeys.Delivered, StatKeys.ThreeHearts, StatKeys.Harvested, StatKeys.Planted, StatKeys.WindowServed, StatKeys.Days];

    public required Picture[] stars;
    public required Label score, reviewCount, level, levelNumber, levelHearts, next, regularsEmpty, empty;
    public required Widget levelFill;

    /// <summary>In the order of <see cref="Stats"/>.</summary>
    public required Label[] statValues;

    public required FriendSlot[] regularSlots;
    public required ScrollView scroll;
    public required Func<ReviewRow> rowTemplate;

    readonly Dictionary<ReviewData, RenderTarget> photos = [];
    /// <summary>
    /// Rows still waiting for a photo. Shoot reads the review from the row, so the queue has to be
    /// emptied before rows are bound to other reviews.
    /// </summary>
    readonly Queue<ReviewRow> toShoot = [];
    Progression progression = null!;
    TamselStats stats = null!;
    OrderBook orders = null!;
    TamselConfig config = null!;
    Tween? markRead;

    public sealed record FriendSlot(Node slot, Picture face, Label hearts);

    public override TabletAppId App => TabletAppId.Shop;

    public Pool<ReviewRow> Rows => field ??= new(scroll.Content, rowTemplate);

    BouquetPhoto? Lens => field ??= World.Find<BouquetPhoto>();

    [Inject]
    public void Construct(Progression progression, TamselStats stats, OrderBook orders, TamselConfig config) =>
        (this.progression, this.stats, this.orders, this.config) = (progression, stats, orders, config);

    public override void Show(object? focus)
    {
        base.Show(focus);
        Refresh();
        scroll.Rewind();
        markRead?.Stop();
        // Runs after Refresh has bound the unread reviews, so their rings still flash. Leaving
        // within 0.6 seconds stops the timer and keeps them unread for the next visit.
        markRead = Tween.AfterUnscaled(ReadingSeconds, progression.MarkReviewsRead).LinkedTo(this);
    }

    public override void Hide()
    {
        markRead?.Stop();
        toShoot.Clear();
        base.Hide();
    }

    protected override void OnEnable() => progression.ReviewAdded += OnReview;

    protected override void OnDisable() => progression.ReviewAdded -= OnReview;

    // One photo a frame, so that the page opens without a stall.
    protected override void OnFrame()
    {
        if (toShoot.TryDequeue(out var row) && Lens is { } lens)
            Shoot(row, lens);
    }

    protected override void OnDestroy() => DropPhotosBut([]);

    void OnReview(ReviewData review) => Refresh();

    void Refresh()
    {
        TabletPanel.ShowRating(progression, stars, score, reviewCount);
        ShowLevel(progression.Level);
        foreach (var (label, stat) in statValues.Zip(Stats))
            label.ShowAmount(stats.Get(stat));
        ShowFriends();
        ShowReviews([.. progression.Reviews.Reverse()]);
    }

    void ShowLevel(int reached)
    {
        (level.Text, levelNumber.Text) = (Loc.Format("tablet.shop.level", reached), $"{reached}");
        // The bar is filled by its right anchor: a progress of 0.4 covers 40 percent of the width.
        // The clamp keeps it inside its frame.
        levelFill.Anchors = new(0, 0, Num.Clamp01(progression.LevelProgress), 1);
        levelHearts.Text = $"{progression.Hearts}/{progression.HeartsNeeded}";
        // The text of the next level also tells whether there is one: at level 4 the key is
        // "unlock.5", and if that is not found, everything counts as open.
        next.Text = Loc.Find($"unlock.{reached + 1}") is { } unlock
            ? Loc.Format("tablet.shop.next", reached + 1, TextCase.Continuing(unlock))
            : Loc.Get("tablet.shop.all_open");
    }

    void ShowFriends()
    {
        // Only regulars with a tier above 0 are friends. They fill the slots in the order of the
        // config, and those beyond the last slot are not shown.
        var friends = config.regulars.Where(regular => progression.FriendTier(regular.id) > 0).ToList();
        regularsEmpty.Node.Active = friends.Count == 0;
        foreach (var (i, (slot, face, hearts)) in regularSlots.Index())
        {
            slot.Active = i < friends.Count;
            if (!slot.Active)
                continue;

            face.ShowOrHide(config.people.IndexOfPrefab(friends[i].person) is >= 0 and var person ? config.people.Portrait(person) : null);
            hearts.Text = $"{progression.FriendTier(friends[i].id)}/{config.friendshipTiers.Count}";
        }
    }

    void ShowReviews(List<ReviewData> newestFirst)
    {
        // The newest six are taken first and then filtered, so if two of them have no stems, four
        // photos remain and the seventh review does not move up.
        List<ReviewData> pictured = [.. newestFirst.Take(Photos).Where(review => review.bouquet is { stems.Count: > 0 })];
        // Frees the targets of reviews that have dropped out. The rows that showed them are bound
        // again just below, before another frame is drawn.
        DropPhotosBut(pictured);
        toShoot.Clear();
        foreach (var (row, review) in Rows.Take(newestFirst.Count).Zip(newestFirst))
        {
            row.Bind(review, config.people.Portrait(review.customerSeed), orders.ReviewText(review));
            row.ShowPhoto(photos.GetValueOrDefault(review));
            // Only what is still missing is queued, so a new review normally costs one shot and
            // not six.
            if (pictured.Contains(review) && !photos.ContainsKey(review))
                toShoot.Enqueue(row);
        }

        empty.Node.Active = newestFirst.Count == 0;
    }

    void Shoot(ReviewRow row, BouquetPhoto lens)
    {
        // Stored under its review before it is filled, which makes later rebuilds find it and
        // DropPhotosBut able to release it.
        var photo = photos[row.Review] = new(PhotoSide, PhotoSide) { Name = "ReviewPhoto", Samples = 2 };
        lens.TakeInto(photo, row.Review.bouquet, config.catalog, BouquetPhoto.BackdropFor(row.Review.customerSeed));
        row.ShowPhoto(photo);
        row.polaroid.PopIn(0.6f, 0.3f).Unscaled();
    }

    void DropPhotosBut(List<ReviewData> kept)
    {
        // Copied into a list, since the loop removes entries from the dictionary whose keys it
        // goes through.
        foreach (var review in photos.Keys.Except(kept).ToList())
        {
            photos[review].Destroy();
            photos.Remove(review);
        }
    }
}
