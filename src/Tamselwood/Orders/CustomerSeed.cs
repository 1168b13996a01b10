using Tamselwood.Street;

namespace Tamselwood.Orders;

/// <summary>The number that gives a customer their looks, their handwriting and their turn of phrase.</summary>
public static class CustomerSeed
{
    const int SeedsPerPerson = 999;

    /// <summary>The seed of anybody at all.</summary>
    public static int Any() => Chance.Int(1, int.MaxValue);

    /// <summary>One of the seeds that denote a given person; anybody's when the catalogue has no such person.</summary>
    public static int Of(string? person, PeopleCatalog people) =>
        people.IndexOfPrefab(person) is >= 0 and var index ? OfIndex(index, people) : Any();

    /// <summary>One of the seeds that denote the anonymous person at that index of the catalogue.</summary>
    public static int OfIndex(int index, PeopleCatalog people) => index + people.Count * Chance.Int(1, SeedsPerPerson + 1);

    /// <summary>Which of several wordings a customer always uses. Choices with different strides vary apart.</summary>
    public static int Choice(int seed, int stride, int count) => (int)(unchecked((uint)seed) / (uint)stride % (uint)count);
}
