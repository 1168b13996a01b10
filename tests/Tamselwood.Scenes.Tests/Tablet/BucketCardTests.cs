/*
 * Binds one bucket card to each stem in the shop's catalogue, in English and in French, and fails
 * if the card's label had to shorten a name.
 */
using Tamselwood.Scenes.Tablet;
using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tests.Tablet;

public sealed class BucketCardTests
{
    /// <summary>Every stem the bucket can hold, fresh or dried, is named whole on its card, word for word.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_stem_is_named_whole_on_its_card(string language)
    {
        using var stage = ContentStage.In(language);
        var page = BucketAppLook.Build();
        World.Add(new Canvas().Holding(page));
        var card = page.Cards.Take(1)[0];
        var catalog = stage.Shop.catalog;
        // Each colour yields two stems, the fresh shade and its dried one, so a flower with three
        // colours gives six.
        var stems = catalog.flowers.SelectMany(flower => flower.colors.SelectMany(color =>
            new[] { color, FlowerColor.ForDried(color) }.Select(shade => (flower, shade))));

        // Gathers the shortened names instead of stopping at the first, so one run reports them
        // all.
        var cut = new List<string>();
        foreach (var (flower, shade) in stems)
        {
            card.Bind(flower, shade, TabletPage.StemTitle(flower, shade), "", 3);
            stage.Step();
            if (card.label.IsShortened)
                cut.Add($"\"{card.label.Text}\" shows as \"{card.label.ShownText}\"");
        }

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
