namespace Tamselwood.Packing;

/// <summary>The tape on a parcel, laid strip by strip behind the roll. All points are in the parcel's plane.</summary>
public sealed partial class PackTape : Component
{
    /// <summary>How far the roll floats in front of the tape.</summary>
    public const float RollLift = 0.05f;

    const float ReelRadius = 0.03f;
    const float PauseBetweenStrips = 0.12f;

    /// <summary>The dispenser, drawn facing left, and the reel that spins in it. A parcel that is only pictured has neither.</summary>
    public Node? roll;
    public SpriteVisual? reel;

    readonly List<TapeStrip> strips = [];
    Vector2 rollAt;

    public int StripCount => strips.Count;

    /// <summary>How many strips are torn off.</summary>
    public int Done { get; private set; }

    /// <summary>Whether any strip is begun.</summary>
    public bool Started => strips is [{ Begun: true }, ..];

    /// <summary>Whether all strips are torn off.</summary>
    public bool Torn => StripCount > 0 && Done == StripCount;

    /// <summary>The worst tilt of any strip, in degrees.</summary>
    public float Tilt => strips.MaxBy(strip => MathF.Abs(strip.Tilt))?.Tilt ?? 0;

    // These tell of the strip that is being worked.
    public bool Begun => Now is { Begun: true };
    public bool Closed => Now is { Closed: true };
    public float Length => Now?.Length ?? 0;
    public float Laid => Now?.Laid ?? 0;
    public float Fraction => Length > 0 ? Laid / Length : 1;

    TapeStrip? Now => Done < StripCount ? strips[Done] : null;

    public static Color TapeTint(TapeStyle style) => style switch
    {
        TapeStyle.Clear => new(0.93f, 0.97f, 1, 0.75f),
        TapeStyle.Washi => new(0.73f, 0.85f, 0.76f, 0.95f),
        TapeStyle.Kraft => new(0.81f, 0.64f, 0.42f, 0.97f),
        TapeStyle.Spring => new(0.97f, 0.76f, 0.82f, 0.95f),
        TapeStyle.Summer => new(0.74f, 0.9f, 0.87f, 0.95f),
        TapeStyle.Autumn => new(0.96f, 0.86f, 0.7f, 0.96f),
        TapeStyle.Winter => new(0.69f, 0.8f, 0.92f, 0.95f),
        _ => new(0.96f, 0.6f, 0.69f, 0.96f),
    };

    /// <summary>An end of the strip that is being worked or, once all are torn, of the last.</summary>
    /// <summary>Whether the seam that the next strip is to follow shows as a dashed line.</summary>
    public bool SeamShown
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Rebuild();
        }
    }

    public Vector2 StripEnd(bool atEnd) => (Now ?? strips.LastOrDefault()) is { } strip ? atEnd ? strip.Last : strip.First : default;

    /// <summary>How far a point lies beside the strip being worked, beyond the tape's edge: 0 where the tape would cover it.</summary>
    public float BesideSeam(Vector2 point) => Now is { } strip ? MathF.Max(strip.DistanceTo(point) - width / 2, 0) : 0;

    public Vector2 PointAlong(float fraction) => Now?.PointAt(Num.Clamp01(fraction) * Length) ?? default;

    public void Setup(Sprite? tile, PackageShape shape)
    {
        strips.Clear();
        strips.AddRange(shape.Strips.Select(path => new TapeStrip(path, shape.Closed)));
        Dress(tile, TapeTint(shape.Tape), shape.TapeWidth);
        ResetTape();
    }

    public void ResetTape()
    {
        Tween.StopAll(this);
        Done = 0;
        strips.ForEach(strip => strip.Reset());
        reel?.Turned();
        HideSheen();
        Rebuild();
    }

    /// <summary>Begins the next strip at the end, or in the direction, that a stroke means.</summary>
    public void Begin(Vector2 press, Vector2 toward) => Begin(fromEnd: Now?.RunsAgainst(press, toward) == true);

    public void Begin(bool fromEnd = false)
    {
        if (Now is not { Begun: false } strip)
            return;

        strip.Begin(fromEnd);
        rollAt = strip.First;
        Rebuild();
    }

    /// <summary>Moves the roll, laying tape behind it. The result is its place along the strip: 1 or more is past the end.</summary>
    public float Pull(Vector2 point)
    {
        if (Now is not { Begun: true } strip)
            return Fraction;

        var reached = strip.Pull(rollAt = point);
        Rebuild();
        PlaceRoll(strip);
        return reached / MathF.Max(strip.Length, 0.001f);
    }

    public void Tear()
    {
        if (Now is not { Begun: true } strip)
            return;

        strip.Tear();
        Done++;
        Rebuild();
        Shine(strip);
    }

    /// <summary>Lays and tears the remaining strips by itself, each in so many seconds; a loop takes twice as long.</summary>
    public Timeline AutoRun(float seconds, Action? stripTorn, Action done)
    {
        var run = new Timeline().For(this).OnComplete(done);
        foreach (var strip in strips.Skip(Done))
        {
            run.Then(() => Begin()).Then(Unroll(strip, strip.Closed ? 2 * seconds : seconds)).Then(Tear + stripTorn);
            if (strip != strips[^1])
                run.Pause(PauseBetweenStrips);
        }

        return run;
    }

    /// <summary>Lays and tears the remaining strips at once, or as many as leave so many torn.</summary>
    public void LayAll(float leaning = 0, int upTo = int.MaxValue)
    {
        Tween.StopAll(this);
        while (Done < upTo && Now is { } strip)
        {
            Begin();
            strip.Lean(leaning);
            Tear();
        }

        HideSheen();
    }

    /// <summary>Turns a picture along a direction, mirroring it where it would otherwise be upside down.</summary>
    internal static (Quaternion Turn, float Mirror) Aim(Vector2 direction, bool facesRight) => (
        Quaternion.FromAngles(0, 0, direction.X < 0 ? direction.Angle - 180 : direction.Angle),
        direction.X >= 0 == facesRight ? 1 : -1);

    Tween Unroll(TapeStrip strip, float seconds) => Tween
        .From(() => strip.Laid, (from, t) => Pull(strip.PointAt(Num.Mix(from, strip.Length + 0.01f, t))), seconds)
        .Eased(Ease.InOutSine);

    void PlaceRoll(TapeStrip strip)
    {
        reel?.Turned(z: -(strip.Laid + 10 * Done) / ReelRadius * Num.RadToDeg);
        if (roll is null)
            return;

        var (turn, mirror) = Aim(strip.DirectionAt(strip.Laid), facesRight: false);
        roll.Position = Node.ToWorld(rollAt.WithZ(0)) - Node.Forward * RollLift;
        roll.Rotation = Node.Rotation * turn;
        roll.LocalScale = roll.LocalScale.WithX(mirror * MathF.Abs(roll.LocalScale.X));
    }
}
