using Tamselwood.House;
using Tamselwood.Hud;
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
    /// The terrace's view looks across the near pavement from close by, with the pot that hangs from the pergola before it, its
    /// leaves trailing at the height of the faces that pass, and under the top bar the buttons in its corners, the day's event
    /// badge among them: over a few dozen arrivals on an event's day, with every pot sown so that no drawer lies over the street,
    /// nobody walking by is drawn with their face behind the pot's leaves as they are drawn, nor with their head under a corner
    /// button; and at either shape the near pavement still shows people walking by.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void From_the_terrace_nobody_walks_by_with_their_face_behind_the_hanging_pot_or_their_head_under_a_corner_button(int width, int height)
    {
        Resize(width, height);
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day)) is not null);
        var robot = Robot.InShop(this, save => save.Settled(day, Level).WithUpgrade(UpgradeId.Planters).WithGrowing("rose/pink", 0.2f, 8, 9, 10, 11, 12, 13));
        var (street, hud) = (Find<StreetLife>(), robot.Hud);
        Assert.True(hud.eventBadge is { Shown: true }, "no event badge shows on the event's day");
        var pot = HangingPot();
        var (faults, shown, passing) = (new List<string>(), new Rect(Vector2.Zero, Display.Size), new HashSet<(Pedestrian, int)>());
        for (var arrival = 0; arrival < 24 && faults.Count < 10; arrival++)
        {
            robot.GoTo(StationId.Terrace);
            PlayUntil(() => robot.HouseCamera.Resting, 5);
            for (var frame = 0; frame < 150; frame++)
            {
                Play(1 / 30f);
                var (leaves, corners) = (Drawn(pot.FindAll<MeshVisual>(activeOnly: true)).Intersect(shown), Corners(hud));
                Assert.True(leaves.Width > 0, "the hanging pot is not in the terrace's view");
                foreach (var person in street.People.Where(person => person.Busy && !person.IsVisitor && IsDrawn(person)))
                {
                    var (face, head) = (Drawn([person.puppet.face]).Intersect(shown), Drawn(person.puppet.head.FindAll<MeshVisual>(activeOnly: true)).Intersect(shown));
                    if (head.Width > 0 && person.Node.Position.Z < street.kerbs.X)
                        passing.Add((person, arrival));

                    var where = $"{person.Node.Name} at x {person.Node.Position.X:0.00}, z {person.Node.Position.Z:0.00}";
                    if (face.Overlaps(leaves) && faults.Count < 10)
                        faults.Add($"{where}: face at {face} behind the hanging pot at {leaves}");
                    foreach (var (name, corner) in corners.Where(corner => corner.Box.Overlaps(head) && faults.Count < 10))
                        faults.Add($"{where}: head at {head} under the {name} at {corner}");
                }
            }

            robot.GoBack();
            Play(3 + arrival % 4);
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(passing.Count >= LeastPassing, $"{passing.Count} walked the near pavement in the terrace's view");
    }

    /// <summary>What sways from the terrace's pergola low enough to hang before a face: the pot with its trailing leaves.</summary>
    static Node HangingPot()
    {
        var pots = World.FindAll<DecorMotion>().Where(motion => motion.kind == DecorMotion.Kind.Sway).Select(motion => motion.Node)
            .Where(node => node.IsLive && node.Position.X is > Room.Terrace.Left and < Room.Left
                && node.FindAll<MeshVisual>().Any(part => part.Enabled && part.Bounds.Min.Y < 1.8f)).ToList();
        return Assert.Single(pots);
    }

    /// <summary>The corner buttons under the top bar that show, each round all that it draws: its disc and its caption.</summary>
    static List<(string Name, Rect Box)> Corners(TamselHud hud) =>
    [
        .. new[] { ("notebook", hud.storyButton.Rect), ("event badge", hud.eventBadge?.Rect), ("offer", hud.offerBubble.body), ("shop button", hud.shopButton.Rect) }
            .Where(corner => corner.Item2 is { IsLive: true, Opacity: > 0 })
            .Select(corner => (corner.Item1, corner.Item2!.FindAll<Picture>(activeOnly: true).Concat<Graphic>(corner.Item2.FindAll<Label>(activeOnly: true))
                .Where(part => part.Enabled && part.Widget.ScreenRect.Width > 0).Select(part => part.Widget.ScreenRect).Aggregate(corner.Item2.ScreenRect, (all, box) => all.Union(box)))),
    ];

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
