namespace Tamselwood.Hud;

/// <summary>The two buttons that a station labels and binds to whatever can be done next.</summary>
public sealed class ActionBar : Element
{
    public required Button primary, secondary;
    public required Label primaryLabel, secondaryLabel;

    Action? onPrimary, onSecondary;
    Phrase primaryText, secondaryText;

    public Widget PrimaryRect => primary.Widget;

    public Widget SecondaryRect => secondary.Widget;

    public bool PrimaryShown => primary.Node.Active;

    public bool SecondaryShown => secondary.Node.Active;

    /// <summary>Shows the button with the key's text; with no key, hides it.</summary>
    public void SetPrimary(string? key, Action? action, params object?[] args)
    {
        onPrimary = action;
        Set(primary, ref primaryText, new(key, args));
    }

    /// <inheritdoc cref="SetPrimary"/>
    public void SetSecondary(string? key, Action? action, params object?[] args)
    {
        onSecondary = action;
        Set(secondary, ref secondaryText, new(key, args));
    }

    public void Clear()
    {
        SetPrimary(null, null);
        SetSecondary(null, null);
    }

    protected override void OnCreate()
    {
        Clear();
        primary.Clicked += () => onPrimary?.Invoke();
        secondary.Clicked += () => onSecondary?.Invoke();
        Loc.Changed += Relabel;
    }

    protected override void OnDestroy() => Loc.Changed -= Relabel;

    void Set(Button button, ref Phrase shown, Phrase wanted)
    {
        button.Node.Active = !wanted.IsEmpty;
        if (!wanted.IsEmpty && wanted.Key != shown.Key)
            button.Node.PopIn(0.6f, 0.25f);
        shown = wanted;
        Relabel();
    }

    void Relabel()
    {
        if (!primaryText.IsEmpty)
            primaryLabel.Text = primaryText.Text;
        if (!secondaryText.IsEmpty)
            secondaryLabel.Text = secondaryText.Text;
    }
}
