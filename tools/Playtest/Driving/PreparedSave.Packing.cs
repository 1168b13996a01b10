using Ferrow.Levels;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    static readonly string[] MixedStems = ["rose/pink", "daisy/white", "tulip/yellow", "rose/red", "tulip/pink", "daisy/white"];

    /// <summary>A mixed bouquet in a form, wrapped and tied.</summary>
    public static BouquetData FinishedBouquet(string form = "round", int stems = 7, string wrap = "kraft") =>
        BouquetData.Sample(form, wrap, [.. Enumerable.Range(0, stems).Select(i => MixedStems[i % MixedStems.Length])])!;

    /// <summary>
    /// A bouquet wrapped and tied whose heads stand far out on the opened paper's sides, high and low, as a player lets them go
    /// there: its paper gathers as wide as it goes to hold them.
    /// </summary>
    public static BouquetData WideBouquet(string form = "mini_hand", string wrap = "kraft") => new()
    {
        form = form,
        wrap = wrap,
        stems =
        [
            Posed("rose/pink", 0, 0.22f), Posed("rose/pink", -0.27f, 0.3f), Posed("gerbera/orange", 0.27f, 0.31f),
            Posed("daisy/white", -0.28f, 0.12f), Posed("cosmos/lilac", 0.28f, 0.12f),
        ],
    };

    static StemData Posed(string stem, float x, float y)
    {
        var key = StemKey.Parse(stem);
        return new() { flower = key.Flower, color = key.Color, slot = -1, x = x, y = y, posed = true };
    }

    /// <summary>An order whose bouquet waits at the packing station. Set the day first.</summary>
    /// <param name="package">The florist's pick, in place of the package that the template asks for.</param>
    /// <param name="bouquet">The bouquet made for it; by default a mixed one in the form.</param>
    public PreparedSave WithOrderAtPacking(string template = "new_flat", string form = "round", string? package = null, BouquetData? bouquet = null)
    {
        var board = Section<DaySave>(SaveKeys.Day);
        var number = board.orders.Count;
        board.day = Section<LevelProgressSave>(LevelProgress.SaveKey).level;
        board.orders.Add(new()
        {
            id = $"packing{number}",
            template = template,
            day = board.day,
            customerSeed = number + 1,
            nameKey = Names.Customer(number + 1),
            packing = true,
            packed = bouquet ?? FinishedBouquet(form),
            packPackage = package,
        });
        return this;
    }
}
