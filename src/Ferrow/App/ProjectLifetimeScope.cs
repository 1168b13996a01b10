using Ferrow.Analytics;
using Ferrow.Audio;
using Ferrow.Cheats;
using Ferrow.Cloud;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Localization;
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
        RegisterFeatures(builder);
        foreach (var installer in config.projectInstallers)
            installer.Install(builder);
    }

    static void RegisterCore(ScopeBuilder builder)
    {
        builder.Singleton<DeviceQualityService>().AsInterfaces();
        builder.EntryPoint<JsonSaveService>();
        builder.Singleton<CloudSaveService>().AsInterfaces();
        builder.Singleton<LevelCloudProgress>().AsInterfaces();
        builder.Singleton<UserSettings>().AsInterfaces();
        builder.Singleton<LocalizationService>().AsInterfaces();
        builder.Singleton<EconomyService>().AsInterfaces();
        builder.Singleton<LevelProgress>().AsInterfaces();
        builder.Singleton<TimeService>().AsInterfaces();
        builder.KeptComponent<AudioService>("[Audio]").As<IAudioService>();
        builder.Singleton<AnalyticsService>().AsInterfaces();
        if (Host.IsDevelopment)
            builder.Singleton<DebugAnalyticsProvider>().AsInterfaces();
    }

    static void RegisterFeatures(ScopeBuilder builder)
    {
        builder.Singleton<CheatRegistry>().AsInterfaces();
    }
}
