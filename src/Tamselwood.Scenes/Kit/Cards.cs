namespace Tamselwood.Scenes.Kit;

/// <summary>The surfaces that things lie on. A picture's colour is its face's, and may be changed at any time.</summary>
public static class Cards
{
    /// <summary>The colour of a track or a line on cream.</summary>
    public static readonly Color Sand = Color.Hex(0xEFDCC6);

    /// <summary>A cream card with a lip and a shadow, which stops the pointer.</summary>
    public static Picture Card(Color? color = null, float radius = Plates.Radius) =>
        Cut(Plates.Card, color ?? Palette.Cream, radius).Blocking();

    /// <summary>A card that lies on another: a row of a list, a cell of a grid.</summary>
    public static Picture Tile(Color? color = null, float radius = 24) => Cut(Plates.Tile, color ?? Palette.Paper, radius);

    /// <summary>A hollow in a card.</summary>
    public static Picture Well(Color? color = null, float radius = 24) => Cut(Plates.Well, color ?? Color.Hex(0xF8E8D4), radius);

    public static Picture Flat(Color color, float radius = 20) => Cut(Plates.Rounded, color, radius);

    /// <summary>The line round a chosen card, to lay over it.</summary>
    public static Picture Frame(Color? color = null, float radius = 24) => Cut(Plates.Frame, color ?? Palette.Rose, radius);

    /// <summary>The light round a card, to lay under it.</summary>
    public static Picture Halo(Color? color = null, float radius = Plates.Radius) =>
        Cut(Plates.Halo, color ?? Palette.Butter, radius);

    /// <summary>A raised cream strip with round ends, for a counter or a bar of buttons over the scene.</summary>
    public static Picture Plaque(float width, float height = 72) => new Picture(Plates.Pill(Tone.Cream)).Sized(width, height);

    /// <summary>A flat strip with round ends.</summary>
    public static Picture Capsule(Color color) => new(Plates.Capsule, color);

    /// <summary>A plum strip for a line of cream text over the scene.</summary>
    public static Picture Veil() => Cut(Plates.Rounded, Palette.Plum.WithAlpha(0.86f), Plates.Radius);

    /// <summary>The dusk behind a popup, over the whole of its parent.</summary>
    public static Picture Backdrop() => new Picture(Palette.Plum.WithAlpha(0.58f)).Fill().Named("Backdrop");

    /// <summary>A thin line across a stretching column.</summary>
    public static Picture Divider(float width = 100) => Capsule(Sand).Sized(width, 4);

    /// <summary>Lays a card's children out from the top down, each as wide as the card, which is as tall as they need.</summary>
    public static Picture Stacking(this Picture card, float spacing = 16, float padding = 28) =>
        card.With(new Column(spacing) { Padding = AboveLip(padding, padding), Stretches = true, Align = Align.Top });

    /// <summary>Lays a card's children out from left to right.</summary>
    public static Picture Lining(this Picture card, float spacing = 16, float sides = 24, float ends = 14) =>
        card.With(new Row(spacing) { Padding = AboveLip(sides, ends) });

    static Border AboveLip(float sides, float ends) => new(sides, ends + Plates.Lip, sides, ends);

    static Picture Cut(Sprite plate, Color color, float radius) => new(plate, color) { BorderScale = radius / Plates.Radius };
}
