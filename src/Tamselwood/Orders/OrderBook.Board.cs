using Tamselwood.Lane;
using Tamselwood.Live;

namespace Tamselwood.Orders;

// What stands on the board each morning, and what joins it during the day.
public sealed partial class OrderBook
{
    const int FirstOnlineDay = 2;
    const int FirstBusyDay = 5;
    const int QuietOrdersMin = 2;
    const int QuietOrdersMax = 3;

    public bool Rushing => Data.eventId == DayEvent.Rush;

    /// <summary>The most online orders that today brings.</summary>
    public int OnlineToday => (Day >= FirstBusyDay ? config.onlinePerDay : 1) + RushExtra;

    /// <summary>Whether an online order may come just now: the board has room, and some card's words are fresh.</summary>
    public bool OnlineWelcome =>
        Day >= FirstOnlineDay && Data.onlineToday < OnlineToday && OpenCount < config.onlineBoardLimit + RushExtra
        && config.orders.Exists(template => Eligible(template) && Fresh(template));

    int RushExtra => Rushing ? DayEvent.RushExtra : 0;

    /// <summary>Builds the day's board, or resumes the day if it was built before.</summary>
    public void BeginDay(int day)
    {
        if (day == Day && Orders.Count > 0)
            return;

        if (Day >= 1 && day != Day)
        {
            Deliver();
            WriteLetters();
        }
        TurnPage(day);
        FillBoard();
        Save();
    }

    /// <summary>Adds an online order, or gives none when it is not <see cref="OnlineWelcome"/> just now.</summary>
    public OrderData? AddOnline()
    {
        if (!OnlineWelcome)
            return null;

        var order = NewOrder(Day, OrderChannel.Tablet);
        order.online = true;
        order.eventId = Rushing ? DayEvent.Rush : null;
        Data.orders.Add(order);
        Data.onlineToday++;
        Save();
        OnlineArrived?.Invoke(order);
        return order;
    }

    /// <summary>Pins the lane's missing cards at the front, and says how many there were.</summary>
    public int AddLaneCards() => AddCards(FreshLaneCards(), LaneOrder);

    /// <summary>Pins the missing guest and festival cards at the front, and says how many there were.</summary>
    public int AddLiveCards() => AddCards(live.Cards(Orders, Day, Fresh), LiveOrder);

    void TurnPage(int day)
    {
        Data.day = day;
        Data.shipped.Clear();
        Data.onlineToday = 0;
        Data.eventId = DayEvent.Of(day, progression.Level, Weather.Of(day), LiveCalendar.KeptOn(day).Any())?.Id;
        Data.eventCount = 0;
        Data.eventCoins = 0;
        Data.eventGiven = false;
        Data.hour = 0;
        Data.orders.RemoveAll(order => order.done);
        ForgetRested();
    }

    /// <summary>Front to back: the lane's cards, the event's, the live ones, a regular, yesterday's orders, new ones.</summary>
    void FillBoard()
    {
        var target = TargetCount();
        var eventCards = EventCards();
        lane.BeginDay(Day);
        var laneCards = FreshLaneCards();
        var liveCards = live.Cards(Orders, Day, Fresh);

        var ordinary = Math.Max(1, target - liveCards.Count - eventCards.Count - laneCards.Count);
        while (Orders.Count < ordinary && PickTemplate() is { } template)
            Data.orders.Add(NewOrder(Day, OrderChannel.Tablet, template));
        if (PickRegular() is { } regular)
            Data.orders.Insert(0, RegularOrder(regular));
        PinInFront(liveCards, LiveOrder);
        PinInFront(eventCards, EventOrder);
        PinInFront(laneCards, LaneOrder);
    }

    int TargetCount() => Day switch
    {
        <= 1 => config.ordersFirstDay,
        < FirstBusyDay => Chance.Int(QuietOrdersMin, Math.Min(QuietOrdersMax, config.ordersPerDayMax) + 1),
        _ => Chance.Int(config.ordersPerDayMin, config.ordersPerDayMax + 1),
    };

    List<OrderTemplate> EventCards()
    {
        if (Event is not { Cards.Count: > 0 } today)
            return [];

        var pool = today.Cards.Select(config.Order).OfType<OrderTemplate>()
            .Where(card => card.minLevel <= progression.Level && Fresh(card)).ToList();
        List<OrderTemplate> picked = [];
        while (picked.Count < today.Pins && pool.Count > 0)
        {
            // The grandest card that the player can make always comes.
            var card = picked is [] ? pool[^1] : Chance.Pick(pool);
            pool.Remove(card);
            picked.Add(card);
        }

        if (picked is [] && today.Judged && config.Order(today.Cards[0]) is { } entry && Fresh(entry))
            picked.Add(entry);
        return picked;
    }

    /// <summary>A regular who is not yet a friend comes at once; otherwise one of the friends may.</summary>
    RegularDefinition? PickRegular()
    {
        if (Orders.Any(order => !order.done && !string.IsNullOrEmpty(order.regular)))
            return null;

        // A regular writes once a week at most without news of their own, as their thanks would say the same again.
        var unlocked = config.regulars.FindAll(regular =>
            regular.unlockLevel <= progression.Level && Fresh(regular.order, regular: true) && !SaidLately(ThanksKey(regular.id)));
        return unlocked.Find(regular => progression.FriendTier(regular.id) == 0)
            ?? (unlocked.Count > 0 && Chance.Roll(config.regularChance) ? Chance.Pick(unlocked) : null);
    }

    /// <summary>The lane's missing cards, but for a client whose words were said lately.</summary>
    List<LaneCard> FreshLaneCards() => lane.Cards(Orders, Day).FindAll(card => Fresh(card.Template));

    int AddCards<TCard>(List<TCard> cards, Func<TCard, OrderData> toOrder)
    {
        PinInFront(cards, toOrder);
        if (cards.Count > 0)
            Save();
        return cards.Count;
    }

    void PinInFront<TCard>(List<TCard> cards, Func<TCard, OrderData> toOrder)
    {
        for (var i = cards.Count - 1; i >= 0; i--)
            Data.orders.Insert(0, toOrder(cards[i]));
    }

    OrderData RegularOrder(RegularDefinition regular)
    {
        var seed = CustomerSeed.Of(regular.person, config.people);
        var order = Draft(Day, OrderChannel.Tablet, regular.order, seed, regular.NameKey, regular: true);
        order.regular = regular.id;
        return order;
    }

    OrderData LiveOrder(LiveCard card)
    {
        var seed = card.Seed != 0 ? card.Seed : CustomerSeed.Any();
        var order = Draft(Day, OrderChannel.Tablet, card.Template, seed, card.NameKey ?? FreshName(seed));
        order.live = card.Tag;
        return order;
    }

    OrderData EventOrder(OrderTemplate template)
    {
        var order = NewOrder(Day, OrderChannel.Tablet, template);
        order.eventId = Data.eventId;
        return order;
    }

    OrderData LaneOrder(LaneCard card)
    {
        var order = Draft(Day, OrderChannel.Tablet, card.Template, lane.SeedOf(card.Project), card.Project.NameKey);
        order.lane = card.Project.id;
        return order;
    }
}
