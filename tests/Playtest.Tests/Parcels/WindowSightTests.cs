using Ferrow.Localization;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Street;

namespace Playtest.Tests.Parcels;

/// <summary>The customer at the window on a screen that really draws, so that what stands before them shows as it is drawn.</summary>
public sealed class WindowSightTests : DrawingDriver
{
    /// <summary>
    /// Nothing of the window's woodwork, such as a mullion, runs down the head of the customer who waits at it: the pixels that
    /// their head changes are unbroken from one side of it to the other, at either shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_customer_at_the_window_is_seen_with_nothing_of_its_frame_across_their_head(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 4).WithFlowersOfAllKinds());
        robot.WaitForCustomer();
        Play(0.5f);

        var head = robot.Shipping.Customer!.puppet.head;
        var shown = Screen.Capture();
        head.Active = false;
        var bare = Screen.Capture();
        head.Active = true;

        var changed = new List<(int X, int Y)>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (shown.Row(y)[x] != bare.Row(y)[x])
                    changed.Add((x, y));
            }
        }

        Assert.NotEmpty(changed);
        var (top, bottom) = (changed.Min(pixel => pixel.Y), changed.Max(pixel => pixel.Y));
        var (left, right) = (changed.Min(pixel => pixel.X), changed.Max(pixel => pixel.X));
        var rows = Enumerable.Range(top + (bottom - top) * 3 / 10, (bottom - top) * 4 / 10).ToList();
        var hidden = Enumerable.Range(left + (right - left) / 10, (right - left) * 8 / 10).Where(x =>
            rows.Count(y => shown.Row(y)[x] == bare.Row(y)[x]) > rows.Count * 0.8f).ToList();
        Assert.True(hidden.Count == 0,
            $"something upright hides the customer's head at columns {string.Join(", ", hidden)}, across a head from {left} to {right} px");
    }

    /// <summary>
    /// A customer turned away while the cat sleeps on its shelf beside the window says goodbye in a cloud that goes along with
    /// them as they walk off towards the shelf, but only as far as the cat: it ends, shrinking away where it stands, before it
    /// would come over the cat, so that nothing of the goodbye is drawn across it in any frame. As on day 22 at level 13, once the
    /// lane has bloomed, whose long signs send the cloud beside the speaker.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_goodbye_said_towards_the_cat_asleep_on_its_shelf_ends_before_it_comes_over_the_cat(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithoutStock().WithLaneInBloom(PreparedSave.LaneProjects));
        Get<ILocalization>().SetLanguage(language);
        var (bubble, cat, goodbye) = (robot.Shipping.bubble, robot.Cat, Loc.Get("window.declined"));
        robot.WaitForCustomer();
        cat.Place(cat.Perch(StationId.Garden)!, asleep: true);
        Play(0.5f);

        // They say goodbye already turned towards the way that they will walk off, past the cat's end of the window, with the
        // cat away; then it lies asleep a little beyond the cloud, on the side that they walk off towards, as where it settled
        // on its shelf as they spoke.
        Press(Reach(robot.Hud.actions.secondary));
        Play(0.05f);
        robot.Shipping.Customer!.Node.Rotation = Quaternion.FromAngles(0, Pedestrian.FaceShop + 40, 0);
        LetGo();
        Play(0.3f);
        Assert.Equal((true, goodbye), (bubble.IsOpen, bubble.line.Text));
        var view = Camera.Main!;
        cat.Place(cat.Perch(StationId.Shipping), asleep: true);
        var metre = view.WorldToScreen(cat.Node.Position + view.Node.Right).X - view.WorldToScreen(cat.Node.Position).X;
        cat.Node.Position += view.Node.Right * ((bubble.ScreenRect(view).X - 30 - cat.ScreenRect(view).Right) / metre);
        Step();

        // Until it has shrunk away: while it goes along it keeps off the cat, and as it shrinks it stays within where it was.
        var (opened, last, said) = (bubble.ScreenRect(view), default(Rect), 0.3f);
        Assert.True(opened.Intersect(cat.ScreenRect(view)) is not { Width: > 1, Height: > 1 }, $"the cat at {cat.ScreenRect(view)} lies under the cloud at {opened}");
        PlayUntil(() =>
        {
            if (bubble.IsOpen)
            {
                (last, said) = (bubble.ScreenRect(view), said + Clock.UnscaledDelta);
                var sleeper = cat.ScreenRect(view);
                Assert.True(last.Intersect(sleeper) is not { Width: > 1, Height: > 1 },
                    $"the goodbye at {last}, {said:0.00} s after it was said, lies over the cat at {sleeper}");
            }

            return !bubble.Node.Active;
        }, 4);

        Assert.True(Vector2.Distance(opened.Center, last.Center) > 20 && said < 2.1f,
            $"the goodbye went from {opened} to {last} in {said:0.00} s: it never came near the cat, nor ended early");
    }
}
