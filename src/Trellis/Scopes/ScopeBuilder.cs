using Autofac;

namespace Trellis.Scopes;

/// <summary>
/// Collects a scope's services. Each is a singleton, made when first asked for; of several for one type the last wins.
/// What the scope made and is disposable is disposed with it.
/// </summary>
public sealed class ScopeBuilder
{
    readonly List<Registration> registrations = [];
    readonly List<Registration> entryPoints = [];
    readonly List<Action<Resolver>> builtCallbacks = [];

    internal ScopeBuilder()
    {
    }

    /// <summary>A class made through its constructor, whose parameters with default values are optional.</summary>
    public Registration Singleton<T>() where T : class =>
        Add<T>((container, services) => container.RegisterType<T>().As(services).SingleInstance());

    public Registration Singleton<T>(Func<Resolver, T> make) where T : class =>
        Add<T>((container, services) => container.Register((Resolver resolver) => make(resolver)).As(services).SingleInstance());

    /// <summary>Something made elsewhere, which stays its maker's to dispose.</summary>
    public Registration Instance<T>(T instance) where T : class =>
        Add<T>((container, services) => container.RegisterInstance(instance).As(services).ExternallyOwned());

    /// <summary>A component of the scene. It is injected as the scope is built, in turn with the build callbacks.</summary>
    public Registration Component<T>(T component) where T : Component
    {
        OnBuilt(resolver => resolver.Inject(component));
        return Instance(component);
    }

    /// <summary>A component on a new node of its own, which outlives scene loads and goes with the scope.</summary>
    /// <remarks>
    /// What destroys the node holds the node alone: a release callback would hold the request that first asked for the
    /// component, and with it the scope of whatever scene asked, long after that scene has gone.
    /// </remarks>
    public Registration KeptComponent<T>(string nodeName) where T : Component, new() =>
        Add<T>((container, services) => container
            .Register((Resolver resolver) => World.Keep(resolver.Inject(new T().Named(nodeName))))
            .As(services)
            .SingleInstance()
            .OnActivated(made => made.Context.Resolve<ILifetimeScope>().Disposer.AddInstanceForDisposal(new NodeEnd(made.Instance.Node))));

    /// <summary>A singleton made with the scope and driven by it (see <see cref="IStarts"/> and its kin), under its interfaces.</summary>
    public Registration EntryPoint<T>() where T : class
    {
        var registration = Singleton<T>().AsInterfaces();
        entryPoints.Add(registration);
        return registration;
    }

    /// <summary>Runs once the scope stands, in the order of asking, before any entry point is made.</summary>
    public void OnBuilt(Action<Resolver> callback) => builtCallbacks.Add(callback);

    internal Resolver Build(Resolver? parent)
    {
        if (parent is not null)
            return parent.Container.BeginLifetimeScope(Fill).Resolve<Resolver>();

        var root = new ContainerBuilder();
        Fill(root);
        return root.Build().Resolve<Resolver>();
    }

    /// <summary>Runs the build callbacks, then makes the entry points.</summary>
    internal object[] Finish(Resolver resolver)
    {
        foreach (var callback in builtCallbacks)
            callback(resolver);
        return [.. entryPoints.Select(entryPoint => entryPoint.ResolveIn(resolver.Container))];
    }

    void Fill(ContainerBuilder container)
    {
        container.Register((ILifetimeScope scope) => new Resolver(scope)).SingleInstance();
        foreach (var registration in registrations)
            registration.AddTo(container);
    }

    Registration Add<T>(Action<ContainerBuilder, Autofac.Core.Service[]> register)
    {
        registrations.Add(new Registration(typeof(T), register));
        return registrations[^1];
    }

    sealed class NodeEnd(Node node) : IDisposable
    {
        public void Dispose() => node.Destroy();
    }
}
