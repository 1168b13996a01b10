/*
 * Stages bouquets, papers and trinkets for pictures. Each view loads the catalog, and those that
 * need bouquets turn entries of Samples into bouquet data through Sample.Made. ShowPhotos
 * photographs finished bouquets with one rig and lays the photos on a grid, ShowCards does the
 * like for flat icons, and Steps and Close put live bouquet views before a camera of their own.
 * The driver steps last, once everything stands in the world. Samples are also picked by index, so
 * their order matters.
 */
using Tamselwood.Bouquet;
using Tamselwood.Flowers;
using Tamselwood.Saves;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;

namespace Playtest.Views;

/// <summary>Sheets of finished bouquets, as the photo rig sees them.</summary>
static class BouquetViews
{
    static readonly Color Board = Color.Hex(0x4F7D66);

    /// <summary>One of each form, with a stem for each of its slots.</summary>
    static readonly Sample[] Samples =
    [
        new("mini_hand", "kraft", RibbonBow.Knot, "tulip/red daisy/white daisy/white gypsophila/white eucalyptus/sage"),
        new("round", "blush", RibbonBow.Classic,
            "peony/pink rose/red ranunculus/peach gypsophila/white eucalyptus/sage cosmos/lilac rose/cream"),
        new("jar", "cream", RibbonBow.Classic,
            "sunflower/yellow daisy/white poppy/orange gypsophila/white fern/green eucalyptus/sage forget_me_not/blue"),
        new("sheaf", "lavender_dream", RibbonBow.Tails,
            "iris/purple lily/white rose/lilac anemone/purple lavender/purple lavender/purple lisianthus/white freesia/cream " +
            "eucalyptus/sage"),
        new("basket", "mint", RibbonBow.Double,
            "hydrangea/blue peony/blush rose/pink tulip/yellow tulip/pink fern/green eucalyptus/sage gypsophila/white gypsophila/white"),
        new("armful", "harvest", RibbonBow.Double,
            "sunflower/yellow dahlia/burgundy chrysanthemum/orange rose/cream zinnia/coral marigold/yellow ranunculus/peach " +
            "carnation/red gypsophila/white gypsophila/white eucalyptus/sage fern/green"),
        new("wreath", "frost", RibbonBow.Tails,
            "rose/red anemone/white ranunculus/cream camellia/pink rose/blush daisy/white carnation/red rose/cream " +
            "eucalyptus/sage gypsophila/white gypsophila/white"),
        new("cascade", "plum", RibbonBow.Tails,
            "lily/white peony/blush rose/pink lisianthus/cream orchid/white sweet_pea/pink gypsophila/white gypsophila/white " +
            "fern/green cosmos/blush eucalyptus/sage"),
        new("crown", "blush", RibbonBow.Classic,
            "rose/pink daisy/white daisy/white ranunculus/peach ranunculus/cream gypsophila/white gypsophila/white " +
            "cosmos/lilac cosmos/blush eucalyptus/sage"),
        new("boutonniere", "cream", RibbonBow.Classic, "rose/red eucalyptus/sage gypsophila/white"),
        new("centerpiece", "plum", RibbonBow.Double,
            "peony/blush rose/pink rose/cream anemone/purple lisianthus/white ranunculus/peach cosmos/lilac lavender/purple " +
            "gypsophila/white eucalyptus/sage fern/green"),
    ];

    /// <summary>
    /// Decor ids by form, read by Forms alone. A form without an entry, such as the basket, gets no
    /// decor, so a mistyped key raises no error and only leaves its bouquet bare.
    /// </summary>
    static readonly Dictionary<string, string[]> Trimmings = new()
    {
        ["mini_hand"] = ["ladybird", "tag"],
        ["round"] = ["butterfly", "pearls"],
        ["jar"] = ["bee"],
        ["sheaf"] = ["dewdrops"],
        ["armful"] = ["wheat"],
        ["wreath"] = ["robin", "fairy_lights", "bell"],
        ["cascade"] = ["locket"],
        ["crown"] = ["butterfly"],
        ["boutonniere"] = ["dewdrops", "ladybird"],
        ["centerpiece"] = ["star_pick", "gold_dust"],
    };

    [View("bouquets")]
    static void Forms(Driver driver)
    {
        var catalog = Catalog();
        ShowPhotos(driver, catalog, [.. Samples.Select(sample => sample.Made(catalog, Trimmings.GetValueOrDefault(sample.Form, [])))]);
    }

    /// <summary>Every decor at least once, three to a bouquet.</summary>
    [View("bouquets-decor")]
    static void Decors(Driver driver)
    {
        var catalog = Catalog();
        // Each bouquet takes one decor from every layer. The largest layer sets the number of
        // bouquets and shorter ones start over: with layers of five and three ids, the fourth
        // bouquet takes index 3 of the first and 3 % 3 = 0 of the second.
        var layers = catalog.decors.GroupBy(decor => decor.Layer, decor => decor.id).Select(layer => layer.ToArray()).ToList();
        ShowPhotos(driver, catalog, [.. Enumerable.Range(0, layers.Max(ids => ids.Length))
            .Select(i => Samples[i % 2].Made(catalog, [.. layers.Select(ids => ids[i % ids.Length])]))]);
    }

    /// <summary>What cards show of the decor and the scents.</summary>
    [View("bouquets-trinkets")]
    static void Trinkets(Driver driver)
    {
        var catalog = Catalog();
        ShowCards(driver, catalog.decors.Select(decor => decor.sprite).Concat(catalog.scents.Select(scent => scent.bottle))
            .Select(sprite => Pictures.Icon(sprite, 200)));
    }

    [View("bouquets-papers")]
    static void Papers(Driver driver)
    {
        var catalog = Catalog();
        // The copy made by "with" leaves the shared sample as it was. Bows cycle by their own
        // count, so there may be more papers than bows.
        var papers = catalog.wraps.Select((wrap, i) => Samples[i % 2] with { Wrap = wrap.id, Bow = Ribbons.Bows[i % Ribbons.Bows.Count] });
        ShowPhotos(driver, catalog, [.. papers.Select(sample => sample.Made(catalog))]);
    }

    /// <summary>A bouquet on its way from the shut bundle to the bow, with the bench's marks.</summary>
    [View("bouquets-steps")]
    static void Steps(Driver driver)
    {
        var catalog = Catalog();
        // The round sample must keep at least three stems, as the middle steps below take a slice
        // of its first three.
        var bouquet = Samples[1].Made(catalog);
        var form = catalog.Form(bouquet.form)!;
        World.Add(new Camera { IsOrthographic = true, HalfHeight = Sheets.Narrowing, Background = Board }.At(0, 0.1f, -2));
        // Two rows of four, with i / 4 dropping the remainder: view 5 stands at x = (1 - 1.5) *
        // 0.88 = -0.44 and y = 0.48 - 0.96 = -0.48.
        var views = Enumerable.Range(0, 8).Select(i => World.Add(BouquetLook.View().At((i % 4 - 1.5f) * 0.88f, 0.48f - i / 4 * 0.96f))).ToArray();
        foreach (var (i, view) in views.Index())
        {
            view.LayPaper(catalog.Wrap(bouquet.wrap), form.container);
            view.SetOpen(i < 2 ? i * 0.3f : 1);
            // Views 0 to 2 hold no stems, 3 and 4 the first three, and 5 to 7 the whole bouquet.
            view.Rebuild(bouquet.stems[..(i < 3 ? 0 : i < 5 ? 3 : bouquet.stems.Count)], catalog, form, pop: false);
        }

        // The marks of each step go on after the loop has laid the paper and the stems they refer
        // to: guides on empty paper, then a selected stem with its handle and cut band.
        views[2].ShowGuides([.. form.slots.Select(slot => slot.position)]);
        views[3].Select(1);
        views[3].ShowHandle(1);
        views[3].ShowBand(form.neatCut);
        views[4].BeginCarry(catalog.Flower("tulip")!, catalog.Color("yellow"), form.freshCut, Vector2.Zero);
        views[4].MoveCarry(new(0.3f, 0.35f), faded: true, returning: true);
        views[5].SetFold(0, 0.2f);
        views[5].HintAt(views[5].FlapGrip(1), 0.2f);
        views[6].SetFold(0, 1);
        views[6].SetFold(1, 0.65f);
        views[7].Show(bouquet, catalog);
        driver.Step(30);
    }

    [View("bouquets-close")]
    static void Close(Driver driver)
    {
        var catalog = Catalog();
        // This is 0.45 of the half-height in Steps, so that two bouquets fill the screen: the
        // round one on the left and the armful, index 5, on the right.
        World.Add(new Camera { IsOrthographic = true, HalfHeight = 0.45f * Sheets.Narrowing, Background = Board }.At(0, 0.15f, -2));
        World.Add(BouquetLook.View().At(-0.39f, 0)).Show(Samples[1].Made(catalog), catalog);
        World.Add(BouquetLook.View().At(0.39f, 0)).Show(Samples[5].Made(catalog), catalog);
        driver.Step();
    }

    /// <summary>What cards show of the forms, the papers and the bows.</summary>
    [View("bouquets-cards")]
    static void CardPictures(Driver driver)
    {
        var catalog = Catalog();
        Picture[] pictures =
        [
            .. catalog.forms.Select(form => Pictures.Icon(form.icon, 200)),
            .. catalog.wraps.Select(wrap => Pictures.Icon(BouquetArt.Swatch, 200, wrap.paper).Holding(new Picture(wrap.print!.Swatch).Fill())),
            .. BouquetArt.Bows.Select(bow => Pictures.Icon(bow, 200, Palette.Rose)),
        ];
        ShowCards(driver, pictures);
    }

    /// <summary>
    /// Lays the pictures out eight to a row, or as many as the screen's width holds, and shrinks the whole where the rows
    /// would run past the foot, so that a narrower screen shows every picture whole.
    /// </summary>
    static void ShowCards(Driver driver, IEnumerable<Picture> pictures)
    {
        const float Side = 200, Across = 230, Down = 250, Margin = 45;
        var cards = pictures.ToArray();
        var room = Sheets.CanvasSize - new Vector2(2 * Margin);
        // A row of n cards is (n - 1) * 230 + 200 wide, as the last needs no gap after it. Room of
        // 1830 gives floor(1630 / 230) + 1 = 8 columns, and 1350 gives 6. The clamp keeps at least
        // one, since the rows are found by dividing by it.
        var columns = Math.Clamp(Num.Floor((room.X - Side) / Across) + 1, 1, 8);
        var rows = Num.Ceil((float)cards.Length / columns);
        var size = new Vector2((columns - 1) * Across + Side, (rows - 1) * Down + Side);
        var sheet = new Widget().Sized(size.X, size.Y).Pin(Align.Center).Scaled(MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y)));
        World.Add(new Camera { Background = Palette.Cream });
        World.Add(new Canvas()).Holding(sheet.Holding(cards.Select((picture, i) => picture.Pin(Align.TopLeft, i % columns * Across, -(i / columns) * Down))));
        driver.Step(2);
    }

    static FlowerCatalog Catalog() => ShopContent.Load(TextFiles.Load()).catalog;

    static void ShowPhotos(Driver driver, FlowerCatalog catalog, BouquetData[] bouquets)
    {
        var rig = World.Add(BouquetLook.PhotoRig());
        // The factor 1.4 makes the grid wider than tall: 11 bouquets give ceil(sqrt(15.4)) = 4
        // columns and 3 rows.
        var columns = Num.Ceil(MathF.Sqrt(bouquets.Length * 1.4f));
        var rows = Num.Ceil((float)bouquets.Length / columns);
        var aspect = Display.Size.X / Display.Size.Y;
        // Each photo has a cell of one unit, so the view must hold all rows and, on a narrow
        // screen, all columns too. Four columns by three rows need a height of 3 at 16:9, where 4
        // / 1.78 is only 2.25, but 4 on a square screen.
        World.Add(new Camera { IsOrthographic = true, HalfHeight = MathF.Max(rows, columns / aspect) / 2, Background = Palette.Cream }.At(0, 0, -2));
        foreach (var (i, bouquet) in bouquets.Index())
        {
            // Each sprite goes on showing its target, so one shared target would put the same
            // bouquet in every cell.
            var photo = new RenderTarget(768, 768);
            rig.TakeInto(photo, bouquet, catalog, (i % columns + i / columns) % 2 == 0 ? Board : Palette.Paper);
            // The grid is centred on the origin and filled from the top: of 11 photos, index 5
            // falls in column 1 of row 1, at x = 1 - 1.5 = -0.5 and y = 1 - 1 = 0.
            World.Add(new SpriteVisual(photo.AsSprite(0.98f)).At(i % columns - (columns - 1) / 2f, (rows - 1) / 2f - i / columns));
        }

        driver.Step();
    }

    /// <summary>
    /// Stems holds flower/color keys parted by single spaces, so a string broken over two lines
    /// must keep the space at the break, or two keys run together.
    /// </summary>
    sealed record Sample(string Form, string Wrap, RibbonBow Bow, string Stems)
    {
        /// <summary>As at the bench: each stem on its slot, trimmed, and with its low leaves plucked.</summary>
        public BouquetData Made(FlowerCatalog catalog, params string[] decors)
        {
            var form = catalog.Form(Form)!;
            // Pairing stops at the shorter list: surplus stems are dropped without notice and
            // surplus slots stay empty. Position and layer come from the slot, so reordering the
            // keys moves flowers about. The mask clears the low leaves from those the flower
            // bears.
            var stems = Stems.Split(' ').Select(StemKey.Parse).Zip(form.slots, (key, slot) => new StemData
            {
                flower = key.Flower,
                color = key.Color,
                posed = true,
                x = slot.position.X,
                y = slot.position.Y,
                layer = slot.order,
                cut = form.StemBelowBinding,
                leaves = LeafMask.LeavesFor(catalog.Flower(key.Flower)) & ~LeafMask.LowLeaves,
            });
            return new() { form = Form, wrap = Wrap, bow = Bow, stems = [.. stems], decors = [.. decors.Select(id => new DecorData { id = id })] };
        }
    }
}
