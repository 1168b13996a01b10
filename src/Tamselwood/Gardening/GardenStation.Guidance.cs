using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Story;

namespace Tamselwood.Gardening;

// What the garden tells the director and the player about the work that waits in it.
public sealed partial class GardenStation
{
    const string TipPrefix = "garden.";
    const string PickTip = "garden.pick";
    const string WaterTip = "garden.water";
    const string SeedTip = "garden.seed";

    // The plant food, which the first day's hand points at until the player has fed a pot once.
    const string FeedTip = "garden.feed";

    StoryBook? story;

    [Inject]
    public void InjectStory(StoryBook story) => this.story = story;

    /// <summary>The coach's offer in force. One that differs in anything is offered anew.</summary>
    Lesson? offerKey;

    public override int Badge => Count(PotState.Ready) + Count(PotState.Thirsty);

    public override bool Waiting => Badge > 0 || FirstDayWork is not null;

    public override bool OwnsHand => Coach is { Offering: true };

    public override PinPicture Pin
    {
        get
        {
            if (First(PotState.Ready) is { } ripe && garden.Flower(ripe.index) is { } flower)
            {
                var (petals, tint) = FlowerArt.Head(flower, garden.Color(ripe.index));
                return PinPicture.Of(petals, tint, flower.details, Count(PotState.Ready));
            }

            if (Count(PotState.Thirsty) is > 0 and var thirsty)
                return PinPicture.Of(art.drop, Color.White, null, thirsty);
            if (FirstDayWork is not { } pot)
                return default;

            return StateOf(pot) == PotState.Empty
                ? PinPicture.Of(art.seedPacket, Color.White, null, 1)
                : PinPicture.Of(art.budPetals, garden.Color(pot.index)?.tint ?? Color.White, art.budDetails, 1);
        }
    }

    GestureCoach? Coach => Hud.coach;

    /// <summary>Whether the player has neither picked a flower nor finished an order.</summary>
    bool IsNewToGardening => !harvested && progression.OrdersDone == 0;

    /// <summary>The pot that a new player should sow or, failing that or while feeding is taught, feed.</summary>
    PotView? FirstDayWork => IsNewToGardening ? (SeedsInHand && !FeedFirst ? First(PotState.Empty) : null) ?? Feedable : null;

    PotView? Feedable => inventory.PlantFood > 0 ? First(PotState.Growing) : null;

    bool InMidGesture => Rack.IsCarrying || can.Held || pulling is not null || AutoWatering || HouseCamera.Busy;

    // On the first day the hand and the line teach one thing at a time, and the same thing. A pick or a watering comes first, then
    // the sowings that the notebook still asks for; once those are done, feeding comes before any further sowing, until a pot has
    // been fed: a player who has sown what was asked waits by the pots, and would never hear of the plant food while the line
    // kept asking for another packet. Nor does the hand tap the feed button while the player's own hand is busy with a packet or
    // the can, as it did the moment a pot under the can had drunk its fill.
    public override ScenePart? Guide() =>
        !FeedFirst || InMidGesture ? null : Teaching(FeedTip, FeedButton ?? Feedable);

    /// <summary>Whether the first day's feeding is what the line and the hand teach now.</summary>
    bool FeedFirst => !harvested && orders.Day <= 1 && Coach?.Knows(FeedTip) != true && Feedable is not null
        && UrgentWork switch
        {
            GrowingHint or NoSeedsHint => true,
            SowHint => !SowingAsked,
            _ => false,
        };

    /// <summary>Whether the notebook's chapter still waits for pots to be sown.</summary>
    bool SowingAsked
    {
        get
        {
            if (story is null)
                return false;
            foreach (var goal in story.Current.Goals)
                if (goal is { kind: GoalKind.Count, stat: StatKeys.Planted } && !story.IsMet(goal))
                    return true;
            return false;
        }
    }

    /// <summary>The feed button, while it is offered for a pot that still grows.</summary>
    ScenePart? FeedButton =>
        Hud.actions.SecondaryShown && feedPot is not null && StateOf(feedPot) == PotState.Growing ? Hud.actions.SecondaryRect : null;

    int Count(PotState state)
    {
        var count = 0;
        foreach (var pot in pots)
            count += StateOf(pot) == state ? 1 : 0;
        return count;
    }

    PotView? First(PotState state, bool free = false)
    {
        foreach (var pot in pots)
            if (StateOf(pot) == state && !(free && pot.Busy))
                return pot;
        return null;
    }

    const string GrowingHint = "hint.growing";

    /// <summary>What the hint line asks for, the most urgent work first.</summary>
    string UrgentWork => Count(PotState.Ready) switch
    {
        > 1 => "hint.harvest_sweep",
        1 => "hint.harvest",
        _ when Count(PotState.Thirsty) > 0 => "hint.water",
        _ when Count(PotState.Empty) == 0 => GrowingHint,
        _ => SeedsInHand ? SowHint : NoSeedsHint,
    };

    const string SowHint = "hint.seed_drag";
    const string NoSeedsHint = "hint.no_seeds";

    /// <summary>
    /// The line under the work. While the first day teaches feeding it says what the hand taps, the feed button or a pot that
    /// offers it; otherwise it asks for the most urgent work.
    /// </summary>
    string HintKey => !FeedFirst ? UrgentWork
        : FeedButton is not null ? "hint.feed"
        : "hint.feed_pot";

    void UpdateHint()
    {
        if (IsCurrent)
            Hud.Hint(HintKey);
    }

    void UpdateCoach()
    {
        if (Coach is not { } coach)
            return;

        if (IsCovered)
            Offer(coach, null);
        else if (coach.Tip?.StartsWith(TipPrefix, StringComparison.Ordinal) != false && !InMidGesture)
            Offer(coach, NextLesson());
    }

    Lesson? NextLesson()
    {
        // The hand that shows the pick comes once the news of the bloom has risen from the pot, where its finger would lie.
        if (First(PotState.Ready, free: true) is { } ripe && garden.HasRoom(ripe.index))
        {
            return Clock.UnscaledTime < bloomNewsRead
                ? null
                : new(PickTip, ripe, ripe.NearestHead(ViewCamera, OnScreen(ripe.HeadsPoint + Vector3.Up * 0.3f)));
        }

        if (First(PotState.Thirsty) is { } thirsty && can.AtHome)
            return new(WaterTip, thirsty);

        // After a first harvest the order board comes next, not another sowing; nor does a sowing while feeding is taught.
        var isOrderDue = harvested && progression.OrdersDone == 0 || FeedFirst;
        return (chosen ?? First(PotState.Empty)) is { } empty && Rack.FirstCard is not null && !isOrderDue ? new(SeedTip, empty) : null;
    }

    void Offer(GestureCoach coach, Lesson? lesson)
    {
        if (lesson is null && offerKey is not null)
            coach.Withdraw();
        else if (lesson is { } next && (next != offerKey || coach.Tip != next.Tip))
            coach.Offer(next.Tip, Demonstration(next));
        offerKey = lesson;
    }

    Action Demonstration(Lesson lesson)
    {
        var (pot, head) = (lesson.Pot, lesson.Head);
        return lesson.Tip switch
        {
            PickTip => () => tutorial.Swipe(pot.HeadPoint(head), pot.HeadPoint(head) + Vector3.Up * (0.25f * pot.Scale)),
            WaterTip => () => tutorial.Drag(can.grip.Position, pot.PourPoint, carried: null),
            _ => () => tutorial.Drag(Rack.FirstCard, pot.Soil, art.seedPacket),
        };
    }

    readonly record struct Lesson(string Tip, PotView Pot, int Head = -1);
}
