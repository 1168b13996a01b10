/*
 * Packs a box parcel to one of four depths, abandons the game, launches it again and compares the
 * bench with a snapshot taken before. Parcel holds that snapshot as one tuple, so a single
 * equality covers it. The restored parcel is then packed to the end, to show that it still ships.
 */
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Packing;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Packing;

/// <summary>A game that stops in mid-packing, and starts again from its files as they lie.</summary>
public sealed class RestartMidPackingTests : PackingStage
{
    /// <summary>How the parcel lies: its step, whether the bouquet is in, the lid, the strips of tape torn and the extras.</summary>
    (PackStep, bool, Vector3, bool, int, string?, string?) Parcel => (
        Bench.CurrentStep, Bench.holder.Parent == Bench.parcel, Round(Bench.holder.LocalPosition), Bench.lid.Shut, Bench.tape.Done,
        Bench.Gift?.id, Bench.Note?.Id);

    float Hour => Find<DayLight>().Hour;

    /// <summary>
    /// Tuple equality compares floats exactly, so places are cut to thousandths first.
    /// </summary>
    static Vector3 Round(Vector3 place) => new(MathF.Round(place.X, 3), MathF.Round(place.Y, 3), MathF.Round(place.Z, 3));

    [Theory]
    [InlineData(0, PackStep.Insert, 0)]
    [InlineData(1, PackStep.Tape, 0)]
    [InlineData(2, PackStep.Tape, 1)]
    [InlineData(3, PackStep.Label, 2)]
    public void A_parcel_comes_back_at_the_step_that_it_had_reached_and_the_day_s_clock_goes_on(int steps, PackStep reached, int strips)
    {
        Begin(package: "box");
        // Moves the clock well on, so that a day begun afresh would fall below the hour noted
        // later.
        Play(60);
        if (steps >= 1)
        {
            Robot.InsertBouquet();
            Robot.AddExtra(Gift("tea"));
            Robot.AddExtra(NoteCard.All[0]);
        }

        if (steps >= 2)
        {
            // One pull tears the first of the box's two strips, so the step stays Tape with 1
            // done.
            Robot.PullTape();
            LetGo();
            Robot.WaitForPacking(PackStep.Tape);
        }

        if (steps >= 3)
            Robot.TapeParcel();

        Play(1);
        var (before, hour) = (Parcel, Hour);
        Assert.Equal((reached, strips), (before.Item1, before.Item5));
        Abandon();
        Launch();
        Robot.StartDay();
        Robot.GoTo(StationId.Packing);
        Play(3);

        Assert.Equal(before, Parcel);
        // The slack allows for the time played since the relaunch.
        Assert.InRange(Hour, hour, hour + 0.3f);
        Robot.Pack();
        if (steps >= 1)
            Assert.Equal(("tea", NoteCard.All[0].Id), (Orders.Shipped[^1].gift, Orders.Shipped[^1].note));
    }
}
