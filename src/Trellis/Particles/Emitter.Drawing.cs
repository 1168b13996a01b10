/*
 * Turns the live particles into quads, one each, turned to the camera in a scene or lying in the
 * node's plane on a canvas. Both ways in set tint and blend first, then share one loop, which
 * works out corners in world space from a right and an up axis. Nothing here moves a particle:
 * age, velocity and rest come from the flight step, so drawing twice gives the same picture.
 */
using System.Runtime.InteropServices;

namespace Trellis.Particles;

public sealed partial class Emitter
{
    const float SwayRadiansPerSecond = 2.2f;

    static readonly Sprite Dot = new(Texture.Computed(64, 64, static (u, v) =>
        Color.White.WithAlpha(Num.Smooth(1.6f - 3.2f * Vector2.Distance(new(u, v), new(0.5f))))));

    public override Bounds LocalBounds => reach;

    /// <summary>
    /// World-space particles keep world positions, so their reach needs no transform by the node.
    /// </summary>
    public override Bounds Bounds => InWorldSpace ? reach : base.Bounds;

    protected internal override bool HasPicture => Count > 0 && !IsEmbedded;

    /// <summary>Draws the particles flat in the node's plane, under the list's present transform (the node's), tint and clip.</summary>
    public void DrawEmbedded(DrawList list)
    {
        var (transform, tint, blend) = (list.Transform, list.Tint, list.Blend);
        (list.Tint, list.Blend) = (tint * Tint * Material.Color, Material.Blend);
        // Normalized, since the loop applies the node's scale to sizes itself.
        DrawParticles(list, Vector3.Normalize(transform.X.AsVector3()), Vector3.Normalize(transform.Y.AsVector3()));
        (list.Transform, list.Tint, list.Blend) = (transform, tint, blend);
    }

    protected internal override void Draw(DrawList list)
    {
        Wear(Material, list);
        DrawParticles(list, list.View.Right, list.View.Up);
    }

    void DrawParticles(DrawList list, Vector3 right, Vector3 up)
    {
        var (sprite, toWorld) = (Sprite ?? Dot, InWorldSpace ? Matrix4x4.Identity : list.Transform);
        var (uv, scale) = (sprite.Uv, toWorld.Y.Length());
        // Corners come out in world space, so a transform left on the list would apply twice.
        list.Transform = Matrix4x4.Identity;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var lived = particle.Age / particle.Life;
            var swing = Sway == 0 ? 0 : Sway * particle.Scale * scale * MathF.Sin(particle.Phase + particle.Moved * SwayRadiansPerSecond);
            var center = Vector3.Transform(particle.Position, toWorld) + right * swing;
            if (LeavesOut?.Invoke(center) == true)
                continue;

            // Dividing by the sprite's width keeps its proportions: a 64 by 32 sprite at size 0.2
            // and scale 1 is drawn 0.2 by 0.1.
            var size = sprite.Size * (particle.Size * scale * (SizeOverLife?.Invoke(lived) ?? 1) / sprite.Size.X);
            var (across, along) = HalfAxes(particle, size, Vector3.TransformNormal(particle.Velocity, toWorld), right, up);
            var color = particle.Color.WithAlpha(particle.Color.A * AlphaOverLife(lived));
            list.Quad(
                sprite.Texture,
                new(center - across - along, color, uv.Min),
                new(center - across + along, color, new(uv.Left, uv.Top)),
                new(center + across + along, color, uv.Max),
                new(center + across - along, color, new(uv.Right, uv.Bottom)));
        }
    }

    (Vector3 Across, Vector3 Along) HalfAxes(in Particle particle, Vector2 size, Vector3 velocity, Vector3 right, Vector3 up)
    {
        var path = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up)) * Streak;
        // With no streak, or no motion across the picture, the particle's own turn decides; the 90
        // makes angle 0 point along up.
        var along = path.Unit != Vector2.Zero ? path.Unit : Vector2.AtAngle(90 + particle.Angle + particle.Spin * particle.Moved);
        var tumble = particle.Flutter == 0 ? 1 : MathF.Cos(particle.Phase + particle.Moved * particle.Flutter * MathF.Tau);
        return (
            (right * along.Y - up * along.X) * (size.X * tumble / 2),
            (right * along.X + up * along.Y) * ((size.Y + path.Length()) / 2));
    }
}
