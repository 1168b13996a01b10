/*
 * Checks that the floating name of a picked flower can be read against what is drawn behind it,
 * for each pairing of screen shape and language. The one test puts two stems on the bench, clicks
 * the first head, waits for its name to finish rising, then examines the drawn frame for faint
 * text.
 */
using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Playtest.Verbs;
using Tamselwood.Bouquet;
using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Setup;

namespace Playtest.Tests.Bouquet;

/// <summary>The name of a flower that the player picks out in the bouquet, which rises over the bench's green board.</summary>
public sealed class HeadNameSightTests : DrawingDriver
{
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_name_of_a_head_picked_out_stands_out_from_the_board_behind_it(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.AddStem(new("rose", "pink"));
        robot.AddStem(new("daisy", "white"));
        Play(1.5f);

        var first = robot.BenchStems[0];
        // Built from the catalogue after the language is set, so that it equals the label's text
        // in either language.
        var name = FlowerCatalog.StemName(Get<TamselConfig>().catalog.Flower(first.flower), Get<TamselConfig>().catalog.Color(first.color));
        robot.ClickBench(first.Head);
        var label = Find<FloatingText>().Node.FindAll<Label>(activeOnly: true).Single(label => label.Text == name);
        // Text still fading in would be judged at less than its full strength, so the frame is
        // taken only once the label is opaque and at about 0.8 of its scale.
        PlayUntil(() => label.Widget.Node.LocalScale.X is > 0.79f and < 0.81f && label.Alpha > 0.99f, 1, "the name, risen to its size");

        var faint = new TextCheck().Examine("bench", DrawnFrame.Gather(Screen.Capture)).Where(finding => finding.Text == name && finding.Kind == TextCheck.Faint);
        // Compared as strings, so that a failure prints the findings themselves.
        Assert.Empty(faint.Select(finding => finding.ToString()));
    }
}
