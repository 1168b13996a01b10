/*
 * Builds the catalogue and configuration that the tests play with. Config calls Catalog, makes its
 * order templates from the same catalogue and ties them to people, gifts and one regular; Posy
 * makes bouquets from stems in text form. Catalog and Config return new objects at each call, so a
 * test can change a price or season without touching another test. Many expected numbers elsewhere
 * rest on the values here.
 */
using Tamselwood.Bouquet;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Street;

namespace Tamselwood.Tests;

/// <summary>A small catalogue with round numbers, so that the rules' tests do not depend on the game's tuning.</summary>
public static class SampleShop
{
    /// <summary>
    /// These five name a flower and one of its own colours as Catalog defines them; none is a
    /// hybrid.
    /// </summary>
    public static readonly StemKey RedRose = new("rose", "red");
    public static readonly StemKey WhiteRose = new("rose", "white");
    public static readonly StemKey YellowTulip = new("tulip", "yellow");
    public static readonly StemKey WhiteDaisy = new("daisy", "white");
    public static readonly StemKey Fern = new("fern", "green");

    /// <summary>The usual numbers, and no start stock.</summary>
    public static TamselConfig Config()
    {
        var catalog = Catalog();
        var plain = Template(catalog, "plain");
        // The one order that asks for something: red, love and a romantic taste. The regular below
        // places this same order, while the plain one keeps the defaults.
        var love = Template(catalog, "love");
        (love.wishColor, love.wishMeaning, love.taste) = (catalog.Color("red"), Meaning.Love, GiftTaste.Romantic);
        // What is not set here, such as the hearts needed for each level, keeps TamselConfig's own
        // default. Of the seven people, 0, 3 and 6 are feminine, so the regular's person2 is not.
        return new()
        {
            catalog = catalog,
            orders = [plain, love],
            people = new()
            {
                people = [.. Enumerable.Range(0, 7).Select(i => new PeopleCatalog.Person { prefab = $"person{i}", feminine = i % 3 == 0 })],
            },
            gifts = [new() { id = "chocolate", cost = 5, suits = GiftTaste.Sweet | GiftTaste.Romantic }],
            regulars = [new() { id = "ada", person = "person2", order = love, favouriteSeed = "rose/red" }],
        };
    }

    /// <summary>A wish for nothing in particular, as a posy in a bag.</summary>
    public static OrderTemplate Template(FlowerCatalog catalog, string id) =>
        new() { id = id, textKey = $"order.{id}", form = catalog.Form("posy"), package = catalog.Package("bag") };

    /// <summary>A posy with no paper, of stems written as <c>flower/colour</c>.</summary>
    public static BouquetData Posy(params string[] stems) => new()
    {
        form = "posy",
        stems = [.. stems.Select(StemKey.Parse).Select((key, slot) => new StemData { flower = key.Flower, color = key.Color, slot = slot })],
    };

    /// <summary>
    /// Fills the catalogue in two steps, because the flowers look up their colours in it: the
    /// colours must be in place before the first flower is made.
    /// </summary>
    public static FlowerCatalog Catalog()
    {
        // The posy alone is given slots, five in columns -2 to 2.
        FlowerCatalog catalog = new()
        {
            colors =
            [
                Tint("red", 0xFF0000), Tint("white", 0xFFFFFF), Tint("yellow", 0xFFFF00), Tint("pink", 0xFF80C0),
                Tint("purple", 0x8000FF), Tint("green", 0x00FF00),
                Tint("blush", 0xFFC0C0, hybrid: true), Tint("sunset", 0xFF8000, hybrid: true), Tint("lemon", 0xFFFFA0, hybrid: true),
            ],
            forms =
            [
                new() { id = "posy", nameKey = "form.posy", slots = [.. Enumerable.Range(-2, 5).Select(Slot)] },
                new() { id = "wreath", nameKey = "form.wreath", container = FormContainer.Wreath, priceMultiplier = 1.2f },
                new() { id = "boutonniere", nameKey = "form.boutonniere", container = FormContainer.Boutonniere },
            ],
            wraps =
            [
                new() { id = "cream", nameKey = "wrap.cream" },
                new() { id = "scarlet", nameKey = "wrap.scarlet", paper = Color.Hex(0xFF0000), ribbon = Color.Hex(0xFF0000) },
            ],
            packages = [Package("bag", 1), Package("box", 1.1f), Package("hatbox", 1.25f), Package("crate", 1.5f)],
            decors =
            [
                new() { id = "butterfly", place = DecorPlace.Perch },
                new() { id = "heart", place = DecorPlace.Pick, meanings = Meaning.Love },
                new() { id = "pearls", place = DecorPlace.Scatter },
                new() { id = "tag", place = DecorPlace.Tag },
            ],
            scents = [new() { id = "attar", mist = Color.Hex(0xFF2040), notes = ["daisy"] }],
        };

        // Flowers hold the very colour objects of the catalogue. The ! checks nothing, so an id
        // must be one of the colours listed above.
        FlowerDefinition Flower(string id, BouquetRole role, int value, Meaning meanings, string[] colors, string? hybrid = null) => new()
        {
            id = id,
            nameKey = $"flower.{id}",
            role = role,
            stemValue = value,
            meanings = meanings,
            colors = [.. colors.Select(color => catalog.Color(color)!)],
            hybrids = hybrid is null ? [] : [catalog.Color(hybrid)!],
        };

        // The order counts: the market lists flowers of equal level as they stand here, tulip
        // before daisy. The first three have a hybrid, kept apart from their own colours, so a
        // full daisy page means white, yellow and lemon.
        catalog.flowers =
        [
            Flower("rose", BouquetRole.Focal, 10, Meaning.Love, ["red", "white", "pink"], "blush"),
            Flower("tulip", BouquetRole.Focal, 8, Meaning.Joy, ["yellow", "red", "purple"], "sunset"),
            Flower("daisy", BouquetRole.Support, 6, Meaning.Innocence, ["white", "yellow"], "lemon"),
            Flower("gypsophila", BouquetRole.Filler, 4, Meaning.None, ["white"]),
            Flower("fern", BouquetRole.Greenery, 5, Meaning.None, ["green"]),
        ];
        return catalog;
    }

    /// <summary>
    /// The number is written as 0xRRGGBB.
    /// </summary>
    static FlowerColor Tint(string id, uint rgb, bool hybrid = false) =>
        new() { id = id, nameKey = $"color.{id}", tint = Color.Hex(rgb), hybrid = hybrid };

    /// <summary>
    /// Lays the slots in a low arch: column 0 stands at (0, 0.3), columns -2 and 2 at (-0.2, 0.2)
    /// and (0.2, 0.2).
    /// </summary>
    static BouquetSlot Slot(int column) => new() { position = new(column * 0.1f, 0.3f - Math.Abs(column) * 0.05f) };

    static PackageDefinition Package(string id, float factor) => new() { id = id, nameKey = $"package.{id}", priceMultiplier = factor };
}
