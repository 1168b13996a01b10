namespace Tamselwood.House;

public enum StationId
{
    Garden,
    Orders,
    Bouquet,
    Packing,
    Shipping,
    Terrace,
    Workshop,
}

/// <summary>Marks a work place in the house. While it is entered, only what lies beneath its node answers to the pointer.</summary>
public sealed class Station : Component
{
    const float PinLift = 0.4f;

    public required StationId id;

    /// <summary>What the roaming camera centres on, if not the anchor itself.</summary>
    public Node? focus;

    /// <summary>Where the camera stands while the station is worked. It is read every frame, so a station may move it.</summary>
    public required Node workPose;

    public Node? pinAnchor;
    public required string nameKey;
    public required Sprite icon;
    public Color tint = Color.White;

    public Node Focus => focus ?? Node;

    public Vector3 PinPoint => pinAnchor?.Position ?? Focus.Position + Vector3.Up * PinLift;

    /// <summary>The station's place on the row.</summary>
    public float X => Focus.Position.X;
}
