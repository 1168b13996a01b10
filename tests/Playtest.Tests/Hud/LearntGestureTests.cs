using Ferrow.UI.Widgets;
using Tamselwood.House;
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

    /// <summary>
    /// A new player makes the first day's two orders with the mouse's drags: the second order's card, its panel, the paper, the
    /// flowers, the cut, the folds, the ribbon and the parcel bring back no hand for what the first order taught, acted out at once
    /// or returning to an idle player.
    /// </summary>
    [Fact]
    public void On_the_first_day_the_second_order_brings_back_no_hand_for_what_the_first_taught()
    {
        Launch();
        Player.StartDay();
        Player.MakeOrderByHand();
        var (back, outwardFrames) = (new List<string>(), 0);
        Stepped += Watch;
        Player.MakeOrderByHand(idle: 7);
        Stepped -= Watch;

        Assert.True(back.Count == 0, string.Join("\n", back.Distinct()));

        void Watch()
        {
            var hand = Find<TutorialHand>();
            if (!hand.IsVisible || Player.Station is not { } station || hand.ripple is null || !Player.HouseCamera.Resting)
                return;

            // A hand of the coach for a gesture that was done, or the day's guide at a step of the board or the bench taken before:
            // a card, the panel's button, the bench's buttons and tools; nor does the guide lead out past a card still to be read, for
            // longer than the guide takes to look again as a card is taken.
            var (coach, at, hud) = (Get<TamselHud>().coach!, OnScreen(hand.ripple), Player.Hud);
            var taught = (Widget?[])[hud.orderPanel.MakeRect, hud.actions.PrimaryRect, hud.tools.ButtonOf(ToolIcon.Shears), hud.tools.ButtonOf(ToolIcon.Hand)];
            var cards = Get<OrderBook>().Orders.Select(Player.Board.CardOf).OfType<OrderCardView>();
            var guided = coach.Tip is null && (taught.Any(widget => widget is { IsLive: true } && widget.ScreenRect.Contains(at))
                || cards.Any(card => card.ScreenRect(Player.HouseCamera.View).Contains(at))
                || LeadsOut(station == StationId.Orders && Player.Board.CardOf(Get<OrderBook>().FirstOpen) is { IsRunning: true }
                    && hud.back.Rect.ScreenRect.Contains(at)));
            if (coach.Tip is { } tip ? coach.Times(tip) > 0 : guided)
            {
                var step = Player.Board.Reading is null ? $"bench at {Player.Bench.CurrentStep}" : "panel open";
                back.Add($"{coach.Tip ?? "the guide"} at the {station} station, {step}");
            }
        }

        bool LeadsOut(bool outward)
        {
            outwardFrames = outward ? outwardFrames + 1 : 0;
            return outwardFrames * FrameSeconds > 0.3f;
        }
    }
}
