/*
 * Presents a win and takes the player from the reward to the next level. OnShowing sets up the
 * texts and buttons from the flow's pending reward and starts the stars, which the class's other
 * half animates. Both buttons lead to Claim, which may first await an ad, then claims the reward,
 * flies the coins, waits for a ready chest to be closed and asks for the next level. The working
 * flag lets only one claim run at a time.
 */
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Features.Chest;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI.Extras;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Screens;

/// <summary>The screen after a win: the stars fly in, and the reward is claimed as it is or multiplied by an ad.</summary>
public sealed partial class LevelCompleteScreen : UIScreen
{
    const float PauseAfterCoins = 0.25f;

    public Label? titleLabel;
    public Node? rewardGroup;
    public Label? rewardLabel;

    /// <summary>Where the coins start their flight.</summary>
    public required Widget rewardIcon;

    public required Button multiplyButton;
    public Label? multiplyLabel;
    public required Button continueButton;
    public Label? continueLabel;
    public ChestProgressView? chestProgress;

    GameFlow flow = null!;
    IEconomyService economy = null!;
    IUIService ui = null!;
    CoinFly coinFly = null!;
    GameConfig config = null!;
    IProgressChestService chest = null!;
    IAudioService audioService = null!;
    IHapticService haptics = null!;
    /// <summary>
    /// Kept so that OnHiding can stop a fade that is still waiting or running.
    /// </summary>
    Tween? continueTween;
    /// <summary>
    /// After a successful claim it stays true, so the buttons remain dead until the next showing
    /// resets it.
    /// </summary>
    bool working;

    [Inject]
    public void Construct(
        GameFlow gameFlow,
        IEconomyService economyService,
        IUIService uiService,
        CoinFly coinFlyEffect,
        GameConfig gameConfig,
        IProgressChestService progressChest,
        IAudioService audio,
        IHapticService hapticService)
    {
        (flow, economy, ui, coinFly) = (gameFlow, economyService, uiService, coinFlyEffect);
        (config, chest, audioService, haptics) = (gameConfig, progressChest, audio, hapticService);
    }

    protected override void OnInitialize()
    {
        multiplyButton.Clicked += () => Claim(multiplied: true).Forget();
        continueButton.Clicked += () => Claim(multiplied: false).Forget();
    }

    protected override void OnShowing()
    {
        var hasReward = flow.PendingReward > 0;
        SetWorking(false);
        titleLabel?.Text = Loc.Get("win.title");
        rewardGroup?.Active = hasReward;
        rewardLabel?.Text = $"+{NumberFormat.Currency(flow.PendingReward)}";
        multiplyButton.Node.Active = hasReward;
        multiplyLabel?.Text = Loc.Format("win.claim_x", flow.RewardedMultiplier);
        continueLabel?.Text = Loc.Get(hasReward ? "win.no_thanks" : "win.continue");
        // With a reward on offer the plain choice appears late; without one it is the only button,
        // and its fade starts at once.
        continueTween = continueButton.FadeInAfter(hasReward ? config.noThanksDelay : 0);
        ShowChestProgress();
        StartStars();
    }

    protected override void OnHiding()
    {
        continueTween?.Stop();
        // Also ends the flights still pending, because it raises the count that they compare with
        // their own.
        StopStars();
    }

    void ShowChestProgress()
    {
        // Shows the step that this win added: progress 3 goes from 2 to 3. At 0 the start is held
        // at 0 instead of -1.
        if (chest.IsUnlocked)
            chestProgress?.Show(Math.Max(0, chest.Progress - 1), chest.Progress, chest.Required, chest.IsReady);
        else
            chestProgress?.Hide();
    }

    async Task Claim(bool multiplied)
    {
        // Checked and set before the first await, so a second click on either button cannot claim
        // again.
        if (working)
            return;

        SetWorking(true);
        // A plain claim never asks for the ad. If the ad fails, ClaimReward has not been called
        // yet, so the player can still choose either button.
        if (multiplied && !await flow.TryMultiplyReward())
        {
            ui.ShowToast(Loc.Get("toast.ad_unavailable"));
            SetWorking(false);
            return;
        }

        await FlyAndClaim();
        // The screen may have been destroyed during the awaits above, and then no chest is opened
        // over it.
        if (chest.IsReady && this.IsAlive())
            await ui.OpenPopup<ChestPopup>().WaitClosed;
        await flow.NextLevel();
    }

    async Task FlyAndClaim()
    {
        // The reward is claimed before the coins fly, so the animation only depicts it. An amount
        // of zero or less skips both the flight and the pause.
        var amount = flow.ClaimReward();
        if (amount <= 0)
            return;

        // A reward multiplied after an ad is more than the label offered, and the coins that fly from it say what they are.
        rewardLabel?.Text = $"+{NumberFormat.Currency(amount)}";
        await coinFly.Play(economy.Soft, amount, rewardIcon);
        await Wait.RealSeconds(PauseAfterCoins);
    }

    void SetWorking(bool isWorking)
    {
        working = isWorking;
        multiplyButton.Interactable = continueButton.Interactable = !isWorking;
    }
}
