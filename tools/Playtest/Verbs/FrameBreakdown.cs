using Trellis.Sdl;
using Trellis.UI;

namespace Playtest.Verbs;

/// <summary>
/// Where a view's frame goes: what each pass's fill, meshes, text, particles, the parts that cover the most of the screen each,
/// the rest of its triangles, and the resolve of a smoothed pass add to it.
/// </summary>
static class FrameBreakdown
{
    const int Frames = 3;
    const int Draws = 9;
    const int LargeParts = 6;
    const int Costliest = 5;

    /// <summary>
    /// Plays and profiles a few frames, drawn afresh and as the screen draws them over the still layer, and returns the lines
    /// that tell their costs, in milliseconds.
    /// </summary>
    public static string[] Measure(Offscreen screen, Action step)
    {
        var (afresh, layered) = (new List<Dictionary<string, TimeSpan>>(), new List<Dictionary<string, TimeSpan>>());
        for (var i = 0; i < Frames; i++)
        {
            step();

            // Drawn as a frame is, the layer takes in this frame's meshes.
            screen.DrawFrame();
            afresh.Add(screen.ProfileFrame(Kinds, Draws));
            layered.Add(screen.ProfileFrame(Kinds, Draws, overStill: true));
        }

        var costs = Medians(afresh);
        var costliest = costs.Where(pair => pair.Key != Offscreen.Whole).OrderByDescending(pair => pair.Value).Take(Costliest);
        var over = layered.Count(frame => frame.Count > 0) > Frames / 2
            ? $"  over the still layer: {Passes(Medians([.. layered.Where(frame => frame.Count > 0)]))}"
            : "  over the still layer: it held no frame";
        return [
            $"  by pass: {Passes(costs)}",
            over,
            $"  costliest: {string.Join(", ", costliest.Select(pair => $"{pair.Key}={pair.Value:0.00}"))}"];
    }

    static Dictionary<string, double> Medians(List<Dictionary<string, TimeSpan>> frames) =>
        frames.SelectMany(frame => frame.Keys).Distinct().ToDictionary(
            kind => kind,
            kind => frames.Select(frame => frame.GetValueOrDefault(kind).TotalMilliseconds).Order().ElementAt(frames.Count / 2));

    static string Passes(Dictionary<string, double> costs)
    {
        var passes = costs.Keys.Where(kind => kind != Offscreen.Whole).GroupBy(kind => kind.Split(' ')[0]).Select(pass =>
            $"{pass.Key} {string.Join(" ", pass.OrderByDescending(kind => costs[kind]).Select(kind => $"{kind[(pass.Key.Length + 1)..]}={costs[kind]:0.00}"))}");
        return $"{string.Join(" | ", passes)} | {Offscreen.Whole}={costs[Offscreen.Whole]:0.00}";
    }

    // A part is named by itself where it covers more of the screen than all but a few; the rest of the triangles by kind.
    static string[] Kinds(List<DrawnRun> runs)
    {
        var areas = new Dictionary<Component, float>();
        foreach (var run in runs)
        {
            if (run is { Step: DrawStep.Triangles, Source: { } source and not Label and not Emitter })
                areas[source] = areas.GetValueOrDefault(source) + Area(run);
        }

        var large = areas.OrderByDescending(pair => pair.Value).Take(LargeParts).Select(pair => pair.Key).ToHashSet();
        return [.. runs.Select(run => $"{run.Pass} {Kind(run, large)}")];
    }

    static string Kind(DrawnRun run, HashSet<Component> large) => run switch
    {
        { Step: DrawStep.Triangles, Source: Label } => "text",
        { Step: DrawStep.Triangles, Source: Emitter } => "particles",
        { Step: DrawStep.Triangles, Source: { Node: var node } source } when large.Contains(source) =>
            $"{source.GetType().Name}:{Short(node.Parent?.Name)}/{Short(node.Name)}",
        { Step: DrawStep.Triangles } => "other",
        _ => run.Step.ToString().ToLowerInvariant(),
    };

    static string? Short(string? name) => name?.Split(' ')[0];

    // The pixels that a run's triangles cover on the screen, once for each triangle that covers them.
    static float Area(DrawnRun run)
    {
        var list = run.List!;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var area = 0f;
        for (var i = run.FirstIndex; i + 2 < run.FirstIndex + run.IndexCount; i += 3)
        {
            if (On(vertices[indices[i]], list) is { } a && On(vertices[indices[i + 1]], list) is { } b && On(vertices[indices[i + 2]], list) is { } c)
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }

        return area;
    }

    static Vector2? On(in BatchVertex vertex, DrawList list) =>
        DrawnFrame.Project(vertex.Position, list.View) is { } point ? Vector2.Clamp(point, Vector2.Zero, Display.Size) : null;
}
