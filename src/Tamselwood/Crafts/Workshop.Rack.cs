using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Crafts;

// The drying rack.
public sealed partial class Workshop
{
    public const int Hooks = 6;
    public const int BunchSize = 3;
    const long UnknownDrySeconds = 300;
    const long MinDrySeconds = 120;
    /// <summary>The longest that any bunch dries.</summary>
    public const long MaxDrySeconds = 1500;

    public int HookCount => Data.hooks.Count;

    /// <summary>The first hook without a bunch, or -1.</summary>
    public int FreeHook => Data.hooks.FindIndex(bunch => string.IsNullOrEmpty(bunch.flower));

    public int DryCount => CountHooks(static (workshop, hook) => workshop.IsDry(hook));

    /// <summary>How many hooks have a bunch, dry or not.</summary>
    public int Hanging => CountHooks(static (workshop, hook) => !workshop.Free(hook));

    /// <summary>The seconds until the next bunch is dry; -1 when none is drying.</summary>
    public long SoonestDry
    {
        get
        {
            long soonest = -1;
            for (var hook = 0; hook < HookCount; hook++)
            {
                if (Left(hook) is > 0 and var left && (soonest < 0 || left < soonest))
                    soonest = left;
            }

            return soonest;
        }
    }

    /// <summary>A flower takes about twice as long to dry as it took to grow.</summary>
    public static long DrySeconds(FlowerDefinition? flower) =>
        flower is null ? UnknownDrySeconds : Math.Clamp(2L * flower.growSeconds, MinDrySeconds, MaxDrySeconds);

    /// <summary>How many of a bouquet's stems are dried.</summary>
    public static int DriedIn(BouquetData? bouquet) => bouquet?.stems?.Count(stem => FlowerColor.IsDriedId(stem.color)) ?? 0;

    public BunchSave? Bunch(int hook) => IsHook(hook) && !Free(hook) ? Data.hooks[hook] : null;

    public bool Free(int hook) => IsHook(hook) && string.IsNullOrEmpty(Data.hooks[hook].flower);

    /// <summary>How dry the hook's bunch is, in 0..1.</summary>
    public float Progress(int hook) =>
        Bunch(hook) is { } bunch ? Num.Clamp01((Now - bunch.hung) / (float)Math.Max(1, bunch.ready - bunch.hung)) : 0;

    /// <summary>The seconds until the hook's bunch is dry.</summary>
    public long Left(int hook) => Bunch(hook) is { } bunch ? Math.Max(0, bunch.ready - Now) : 0;

    public bool IsDry(int hook) => Bunch(hook) is not null && Left(hook) == 0;

    public bool CanDry(StemKey key) => !FlowerColor.IsDriedId(key.Color) && (inventory.Stems(key) > 0 || Bought(key));

    public int BunchCost(StemKey key) => BunchSize * PieceCost(key);

    /// <summary>Hangs a bunch, from the bucket or bought, and says how many stems it has; 0 when it cannot be hung.</summary>
    public int Hang(int hook, StemKey key)
    {
        var count = Free(hook) && CanDry(key) ? GatherBunch(key) : 0;
        if (count == 0)
            return 0;

        var now = Now;
        var ready = now + DrySeconds(Catalog.Flower(key.Flower));
        Data.hooks[hook] = new BunchSave { flower = key.Flower, color = key.Color, count = count, hung = now, ready = ready };
        Save();
        TamselAnalytics.Event(TamselAnalytics.WorkshopHang, key.Flower);
        return count;
    }

    /// <summary>Moves a dry bunch into the bucket as dried stems, if all of it fits.</summary>
    public bool TakeDown(int hook, out StemKey dried, out int count)
    {
        (dried, count) = (default, 0);
        if (Bunch(hook) is not { } bunch || !IsDry(hook) || inventory.BucketSpace < bunch.count)
            return false;

        (dried, count) = (new StemKey(bunch.flower, FlowerColor.DriedPrefix + bunch.color), bunch.count);
        inventory.AddStems(dried, count);
        Data.hooks[hook] = new BunchSave();
        stats.Add(StatKeys.BunchesDried);
        Save();
        TamselAnalytics.Event(TamselAnalytics.WorkshopDried, bunch.flower);
        return true;
    }

    /// <summary>Moves a bunch that is still drying back into the bucket, if all of it fits.</summary>
    public bool Unhang(int hook)
    {
        if (Bunch(hook) is not { } bunch || IsDry(hook) || inventory.BucketSpace < bunch.count)
            return false;

        inventory.AddStems(new StemKey(bunch.flower, bunch.color), bunch.count);
        Data.hooks[hook] = new BunchSave();
        Save();
        return true;
    }

    bool IsHook(int hook) => hook >= 0 && hook < HookCount;

    /// <summary>The test is handed the workshop so that it need not capture it: these counts are read every frame.</summary>
    int CountHooks(Func<Workshop, int, bool> test)
    {
        var count = 0;
        for (var hook = 0; hook < HookCount; hook++)
            count += test(this, hook) ? 1 : 0;
        return count;
    }

    int GatherBunch(StemKey key)
    {
        if (Bought(key))
            return economy.TrySpend(economy.Soft, BunchCost(key), $"dry_{key.Flower}") ? BunchSize : 0;

        var taken = 0;
        while (taken < BunchSize && inventory.TakeStem(key))
            taken++;
        return taken;
    }
}
