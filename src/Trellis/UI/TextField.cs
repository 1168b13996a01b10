using System.Diagnostics.CodeAnalysis;

namespace Trellis.UI;

/// <summary>One line that the player types in. A press on it takes the keyboard; Enter, or a press elsewhere, lets it go.</summary>
public sealed class TextField : Element, IPressable
{
    const float CaretWidth = 3;
    const float BlinkSeconds = 1;

    readonly Label label;
    readonly Picture caret = new();
    int caretIndex;
    float blinkStart;

    /// <param name="label">Shows the text, in its own style. It becomes a child: place it within the field as any other.</param>
    public TextField(Label label)
    {
        this.label = label;
        (label.Wraps, label.ReadsTags) = (false, false);
        label.MinFontSize ??= label.FontSize / 2;
        Node.Add(label.Holding(caret.Named("Caret").Inactive()));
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
    }

    void IPressable.OnPress(PointerPress press)
    {
        Focus();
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
        Edit(caretIndex, 0, Keyboard.Typed);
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
        if (Keyboard.WasPressed(Key.Backspace) && caretIndex > 0)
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
    }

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
        var isLit = Num.Wrap(Clock.UnscaledTime - blinkStart, BlinkSeconds) < BlinkSeconds / 2;
        caret.Color = isLit ? label.Color : Color.Clear;
        caret.Sized(CaretWidth, label.ShownFontSize).At(label.CaretX(caretIndex), label.Widget.Rect.Center.Y);
    }
}
