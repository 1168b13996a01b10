namespace Tamselwood.Tablet;

/// <summary>One app of the tablet.</summary>
public abstract class TabletPage : Element
{
    public static readonly Color Ink = Color.Hex(0x5E4656);
    public static readonly Color Muted = Color.Hex(0x7E6E7B);
    public static readonly Color Rose = Color.Hex(0xF07E93);

    /// <summary>Rose for words on a pale card, as a price that can be claimed: the page's rose itself is too light for them.</summary>
    public static readonly Color RoseInk = Color.Hex(0xB8506C);

    public static readonly Color Mauve = Color.Hex(0xC9A9B8);

    /// <summary>What waits for a level: deep enough for the white words on it, which name that level, to read.</summary>
    public static readonly Color Lock = Color.Hex(0xA394C2);

    public static readonly Color Gold = Color.Hex(0xF2C35B);

    public abstract TabletAppId App { get; }

    /// <summary>Rims white lettering with a deeper shade of the face that it lies on, which white alone does not stand out from.</summary>
    public static TextOutline RimOn(Color face) => new(Color.Mix(face, Ink, 0.45f).WithAlpha(1), 0.085f);

    /// <summary>Shows a tab as the chosen one, in white on rose, or as one to choose, in ink on its own face.</summary>
    public static void ShowTab(Picture back, Label label, bool chosen, Color face) =>
        (back.Color, label.Color, label.Outline) = chosen ? (Rose, Color.White, RimOn(Rose)) : (face, Ink, (TextOutline?)null);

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
