using System.Collections;

namespace Ferrow.App;

/// <summary>Covers the screen, takes down every scene and service, boots again and uncovers it.</summary>
public sealed class AppRebootRunner : Component
{
    const int SettlingFrames = 3;

    protected override void OnStart() => Run(Reboot());

    IEnumerator Reboot()
    {
        Clock.Scale = 1;
        Speakers.Paused = false;

        var config = LifetimeScope.Root!.Resolver.Resolve<GameConfig>();
        yield return TakeDown();

        Clock.Scale = 1;
        ProjectLifetimeScope.Create(config);
        for (var load = World.LoadFirst(); !load.IsDone;)
            yield return null;
        for (var i = 0; i < SettlingFrames; i++)
            yield return null;

        Node.Destroy();
    }

    // The scenes go a frame before the root scope, so that what they change as they end is still saved.
    static IEnumerator TakeDown()
    {
        var interim = World.ActiveScene = World.CreateEmpty($"Reboot {Clock.LocalNow.Ticks}");
        foreach (var scene in World.Scenes.Except([World.KeptScene, interim]).ToArray())
            scene.Destroy();
        yield return null;

        LifetimeScope.Root?.Node.Destroy();
        yield return null;
    }
}
