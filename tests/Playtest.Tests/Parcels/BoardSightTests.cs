using Tamselwood.House;
using Tamselwood.Orders;
using Trellis.Graphics;

namespace Playtest.Tests.Parcels;

/// <summary>The order board on a screen that really draws, so that what lies over what on a card shows as it is drawn.</summary>
public sealed class BoardSightTests : DrawingDriver
{
    /// <summary>
    /// The sticker that numbers a customer's second card lies on the corner of its portrait: the portrait hides none of it, so
    /// the sticker shows as much with the portrait there as without it, at either shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_number_of_a_customer_s_second_card_lies_whole_over_its_portrait(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 11, level: 9));
        robot.GoTo(StationId.Orders);
        Play(1);

        var card = Get<OrderBook>().Orders.Where(static order => !order.done).Select(robot.Board.CardOf).OfType<OrderCardView>()
            .FirstOrDefault(static card => card.sticker.Enabled);
        Assert.True(card is not null, "No card carries a number.");

        var over = Footprint(card);
        card.portrait.Enabled = false;
        var bare = Footprint(card);
        card.portrait.Enabled = true;

        var hidden = bare.Except(over).Count();
        Assert.True(bare.Count > 40, $"The sticker shows only {bare.Count} px.");
        Assert.True(hidden <= bare.Count / 20, $"The portrait hides {hidden} of the sticker's {bare.Count} px.");
    }

    /// <summary>The pixels that the sticker and its numeral change.</summary>
    HashSet<(int X, int Y)> Footprint(OrderCardView card)
    {
        var shown = Screen.Capture();
        card.sticker.Enabled = card.number.Enabled = false;
        var without = Screen.Capture();
        card.sticker.Enabled = card.number.Enabled = true;
        return Differing(shown, without);
    }

    static HashSet<(int X, int Y)> Differing(Pixels one, Pixels other)
    {
        var found = new HashSet<(int X, int Y)>();
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                if (one.Row(y)[x] != other.Row(y)[x])
                    found.Add((x, y));
            }
        }

        return found;
    }
}
