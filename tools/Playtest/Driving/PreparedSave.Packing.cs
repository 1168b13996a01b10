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

    /// <summary>An order whose bouquet waits at the packing station. Set the day first.</summary>
    /// <param name="package">The florist's pick, in place of the package that the template asks for.</param>
    public PreparedSave WithOrderAtPacking(string template = "new_flat", string form = "round", string? package = null)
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
            packed = FinishedBouquet(form),
            packPackage = package,
        });
        return this;
    }
}
