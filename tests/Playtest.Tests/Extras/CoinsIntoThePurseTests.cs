using Ferrow.Localization;
using Ferrow.UI.Extras;
using Playtest.Tests.Hud;

namespace Playtest.Tests.Extras;

/// <summary>The menu's gifts, paid into its purse from their popups.</summary>
public sealed class CoinsIntoThePurseTests : ExtrasStage
{
    /// <summary>Every coin of a gift lands in a purse drawn whole, at either shape and in either language.</summary>
    [Theory]
    [InlineData("daily gift", 1024, 768, "fr")]
    [InlineData("daily gift", 1280, 720, "en")]
    [InlineData("wheel", 1024, 768, "fr")]
    [InlineData("wheel", 1280, 720, "en")]
    [InlineData("chest", 1024, 768, "fr")]
    [InlineData("chest", 1280, 720, "en")]
    public void The_purse_is_drawn_as_each_coin_lands(string gift, int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var button = gift switch
        {
            "daily gift" => LaunchInto<DailyRewardPopup>().claimButton,
            "wheel" => LaunchInto<SpinWheelPopup>().spinButton,
            _ => LaunchInto<ChestPopup>().actionButton,
        };
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        Click(button);

        var (flown, faded) = CoinsIntoThePillTests.WatchTheCoinsLand(this, null);
        Assert.True(flown > 0, "No coins flew.");
        Assert.True(faded.Count == 0, $"{faded.Count} frames, as:\n" + string.Join("\n", faded.Take(4)));
    }
}
