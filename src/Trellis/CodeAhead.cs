using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Trellis;

/// <summary>
/// Compiles code before it first runs, on a thread of its own below the game's, so that the frame that first runs it need not
/// wait for the compiler. Headless, it does nothing.
/// </summary>
public static class CodeAhead
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Lazy<BlockingCollection<Action>> Compiler = new(() => Workers.Line("Compiler"));

    // Code once compiled stays so for the life of the process.
    static readonly HashSet<(Assembly, string)> queued = [];

    /// <summary>Compiles the methods of every type in the namespaces of these, and in the namespaces below those.</summary>
    /// <returns>Done when they are compiled.</returns>
    public static Task Compile(IEnumerable<Type> types)
    {
        if (!Renderer.CanDraw)
            return Task.CompletedTask;

        List<(Assembly, string)> spaces;
        lock (queued)
            spaces = [.. types.Select(type => (type.Assembly, type.Namespace ?? "")).Where(queued.Add)];
        if (spaces.Count == 0)
            return Task.CompletedTask;

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Compiler.Value.Add(() =>
        {
            try
            {
                foreach (var (assembly, space) in spaces)
                    CompileNamespace(assembly, space);
            }
            catch (Exception)
            {
                // Whatever is left is compiled when it first runs, as it would have been.
            }
            finally
            {
                done.SetResult();
            }
        });
        return done.Task;
    }

    static void CompileNamespace(Assembly assembly, string space)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !IsWithin(type.Namespace ?? "", space))
                continue;

            foreach (var method in type.GetMethods(Declared))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared))
                Prepare(constructor);
        }
    }

    static bool IsWithin(string space, string outer) =>
        space == outer || (space.StartsWith(outer, StringComparison.Ordinal) && space.Length > outer.Length && space[outer.Length] == '.');

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // What cannot be compiled on its own here is compiled when it first runs, as it would have been.
        }
    }
}
