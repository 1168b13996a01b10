using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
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
    static readonly HashSet<MethodBase> preparedGenerics = [];

    /// <summary>How many calls deep the generic code that a method calls is followed.</summary>
    const int GenericDepth = 4;

    static readonly Lazy<Dictionary<short, OperandType>> Instructions = new(() => typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static field => (OpCode)field.GetValue(null)!)
        .ToDictionary(static code => code.Value, static code => code.OperandType));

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
            CompileNow(method, null);
        }
        catch (Exception)
        {
            // What cannot be compiled on its own here is compiled when it first runs, as it would have been.
        }

        PrepareGenericCallees(method, GenericDepth);
    }

    /// <summary>
    /// Compiles the generic code over particular types that a method calls, as a list of one of the game's own structures, and
    /// what that calls in its turn, a few calls deep: no ready-to-run image holds it, and the first frame to call it would wait
    /// for the compiler.
    /// </summary>
    static void PrepareGenericCallees(MethodBase method, int depth)
    {
        if (depth == 0)
            return;

        foreach (var callee in GenericCallees(method))
        {
            lock (preparedGenerics)
            {
                if (!preparedGenerics.Add(callee))
                    continue;
            }

            try
            {
                CompileNow(callee, [.. InstantiationOf(callee).Select(static type => type.TypeHandle)]);
            }
            catch (Exception)
            {
                continue;
            }

            PrepareGenericCallees(callee, depth - 1);
        }
    }

    // A method that can be reached through its type's table of methods, as one that implements an interface is (a list's Add,
    // Clear or Count), is taken as prepared, and left to the compiler at its first call, until something has asked for its
    // address. Code compiled here asks for it as it calls it, but the game's own code comes ready-to-run and does not, so the
    // address is asked for first.
    static void CompileNow(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsVirtual)
            method.MethodHandle.GetFunctionPointer();

        if (instantiation is null)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        else
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
    }

    static IEnumerable<Type> InstantiationOf(MethodBase method) =>
        (method.DeclaringType is { IsConstructedGenericType: true } type ? type.GetGenericArguments() : [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

    // The methods that a body calls, makes a delegate of or constructs, where they are generic over types all known and one at
    // least is a value: over classes alone, the code shared by all classes is ready already.
    static List<MethodBase> GenericCallees(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            return found;
        }

        if (code is null)
            return found;

        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Type? constrained = null;
        for (var at = 0; at < code.Length;)
        {
            var value = code[at] == 0xFE && at + 1 < code.Length ? unchecked((short)(0xFE00 | code[at + 1])) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            if (!Instructions.Value.TryGetValue(value, out var operand) || at > code.Length)
                break;

            try
            {
                if (value == OpCodes.Constrained.Value && at + 4 <= code.Length)
                {
                    constrained = method.Module.ResolveType(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                }
                else if (operand == OperandType.InlineMethod && at + 4 <= code.Length)
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } called
                        && Implementation(called, constrained) is { IsAbstract: false, ContainsGenericParameters: false } callee
                        && InstantiationOf(callee).Any(static type => type.IsValueType))
                    {
                        found.Add(callee);
                        if (callee.DeclaringType?.TypeInitializer is { } initializer)
                            found.Add(initializer);
                    }

                    constrained = null;
                }
            }
            catch (Exception)
            {
                // A call that cannot be resolved here is compiled when it first runs.
            }

            at += OperandSize(operand, code, at);
        }

        return found;
    }

    // What a call through an interface on a structure, as a loop's disposal of a list's enumerator, comes to.
    static MethodBase Implementation(MethodBase called, Type? constrained)
    {
        if (constrained is not { IsValueType: true } || called is not MethodInfo { IsAbstract: true, DeclaringType.IsInterface: true } method)
            return called;

        var map = constrained.GetInterfaceMap(method.DeclaringType!);
        var index = Array.IndexOf(map.InterfaceMethods, method);
        return index >= 0 ? map.TargetMethods[index] : called;
    }

    static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : 4,
        _ => 4,
    };
}
