/*
 * Makes the sprites for packing: small fixed ones as properties, and a package's own set through
 * Dress, which writes them into its definition. The rectangles and pivots given to
 * Stationer.Sprite are in metres, but the pens draw in millimetres. Dress picks the drawing by
 * shape through PackageDrawing.Of, and each face is painted on a pen of its own.
 */
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>The pictures of the packages, the gifts and the things on the packing bench.</summary>
static class PackingArt
{
    const float PixelsPerMetre = 900;
    /// <summary>
    /// Spare space in metres round each face, so that shadows falling outside the outline are not
    /// cut off.
    /// </summary>
    const float ShadowRoom = 0.04f;

    public static Sprite Note => Art.InWorld("packing/note", 0.13f, scale: 1.5f);
    public static Sprite Label => Art.InWorld("packing/label", PackageShape.LabelSize.X, scale: 1.5f);
    public static Sprite SquareGlow => Blot("square glow", rounding: 40);
    public static Sprite RoundGlow => Blot("round glow", rounding: 500);

    public static Sprite ZoneGlow => Stationer.Sprite("label zone", Rect.Around(default, new(0.42f, 0.2f)), default, 700, pen =>
    {
        // The sprite is 420 by 200 in these units, which leaves 18 on each side for the blur and
        // the stroke.
        var zone = pen.Card(Rect.Around(default, new(384, 164)), 22);
        pen.Fill(zone, Palette.Butter.WithAlpha(0.5f), blur: 7);
        pen.Line(zone, Color.White, 5, dash: 12);
    });

    /// <summary>The floor of a box as its window shows it. It is small enough to lie hidden in every package.</summary>
    public static Sprite Lining => Stationer.Sprite("lining", new(-0.21f, -0.08f, 0.42f, 0.4f), default, 100, pen =>
        pen.Fill(pen.Card(new(-210, -80, 420, 400), 50), PackageDrawing.Tissue));

    /// <summary>
    /// Prefers the packing picture to the icon and gives null when there is neither. The gift shelf
    /// does not check for null, so its presents must have one of the two.
    /// </summary>
    public static Sprite? Gift(string id) =>
        Assets.Has($"art/packing/gifts/{id}.svg") ? Art.Svg($"packing/gifts/{id}", 1.5f)
        : Assets.Has($"art/icons/gift_{id}.svg") ? Icons.Named($"gift_{id}")
        : null;

    public static void Dress(PackageDefinition package, PackageLook look)
    {
        var (shape, hinge) = (package.Shape, new Vector2(0, package.Shape.Hinge));
        // Lowering Y and adding the same to Height takes in the wall while the top edge stays
        // where it was.
        var area = (shape.Outer with { Y = shape.Outer.Y - shape.Wall, Height = shape.Outer.Height + shape.Wall }).Grown(ShadowRoom);
        // Reaches from the lid's free edge up to the hinge, with shadow room beyond both. The
        // pivot lies on the hinge, so the lid swings about that line.
        var lidArea = new Rect(area.X, shape.Hinge - shape.LidDepth - ShadowRoom, area.Width, shape.LidDepth + 2 * ShadowRoom);
        package.inside = Face("inside", area, default, pen => Drawing(pen).Inside());
        package.front = Face("front", area, default, pen => Drawing(pen).Front());
        package.lid = Face("lid", lidArea, hinge, pen => Drawing(pen).Lid());
        package.lidInner = Face("inner lid", lidArea with { Y = -lidArea.Top }, -hinge, pen =>
        {
            // Must come before the drawing, to match the mirrored area. With a hinge at 0.2 and a
            // depth of 0.3, the lid's area runs from -0.14 to 0.24 and the inner one from -0.24 to
            // 0.14, with its pivot at -0.2.
            pen.TurnOver();
            Drawing(pen).LidInner();
        });
        package.icon = Stationer.Sprite($"{package.id} icon", Rect.Around(area.Center, new(area.Height)), area.Center, 240, Icon);
        package.tapeTile = TapeTile(shape.Tape);

        PackageDrawing Drawing(Stationer pen) => PackageDrawing.Of(pen, shape, look);

        Sprite Face(string face, Rect part, Vector2 pivot, Action<Stationer> paint) =>
            Stationer.Sprite($"{package.id} {face}", part, pivot, PixelsPerMetre, paint);

        void Icon(Stationer pen)
        {
            // One drawing paints all the layers here, back to front, so that the bouquet lies
            // inside and shows through the front and the shut lid.
            var drawing = Drawing(pen);
            drawing.Inside();
            pen.Stamp("art/icons/station_bouquet.svg", new(0, 70), 440);
            drawing.Front();
            drawing.Lid();
        }
    }

    /// <summary>One square of tape, which repeats along x.</summary>
    static Sprite TapeTile(TapeStyle style) => Stationer.Sprite($"{style} tape", new(0, 0, 0.064f, 0.064f), default, 1000, pen =>
    {
        var tint = PackTape.TapeTint(style);
        var white = Color.White.WithAlpha(0.8f);

        // A box's tape crosses its window, and must not hide the flowers.
        var cover = style switch { TapeStyle.Clear => 0.35f, TapeStyle.Spring or TapeStyle.Winter => 0.55f, _ => 0.92f };
        // The fill overshoots the tile by 8 at both ends, as the long lines do, so that no edge
        // shows where tiles meet.
        pen.Fill(pen.Card(new(-8, 0, 80, 64), 0), tint.WithAlpha(cover * tint.A));
        pen.Line(pen.Cut($"M-8 1H72M-8 63H72"), style == TapeStyle.Clear ? white : tint.Darker(0.2f), 3);
        // Dots and slants are set 32 apart, half the tile's 64, so their spacing carries on across
        // the join. Clear and Kraft fall through to plain lines.
        if (style is TapeStyle.Pink or TapeStyle.Spring or TapeStyle.Winter)
            pen.Line(pen.Cut($"M16 20h.1M48 44h.1"), white, 13);
        else if (style is TapeStyle.Washi or TapeStyle.Summer or TapeStyle.Autumn)
            pen.Line(pen.Cut($"M8 12l16 40M40 12l16 40"), style == TapeStyle.Autumn ? Palette.Clay : white, 7);
        else
            pen.Line(pen.Cut($"M-8 14H72M-8 50H72"), style == TapeStyle.Kraft ? tint.Darker(0.14f) : white.WithAlpha(0.2f), 3);
    });

    /// <summary>A white patch with a soft edge, for glows and shadows.</summary>
    static Sprite Blot(string name, float rounding) => Stationer.Sprite(name, Rect.Unit, new(0.5f), 128, pen =>
        pen.Fill(pen.Card(new(42, 42, 916, 916), rounding), Color.White, blur: 17));
}
