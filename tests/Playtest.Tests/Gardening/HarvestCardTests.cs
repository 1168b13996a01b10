using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Gardening;
using Tamselwood.Stock;

namespace Playtest.Tests.Gardening;

public sealed class HarvestCardTests : GardenStage
{
    /// <summary>
    /// A new player's first four kinds, picked in one sweep or pot after pot as fast as a hand goes: while the cards come in,
    /// punch and stack, every frame is read, and no card, mark of a new flower or toast lies over another's words.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "fr", true)]
    [InlineData(1024, 768, "en", true)]
    [InlineData(1280, 720, "en", false)]
    [InlineData(1024, 768, "fr", false)]
    public void Cards_that_come_in_together_stay_clear_of_each_others_words(int width, int height, string language, bool sweep)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        Player.StartDay();
        var kinds = Stock.AllSeeds().Select(seeds => seeds.Key).Distinct().Take(4).ToArray();
        Assert.Equal(4, kinds.Length);
        foreach (var (pot, kind) in kinds.Index())
        {
            Player.Sow(pot, kind);
            Player.Water(pot);
        }

        while (Enumerable.Range(0, kinds.Length).Any(pot => Garden.State(pot) != PotState.Ready))
            Player.WaitForBloom();

        var (faults, frames) = (new List<string>(), 0);
        Stepped += Read;
        if (sweep)
        {
            Player.SweepHeads(0, kinds.Length - 1);
        }
        else
        {
            for (var pot = 0; pot < kinds.Length; pot++)
            {
                while (Garden.State(pot) == PotState.Ready)
                    Player.PullHead(pot, 175);
            }
        }

        Play(3);
        Stepped -= Read;
        Assert.Equal(Enumerable.Repeat(PotState.Empty, kinds.Length), Enumerable.Range(0, kinds.Length).Select(Garden.State));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        Assert.True(frames > 60, $"Only {frames} frames showed cards.");

        void Read()
        {
            var cards = Hud.harvest.cards.Where(card => card.rect.Active).ToList();
            if (cards.Count == 0)
                return;

            frames++;
            var words = cards.SelectMany(card => new[] { card.name, card.count, card.plus, card.fresh?.Node.Find<Label>() })
                .Append(Find<Toast>().label).Concat(Find<FloatingText>().Node.FindAll<Label>(activeOnly: true)).OfType<Label>().Where(label => label.Node.IsLive).Select(label => TextCheck.Plain(label.Text)).ToHashSet();
            faults.AddRange(new TextCheck().Examine($"frame {frames}", DrawnFrame.Gather())
                .Where(finding => finding.Kind == TextCheck.Overlap && words.Contains(finding.Text) && ByCardOrToast(finding.Detail))
                .Select(finding => finding.ToString()));

            // What lies over the words is another card, its mark or the toast, or their words.
            bool ByCardOrToast(string detail) =>
                detail.StartsWith("under \"", StringComparison.Ordinal) ? words.Contains(detail[7..^1])
                : detail.Split(", ").Any(cover => cover.Contains(" in HarvestCards", StringComparison.Ordinal) || cover.Contains(" in Toast", StringComparison.Ordinal)
                    || cover.Contains(" in FloatingText", StringComparison.Ordinal));
        }
    }
}
