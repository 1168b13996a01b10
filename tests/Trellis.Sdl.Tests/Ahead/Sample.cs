using System.Runtime.CompilerServices;

namespace Trellis.Sdl.Tests.Ahead;

/// <summary>Code that nothing runs before the test that compiles it ahead.</summary>
static class Sample
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Answer(int times) => times * 7;

    /// <summary>Runs the standard library's generic code over a structure of its own, which no ready-to-run image holds.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Sum(int count)
    {
        var pairs = new List<Pair>();
        for (var i = 0; i < count; i++)
            pairs.Add(new(i, 2 * i));

        var sum = 0;
        foreach (var pair in pairs)
            sum += pair.First + pair.Second;
        return sum;
    }

    public readonly struct Pair(int first, int second)
    {
        public int First { get; } = first;

        public int Second { get; } = second;
    }
}
