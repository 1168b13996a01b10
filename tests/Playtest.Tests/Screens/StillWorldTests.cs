using Tamselwood.Live;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Playtest.Tests.Screens;

/// <summary>
/// In the shop, a frame after a change that the player makes or sees shows the world as drawn afresh, though the frame before
/// it showed the world kept aside while it stood still.
/// </summary>
public sealed class StillWorldTests : Bouquet.BenchDriver
{
    static readonly Offscreen Screen = new();

    public StillWorldTests() : base(TamselwoodApp.Options with { Graphics = Screen.Graphics })
    {
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Each_frame_after_a_change_shows_the_world_as_drawn_afresh(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        Begin(level: 14);
        AfterThat("the bench stands ready", () => Play(0.5f));
        AfterThat("stems are laid on the bench", () => Robot.MakeBouquet());
        AfterThat("rain sets in", () =>
        {
            Find<WeatherView>().SetRain(1);
            Play(2);
        });
        AfterThat("the language changes", () => PickLanguage("fr"));
        AfterThat("the player steps back from the bench", Robot.GoBack);
    }

    // Each change comes after a world that stood still for a frame, was kept aside in the next, and shown in the third.
    void AfterThat(string change, Action make)
    {
        Screen.Capture();
        Screen.Capture();
        var kept = Screen.StillFrames;
        var before = Screen.Capture();
        Assert.True(Screen.StillFrames > kept, $"Before {change}, the world was not kept aside.");

        make();
        var next = Screen.Capture();
        Screen.KeepsStillWorld = false;
        var afresh = Screen.Capture();
        Screen.KeepsStillWorld = true;

        Assert.False(before.Data.AsSpan().SequenceEqual(afresh.Data), $"Nothing shows that {change}.");
        var differ = next.Data.Zip(afresh.Data).Count(pair => pair.First != pair.Second);
        Assert.True(differ == 0, $"After {change}, {differ} pixels differ from the frame drawn afresh.");
    }
}
