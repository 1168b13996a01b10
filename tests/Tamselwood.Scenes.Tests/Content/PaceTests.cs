/*
 * Lets a SteadyPlayer play whole shop days on a fresh ContentStage and holds its reports to limits
 * on time, levels, waiting and hearts. The times are the player's simulated seconds, not how long
 * the test runs. The last test plays nothing and checks the levels at which content unlocks.
 */
using Tamselwood.Progress;
using Tamselwood.Stock;
using Xunit.Abstractions;

namespace Tamselwood.Scenes.Tests.Content;

public sealed class PaceTests(ITestOutputHelper output)
{
    const int LastUnlock = 18;

    [Fact]
    public void The_first_day_takes_under_ten_minutes_with_no_waiting_and_reaches_level_two()
    {
        using var stage = new ContentStage();

        var day = new SteadyPlayer(stage).PlayDay();

        Assert.Equal((2, 2, 0), (day.Orders, day.Level, day.Idle));
        Assert.InRange(day.Seconds, 0, 600);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_steady_player_reaches_level_ten_in_ten_to_twenty_days_and_keeps_up_with_the_upgrades(int seed)
    {
        using var stage = new ContentStage(seed);
        var player = new SteadyPlayer(stage);
        List<SteadyPlayer.DayReport> days = [];
        while (player.Level < LastUnlock)
            days.Add(player.PlayDay());

        // An entry names an upgrade and its step, so each count is the number of evenings on which
        // that step was open but too dear.
        var waits = days.SelectMany(day => day.Unbought).CountBy(step => step).ToList();
        output.WriteLine($"{string.Join('\n', days)}\nDays of saving up: {string.Join(", ", waits)}");
        Assert.InRange(days.First(day => day.Level >= 10).Day, 10, 20);
        Assert.All(waits, wait => Assert.InRange(wait.Value, 0, 3));
        Assert.InRange(days.Sum(day => day.Idle), 0, days.Sum(day => day.Seconds) / 10);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_player_with_nothing_but_the_neighbours_daisy_seeds_is_back_to_three_hearts_by_the_next_day(int level)
    {
        using var stage = new ContentStage();
        (stage.Shop.startStems, stage.Shop.startSeeds) = ([], ["daisy/white x3"]);
        // Spends the whole balance; the assertion below proves that the start is bare of coins and
        // stems.
        stage.Economy.TrySpend(stage.Economy.Soft, stage.Coins, "test");
        stage.JumpTo(level, day: level);
        stage.Shop.orders.RemoveAll(order => order.tutorial);
        Assert.Equal((0, 0), (stage.Coins, stage.Get<Inventory>().StemCount));
        var player = new SteadyPlayer(stage);

        var (lean, next) = (player.PlayDay(), player.PlayDay());

        output.WriteLine($"{lean}\n{next}");
        // The lean day is printed but its hearts are not judged. On the next, 4 orders must bring
        // 12 hearts.
        Assert.Equal(3 * next.Orders, next.Hearts);
    }

    [Fact]
    public void Every_level_up_to_the_last_opens_something_and_says_so()
    {
        using var stage = new ContentStage();
        var catalog = stage.Shop.catalog;
        int[] levels =
        [
            .. catalog.flowers.Where(flower => flower.Season is null).Select(flower => flower.unlockLevel),
            .. catalog.forms.Select(form => form.unlockLevel),
            .. catalog.decors.Select(decor => decor.unlockLevel),
            .. ShopUpgrades.Upgrades.SelectMany(upgrade => upgrade.Levels),
        ];

        // The distinct levels must be exactly 1 to 18, so a gap fails, and so does an unlock past
        // 18. Texts are wanted from level 2 to 18.
        Assert.Equal(Enumerable.Range(1, LastUnlock), levels.Distinct().Order());
        Assert.All(Enumerable.Range(2, LastUnlock - 1), level => Assert.NotNull(Loc.Find($"unlock.{level}")));
    }
}
