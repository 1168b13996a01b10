using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Gardening;
using Tamselwood.Flowers;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Saves;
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
        var kinds = SowFourKinds(width, height, language);
        ReadEveryFrame(() =>
        {
            if (sweep)
            {
                Player.SweepHeads(0, kinds - 1);
                return;
            }

            for (var pot = 0; pot < kinds; pot++)
            {
                while (Garden.State(pot) == PotState.Ready)
                    Player.PullHead(pot, 175);
            }
        });
        Assert.Equal(Enumerable.Repeat(PotState.Empty, kinds), Enumerable.Range(0, kinds).Select(Garden.State));
    }

    /// <summary>
    /// The column closes up while a card still comes in or goes: picked pot after pot with a pause, a new card comes at the foot
    /// just as the cards above move up into a place that has emptied; picked a head from each pot, a card's time ends while it
    /// moves up. No card comes over another's words on the way.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", 0.5f, false)]
    [InlineData(1024, 768, "fr", 0.5f, false)]
    [InlineData(1280, 720, "fr", 0.25f, true)]
    [InlineData(1024, 768, "en", 0.25f, true)]
    public void Cards_that_come_or_go_as_the_others_close_up_stay_clear_of_their_words(int width, int height, string language, float pause, bool headEach)
    {
        var kinds = SowFourKinds(width, height, language);
        ReadEveryFrame(() =>
        {
            for (var pot = 0; pot < kinds; pot++)
            {
                while (Garden.State(pot) == PotState.Ready && (!headEach || pot == 0 || Garden.HeadsLeft(pot) == Garden.Yield(pot)))
                    Player.PullHead(pot, 175);
                if (pot == 0 || !headEach)
                    Play(pause);
            }
        });
    }

    /// <summary>
    /// Four kinds picked at once keep every card for stems on their way; a fifth kind that lands before any of them, as one head
    /// picked off a plant lands ahead of plants pulled whole, still gets a card, and the four still get theirs as they land.
    /// </summary>
    [Fact]
    public void A_fifth_kind_that_lands_while_every_card_is_kept_for_stems_on_their_way_still_shows()
    {
        Launch();
        Player.StartDay();
        var catalog = FlowerCatalog.Active!;
        var kinds = new[] { "daisy/white", "tulip/yellow", "rose/red", "tulip/pink", "tulip/white" }.Select(StemKey.Parse)
            .Select(kind => (Flower: catalog.Flower(kind.Flower)!, Color: catalog.Color(kind.Color)!)).ToArray();
        foreach (var (flower, color) in kinds)
            Hud.harvest.Expect(flower, color);

        var (last, early) = (kinds[^1], kinds[..^1]);
        Hud.harvest.Show(last.Flower, last.Color, 1, 1, first: false);
        foreach (var (flower, color) in early)
            Hud.harvest.Show(flower, color, 1, 1, first: false);
        Play(0.5f);

        Assert.Equal(4, Hud.harvest.Count);
        Assert.All(early, kind => Assert.NotNull(Hud.harvest.TextOf($"{kind.Flower.id}/{kind.Color.id}")));
    }

    /// <summary>
    /// The place kept for stems on their way is all that their card takes once it shows, the mark of a new flower with it: what
    /// keeps off the card, as the toast, stands clear of it before it comes in, and is not caught by the mark as it does. So for a
    /// card that has never shown, and for one last shown in another language, whose mark spoke a word of another length.
    /// </summary>
    [Theory]
    [InlineData("en", null)]
    [InlineData("fr", null)]
    [InlineData("fr", "en")]
    public void The_place_kept_for_stems_on_their_way_is_all_that_their_card_takes_once_it_shows(string language, string? shownBefore)
    {
        Resize(1024, 768);
        Launch();
        Player.StartDay();
        var catalog = FlowerCatalog.Active!;
        var (flower, color) = (catalog.Flower("daisy")!, catalog.Color("white")!);
        var harvest = Hud.harvest;
        if (shownBefore is not null)
        {
            Get<ILocalization>().SetLanguage(shownBefore);
            harvest.Show(flower, color, 1, 1, first: true);
            Play(4);
            Assert.Equal(0, harvest.Count);
        }

        Get<ILocalization>().SetLanguage(language);
        harvest.Expect(flower, color);
        var card = Assert.Single(harvest.cards, card => harvest.Room(card) is { Width: > 0 });
        var kept = harvest.Room(card);
        harvest.Show(flower, color, 1, 1, first: true);
        Play(1);
        Assert.True(card.fresh is { IsLive: true }, "the card shows no mark of a new flower");
        var taken = harvest.Room(card);
        Assert.True(Vector2.Distance(kept.Min, taken.Min) < 1 && Vector2.Distance(kept.Max, taken.Max) < 1,
            $"The place kept for the card, {kept}, differs from what it takes once it shows, {taken}.");
    }

    /// <summary>
    /// A sweep over four blooming pots, one of a kind already in the album and three new to it: at every frame only the cards and
    /// the rising news of the three new kinds say so, each news over its own pot; the known kind's card never shows the mark.
    /// </summary>
    [Fact]
    public void A_sweep_marks_as_new_only_the_kinds_new_to_the_album()
    {
        string[] kinds = ["rose/pink", "carnation/pink", "rose/red", "daisy/white"];
        Launch(save =>
        {
            save.Settled().WithoutStock().HavingFound("daisy/white");
            foreach (var (pot, kind) in kinds.Index())
                save.WithRipe(kind, pot);
        });
        Player.StartDay();
        var catalog = FlowerCatalog.Active!;
        var names = kinds.Select(StemKey.Parse).Select(kind => FlowerCatalog.StemName(catalog.Flower(kind.Flower)!, catalog.Color(kind.Color))).ToArray();
        var (faults, marked, news) = (new List<string>(), new HashSet<string>(), new HashSet<int>());
        var newHere = Loc.Get("album.new_here");
        Stepped += Read;
        Player.SweepHeads(0, kinds.Length - 1);
        Play(3);
        Stepped -= Read;

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));
        Assert.Equal(names[..3].ToHashSet(), marked);
        Assert.Equal([0, 1, 2], news.Order());

        void Read()
        {
            foreach (var card in Hud.harvest.cards.Where(card => card.rect.IsLive && card.group.Alpha > 0.5f))
            {
                var shows = card.fresh is { IsLive: true };
                if (shows && card.name.Text == names[^1])
                    faults.Add($"\"{card.name.Text}\" shows the mark of a new flower.");
                if (shows)
                    marked.Add(card.name.Text);
            }

            foreach (var label in Find<FloatingText>().Node.FindAll<Label>(activeOnly: true).Where(label => label.Node.IsLive && label.Text == newHere))
            {
                var x = label.Widget.ScreenRect.Center.X;
                var nearest = Enumerable.Range(0, kinds.Length).MinBy(pot => MathF.Abs(OnScreen(Robot.Pot(pot).Soil).X - x));
                news.Add(nearest);
            }
        }
    }

    /// <summary>
    /// Eight pots in bloom, each of a kind new to the album, and a row of four swept at a hand's pace: the heads fly up to the
    /// bucket past the cards that stack under it, and at no frame does a flying head or its trail lie over a card's words.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", 4)]
    [InlineData(1024, 768, "en", 0)]
    [InlineData(1280, 720, "en", 4)]
    [InlineData(1280, 720, "fr", 0)]
    public void Heads_flying_to_the_bucket_keep_off_the_cards_words(int width, int height, string language, int row)
    {
        string[] kinds = ["hydrangea/blue", "hyacinth/purple", "freesia/lilac", "poppy/red", "rose/red", "tulip/yellow", "daisy/white", "carnation/pink"];
        Resize(width, height);
        Launch(save =>
        {
            save.Settled(level: 14).WithoutStock().WithUpgrade(UpgradeId.Soil);
            foreach (var (pot, kind) in kinds.Index())
                save.WithRipe(kind, pot);
        });
        Get<ILocalization>().SetLanguage(language);
        Player.StartDay();
        Player.GoTo(Robot.GardenStationOf(0).Id);
        Play(0.5f);
        var (faults, flying) = (new List<string>(), 0);
        Stepped += Read;
        Player.SweepHeads(row, row + 3);
        Play(3);
        Stepped -= Read;

        Assert.Equal(Enumerable.Repeat(PotState.Empty, 4), Enumerable.Range(row, 4).Select(Garden.State));
        Assert.True(flying > 10, $"Heads flew over only {flying} frames.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));

        void Read()
        {
            var stems = Hud.stemTrails!.Node.Parent!.FindAll<ItemIcon>(activeOnly: true).Where(stem => stem.Node.IsLive).ToList();
            if (stems.Count == 0)
                return;

            flying++;
            var words = Hud.harvest.cards.Where(card => card.rect.IsLive && card.group.Alpha > 0.5f)
                .SelectMany(card => new[] { card.name, card.count, card.plus, card.fresh?.Node.Find<Label>() }).OfType<Label>()
                .Where(label => label.Node.IsLive).Select(label => TextCheck.Plain(label.Text)).ToHashSet();
            faults.AddRange(new TextCheck().Examine($"frame {flying}", DrawnFrame.Gather())
                .Where(finding => finding.Kind == TextCheck.Overlap && words.Contains(finding.Text) && !finding.Detail.StartsWith("under \"", StringComparison.Ordinal)
                    && !finding.Detail.Contains(" in HarvestCards", StringComparison.Ordinal))
                .Select(finding => finding.ToString()));
        }
    }

    int SowFourKinds(int width, int height, string language)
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

        Player.WaitUntilRipe(Enumerable.Range(0, kinds.Length));
        return kinds.Length;
    }

    /// <summary>
    /// Reads every frame while a harvest is picked and its cards play out, and fails where a card's words are covered, or where the
    /// toast leaps across the screen from one frame to the next rather than gliding out of the way.
    /// </summary>
    void ReadEveryFrame(Action harvest)
    {
        const float LongestStep = 200;
        var (faults, frames) = (new List<string>(), 0);
        var ui = Get<IUIService>();
        Rect? toastBefore = null;
        Stepped += Read;
        harvest();
        Play(3);
        Stepped -= Read;
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        Assert.True(frames > 60, $"Only {frames} frames showed cards.");

        void Read()
        {
            var toastNow = ui.ToastScreenRect is { Width: > 0 } shown ? shown : (Rect?)null;
            if (toastBefore is { } before && toastNow is { } now && Vector2.Distance(before.Center, now.Center) is > LongestStep and var step)
                faults.Add($"The toast leapt {step:0} px in a frame, from {before.Center} to {now.Center}.");
            toastBefore = toastNow;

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
