/*
 * Provides the booted application that the feature tests share, together with shortcuts for
 * earning, winning, crashing and recording events. The constructor hands configuration and
 * registrations to the base stage, and each test can extend both. Ads are replaced by a service
 * that finishes immediately, and analytics by one that keeps readable lines. Both are registered
 * under their own type too, so that tests can reach them.
 */
using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.Economy;
using Ferrow.Features.Offers;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Features;

/// <summary>A booted application with its features switched on, whose ads end at once and whose analytics are kept.</summary>
public sealed class FeatureStage : AppStage
{
    /// <summary>
    /// The helpers passed to the base are static, because they are used before this instance is
    /// constructed.
    /// </summary>
    public FeatureStage(Action<GameConfig>? configure = null, Action<ScopeBuilder>? install = null, bool instantAds = true)
        : base(config => Configure(config, configure), builder => Install(builder, install, instantAds))
    {
    }

    /// <summary>
    /// Needs the registration that instantAds: false leaves out. It is looked up at each access, so
    /// it belongs to the application running now, also after a restart.
    /// </summary>
    public InstantAds Ads => Get<InstantAds>();

    public List<string> Tracked => Get<TrackedEvents>().Lines;

    public IEconomyService Economy => Get<IEconomyService>();

    public long Coins => Economy.Get(Economy.Soft);

    public void Earn(long coins, string source = "level_reward") => Economy.Add(Economy.Soft, coins, source);

    public void GoToLevel(int level) => Get<ILevelProgress>().SetLevel(level);

    /// <summary>
    /// Raises the event alone: no level is played, and the player's level stays where GoToLevel put
    /// it.
    /// </summary>
    public void Win(int times = 1, int stars = 0)
    {
        for (var i = 0; i < times; i++)
            EventBus.Raise(new LevelWonEvent(1, 10, stars));
    }

    /// <summary>Restarts from the file as it lies now, without the last write of an orderly exit.</summary>
    public void Crash()
    {
        // Read before the restart, because the orderly exit writes the file again; the callback
        // then puts these bytes back. Throws if nothing has been saved yet.
        var written = File.ReadAllBytes(JsonSaveService.SaveFilePath);
        Restart(() => File.WriteAllBytes(JsonSaveService.SaveFilePath, written));
    }

    /// <summary>The events of a type that are raised from now on.</summary>
    public List<T> Record<T>() where T : struct, IEvent
    {
        List<T> raised = [];
        EventBus.Subscribe<T>(raised.Add);
        return raised;
    }

    static void Configure(GameConfig config, Action<GameConfig>? more)
    {
        config.skinShop = new();
        config.dailyReward = new();
        config.progressChest = new();
        config.spinWheel = new() { slices = [new()] };
        config.coinShop = new();
        config.starterPack = new();
        config.piggyBank = new();
        config.dailyMissions = new();
        config.vip = new();
        config.ads = new();
        config.offers = new();
        // Offers that features look up by id; without its product a feature such as the piggy bank
        // is off.
        config.offers.products.AddRange(
        [
            Offer("coins_small", 500),
            Offer("starter_pack", 1000, removesAds: true),
            Offer("vip_pass", 2000),
            Offer("piggy_bank", 0),
        ]);
        // Runs last, so a test can change or replace anything set above. The offers already hold
        // the soft currency of this moment; replacing it here would not reach them.
        more?.Invoke(config);

        OfferProduct Offer(string id, long coins, bool removesAds = false) =>
            new() { id = id, removesAds = removesAds, rewards = [new() { currency = config.softCurrency, amount = coins }] };
    }

    static void Install(ScopeBuilder builder, Action<ScopeBuilder>? more, bool instantAds)
    {
        builder.Singleton<TrackedEvents>().AsSelf().AsInterfaces();
        // Can be turned off for tests that bring their own ad service or use the regular one.
        if (instantAds)
            builder.Singleton<InstantAds>().AsSelf().AsInterfaces();
        more?.Invoke(builder);
    }

    public sealed class InstantAds(AdFrequencyPolicy policy, IAnalyticsService analytics, INoAdsService noAds)
        : AdsService(policy, analytics, noAds)
    {
        public bool Earns { get; set; } = true;

        public List<string> Shown { get; } = [];

        public override bool IsRewardedReady => true;

        public override Task BootAsync(CancellationToken token) => Task.CompletedTask;

        public override Task<bool> TryShowInterstitial(string placement) => Task.FromResult(false);

        public override void ShowBanner() => BannerVisible = true;

        public override void HideBanner() => BannerVisible = false;

        /// <summary>
        /// An ad counts as shown even when it earns nothing. The report and the result use the same
        /// flag, so they cannot disagree.
        /// </summary>
        protected override Task<bool> PlayRewarded(string placement)
        {
            Shown.Add(placement);
            ReportRewarded(placement, Earns);
            return Task.FromResult(Earns);
        }
    }

    sealed class TrackedEvents : IAnalyticsService
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Gives the name followed by key=value pairs, such as "chest_open count=1", or the name
        /// alone when there are no parameters.
        /// </summary>
        public void Track(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
            Lines.Add(string.Join(' ', [name, .. parameters?.Select(pair => $"{pair.Key}={pair.Value}") ?? []]));

        public void SetUserProperty(string name, string value) => Lines.Add($"{name}:={value}");
    }
}
