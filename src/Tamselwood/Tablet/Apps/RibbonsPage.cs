/*
 * Runs the ribbons page: the rank at the top, and below it either the week or the collection, as
 * ShowingWeek says. Show and the tabs go through Open, which sorts the goals, refreshes and plays
 * the entrance. While the page is enabled, each change in the ribbon book calls Refresh, which
 * redraws the chosen half without sorting again. Claims from either half end in Answer, which
 * plays the response and tells the caller whether anything was paid.
 */
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.Tablet.Apps;

/// <summary>The player's title, over either the week's challenges or the collection of ribbons.</summary>
public sealed partial class RibbonsPage : TabletPage
{
    public const float CardHeight = 172;

    /// <summary>A list at least this wide takes its ribbons two abreast.</summary>
    const float TwoColumnWidth = 1000;

    public required Label rank, nextRank;
    public required Widget rankBar;
    public required View weekView, ribbonsView;
    public required ScrollView scroll;

    /// <summary>Lays out the cards in the scroll.</summary>
    public required Grid grid;

    public required Pool<RibbonCard> cards;

    RibbonBook ribbons = null!;
    TamselConfig config = null!;
    IEconomyService economy = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    IUIService ui = null!;
    CoinFly coinFly = null!;

    /// <summary>Sorted only when a view opens, so that a card does not move from under the player who claims it.</summary>
    List<RibbonGoal> order = [];

    public override TabletAppId App => TabletAppId.Ribbons;

    public bool ShowingWeek { get; private set; } = true;

    [Inject]
    public void Construct(
        RibbonBook ribbons, TamselConfig config, IEconomyService economy, IAudioService audio, TamselSounds sounds,
        IHapticService haptics, IUIService ui, CoinFly coinFly)
    {
        (this.ribbons, this.config, this.economy, this.coinFly) = (ribbons, config, economy, coinFly);
        (this.audio, this.sounds, this.haptics, this.ui) = (audio, sounds, haptics, ui);
    }

    /// <param name="focus">"ribbons" for the collection, any other word for the week. Without one, where something waits.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        // The week wins when both halves have something waiting and also when neither has; the
        // collection opens by itself only if it alone is waiting.
        Open(week: focus is string word ? word != "ribbons" : ribbons.WeekWaiting || !ribbons.RibbonsWaiting);
    }

    protected override void OnCreate()
    {
        weekView.tab.Clicked += () => Tab(week: true);
        ribbonsView.tab.Clicked += () => Tab(week: false);
        bonusClaim.Clicked += ClaimBonus;
        // Index and view are fresh in each pass of the loop, so each handler keeps its own
        // position. ClaimChallenge looks the challenge up by that position when pressed, so the
        // views need no new wiring when the week changes.
        foreach (var (index, view) in challenges.Index())
            view.claim.Clicked += () => ClaimChallenge(index);
    }

    /// <summary>
    /// Paired with OnDisable, so a disabled page does no redrawing and is not subscribed twice.
    /// Changes missed meanwhile are picked up by the Refresh in Open.
    /// </summary>
    protected override void OnEnable() => ribbons.Changed += Refresh;

    protected override void OnDisable() => ribbons.Changed -= Refresh;

    void Tab(bool week)
    {
        // A press on the tab already open ends here, so it neither sorts the cards again nor
        // rewinds the list.
        if (week == ShowingWeek)
            return;

        audio.Play(sounds.pop, 0.7f, week ? 1 : 1.08f);
        haptics.Play(HapticType.Selection);
        Open(week);
    }

    void Open(bool week)
    {
        ShowingWeek = week;
        // Must come before Refresh, which deals the cards in this order. The sort is stable, so
        // goals in the same place keep the book's own order.
        order = [.. RibbonBook.Goals.OrderBy(PlaceOf)];
        Refresh();
        scroll.Rewind();

        // Read after Refresh, since that is what takes the collection's cards from the pool. The
        // bonus comes in last, behind the challenges.
        var lifts = week ? challenges.Select(view => view.lift).Append(bonusLift) : cards.Shown.Select(card => card.lift);
        // Each item starts 0.035 after the one before, up to the ninth: index 3 waits 0.105, and
        // index 8 and beyond wait 0.28, so a long list does not keep the player waiting.
        foreach (var (index, lift) in lifts.Index())
            lift.PopIn(0.92f, 0.24f, delay: Math.Min(index, 8) * 0.035f).Unscaled();
    }

    /// <summary>
    /// The first test that holds decides. A goal with a tier to claim therefore leads the list even
    /// if it would also pass a later test.
    /// </summary>
    Place PlaceOf(RibbonGoal goal) =>
        ribbons.CanClaim(goal) ? Place.Claimable
        : ribbons.Claimed(goal) == RibbonBook.Tiers ? Place.Complete
        : ribbons.Locked(goal) ? Place.Locked
        : Place.Open;

    void Refresh()
    {
        ShowRank();
        weekView.Show(ShowingWeek, ribbons.WeekWaiting);
        ribbonsView.Show(!ShowingWeek, ribbons.RibbonsWaiting);
        if (ShowingWeek)
            ShowWeek();
        else
            ShowRibbons();
    }

    void ShowRank()
    {
        var (total, titles) = (ribbons.Ribbons, RibbonBook.Titles);
        var title = RibbonBook.TitleOf(total);
        rank.Text = $"{Loc.Get(RibbonBook.TitleKey(title))} · {Loc.Format("ribbons.count", total)}";
        // At the last title there is no next threshold to read, so the bar is filled and the
        // method returns before titles[title + 1] would run past the end.
        if (title + 1 == titles.Count)
        {
            rankBar.ShowShare(1);
            nextRank.Text = Loc.Get("ribbons.top_title");
            return;
        }

        // The bar measures progress within the current title, not from zero. With thresholds of 5
        // and 12 and a total of 7, it shows 2 of 7, and the line below asks for 5 more.
        rankBar.ShowShare(total - titles[title], titles[title + 1] - titles[title]);
        nextRank.Text = Loc.Format("ribbons.next_title", titles[title + 1] - total, Loc.Get(RibbonBook.TitleKey(title + 1)));
    }

    void ShowRibbons()
    {
        // Sizes the cells on each refresh, so a change in the list's width is taken up the next
        // time the cards are drawn.
        FitGrid();
        foreach (var (card, goal) in cards.Take(order.Count).Zip(order))
        {
            card.Bind(goal, ribbons, ClaimGoal);
            card.icon.Show(goal.Icon, goal.Tint, ribbons.Locked(goal), config.catalog);
        }
    }

    /// <summary>Two columns on a wide list, one on a narrow one, each card as wide as its column allows.</summary>
    void FitGrid()
    {
        // A grid width of 1 or less counts as not yet laid out, and the scroll's width stands in.
        // If that is no better, the grid keeps the columns and cell size it has.
        var width = grid.Widget.Width > 1 ? grid.Widget.Width : scroll.Widget.Width;
        if (width <= 1)
            return;

        var columns = width >= TwoColumnWidth ? 2 : 1;
        // Padding and the gaps between columns come off before the split. A width of 1200 with 40
        // of padding and a gap of 20 gives two cells of 570. Rounding down keeps the row from
        // outgrowing the list.
        var cell = MathF.Floor((width - grid.Padding.Total.X - grid.Spacing.X * (columns - 1)) / columns);
        (grid.Columns, grid.CellSize) = (columns, new(cell, CardHeight));
    }

    void ClaimGoal(RibbonCard card)
    {
        var reward = ribbons.Claim(card.Goal);
        if (!Answer(reward.Any, card.claim, reward.coins, card.lift))
            return;

        // Tiers count from zero here, so this is the goal's last tier, and it earns an extra sound
        // on top of those in Answer.
        if (reward.tier == RibbonBook.Tiers - 1)
            audio.Play(sounds.levelUp, 0.7f, 1.2f);
        if (reward.decor is { } decor)
            ui.ShowToast(Loc.Format("ribbons.toast_decor", Loc.Get(decor.Key)));
    }

    /// <summary>Celebrates a claim that was paid, or shakes off one that was not.</summary>
    bool Answer(bool paid, Button from, int coins, Widget lift)
    {
        haptics.Play(paid ? HapticType.Success : HapticType.Warning);
        if (!paid)
        {
            lift.Decline();
            audio.Play(sounds.denied);
            return false;
        }

        lift.Throb(0.06f, 0.35f).Unscaled();
        audio.Play(sounds.ribbon, 0.8f, 1.1f);
        audio.Play(sounds.coin, 0.6f);
        // A reward without coins sends nothing flying. The flight is not awaited, so the caller
        // goes on at once.
        if (coins > 0)
            coinFly.Play(economy.Soft, coins, from.Widget.ScreenCenter).Forget();
        return true;
    }

    /// <summary>
    /// The order of the values is the order of the list, since Open sorts by them. Moving one moves
    /// its cards.
    /// </summary>
    enum Place { Claimable, Open, Locked, Complete }

    /// <summary>One of the page's two halves, with the tab that opens it.</summary>
    public sealed record View(Node root, Button tab, Picture back, Label label, Node dot)
    {
        public void Show(bool chosen, bool waiting)
        {
            (root.Active, dot.Active) = (chosen, waiting);
            ShowTab(back, label, chosen, Color.White);
        }
    }
}
