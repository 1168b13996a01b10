/*
 * Checks how DayReport.Best ranks the day's shipments, and that a day without any gives null.
 */
using Tamselwood.Day;

namespace Tamselwood.Tests.Day;

public sealed class DayReportTests
{
    [Fact]
    public void The_best_bouquet_has_the_most_hearts_then_the_highest_price_and_then_came_first()
    {
        ShipmentData[] shipped =
        [
            new() { hearts = 2, price = 90 },
            new() { hearts = 3, price = 20 },
            new() { hearts = 3, price = 30 },
            new() { hearts = 3, price = 30 },
        ];

        // The last two shipments have equal figures, so the test compares references to tell that
        // the earlier one wins.
        Assert.Same(shipped[2], DayReport.Best(shipped));
        Assert.Null(DayReport.Best([]));
    }
}
