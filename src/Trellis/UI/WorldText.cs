namespace Trellis.UI;

/// <summary>
/// A label that stands in the world and faces -z. A font size of 1 is a tenth of a unit, and its box is its widget's size. Add
/// it as a child: it needs a node of its own.
/// </summary>
public sealed class WorldText(string text = "", float fontSize = 1, Color? color = null) : Label(text, fontSize, color)
{
    /// <summary>The words of the world that run now, enabled on a live node; walked without searching the tree.</summary>
    public static new Roster<WorldText> Running => Engine.Current.Lifecycle.WorldWords;

    /// <summary>What cameras sort and draw.</summary>
    public WorldCanvas Visual { get; } = new();

    /// <inheritdoc cref="Visual.Order"/>
    public int Order
    {
        get => Visual.Order;
        set => Visual.Order = value;
    }

    /// <summary>How high, in units of the world, the em of a font size of 1 stands.</summary>
    public const float UnitsPerSize = 0.1f;

    private protected override float UnitsPerPoint => UnitsPerSize;

    protected override Node NewNode() => Visual.Named(nameof(WorldText)).Node;
}
