/*
 * Checks small widgets that show a state: bar, sprite sheet, star, switch, badge, confetti and
 * idle motion. The tests set a value, play for a measured time and read the child widgets back.
 * Several also hide the widget midway, since one that stops updating must not be left half-way
 * through an animation.
 */
using Ferrow.Effects;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class IndicatorTests : WidgetStage
{
    /// <summary>
    /// Twelve frames at 24 a second make one pass last half a second.
    /// </summary>
    readonly SpriteSheet sheet = new SpriteSheet().Setup(Texture.White, 4, 3, 12, rate: 24);

    /// <summary>
    /// The fill is 100 units wide when full and never narrower than 6, so 2% still gives 6, and at
    /// 0.05% it is hidden. Halves round to the even number: 12.5 reads 12% and 37.5 reads 38%. A
    /// value of 7 is held to 100%.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, false, 6, "0%")]
    [InlineData(0.02f, true, 6, "2%")]
    [InlineData(0.125f, true, 12.5f, "12%")]
    [InlineData(0.375f, true, 37.5f, "38%")]
    [InlineData(7, true, 100, "100%")]
    public void A_bar_glides_to_its_value(float value, bool showsFill, float width, string text)
    {
        var fill = new Widget().Fill();
        var bar = Put(new ProgressBar { fill = fill, label = new() }.Holding(fill));
        bar.SetValue(value);
        // Setting a value only starts the glide, so nothing has moved yet.
        Assert.Equal(0, bar.Value);
        Play(0.4f);
        Assert.Equal((showsFill, width, text), (fill.Active, fill.Width, bar.label!.Text));

        // A hidden bar takes its value at once, with no time played.
        bar.Inactive().SetValue(0.5f);
        Assert.Equal(50, fill.Width);
    }

    [Fact]
    public void A_sheet_wraps_its_frames_and_rests_on_the_first_after_one_pass()
    {
        var player = Put(new SpriteSheetPlayer { sheet = sheet });
        // Frame -1 wraps to 11, the last, and stays there, as the player does not run until told
        // to.
        player.ShowFrame(-1);
        Step(5);
        Assert.Equal(sheet.FrameRect(11), player.Image.Uv);

        player.PlayOnce();
        // 0.27 s × 24 = 6.48, so frame 6 shows; 0.67 s is past the half-second pass.
        Play(0.27f);
        Assert.Equal(6, player.CurrentFrame);
        Play(0.4f);
        Assert.Equal((0, false), (player.CurrentFrame, player.IsPlaying));
    }

    [Fact]
    public void A_star_that_is_hidden_as_it_lands_leaves_no_glow_or_sparkle_behind()
    {
        var (slot, gold, glow) = (new Picture(), new SpriteSheetPlayer { sheet = sheet }, new Picture());
        var star = Put(new StarView { emptyStar = slot, goldStar = gold, glow = glow, sparkle = () => new() }.Holding(slot, gold, glow));
        star.Land();
        Step(5);
        // Only three children were held, so the others are sparkles made by the landing.
        Assert.Equal(11, star.Node.Children.Count(child => child.Active));

        star.Inactive();
        // Active is each child's own flag, so it can be read although the star itself is hidden.
        Assert.Equal([slot.Node, gold.Node], star.Node.Children.Where(child => child.Active));
        Assert.Equal((true, Vector3.One), (star.IsOn, gold.Node.LocalScale));
    }

    [Fact]
    public void A_switch_tells_of_changes_alone()
    {
        var (track, handle) = (new Picture(), new Widget());
        var toggle = Put(new SwitchToggle { track = track, handle = handle }.Holding(track, handle));
        List<bool> told = [];
        toggle.Changed += told.Add;
        // The switch starts on, so this changes nothing and is not told, even with notify set.
        toggle.SetIsOn(true, notify: true);
        Assert.Equal(38, handle.Offset.X);

        toggle.SetIsOn(false, notify: true);
        Play(0.25f);
        Assert.Equal((-38, toggle.offColor), (handle.Offset.X, track.Color));
        // This is a real change, but without notify it stays silent, which leaves the single
        // false.
        toggle.SetIsOn(true);
        Assert.Equal([false], told);
    }

    /// <summary>
    /// A count of 0 shows the badge without its number, read here as null.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    public void A_badge_counts_up_to_ninety_nine(int count, string? text)
    {
        var label = new Label();
        Put(new Badge { countLabel = label }.Holding(label).Inactive()).SetVisible(true, count);
        Assert.Equal(text, label.Node.IsLive ? label.Text : null);
    }

    [Fact]
    public void Confetti_fires_when_a_level_is_won()
    {
        var paper = new Emitter { Burst = 5 };
        var cannons = Put(new ConfettiCannons { systems = [paper] }.Holding(paper));
        // Nothing calls the cannons directly: the event alone has to start them.
        EventBus.Raise(new LevelWonEvent(1, 60, 3));
        Assert.True(cannons.IsPlaying);
        cannons.Stop();
        Assert.False(cannons.IsPlaying);
    }

    /// <summary>
    /// The peaks in pixels are 10 × 0.5 = 5 for the float and 0.08 × 75 = 6 for the pulse.
    /// </summary>
    [Theory]
    [InlineData(UIMotionType.Float, 10, 5)]
    [InlineData(UIMotionType.Pulse, 0.08f, 6)]
    public void A_float_or_a_pulse_moves_its_widget_in_whole_pixels_of_the_screen(UIMotionType type, float amount, float mostPixels)
    {
        // Half a pixel a unit: 300 units across, so each side of a pulse is 75 pixels from the middle.
        var motion = Put(new UIMotion { type = type, amount = amount, period = 2 }.Sized(300, 100).CenteredOn(Align.Center, 5, 20));
        var shifts = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            shifts.Add(type == UIMotionType.Float ? (motion.Widget.Offset.Y - 20) * 0.5f : (motion.Node.LocalScale.X - 1) * 75);
        }

        Assert.All(shifts, shift => Assert.Equal(MathF.Round(shift), shift, 0.001f));
        Assert.Equal(mostPixels, shifts.Max(), 0.001f);
        var steps = shifts.Zip(shifts.Skip(1), (before, after) => MathF.Abs(after - before)).ToList();
        Assert.True(steps.Max() <= 1.001f, $"It leapt {steps.Max()} pixels in a frame.");
        // Going up to the peak and back in single pixels takes twice the peak in steps, 10 or 12,
        // give or take one.
        Assert.InRange(steps.Count(step => step > 0), 2 * mostPixels - 1, 2 * mostPixels + 1);
    }

    [Fact]
    public void A_floating_widget_returns_to_its_place_when_hidden()
    {
        var motion = Put(new UIMotion { type = UIMotionType.Float, amount = 10, period = 1 }.CenteredOn(Align.Center, 5, 20));
        // Half of the one-second period is the top of the float: 20 + 10 = 30.
        Play(0.5f);
        AssertNear(new(5, 30), motion.Widget.Offset);
        Assert.Equal(new(5, 20), motion.Inactive().Widget.Offset);
    }
}
