using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Progress;

namespace Playtest.Tests.Cat;

/// <summary>The cat's face where it rests, on a screen that really draws.</summary>
public sealed class FaceInSightTests : DrawingDriver
{
    /// <summary>How far, in any of its colours, a pixel must change for the cat to count as drawn there.</summary>
    const int Shade = 24;

    /// <summary>The share of its face, as the cat alone is drawn, that must show with the room and its interface drawn too.</summary>
    const float LeastSeen = 0.75f;

    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// On every perch of every station where it rests, awake (sitting up, or lying down where it sits up) and asleep, the cat's
    /// face is seen: no prop, pot, flower head, nor the interface, lies over its eyes and mouth where the player looks at it, at
    /// the station or from the room. The cat lying behind the garden's can once had the handle across its face. Each shop that
    /// the perches belong to: the garden before and after its second row, and the terrace before and with its planters, with the
    /// pots bare or all in flower.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 4, false, false)]
    [InlineData(1024, 768, 4, false, true)]
    [InlineData(1280, 720, 12, false, false)]
    [InlineData(1024, 768, 12, false, true)]
    [InlineData(1280, 720, 13, true, true)]
    [InlineData(1024, 768, 13, true, false)]
    public void On_every_perch_the_cat_s_face_is_seen_awake_and_asleep(int width, int height, int level, bool planters, bool inBloom)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save =>
        {
            save.MidGame().Settled(day: 12, level);
            if (planters)
                save.WithUpgrade(UpgradeId.Planters);

            // Every pot in flower, with the tallest heads.
            if (inBloom)
                save.WithRipe("sunflower/yellow", [.. Enumerable.Range(0, Garden.PotCount)]);
        });
        var (cat, faults, seen) = (robot.Cat, new List<string>(), new List<string>());
        StationId[] stations = level < 10 ? [StationId.Garden, StationId.Orders]
            : [StationId.Garden, StationId.Terrace, StationId.Orders, StationId.Workshop, StationId.Shipping, StationId.Bouquet, StationId.Packing];
        foreach (var id in stations)
        {
            robot.GoTo(id);
            foreach (var fromTheRoom in (bool[])[false, true])
            {
                if (fromTheRoom)
                    robot.GoBack();
                foreach (var perch in cat.perches.Where(perch => perch.station == id && perch.kind != CatPerch.Kind.Bowl && !perch.Blocked))
                {
                    // Where it sits up awake, it also lies down awake now and then, lower than asleep.
                    var sitsUp = perch.kind is CatPerch.Kind.Sit or CatPerch.Kind.Watch;
                    foreach (var posture in sitsUp ? (string[])["awake", "lying awake", "asleep"] : ["awake", "asleep"])
                    {
                        cat.Place(perch, asleep: posture == "asleep");
                        if (posture == "lying awake")
                            cat.rig.Snap(CatPose.Loaf);
                        Play(1.2f);
                        if (!cat.OnScreen)
                            continue;

                        var share = FaceSeen(cat);
                        var how = $"{perch.Node.Name} at x {perch.Seat.X:0.00} {posture} {(fromTheRoom ? "from the room" : "at the station")}: {share:P0}";
                        seen.Add(how);
                        if (share < LeastSeen)
                            faults.Add(how);
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"The cat's face is hidden on {string.Join("; ", faults)} (of {string.Join("; ", seen)}).");
    }

    /// <summary>
    /// The share of the cat's face, as the cat alone is drawn, that shows in the whole picture. The face is the round of each eye and
    /// of the mouth, as wide as a third of the head's ball. A pixel of it shows where the whole picture has it as the cat alone does,
    /// or where taking the cat away changes it.
    /// </summary>
    float FaceSeen(ShopCat cat)
    {
        var camera = Find<HouseCamera>().View;
        cat.FindScreenBalls(camera, balls);
        var radius = 0.3f * balls[0].Radius;
        var face = ((CatBone[])[CatBone.EyeL, CatBone.EyeR, CatBone.Mouth]).Select(bone => camera.WorldToScreen(cat.rig.Bone(bone).Position).XY).ToList();
        var shown = Screen.Capture();
        cat.Node.Active = false;
        var bare = Screen.Capture();
        cat.Node.Active = true;

        // The cat alone: nothing else of the room and no interface.
        var others = World.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && !visual.Node.IsWithin(cat.Node)).ToList();
        var canvases = World.FindAll<Canvas>(activeOnly: true);
        others.ForEach(static visual => visual.Enabled = false);
        canvases.ForEach(static canvas => canvas.Node.Active = false);
        var alone = Screen.Capture();
        cat.Node.Active = false;
        var empty = Screen.Capture();
        cat.Node.Active = true;
        others.ForEach(static visual => visual.Enabled = true);
        canvases.ForEach(static canvas => canvas.Node.Active = true);

        var (drawn, inSight) = (0, 0);
        var (low, high) = (Vector2.Max(face.Aggregate(Vector2.Min) - new Vector2(radius), Vector2.Zero),
            Vector2.Min(face.Aggregate(Vector2.Max) + new Vector2(radius), new(shown.Width - 1, shown.Height - 1)));
        for (var y = (int)low.Y; y <= (int)high.Y; y++)
        {
            for (var x = (int)low.X; x <= (int)high.X; x++)
            {
                if (!face.Any(at => Vector2.Distance(new(x + 0.5f, y + 0.5f), at) <= radius) || !Differ(alone.Row(y)[x], empty.Row(y)[x]))
                    continue;

                drawn++;
                inSight += !Differ(shown.Row(y)[x], alone.Row(y)[x]) || Differ(shown.Row(y)[x], bare.Row(y)[x]) ? 1 : 0;
            }
        }

        return drawn == 0 ? 0 : inSight / (float)drawn;
    }

    static bool Differ(uint one, uint other) =>
        Enumerable.Range(0, 3).Any(channel => Math.Abs((int)(one >> 8 * channel & 0xFF) - (int)(other >> 8 * channel & 0xFF)) > Shade);
}
