using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Orders;

namespace Playtest.Tests.Cat;

/// <summary>The cat on the desk before the order board, and the cards pinned above it.</summary>
public sealed class OffTheCardsTests : Driver
{
    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// With the board full and the player at it, the cat on the desk keeps its ears and head below the cards of the lower row,
    /// awake through its idle turns (a wash, a shift from lying to sitting) and asleep: it once sat up with its ears over the foot
    /// of the middle card, its flower and its stamp.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void At_the_board_the_cat_on_the_desk_covers_no_card(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 12, level: 12));
        robot.GoTo(StationId.Orders);
        Play(1);
        var cards = Get<OrderBook>().Orders.Where(static order => !order.done).Select(robot.Board.CardOf).OfType<OrderCardView>().ToList();
        Assert.True(cards.Count >= 5, $"The board shows {cards.Count} cards.");

        var (cat, camera, faults) = (robot.Cat, Find<HouseCamera>().View, new List<string>());
        var desk = cat.perches.Single(static perch => perch is { station: StationId.Orders, kind: CatPerch.Kind.Sit });
        foreach (var asleep in (bool[])[false, true])
        {
            cat.Place(desk, asleep);
            var (seen, shapes) = (0, new HashSet<string>());
            for (var step = 0; step < (asleep ? 10 : 120); step++)
            {
                Play(0.1f);
                if (cat.At != desk || cat.Asleep != asleep)
                    break;

                seen++;
                cat.FindScreenBalls(camera, balls);
                foreach (var card in cards)
                {
                    var paper = card.ScreenRect(camera);
                    if (balls.FirstOrDefault(ball => Vector2.Distance(Vector2.Clamp(ball.Centre, paper.Min, paper.Max), ball.Centre) < ball.Radius) is { Radius: > 0 } over
                        && shapes.Add(card.title.Text))
                        faults.Add($"{(asleep ? "asleep" : "awake")} after {step / 10f:0.0} s: over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}, a ball at {over.Centre:0} r {over.Radius:0}");
                }
            }

            Assert.True(seen >= 10, $"The cat stayed on the desk {asleep switch { true => "asleep", false => "awake" }} for only {seen / 10f:0.0} s.");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
