using Tamselwood.Day;
using Tamselwood.Gardening;
using Tamselwood.Progress;
using static Tamselwood.Gardening.PotState;

namespace Playtest.Tests.Gardening;

public sealed class WateringTests : GardenStage
{
    [Fact]
    public void A_pour_that_was_broken_off_needs_only_the_rest()
    {
        Begin(save => save.WithThirsty("daisy/white", 3));
        Player.CarryCan(3);
        Play(0.45f);
        LetGo();
        PlayUntil(() => Can.AtHome, 1);
        Assert.Equal((Thirsty, Can.Home), (Garden.State(3), Can.Node.Position));

        Player.CarryCan(3);
        Play(0.45f);
        Assert.Equal(Growing, Garden.State(3));
    }

    [Fact]
    public void A_clicked_pot_is_watered_alone_and_a_clicked_can_waters_the_rest_from_left_to_right()
    {
        Begin(save => save.WithThirsty("daisy/white", 0, 1, 2, 4), level: 5);
        ClickPot(2);
        PlayUntil(() => Can.AtHome, 3);
        Assert.Equal([Thirsty, Thirsty, Growing, Thirsty], States(0, 1, 2, 4));

        var order = new List<int>();
        Garden.PotChanged += order.Add;
        Player.WaterAll(0);
        Assert.Equal([0, 4, 1], order);
    }

    [Fact]
    public void A_pot_clicked_while_the_can_pours_on_another_is_watered_next()
    {
        Begin(save => save.WithThirsty("daisy/white", 0, 1, 3));
        ClickPot(3);
        PlayUntil(() => Can.Pouring, 2);
        ClickPot(0);
        Play(0.1f);
        ClickPot(0);
        PlayUntil(() => Can.AtHome, 6);
        Assert.Equal([Growing, Thirsty, Growing], States(0, 1, 3));
    }

    /// <summary>
    /// The terrace's six pots clicked quickly in a row, back row then front, as a player does: the can, hopping from its home to
    /// the first, flies in front of the back row's right pot just as it is clicked.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Quick_clicks_on_six_pots_water_every_one_even_where_the_can_flies_past(int width, int height)
    {
        Resize(width, height);
        Begin(
            save => save.WithUpgrade(UpgradeId.Planters).WithUpgrade(UpgradeId.Greenhouse).WithThirsty("daisy/white", 8, 9, 10, 11, 12, 13),
            level: 21, atPot: 8);
        var can = Robot.GardenStationOf(8).can;
        var canBox = can.Node.Get<HitBox>()!;
        Vector2 Body(int pot) => Robot.Pot(pot).PotScreenRect(Camera.Main!).Center;
        bool InFront(int pot) => canBox.Meets(Camera.Main!.RayThrough(Body(pot))) is { } hit
            && hit.Distance < Robot.Pot(pot).BodyDistance(Camera.Main!.RayThrough(Body(pot)));

        var passedOver = new List<int>();
        foreach (var pot in new[] { 11, 12, 13, 8, 9, 10 })
        {
            for (var waited = 0f; waited < 0.1f && !InFront(pot); waited += FrameSeconds)
                Step();
            if (InFront(pot))
                passedOver.Add(pot);
            Click(Body(pot));
        }

        PlayUntil(() => can.AtHome, 15);
        Assert.Equal([13], passedOver);
        Assert.Equal([Growing, Growing, Growing, Growing, Growing, Growing], States(11, 12, 13, 8, 9, 10));
    }

    /// <summary>
    /// The face of a customer waiting at the window peeks in at the screen's right edge, where the can rests at 4:3: it stands off
    /// the can, through the whole of its bob, while the hint asks the player to take it, and keeps off the can's place while it is
    /// away watering. (It keeps off the cat's seats here too, which the cat's own tests see it come to.)
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_face_of_a_customer_at_the_window_keeps_off_the_can(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.WithThirsty("daisy/white", 0, 1));
        var face = Hud.edgeHint;
        Find<TamselDirector>().Enabled = false;
        face.Show(null);
        Play(0.8f);
        var atRest = CanBox();
        Assert.False(face.Reach.Overlaps(atRest), $"the face {face.Reach} over the can {atRest}");

        Click(Can);
        var moved = 0f;
        // It bobs in and out at the edge; up or down is where it goes aside.
        var from = face.button.Widget.ScreenRect.Center.Y;
        for (var waited = 0f; waited < 1.5f; waited += FrameSeconds)
        {
            Step();
            moved = MathF.Max(moved, MathF.Abs(face.button.Widget.ScreenRect.Center.Y - from));
        }

        Assert.True(moved < 1, $"the face moved {moved:0.#} px up or down the edge as the can went to water");
    }

    static Rect CanBox()
    {
        var seen = default(Rect);
        foreach (var visual in Can.Node.FindAll<MeshVisual>(activeOnly: true))
        {
            var corners = Enumerable.Range(0, 8).Select(i => OnScreen(visual.Bounds.Min + visual.Bounds.Size * new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1))).ToList();
            var box = Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            seen = seen.Width > 0 ? seen.Union(box) : box;
        }

        return seen;
    }

    [Fact]
    public void Leaving_sends_the_can_home_and_it_works_again_afterwards()
    {
        Begin(save => save.WithThirsty("daisy/white", 0, 1));
        Click(Can);
        PlayUntil(() => Garden.State(0) == Growing, 3);
        Player.GoBack();
        Play(2);
        Assert.Equal((Thirsty, true), (Garden.State(1), Can.AtHome));

        Player.Water(1);
        Assert.Equal(Growing, Garden.State(1));
    }

    [Fact]
    public void The_can_stays_indoors_however_high_it_is_dragged()
    {
        Begin();
        Press(Reach(Can));
        MoveTo(Display.Size * new Vector2(0.6f, 0.88f));
        Assert.True(Can.Held);
        Assert.InRange(Can.Node.Position.Z, -1, -0.1f);
    }

    [Fact]
    public void A_watered_pot_ripens_while_the_game_is_closed()
    {
        Begin(save => save.WithThirsty("rose/red", 0));
        Player.Water(0);
        Relaunch(away: TimeSpan.FromHours(1));
        Player.StartDay();
        Player.Harvest(0);
        Assert.Equal(2, Stock.Stems(Rose));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_growing_pot_offers_plant_food_only_if_there_is_some_and_while_it_grows(int food)
    {
        Begin(save => save.WithGrowing("rose/red", 0.5f, 0).WithPlantFood(food));
        ClickPot(0);
        Assert.Equal(food > 0, Hud.actions.SecondaryShown);

        Player.WaitForBloom();
        Assert.False(Hud.actions.SecondaryShown);
    }

    [Fact]
    public void The_spring_comes_to_rest_even_in_the_longest_frames()
    {
        var tension = new Tension();
        tension.Set(1);
        tension.LetGo();
        for (var frame = 0; frame < 8; frame++)
            tension.Advance(Clock.MaxStep);
        Assert.True(tension.AtRest);
    }
}
