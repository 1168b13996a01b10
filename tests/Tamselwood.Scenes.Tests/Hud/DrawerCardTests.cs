using System.Text.RegularExpressions;
using Tamselwood.Bouquet;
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
    /// Every name and note that the game puts on a drawer's card, in the book and in a rack: each shows whole,
    /// at no less than the reading floor, on the card and below its art.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_and_note_of_a_card_shows_whole_at_the_reading_floor_or_above(string language)
    {
        using var stage = ContentStage.In(language);
        var ghosts = new Widget("Ghosts").Fill();
        CarryDrawer[] drawers = [Drawers.Book(ghosts), Drawers.Rack("Rack", ghosts)];
        World.Add(new Canvas().Holding(ghosts).Holding(drawers));
        stage.Step();

        var (shop, faults) = (stage.Shop, new List<string>());
        foreach (var drawer in drawers)
        {
            drawer.Show([new TrayItem { value = 0, label = "Rose", enabled = true }], "Title");
            stage.Step(3);
            var card = drawer.Cards.Single();
            var names = Names(shop).ToList();
            var longest = names.MaxBy(name => card.label!.Measure(name).X)!;
            var wish = Loc.Get("scent.asked") + " · " + Loc.Format("gift.cost.coins", shop.catalog.scents.Max(scent => scent.cost));
            (string Name, string Note)[] cases =
            [
                .. names.Select(name => (name, Loc.Format("gift.cost.coins", Dearest(shop)))),
                .. Notes(shop).Select(note => (longest, note)),
                .. shop.catalog.scents.Select(scent => (Loc.Get(scent.NameKey), wish)),
            ];
            foreach (var (name, note) in cases)
            {
                card.Show(new TrayItem { value = 0, label = name, sub = note, enabled = true });
                stage.Step();
                Check(drawer.Node.Name, card, card.label!, card.icon.Widget.ScreenRect, faults);
                Check(drawer.Node.Name, card, card.sub!, card.icon.Widget.ScreenRect, faults);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static void Check(string drawer, CarryDrawerCard card, Label label, Rect art, List<string> faults)
    {
        if (label.Text.Length == 0)
            return;

        var (size, shown) = (label.ShownFontSize, label.ShownText);
        var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
        var whole = Letters(shown) == Letters(label.Text);
        if (size < Labels.SmallestSize || !whole || !card.Widget.ScreenRect.Contains(ink.Min) || !card.Widget.ScreenRect.Contains(ink.Max)
            || ink.Top > art.Bottom)
            faults.Add($"{drawer}: \"{label.Text}\" at {size:0.#} shows \"{shown}\" from {ink.Min} to {ink.Max}");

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

    static int Dearest(TamselConfig shop) => new[]
    {
        shop.catalog.decors.Max(decor => decor.cost),
        shop.catalog.scents.Max(scent => scent.cost),
        shop.catalog.flowers.Max(flower => flower.PiecePrice),
    }.Max();
}
