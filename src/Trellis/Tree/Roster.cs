namespace Trellis.Tree;

/// <summary>Members in order of arrival, who may come and go while the roster is being walked.</summary>
public sealed class Roster<T> where T : class
{
    readonly List<T?> slots = [];
    readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    int walks;

    public int Count => places.Count;

    public void Add(T member)
    {
        if (places.TryAdd(member, slots.Count))
            slots.Add(member);
    }

    public void Remove(T member)
    {
        if (!places.Remove(member, out var place))
            return;

        slots[place] = null;
        if (walks == 0 && slots.Count > 2 * Count + 16)
            CloseGaps();
    }

    /// <summary>Walks those who were there when the walk began and have not left since.</summary>
    public Walk GetEnumerator()
    {
        if (walks == 0 && slots.Count > 2 * Count + 16)
            CloseGaps();
        walks++;
        return new Walk(this, slots.Count);
    }

    void CloseGaps()
    {
        slots.RemoveAll(static member => member is null);
        for (var i = 0; i < slots.Count; i++)
            places[slots[i]!] = i;
    }

    public struct Walk(Roster<T> roster, int end) : IDisposable
    {
        int place = -1;

        public readonly T Current => roster.slots[place]!;

        public bool MoveNext()
        {
            while (++place < end)
            {
                if (roster.slots[place] is not null)
                    return true;
            }

            return false;
        }

        public readonly void Dispose() => roster.walks--;
    }
}
