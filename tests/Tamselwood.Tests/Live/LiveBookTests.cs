/*
 * Tests what `LiveBook` adds to the shop by the real date: order cards for guests and festivals,
 * stamps and keepsakes for delivering them, and a weekly market. Each test opens a shop on a
 * chosen date through `ShopOn` and moves the date with `Clock.Skip`. `Cards` is given the orders
 * now on the board and the shop's day, and the book remembers between calls what it has already
 * handed out, so the order of the calls matters.
 */
using Tamselwood.Live;

namespace Tamselwood.Tests.Live;

public sealed class LiveBookTests
{
    static readonly StemKey BlushRose = new("rose", "blush");

    [Fact]
    public void One_guest_comes_each_calendar_day_unless_the_last_is_still_waiting()
    {
        using var stage = ShopOn(2026, 1, 5);
        var live = stage.Get<LiveBook>();
        // The guest's card must show this figure: its seed has to lead back to person 3.
        stage.Shop.people.people[3].prefab = "Person_10";
        Assert.Empty(live.Cards([], shopDay: 1));

        var card = Assert.Single(live.Cards([], shopDay: 2));
        Assert.Equal(("guest_sailor", "guest:sailor", "guest.sailor.name"), (card.Template.id, card.Tag, card.NameKey));
        Assert.Equal(3, stage.Shop.people.IndexOf(card.Seed));
        // A new shop day on the same calendar date brings nobody, as today's guest has already
        // come.
        Assert.Empty(live.Cards([], shopDay: 3));

        Clock.Skip(TimeSpan.FromDays(1));
        // The sailor's order is still open, so the photographer is held back. This empty answer
        // does not use up the day: the same call with the order done brings him at once.
        Assert.Empty(live.Cards([new() { live = card.Tag }], shopDay: 3));
        Assert.Equal("guest:photographer", Assert.Single(live.Cards([new() { live = card.Tag, done = true }], shopDay: 3)).Tag);
    }

    [Fact]
    public void Each_running_festival_keeps_one_order_on_the_board_in_the_shop_s_season_for_it()
    {
        // Days of the shop, not dates: 2 lies in its first spring and 22 is the first day of its
        // first winter.
        const int Spring = 2, Winter = 22;
        using var stage = ShopOn(2026, 2, 14);
        var live = stage.Get<LiveBook>();
        // The first card is the day's guest, so it is skipped to leave the festivals' cards.
        Assert.Equal(["fest_lunar_new_year_1", "fest_valentines_week_1"], live.Cards([], Winter).Skip(1).Select(card => card.Template.id));
        Assert.DoesNotContain(live.Cards([], Spring), card => card.Template.id.StartsWith("fest_", StringComparison.Ordinal));

        Clock.Skip(TimeSpan.FromDays(1));
        // An order of the lunar festival is still on the board, so that festival adds none. The
        // other one has nothing waiting and goes on to its second card.
        var cards = live.Cards([new() { live = "fest:lunar_new_year" }], Winter);
        Assert.Equal(["fest_valentines_week_2"], cards.Skip(1).Select(card => card.Template.id));
    }

    [Fact]
    public void Stamps_pay_each_milestone_once()
    {
        using var stage = ShopOn(2026, 1, 5);
        var live = stage.Get<LiveBook>();
        var plantFood = stage.Inventory.PlantFood;

        // `ToList` makes the deliveries happen here and once. Left lazy, they would run only when
        // the rewards are read, after the stranger's delivery.
        var rewards = Enumerable.Range(0, 110).Select(_ => live.Delivered(new() { live = "guest:baker" })).ToList();
        // An unknown guest earns no stamp: the count stays at 110.
        live.Delivered(new() { live = "guest:stranger" });

        // A delivery that reaches no milestone has a negative index. The five coin rewards add up
        // to the 3800 checked below.
        Assert.Equal(
            [(5, 0, 200L), (15, 1, 300), (30, 2, 500), (50, 3, 800), (100, 4, 2000)],
            rewards.Where(reward => reward.milestone >= 0).Select(reward => (reward.stamps, reward.milestone, reward.coins)));
        Assert.Equal(
            (110, 3800, plantFood + 19, 11),
            (live.StampCount, stage.Coins, stage.Inventory.PlantFood, stage.Inventory.Seeds(BlushRose)));
    }

    [Fact]
    public void A_festival_gives_one_keepsake_for_the_year_in_which_it_began()
    {
        using var stage = ShopOn(2027, 1, 1);
        // On 1 January 2027 the festival that began in December 2026 is still running, so the
        // keepsake bears 2026.
        var order = new OrderData { live = "fest:winter_lights" };

        Assert.Equal("winter_lights", stage.Get<LiveBook>().Delivered(order).keepsake?.Id);
        // The book is fetched anew after this, as the restart makes new services. The second
        // delivery gives nothing only if the keepsake was saved.
        stage.Reload();
        Assert.Null(stage.Get<LiveBook>().Delivered(order).keepsake);
        Assert.Equal(["winter_lights_2026"], stage.Get<LiveBook>().Keepsakes);
        Assert.Equal(150, stage.Coins);
    }

    [Fact]
    public void The_weekly_market_sells_two_of_each_offer_and_restocks_on_Monday()
    {
        using var stage = ShopOn(2026, 1, 11);
        var live = stage.Get<LiveBook>();
        // Above the player's level of 2, so tulips drop out of the week's offers.
        stage.Catalog.Flower("tulip")!.unlockLevel = 9;
        Assert.Equal([BlushRose, new("daisy", "lemon")], live.WeeklyKeys);
        Assert.False(live.BuyWeekly(BlushRose));

        stage.Coins = 100;
        Assert.False(live.BuyWeekly(new("tulip", "sunset")));
        // The third is refused by the limit of two and not for want of coins: at 12 each, 76 are
        // left.
        Assert.Equal([true, true, false], [live.BuyWeekly(BlushRose), live.BuyWeekly(BlushRose), live.BuyWeekly(BlushRose)]);
        Assert.Equal((76, 2), (stage.Coins, stage.Inventory.Seeds(BlushRose)));

        // From Sunday to Monday: the count left is full again and the offers change their order.
        Clock.Skip(TimeSpan.FromDays(1));
        Assert.Equal(2, live.WeeklyLeft(BlushRose));
        Assert.Equal([new("daisy", "lemon"), BlushRose], live.WeeklyKeys);
    }

    static ModelStage ShopOn(int year, int month, int day) =>
        new(AddTemplates, options: new() { StartsAt = new(year, month, day, 9, 0, 0, TimeSpan.Zero) }) { Level = 2, Coins = 0 };

    /// <summary>
    /// Adds an order template for each guest and festival card, before any service is made, so that
    /// the ids they name exist in this shop.
    /// </summary>
    static void AddTemplates(TamselConfig shop)
    {
        var ids = LiveBook.Guests.Select(guest => guest.Template).Concat(Festival.All.SelectMany(festival => festival.Cards));
        shop.orders.AddRange(ids.Select(id => SampleShop.Template(shop.catalog, id)));
    }
}
