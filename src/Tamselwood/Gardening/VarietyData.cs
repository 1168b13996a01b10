using Ferrow.Saving;

namespace Tamselwood.Gardening;

/// <summary>A colour of one flower that the player has bred from two others.</summary>
public sealed class VarietyData
{
    [SaveId]
    public string id = "";
    public string flower = "";
    public string baseColor = "";
    public string accent = "";
    public int pattern;
    public string name = "";

    /// <summary>Until the player has been asked, <see cref="name"/> is only a suggestion.</summary>
    public bool named;

    public string? bredOn;

    /// <summary>Its first ripe plant has been announced.</summary>
    public bool bloomed;

    /// <summary>How many of its plants were picked to the last head.</summary>
    public int grown;

    public PetalPattern Pattern => (PetalPattern)pattern;

    /// <summary>The name as labels show it.</summary>
    public string QuotedName => $"‘{Label.Literal(name)}’";
}

/// <summary>The bred varieties, oldest first.</summary>
public sealed class VarietiesSave
{
    public List<VarietyData> list = [];

    /// <summary>The number in the next variety's id.</summary>
    public int next = 1;

    /// <summary>The patterns whose first find has been paid for.</summary>
    public List<int> rewarded = [];

    /// <summary>The ids of the new varieties that have not yet been through the naming that pays for a pattern's first find.</summary>
    public List<string> waiting = [];
}
