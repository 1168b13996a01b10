namespace Tamselwood.Light;

/// <summary>The sky behind the lane, standing on its node, and the clouds that drift across it.</summary>
public sealed class SkyBackdrop : Component
{
    public required MeshVisual backdrop;
    public Vector2 size = new(120, 40);
    public SpriteVisual[] clouds = [];
    public float cloudSpeed = 0.18f;
    public float cloudSpan = 90;

    (Color Top, Color Horizon) colors;

    Mesh Mesh => backdrop.Mesh ??= Mesh.Rectangle(new(-size.X / 2, 0, size.X, size.Y));

    public void Apply(Color top, Color horizon, Color cloud)
    {
        foreach (var sprite in clouds)
            sprite.Tint = cloud;
        // The colours follow the time of day a little in every frame; the mesh changes once they reach another shade.
        if ((Pixels.Pack(colors.Top), Pixels.Pack(colors.Horizon)) == (Pixels.Pack(top), Pixels.Pack(horizon)))
            return;

        colors = (top, horizon);
        foreach (ref var corner in Mesh.Edit())
            corner = corner with { Color = corner.Position.Y > 0 ? top : horizon };
    }

    protected override void OnFrame()
    {
        foreach (var cloud in clouds)
        {
            var node = cloud.Node;
            var x = node.LocalPosition.X + cloudSpeed * Clock.Delta * (1 + (node.LocalScale.X - 1) * 0.3f);
            node.LocalPosition = node.LocalPosition.WithX(x > cloudSpan / 2 ? x - cloudSpan : x);
        }
    }
}
