namespace Tamselwood.Hud;

/// <summary>A text key with its arguments, kept so that it can be read again in another language.</summary>
readonly record struct Phrase(string? Key, object?[]? Arguments = null)
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public string Text => Arguments is { Length: > 0 } ? Loc.Format(Key, Arguments) : Loc.Get(Key);
}
