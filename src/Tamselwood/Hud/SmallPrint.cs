namespace Tamselwood.Hud;

/// <summary>
/// The second line of a choice or a card: set smaller than the line above, in an ink of its own. Each ink is deep enough to read
/// on the cream and white cards it is set on, as letters this small must be.
/// </summary>
public static class SmallPrint
{
    /// <summary>What is said in passing: a price's word, a form's stems.</summary>
    public static readonly Color Quiet = Color.Hex(0x7E6E7B);

    /// <summary>What the customer wished for.</summary>
    public static readonly Color Wished = Color.Hex(0xAD5067);

    /// <summary>Why a choice cannot be picked.</summary>
    public static readonly Color Warning = Color.Hex(0xB8506C);

    public static readonly Color Scent = Color.Hex(0x83609E);

    /// <summary>A word about whom the flowers are for.</summary>
    public static readonly Color Hint = Color.Hex(0x926073);

    /// <summary>The line, on a line of its own.</summary>
    /// <param name="percent">Its size, as a share of the text's.</param>
    public static string Line(string line, int percent = 78, Color? ink = null) =>
        $"\n<size={percent}%><color=#{(ink ?? Quiet).ToHex()}>{line}</color></size>";
}
