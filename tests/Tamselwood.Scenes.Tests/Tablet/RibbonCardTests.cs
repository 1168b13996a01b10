/*
 * Runs every tier reward of every ribbon goal through the reward label of one real card, in
 * English and French, and collects each text that the label had to shorten. The single assertion
 * at the end lists all shortened texts together, so one run shows everything that needs a shorter
 * wording.
 */
using Tamselwood.Awards;
using Tamselwood.Scenes.Tablet;
using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tests.Tablet;

public sealed class RibbonCardTests
{
    /// <summary>A gold tier's reward names its decor, the longest line that a ribbon's card writes; it shows whole, word for word.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_reward_of_a_ribbon_shows_whole_on_its_card(string language)
    {
        using var stage = ContentStage.In(language);
        var page = RibbonsAppLook.Build();
        World.Add(new Canvas().Holding(page));
        var card = page.cards.Take(1)[0];
        // Only the last tier passes a decor key, so it alone yields the longest form of the text.
        var rewards = RibbonBook.Goals.SelectMany(goal => Enumerable.Range(0, RibbonBook.Tiers).Select(tier =>
            RibbonCard.RewardText(goal.Coins[tier], goal.Boosters[tier], tier == RibbonBook.Tiers - 1 ? RibbonBook.DecorOf(goal)?.Key : null)));

        var cut = new List<string>();
        // Each reward is tried bare and inside the "next reward" sentence, since the label must
        // hold both.
        foreach (var reward in rewards.SelectMany(static reward => new[] { reward, Loc.Format("ribbons.next_reward", reward) }).Distinct())
        {
            card.reward.Text = reward;
            // The stage steps after the text is set and before IsShortened is read.
            stage.Step();
            if (card.reward.IsShortened)
                cut.Add(card.reward.ShownText);
        }

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
