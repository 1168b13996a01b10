using Ferrow.Haptics;
using Tamselwood.Analytics;
using Tamselwood.Awards;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Photos;
using Tamselwood.Progress;

namespace Tamselwood.Day;

// The day's event: its announcement, the seed swap and the judges' rosettes.
public sealed partial class TamselDirector
{
    /// <summary>A prime, so that swap days far apart or near land on different seeds.</summary>
    const int SwapStride = 7919;

    const int MostStars = 3;

    /// <summary>The pause in which the judges look at a parcel before they announce its rosette.</summary>
    const float AwardDelay = 1.8f;

    Gallery gallery = null!;
    PrizeRibbons prizes = null!;

    [Inject]
    public void InjectEvents(Gallery gallery, PrizeRibbons prizes) => (this.gallery, this.prizes) = (gallery, prizes);

    static string RosetteName(int stars) => Loc.Get($"event.contest.rosette{Num.Clamp(stars, 1, MostStars)}");

    void WireEvents()
    {
        orders.Completed += OnEventOrderDone;
        hud.eventBadge?.Clicked += SayEvent;
        prizes.Show(progression.Prizes);
        prizes.Tapped += SayPrize;
        prizes.EmptyTapped += () => Toast("prize.none");
    }

    void StartEvent()
    {
        if (orders.Event is not { } today)
        {
            hud.eventBadge?.Hide();
            return;
        }

        hud.eventBadge?.ShowKey(today.Id, today.ShortKey);
        TamselAnalytics.DayEvent(today.Id);
        After(orders.Theme is null ? 2.4f : 3.2f, SayEvent);
        if (today.Id == DayEvent.Swap)
            IfPlayingAfter(5, GiveSwapSeeds);
    }

    void SayEvent()
    {
        if (!Playing || orders.Event is not { } today)
            return;

        TellNews(Headline(today.TitleKey, today.TextKey));
        hud.eventBadge?.Pulse();
    }

    void GiveSwapSeeds()
    {
        if (orders.EventGiven || orders.Event?.Id != DayEvent.Swap || SwapChoices() is not [_, ..] choices)
            return;

        var (flower, color) = choices[(int)((uint)(orders.Day * SwapStride) % choices.Count)];
        inventory.AddSeeds(new(flower.id, color.id), DayEvent.SwapSeeds);
        orders.MarkEventGiven(flower.seedCost * DayEvent.SwapSeeds);
        audio.Play(sounds.gift);
        Toast("event.swap.gift", SwapGiver(), DayEvent.SwapSeeds, FlowerCatalog.StemInSentence(flower, color));
        hud.eventBadge?.Pulse();
    }

    /// <summary>What the player may grow but never has; failing that, all that they may grow.</summary>
    List<(FlowerDefinition Flower, FlowerColor Color)> SwapChoices()
    {
        var all = config.catalog.flowers
            .Where(flower => flower.Grown && market.Unlocked(flower))
            .SelectMany(flower => flower.colors, (flower, color) => (Flower: flower, Color: color))
            .ToList();
        return all.FindAll(seed => !progression.IsDiscovered(new(seed.Flower.id, seed.Color.id))) is [_, ..] unknown ? unknown : all;
    }

    string SwapGiver() => config.regulars.FindAll(regular => progression.FriendTier(regular.id) > 0) is [_, ..] friends
        ? friends[orders.Day % friends.Count].Name
        : Loc.Get("event.swap.neighbour");

    void OnEventOrderDone(OrderData order, ShipmentData shipment)
    {
        if (shipment.rosette < 0)
            return;

        orders.CountEventOf(order, Purse(DayEvent.Get(order.eventId), shipment.rosette));
        stats.Add(StatKeys.Rosettes);
        After(AwardDelay, () => Award(shipment));
    }

    static int Purse(DayEvent? judged, int rosette)
    {
        var purse = judged?.Rosettes ?? DayEvent.RosetteCoins;
        return purse[Math.Min(rosette, purse.Count - 1)];
    }

    void Award(ShipmentData shipment)
    {
        if (HandOver(shipment) is not var (rosette, coins, show))
            return;

        FlyCoins(coins, hud.eventBadge?.Rect, "float.rosette");
        audio.Play(sounds.levelUp, 0.8f, 1.2f);
        Celebrate();
        haptics.Play(HapticType.Success);
        hud.eventBadge?.Pulse();
        if (show is null)
        {
            Toast("event.contest.won", TextCase.AfterColon(rosette), coins);
            return;
        }

        Toast("event.show.won", rosette, Loc.Get(show.TitleKey), coins);
        prizes.Show(progression.Prizes, newest: true);
        Toast("prize.hung");
    }

    /// <summary>
    /// Gives what a judged parcel has won, once: the purse, the photo and at a flower show the prize. The parcel carries the award
    /// in the save until then, so that a game that stops before the judges' announcement hands it over when it starts again.
    /// </summary>
    (string Rosette, int Coins, DayEvent? Show)? HandOver(ShipmentData shipment)
    {
        if (orders.TakeAward(shipment) is not { } eventId)
            return null;

        var judged = DayEvent.Get(eventId);
        var (coins, rosette) = (Purse(judged, shipment.rosette), RosetteName(shipment.rosette));
        var show = judged is { FlowerShow: true } ? judged : null;
        economy.Add(economy.Soft, coins, show is null ? "contest_rosette" : "show_rosette");
        gallery.Add(PhotoBooth, shipment.bouquet, config.catalog, rosette, orders.Day, shipment.price);
        if (show is not null)
        {
            var stars = Num.Clamp(shipment.rosette, 1, MostStars);
            progression.AddPrize(new() { show = show.Id, season = (int)Seasons.Of(orders.Day), stars = stars, day = orders.Day });
        }

        return (rosette, coins, show);
    }

    /// <summary>Hands over, quietly, the awards that the last game won but stopped before announcing. The page must not turn first.</summary>
    void HandOverLeftovers()
    {
        var prizesBefore = progression.Prizes.Count;
        foreach (var shipment in orders.AwardsDue.ToList())
            HandOver(shipment);
        if (progression.Prizes.Count > prizesBefore)
            prizes.Show(progression.Prizes, newest: true);
    }

    /// <summary>Tells the story of a ribbon on the wall.</summary>
    void SayPrize(PrizeData prize)
    {
        Toast("prize.tap", Loc.Get($"event.{prize.show}"), TextCase.AfterColon(RosetteName(prize.stars)), prize.day);
        audio.Play(sounds.pin, 0.6f, 1.15f);
    }
}
