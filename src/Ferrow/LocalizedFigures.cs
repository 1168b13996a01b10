namespace Ferrow;

/// <summary>
/// Keeps a label showing an amount, or a text made of amounts, with the marks of whichever language is current: a figure written
/// in one language is written again in the other as soon as the player changes it, as <see cref="Localization.LocalizedText"/> does for a key.
/// </summary>
public sealed class LocalizedFigures : Component
{
    Label? label;
    long amount;
    Func<long, string?, string>? style;
    Func<string>? text;

    /// <summary>What it last wrote; a label that has since been given another text is left showing that.</summary>
    string? written;

    /// <summary>Shows an amount as a way of <see cref="NumberFormat"/> writes it, such as <see cref="NumberFormat.Currency"/>.</summary>
    public void Show(long value, Func<long, string?, string> way)
    {
        (amount, style, text, written) = (value, way, null, null);
        Refresh();
    }

    /// <summary>Shows a text that a function makes with <see cref="NumberFormat"/>, made again when the language changes.</summary>
    public void Show(Func<string> made)
    {
        (style, text, written) = (null, made, null);
        Refresh();
    }

    void Refresh()
    {
        label ??= Node.Get<Label>();
        if (label is null || written is not null && label.Text != written)
            return;

        written = label.Text = style is not null ? style(amount, null) : text is not null ? text() : label.Text;
    }

    protected override void OnEnable() => Loc.Changed += Refresh;

    protected override void OnDisable() => Loc.Changed -= Refresh;
}

public static class FigureLabels
{
    /// <summary>Shows an amount on a label, in the figures of the language of the moment, and of any that the player changes to.</summary>
    public static void ShowAmount(this Label label, long amount, Func<long, string?, string>? written = null) =>
        Figures(label).Show(amount, written ?? NumberFormat.Currency);

    /// <summary>Shows a text made of amounts on a label, made again with the figures of any language that the player changes to.</summary>
    public static void ShowFigures(this Label label, Func<string> made) => Figures(label).Show(made);

    static LocalizedFigures Figures(Label label) => label.Node.Get<LocalizedFigures>() ?? label.Node.Attach(new LocalizedFigures());
}
