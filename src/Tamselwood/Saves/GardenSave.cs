namespace Tamselwood.Saves;

/// <summary>The garden's pots, by pot index.</summary>
public sealed class GardenSave
{
    public List<PotSave> pots = [];
}

/// <summary>One garden pot. Its times are unix seconds.</summary>
public sealed class PotSave
{
    public string? flower;
    public string? color;
    public bool watered;
    public long wateredAt;
    public long readyAt;

    /// <summary>One bit for each head that has been harvested.</summary>
    public int picked;

    public bool IsEmpty => string.IsNullOrEmpty(flower);
}
