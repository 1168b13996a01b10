using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Scenes.House;
using Tamselwood.Street;

namespace Playtest.Tests.Street;

/// <summary>
/// Those who walk past the terrace, whose pot of trailing leaves is built only where the screen really draws, though these plays
/// look at no picture.
/// </summary>
public sealed class TerracePassersByTests : DrawingDriver
{
    const int Level = 22;

    /// <summary>How many at least are seen walking the near pavement over the arrivals, at either shape, each counted once an arrival.</summary>
    const int LeastPassing = 3;

    /// <summary>
    /// From the terrace the near pavement runs just beyond the fence, its faces at the height where the leaves of the pot that
    /// hangs from the pergola would trail. Over a few dozen arrivals on an event's day, with every pot sown so that no drawer lies
    /// over the street, and both from the terrace's place on the row and from its bench with both rows open, nobody walking by is
    /// drawn with their face behind the pot as it is drawn; the pot is still seen from the row, and at either shape the near
    /// pavement still shows people walking by, from the row and from the bench.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void From_the_terrace_nobody_walks_by_with_their_face_behind_the_hanging_pot(int width, int height)
    {
        Resize(width, height);
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day)) is not null);
        var robot = Robot.InShop(this, save => save.Settled(day, Level).WithUpgrade(UpgradeId.Planters).WithGrowing("rose/pink", 0.2f, 8, 9, 10, 11, 12, 13));
        var street = Find<StreetLife>();
        var pot = HangingPot();
        var (faults, shown) = (new List<string>(), new Rect(Vector2.Zero, Display.Size));
        var (passing, potSeen) = (new Dictionary<bool, HashSet<(Pedestrian, int)>> { [true] = [], [false] = [] }, 0);
        for (var arrival = 0; arrival < 24 && faults.Count < 10; arrival++)
        {
            robot.GoTo(StationId.Terrace);
            PlayUntil(() => robot.HouseCamera.Resting, 5);
            Watch(atBench: true);
            robot.GoBack();
            Watch(atBench: false);
            Play(3 + arrival % 4);

            void Watch(bool atBench)
            {
                for (var frame = 0; frame < 150; frame++)
                {
                    Play(1 / 30f);
                    var leaves = Drawn(pot.FindAll<MeshVisual>(activeOnly: true)).Intersect(shown);
                    if (!atBench && leaves.Width > 0)
                        potSeen++;

                    // Beyond the road the walkers are small and far, and leaves before them are only what is nearer.
                    foreach (var person in street.People.Where(person => person.Busy && !person.IsVisitor && IsDrawn(person) && person.Node.Position.Z < street.kerbs.X))
                    {
                        var face = Drawn([person.puppet.face]).Intersect(shown);
                        if (face.Width > 0)
                            passing[atBench].Add((person, arrival));
                        if (leaves.Width > 0 && face.Overlaps(leaves) && faults.Count < 10)
                            faults.Add($"{(atBench ? "at the bench" : "from the row")}, {person.Node.Name} at x {person.Node.Position.X:0.00}, z {person.Node.Position.Z:0.00}: face at {face} behind the hanging pot at {leaves}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(potSeen > 0, "the hanging pot is never seen from the terrace's place on the row");
        Assert.True(passing[true].Count >= LeastPassing && passing[false].Count >= LeastPassing,
            $"{passing[true].Count} walked the near pavement in the view from the bench, {passing[false].Count} from the row");
    }

    /// <summary>The part of the pot hung from the terrace's pergola that sways: the pot, its cords and its trailing leaves.</summary>
    static Node HangingPot()
    {
        var pots = World.FindAll<DecorMotion>().Where(motion => motion.kind == DecorMotion.Kind.Sway).Select(motion => motion.Node)
            .Where(node => node.IsLive && node.Parent?.Name == "Hanging pot" && node.Position.X is > Room.Terrace.Left and < Room.Left).ToList();
        return Assert.Single(pots);
    }

    static bool IsDrawn(Pedestrian person) => person.Node.IsLive && person.puppet.face is { Enabled: true, IsRunning: true };

    /// <summary>The box of screen pixels round the points of those meshes that are drawn.</summary>
    static Rect Drawn(IEnumerable<MeshVisual> parts)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in parts.Where(part => part.Enabled && part.Node.IsLive && part.Mesh is not null))
        {
            foreach (var point in part.Mesh!.Vertices)
            {
                var seen = OnScreen(part.Node.ToWorld(point.Position));
                (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
            }
        }

        return low.X > high.X ? default : Rect.Between(low, high);
    }
}
