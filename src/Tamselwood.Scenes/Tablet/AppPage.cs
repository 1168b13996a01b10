using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>What the tablet's pages are made of. A page lies on a cream sheet, <see cref="Width"/> wide and 752 high.</summary>
static class AppPage
{
    public const float Width = 1170;

    /// <summary>What a row of a list has of the width.</summary>
    public const float RowWidth = Width - 2 * Margin;

    public const float Margin = 18;

    /// <summary>The room that a <see cref="Header"/> takes at the top.</summary>
    public const float HeaderRoom = 80;

    public const float Radius = 30;

    /// <summary>The colour of a row or a card on the sheet.</summary>
    public static readonly Color RowColor = Color.Hex(0xFFFCF9);

    /// <summary>Rims white letters on a face of any tint.</summary>
    public static readonly TextOutline ActionRim = new(Palette.Plum.Lighter(0.25f), 0.075f);

    /// <summary>Makes a page of these parts, from back to front.</summary>
    public static T Framing<T>(this T page, params IEnumerable<ScenePart> parts) where T : TabletPage =>
        page.Fill().Holding(parts).Inactive();

    /// <summary>A row along the top, from the left. What follows a <see cref="Gap"/> goes to the right.</summary>
    public static Row Header(params IEnumerable<ScenePart> parts) =>
        new Row(12) { Align = Align.Left }.Dock(Align.Top, 56, inset: 16, ends: Margin).Named("Header").Holding(parts);

    public static Widget Gap() => new Widget("Gap").Sized(0).Growing();

    /// <summary>Fills the page under its header.</summary>
    public static T UnderHeader<T>(this T body, float headerRoom = HeaderRoom) where T : IPlaceable => body.Fill(top: headerRoom);

    /// <summary>A pill whose face the page tints: rose, mauve, gold or locked.</summary>
    public static Button Action(string key, float width, float height = 68, Sprite? icon = null)
    {
        var pill = Buttons.Pill(key, Tone.White, width, height, icon);
        pill.Picture.Color = TabletPage.Rose;
        pill.DisabledTint = Color.White;
        (pill.Label.Color, pill.Label.Outline) = (Color.White, ActionRim);
        return pill;
    }

    /// <summary>More lettering for an <see cref="Action"/>.</summary>
    public static Label ActionLabel(float size)
    {
        var label = Labels.Number(size).Tinted(Color.White);
        label.Outline = ActionRim;
        return label;
    }

    /// <summary>A strip that the page tints, as wide as the white words on it.</summary>
    public static Picture Pill(float height, Sprite? icon = null)
    {
        var pill = new Picture(Plates.Bead, TabletPage.Rose).With(new Row(8) { Padding = new(height * 0.4f, 0) }).Tall(height);
        if (icon is not null)
            pill.Holding(Pictures.Icon(icon, height * 0.72f));
        return pill.Holding(ActionLabel(MathF.Max(height * 0.52f, Labels.SmallestSize)));
    }

    /// <summary>One line of text from the left, which shrinks to fit.</summary>
    public static Label Line(float size, float width) => Labels.Body(size: size).Aligned(Align.Left).Fitting().Sized(width, size * 1.36f);

    /// <summary>Discs for the page to tint, and the tick that lies on each.</summary>
    public static (Picture[] Pips, Picture[] Ticks) Pips(int count, float size)
    {
        Picture[] ticks = [.. Enumerable.Range(0, count).Select(_ => Pictures.Icon(Glyphs.Check, size * 0.6f))];
        return ([.. ticks.Select(tick => Pictures.Circle(size, Color.White).Holding(tick))], ticks);
    }

    /// <summary>What stands in place of an empty list: a line under a picture, some 300 high.</summary>
    public static Label Nothing(string key, Sprite icon) =>
        Labels.Body(key, 32).Tinted(Labels.SoftInk).Aligned(Align.Bottom).Sized(900, 300)
            .Holding(Pictures.Medallion(icon, 190, Palette.Blush.Lighter(0.45f)).CenteredOn(Align.Center, 0, 24));

    /// <summary>The dusk under a sheet that opens over the page.</summary>
    public static Button Dim() => new Button().Fill().Named("Dim").Holding(Cards.Flat(Palette.Plum.WithAlpha(0.5f), Radius).Fill());

    /// <summary>A card over a dim, closed until it is raised.</summary>
    public static Fader Sheet(Button dim, ScenePart card) => new Widget("Sheet").Fill().Holding(dim, card).Inactive().EnsureFader();

    /// <summary>Five empty stars in a row, and the gold ones over them that a rating fills.</summary>
    public static Row Stars(float size, out Picture[] gold)
    {
        gold = [.. Enumerable.Range(0, 5).Select(_ => Pictures.Icon(Icons.Star, size))];
        return new Row(2).Holding(gold.Select(star => Pictures.Icon(Icons.EmptyStar, size).Holding(star)));
    }
}
