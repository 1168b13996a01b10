namespace Tamselwood.Packing;

// A crate is packed upright: the bench's surface tips up like an easel, and the camera comes down to face it.
public sealed partial class PackingStation
{
    const float StandTilt = 70;
    const float StandPivotY = -0.215f;
    const float StandDistance = 2.6f;
    const float StandWaitingX = -0.62f;
    const float StandFootY = -0.207f;
    const float StandSeconds = 0.6f;

    static readonly Vector2 StandLook = new(0.03f, 0.22f);
    static readonly Vector2 StandLabel = new(0.69f, -0.06f);

    /// <summary>
    /// Where the gift shelf stands on the table, across and in depth in the station's frame, while the bench is upright: out past
    /// the mat's right edge and nearer the front, so that it is seen whole beside the mat, not in slivers behind it.
    /// </summary>
    static readonly Vector2 StandShelf = new(1.34f, -0.3f);

    Pose flatSpot, flatView, flatWaiting;
    Vector3 flatLabel, flatPad, flatShelf;

    public bool Standing { get; private set; }

    /// <summary>Shares its parent with <see cref="spot"/>.</summary>
    Node WorkPose => Station.workPose;

    Vector3 FlatForward => flatView.Rotation * Vector3.Forward;

    void RememberFlat()
    {
        (flatSpot, flatView, flatWaiting) = (Pose.Of(spot), Pose.Of(WorkPose), Pose.Of(waiting));
        (flatLabel, flatPad, flatShelf) = (labelHome.LocalPosition, labelPad.LocalPosition, giftShelf.LocalPosition);
    }

    void Stand(bool up, bool animate)
    {
        var seconds = animate && up != Standing ? StandSeconds : 0;
        Standing = up;
        var surface = up ? Tipped(flatSpot) : flatSpot;
        surface.Move(spot, seconds);
        (up ? Facing(surface) : flatView).Move(WorkPose, seconds);
        labelHome.At(up ? StandLabel.WithZ(flatLabel.Z) : flatLabel);
        labelPad.At(flatPad + labelHome.LocalPosition - flatLabel);
        new Pose(up ? new(StandShelf.X, flatShelf.Y, StandShelf.Y) : flatShelf, giftShelf.LocalRotation).Move(giftShelf, seconds);
    }

    static Pose Tipped(Pose flat)
    {
        var (rotation, pivot) = (flat.Rotation * Quaternion.FromAngles(-StandTilt, 0, 0), Vector3.Up * StandPivotY);
        return new(flat.Position + flat.Rotation * pivot - rotation * pivot, rotation);
    }

    static Pose Facing(Pose surface) =>
        surface with { Position = surface.Position + surface.Rotation * StandLook.WithZ(-StandDistance) };

    void PlaceWaiting()
    {
        var upright = new Vector3(StandWaitingX, StandFootY - BouquetFoot() * bouquetScale, flatWaiting.Position.Z);
        (Standing ? new(upright, Quaternion.Identity) : flatWaiting).Move(waiting, seconds: 0);
    }

    /// <summary>The lowest drawn point of the bouquet, in its holder's frame.</summary>
    float BouquetFoot() => bouquet.Node.FindAll<SpriteVisual>(activeOnly: true)
        .Where(part => part is { Enabled: true, Sprite: not null, Node.Name: not ("Shadow" or "Outline") })
        .SelectMany(part => Corners(part.Sprite!.Rect).Select(corner => holder.ToLocal(part.Node.ToWorld(corner.WithZ(0))).Y))
        .Append(0)
        .Min();

    static Vector2[] Corners(Rect rect) => [rect.Min, rect.Max, new(rect.Left, rect.Top), new(rect.Right, rect.Bottom)];

    /// <summary>A node's place and turn within its parent.</summary>
    readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(Node node) => new(node.LocalPosition, node.LocalRotation);

        public void Move(Node node, float seconds)
        {
            Tween.StopAll(node);
            if (seconds == 0)
            {
                (node.LocalPosition, node.LocalRotation) = this;
                return;
            }

            node.MoveTo(Position, seconds).Eased(Ease.InOutCubic);
            node.TurnTo(Rotation, seconds).Eased(Ease.InOutCubic);
        }
    }
}
