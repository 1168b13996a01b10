using Ferrow.Localization;
using Ferrow.UI;
using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Saves;
using Tamselwood.Scenes.House;

namespace Playtest.Tests.Cat;

/// <summary>The cat beside what the player reaches for at the bench and the packing table: the scents' bottles and the gifts.</summary>
public sealed class OffTheReachTests : CatStage
{
    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// The cat rests by the work, and then the work or a panel comes over its seat: the paper opened by the first stem at the bench,
    /// the package chooser at the packing table. In no frame after, while the view rests, is any of the cat's outline drawn over a
    /// scent bottle on its shelf or a gift on the gifts' shelf, nor, on its way, under a button (it may pass behind the line of words at
    /// the foot of the screen as it gets down out of the picture there): it once walked off along the cushion past the rose bottle and
    /// under "Undo", and out of its bed across the lower gifts.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, StationId.Bouquet)]
    [InlineData(1024, 768, StationId.Bouquet)]
    [InlineData(1280, 720, StationId.Packing)]
    [InlineData(1024, 768, StationId.Packing)]
    public void Covered_where_it_rests_the_cat_is_never_drawn_over_the_bottles_or_the_gifts(int width, int height, StationId id)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save =>
        {
            save.Settled(day: 3, level: 13).WithCoins(240).WithFlowersOfAllKinds();
            if (id == StationId.Bouquet)
            {
                save.WithOrderOnBench("new_flat", "round");
                save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "rose";
            }
            else
            {
                save.WithOrderAtPacking(package: "bag");
            }
        });
        cat = robot.Cat;
        robot.GoTo(id);
        robot.WaitForCat();
        Play(2);
        var seat = cat.At!;
        Assert.True(cat.OnScreen, $"The cat at {seat.Node.Name} is out of sight before the test begins.");

        var faults = new List<string>();
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != id || faults.Count > 4)
                return;

            cat.FindScreenBalls(camera, balls);
            var how = cat.Moving ? "walking" : $"resting at {cat.At?.Node.Name}";
            foreach (var (name, box) in Props(camera))
            {
                if (balls.FirstOrDefault(ball => Meets(ball, box)) is { Radius: > 0 } ball)
                    faults.Add($"{how}, a ball at {ball.Centre:0} r {ball.Radius:0} over {name} at {box.Min:0}..{box.Max:0}, {Clock.Time:0.00} s");
            }

            // Set off, it is seen as it rested, under what came over it, until it has stirred.
            if (!cat.Moving || cat.Node.Position == seat.Seat)
                return;

            WalksUnderTheInterface(camera, how, faults);
        }

        Stepped += Watch;
        if (id == StationId.Bouquet)
            robot.OpenBouquet();
        else
            Click(robot.Hud.actions.SecondaryRect);
        Play(12);
        Stepped -= Watch;
        Assert.True(faults.Count == 0, $"From {seat.Node.Name}: {string.Join("; ", faults)}.");
    }

    /// <summary>
    /// The cat follows the player from the desk, the garden or the bench to the packing table, with a parcel waiting there, and walks
    /// in to its bed: in no frame of its way in, while the view rests, is any of its outline drawn over a gift on the gifts' shelf. It
    /// once walked in along the table's front with its head over the lower gifts.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Walking_in_to_its_packing_bed_the_cat_is_never_drawn_over_the_gifts(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 13).WithCoins(240).WithOrderAtPacking(package: "bag"));
        cat = robot.Cat;
        var (faults, seen) = (new List<string>(), 0);
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Packing || !cat.Moving || faults.Count > 4)
                return;

            cat.FindScreenBalls(camera, balls);
            if (!balls.Any(ball => new Rect(Vector2.Zero, camera.PixelSize).Grown(ball.Radius).Contains(ball.Centre)))
                return;

            seen++;
            foreach (var (name, box) in Props(camera))
            {
                if (balls.FirstOrDefault(ball => Meets(ball, box)) is { Radius: > 0 } ball)
                    faults.Add($"a ball at {ball.Centre:0} r {ball.Radius:0} over {name} at {box.Min:0}..{box.Max:0}, {Clock.Time:0.00} s");
            }
        }

        var bed = cat.perches.Single(perch => perch is { station: StationId.Packing, kind: CatPerch.Kind.Bed });
        Stepped += Watch;
        foreach (var from in (StationId[])[StationId.Orders, StationId.Garden, StationId.Bouquet])
        {
            robot.GoTo(from);
            cat.Place(cat.perches.First(perch => perch.station == from && perch.kind != CatPerch.Kind.Bowl && !perch.Blocked), asleep: false);
            Play(2);
            robot.GoTo(StationId.Packing);
            robot.WaitForCat();
            Assert.Equal(bed, cat.At);
        }

        Stepped -= Watch;
        Assert.True(faults.Count == 0, $"Walking in: {string.Join("; ", faults)}.");
        Assert.True(seen > 20, $"The cat was seen walking in at packing in only {seen} frames.");
    }

    /// <summary>
    /// The player goes from the order board to the bench and makes a bouquet; the cat follows, walks in along its cushion, sits beside
    /// the bouquet and falls asleep there. In no frame while the bench's view rests is any of the cat's outline drawn over a scent
    /// bottle or over the recipe book: it once sat before the book and under the bottles, and walked in over them. And it does rest
    /// at the bench, seen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "new_flat", "round")]
    [InlineData(1024, 768, "new_flat", "round")]
    [InlineData(1280, 720, "allotment_shed", "jar")]
    [InlineData(1024, 768, "allotment_shed", "jar")]
    [InlineData(1024, 768, "new_twins", "basket")]
    public void At_the_bench_the_cat_walks_in_sits_and_sleeps_clear_of_the_bottles_and_the_recipe_book(int width, int height, string template, string form)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 13).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        cat = robot.Cat;
        robot.GoTo(StationId.Orders);
        robot.WaitForCat();
        Assert.Equal(StationId.Orders, cat.At!.station);

        var faults = new List<string>();
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Bouquet || faults.Count > 4)
                return;

            cat.FindScreenBalls(camera, balls);
            var how = cat.Moving ? "walking" : $"{(cat.Asleep ? "asleep" : "resting")} at {cat.At?.Node.Name}";
            foreach (var (name, box) in Props(camera).Append(("the recipe book", RecipeBookOnScreen(camera))))
            {
                if (box.Width > 0 && balls.FirstOrDefault(ball => Meets(ball, box)) is { Radius: > 0 } ball)
                    faults.Add($"{how}, a ball at {ball.Centre:0} r {ball.Radius:0} over {name} at {box.Min:0}..{box.Max:0}, {Clock.Time:0.00} s");
            }
        }

        Stepped += Watch;
        robot.MakeBouquet(lush: true);
        PlayUntil(() => cat.At?.station == StationId.Bouquet && !cat.Moving, 40);
        Play(3);
        cat.Sleep();
        Play(4);
        Stepped -= Watch;
        Assert.True(faults.Count == 0, string.Join("; ", faults) + ".");
        Assert.True(cat.At?.station == StationId.Bouquet && cat.OnScreen, $"The cat rests at {cat.At?.Node.Name}, not seen at the bench.");
    }

    /// <summary>
    /// The cat sits by the bench while the paper is still a closed cone; then the player drags the paper open, and the first
    /// flower let go on its right wing shows its Front, Back and Remove buttons. The cat does not stay where the opened paper or those
    /// buttons now lie over it, nor sit down again where they would, nor pass under the buttons as it goes: in no frame does it sit
    /// down over them, nor rest over them for longer than it puts up with a passing hand. It once sat on with its head and ear over
    /// the opened paper and its whiskers at "Remove". It goes on, and sits down again elsewhere.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void When_the_paper_opens_and_a_flower_s_buttons_come_up_the_cat_does_not_rest_over_them(int width, int height, string language)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 13).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        cat = robot.Cat;
        robot.GoTo(StationId.Bouquet);
        robot.WaitForCat();
        Play(2);
        var bench = Find<BouquetStation>();
        Assert.Equal(BouquetStation.Step.Open, bench.CurrentStep);
        Assert.True(cat.At is { station: StationId.Bouquet } && cat.OnScreen, $"The cat rests at {cat.At?.Node.Name}, not seen by the bench.");

        var (faults, ui, covered, wasMoving, drawn) = (new List<string>(), Get<IUIService>(), -1f, false, new List<Rect>());
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Bouquet || faults.Count > 4)
                return;

            // The player's hand on the work, opening the paper or letting a flower go, is no reason for the cat to get up.
            var sitsDown = wasMoving && !cat.Moving;
            wasMoving = cat.Moving;
            if (cat.Moving)
            {
                // Nor, getting up and going, does it pass under the buttons at the edge of the screen.
                cat.FindScreenBalls(camera, balls);
                WalksUnderTheInterface(camera, "walking", faults);
            }

            if (cat.Moving || cat.At is null || Pointer.IsDown)
            {
                covered = -1;
                return;
            }

            cat.FindScreenBalls(camera, balls);
            drawn.Clear();
            bench.AddWorkAsDrawn(drawn);
            var over = drawn.Select(box => ("the work", box)).Concat(ui.KeptClearWidgets.Select(box => ("the interface", box)))
                .FirstOrDefault(piece => balls.Any(ball => Meets(ball, piece.Item2)));
            if (over.Item1 is null)
            {
                covered = -1;
                return;
            }

            var what = $"at {cat.At.Node.Name} {cat.At.Seat.X - Room.Bouquet.CatCushion.X:+0.00;-0.00} along the cushion over {over.Item1} at {over.Item2.Min:0}..{over.Item2.Max:0}, {Clock.Time:0.00} s";
            if (sitsDown)
                faults.Add("sat down " + what);
            if (covered < 0)
                covered = Clock.Time;
            else if (Clock.Time - covered > 1.5f)
            {
                faults.Add($"rested {Clock.Time - covered:0.0} s " + what);
                covered = float.MaxValue;
            }
        }

        Stepped += Watch;
        robot.DragOnBench([new(0, 0.05f), new(0, 0.3f), new(0, 0.5f)], 0.4f);
        PlayUntil(() => bench.CurrentStep == BouquetStation.Step.Make, 3);
        Play(6);
        robot.CarryStem(new("rose", "pink"), new Vector2(0.24f, 0.12f));
        Play(0.1f);
        LetGo();
        PlayUntil(() => robot.BenchStems.Count > 0, 2);
        Play(8);
        Stepped -= Watch;
        Assert.True(robot.Hud.headTools.Shown, "The rose let go on the paper's wing shows no buttons.");
        Assert.True(faults.Count == 0, string.Join("; ", faults) + ".");
        Assert.True(cat.At is not null && !cat.Moving, "The cat that left its seat by the paper has not sat down again.");
    }

    /// <summary>Notes a fault where the cat, its balls found, walks under the interface's words and buttons.</summary>
    void WalksUnderTheInterface(Camera camera, string how, List<string> faults)
    {
        // The line of words at the foot of the screen it may pass behind, as it gets down in front out of the picture there.
        foreach (var button in Get<IUIService>().KeptClearWidgets.Where(button => button.Max.Y >= camera.PixelSize.Y / 8))
        {
            if (balls.FirstOrDefault(ball => Meets(ball, button)) is { Radius: > 0 } ball)
                faults.Add($"{how}, a ball at {ball.Centre:0} r {ball.Radius:0} under the interface at {button.Min:0}..{button.Max:0}, {Clock.Time:0.00} s");
        }
    }

    /// <summary>What is drawn of the recipe book and its stand, without the soft shadow that it casts on the bench.</summary>
    Rect RecipeBookOnScreen(Camera camera) => Find<BouquetStation>().recipeBook.FindAll<Visual>(activeOnly: true)
        .Where(visual => visual.Enabled && visual.Bounds.Size.Y > 0.01f)
        .Select(visual => camera.ScreenRect(visual.Bounds)).Aggregate((seen, box) => seen.Union(box));

    /// <summary>The bottles on the scents' shelf and the gifts on their shelf, each as the box round what is drawn of it.</summary>
    IEnumerable<(string Name, Rect Box)> Props(Camera camera)
    {
        var things = robot.HouseCamera.CurrentStation!.id == StationId.Bouquet
            ? Find<BouquetStation>().scentShelf.Places.Where(place => place.Active)
            : Find<PackingStation>().giftShelf.Children;
        foreach (var thing in things)
        {
            foreach (var drawn in thing.FindAll<SpriteVisual>(activeOnly: true))
            {
                if (drawn.Enabled && camera.ScreenRect(drawn.Bounds) is { Width: > 0 } box && box.Overlaps(new Rect(Vector2.Zero, camera.PixelSize)))
                    yield return (drawn.Node.Parent?.Name ?? thing.Name, box);
            }
        }
    }

    static bool Meets((Vector2 Centre, float Radius) ball, Rect box) =>
        Vector2.Distance(Vector2.Clamp(ball.Centre, box.Min, box.Max), ball.Centre) < ball.Radius;
}
