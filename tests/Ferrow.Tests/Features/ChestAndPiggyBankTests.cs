/*
 * Plays wins into the progress chest and the piggy bank and checks when they open, what they pay
 * and what survives in the save. Each test builds its own FeatureStage, raises wins through it and
 * reads the services. After a crash or restart the services are fetched again, since the
 * application has been rebuilt.
 */
using Ferrow.Features.Chest;
using Ferrow.Features.Piggy;
using Ferrow.Features.Rewards;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;

namespace Ferrow.Tests.Features;

public sealed class ChestAndPiggyBankTests
{
    [Fact]
    public void The_chest_is_ready_at_the_fifth_win_and_counts_no_further()
    {
        using var stage = new FeatureStage();
        var chest = stage.Get<IProgressChestService>();

        stage.Win(times: 4);
        Assert.Null(chest.Open());
        stage.Win(times: 3);
        // Seven wins were raised, but progress stops at five and the two extra are not saved up
        // for the next chest.
        Assert.Equal((5, true), (chest.Progress, chest.HasNotification));
        chest.Open();
        Assert.Contains("chest_open count=1", stage.Tracked);

        // Only what Open itself had written to the file survives this, so payout and reset
        // progress must already be saved.
        stage.Crash();
        Assert.Equal((250, 0), (stage.Coins, stage.Get<IProgressChestService>().Progress));
    }

    [Fact]
    public void A_count_below_nothing_from_a_damaged_save_reads_and_counts_on_from_nothing()
    {
        using var stage = new FeatureStage();
        var chest = stage.Get<IProgressChestService>();
        stage.Get<ISaveService>().Get<ProgressChestSave>(ProgressChestService.SaveKey).progress = -3;

        Assert.Equal(0, chest.Progress);
        // Counting goes on from the 0 that is read, not from the stored -3, which would give -2.
        stage.Win();
        Assert.Equal(1, chest.Progress);
    }

    [Fact]
    public void A_chest_with_nothing_new_in_it_holds_coins()
    {
        var skin = new Reward { kind = RewardKind.Skin, skin = new() };
        using var stage = new FeatureStage(config => config.progressChest = new() { levelsPerChest = 1, rewards = [skin] });

        stage.Win();
        Assert.Same(skin, stage.Get<IProgressChestService>().Open());
        // The only reward is a skin the player now owns, so this second chest falls back to 100
        // coins.
        stage.Win();
        stage.Get<IProgressChestService>().Open();

        Assert.Equal(100, stage.Coins);
    }

    [Fact]
    public async Task The_bank_breaks_only_from_its_minimum_and_pays_all_it_holds()
    {
        using var stage = new FeatureStage();
        var bank = stage.Get<IPiggyBankService>();

        stage.Win(times: 19);
        // Each win puts in 50: 19 wins make 950, still too little, and 24 make 1200.
        Assert.False(await bank.Break());
        stage.Win(times: 5);
        Assert.True(await bank.Break());
        Assert.Equal(1200, bank.LastPayout);

        stage.Crash();
        Assert.Equal((1200, 0), (stage.Coins, stage.Get<IPiggyBankService>().Coins));
    }

    [Fact]
    public async Task A_full_bank_takes_no_more_and_is_announced_once_each_time()
    {
        using var stage = new FeatureStage();
        var bank = stage.Get<IPiggyBankService>();

        bank.Add(2980);
        // Marking a bank that is not full yet must not silence the announcement when it does fill
        // up.
        bank.MarkFullSeen();
        // 2980 + 50 would be 3030; the bank stops at 3000.
        stage.Win();
        Assert.Equal((3000, true), (bank.Coins, bank.ShouldOpenWhenFull));

        bank.MarkFullSeen();
        stage.Win();
        Assert.Equal((3000, false), (bank.Coins, bank.ShouldOpenWhenFull));

        await bank.Break();
        stage.Win();
        // The bank already holds 50, so a plain sum would overflow to a negative number. It has to
        // end at 3000 and, having been emptied since, be announced again.
        bank.Add(long.MaxValue);
        Assert.Equal((3000, true), (bank.Coins, bank.ShouldOpenWhenFull));
    }

    [Fact]
    public async Task A_saved_hoard_beyond_the_bank_breaks_for_a_full_bank()
    {
        using var stage = new FeatureStage();
        // Makes sure the bank's section is in the file, since the edit below indexes into it.
        stage.Get<IPiggyBankService>().Add(100);
        // The callback runs after the old application's last write and before the new one loads,
        // so the edit is neither overwritten nor missed.
        stage.Restart(() =>
        {
            var file = JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath));
            file["sections"]![PiggyBankService.SaveKey]!["coins"] = long.MaxValue;
            File.WriteAllText(JsonSaveService.SaveFilePath, file.ToString());
        });

        var (bank, coins) = (stage.Get<IPiggyBankService>(), stage.Coins);
        Assert.True(await bank.Break());
        Assert.Equal(3000, stage.Coins - coins);
    }
}
