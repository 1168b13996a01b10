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
}
