using Tamselwood.Cat;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;

namespace Playtest.Tests.Cat;

/// <summary>The cat at the workshop beside the shelf of frames, on a screen that really draws the room.</summary>
public sealed class OffTheFramesTests : DrawingDriver
{
    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// Three frames stand on their shelf at the workshop. The cat follows the player there, walks in, settles, answers taps and
    /// falls asleep: it comes, and in no frame while the rack's view rests is any of its outline drawn over a frame, the shelf they
    /// stand on, the press or the easel. It once sat on the table's right end over the third frame. While a customer waits at the
    /// window, the face that peeks in at the right edge keeps off the cat's seat there: the cat still comes, and the face, once it
    /// stands still, is over none of it where it rests.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void At_the_workshop_the_cat_is_never_drawn_over_the_frames_their_shelf_the_press_or_the_easel(int width, int height, bool customerWaits)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 10, level: 10).HavingSeen("workshop.visit").WithCoins(320)
            .WithFrame("gypsophila/white", "gypsophila/white").WithFrame("rose/pink", "gypsophila/white")
            .WithFrame("iris/purple", "gypsophila/white"));
        if (customerWaits)
        {
            Get<TamselConfig>().windowPatience = float.MaxValue;
            robot.WaitForCustomer();
        }

        var (cat, workshop, faults, seen, stillOnItsSeat) = (robot.Cat, Find<WorkshopStation>(), new List<string>(), 0, false);
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Workshop || workshop.CurrentView != WorkshopStation.View.Rack
                || !cat.OnScreen)
                return;

            seen++;
            cat.FindScreenBalls(camera, balls);
            var how = cat.Moving ? "walking" : cat.Asleep ? "asleep" : $"resting at {cat.At?.Node.Name}";
            foreach (var (name, box, depth) in WorkshopPieces(workshop, camera))
            {
                if (balls.FirstOrDefault(ball => Meets(ball, box) && InFront(cat, camera, ball, depth)) is { Radius: > 0 } ball && faults.Count < 5)
                    faults.Add($"{how}, a ball at {ball.Centre:0} r {ball.Radius:0} over {name} at {box.Min:0}..{box.Max:0}, {Clock.Time:0.00} s");
            }

            // Stretching or rolling over on its seat, it reaches beyond where it sits or lies, which is all that the face keeps off.
            if (stillOnItsSeat && !robot.Hud.edgeHint.MakingRoom && robot.Hud.edgeHint.button.Widget is { IsLive: true } face && faults.Count < 5
                && balls.FirstOrDefault(ball => Meets(ball, face.ScreenRect)) is { Radius: > 0 } under)
                faults.Add($"{how}, a ball at {under.Centre:0} r {under.Radius:0} under the face at the edge at {face.ScreenRect.Min:0}..{face.ScreenRect.Max:0}, {Clock.Time:0.00} s");
        }

        Stepped += Watch;
        robot.GoTo(StationId.Workshop);
        robot.WaitForCat();
        Assert.Equal(StationId.Workshop, cat.At!.station);
        stillOnItsSeat = true;
        Play(2);
        stillOnItsSeat = false;
        foreach (var answer in (TapReaction[])[TapReaction.Hearts, TapReaction.Stretch, TapReaction.Roll])
        {
            cat.Answer(answer);
            Play(3);
        }

        cat.Sleep();
        Play(1);
        stillOnItsSeat = true;
        Play(5);
        Stepped -= Watch;
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(seen > 300, $"The cat was seen at the workshop in only {seen} frames.");
        Assert.True(robot.Hud.edgeHint.Shown == customerWaits, $"The face at the edge shown: {robot.Hud.edgeHint.Shown}.");
    }

    /// <summary>
    /// Whether the part of the cat that a ball of its outline stands for is nearer to the player than a piece at a depth: its raised
    /// tail, swinging behind it as it turns on its seat, may pass behind the shelf, which hides it there.
    /// </summary>
    static bool InFront(ShopCat cat, Camera camera, (Vector2 Centre, float Radius) ball, float depth)
    {
        var bone = Enum.GetValues<CatBone>().Select(cat.rig.Bone)
            .MinBy(bone => Vector2.Distance(camera.ScreenRect(new Bounds(bone.Position, Vector3.Zero)).Center, ball.Centre))!;
        return bone.Position.Z < depth;
    }

    /// <summary>
    /// Each standing frame, the shelf they stand on, the press and the frame on the easel, as the boxes round what is drawn of them,
    /// and how far back each stands.
    /// </summary>
    static IEnumerable<(string Name, Rect Box, float Depth)> WorkshopPieces(WorkshopStation workshop, Camera camera)
    {
        var shelf = workshop.standing[0].Node.Parent!;
        var pieces = workshop.standing.Select((frame, i) => ($"frame {i + 1}", frame.Node, (IEnumerable<Visual>)Drawn(frame.Node)))
            .Append(("the shelf", shelf, shelf.Children.Where(child => !workshop.standing.Any(frame => frame.Node == child)).SelectMany(Drawn)))
            .Append(("the press", workshop.pressLid.Parent!, Drawn(workshop.pressLid.Parent!)))
            .Append(("the easel", workshop.making.Node.Parent!, Drawn(workshop.making.Node.Parent!)));
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        foreach (var (name, node, visuals) in pieces)
        {
            var boxes = visuals.Select(visual => camera.ScreenRect(visual.Bounds)).Where(box => box.Width > 0 && box.Overlaps(screen)).ToList();
            Assert.True(name != "the shelf" || boxes.Count > 0, "The shelf of frames is not drawn.");
            if (boxes.Count > 0)
                yield return (name, boxes.Aggregate(static (all, box) => Rect.Between(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max))), node.Position.Z);
        }
    }

    static IEnumerable<Visual> Drawn(Node node) =>
        node.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && visual.Bounds.Size.Y > 0.005f);

    static bool Meets((Vector2 Centre, float Radius) ball, Rect box) =>
        Vector2.Distance(Vector2.Clamp(ball.Centre, box.Min, box.Max), ball.Centre) < ball.Radius;
}
