/*
 * Lists the ribbon goals with their targets and rewards for three tiers, and works out the counts
 * that no single statistic supplies. Progress reads a goal's Stat when it has one and otherwise
 * calls its Count with the book, which leads to the private counters below. ReachedAt walks the
 * targets from bronze up and stops at the first one missed, so they have to rise from tier to
 * tier. A goal's Id is the key of its claimed and announced tiers in the save and part of its text
 * keys, so a renamed goal starts without its saved tiers.
 */
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Progress;
using static Tamselwood.Awards.RibbonGoal;

namespace Tamselwood.Awards;

public sealed partial class RibbonBook
{
    /// <summary>
    /// The stars that make a show prize gold. It is separate from Tiers, which happens to be 3 as
    /// well, and from Gold, the index of the top tier.
    /// </summary>
    const int GoldStars = 3;

    /// <summary>In the order in which the tablet shows them.</summary>
    public static IReadOnlyList<RibbonGoal> Goals { get; } =
    [
        new("delivered", "art:parcel_icon", T(25, 150, 600), Coins: T(150, 500, 1200), Boosters: T(0, 2, 4))
        { Stat = StatKeys.Delivered, Decor = "Floor/terrazzo" },
        new("three_hearts", "art:heart", T(15, 100, 400), Coins: T(150, 500, 1200), Boosters: T(0, 1, 3))
        { Stat = StatKeys.ThreeHearts, Decor = "Lamps/rose_glass" },
        new("level", "icon:star", T(5, 12, 20), Coins: T(200, 600, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.progression.Level, Decor = "Shelves/cottage" },
        new("days", "icon:date", T(7, 60, 250), Coins: T(150, 500, 1500), Boosters: T(1, 3, 5))
        { Stat = StatKeys.Days, Tint = "#F6B93B", Decor = "Outdoor/rambling" },
        new("harvested", "flower:tulip/pink", T(100, 750, 3000), Coins: T(100, 400, 1000), Boosters: T(1, 2, 4))
        { Stat = StatKeys.Harvested },
        new("planted", "glyph:glyph_seed", T(30, 200, 800), Coins: T(100, 350, 900), Boosters: T(1, 2, 3))
        { Stat = StatKeys.Planted, Tint = "#79BE86" },
        new("watered", "icon:water", T(40, 300, 1200), Coins: T(100, 350, 900), Boosters: T(0, 1, 3))
        { Stat = StatKeys.Watered, Tint = "#7FB3E0" },
        new("kinds", "flower:daisy/white", T(5, 15, 28), Coins: T(120, 400, 1000), Boosters: T(0, 2, 3))
        { Count = book => book.progression.KindsGrown },
        new("album_colours", "icon:book", T(15, 60, 120), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Count = book => book.progression.DiscoveredKeys.Count, Tint = "#8CCFB9", Decor = "Outdoor/hydrangea" },
        new("album_pages", "icon:bookmark", T(1, 5, 12), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Count = book => book.AlbumPages, Tint = "#8CCFB9" },
        new("letters", "icon:email_read", T(10, 80, 300), Coins: T(100, 350, 900), Boosters: T(0, 1, 3))
        { Stat = StatKeys.Letters, Tint = "#F4A27E" },
        new("story", "icon:pencil", T(2, 6, 14), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Count = book => book.story.Current.Index, Tint = "#E7BE62" },
        new("cat", "icon:emoji", T(10, 75, 300), Coins: T(100, 300, 800), Boosters: T(0, 1, 2))
        { Stat = StatKeys.CatPets, Tint = "#E8A060", Decor = "Curtains/cream" },
        new("dried", "glyph:glyph_bunch", T(5, 40, 150), Coins: T(150, 500, 1200), Boosters: T(1, 2, 3))
        { Stat = StatKeys.BunchesDried, Tint = "#C99A62", Level = 8 },
        new("pressed", "flower:daisy/white", T(8, 60, 240), Coins: T(150, 500, 1200), Boosters: T(1, 2, 3))
        { Stat = StatKeys.FlowersPressed, Level = 8 },
        new("framed", "art:polaroid_empty", T(1, 8, 30), Coins: T(200, 600, 1500), Boosters: T(1, 2, 4))
        { Stat = StatKeys.FramesMade, Level = 8 },
        new("upgrades", "icon:hammer", T(3, 9, 16), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Count = book => book.UpgradeLevels, Tint = "#A99BE0" },
        new("decor", "icon:lamp", T(2, 8, 18), Coins: T(150, 450, 1100), Boosters: T(0, 1, 3))
        { Count = book => book.DecorOwned, Tint = "#F28CA6", Level = 2 },
        new("decorated", "art:decor_butterfly", T(10, 80, 300), Coins: T(120, 400, 1000), Boosters: T(0, 1, 3))
        { Stat = StatKeys.Decorated, Level = 2 },
        new("guest_stamps", "icon:group", T(5, 30, 100), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Stat = StatKeys.GuestStamps, Tint = "#F6B93B", Level = 2 },
        new("guests_met", "icon:add_friend", T(3, 8, 14), Coins: T(150, 400, 1000), Boosters: T(1, 2, 3))
        { Count = book => book.GuestsMet, Tint = "#F6B93B", Level = 2 },
        new("keepsakes", "icon:treasure", T(1, 4, 10), Coins: T(200, 500, 1200), Boosters: T(1, 2, 4))
        { Stat = StatKeys.Keepsakes, Tint = "#F08A3C", Level = 2 },
        new("lane_pieces", "icon:map", T(3, 20, 60), Coins: T(150, 500, 1200), Boosters: T(1, 2, 4))
        { Stat = StatKeys.LanePieces, Tint = "#B49AE6", Level = 3 },
        new("lane_houses", "icon:home", T(1, 5, 10), Coins: T(250, 700, 1500), Boosters: T(2, 3, 5))
        { Stat = StatKeys.LaneHouses, Tint = "#B49AE6", Level = 3, Decor = "Outdoor/lavender" },
        new("hybrids", "flower:rose/blush", T(1, 4, 10), Coins: T(150, 450, 1100), Boosters: T(1, 2, 3))
        { Count = book => book.progression.HybridsBred, Level = 3 },
        new("events", "icon:medal_2", T(5, 30, 100), Coins: T(150, 450, 1100), Boosters: T(0, 2, 3))
        { Stat = StatKeys.EventRewards, Tint = "#E6B24E", Level = 3 },
        new("rosettes", "icon:certificate", T(1, 5, 15), Coins: T(200, 600, 1500), Boosters: T(1, 2, 4))
        { Stat = StatKeys.Rosettes, Tint = "#F07E93", Level = 3 },
        new("shows", "icon:trophy", T(1, 4, 12), Coins: T(200, 600, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.progression.Prizes.Count, Tint = "#E6B24E", Level = 3 },
        new("gold_shows", "icon:crown", T(1, 3, 8), Coins: T(250, 700, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.GoldPrizes, Level = 3 },
        new("scented", "art:scent_rose", T(5, 40, 150), Coins: T(120, 400, 1000), Boosters: T(0, 1, 3))
        { Stat = StatKeys.Scented, Level = 4 },
        new("window", "icon:shop", T(10, 60, 250), Coins: T(120, 400, 1000), Boosters: T(0, 2, 3))
        { Stat = StatKeys.WindowServed, Tint = "#F28CA6", Level = 4 },
        new("regulars", "icon:account", T(2, 7, 12), Coins: T(150, 450, 1100), Boosters: T(0, 2, 3))
        { Count = book => book.RegularsMet(1), Tint = "#7FB3E0", Level = 5 },
        new("friends", "icon:like", T(1, 3, 6), Coins: T(200, 600, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.RegularsMet(book.config.friendshipTiers.Count), Tint = "#F28CA6", Level = 5 },
        new("friendship", "icon:life", T(20, 120, 400), Coins: T(150, 450, 1100), Boosters: T(0, 2, 3))
        { Count = book => book.FriendshipHearts, Tint = "#EE8BA0", Level = 5 },
        new("gifts", "art:gift_teddy", T(5, 40, 150), Coins: T(120, 400, 1000), Boosters: T(0, 1, 3))
        { Stat = StatKeys.Gifts, Level = 6 },
        new("varieties", "icon:potion", T(1, 6, 20), Coins: T(200, 600, 1500), Boosters: T(1, 2, 4))
        { Stat = StatKeys.Varieties, Tint = "#E58FC4", Level = 6 },
        new("patterns", "glyph:sparkle", T(2, 4, 6), Coins: T(200, 500, 1200), Boosters: T(1, 2, 4))
        { Count = book => book.PatternsFound, Tint = "#E58FC4", Level = 6 },
        new("showcase", "icon:tag", T(5, 40, 150), Coins: T(150, 450, 1100), Boosters: T(0, 2, 3))
        { Stat = StatKeys.ShowcaseSold, Tint = "#E8AE5C", Level = 7 },
        new("recipes", "art:notebook", T(2, 10, 30), Coins: T(100, 300, 800), Boosters: T(0, 1, 2))
        { Stat = StatKeys.Recipes, Level = 8 },
        new("challenges", "icon:target", T(3, 15, 50), Coins: T(150, 500, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.Data.challengesDone, Tint = "#EE8BA0" },
        new("perfect_weeks", "icon:flag", T(1, 5, 20), Coins: T(200, 600, 1500), Boosters: T(1, 3, 5))
        { Count = book => book.Data.perfectWeeks },
    ];

    /// <summary>
    /// Worked out afresh from the catalogue at each call. With 6 complete pages, the targets 1, 5
    /// and 12 give two tiers.
    /// </summary>
    int AlbumPages => FlowerAlbum.CompleteCount(config.catalog.flowers, progression);

    /// <summary>
    /// Adds up levels and does not count upgrades: one at level 2 and another at level 1 make 3,
    /// which is enough for bronze.
    /// </summary>
    int UpgradeLevels => ShopUpgrades.Upgrades.Sum(upgrade => upgrades.Level(upgrade.Id));

    /// <summary>
    /// Options that cost nothing or belong to a pack are left out, so owning them brings the goal
    /// no further. How a piece was come by is not asked here, only whether it is owned.
    /// </summary>
    int DecorOwned => ShopUpgrades.Decor.Count(option => option is { Cost: > 0, Pack: null } && upgrades.Owns(option));

    /// <summary>
    /// Each guest in the list counts once, however many stamps were collected; those are the
    /// business of the guest_stamps goal. The list needs at least 14 guests for gold to be within
    /// reach.
    /// </summary>
    int GuestsMet => LiveBook.Guests.Count(live.Has);

    /// <summary>
    /// A subset of the prizes that the shows goal counts, so it cannot run ahead of that goal.
    /// Prizes with 3, 2, 3 and 1 stars make 2 here, which reaches bronze (1) but not silver (3).
    /// </summary>
    int GoldPrizes => progression.Prizes.Count(prize => prize.stars >= GoldStars);

    /// <summary>
    /// Pools the friendship of all regulars in the config: four of them at 5 each make the 20 for
    /// bronze. Taking a regular out of the config can lower the sum; tiers already claimed stay in
    /// the record, and CanClaim stays false until the count passes them again.
    /// </summary>
    int FriendshipHearts => config.regulars.Sum(regular => progression.Friendship(regular.id));

    /// <summary>
    /// Counts kinds of pattern and not the varieties that show them: five varieties of one pattern
    /// still make 1. Gold asks for 6, so Varieties.Patterns has to hold at least that many.
    /// </summary>
    int PatternsFound => Varieties.Patterns.Count(pattern => varieties.CountOf(pattern) > 0);

    /// <summary>
    /// Counts the regulars at the given tier or above: with tiers 0, 1 and 3, asking for 1 gives 2
    /// and asking for 3 gives 1. The friends goal passes the number of friendship tiers in the
    /// config, which is 0 for an empty list; without the floor of 1, regulars at tier 0 would then
    /// count as friends.
    /// </summary>
    int RegularsMet(int tier) => config.regulars.Count(regular => progression.FriendTier(regular.id) >= Math.Max(1, tier));
}
