namespace Tamselwood.Saves;

/// <summary>The shop cat. Its days are calendar days.</summary>
public sealed class CatSave
{
    public int fedDay = int.MinValue;
    public int streak;
    public int bond;

    /// <summary>How many bond levels have been rewarded.</summary>
    public int bondRewarded;

    public int treatDay = int.MinValue;
    public int treatsToday;

    /// <summary>The treats in the jar, each as <c>id:count</c>.</summary>
    public List<string> treats = [];

    /// <summary>The accessories bought.</summary>
    public List<string> owned = [];

    /// <summary>The accessory worn there; empty for none.</summary>
    public string head = "", neck = "";
}
