/*
 * Proves that CodeAhead has compiled a type's namespace, those below it and the generic code they
 * call, by counting what the runtime still compiles when the methods first run.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Trellis.Sdl.Tests.Ahead;
using Trellis.Sdl.Tests.Ahead.Deeper;
using Trellis.Sdl.Tests.Graphics;

namespace Trellis.Sdl.Tests;

public sealed class CodeAheadTests : PictureTest
{
    [Fact]
    public void Code_compiled_ahead_first_runs_without_the_compiler_with_the_generic_code_it_calls_and_what_lies_outside_its_namespace_is_left()
    {
        var compiled = CodeAhead.Compile([typeof(Sample)]);
        Assert.True(SpinWait.SpinUntil(() => compiled.IsCompleted, TimeSpan.FromSeconds(30)));

        // Counts this thread alone, so compiling elsewhere can't disturb the result. None of the
        // methods may be called earlier, or they would already be compiled.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var (inside, below, generic) = (Sample.Answer(6), new Nested().Answer(), Sample.Sum(20));
        var afterInside = JitInfo.GetCompiledMethodCount(currentThread: true);
        var outside = Answer();
        var afterOutside = JitInfo.GetCompiledMethodCount(currentThread: true);

        // Sum adds 3 * i for i from 0 to 19: 3 * 190 = 570.
        Assert.Equal((42, 42, 570, 42), (inside, below, generic, outside));
        Assert.Equal(before, afterInside);
        Assert.True(afterOutside > afterInside);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int Answer() => 6 * 7;
}
