using Tamselwood.House;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

/// <summary>A new player who pulls the paper open as soon as it shows, while the view still brings the bench in.</summary>
public sealed class PaperPullTests : BenchDriver
{
    /// <summary>Where on the bundle the player takes hold, a little above its binding.</summary>
    static readonly Vector2 OnPaper = new(0, 0.05f);

    /// <summary>How far the pointer goes, in canvas units: up as far as a player pulls, or across the bench.</summary>
    public static TheoryData<int, int, float, float, bool> Pulls => new()
    {
        { 1024, 768, 0, 320, true },
        { 1280, 720, 0, 320, true },
        { 1024, 768, -320, 0, false },
        { 1280, 720, -320, 0, false },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void A_drag_on_the_paper_as_it_slides_to_the_middle_is_the_pull_that_opens_it(
        int width, int height, float across, float up, bool opens)
    {
        Resize(width, height);
        Launch();
        Robot.StartDay();
        Robot.ReadOrder();
        Click(Robot.Hud.orderPanel.make);
        var camera = Find<HouseCamera>();
        PlayUntil(() => Robot.Station == StationId.Bouquet && Bench.ScreenOf(OnPaper).X < width - 60, 3, "the paper to come in");
        Assert.True(camera.Busy, "The view had nearly come to rest before the paper showed: nothing here is pressed while it slides.");

        var (at, unit) = (Bench.ScreenOf(OnPaper), Display.Size.Y / 1080f);
        Drag(at, at + new Vector2(across, up) * unit, seconds: 0.4f);
        Play(0.6f);
        var rest = Bench.ScreenOf(OnPaper);
        if (opens)
        {
            Assert.True(BenchStep.Make == Bench.CurrentStep && Bench.view.IsOpen,
                $"An upward drag on the paper begun at {at}, as it slid in, left it closed where it came to rest at {rest}.");
        }
        else
        {
            Assert.True(BenchStep.Open == Bench.CurrentStep && Bench.view.OpenAmount == 0,
                $"A drag across the bench begun on the paper as it slid in opened it to {Bench.view.OpenAmount}.");
        }

        // Wherever it rests, the paper opens to a pull there as it always has.
        if (!opens)
        {
            Drag(rest, rest + new Vector2(0, up + 320) * unit);
            Play(0.6f);
            Assert.Equal(BenchStep.Make, Bench.CurrentStep);
        }
    }
}
