/*
 * Profiles one frame holding a sprite, a mesh and a canvas with two widgets, then checks the runs
 * it was split into against the renderer's lists and the returned costs.
 */
namespace Trellis.Sdl.Tests.Graphics;

public sealed class FrameProfileTests : PictureTest
{
    [Fact]
    public void Each_triangle_of_the_frame_is_drawn_once_by_the_part_that_added_it_and_each_kind_is_timed()
    {
        var card = World.Add(Card(Blue).At(0.4f, 0.3f));
        World.Add(Panel(Green).At(-0.4f, 0, 1));
        var picture = new Picture(Red).Sized(40);
        var label = new Label("Hello");
        World.Add(new Canvas { ReferenceSize = new(200) }).Widget.Holding(picture, label);
        List<DrawnRun> runs = [];

        // The callback keeps the runs for the checks below and names each one; runs alike in pass,
        // step and source type share a name, and so one cost.
        var costs = Screen.ProfileFrame(steps =>
        {
            runs = steps;
            return [.. steps.Select(step => $"{step.Pass} {step.Step} {step.Source?.GetType().Name}")];
        });

        var renderer = Renderer.Current;
        foreach (var (list, pass) in new[] { (renderer.WorldList, "world"), (renderer.OverlayList, "overlay") })
        {
            var triangles = runs.Where(run => run.Pass == pass && run.Step == DrawStep.Triangles).ToList();
            Assert.All(triangles, run => Assert.Same(list, run.List));
            // A run left out makes the sum fall short, and one listed twice also repeats its first
            // index.
            Assert.Equal(list.Indices.Length, triangles.Sum(run => run.IndexCount));
            Assert.Equal(triangles.Count, triangles.DistinctBy(run => run.FirstIndex).Count());
        }

        Assert.Contains(runs, run => run is { Pass: "world", Step: DrawStep.Meshes });
        Assert.Contains(runs, run => run.Source == card);
        Assert.Contains(runs, run => run.Source == picture);
        Assert.Contains(runs, run => run.Source == label);
        // Compared as sets because names repeat, with the whole frame's own entry added.
        Assert.Equal(costs.Keys.ToHashSet(), runs.Select(run => $"{run.Pass} {run.Step} {run.Source?.GetType().Name}").Append(Offscreen.Whole).ToHashSet());
        Assert.Null(renderer.WorldList.Parts);
    }
}
