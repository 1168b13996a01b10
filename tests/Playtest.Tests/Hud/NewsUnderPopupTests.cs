using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Store;

namespace Playtest.Tests.Hud;

/// <summary>
/// The day's news and the store opened over the shop: news on the screen as the store opens steps back and is told whole once
/// it has gone, and news that comes while it stands waits rather than lie over its frame.
/// </summary>
public sealed class NewsUnderPopupTests : Driver
{
    const float Frame = 1 / 60f;

    static float ReadSeconds(string message) => NewsSeenWholeTests.ReadSeconds(message);

    string BeginOnANewsDay(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var level = 9;
        var day = Enumerable.Range(12, 200).First(day => DayEvent.Of(day, level, Weather.Of(day)) is { } today && !today.IsHoliday);
        Launch(save => save.Settled(day: day, level: level));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var robot = new Robot(this);
        // The morning's letters first, as the player puts each away.
        for (var waited = 0f; waited < 3; waited += 0.1f)
        {
            Play(0.1f);
            if (robot.Hud.letters is { IsUp: true } letters && letters.message.Text.Length > 0 && CanReach(letters.next))
            {
                Play(0.6f);
                robot.ReadLetter();
                waited = 0;
            }
        }

        var today = Get<OrderBook>().Event ?? throw new InvalidOperationException($"day {day} has no news");
        return Loc.Get(today.TitleKey);
    }

    /// <summary>Opens the store from its button at the top of the screen, as soon as the shop lets the player go there.</summary>
    void OpenTheStore()
    {
        var tablet = Get<TamselHud>().tablet;
        for (var tries = 0; !tablet.IsOpen; tries++)
        {
            Assert.True(tries < 40, "The store would not open");
            Click(Get<TamselHud>().storeButton!);
            for (var frame = 0; frame < 6 && !tablet.IsOpen; frame++)
                Step();
        }
    }

    /// <summary>Closes the store with its cross, and goes on at once: what comes next is stepped by the caller.</summary>
    void CloseTheStore() => Click(Get<TamselHud>().tablet.closeButton!);

    /// <summary>
    /// Steps the game with the store open for so long, and says in which frames the news showed meanwhile, and where against the
    /// store's frame: it waits for the store to go.
    /// </summary>
    List<string> StepWithTheStoreUp(float seconds, string title)
    {
        var (ui, tablet, log) = (Get<IUIService>(), Get<TamselHud>().tablet, new List<string>());
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            Step();
            if (ui.ToastMessage is { } message && message.StartsWith(title) && ui.ToastScreenRect is { Width: > 0 } box)
                log.Add($"frame {frame}: \"{message}\" at {box}{(tablet.device.ScreenRect.Overlaps(box) ? $" over the store's frame at {tablet.device.ScreenRect}" : "")}");
        }

        return log;
    }

    /// <summary>For how long at most the news was on the screen whole, at full strength, in so many seconds; and how many times it came in.</summary>
    (float Seconds, int Times, string? News) LongestSeen(string title, float seconds)
    {
        var (ui, toast) = (Get<IUIService>(), Find<Toast>());
        var (run, best, told, was) = (0f, 0f, 0, false);
        string? news = null;
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            Step();
            var shown = ui.ToastMessage?.StartsWith(title) == true;
            if (shown && !was)
                (told, news) = (told + 1, ui.ToastMessage);
            was = shown;
            run = shown && toast.Widget.Opacity >= 0.99f ? run + Frame : 0;
            best = MathF.Max(best, run);
        }

        return (best, told, news);
    }

    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void News_on_the_screen_as_the_store_opens_is_told_whole_once_it_has_gone(int width, int height, string language)
    {
        var title = BeginOnANewsDay(width, height, language);
        var ui = Get<IUIService>();
        PlayUntil(() => ui.ToastMessage?.StartsWith(title) == true);
        var news = ui.ToastMessage!;
        // Up for a second, well short of its reading, when the player opens the store.
        Play(1);
        OpenTheStore();
        var over = StepWithTheStoreUp(3, title);
        CloseTheStore();

        var (seen, told, _) = LongestSeen(title, 15);
        Assert.True(over.Count == 0, $"The news showed in {over.Count} frames with the store up: " + string.Join("; ", over.Take(3)));
        Assert.True(seen >= ReadSeconds(news), $"\"{news}\" was seen whole for {seen:0.00} s at most after the store closed, not the {ReadSeconds(news):0.00} s it takes to read");
        Assert.Equal(1, told);
    }

    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void News_that_comes_while_the_store_stands_keeps_off_its_frame_and_is_told_whole_afterwards(int width, int height, string language)
    {
        var title = BeginOnANewsDay(width, height, language);
        var ui = Get<IUIService>();
        Assert.True(ui.ToastMessage?.StartsWith(title) != true, "The news came before the store could be opened");
        OpenTheStore();
        var over = StepWithTheStoreUp(8, title);
        CloseTheStore();

        var (seen, told, news) = LongestSeen(title, 15);
        Assert.True(over.Count == 0, $"The news showed in {over.Count} frames with the store up: " + string.Join("; ", over.Take(3)));
        Assert.True(told == 1 && news is not null, $"The news was told {told} times once the store had gone");
        Assert.True(seen >= ReadSeconds(news!), $"\"{news}\" was seen whole for {seen:0.00} s at most after the store closed, not the {ReadSeconds(news!):0.00} s it takes to read");
    }

    /// <summary>
    /// The day's offer comes up by itself as the shop opens, and the day's theme is due while it stands: the theme waits for the
    /// offer to be put away, and is told whole then, rather than run out beside the offer's card.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void The_day_s_theme_due_while_the_offer_stands_waits_for_it_and_is_told_whole_afterwards(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var day = Enumerable.Range(3, 60).First(day => DayTheme.Of(day) is not null);
        Launch(save => save.Settled(day: day).WithCoins(0).WithOfferDue());
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var title = Loc.Get(DayTheme.Of(day)!.TitleKey);
        var (ui, offer) = (Get<IUIService>(), Get<TamselHud>().offerPopup);
        PlayUntil(() => offer.IsOpen);
        Assert.True(ui.ToastMessage?.StartsWith(title) != true, "The theme came before the offer");

        var under = new List<string>();
        for (var frame = 0; frame < 4 / Frame; frame++)
        {
            Step();
            if (ui.ToastMessage is { } message && message.StartsWith(title))
                under.Add($"frame {frame}: at {ui.ToastScreenRect}");
        }

        Click(offer.notNow);
        var (seen, told, news) = LongestSeen(title, 15);
        Assert.True(under.Count == 0, $"The theme showed in {under.Count} frames with the offer up: " + string.Join("; ", under.Take(3)));
        Assert.True(told == 1 && news is not null, $"The theme was told {told} times once the offer had gone");
        Assert.True(seen >= ReadSeconds(news!), $"\"{news}\" was seen whole for {seen:0.00} s at most after the offer went, not the {ReadSeconds(news!):0.00} s it takes to read");
    }

    /// <summary>
    /// The day's news on the screen, and a message waiting its turn behind it, when the player opens the running offer from its
    /// bubble: both step back while the offer's card stands, and each is told whole once it has gone, rather than come in beside
    /// the card and run out there unread.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void News_on_the_screen_and_waiting_as_the_offer_opens_is_told_whole_once_it_has_gone(int width, int height, string language)
    {
        var title = BeginOnANewsDay(width, height, language);
        var (ui, hud) = (Get<IUIService>(), Get<TamselHud>());
        Get<TamselStore>().StartOffer(600);
        PlayUntil(() => ui.ToastMessage?.StartsWith(title) == true);
        var news = ui.ToastMessage!;
        var behind = Loc.Get("offer.gone");
        ui.ShowToast(behind);
        Play(1);
        PlayUntil(() => hud.offerBubble.Shown && CanReach(hud.offerBubble.button), 5, "the offer's bubble");
        Click(hud.offerBubble.button);
        PlayUntil(() => hud.offerPopup.IsOpen, 2, "the offer to open");

        var under = new List<string>();
        for (var frame = 0; frame < 5 / Frame; frame++)
        {
            Step();
            if (ui.ToastMessage is { } message && (message == news || message == behind))
                under.Add($"frame {frame}: \"{message}\" at {ui.ToastScreenRect}");
        }

        Click(hud.offerPopup.notNow);
        var seen = new Dictionary<string, (float Longest, int Times)>();
        var (toast, run, was) = (Find<Toast>(), 0f, (string?)null);
        for (var frame = 0; frame < 20 / Frame; frame++)
        {
            Step();
            var shown = ui.ToastMessage is { } message && (message == news || message == behind) ? message : null;
            if (shown is not null && shown != was)
                seen[shown] = (seen.GetValueOrDefault(shown).Longest, seen.GetValueOrDefault(shown).Times + 1);
            run = shown is not null && shown == was && toast.Widget.Opacity >= 0.99f ? run + Frame : 0;
            if (shown is not null)
                seen[shown] = (MathF.Max(seen[shown].Longest, run), seen[shown].Times);
            was = shown;
        }

        Assert.True(under.Count == 0, $"News showed in {under.Count} frames with the offer up: " + string.Join("; ", under.Take(3)));
        foreach (var message in (string[])[news, behind])
        {
            var (longest, times) = seen.GetValueOrDefault(message);
            Assert.True(times == 1 && longest >= ReadSeconds(message),
                $"\"{message}\" was told {times} times once the offer had gone, seen whole for {longest:0.00} s at most of the {ReadSeconds(message):0.00} s it takes to read");
        }
    }
}
