/*
 * Moves the calendar to Midsummer and delivers the day's two kinds of live card, checking that the
 * festival's own brings a keepsake and the guest's a stamp. Both carry a live id, and only the
 * guest's starts with the guest prefix, after which comes the id that finds the guest.
 */
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Street;

public sealed class CalendarTests : Driver
{
    /// <summary>Midsummer is kept at the shop in its summer.</summary>
    const int SummerDay = 9;

    [Fact]
    public void Midsummer_dresses_the_street_and_its_card_brings_a_keepsake_as_the_guest_s_brings_a_stamp()
    {
        // Skipping by the distance from today lands on the same date whenever the test runs.
        Clock.Skip(new DateTime(2026, 6, 20) - LiveCalendar.Today);
        var robot = Robot.InShop(this, save => save.Settled(day: SummerDay).WithCoins(2000).WithFlowersOfAllKinds());
        var midsummer = Loc.Get(Festival.Get("midsummer")!.TitleKey);
        Assert.Equal("midsummer", Find<FestivalView>().Showing);
        var cards = Get<OrderBook>().Orders.Where(order => order.live is not null).ToList();
        var guestCard = cards.Single(card => card.live!.StartsWith(LiveBook.GuestPrefix));
        var guest = LiveBook.Guest(guestCard.live![LiveBook.GuestPrefix.Length..])!;

        Deliver(robot, cards.Single(card => card != guestCard));
        PlayUntil(() => Reads(Loc.Format("festival.keepsake", midsummer, 150)), 8);
        Deliver(robot, guestCard);
        PlayUntil(() => Reads(Loc.Format("guest.stamped", Loc.Get(guest.NameKey), 1)), 8);
    }

    static void Deliver(Robot robot, OrderData order)
    {
        robot.TakeOrder(order);
        robot.MakeBouquet();
        robot.SendToPacking();
        robot.Pack();
    }
}
