using Ferrow.Analytics;
using Ferrow.App;
using Ferrow.Cloud;
using Tamselwood.Analytics;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Orders;

namespace Tamselwood.Setup;

/// <summary>Adds the game's own services to the root scope.</summary>
public sealed class TamselAppInstaller : ScriptableInstaller
{
    public override void Install(ScopeBuilder builder)
    {
        ForgetEarlierRun();
        builder.Singleton<SdkAnalyticsProvider>().As<IAnalyticsProvider>();
        builder.Singleton<TamselCloudProgress>().As<ICloudProgressRule>();
    }

    /// <summary>The game can start afresh within one process.</summary>
    static void ForgetEarlierRun()
    {
        TamselAnalytics.Use(null);
        DayLevel.Reset();
        HapticPace.Reset();
        Names.ResetStatics();
        (FlowerCatalog.Active, FlowerCatalog.Fallback) = (null, null);
    }
}
