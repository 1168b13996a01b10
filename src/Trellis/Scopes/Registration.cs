/*
 * Records how one service is registered and which types it answers to, until AddTo hands both to
 * the container at build time.
 */
using Autofac;

namespace Trellis.Scopes;

/// <summary>One service of a scope, and the types that it answers to: its own, until told otherwise.</summary>
public sealed class Registration
{
    readonly Type type;
    readonly Action<ContainerBuilder, Autofac.Core.Service[]> register;
    readonly HashSet<Type> answersTo = [];

    internal Registration(Type type, Action<ContainerBuilder, Autofac.Core.Service[]> register) =>
        (this.type, this.register) = (type, register);

    public Registration As<TService>() => As([typeof(TService)]);

    public Registration AsSelf() => As([type]);

    public Registration AsInterfaces() => As(type.GetInterfaces());

    internal void AddTo(ContainerBuilder container)
    {
        // Naming any type drops the service's own: As<IStarts>() alone hides the class, unless
        // AsSelf() adds it back.
        var types = answersTo.Count > 0 ? answersTo : [type];
        register(container, [.. types.Select(service => new Autofac.Core.TypedService(service)), Key]);
    }

    internal object ResolveIn(ILifetimeScope container) => container.ResolveService(Key);

    /// <summary>
    /// Keyed by this very object, so ResolveIn gets this registration even where a later one
    /// answers to the same types.
    /// </summary>
    Autofac.Core.KeyedService Key => new(this, typeof(object));

    Registration As(Type[] services)
    {
        answersTo.UnionWith(services);
        return this;
    }
}
