using Ferrow.Saving;

namespace Tamselwood.Progress;

public sealed class StatsSave
{
    public Dictionary<string, int> counts = [];
}

/// <summary>Running totals of the player's work, under the <see cref="StatKeys"/>. They only grow.</summary>
public sealed class TamselStats(ISaveService save)
{
    /// <summary>A key and its new total.</summary>
    public event Action<string, int>? Changed;

    /// <summary>A key and the amount just added.</summary>
    public event Action<string, int>? Counted;

    StatsSave Data => field ??= Ranged(save.Get<StatsSave>(SaveKeys.Stats));

    public int Get(string? key) => key is null ? 0 : Data.counts.GetValueOrDefault(key);

    public void Add(string? key, int amount = 1)
    {
        if (amount <= 0 || string.IsNullOrEmpty(key))
            return;

        var total = Data.counts[key] = Get(key) + amount;
        save.MarkDirty();
        Changed?.Invoke(key, total);
        Counted?.Invoke(key, amount);
    }

    /// <summary>A total far beyond any play would run over as it grows.</summary>
    static StatsSave Ranged(StatsSave data)
    {
        SaveRange.Clamp(data.counts, 0, SaveRange.Most, SaveKeys.Stats, nameof(data.counts));
        return data;
    }
}
