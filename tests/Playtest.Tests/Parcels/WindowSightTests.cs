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
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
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
    /// them as they walk off past the shelf: it is drawn in front of the cat, which sits nearer the eye, so that nothing of the
    /// cat shows through its body. As on day 22 at level 13, once the lane has bloomed, whose long signs send the cloud beside
    /// the speaker.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    [InlineData(1280, 720, "en")]
    public void A_goodbye_said_towards_the_cat_asleep_on_its_shelf_is_drawn_in_front_of_it(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithoutStock().WithLaneInBloom(PreparedSave.LaneProjects));
        Get<ILocalization>().SetLanguage(language);
        var (bubble, cat, goodbye) = (robot.Shipping.bubble, robot.Cat, Loc.Get("window.declined"));
        robot.WaitForCustomer();
        cat.Place(cat.Perch(StationId.Garden)!, asleep: true);
        Play(0.5f);

        // They say goodbye already turned towards the way that they will walk off, past the cat's end of the window; the cat
        // settles on its shelf as they do, so the cloud, which opens clear of a cat's face, goes along past it.
        Press(Reach(robot.Hud.actions.secondary));
        Play(0.05f);
        robot.Shipping.Customer!.Node.Rotation = Quaternion.FromAngles(0, Pedestrian.FaceShop + 40, 0);
        LetGo();
        cat.Place(cat.Perch(StationId.Shipping), asleep: true);

        // Once the cloud has sprung open, and while it goes along with them.
        var overCat = 0;
        for (Play(0.3f); bubble.IsOpen && bubble.line.Text == goodbye; Play(0.2f))
        {
            var (cloud, sleeper) = (bubble.ScreenRect(Camera.Main!), cat.ScreenRect(Camera.Main!));
            if (!cat.Asleep || cloud.Intersect(sleeper) is not { Width: > 1, Height: > 1 })
                continue;

            var (seen, through) = CatThroughTheCloud(cat.Node, bubble.Node, sleeper);
            overCat += seen;
            Assert.True(through == 0, $"of the {seen} pixels of the cloud over the cat at {sleeper}, the cat shows through {through}");
        }

        Assert.True(overCat > 0, "the goodbye never lay over the cat");
    }

    /// <summary>
    /// Of the pixels where the cloud's pale body lies over the cat's box, how many there are, and at how many the cat still shows,
    /// as taking the cat away changes them.
    /// </summary>
    (int Seen, int Through) CatThroughTheCloud(Node cat, Node cloud, Rect catBox)
    {
        var shown = Screen.Capture();
        cat.Active = false;
        var withoutCat = Screen.Capture();
        cloud.Active = false;
        var bare = Screen.Capture();
        (cat.Active, cloud.Active) = (true, true);

        var (seen, through) = (0, 0);
        foreach (var (x, y) in DrawnFrame.PixelsIn(catBox, shown))
        {
            var body = withoutCat[x, y];
            if (DrawnFrame.Alike(withoutCat.Row(y)[x], bare.Row(y)[x]) || MathF.Min(body.R, MathF.Min(body.G, body.B)) < 0.9f)
                continue;

            seen++;
            through += DrawnFrame.Alike(shown.Row(y)[x], withoutCat.Row(y)[x]) ? 0 : 1;
        }

        return (seen, through);
    }
}
