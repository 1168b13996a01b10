using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>A mesh in a material. Opaque ones cost little each, so a figure may be made of many rigid parts.</summary>
public sealed class MeshVisual(Mesh? mesh = null, Material? material = null) : Visual
{
    static readonly List<Vertex> Shaded = [];
    static readonly List<int> Facing = [];
    static readonly List<LampGlow> Reaching = [];

    public Mesh? Mesh { get; set; } = mesh;

    public Material Material { get; set; } = material ?? Material.Lit;

    /// <summary>Shown in place of the material's texture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Light of its own, on top of the material's.</summary>
    public Color Emission { get; set; }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    internal Texture? ShownTexture => Texture ?? Material.Texture;

    protected internal override bool HasPicture =>
        Mesh is { Indices.Length: > 0 } && ShownTexture is not { IsDestroyed: true } && (Tint.A > 0 || Material.Blend == Blend.Opaque);

    protected internal override void Draw(DrawList list)
    {
        var shading = Material.Resolve(list.Tint, Emission);
        if (Material.Blend == Blend.Opaque)
        {
            list.Add(new(this, Mesh!, list.Transform, shading, ShownTexture is { } texture ? list.PlaceOf(texture) : null));
            return;
        }

        var corners = ShadeInWorld(Mesh!, list, shading);
        var triangles = Material.TwoSided ? Mesh!.Indices : FrontFaces(Mesh!, list);
        (list.Transform, list.Tint, list.Blend) = (Matrix4x4.Identity, Color.White, Material.Blend);
        list.Triangles(ShownTexture, corners, triangles);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShownTexture?.Prepare();
    }

    static ReadOnlySpan<Vertex> ShadeInWorld(Mesh mesh, DrawList list, in Shading shading)
    {
        var (transform, eye, isLit) = (list.Transform, list.View.Position, shading.Material.IsLit);
        var normals = isLit ? Mesh.NormalTransform(transform) : default;
        Lighting.Current.FindLampsReaching(mesh.Bounds.Transformed(transform), Reaching);
        var reaching = CollectionsMarshal.AsSpan(Reaching);
        Shaded.Clear();
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var position = Vector3.Transform(vertex.Position, transform);
            var normal = isLit ? Mesh.Direction(vertex.Normal, normals) : default;
            Shaded.Add(new(position, shading.At(vertex.Color, position, normal, eye, reaching), vertex.Uv));
        }

        return CollectionsMarshal.AsSpan(Shaded);
    }

    // With x, y and w of the clip space as its rows, a triangle's determinant tells which way round it is seen.
    static ReadOnlySpan<int> FrontFaces(Mesh mesh, DrawList list)
    {
        var (toClip, front) = (list.View.ToClip, -Num.Side(list.Transform.GetDeterminant()));
        Facing.Clear();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var triangle = mesh.Indices.Slice(i, 3);
            if (Vector3.Dot(Seen(triangle[0]), Vector3.Cross(Seen(triangle[1]), Seen(triangle[2]))) * front > 0)
                Facing.AddRange(triangle);
        }

        return CollectionsMarshal.AsSpan(Facing);

        Vector3 Seen(int index)
        {
            var clip = Vector4.Transform(Shaded[index].Position, toClip);
            return new(clip.X, clip.Y, clip.W);
        }
    }
}
