using Playtest.Views;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>
/// Draws the screen's present state with what lies wholly under the interface's opaque pictures left out, and again with
/// everything drawn, and compares the two.
/// </summary>
public static class CoverCheck
{
    // Leaving out what is covered must change no pixel at all: what would show through is a rim a few pixels wide.
    public const double MostDifferentShare = 0;

    /// <summary>
    /// The share of the pixels that differ between the two draws, and how many of the world's meshes and of the other
    /// triangles, the world's and the interface's, the first left out.
    /// </summary>
    public static (double Share, int Meshes, int Triangles) Compare(Offscreen screen)
    {
        // Both frames are drawn whole: one drawn only where it changed would show the other's picture wherever nothing did.
        var (renderer, keepsLayer, onlyChanges) = (Renderer.Current, screen.KeepsStillLayer, screen.DrawsOnlyChanges);
        (screen.KeepsStillLayer, screen.DrawsOnlyChanges) = (false, false);
        try
        {
            var culled = screen.Capture();
            var (meshes, triangles) = Drawn(renderer);
            renderer.LeavesOutCovered = false;
            var whole = screen.Capture();
            var (allMeshes, allTriangles) = Drawn(renderer);
            return (StillLayerCheck.DifferentShare(culled, whole), allMeshes - meshes, allTriangles - triangles);
        }
        finally
        {
            (renderer.LeavesOutCovered, screen.KeepsStillLayer, screen.DrawsOnlyChanges) = (true, keepsLayer, onlyChanges);
        }

        static (int Meshes, int Triangles) Drawn(Renderer renderer) =>
            (renderer.WorldList.Solids.Length, (renderer.WorldList.Indices.Length + renderer.OverlayList.Indices.Length) / 3);
    }

    /// <summary>
    /// Stages a view of either kind and plays it on for some frames, comparing each. Returns the frame that differed most, with
    /// the most that any frame left out.
    /// </summary>
    public static (double Share, int Frame, int Meshes, int Triangles) Compare(string name, (int Width, int Height) size, int frames)
    {
        var view = View.Named<ViewAttribute>([]).Concat(View.Named<BenchmarkAttribute>([])).First(view => view.Name == name);
        var worst = (Share: 0.0, Frame: -1, Meshes: 0, Triangles: 0);
        ViewFrames.Play(view, size, frames, (screen, frame) =>
        {
            var (share, meshes, triangles) = Compare(screen);
            if (share >= worst.Share)
                (worst.Share, worst.Frame) = (share, frame);
            (worst.Meshes, worst.Triangles) = (Math.Max(worst.Meshes, meshes), Math.Max(worst.Triangles, triangles));
        });

        return worst;
    }
}
