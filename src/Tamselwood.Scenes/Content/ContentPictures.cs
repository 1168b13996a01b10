/*
 * Gives a configuration that has been read its pictures. The public Link walks the lists and calls
 * the overload for each entry's type, which looks the picture up and stores it in the entry. An
 * entry without a picture stops the load with an AssetException that names its file and id.
 */
using Tamselwood.Bouquet;
using Tamselwood.Packing;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Packing;

namespace Tamselwood.Scenes.Content;

/// <summary>The one place where the data's entries are given their pictures, each found by the entry's id.</summary>
static class ContentPictures
{
    /// <summary>
    /// The compiler picks the overload by each list's element type, so a new kind needs its own
    /// Link and a line here. The first failure ends the work, with the entries before it already
    /// linked.
    /// </summary>
    public static void Link(TamselConfig config)
    {
        config.petalPattern = FlowerPictures.PaintVariety;
        config.catalog.flowers.ForEach(Link);
        config.catalog.colors.ForEach(Link);
        config.catalog.wraps.ForEach(Link);
        config.catalog.packages.ForEach(Link);
        config.gifts.ForEach(Link);
        config.catalog.forms.ForEach(Link);
        config.catalog.decors.ForEach(Link);
        config.catalog.scents.ForEach(Link);
    }

    static void Link(FlowerDefinition flower)
    {
        var picture = FlowerPictures.Find(flower.id) ?? throw NoPicture("flowers", flower);
        (flower.petals, flower.details, flower.headSize) = (picture.Petals, picture.Details, picture.HeadSize);
    }

    static void Link(FlowerColor color) => color.symbol = ColorSymbols.Find(color.id) ?? throw NoPicture("colors", color);

    /// <summary>
    /// The icon is made from the form itself and not looked up by id, so there is no missing case
    /// to report.
    /// </summary>
    static void Link(BouquetForm form) => form.icon = FormPictures.Of(form);

    static void Link(DecorDefinition decor) => decor.sprite = BouquetArt.Decor(decor.id) ?? throw NoPicture("decors", decor);

    /// <summary>
    /// Dress fills in the scent itself and tells by its result whether it knew the id.
    /// </summary>
    static void Link(ScentDefinition scent)
    {
        if (!ScentBottles.Dress(scent))
            throw NoPicture("scents", scent);
    }

    static void Link(WrapStyle wrap) => wrap.print = PaperPrints.Find(wrap.id) ?? throw NoPicture("wraps", wrap);

    /// <summary>
    /// The look is found before Dress is called, so an unknown package is left untouched.
    /// </summary>
    static void Link(PackageDefinition package) =>
        PackingArt.Dress(package, PackageLook.Find(package.id) ?? throw NoPicture("packages", package));

    static void Link(GiftDefinition gift) => gift.sprite = PackingArt.Gift(gift.id) ?? throw NoPicture("gifts", gift);

    /// <summary>
    /// Takes the file's bare name, as in "flowers" for data/flowers.json. It returns the exception,
    /// so that callers can throw it within an expression.
    /// </summary>
    static AssetException NoPicture(string file, Definition entry) =>
        new($"data/{file}.json", $"\"{entry.id}\": no picture has this id");
}
