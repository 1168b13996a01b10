/*
 * Lays out the album as an open book of two pages, with a larger sheet for one flower on top.
 * Build makes the specimens first, deals them out to the left and right page, then sets the detail
 * sheet in two columns: the mounted picture and its facts on the left, the writing on the right.
 * The result goes to an AlbumView as parallel arrays, in which one index stands for the same
 * specimen throughout. The view starts inactive, and the sheet is its last child, so it covers
 * both pages.
 */
using Tamselwood.Hud;
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The album: six specimens taped to each page, and a herbarium sheet that is laid over them.</summary>
static class AlbumLook
{
    const int Columns = 3;
    /// <summary>
    /// CardsPerPage counts both sides of the open book, so it should be even, and half of it a
    /// multiple of Columns, to fill whole rows.
    /// </summary>
    const int CardsPerSide = AlbumView.CardsPerPage / 2;

    /// <summary>
    /// Taken in turn by slot. With five washes and three columns, a card differs from its neighbour
    /// beside it (one slot on) and below it (three slots on).
    /// </summary>
    static readonly Color[] Washes = [Palette.Mint, Palette.Sky, Palette.Butter, Palette.Lilac, Palette.Blush];

    public static AlbumView Build()
    {
        // The slot is also the index in the view's arrays, so this order must be kept.
        Specimen[] specimens = [.. Enumerable.Range(0, AlbumView.CardsPerPage).Select(static slot => new Specimen(slot))];
        var summary = Labels.Heading(size: 28).Tinted(Stationery.RedInk).Fitting()
            .Sized(NotebookLook.TextWidth, 50).CenteredOn(Align.Bottom, 0, 68);
        var left = NotebookLook.Page(-1).Holding(NotebookLook.Heading("album.title"), summary);
        var right = NotebookLook.Page(1)
            .Holding(Labels.Caption("album.hint", 25).Fitting().Sized(NotebookLook.TextWidth, 70).Pin(Align.Top, 0, -28));
        var (previous, pageLabel, next) = NotebookLook.Turners(right);
        left.Holding(specimens[..CardsPerSide].Select(static specimen => specimen.Card));
        right.Holding(specimens[CardsPerSide..].Select(static specimen => specimen.Card));

        // The picture's column: the mount is 420 wide with its middle at 270, so it runs from 60
        // to 480 and stays clear of the writing, which starts at 550.
        var icon = ItemIcons.Blank(340);
        var mount = Cards.Flat(Palette.Mint.Lighter(0.45f), radius: 10).Sized(420);
        mount.CenteredOn(Align.TopLeft, 270, -274).Turned(z: 2).Holding(
            Pictures.Rays(420, Color.White.WithAlpha(0.7f)),
            icon,
            Stationery.Tape(Palette.Blush, 40, 140).CenteredOn(Align.TopLeft, 14, -14),
            Stationery.Tape(Palette.Butter, 40, 140).CenteredOn(Align.BottomRight, -14, 14));
        var facts = Labels.Caption(size: 27).Fitting().Sized(440, 110).Pin(Align.TopLeft, 50, -516);
        var name = Written(Labels.Title(size: 58), top: 44, height: 80);
        var meaning = Written(Labels.Body(size: 31), top: 126, height: 130);
        // As many rows as a flower can have colours are made up front. Two cells of 310 fill the
        // 620 of the writing's width, and three lines of 66 from 300 down end at 498, just above
        // the divider at 518.
        Row[] colors = [.. Enumerable.Range(0, AlbumView.MaxColors).Select(static _ => Swatch())];
        var swatches = new Grid(2, 310, 66) { Align = Align.TopLeft }.Pin(Align.TopLeft, 550, -300).Holding(colors);
        var reward = Written(Labels.Heading(size: 28).Tinted(Stationery.RedInk), top: 540, height: 76);
        // Its middle is 380 from the right of a sheet 1240 wide, at 860, which is also the middle
        // of the writing (550 + 620 / 2). The back button is centred under the mount in the same
        // way.
        var claim = Buttons.Pill("", Tone.Gold, 440).CenteredOn(Align.BottomRight, -380, 88);
        var back = Buttons.Pill("album.back", Tone.Cream, 280, icon: Glyphs.Back).CenteredOn(Align.BottomLeft, 270, 88);
        var detail = Stationery.Sheet().Sized(1240, 790).CenteredOn(Align.Center, 0, 4).Named("Sheet")
            .Holding(mount, facts, name, meaning, Divider(top: 272), swatches, Divider(top: 518), reward, claim, back);

        return new AlbumView
        {
            cards = [.. specimens.Select(static specimen => specimen.Card)],
            icons = [.. specimens.Select(static specimen => specimen.Flower)],
            names = [.. specimens.Select(static specimen => specimen.Name)],
            counts = [.. specimens.Select(static specimen => specimen.Count)],
            stars = [.. specimens.Select(static specimen => specimen.Star)],
            previous = previous,
            next = next,
            pageLabel = pageLabel,
            summary = summary,
            detail = detail.Widget,
            detailIcon = icon,
            detailName = name,
            detailMeaning = meaning,
            detailFacts = facts,
            colorDots = [.. colors.Select(static row => row.Picture)],
            colorNames = [.. colors.Select(static row => row.Label)],
            rewardLabel = reward,
            claim = claim,
            claimLabel = claim.Label,
            back = back,
        }.Fill().Holding(left, right, detail).Inactive();
    }

    /// <summary>
    /// The top is given as a distance down from the sheet's upper edge and negated here, because
    /// offsets count upwards.
    /// </summary>
    static Label Written(Label label, float top, float height) =>
        label.Aligned(Align.Left).Fitting().Sized(620, height).Pin(Align.TopLeft, 550, -top);

    static Picture Divider(float top) => Stationery.Dots(620).Pin(Align.TopLeft, 550, -top);

    /// <summary>
    /// The circle is white so that a tint shows true, and the faint ring gives a pale colour an
    /// edge against the paper. Circle, gap and name take 50 + 14 + 236 = 300 of the cell's 310.
    /// </summary>
    static Row Swatch() => new Row(14) { Align = Align.Left }.Holding(
        Pictures.Circle(50, Color.White).Holding(new Picture(Lights.Ring, Palette.Plum.WithAlpha(0.22f)).Fill()),
        Labels.Body(size: 28).Aligned(Align.Left).Fitting().Sized(236, 62));

    sealed class Specimen
    {
        const float CardWidth = 180;

        /// <summary>
        /// The property initialisers have run before this body, so the flower, name, count and star
        /// are there to be held.
        /// </summary>
        public Specimen(int slot)
        {
            // With six cards to a side, slot 10 gives column 1 and row 10 % 6 / 3 = 1: the middle
            // of the lower row on the right page.
            var (column, row) = (slot % Columns, slot % CardsPerSide / Columns);
            var wash = Washes[slot % Washes.Length];
            // Columns stand at -192, 0 and 192 from the page's middle; rows are 278 apart, which
            // leaves 22 between cards 256 high. The tilt alternates by slot, and the star is held
            // last to lie over the tape.
            Card = Cards.Tile(wash.Lighter(0.62f), radius: 14).Sized(CardWidth, 256).CenteredOn(Align.Top, (column - 1) * (CardWidth + 12), -254 - row * 278)
                .Turned(z: slot % 2 == 0 ? 1.2f : -1.2f)
                .Holding(Flower, Name, Count, Stationery.Tape(wash, slot % 3 * 4 - 4, 84).CenteredOn(Align.Top), Star)
                .Pressable(0.95f).Named("Specimen");
        }

        public Button Card { get; }

        public ItemIcon Flower { get; } = ItemIcons.Blank(140).Pin(Align.Top, 0, -18);

        // Wide enough for the longest name of a flower, whole on one line at the least size.
        public Label Name { get; } = Labels.Heading(size: 25).Fitting().Sized(CardWidth - 4, 58).Pin(Align.Bottom, 0, 40);

        public Label Count { get; } = Labels.Caption(size: 23).Emboldened().Sized(120, 32).Pin(Align.Bottom, 0, 10);

        public Picture Star { get; } = Pictures.Icon(Icons.Star, 60).CenteredOn(Align.TopRight, -16, -18).Turned(z: -12);
    }
}
