using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Orders;

namespace Playtest.Tests.Hud;

public sealed class LearntGestureTests : Driver
{
    Robot Player => field ??= new(this);

    [Fact]
    public void A_gesture_that_the_player_has_performed_is_not_shown_again_the_next_day_nor_after_a_restart()
    {
        Launch();
        Deadline = Clock.RealTime + 3600;
        var offered = new HashSet<string>();
        var (shownAgain, shownNew) = (new List<string>(), new HashSet<string>());
        var last = "";
        HashSet<string> learnt = [];
        Stepped += Watch;

        PlayDay();
        learnt = Performed();
        // The first day teaches sowing, the paper and the cut, among the rest.
        Assert.Superset(new HashSet<string> { "garden.seed", "garden.water", "make.open", "make.fold", "make.cut" }, learnt);

        PlayDay();
        learnt = Performed();
        PlayDay();
        Relaunch();
        learnt = Performed();
        PlayDay();
        Stepped -= Watch;

        Assert.Empty(shownAgain);
        // What the player has not yet done is still shown as it comes: the days after the first bring new vessels and tapes.
        Assert.NotEmpty(shownNew);

        void Watch()
        {
            if (TryGet<TamselHud>()?.coach is not { Tip: { } tip })
                return;

            offered.Add(tip);
            if (!Get<ITutorialHand>().IsVisible || tip == last)
                return;

            last = tip;
            if (learnt.Contains(tip))
                shownAgain.Add($"{tip} on day {Get<OrderBook>().Day}");
            else if (learnt.Count > 0)
                shownNew.Add(tip);
        }

        void PlayDay() => Player.PlayDay(first: () => Player.TendGarden());

        HashSet<string> Performed() => [.. offered.Where(tip => Get<TamselHud>().coach!.Times(tip) > 0)];
    }
}
