namespace Tamselwood.Gardening;

// The chip, the bar and the count-down on the pot's front, and what shows at which level of detail.
public sealed partial class PotView
{
    public const int DistantDetail = 0;
    public const int NearDetail = 1;
    public const int FullDetail = 2;

    // The count-down on the bar is read from the station, and on a 4:3 screen too it is no smaller than the interface's words.
    const float BarWidth = 0.27f;
    const float BarHeight = 0.075f;

    // The count-down's line stands a little taller than the bar: its figures have no tails, so they still keep within the bar,
    // and the row on the step, the farthest from the eye, reads as large as the words of the interface.
    const float TimerHeight = 0.078f;
    const float ChipWidth = 0.095f;
    const long NoTime = -1;

    static readonly Color TimerInk = new(0.37f, 0.27f, 0.34f);
    static readonly Color WaterBlue = new(0.45f, 0.72f, 0.95f);
    static readonly Color GrowGreen = new(0.47f, 0.78f, 0.5f);
    static readonly Vector3 ChipAt = new(0, 0.115f, -0.142f);
    static readonly Vector3 LockedChipAt = new(0, 0.035f, -0.175f);

    float progressShown;
    long timerShown = NoTime;

    /// <summary>What the count-down says; null while it is hidden.</summary>
    public string? TimerText => timer.Node.Active ? timer.Text : null;

    /// <summary>The upright box of screen pixels round the bar with the count-down; empty while no count-down shows.</summary>
    public Rect TimerScreenRect(Camera? view)
    {
        if (!timer.Node.IsLive || view is null || growTrack.Sprite is not { } bar || view.WorldToViewport(timer.Node.Position) is not { Z: > 0 })
            return default;

        var shape = bar.Rect;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[shape.Min, shape.Max, new(shape.X, shape.Top), new(shape.Right, shape.Y)])
        {
            var seen = view.WorldToScreen(growTrack.Node.ToWorld(corner.WithZ(0))).XY;
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }

        return Rect.Between(low, high);
    }

    bool Twinkles => detail >= NearDetail && State == PotState.Ready;

    /// <summary>A count-down in as few characters as will do.</summary>
    public static string TimeLeft(long seconds) => seconds switch
    {
        < 60 => Loc.Format("time.seconds_short", Math.Max(0, seconds)),
        < 3600 => $"{seconds / 60}:{seconds % 60:00}",
        _ => Loc.Format("time.hours_short", seconds / 3600, seconds / 60 % 60),
    };

    public void ShowTime(long seconds)
    {
        if (seconds != timerShown)
            timer.Text = TimeLeft(timerShown = seconds);
    }

    public void SetDetail(int level)
    {
        if (level == detail)
            return;

        detail = level;
        ApplyLook();
    }

    public void PunchTimer()
    {
        if (!growTrack.Enabled)
            return;

        foreach (var piece in (ReadOnlySpan<Node>)[growTrack.Node, growFill.Node, timer.Node])
        {
            Tween.CompleteAll(piece);
            piece.PunchScale(piece.LocalScale * 0.18f, 0.3f, vibrato: 6);
        }
    }

    void ShowProgress(Contents contents)
    {
        if (contents.State != PotState.Thirsty)
            watering = false;
        if (contents.State != PotState.Growing)
            return;

        SetBar(contents.Progress, GrowGreen, animated: MathF.Abs(contents.Progress - progressShown) > 0.001f);
        progressShown = contents.Progress;
        soil.Tint = Color.Mix(Color.White, WetSoil, 1 - 0.65f * Num.Clamp01(contents.Progress));
    }

    void SetBar(float fraction, Color color, bool animated)
    {
        var width = Num.Clamp(fraction, 0.06f, 1) * BarWidth;
        var (fill, scale, place) = (growFill.Node, BarScale(width, BarHeight), ChipAt + new Vector3((width - BarWidth) / 2, 0, -0.002f));
        growFill.Tint = color;
        Tween.StopAll(fill);
        if (animated)
        {
            fill.ScaleTo(scale, 0.5f);
            fill.MoveTo(place, 0.5f);
        }
        else
            (fill.LocalScale, fill.LocalPosition) = (scale, place);
    }

    void ApplyLook()
    {
        var (near, growing) = (detail >= NearDetail, State == PotState.Growing && !ripening);
        soil.Enabled = near && State != PotState.Locked;
        drySoil.Enabled = near && State == PotState.Thirsty;
        ShowChip(near && !watering);
        growTrack.Enabled = growFill.Enabled = near && (growing || watering);
        timer.Node.Active = near && growing && !watering;
        if (!timer.Node.Active)
            timerShown = NoTime;

        // A pale flower could not be told from the label's paper without its details.
        stake.Enabled = labelPetals.Enabled = labelDetails.Enabled = near && labelPetals.Sprite is not null;
        glow.Enabled = sparkles[0].Enabled = Twinkles;
    }

    void ShowChip(bool visible)
    {
        chip.Sprite = shown switch
        {
            { State: PotState.Locked } => art.chipLock,
            { State: PotState.Empty, SeedsInHand: true } => art.chipSeed,
            { State: PotState.Thirsty } => art.chipDrop,
            _ => null,
        };
        chip.Enabled = visible && chip.Sprite is not null;
        if (chip.Enabled)
            SetWidth(chip.At(State == PotState.Locked ? LockedChipAt : ChipAt), ChipWidth);
    }
}
