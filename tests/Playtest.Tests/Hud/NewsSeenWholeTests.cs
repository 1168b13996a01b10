using System.Text.RegularExpressions;
using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Awards;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Shipping;

namespace Playtest.Tests.Hud;

/// <summary>
/// News told while something else holds the player's eyes, as the morning's letters and the look across at a neighbour's shop in
/// bloom between them, is seen whole afterwards: at full strength, for as long as its words take to read.
/// </summary>
public sealed class NewsSeenWholeTests : Driver
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// How long a message takes to be noticed and read through, as the toast counts it from its coming in, but for the fifth of a
    /// second in which it fades in.
    /// </summary>
    internal static float ReadSeconds(string message) => 0.3f + 0.25f * message.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>
    /// Steps the game, reading each letter as it comes up, and says for how long at most the message was on the screen whole and
    /// at full strength, with no letter up and the shop's own view on the screen; the frames it showed otherwise go to the log.
    /// Each message that comes in so is counted in <paramref name="told"/>, as often as it does. It stops early, on the frame that
    /// a message comes in whole, when <paramref name="until"/> says so of it.
    /// </summary>
    (float Seconds, int Letters) LongestSeen(Func<string?, bool> isIt, float seconds, List<string> log, Func<bool> looksAway,
        Dictionary<string, int> told, Func<string, bool>? until = null)
    {
        var (robot, ui, toast) = (new Robot(this), Get<IUIService>(), Find<Toast>());
        var (run, best, read) = (0f, 0f, 0);
        string? whole = null;
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            Step();
            if (robot.Hud.letters is { IsUp: true } letters && letters.message.Text.Length > 0 && CanReach(letters.next))
            {
                Play(0.6f);
                robot.ReadLetter();
                (run, read) = (0, read + 1);
                continue;
            }

            var message = ui.ToastMessage is { Length: > 0 } text && toast.Widget.Opacity >= 0.99f && !looksAway() ? text : null;
            if (message is not null && message != whole)
            {
                told[message] = told.GetValueOrDefault(message) + 1;
                log.Add($"frame {frame}: \"{message}\" comes in whole");
                if (until?.Invoke(message) == true)
                    break;
            }

            whole = message;
            var shown = isIt(ui.ToastMessage);
            if (shown && message is null)
                log.Add($"frame {frame}: at {toast.Widget.Opacity:0.00}{(looksAway() ? " while the view is away" : "")}");
            run = shown && message is not null ? run + Frame : 0;
            best = MathF.Max(best, run);
        }

        return (best, read);
    }

    /// <summary>
    /// Starts a settled shop on the first day, past the first neighbour's project, of which a test asks, with that neighbour's
    /// house finished and its bloom to be shown after the morning's mail; returns the day.
    /// </summary>
    int LaunchBeforeABloom(int width, int height, Func<int, int, bool> dayFits, Action<PreparedSave> more)
    {
        Engine.DisplaySize = (width, height);
        var first = PreparedSave.LaneProjects[0];
        var level = PreparedSave.LaneProjects.Max(project => project.level);
        var day = Enumerable.Range(first.level + 1, 200).First(day => dayFits(day, level));
        Launch(save => more(save.Settled(day: day, level: level).WithLaneProject(first, first.pieces.Count)));
        return day;
    }

    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void The_day_s_news_told_under_the_morning_s_letters_and_a_neighbour_s_bloom_is_seen_whole_afterwards(int width, int height, string language)
    {
        LetterData kind = new() { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 };
        LetterData short_ = new() { nameKey = "customer.4", customerSeed = 4, template = "new_flat", hearts = 2 };
        // A day with news of its own, as the meadow's day was on the eleventh.
        var day = LaunchBeforeABloom(width, height, (next, level) => DayEvent.Of(next, level, Weather.Of(next)) is { } today && !today.IsHoliday,
            save => save.WithLetters(kind, short_));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var today = Get<OrderBook>().Event ?? throw new InvalidOperationException($"day {day} has no news");
        var title = Loc.Get(today.TitleKey);
        var robot = new Robot(this);

        var log = new List<string>();
        string? headline = null;
        var told = new Dictionary<string, int>();
        var (seen, letters) = LongestSeen(message => message?.StartsWith(title) == true && (headline = message) is not null, 40, log,
            () => robot.HouseCamera.InCloseUp, told);

        // The two letters of the morning, the neighbour's thanks after the look at its bloom, and the next project's letter.
        Assert.True(letters >= 3, $"{letters} letters were read");
        Assert.True(headline is not null, $"\"{title}\" was never told");
        Assert.True(seen >= ReadSeconds(headline!), $"\"{headline}\" was seen whole for {seen:0.00} s at most, not the {ReadSeconds(headline!):0.00} s it takes to read; "
            + string.Join("; ", log.Where(line => !line.EndsWith(" whole")).Take(6)));

        // Told once, the day's theme as well as its news: not let in for a moment between the look across and the neighbour's
        // thanks, or while the house's coins fly, only to be covered by the next letter and told again.
        var theme = Get<OrderBook>().Theme is { } ofDay ? Loc.Get(ofDay.TitleKey) : null;
        foreach (var (message, times) in told)
        {
            Assert.True(times == 1 || !(message.StartsWith(title) || theme is not null && message.StartsWith(theme)),
                $"\"{message}\" came in whole {times} times: " + string.Join("; ", log.Where(line => line.EndsWith(" whole"))));
        }
    }

    /// <summary>
    /// A rainy morning with a theme, letters to read and a neighbour's bloom to look at: the game holds the day's news through
    /// the mail and the looks across, and more of it comes meanwhile than the strip keeps waiting its turn. Each piece, the
    /// lane's talk and the ribbon that the bloom brought among them, is told once the shop is back: none is turned away.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void Each_piece_of_news_held_through_the_morning_s_mail_and_looks_is_told_once(int width, int height, string language)
    {
        var news = LaunchARainyBloom(width, height, language);
        var (log, told) = (new List<string>(), new Dictionary<string, int>());
        LongestSeen(_ => false, 45, log, () => new Robot(this).HouseCamera.InCloseUp, told);

        foreach (var (what, isIt) in news)
            AssertToldOnce(what, isIt, told, log);
    }

    /// <summary>
    /// The same morning, and the game ends without a word while the first of its news is on the screen: at the next start each
    /// piece that had not yet been read is told, once, and what is not news but the shop's own, the ribbon to claim and the
    /// window where customers call, is there whatever became of the toasts.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void News_still_waiting_its_turn_when_the_game_ends_is_told_at_the_next_start(int width, int height, string language)
    {
        var news = LaunchARainyBloom(width, height, language);
        var (log, before) = (new List<string>(), new Dictionary<string, int>());
        LongestSeen(_ => false, 45, log, () => new Robot(this).HouseCamera.InCloseUp, before,
            until: message => news.Any(piece => piece.Is(message)));
        Assert.True(before.Keys.Count(message => news.Any(piece => piece.Is(message))) == 1, "none of the day's news came: " + string.Join("; ", log));

        log.Add("the game ends");
        Abandon();
        Launch();
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var (after, window) = (new Dictionary<string, int>(), Find<ShippingStation>());
        LongestSeen(_ => false, 45, log, () => new Robot(this).HouseCamera.InCloseUp, after);

        foreach (var (what, isIt) in news)
        {
            if (!before.Keys.Any(isIt))
                AssertToldOnce(what, isIt, after, log);
        }

        Assert.True(Get<RibbonBook>().RibbonsWaiting, "the ribbon that the bloom brought is not there to claim");
        Assert.True(window.Customer is not null, "no customer came to the window after the restart");
    }

    /// <summary>
    /// A rainy day with a theme, a letter and a neighbour's bloom to look at, with the shop opened; returns the news it is to
    /// tell, each with how to know it.
    /// </summary>
    List<(string What, Func<string, bool> Is)> LaunchARainyBloom(int width, int height, string language)
    {
        LetterData kind = new() { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 };
        LaunchBeforeABloom(width, height, (next, _) => DayTheme.Of(next) is not null && Weather.Of(next) == DayWeather.Rainy,
            save => save.WithLetters(kind));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var book = Get<OrderBook>();
        var news = new List<(string What, Func<string, bool> Is)>
        {
            ("the day's theme", Headed(book.Theme!.TitleKey)),
            ("the rain", Saying("weather.rainy")),
            ("the lane's talk", Saying("lane.renown")),
            ("the ribbon", Saying("ribbons.toast")),
        };
        if (book.Event is { } today)
            news.Add(("the day's news", Headed(today.TitleKey)));
        return news;

        static Func<string, bool> Headed(string titleKey) => message => message.StartsWith(Loc.Get(titleKey) + " ");

        static Func<string, bool> Saying(string key)
        {
            var pattern = "^" + Regex.Replace(Regex.Escape(Loc.Get(key)), @"\\\{\d+}", ".+") + "$";
            return message => Regex.IsMatch(message, pattern);
        }
    }

    static void AssertToldOnce(string what, Func<string, bool> isIt, Dictionary<string, int> told, List<string> log)
    {
        var times = told.Where(message => isIt(message.Key)).Sum(message => message.Value);
        Assert.True(times == 1, $"{what} was told {times} times: " + string.Join("; ", log.Where(line => line.EndsWith(" whole"))));
    }

    /// <summary>
    /// The makers' note is the morning's only letter and a neighbour's bloom follows it: the day's news, due as the note is put
    /// away, waits through the moment between the note and the look across, rather than come in over the fading note only for the
    /// look to take it away, and is told once, whole, when the shop is back.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void News_due_after_the_makers_note_waits_for_the_look_across_that_follows_it(int width, int height, string language)
    {
        var day = LaunchBeforeABloom(width, height, (next, _) => DayTheme.Of(next) is not null,
            save => save.Player.seen = [.. save.Player.seen.Where(flag => flag != "dev_thanks")]);
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var title = Loc.Get(DayTheme.Of(day)!.TitleKey);
        var (robot, ui, toast) = (new Robot(this), Get<IUIService>(), Find<Toast>());

        // Each time the theme comes into sight, faint or whole, and what stood then; and its longest stay whole.
        var (comings, was, run, best) = (new List<string>(), false, 0f, 0f);
        string? theme = null;
        for (var frame = 0; frame < 30 / Frame; frame++)
        {
            Step();
            if (robot.Hud.letters is { IsUp: true } letters && letters.message.Text.Length > 0 && CanReach(letters.next))
            {
                Play(0.6f);
                robot.ReadLetter();
                was = false;
                continue;
            }

            var shows = toast.label.Text.StartsWith(title) && ui.ToastScreenRect is { Width: > 0 };
            if (shows && !was)
                comings.Add($"frame {frame}{(robot.HouseCamera.InCloseUp ? " in the look across" : "")}");
            (was, theme) = (shows, shows ? toast.label.Text : theme);
            run = shows && ui.ToastMessage is not null && toast.Widget.Opacity >= 0.99f && !robot.HouseCamera.InCloseUp ? run + Frame : 0;
            best = MathF.Max(best, run);
        }

        Assert.True(comings.Count == 1, $"\"{title}\" came into sight {comings.Count} times: " + string.Join("; ", comings));
        Assert.True(best >= ReadSeconds(theme!), $"\"{theme}\" was seen whole for {best:0.00} s at most, not the {ReadSeconds(theme!):0.00} s it takes to read");
    }
}
