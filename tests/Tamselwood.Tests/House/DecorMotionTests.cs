/*
 * Tests the small motions of ornaments: bobbing, pulsing and a halo turned to the camera. Each
 * test sets up ornaments in view of the camera at z = -5, runs some frames and reads the node or
 * material.
 */
using Tamselwood.House;

namespace Tamselwood.Tests.House;

public sealed class DecorMotionTests : TestStage
{
    public DecorMotionTests() => World.Add(new Camera().At(0, 0, -5));

    [Fact]
    public void An_ornament_moves_in_a_pause_but_not_out_of_view()
    {
        // The second ornament stands 50 m aside, outside the picture, and so must stay at rest.
        var (seen, unseen) = (Ornament(DecorMotion.Kind.Bob, speed: 1), Ornament(DecorMotion.Kind.Bob, speed: 1).At(50, 0));
        Clock.Scale = 0;

        Play(1);

        Assert.Equal(MathF.Sin(Clock.UnscaledTime), seen.Node.LocalPosition.Y, 0.001f);
        Assert.Equal(0, unseen.Node.LocalPosition.Y);
    }

    [Fact]
    public void A_pulse_dims_the_glow_that_the_material_has()
    {
        // At speed 0 the pulse stands still, so its level can be compared with one number.
        var lamp = Ornament(DecorMotion.Kind.Pulse, speed: 0);

        Step(2);

        Assert.Equal(0.775f, lamp.Material.Resolve(Color.White, lamp.Emission).Emission.R, 0.001f);
    }

    [Fact]
    public void A_halo_faces_the_camera_and_grows_in_the_evening()
    {
        var halo = Ornament(DecorMotion.Kind.Halo, speed: 0);
        DecorMotion.Evening = 1;

        Step(2);

        // The camera is on the negative z side, so the halo's up axis must point there.
        Assert.Equal(-1, halo.Node.Up.Z, 0.001f);
        Assert.Equal(1.4f, halo.Node.LocalScale.X, 0.001f);
    }

    static MeshVisual Ornament(DecorMotion.Kind kind, float speed) => World.Add(
        new MeshVisual(Mesh.Rectangle(Rect.Unit), Material.Lit with { Emission = Color.White })
            .With(new DecorMotion().Setup(kind, Vector3.Up, speed, amount: 1)));
}
