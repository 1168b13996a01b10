using Tamselwood.Awards;
using Tamselwood.Scenes.Tablet;
using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tests.Tablet;

/// <summary>The longest words that the tablet's cards write show whole, word for word, in both languages.</summary>
public sealed class CardWordsTests
{
    /// <summary>Every stem the bucket can hold, fresh or dried, is named whole on its card.</summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_stem_is_named_whole_on_its_card(string language)
    {
        using var stage = ContentStage.In(language);
        var card = OnScreen(BucketAppLook.Build()).Cards.Take(1)[0];
        var stems = stage.Shop.catalog.flowers.SelectMany(flower => flower.colors.SelectMany(color =>
            new[] { color, FlowerColor.ForDried(color) }.Select(shade => (flower, shade))));

        AssertWhole(stage, card.label, stems, stem => card.Bind(stem.flower, stem.shade, TabletPage.StemTitle(stem.flower, stem.shade), "", 3));
    }

    /// <summary>A gold tier's reward names its decor, the longest line that a ribbon's card writes.</summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_reward_of_a_ribbon_shows_whole_on_its_card(string language)
    {
        using var stage = ContentStage.In(language);
        var card = OnScreen(RibbonsAppLook.Build()).cards.Take(1)[0];
        var rewards = RibbonBook.Goals.SelectMany(goal => Enumerable.Range(0, RibbonBook.Tiers).Select(tier =>
            RibbonCard.RewardText(goal.Coins[tier], goal.Boosters[tier], tier == RibbonBook.Tiers - 1 ? RibbonBook.DecorOf(goal)?.Key : null)));

        AssertWhole(stage, card.reward, rewards.SelectMany(static reward => new[] { reward, Loc.Format("ribbons.next_reward", reward) }).Distinct(),
            reward => card.reward.Text = reward);
    }

    static T OnScreen<T>(T page) where T : TabletPage
    {
        World.Add(new Canvas().Holding(page));
        return page;
    }

    /// <summary>Shows each of a run of things on a card in turn, and fails with every text that its label shortened.</summary>
    static void AssertWhole<T>(ContentStage stage, Label label, IEnumerable<T> things, Action<T> show)
    {
        var cut = new List<string>();
        foreach (var thing in things)
        {
            show(thing);
            stage.Step();
            if (label.IsShortened)
                cut.Add($"\"{label.Text}\" shows as \"{label.ShownText}\"");
        }

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
