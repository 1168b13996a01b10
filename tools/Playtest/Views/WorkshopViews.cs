using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Views;

/// <summary>The drying rack, the press and the easel.</summary>
static class WorkshopViews
{
    static readonly string[] Kinds = ["rose/red", "daisy/white", "anemone/purple", "sunflower/yellow"];

    [View("workshop-rack")]
    [Benchmark("workshop")]
    static void Rack(Driver driver)
    {
        Busy(driver, save => save.WithPressReady(Kinds)).GoTo(StationId.Workshop);
        driver.Play(1);
    }

    /// <summary>
    /// The rack with nothing hung, so that no button stands at the foot, while the press is closed and tells its time and a frame
    /// stands on the shelf: the hint, centred across the plaque, slides along beside it and not onto the press.
    /// </summary>
    [View("workshop-press-closed")]
    static void PressClosed(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 10, level: 9).HavingSeen("workshop.visit").WithCoins(320).WithStems(4, Kinds)
                .WithPressClosed(359, "gypsophila/white", "gypsophila/white").WithFrame("gypsophila/white", "gypsophila/white"))
            .GoTo(StationId.Workshop);
        driver.Play(1);
    }

    [View("workshop-from-afar")]
    static void FromAfar(Driver driver)
    {
        var robot = Busy(driver);
        robot.GoTo(StationId.Workshop);
        robot.GoBack();
        driver.Play(1);
    }

    [View("workshop-press", false)]
    [View("workshop-nuts", true)]
    static void Press(Driver driver, bool shut)
    {
        var robot = Busy(driver);
        foreach (var kind in Kinds[..3])
            robot.LayInPress(StemKey.Parse(kind));
        if (shut)
            robot.ShutPress();
        driver.Play(0.6f);
    }

    [View("workshop-frame")]
    static void Frame(Driver driver)
    {
        var robot = Busy(driver);
        foreach (var kind in (int[])[0, 2, 2, 3, 1, 1])
            robot.LayPiece(StemKey.Parse(Kinds[kind]));
        driver.Play(0.6f);
    }

    /// <summary>A workshop in full swing, once the morning's news has been told.</summary>
    static Robot Busy(Driver driver, Action<PreparedSave>? prepare = null)
    {
        var robot = Robot.InShop(driver, save =>
        {
            Stock(save);
            prepare?.Invoke(save);
        });
        driver.Play(12);
        return robot;
    }

    static void Stock(PreparedSave save) =>
        save.Settled(day: 9, level: 9).HavingSeen("workshop.visit").WithCoins(320).WithStems(4, Kinds).WithPressed(3, Kinds)
            .WithBunch("rose/red").WithBunch("lavender/purple", 0.7f).WithBunch("sunflower/yellow", 0.4f)
            .WithBunch("peony/pink", 0.1f).WithBunch("eucalyptus/sage")
            .WithFrame("rose/red", "daisy/white").WithFrame("sunflower/yellow", "cosmos/pink");
}
