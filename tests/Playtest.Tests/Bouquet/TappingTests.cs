using Tamselwood.Saves;
using Tamselwood.Setup;
using static Tamselwood.Bouquet.BouquetStation;

namespace Playtest.Tests.Bouquet;

/// <summary>A new player who fills a bouquet by tapping flowers in the book, one after another, slowly or quickly.</summary>
public sealed class TappingTests : BenchDriver
{
    /// <summary>Nearer than this, two heads share one place of the form.</summary>
    const float OnePlace = 0.06f;

    /// <param name="pause">From one tap to the next: a quick tap comes while the flower before it is still in the air.</param>
    /// <param name="same">Taps one card again and again, as its count goes down.</param>
    [Theory]
    [InlineData("round", 2f, false)]
    [InlineData("round", 0.05f, false)]
    [InlineData("round", 0.05f, true)]
    [InlineData("jar", 2f, false)]
    [InlineData("jar", 0.05f, false)]
    [InlineData("jar", 0.3f, true)]
    public void Each_tapped_flower_lands_in_a_place_of_its_own(string form, float pause, bool same)
    {
        Begin(form: form, day: 1, level: 1);
        Robot.OpenBouquet();
        var plan = Robot.PlanBouquet().stems.Select(stem => stem.Key).ToList();
        if (same)
            plan = [.. Enumerable.Repeat(plan[0], 3)];
        foreach (var key in plan)
        {
            Robot.ClickBookCard(key, TabOf(key));
            Play(pause);
        }

        Play(2);
        Assert.Equal(plan.Count, Stems.Count);
        AssertApart();
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.6f)]
    public void In_a_new_games_first_order_each_tapped_flower_lands_in_a_place_of_its_own(float pause)
    {
        Launch();
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        foreach (var key in Robot.PlanBouquet().stems.Select(stem => stem.Key).Prepend(Robot.PlanBouquet().stems[0].Key))
        {
            Robot.ClickBookCard(key, TabOf(key));
            Play(pause);
        }

        Play(2);
        AssertApart();
    }

    /// <summary>The first flower is dragged and let go with the pointer on the first ring, so that its head lands above it.</summary>
    [Theory]
    [InlineData("round")]
    [InlineData("jar")]
    public void A_flower_tapped_after_one_dragged_lands_in_a_place_of_its_own(string form)
    {
        Begin(form: form, day: 1, level: 1);
        Robot.OpenBouquet();
        var plan = Robot.PlanBouquet().stems.Select(stem => stem.Key).ToList();
        var card = Reach(Robot.Hud.book.CardOf(plan[0])!);
        Press(card);
        MoveTo(card + new Vector2(60, 0), 0.1f);
        MoveTo(Bench.ScreenOf(Bench.NextSpot(null)), 0.3f);
        Play(0.3f);
        LetGo();
        Play(1);

        Robot.ClickBookCard(plan[1], TabOf(plan[1]));
        Play(0.05f);
        Robot.ClickBookCard(plan[2], TabOf(plan[2]));
        Play(2);
        Assert.Equal(3, Stems.Count);
        AssertApart();
    }

    /// <summary>
    /// Heads dragged in wherever the player chose, off the form's own places, as a player does once no rings show; then flowers
    /// added by clicks on their card, quickly and slowly. A clicked flower takes a place of its own: none of the heads, those
    /// dragged in or those clicked, lies mostly under another, as the third of three ranunculus once lay over a gerbera's face
    /// while the paper's sides stayed bare.
    /// </summary>
    [Theory]
    [InlineData("sheaf", 0.6f, 1024, 768)]
    [InlineData("sheaf", 0.05f, 1280, 720)]
    [InlineData("round", 0.6f, 1280, 720)]
    [InlineData("jar", 0.6f, 1024, 768)]
    public void A_flower_clicked_in_after_heads_dragged_in_leaves_every_head_seen(string form, float pause, int width, int height)
    {
        Resize(width, height);
        Begin(form: form, day: 11, level: 9, prepare: save => save.WithStems(6, "gerbera/orange", "ranunculus/coral"));
        Robot.OpenBouquet();
        Play(0.6f);
        Assert.Empty(Bench.view.Guides);
        var (gerbera, ranunculus) = (StemKey.Parse("gerbera/orange"), StemKey.Parse("ranunculus/coral"));
        foreach (var at in (ReadOnlySpan<Vector2>)[new(-0.1f, 0.24f), new(0.1f, 0.235f), new(0.005f, 0.1f)])
        {
            Robot.CarryStem(gerbera, at);
            Play(0.1f);
            LetGo();
            Play(0.6f);
        }

        Assert.Equal(3, Stems.Count);
        for (var click = 0; click < 3; click++)
        {
            Robot.ClickBookCard(ranunculus, TabOf(ranunculus));
            Play(pause);
        }

        Play(1.5f);
        Assert.Equal(6, Stems.Count);
        var view = Bench.view;
        var heads = Enumerable.Range(0, Stems.Count).Select(head => (At: view.HeadLocal(head), Radius: view.HeadRadius(head), Rank: view.RankOf(head))).ToArray();
        var faults = new List<string>();
        foreach (var (index, head) in heads.Index())
        {
            var hidden = HeadDiscs.HiddenShare(head.At, head.Radius, [.. heads.Where(other => other.Rank > head.Rank).Select(other => (other.At, other.Radius))]);
            if (hidden > 0.5f)
                faults.Add($"the {Stems[index].flower} at {head.At} is {hidden:P0} under the heads clicked in after it");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    int TabOf(StemKey key) => Get<TamselConfig>().catalog.Flower(key.Flower)!.Grown ? FlowersTab : FillersTab;

    void AssertApart()
    {
        var heads = Stems.Select(stem => stem.Head).ToList();
        for (var i = 0; i < heads.Count; i++)
        {
            for (var j = 0; j < i; j++)
                Assert.True(Vector2.Distance(heads[i], heads[j]) > OnePlace, $"Stem {i} at {heads[i]} lands on stem {j} at {heads[j]}.");
        }
    }
}
