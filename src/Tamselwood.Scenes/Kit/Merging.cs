namespace Tamselwood.Scenes.Kit;

public static class Merging
{
    /// <summary>
    /// Bakes the plain shapes beneath a node into one mesh for each material. A branch that is inactive, or that carries any other
    /// component, is left as it is; add whatever else must move or change by itself afterwards.
    /// </summary>
    public static Node Merged(this Node root)
    {
        Merge(root, Shapes(root));
        return root;
    }

    /// <summary>
    /// Merges what a model makes as <see cref="Merged"/> does, and gives each opaque merged mesh coarser levels for when it is
    /// small on screen: the same model made again, on a painter's thread while the scene comes up, with fewer sides to its round
    /// shapes. For a prop of many fine round parts that is mostly seen from across the room; the model must make the same parts
    /// each time it is called, and nothing but plain shapes and nodes.
    /// </summary>
    public static Node MergedWithLevels(Func<Node> model)
    {
        var root = model();
        var fine = Shapes(root);
        var levels = new Lazy<Dictionary<(Material, int Order), List<MeshLevel>>>(
            () => Levels(model, fine), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var visual in Merge(root, fine).Where(visual => visual.Material.Blend == Blend.Opaque))
        {
            var group = (visual.Material, visual.Order);
            visual.MakeCoarserAhead(() => levels.Value.GetValueOrDefault(group) ?? []);
        }

        return root;
    }

    // Each level made afresh at its tolerance, its shapes matched one by one with the fine model's.
    static Dictionary<(Material, int Order), List<MeshLevel>> Levels(
        Func<Node> model, Dictionary<(Material, int Order), List<(MeshVisual Shape, Matrix4x4 Pose)>> fine)
    {
        var levels = fine.Keys.ToDictionary(group => group, _ => new List<MeshLevel>());
        foreach (var tolerance in Tolerances)
        {
            var (coarse, departures) = Kit.Shapes.Coarsely(tolerance, model);
            foreach (var (group, shapes) in Shapes(coarse))
            {
                if (!fine.TryGetValue(group, out var fineShapes) || Departure(fineShapes, shapes, departures) is not { } error)
                    continue;

                // A level is worth keeping only where it sheds a good share of the triangles of the one before.
                var (mesh, finer) = (Baked(shapes), levels[group].LastOrDefault());
                var before = finer?.Mesh.Indices.Length ?? fineShapes.Sum(piece => piece.Shape.Mesh!.Indices.Length);
                if (mesh.Indices.Length <= before * KeptShare && error * ShadingMargin > (finer?.Error ?? 0))
                    levels[group].Add(new(mesh, error * ShadingMargin));
            }
        }

        return levels;
    }

    // How far, in metres, each level's round shapes may lie from the round, in steps that let a prop be drawn at nearly the
    // coarsest that its size on screen allows.
    static readonly float[] Tolerances = [0.0015f, 0.0022f, 0.003f, 0.0045f, 0.006f];
    const float KeptShare = 0.85f;

    // A coarser level is lit at fewer corners too, which shifts its shades a little across its wider facets: it counts as erring
    // half as much again as its shapes lie from the fine ones, so it is drawn only where that lies well within a pixel.
    const float ShadingMargin = 1.5f;

    // The most that any coarse shape may lie from its fine self, posed as it is merged; none where the two models made different
    // shapes, or where a shape changed that does not tell how far.
    static float? Departure(List<(MeshVisual Shape, Matrix4x4 Pose)> fine, List<(MeshVisual Shape, Matrix4x4 Pose)> coarse,
        IReadOnlyDictionary<Mesh, float> departures)
    {
        if (fine.Count != coarse.Count)
            return null;

        var most = 0f;
        for (var i = 0; i < fine.Count; i++)
        {
            var (mesh, pose) = (coarse[i].Shape.Mesh!, coarse[i].Pose);
            if (departures.TryGetValue(mesh, out var strays))
                most = MathF.Max(most, strays * LargestScale(pose));
            else if (mesh.Vertices.Length != fine[i].Shape.Mesh!.Vertices.Length || !pose.Equals(fine[i].Pose))
                return null;
        }

        return most;
    }

    static List<MeshVisual> Merge(Node root, Dictionary<(Material, int Order), List<(MeshVisual Shape, Matrix4x4 Pose)>> groups)
    {
        var made = new List<MeshVisual>();
        foreach (var ((material, order), shapes) in groups)
        {
            var visual = root.Add(new MeshVisual(Baked(shapes), material) { Order = order }.Named("Merged"));
            visual.Node.Layer = root.Layer;
            made.Add(visual);
        }

        return made;
    }

    // Each material's plain shapes beneath a root, taken out of the tree, with their poses beneath it.
    static Dictionary<(Material, int Order), List<(MeshVisual Shape, Matrix4x4 Pose)>> Shapes(Node root)
    {
        var groups = new Dictionary<(Material, int Order), List<(MeshVisual Shape, Matrix4x4 Pose)>>();
        Bake(root, Matrix4x4.Identity, groups);
        return groups;
    }

    static Mesh Baked(List<(MeshVisual Shape, Matrix4x4 Pose)> shapes)
    {
        // Sized once, from everything that goes into it, rather than grown as it fills.
        var mesh = new Mesh("Merged");
        mesh.Reserve(shapes.Sum(piece => piece.Shape.Mesh!.Vertices.Length), shapes.Sum(piece => piece.Shape.Mesh!.Indices.Length));
        foreach (var (shape, pose) in shapes)
            mesh.Append(shape.Mesh!, pose, shape.Tint);
        return mesh;
    }

    static float LargestScale(in Matrix4x4 pose) =>
        MathF.Max(pose.X.AsVector3().Length(), MathF.Max(pose.Y.AsVector3().Length(), pose.Z.AsVector3().Length()));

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
