namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// What moves behind the still layer's walls is no change of the screen where they hide it: a sprite or a mesh that passes
/// behind a wall with a window in it is drawn again only where it shows through the window, and every frame still looks as
/// the same frame drawn afresh.
/// </summary>
public sealed class HiddenChangesTests : PictureTest
{
    const int StillFrames = 3;

    // The window's edges fall within pixels, so that smoothing them leaves some half covered.
    const float WindowLeft = -0.03f;
    const float WindowRight = 0.47f;
    const float WindowHalfHeight = 0.4f;

    readonly List<MeshVisual> wall = [];
    readonly SpriteVisual cloud;
    readonly MeshVisual walker;

    public HiddenChangesTests()
    {
        // Large enough that the tiles in which the screen weighs what the wall hides are fine beside the window.
        Stage.Engine.DisplaySize = (256, 256);
        Camera.Background = Blue;
        World.Add(Panel(new(0.6f, 0.8f, 1)).At(0, 0, 3).Scaled(4, 4, 1));
        BuildWall(0);
        cloud = World.Add(Card(new(1, 1, 1)).At(-0.9f, 0.1f, 2).Scaled(0.15f));
        walker = World.Add(Panel(Red).At(-0.9f, -0.2f, 2).Scaled(0.1f, 0.3f, 1));
    }

    public static TheoryData<string> Movers => ["a sprite", "a mesh"];

    [Theory]
    [MemberData(nameof(Movers))]
    public void Something_that_passes_behind_a_wall_is_drawn_again_only_where_the_window_shows_it(string mover)
    {
        DrawStill();
        var (hidden, shown) = (0, 0);
        for (var i = 0; i <= 36; i++)
        {
            var x = -0.9f + 0.05f * i;
            Move(mover, x, mover == "a sprite" ? 0.1f : -0.2f);
            AssertLikeAfresh();

            // A mesh that stood still is in the layer, which is drawn again, whole, once it moves.
            if (i < 2)
                continue;

            // Its box, and the tiles of 16 pixels round it, wholly behind the wall; or it, partly in the window.
            var half = mover == "a sprite" ? 0.075f : 0.05f;
            if (x + half + 0.25f < WindowLeft || x - half - 0.25f > WindowRight)
            {
                Assert.True(Screen.LastDrawnShare == 0, $"At x {x:0.00}, behind the wall, {Screen.LastDrawnShare:P0} of the screen was drawn again.");
                hidden++;
            }
            else if (x + half > WindowLeft + 0.02f && x - half < WindowRight - 0.02f)
            {
                Assert.InRange(Screen.LastDrawnShare, 0.01f, 0.5f);
                shown++;
            }
        }

        Assert.True(hidden >= 10 && shown >= 10, $"{hidden} frames behind the wall, {shown} in the window.");
    }

    [Fact]
    public void Once_the_wall_is_drawn_again_what_its_new_window_shows_is_drawn()
    {
        DrawStill();
        foreach (var piece in wall)
            piece.Enabled = false;
        BuildWall(-0.6f);
        DrawStill();

        // Behind the old wall, in the new window.
        for (var i = 0; i <= 8; i++)
        {
            Move("a sprite", -0.7f + 0.03f * i, 0.1f);
            AssertLikeAfresh();
            Assert.True(Screen.LastDrawnShare > 0, $"Frame {i}: the sprite moved in the new window, and nothing was drawn.");
        }
    }

    // A wall across the screen in front of the sky, with a window from the left edge to the right, shifted by an offset.
    void BuildWall(float shift)
    {
        var (left, right, top) = (WindowLeft + shift, WindowRight + shift, WindowHalfHeight);
        foreach (var (x0, y0, x1, y1) in (ReadOnlySpan<(float, float, float, float)>)
            [(-2, -2, left, 2), (right, -2, 2, 2), (left, top, right, 2), (left, -2, right, -top)])
        {
            wall.Add(World.Add(Panel(new(0.9f, 0.8f, 0.7f)).At((x0 + x1) / 2, (y0 + y1) / 2, 1).Scaled(x1 - x0, y1 - y0, 1)));
        }
    }

    void Move(string mover, float x, float y)
    {
        if (mover == "a sprite")
            cloud.At(x, y, 2);
        else
            walker.At(x, y, 2);
    }

    void DrawStill()
    {
        for (var i = 0; i < StillFrames; i++)
            AssertLikeAfresh();
    }
}
