namespace Tamselwood.Saves;

/// <summary>Guests, festivals and the weekly market. Its days are calendar days.</summary>
public sealed class LiveSave
{
    public int lastGuestDay = int.MinValue;
    public List<GuestStamp> stamps = [];

    /// <summary>How many guest-count milestones have been rewarded.</summary>
    public int milestones;

    public List<string> keepsakes = [];

    /// <summary>The festival announced last, as <c>id_day</c>.</summary>
    public string? announced;

    public List<WeeklyBuy> weekly = [];
}

/// <summary>A guest who has been served.</summary>
public sealed class GuestStamp
{
    public string guest = "";
    public int day;
}

/// <summary>One purchase at the weekly market.</summary>
public sealed class WeeklyBuy
{
    public int week;

    /// <summary>The seed's <see cref="StemKey"/> text.</summary>
    public string key = "";

    public int count;
}
