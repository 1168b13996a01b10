namespace Trellis.Picking;

/// <summary>A box in its node's space that rays can hit while it is enabled. See <see cref="Picker"/>.</summary>
public sealed class HitBox(Vector3 size, Vector3 center = default) : Component
{
    public HitBox(Bounds box) : this(box.Size, box.Center)
    {
    }

    public Vector3 Size { get; set; } = size;

    public Vector3 Center { get; set; } = center;

    /// <summary>A zone rather than a thing, which a ray may ask to pass through.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The box along the world's axes that holds it.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Node.WorldMatrix);

    Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    /// <summary>Where a ray enters the box; null when it misses it or starts inside.</summary>
    public Hit? Meets(Ray ray)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
            return null;

        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        return local.Enters(LocalBounds) is { } steps ? new(this, ray.PointAt(steps), steps * ray.Direction.Length()) : null;
    }

    protected override void OnEnable() => Engine.Current.HitBoxes.Add(this);

    protected override void OnDisable() => Engine.Current.HitBoxes.Remove(this);
}

/// <summary>Where a ray entered a box, and how far that is from the ray's origin.</summary>
public readonly record struct Hit(HitBox Box, Vector3 Point, float Distance);
