/*
 * Builds scopes from small configure callbacks and watches what they resolve, inject, run and
 * release. The injected classes write to one shared diary, so a single list shows both what
 * happened and in which order. A scope made with World.Keep serves the scenes' scopes as their
 * parent, and destroying a scope's node ends it.
 */
using System.Runtime.CompilerServices;

namespace Trellis.Tests.Scopes;

public sealed class ScopeTests : TestStage
{
    readonly List<string> diary = [];

    interface IVase;

    [Fact]
    public void The_last_registration_wins_and_a_list_holds_them_all_in_order()
    {
        World.Keep(new Scope(root =>
        {
            root.Singleton<Jug>().As<IVase>();
            root.Singleton<Jar>().AsInterfaces().AsSelf();
        }));
        // This scope registers nothing itself, so whatever it resolves comes from the kept one.
        var scene = World.Add(new Scope(_ => { })).Resolver;

        Assert.Same(scene.Resolve<Jar>(), scene.Resolve<IVase>());
        Assert.Equal([typeof(Jug), typeof(Jar)], scene.Resolve<IReadOnlyList<IVase>>().Select(vase => vase.GetType()));
        // Jug was registered only as IVase, so it cannot be had by its own type, though the list
        // holds it.
        Assert.Null(scene.TryResolve<Jug>());
    }

    [Fact]
    public void A_scope_injects_each_component_once_then_drives_its_entry_points_until_it_ends()
    {
        var pot = World.Add(new GlazedPot().Inactive());
        var scope = World.Add(new Scope(builder =>
        {
            builder.Instance(diary);
            builder.EntryPoint<Florist>();
            builder.Component(pot);
            // The pot is both registered and injected by hand here, yet the diary must show it
            // injected only once.
            builder.OnBuilt(resolver => resolver.InjectTree(pot));
        }));
        Step();
        scope.Node.Destroy();
        Step(2);

        // The base class's inject method runs before the derived one's, entry points follow, and
        // on ending the token is cancelled before Dispose.
        Assert.Equal(["pot", "glaze, no vase", "initialize", "start", "tick", "cancelled", "disposed"], diary);
    }

    [Fact]
    public void A_kept_component_is_made_when_first_asked_for_and_goes_with_its_scope()
    {
        var root = World.Keep(new Scope(builder =>
        {
            builder.Instance(diary);
            builder.KeptComponent<Pot>("[Pot]");
        }));
        // Registering alone must not create the component; only the resolve below does.
        Assert.Null(World.Find<Pot>());

        var pot = root.Resolver.Resolve<Pot>();
        Assert.Equal(("Kept/[Pot]", "pot"), (pot.Node.ToString(), Assert.Single(diary)));

        root.Node.Destroy();
        Step();
        Assert.False(pot.IsAlive());
    }

    [Fact]
    public void A_kept_component_first_asked_for_by_a_scene_does_not_keep_that_scene()
    {
        var root = World.Keep(new Scope(builder =>
        {
            builder.Instance(diary);
            builder.KeptComponent<Pot>("[Pot]");
        }));
        var scene = AskFromScene();
        Step();

        // The second collection takes what the finalizers have let go of, so that only a real
        // reference could keep the jar.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(scene.TryGetTarget(out _));

        root.Node.Destroy();
        Step();
        Assert.Null(World.Find<Pot>());

        // Apart, so that nothing on this frame's stack still holds the scene.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference<Jar> AskFromScene()
        {
            // Only the scene's scope holds this jar, so it stays reachable just as long as
            // something still holds on to that scope.
            var jar = new Jar();
            var scope = World.Add(new Scope(builder => builder.Instance(jar)));
            scope.Resolver.Resolve<Pot>();
            scope.Node.Destroy();
            return new(jar);
        }
    }

    sealed class Scope(Action<ScopeBuilder> configure) : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder) => configure(builder);
    }

    sealed class Jug : IVase;

    sealed class Jar : IVase;

    class Pot : Component
    {
        [Inject]
        public void Construct(List<string> diary) => diary.Add("pot");
    }

    sealed class GlazedPot : Pot
    {
        /// <summary>
        /// No IVase is registered in the test that injects this, so the optional parameter falls
        /// back to null instead of failing.
        /// </summary>
        [Inject]
        public void Glaze(List<string> diary, IVase? vase = null) => diary.Add(vase is null ? "glaze, no vase" : "glaze");
    }

    sealed class Florist(List<string> diary) : IInitializes, IStartsAsync, ITicks, IDisposable
    {
        public void Initialize() => diary.Add("initialize");

        public Task StartAsync(CancellationToken token)
        {
            diary.Add("start");
            token.Register(() => diary.Add("cancelled"));
            // The wait far outlasts the few frames the test steps, so the start is still running
            // when the scope ends.
            return Wait.Seconds(10, token);
        }

        public void Tick() => diary.Add("tick");

        public void Dispose() => diary.Add("disposed");
    }
}
