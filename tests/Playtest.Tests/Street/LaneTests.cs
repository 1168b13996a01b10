using Ferrow.Localization;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Street;

public sealed class LaneTests : Driver
{
    readonly List<LaneProject> projects = PreparedSave.LaneProjects;

    LaneView View => Find<LaneView>();

    [Fact]
    public void A_project_goes_from_its_letter_to_its_reveal_with_the_player_s_bouquets_on_the_house()
    {
        var (robot, bakery) = (new Robot(this), projects[0]);
        Launch(save => save.Settled(level: bakery.level).WithCoins(2000)
            .WithFlowersOfAllKinds().WithStems(9, "daisy/white", "tulip/yellow"));
        var house = View.Houses[bakery.house];
        OpenTheShop();
        PlayUntil(() => robot.Hud.letters.IsOpen && Reads(bakery.Neighbour));
        robot.ReadLetter();
        PlayUntil(() => Vector3.Distance(robot.HouseCamera.View.Node.Position, house.eye) < 0.1f, 3);
        Assert.Equal((true, false, "The Warm Loaf"), (house.underWay.Active, house.bloom.Active, house.sign.Text));
        robot.Settle();
        Assert.Equal(2, Get<OrderBook>().Orders.TakeWhile(order => order.lane == bakery.id).Count());

        for (var delivered = 1; delivered <= bakery.pieces.Count; delivered++)
        {
            if (OpenCardOf(bakery) is null)
                StartNextDay(robot);
            robot.TakeOrder(OpenCardOf(bakery));
            robot.MakeBouquet();
            robot.SendToPacking();
            var hung = View.Shown.Count;
            robot.Pack();

            // A bouquet on the cart has not reached its house: it hangs there from the next day.
            Assert.Equal(hung, View.Shown.Count);
        }

        Relaunch(prepare: save => save.WithoutLetters());
        house = View.Houses[bakery.house];
        OpenTheShop();
        PlayUntil(() => house.bloom.Active);
        Assert.Same(View.Pose(bakery.house), robot.HouseCamera.CloseUpPose);
        // The neighbour's name is on the cart's card too, so the letter is read by its reward, which it alone shows.
        PlayUntil(() => robot.Hud.letters.IsOpen && Reads(Loc.Format("lane.reward_paid", Get<LaneBook>().RewardText(bakery))));
        Assert.True(Reads(bakery.Neighbour));
        var before = Coins;
        robot.ReadLetter();
        Assert.Equal(bakery.coins, Coins - before);
        Assert.Equal((false, true, Vector3.One), (house.underWay.Active, house.bloom.Active, house.bloom.LocalScale));

        StartNextDay(robot);
        house = View.Houses[bakery.house];
        Assert.Equal(bakery.spots.Select(spot => house.spots[(int)spot]), View.Shown.Select(photo => photo.At));
    }

    [Fact]
    public void The_whole_lane_fits_the_atlas_and_each_new_client_s_bouquet_takes_the_window()
    {
        Launch(save => save.Settled(day: 9).WithLaneInBloom(projects));
        var (bakery, count) = (projects[0], projects.Sum(project => project.pieces.Count));
        var window = View.Houses[bakery.house].spots[(int)LaneSpot.Window];
        for (var day = 1; day <= 6; day++)
        {
            Get<LaneBook>().House(bakery)!.latest = new() { template = "client", day = day, bouquet = bakery.Photo };
            View.MarkDirty();
            Step();

            Assert.Equal($"bakery:latest:client:{day}", View.Shown.Single(photo => photo.At == window).Key);
            Assert.Equal(count, View.Shown.Count);
        }
    }

    [Fact]
    public void A_house_that_the_lane_lacks_has_no_pose_and_blooms_at_once()
    {
        Launch();
        var done = false;
        View.Bloom(99, fx: null, () => done = true);

        Assert.True(done);
        Assert.Null(View.Pose(99));
    }

    /// <summary>
    /// From every station that looks out on the street, on a wide screen and on a 4:3 one, where the room is seen from further
    /// back: at its table no sign across the street lies under the interface, and from the room, where the pins stand over the
    /// street, each reads at the reading floor.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void The_signs_across_the_street_read_from_the_shop_at_either_shape(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 9, level: 10).WithLaneInBloom(projects.Take(4)));
        Get<ILocalization>().SetLanguage(language);
        var faults = new List<string>();
        foreach (var bay in (StationId[])[StationId.Terrace, StationId.Garden, StationId.Orders, StationId.Workshop, StationId.Shipping])
        {
            robot.GoTo(bay);
            Look($"at {bay}", finding => finding.Kind == TextCheck.Overlap);
            robot.GoBack();
            Look($"by {bay}", finding => finding.Kind == TextCheck.Small);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        void Look(string where, Func<Finding, bool> counts)
        {
            Play(2);
            PlayUntil(() => robot.HouseCamera.Resting, 10);
            var signs = View.Houses.Select(house => TextCheck.Plain(house.sign.Text)).ToHashSet();
            faults.AddRange(new TextCheck().Examine(where, DrawnFrame.Gather())
                .Where(finding => signs.Contains(finding.Text) && counts(finding)).Select(finding => finding.ToString()));
        }
    }

    OrderData? OpenCardOf(LaneProject project) =>
        Get<OrderBook>().Orders.FirstOrDefault(order => order.lane == project.id && !order.done);

    void StartNextDay(Robot robot)
    {
        Relaunch(prepare: save => save.OnDay(save.Section<DaySave>(SaveKeys.Day).day + 1));
        robot.StartDay();
    }
}
