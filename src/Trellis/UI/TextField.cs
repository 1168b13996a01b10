using System.Diagnostics.CodeAnalysis;

namespace Trellis.UI;

/// <summary>
/// One line that the player types in. A press on it takes the keyboard; Enter, or a press elsewhere, lets it go. Select-all marks the
/// whole text, which what is typed next replaces.
/// </summary>
public sealed class TextField : Element, IPressable
{
    const float CaretWidth = 3;
    const float BlinkSeconds = 1;

    readonly Label label;
    readonly Picture caret = new();
    readonly Picture marked = new();
    int caretIndex;
    float blinkStart;

    /// <summary>The whole text is selected.</summary>
    bool allMarked;

    /// <param name="label">Shows the text, in its own style. It becomes a child: place it within the field as any other.</param>
    public TextField(Label label)
    {
        this.label = label;
        (label.Wraps, label.ReadsTags) = (false, false);
        label.MinFontSize ??= label.FontSize / 2;
        Node.Add(label.Holding(marked.Named("Selection").Inactive(), caret.Named("Caret").Inactive()));
    }

    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Setting it counts as typing it; see also <see cref="SetQuietly"/>.</summary>
    [AllowNull]
    public string Text
    {
        get => label.Text;
        set => Edit(0, Text.Length, value);
    }

    public int MaxLength { get; set; } = int.MaxValue;

    public bool HasFocus { get; private set; }

    /// <summary>Whether the whole text is selected, so that typing replaces it.</summary>
    public bool IsAllSelected => allMarked && HasFocus && Text.Length > 0;

    /// <summary>The colour behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.55f, 0.75f, 1f, 0.45f);

    /// <summary>Sets the text without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(string? text) => Replace(0, Text.Length, text);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        Keyboard.WantsText = caret.Node.Active = HasFocus = true;
        MoveCaret(Text.Length);
        ShowCaret();
    }

    public void Blur()
    {
        if (HasFocus)
            Keyboard.WantsText = caret.Node.Active = HasFocus = false;
        Unmark();
    }

    /// <summary>Takes the keyboard and selects the whole text.</summary>
    public void SelectAll()
    {
        if (!HasFocus)
            Focus();
        allMarked = true;
        MoveCaret(Text.Length);
    }

    void IPressable.OnPress(PointerPress press)
    {
        Focus();
        Unmark();
        var x = label.Widget.FromScreen(press.Position).X;
        MoveCaret(Enumerable.Range(0, Text.Length + 1).MinBy(index => MathF.Abs(label.CaretX(index) - x)));
    }

    void IPressable.OnRelease(PointerPress press)
    {
    }

    protected internal override void OnFrame()
    {
        if (!Widget.IsInteractable || Pointer.WentDown && !Widget.Contains(Pointer.Position))
            Blur();
        if (!HasFocus)
            return;

        Keyboard.WantsText = true;
        if (Keyboard.Typed != "")
            TypeOver(Keyboard.Typed);
        ReadKeys();
        ShowCaret();
    }

    protected override void OnDisable() => Blur();

    // Only whole characters that the typeface has get in, so the caret can step char by char.
    static string Typable(string text, int room) => string.Concat(text.Where(IsTypable).Take(room));

    static bool IsTypable(char character) =>
        !char.IsSurrogate(character) && !char.IsControl(character) && Typeface.Has(new(character));

    void ReadKeys()
    {
        if (Keyboard.WasPressed(Key.SelectAll))
            SelectAll();
        else if (IsAllSelected && (Keyboard.WasPressed(Key.Backspace) || Keyboard.WasPressed(Key.Delete)))
            TypeOver("");
        else if (Keyboard.WasPressed(Key.Backspace) && caretIndex > 0)
            Edit(caretIndex - 1, 1, "");
        else if (Keyboard.WasPressed(Key.Delete) && caretIndex < Text.Length)
            Edit(caretIndex, 1, "");
        else if (Keyboard.WasPressed(Key.Left))
            MoveCaret(caretIndex - 1);
        else if (Keyboard.WasPressed(Key.Right))
            MoveCaret(caretIndex + 1);
        else if (Keyboard.WasPressed(Key.Home))
            MoveCaret(0);
        else if (Keyboard.WasPressed(Key.End))
            MoveCaret(Text.Length);
        else if (Keyboard.WasPressed(Key.Enter))
            Submit();
        else
            return;

        if (!Keyboard.WasPressed(Key.SelectAll))
            allMarked = false;
    }

    /// <summary>Puts text in at the caret, or in place of the selection.</summary>
    void TypeOver(string text)
    {
        var (start, count) = IsAllSelected ? (0, Text.Length) : (caretIndex, 0);
        allMarked = false;
        Edit(start, count, text);
    }

    void Unmark() => (allMarked, marked.Node.Active) = (false, false);

    void Submit()
    {
        Blur();
        Submitted?.Invoke(Text);
    }

    void Edit(int start, int count, string? text)
    {
        var before = Text;
        Replace(start, count, text);
        if (Text != before)
            Changed?.Invoke(Text);
    }

    void Replace(int start, int count, string? text)
    {
        if (count == 0 && string.IsNullOrEmpty(text))
            return;

        var added = Typable(text ?? "", MaxLength - (Text.Length - count));
        label.Text = Text.Remove(start, count).Insert(start, added);
        MoveCaret(start + added.Length);
    }

    void MoveCaret(int index) => (caretIndex, blinkStart) = (Num.Clamp(index, 0, Text.Length), Clock.UnscaledTime);

    void ShowCaret()
    {
        marked.Node.Active = IsAllSelected;
        if (IsAllSelected)
        {
            var (from, to) = (label.CaretX(0), label.CaretX(Text.Length));
            marked.Color = SelectionColor;
            marked.Sized(to - from, label.ShownFontSize * 1.2f).At((from + to) / 2, label.Widget.Rect.Center.Y);
        }

        var isLit = Num.Wrap(Clock.UnscaledTime - blinkStart, BlinkSeconds) < BlinkSeconds / 2;
        caret.Color = isLit ? label.Color : Color.Clear;
        caret.Sized(CaretWidth, label.ShownFontSize).At(label.CaretX(caretIndex), label.Widget.Rect.Center.Y);
    }
}
