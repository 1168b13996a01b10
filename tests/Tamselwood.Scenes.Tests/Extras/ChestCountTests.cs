using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Scenes.UI.Extras;

namespace Tamselwood.Scenes.Tests.Extras;

public sealed class ChestCountTests
{
    /// <summary>
    /// The result screen's bar counts the days that the chest has had, and the chest counts the days it still waits: the bar
    /// names them as days had, never as the day's number that the top bar shows, and the two counts make up the whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void The_chests_bar_counts_days_had_where_the_chest_counts_days_to_wait(string language)
    {
        using var stage = ContentStage.In(language);
        var (had, required) = (2, 5);
        var progress = SavingsLook.ChestProgress();
        progress.Show(had - 1, had, required, ready: false);

        var bar = progress.label.Text;
        Assert.DoesNotContain(Loc.Format("hud.level", had), bar, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(had.ToString(), bar, StringComparison.Ordinal);
        Assert.Contains(required.ToString(), bar, StringComparison.Ordinal);

        // Both name their count by one word, so that 2 of 5 beside 3 to wait reads as one chest.
        var wait = Loc.Format("chest.too_soon", required - had);
        var words = bar.Split(' ', '\u00a0').Where(static word => word.Length > 3 && word.All(char.IsLetter));
        Assert.Contains(words, word => wait.Contains(word, StringComparison.Ordinal));
    }
}
