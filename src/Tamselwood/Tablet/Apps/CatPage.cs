/*
 * Shows the cat's bond, bowl, treats and accessories as CatCare has them, and turns taps into
 * calls on it. Refresh redraws everything when the page is shown and whenever CatCare reports a
 * change while the page is enabled; the click handlers do not redraw after a purchase but leave
 * that to the event. Feeding and giving go through Serve, which closes the tablet before the
 * shop's CatCorner takes over, while buying and dressing leave it open.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Cat;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.Tablet.Apps;

/// <summary>The cat's care sheet. Buying and dressing happen here; a meal or a treat is served in the shop.</summary>
public sealed class CatPage : TabletPage
{
    /// <summary>
    /// Keeps a sliver of the bar in sight at the start of a level: progress 0 is drawn as 0.04, and
    /// 0.5 stays as it is.
    /// </summary>
    const float ThinnestBar = 0.04f;

    static readonly Color Owned = new(0.62f, 0.8f, 0.7f);
    static readonly Color Worn = new(0.97f, 0.71f, 0.55f);

    public required Label level, next, bowlState, streak;
    public required Widget bar;
    public required Button feed;

    /// <summary>In the order of <see cref="CatCare.Treats"/>.</summary>
    public required TreatRow[] treats;

    /// <summary>In the order of <see cref="CatCare.Accessories"/>.</summary>
    public required Item[] items;

    CatCare care = null!;
    IUIService ui = null!;
    IAudioService audioService = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;

    public override TabletAppId App => TabletAppId.Cat;

    [Inject]
    public void Construct(CatCare care, IUIService ui, IAudioService audioService, TamselSounds sounds, IHapticService haptics) =>
        (this.care, this.ui, this.audioService, this.sounds, this.haptics) = (care, ui, audioService, sounds, haptics);

    public override void Show(object? focus)
    {
        base.Show(focus);
        Refresh();
    }

    protected override void OnCreate()
    {
        feed.Clicked += () =>
        {
            // Asked again at the tap, because the button's visibility is only as fresh as the last
            // Refresh.
            if (!care.FedToday)
                Serve(corner => corner.Feed(showCamera: true));
        };
        foreach (var (row, treat) in treats.Zip(CatCare.Treats))
        {
            row.buy.Clicked += () => BuyTreat(row, treat);
            row.give.Clicked += () =>
            {
                // The treat is only checked for here; handing it over is left to the corner, once
                // the tablet has closed.
                if (care.InJar(treat.Id) > 0)
                    Serve(corner => corner.Give(treat, showCamera: true));
            };
        }

        foreach (var (item, accessory) in items.Zip(CatCare.Accessories))
            item.button.Clicked += () => Press(item, accessory);
    }

    /// <summary>
    /// CatCare must have been injected by now, since care is null until Construct runs.
    /// </summary>
    protected override void OnEnable() => care.Changed += Refresh;

    /// <summary>
    /// Paired with OnEnable: without it, each new enabling would add another Refresh per change,
    /// and a disabled page would go on redrawing.
    /// </summary>
    protected override void OnDisable() => care.Changed -= Refresh;

    void Refresh()
    {
        level.Text = Loc.Format("cat.love_level", care.BondLevel);
        bar.ShowShare(MathF.Max(care.BondProgress, ThinnestBar));
        // The reward shown is that of the level after this one, so at level 2 it asks for level 3.
        // At the last level there is none to ask for.
        next.Text = care.BondLevel < CatCare.BondLevels.Count
            ? Loc.Format("cat.love_next", CatCare.LevelReward(care.BondLevel + 1).Coins)
            : Loc.Get("cat.love_max");
        bowlState.Text = Loc.Get(care.FedToday ? "cat.fed" : "cat.feed_hint");
        streak.ShowOrHide(care.Streak > 1 ? Loc.Format("cat.streak", care.Streak) : "");
        feed.Node.Active = !care.FedToday;

        foreach (var (row, treat) in treats.Zip(CatCare.Treats))
        {
            var inJar = care.InJar(treat.Id);
            (row.count.Text, row.price.Text, row.give.Interactable) = (Loc.Format("cat.in_jar", inJar), $"{treat.Cost}", inJar > 0);
        }

        foreach (var (item, accessory) in items.Zip(CatCare.Accessories))
            Bind(item, accessory);
    }

    /// <summary>
    /// The cases are tried in the order locked, for sale, worn, owned. Owning comes before the
    /// level check, so an accessory that the player has is not locked even if its level is not
    /// open.
    /// </summary>
    void Bind(Item item, CatAccessory accessory)
    {
        var owned = care.Owns(accessory);
        var locked = !owned && !care.Open(accessory);
        item.picture.Color = Color.White.WithAlpha(locked ? 0.45f : 1);
        (item.coin.Active, item.lockIcon.Active, item.button.Interactable) = (!owned && !locked, locked, !locked);
        (item.label.Text, item.buttonImage.Color) =
            locked ? (Loc.Format("cat.locked", accessory.Level), Lock)
            : !owned ? ($"{accessory.Cost}", Rose)
            : care.Wears(accessory) ? (Loc.Get("cat.take_off"), Worn)
            : (Loc.Get("cat.wear"), Owned);
    }

    void Serve(Action<CatCorner> serve)
    {
        // The pattern fails for a missing corner as well as for a busy one. Both give the same
        // toast and leave the tablet open, so the player can try again.
        if (World.Find<CatCorner>() is not { Busy: false } corner)
        {
            ui.ShowToast(Loc.Get("cat.busy"));
            return;
        }

        haptics.Play(HapticType.Light);
        // The corner's action waits for the tablet to close, so that it is not played out behind
        // it.
        Panel.CloseThen(() => serve(corner));
    }

    void BuyTreat(TreatRow row, CatTreat treat)
    {
        if (!care.BuyTreat(treat, 1))
        {
            ui.ShowToast(Loc.Get("toast.not_enough_coins"));
            return;
        }

        haptics.Play(HapticType.Light);
        Answer(row.count, sounds.coin);
    }

    void Press(Item item, CatAccessory accessory)
    {
        if (care.Owns(accessory))
        {
            // The button may read "wear" or "take off", but both come here with the same call.
            care.Wear(accessory);
            Answer(item.card, sounds.tick);
            return;
        }

        // Until the player's level reaches it, it is not for sale.
        if (!care.Open(accessory))
            return;

        // Owned and locked accessories have left the method by now, so a refusal is put down to
        // the coins.
        if (!care.Buy(accessory))
        {
            ui.ShowToast(Loc.Get("toast.not_enough_coins"));
            return;
        }

        haptics.Play(HapticType.Success);
        Answer(item.card, sounds.coin);
        ui.ShowToast(Loc.Get("cat.new_look"));
    }

    void Answer(ScenePart part, AudioCue? cue)
    {
        audioService.Play(cue);
        // Finishing a running punch first brings the part back to its resting scale. Otherwise
        // quick taps would start the next punch from a swollen size and could leave it there.
        Tween.CompleteAll(part.Node);
        part.Node.PunchScale(0.12f, 0.3f, vibrato: 6, elasticity: 0.6f);
    }

    public sealed record TreatRow(Label count, Button buy, Label price, Button give);

    public sealed record Item(Picture card, Picture picture, Button button, Picture buttonImage, Label label, Node coin, Node lockIcon);
}
