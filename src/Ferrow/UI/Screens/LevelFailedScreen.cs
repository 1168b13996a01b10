/*
 * Offers a way on after a loss. OnShowing asks the flow which offers stand and shows their
 * buttons, while the retry button fades in, later if a revive is on offer. Revive and skip share
 * ForAnAd, which differs only in the attempt passed to it, and retry goes straight to the flow.
 * The working flag spans all three, so one choice locks out the others.
 */
using Ferrow.Levels;

namespace Ferrow.UI.Screens;

/// <summary>The screen after a loss: go on or skip the level for an ad, or try it again.</summary>
public sealed class LevelFailedScreen : UIScreen
{
    public Label? titleLabel;
    public required Button reviveButton;
    public required Button retryButton;
    public Button? skipButton;

    GameFlow flow = null!;
    IUIService ui = null!;
    GameConfig config = null!;
    Tween? retryTween;
    /// <summary>
    /// Cleared only by a failed attempt or the next showing.
    /// </summary>
    bool working;

    [Inject]
    public void Construct(GameFlow gameFlow, IUIService uiService, GameConfig gameConfig) =>
        (flow, ui, config) = (gameFlow, uiService, gameConfig);

    protected override void OnInitialize()
    {
        reviveButton.Clicked += () => ForAnAd(flow.Revive).Forget();
        skipButton?.Clicked += () => ForAnAd(flow.SkipLevel).Forget();
        retryButton.Clicked += () => Retry().Forget();
    }

    protected override void OnShowing()
    {
        SetWorking(false);
        titleLabel?.Text = Loc.Get("lose.title");
        reviveButton.Node.Active = flow.CanRevive;
        skipButton?.Node.Active = flow.CanSkip;
        // Without a revive to notice first, the delay is 0. A skip offer alone does not hold the
        // button back.
        retryTween = retryButton.FadeInAfter(flow.CanRevive ? config.noThanksDelay : 0);
    }

    protected override void OnHiding() => retryTween?.Stop();

    async Task ForAnAd(Func<Task<bool>> attempt)
    {
        if (working)
            return;

        SetWorking(true);
        // On success the buttons stay disabled, as the flow has taken over; only a failed attempt
        // gives the choice back.
        if (await attempt())
            return;

        ui.ShowToast(Loc.Get("toast.ad_unavailable"));
        SetWorking(false);
    }

    async Task Retry()
    {
        if (working)
            return;

        SetWorking(true);
        await flow.Retry();
    }

    void SetWorking(bool isWorking)
    {
        working = isWorking;
        // The skip button is handled separately because a scene may lack it.
        reviveButton.Interactable = retryButton.Interactable = !isWorking;
        skipButton?.Interactable = !isWorking;
    }
}
