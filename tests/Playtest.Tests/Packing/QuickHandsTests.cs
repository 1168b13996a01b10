using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Packing;

/// <summary>The first parcel as a quick player works it: each step's drag begun while the step before it still settles.</summary>
public sealed class QuickHandsTests : PackingStage
{
    /// <summary>
    /// The last strip of tape torn and let go, of a bag or of the cross on a box, the label dragged onto the parcel a moment later,
    /// while the roll still hops home and before the bench has said what comes next: the drag that began on the label peels it and
    /// sticks it on.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "bag", 0.05f)]
    [InlineData(1280, 720, "bag", 0.15f)]
    [InlineData(1024, 768, "bag", 0.1f)]
    [InlineData(1024, 768, "bag", 0.3f)]
    [InlineData(1280, 720, "box", 0.1f)]
    public void A_drag_on_the_label_begun_as_the_tape_tears_sticks_it_on(int width, int height, string package, float after)
    {
        Resize(width, height);
        Begin(level: package == "bag" ? 1 : 2, form: "round", package: package);
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Assert.Equal(PackStep.Label, Bench.CurrentStep);

        Play(after);
        Press(OnScreen(Bench.label));
        MoveTo(Robot.OnParcel(Bench.Shape.ZoneCentre));
        Play(0.1f);
        LetGo();
        PlayUntil(() => Bench.CurrentStep != PackStep.Label, 2, "the label to be stuck on");

        Assert.Equal(Bench.parcel, Bench.label.Node.Parent);
    }

    /// <summary>
    /// At the label step, drags that miss the label and a click on the cat hide the lesson's hand, as every press does; after the
    /// usual pause without a touch it comes back to show where the label is, with no need to leave the bench.
    /// </summary>
    [Fact]
    public void The_labels_hand_comes_back_after_drags_that_miss_it()
    {
        Resize(1280, 720);
        Begin(level: 1, form: "round", package: "bag");
        Robot.InsertBouquet();
        Robot.TapeParcel();
        var hand = Find<TutorialHand>();
        PlayUntil(() => Bench.CurrentStep == PackStep.Label && hand.IsVisible, 10, "the label's lesson");

        var parcel = Robot.OnParcel(Bench.Shape.ZoneCentre);
        var cat = Find<ShopCat>();
        Drag(OnScreen(cat.Head), parcel);
        Drag(Vector2.Lerp(OnScreen(Bench.label), parcel, 0.5f) + new Vector2(0, -80), parcel);
        Click(OnScreen(cat.Head));
        Play(0.5f);
        Assert.False(hand.IsVisible, "The hand stays up under the player's own presses.");

        PlayUntil(() => hand.IsVisible, 8, "the label's hand to come back");
        Assert.Equal(PackStep.Label, Bench.CurrentStep);
    }
}
