using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Crafts;

/// <summary>Drying, pressing and framing flowers. Its timers run on real time, also while the game is closed.</summary>
public sealed partial class Workshop(
    ISaveService save, ITimeService time, TamselConfig config, Inventory inventory, Progression progression, TamselStats stats,
    IEconomyService economy)
{
    public const int UnlockLevel = 8;

    public event Action? Changed;

    public WorkshopSave Data => field ??= LeaveOutUnknown(Ranged(Padded(save.Get<WorkshopSave>(SaveKeys.Workshop))));

    public FlowerCatalog Catalog => config.catalog;

    public bool Open => progression.Level >= UnlockLevel;

    /// <summary>The time in Unix seconds.</summary>
    public long Now => new DateTimeOffset(time.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>How many things are ready to be taken: dry bunches, and the press.</summary>
    public int Waiting => Open ? DryCount + (PressReady ? 1 : 0) : 0;

    /// <summary>Whether using this stem means buying it: fillers and greenery are bought when the bucket has none.</summary>
    public bool Bought(StemKey key) =>
        Catalog.Flower(key.Flower) is { Grown: false } flower && progression.Level >= flower.unlockLevel && inventory.Stems(key) <= 0;

    /// <summary>The price of one bought stem.</summary>
    public int PieceCost(StemKey key) => Catalog.Flower(key.Flower)?.PiecePrice ?? 0;

    public void Save()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }

    static WorkshopSave Padded(WorkshopSave data)
    {
        while (data.hooks.Count < Hooks)
            data.hooks.Add(new BunchSave());
        while (data.press.Count < PressSlots)
            data.press.Add("");
        while (data.pressPaid.Count < data.press.Count)
            data.pressPaid.Add(0);
        return data;
    }

    /// <summary>Brings the bunches and their times, the press's time and the pressed stock into their ranges.</summary>
    WorkshopSave Ranged(WorkshopSave data)
    {
        var now = Now;
        foreach (var (hook, bunch) in data.hooks.Index().Where(hook => !string.IsNullOrEmpty(hook.Item.flower)))
        {
            var field = $"{nameof(data.hooks)}[{hook}]";
            SaveRange.Clamp(ref bunch.count, 1, BunchSize, SaveKeys.Workshop, $"{field}.{nameof(bunch.count)}");
            SaveRange.ClampMoment(ref bunch.hung, now, 0, SaveKeys.Workshop, $"{field}.{nameof(bunch.hung)}");
            SaveRange.ClampMoment(ref bunch.ready, now, MaxDrySeconds, SaveKeys.Workshop, $"{field}.{nameof(bunch.ready)}");

            // A bunch hangs fresh stems of a colour that is known, or it would show nothing and dry into stems that no card shows.
            if (Catalog.Flower(bunch.flower)?.DefaultColor is { } first
                && (FlowerColor.IsDriedId(bunch.color) || Catalog.Color(bunch.color) is null))
                SaveRange.ReadAs(ref bunch.color, first.id, SaveKeys.Workshop, $"{field}.{nameof(bunch.color)}");
        }

        // A refund gives back at most what the stem cost; one of an unknown flower, at most what the dearest costs.
        for (var slot = 0; slot < data.press.Count; slot++)
        {
            if (!string.IsNullOrEmpty(data.press[slot]))
            {
                var paid = data.pressPaid[slot];
                SaveRange.Clamp(ref paid, 0, PriceOf(data.press[slot]), SaveKeys.Workshop, $"{nameof(data.pressPaid)}[{slot}]");
                data.pressPaid[slot] = paid;
            }
        }

        // A frame sells for what its pieces are worth, as it did when it was made.
        foreach (var (index, frame) in data.frames.Index())
        {
            var field = $"{nameof(data.frames)}[{index}].{nameof(frame.value)}";
            SaveRange.Clamp(ref frame.value, 0, FrameValue(frame.pieces), SaveKeys.Workshop, field);
        }

        SaveRange.ClampMoment(ref data.pressReady, now, PressSeconds, SaveKeys.Workshop, nameof(data.pressReady));
        SaveRange.Clamp(data.pressed, 0, SaveRange.Most, SaveKeys.Workshop, nameof(data.pressed));
        return data;
    }

    int PriceOf(string stem) => Catalog.PiecePrice(StemKey.Parse(stem).Flower);

    /// <summary>
    /// Empties the hooks, the press slots and the stock of pressed pieces of a flower that the catalogue lacks, which only a
    /// damaged save holds: the drawer can neither show nor lay them, so they would be counted towards a frame or a gift that
    /// they cannot make, and a bunch could never be taken down. A stem bought for the press is refunded; any other is lost
    /// with its flower, as is a bunch, whose hook keeps no price.
    /// </summary>
    WorkshopSave LeaveOutUnknown(WorkshopSave data)
    {
        var leftOut = 0;
        for (var hook = 0; hook < data.hooks.Count; hook++)
        {
            if (string.IsNullOrEmpty(data.hooks[hook].flower) || Catalog.Flower(data.hooks[hook].flower) is not null)
                continue;

            leftOut += data.hooks[hook].count;
            data.hooks[hook] = new BunchSave();
        }

        for (var slot = 0; slot < data.press.Count; slot++)
        {
            if (string.IsNullOrEmpty(data.press[slot]) || Knows(data.press[slot]))
                continue;

            if (data.pressPaid[slot] > 0)
                economy.Add(economy.Soft, data.pressPaid[slot], "press_back");
            (data.press[slot], data.pressPaid[slot]) = ("", 0);
            leftOut++;
        }

        foreach (var kind in data.pressed.Keys.Where(kind => !Knows(kind)).ToList())
        {
            data.pressed.Remove(kind);
            leftOut++;
        }

        if (leftOut > 0)
        {
            Log.Warn($"[Tamsel] Workshop: left out {leftOut} drying or pressed stems of a flower that no longer exists");
            save.MarkDirty();
        }

        return data;

        bool Knows(string stem) => Catalog.Flower(StemKey.Parse(stem).Flower) is not null;
    }
}
