using Tamselwood.Day;

namespace Playtest.Tests;

/// <summary>
/// The face of a customer waiting at the window, shown at once with the day's director stilled, and watched in every frame in
/// which it and the camera are at rest against what it must keep off.
/// </summary>
sealed class EdgeFaceWatch
{
    const int MostFaults = 8;

    readonly List<string> faults = [];
    int looked;

    EdgeFaceWatch()
    {
    }

    /// <param name="what">What the face keeps off, as the message names it.</param>
    /// <param name="keptOff">Its boxes on the screen, as the camera at rest sees them.</param>
    /// <param name="when">Where the work stands, as the message tells it.</param>
    public static EdgeFaceWatch Begin(Driver driver, Robot robot, string what, Func<Camera, IEnumerable<Rect>> keptOff, Func<object> when)
    {
        var (watch, face) = (new EdgeFaceWatch(), robot.Hud.edgeHint);
        driver.Find<TamselDirector>().Enabled = false;
        face.Show(null);
        World.Add(new EachFrame(() =>
        {
            if (!face.Shown || face.MakingRoom || robot.HouseCamera.IsMoving || robot.HouseCamera.View is not { } camera)
                return;

            var reach = face.Reach;
            watch.looked++;
            foreach (var box in keptOff(camera).Where(box => box.Width > 0 && reach.Overlaps(box)))
            {
                if (watch.faults.Count < MostFaults)
                    watch.faults.Add($"at {when()} the face over {reach.Min}-{reach.Max} lies over {what} at {box.Min}-{box.Max}");
            }
        }));
        return watch;
    }

    public void AssertKeptOff()
    {
        Assert.True(looked > 0, "the face was never seen at rest");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
