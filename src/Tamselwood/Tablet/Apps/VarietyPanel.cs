using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Gardening;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.Tablet.Apps;

/// <summary>The dialog in which a variety gets its name, typed or rolled with the dice.</summary>
public sealed class VarietyPanel : Element
{
    const float CloseSeconds = 0.16f;
    const float BurstDegreesPerSecond = -14;

    /// <summary>How much larger than its size the card grows for a moment as it pops in.</summary>
    const float PopSwell = 1.08f;

    public required Fader group;
    public required Widget card, burst, patternChip;
    public required VarietyPedigree pedigree;
    public required Label title, flowerLine, pattern, confirmLabel;
    public required TextField field;
    public required Button dice, confirm, close;

    Varieties varieties = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    IHapticService haptics = null!;
    TamselSounds sounds = null!;
    Action<VarietyData, bool>? onClosed;
    int roll;
    bool renaming;

    public bool IsOpen => Showing is not null;

    /// <summary>The variety that is being named.</summary>
    public VarietyData? Showing { get; private set; }

    /// <summary>
    /// While it is open, toasts, as the ribbon that a first variety earns, keep off its card, its title and its cross, and the card
    /// lies over the screen as a popup's panel does, so that a word still rising where it comes goes rather than stand on it.
    /// </summary>
    [Inject]
    public void Construct(Varieties varieties, IUIService ui, IAudioService audio, IHapticService haptics, TamselSounds sounds)
    {
        (this.varieties, this.ui, this.audio, this.haptics, this.sounds) = (varieties, ui, audio, haptics, sounds);
        ui.CoverWith(card);
        foreach (var part in (ReadOnlySpan<Widget>)[card, title.Widget, close.Widget])
            ui.KeepToastsOff(part, () => RestArea(part));
    }

    /// <summary>
    /// Where a part of the card shows once the card has flown in, in screen pixels, from the moment it opens, so that a toast makes
    /// way before the card comes under it; nothing while it is shut.
    /// </summary>
    Rect RestArea(Widget part)
    {
        if (!IsOpen || !part.IsLive)
            return default;

        // At its largest, as it overshoots popping in, on its anchor where it flies in to.
        return card.ScreenRectAt(part, card.LocalPosition.XY - card.Offset, PopSwell);
    }

    public void Open(VarietyData variety, bool rename, Vector2? from, Action<VarietyData, bool>? closed)
    {
        (Showing, renaming, onClosed, roll) = (variety, rename, closed, 0);
        pedigree.Show(variety, varieties.Catalog);
        title.Text = Loc.Get(rename ? "variety.rename_title" : "variety.new_title");
        flowerLine.Text = TabletPage.Cap(FlowerCatalog.StemName(varieties.Catalog.Flower(variety.flower), null));
        pattern.Text = Varieties.PatternName(variety.Pattern);
        patternChip.Node.Active = pattern.Text.Length > 0;
        confirmLabel.Text = Loc.Get(rename ? "variety.save" : "variety.name_it");

        group.Raise(0.2f);
        FlyIn(from);
        Suggest(variety.name);
        ui.AddBackHandler(Back);
        if (!rename)
            audio.Play(sounds.wishMet, 0.9f);
    }

    /// <summary>Closes the dialog, if it is open, without taking the typed name.</summary>
    public bool Back()
    {
        var wasOpen = IsOpen;
        Finish(confirmed: false);
        return wasOpen;
    }

    protected override void OnCreate()
    {
        dice.Clicked += Reroll;
        confirm.Clicked += () => Finish(confirmed: true);
        close.Clicked += () => Finish(confirmed: false);
        field.MaxLength = Varieties.NameLength;
        field.Submitted += _ => Finish(confirmed: true);
    }

    protected override void OnFrame() => burst.Turned(z: BurstDegreesPerSecond * Clock.UnscaledTime);

    protected override void OnDestroy() => ui.RemoveBackHandler(Back);

    void FlyIn(Vector2? from)
    {
        Widget.LayOutNow();
        card.PopIn(0.3f, 0.42f).Unscaled();
        card.Offset = from is { } point && Widget.Contains(point) ? Widget.FromScreen(point) - Widget.Rect.Center : Vector2.Zero;
        card.SlideTo(Vector2.Zero, 0.38f).Eased(Ease.OutCubic).Unscaled();
        pedigree.head.Node.PopIn(0.4f, 0.5f, delay: 0.15f).Unscaled();
    }

    void Suggest(string name)
    {
        field.SetQuietly(name);
        field.Focus();
    }

    void Reroll()
    {
        Suggest(varieties.Suggest(Showing, ++roll));
        Tween.CompleteAll(dice.Node);
        dice.Node.Wobble(40, 0.35f, vibrato: 8).Unscaled();
        audio.Play(sounds.tick, 0.8f, Chance.Between(0.95f, 1.15f));
        haptics.Play(HapticType.Light);
    }

    void Finish(bool confirmed)
    {
        if (Showing is not { } variety)
            return;

        if (confirmed)
        {
            varieties.Rename(variety, field.Text);
            haptics.Play(HapticType.Success);
            audio.Play(sounds.tick, 0.9f, 1.2f);
        }
        else if (!renaming)
        {
            varieties.Rename(variety, variety.name);
        }

        var closed = onClosed;
        (Showing, onClosed) = (null, null);
        Hide();
        closed?.Invoke(variety, confirmed);
    }

    void Hide()
    {
        ui.RemoveBackHandler(Back);
        group.Lower(CloseSeconds);
        Tween.StopAll(card);
        card.ScaleTo(0.9f, CloseSeconds).Unscaled();
    }
}
