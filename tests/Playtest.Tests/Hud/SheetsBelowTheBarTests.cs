using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Hud;

/// <summary>The cards that rise over the shop below the top bar, rather than over all of it as the album does.</summary>
public sealed class SheetsBelowTheBarTests : Driver
{
    /// <summary>
    /// A card rises, overshoots its place a little and comes to rest, and neither then nor at rest does it come over the foot of
    /// the top bar's counters or of the pause button: none of them blinks out under it.
    /// </summary>
    [Theory]
    [InlineData("letter", 1024, 768, "fr")]
    [InlineData("letter", 1280, 720, "en")]
    [InlineData("notebook", 1024, 768, "fr")]
    [InlineData("notebook", 1024, 768, "en")]
    [InlineData("notebook", 1280, 720, "en")]
    public void A_card_rises_and_rests_clear_of_the_top_bar(string sheet, int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 2, level: 3));
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        var bar = World.FindAll<HidesWhenCovered>(activeOnly: true)
            .Where(part => part.Widget.IsLive && part.Widget.ScreenRect.Center.Y > Display.Size.Y * 0.85f).ToList();
        Assert.True(bar.Count >= 6, $"Only {bar.Count} parts of the top bar were found.");

        if (sheet == "letter")
            robot.Hud.letters.Show(null, "Ada", "Thank you for the roses.", 3, null, 0, 2, null, null, null);
        else
            Click(robot.Hud.storyButton);

        var faded = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            faded.AddRange(bar.Where(part => part.Widget.Opacity < 1).Select(part =>
                $"frame {frame}: {part.Widget.Name.Split(' ')[0]} at {part.Widget.Opacity:F2}, foot at {part.Widget.ScreenRect.Bottom:F1}"));
        }

        Assert.True(faded.Count == 0, $"{faded.Count} times, as:\n" + string.Join("\n", faded.Take(4)));
    }

    /// <summary>
    /// On a late day's board the orders ask for more (a flower, a message, a size, a scent), and some cards grow a second row of
    /// chips. Whichever card is read, it rises and comes to rest with the top bar whole above it: the coins are not lost while an
    /// order is read.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void Every_order_of_a_late_board_is_read_with_the_top_bar_whole(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 14));
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        robot.GoTo(StationId.Orders);
        var bar = World.FindAll<HidesWhenCovered>(activeOnly: true)
            .Where(part => part.Widget.IsLive && part.Widget.ScreenRect.Center.Y > Display.Size.Y * 0.85f).ToList();
        Assert.True(bar.Count >= 6, $"Only {bar.Count} parts of the top bar were found.");

        var orders = Get<OrderBook>().Orders.Where(static order => !order.done && !order.packing).ToList();
        Assert.True(orders.Count >= 3, $"Only {orders.Count} orders are open on the board.");
        var faded = new List<string>();
        foreach (var order in orders)
        {
            Click(robot.Board.CardOf(order)!);
            for (var frame = 0; frame < 60; frame++)
            {
                Step();
                faded.AddRange(bar.Where(part => part.Widget.Opacity < 1).Select(part =>
                    $"{order.customerName ?? order.nameKey}'s card ({order.template}), frame {frame}: {part.Widget.Name.Split(' ')[0]} at {part.Widget.Opacity:F2}"));
            }

            Click(robot.Hud.orderPanel.back);
            Play(0.8f);
        }

        Assert.True(faded.Count == 0, $"{faded.Count} times, as:\n" + string.Join("\n", faded.Take(4)));
    }
}
