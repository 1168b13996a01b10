namespace Tamselwood.Hud;

/// <summary>One card of a <see cref="CarryDrawer"/>, as the station describes it.</summary>
public record struct TrayItem
{
    public Sprite? tinted;
    public Color tint;
    public Sprite? details;
    public string? label, sub, badge;

    /// <summary>The item is in use: its card is ringed, and usable even when it is not enabled.</summary>
    public bool on;

    /// <summary>The item suits the customer's wish.</summary>
    public bool fits;

    public bool enabled;

    /// <summary>Whatever the station knows the item by. Values are compared with <c>Equals</c>.</summary>
    public required object value;

    public bool locked;
    public string? lockText;

    /// <summary>The colour behind the icon; a clear one leaves it as it is.</summary>
    public Color back;
}

/// <summary>One tab of a <see cref="CarryDrawer"/>.</summary>
public record struct BookTab
{
    public Sprite? icon;
    public Color iconTint;
    public Sprite? details;

    /// <summary>The colour of the tab itself.</summary>
    public Color tint;

    public string? label;
}
