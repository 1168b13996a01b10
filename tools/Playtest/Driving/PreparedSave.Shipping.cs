using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    static readonly string[] ShippedPackages = ["bag", "box", "hatbox", "crate"];
    static readonly string[] ShownForms = ["round", "mini_hand", "armful", "sheaf", "cascade"];
    static readonly string[] ShownWraps = ["kraft", "blush"];

    static readonly string[][] ShownFlowers =
    [
        ["peony/pink", "rose/pink", "daisy/white"],
        ["tulip/yellow", "tulip/pink"],
        ["sunflower/yellow", "anemone/purple", "daisy/white"],
        ["rose/red", "cosmos/pink"],
    ];

    /// <summary>A parcel on the cart for each price. Set the day first.</summary>
    public PreparedSave WithParcels(params long[] prices) => WithParcelsOf(NumberedBouquet, prices);

    /// <summary>A parcel on the cart for each price, the bouquet in the n-th made by the given maker. Set the day first.</summary>
    public PreparedSave WithParcelsOf(Func<int, BouquetData> bouquets, params long[] prices)
    {
        foreach (var (i, price) in prices.Index())
        {
            var order = Pin("new_flat");
            (order.done, order.price, order.hearts) = (true, price, 3);
            Section<DaySave>(SaveKeys.Day).shipped.Add(new()
            {
                order = order.id,
                price = price,
                hearts = order.hearts,
                style = 2,
                bouquet = bouquets(i),
                package = ShippedPackages[i % ShippedPackages.Length],
            });
        }

        return this;
    }

    /// <summary>A bouquet in the showcase for each asking price, all of the same worth.</summary>
    public PreparedSave WithShowcase(long suggested, params long[] prices)
    {
        Section<ShowcaseSave>(SaveKeys.Showcase).items =
            [.. prices.Select((price, i) => new ShowcaseItem { bouquet = NumberedBouquet(i), price = price, suggested = suggested })];
        return this;
    }

    /// <summary>A bouquet in the showcase for each form, each asking its suggested price.</summary>
    public PreparedSave WithShowcaseOf(long suggested, params string[] forms) =>
        WithShowcaseOf(suggested, [.. forms.Select(NumberedBouquet)]);

    /// <summary>These bouquets in the showcase, each asking its suggested price.</summary>
    public PreparedSave WithShowcaseOf(long suggested, params BouquetData[] bouquets)
    {
        Section<ShowcaseSave>(SaveKeys.Showcase).items =
            [.. bouquets.Select(bouquet => new ShowcaseItem { bouquet = bouquet, price = suggested, suggested = suggested })];
        return this;
    }

    /// <summary>Every bouquet in the showcase asks this price, whatever it is worth.</summary>
    public PreparedSave AskingForEach(long price)
    {
        foreach (var item in Section<ShowcaseSave>(SaveKeys.Showcase).items)
            item.price = price;
        return this;
    }

    /// <summary>A bouquet of the given form, as the showcase's are.</summary>
    public static BouquetData Bouquet(string form) => NumberedBouquet(0, form);

    static BouquetData NumberedBouquet(int number) => NumberedBouquet(number, ShownForms[number % ShownForms.Length]);

    static BouquetData NumberedBouquet(string form, int number) => NumberedBouquet(number, form);

    static BouquetData NumberedBouquet(int number, string form)
    {
        const int Stems = 5;
        var kinds = ShownFlowers[number % ShownFlowers.Length];
        return BouquetData.Sample(
            form,
            ShownWraps[number % ShownWraps.Length],
            [.. Enumerable.Range(0, Stems).Select(i => kinds[i % kinds.Length])])!;
    }
}
