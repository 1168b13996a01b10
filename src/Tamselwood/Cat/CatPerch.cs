using Tamselwood.House;

namespace Tamselwood.Cat;

/// <summary>A spot where the cat rests. The cat sits on its node, and faces the way that the node does.</summary>
public sealed class CatPerch : Component
{
    const float RunUp = 0.5f;

    public required StationId station;
    public Kind kind;

    /// <summary>The way up, in world points: the first is on the floor.</summary>
    public Vector3[] steps = [];

    /// <summary>
    /// A way down off the front of the seat, towards the player, in world points, the last on the floor; empty for none. The cat takes
    /// it where the work comes over the seat and the way up, walked back, would show it passing over what lies beside the work.
    /// </summary>
    public Vector3[] wayDown = [];

    /// <summary>What the cat likes to gaze at from here; zero for nothing.</summary>
    public Vector3 lookOut;

    public (float From, float To) hours = (0, 24);
    public float tailSide = 1;

    public enum Kind { Sit, Loaf, Box, Watch, Bed, Bowl }

    /// <summary>Set by a station that needs the spot for itself.</summary>
    public bool Blocked { get; set; }

    public Vector3 Seat => Node.Position;

    public float Yaw => Node.Rotation.Angles.Y;

    public bool HasLookOut => lookOut != default;

    public Vector3 Foot => steps.Length > 0 ? steps[0] : new(Seat.X, 0, Seat.Z - RunUp);

    public bool Favours(float hour) => hour >= hours.From && hour < hours.To;
}
