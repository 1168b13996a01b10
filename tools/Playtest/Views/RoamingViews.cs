using Tamselwood.House;

namespace Playtest.Views;

/// <summary>Getting about the house.</summary>
static class RoamingViews
{
    [View("intro")]
    static void Intro(Driver driver)
    {
        driver.Launch();
        driver.OpenTheShop();
        driver.Play(1.5f);
    }

    [View("first-letter")]
    static void FirstLetter(Driver driver)
    {
        driver.Launch();
        driver.OpenTheShop();
        driver.Play(4.5f);
    }

    [View("roaming")]
    static void FirstRoam(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.PastIntro().WithoutLetters());
        robot.GoBack();
        driver.Play(0.5f);
    }

    /// <summary>Late on, with every station in the bar, before the player has looked around: the line that says how.</summary>
    [View("roaming-every-station")]
    static void EveryStationRoam(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.Settled(day: 22, level: 14).WithoutLetters();
            save.Player.seen = [.. save.Player.seen.Except(["nav.roam"])];
        });
        robot.GoBack();
        driver.Play(0.5f);
    }

    /// <summary>On the first day, back at the garden from the station bar once the way back has been taken: its own line, no hand.</summary>
    [View("garden-way-back-taken")]
    static void BackAgain(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutPrompts().WithoutStock().WithStems(5, "tulip/pink"));
        robot.GoBack();
        driver.Play(0.5f);
        driver.Click(robot.Hud.stations.ButtonRect(StationId.Garden)!);
        robot.WaitForCamera();
        driver.Play(1.5f);
    }

    [View("station-terrace", StationId.Terrace)]
    [View("station-garden", StationId.Garden)]
    [View("station-orders", StationId.Orders)]
    [View("station-workshop", StationId.Workshop)]
    [View("station-bouquet", StationId.Bouquet)]
    [View("station-packing", StationId.Packing)]
    [View("station-shipping", StationId.Shipping)]
    static void AtStation(Driver driver, StationId id)
    {
        Robot.InShop(driver, save => save.Settled(level: 10)).GoTo(id);
        driver.Play(0.5f);
    }

    /// <summary>Drags the house from end to end and back, a stroke at a time.</summary>
    [Benchmark("roaming")]
    static Action Roam(Driver driver)
    {
        const int StrokeFrames = 20;
        var camera = Robot.InShop(driver, save => save.Settled(level: 10)).HouseCamera;
        var (frame, heading) = (0, 1);
        return () =>
        {
            var step = frame++ % StrokeFrames;
            if (step == 0)
                heading = camera.X > camera.MaxX - 1 ? -1 : camera.X < camera.MinX + 1 ? 1 : heading;

            var point = Display.Size * new Vector2(0.5f + heading * (0.3f - 0.6f * step / StrokeFrames), 0.7f);
            if (step == 0)
                driver.Engine.Input.Press(point);
            else if (step == StrokeFrames - 1)
                driver.Engine.Input.Release(point);
            else
                driver.Engine.Input.Move(point);
        };
    }
}
