/*
 * Lays out people, gestures and cars as sheets, and catches passers-by talking in a running shop.
 * The sheets begin with Studio, which sets up a flat camera, then place their models by index and
 * play briefly so that they are drawn. Everyone gives the people and portrait sheets the same
 * order, so a face can be matched to its figure. The talking views launch a real shop and watch
 * the street's counters, since a meeting comes at no fixed time.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Street;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Street;

namespace Playtest.Views;

/// <summary>Sample sheets of the town's people, their gestures and their cars.</summary>
static class PeopleViews
{
    const int PerRow = 10;

    [View("kit-people")]
    static void Everybody(Driver driver)
    {
        var camera = Studio(halfHeight: 4.6f);
        var canvas = World.Add(new Canvas());
        foreach (var (i, person) in Everyone().Index())
        {
            // Column is the remainder and row the whole quotient: person 23 stands in column 3 of
            // row 2, at x -2.08 and y -2.12.
            var place = new Vector3((i % PerRow - 4.3f) * 1.6f, 2.4f - i / PerRow * 2.26f, 0);
            World.Add(Figures.Build(person.prefab!).At(place).Turned(y: 195));
            // Finds where a point beside the figure falls on the canvas. The viewport runs from 0
            // to 1, so taking off a half measures from the centre, as the picture's place is.
            var beside = (camera.WorldToViewport(place + new Vector3(-0.72f, 0.4f, 0)).XY - new Vector2(0.5f)) * Sheets.CanvasSize;
            canvas.Node.Add(new Picture(person.portrait).Sized(100 / Sheets.Narrowing).At(beside.X, beside.Y));
        }

        driver.Step();
    }

    [View("kit-portraits")]
    static void Portraits(Driver driver)
    {
        Studio(halfHeight: 1);
        World.Add(new Canvas().Holding(new Grid(9, 210, 210).Scaled(1 / Sheets.Narrowing).Holding(Everyone().Select(person => new Picture(person.portrait)))));
        driver.Step();
    }

    /// <summary>A strip of moments for each gesture, and the courier with a load.</summary>
    [View("kit-gestures")]
    static void Gestures(Driver driver)
    {
        const int Moments = 12;
        Studio(halfHeight: 4.2f);
        for (var i = 0; i < Moments; i++)
        {
            // Centres twelve columns on zero, from -6.71 to 6.71.
            var x = (i - 5.5f) * 1.22f;
            // The cast keeps the division from giving 0 each time; progress runs from 0 to 11/12.
            Posed("Person_55", Gesture.Walk, (float)i / Moments).At(x, 2.15f).Turned(y: 90);
            Posed("vorla", Gesture.Wave, (float)i / Moments).At(x, 0.15f).Turned(y: 180);
            Posed("Person_203", Gesture.Cheer, (float)i / Moments).At(x, -1.8f).Turned(y: 170);
            var (left, right) = (new Node().At(-0.27f, 0.08f), new Node().At(0.27f, 0.08f));
            // The courier walks in the first six columns and stands in the rest, turning 30
            // degrees a column to be seen from all round. The two grip nodes lie just outside the
            // box's ends, are part of the load, and tell Carry where the hands go.
            Posed("courier", i < Moments / 2 ? Gesture.Walk : Gesture.Idle, i / 6f).At(x, -3.95f).Turned(y: 90 + 30 * i)
                .Carry(new Node().Holding(Shapes.Box(0.48f, 0.2f, 0.26f, Palette.Oak).At(0, -0.04f, 0.05f), left, right), left, right);
        }

        driver.Play(0.3f);
    }

    [View("kit-cars")]
    static void Traffic(Driver driver)
    {
        Studio(halfHeight: 3.2f);
        // Two columns, at x -3.2 and 1.2, with rows 3 apart; the critters take the space to their
        // right.
        foreach (var (i, model) in Cars.Models.Index())
            World.Add(model().At(i % 2 * 4.4f - 3.2f, 0.4f - i / 2 * 3).Turned(y: i % 2 == 0 ? 20 : 160));
        foreach (var (i, name) in ((string[])["bird-up", "bird-down", "butterfly-open", "butterfly-closed"]).Index())
            World.Add(new SpriteVisual(Art.InWorld($"critters/{name}", 0.9f)).At(4.6f, 2 - 1.3f * i));
        driver.Step();
    }

    /// <summary>The shop at the moment that somebody in the street has spoken.</summary>
    [View("passers-by", StationId.Garden)]
    [View("passers-by-terrace", StationId.Terrace)]
    [Benchmark("passers-by", StationId.Terrace)]
    static void Talk(Driver driver, StationId bay)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10));
        robot.GoTo(bay);
        robot.GoBack();
        var street = World.Find<StreetLife>()!;
        // Counted only after the walk, so that a bubble from before does not end the wait.
        var heard = street.Bubbles;
        driver.PlayUntil(() => street.Bubbles > heard, maxSeconds: 7200);
        driver.Play(0.5f);
    }

    /// <summary>Two passers-by who have met in sight of the shop's window, a moment after the first spoke, as the other answers.</summary>
    [View("passers-by-talking")]
    static void Greeting(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10));
        robot.GoTo(StationId.Garden);
        robot.GoBack();
        var street = World.Find<StreetLife>()!;
        var (met, heard) = (street.Greetings, street.Bubbles);
        // Both counts must rise, as a bubble alone may come from somebody who has met no one.
        driver.PlayUntil(() => street.Greetings > met && street.Bubbles > heard, maxSeconds: 7200);
        driver.Play(1.2f);
    }

    static IEnumerable<PeopleCatalog.Person> Everyone()
    {
        var catalog = Figures.Catalog();
        return catalog.cast.Concat(catalog.people);
    }

    static Pedestrian Posed(string name, Gesture gesture, float progress)
    {
        var person = World.Add(Figures.Build(name));
        person.puppet.Play(gesture, progress);
        // Holds the pose at the given progress while the view plays on.
        person.puppet.Speed = 0;
        return person;
    }

    /// <summary>
    /// Scaling by Narrowing takes in more height on a narrower sheet, so the sides are not cut off.
    /// From 1 up and 10 back, a tilt of 5.7 degrees aims at the origin, since its tangent is about
    /// 0.1.
    /// </summary>
    static Camera Studio(float halfHeight) => World.Add(
        new Camera { Background = Palette.Paper, IsOrthographic = true, HalfHeight = halfHeight * Sheets.Narrowing }.At(0, 1, -10).Turned(x: 5.7f));
}
