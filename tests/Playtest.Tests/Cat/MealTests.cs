/*
 * Plays the cat's meals and treats in the running shop, some through the robot's clicks and
 * errands, others by calling the corner or the cat directly. Each test calls Begin first, then
 * moves game time on with Play, PlayUntil or a robot wait before it asserts, since the cat needs
 * time to walk, hop and chew.
 */
using Tamselwood.Cat;
using Tamselwood.House;

namespace Playtest.Tests.Cat;

public sealed class MealTests : CatStage
{
    CatCorner Corner => robot.CatCorner;

    [Fact]
    public void A_click_on_the_bowl_serves_one_meal_a_day()
    {
        Begin();
        robot.ClickBowl();
        Assert.Equal((Corner.pose, 6), (robot.HouseCamera.CloseUpPose, Care.Bond));

        PlayUntil(() => cat.Chewing, 12);
        Assert.Equal((Corner.perch, true), (cat.At, Corner.food.Active));
        robot.WaitForCatToEat();
        Assert.Equal((1, false, "cat.eaten"), (cat.Meals, Corner.food.Active, robot.Hud.ShownHint));

        // The bond stands at 6 from the first click, so finding 6 again shows that this click
        // earned nothing more.
        Click(OnScreen(Corner.food.Position));
        PlayUntil(() => Reads(Loc.Get("cat.fed_already")));
        Assert.Equal((6, TapReaction.PurrBlink), (Care.Bond, cat.LastAnswer));

        robot.GoBack();
        robot.WaitForCat();
    }

    [Fact]
    public void The_cat_comes_to_its_meal_from_the_far_end_of_the_shop()
    {
        Begin();
        robot.GoTo(StationId.Shipping);
        robot.WaitForCat();
        robot.FeedCat();
        Assert.Equal((1, true), (cat.Meals, Care.FedToday));
    }

    [Fact]
    public void The_time_out_of_one_serving_leaves_the_next_alone()
    {
        Begin(save => save.WithTreats("catnip", "fish"));
        var served = Clock.Time;
        Corner.Give(CatCare.Treat("catnip"), showCamera: true);
        Assert.False(Corner.Give(CatCare.Treat("fish"), showCamera: true));
        robot.WaitForCatToEat();

        // Counts from the first serving, however long the cat ate: the checks fall at about 23 +
        // 2.2 = 25.2 s, with the second treat still out.
        Play(served + 23 - Clock.Time);
        Corner.Give(CatCare.Treat("fish"), showCamera: true);
        Play(2.2f);
        Assert.True(cat.Chewing && Corner.Busy && Corner.treats[0].Active);
        Assert.True(cat.Node.Rotation.AngleTo(Corner.perch.Node.Rotation) < 2, "After its catnip, the cat must turn back to the bowl.");
    }

    [Fact]
    public void A_cat_that_is_called_in_mid_air_lands_and_walks_to_the_bowl()
    {
        Begin();
        robot.GoBack();
        cat.GoTo(cat.Perch(StationId.Workshop));
        PlayUntil(() => cat.Hopping && cat.Node.Position.Y < 0.7f);
        Assert.True(cat.OnScreen);

        var finished = 0;
        cat.Eat(Corner.perch, Corner.food.Position, treat: null, _ => { }, () => finished++);
        PlayUntil(() => cat.Chewing, 8);

        // Taking the cat away in mid-chew must still report the end exactly once; the eight
        // seconds leave time for a wrong second call to show.
        cat.Place(cat.Perch(StationId.Orders), asleep: true);
        Play(8);
        Assert.Equal((1, 0), (finished, cat.Meals));
    }
}
