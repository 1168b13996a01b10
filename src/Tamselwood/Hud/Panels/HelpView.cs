/*
 * Keeps the reader's place as a section and a page within it, and draws that page. TurnTo is where
 * both are set, clamped and shown; LeafTo adds the sound and the pop for the buttons, while Show
 * and ShowPage go to TurnTo directly and stay quiet. Print fills the picture and text, and records
 * the first reading of an unlocked page. Construct must run before a page is shown, because the
 * lock depends on the player's level.
 */
using Ferrow.Audio;
using Tamselwood.Analytics;
using Tamselwood.Progress;
using Tamselwood.Sound;

namespace Tamselwood.Hud.Panels;

/// <summary>The notebook's help book: illustrated pages in sections, each locked until the player's level reaches it.</summary>
public sealed class HelpView : Element
{
    public const int MaxLayers = 6;

    public static readonly Color SectionOn = new(1, 0.89f, 0.92f);
    public static readonly Color SectionOff = new(1, 1, 1, 0.7f);

    static readonly Color Greyed = new(0.78f, 0.74f, 0.86f, 0.45f);

    public required IReadOnlyList<Button> sectionButtons;

    /// <summary>One of each for every section.</summary>
    public required IReadOnlyList<Picture> sectionBacks;

    /// <inheritdoc cref="sectionBacks"/>
    public required IReadOnlyList<Label> sectionLabels;

    /// <inheritdoc cref="sectionBacks"/>
    public required IReadOnlyList<string> sectionKeys;

    public required Widget frame;
    public required IReadOnlyList<Picture> layers;
    public required Picture padlock;
    public required Label sectionTitle, title, body, locked, pageLabel;
    public required Button previous, next;
    public required IReadOnlyList<HelpPage> pages;

    Progression progression = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    int page;

    public int PageCount => pages.Count;

    public int Section { get; private set; }

    /// <summary>The id of the page on show; null in a section that has none.</summary>
    public string? Current => OnShow?.id;

    /// <summary>
    /// With no page on show the comparison is with null and gives false; a page whose level equals
    /// the player's is open.
    /// </summary>
    public bool CurrentLocked => OnShow?.level > progression.Level;

    HelpPage? OnShow => PagesOf(Section) is { Count: > 0 } own ? own[page] : null;

    [Inject]
    public void Construct(Progression progression, IAudioService audio, TamselSounds sounds) =>
        (this.progression, this.audio, this.sounds) = (progression, audio, sounds);

    /// <param name="startSection">Below zero for the page that was last read.</param>
    public void Show(int startSection = -1) => TurnTo(startSection < 0 ? Section : startSection, startSection < 0 ? page : 0);

    public void ShowPage(string id)
    {
        // HelpPage is a struct, so a failed search gives a default one with a null id, and an
        // unknown id leaves the book where it is.
        if (pages.FirstOrDefault(other => other.id == id) is { id: not null } wanted)
            TurnTo(wanted.section, PagesOf(wanted.section).IndexOf(wanted));
    }

    /// <summary>Turns one page on or back, from section to section and round from the last to the first.</summary>
    public void Flip(int direction)
    {
        var wanted = page + direction;
        // The int.MaxValue means the last page, as TurnTo clamps it: back from the first page of
        // section 0 of 3 wraps to section 2, at its end.
        if (wanted < 0)
            LeafTo(Num.Wrap(Section - 1, sectionButtons.Count), int.MaxValue);
        else if (wanted >= PagesOf(Section).Count)
            LeafTo(Num.Wrap(Section + 1, sectionButtons.Count), 0);
        else
            LeafTo(Section, wanted);
    }

    protected override void OnCreate()
    {
        foreach (var (section, button) in sectionButtons.Index())
            button.Clicked += () => LeafTo(section, 0);
        previous.Clicked += () => Flip(-1);
        next.Clicked += () => Flip(1);
    }

    static void Draw(Picture slot, HelpLayer layer, bool isLocked)
    {
        var color = layer.color.A > 0 ? layer.color : Color.White;
        (slot.Node.Active, slot.Sprite) = (layer.sprite is not null, layer.sprite);
        // A layer's own transparency survives the grey: at alpha 0.5 it is drawn at 0.45 × 0.5 =
        // 0.225.
        slot.Color = isLocked ? Greyed.WithAlpha(Greyed.A * color.A) : color;
        (slot.Widget.Offset, slot.Widget.Size) = (layer.position, layer.size);
        slot.Turned(z: layer.rotation);
    }

    List<HelpPage> PagesOf(int section) => [.. pages.Where(other => other.section == section)];

    void LeafTo(int section, int place)
    {
        TurnTo(section, place);
        audio.Play(sounds.paper, 0.6f, 1.2f);
        frame.PopIn(0.94f, 0.25f);
    }

    void TurnTo(int section, int place)
    {
        Section = Math.Clamp(section, 0, sectionButtons.Count - 1);
        var count = PagesOf(Section).Count;
        // The inner Max keeps the upper bound at 0 for an empty section, where Math.Clamp would
        // throw on a bound of -1.
        page = Math.Clamp(place, 0, Math.Max(0, count - 1));
        for (var i = 0; i < sectionButtons.Count; i++)
            (sectionBacks[i].Color, sectionLabels[i].Bold) = (i == Section ? SectionOn : SectionOff, i == Section);
        if (OnShow is not { } shown)
            return;

        sectionTitle.Text = $"{Loc.Get(sectionKeys[Section])} · {page + 1}/{count}";
        // Counts through the whole book: with 4 pages in section 0, the second page of section 1
        // is number 4 + 1 + 1 = 6.
        pageLabel.Text = $"{pages.Count(other => other.section < Section) + page + 1}/{PageCount}";
        Print(shown, CurrentLocked);
    }

    void Print(HelpPage shown, bool isLocked)
    {
        for (var i = 0; i < layers.Count; i++)
            Draw(layers[i], shown.layers.ElementAtOrDefault(i), isLocked);
        padlock.Node.Active = locked.Node.Active = isLocked;
        locked.Text = Loc.Format("help.locked", shown.level);
        (title.Text, body.Text) = (Loc.Get(shown.TitleKey), isLocked ? "" : Loc.Get(shown.TextKey));
        // A locked page is not marked, so its first showing after it unlocks still counts as the
        // first reading.
        if (isLocked || progression.Seen(shown.TitleKey))
            return;

        progression.MarkSeen(shown.TitleKey);
        TamselAnalytics.Help(shown.id);
    }
}
