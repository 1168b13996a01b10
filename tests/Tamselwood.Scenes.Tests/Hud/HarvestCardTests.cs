using Tamselwood.Progress;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class HarvestCardTests
{
    /// <summary>
    /// A card names every stem that the garden grows, with as many picked as a harvest brings and as many in the bucket as the
    /// largest bucket holds: the name, the count and the line under them each show whole, and the count keeps off the name.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_stem_and_the_fullest_bucket_show_whole_on_a_card(string language)
    {
        using var stage = ContentStage.In(language);
        var stack = HarvestStack.Build();
        World.Add(new Canvas().Holding(stack));
        stage.Step();

        var faults = new List<string>();
        foreach (var flower in stage.Shop.catalog.flowers.Where(static flower => flower.Grown))
        {
            foreach (var color in flower.colors)
            {
                stack.Show(flower, color, 12, ShopUpgrades.BucketSizes.Max(), first: true);
                stage.Step();
                var card = stack.cards.Single(card => card.rect.Node.Active && card.name.Text == FlowerCatalog.StemName(flower, color));
                var (name, plus) = (Ink(card.name), Ink(card.plus));
                if (card.name.IsShortened || card.count.IsShortened || card.plus.IsShortened || name.Right > plus.Left)
                    faults.Add($"\"{card.name.ShownText}\" \"{card.plus.ShownText}\" \"{card.count.ShownText}\"");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static Rect Ink(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
}
