namespace Trellis.UI;

/// <summary>Makes its widget's rectangle answer clicks. It draws nothing: its look is a graphic on it, and its children.</summary>
public sealed class Button : Element, IClickable
{
    public Button(Action? clicked = null) => Clicked += clicked;

    public event Action? Clicked;

    /// <summary>While false, the button is dimmed and swallows clicks without answering.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it would answer a click now, faders above it considered.</summary>
    public bool AnswersClicks => Interactable && Widget.IsInteractable;

    /// <summary>The graphic to tint when the button's state is to show: the one given, or else the first on or in it.</summary>
    public Graphic? Face
    {
        get => field ?? Node.Find<Graphic>();
        set;
    }

    /// <summary>What all on and in the button is multiplied by while it is not interactable; white leaves it as it is.</summary>
    public Color DisabledTint { get; set; } = new(0.86f, 0.77f, 0.82f);

    /// <summary>Does what a click does, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    void IClickable.OnClick(PointerPress press)
    {
        if (Interactable)
            Click();
    }
}
