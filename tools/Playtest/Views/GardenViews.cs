using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Playtest.Views;

/// <summary>The pots in the house and on the terrace.</summary>
static class GardenViews
{
    [View("garden-new")]
    static void New(Driver driver)
    {
        Robot.InShop(driver, save => save.PastIntro().WithoutLetters());
        driver.Play(1.65f);
    }

    /// <summary>
    /// A player who was shown how to sow on two earlier days, and has not sown yet, touches nothing at the garden, until the glow
    /// alone rounds a packet of seeds.
    /// </summary>
    [View("garden-glow")]
    static void Glow(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 4).HavingSeen("tipdemo.garden.seed.1", "tipdemo.garden.seed.2"));
        robot.GoTo(StationId.Garden);
        robot.IdleUntilTheCoachGlows();
    }

    [View("garden-sowing")]
    static void Sowing(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled().WithThirsty("daisy/white", 0).WithThirsty("rose/pink", 1));
        robot.CarrySeed(2, new("tulip", "yellow"));
        driver.Play(0.3f);
    }

    [View("garden-watering")]
    static void Watering(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled()
            .WithGrowing("rose/pink", 0.8f, 0).WithGrowing("daisy/white", 0.1f, 1).WithThirsty("tulip/yellow", 2, 3));
        robot.CarryCan(2);
        driver.Play(0.55f);
    }

    [View("garden-ripe")]
    static void Ripe(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled()
            .WithRipe("rose/pink", 0).WithRipe("tulip/yellow", 1).WithRipe("daisy/white", 2).WithRipe("rose/red", 3));
        robot.PullHead(2, 130);
        driver.Play(1.3f);
    }

    /// <summary>A new player's first pick: the news of a flower new to the album, as the hand comes back for the next head.</summary>
    [View("garden-first-pick")]
    static void FirstPick(Driver driver)
    {
        var robot = NewGame(driver);
        robot.CarrySeed(0, new("daisy", "white"));
        driver.Play(0.5f);
        driver.LetGo();
        robot.Water(0);
        driver.Click(driver.Get<Tamselwood.Hud.TamselHud>().actions.secondary);
        driver.Play(1.4f);
        robot.PullHead(0, 125);
        driver.Play(0.5f);
    }

    /// <summary>A new player's first pot, sown and watered, while the other pots wait to be sown: the hint asks for the next seed.</summary>
    [View("garden-feed")]
    static void Feed(Driver driver)
    {
        var robot = NewGame(driver);
        robot.Sow(1, new("daisy", "white"));
        robot.Water(1);
        driver.Play(1);
    }

    /// <summary>A new player's four pots, sown and watered: with nothing left to sow, the hand taps the plant food.</summary>
    [View("garden-all-sown")]
    static void AllSown(Driver driver)
    {
        var robot = NewGame(driver);
        foreach (var (pot, seed) in (ReadOnlySpan<(int, string)>)[(1, "rose/red"), (0, "tulip/yellow"), (2, "daisy/white"), (3, "tulip/yellow")])
        {
            robot.Sow(pot, StemKey.Parse(seed));
            robot.Water(pot);
        }

        driver.Play(1);
    }

    /// <summary>The plant food just given: the plant bursts into bloom, and the growing bar has nothing left to count.</summary>
    [View("garden-feeding")]
    static void Feeding(Driver driver)
    {
        Feed(driver);
        driver.Click(driver.Get<Tamselwood.Hud.TamselHud>().actions.secondary);
        driver.Play(0.9f);
    }

    [View("garden-uprooting")]
    static void Uprooting(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled().WithRipe("rose/pink", 1).WithRipe("tulip/yellow", 2));
        robot.PullHead(1, 130);
        driver.Play(0.6f);
        var head = Driver.OnScreen(Robot.Pot(1).HeadsPoint);
        driver.Press(head);
        driver.MoveTo(head + new Vector2(0.02f, 0.15f) * Display.Size.Y);
    }

    [View("garden-two-rows")]
    [Benchmark("garden")]
    static void TwoRows(Driver driver)
    {
        Robot.InShop(driver, FullHouse).GoTo(StationId.Garden);
        driver.Play(1);
    }

    /// <summary>A row of four pots in bloom swept at a hand's pace: the heads fly up to the bucket round the cards dealt under it.</summary>
    [View("garden-sweep-flight")]
    static void SweepFlight(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.Settled(level: 14).WithoutStock().WithUpgrade(UpgradeId.Soil);
            foreach (var (pot, kind) in ((ReadOnlySpan<string>)["rose/red", "tulip/yellow", "daisy/white", "carnation/pink", "hydrangea/blue", "hyacinth/purple", "freesia/lilac", "poppy/red"]).ToArray().Index())
                save.WithRipe(kind, pot);
        });
        robot.GoTo(StationId.Garden);
        driver.Play(0.5f);
        robot.SweepHeads(4, 7);
        driver.Play(0.95f);
    }

    [View("garden-from-afar")]
    static void FromAfar(Driver driver)
    {
        var robot = Robot.InShop(driver, FullHouse);
        robot.GoTo(StationId.Garden);
        robot.GoBack();
        driver.Play(1);
    }

    [View("terrace-cloches")]
    static void Cloches(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 18).WithUpgrade(UpgradeId.Planters).WithUpgrade(UpgradeId.Greenhouse)
            .WithRipe("sunflower/yellow", 8).WithThirsty("tulip/pink", 9).WithRipe("peony/pink", 10)
            .WithGrowing("rose/red", 0.85f, 11).WithGrowing("daisy/white", 0.5f, 12).WithGrowing("tulip/yellow", 0.1f, 13));
        robot.GoTo(StationId.Terrace);
        driver.Play(1);
    }

    /// <summary>A new game's first morning, at the pots.</summary>
    static Robot NewGame(Driver driver)
    {
        driver.Launch();
        var robot = new Robot(driver);
        robot.StartDay();
        return robot;
    }

    static void FullHouse(PreparedSave save) => save.Settled(level: 6).WithUpgrade(UpgradeId.Soil)
        .WithRipe("rose/red", 0).WithGrowing("tulip/pink", 0.8f, 1).WithRipe("daisy/white", 2).WithThirsty("rose/pink", 3)
        .WithRipe("tulip/yellow", 4).WithGrowing("rose/white", 0.5f, 5).WithRipe("rose/pink", 7);
}
