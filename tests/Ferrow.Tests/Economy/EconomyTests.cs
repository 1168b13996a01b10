/*
 * Checks balances, change events and the upper limit of the soft currency. The class is itself the
 * application stage, so each test starts on a fresh one holding 100, and the services are reached
 * through the inherited Get.
 */
using Ferrow.Economy;
using Ferrow.Testing;

namespace Ferrow.Tests.Economy;

/// <summary>
/// The inner assignment puts one and the same currency object into the list and into softCurrency.
/// </summary>
public sealed class EconomyTests() : AppStage(config => config.currencies = [config.softCurrency = new() { startAmount = 100 }])
{
    IEconomyService Economy => Get<IEconomyService>();

    [Fact]
    public void The_start_amount_is_granted_once_per_install()
    {
        Assert.True(Economy.TrySpend(Economy.Soft, 100, "seeds"));
        Restart();

        Assert.Equal(0, Economy.Get(Economy.Soft));
    }

    [Fact]
    public void Only_what_changes_a_balance_is_announced()
    {
        List<CurrencyChangedEvent> changes = [];
        Economy.Changed += changes.Add;

        Economy.Add(Economy.Soft, -5, "tip");
        Economy.Add(null, 5, "tip");
        Assert.True(Economy.TrySpend(Economy.Soft, -5, "seeds"));
        Assert.False(Economy.TrySpend(Economy.Soft, 101, "seeds"));
        Assert.True(Economy.TrySpend(Economy.Soft, 30, "seeds"));

        // Only the last spend moves anything: 100 - 30 = 70. A negative or currency-less gain is
        // ignored, a negative spend succeeds without effect, and 101 exceeds the balance.
        Assert.Equal([new(Economy.Soft, 70, -30, "seeds")], changes);
    }

    [Fact]
    public void A_balance_stops_at_the_limit_of_its_type_and_a_spend_still_takes_from_it()
    {
        Economy.Add(Economy.Soft, long.MaxValue - 150, "jackpot");
        // The balance is long.MaxValue - 50 here, so adding 200 would overflow; it stops at the
        // maximum and the excess is lost.
        Economy.Add(Economy.Soft, 200, "sale");
        Assert.Equal(long.MaxValue, Economy.Get(Economy.Soft));

        Assert.True(Economy.TrySpend(Economy.Soft, 30, "seeds"));
        Assert.Equal(long.MaxValue - 30, Economy.Get(Economy.Soft));
    }
}
