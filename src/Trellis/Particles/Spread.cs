namespace Trellis.Particles;

/// <summary>A value that each particle draws by chance. Write one number, or a pair: <c>Life = (0.6f, 1)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Roll() => Min == Max ? Min : Chance.Between(Min, Max);
}
