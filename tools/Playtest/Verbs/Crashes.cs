using Ferrow.Economy;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;
using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Verbs;

/// <summary>Pulls the plug on the robot again and again, and checks that each restart has the goods that the last save held.</summary>
static class Crashes
{
    const float LongestSpell = 90;

    public static bool Run(Options options)
    {
        var (wanted, restarts, lost, luck) = (options.Count, 0, 0, new Random(options.Seed));
        using var run = new Outing(options);
        run.Attempt(() =>
        {
            for (run.Launch(); restarts < wanted; restarts++)
            {
                WorkFor(run, 1 + LongestSpell * luck.NextSingle());
                run.Driver.Abandon();
                if (!ComesBackWhole(run))
                    lost++;
            }

            run.WithinADay(run.Robot.FinishDay);
        });

        Console.WriteLine($"restarts={restarts} lost={lost} errors={run.Errors} stuck={run.Stuck}");
        return run.Passed && lost == 0;
    }

    static void WorkFor(Outing run, float seconds)
    {
        var driver = run.Driver;
        driver.Deadline = Clock.RealTime + seconds;
        try
        {
            while (true)
            {
                run.Robot.Recover();
                run.Robot.FinishDay();
            }
        }
        catch (TimeoutException) when (Clock.RealTime > driver.Deadline)
        {
            driver.Deadline = float.PositiveInfinity;
        }
    }

    /// <summary>The morning may add to the goods, but neither it nor the bench's taking up its work may take any away.</summary>
    static bool ComesBackWhole(Outing run)
    {
        var written = Goods.InFile();
        run.Driver.Launch();
        var loaded = Goods.InGame(run.Driver);
        run.Robot.StartDay();
        run.Robot.GoTo(StationId.Bouquet);
        var resumed = Goods.InGame(run.Driver);

        var whole = loaded == written && resumed.Covers(written);
        if (!whole)
            Console.Error.WriteLine($"Saved {written}, but loaded {loaded} and resumed with {resumed}.");
        return whole;
    }

    /// <param name="Coins">With takings that are yet to be claimed.</param>
    /// <param name="Stems">Wherever they are: bucket, bench, packing table, showcase or workshop.</param>
    sealed record Goods(long Coins, int Stems, int Seeds, int PlantFood)
    {
        public static Goods InGame(Driver driver)
        {
            driver.Get<ISaveService>().Commit();
            return InFile();
        }

        public static Goods InFile()
        {
            var sections = JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath))["sections"]!;
            var (stock, workshop) = (Section<InventorySave>(SaveKeys.Inventory), Section<WorkshopSave>(SaveKeys.Workshop));
            BouquetData?[] bouquets =
            [
                Section<WorkbenchSave>(SaveKeys.Workbench).bouquet,
                .. Section<DaySave>(SaveKeys.Day).orders.Where(order => !order.done).Select(order => order.packed),
                .. Section<ShowcaseSave>(SaveKeys.Showcase).items.Select(item => item.bouquet),
            ];
            return new(
                Section<EconomySave>("economy").balances.Values.Sum() + ((long?)sections["levels"]?["unclaimed"] ?? 0),
                stock.stems.Values.Sum() + bouquets.Sum(bouquet => bouquet?.stems.Count ?? 0)
                + workshop.hooks.Sum(bunch => bunch.count) + workshop.press.Count + workshop.pressed.Values.Sum(),
                stock.seeds.Values.Sum(),
                stock.plantFood);

            T Section<T>(string key) where T : new() => sections[key] is { } json ? json.ToObject<T>(SaveFormat.Serializer)! : new();
        }

        public bool Covers(Goods other) => Coins >= other.Coins && Stems >= other.Stems && Seeds >= other.Seeds && PlantFood >= other.PlantFood;
    }
}
