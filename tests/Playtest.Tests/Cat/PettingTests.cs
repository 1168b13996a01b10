/*
 * Drives the cat by taps, strokes and direct calls, then checks its answers, the bond, its pose
 * and what it wears. Each test calls Begin before it touches the robot or the cat. Answers and
 * reactions are gathered by handlers on the cat's events, so a handler has to be attached before
 * the action it should record.
 */
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Progress;

namespace Playtest.Tests.Cat;

public sealed class PettingTests : CatStage
{
    [Fact]
    public void Every_click_gets_a_fresh_answer_and_four_quick_ones_a_hop()
    {
        Begin();
        var answers = new List<TapReaction>();
        cat.Answered += answers.Add;
        for (var i = 0; i < 4; i++)
        {
            robot.TapCat();
            Play(0.2f);
        }

        // The first answer is left open; comparing the rest as a whole also proves that four taps
        // gave exactly four answers.
        Assert.Equal([TapReaction.Love, TapReaction.Love, TapReaction.Hop], answers[1..]);

        // On the desk under the order board it hops only a little, lying, so that its head stays below the cards.
        var peak = cat.Node.Position.Y;
        // Samples the height every 0.05 s for 0.4 s, since a single look could miss the top of the
        // hop.
        for (var i = 0; i < 8; i++)
        {
            Play(0.05f);
            peak = MathF.Max(peak, cat.Node.Position.Y);
        }

        Assert.True(peak > cat.At!.Seat.Y + 0.025f, $"The cat rose only {peak - cat.At.Seat.Y:0.000} m off its seat.");
        PlayUntil(() => Reads(Loc.Get("cat.first_pet")));

        for (var i = 0; i < 40; i++)
        {
            Play(2.5f);
            robot.Dismiss();
            robot.TapCat();
        }

        Assert.Equal(44, answers.Count);
        // Pairs each answer from the hop onwards with the next one. The earlier ones are left out
        // because two Loves in a row are expected there.
        Assert.DoesNotContain(answers[3..].Zip(answers[4..]), pair => pair.First == pair.Second);
        Assert.False(Reads(Loc.Get("cat.first_pet")));
        Assert.Equal(cat.At.Seat, cat.Node.Position);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.3f, 1)]
    public void Only_a_proper_stroke_adds_to_the_bond(float seconds, int bond)
    {
        Begin();
        robot.PetCat(seconds);
        Assert.True(cat.loop.IsPlaying);
        Assert.Equal((bond, bond), (Care.Bond, Get<TamselStats>().Get(StatKeys.CatPets)));
    }

    [Fact]
    public void A_sleeping_cat_answers_sleepily_and_wakes_for_a_new_level()
    {
        Begin();
        cat.Sleep();
        Play(1);
        robot.TapCat();
        Assert.Contains(cat.LastAnswer, (TapReaction[])[TapReaction.Peek, TapReaction.SleepStretch, TapReaction.Wake]);

        Play(2);
        cat.Sleep();
        Play(6);
        var reactions = new List<string>();
        cat.Reacted += reactions.Add;
        // The harvest counts on either side of the level-up must add no reaction, so the list
        // holds a single hop.
        Get<TamselStats>().Add(StatKeys.Harvested);
        Get<Progression>().AddHearts(Get<Progression>().HeartsNeeded);
        Get<TamselStats>().Add(StatKeys.Harvested);
        Assert.Equal(["hop"], reactions);
        Assert.False(cat.Asleep);
    }

    [Fact]
    public void An_answer_that_is_cut_short_leaves_nothing_behind()
    {
        Begin();
        cat.Answer(TapReaction.Knead);
        Play(0.3f);
        // Nothing is played after this call, so the pose must already be cleared when it returns.
        cat.GoTo(cat.Perch(StationId.Garden));
        Assert.Equal((false, false, 0), (cat.rig.Happy, cat.rig.Purring, cat.rig.Knead));
    }

    [Fact]
    public void The_cat_wears_one_thing_on_its_head_and_one_round_its_neck()
    {
        Begin(save => save.WithCoins(5000));
        Assert.Empty(Worn());
        // Order matters: the hat, bought last, takes the bow's place, while the collar stays on.
        foreach (var id in (string[])["collar_rose", "bow", "party_hat"])
            Care.Buy(CatCare.Accessory(id));
        Assert.Equal(["collar_rose", "party_hat"], Worn());

        IEnumerable<string> Worn() =>
            CatCare.Accessories.Select(accessory => accessory.Id).Where(id => cat.Node.FindNamed(ShopCat.AccessoryPrefix + id)!.Active);
    }
}
