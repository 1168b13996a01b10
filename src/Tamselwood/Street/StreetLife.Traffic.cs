namespace Tamselwood.Street;

// The cars, and the rules of the road.
public sealed partial class StreetLife
{
    const float LaneOffset = 0.9f;
    const float SameLane = 0.3f;
    const float ClearEntry = 9;

    /// <summary>How far before the zebra a car stops.</summary>
    const float StopLine = 3.4f;

    /// <summary>Each makes a car that stands on its origin with its nose along +x.</summary>
    public List<Func<Node>> cars = [];

    public Vector2 carSpan = new(-20, 38);
    public Vector2 carGap = new(7, 15);
    public float roadTop = -0.11f;

    /// <summary>A blob one metre square, which is stretched under each car.</summary>
    public Mesh? shadowMesh;

    public Material? shadowMaterial;

    readonly List<StreetCar> carPool = [];

    /// <summary>Every car made so far; those on the road have an active node.</summary>
    public IReadOnlyList<StreetCar> Cars => carPool;

    /// <summary>The free road before a car's nose; infinite with no car ahead.</summary>
    public float GapAhead(StreetCar car)
    {
        var nearest = float.PositiveInfinity;
        foreach (var other in carPool)
        {
            var ahead = (other.X - car.X) * car.Direction;
            if (ahead > 0 && other.Direction == car.Direction && DrivesIn(other, car.Lane))
                nearest = MathF.Min(nearest, ahead);
        }

        return nearest - StreetCar.Length;
    }

    /// <summary>How far a car has to the stop line; null when nobody is crossing, or when it is past the line.</summary>
    public float? ZebraLine(StreetCar car) => ZebraBusy && ToZebra(car) - StopLine is >= -0.2f and var line ? line : null;

    /// <summary>Whether the zebra is clear, and every car on its way there can still stop.</summary>
    public bool CanCross(Pedestrian walker)
    {
        foreach (var car in carPool)
        {
            var distance = ToZebra(car);
            var isInTheWay = distance < 3.2f ? distance > -2.6f : !car.Yielding && distance - StopLine < car.StoppingDistance + 2;
            if (car.Node.Active && isInTheWay)
                return false;
        }

        return true;
    }

    static bool DrivesIn(StreetCar car, float lane) => car.Node.Active && MathF.Abs(car.Lane - lane) < SameLane;

    float ToZebra(StreetCar car) => (zebraX - car.X) * car.Direction;

    void SendCar()
    {
        var direction = Chance.Roll(0.5f) ? 1 : -1;
        var (from, lane) = (EndOf(carSpan, -direction), roadZ - LaneOffset * direction);
        if (carPool.Exists(car => DrivesIn(car, lane) && MathF.Abs(car.X - from) < ClearEntry))
            return;

        var parked = carPool.FindAll(car => !car.Node.Active);
        var chosen = parked.Count > 0 && (carPool.Count > cars.Count || Chance.Roll(0.5f)) ? Chance.Pick(parked) : MakeCar();
        chosen.Drive(this, from, EndOf(carSpan, direction), lane, roadTop, Chance.Between(4.5f, 6.5f));
    }

    StreetCar MakeCar()
    {
        var model = Node.Add(Chance.Pick(cars)().Inactive());
        if (shadowMesh is not null && shadowMaterial is not null)
            model.Add(new MeshVisual(shadowMesh, shadowMaterial).Named("Shadow").At(0, 0.015f).Scaled(3.3f, 1, 1.75f));
        carPool.Add(model.Attach(new StreetCar()));
        return carPool[^1];
    }
}
