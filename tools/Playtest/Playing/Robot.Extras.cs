using Ferrow.Features;
using Ferrow.Features.Chest;
using Ferrow.Features.Daily;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;
using Ferrow.Features.Wheel;
using Ferrow.UI;
using Ferrow.UI.Extras;

namespace Playtest.Playing;

// The menu's extras.
public sealed partial class Robot
{
    /// <summary>Longer than any flight of coins.</summary>
    const float PayOutSeconds = 2.5f;

    /// <summary>Opens a feature's popup by its button on the menu.</summary>
    public T OpenExtra<T>() where T : UIPopup
    {
        driver.ClearTheMenu();
        var popup = driver.Find<T>();
        driver.Click(World.FindAll<FeatureButton>().Single(button => button.popup == popup));
        driver.Reach(popup.closeButton!);
        return popup;
    }

    /// <summary>Takes all that the menu has ready and that costs no ad. It leaves the VIP pass and the coin packs alone.</summary>
    public void CollectExtras()
    {
        Dismiss();
        if (Wants<IDailyRewardService>())
            Collect(OpenExtra<DailyRewardPopup>().claimButton);
        if (Wants<IProgressChestService>())
            Collect(OpenExtra<ChestPopup>().actionButton);
        if (Wants<ISpinWheelService>())
            Collect(OpenExtra<SpinWheelPopup>().spinButton, after: driver.Get<ISpinWheelService>().SpinDuration);
        if (Wants<IDailyMissionsService>())
            ClaimMissions(OpenExtra<DailyMissionsPopup>());
        if (driver.Get<IPiggyBankService>() is { IsUnlocked: true, CanBreak: true })
            Collect(OpenExtra<PiggyBankPopup>().takeButton);
        if (driver.Get<IStarterPackService>().IsUnlocked)
            Collect(OpenExtra<StarterPackPopup>().takeButton);
        driver.ClearTheMenu();
    }

    bool Wants<T>() where T : class, IFeature => driver.Get<T>().HasNotification;

    void ClaimMissions(DailyMissionsPopup popup)
    {
        foreach (var button in popup.list.FindAll<MissionRowView>().Select(row => row.claimButton).Append(popup.bonusButton))
        {
            if (Driver.CanReach(button))
                Collect(button!);
        }
    }

    void Collect(Button button, float after = 0)
    {
        driver.Click(button);
        driver.Play(after + PayOutSeconds);
    }
}
