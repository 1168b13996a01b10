namespace Ferrow.Localization;

/// <summary>
/// Words that stand for one thing or for several, so that a text can agree with them: "{0}" puts the words themselves, and
/// "{0:one|many}" the form that suits their number ("{0} {0:a|ont} tout dit").
/// </summary>
public sealed record CountedWords(string Text, int Count) : IFormattable
{
    public bool Several => Count != 1;

    public override string ToString() => Text;

    public string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format))
            return Text;

        var forms = format.Split('|');
        return forms.Length == 2 ? forms[Several ? 1 : 0] : format;
    }
}
