using System.Runtime.CompilerServices;

namespace Trellis.Sdl.Tests.Ahead;

/// <summary>Code that nothing runs before the test that compiles it ahead.</summary>
static class Sample
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Answer(int times) => times * 7;
}
