using Ferrow.Saving;
using Newtonsoft.Json.Linq;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Tests.Bouquet;

/// <summary>A player at the bench, with an order on it, a full bucket and a hundred coins.</summary>
public abstract class BenchDriver : Driver
{
    protected static readonly StemKey Rose = new("rose", "pink"), Daisy = new("daisy", "white"), Eucalyptus = new("eucalyptus", "sage");

    protected BenchDriver() => Robot = new(this);

    protected Robot Robot { get; }

    protected BouquetStation Bench => Robot.Bench;

    protected List<StemData> Stems => Robot.BenchStems;

    /// <summary>The bouquet, the bucket and the purse, to be compared with how they were.</summary>
    protected string Goods => $"{JToken.FromObject(Bench.CurrentBouquet!, SaveFormat.Serializer)} "
        + $"{string.Join(' ', Get<Inventory>().AllStems().Select(held => held.ToString()).Order())} {Coins}";

    protected int Held(StemKey key) => Get<Inventory>().Stems(key);

    protected bool Shows(string key) => Reads(Loc.Get(key));

    protected void Begin(
        string template = "new_flat", string form = "round", int day = 3, int level = 2, Action<PreparedSave>? prepare = null)
    {
        Launch(save =>
        {
            save.Settled(day, level).WithCoins(100).WithFlowersOfAllKinds().WithOrderOnBench(template, form);
            prepare?.Invoke(save);
        });
        ReturnToBench();
    }

    protected void BeginWith(params StemKey[] stems)
    {
        Begin();
        Robot.OpenBouquet();
        Array.ForEach(stems, Robot.AddStem);
        Play(0.6f);
    }

    protected void Restart(Action<PreparedSave>? prepare = null)
    {
        Relaunch(prepare: prepare);
        ReturnToBench();
    }

    protected void DragOnBench(Vector2 from, Vector2 to)
    {
        Drag(Bench.ScreenOf(from), Bench.ScreenOf(to));
        Play(0.5f);
    }

    protected void ReturnToBench()
    {
        Robot.StartDay();
        Robot.GoTo(StationId.Bouquet);
        Play(0.6f);
    }
}
