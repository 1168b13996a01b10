using Ferrow.Levels;
using Tamselwood.Day;
using Tamselwood.Orders;
using Tamselwood.Street;

namespace Tamselwood.Shipping;

// Passers-by who come to the window, and what they ask for.
public sealed partial class ShippingStation
{
    const float BuyerShare = 0.5f;
    const float FromBucketShare = 0.7f;
    const float SingleStemShare = 0.6f;

    public required Node windowSpot;
    public required WindowBubble bubble;

    /// <summary>Without a colour, any will do.</summary>
    StemKey wish;

    // The bucket's stems as a wish is picked, kept for the next.
    readonly List<(StemKey Key, int Count)> held = [];
    int wishCount;
    float nextCustomer;
    float waited;

    /// <summary>Whoever is walking up, waiting or walking off.</summary>
    public Pedestrian? Customer { get; private set; }

    public int CustomerSeed { get; private set; }

    public bool CustomerWaiting { get; private set; }

    public bool WindowOpen => progression.Level >= Config.windowUnlockLevel && street is not null;

    /// <summary>
    /// The day is loaded behind the menu before the shop opens, and stays after it closes; passers-by come to the window only
    /// between the two, so that nothing is sold, or left waiting, while nobody minds the shop.
    /// </summary>
    bool ShopOpen => flow.State == GameState.Playing;

    bool Fair => orders.Event?.Id == DayEvent.Fair;

    float GapFactor => Fair ? DayEvent.FairGap : 1;

    float WindowGap() => Chance.Between(Config.windowGap.X, Config.windowGap.Y) * GapFactor;

    void ScheduleFirstCustomer() => nextCustomer = Config.windowFirstDelay * GapFactor;

    void UpdateWindow()
    {
        if (CustomerWaiting)
        {
            if (!serving && (waited += Clock.Delta) >= Config.windowPatience)
                SendCustomerAway(happy: false);
        }
        else if (Customer is null && WindowOpen && ShopOpen && !Closing && DayLevel.Current is not null && (nextCustomer -= Clock.Delta) <= 0)
        {
            nextCustomer = WindowGap();
            CallCustomer();
        }
    }

    void CallCustomer()
    {
        // Nobody comes for a bouquet while the player is setting its price: the pick would then be refused by a deal begun under
        // the open sheet, and the sheet close with the old price still on the tag. The one who would have come asks for stems.
        if (BuyerPossible && Chance.Roll(BuyerShare) && !pricing)
            CallBuyer();
        else if (PickWish() is { } wanted)
        {
            (wish, wishCount) = wanted;
            CallPasserBy();
        }
    }

    void CallPasserBy()
    {
        CustomerSeed = Orders.CustomerSeed.Any();
        Customer = street!.Visit(windowSpot.Position, Config.people.IndexOf(CustomerSeed), Arrived, Left);
    }

    (StemKey Key, int Count)? PickWish()
    {
        held.Clear();
        foreach (var stem in inventory.AllStems())
            held.Add(stem);
        if (held.Count > 0 && Chance.Roll(FromBucketShare))
        {
            var (key, count) = Chance.Pick(held);
            return (key, Chance.Roll(SingleStemShare) ? 1 : Math.Min(Chance.Int(2, 4), count));
        }

        var growable = Catalog.flowers.FindAll(flower =>
            flower.Grown && flower.unlockLevel <= progression.Level && flower.InSeason(orders.Day));
        return growable.Count > 0 ? (new(Chance.Pick(growable).id, null), 1) : null;
    }

    void Arrived(Pedestrian person)
    {
        if (Closing)
            person.Release(happy: false);
        else if (deal != Deal.None)
            BuyerArrived(person);
        else
        {
            bubble.Ask(person.Node, Catalog.Flower(wish.Flower), WishedColor, wishCount);
            Play(Sounds.bell);
            BeginWaiting("toast.window_customer");
        }
    }

    void BeginWaiting(string toastKey)
    {
        (CustomerWaiting, waited) = (true, 0);
        if (IsCurrent)
            ShowActions();
        else
            ui.ShowToast(Loc.Get(toastKey));
    }

    void SendCustomerAway(bool happy, string? lineKey = null)
    {
        if (Customer is null)
            return;

        if (CustomerWaiting || deal != Deal.None)
            Say(lineKey ?? (happy ? "window.thanks" : "window.tomorrow"), 2.2f);
        else
            bubble.Hide();
        (CustomerWaiting, deal, nextCustomer) = (false, Deal.None, WindowGap());
        Customer.Release(happy);
        ShowActions();
    }

    void Left(Pedestrian person)
    {
        if (person == Customer)
            (Customer, deal) = (null, Deal.None);
    }

    void Say(string key, float seconds) => bubble.Say(Customer!.Node, Loc.Get(key), seconds);
}
