using Ferrow.Levels;
using Tamselwood.Bouquet;
using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    /// <summary>Pins an order of that template on the board of the day that the next Play opens.</summary>
    public OrderData Pin(string template)
    {
        var board = Section<DaySave>(SaveKeys.Day);
        board.day = Section<LevelProgressSave>(LevelProgress.SaveKey).level;
        var number = board.orders.Count + 1;
        board.orders.Add(new()
        {
            id = $"order{number}",
            template = template,
            day = board.day,
            customerSeed = number,
            nameKey = $"customer.{number}",
        });
        return board.orders[^1];
    }

    /// <summary>The order has just been taken, and its paper lies shut on the bench. Set the day first.</summary>
    public PreparedSave WithOrderOnBench(string template, string form)
    {
        var bench = Section<WorkbenchSave>(SaveKeys.Workbench);
        (bench.order, bench.stage) = (Pin(template).id, (int)BouquetStation.Step.Open);
        bench.bouquet = new() { form = form, wrap = "blush" };
        return this;
    }

    public PreparedSave WithRecipes(params BouquetData[] recipes)
    {
        Section<RecipeSave>(SaveKeys.Recipes).recipes.AddRange(recipes);
        return this;
    }

    /// <summary>A bucket from which most everyday orders can be made.</summary>
    public PreparedSave WithFlowersOfAllKinds() => WithStems(
        3, "rose/pink", "rose/red", "peony/pink", "tulip/pink", "tulip/yellow",
        "daisy/white", "cosmos/pink", "sunflower/yellow", "anemone/purple");
}
