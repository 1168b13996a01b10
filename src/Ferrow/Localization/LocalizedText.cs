namespace Ferrow.Localization;

/// <summary>Keeps a label showing one key's text, in whichever language is current.</summary>
public sealed class LocalizedText(string key = "") : Component
{
    /// <summary>Null means the label on the same node.</summary>
    public Label? label;

    public string Key
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = key;

    public void Refresh()
    {
        if (Key is "" || !Loc.IsReady)
            return;

        // Set before the component is attached, the key must not make it a node of its own.
        label ??= IsRunning ? Node.Get<Label>() : null;
        label?.Text = Loc.Get(Key);
    }

    protected override void OnEnable()
    {
        Loc.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Loc.Changed -= Refresh;
}
