/*
 * Runs pooled effects, camera shake, level lighting and sprite sheets on a stage with one
 * configured effect and one camera. The constructor sets the configuration, opens the game scene
 * and adds the camera; the tests then advance stage time with Play or PlayUntil and look at nodes,
 * lighting or the built frame. Effects are handed out as nodes that turn inactive when they end,
 * and that flag is what the tests wait for.
 */
using Ferrow.Effects;
using Ferrow.Testing;

namespace Ferrow.Tests.Effects;

public sealed class EffectsTests : AppStage
{
    readonly Camera camera;

    public EffectsTests()
    {
        Config.fx = new() { effects = [new() { id = FxIds.Pop, template = Pop, scale = 2, prewarm = 1 }] };
        OpenGameScene();
        camera = World.Add(new Camera().At(1, 2, -3).Turned(y: 90));
    }

    IFxService Fx => Get<IFxService>();

    [Fact]
    public void Effects_go_back_to_their_pool_when_they_have_died_out_and_are_used_again()
    {
        var pool = World.ActiveScene.FindNamed("[FX Pool]")!;
        Assert.Single(pool.Children);
        var first = Fx.Play(FxIds.Pop, Vector3.One, scale: 1.5f)!;
        // Puts the two plays a moment apart, so the first dies out before the second. The pool was
        // prewarmed with one node, which is busy now, so the second play has to add another.
        Play(0.1f);
        var second = Fx.Play(FxIds.Pop, Vector3.Zero)!;
        // The scales multiply: 0.5 from the template, 2 from the configuration and 1.5 from the
        // call give 1.5. The effect is active although its burst, delayed by half a second, has
        // not come yet.
        Assert.Equal((true, new Vector3(1.5f)), (first.Active, first.LocalScale));

        PlayUntil(() => !second.Active, maxSeconds: 4);

        // Both nodes are free by now, and the one that came back last is taken first.
        Assert.Same(second, Fx.PlayInFrontOfCamera(FxIds.Pop, distance: 5));
        // Turned by 90 degrees the camera looks along positive x, so five units ahead of (1, 2,
        // -3) is (6, 2, -3).
        Assert.Equal(0, Vector3.Distance(new(6, 2, -3), second.Position), 0.001f);
        Assert.Equal(2, pool.Children.Count);
        Assert.Null(Fx.Play("unknown", Vector3.Zero));
    }

    [Fact]
    public void A_tint_or_a_floor_does_not_outlast_the_play_it_was_meant_for()
    {
        var tinted = Fx.Play(FxIds.Pop, Vector3.Zero)!;
        // The single prewarmed node serves both plays, so whatever is set on its emitter would
        // show up again unless the next play clears it.
        var emitter = tinted.Find<Emitter>()!;
        (emitter.ColorRange, emitter.Floor) = ((Color.Black, Color.Black), -0.3f);
        PlayUntil(() => !tinted.Active);

        Assert.Same(tinted, Fx.Play(FxIds.Pop, Vector3.Zero));
        Assert.Null(emitter.ColorRange);
        Assert.Null(emitter.Floor);
    }

    [Fact]
    public void An_endless_effect_ends_after_eight_seconds_and_a_destroyed_one_is_not_reused()
    {
        // Kept in a variable so that both plays pass the same template and the second could meet
        // the destroyed node.
        Func<Node> fountain = () => new Emitter { Loops = true, Rate = 1 }.Node;
        var effect = Fx.Play(fountain, Vector3.Zero)!;
        Play(7.9f);
        Assert.True(effect.Active);
        Play(0.2f);
        Assert.False(effect.Active);

        effect.Destroy();
        Assert.True(Fx.Play(fountain, Vector3.Zero)!.IsLive);
    }

    [Fact]
    public void A_shake_moves_the_picture_but_never_the_camera_and_dies_down()
    {
        var (home, rest) = (camera.Node.Position, PictureView());
        Get<ICameraShake>().Shake(ShakeStrength.Heavy);
        Get<ICameraShake>().Shake(ShakeStrength.Heavy);

        Play(0.3f);
        Assert.NotEqual(rest, PictureView());
        Assert.Equal(home, camera.Node.Position);

        // 0.65 seconds in all: two heavy shakes started together are over by then, and the view is
        // exactly back at rest.
        Play(0.35f);
        Assert.Equal(rest, PictureView());
    }

    [Fact]
    public void A_level_without_a_light_of_its_own_brings_the_default_back()
    {
        var (day, dusk) = (new LightingPreset(), new LightingPreset { ambientIntensity = 0.5f, fog = true, cameraBackground = Color.Black });
        World.Add(new SceneLighting { defaultPreset = day });

        EventBus.Raise(new LevelLoadedEvent(1, new() { lighting = dusk }));
        Assert.Equal((dusk.skyColor * 0.5f, 80, Color.Black), (Lighting.Current.AmbientSky, Lighting.Current.Fog?.End, camera.Background));

        EventBus.Raise(new LevelLoadedEvent(2, new()));
        // The second level names no lighting, so the scene's default must also take away the fog
        // and the black background.
        Assert.Equal((day.skyColor, null, day.cameraBackground), (Lighting.Current.AmbientSky, Lighting.Current.Fog, camera.Background));
    }

    /// <summary>
    /// Four columns by two rows hold eight cells, and frames wrap at eight although ten are asked
    /// for. Frame 5 is column 1 of the lower row; -1 becomes 7, the last cell; 8 becomes 0. The
    /// lower row has y 0 and the upper 0.5, since y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(5, 0.25f, 0)]
    [InlineData(-1, 0.75f, 0)]
    [InlineData(8, 0, 0.5f)]
    public void A_sheets_frames_run_from_the_top_left_and_wrap(int frame, float x, float y) =>
        Assert.Equal(new Rect(x, y, 0.25f, 0.5f), new SpriteSheet().Setup(null, 4, 2, frames: 10, rate: 16).FrameRect(frame));

    static Node Pop() => new Node().Scaled(0.5f).Holding(new Emitter { Burst = 3, Delay = 0.5f });

    /// <summary>
    /// The view is taken from the world list, so a frame has to be built first to bring it up to
    /// date.
    /// </summary>
    static Viewpoint PictureView()
    {
        Renderer.Current.BuildFrame();
        return Renderer.Current.WorldList.View;
    }
}
