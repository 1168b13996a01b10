namespace Tamselwood.Street;

/// <summary>
/// The people of the town, and which of them a customer seed stands for. The story's cast has seeds of its own, counting down
/// from <see cref="CastSeedBase"/>; any other seed picks an anonymous person, whose index is also their look in the street.
/// </summary>
public sealed class PeopleCatalog
{
    public const int CastSeedBase = -1_000_000;

    static readonly Person Nobody = new();

    public List<Person> people = [];
    public List<Member> cast = [];

    public int Count => people.Count;

    public int IndexOf(int seed) => Count == 0 ? 0 : (int)(unchecked((uint)seed) % (uint)Count);

    public bool IsCast(int seed, out int index)
    {
        index = unchecked(CastSeedBase - seed);
        return seed <= CastSeedBase && index < cast.Count;
    }

    /// <summary>0 for an id that is not in the cast.</summary>
    public int CastSeed(string? id) => CastIndex(id) is >= 0 and var index ? CastSeedBase - index : 0;

    public Person Get(int seed) => IsCast(seed, out var index) ? cast[index] : Count > 0 ? people[IndexOf(seed)] : Nobody;

    public Sprite? Portrait(int seed) => Get(seed).portrait;

    /// <summary>The index of the anonymous person with that figure; -1 if there is none.</summary>
    public int IndexOfPrefab(string? name) => name is null ? -1 : people.FindIndex(person => person.prefab == name);

    public string? CastPrefab(string? id) => cast.ElementAtOrDefault(CastIndex(id))?.prefab;

    public Sprite? CastPortrait(string? id) => cast.ElementAtOrDefault(CastIndex(id))?.portrait;

    int CastIndex(string? id) => cast.FindIndex(member => member.id == id);

    /// <summary>Someone's figure and the portrait that matches it.</summary>
    public class Person
    {
        /// <summary>The name under which the figure is built.</summary>
        public string? prefab;

        public Sprite? portrait;

        /// <summary>Whether a passing customer of this figure goes by one of the women's names.</summary>
        public bool feminine;
    }

    /// <summary>A named character of the story.</summary>
    public sealed class Member : Person
    {
        public string id = "";
    }
}
