namespace Tamselwood.Setup;

/// <summary>
/// Picks the form of a text that agrees with whom or what it names. A text that changes with gender gives its other form under
/// its key and ".f" (for a woman, or a feminine thing) or ".m"; a text without one reads the same for both.
/// </summary>
public static class Agreement
{
    public const string FeminineSuffix = ".f";
    public const string MasculineSuffix = ".m";

    /// <summary>The key of the text's form for one of that gender.</summary>
    public static string Key(string key, bool feminine)
    {
        var agreeing = key + (feminine ? FeminineSuffix : MasculineSuffix);
        return Loc.Find(agreeing) is not null ? agreeing : key;
    }

    public static string Get(string key, bool feminine) => Loc.Get(Key(key, feminine));

    public static string Format(string key, bool feminine, params ReadOnlySpan<object?> arguments) =>
        Loc.Format(Key(key, feminine), arguments);
}
