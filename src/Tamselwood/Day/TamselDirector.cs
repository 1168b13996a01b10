using System.Collections;
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Effects;
using Ferrow.Features.Missions;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Analytics;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Sound;
using Tamselwood.Stock;

namespace Tamselwood.Day;

/// <summary>Wires the game scene together. It has no states of its own: it follows the game flow and the start of each day.</summary>
public sealed partial class TamselDirector : Component
{
    const float TickSeconds = 0.25f;
    const float CelebrationDistance = 5;

    GameFlow flow = null!;
    ILevelProgress levels = null!;
    TamselConfig config = null!;
    OrderBook orders = null!;
    Inventory inventory = null!;
    Progression progression = null!;
    IEconomyService economy = null!;
    TamselStats stats = null!;
    Market market = null!;
    ShopUpgrades upgrades = null!;
    IUIService ui = null!;
    TamselHud hud = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    IFxService fx = null!;
    CoinFly coinFly = null!;
    float nextBadges;
    bool inputBlocked;

    bool Playing => flow.State == GameState.Playing;

    [Inject]
    public void Construct(
        GameFlow flow,
        ILevelProgress levels,
        TamselConfig config,
        OrderBook orders,
        Inventory inventory,
        Progression progression,
        IEconomyService economy,
        TamselStats stats,
        Market market,
        ShopUpgrades upgrades,
        IDailyMissionsService missions)
    {
        (this.flow, this.levels, this.config, this.orders, this.inventory) = (flow, levels, config, orders, inventory);
        (this.progression, this.economy, this.stats, this.market, this.upgrades) = (progression, economy, stats, market, upgrades);
        stats.Counted += missions.Report;
        progression.LevelUp += TamselAnalytics.Level;
        orders.Completed += TamselAnalytics.Order;
        market.SeedsBought += (seed, count) =>
            TamselAnalytics.Seeds(seed.Flower, count, market.Cost(config.catalog.Flower(seed.Flower), count));
    }

    [Inject]
    public void InjectFeedback(
        IUIService ui, TamselHud hud, IAudioService audio, TamselSounds sounds, IHapticService haptics, IFxService fx, CoinFly coinFly)
    {
        (this.ui, this.hud, this.coinFly) = (ui, hud, coinFly);
        (this.audio, this.sounds, this.haptics, this.fx) = (audio, sounds, haptics, fx);
    }

    protected override void OnStart()
    {
        hud.SetVisible(false, instant: true);
        WireNavigation();
        WireEvents();
        WireStory();
        WireNotebook();
        WireTablet();
        WireOffers();
        WireNewsPutOff();
        flow.StateChanged += OnFlowChanged;
        DayLevel.Started += OnDayStarted;
        inventory.Changed += ShowBucket;
        progression.Changed += ShowLevel;
        progression.LevelUp += OnLevelUp;

        inventory.SetBucketCapacity(upgrades.BucketCapacity);
        ShowLevel();
        ShowBucket();
        LockTerrace();
        OnFlowChanged(GameState.None, flow.State);
    }

    protected override void OnFrame()
    {
        OnlineOrders();
        if (Playing)
            orders.KeepHour(dayLight.Hour);
        if (Clock.UnscaledTime < nextBadges)
            return;

        nextBadges = Clock.UnscaledTime + TickSeconds;
        StationBadges();
        EdgeHints();
        Guide();
        ShowNav();
        TabletBadges();
        TickOffers();
    }

    // Whatever else it listens to ends with the scene, as it does.
    protected override void OnDestroy() => DayLevel.Started -= OnDayStarted;

    /// <summary>Takes or gives up the director's one block on the house's input.</summary>
    void Block(bool block)
    {
        if (block == inputBlocked)
            return;

        inputBlocked = block;
        if (block)
            houseInput.Block();
        else
            houseInput.Unblock();
    }

    void ShowBucket()
    {
        hud.ShowBucket(inventory.StemCount, inventory.BucketCapacity);
        hud.ShowBoosters(inventory.PlantFood);
    }

    /// <summary>Marks something as seen, and says whether it had not been yet.</summary>
    bool FirstTime(string flag)
    {
        if (progression.Seen(flag))
            return false;

        progression.MarkSeen(flag);
        return true;
    }

    /// <summary>Calls back after unscaled seconds, whatever the flow has come to by then.</summary>
    void After(float seconds, Action call) => Tween.AfterUnscaled(seconds, call).LinkedTo(this);

    void IfPlayingAfter(float seconds, Action call) => After(seconds, () =>
    {
        if (Playing)
            call();
    });

    /// <summary>Calls back at once, or in the first frame in which the player is no longer busy.</summary>
    void Unhurried(Func<bool> busy, Action call) => Run(Awaiting(busy, call));

    static IEnumerator Awaiting(Func<bool> busy, Action call, bool fromNextFrame = false)
    {
        if (fromNextFrame)
            yield return null;
        while (busy())
            yield return null;
        call();
    }

    void Toast(string key, params ReadOnlySpan<object?> arguments) => ui.ShowToast(Loc.Format(key, arguments));

    /// <summary>
    /// Tells news that the shop gives by itself as the day goes on, as the day's event: while a popup stands, such as the store
    /// the player has opened, or the day's offer, it waits for it to go, rather than lie beside it or over its frame while the
    /// player reads it, and run out there.
    /// </summary>
    void TellNews(string message, Action? told = null) =>
        Unhurried(() => ui.IsAnyPopupOpen || ui.PutsOffNews, () => ui.ShowToast(message, told: told));

    /// <summary>
    /// Tells news once for good: the flag is set once the player has read it, in place of the earlier flags of its kind, and news
    /// whose flag is set by then, by a telling that went before, is not told again.
    /// </summary>
    void TellOnce(string flag, string message) => Unhurried(() => ui.IsAnyPopupOpen || ui.PutsOffNews, () =>
    {
        if (!progression.Seen(flag))
            ui.ShowToast(message, told: () => progression.MarkSeenInstead(flag));
    });

    void Celebrate() => fx.PlayInFrontOfCamera(TamselFx.Celebrate, CelebrationDistance);

    void FlyCoins(long coins, Widget? from)
    {
        if (coins > 0)
            coinFly.Play(economy.Soft, coins, from).Forget();
    }

    /// <summary>
    /// Coins with a word that rises from the purse at once, saying what they are for, and stays until the purse has counted them:
    /// the toast that tells it whole may have to wait behind others, or be dropped when too many wait.
    /// </summary>
    void FlyCoins(long coins, Widget? from, string word)
    {
        FlyCoins(coins, from);
        SayAtPurse(coins, word);
    }

    void SayAtPurse(long coins, string word)
    {
        if (coins > 0 && CurrencyPill.FindActive(economy.Soft) is { } purse)
            floatingText.Show(Loc.Format(word, coins), purse.Widget, PaidInk, hold: coinFly.SecondsToLand(coins));
    }

    static string Dotted(string first, string second) => $"{first} · {second}";

    static string Headline(string titleKey, string textKey) => Dotted(Loc.Get(titleKey), Loc.Get(textKey));
}
