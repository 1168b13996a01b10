/*
 * Projects each window pane along the sunlight into two meshes, one of beams and one of floor
 * prints. DayLight calls Apply with every change of light, which sets the beams' tint and
 * visibility each time but calls Build only when the direction has turned far enough or the meshes
 * are marked dirty. Corners are worked out in world space and made local to their visual in
 * AddQuad.
 */
namespace Tamselwood.Light;

/// <summary>The beams that fall in through the windows, and the print of each pane on the floor.</summary>
public sealed class SunShafts : Component
{
    const float RebuildDegrees = 0.4f;
    const float BelowLintel = 0.08f;
    const float Spread = 1.35f;
    const float PatchY = 0.006f;

    // Where each beam starts and how wide it is, as shares of the pane's width, and how bright it is.
    static readonly (float Across, float Width, float Grey)[] Rays = [(0.3f, 0.32f, 1), (0.74f, 0.14f, 0.7f)];

    public required MeshVisual beams;
    public MeshVisual? patches;

    /// <summary>In world x and y.</summary>
    public IReadOnlyList<Rect> panes = [];

    public float wallZ = 0.1f;
    public float maxDepth = 4.2f;
    public float floorDepth = 4.6f;

    readonly Mesh beamMesh = new("SunShafts");
    readonly Mesh patchMesh = new("SunPatches");
    Vector3 builtFor;
    bool dirty = true;

    /// <param name="direction">The way that the sunlight travels.</param>
    public void Apply(Vector3 direction, Color color)
    {
        // Light must fall and travel towards negative z, because the projections divide by both
        // components.
        var shines = direction is { Y: < -0.02f, Z: < -0.05f } && MathF.Max(color.R, MathF.Max(color.G, color.B)) > 0.004f;
        (beams.Tint, beams.Enabled) = (color.WithAlpha(1), shines);
        patches?.Enabled = shines;
        // The angle is measured from the direction last built for, not from the last call, so slow
        // turning adds up until it reaches the limit.
        if (!shines || !dirty && direction.AngleTo(builtFor) < RebuildDegrees)
            return;

        (dirty, builtFor) = (false, direction);
        Build(direction.Unit);
    }

    /// <summary>
    /// OnDisable empties the meshes, so without this an unchanged direction would leave them empty.
    /// </summary>
    protected override void OnEnable() => dirty = true;

    protected override void OnDisable() => Clear();

    static void AddQuad(MeshVisual visual, Color color, params ReadOnlySpan<Vector3> corners)
    {
        // Taken before the corners are added, since all quads share one mesh. Corners go round the
        // quad, with texture coordinates (0,0), (1,0), (1,1), (0,1).
        var first = visual.Mesh!.Vertices.Length;
        for (var i = 0; i < corners.Length; i++)
            visual.Mesh.Add(new(visual.Node.ToLocal(corners[i]), color, new(i is 1 or 2 ? 1 : 0, i / 2)));
        visual.Mesh.AddQuad(first, first + 1, first + 2, first + 3);
    }

    void Clear()
    {
        beamMesh.Clear();
        patchMesh.Clear();
    }

    void Build(Vector3 direction)
    {
        Clear();
        beams.Mesh = beamMesh;
        patches?.Mesh = patchMesh;
        for (var i = 0; i < panes.Count; i++)
        {
            AddBeams(panes[i], direction);
            if (patches is not null)
                AddPatch(patches, panes[i], direction);
        }
    }

    void AddBeams(Rect pane, Vector3 direction)
    {
        var y = pane.Top - BelowLintel;
        // The beam ends at the floor or at maxDepth, whichever comes first. With direction (0,
        // -0.6, -0.8) and y 2.4 the factors are 4 and 5.25, so it reaches the floor 3.2 in.
        var reach = direction * MathF.Min(y / -direction.Y, maxDepth / -direction.Z);
        foreach (var (across, width, grey) in Rays)
        {
            var (start, half) = (new Vector3(pane.X + pane.Width * across, y, wallZ), Vector3.Right * (pane.Width * width / 2));
            AddQuad(beams, new(grey, grey, grey),
                start - half, start + half, start + reach + half * Spread, start + reach - half * Spread);
        }
    }

    void AddPatch(MeshVisual visual, Rect pane, Vector3 direction)
    {
        var (near, far, width) = (Landing(pane.Bottom), Landing(pane.Top), Vector3.Right * pane.Width);
        AddQuad(visual, Color.White, near, near + width, far + width, far);

        Vector3 Landing(float height)
        {
            var way = direction * (height / -direction.Y);
            // Limiting the depth stops a low sun from throwing the print beyond floorDepth; when
            // both edges pass it, the print has no depth left.
            return new(pane.X + way.X, PatchY, MathF.Max(wallZ + way.Z, -floorDepth));
        }
    }
}
