using Tamselwood.Scenes.Shipping;
using Tamselwood.Shipping;

namespace Playtest.Tests.Parcels;

public sealed class WindowBubbleTests : Driver
{
    readonly WindowBubble bubble;
    readonly Node speaker;
    readonly Camera camera;

    public WindowBubbleTests() =>
        (bubble, speaker, camera) = (World.Add(SpeechClouds.Bubble()), World.Add(new Node().At(2, 0, 6)), World.Add(new Camera().At(0, 1.6f)));

    [Fact]
    public void A_second_line_puts_off_the_hiding()
    {
        bubble.Say(speaker, "One", 2);
        Play(1);
        bubble.Say(speaker, "Two", 2);

        Play(1.9f);
        Assert.True(bubble.Node.Active);
        Play(0.4f);
        Assert.False(bubble.Node.Active);
    }

    [Fact]
    public void A_far_speakers_bubble_grows_to_the_least_height()
    {
        bubble.MinScreenHeight = 44;

        bubble.Say(speaker.At(0, 0, 60), "Hello", 2);
        Play(0.5f);

        Assert.Equal(44, bubble.ScreenHeight(camera), 0.5f);
    }

    [Fact]
    public void A_line_said_aside_has_its_tail_at_the_mouth_and_a_narrower_box()
    {
        bubble.Offset = new(-0.8f, 1.45f, -1);
        bubble.TailTo(null, Vector3.Up * 1.25f);
        bubble.Say(speaker, "Hello", 2);
        Play(0.5f);
        var narrow = bubble.line.Widget.Width;
        Assert.InRange(Vector2.Distance(OnScreen(bubble.Mouth), OnScreen(bubble.TailTip)), 0, 4);

        bubble.TailDown();
        bubble.Say(speaker, "Hello", 2);
        Assert.Equal(narrow / 0.8f, bubble.line.Widget.Width, 0.001f);
    }
}
