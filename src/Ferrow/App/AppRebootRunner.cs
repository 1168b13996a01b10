/*
 * Restarts the application within the running process, as a coroutine on a component that
 * AppReboot puts among the kept objects, so that it outlives the scenes it destroys. The cover
 * fades in, the scenes and then the old root scope go, a new root scope and the first scene come
 * up, and the cover fades out.
 */
using System.Collections;

namespace Ferrow.App;

/// <summary>Covers the screen, takes down every scene and service, boots again and uncovers it.</summary>
public sealed class AppRebootRunner : Component
{
    const float FadeIn = 0.28f;
    const float FadeOut = 0.45f;
    const int SettlingFrames = 3;

    static readonly Color Cover = Color.Hex(0xFFF7EC);

    protected override void OnStart() => Run(Reboot(BuildCover()));

    Fader BuildCover()
    {
        var canvas = new Canvas { Order = short.MaxValue }.Holding(new Picture(Cover).Named("Cover").Fill().Blocking());
        return Node.Add(canvas.Node.Attach(new Fader { Alpha = 0 }));
    }

    IEnumerator Reboot(Fader cover)
    {
        yield return Fade(cover, to: 1, FadeIn);
        Clock.Scale = 1;
        Speakers.Paused = false;

        // Must be read before the teardown, which destroys the scope that resolves it.
        var config = LifetimeScope.Root!.Resolver.Resolve<GameConfig>();
        yield return TakeDown();

        Clock.Scale = 1;
        ProjectLifetimeScope.Create(config);
        for (var load = World.LoadFirst(); !load.IsDone;)
            yield return null;
        // The cover stays opaque for these frames, which hides the first ones of the new scene.
        for (var i = 0; i < SettlingFrames; i++)
            yield return null;

        yield return Fade(cover, to: 0, FadeOut);
        // Takes this component away with its node, so that AppReboot.Running turns false and
        // another restart can begin.
        Node.Destroy();
    }

    static IEnumerator Fade(Fader cover, float to, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.UnscaledDelta)
        {
            // The start is taken to be the opposite end, so this serves only for fades to 0 or 1.
            // Unscaled time keeps it moving while the game's clock stands still.
            cover.Alpha = Num.Mix(1 - to, to, Num.Smooth(elapsed / seconds));
            yield return null;
        }

        cover.Alpha = to;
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
