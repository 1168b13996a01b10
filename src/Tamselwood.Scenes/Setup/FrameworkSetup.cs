using Tamselwood.Day;
using Tamselwood.Scenes.Sound;

namespace Tamselwood.Scenes.Setup;

/// <summary>How this game configures the framework.</summary>
public static class FrameworkSetup
{
    public static GameConfig Build(Soundtrack soundtrack) => new()
    {
        // One level, which comes round again for every shop day.
        levels = new() { levels = [new() { name = "Shop day", template = () => new DayLevel() }] },
        audio = soundtrack.Framework,
        ads = new()
        {
            // A player sees only the ads that they ask for.
            bannerEnabled = Host.IsDevelopment,
            interstitialOnLevelComplete = Host.IsDevelopment,
            interstitialOnRetry = Host.IsDevelopment,
        },
        notifications = new(),
        storeReview = new(),
        cloudSave = new(),
        localization = TextFiles.Load(),
    };
}
