namespace Tamselwood.Tablet;

/// <summary>The rows or cards of a list: made as they are first needed, and hidden when they are not.</summary>
public sealed class Pool<T>(Widget content, Func<T> make) where T : ScenePart
{
    readonly List<T> items = [];

    /// <summary>Those in use, in the order in which they were taken.</summary>
    public IEnumerable<T> Shown => items.Where(item => item.Node.Active);

    /// <summary>Shows so many, hides the rest, and hands back those shown.</summary>
    public IReadOnlyList<T> Take(int count)
    {
        while (items.Count < count)
            items.Add(content.Add(make()));
        for (var i = 0; i < items.Count; i++)
            items[i].Node.Active = i < count;
        return items[..count];
    }
}
