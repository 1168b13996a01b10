using Ferrow.UI.Widgets;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// Buttons that squash and click. Their parts are <c>button.Face</c>, <c>button.Label</c> and <c>button.Icon</c>. Give the size
/// here, since the lettering and the margins follow it.
/// </summary>
public static class Buttons
{
    const float TabSide = 14;
    const float DotGap = 4;

    /// <param name="key">The key of its text, or none if code fills the label.</param>
    public static Button Pill(string key, Tone tone, float width = 340, float height = 96, Sprite? icon = null)
    {
        var label = Labels.OnButton(key, tone, MathF.Max(height * 0.4f, Labels.SmallestSize));
        var content = new Widget("Content").Fill(height * 0.28f, height * (0.06f + Plates.LipShare), height * 0.28f, height * 0.06f);
        if (icon is null)
            content.Holding(label.OnOneLine().Fitting().Fill());
        else
            content.Holding(SideBySide(Pictures.IconOn(tone, icon, height * (Glyphs.Has(icon) ? 0.46f : 0.62f)), label));
        var pill = new Picture(Plates.Pill(tone)).Sized(width, height).Holding(content).Pressable();
        if (!tone.IsPale)
            pill.DisabledTint = Color.White;
        return pill.With(new PillLook(pill, tone)).Named(key is "" ? "Pill" : key);
    }

    /// <summary>A round button, cream unless told, with a glyph or a coloured icon.</summary>
    public static Button Round(Sprite icon, float size = 92, Tone? tone = null)
    {
        var colors = tone ?? Tone.Cream;
        var mark = Pictures.IconOn(colors, icon, size * (Glyphs.Has(icon) ? 0.5f : 0.68f));
        var face = new Picture(Plates.Disc(colors)).Sized(size).Holding(mark.CenteredOn(Align.Center, 0, size * Plates.LipShare / 2));
        return face.Pressable().Named(icon.Name);
    }

    /// <summary>The rose cross, on the top right corner of its parent.</summary>
    public static Button Close(float size = 84) =>
        Round(Glyphs.Close, size, Tone.Rose).CenteredOn(Align.TopRight, -22, -22).Floating().Named("Close");

    /// <summary>Words alone, for a link or a way out that should not draw the eye.</summary>
    public static Button Link(string key, float width = 280, float height = 56, Color? color = null) =>
        new Widget(key).Sized(width, height)
            .Holding(Labels.Heading(key, MathF.Max(height / 2, Labels.SmallestSize)).Tinted(color ?? Labels.SoftInk).Fitting().Fill())
            .Pressable();

    /// <summary>A tab whose face is a white capsule to tint; <see cref="ShowChosen"/> does it the usual way.</summary>
    /// <param name="dot">The size of a dot on its top right corner, named "Dot"; none for 0.</param>
    public static Button Tab(string key, float width = 200, float height = 64, bool chosen = false, float dot = 0)
    {
        // Its words keep clear of the dot on both sides, so that they stay in the middle, and shrink to the room left.
        var side = dot > 0 ? MathF.Max(TabSide, Chips.DotReach(dot) + DotGap) : TabSide;
        var tab = new Picture(Plates.Bead).Sized(width, height)
            .Holding(Labels.Heading(key, MathF.Max(height * 0.42f, Labels.SmallestSize)).Fitting().OnOneLine().Fill(side, height * 0.1f, side))
            .Pressable()
            .ShowChosen(chosen);
        if (dot > 0)
            tab.Node.Add(Chips.Dot(dot));
        return tab;
    }

    public static Button ShowChosen(this Button tab, bool chosen)
    {
        tab.Face!.Color = chosen ? Tone.Rose.Face : Palette.Paper;
        if (chosen)
            tab.Label.Toned(Tone.Rose);
        else
            (tab.Label.Color, tab.Label.Outline) = (Labels.SoftInk, null);
        return tab;
    }

    /// <summary>Makes any card or picture a button.</summary>
    /// <param name="squash">Its scale while it is pressed; a large card wants one nearer to 1.</param>
    public static Button Pressable(this IPlaceable face, float squash = 0.92f)
    {
        // The feedback hears of a click first, since what the click does may switch the button off.
        face.Widget.Attach(new ButtonFeedback { pressedScale = squash });
        return face.Widget.Attach(new Button());
    }

    /// <summary>Gives a pill the face and the lettering of another tone.</summary>
    public static void Retone(this Button pill, Tone tone) => pill.Node.Get<PillLook>()!.Tone = tone;

    /// <summary>
    /// Whether a button shows that it cannot be pressed: dimmed through its disabled tint, or a pill drained of its tone. One
    /// that keeps its look, as the choice already in force does, says nothing by it, and its words must read as any others.
    /// </summary>
    public static bool LooksDisabled(this Button button) =>
        !button.Interactable && (button.DisabledTint != Color.White || button.Node.Get<PillLook>() is { Tone.IsPale: false });

    // The two stay together in the middle, and shrink together when the text is long.
    static Row SideBySide(Picture icon, Label label)
    {
        var pair = new Row(icon.Widget.Width * 0.22f).Holding(icon, label.OnOneLine());
        return pair.With(new FitInside { content = pair.Widget, margin = Vector2.Zero });
    }
}
