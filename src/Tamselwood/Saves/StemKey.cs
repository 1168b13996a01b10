namespace Tamselwood.Saves;

/// <summary>A flower in one of its colours: the name of every stem, seed and pressed piece, written <c>flower/colour</c>.</summary>
public readonly record struct StemKey
{
    /// <summary>A missing id is held as an empty one.</summary>
    public StemKey(string? flower, string? color) => (Flower, Color) = (flower ?? "", color ?? "");

    public string Flower { get; }

    public string Color { get; }

    public bool IsValid => !string.IsNullOrEmpty(Flower) && !string.IsNullOrEmpty(Color);

    /// <summary>Splits at the first slash; a text without one is a flower with no colour.</summary>
    public static StemKey Parse(string? text) =>
        text?.Split('/', 2) is [var flower, var color] ? new(flower, color) : new(text, null);

    public void Deconstruct(out string flower, out string color) => (flower, color) = (Flower, Color);

    public override int GetHashCode() => unchecked(31 * (Flower?.GetHashCode() ?? 0) + (Color?.GetHashCode() ?? 0));

    public override string ToString() => $"{Flower}/{Color}";
}
