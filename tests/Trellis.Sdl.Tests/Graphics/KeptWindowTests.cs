namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// A window that keeps its picture is handed only the boxes that a frame drew again, and nothing when nothing changed; once
/// it has lost its picture, uncovered or made anew at another size, it is handed the whole. Without bars the frame is drawn
/// on the window's own buffer; with them, on a picture of its own that is copied onto the window between them.
/// </summary>
public sealed class KeptWindowTests : PictureTest
{
    readonly SpriteVisual card;

    public KeptWindowTests()
    {
        Camera.Background = Blue;
        World.Add(Panel(new(0.9f, 0.8f, 0.7f), Material.Lit).At(0, 0, 2).Scaled(4, 4, 1));
        World.Add(Panel(Green, Material.Lit).At(0.5f, -0.5f, 0.5f).Scaled(0.3f, 0.3f, 1));
        card = World.Add(Card(Red, order: 1).At(-0.5f, 0.5f).Scaled(0.3f));
    }

    public static TheoryData<int> Bars => [0, 8];

    public static TheoryData<string, int> Losses => new()
    {
        { "uncovered", 0 }, { "resized", 0 }, { "uncovered while the sprite moves", 0 },
        { "uncovered", 8 }, { "resized", 8 }, { "uncovered while the sprite moves", 8 },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_change_is_handed_over_within_its_boxes_and_a_frame_without_one_hands_over_nothing(int bars)
    {
        Screen.ActAsWindow(bars);
        Settle();
        for (var i = 1; i <= 6; i++)
        {
            card.At(-0.5f + 0.15f * i, 0.5f - 0.1f * i);
            AssertLikeAfresh();
            Assert.True(Screen.Presented);
            var boxes = Screen.PresentedBoxes;
            Assert.NotEmpty(boxes);
            Assert.InRange(boxes.Sum(box => (box.Right - box.Left) * (box.Top - box.Bottom)), 1, 64 * 64 / 2);
            Assert.All(boxes, box => Assert.InRange(box.Bottom, bars, bars + 64));
        }

        AssertLikeAfresh();
        Assert.False(Screen.Presented);
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_window_that_lost_its_picture_is_handed_the_whole_in_the_next_frame(string loss, int bars)
    {
        Screen.ActAsWindow(bars);
        Settle();
        if (loss == "resized")
            Stage.Engine.DisplaySize = (48, 64);
        else if (loss.EndsWith("moves", StringComparison.Ordinal))
            card.At(-0.2f, 0.3f);

        if (loss.StartsWith("uncovered", StringComparison.Ordinal))
            Screen.Uncover();
        AssertLikeAfresh();
        Assert.True(Screen.Presented);
        Assert.Empty(Screen.PresentedBoxes);

        // And once it has settled, only what changes again.
        Settle();
        card.At(0.2f, 0.6f);
        AssertLikeAfresh();
        Assert.NotEmpty(Screen.PresentedBoxes);
    }

    public static TheoryData<string, int> Changes => new()
    {
        { "smoothing off and on", 0 }, { "camera", 0 }, { "sky", 0 },
        { "smoothing off and on", 8 }, { "camera", 8 }, { "sky", 8 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_the_window_shows_after_a_change_drawn_whole_and_the_frames_after_it_look_as_they_do_drawn_afresh(string change, int bars)
    {
        // A slanted panel, whose edges smoothing changes, and a sprite that moves on after the change, in boxes again.
        World.Add(Panel(Red).At(0.3f, 0.2f, 1).Scaled(0.6f, 0.6f, 1)).Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Screen.ActAsWindow(bars);
        Settle();
        for (var i = 1; i <= 2; i++)
        {
            if (change == "camera")
                Camera.At(0.05f * i, 0, -5);
            else if (change == "sky")
                Camera.Background = new(0, 0, 1 - 0.3f * i);
            else
                Screen.SmoothsEdges = i == 2;

            AssertLikeAfresh();
            Assert.True(Screen.Presented);
            for (var step = 1; step <= 3; step++)
            {
                card.At(-0.5f + 0.1f * step, 0.5f - 0.1f * i);
                AssertLikeAfresh();
            }
        }
    }

    void Settle()
    {
        for (var i = 0; i < 3; i++)
            AssertLikeAfresh();
    }
}
