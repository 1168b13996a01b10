using System.Text.RegularExpressions;
using Ferrow.Ads;
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Setup;

namespace Tamselwood.Scenes.Tests.Content;

public sealed class LoadingTests
{
    [Fact]
    public void Names_colours_points_and_links_are_read_into_the_definitions()
    {
        using var stage = new ContentStage();
        var (catalog, order) = (stage.Shop.catalog, stage.Shop.Order("pen_friend")!);

        Assert.Same(catalog.Flower("zinnia"), order.wishFlower);
        Assert.Equal(GiftTaste.Summer | GiftTaste.Reader, order.taste);
        Assert.Equal(Season.Summer, order.wishFlower!.Season);
        Assert.Equal((0, 6), (stage.Shop.Order("garden_club")!.wishVariety, stage.Shop.Order("stargazer")!.wishVariety));
        Assert.Equal(Color.Hex(0xE8718D), catalog.Wrap("blush")!.ribbon);
        Assert.Equal(new(0.09f, 0.125f), catalog.Form("boutonniere")!.neatCut);
        Assert.Equal("Pink Rose", FlowerCatalog.StemName(catalog.Flower("rose"), catalog.Color("pink")));
    }

    [Theory]
    [InlineData("orders/tutorial", "\"daisy\"", "\"daisey\"", "\"first_friend\": wishFlower: nothing has the id \"daisey\"")]
    [InlineData("orders/tutorial", "first_sorry", "new_flat", "\"new_flat\": the id is used twice")]
    [InlineData("orders/tutorial", "first_sorry", "unwritten", "\"unwritten\": the text \"order.unwritten\" is missing")]
    [InlineData("orders/tutorial", "\"form\": \"round\",", "", "\"first_friend\": it needs a form and a package")]
    [InlineData("orders/tutorial", "\"Apology\"", "\"Sorrow\"", "\"first_sorry\": wishMeaning: expected one of None, Love")]
    [InlineData("regulars", "Person_201", "Person_2", "person: nobody has the figure \"Person_2\"")]
    [InlineData("lane", "cast:vorla", "cast:vera", "nobody in the cast has the id \"vera\"")]
    [InlineData("forms", "[0, 0.09]", "[0, 0.02]", "\"boutonniere\": slot 1 lies outside the form")]
    [InlineData("forms", "[0, 0.09]", "[0, 0.115]", "\"boutonniere\": slot 2 is too near to slot 1")]
    [InlineData("forms", "[-0.028, 0.186]", "[0, 0.22]", "\"crown\": slot 1 lies outside the form")]
    [InlineData("forms", "[0, 0.415]", "[0, 0.3]", "\"wreath\": slot 1 lies outside the form")]
    [InlineData("forms", "\"cascade\"", "\"sheaf\"", "\"sheaf\": the id is used twice")]
    [InlineData("flowers", "\"growSeconds\"", "\"growTime\"", "\"rose\": growTime: there is no such field")]
    [InlineData("flowers", "\"unlockLevel\": 1,", "\"unlockLevel\": 1.5,", "\"rose\": unlockLevel: expected a whole number, not 1.5")]
    [InlineData("flowers", "[\"blush\"]", "[\"ruby\"]", "\"rose\": hybrids: breeding gives [blush]")]
    [InlineData("wraps", "\"id\": \"kraft\",", "", "entry 2: it needs an id")]
    [InlineData("wraps", "#E8718D", "rose", "\"blush\": ribbon: expected \"#RRGGBB\"")]
    [InlineData("wraps", "},", "}", "line 3")]
    [InlineData("scents", "\"peony\"", "\"pony\"", "\"rose\": notes: nothing has the id \"pony\"")]
    [InlineData("tuning", "daisy/white", "daisy/blue", "there is no stem \"daisy/blue\"")]
    public void A_fault_is_reported_with_its_file_and_entry(string file, string sound, string faulty, string message)
    {
        var name = $"data/{file}.json";

        var error = Assert.Throws<AssetException>(() => ShopContent.Load(
            TextFiles.Load(), read => read == name ? Assets.ReadText(read).Replace(sound, faulty) : Assets.ReadText(read)));

        Assert.StartsWith($"assets/{name}: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void No_text_is_written_twice() =>
        Assert.DoesNotContain(TextFiles.Load().SelectMany(sheet => sheet.Rows).CountBy(row => row.Key), key => key.Value > 1);

    [Fact]
    public void Whatever_the_rules_tables_name_has_its_data_and_its_texts()
    {
        using var stage = new ContentStage();
        var catalog = stage.Shop.catalog;
        var events = DayEvent.All.Concat(DayEvent.Holidays).Concat(DayEvent.MoreHolidays).Concat(DayEvent.Shows);
        string[] keys =
        [
            .. events.SelectMany(day => (string[])[day.TitleKey, day.ShortKey, day.TextKey, day.StampKey ?? day.TitleKey]),
            .. DayTheme.Week.SelectMany(theme => (string[])[theme.TitleKey, theme.TextKey]),
            .. ShopUpgrades.Upgrades.SelectMany(upgrade => (string[])[upgrade.Key, $"{upgrade.Key}.effect"]),
            .. ShopUpgrades.Decor.Select(option => option.Key),
            .. Ribbons.Colors.Select(ribbon => $"ribbon.{ribbon.Id}"),
            .. Ribbons.SeasonColors.Select(ribbon => $"ribbon.{ribbon.Id}"),
            .. NoteCard.All.Select(note => note.TextKey),
            .. typeof(AdPlacements).GetFields().Select(field => SimulatedAdsService.PlacementKey((string)field.GetValue(null)!)),
            .. LinesOf("letter", OrderBook.LinesPerHearts),
            .. LinesOf("review", OrderBook.LinesPerReview),
        ];

        Assert.All(keys, key => Assert.NotNull(Loc.Find(key)));
        Assert.All(
            [.. LinesPast("letter", OrderBook.LinesPerHearts), .. LinesPast("review", OrderBook.LinesPerReview)],
            key => Assert.Null(Loc.Find(key)));
        Assert.All(DayTheme.Week.SelectMany(theme => theme.Flowers ?? []), id => Assert.NotNull(catalog.Flower(id)));
        Assert.All(Hybrids.Table, row =>
            Assert.True(catalog.Flower(row.Flower) is { Grown: true } flower
                && flower.HasColor(catalog.Color(row.A)) && flower.HasColor(catalog.Color(row.B))));
    }

    /// <summary>
    /// A customer writes the morning after, knowing nothing of the day's weather, so no wording of a letter or a review may
    /// tell of rain, snow or sun that the player may never have seen.
    /// </summary>
    [Fact]
    public void No_letter_or_review_tells_of_the_weather_it_cannot_know()
    {
        var weather = new Regex(
            @"\b(rain\w*|showers?|snow\w*|storm\w*|sunny|sunshine|drizzle|fog|thunder|weather|pluie|pleu\w+|averses?|neige\w*|orages?|ensoleill\w*|soleil|bruine|brouillard|tonnerre|météo)\b",
            RegexOptions.IgnoreCase);
        var keys = LinesOf("letter", OrderBook.LinesPerHearts).Concat(LinesOf("review", OrderBook.LinesPerReview)).ToHashSet();

        var told = TextFiles.Load().SelectMany(sheet => sheet.Rows).Where(row => keys.Contains(row.Key))
            .SelectMany(row => row.Texts.Where(text => weather.IsMatch(text)).Select(text => $"{row.Key}: {text}"));

        Assert.Empty(told);
    }

    /// <summary>
    /// Two words that name one thing ("jam jars", « rouge-gorge ») are held together by a no-break space or hyphen wherever they
    /// stand, so that no line ends between them: "jam" alone at a line's end reads as the food, "fairy" as a fairy, "Note" as a
    /// note, "Parcel" as the parcel, "terrace" as the terrace and « rouge » as red.
    /// </summary>
    [Theory]
    [InlineData("jam", "jars?")]
    [InlineData("fairy", "lights?")]
    [InlineData("note", "cards?")]
    [InlineData("parcel", "gifts?")]
    [InlineData("terrace", "planters?")]
    [InlineData("rouges?", "gorges?")]
    public void Two_words_that_name_one_thing_never_part_at_a_line_end(string first, string second)
    {
        var parted = new Regex($@"\b{first}[ \t-]+{second}\b", RegexOptions.IgnoreCase);

        var texts = TextFiles.Load().SelectMany(sheet => sheet.Rows)
            .SelectMany(row => row.Texts.Where(text => parted.IsMatch(text)).Select(text => $"{row.Key}: {text}")).ToList();

        Assert.Empty(texts);
    }

    /// <summary>
    /// A speech cloud is narrow, so a compound in what is said in one (the courier's, a window customer's, a passer-by's, the
    /// customer's at the bench) is joined by a no-break hyphen: "Best- / smelling" and « peut- / être » read as a word cut in
    /// two. A hyphen beside a short word or before a pronoun turned about never breaks, and needs none.
    /// </summary>
    [Fact]
    public void A_compound_said_in_a_speech_cloud_never_breaks_at_its_hyphen()
    {
        string[] said = ["courier.", "window.", "street.", "wish.react.", "showcase.buy"];
        var breakable = new Regex(@"\p{L}{3}-(?!(?:nous|vous|elles?|ils)\b)\p{L}{3}");

        var texts = TextFiles.Load().SelectMany(sheet => sheet.Rows)
            .Where(row => said.Any(row.Key.StartsWith))
            .SelectMany(row => row.Texts.Where(text => breakable.IsMatch(text)).Select(text => $"{row.Key}: {text}")).ToList();

        Assert.Empty(texts);
    }

    /// <summary>The keys of each wording that a customer may choose, by hearts.</summary>
    static IEnumerable<string> LinesOf(string kind, IReadOnlyList<int> linesPerHearts) =>
        Tiers(linesPerHearts).SelectMany(hearts =>
            Enumerable.Range(0, linesPerHearts[hearts]).Select(line => $"{kind}.{hearts}.{line}"));

    /// <summary>The key of the first wording past those that are counted, which none chooses.</summary>
    static IEnumerable<string> LinesPast(string kind, IReadOnlyList<int> linesPerHearts) =>
        Tiers(linesPerHearts).Select(hearts => $"{kind}.{hearts}.{linesPerHearts[hearts]}");

    static IEnumerable<int> Tiers(IReadOnlyList<int> linesPerHearts) => Enumerable.Range(1, linesPerHearts.Count - 1);
}
