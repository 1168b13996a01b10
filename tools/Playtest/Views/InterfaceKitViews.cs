/*
 * Builds sheets of sample widgets, icons, particle effects and a celebration popup directly from
 * the kit's factories, without opening a shop. Three of the views start from Sheet, a canvas with
 * a filled background, while the effects set up a camera and a canvas of their own. The interface
 * sheet is put together from TopBar, Drawer, SamplePopup and Controls, which each choose their
 * sizes by Sheets.AreNarrow; they share one screen, so a change of width in one has to be weighed
 * against the others. Views with translated texts call Sheets.BindTexts before they build
 * anything.
 */
using Ferrow.Effects;
using Tamselwood.House;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;

namespace Playtest.Views;

/// <summary>Sample sheets of the interface kit, the icons and the effects.</summary>
static class InterfaceKitViews
{
    static readonly Color Wall = Color.Hex(0xF3D2C6);

    /// <summary>
    /// Each id has to be known twice: to FlowerPictures for the art, and to the texts under a key
    /// such as flower.rose.
    /// </summary>
    static readonly (string Id, Color Tint)[] SampleFlowers =
    [
        ("rose", Palette.Rose), ("tulip", Palette.Butter), ("daisy", Color.White), ("peony", Palette.Blush),
        ("anemone", Palette.Lilac), ("dahlia", Palette.Coral), ("hydrangea", Palette.Sky), ("sunflower", Palette.Gold),
        ("cosmos", Palette.Blush), ("lily", Palette.Cream),
    ];

    [View("kit-interface")]
    static void Interface(Driver driver)
    {
        // Comes first because the helpers read their texts with Loc.Get while they build the
        // widgets.
        Sheets.BindTexts();
        var popup = SamplePopup();
        // The popup stands beside the other samples here, so its backdrop is turned off.
        popup.Backdrop.Inactive();
        // The wide margins follow from the neighbours: the drawer starts at 36 and is 524 wide,
        // which makes 560, and the controls stand 40 in with a plaque of 480, which makes 520.
        popup.Root.Fill(left: Sheets.AreNarrow ? 330 : 560, right: Sheets.AreNarrow ? 390 : 520, top: Sheets.AreNarrow ? 90 : 120);
        Sheet(Wall).Holding(TopBar(), Drawer().Pin(Align.Left, 36, -50), popup.Root, Controls());
        driver.Step(3);
    }

    [View("kit-icons")]
    static void IconSheet(Driver driver)
    {
        var icons = NamesIn("icons").Select(name => new Column().Holding(
            Pictures.Icon(Icons.Named(name), 116), Labels.Caption(size: 15).Saying(name)));
        // The colours start over when there are more glyphs than confetti colours, and are
        // darkened a little under the glyph.
        var glyphs = NamesIn("glyphs").Select((name, i) =>
            Pictures.Medallion(Glyphs.Named(name), 72, Confetti.Colors[i % Confetti.Colors.Length].Darker(0.15f)));
        var sheet = new Column(20).Holding(
            new Grid(14, 134, 150).Holding(icons),
            new Grid(23, 72, 72, 9).Holding(glyphs),
            new Row(24).Holding(FramesOf(Spinners.Coin), FramesOf(Spinners.Star)));
        var page = Sheet(Palette.Paper).Holding(sheet).Widget;
        // The sizes are read two lines on, before the driver has stepped, so the layout has to be
        // done by now.
        page.LayOutNow();
        const float margin = 0.95f;
        var room = page.Size * margin / sheet.Widget.Size;
        // The tighter side decides, and the sheet is never enlarged. On a page of 1920 by 1080, a
        // sheet of 1600 by 1200 has room for 1.14 across and 0.855 down, so it is scaled to 0.855
        // both ways.
        sheet.Widget.Scaled(MathF.Min(1, MathF.Min(room.X, room.Y)));
        driver.Step();
    }

    [View("kit-effects", false)]
    [View("kit-effects-pale", true)]
    static void EffectSheet(Driver driver, bool onWallpaper)
    {
        // Seven to a row, three rows, and each named without the prefix that every effect shares, so that the names keep apart.
        const int columns = 7;
        const float pitch = 0.76f;
        var background = onWallpaper ? Wall : Palette.Pine;
        // A larger Narrowing shows more of the world, which draws the seven columns in from the
        // sides; the outer ones are centred 2.28 from the middle.
        var camera = World.Add(new Camera { Background = background, IsOrthographic = true, HalfHeight = 1.5f * Sheets.Narrowing }.At(0, 0, -5));
        var captions = World.Add(new Canvas());
        driver.Step();
        foreach (var (i, entry) in Effects.Catalog().effects.Index())
        {
            // Columns are centred on zero and rows go down from 0.95. The division by columns is
            // of whole numbers and comes before the 0.98, so index 9 is in column 2 of row 1, at
            // -0.76 and -0.03.
            var place = new Vector3((i % columns - (columns - 1) / 2f) * pitch, 0.95f - i / columns * 0.98f, 0);
            var effect = World.Add(entry.template().At(place).Scaled(entry.id.EndsWith("celebrate") ? 0.25f : 1));
            // Brings each effect to the same age, so that it is seen partway through. Every
            // template in the catalog must carry an Emitter.
            effect.Get<Emitter>()!.PlayAhead(0.29f);
            // The caption lies on a canvas and the effect in the world, so the point 0.42 below
            // the effect is converted through the camera.
            var foot = camera.WorldToViewport(place - Vector3.Up * 0.42f).XY;
            captions.Holding(Labels.Outlined(size: 26).Saying(entry.id.Replace("tamsel_", "")).OnOneLine().Spanning(new(foot, Vector2.Zero)));
        }
    }

    [View("kit-confetti")]
    static void Celebration(Driver driver)
    {
        Sheets.BindTexts();
        var popup = new PopupFrame("", width: 720);
        popup.Title.Text = Loc.Get("sample.lovely_day");
        popup.Body.Holding(
            new Widget().Tall(280).Holding(Pictures.Rays(420), Pictures.Icon(Icons.Gift, 200)),
            Labels.Body().Saying(Loc.Get("sample.left")),
            new Row().Holding(Pill(Loc.Get("sample.open"), Tone.Gold)));
        // The order matters: the times below are paired with these by position, 2 s for the rain
        // down to 0.3 s for the shine. Zip stops at the shorter list, so an emitter added without
        // a time would not be played ahead.
        Emitter[] particles = [Confetti.Rain(), Confetti.Burst(), Confetti.Sparkles(), Confetti.Shine()];
        Sheet(Wall).Holding(popup.Root).Holding(particles);
        driver.Step(2);
        foreach (var (emitter, seconds) in particles.Zip([2, 0.7f, 0.4f, 0.3f]))
            emitter.PlayAhead(seconds);
    }

    /// <summary>
    /// The background goes in first, and callers add their samples after it.
    /// </summary>
    static Canvas Sheet(Color background) => World.Add(new Canvas().Holding(new Picture(background).Fill()));

    /// <summary>
    /// Sorted, so that places and colours on the sheet do not hang on the order in which the files
    /// are listed.
    /// </summary>
    static IEnumerable<string> NamesIn(string folder) =>
        Assets.In($"art/{folder}", "*.svg").Select(file => Path.GetFileNameWithoutExtension(file)).Order();

    /// <summary>
    /// Lays the frames side by side: each picture has the whole texture and shows only its own
    /// frame's part of it.
    /// </summary>
    static Row FramesOf(SpriteSheet sheet) => new Row().Holding(
        Enumerable.Range(0, sheet.FrameCount).Select(i => new Picture { Texture = sheet.texture, Uv = sheet.FrameRect(i) }.Sized(76)));

    // At 4:3 the counters are narrower, and two of the round buttons are left out.
    static Row TopBar() => new Row(Sheets.AreNarrow ? 20 : 56).Pin(Align.Top, 0, -30).Holding(
        Counter(Icons.Heart, Sheets.AreNarrow ? 260 : 320, Meters.Bar(Sheets.AreNarrow ? 150 : 210, 28, filled: 0.6f).Track),
        Counter(Icons.Sunny, Sheets.AreNarrow ? 210 : 230, Labels.Number().Saying(Loc.Format("menu.level", 6))),
        Counter(Icons.Bucket, 230, Labels.Number().Saying("12/30")),
        Counter(Icons.Coin, 230, Labels.Number().Saying("1,240")),
        new Row(18).Holding(
        [
            Buttons.Round(Icons.Notebook).Holding(Chips.Dot()),
            Buttons.Round(Icons.Tablet).Holding(Saying(Chips.Badge(), "3")),
            .. Sheets.AreNarrow ? Array.Empty<Button>() : [Buttons.Round(Glyphs.Back), Buttons.Round(Glyphs.Pause)],
            Buttons.Round(Glyphs.Check, tone: Tone.Green),
        ]));

    /// <summary>
    /// The content sits 28 off the centre to leave the icon its room at the left end.
    /// </summary>
    static Picture Counter<T>(Sprite icon, float width, T content) where T : ScenePart, IPlaceable =>
        Cards.Plaque(width).Holding(Pictures.Icon(icon, 92).CenteredOn(Align.Left, 24, 4), content.CenteredOn(Align.Center, 28, 3));

    static Picture Drawer()
    {
        var grid = Scrolls.Grid(Sheets.AreNarrow ? 2 : 3, 146, 176, 12);
        // The ten samples are used twice: twenty tiles make seven rows of three, or ten of two,
        // which is more than the card's height holds, so the grid has something to scroll.
        grid.Content.Holding(SampleFlowers.Concat(SampleFlowers).Select((flower, i) => FlowerTile(flower.Id, flower.Tint, i)));
        string[] tabs = Sheets.AreNarrow ? ["paper", "flowers"] : ["paper", "flowers", "fillers"];
        // Three tabs of 148 with gaps of 8 take 460, which fits the wide card of 524 but not the
        // narrow one of 324, where two take 304.
        var row = new Row(8).Holding(
            from tab in tabs select Saying(Buttons.Tab("", 148, chosen: tab is "flowers"), Loc.Get($"book.tab.{tab}")));
        return Cards.Card().Sized(Sheets.AreNarrow ? 324 : 524, 860).Holding(row.Pin(Align.Top, 0, -24), grid.Fill(10, 20, 10, 96));
    }

    static Picture FlowerTile(string id, Color tint, int index)
    {
        var (head, art) = (Pictures.Flower(112), FlowerPictures.Of(id));
        (head.Petals.Sprite, head.Petals.Color, head.Details.Sprite) = (art.Petals, tint, art.Details);
        // Every tile has a frame, but it is clear on all except the one at index 1, which shows as
        // the marked tile. The badge numbers stay between 1 and 7: indexes 0 to 3 give 1, 4, 7 and
        // 3.
        return Cards.Tile().Holding(
            Cards.Frame(index == 1 ? null : Color.Clear).Fill(),
            head.Petals.Pin(Align.Top, 0, -12),
            Labels.Heading(size: 22).Saying(Loc.Get($"flower.{id}")).Pin(Align.Bottom, 0, 18),
            Saying(Chips.Badge(42, Tone.Green.Face), $"{index * 3 % 7 + 1}"));
    }

    static PopupFrame SamplePopup()
    {
        var popup = new PopupFrame("", width: Sheets.AreNarrow ? 590 : 740, spacing: Sheets.AreNarrow ? 14 : 20);
        popup.Title.Text = Loc.Get("sample.title");
        // Holds one or more of each kind of row a popup may have: text, chips, a well, a goal with
        // its reward, settings and a pair of buttons.
        popup.Body.Holding(
            Labels.Body().Saying(Loc.Get("sample.wish")),
            new Row(12).Holding(
                Saying(Chips.Chip(), Loc.Get("sample.stems")),
                Saying(Chips.Chip("", Palette.Blush, Glyphs.Flower), Loc.Get("sample.pink")),
                Saying(Chips.Chip("", Palette.Sky, Icons.Scent), Loc.Get("sample.scented"))),
            Cards.Well().Lining(8).Holding(
                Pictures.Icon(Icons.Heart, 60), Pictures.Icon(Icons.Heart, 60), Pictures.Icon(Icons.EmptyHeart, 60),
                new Widget().Sized(60),
                Saying(Chips.Amount(Icons.Coin, 56), "86")),
            Cards.Tile().Lining().Holding(
                Pictures.Medallion(Glyphs.Trophy, 76, Tone.Lilac.Face),
                new Column(6) { Align = Align.Left }.Growing().Holding(
                    Labels.Heading(size: 28).Saying(Loc.Get("sample.goal")), Meters.Bar(Sheets.AreNarrow ? 180 : 280, 26, Tone.Green.Face, 0.7f).Track),
                Pill("120", Tone.Gold, Sheets.AreNarrow ? 150 : 180, 72, Icons.Coin)),
            Setting(Glyphs.Music, Loc.Get("settings.music"), isOn: true),
            Cards.Divider(),
            Setting(Glyphs.Bell, Loc.Get("settings.notifications"), isOn: false),
            new Row(20).Holding(Pill(Loc.Get("sample.later"), Tone.Cream, Sheets.AreNarrow ? 200 : 240), Pill(Loc.Get("order.panel.make"), Tone.Green, Sheets.AreNarrow ? 280 : 340)));
        return popup;
    }

    /// <summary>
    /// The name grows to take up the spare width, which pushes the switches to the far end and
    /// keeps them in line from row to row.
    /// </summary>
    static Row Setting(Sprite glyph, string name, bool isOn) => new Row(18).Holding(
        Pictures.Icon(glyph, 48, Palette.Walnut), Labels.Body().Saying(name).Aligned(Align.Left).Growing(), Meters.Switch(isOn).Track);

    // Narrower at 4:3, where the popup and the drawer need the room.
    static Column Controls()
    {
        var width = Sheets.AreNarrow ? 400 : 460;
        // Half the width less 10 lets two buttons and their gap of 16 fit: 220 + 16 + 220 is 456
        // of 460, and 190 + 16 + 190 is 396 of 400. This one is built ahead of the column so that
        // it can be disabled, to show that look too.
        var refused = Pill(Loc.Get("calendar.market_sold"), Tone.Green, width / 2 - 10, 72);
        refused.Interactable = false;
        return new Column(24).Pin(Align.Right, Sheets.AreNarrow ? -24 : -40, -50).Holding(
            Labels.Outlined(size: 56).Saying(Loc.Get("sample.beautiful")),
            Pill(Loc.Get("menu.play"), Tone.Green, width, 116),
            Pill($"{Loc.Get("common.claim")} ×3", Tone.Gold, width - 60, icon: Icons.Ad)
                .Holding(Saying(Chips.Tag("", Tone.Rose), Loc.Get("store.tag.new")).CenteredOn(Align.TopRight, -30)),
            Pill(Loc.Get("sample.close"), Tone.Rose, width - 60, icon: Glyphs.Home),
            new Row(16).Holding(Pill(Loc.Get("gallery.share"), Tone.Sky, width / 2 - 10, 72, Glyphs.Share), refused),
            Cards.Card().Wide(width).Stacking(0, 20).Holding(
                Labels.Heading().Saying(Loc.Get("sample.morning")), Labels.Caption().Saying(Loc.Get("sample.ready"))),
            Cards.Veil().Sized(width, 64).Holding(Labels.Body(size: 26).Saying(Loc.Get("sample.packing")).Tinted(Palette.Cream)),
            Cards.Plaque(width + 20, 96).Holding(new Row(10).At(0, 4).Holding(
                Enum.GetValues<StationId>().Take(5).Select(station => Pictures.Icon(Icons.Of(station), 74)))));
    }

    /// <summary>
    /// Takes text that is ready to show, such as a result of Loc.Get or a plain 120, and has Saying
    /// write it on the finished button.
    /// </summary>
    static Button Pill(string text, Tone tone, float width = 340, float height = 96, Sprite? icon = null) =>
        Saying(Buttons.Pill("", tone, width, height, icon), text);

    /// <summary>
    /// Hands back the same part under its own type, so that a call can stand inside Holding or be
    /// chained further.
    /// </summary>
    static T Saying<T>(T part, string text) where T : IPlaceable
    {
        part.Label.Text = text;
        return part;
    }
}
