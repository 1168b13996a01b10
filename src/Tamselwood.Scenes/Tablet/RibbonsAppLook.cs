/*
 * Builds the Ribbons page: a header with the rank and two tabs, and below it two views that share
 * the same space. Build creates the parts as fields of RibbonsPage and only then hangs them on the
 * bonus row, the week's column and the header, since those read them back from the page. The
 * week's challenges are all built at once, while ribbon cards come from Card, handed over as a
 * factory. Both kinds draw their icon with Emblem, which gives each one the same Emblems table.
 */
using Tamselwood.Awards;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Ribbons app: the player's title and two tabs, over the week's rows or a grid of ribbons.</summary>
static class RibbonsAppLook
{
    /// <summary>
    /// The header starts 16 down and is 120 tall, so it ends at 136 and leaves 4 before the views.
    /// Both views use this number and have to move together.
    /// </summary>
    const float HeaderRoom = 140;
    /// <summary>
    /// Emblems are 96 wide and centred at 68, so they end at 116, and the text starts 18 further
    /// on.
    /// </summary>
    const float TextLeft = 134;

    /// <summary>
    /// Looks up a sprite by the icon text used in RibbonBook. Union drops repeated texts, which
    /// matters because ToDictionary throws on a repeated key. The fallback is added so that it can
    /// be found as well, and flower icons are left out because Emblem has a separate picture for
    /// them.
    /// </summary>
    static readonly Dictionary<string, Sprite> Emblems = RibbonBook.Goals.Select(goal => goal.Icon)
        .Union(RibbonBook.Pool.Select(challenge => challenge.Icon).Append(RibbonIcon.FallbackIcon))
        .Where(icon => !icon.StartsWith(RibbonIcon.FlowerPrefix, StringComparison.Ordinal))
        .ToDictionary(icon => icon, SpriteOf);

    public static RibbonsPage Build()
    {
        var (bar, scroll) = (Meters.Bar(500, 24, Palette.Gold), Scrolls.Grid(2, 560, RibbonsPage.CardHeight));
        var (week, bonus) = (new Column(10).Pin(Align.Top, 0, -HeaderRoom), WeekRow(Palette.Lilac.Lighter(0.6f)));
        var page = new RibbonsPage
        {
            rank = AppPage.Line(31, 520).Emboldened().Pin(Align.Left, TextLeft, 36),
            rankBar = bar.Fill.Widget,
            nextRank = AppPage.Line(22, 520).Tinted(Labels.SoftInk).Pin(Align.Left, TextLeft, -28),
            weekView = View("ribbons.tab.week", week),
            ribbonsView = View("ribbons.tab.ribbons", scroll.UnderHeader(HeaderRoom)),
            scroll = scroll,
            grid = scroll.Content.Node.Get<Grid>()!,
            cards = new(scroll.Content, Card),
            daysLeft = Labels.Heading(size: 24).Tinted(Labels.SoftInk).OnOneLine(),
            challenges = [.. Enumerable.Range(0, RibbonBook.WeeklyCount).Select(_ => Challenge())],
            bonusLift = bonus.Widget,
            bonusText = AppPage.Line(29, 780).Emboldened().Pin(Align.Left, TextLeft, 24),
            bonusState = AppPage.Line(24, 780).Tinted(Labels.SoftInk).Pin(Align.Left, TextLeft, -18),
            bonusClaim = WeekClaim(),
            bonusDone = WeekDone().Node,
        };

        bonus.Holding(Pictures.Icon(Icons.Chest, 100).CenteredOn(Align.Left, 68, 4), page.bonusText, page.bonusState, page.bonusClaim, page.bonusDone);
        // The column stacks in this order: the days left, the challenges, then the bonus. The
        // challenges are already an array, so these are the same views that the page holds, not a
        // second set.
        week.Holding(new Row(8).Tall(40).Holding(Pictures.Icon(Icons.Clock, 36), page.daysLeft))
            .Holding(page.challenges.Select(view => view.root))
            .Holding(bonus);
        var header = Cards.Tile(Palette.Butter.Lighter(0.6f)).Dock(Align.Top, 120, inset: 16, ends: AppPage.Margin).Holding(
            Pictures.Icon(Icons.Rosette, 100).CenteredOn(Align.Left, 68, 3),
            page.rank,
            bar.Track.Pin(Align.Left, TextLeft, 2),
            page.nextRank,
            new Row(14).Pin(Align.Right, -22, 3).Holding(page.weekView.tab, page.ribbonsView.tab));
        return page.Framing(header, week, scroll);
    }

    /// <summary>
    /// Cuts the text after its first colon and uses the prefix to choose between the art icons and
    /// the glyphs. "a:leaf" gives "leaf"; with no colon IndexOf is -1, so the cut starts at 0 and
    /// keeps the whole text.
    /// </summary>
    static Sprite SpriteOf(string icon)
    {
        var name = icon[(icon.IndexOf(':') + 1)..];
        return icon.StartsWith(RibbonIcon.ArtPrefix, StringComparison.Ordinal) ? Icons.Named(name) : Glyphs.Named(name);
    }

    /// <summary>
    /// Pairs a view's root with the tab that opens it. The tab's dot is found by the name "Dot",
    /// and the ! only quiets the compiler, so that name has to stay the same in Buttons.Tab.
    /// </summary>
    static RibbonsPage.View View(string key, ScenePart root)
    {
        var tab = Buttons.Tab(key, 220, dot: 28);
        return new(root.Node, tab, tab.Picture, tab.Label, tab.Node.FindNamed("Dot")!);
    }

    static Picture WeekRow(Color color) => Cards.Tile(color).Sized(AppPage.RowWidth, 129);

    /// <summary>
    /// Stands at the same point as the mark from WeekDone, so a row has room to show one of the
    /// two.
    /// </summary>
    static Button WeekClaim() => Buttons.Pill("ribbons.claim", Tone.Gold, 190, 74).CenteredOn(Align.Right, -118, 3);

    static Picture WeekDone() => Pictures.Icon(Icons.Check, 72).CenteredOn(Align.Right, -118, 3);

    /// <summary>
    /// Stacks a disc, a glyph and a flower in one place. The glyph and the flower start blank, and
    /// RibbonIcon has the table it needs to fill the glyph.
    /// </summary>
    static RibbonIcon Emblem()
    {
        var icon = new RibbonIcon
        {
            disc = Pictures.Circle(96, Palette.Gold),
            glyph = Pictures.Icon(null, 66),
            flower = ItemIcons.Blank(78),
            icons = Emblems,
        };
        return icon.Sized(96).Holding(icon.disc, icon.glyph, icon.flower);
    }

    /// <summary>
    /// The row sits inside a root of the same size. The column places the root, so the row within
    /// it can move without pushing its neighbours.
    /// </summary>
    static RibbonsPage.ChallengeView Challenge()
    {
        var (row, icon, bar) = (WeekRow(Color.White), Emblem().CenteredOn(Align.Left, 68, 3), Meters.Bar(600, 24));
        var name = AppPage.Line(29, 760).Emboldened().Pin(Align.Left, TextLeft, 38);
        // The bar is 600 long, and 16 more leaves a gap before the count.
        var count = Labels.Number(25).Pin(Align.Left, TextLeft + 616, 2);
        var reward = AppPage.Line(22, 600).Tinted(Labels.SoftInk).Pin(Align.Left, TextLeft, -30);
        var (claim, done) = (WeekClaim(), WeekDone());
        row.Holding(icon, name, bar.Track.Pin(Align.Left, TextLeft, 2), count, reward, claim, done);
        var root = new Widget("Challenge").Sized(row.Widget.Width, row.Widget.Height).Holding(row);
        return new(root, row.Widget, row, icon, name, bar.Fill, count, reward, claim, done.Node);
    }

    static RibbonCard Card()
    {
        var (lift, bar) = (Cards.Tile().Fill(), Meters.Bar(160, 22));
        // One pip for each tier, so the row of pips follows RibbonBook.Tiers by itself.
        var (pips, ticks) = AppPage.Pips(RibbonBook.Tiers, 30);
        var card = new RibbonCard
        {
            lift = lift.Widget,
            fade = lift.Widget.EnsureFader(),
            background = lift,
            icon = Emblem().CenteredOn(Align.TopLeft, 68, -62),
            title = AppPage.Line(27, 410).Emboldened().Pin(Align.TopLeft, TextLeft, -10),
            goal = AppPage.Line(22, 414).Pin(Align.TopLeft, TextLeft, -46),
            track = bar.Track.Pin(Align.Left, TextLeft, -8).Node,
            bar = bar.Fill,
            count = AppPage.Line(21, 130).Emboldened().Pin(Align.Left, TextLeft + 168, -8),
            locked = AppPage.Line(23, 400).Emboldened().Pin(Align.Left, TextLeft, -24),
            pips = pips,
            ticks = ticks,
            reward = RewardLine(),
            claim = Buttons.Pill("ribbons.claim", Tone.Gold, 120, 54).CenteredOn(Align.Right, -72, -19),
            complete = Pictures.Icon(Icons.Trophy, 72).CenteredOn(Align.Right, -60, -26).Node,
        };
        lift.Holding(
            card.icon, new Row(4).CenteredOn(Align.BottomLeft, 68, 36).Holding(pips), card.title, card.goal, card.track, card.count,
            card.locked, card.reward, card.claim, card.complete);
        return card.Holding(lift);
    }

    // A gold tier's reward names its decor as well, and takes a second line for it.
    static Label RewardLine()
    {
        var line = AppPage.Line(21, 416);
        line.Wraps = true;
        return line.Tall(2 * line.Widget.Height).Pin(Align.BottomLeft, TextLeft, 6);
    }
}
