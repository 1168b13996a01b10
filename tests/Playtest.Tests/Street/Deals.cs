using Trellis.Maths;

namespace Playtest.Tests.Street;

/// <summary>
/// Runs of the game's luck over which a row judges what luck may rightly change. Who walks by, stops, greets, speaks and comes
/// to the window is drawn from the dice that the whole game shares, so a draw anywhere else, as one of the cat's, deals the
/// street another run; a single run can fall short of what a few come to.
/// </summary>
static class Deals
{
    /// <summary>Over how many runs of luck such a row judges the street.</summary>
    public const int LuckRuns = 3;

    /// <summary>Deals the game's luck afresh for another run; the first keeps the stage's own.</summary>
    public static void DealAgain(int run)
    {
        if (run > 0)
            Chance.Seed(run + 1);
    }
}
