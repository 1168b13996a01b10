using System.IO.Enumeration;

namespace Playtest.Verbs;

/// <summary>
/// The findings of the text check that a view means to show, each with its reason, one to a line of <c>check-allowed.txt</c>:
/// <c>VIEW | KIND | TEXT | REASON</c>, where the view and the text may hold * and ?, and # starts a comment. The kind is that of
/// the rule that finds it: "cut" lets off a text cut by the screen's edge, not one shortened by its own box ("shortened") or cut
/// by the edge of a list at rest ("list"), and "overlap" one under the interface, not one hidden in the room ("room"), since a
/// reason that holds for the one seldom holds for the other.
/// </summary>
public sealed class Allowances(IReadOnlyList<Allowances.Rule> rules)
{
    public const string FileName = "check-allowed.txt";

    public IReadOnlyList<Rule> Rules => rules;

    /// <summary>The list that lies beside the program.</summary>
    public static Allowances Load() => Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, FileName)));

    /// <exception cref="FormatException">A line lacks a part, or gives no reason.</exception>
    public static Allowances Parse(string text) => new(
    [
        .. from line in text.Split('\n').Select(line => line.Trim())
           where line is not ("" or ['#', ..])
           select line.Split('|', StringSplitOptions.TrimEntries) is [var view, var kind, var words, var reason] && reason != ""
               && (kind == "*" || TextCheck.Rules.Contains(kind))
               ? new Rule(view, kind, words, reason)
               : throw new FormatException($"{FileName}: '{line}' is not VIEW | KIND | TEXT | REASON"),
    ]);

    public bool Allows(Finding finding) => rules.Any(rule => rule.Allows(finding));

    public sealed record Rule(string View, string Kind, string Text, string Reason)
    {
        public bool Allows(Finding finding) =>
            FileSystemName.MatchesSimpleExpression(View, finding.View, ignoreCase: false)
            && (Kind == "*" || Kind == finding.Rule)
            && FileSystemName.MatchesSimpleExpression(Text, finding.Text, ignoreCase: false);
    }
}
