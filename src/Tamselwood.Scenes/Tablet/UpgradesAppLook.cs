/*
 * Builds one row for each entry of ShopUpgrades.Upgrades, in that order, and gives the page both
 * the rows and the list that scrolls them. Row makes the parts for all the states of an upgrade
 * together, such as cost, padlock and sparkles, and leaves it to UpgradeRow to choose among them.
 * Titles, effects and prices are left blank here.
 */
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Upgrades app: a row for each upgrade, with its picture on a disc.</summary>
static class UpgradesAppLook
{
    /// <summary>
    /// Clears the disc, which is 112 wide, centred 78 in, and so ends at 134.
    /// </summary>
    const float TextLeft = 156;
    const int Sparkles = 6;

    public static UpgradesPage Build()
    {
        UpgradeRow[] rows = [.. ShopUpgrades.Upgrades.Select(upgrade => Row(upgrade.Id))];
        var scroll = Scrolls.List(spacing: 10);
        scroll.Content.Holding(rows);
        return new UpgradesPage { rows = rows, scroll = scroll }.Framing(scroll.Fill(0, 6));
    }

    static UpgradeRow Row(UpgradeId id)
    {
        // The bucket borrows its shared icon. Any other id needs a picture named after it in lower
        // case, so Lamp loads tablet/upgrade_lamp.
        var art = Pictures.Icon(id == UpgradeId.Bucket ? Icons.Bucket : Art.Svg($"tablet/upgrade_{id}".ToLowerInvariant(), 2.5f), 112);
        var disc = Pictures.Circle(112, TintOf(id).Lighter(0.35f)).CenteredOn(Align.Left, 78, 3).Holding(art);
        var title = Labels.Heading(size: 33).OnOneLine();
        // Each row gets the full MaxPips, whatever the number of levels its upgrade has.
        Picture[] pips = [.. Enumerable.Range(0, UpgradeRow.MaxPips).Select(_ => Pictures.Icon(Glyphs.Flower, 30))];
        Picture[] sparkles = [.. Enumerable.Range(0, Sparkles).Select(_ => Pictures.Icon(Lights.Sparkle, 48, Palette.Gold).Inactive())];
        var effect = Labels.Body(size: 25).Aligned(Align.Left).Fitting().Sized(720, 52).Pin(Align.Left, TextLeft, -22);

        var buy = AppPage.Action("", 216, 78, Icons.Coin).CenteredOn(Align.Right, -132, 3);
        var (coin, cost) = (buy.Icon, buy.Label);
        var (padlock, state) = (Pictures.Icon(Icons.Lock, 42), AppPage.ActionLabel(28));
        // The padlock and the state text join the coin and the cost in their own parent, so that
        // all four are laid out together inside the button.
        cost.Node.Parent!.Holding(padlock, state);
        return new UpgradeRow
        {
            disc = disc,
            art = art,
            title = title,
            pips = pips,
            effect = effect,
            buy = buy,
            buyBackground = buy.Picture,
            cost = cost,
            coin = coin.Node,
            padlock = padlock.Node,
            state = state,
            sparkles = sparkles,
        }.Tall(135).Holding(
            Cards.Tile(AppPage.RowColor).Fill(),
            disc,
            new Row(18).Pin(Align.Left, TextLeft, 28).Holding(title, new Row(4).Holding(pips)),
            effect,
            buy).Holding(sparkles);
    }

    /// <summary>
    /// An id not named here falls to Blush, so a new upgrade still gets a disc.
    /// </summary>
    static Color TintOf(UpgradeId id) => id switch
    {
        UpgradeId.Bucket or UpgradeId.Planters => Palette.Butter,
        UpgradeId.Lamp => Palette.Lilac,
        UpgradeId.Soil => Palette.Mint,
        UpgradeId.Cards => Palette.Sky,
        _ => Palette.Blush,
    };
}
