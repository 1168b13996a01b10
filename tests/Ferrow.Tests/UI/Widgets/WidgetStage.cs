/*
 * Builds the stage on which widget tests run: the constructor sets the display, makes the canvas
 * and its toast, then opens a game scene whose UI root uses that canvas for its screen, popup and
 * overlay layers alike. Derived tests then add their parts with Put, which needs the scope that
 * the opened scene brings. Senses stands in for audio and haptics by keeping lists that a test can
 * read back.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.Testing;
using Ferrow.UI;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

/// <summary>A canvas of 1920 by 1080 units on a smaller screen, in a paused game, with a record of sounds and haptics.</summary>
public abstract class WidgetStage : AppStage
{
    protected WidgetStage() : base(config => (config.coinShop, config.ads) = (new() { unlockLevel = 4 }, new()))
    {
        Engine.DisplaySize = (960, 540);
        Canvas = World.Keep(new Canvas());
        var (layer, line) = (Canvas.Widget, new Label(fontSize: 36) { MinFontSize = 30 }.Fill());
        Toast = layer.Add(new Toast { label = line }.Sized(400, 80).Pin(Align.Top, 0, -100).Holding(line).Inactive());
        OpenGameScene(builder =>
        {
            builder.Instance(Canvas.Node.Attach(new UIRoot { canvas = Canvas, screenLayer = layer, popupLayer = layer, overlayLayer = layer }));
            builder.EntryPoint<UIService>();
        });
        Clock.Scale = 0;
    }

    protected Canvas Canvas { get; }

    protected Toast Toast { get; }

    protected Senses Felt { get; } = new();

    /// <summary>
    /// Measures straight-line distance, so an offset of (0.4, 0.4), about 0.57 long, fails the
    /// default tolerance though each axis is within it.
    /// </summary>
    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    /// <summary>
    /// The scope is looked up before the part joins the canvas, and the last one found injects the
    /// part's tree.
    /// </summary>
    protected T Put<T>(T part) where T : ScenePart => World.FindAll<LifetimeScope>()[^1].Resolver.InjectTree(Canvas.Node.Add(part));

    protected sealed class Senses : IAudioService, IHapticService
    {
        public List<float> Pitches { get; } = [];

        public List<HapticType> Haptics { get; } = [];

        public AudioConfig Config { get; } = new() { coinCollect = new(), praise = new(), buttonClick = new() };

        public bool IsSupported => true;

        public void Play(AudioCue? cue, float volumeScale = 1, float pitchScale = 1)
        {
            // A null cue leaves no entry; otherwise 1.05946 is kept as 1.059, so tests compare
            // rounded pitches.
            if (cue is not null)
                Pitches.Add(MathF.Round(pitchScale, 3));
        }

        public void Play(HapticType type) => Haptics.Add(type);

        public void PlayMusic(SoundClip? clip) => throw new NotSupportedException();

        public void StopMusic() => throw new NotSupportedException();
    }
}
