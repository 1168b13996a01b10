using Ferrow.Audio;
using Ferrow.Features.Chest;
using Ferrow.Features.Rewards;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>The chest breathes, shakes when asked to open, and shows its prize. The same button then closes the popup.</summary>
public sealed class ChestPopup : UIPopup
{
    public required Widget chest;
    public Picture? chestGlyph;
    public Sprite? closedSprite;
    public Sprite? openSprite;
    public Node? rays;
    public Node? rewardGroup;
    public Picture? rewardIcon;
    public Label? rewardLabel;

    /// <summary>The words under the chest, which say how long there is to wait if it is lifted too soon.</summary>
    public Label? note;

    public required Button actionButton;
    public Label? actionLabel;

    IProgressChestService chestService = null!;
    IRewardService rewards = null!;
    CoinFly coinFly = null!;
    IAudioService audioService = null!;
    IHapticService haptics = null!;
    bool opened;
    bool working;

    [Inject]
    public void Construct(
        IProgressChestService service, IRewardService rewardService, CoinFly fly, IAudioService audio, IHapticService hapticService) =>
        (chestService, rewards, coinFly, audioService, haptics) = (service, rewardService, fly, audio, hapticService);

    protected override void OnInitialize() => actionButton.Clicked += () => OnAction().Forget();

    protected override void OnShowing()
    {
        SetWorking(false);
        SetOpened(false);
        rewardGroup?.Active = false;
        note?.Text = Loc.Get("chest.text");
        actionLabel?.Text = Loc.Get("chest.open");
        StillChest().ScaleTo(1.06f, 0.6f).Eased(Ease.InOutSine).Forever(yoyo: true).Unscaled();
        if (!chestService.IsReady)
            ShowWaiting();
    }

    /// <summary>
    /// A chest looked at before its day says at once how long there is to wait, and its lid cannot be lifted: a ready-looking
    /// button that only shows moths would be a broken promise.
    /// </summary>
    void ShowWaiting()
    {
        note?.Text = WaitText();
        actionButton.Interactable = false;
    }

    protected override void OnHiding() => Tween.StopAll(chest);

    async Task OnAction()
    {
        if (working)
            return;

        if (opened)
        {
            Close();
            return;
        }

        SetWorking(true);
        haptics.Play(HapticType.Medium);
        await StillChest().ShakeAngles(new(0, 0, 14), 0.6f, vibrato: 18).Unscaled().AsTask();
        if (!this.IsAlive())
            return;

        if (!chestService.IsReady)
            SayTooSoon();
        else if (Open() is { } prize)
            await Reveal(prize);
        if (opened)
            actionLabel?.Text = Loc.Get("common.ok");
        SetWorking(false);
    }

    Reward? Open()
    {
        var prize = chestService.Open();
        SetOpened(true);
        haptics.Play(HapticType.Success);
        audioService.Play(audioService.Config.reward);
        chest.Scaled(0.85f).ScaleTo(1, 0.35f).Eased(Ease.OutBackBy(2.5f)).Unscaled();
        return prize;
    }

    async Task Reveal(Reward prize)
    {
        if (rewardGroup is null)
            return;

        rewardGroup.Active = true;
        rewardIcon?.ShowReward(prize, rewards);
        rewardLabel?.Text = rewards.LabelOf(prize);
        await rewardGroup.Scaled(0).ScaleTo(1, 0.3f).Eased(Ease.OutBack).Unscaled().AsTask();
        await coinFly.FlyReward(prize, rewards, rewardIcon?.Widget);
    }

    /// <summary>A chest looked into before its day holds nothing to celebrate, and says how long there is to wait.</summary>
    void SayTooSoon()
    {
        opened = true;
        note?.Text = WaitText();
    }

    string WaitText()
    {
        var days = chestService.Required - chestService.Progress;
        return days > 1 ? Loc.Format("chest.too_soon", days) : Loc.Get("chest.too_soon_one");
    }

    Widget StillChest()
    {
        Tween.StopAll(chest);
        return chest.Scaled(1).Turned();
    }

    void SetOpened(bool isOpen)
    {
        opened = isOpen;
        chestGlyph?.Sprite = isOpen ? openSprite : closedSprite;
        rays?.Active = isOpen;
    }

    void SetWorking(bool isWorking) => (working, actionButton.Interactable) = (isWorking, !isWorking);
}
