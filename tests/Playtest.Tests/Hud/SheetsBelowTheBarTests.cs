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

    /// <summary>
    /// An order that asks for everything at once (a flower, a colour, a meaning and a scent, from a customer who orders online)
    /// grows the card by rows of chips. Lowered to keep the top bar whole, it still shows its two buttons whole on the screen, and
    /// the top bar stays whole above it.
    /// </summary>
    [Theory]
    [InlineData("hundredth", 1024, 768, "fr")]
    [InlineData("hundredth", 1024, 768, "en")]
    [InlineData("hundredth", 1280, 720, "fr")]
    [InlineData("wedding_bouquet", 1024, 768, "fr")]
    [InlineData("wedding_bouquet", 1024, 768, "en")]
    [InlineData("wedding_bouquet", 1280, 720, "fr")]
    [InlineData("valentine_couple", 1024, 768, "fr")]
    [InlineData("valentine_couple", 1280, 720, "fr")]
    public void An_order_with_every_wish_is_read_with_its_buttons_on_the_screen(string template, int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save =>
        {
            var order = save.Settled(day: 22, level: 14).Pin(template);
            (order.scent, order.online) = ("citrus", true);
        });
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        robot.GoTo(StationId.Orders);
        var order = Get<OrderBook>().Orders.Single(order => order.template == template);
        Click(robot.Board.CardOf(order)!);
        Play(1.5f);

        var panel = robot.Hud.orderPanel;
        var off = new[] { ("make", panel.make.Widget), ("back", panel.back.Widget), ("card", panel.card) }
            .Where(part => part.Item2.ScreenRect.Bottom < 0 || part.Item2.ScreenRect.Top > Display.Size.Y)
            .Select(part => $"{part.Item1} at {part.Item2.ScreenRect}").ToList();
        Assert.True(off.Count == 0, $"The order card of every wish leaves the screen at {width}x{height} {language}: " + string.Join("; ", off));
        var faded = World.FindAll<HidesWhenCovered>(activeOnly: true)
            .Where(part => part.Widget.IsLive && part.Widget.ScreenRect.Center.Y > Display.Size.Y * 0.85f && part.Widget.Opacity < 1)
            .Select(part => part.Widget.Name.Split(' ')[0]).ToList();
        Assert.True(faded.Count == 0, $"Over the order card of every wish the top bar's {string.Join(", ", faded)} faded.");
    }
}
