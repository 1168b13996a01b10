namespace Tamselwood.Cat;

/// <summary>A treat that is bought for the jar and given to the cat.</summary>
/// <param name="Bond">The bond points that one gives.</param>
/// <param name="Hex">Its tint, written <c>#RRGGBB</c>.</param>
public sealed record CatTreat(string Id, int Cost, int Bond, string Hex)
{
    public string Key => $"cat.treat.{Id}";
}
