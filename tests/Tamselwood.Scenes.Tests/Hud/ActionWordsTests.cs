using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Setup;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class ActionWordsTests
{
    /// <summary>
    /// Whatever a station's two action buttons say, in either language and at either shape, is set at the size of the button's
    /// own lettering, and not shrunk to fit (« Fermer la presse », « Nouer un ruban »).
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void An_action_s_words_are_set_at_its_button_s_own_size(string language)
    {
        var faults = new List<string>();
        foreach (var screen in new[] { (1280, 720), (1024, 768) })
        {
            using var stage = ContentStage.Showing(language, screen, BenchWidgets.Actions, out var bar);
            var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key)
                .Where(static key => key.StartsWith("action.", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(keys);
            foreach (var key in keys)
            {
                foreach (var label in new[] { bar.primaryLabel, bar.secondaryLabel })
                {
                    label.Text = Loc.Format(key, 12);
                    stage.Step();
                    if (label.ShownFontSize < label.FontSize || label.IsShortened)
                        faults.Add($"{screen} \"{label.Text}\" at {label.ShownFontSize:0.#} of {label.FontSize:0.#}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
