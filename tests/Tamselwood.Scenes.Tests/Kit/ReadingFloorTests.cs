using System.Reflection;
using Ferrow.Testing;
using Tamselwood.Hud;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Tests.Kit;

public sealed class ReadingFloorTests : AppStage
{
    /// <summary>
    /// No label of the HUD or the tablet, nor of the rows and cards that their pages make as they fill, is set below the reading
    /// floor or told that it may shrink below it; nor are the kit's own pieces, at the smallest sizes that they are built.
    /// </summary>
    [Fact]
    public void No_label_of_the_interface_is_set_or_shrinks_below_the_reading_floor()
    {
        var hud = HudCanvas.Build(new());
        List<Node> built = [hud.Node, Buttons.Tab("", 120, 40, dot: 28).Node, Buttons.Link("", 200, 30).Node, Chips.Badge(26).Node,
            hud.picker.template().button.Node];
        built.AddRange(hud.Node.FindAll<Component>().SelectMany(MadeBy));

        var low = built.SelectMany(static node => node.FindAll<Label>()).Where(static label => label is not WorldText)
            .Where(static label => MathF.Min(label.FontSize, label.MinFontSize ?? label.FontSize) < Labels.SmallestSize)
            .Select(static label => $"{label.Node} at {label.FontSize} down to {label.MinFontSize}").Distinct().ToList();
        Assert.True(low.Count == 0, string.Join("\n", low));
    }

    /// <summary>A badge's count shows every figure, however small the badge is built: a count cut short would read as another.</summary>
    [Theory]
    [InlineData(26)]
    [InlineData(34)]
    [InlineData(42)]
    public void A_badge_shows_every_figure_of_its_count(float size)
    {
        var counts = new[] { "7", "100", "99+" }.Select(count =>
        {
            var badge = Chips.Badge(size);
            World.Add(new Canvas().Holding(badge));
            var label = badge.Node.Find<Label>()!;
            label.Text = count;
            return label;
        }).ToList();
        Step();

        Assert.All(counts, static label => Assert.Equal(label.Text, label.ShownText));
    }

    /// <summary>What each of a page's templates makes.</summary>
    static IEnumerable<Node> MadeBy(Component page) =>
        from field in page.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
        where field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Func<>)
        let made = (field.GetValue(page) as Delegate)?.DynamicInvoke()
        let node = made switch { Component component => component.Node, IPlaceable placed => placed.Widget.Node, _ => null }
        where node is not null
        select node;
}
