/*
 * Draws one card for each day of the login cycle and lets the day's reward be claimed plain or
 * doubled. Refresh sets the cards, buttons and timer from the service, and OnFrame checks once a
 * second whether a claim has opened or closed. Both buttons lead to Claim, which refreshes the
 * popup, flies the reward from its card and then closes. The working flag spans that whole path,
 * so a second click on either button does nothing.
 */
using Ferrow.Features.Daily;
using Ferrow.Features.Rewards;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>The cycle of login rewards. Today's is claimed as it is or doubled by an ad, and then the popup closes.</summary>
public sealed class DailyRewardPopup : UIPopup
{
    const float TimerInterval = 1;
    const float PauseAfterCoins = 0.4f;

    public required List<DailyRewardCard> cards;
    public required Button claimButton;
    public Button? doubleButton;
    public Label? timerLabel;

    IDailyRewardService daily = null!;
    IRewardService rewards = null!;
    CoinFly coinFly = null!;
    float nextTimerUpdate;
    bool working;

    [Inject]
    public void Construct(IDailyRewardService dailyService, IRewardService rewardService, CoinFly fly) =>
        (daily, rewards, coinFly) = (dailyService, rewardService, fly);

    protected override void OnInitialize()
    {
        claimButton.Clicked += () => Claim(doubled: false).Forget();
        doubleButton?.Clicked += () => Claim(doubled: true).Forget();
    }

    protected override void OnShowing()
    {
        working = false;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (!IsVisible || Clock.UnscaledTime < nextTimerUpdate)
            return;

        nextTimerUpdate = Clock.UnscaledTime + TimerInterval;
        // The claim button's visibility doubles as the record of what was last drawn. If it no
        // longer agrees with CanClaim, as when a new day begins, the cards are out of date too and
        // need the full Refresh.
        if (daily.CanClaim != claimButton.Node.Active)
            Refresh();
        else
            UpdateTimer();
    }

    void Refresh()
    {
        for (var day = 0; day < cards.Count; day++)
        {
            // Cards beyond the length of the cycle are hidden: with seven cards and a DayCount of
            // 5, the last two go.
            cards[day].Node.Active = day < daily.DayCount;
            if (day < daily.DayCount)
                cards[day].Set(day, daily.RewardFor(day), rewards, StateOf(day));
        }

        claimButton.Node.Active = daily.CanClaim;
        // Doubling is offered for currency rewards alone.
        doubleButton?.Node.Active = daily.CanClaim && daily.OfferDouble && daily.RewardFor(daily.NextDay) is { kind: RewardKind.Currency };
        AllowClaims(true);
        UpdateTimer();
    }

    /// <summary>
    /// The order of the tests matters. With ClaimedCount and NextDay both 2, days 0 and 1 are
    /// Claimed, and day 2 is Today while CanClaim holds and Upcoming otherwise.
    /// </summary>
    DailyRewardCardState StateOf(int day) =>
        day < daily.ClaimedCount ? DailyRewardCardState.Claimed
        : day == daily.NextDay && daily.CanClaim ? DailyRewardCardState.Today
        : DailyRewardCardState.Upcoming;

    void AllowClaims(bool allowed)
    {
        claimButton.Interactable = allowed;
        doubleButton?.Interactable = allowed;
    }

    void UpdateTimer()
    {
        timerLabel?.Node.Active = !daily.CanClaim;
        timerLabel?.ShowWait("daily.next", daily.TimeUntilNext);
    }

    async Task Claim(bool doubled)
    {
        if (working)
            return;

        working = true;
        AllowClaims(false);
        // Looked up before the claim, so that a NextDay that moves on with it cannot point to the
        // wrong card. It is null if the day has no card.
        var card = cards.ElementAtOrDefault(daily.NextDay);
        var reward = doubled ? await daily.ClaimDoubled() : daily.Claim();
        if (!this.IsAlive())
            return;

        // This makes the buttons clickable again, but working still turns clicks away until the
        // coins have landed.
        Refresh();
        if (reward is not null)
            await FlyAndClose(reward, card);
        else if (doubled)
            UI.ToastAdUnavailable();
        working = false;
    }

    async Task FlyAndClose(Reward reward, DailyRewardCard? card)
    {
        await coinFly.FlyReward(reward, rewards, card?.IconRect);
        await Wait.RealSeconds(PauseAfterCoins);
        // The popup may have gone during the flight or the pause, and then there is nothing left
        // to close.
        if (this.IsAlive())
            Close();
    }
}
