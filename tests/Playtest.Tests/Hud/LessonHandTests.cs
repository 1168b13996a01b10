using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.House;
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

/// <summary>The hand that shows a drag out of a drawer, as a new player first meets it.</summary>
public sealed class LessonHandTests : Driver
{
    TutorialHand Hand => Find<TutorialHand>();

    public static TheoryData<string> Lessons => ["sowing", "placing", "decor", "hanging"];

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_drag_from_a_card_starts_on_that_card_and_what_it_carries_covers_that_card_alone_and_not_its_name(string lesson)
    {
        var drawer = Begin(lesson);
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        var card = drawer.Cards.First(card => card.Usable);
        var (ghost, carries) = (Hand.ghost!, Hand.ghost!.Node.Active);

        // From the press to the moment it sets off, the hand holds the card.
        PlayUntil(() => carries ? ghost.Alpha > 0.8f : Hand.hand.Node.LocalScale.Y < 0.87f, maxSeconds: 3);
        var (tip, box) = (Hand.hand.Widget.Offset, Box(card.Widget));
        Assert.True(box.Contains(tip), $"The finger is at {tip}, off its card at {box}.");
        if (!carries)
            return;

        var (picture, name) = (Box(ghost.Widget), Box(card.label!.Widget));
        Assert.True(box.Contains(picture.Min) && box.Contains(picture.Max), $"The carried picture at {picture} leaves its card at {box}.");
        Assert.False(picture.Overlaps(name), $"The carried picture at {picture} covers the card's name at {name}.");

        // A flower is carried in its colour, as its card shows it.
        if (lesson == "placing")
            Assert.Equal(card.icon.petals.Color.WithAlpha(1), ghost.Color.WithAlpha(1));
    }

    CarryDrawer Begin(string lesson)
    {
        switch (lesson)
        {
            case "sowing":
                Robot.InShop(this, save => save.PastIntro().WithoutLetters());
                return Get<TamselHud>().seedRack;
            case "placing":
                var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 1).WithFlowersOfAllKinds()
                    .WithOrderOnBench("new_flat", "round"));
                robot.GoTo(StationId.Bouquet);
                robot.OpenBouquet();
                return robot.Hud.book;
            case "decor":
                var florist = Robot.InShop(this, save => save.Settled(day: 3, level: 14).WithCoins(240).WithFlowersOfAllKinds()
                    .WithOrderOnBench("new_flat", "round"));
                florist.GoTo(StationId.Bouquet);
                florist.MakeBouquet(lush: true);
                return florist.Hud.book;
            default:
                Robot.InShop(this, save => save.Settled(day: 9, level: 9).WithStems(4, "rose/red", "daisy/white"))
                    .GoTo(StationId.Workshop);
                return Get<TamselHud>().seedRack;
        }
    }

    /// <summary>A widget's box in the hand's layer, where the hand's parts are placed.</summary>
    Rect Box(Widget widget)
    {
        var (middle, size) = (UIFlight.LocalCenter(Hand.Widget, widget), UIFlight.LocalSize(Hand.Widget, widget));
        return new(middle - size / 2, size);
    }
}
