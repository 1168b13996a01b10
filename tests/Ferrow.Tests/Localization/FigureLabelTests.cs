/*
 * Checks that figures shown on a label are written again in the marks of the new language when it
 * changes. ShowAmount and ShowFigures tie a label to its figures, and setting Text directly breaks
 * that tie.
 */
using Ferrow.App;
using Ferrow.Localization;
using Ferrow.Testing;

namespace Ferrow.Tests.Localization;

public sealed class FigureLabelTests() : AppStage(
    config => config.localization = [TextSheet.Parse("key,en,fr\nword,Word,Mot\n")], options: new() { Language = "en" })
{
    [Fact]
    public void A_label_s_figures_follow_the_language_until_it_is_given_another_text()
    {
        var (amount, range) = (World.Add(new Label()), World.Add(new Label()));
        amount.ShowAmount(42_721);
        // Passed as a function so that it can be run again for each language; a finished string
        // would keep its old marks.
        range.ShowFigures(() => $"{NumberFormat.Whole(1_250)}–{NumberFormat.Decimal(2.5, "0.0")}");
        Assert.Equal(("42,721", "1,250–2.5"), (amount.Text, range.Text));

        Get<ILocalization>().SetLanguage("fr");
        Assert.Equal(("42\u00A0721", "1\u00A0250–2,5"), (amount.Text, range.Text));

        // A label that has since been given a text of its own keeps it.
        amount.Text = "–";
        Get<ILocalization>().SetLanguage("en");
        Assert.Equal(("–", "1,250–2.5"), (amount.Text, range.Text));

        // Showing an amount ties the label to the language again. Short form cuts off and does not
        // round, so 1,999,000 reads 1.99M, with a comma in French.
        amount.ShowAmount(1_999_000, NumberFormat.Short);
        Get<ILocalization>().SetLanguage("fr");
        Assert.Equal("1,99M", amount.Text);
    }
}
