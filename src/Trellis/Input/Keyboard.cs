namespace Trellis.Input;

public enum Key
{
    /// <summary>Escape.</summary>
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>Ctrl+A, or Cmd+A on a Mac.</summary>
    SelectAll,
}

/// <summary>The keys and the text of this frame.</summary>
public static class Keyboard
{
    /// <summary>What was typed in this frame.</summary>
    public static string Typed => Engine.Current.Input.Typed;

    /// <summary>Set while a field takes text, so that the window can switch the system's text input on.</summary>
    public static bool WantsText
    {
        get => Engine.Current.Input.WantsText;
        set => Engine.Current.Input.WantsText = value;
    }

    public static bool WasPressed(Key key) => Engine.Current.Input.PressedKey == key;
}
