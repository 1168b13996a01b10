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

    /// <summary>How far across the street, in z, the bottom edge of the house camera's view from a pose meets the ground; null where it does not.</summary>
    float? GroundSeenFrom(Node pose)
    {
        var (forward, eye) = (pose.Forward, pose.Position);
        var down = MathF.Asin(Num.Clamp(-forward.Y, -1, 1)) + house!.FieldOfView(house.View.Aspect) / 2 * Num.DegToRad;
        var level = new Vector2(forward.X, forward.Z);
        if (down <= 0 || down >= MathF.PI / 2 || level.Length() < 0.01f)
            return null;

        return eye.Z + eye.Y / MathF.Tan(down) * Vector2.Normalize(level).Y;
    }
}
