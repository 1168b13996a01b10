using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>A popup that hands over coins, one take at a time.</summary>
public abstract class TakingPopup : UIPopup
{
    IEconomyService economy = null!;
    IHapticService haptics = null!;
    CoinFly coinFly = null!;
    bool working;

    [Inject]
    public void InjectTaking(IEconomyService economyService, IHapticService hapticService, CoinFly fly) =>
        (economy, haptics, coinFly) = (economyService, hapticService, fly);

    protected override void OnShowing() => working = false;

    /// <summary>Blocks all input while the service answers, and celebrates if it gave something.</summary>
    protected void Take(Func<Task<bool>> take, Func<Task> celebrate) => Work(async () =>
    {
        var taken = false;
        await UI.BlockInputDuring(this, async () => taken = await take());
        if (!taken)
            return;

        haptics.Play(HapticType.Success);
        await celebrate();
    });

    /// <summary>Does nothing while earlier work goes on.</summary>
    protected void Work(Func<Task> work)
    {
        if (!working)
            Run().Forget();

        async Task Run()
        {
            working = true;
            await work();
            working = false;
        }
    }

    protected Task FlyCoins(long amount, Widget? from) => coinFly.Play(economy.Soft, amount, from);

    protected async Task FlyCoinsAndClose(long amount, Widget? from)
    {
        await FlyCoins(amount, from);
        if (this.IsAlive())
            Close();
    }
}
