/*
 * Fills a tablet page from the live book, the real calendar and the order book, and sells the
 * week's stems. Show refills the page and then pops the offers in; Fill rewrites its five sections
 * from current state, so only keys, the week's stems in offer order, is kept from one fill for
 * later use. The buy handlers look a stem up in keys when tapped, so what they try to sell is what
 * FillMarket last drew. Widgets and data are matched by position, so the arrays must keep the
 * order of their sources.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Sound;

namespace Tamselwood.Tablet.Apps;

/// <summary>Today by the real calendar: its festival and its guest, the week's market, and the stamps and keepsakes so far.</summary>
public sealed class CalendarPage : TabletPage
{
    static readonly Color StampMet = new(1, 0.97f, 0.9f);
    static readonly Color StampNot = new(0.9f, 0.87f, 0.92f);
    static readonly Color KeepsakeMuted = new(0.42f, 0.36f, 0.47f);
    static readonly Color Unmet = new(0.45f, 0.4f, 0.5f, 0.35f);

    public required Label date, festival, guestName, guestState, marketTurns, bookCount, bookNext;
    public required Picture festivalPill, guestFace;
    public required Widget bookBar;
    public required Offer[] offers;

    /// <summary>In the order of <see cref="LiveBook.Guests"/>.</summary>
    public required Stamp[] stamps;

    /// <summary>In the order of <see cref="Festival.All"/>.</summary>
    public required Keepsake[] keepsakes;

    LiveBook live = null!;
    OrderBook orders = null!;
    TamselConfig config = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    /// <summary>
    /// Replaced by FillMarket and read by the buy handlers. It is empty until the first fill, so a
    /// tap before then finds no stem and does nothing.
    /// </summary>
    List<StemKey> keys = [];

    public override TabletAppId App => TabletAppId.Calendar;

    [Inject]
    public void Construct(
        LiveBook live,
        OrderBook orders,
        TamselConfig config,
        IUIService ui,
        IAudioService audio,
        TamselSounds sounds,
        IHapticService haptics) =>
        (this.live, this.orders, this.config, this.ui, this.audio, this.sounds, this.haptics) =
        (live, orders, config, ui, audio, sounds, haptics);

    public override void Show(object? focus)
    {
        base.Show(focus);
        Fill();
        // The delay grows with the slot, so the offers arrive one after another: slot 0 after 0.05
        // s, slot 2 after 0.15 s.
        for (var i = 0; i < offers.Length; i++)
            offers[i].root.PopIn(0.85f, 0.25f, delay: 0.05f + 0.05f * i).Unscaled();
    }

    protected override void OnCreate()
    {
        // The handler keeps the slot and not the stem, so it needs no new wiring when a fill
        // brings another week's keys.
        foreach (var (slot, offer) in offers.Index())
            offer.buy.Clicked += () =>
            {
                if (slot < keys.Count)
                    Buy(offer, keys[slot]);
            };
    }

    static string NextFestivalLine()
    {
        // With no festival to come the pattern fails and the line stays empty.
        if (LiveCalendar.NextFestival is not ({ } next, var start))
            return "";

        var (title, days) = (Loc.Get(next.TitleKey), (start - LiveCalendar.Today).Days);
        // A gap of one day or less takes the "tomorrow" text, which has no number in it; three
        // days away gives the other text with a 3.
        return days > 1 ? Loc.Format("calendar.festival_next", title, days) : Loc.Format("calendar.festival_tomorrow", title);
    }

    /// <summary>
    /// A person who is not in the catalogue has a negative index, which is turned into no portrait
    /// here instead of being passed on to Portrait.
    /// </summary>
    Sprite? FaceOf(GuestDefinition guest) =>
        config.people.IndexOfPrefab(guest.Person) is >= 0 and var index ? config.people.Portrait(index) : null;

    /// <summary>
    /// An index of -1 makes ElementAtOrDefault give null, and null compared with true is false, so
    /// an unknown person takes the other form.
    /// </summary>
    bool IsFeminine(GuestDefinition guest) => config.people.people.ElementAtOrDefault(config.people.IndexOfPrefab(guest.Person))?.feminine == true;

    void Fill()
    {
        FillToday();
        FillMarket();
        FillBook();
        FillStamps();
        FillKeepsakes();
    }

    /// <summary>
    /// The festival line tries three cases in order. A festival kept on the shop's own day wins and
    /// lends the pill its colour; next comes one that today's date has but the shop does not keep
    /// yet; last, the next one to come. The waiting text's key ends in the season's name in lower
    /// case, so a season needs a text of its own.
    /// </summary>
    void FillToday()
    {
        // The date is the player's, and the season the shop's, beside its day at the top: a festival waits for its season.
        var today = LiveCalendar.Today;
        date.Text = Cap(LocalDate.Write(today, Loc.Get("calendar.date")));
        (festival.Text, festivalPill.Color) = LiveCalendar.KeptFestival(orders.Day) is { } kept
            ? ($"{Loc.Get(kept.TitleKey)} · {Loc.Get("calendar.festival_now")}", Color.ParseOr(kept.Color, Rose))
            : LiveCalendar.Festival is { } waiting && waiting.SeasonOf(today) is { } falls
                ? (Loc.Format($"calendar.festival_waits.{falls.ToString().ToLowerInvariant()}", Loc.Get(waiting.TitleKey)), Mauve)
                : (NextFestivalLine(), Mauve);

        guestFace.ShowOrHide(FaceOf(LiveBook.TodaysGuest));
        guestName.Text = Loc.Get(LiveBook.TodaysGuest.NameKey);
        guestState.Text = Agreement.Get(live.ServedToday ? "calendar.guest_served" : "calendar.guest_waiting", IsFeminine(LiveBook.TodaysGuest));
    }

    void FillMarket()
    {
        var days = LiveCalendar.DaysLeftInWeek;
        marketTurns.Text = days > 1 ? Loc.Format("calendar.market_turns", days) : Loc.Get("calendar.market_tomorrow");
        keys = live.WeeklyKeys;
        // Slots beyond the week's keys are hidden: with three offers and two keys, slot 2 goes.
        for (var i = 0; i < offers.Length; i++)
            offers[i].root.Active = i < keys.Count;

        // Zip stops at the shorter list, so hidden offers are left unfilled and keys beyond the
        // last offer are not shown.
        foreach (var (offer, key) in offers.Zip(keys))
        {
            var (flower, color, left) = (config.catalog.Flower(key.Flower), config.catalog.Color(key.Color), live.WeeklyLeft(key));
            offer.icon.Show(flower, color);
            // A flower that the catalogue lacks is named by its key, so the row still has a title.
            offer.name.Text = flower is null ? $"{key}" : StemTitle(flower, color);
            offer.price.Text = $"{live.WeeklyCost(key)}";
            offer.left.Text = left > 0 ? Loc.Format("calendar.market_left", left) : Loc.Get("calendar.market_sold");
            // Only an empty stock disables the button. Too few coins leave it live, and Buy
            // answers the tap.
            offer.buy.Interactable = left > 0;
        }
    }

    void FillBook()
    {
        bookCount.Text = Loc.Format("calendar.stamps", live.StampCount);
        // NextMilestone is an index into Milestones. Once it is past the end there is no next
        // reward to read, so the bar is shown full and the method leaves early.
        if (live.NextMilestone >= LiveBook.Milestones.Count)
        {
            bookBar.ShowShare(1);
            bookNext.Text = Loc.Get("calendar.book_full");
            return;
        }

        var next = LiveBook.Milestones.ElementAtOrDefault(live.NextMilestone);
        // Before the first milestone the index is -1, and the default value makes the bar start
        // from zero stamps.
        var previous = LiveBook.Milestones.ElementAtOrDefault(live.NextMilestone - 1);
        // The bar covers only the stretch between two milestones: if they stood at 5 and 10
        // stamps, 7 stamps would show 2 of 5.
        bookBar.ShowShare(live.StampCount - previous.Stamps, next.Stamps - previous.Stamps);
        bookNext.Text = Loc.Format("calendar.next_reward", next.Stamps, next.Coins);
    }

    void FillStamps()
    {
        foreach (var (stamp, guest) in stamps.Zip(LiveBook.Guests))
        {
            var times = live.Times(guest);
            stamp.face.ShowOrHide(FaceOf(guest));
            (stamp.face.Color, stamp.frame.Color) = times > 0 ? (Color.White, StampMet) : (Unmet, StampNot);
            // One visit is told by the colours alone; the count appears from the second, as ×2.
            stamp.count.Text = times > 1 ? $"×{times}" : "";
        }
    }

    void FillKeepsakes()
    {
        foreach (var (keepsake, occasion) in keepsakes.Zip(Festival.All))
        {
            // One keepsake whose id starts with the festival's id and an underscore is enough. The
            // underscore keeps a festival "a" from claiming the keepsake "ab_1".
            var kept = live.Keepsakes.Any(id => id.StartsWith($"{occasion.Id}_", StringComparison.Ordinal));
            keepsake.label.Text = Loc.Get(occasion.TitleKey);
            var face = kept ? Color.ParseOr(occasion.Color, StampNot) : StampNot;
            (keepsake.medallion.Color, keepsake.emblem.Color, keepsake.label.Color, keepsake.label.Outline) = kept
                ? (face, Color.White, Color.White, (TextOutline?)RimOn(face))
                : (face, Unmet, KeepsakeMuted, (TextOutline?)null);
        }
    }

    /// <summary>
    /// BuyWeekly answers only yes or no, so after a refusal the reason is worked out from the
    /// week's keys and the stock that is left.
    /// </summary>
    void Buy(Offer offer, StemKey key)
    {
        if (live.BuyWeekly(key))
        {
            audio.Play(sounds.paper, 0.7f);
            audio.Play(sounds.coin, 0.6f);
            haptics.Play(HapticType.Light);
            offer.root.Throb(0.08f, 0.3f).Unscaled();
            // The sale changes the stock, so the page is filled again to renew the number left
            // and, at zero, disable the button.
            Fill();
            return;
        }

        offer.root.Decline();
        audio.Play(sounds.denied);
        haptics.Play(HapticType.Warning);

        // The week may have turned while the page was open, and then it is not the coins that are short.
        if (!live.WeeklyKeys.Contains(key))
            Fill();
        else if (live.WeeklyLeft(key) > 0)
            ui.ShowToast(Loc.Get("toast.not_enough_coins"));
    }

    public sealed record Offer(Widget root, ItemIcon icon, Label name, Button buy, Label price, Label left);

    public sealed record Stamp(Picture face, Picture frame, Label count);

    public sealed record Keepsake(Picture medallion, Picture emblem, Label label);
}
