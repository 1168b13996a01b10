/*
 * Offers a method in a namespace below Sample's, to show that compiling ahead reaches nested
 * namespaces.
 */
using System.Runtime.CompilerServices;

namespace Trellis.Sdl.Tests.Ahead.Deeper;

sealed class Nested
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Answer() => 42;
}
