/*
 * Composes the root scope, whose services last as long as the application. Create resets static
 * state and keeps the scope; Configure then registers the config, the lifecycle component, the
 * bootstrapper and four groups of services, followed by the project's installers. The order of
 * registration is not the order of boot, as AppBootstrapper sorts the tasks by BootOrder. The
 * Choose methods are factories that look for what the platform offers and otherwise supply a
 * simulated service.
 */
using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.Audio;
using Ferrow.Cheats;
using Ferrow.Cloud;
using Ferrow.Consent;
using Ferrow.Economy;
using Ferrow.Features;
using Ferrow.Features.Chest;
using Ferrow.Features.Daily;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;
using Ferrow.Features.Rewards;
using Ferrow.Features.Skins;
using Ferrow.Features.Vip;
using Ferrow.Features.Wheel;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Notifications;
using Ferrow.Reviews;
using Ferrow.Saving;

namespace Ferrow.App;

/// <summary>
/// The root scope: every service that lasts as long as the application. They are all made before the save is loaded, so
/// none may fetch its record in its constructor. What the platform offers comes in through an installer, and a service
/// takes it as an optional parameter.
/// </summary>
public sealed class ProjectLifetimeScope(GameConfig config) : LifetimeScope
{
    /// <summary>Builds the root scope on the current engine, free of any earlier run. It boots in the next frame.</summary>
    public static ProjectLifetimeScope Create(GameConfig config)
    {
        // Static state outlives a scope when the application restarts within its process, and old
        // handlers would go on receiving events. It is cleared before the new scope exists, so
        // that nothing the new services subscribe is lost.
        EventBus.ClearAll();
        Loc.ResetStatics();
        return World.Keep(new ProjectLifetimeScope(config));
    }

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Instance(config);
        builder.KeptComponent<AppLifecycle>("[App Lifecycle]");
        builder.EntryPoint<AppBootstrapper>();
        RegisterCore(builder);
        RegisterMonetization(builder);
        RegisterFeatures(builder);
        RegisterEngagement(builder);
        // Installers can come after the factories that depend on them, because a factory looks for
        // IAdNetwork, IConsentPlatform or INotificationCentre only when its own service is
        // resolved.
        foreach (var installer in config.projectInstallers)
            installer.Install(builder);
    }

    static void RegisterCore(ScopeBuilder builder)
    {
        // Registering by interface is what brings a service into the bootstrapper's list of
        // IBootTask. This one has order -100 and so boots ahead of UserSettings, which has 100.
        builder.Singleton<DeviceQualityService>().AsInterfaces();
        builder.EntryPoint<JsonSaveService>();
        builder.Singleton<CloudSaveService>().AsInterfaces();
        builder.Singleton<LevelCloudProgress>().AsInterfaces();
        builder.Singleton<UserSettings>().AsInterfaces();
        builder.Singleton<LocalizationService>().AsInterfaces();
        builder.Singleton<EconomyService>().AsInterfaces();
        builder.Singleton<LevelProgress>().AsInterfaces();
        builder.Singleton<TimeService>().AsInterfaces();
        builder.Singleton<HapticService>().AsInterfaces();
        builder.KeptComponent<AudioService>("[Audio]").As<IAudioService>();
        builder.Singleton<AnalyticsService>().AsInterfaces();
        // Outside development the provider is not registered at all, so events are not written to
        // the log through it.
        if (Host.IsDevelopment)
            builder.Singleton<DebugAnalyticsProvider>().AsInterfaces();
    }

    static void RegisterMonetization(ScopeBuilder builder)
    {
        builder.Singleton<NoAdsService>().AsInterfaces();
        // Registered as its own class, the type by which ChooseAds asks for it.
        builder.Singleton<AdFrequencyPolicy>();
        builder.Singleton(ChooseConsentBridge);
        builder.Singleton<ConsentService>().AsInterfaces();
        builder.Singleton(ChooseAds).AsInterfaces();
    }

    static void RegisterFeatures(ScopeBuilder builder)
    {
        builder.Singleton<RewardService>().AsInterfaces();
        builder.Singleton<OfferService>();
        builder.Singleton<SkinService>().AsInterfaces();
        builder.Singleton<DailyRewardService>().AsInterfaces();
        builder.Singleton<ProgressChestService>().AsInterfaces();
        builder.Singleton<SpinWheelService>().AsInterfaces();
        builder.Singleton<CoinShopService>().AsInterfaces();
        builder.Singleton<StarterPackService>().AsInterfaces();
        builder.Singleton<PiggyBankService>().AsInterfaces();
        builder.Singleton<DailyMissionsService>().AsInterfaces();
        builder.Singleton<VipService>().AsInterfaces();
        builder.Singleton<VipSkinGrant>().AsInterfaces();
        builder.Singleton<FeatureRegistry>().AsInterfaces();
        builder.Singleton<CheatRegistry>().AsInterfaces();
    }

    /// <summary>
    /// Not static like the other groups, because the factory for notifications reads the scope's
    /// config.
    /// </summary>
    void RegisterEngagement(ScopeBuilder builder)
    {
        builder.Singleton(ChooseNotificationPlatform);
        builder.Singleton<NotificationService>().AsInterfaces();
        builder.Singleton<StoreReviewService>().AsInterfaces();
    }

    static IConsentBridge ChooseConsentBridge(Resolver services) =>
        services.TryResolve<IConsentPlatform>() is { } platform ? new DeviceConsentBridge(platform) : new SimulatedConsentBridge();

    /// <summary>Real ads where there is a network, except in a development build that has no key for it.</summary>
    static AdsService ChooseAds(Resolver services)
    {
        var policy = services.Resolve<AdFrequencyPolicy>();
        var analytics = services.Resolve<IAnalyticsService>();
        var noAds = services.Resolve<INoAdsService>();
        // With a network but no keys, a development build gets simulated ads and a release build
        // the real ones; without a network both get simulated ads. The consent service is resolved
        // only for real ads.
        return services.TryResolve<IAdNetwork>() is { } network && (policy.Config.HasKeys || !Host.IsDevelopment)
            ? new MediationAdsService(policy, analytics, noAds, services.Resolve<IConsentService>(), network)
            : new SimulatedAdsService(policy, analytics, noAds);
    }

    /// <summary>
    /// The notification settings may be missing from the config, in which case the platform is
    /// given a null icon.
    /// </summary>
    INotificationPlatform ChooseNotificationPlatform(Resolver services) => services.TryResolve<INotificationCentre>() is { } centre
        ? new DeviceNotificationPlatform(centre, config.notifications?.smallIcon)
        : new SimulatedNotificationPlatform();
}
