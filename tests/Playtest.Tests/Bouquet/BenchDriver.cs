using Ferrow.Localization;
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

    /// <summary>
    /// Every vessel that a florist may be finishing, paper, a jar and a basket also with their heads set low at the neck, where a
    /// player may leave them, at both shapes in both languages.
    /// </summary>
    public static TheoryData<string, string, bool, int, int, string> Vessels
    {
        get
        {
            var cases = new TheoryData<string, string, bool, int, int, string>();
            foreach (var (template, form, low) in (ReadOnlySpan<(string, string, bool)>)[
                ("new_flat", "round", false), ("new_flat", "round", true), ("allotment_shed", "jar", false), ("allotment_shed", "jar", true),
                ("lost_tooth", "mini_hand", false), ("new_twins", "basket", false), ("new_twins", "basket", true),
                ("birthday_queen", "crown", false), ("front_door", "wreath", false), ("golden_wedding", "centerpiece", false),
                ("school_dance", "boutonniere", false), ("new_flat", "sheaf", false), ("proposal", "armful", false), ("piano_top", "cascade", false)])
            {
                foreach (var setting in BothShapes.InBothLanguages)
                    cases.Add(template, form, low, (int)setting[0], (int)setting[1], (string)setting[2]);
            }

            return cases;
        }
    }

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

    /// <summary>
    /// Makes the order's bouquet to the end at a shop old enough for decor and scent (or of another level), at a shape and in a
    /// language, with its heads set low at the neck when asked.
    /// </summary>
    protected void Finish(
        string template, string form, bool low, int width, int height, string language, int level = 14, Action<PreparedSave>? prepare = null)
    {
        Resize(width, height);
        Begin(template, form, level: level, prepare: save =>
        {
            save.WithCoins(240);
            prepare?.Invoke(save);
        });
        Get<ILocalization>().SetLanguage(language);
        if (low)
        {
            // Below the form's own spots: in paper, as low as the folded flaps leave a head seen.
            Robot.ArrangeLow();
            var under = Bench.CurrentForm!.container == FormContainer.Wrap ? 0.18f : 0.12f;
            Assert.True(Stems.Max(stem => stem.y) < under, $"The heads stand as high as {Stems.Max(stem => stem.y)}.");
        }

        Robot.MakeBouquet(lush: true);
    }

    protected void ReturnToBench()
    {
        Robot.StartDay();
        Robot.GoTo(StationId.Bouquet);
        Play(0.6f);
    }

    /// <summary>The upright box on the screen round a flower head, as the bench frames it.</summary>
    protected Rect HeadBox(int head)
    {
        var (middle, radius) = (Bench.view.HeadLocal(head), Bench.view.HeadRadius(head));
        var (one, other) = (Bench.ScreenOf(middle - new Vector2(radius)), Bench.ScreenOf(middle + new Vector2(radius)));
        return Rect.Between(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
