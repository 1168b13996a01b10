using Tamselwood.Scenes.Shipping;
using Tamselwood.Scenes.Street;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Tests.Street;

/// <summary>A street on which nobody is out and nothing drives until a test says so.</summary>
public abstract class StreetStage : TestStage
{
    protected StreetStage()
    {
        Street = World.Add(new StreetLife { maxPeople = 0, bubble = SpeechClouds.Bubble });
        Step();
        Street.people = [.. Figures.Catalog().people.Select(person => (Func<Pedestrian>)(() => Figures.Build(person.prefab!)))];
    }

    protected StreetLife Street { get; }

    /// <summary>One of the street's own people, sent along a route of (x, z) at a pace, in metres a second.</summary>
    protected Pedestrian Walker(Vector2[] route, float? stopX = null, int kerb = -1, float pace = 1)
    {
        var walker = Street.Visit(default, Street.People.Count, null, null)!;
        walker.Stroll(Street, [.. route.Select(point => new Vector3(point.X, 0, point.Y))], pace, stopX, kerb, _ => { });
        return walker;
    }

    /// <summary>Two of the street's own cars, off the road.</summary>
    protected (StreetCar, StreetCar) TwoCars()
    {
        (Street.cars, Street.carGap) = ([.. Cars.Models], new(1));
        PlayUntil(() => Street.Cars.Count >= 2);
        Street.cars = [];
        PlayUntil(() => Street.Cars.All(car => !car.Node.Active));
        return (Street.Cars[0], Street.Cars[1]);
    }
}
