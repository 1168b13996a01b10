using System.Text.RegularExpressions;
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Packing;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class DrawerCardTests
{
    /// <summary>
    /// How far a name's letters keep from the card's sides at the least, in units of the canvas: some 3 pixels on a screen 768 high,
    /// where a name that came within 1 read as touching them.
    /// </summary>
    const float ClearOfSides = 4;

    /// <summary>
    /// Every name and note that the game puts on a drawer's card, in the book and in a rack: each shows whole,
    /// at no less than the reading floor, on the card and below its art.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_and_note_of_a_card_shows_whole_at_the_reading_floor_or_above(string language)
    {
        using var stage = ContentStage.In(language);
        var shop = stage.Shop;
        var faults = OnEveryDrawer(stage, card =>
        {
            var names = Names(shop).ToList();
            var longest = names.MaxBy(name => card.label!.Measure(name).X)!;
            var wish = Loc.Get("scent.asked") + " · " + Loc.Format("gift.cost.coins", shop.catalog.scents.Max(scent => scent.cost));
            return
            [
                .. names.Select(name => (name, Loc.Format("gift.cost.coins", Dearest(shop)))),
                .. Notes(shop).Select(note => (longest, note)),
                .. shop.catalog.scents.Select(scent => (Loc.Get(scent.NameKey), wish)),
            ];
        }, clear: 0);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every name keeps clear of its card's sides, with the note that the game gives it: a stem, fresh, dried or pressed, of each
    /// colour and hybrid, with no note as in the book, the seed rack and the frame's drawer; a fresh one with its price, as the
    /// workshop sells it; a dried filler "in the bucket"; a bred variety, fresh and dried, under each name that it may be given; and every other card
    /// with a price. A name fits within it smaller, down to the reading floor, or on another line, and only a word too long for
    /// it at the floor (none of these) may come nearer.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_keeps_clear_of_its_card_sides(string language)
    {
        using var stage = ContentStage.In(language);
        var (shop, catalog) = (stage.Shop, stage.Shop.catalog);
        var price = Loc.Format("gift.cost.coins", Dearest(shop));
        var stems = catalog.flowers.SelectMany(flower => flower.colors.Concat(flower.hybrids).Select(color => (flower, color))).ToList();
        var faults = OnEveryDrawer(stage, _ =>
        [
            .. stems.Select(stem => (FlowerCatalog.StemName(stem.flower, stem.color), "")),
            .. stems.Select(stem => (FlowerCatalog.StemName(stem.flower, stem.color), price)),
            .. stems.Select(stem => (FlowerCatalog.StemName(stem.flower, FlowerColor.ForDried(stem.color)), "")),
            .. stems.Where(stem => !stem.flower.Grown)
                .Select(stem => (FlowerCatalog.StemName(stem.flower, FlowerColor.ForDried(stem.color)), Loc.Get("book.filler.owned"))),
            .. from flower in catalog.flowers.Where(flower => flower.Grown)
               from name in VarietyNames()
               let variety = FlowerColor.ForVariety(new() { id = FlowerColor.VarietyPrefix + "1", flower = flower.id, name = name }, flower.DefaultColor)
               from color in new[] { variety, FlowerColor.ForDried(variety) }
               select (FlowerCatalog.StemName(flower, color), ""),
            .. Names(shop).Except(stems.SelectMany(stem => new[] { stem.color, FlowerColor.ForDried(stem.color) }
                .Select(color => FlowerCatalog.StemName(stem.flower, color)))).Select(name => (name, price)),
        ], ClearOfSides);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Shows each case on a card of the book and of a rack, and tells what is wrong with any.</summary>
    static List<string> OnEveryDrawer(ContentStage stage, Func<CarryDrawerCard, (string Name, string Note)[]> cases, float clear)
    {
        var ghosts = new Widget("Ghosts").Fill();
        CarryDrawer[] drawers = [Drawers.Book(ghosts), Drawers.Rack("Rack", ghosts)];
        World.Add(new Canvas().Holding(ghosts).Holding(drawers));
        stage.Step();

        var faults = new List<string>();
        foreach (var drawer in drawers)
        {
            drawer.Show([new TrayItem { value = 0, label = "Rose", enabled = true }], "Title");
            stage.Step(3);
            var card = drawer.Cards.Single();
            foreach (var (name, note) in cases(card))
            {
                card.Show(new TrayItem { value = 0, label = name, sub = note, enabled = true });
                // A note that comes or goes changes the name's room a frame later.
                stage.Step(2);
                Check(drawer.Node.Name, card, card.label!, card.icon.Widget.ScreenRect, clear, faults);
                Check(drawer.Node.Name, card, card.sub!, card.icon.Widget.ScreenRect, 0, faults);
            }
        }

        return faults;
    }

    static void Check(string drawer, CarryDrawerCard card, Label label, Rect art, float clear, List<string> faults)
    {
        if (label.Text.Length == 0)
            return;

        var (size, shown) = (label.ShownFontSize, label.ShownText);
        var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
        var whole = Letters(shown) == Letters(label.Text);
        var sides = card.Widget.ScreenRect;
        var inset = clear * sides.Width / card.Widget.Width;
        if (size < Labels.SmallestSize || !whole || ink.Left < sides.Left + inset || ink.Right > sides.Right - inset
            || ink.Bottom < sides.Bottom || ink.Top > art.Bottom)
            faults.Add($"{drawer}: \"{label.Text}\" at {size:0.#} shows \"{shown}\" from {ink.Min} to {ink.Max} on a card from {sides.Min} to {sides.Max}");

        // A name may carry the first part of a note, set in its own ink by a tag.
        static string Letters(string text) => string.Concat(Regex.Replace(text, "<[^>]+>", "").Where(letter => !char.IsWhiteSpace(letter)));
    }

    /// <summary>What the cards are called: stems fresh and dried, papers, forms, ribbons and bows, decor, scents, gifts and notes.</summary>
    static IEnumerable<string> Names(TamselConfig shop)
    {
        var catalog = shop.catalog;
        foreach (var flower in catalog.flowers)
        {
            foreach (var color in flower.colors)
            {
                yield return FlowerCatalog.StemName(flower, color);
                yield return FlowerCatalog.StemName(flower, FlowerColor.ForDried(color));
            }
        }

        string[] keys =
        [
            .. catalog.wraps.Select(wrap => wrap.nameKey),
            .. catalog.forms.Select(form => form.nameKey),
            .. catalog.decors.Select(decor => decor.NameKey),
            .. catalog.scents.Select(scent => scent.NameKey),
            .. shop.gifts.Select(gift => gift.NameKey),
            .. NoteCard.All.Select(note => note.TextKey),
            .. Ribbons.Colors.Select(ribbon => $"ribbon.{ribbon.Id}"),
            .. Ribbons.SeasonColors.Select(ribbon => $"ribbon.{ribbon.Id}"),
            .. Ribbons.Bows.Select(bow => $"bow.{bow}".ToLowerInvariant()),
            "ribbon.own",
        ];
        foreach (var key in keys)
            yield return Loc.Get(key);
    }

    /// <summary>What is noted over a name: seasons, costs in kind and the words of a card in use.</summary>
    static IEnumerable<string> Notes(TamselConfig shop)
    {
        string[] keys = ["book.container", "bout.tape_card", "book.filler.owned", "scent.on", "scent.in_hand", "decor.on",
            "note.says_wish", "drawer.note"];
        return
        [
            .. Enum.GetValues<Season>().Select(season => Loc.Get(Seasons.NameKey(season))),
            .. keys.Select(Loc.Get),
            .. shop.gifts.Select(GiftCosts.CostText),
        ];
    }

    /// <summary>Every name that a bred variety can be offered.</summary>
    static IEnumerable<string> VarietyNames() =>
        from adjective in Enumerable.Range(0, Varieties.Adjectives)
        from noun in Enumerable.Range(0, Varieties.Nouns)
        let name = Loc.Format("variety.name_format", Loc.Get($"variety.adj.{adjective}"), Loc.Get($"variety.noun.{noun}")).Trim()
        where name.Length <= Varieties.NameLength
        select name;

    static int Dearest(TamselConfig shop) => new[]
    {
        shop.catalog.decors.Max(decor => decor.cost),
        shop.catalog.scents.Max(scent => scent.cost),
        shop.catalog.flowers.Max(flower => flower.PiecePrice),
    }.Max();
}
