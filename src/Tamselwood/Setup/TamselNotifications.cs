using Ferrow.Levels;
using Ferrow.Notifications;
using Tamselwood.Gardening;
using Tamselwood.Orders;

namespace Tamselwood.Setup;

/// <summary>Adds the shop's reminders to the framework's: a ripe flower, waiting letters, and that the player is missed.</summary>
public sealed class TamselNotifications(
    Garden garden, OrderBook orders, INotificationService? notifications = null, ILevelProgress? progress = null)
    : IStarts, IDisposable
{
    /// <summary>The schedule is filled up to this many reminders, the framework's included.</summary>
    public const int Max = 3;

    public const float LettersHour = 9.5f;

    /// <summary>A flower that is nearer to ripeness than this is not worth a reminder.</summary>
    public static readonly TimeSpan MinRipe = TimeSpan.FromMinutes(15);

    const int MissYouTexts = 3;
    static readonly TimeSpan AfterRipening = TimeSpan.FromSeconds(30);
    static readonly TimeSpan LeastWaitForLetters = TimeSpan.FromHours(6);

    public void Start() => notifications?.Scheduling += Add;

    public void Dispose() => notifications?.Scheduling -= Add;

    public void Add(List<LocalNotification> list, DateTime now)
    {
        LocalNotification?[] reminders = [Ripe(now), Letters(now), MissYou(now)];
        list.AddRange(reminders.OfType<LocalNotification>().Take(Max - list.Count));
    }

    /// <summary>About the flower that ripens last.</summary>
    LocalNotification? Ripe(DateTime now)
    {
        var (flower, left) = garden.Pots()
            .Where(pot => garden.State(pot) == PotState.Growing)
            .Select(pot => (Flower: garden.Flower(pot), Left: TimeSpan.FromSeconds(garden.SecondsLeft(pot))))
            .OrderBy(plant => plant.Left)
            .LastOrDefault();
        return flower is null || left < MinRipe
            ? null
            : new(Loc.Get("notify.ripe.title"), RipeText(flower), now + left + AfterRipening);
    }

    /// <summary>The ripe flower's reminder, naming it as a sentence does: in lower case, with the article that French puts on it.</summary>
    public static string RipeText(FlowerDefinition flower) =>
        Loc.Format("notify.ripe.text", Loc.Format(FlowerCatalog.AgreeingKey("letter.flower", flower), FlowerCatalog.StemInSentence(flower, null)));

    /// <summary>Letters wait between the closing of one day and the start of the next.</summary>
    LocalNotification? Letters(DateTime now)
    {
        if (progress is null || orders.Day >= progress.CurrentLevel || orders.Shipped.Count == 0)
            return null;

        var morning = now.Date.AddHours(LettersHour);
        return new(
            Loc.Get("notify.letters.title"),
            Loc.Format("notify.letters.text", orders.Shipped.Count),
            morning > now + LeastWaitForLetters ? morning : morning.AddDays(1));
    }

    LocalNotification MissYou(DateTime now)
    {
        var text = Math.Abs(orders.Day % MissYouTexts);
        return new(Loc.Get($"notify.miss.title{text}"), Loc.Get($"notify.miss.text{text}"), now.AddDays(1));
    }
}
