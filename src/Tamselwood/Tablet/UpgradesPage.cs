/*
 * Lists the shop's upgrades in rows and sells the next level of each. Showing the page binds every
 * row to a standing worked out from the upgrade's level, the player's level and the coins held. A
 * press on a row's buy button works the standing out again, then either refuses with a toast or
 * opens a confirmation, whose callback makes the purchase and binds all the rows anew.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Sound;

namespace Tamselwood.Tablet;

/// <summary>Sells the shop's upgrades.</summary>
public sealed class UpgradesPage : TabletPage
{
    /// <summary>In the order of <see cref="ShopUpgrades.Upgrades"/>.</summary>
    public required UpgradeRow[] rows;

    public required ScrollView scroll;

    ShopUpgrades upgrades = null!;
    Progression progression = null!;
    Market market = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    TamselHud hud = null!;

    public override TabletAppId App => TabletAppId.Upgrades;

    [Inject]
    public void Construct(
        ShopUpgrades upgrades,
        Progression progression,
        Market market,
        IUIService ui,
        IAudioService audio,
        TamselSounds sounds,
        IHapticService haptics,
        TamselHud hud)
    {
        (this.upgrades, this.progression, this.market) = (upgrades, progression, market);
        (this.ui, this.audio, this.sounds, this.haptics, this.hud) = (ui, audio, sounds, haptics, hud);
    }

    /// <summary>
    /// Indexes by the enum's number, while Refresh pairs rows with upgrades by position, so the
    /// rows, the list and the enum's values must all keep one order.
    /// </summary>
    public UpgradeRow RowOf(UpgradeId id) => rows[(int)id];

    /// <param name="focus">The <see cref="UpgradeId"/> to point out.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        Refresh();
        market.MarkUpgradesSeen();
        scroll.Rewind();
        // A null focus, or one of another type, leaves the list rewound to its start.
        if (focus is not UpgradeId id)
            return;

        scroll.Reveal(RowOf(id).Widget, delay: 0.05f);
        RowOf(id).Hop();
    }

    protected override void OnCreate()
    {
        foreach (var row in rows)
            row.BuyPressed += Ask;
    }

    void Refresh()
    {
        foreach (var (row, upgrade) in rows.Zip(ShopUpgrades.Upgrades))
        {
            row.Node.Active = upgrades.Listed(upgrade.Id);
            row.Bind(StandingOf(upgrade));
        }
    }

    UpgradeStanding StandingOf(Upgrade upgrade)
    {
        var (id, level, maxed) = (upgrade.Id, upgrades.Level(upgrade.Id), upgrades.Maxed(upgrade.Id));
        var (price, needs) = upgrades.Next(id);
        // The "or"s belong to the pattern, so level 0 is required for all three ids. At level 0
        // their Now is null, and Ask then shows the next effect alone.
        var doesNothingYet = level == 0 && id is UpgradeId.Lamp or UpgradeId.Cards or UpgradeId.Greenhouse;
        return new(
            upgrade, level, price, needs,
            Open: !maxed && progression.Level >= needs,
            Affordable: market.Coins >= price,
            Now: doesNothingYet ? null : upgrades.EffectText(id, level),
            Next: maxed ? null : upgrades.EffectText(id, level + 1));
    }

    void Ask(UpgradeRow row)
    {
        // Worked out afresh, as coins or level may have changed since the row was bound.
        var standing = StandingOf(row.Standing.Upgrade);
        // Next is null only at the top level, so a standing that is not open below can only mean
        // that the player's level is too low.
        if (standing.Next is not { } next)
            return;

        if (!standing.Open)
        {
            Refuse(row, Loc.Format("toast.unlocks_at", standing.Needs));
            return;
        }

        audio.Play(sounds.pop, 0.6f, 1.1f);
        var step = standing.Now is null ? next : Loc.Format("tablet.upgrades.next", standing.Now, next);
        Panel.confirm.Ask(
            row.disc.Sprite, null, row.art.Sprite, Loc.Get(standing.Upgrade.Key), step, standing.Price, standing.Affordable,
            row.disc.Color, Color.White, () => Buy(standing.Upgrade.Id));
    }

    void Buy(UpgradeId id)
    {
        // The purchase can still fail after the confirmation, and a false result leaves the rows
        // as they were bound.
        if (!upgrades.Buy(id))
        {
            Refuse(RowOf(id), Loc.Get("toast.not_enough_coins"));
            haptics.Play(HapticType.Warning);
            return;
        }

        // Binds every row, since one purchase can change what the others show as affordable.
        Refresh();
        RowOf(id).PlayBought();
        audio.Play(sounds.coin);
        audio.Play(sounds.levelUp, 0.8f, 1.2f);
        haptics.Play(HapticType.Success);
        if (id == UpgradeId.Bucket)
            hud.PunchBucket();
    }

    void Refuse(UpgradeRow row, string why)
    {
        row.Shake();
        audio.Play(sounds.denied);
        ui.ShowToast(why);
    }
}
