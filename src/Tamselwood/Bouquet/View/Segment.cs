namespace Tamselwood.Bouquet;

/// <summary>A straight stretch in the bouquet's plane: a stroke of the blade, a stem's lower end or a leaf.</summary>
readonly record struct Segment(Vector2 From, Vector2 To)
{
    const float Parallel = 1e-7f;

    public Vector2 Middle => (From + To) / 2;

    Vector2 Run => To - From;

    /// <summary>Where it crosses another, if it does.</summary>
    public Vector2? Cross(Segment other)
    {
        var skew = Vector2.Cross(Run, other.Run);
        if (MathF.Abs(skew) < Parallel)
            return null;

        var gap = other.From - From;
        var (along, alongOther) = (Vector2.Cross(gap, other.Run) / skew, Vector2.Cross(gap, Run) / skew);
        return along is >= 0 and <= 1 && alongOther is >= 0 and <= 1 ? From + Run * along : null;
    }

    /// <summary>Whether it runs along another, meeting it at less than the given angle, or not at all.</summary>
    public bool RunsAlong(Segment other, float degrees) =>
        MathF.Abs(Vector2.Cross(Run, other.Run)) < MathF.Tan(degrees * MathF.PI / 180) * MathF.Abs(Vector2.Dot(Run, other.Run));

    /// <summary>How far from its start it comes nearest to a point.</summary>
    public float Along(Vector2 point) => Num.Clamp(Vector2.Dot(point - From, Run.Unit), 0, Run.Length());

    public float DistanceTo(Vector2 point) => Vector2.Distance(point, From + Run.Unit * Along(point));
}
