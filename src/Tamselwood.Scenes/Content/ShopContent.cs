using Ferrow.Localization;
using Tamselwood.Bouquet;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Story;

namespace Tamselwood.Scenes.Content;

/// <summary>Makes the shop's configuration from the files in <c>assets/data</c>, and checks each entry as it is read.</summary>
public sealed partial class ShopContent
{
    readonly TamselConfig config = new() { people = Figures.Catalog() };
    readonly DataReader reader = new();
    readonly HashSet<string> textKeys;
    readonly Func<string, string> readText;

    ShopContent(IEnumerable<TextSheet> texts, Func<string, string> readText)
    {
        textKeys = [.. texts.SelectMany(sheet => sheet.Rows).Select(row => row.Key)];
        this.readText = readText;
    }

    FlowerCatalog Catalog => config.catalog;

    /// <param name="texts">The table in which every entry must have its texts.</param>
    /// <param name="readText">Gives a file's text in place of <see cref="Assets.ReadText"/>.</param>
    /// <exception cref="AssetException">A file is missing or faulty.</exception>
    public static TamselConfig Load(IEnumerable<TextSheet> texts, Func<string, string>? readText = null) =>
        Linked(new ShopContent(texts, readText ?? Assets.ReadText).Read());

    /// <summary>Starts reading and checking the files on another thread; <see cref="Finish"/> then completes the load.</summary>
    public static Task<TamselConfig> LoadAhead(IEnumerable<TextSheet> texts)
    {
        var content = new ShopContent(texts, Assets.ReadText);
        return Task.Run(content.Read);
    }

    /// <summary>Waits for the files, and gives their entries their pictures.</summary>
    /// <exception cref="AssetException">A file is missing or faulty.</exception>
    public static TamselConfig Finish(Task<TamselConfig> loading) => Linked(loading.GetAwaiter().GetResult());

    // Pictures are made on the main thread only.
    static TamselConfig Linked(TamselConfig config)
    {
        ContentPictures.Link(config);
        return config;
    }

    /// <summary>Entries can only link to those read before them, which sets the order of the files.</summary>
    TamselConfig Read()
    {
        Catalog.colors = Entries<FlowerColor>("data/colors.json", Finish);
        Catalog.flowers = Entries<FlowerDefinition>("data/flowers.json", Finish);
        Catalog.forms = Entries<BouquetForm>("data/forms.json", Finish);
        Catalog.wraps = Entries<WrapStyle>("data/wraps.json", Finish);
        Catalog.decors = Entries<DecorDefinition>("data/decors.json", Finish);
        Catalog.scents = Entries<ScentDefinition>("data/scents.json", Finish);
        Catalog.packages = Entries<PackageDefinition>("data/packages.json", Finish);
        config.gifts = Entries<GiftDefinition>("data/gifts.json", Finish);
        config.orders = [.. Assets.In("data/orders", "*.json").SelectMany(name => Entries<OrderTemplate>(name, Finish))];
        config.regulars = Entries<RegularDefinition>("data/regulars.json", Finish);
        config.chapters = Entries<StoryChapter>("data/chapters.json", Finish);
        config.lane = Entries<LaneProject>("data/lane.json", Finish);
        reader.Settings(Open("data/tuning.json"), config, CheckTuning);
        return config;
    }

    List<T> Entries<T>(string name, Action<T> finish) where T : Definition, new() => reader.Entries(Open(name), finish);

    DataFile Open(string name) => new(name, readText(name));

    void CheckTuning(TamselConfig tuning)
    {
        Require(tuning.heartsPerLevel.TrueForAll(hearts => hearts > 0), "heartsPerLevel: every level must take some hearts");
        foreach (var entry in tuning.startSeeds.Concat(tuning.startStems))
            RequireStem(entry.Split(" x") is [var stem, var count] && uint.TryParse(count, out _) ? stem : entry);
    }

    /// <summary>The key, once it is known to have a text.</summary>
    string Text(string? key) =>
        key is not null && textKeys.Contains(key) ? key : throw new EntryFault($"the text \"{key}\" is missing");

    void RequireTexts(params ReadOnlySpan<string?> keys)
    {
        foreach (var key in keys)
            Text(key);
    }

    /// <param name="stem">As <c>flower/colour</c>.</param>
    void RequireStem(string? stem)
    {
        var key = StemKey.Parse(stem);
        Require(Catalog.Flower(key.Flower)?.AlbumColors.Any(color => color.id == key.Color) == true, $"there is no stem \"{stem}\"");
    }

    static void Require(bool holds, string fault)
    {
        if (!holds)
            throw new EntryFault(fault);
    }
}
