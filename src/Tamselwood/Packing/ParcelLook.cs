namespace Tamselwood.Packing;

/// <summary>How a parcel was packed.</summary>
public struct ParcelLook
{
    public string? package;

    /// <summary>Where the label was stuck, in the frame of the package's shape.</summary>
    public Vector2 label;

    public float labelTilt;

    /// <summary>Both the tape and the label are straight.</summary>
    public bool neat;
}
