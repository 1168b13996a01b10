using Ferrow.Localization;
using Ferrow.UI;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Street;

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

    /// <summary>
    /// A house's news that has to wait its turn, as the day's news keeps the toast busy while the house blooms, never shows over
    /// the front of the next house that the mail looks across at, where it would read as news of that one: it is told once the
    /// camera has come away from the street.
    /// </summary>
    [Fact]
    public void A_bloom_s_news_that_waits_its_turn_is_told_but_never_over_another_house()
    {
        var (robot, first) = (new Robot(this), projects[0]);
        // At the level of the next project, whose letter follows the bloom's thanks and looks across at its house.
        Launch(save => save.Settled(level: projects.Max(project => project.level)).WithLaneProject(first, first.pieces.Count));
        var (ui, bloomed) = (Get<IUIService>(), Loc.Format("lane.bloomed", Loc.Get(first.ShopKey)));
        OpenTheShop();
        var own = View.Pose(first.house);
        PlayUntil(() => robot.HouseCamera.CloseUpPose == own, 10, "the look across at the house");
        // The toast is kept busy until the thanks come, as the day's news may keep it.
        var busy = true;
        ui.HoldToastsWhile(this, () => busy);

        var (other, told, over) = (false, false, new List<string>());
        for (var frame = 0; frame < 60 * 45 && !(told && other && !robot.HouseCamera.InCloseUp); frame++)
        {
            Step();
            other |= View.ShowsOtherThan(first.house);
            // Cut short by the next letter as it came in the shop, it is told again in full.
            told |= other && ui.ToastMessage == bloomed;
            if (ui.ToastMessage == bloomed && View.ShowsOtherThan(first.house))
                over.Add($"frame {frame}: \"{bloomed}\" over the front of another house");
            if (robot.Hud.letters is { IsUp: true } letters && letters.message.Text.Length > 0 && CanReach(letters.next))
            {
                busy = false;
                Play(0.6f);
                robot.ReadLetter();
            }
        }

        Assert.True(other, "the mail looked across at no other house");
        Assert.True(over.Count == 0, string.Join("\n", over.Take(3)));
        Assert.True(told, $"\"{bloomed}\" was not told once the camera had come away");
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

    /// <summary>
    /// A house's close-up frames its own sign whole, and the neighbours' signs at the screen's edges show whole or not at all:
    /// never "The Wa" or "Le S", cut by the edge, at rest or as the camera glides there from the house before. Each house of a
    /// lane in bloom, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void A_house_s_close_up_shows_the_signs_beside_it_whole_or_not_at_all(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled().WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        robot.Hud.SetVisible(false);
        var faults = new List<string>();
        foreach (var house in View.Houses)
        {
            robot.HouseCamera.EnterCloseUp(View.Pose(house.index), seconds: 1.4f);
            foreach (var step in (float[])[0.5f, 0.3f, 0.3f])
            {
                Play(step);
                Look($"on the way to house {house.index}", beside: house);
            }

            PlayUntil(() => robot.HouseCamera.Resting, 5);
            Play(1);
            Look($"house {house.index}", beside: null);
            if (!house.LettersShown || house.sign.Alpha < 1)
                faults.Add($"house {house.index}: its own sign \"{house.sign.Text}\" is faded out");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // On the way, the house's own sign may still come in past the edge; only those beside it count.
        void Look(string where, LaneView.House? beside)
        {
            var signs = View.Houses.Where(each => each != beside).Select(each => TextCheck.Plain(each.sign.Text)).ToHashSet();
            faults.AddRange(new TextCheck().Examine(where, DrawnFrame.Gather())
                .Where(finding => finding.Kind == TextCheck.Cut && signs.Contains(finding.Text)).Select(finding => finding.ToString()));
        }
    }

    /// <summary>
    /// The morning's glances go from the shop to one house and back, then to the next: a house whose sign was faded as the
    /// neighbour of the one before reads whole as the camera comes to rest before it, not as a bare board that letters only
    /// later. Neighbours both ways, at both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3, 4)]
    [InlineData(1280, 720, 5, 4)]
    [InlineData(1024, 768, 3, 4)]
    [InlineData(1024, 768, 1, 2)]
    public void A_house_glanced_at_after_its_neighbour_shows_its_sign_as_the_camera_comes_to_rest(int width, int height, int first, int next)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled().WithLaneInBloom(projects));
        robot.Hud.SetVisible(false);
        var camera = robot.HouseCamera;
        camera.EnterCloseUp(View.Pose(first), seconds: 1.4f);
        PlayUntil(() => camera.Resting, 5);
        Play(1);
        camera.GoHome();
        PlayUntil(() => camera.Resting, 5);
        Play(1);

        camera.EnterCloseUp(View.Pose(next), seconds: 1.4f);
        Play(0.2f);
        PlayUntil(() => camera.Resting, 5);
        var house = View.Houses[next];
        Assert.True(house.LettersShown && house.sign.Alpha > 0.99f,
            $"house {next}: its own sign \"{house.sign.Text}\" is at {house.sign.Alpha:0.00} as the camera comes to rest");
    }

    /// <summary>
    /// A house's close-up looks across the road from above the cars: one that drives by below it is not drawn as a roof at the
    /// picture's foot, on the way there, while the view rests or on the way back. Over some cars' passing at either shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_house_s_close_up_shows_no_car_cut_by_its_bottom_edge(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled().WithLaneInBloom(projects.Take(1)));
        robot.Hud.SetVisible(false);
        var (camera, street, passed, faults) = (robot.HouseCamera, Find<StreetLife>(), new HashSet<StreetCar>(), new List<string>());
        Stepped += Watch;
        foreach (var house in (int[])[0, 5, 8])
        {
            camera.EnterCloseUp(View.Pose(house));
            Play(30);
            camera.GoHome();
            Play(1.5f);
        }

        Stepped -= Watch;
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(10)));
        Assert.True(passed.Count >= 2, $"{passed.Count} cars passed under the close-ups");

        void Watch()
        {
            var view = Camera.Main!;
            if (view.Node.Position.Z <= street.glassZ)
                return;

            foreach (var car in World.FindAll<StreetCar>(activeOnly: true))
            {
                var seen = car.Node.FindAll<Visual>().Where(part => part.Enabled).Select(part => view.ScreenRect(part.Bounds))
                    .Where(box => box.Width > 0 && box.Right > 0 && box.X < view.PixelSize.X).ToList();
                var across = view.ScreenRect(new Bounds(car.Node.Position, new Vector3(StreetCar.Length, 0, 0)));
                if (across.Width > 0 && across.Right > 0 && across.X < view.PixelSize.X)
                    passed.Add(car);
                if (seen.Count > 0 && seen.Min(box => box.Y) < 0 && seen.Max(box => box.Top) > 0)
                    faults.Add($"{car.Node.Name} in the lane at {car.Lane} is drawn cut by the bottom edge, at x {car.X:0.0}");
            }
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
