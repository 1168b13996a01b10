/*
 * Runs the prize wheel from click to payout. Spin asks the service for a slice, Rotate turns the
 * wheel until that slice lies under the pointer, and Collect takes the prize and flies it from the
 * slice's label. The spinning flag spans all three and keeps the buttons disabled. Between spins
 * OnFrame refreshes the buttons and the countdown once a second.
 */
using Ferrow.Audio;
using Ferrow.Features.Rewards;
using Ferrow.Features.Wheel;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>The prize wheel. The service has decided the slice before it moves; the popup brings that slice under the pointer.</summary>
public sealed class SpinWheelPopup : UIPopup
{
    const float TimerInterval = 1;

    /// <summary>How far from a slice's middle the wheel may stop, in slices.</summary>
    const float Jitter = 0.3f;

    /// <summary>What turns. The slices go beneath whatever it holds already, and their labels on top.</summary>
    public required Widget wheel;

    /// <summary>A disc that fills clockwise from the top.</summary>
    public required Func<Picture> sliceTemplate;

    /// <summary>Holds one picture and one label.</summary>
    public required Func<Widget> labelTemplate;
    public float labelRadius = 250;
    public required Button spinButton;
    public Button? adSpinButton;
    public Label? adSpinLabel;
    public Label? timerLabel;
    public Widget? pointer;

    /// <summary>
    /// In the order of the slices, so a slice's index also finds its label.
    /// </summary>
    readonly List<Widget> labels = [];
    ISpinWheelService spin = null!;
    IRewardService rewards = null!;
    CoinFly coinFly = null!;
    IAudioService audioService = null!;
    IHapticService haptics = null!;
    bool spinning;
    float nextTimerUpdate;
    Quaternion pointerRest;
    /// <summary>
    /// The wheel's present turn in degrees, kept between spins so that the next one starts where
    /// the last stopped.
    /// </summary>
    float angle;
    Tween? turn;

    float Step => 360f / spin.Slices.Count;

    [Inject]
    public void Construct(
        ISpinWheelService spinService, IRewardService rewardService, CoinFly fly, IAudioService audio, IHapticService hapticService) =>
        (spin, rewards, coinFly, audioService, haptics) = (spinService, rewardService, fly, audio, hapticService);

    protected override void OnInitialize()
    {
        spinButton.Clicked += () => Spin(withAd: false).Forget();
        adSpinButton?.Clicked += () => Spin(withAd: true).Forget();
        pointerRest = pointer?.LocalRotation ?? Quaternion.Identity;
        BuildWheel();
    }

    protected override void OnShowing() => SetSpinning(false);

    protected override void OnFrame()
    {
        // Unscaled time keeps the countdown going when the game's time is slowed or stopped.
        if (!IsVisible || spinning || Clock.UnscaledTime < nextTimerUpdate)
            return;

        nextTimerUpdate = Clock.UnscaledTime + TimerInterval;
        RefreshButtons();
    }

    void BuildWheel()
    {
        foreach (var (i, slice) in spin.Slices.Index())
        {
            // Each wedge covers one Step clockwise from its own start: with 8 slices, wedge 2 is
            // turned by -90 degrees and fills an eighth of the disc.
            var wedge = wheel.Add(sliceTemplate().Named($"Slice {i}").Turned(z: -i * Step));
            (wedge.Filled, wedge.Color, wedge.Node.SiblingIndex) = (1f / spin.Slices.Count, slice.color, i);
            labels.Add(wheel.Add(PrizeLabel(slice.reward, clockwise: (i + 0.5f) * Step).Named($"Label {i}")));
        }
    }

    Widget PrizeLabel(Reward reward, float clockwise)
    {
        var label = labelTemplate().Turned(z: -clockwise);
        // Turns an angle measured clockwise from the top into one measured counterclockwise from
        // the right. With 8 slices the first label lies 22.5 degrees clockwise, which gives 67.5.
        label.Offset = Vector2.AtAngle(90 - clockwise) * labelRadius;
        label.Find<Picture>()?.ShowReward(reward, rewards);
        label.Find<Label>()?.Text = reward.kind == RewardKind.Currency ? NumberFormat.Short(reward.amount) : rewards.LabelOf(reward);
        return label;
    }

    void SetSpinning(bool isSpinning)
    {
        spinning = isSpinning;
        RefreshButtons();
    }

    void RefreshButtons()
    {
        var (free, left) = (spin.HasFreeSpin, spin.AdSpinsLeft);
        (spinButton.Node.Active, spinButton.Interactable) = (free, !spinning);
        adSpinButton?.Node.Active = !free && left > 0;
        adSpinButton?.Interactable = !spinning;
        adSpinLabel?.Text = Loc.Format("spin.ad", left);
        timerLabel?.Node.Active = !free;
        timerLabel?.ShowWait("spin.next", spin.TimeUntilFreeSpin);
    }

    async Task Spin(bool withAd)
    {
        if (spinning)
            return;

        // Set before the first await, so that a second click during an ad finds it set.
        SetSpinning(true);
        var slice = withAd ? await spin.SpinWithAd() : spin.SpinFree();
        if (!this.IsAlive())
            return;

        if (slice == ISpinWheelService.NoSlice)
        {
            if (withAd)
                UI.ToastAdUnavailable();
            SetSpinning(false);
        }
        else if (await Rotate(slice))
        {
            // If Rotate gives false, a newer turn has taken over or the popup is gone, so this
            // spin leaves the flag alone.
            await Collect(slice);
        }
    }

    async Task Collect(int slice)
    {
        var reward = spin.Collect(slice);
        haptics.Play(HapticType.Success);
        audioService.Play(audioService.Config.reward);
        await coinFly.FlyReward(reward, rewards, labels[slice]);
        if (this.IsAlive())
            SetSpinning(false);
    }

    /// <summary>False if the turn was cut short. Its prize is safe with the service, which pays it as the next spin begins.</summary>
    async Task<bool> Rotate(int slice)
    {
        angle = Num.Wrap(angle, 360);
        // The jitter keeps the stop between 0.2 and 0.8 of the slice, clear of its edges.
        var stop = (slice + 0.5f + Chance.Between(-Jitter, Jitter)) * Step;
        // Takes off the full turns, then what is left to reach the stop. From 30 degrees to a stop
        // of 112.5 with 5 extra turns: 30 - 1800 - 277.5 = -2047.5, which is 112.5 again after
        // whole turns.
        var end = angle - spin.ExtraTurns * 360 - Num.Wrap(angle - stop, 360);
        var earlier = turn;
        var own = turn = Tween.Value(angle, end, spin.SpinDuration, TurnTo).Eased(Ease.OutQuart).Unscaled().LinkedTo(Node);
        // The field already holds the new turn here, so a Rotate still waiting on the earlier one
        // sees that it was replaced and gives false.
        earlier?.Stop();
        await own.AsTask();
        return turn == own && this.IsAlive();
    }

    void TurnTo(float degrees)
    {
        // Compares the slice under the pointer before and after the step, so angle must be updated
        // only afterwards. A frame that crosses several edges ticks once.
        if (Num.Floor(degrees / Step) != Num.Floor(angle / Step))
            Tick();
        angle = degrees;
        wheel.Turned(z: degrees);
    }

    void Tick()
    {
        audioService.Play(audioService.Config.toggle);
        if (pointer is null)
            return;

        Tween.StopAll(pointer);
        // Back to rest before each punch, or quick ticks would start from a pointer still bent and
        // let it drift.
        pointer.LocalRotation = pointerRest;
        pointer.PunchAngles(new(0, 0, 12), 0.12f, vibrato: 6).Unscaled();
    }
}
