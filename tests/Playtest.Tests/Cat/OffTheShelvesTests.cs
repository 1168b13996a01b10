using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Trellis.Particles;

namespace Playtest.Tests.Cat;

/// <summary>The cat beside the workshop's shelf of frames, and what rises over its head beside the bench's shelf of scents.</summary>
public sealed class OffTheShelvesTests : CatStage
{
    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// Three frames stand on their shelf at the workshop. The cat follows the player there, settles, answers taps and falls asleep:
    /// in no frame while the rack's view rests is any of its outline drawn over a frame, nor over the press or the easel. It once sat
    /// on the table's right end over the third frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void At_the_workshop_the_cat_is_never_drawn_over_the_frames_the_press_or_the_easel(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 10, level: 10).HavingSeen("workshop.visit").WithCoins(320)
            .WithFrame("gypsophila/white", "gypsophila/white").WithFrame("gypsophila/white", "gypsophila/white")
            .WithFrame("gypsophila/white", "gypsophila/white"));
        cat = robot.Cat;
        var (workshop, faults, seen) = (Find<WorkshopStation>(), new List<string>(), 0);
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
                if (balls.FirstOrDefault(ball => Meets(ball, box) && InFront(camera, ball, depth)) is { Radius: > 0 } ball && faults.Count < 5)
                    faults.Add($"{how}, a ball at {ball.Centre:0} r {ball.Radius:0} over {name} at {box.Min:0}..{box.Max:0}, {Clock.Time:0.00} s");
            }
        }

        Stepped += Watch;
        robot.GoTo(StationId.Workshop);
        robot.WaitForCat();
        Assert.Equal(StationId.Workshop, cat.At!.station);
        Play(2);
        foreach (var answer in (TapReaction[])[TapReaction.Hearts, TapReaction.Stretch, TapReaction.Roll])
        {
            cat.Answer(answer);
            Play(3);
        }

        cat.Sleep();
        Play(6);
        Stepped -= Watch;
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(seen > 300, $"The cat was seen at the workshop in only {seen} frames.");
    }

    /// <summary>
    /// Whether the part of the cat that a ball of its outline stands for is nearer to the player than a piece at a depth: its raised
    /// tail, swinging behind it as it turns on its seat, passes behind the last frame, which hides it there.
    /// </summary>
    bool InFront(Camera camera, (Vector2 Centre, float Radius) ball, float depth)
    {
        var bone = Enum.GetValues<CatBone>().Select(cat.rig.Bone).MinBy(bone => Vector2.Distance(camera.ScreenRect(new Bounds(bone.Position, Vector3.Zero)).Center, ball.Centre))!;
        return bone.Position.Z < depth;
    }

    /// <summary>Each standing frame, the press and the frame on the easel, as the boxes round what is drawn of them, and how far back each stands.</summary>
    static IEnumerable<(string Name, Rect Box, float Depth)> WorkshopPieces(WorkshopStation workshop, Camera camera)
    {
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        var pieces = workshop.standing.Select((frame, i) => ($"frame {i + 1}", frame.Node))
            .Append(("the press", workshop.pressLid.Parent!)).Append(("the easel", workshop.making.Node.Parent!));
        foreach (var (name, node) in pieces)
        {
            var drawn = node.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && visual.Bounds.Size.Y > 0.005f)
                .Select(visual => camera.ScreenRect(visual.Bounds)).Where(box => box.Width > 0 && box.Overlaps(screen)).ToList();
            if (drawn.Count > 0)
                yield return (name, drawn.Aggregate(static (all, box) => Rect.Between(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max))), node.Position.Z);
        }
    }

    /// <summary>
    /// Asleep on its cushion beside a finished bouquet, under the shelf of scents, and answering a tap with hearts there: none of its
    /// sleep letters nor of its hearts is drawn over a bottle on the shelf, nor over a button. The letters once rose from its head
    /// over the rose bottle.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Asleep_under_the_scents_its_letters_and_hearts_keep_off_the_bottles(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 10).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        cat = robot.Cat;
        robot.MakeBouquet(lush: true);
        robot.WaitForCat();
        Assert.Equal(StationId.Bouquet, cat.At!.station);
        var (camera, faults, letters, hearts) = (robot.HouseCamera.View, new List<string>(), 0, 0);
        var kept = Get<Ferrow.UI.IUIService>();

        void Look(string what)
        {
            var bottles = Bottles(camera).ToList();
            Assert.NotEmpty(bottles);
            foreach (var (kind, box) in Flying(camera))
            {
                (letters, hearts) = kind == "letters" ? (letters + 1, hearts) : (letters, hearts + 1);
                foreach (var (name, bottle) in bottles)
                {
                    if (box.Intersect(bottle) is { Width: > 0, Height: > 0 } && faults.Count < 6)
                        faults.Add($"{what}: its {kind} at {box.Min:0}..{box.Max:0} over {name} at {bottle.Min:0}..{bottle.Max:0}, {Clock.Time:0.00} s");
                }

                foreach (var button in kept.KeptClearWidgets)
                {
                    if (box.Intersect(button) is { Width: > 0, Height: > 0 } && faults.Count < 6)
                        faults.Add($"{what}: its {kind} at {box.Min:0}..{box.Max:0} under the interface at {button.Min:0}..{button.Max:0}, {Clock.Time:0.00} s");
                }
            }
        }

        foreach (var (what, answer) in ((string, TapReaction?)[])[("asleep", null), ("shedding hearts", TapReaction.Hearts), ("showered", TapReaction.Love)])
        {
            var seat = cat.At;
            if (answer is { } tap)
            {
                cat.WakeUp(look: false);
                cat.Answer(tap);
            }
            else
            {
                cat.Sleep();
            }

            for (var step = 0; step < 60 && cat.At == seat && !cat.Moving; step++)
            {
                Play(0.1f);
                Look(what);
            }
        }

        Assert.True(letters > 0 && hearts > 0, $"Letters seen in {letters} looks, hearts in {hearts}.");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>The bottles on the scents' shelf, each as the box round what is drawn of it.</summary>
    IEnumerable<(string Name, Rect Box)> Bottles(Camera camera)
    {
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        foreach (var place in Find<BouquetStation>().scentShelf.Places.Where(place => place.Active))
        {
            foreach (var drawn in place.FindAll<SpriteVisual>(activeOnly: true))
            {
                if (drawn.Enabled && camera.ScreenRect(drawn.Bounds) is { Width: > 0 } box && box.Overlaps(screen))
                    yield return (drawn.Node.Parent?.Name ?? place.Name, box);
            }
        }
    }

    /// <summary>The sleep letters in the air, and each puff of hearts, as the screen boxes round every one of them as it sways and swells.</summary>
    IEnumerable<(string Kind, Rect Box)> Flying(Camera camera)
    {
        if (cat.zzz.Count > 0)
            yield return ("letters", OnScreen(cat.zzz.Bounds, camera));
        foreach (var puff in World.FindAll<Emitter>(activeOnly: true).Where(puff => puff.Count > 0 && puff.Sprite?.Name == Icons.Heart.Name))
            yield return ("hearts", OnScreen(puff.Bounds, camera));
    }

    static Rect OnScreen(Bounds reach, Camera camera) => camera.ScreenRect(reach);

    static bool Meets((Vector2 Centre, float Radius) ball, Rect box) =>
        Vector2.Distance(Vector2.Clamp(ball.Centre, box.Min, box.Max), ball.Centre) < ball.Radius;
}
