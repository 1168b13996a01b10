using Ferrow.Analytics;
using Ferrow.App;
using Ferrow.Cloud;
using Tamselwood.Analytics;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Photos;

namespace Tamselwood.Setup;

/// <summary>Adds the game's own services to the root scope.</summary>
public sealed class TamselAppInstaller : ScriptableInstaller
{
    public override void Install(ScopeBuilder builder)
    {
        ForgetEarlierRun();
        builder.Singleton<SdkAnalyticsProvider>().As<IAnalyticsProvider>();
        builder.Singleton<TamselCloudProgress>().As<ICloudProgressRule>();

        // Unless the machine offers a better place.
        builder.Instance<IPhotoShare>(new FolderPhotoShare(Path.Combine(Host.DataFolder, "Pictures")));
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
