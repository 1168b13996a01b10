namespace Tamselwood.Street;

// The far pavement as a close-up taken from out in the street sees it.
public sealed partial class StreetLife
{
    /// <summary>
    /// How far beyond where a close-up's bottom edge meets the ground the far pavement's nearest lane keeps, for the view to see
    /// the feet of whoever walks there: the depth of their shoes, a sidestep's reach and the last of the way across to it.
    /// </summary>
    const float WholeBeyondTheEdge = 0.8f;

    /// <summary>How far back from its lanes the far pavement lets its walkers go: short of the trees before the houses.</summary>
    const float FarthestBack = 2;

    /// <summary>About how wide a car is, side to side.</summary>
    const float CarWidth = 1.8f;

    /// <summary>
    /// How far back across the far pavement, beyond its lanes, its walkers keep just now. A close-up of a house in the lane looks
    /// over the pavement from above the cars, and its bottom edge meets the ground beyond the lanes along the kerb, where it would
    /// cut whoever walks there through the legs: while one is looked at, or on the way to, they step back to where it sees them
    /// whole, as far as the pavement lets them. On a screen so wide that the pavement does not, they keep to their lanes and are
    /// left out of the view (<see cref="LeavesOut"/>). 0 while no such close-up is taken.
    /// </summary>
    public float FarStepBack { get; private set; }

    void KeepFarWalkersInSight() => FarStepBack =
        house is { InCloseUp: true, CloseUpPose: { } pose } && pose.Position.Z > glassZ && GroundSeenFrom(pose) is { } ground
        && ground + WholeBeyondTheEdge - farLanes.X is var back && back is > 0 and <= FarthestBack ? back : 0;

    /// <summary>
    /// Whether a car on the road is left out of the view. A close-up of a house in the lane looks across the road from above the
    /// cars, and its bottom edge would show of one that drives below it only the roof, a dark round at the foot of the picture.
    /// It is judged from the close-up's own pose, from the moment the camera sets out for it, so that no car comes and goes on
    /// the way there, and on the way back from the view itself, until it is back in the shop.
    /// </summary>
    /// <param name="roof">How high the car's roof stands above where it is placed.</param>
    public bool LeavesOut(StreetCar car, float roof)
    {
        var foot = car.Node.Position.Y;
        if (house is { CloseUpPose: { } pose } && pose.Position.Z > glassZ)
            return BottomEdgeAt(pose, car.Lane) is { } edge && edge > foot && edge < foot + roof;

        view = view.IsAlive() ? view : Camera.Main;
        if (house is null || view is null || view.Node.Position.Z <= glassZ)
            return false;

        var seen = view.ScreenRect(new Bounds(new Vector3(car.X, foot + roof / 2, car.Lane), new Vector3(StreetCar.Length, roof, CarWidth)));
        return seen.Width > 0 && seen.Y < 0 && seen.Top > 0;
    }

    /// <summary>How far across the street, in z, the bottom edge of the house camera's view from a pose meets the ground; null where it does not.</summary>
    float? GroundSeenFrom(Node pose) =>
        BottomEdge(pose) is var (eye, down, across) ? eye.Z + eye.Y / MathF.Tan(down) * across : null;

    /// <summary>How high the bottom edge of the house camera's view from a pose passes where it reaches a depth across the street.</summary>
    float? BottomEdgeAt(Node pose, float z) =>
        BottomEdge(pose) is var (eye, down, across) && z > eye.Z ? eye.Y - (z - eye.Z) / across * MathF.Tan(down) : null;

    /// <summary>
    /// The eye of the house camera at a pose, how steeply its view's bottom edge looks down, and how much of a step along the
    /// ground towards it goes across the street; null where that edge does not look down at the ground ahead.
    /// </summary>
    (Vector3 Eye, float Down, float Across)? BottomEdge(Node pose)
    {
        var (forward, eye) = (pose.Forward, pose.Position);
        var down = MathF.Asin(Num.Clamp(-forward.Y, -1, 1)) + house!.FieldOfView(house.View.Aspect) / 2 * Num.DegToRad;
        var level = new Vector2(forward.X, forward.Z);
        if (down <= 0 || down >= MathF.PI / 2 || level.Length() < 0.01f)
            return null;

        var across = Vector2.Normalize(level).Y;
        return across > 0.01f ? (eye, down, across) : null;
    }
}
