/*
 * Builds a save of a shop well under way, from smaller builders that can also be used alone.
 * MidGame sets the day and stock first, then the totals, and last the friends, reviews and board,
 * because the board's orders take their day from the level progress already in the save.
 */
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    static readonly string[] MidGameKinds =
    [
        "rose/pink", "rose/red", "tulip/yellow", "tulip/pink", "daisy/white", "cosmos/pink", "sunflower/yellow", "anemone/purple",
        "peony/pink",
    ];

    /// <summary>A shop in its second week: stock, upgrades, friends and reviews, and a day's orders half done.</summary>
    public PreparedSave MidGame()
    {
        Settled(day: 12, level: 9).WithCoins(1840).WithPlantFood(4)
            .WithStems(3, MidGameKinds).WithStems(7, "rose/pink", "daisy/white").WithSeeds(2, "rose/red", "daisy/white", "tulip/pink")
            .WithUpgrade(UpgradeId.Bucket, 3).WithUpgrade(UpgradeId.Lamp).WithUpgrade(UpgradeId.Soil).WithUpgrade(UpgradeId.Cards, 2);
        (Player.hearts, Player.ordersDone, Player.discovered) = (11, 46, [.. MidGameKinds]);
        // Replaces the whole table, so counts set earlier are lost. WithChallenges works out its
        // starting points from these counts and has to come after this.
        Section<StatsSave>(SaveKeys.Stats).counts = new()
        {
            [StatKeys.Delivered] = 46,
            [StatKeys.ThreeHearts] = 29,
            [StatKeys.Harvested] = 312,
            [StatKeys.Planted] = 118,
            [StatKeys.Watered] = 118,
            [StatKeys.WindowServed] = 9,
            [StatKeys.Days] = 11,
        };
        return WithFriends("hobday", "imke", "pim").WithReviews(8).WithBusyBoard();
    }

    /// <summary>Regulars at the first tiers of friendship, the first of them at the highest.</summary>
    public PreparedSave WithFriends(params string[] regulars)
    {
        for (var i = 0; i < regulars.Length; i++)
            Player.friendTier[regulars[i]] = i == 0 ? 2 : 1;
        return this;
    }

    /// <summary>Reviews of bouquets that differ, the newest of them unread.</summary>
    public PreparedSave WithReviews(int count)
    {
        string[] papers = ["kraft", "blush"];
        for (var i = 0; i < count; i++)
        {
            // The second kind runs four places ahead in the list of nine and wraps round, so it
            // never equals the main one: review 5 pairs cosmos/pink with rose/pink.
            var (main, second) = (MidGameKinds[i % MidGameKinds.Length], MidGameKinds[(i + 4) % MidGameKinds.Length]);
            // With eight reviews the days run from 4 to 11, all before day 12, and reviews 2 and 5
            // have two hearts where the others have three.
            Player.reviews.Add(new()
            {
                nameKey = Names.Customer(i + 10),
                customerSeed = 7 * i + 3,
                template = "new_flat",
                flower = StemKey.Parse(main).Flower,
                hearts = i % 3 == 2 ? 2 : 3,
                style = 2,
                day = 4 + i,
                read = i < count - 1,
                bouquet = BouquetData.Sample("round", papers[i % 2], [main, second, main, "daisy/white", main, second, main]),
            });
        }

        return this;
    }

    /// <summary>Three orders open, one at the packing station and one sent. Set the day first.</summary>
    public PreparedSave WithBusyBoard()
    {
        Pin("second_date");
        Pin("dark_hallway").online = true;
        // Pin returns the order that lies on the board, so changes made to it here are saved. This
        // one dates from the day before.
        Pin("lost_tooth").day--;
        WithOrderAtPacking();
        var sent = Pin("driving_test");
        (sent.done, sent.hearts, sent.price) = (true, 3, 86);
        // The shipped entry repeats the sent order's hearts and price, so the two records agree.
        Section<DaySave>(SaveKeys.Day).shipped.Add(new() { hearts = sent.hearts, price = sent.price, bouquet = FinishedBouquet() });
        return this;
    }
}
