using Tamselwood.House;
using Tamselwood.Scenes.Flowers;

namespace Tamselwood.Scenes.Kit;

/// <summary>An instant photo: place and add the frame, and give the photo its texture.</summary>
public sealed record PolaroidParts(Picture Frame, Picture Photo);

/// <summary>The things of a writing desk: paper, tape, stamps, photos and pressed flowers.</summary>
public static class Stationery
{
    public static readonly Color Notepaper = Color.Hex(0xFFFBF3);
    public static readonly Color Kraft = Color.Hex(0xEBCDA2);

    /// <summary>Red ink, for what is written in a margin or over a heading.</summary>
    public static readonly Color RedInk = Color.Hex(0xC2546F);

    /// <summary>A picture of <c>assets/art/stationery</c> at the size that it was drawn.</summary>
    public static Picture Drawing(string name)
    {
        const float sharpness = 1.5f;
        return new Picture(new Sprite(Art.SvgTexture($"stationery/{name}", sharpness), 100 * sharpness)).Floating().Named(name);
    }

    /// <summary>A sheet of paper, which stops the pointer.</summary>
    public static Picture Sheet(Color? color = null) => Cards.Card(color ?? Notepaper, radius: 16);

    /// <summary>A torn strip of dotted paper tape.</summary>
    public static Picture Tape(Color color, float angle, float width = 170) =>
        Drawing("tape").Tinted(color).Sized(width, width * 0.3f).Turned(z: angle);

    public static Picture Pin() => Drawing("pin").CenteredOn(Align.Top, 0, -10);

    /// <summary>A tag on a string, whose <c>Label</c> names a present.</summary>
    public static Picture GiftTag() => Drawing("gift_tag").Holding(
        Pictures.Icon(Icons.Gift, 92).CenteredOn(Align.Left, 124, 6),
        Labels.Heading(size: 27).Fitting().Fill(178, 30, 30, 22));

    /// <summary>A dotted line across its parent, to be placed like any other widget.</summary>
    public static Picture Dots(float width, Color? color = null) =>
        new Picture(color ?? Cards.Sand.Darker(0.08f)) { Texture = Art.SvgTexture("stationery/dots", 2), Uv = new(0, 0, width / 1280, 1) }
            .Sized(width, 8);

    /// <summary>A postage stamp, whose <c>Icon</c> is its picture.</summary>
    public static Picture Stamp(float width, Color ground, float pictureShare = 0.78f) =>
        Drawing("stamp").Sized(width, width * 1.15f).Holding(
            Cards.Flat(ground, radius: 4).Fill(width * 0.115f).Holding(
                new Picture(Lights.Rays, Color.White.WithAlpha(0.55f)).Sized(width * 0.8f),
                Pictures.Icon(null, width * pictureShare)));

    /// <summary>A round frame for a face, which is its <c>Icon</c>.</summary>
    public static Picture Cameo(float size, Color ground) =>
        Drawing("doily").Sized(size).Holding(Pictures.Circle(size * 0.82f, ground), Pictures.Icon(null, size * 0.8f));

    /// <param name="foot">The height of the white strip under the photo.</param>
    public static PolaroidParts Polaroid(float photoSide, float foot)
    {
        var edge = MathF.Round(photoSide * 0.05f);
        var photo = new Picture { Enabled = false }.Fill().Named("Photo");
        var drawing = Pictures.Icon(Icons.Of(StationId.Bouquet), photoSide * 0.62f);
        var blank = new Picture(Palette.Blush.Lighter(0.55f)).Sized(photoSide).Pin(Align.Top, 0, -edge)
            .Holding(drawing.With(new PhotoStandIn(drawing, photo)), photo);
        var frame = Cards.Card(Color.White, radius: 12).Sized(photoSide + 2 * edge, edge + photoSide + foot).Named("Polaroid");
        return new(frame.Holding(blank), photo);
    }

    /// <summary>A flower's head, lying on the paper.</summary>
    public static Picture Bloom(string flower, Color tint, float size)
    {
        var picture = FlowerPictures.Of(flower);
        return Pictures.Icon(picture.Petals, size, tint).Named(flower).Holding(new Picture(picture.Details).Fill()).Floating();
    }

    /// <summary>A few flowers and leaves to tuck into a corner, some 260 across.</summary>
    public static Widget Posy(string flower, Color tint) => new Widget("Posy").Sized(0).Floating().Holding(
        Bloom("eucalyptus", Palette.Mint.Darker(0.08f), 190).CenteredOn(Align.Center, -62, 22).Turned(z: 72),
        Bloom("fern", Palette.Leaf.Lighter(0.15f), 180).CenteredOn(Align.Center, 8, 68).Turned(z: -6),
        Bloom("lavender", Palette.Lilac, 170).CenteredOn(Align.Center, -38, 58).Turned(z: 34),
        Bloom("daisy", Color.White, 78).CenteredOn(Align.Center, -52, -12),
        Bloom("cosmos", Palette.Butter, 66).CenteredOn(Align.Center, 26, 50),
        Bloom(flower, tint, 108));

    /// <summary>Three in a row, centred on a point measured from the parent's <paramref name="place"/>.</summary>
    public static Picture[] Hearts(float size, Align place, float x, float y) => Marks(Icons.Heart, Icons.EmptyHeart, size, place, x, y);

    /// <inheritdoc cref="Hearts"/>
    public static Picture[] Stars(float size, Align place, float x, float y) => Marks(Icons.Star, Icons.EmptyStar, size, place, x, y);

    static Picture[] Marks(Sprite full, Sprite hollow, float size, Align place, float x, float y) =>
    [
        .. Enumerable.Range(-1, 3)
            .Select(i => Pictures.Icon(full, size).CenteredOn(place, x + i * size * 1.02f, y))
            .Select(mark => mark.With(new HollowWhenFaded(mark, hollow))),
    ];
}
