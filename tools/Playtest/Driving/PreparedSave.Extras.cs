/*
 * Builders that set up the menu's extras in a save: daily reward, chest, starter pack, piggy bank,
 * missions and the reminder question. Each edits its sections in place and returns the same save,
 * so calls chain and a later call overwrites what an earlier one set. Dates come from the stepped
 * clock at the moment of the call.
 */
using Ferrow.Features.Chest;
using Ferrow.Features.Daily;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;
using Ferrow.Notifications;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    /// <summary>Nothing opens by itself on today's menu: gift claimed, hamper gone, reminders asked about.</summary>
    public PreparedSave WithQuietMenu()
    {
        Section<NotificationSave>(NotificationService.SaveKey).asked = true;
        Section<StarterPackSave>(StarterPackService.SaveKey).taken = true;
        return WithDailyStreak(1, daysAgo: 0);
    }

    /// <summary>A shop with every extra open, and something to collect from each.</summary>
    public PreparedSave WithExtrasWaiting()
    {
        Settled(day: 12, level: 9).WithCoins(1000).WithDailyStreak(3, daysAgo: 1).WithChestAt(5);
        Section<StarterPackSave>(StarterPackService.SaveKey).taken = false;
        Section<PiggyBankSave>(PiggyBankService.SaveKey).coins = 420;
        var jobs = Section<DailyMissionsSave>(DailyMissionsService.SaveKey);
        // The jobs carry today's date, and the new list replaces any jobs already in the save.
        jobs.date = DateOf(daysAgo: 0);
        jobs.missions =
        [
            new() { id = "delivered_5", progress = 5 },
            new() { id = "harvested_20", progress = 20, claimed = true },
            new() { id = "spend_200", progress = 120 },
        ];
        return this;
    }

    public PreparedSave WithDailyStreak(int claims, int daysAgo)
    {
        var daily = Section<DailyRewardSave>(DailyRewardService.SaveKey);
        (daily.streak, daily.lastClaim) = (claims, DateOf(daysAgo));
        return this;
    }

    public PreparedSave WithChestAt(int days)
    {
        Section<ProgressChestSave>(ProgressChestService.SaveKey).progress = days;
        return this;
    }

    /// <summary>
    /// Counts back from the clock's local day, not the UTC one, and writes it as yyyy-MM-dd; 1
    /// gives yesterday.
    /// </summary>
    static string DateOf(int daysAgo) => DateOnly.FromDateTime(Clock.LocalNow).AddDays(-daysAgo).ToString("O");
}
