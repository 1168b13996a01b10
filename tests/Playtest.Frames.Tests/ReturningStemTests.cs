using Playtest.Driving;
using Playtest.Playing;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Playtest.Frames.Tests;

/// <summary>A stem held where letting go sends it back to the bucket is seen as the flower that the player picked.</summary>
public sealed class ReturningStemTests
{
    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var cases = new TheoryData<string, int, int>();
            foreach (var kind in (ReadOnlySpan<string>)["rose/red", "rose/white"])
            {
                foreach (var size in BothShapes.Sizes)
                    cases.Add(kind, (int)size[0], (int)size[1]);
            }

            return cases;
        }
    }

    /// <summary>
    /// Held beside the paper's neck, where it goes back, the rose is drawn faded with the bucket beside it, but so little faded that
    /// the middle of its head, in the drawn frame, keeps near the colour of the same head drawn whole: a red rose does not read as a
    /// pink one, nor a white one as grey.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rose_held_where_it_goes_back_keeps_its_colour(string kind, int width, int height)
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, StartsAt = TestStage.OrdinaryMorning, Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
        var robot = Robot.InShop(driver, save => save.Settled(day: 3, level: 14).WithCoins(240)
            .WithStems(6, "rose/red", "rose/white", "rose/pink").WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        driver.Play(0.6f);
        robot.AddStem(new StemKey("rose", "pink"));
        driver.Play(0.6f);

        var (bench, view) = (robot.Bench, robot.Bench.view);
        robot.CarryStem(StemKey.Parse(kind), new(-0.17f, -0.02f));
        driver.Play(0.5f);
        var (head, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        Assert.True(view.Node.FindAll<Trellis.Graphics.SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge"),
            $"A {kind} held at {head} shows no bucket: the case is not met.");
        var faded = screen.Capture();
        view.MoveCarry(head, faded: false, returning: true);
        driver.Play(1 / 60f);
        var whole = screen.Capture();
        driver.LetGo();

        // The middle of the head, away from its rim and its shadow.
        var (middle, reach) = (bench.ScreenOf(head), 0.5f * Vector2.Distance(bench.ScreenOf(head), bench.ScreenOf(head + new Vector2(radius, 0))));
        var (fadedSum, wholeSum, count) = (Vector3.Zero, Vector3.Zero, 0);
        for (var y = (int)(middle.Y - reach); y <= middle.Y + reach; y++)
        {
            for (var x = (int)(middle.X - reach); x <= middle.X + reach; x++)
            {
                if (Vector2.Distance(new(x, y), middle) > reach || x < 0 || y < 0 || x >= width || y >= height)
                    continue;
                var (a, b) = (faded[x, y], whole[x, y]);
                (fadedSum, wholeSum, count) = (fadedSum + new Vector3(a.R, a.G, a.B), wholeSum + new Vector3(b.R, b.G, b.B), count + 1);
            }
        }

        Assert.True(count > 20, $"Only {count} pixels of the head at {middle} lie on the frame.");
        var (seen, own) = (fadedSum / count, wholeSum / count);
        var off = Vector3.Distance(seen, own);
        Assert.True(off is > 0.005f and < 0.1f,
            $"A {kind} held where it goes back is drawn {seen} in its middle, {off:0.000} from its own {own}: faded too far, or not at all.");
    }
}
