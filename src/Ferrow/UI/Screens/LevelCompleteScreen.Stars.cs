using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Screens;

// The earned stars fly from the gameplay screen's marks into their slots, and the last one sets off the confetti.
public sealed partial class LevelCompleteScreen
{
    const float PitchPerStar = 0.12f;
    const float BendPerSlot = 170;
    const float BendJitter = 40;

    // Where a star starts, and how large, when it has no mark to start from.
    const float StartBelowTop = 200;
    const float StartSize = 72;

    public StarView[] starSlots = [];

    /// <summary>Without it the stars land at once.</summary>
    public Func<SpriteSheetPlayer>? flyingStar;

    public float starDelay = 0.1f;
    public float starFlightTime = 0.75f;
    public float starStagger = 0.3f;

    /// <summary>How many times a star's sheet runs through in one flight.</summary>
    public int starSpins = 2;

    public Emitter? confettiBurst;
    public Emitter? confettiRain;

    /// <summary>The rays behind the stars, shown with the confetti's rain.</summary>
    public Widget? sunburst;

    readonly List<Node> flyingStars = [];

    // Counts every showing and hiding, so that the work of one showing never touches the next.
    int showCount;
    int starCount;

    public int LandedStars { get; private set; }

    void StartStars()
    {
        StopStars();
        LandedStars = 0;
        foreach (var slot in starSlots)
            slot.SetOn(false);

        starCount = Math.Min(flow.Session.Stars, starSlots.Length);
        if (starCount > 0)
            FlyStars(showCount).Forget();
        else
            PlayConfetti();
    }

    void StopStars()
    {
        showCount++;
        flyingStars.ForEach(star => star.Destroy());
        flyingStars.Clear();
        StopConfetti(confettiBurst);
        StopConfetti(confettiRain);
        sunburst?.Active = false;
    }

    async Task FlyStars(int show)
    {
        var hud = ui.Get<GameplayScreen>();
        for (var i = 0; i < starCount; i++)
        {
            await Wait.RealSeconds(i == 0 ? starDelay : starStagger);
            if (show != showCount || !this.IsAlive())
                return;

            FlyStar(i, hud);
        }
    }

    void FlyStar(int index, GameplayScreen hud)
    {
        if (flyingStar is null)
        {
            Land(index);
            return;
        }

        var (from, fromSize) = hud.StarRect(index) is { } mark
            ? (UIFlight.LocalCenter(Widget, mark), UIFlight.LocalWidth(Widget, mark))
            : (new Vector2(0, Widget.Height / 2 - StartBelowTop), StartSize);
        hud.ReleaseStar(index);

        var star = Widget.Add(flyingStar().CenteredOn(Align.Center, from.X, from.Y).Sized(fromSize));
        var gold = starSlots[index].GoldRect;
        var bend = Chance.Between(-BendJitter, BendJitter) + (index - (starSlots.Length - 1) / 2f) * BendPerSlot;
        flyingStars.Add(star.Node);
        Tween.Value(0, 1, starFlightTime, Fly).Eased(Ease.Linear).Unscaled().LinkedTo(star.Node).OnComplete(Arrive);

        void Fly(float t)
        {
            var to = UIFlight.LocalCenter(Widget, gold);
            var pull = UIFlight.Pull(t);
            star.Widget.Offset = UIFlight.Bezier(from, UIFlight.Control(from, to, bend), to, pull);
            star.Widget.Size = new(float.Lerp(fromSize, UIFlight.LocalWidth(Widget, gold), 1 - (1 - t) * (1 - t)));
            star.Node.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.Inverse(Node.Rotation) * gold.Rotation, pull);
            star.ShowFrame((int)MathF.Round(pull * starSpins * star.FrameCount));
        }

        void Arrive()
        {
            flyingStars.Remove(star.Node);
            star.Node.Destroy();
            Land(index);
        }
    }

    void Land(int index)
    {
        starSlots[index].Land();
        audioService.Play(audioService.Config.starLand, pitchScale: 1 + PitchPerStar * index);
        haptics.Play(index < 2 ? HapticType.Light : HapticType.Medium);
        if (++LandedStars == starCount)
            PlayConfetti();
    }

    /// <summary>As much as the day earned: the rain and the rays for every star, a burst for more than one, and none for less.</summary>
    void PlayConfetti()
    {
        var most = Math.Max(1, starSlots.Length);
        if (starCount > 1)
            confettiBurst?.Play();
        if (starCount < most)
            return;

        confettiRain?.Play();
        sunburst?.Active = true;
    }

    static void StopConfetti(Emitter? confetti)
    {
        confetti?.Stop();
        confetti?.Clear();
    }
}
