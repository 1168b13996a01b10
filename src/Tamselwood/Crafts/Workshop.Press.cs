using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Crafts;

// The flower press, and the stock of pieces that have been through it.
public sealed partial class Workshop
{
    public const int PressSlots = 4;
    public const long PressSeconds = 600;

    /// <summary>How many slots hold a stem.</summary>
    public int PressCount
    {
        get
        {
            var count = 0;
            foreach (var slot in Data.press)
                count += string.IsNullOrEmpty(slot) ? 0 : 1;
            return count;
        }
    }

    /// <summary>The first slot that can take a stem, or -1.</summary>
    public int FreePressSlot => PressClosed ? -1 : Data.press.FindIndex(string.IsNullOrEmpty);

    public bool PressClosed => Data.pressClosed;

    /// <summary>The seconds until the pressing ends.</summary>
    public long PressLeft => PressClosed ? Math.Max(0, Data.pressReady - Now) : 0;

    public bool PressReady => PressClosed && PressLeft == 0;

    public float PressProgress => PressClosed ? Num.Clamp01(1 - PressLeft / (float)PressSeconds) : 0;

    /// <summary>How many pressed pieces are in stock, of all kinds.</summary>
    public int PressedCount
    {
        get
        {
            var count = 0;
            foreach (var (_, pieces) in Data.pressed)
                count += Math.Max(0, pieces);
            return count;
        }
    }

    public StemKey? PressSlot(int slot) =>
        IsSlot(slot) && !string.IsNullOrEmpty(Data.press[slot]) ? StemKey.Parse(Data.press[slot]) : null;

    /// <summary>Lays a fresh stem, from the bucket or bought, in an empty slot of the open press.</summary>
    public bool PutInPress(int slot, StemKey key)
    {
        if (!IsSlot(slot) || PressClosed || PressSlot(slot) is not null || FlowerColor.IsDriedId(key.Color))
            return false;

        var bought = Bought(key);
        var obtained = bought ? economy.TrySpend(economy.Soft, PieceCost(key), $"press_{key.Flower}") : inventory.TakeStem(key);
        if (!obtained)
            return false;

        SetSlot(slot, key.ToString(), paid: bought ? PieceCost(key) : 0);
        Save();
        return true;
    }

    /// <summary>Takes a stem out of the open press: a bought one is refunded, any other needs room in the bucket.</summary>
    public bool TakeFromPress(int slot, out bool refunded)
    {
        refunded = false;
        if (PressClosed || PressSlot(slot) is not { } key)
            return false;

        refunded = Data.pressPaid[slot] > 0;
        if (refunded)
            economy.Add(economy.Soft, Data.pressPaid[slot], "press_back");
        else if (inventory.BucketSpace > 0)
            inventory.ReturnStem(key);
        else
            return false;

        EmptySlot(slot);
        Save();
        return true;
    }

    public bool ClosePress()
    {
        if (PressClosed || PressCount == 0)
            return false;

        Data.pressClosed = true;
        Data.pressReady = Now + PressSeconds;
        Save();
        TamselAnalytics.Event(TamselAnalytics.WorkshopPress, $"{PressCount}");
        return true;
    }

    /// <summary>Opens the press once it is ready, and gives the pieces that went into stock.</summary>
    public List<StemKey> CollectPress()
    {
        if (!PressReady)
            return [];

        List<StemKey> collected = [];
        for (var slot = 0; slot < Data.press.Count; slot++)
        {
            if (PressSlot(slot) is not { } key)
                continue;

            collected.Add(key);
            AddPressed(key, 1);
            EmptySlot(slot);
        }

        Data.pressClosed = false;
        Data.pressReady = 0;
        stats.Add(StatKeys.FlowersPressed, collected.Count);
        Save();
        TamselAnalytics.Event(TamselAnalytics.WorkshopPressed, $"{collected.Count}");
        return collected;
    }

    /// <summary>How many pressed pieces of a kind are in stock.</summary>
    public int Pressed(StemKey key) => Data.pressed.GetValueOrDefault(key.ToString());

    /// <summary>Walks the live stock, which must not change meanwhile.</summary>
    public IEnumerable<(StemKey Key, int Count)> AllPressed() =>
        Data.pressed.Where(entry => entry.Value > 0).Select(entry => (StemKey.Parse(entry.Key), entry.Value));

    public bool TakePressed(StemKey key)
    {
        if (Pressed(key) <= 0)
            return false;

        AddPressed(key, -1);
        Save();
        return true;
    }

    public void ReturnPressed(StemKey key)
    {
        AddPressed(key, 1);
        Save();
    }

    bool IsSlot(int slot) => slot >= 0 && slot < Data.press.Count;

    void SetSlot(int slot, string stem, int paid) => (Data.press[slot], Data.pressPaid[slot]) = (stem, paid);

    void EmptySlot(int slot) => SetSlot(slot, "", paid: 0);

    void AddPressed(StemKey key, int change) => Data.pressed[key.ToString()] = Pressed(key) + change;
}
