using Ferrow.Localization;
using Tamselwood.Hud;

namespace Playtest.Tests.Bouquet;

public sealed class FramingTests : BenchDriver
{
    TamselHud Hud => Find<TamselHud>();

    /// <summary>
    /// A vessel that stands on the bench and the stems in it stay above the hint and the main button beside it, from the
    /// moment the vessel is set down to a full bouquet, on a wide screen and a squarer one.
    /// </summary>
    [Theory]
    [InlineData("allotment_shed", "jar", 1280, 720)]
    [InlineData("allotment_shed", "jar", 1024, 768)]
    [InlineData("allotment_shed", "jar", 1024, 768, "fr")]
    [InlineData("allotment_shed", "jar", 1280, 720, "fr")]
    [InlineData("new_twins", "basket", 1280, 720)]
    [InlineData("new_twins", "basket", 1024, 768)]
    [InlineData("birthday_queen", "crown", 1280, 720)]
    [InlineData("birthday_queen", "crown", 1024, 768)]
    [InlineData("golden_wedding", "centerpiece", 1280, 720)]
    [InlineData("golden_wedding", "centerpiece", 1024, 768)]
    public void The_vessel_and_its_stems_stay_clear_of_the_hint_and_the_buttons_under_them(
        string template, string form, int width, int height, string language = "en")
    {
        Resize(width, height);
        Begin(template, form, level: 8);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        var stems = Robot.PlanBouquet(lush: true).stems;
        foreach (var count in new[] { 0, 1, 3, stems.Count })
        {
            while (Stems.Count < count)
                Robot.AddStem(stems[Stems.Count].Key);
            Play(1.2f);

            var work = SeenOnScreen(Bench.view.Node);
            Assert.True(Hud.ShownHint is not null, $"No hint is shown with {count} stems.");
            var below = new[] { ("the hint", Hud.hint) }
                .Concat(Hud.actions.PrimaryShown ? [("the main button", Hud.actions.PrimaryRect)] : []);
            foreach (var (what, widget) in below)
            {
                var row = widget.ScreenRect;
                Assert.False(work.Overlaps(row), $"With {count} stems the bouquet at {work} reaches {what} at {row}.");
            }
        }
    }
}
