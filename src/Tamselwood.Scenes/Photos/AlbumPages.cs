/*
 * Lays out the widgets of the photo album and its camera button and hands them to the components
 * that run them, PhotoMode and GalleryPanel. Build makes one small print for each tape colour,
 * sets them on the album's page, and adds a Sheet that shows one photo large. Print makes the
 * framed card for both sizes. No photo is loaded here: the pictures start disabled, and the panel
 * receives references to them.
 */
using Tamselwood.Photos;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Photos;

/// <summary>The photo album, a scrapbook page with taped prints, and the camera button that fills it.</summary>
static class AlbumPages
{
    const int Columns = 3;

    /// <summary>
    /// The sheet's cross is placed from this size too, so that it stays over the album's own cross
    /// when the card is resized.
    /// </summary>
    static readonly Vector2 CardSize = new(1220, 950);

    /// <summary>
    /// The number of colours sets the number of prints on the page; six fill two rows of three.
    /// </summary>
    static readonly Color[] Tapes = [Palette.Mint, Palette.Blush, Palette.Sky, Palette.Lilac, Palette.Butter, Palette.Coral];

    public static PhotoMode CameraButton()
    {
        var button = Buttons.Round(Icons.Camera, 88);
        return new PhotoMode { button = button, flash = new Picture(Color.White).Fill().Named("Flash").Inactive() }
            .Sized(88).CenteredOn(Align.TopLeft, 546, -70).Holding(button);
    }

    public static GalleryPanel Build()
    {
        // Select passes each colour with its index, which becomes the slot.
        PolaroidParts[] prints = [.. Tapes.Select(Thumbnail)];
        var title = Labels.Title(size: 50).OnOneLine().Fitting().Sized(560, 76).Pin(Align.Top, 0, -20)
            .Holding(Stationery.Dots(560, Palette.Oak).Pin(Align.Bottom, 0, -6));
        var empty = Labels.Body("gallery.empty", 36).Sized(700, 200);
        var number = Labels.Number(32).Sized(150, 50).CenteredOn(Align.TopRight, -160, -62);
        var previous = Buttons.Round(Glyphs.Back, 96).CenteredOn(Align.Left, -18);
        var next = Buttons.Round(Glyphs.Forward, 96).CenteredOn(Align.Right, 18);
        var close = Buttons.Close();
        var page = Stationery.Sheet(Palette.Paper).Fill(26, 32, 26, 24)
            .Holding(Stationery.Posy("peony", Palette.Blush).CenteredOn(Align.TopLeft, 40, -40).Turned(z: -40).Scaled(0.9f))
            .Holding(Stationery.Posy("ranunculus", Palette.Coral).CenteredOn(Align.BottomRight, -14, 22).Scaled(0.8f))
            .Holding(prints.Select(print => print.Frame))
            .Holding(title, empty, number, previous, next);
        var card = Cards.Card(Palette.Lilac).Sized(CardSize.X, CardSize.Y).Holding(page, close).Widget;

        var sheet = new Sheet();
        var flyer = new Picture().Named("Flyer").Inactive();
        // The root, the sheet and the flyer each start inactive and have to be switched on
        // separately.
        var root = HudCanvas.Layer("Gallery").Inactive().Holding(Cards.Backdrop().Blocking(), card, sheet.Root, flyer);
        // The thumbs and thumbImages arrays come from the same prints in the same order, so one
        // index means the same slot in both. The sheet's cross goes in as detailClose, apart from
        // the album's own.
        return root.Attach(new GalleryPanel
        {
            group = root.EnsureFader(),
            card = card,
            title = title,
            page = number,
            empty = empty,
            thumbs = [.. prints.Select(print => print.Frame.Pressable(0.96f))],
            thumbImages = [.. prints.Select(print => print.Photo)],
            prev = previous,
            next = next,
            close = close,
            detailClose = sheet.Close,
            detail = sheet.Root,
            detailImage = sheet.Large.Photo,
            detailName = sheet.Name,
            detailInfo = sheet.Info,
            share = sheet.Share,
            back = sheet.Back,
            flyer = flyer,
        });
    }

    static PolaroidParts Thumbnail(Color tape, int slot)
    {
        var print = Print(0.49f);
        // The whole-number division comes first and gives the row: slot 4 is column 1, row 1, and
        // lands at x 0, y 140 - 372 = -232. The tapes lean by turns to either side.
        print.Frame.CenteredOn(Align.Center, (slot % Columns - 1) * 326, 140 - slot / Columns * 372)
            .Holding(Stationery.Tape(tape, slot % 2 == 0 ? 5 : -4, 130).CenteredOn(Align.Top));
        return print;
    }

    /// <summary>A card for a framed photo, with a faint drawing where one cannot be loaded.</summary>
    static PolaroidParts Print(float scale)
    {
        // The rim is equal on all sides, and the lip is added to the frame's height only. Raising
        // the photo by half the lip leaves 4 above it and 4 plus the lip below, as on an instant
        // print.
        const float rim = 4;
        var (width, height) = (Gallery.CardWidth * scale, Gallery.CardHeight * scale);
        var photo = new Picture { Enabled = false }.Sized(width, height).CenteredOn(Align.Center, 0, Plates.Lip / 2).Named("Photo");
        var frame = Cards.Card(Gallery.CardColor, radius: 10).Sized(width + 2 * rim, height + 2 * rim + Plates.Lip);
        // It is held before the photo, which starts disabled, so the drawing shows until a photo
        // is put in and enabled.
        var faint = Pictures.Icon(Icons.Photo, width / 2, Color.White.WithAlpha(0.45f));
        return new(frame.Holding(faint, photo), photo);
    }

    sealed class Sheet
    {
        /// <summary>How far the dimming reaches past the screen, since the sheet starts small.</summary>
        const float Overhang = 400;

        /// <summary>How far the album's cross stands in from its card's corner.</summary>
        const float Corner = 22;

        /// <summary>
        /// Property initialisers run before the constructor's body, so the parts declared below
        /// already exist when they are arranged here. The negative fill pushes the backdrop out
        /// past the edges. The cross lands at (610 - 22, 475 - 22) = (588, 453) from the middle.
        /// </summary>
        public Sheet() => Root = HudCanvas.Layer("Sheet").Inactive().Holding(
            Cards.Backdrop().Fill(-Overhang).Blocking(),
            Large.Frame.CenteredOn(Align.Center, 0, 50).Turned(z: -1.5f).Holding(
                Name.Sized(580, 62).CenteredOn(Align.Bottom, 0, 106),
                Info.Sized(580, 42).CenteredOn(Align.Bottom, 0, 52),
                Stationery.Tape(Palette.Blush, 3, 220).CenteredOn(Align.Top)),
            Back.CenteredOn(Align.Center, -180, -416),
            Share.CenteredOn(Align.Center, 180, -416),
            Close.CenteredOn(Align.Center, CardSize.X / 2 - Corner, CardSize.Y / 2 - Corner));

        public Widget Root { get; }

        /// <summary>
        /// As large as leaves a band above it, at either shape of the screen, where the toast that a share brings reads clear of
        /// the photo.
        /// </summary>
        public PolaroidParts Large { get; } = Print(1.12f);

        public Label Name { get; } = Labels.Heading(size: 42).Fitting();

        public Label Info { get; } = Labels.Body(size: 30).Tinted(Stationery.RedInk).OnOneLine().Fitting();

        /// <summary>
        /// The two pills are 320 wide with centres 360 apart, which leaves 40 between them; a wider
        /// pill needs new positions in the constructor.
        /// </summary>
        public Button Back { get; } = Buttons.Pill("gallery.back", Tone.Cream, 320, icon: Glyphs.Back);

        public Button Share { get; } = Buttons.Pill("gallery.share", Tone.Green, 320, icon: Glyphs.Share);

        /// <summary>Over the album's own cross, which the sheet covers, and like it closes the album.</summary>
        public Button Close { get; } = Buttons.Close();
    }
}
