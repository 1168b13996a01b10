namespace Trellis.UI;

/// <summary>Fades its widget and all beneath it, and says whether they take the pointer. Faders inside each other combine.</summary>
public sealed class Fader : Element
{
    public float Alpha
    {
        get;
        set => field = Num.Clamp01(value);
    } = 1;

    /// <summary>While false, what lies inside still stops the pointer but does not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false, the pointer passes through everything inside. Alpha has no say in that.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>While true, only what answers the pointer inside takes it, as a button does; it passes through all the rest.</summary>
    public bool OnlyAnswersTake { get; set; }

    /// <summary>Whether the faders above this one are left out of account.</summary>
    public bool IgnoresParents { get; set; }

    /// <summary>What the faders on and above a node come to.</summary>
    internal static Fade Over(Node? node) => node is null ? Fade.None : Over(node.Parent).Through(node);
}

/// <summary>The combined settings of the faders passed on the way down the tree.</summary>
readonly record struct Fade(float Alpha, bool Interactable, bool BlocksInput, bool OnlyAnswersTake = false)
{
    public static Fade None => new(1, true, true);

    public Fade Through(Node node)
    {
        if (node is not Widget { Fader: { Enabled: true } fader })
            return this;

        var above = fader.IgnoresParents ? None : this;
        return new(
            above.Alpha * fader.Alpha, above.Interactable && fader.Interactable, above.BlocksInput && fader.BlocksInput,
            above.OnlyAnswersTake || fader.OnlyAnswersTake);
    }
}
