namespace Tamselwood.Hud;

/// <summary>The round badge that names the day's event. It also knows each event's icon and colour, and each festival's.</summary>
public sealed class EventBadge : Element
{
    public required Button button;
    public required Picture disc, icon;
    public required Label label;
    public required Widget body;
    public List<Look> looks = [];

    string? textKey;

    public event Action? Clicked;

    /// <summary>The id of the event shown; null while it is hidden.</summary>
    public string? Current { get; private set; }

    public bool Shown => Node.Active;

    public Widget Rect => Widget;

    public Sprite? IconOf(string? id) => LookOf(id)?.icon;

    public Color ColorOf(string? id) => LookOf(id)?.color ?? Color.White;

    /// <summary>Shows the badge with a text that follows the language.</summary>
    public void ShowKey(string id, string key)
    {
        Show(id, Loc.Get(key));
        textKey = key;
    }

    public void Show(string id, string text)
    {
        var isNew = id != Current || !Shown;
        (Current, textKey, Node.Active) = (id, null, true);
        icon.ShowOrHide(IconOf(id));
        (disc.Color, label.Text) = (ColorOf(id), text);
        if (isNew)
            body.PopIn(0.6f, 0.4f, delay: 0.3f);
    }

    public void Hide()
    {
        Tween.CompleteAll(body);
        (Current, Node.Active) = (null, false);
    }

    public void Pulse()
    {
        if (!Shown)
            return;

        body.Throb(0.16f, 0.45f);
        Tween.CompleteAll(icon.Node);
        icon.Node.Wobble(14, 0.6f, vibrato: 8);
    }

    protected override void OnCreate() => button.Clicked += () => Clicked?.Invoke();

    protected override void OnEnable() => Loc.Changed += Relabel;

    protected override void OnDisable() => Loc.Changed -= Relabel;

    Look? LookOf(string? id) => looks.Find(look => look.id == id);

    void Relabel()
    {
        if (textKey is not null)
            label.Text = Loc.Get(textKey);
    }

    public sealed record Look(string id, Sprite icon, Color color);
}
