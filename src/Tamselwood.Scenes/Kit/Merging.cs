namespace Tamselwood.Scenes.Kit;

public static class Merging
{
    /// <summary>
    /// Bakes the plain shapes beneath a node into one mesh for each material. A branch that is inactive, or that carries any other
    /// component, is left as it is; add whatever else must move or change by itself afterwards.
    /// </summary>
    public static Node Merged(this Node root)
    {
        var groups = new Dictionary<(Material, int Order), List<(MeshVisual Shape, Matrix4x4 Pose)>>();
        Bake(root, Matrix4x4.Identity, groups);
        foreach (var ((material, order), shapes) in groups)
        {
            // Sized once, from everything that goes into it, rather than grown as it fills.
            var mesh = new Mesh("Merged");
            mesh.Reserve(shapes.Sum(piece => piece.Shape.Mesh!.Vertices.Length), shapes.Sum(piece => piece.Shape.Mesh!.Indices.Length));
            foreach (var (shape, pose) in shapes)
                mesh.Append(shape.Mesh!, pose, shape.Tint);
            root.Add(new MeshVisual(mesh, material) { Order = order }.Named("Merged")).Node.Layer = root.Layer;
        }

        return root;
    }

    /// <summary>The opaque shapes beneath a node as one mesh, for a visual that swaps between several.</summary>
    public static Mesh SolidMesh(this Node root)
    {
        var mesh = new Mesh(root.Name);
        foreach (var shape in root.FindAll<MeshVisual>().Where(shape => shape.Material.Blend == Blend.Opaque))
            mesh.Append(shape.Mesh!, shape.Node.WorldMatrix, shape.Tint);
        return mesh;
    }

    /// <summary>Those sprites beneath a node that show one texture, as one mesh, in the order in which they were added.</summary>
    public static Mesh SpriteMesh(this Node root, Texture texture)
    {
        var mesh = new Mesh(root.Name);
        foreach (var visual in root.FindAll<SpriteVisual>().Where(visual => visual.Sprite?.Texture == texture))
            mesh.Append(Mesh.Rectangle(visual.Sprite!.Rect, visual.Sprite.Uv), visual.Node.WorldMatrix, visual.Tint);
        return mesh;
    }

    // Takes the plain shapes out of the tree, each with its pose beneath the root, in their order for each material.
    static void Bake(Node parent, Matrix4x4 toRoot, Dictionary<(Material, int), List<(MeshVisual, Matrix4x4)>> groups)
    {
        foreach (var node in parent.Children.Where(child => child.Active && child.Components.All(IsPlainShape)).ToArray())
        {
            var pose = node.LocalMatrix * toRoot;
            var hadContent = node.Components.Count + node.Children.Count > 0;
            foreach (var shape in node.Components.Cast<MeshVisual>().ToArray())
            {
                if (!groups.TryGetValue((shape.Material, shape.Order), out var shapes))
                    groups[(shape.Material, shape.Order)] = shapes = [];
                shapes.Add((shape, pose));
                shape.Remove();
            }

            Bake(node, pose, groups);
            if (hadContent && node.Children.Count == 0)
                node.Destroy();
        }
    }

    static bool IsPlainShape(Component component) =>
        component is MeshVisual { Enabled: true, Mesh: not null, Texture: null } shape && shape.Emission == default;
}
