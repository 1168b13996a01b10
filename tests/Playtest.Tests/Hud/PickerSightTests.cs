using Playtest.Verbs;
using Tamselwood.Saves;
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

/// <summary>The picker sheet on a screen that really draws, where a choice's words show as strongly as they are drawn.</summary>
public sealed class PickerSightTests : DrawingDriver
{
    /// <summary>
    /// The price that a bouquet already has cannot be picked again, but it is the one in force, not one that is out of reach: its
    /// words are drawn as dark as those of the prices beside it, where they were dimmed to half as a disabled choice's are.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_price_in_force_reads_as_strongly_as_the_prices_beside_it(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 7).WithShowcase(100, 100, 145));
        robot.OpenShowcaseSlot(1);
        Play(0.5f);

        var shown = Screen.Capture();
        var choices = robot.Hud.picker.Choices.ToList();
        var inForce = choices.Single(choice => choice.Item.value is 145L);
        Assert.False(inForce.button.Interactable, "The price in force can be picked again.");

        var others = choices.Where(choice => choice != inForce && choice.Item.value is long).Select(choice => Darkest(shown, choice)).ToList();
        Assert.NotEmpty(others);
        Assert.True(Darkest(shown, inForce) <= others.Max() + 0.05f,
            $"The words of the price in force are at {Darkest(shown, inForce):0.00} where the others' are at {others.Max():0.00}.");
    }

    /// <summary>
    /// The small print under each choice reads on its card by the text check's rule: every price's word, the price in force
    /// among them, and the reason why a recipe cannot be made, on a choice that is out of reach and looks it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "prices")]
    [InlineData(1024, 768, "prices")]
    [InlineData(1280, 720, "recipes")]
    [InlineData(1024, 768, "recipes")]
    public void The_small_print_under_each_choice_reads_on_its_card(int width, int height, string sheet)
    {
        Engine.DisplaySize = (width, height);
        var robot = sheet == "prices"
            ? Robot.InShop(this, save => save.Settled(level: 7).WithShowcase(100, 100, 145))
            : Robot.InShop(this, save => save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds().WithRecipes(
                BouquetData.Sample("round", "mint", ["peony/pink", "peony/pink", "daisy/white"])!,
                BouquetData.Sample("sheaf", "plum", ["iris/purple", "iris/purple", "lily/white"])!));
        if (sheet == "prices")
            robot.OpenShowcaseSlot(1);
        else
        {
            robot.BeginDesign("round");
            Click(robot.Hud.actions.primary);
            Play(1);
            var outOfReach = Assert.Single(robot.Hud.picker.Choices, choice => !choice.button.Interactable);
            Assert.True(outOfReach.button.Face?.Alpha < 1, "The recipe out of reach looks as if it could be made.");
        }

        Play(0.5f);
        var choices = robot.Hud.picker.Choices.Select(choice => TextCheck.Plain(choice.caption.Text)).ToHashSet();
        Assert.NotEmpty(choices);
        Assert.Empty(new TextCheck().Examine(sheet, DrawnFrame.Gather(Screen.Capture))
            .Where(finding => finding.Kind == TextCheck.Faint && choices.Contains(finding.Text)).Select(finding => finding.ToString()));
    }

    /// <summary>The luminance of the darkest pixel of a choice's caption, which is its letters' ink.</summary>
    static float Darkest(Pixels shown, PickerSheet.Choice choice)
    {
        var box = choice.caption.Widget.ScreenRect;
        var darkest = 1f;
        for (var y = Math.Max(0, (int)box.Min.Y); y < Math.Min(shown.Height, (int)box.Max.Y); y++)
        {
            for (var x = Math.Max(0, (int)box.Min.X); x < Math.Min(shown.Width, (int)box.Max.X); x++)
                darkest = MathF.Min(darkest, shown[x, y].Luminance);
        }

        return darkest;
    }
}
