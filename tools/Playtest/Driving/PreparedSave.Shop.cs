using Ferrow.Economy;
using Ferrow.Levels;
using Tamselwood.Saves;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Setup;
using Tamselwood.Store;
using Tamselwood.Story;

namespace Playtest.Driving;

// The preparations that nearly every feature needs. Each hands the save back, so that they read as one line.
public sealed partial class PreparedSave
{
    public PlayerSave Player => Section<PlayerSave>(SaveKeys.Player);

    public InventorySave Stock => Section<InventorySave>(SaveKeys.Inventory);

    /// <summary>A florist who has shipped an order and had every first-time letter, hint and prompt.</summary>
    public PreparedSave Settled(int day = 2, int level = 2)
    {
        Player.ordersDone = Math.Max(1, Player.ordersDone);
        return OnDay(day).AtLevel(level).PastIntro().WithoutLetters().WithoutPrompts().WithQuietMenu()
            .HavingSeen("nav.roam", "nav.back", "tablet.intro", "news.2026_11", "news.2026_12", "news.workshop");
    }

    /// <summary>The shop day that the next Play opens.</summary>
    public PreparedSave OnDay(int day)
    {
        Section<LevelProgressSave>(LevelProgress.SaveKey).level = day;
        return this;
    }

    public PreparedSave AtLevel(int level)
    {
        Player.level = level;
        return this;
    }

    /// <summary>Hearts so many short of what the shop's level table asks at a level, so that the next parcel or two brings it.</summary>
    public PreparedSave HeartsShort(int by, int ofLevel)
    {
        Player.hearts = ShopContent.Load(TextFiles.Load()).HeartsForLevel(ofLevel) - by;
        return this;
    }

    public PreparedSave HavingSeen(params string[] flags)
    {
        Player.seen = [.. Player.seen.Union(flags)];
        return this;
    }

    public PreparedSave PastIntro() => HavingSeen("intro");

    /// <summary>With the makers' note, the chapter's opening and any customers' thanks read. The lane still writes when it opens.</summary>
    public PreparedSave WithoutLetters()
    {
        Section<StorySave>(SaveKeys.Story).letterRead = true;
        Section<DaySave>(SaveKeys.Day).letters.Clear();
        return HavingSeen("dev_thanks");
    }

    /// <summary>Neither the timed offer nor the no-ads promotion will come up by itself.</summary>
    public PreparedSave WithoutPrompts()
    {
        const int FarOffDay = 100_000;
        var store = Section<StoreSave>(SaveKeys.Store);
        store.offerDay = store.noAdsPromoDay = FarOffDay;
        return this;
    }

    public PreparedSave WithCoins(long coins)
    {
        var (purse, coin) = (Section<EconomySave>(EconomyService.SaveKey), new CurrencyDefinition().id);
        purse.balances[coin] = coins;
        purse.started = [.. purse.started.Union([coin])];
        return this;
    }

    /// <summary>So many of each kind in the bucket. A kind is written "rose/pink".</summary>
    /// <remarks>Any preparation of the stock takes the place of that of a new game.</remarks>
    public PreparedSave WithStems(int count, params string[] kinds) => Stocking(Stock.stems, count, kinds);

    /// <inheritdoc cref="WithStems"/>
    public PreparedSave WithSeeds(int count, params string[] kinds) => Stocking(Stock.seeds, count, kinds);

    /// <summary>With no stems, seeds or plant food, not even those of a new game.</summary>
    public PreparedSave WithoutStock()
    {
        (Stock.started, Stock.stems, Stock.seeds, Stock.plantFood) = (true, [], [], 0);
        return this;
    }

    public PreparedSave WithPlantFood(int count)
    {
        (Stock.started, Stock.plantFood) = (true, count);
        return this;
    }

    PreparedSave Stocking(Dictionary<string, int> shelf, int count, string[] kinds)
    {
        Stock.started = true;
        foreach (var kind in kinds)
            shelf[kind] = count;
        return this;
    }
}
