using Playtest.Playing;
using Tamselwood.House;

namespace Playtest.Tests.Hud;

/// <summary>At the bench the order's ticket lies where the notebook's button stands in the top-left corner.</summary>
public sealed class StoryAsideTests : Driver
{
    /// <summary>
    /// The notebook steps out of the ticket's way at the bench, so that the customer's face on the ticket shows, and comes back
    /// at the next station.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_notebook_leaves_the_ticket_s_face_clear_at_the_bench_and_comes_back_after(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        var notebook = robot.Hud.storyButton.button.Widget;
        Assert.Equal(1, notebook.Opacity, 2);

        robot.GoTo(StationId.Bouquet);
        Play(1);
        var (ticket, face) = (robot.Hud.ticket.card.ScreenRect, robot.Hud.ticket.portrait.Widget.ScreenRect);
        Assert.True(face.Overlaps(notebook.ScreenRect) && ticket.Overlaps(notebook.ScreenRect), "the ticket no longer lies under the notebook");
        Assert.True(notebook.Opacity < 0.01f, $"the notebook shows at {notebook.Opacity:0.00} over the ticket's face {face}");
        Assert.False(notebook.IsInteractable, "the notebook, put aside, still answers a click on the ticket");

        robot.GoTo(StationId.Orders);
        PlayUntil(() => notebook.Opacity > 0.99f && notebook.IsInteractable, 2, "the notebook back beside the board");
    }
}
