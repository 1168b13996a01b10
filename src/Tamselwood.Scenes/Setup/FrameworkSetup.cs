using Ferrow.Localization;
using Tamselwood.Day;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Sound;

namespace Tamselwood.Scenes.Setup;

/// <summary>How this game configures the framework.</summary>
public static class FrameworkSetup
{
    /// <summary>Enough for a first round of seeds and some greenery.</summary>
    public const long StartCoins = 60;

    /// <param name="texts">The game's texts, as <see cref="TextFiles.Load"/> reads them.</param>
    public static GameConfig Build(Soundtrack soundtrack, List<TextSheet> texts) => new GameConfig
    {
        // The loading screen stays as long as the loading takes. One that is done at once still lets the bar glide to its
        // end before the screen fades: at the pace that the loading screen sets it has all but got there in this time, so
        // that no jump to full is seen.
        minLoadingTime = 0.35f,

        // One level, which comes round again for every shop day.
        levels = new() { levels = [new() { name = "Shop day", template = () => new DayLevel() }] },
        softCurrency = new() { startAmount = StartCoins, icon = Icons.Coin, spinSheet = Spinners.Coin },
        audio = soundtrack.Framework,
        fx = Effects.Catalog(),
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
        localization = texts,
    }.WithFeatures();
}
