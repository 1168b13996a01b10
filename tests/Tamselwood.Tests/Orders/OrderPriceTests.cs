/*
 * Checks what the order book pays for a completed order and what it promises on the card
 * beforehand. The tests pin an order on the stage, change the order, its template or the catalog
 * by hand, then ship it and read the shipment and the book's totals. The reward range tests ask
 * Book.RewardRange first and hold the price really paid against it. Whatever the price depends on
 * must be set before Ship, because an order is paid once and completing it again gives null. The
 * remaining tests cover the day's stars, the choice of package and the card's wording.
 */
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Progress;

namespace Tamselwood.Tests.Orders;

public sealed class OrderPriceTests : IDisposable
{
    /// <summary>
    /// The template "love" has a second wording under alt1 and a hint about the recipient. {0}
    /// takes the name of the wished colour or scent.
    /// </summary>
    const string Texts = """
        color.red,red
        order.love,Something {0}.
        order.love.alt1,The usual {0}.
        order.love.hint,For a sweetheart.
        order.scent_wish,With {0}.
        scent.attar,Attar
        """;

    // Without tips for hearts, a single rose's base price is its stem value.
    readonly OrderStage stage = new(shop => (shop.tipTwoHearts, shop.tipThreeHearts) = (0, 0), Texts);

    OrderBook Book => stage.Book;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the stage made by the field
    /// belongs to one case and ends with it.
    /// </summary>
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Several rows land on a half. The new year rows fit a share of 25 percent: 10 gives 2.5,
    /// booked as 2, and 14 gives 3.5, booked as 4. The wedding row fits 30 percent: 15 gives 4.5,
    /// booked as 4. The festival's row raises the price by 2 but brings no event coins, since those
    /// belong to the day's event.
    /// </summary>
    [Theory]
    [InlineData(10, 1, null, null, 10, 0, 0)]
    [InlineData(10, 9, null, null, 12, 0, 0)]
    [InlineData(20, 1, "rush", null, 23, 3, 3)]
    [InlineData(15, 1, "wedding", null, 19, 4, 4)]
    [InlineData(10, 1, "new_year", null, 12, 2, 2)]
    [InlineData(14, 1, "new_year", null, 18, 4, 4)]
    [InlineData(10, 1, null, "fest:eid", 12, 2, 0)]
    public void Bonuses_round_halves_to_even(
        int stemValue, int day, string? eventId, string? live, long price, long eventBonus, long eventCoins)
    {
        stage.Catalog.Flower("rose")!.stemValue = stemValue;
        Book.BeginDay(day);
        // Set after BeginDay, so that whatever the start of the day puts there is replaced and the
        // row alone decides the event.
        Book.Data.eventId = eventId;
        var order = stage.Pin();
        (order.eventId, order.live) = (eventId, live);

        var shipment = stage.Ship(order);

        Assert.Equal((price, eventBonus, eventCoins, -1), (shipment.price, shipment.eventBonus, Book.EventCoins, shipment.rosette));
    }

    /// <summary>
    /// The last row's order carries both rush and a festival, yet the day is credited with 3 coins,
    /// the same as for rush alone in the first row. In the middle rows the order's event or the
    /// day's does not match, so count and coins stay at 0 although the order still earns a bonus.
    /// </summary>
    [Theory]
    [InlineData("rush", "rush", null, 1, 3)]
    [InlineData("rush", "mothers_day", null, 0, 0)]
    [InlineData(null, "rush", null, 0, 0)]
    [InlineData("rush", null, "fest:eid", 0, 0)]
    [InlineData("rush", "rush", "fest:eid", 1, 3)]
    public void The_day_s_event_is_credited_only_with_what_it_added_itself(
        string? today, string? ordersEvent, string? live, int eventCount, long eventCoins)
    {
        // An order pinned under yesterday's event, or a festival's, is paid its share, but the day's card names today's event.
        stage.Catalog.Flower("rose")!.stemValue = 20;
        Book.BeginDay(1);
        Book.Data.eventId = today;
        var order = stage.Pin();
        (order.eventId, order.live) = (ordersEvent, live);

        var shipment = stage.Ship(order);

        Assert.True(shipment.eventBonus > 0);
        Assert.Equal((eventCount, eventCoins), (Book.EventCount, Book.EventCoins));
        // The statistic counts the order once in each row, even where the day's event is credited
        // with nothing.
        Assert.Equal(1, stage.Get<TamselStats>().Get(StatKeys.EventRewards));
    }

    [Fact]
    public void Each_bonus_is_taken_on_the_price_with_those_before_it()
    {
        stage.Catalog.Flower("rose")!.stemValue = 500;
        // With its cost and value bonus cleared, the scent adds nothing but the tip for the wish,
        // 73 on 612.
        var attar = stage.Catalog.Scent("attar")!;
        (attar.cost, attar.valueBonus) = (0, 0);
        stage.Get<Workshop>().AddFrame([], day: 0, out _);
        Book.BeginDay(9);
        var order = stage.Pin("love");
        (order.scent, order.eventId) = ("attar", "wedding");
        var bouquet = SampleShop.Posy("rose/red");
        bouquet.scent = "attar";

        var shipment = stage.Ship(order, bouquet, gift: "chocolate", note: "love");

        // 500, 510 with the frame's renown, 612 with the theme, 685 with the scent, 891 with the wedding.
        Assert.Equal((73, 206, 134, 71), (shipment.scentTip, shipment.eventBonus, shipment.giftTip, shipment.noteTip));
        // The gift's and the note's tips are both taken on 891, not one on top of the other: 891 +
        // 134 + 71 = 1096. The order keeps the same total as the shipment.
        Assert.Equal((1096, 1096), (shipment.price, order.price));
    }

    /// <summary>
    /// At a price of 40, a shop gift that cost 10 brings 11, one over its cost, or 20 when it
    /// suits, twice its cost. At a cost of 1 a share of the price wins instead: 6, which fits 15
    /// percent of 40. The other rows fit a worth for each piece: 5 for Stem (2 × 5 + 1 = 11), 4 for
    /// AnyStem, 3 for Seed and 12 for Pressed (2 × 12 × 2 = 48).
    /// </summary>
    [Theory]
    [InlineData(GiftSource.Shop, 10, false, 11)]
    [InlineData(GiftSource.Shop, 10, true, 20)]
    [InlineData(GiftSource.Shop, 1, true, 6)]
    [InlineData(GiftSource.Stem, 2, false, 11)]
    [InlineData(GiftSource.AnyStem, 2, false, 9)]
    [InlineData(GiftSource.Seed, 2, false, 7)]
    [InlineData(GiftSource.Pressed, 2, true, 48)]
    public void A_gift_always_pays_for_itself(GiftSource source, int cost, bool suits, long tip) =>
        Assert.Equal(tip, Book.GiftTip(new() { source = source, cost = cost }, price: 40, suits));

    [Fact]
    public void An_order_is_booked_once_however_often_it_is_completed()
    {
        var order = stage.Pin("love");
        // Selected before the handlers are attached, so the list holds only what completing the
        // order raises.
        Book.Select(order);
        List<string> heard = [];
        Book.Completed += (_, _) => heard.Add("completed");
        Book.Changed += () => heard.Add("changed");
        Book.ActiveChanged += _ => heard.Add("active");

        // Two tulips and two roses tie, and the review names the tulip, which comes first in the
        // bouquet.
        stage.Ship(order, SampleShop.Posy("tulip/red", "rose/red", "rose/red", "tulip/red"));
        var takings = Book.Takings;

        // The second completion returns null and must leave events, takings, hearts and statistics
        // as the first one left them, which is why the takings were read in between.
        Assert.Null(stage.Ship(order));
        Assert.Equal(["completed", "changed", "active"], heard);
        Assert.Equal((takings, null, 3), (Book.Takings, Book.Active, stage.Progression.Hearts));
        Assert.Equal((1, 1), (stage.Get<TamselStats>().Get(StatKeys.Delivered), stage.Get<TamselStats>().Get(StatKeys.ThreeHearts)));
        Assert.Equal("tulip", Book.Shipped[0].review!.flower);
    }

    /// <summary>
    /// The figures fit hearts of 3, 2 and 3: the mean of the first two, 2.5, goes to the even 2,
    /// and 8 / 3 rounds up to 3. With nothing shipped the result is 0 rather than a division by
    /// zero.
    /// </summary>
    [Fact]
    public void The_days_stars_are_the_mean_hearts()
    {
        Assert.Equal(0, Book.Stars);
        stage.Ship(stage.Pin("love"));
        stage.Ship(stage.Pin("plain"));
        Assert.Equal(2, Book.Stars);
        stage.Ship(stage.Pin("love"));
        Assert.Equal(3, Book.Stars);
    }

    /// <summary>
    /// A wished package is kept only where the form fits it, so a jar wished in a box gets the
    /// crate and a crown wished in a bag the hatbox. Another look of a fitting kind, such as
    /// hatbox_sky, is kept. Without a wish the form decides.
    /// </summary>
    [Theory]
    [InlineData(FormContainer.Wrap, "bag", "bag")]
    [InlineData(FormContainer.Jar, "box", "crate")]
    [InlineData(FormContainer.Crown, "bag", "hatbox")]
    [InlineData(FormContainer.Wreath, "hatbox_sky", "hatbox_sky")]
    [InlineData(FormContainer.Boutonniere, null, "box")]
    [InlineData(FormContainer.Boutonniere, "box_sage", "box_sage")]
    public void A_form_ships_in_a_package_that_it_fits(FormContainer container, string? wished, string package)
    {
        var template = stage.AddTemplate("special");
        (template.form, template.package) = (new() { container = container }, wished is null ? null : new() { id = wished });

        Assert.Equal(package, Book.PackageOf(stage.Pin("special"))?.id);
    }

    [Fact]
    public void The_reward_range_goes_by_the_wished_flower_or_else_the_mean_one()
    {
        stage.Shop.tipThreeHearts = 0.25f;
        var template = stage.AddTemplate("special");
        var order = stage.Pin("special");

        // The order stays pinned while its template changes, so the range must be worked out from
        // the template at each call. Wishing for the rose lifts only the low end, from 32 to 40,
        // as the high end already allowed the dearest stems. Naming a variety as well lifts both
        // ends.
        Assert.Equal((32, 128), Book.RewardRange(order));
        template.wishFlower = stage.Catalog.Flower("rose");
        Assert.Equal((40, 128), Book.RewardRange(order));
        template.wishVariety = 0;
        Assert.Equal((55, 195), Book.RewardRange(order));
    }

    // A full form of the dearest stems, with the shop's renown and the day's or the festival's bonus, pays within the range.
    [Theory]
    [InlineData(null, null)]
    [InlineData("wedding", null)]
    [InlineData(null, "fest:eid")]
    public void The_reward_range_takes_in_what_raises_the_pay(string? eventId, string? live)
    {
        stage.Get<Workshop>().AddFrame([], day: 0, out _);
        var form = stage.AddTemplate("special").form!;
        var order = stage.Pin("special");
        (order.eventId, order.live) = (eventId, live);
        var full = new BouquetData
        {
            form = form.id,
            stems = [.. Enumerable.Range(0, form.MaxStems).Select(slot => new StemData { flower = "rose", color = "red", slot = slot })],
        };

        // Read while the order is still open, so that the price which completing writes into the
        // order cannot feed back into the range.
        var (low, high) = Book.RewardRange(order);
        Assert.InRange(stage.Ship(order, full).price, low, high);
    }

    // A wished flower asks for one stem of it: the rest of the form may be the dearest stems that the player grows.
    [Fact]
    public void The_reward_range_of_a_wished_flower_takes_in_dearer_stems_beside_it()
    {
        // The values lie far apart to make the case tell: one daisy and four roses hold 4 + 4 × 30
        // = 124 in stem value, five daisies only 20. A range built on the wished flower alone
        // would fall short.
        var daisy = stage.Catalog.Flower("daisy")!;
        (daisy.stemValue, stage.Catalog.Flower("rose")!.stemValue) = (4, 30);
        var template = stage.AddTemplate("special");
        template.wishFlower = daisy;
        var order = stage.Pin("special");
        var mixed = SampleShop.Posy("daisy/white", "rose/red", "rose/red", "rose/red", "rose/red");

        var (low, high) = Book.RewardRange(order);
        var shipment = stage.Ship(order, mixed);

        // Three hearts show that a single daisy is enough to meet the wish, so the dearer mix is a
        // bouquet that the range has to allow for.
        Assert.Equal(3, shipment.hearts);
        Assert.InRange(shipment.price, low, high);
    }

    // Seeds that a reward gives can be of a flower that the level has not opened yet: once the player has grown it, the
    // range takes its stems in, whether or not the order wishes for another flower.
    [Theory]
    [InlineData(null)]
    [InlineData("daisy")]
    public void The_reward_range_takes_in_a_flower_grown_before_the_level_opens_it(string? wish)
    {
        var rose = stage.Catalog.Flower("rose")!;
        (stage.Catalog.Flower("daisy")!.stemValue, rose.stemValue, rose.unlockLevel) = (4, 30, 5);
        // Discovering the red rose stands for having grown it. Its unlock level of 5 lies above
        // the stage's level.
        stage.Progression.Discover(new("rose", "red"));
        var template = stage.AddTemplate("special");
        template.wishFlower = stage.Catalog.Flower(wish ?? "");
        var order = stage.Pin("special");
        var mixed = SampleShop.Posy("daisy/white", "rose/red", "rose/red", "rose/red", "rose/red");

        var (low, high) = Book.RewardRange(order);
        var shipment = stage.Ship(order, mixed);

        // Had the level risen to 5, the rose would be open anyway and the case would say nothing
        // about discovery.
        Assert.Equal(1, stage.Level);
        Assert.InRange(shipment.price, low, high);
    }

    // Every way of finishing a full form of the dearest stems with what the level opens, one decor or none on each layer and
    // one scent or none, is paid within the range, hearts' tip and the shop's renown included, and on day 9 the bonus of the
    // day's theme, which the roses suit.
    [Theory]
    [InlineData(FormContainer.Wrap, 1.0f, 1, 1)]
    [InlineData(FormContainer.Wrap, 1.0f, 5, 1)]
    [InlineData(FormContainer.Wrap, 1.0f, 9, 1)]
    [InlineData(FormContainer.Jar, 1.2f, 1, 1)]
    [InlineData(FormContainer.Jar, 1.2f, 9, 1)]
    [InlineData(FormContainer.Crown, 1.4f, 1, 1)]
    [InlineData(FormContainer.Crown, 1.4f, 9, 1)]
    [InlineData(FormContainer.Wrap, 1.0f, 1, 9)]
    [InlineData(FormContainer.Jar, 1.2f, 9, 9)]
    [InlineData(FormContainer.Crown, 1.4f, 9, 9)]
    public void The_reward_range_takes_in_the_richest_finishing_touches(FormContainer container, float factor, int level, int day)
    {
        (stage.Shop.tipThreeHearts, stage.Level) = (0.25f, level);
        stage.Get<Workshop>().AddFrame([], day: 0, out _);
        Book.BeginDay(day);
        var catalog = stage.Catalog;
        catalog.decors.Add(new() { id = "robin", place = DecorPlace.Perch, unlockLevel = 6, cost = 12, valueBonus = 0.11f });
        catalog.decors.Add(new() { id = "locket", place = DecorPlace.Bow, unlockLevel = 9, cost = 18, valueBonus = 0.14f });
        // Lifts the unlock level of any decor below 2, so that the rows at level 1 are finished
        // without decor.
        catalog.decors.ForEach(decor => decor.unlockLevel = Math.Max(decor.unlockLevel, 2));
        catalog.scents.Add(new() { id = "vanilla", unlockLevel = 8, cost = 8, valueBonus = 0.08f });
        // The slots are copied into a new list, so the form is laid out like the posy while its
        // container and multiplier are the row's own.
        BouquetForm form = new() { id = "special_form", container = container, priceMultiplier = factor, slots = [.. catalog.Form("posy")!.slots] };
        catalog.forms.Add(form);
        var template = stage.AddTemplate("special");
        template.form = form;
        // This order is pinned only to ask which package the form ships in. The template then
        // wishes for that one, so wish and form agree.
        template.package = Book.PackageOf(stage.Pin("special"));
        var (low, high) = Book.RewardRange(stage.Pin("special"));

        var open = catalog.decors.Where(decor => decor.unlockLevel <= level).ToList();
        // Starts from one empty finish and multiplies it layer by layer: Prepend keeps each finish
        // so far without a decor on the layer, and the rest repeat it with each open decor of that
        // layer. Two decors on one layer and one on another give 3 × 2 = 6 finishes.
        IEnumerable<List<DecorDefinition>> finishes = [[]];
        foreach (var layer in Enum.GetValues<DecorLayer>())
            finishes = finishes.SelectMany(worn => open.Where(decor => decor.Layer == layer).Select(decor => worn.Append(decor).ToList()).Prepend(worn));
        var scents = catalog.scents.Where(scent => scent.unlockLevel <= level).Select(scent => scent.id).Prepend(null);
        // Each combination pins an order of its own, because an order is paid only once. The query
        // ships parcels as it runs, so ToList is needed: without it, each of the checks below
        // would ship them all over again.
        var paid = finishes.SelectMany(decors => scents.Select(scent => stage.Ship(Unscented(stage.Pin("special")), new BouquetData
        {
            form = form.id,
            stems = [.. Enumerable.Range(0, form.MaxStems).Select(slot => new StemData { flower = slot == 0 ? "daisy" : "rose", color = "white", slot = slot })],
            decors = [.. decors.Select(decor => new DecorData { id = decor.id, head = decor.ByHead ? 1 : DecorData.OnBouquet })],
            scent = scent,
        }))).ToList();

        Assert.All(paid, shipment => Assert.Equal(3, shipment.hearts));
        // Comparing the best-paid parcel is enough for the high end: if it stays below, so do the
        // others.
        Assert.InRange(paid.Max(shipment => shipment.price), low, high);

        // A wished scent is tipped for, and the card's figure leaves tips out.
        static OrderData Unscented(OrderData order)
        {
            order.scent = null;
            return order;
        }
    }

    [Fact]
    public void A_card_names_the_wish_and_hints_at_scent_and_recipient()
    {
        var order = stage.Pin("love");
        (order.scent, order.customerSeed) = ("attar", 13);
        // The text table has "Attar" with a capital, so the card must put the name in lower case
        // inside the sentence.
        const string Scent = "\n<size=85%><color=#83609E>With attar.</color></size>";

        Assert.Equal("Something red.", Book.Note(order, hint: false));
        Assert.Equal($"Something red.{Scent}", Book.Note(order, hint: true));

        // A regular's card from before its wording was kept asks in the regular's usual words.
        (stage.Level, order.regular, order.text) = (6, "ada", null);
        // With its text cleared, the order's wording is picked anew, and seed 13 gives the regular
        // the alt1 wording. The recipient's hint, absent from the card above, now follows the
        // scent's.
        Assert.Equal(
            $"The usual red.{Scent}\n<size=85%><color=#926073>For a sweetheart.</color></size>",
            Book.Note(order, hint: true));
        // Only the seed changes here, and the first wording comes back. The wording is thus picked
        // by the seed, and the earlier call to Note did not fix it in the order.
        order.customerSeed = 26;
        Assert.Equal("Something red.", Book.Note(order, hint: false));
    }
}
