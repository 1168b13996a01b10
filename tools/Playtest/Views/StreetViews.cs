/*
 * Stages the street outside the shop for screenshots and benchmarks: on chosen days, at festivals,
 * and close up on one house. The attributes are found by reflection, and their arguments fill the
 * parameters after the driver. The day, night and festival views share OnDay, which opens the shop
 * from a prepared save, visits a station and steps back; the house views go through LookAt, which
 * hides the HUD and moves the camera to the house's pose.
 */
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Light;
using Tamselwood.Live;

namespace Playtest.Views;

/// <summary>The street through the year, and the neighbours' houses.</summary>
static class StreetViews
{
    const int EveryBayOpen = 10;
    const int Neighbours = 10;
    const float UntilTheNewsIsRead = 12;

    static List<LaneProject> Projects => PreparedSave.LaneProjects;

    /// <summary>
    /// A view and a benchmark can share a name, since each kind is looked up by its exact attribute
    /// type: "rain" takes two projects as a view and up to ten as a benchmark.
    /// </summary>
    [View("street", StationId.Garden, 2, 3)]
    [View("spring", StationId.Terrace, 2, 0)]
    [View("summer", StationId.Terrace, 9, 2)]
    [View("autumn", StationId.Terrace, 16, 4)]
    [View("winter", StationId.Terrace, 22, 4)]
    [View("rain", StationId.Terrace, 5, 2)]
    [View("rain-indoors", StationId.Workshop, 5, 2)]
    [Benchmark("rain", StationId.Terrace, 5, Neighbours)]
    [Benchmark("rain-indoors", StationId.Garden, 5, Neighbours)]
    static void OnDay(Driver driver, StationId bay, int day, int reopened)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day, EveryBayOpen).WithLaneInBloom(Projects.Take(reopened)));
        robot.GoTo(bay);
        robot.GoBack();
        driver.Play(UntilTheNewsIsRead);
    }

    [View("night")]
    static void Night(Driver driver)
    {
        OnDay(driver, StationId.Terrace, day: 9, reopened: 2);
        driver.Get<DayLight>().GoTo(20.75f, seconds: 0);
        driver.Step();
    }

    [View("festivals", "midsummer", StationId.Terrace)]
    [View("festival-lunar-new-year", "lunar_new_year", StationId.Garden)]
    [View("festival-eid", "eid", StationId.Terrace)]
    [View("festival-valentines", "valentines_week", StationId.Workshop)]
    [View("festival-mothers", "mothers_week", StationId.Shipping)]
    [View("festival-mid-autumn", "mid_autumn", StationId.Terrace)]
    [View("festival-winter-lights", "winter_lights", StationId.Orders)]
    static void AtFestival(Driver driver, string id, StationId bay)
    {
        var start = Festival.Get(id)!.NextStart(LiveCalendar.Today)!.Value;
        // The clock moves before the shop opens, to two days after the festival's start: one that
        // starts in 10 days skips 12. An unknown id, or a festival with no next start, throws on
        // the line above.
        Clock.Skip(start.AddDays(2) - LiveCalendar.Today);
        OnDay(driver, bay, day: 9, reopened: 4);
    }

    [View("lane-waiting")]
    static void Waiting(Driver driver) => LookAt(driver, house: 0, save => save.WithLaneProject(Projects[0], delivered: 2));

    [View("lane-shut")]
    static void Shut(Driver driver) => LookAt(driver, house: 2, save => save);

    /// <summary>
    /// The index counts from zero, hence the + 1: house 0 takes one project, house 9 takes ten.
    /// </summary>
    [View("lane-bloom", 0)]
    [View("lane-tearoom", 1)]
    [View("lane-bookshop", 2)]
    [View("lane-toyshop", 3)]
    [View("lane-tailor", 4)]
    [View("lane-music", 5)]
    [View("lane-icecream", 6)]
    [View("lane-pottery", 7)]
    [View("lane-clocks", 8)]
    [View("lane-inn", 9)]
    static void InBloom(Driver driver, int house) => LookAt(driver, house, save => save.WithLaneInBloom(Projects.Take(house + 1)));

    static void LookAt(Driver driver, int house, Func<PreparedSave, PreparedSave> prepare)
    {
        var robot = Robot.InShop(driver, save => prepare(save.Settled()));
        robot.Hud.SetVisible(false);
        robot.HouseCamera.EnterCloseUp(driver.Find<LaneView>().Pose(house));
        driver.Play(UntilTheNewsIsRead);
    }
}
