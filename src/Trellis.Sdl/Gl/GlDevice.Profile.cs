using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

sealed partial class GlDevice
{
    /// <summary>
    /// Draws lists on the screen as a frame does, each step only where <paramref name="keeps"/> takes it, and waits for the
    /// last pixel: the screen's fill, and for each list its fill, its meshes, each run of a batch that one of its noted parts
    /// added (<see cref="DrawList.Parts"/>), and the resolve of a smoothed pass. What a frame saves without a step is what
    /// that step costs it. <paramref name="overStill"/> draws the world as a frame over the still layer does, where the layer
    /// holds it: the copy of the layer in place of the fill, and only the meshes that the layer does not hold; where it does
    /// not, this returns false and draws nothing.
    /// </summary>
    public bool Draw(ReadOnlySpan<DrawList> lists, Func<DrawnRun, bool> keeps, bool overStill = false)
    {
        var world = lists[0];
        if (overStill && !(world.HasDepth && still.Holds(world, Screen.Width, Screen.Height, StageSamples(world) ?? 1)))
            return false;

        // What this draws on the screen is not the frame that the screen keeps.
        ForgetScreen();
        Bind(Screen);
        if (keeps(new("screen", DrawStep.Fill)))
            Clear(lists[0].Background ?? Color.Black);
        foreach (var list in lists)
        {
            var pass = list.HasDepth ? "world" : "overlay";
            var samples = StageSamples(list);
            var layered = overStill && list == world;
            var surface = samples is { } count || layered ? StageOver(Screen, samples ?? 1) : Screen;
            if (layered && keeps(new(pass, DrawStep.Layer)))
                CopyStill(surface);
            Bind(surface);
            if (list.Background is { } background && !layered && keeps(new(pass, DrawStep.Fill)))
                Clear(background);
            if (list.HasDepth)
                gl.Enable(EnableCap.DepthTest);
            else
                gl.Disable(EnableCap.DepthTest);
            if (keeps(new(pass, DrawStep.Meshes)))
                solids.Draw(list, list.HasDepth, layered ? still.Members : null, drawn: false);
            if (batches.Begin(list))
            {
                foreach (var (batch, first, indexCount, owner) in RunsOf(list))
                {
                    if (keeps(new(pass, DrawStep.Triangles, owner, list, first, indexCount)))
                        batches.Draw(batch, first, indexCount);
                }
            }

            if ((samples is not null || layered) && keeps(new(pass, DrawStep.Resolve)))
                Resolve(Screen);
        }

        gl.Finish();
        return true;
    }

    // A part that holds others, noted after them, owns only the triangles that none of them added.
    static List<(Batch Batch, int First, int Count, Component? Owner)> RunsOf(DrawList list)
    {
        var owners = new Component?[list.Indices.Length / 3];
        foreach (var part in list.Parts ?? [])
        {
            for (var triangle = part.FirstIndex / 3; triangle < (part.FirstIndex + part.IndexCount) / 3; triangle++)
                owners[triangle] ??= part.Source;
        }

        var runs = new List<(Batch, int, int, Component?)>();
        foreach (var batch in list.Batches)
        {
            var (first, end) = (batch.FirstIndex / 3, (batch.FirstIndex + batch.IndexCount) / 3);
            while (first < end)
            {
                var last = first + 1;
                while (last < end && owners[last] == owners[first])
                    last++;
                runs.Add((batch, first * 3, (last - first) * 3, owners[first]));
                first = last;
            }
        }

        return runs;
    }
}
