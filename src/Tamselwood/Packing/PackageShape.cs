namespace Tamselwood.Packing;

public enum TapeStyle { Pink, Clear, Washi, Kraft, Spring, Summer, Autumn, Winter }

/// <summary>How the strips of tape are laid.</summary>
public enum TapePattern { Straight, Cross, Round, Double }

/// <summary>A package's geometry, in the parcel's own frame: x right, y up, the outline centred on x = 0.</summary>
public sealed partial class PackageShape
{
    public static readonly Vector2 LabelSize = new(0.24f, 0.15f);

    const int RoundTapeSteps = 64;

    /// <summary>A little more than a full turn, in radians, so that the tape's ends overlap.</summary>
    const float RoundTapeSweep = 6.4631853f;

    string? family;
    IReadOnlyList<IReadOnlyList<Vector2>>? strips;

    PackageShape(string id) => Id = id;

    public string Id { get; private set; }

    /// <summary>The id of the base shape that this one is a look of.</summary>
    public string Family => family ?? Id;

    /// <summary>A paper bag, which rustles where a box knocks.</summary>
    public bool Soft { get; private init; }

    /// <summary>The outline is the circle of <see cref="Center"/> and <see cref="Radius"/>.</summary>
    public bool Round { get; private init; }

    /// <summary>A crate, which stands upright on the bench.</summary>
    public bool Wooden { get; private init; }

    /// <summary>The bouquet's scale before it is fitted in.</summary>
    public float BouquetScale { get; private init; }

    public Rect Outer { get; private init; }

    public Vector2 Center { get; private init; }

    public float Radius { get; private init; }

    /// <summary>The depth of the band below the outline.</summary>
    public float Wall { get; private init; }

    /// <summary>The height of the lid's hinge.</summary>
    public float Hinge { get; private init; }

    /// <summary>How far the closed lid reaches down from its hinge.</summary>
    public float LidDepth { get; private init; }

    public float OpenAngle { get; private init; }

    public Rect Window { get; private init; }

    public Vector2 WindowCenter { get; private init; }

    public float WindowRadius { get; private init; }

    public Rect LabelZone { get; private init; }

    public Vector2 SeamFrom { get; private init; }

    public Vector2 SeamTo { get; private init; }

    public float TapeWidth { get; private init; }

    public Vector2 GiftSlot { get; private init; }

    public Vector2 NoteSlot { get; private init; }

    public float NoteTilt { get; private init; } = -10;

    public TapeStyle Tape { get; private set; }

    public TapePattern Pattern { get; private init; }

    public float TapeRadius { get; private init; }

    public float SeamLength => MathF.Abs(SeamTo.X - SeamFrom.X);

    /// <summary>Whether the tape runs in a loop.</summary>
    public bool Closed => Pattern == TapePattern.Round;

    public Vector2 ZoneCentre => LabelZone.Center;

    public Vector2 Middle => Round ? Center : Outer.Center;

    /// <summary>The points of each strip of tape, in the order of laying.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Strips => strips ??= Pattern switch
    {
        TapePattern.Cross => [Diagonal(-1), Diagonal(1)],
        TapePattern.Round => [Loop()],
        TapePattern.Double => [Upright(-0.17f), Upright(0.17f)],
        _ => [[SeamTo, SeamFrom]],
    };

    public bool Contains(Vector2 point, float margin) => Round
        ? Vector2.Distance(point, Center) <= Radius + margin
        : point.X >= Outer.Left - margin && point.X <= Outer.Right + margin
            && point.Y >= Outer.Bottom - Wall - margin && point.Y <= Outer.Top + margin;

    /// <summary>The nearest place for the label's centre at which the label lies within its zone.</summary>
    public Vector2 LabelSpot(Vector2 wanted)
    {
        var play = Vector2.Max(Vector2.Zero, (LabelZone.Size - LabelSize) / 2);
        return Vector2.Clamp(wanted, ZoneCentre - play, ZoneCentre + play);
    }

    Vector2[] Diagonal(float fromSide)
    {
        var x = fromSide * (Outer.Width / 2 + 0.02f);
        return [new(x, Outer.Bottom - 0.025f), new(-x, Outer.Top + 0.015f)];
    }

    Vector2[] Upright(float x) => [new(x, Outer.Bottom - Wall - 0.02f), new(x, Outer.Bottom + 0.3f)];

    Vector2[] Loop() =>
    [
        .. Enumerable.Range(0, RoundTapeSteps + 1)
            .Select(step => -MathF.PI / 2 + step * RoundTapeSweep / RoundTapeSteps)
            .Select(angle => Center + TapeRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))),
    ];
}
