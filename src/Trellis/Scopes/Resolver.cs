using System.Reflection;
using Autofac;

namespace Trellis.Scopes;

/// <summary>The services of a scope and of those above it. A service may ask for one, to inject what it makes later.</summary>
public sealed class Resolver
{
    const BindingFlags OwnMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, MethodInfo[]> InjectionMethods = [];

    internal Resolver(ILifetimeScope container) => Container = container;

    internal ILifetimeScope Container { get; }

    /// <summary>The last registration of a service; for an <see cref="IReadOnlyList{T}"/>, all of them in order.</summary>
    public T Resolve<T>() where T : notnull => Container.Resolve<T>();

    public T? TryResolve<T>() where T : class => Container.ResolveOptional<T>();

    /// <summary>Injects one component, unless it has been already.</summary>
    public T Inject<T>(T component) where T : Component
    {
        if (component.WasInjected)
            return component;

        component.WasInjected = true;
        foreach (var method in MethodsOf(component.GetType()))
            method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [.. method.GetParameters().Select(Argument)], null);
        return component;
    }

    /// <summary>Injects every component on the part's node and beneath it, inactive ones too, each at most once.</summary>
    public T InjectTree<T>(T part) where T : ScenePart
    {
        foreach (var component in part.Node.FindAll<Component>())
            Inject(component);
        return part;
    }

    object? Argument(ParameterInfo parameter) => parameter.HasDefaultValue
        ? Container.ResolveOptional(parameter.ParameterType) ?? parameter.DefaultValue
        : Container.Resolve(parameter.ParameterType);

    static MethodInfo[] MethodsOf(Type type)
    {
        if (type == typeof(Component))
            return [];
        if (InjectionMethods.TryGetValue(type, out var known))
            return known;

        var own = type.GetMethods(OwnMethods)
            .Where(method => method.IsDefined(typeof(InjectAttribute), inherit: false))
            .OrderBy(method => method.MetadataToken);
        return InjectionMethods[type] = [.. MethodsOf(type.BaseType!).Concat(own).DistinctBy(method => method.GetBaseDefinition())];
    }
}
