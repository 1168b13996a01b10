namespace Tamselwood.Tablet;

/// <summary>One app of the tablet.</summary>
public abstract class TabletPage : Element
{
    public static readonly Color Ink = Color.Hex(0x5E4656);
    public static readonly Color Muted = Color.Hex(0x9A8C98);
    public static readonly Color Rose = Color.Hex(0xF07E93);
    public static readonly Color Mauve = Color.Hex(0xC9A9B8);
    public static readonly Color Lock = Color.Hex(0xC9C0DA);
    public static readonly Color Gold = Color.Hex(0xF2C35B);

    public abstract TabletAppId App { get; }

    public TabletPanel Panel => field ??= Node.FindAbove<TabletPanel>()!;

    /// <summary>The text with a capital first letter.</summary>
    public static string Cap(string? text) => string.IsNullOrEmpty(text) ? "" : Upper(text[..1]) + text[1..];

    /// <summary>The text in capitals. Turkish keeps the dot on its i.</summary>
    public static string Upper(string text) =>
        (Loc.Language == "tr" ? text.Replace('i', 'İ').Replace('ı', 'I') : text).ToUpperInvariant();

    public static string StemTitle(FlowerDefinition flower, FlowerColor? color) => Cap(FlowerCatalog.StemName(flower, color));

    public static string RoleName(FlowerDefinition flower) => Loc.Get($"tablet.role.{flower.role}".ToLowerInvariant());

    /// <summary>May be called again, with another focus, while the page is shown.</summary>
    public virtual void Show(object? focus) => Node.Active = true;

    public virtual void Hide() => Node.Active = false;

    /// <summary>Says whether the page made use of the back key. If not, the tablet closes.</summary>
    public virtual bool Back() => false;
}
