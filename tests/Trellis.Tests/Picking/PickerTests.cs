namespace Trellis.Tests.Picking;

public sealed class PickerTests : IDisposable
{
    static readonly Ray Ahead = new(Vector3.Zero, Vector3.Forward);

    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_in_order()
    {
        foreach (var z in new[] { 9, 3, 7, 1, 8, 5 })
            Box(z);
        var hits = new Hit[3];

        Assert.Equal(3, Picker.All(Ahead, hits));
        Assert.Equal([0.5f, 2.5f, 4.5f], hits.Select(hit => hit.Distance));
    }

    [Fact]
    public void A_ray_passes_what_is_off_gone_masked_or_out_of_reach()
    {
        Box(1).Enabled = false;
        Box(2).Node.Destroy();
        Box(3).Scaled(0);
        var (trigger, masked, plain) = (Box(4), Box(5), Box(6));
        (trigger.IsTrigger, masked.Node.Layer) = (true, 2);

        Assert.Same(trigger, Picker.Nearest(Ahead)?.Box);
        Assert.Same(masked, Picker.Nearest(Ahead, triggers: false)?.Box);
        Assert.Same(plain, Picker.Nearest(Ahead, layers: 1, triggers: false)?.Box);
        Assert.Null(Picker.Nearest(Ahead, reach: 3));
    }

    [Fact]
    public void A_box_turns_and_scales_with_its_node()
    {
        Box(5).Turned(z: 45).Scaled(2, 2, 4);

        Assert.Equal(3, Picker.Nearest(Ahead with { Origin = new(1.3f, 0, 0) })!.Value.Distance, 0.001f);
        Assert.Null(Picker.Nearest(Ahead with { Origin = new(0.9f, 0.9f, 0) }));
    }

    /// <summary>A wall at z 4 with a window a metre across at its middle: a ray to a point beyond passes only through the window.</summary>
    [Fact]
    public void A_solid_mesh_blocks_a_ray_where_it_has_triangles_and_not_through_its_openings()
    {
        var wall = new Mesh("Wall");
        foreach (var (x, y, w, h) in new[] { (-3f, -3f, 6f, 2.5f), (-3f, 0.5f, 6f, 2.5f), (-3f, -0.5f, 2.5f, 1f), (0.5f, -0.5f, 2.5f, 1f) })
            wall.Append(Mesh.Rectangle(new(x, y, w, h)), Matrix4x4.Identity);
        var solid = World.Add(new MeshVisual(wall).At(0, 0, 4));
        var frontage = new[] { new Bounds(new(0, 0, 4), new(10, 10, 1)) };

        Assert.False(Blocked(new(Vector3.Zero, new(0.2f, 0.1f, 10)), 1, frontage));
        Assert.True(Blocked(new(Vector3.Zero, new(2, 0, 10)), 1, frontage));
        Assert.True(Blocked(new(Vector3.Zero, new(0, -2, 10)), 1, frontage));
        Assert.False(Blocked(new(Vector3.Zero, new(2, 0, 10)), 0.3f, frontage), "the wall lies beyond the reach");
        Assert.False(Blocked(new(Vector3.Zero, new(2, 0, 10)), 1, [new(new(0, 0, 20), Vector3.One)]), "the wall is not among those asked for");

        solid.Node.Turned(y: 90);
        Assert.False(Blocked(new(Vector3.Zero, new(2, 0, 10)), 1, frontage), "turned edge-on, the wall stands beside the ray");

        solid.Node.Turned(y: 0);
        var opaque = solid.Material;
        solid.Material = Material.Flat;
        Assert.False(Blocked(new(Vector3.Zero, new(2, 0, 10)), 1, frontage), "a see-through mesh frames nothing");

        // Gathered again at the same wall, which has stayed put, the blockers allocate nothing: a frame may do so at rest.
        solid.Material = opaque;
        var blockers = new Blockers();
        Blocked(new(Vector3.Zero, new(2, 0, 10)), 1, frontage, blockers);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Blocked(new(Vector3.Zero, new(0, 2, 10)), 1, frontage, blockers));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Casts one ray at the solid meshes among some boxes, through blockers gathered for its length alone.
    static bool Blocked(Ray ray, float reach, ReadOnlySpan<Bounds> among, Blockers? blockers = null)
    {
        blockers ??= new();
        blockers.Gather(Bounds.Between(ray.Origin, ray.PointAt(Math.Max(reach, 0))), among);
        return blockers.Block(ray, reach);
    }

    /// <summary>Gathered once for many rays, the walls' triangles follow a wall that moves or changes between gatherings.</summary>
    [Fact]
    public void Gathered_blockers_follow_a_mesh_that_moves_or_changes()
    {
        var wall = Mesh.Rectangle(new(-1, -1, 2, 2));
        var solid = World.Add(new MeshVisual(wall).At(0, 0, 4));
        var (blockers, region, frontage) = (new Blockers(), new Bounds(new(0, 0, 3), new(6, 6, 6)), new[] { new Bounds(new(0, 0, 4), new(10, 10, 1)) });
        var (ahead, aside) = (new Ray(Vector3.Zero, new(0, 0, 5)), new Ray(Vector3.Zero, new(2.5f, 0, 5)));

        blockers.Gather(region, frontage);
        Assert.True(blockers.Block(ahead, 1));
        Assert.False(blockers.Block(aside, 1));

        solid.Node.At(1.5f, 0, 4);
        blockers.Gather(region, frontage);
        Assert.True(blockers.Block(aside, 1), "moved across, the wall stands before the other ray");
        Assert.False(blockers.Block(ahead, 1));

        // Somebody who stands before the signs sways every frame: their triangles are placed again in the room they had.
        solid.Node.At(0.2f, 0, 4);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        blockers.Gather(region, frontage);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.True(blockers.Block(ahead, 1), "moved back, the wall stands before the first ray again");
        Assert.False(blockers.Block(aside, 1));

        wall.Clear();
        wall.Append(Mesh.Rectangle(new(-3, -1, 1, 2)), Matrix4x4.Identity);
        blockers.Gather(region, frontage);
        Assert.False(blockers.Block(aside, 1), "its triangles now lie elsewhere");
        Assert.False(blockers.Block(ahead, 1));
    }

    /// <summary>
    /// Chosen once, the meshes that a gathering in a box would go over stand as they were seen until one of them moves or changes
    /// shape, or another comes into the box; one that moves beside the box does not count.
    /// </summary>
    [Fact]
    public void Chosen_blockers_stand_as_seen_until_a_mesh_that_a_box_goes_over_moves_or_changes()
    {
        var wall = Mesh.Rectangle(new(-1, -1, 2, 2));
        var (inside, beside) = (World.Add(new MeshVisual(wall).At(0, 0, 4)), World.Add(new MeshVisual(Mesh.Rectangle(new(-1, -1, 2, 2))).At(6, 0, 4)));
        var (blockers, seen, box) = (new Blockers(), new List<Blockers.Seen>(), new Bounds(new(0, 0, 3), new(4, 4, 4)));
        blockers.Choose([new Bounds(new(0, 0, 4), new(20, 20, 2))]);

        Assert.False(blockers.StandsAsSeen(box, seen), "nothing was seen yet");
        Assert.True(blockers.StandsAsSeen(box, seen));
        beside.Node.At(6, 1, 4);
        Assert.True(blockers.StandsAsSeen(box, seen), "the mesh beside the box moved");

        foreach (var (change, what) in new (Action, string)[]
        {
            (() => inside.Node.At(0.5f, 0, 4), "moved"),
            (() => inside.Node.Turned(y: 10), "turned"),
            (() => wall.Append(Mesh.Rectangle(new(-3, -1, 1, 2)), Matrix4x4.Identity), "changed its shape"),
            (() => blockers.Choose([new Bounds(new(30, 0, 4), new(2, 2, 2))]), "was left out of the choice"),
        })
        {
            change();
            Assert.False(blockers.StandsAsSeen(box, seen), $"the mesh in the box {what}");
            Assert.True(blockers.StandsAsSeen(box, seen), $"seen again once it {what}");
        }
    }

    /// <summary>
    /// Chosen once among some boxes, the meshes are gathered in box after box as they would be chosen afresh for each: a wall
    /// among the boxes, one beside them that must be left out, and one seen through that frames nothing.
    /// </summary>
    [Fact]
    public void Blockers_chosen_once_gather_in_each_box_what_a_fresh_choice_would()
    {
        World.Add(new MeshVisual(Mesh.Rectangle(new(-1, -1, 2, 2))).At(0, 0, 4));
        World.Add(new MeshVisual(Mesh.Rectangle(new(-1, -1, 2, 2))).At(5, 0, 4));
        World.Add(new MeshVisual(Mesh.Rectangle(new(-1, -1, 2, 2))) { Material = Material.Flat }.At(-5, 0, 4));
        var frontage = new[] { new Bounds(new(0, 0, 4), new(3, 3, 1)), new Bounds(new(-5, 0, 4), new(3, 3, 1)) };
        var (chosen, fresh) = (new Blockers(), new Blockers());
        chosen.Choose(frontage);

        foreach (var (x, blocks) in new[] { (0f, true), (0.8f, true), (5f, false), (-5f, false), (2.5f, false) })
        {
            var ray = new Ray(new(x, 0, 0), new(0, 0, 8));
            var box = Bounds.Between(ray.Origin, ray.PointAt(1));
            chosen.Gather(box);
            fresh.Gather(box, frontage);
            Assert.Equal(fresh.Count, chosen.Count);
            Assert.True(blocks == chosen.Block(ray, 1), $"a ray at x {x}");
            Assert.Equal(blocks, fresh.Block(ray, 1));
        }
    }

    /// <summary>
    /// Aimed from an eye at some points, the blockers answer every ray as they do unaimed: a wall with a window, a sliver seen
    /// edge-on, a floor that runs back past the eye; rays to those points, many at the window's edges, to others beyond them,
    /// and from elsewhere.
    /// </summary>
    [Fact]
    public void Aimed_blockers_answer_each_ray_as_the_unaimed_do()
    {
        var wall = new Mesh("Wall");
        foreach (var (x, y, w, h) in new[] { (-3f, -3f, 6f, 2.5f), (-3f, 0.5f, 6f, 2.5f), (-3f, -0.5f, 2.5f, 1f), (0.5f, -0.5f, 2.5f, 1f) })
            wall.Append(Mesh.Rectangle(new(x, y, w, h)), Matrix4x4.Identity);
        World.Add(new MeshVisual(wall).At(0, 0, 4));
        World.Add(new MeshVisual(Mesh.Rectangle(new(-0.02f, -1, 0.04f, 2))).At(0.3f, 0, 3).Turned(y: 89.9f));
        // The floor rises into the window's lower part, so that it alone stops some of the rays through the window.
        World.Add(new MeshVisual(Mesh.Rectangle(new(-3, -3, 6, 10))).At(0, -0.3f, 1).Turned(x: 90));
        var (region, frontage) = (new Bounds(new(0, 0, 2.5f), new(12, 12, 6)), new[] { new Bounds(new(0, 0, 2.5f), new(20, 20, 8)) });
        var (eye, random) = (new Vector3(0.1f, 0.05f, 0), new Random(43));

        // Half the points lie on the window's edges, where a rounding would tell; the last quarter are not aimed at.
        var points = new Vector3[4000];
        for (var i = 0; i < points.Length; i++)
        {
            var edge = new Vector2(random.Next(2) == 0 ? -0.5f : 0.5f, random.NextSingle() * 2 - 1);
            var at = i % 2 == 0 ? new Vector2(random.NextSingle() * 3 - 1.5f, random.NextSingle() * 3 - 1.5f) : random.Next(2) == 0 ? edge : new(edge.Y, edge.X);
            points[i] = new(i < 3000 ? at : at * 3, 4);
        }

        var (unaimed, aimed) = (new Blockers(), new Blockers());
        unaimed.Gather(region, frontage);
        aimed.Gather(region, frontage);
        aimed.Aim(eye, points.AsSpan(0, 3000));

        var (blocked, open, passed) = (0, 0, 0);
        foreach (var (i, point) in points.Index())
        {
            var from = i % 10 == 0 ? eye + new Vector3(0.3f, 0, 0) : eye;
            var ray = new Ray(from, point - from);
            var expected = unaimed.Block(ray, 1.2f);
            Assert.True(expected == aimed.Block(ray, 1.2f), $"ray {i} to {point}");
            (blocked, open) = expected ? (blocked + 1, open) : (blocked, open + 1);

            // Looked along a stretch of its way alone, past the floor's rise, a ray meets the same aimed or not.
            var beyond = unaimed.Block(ray, 0.3f, 1.2f);
            Assert.True(beyond == aimed.Block(ray, 0.3f, 1.2f), $"ray {i} to {point}, from 0.3 of its way");
            passed += expected && !beyond ? 1 : 0;
        }

        Assert.True(blocked > 1000 && open > 200, $"{blocked} rays blocked, {open} open");
        Assert.True(passed > 0, "no ray passes the floor's rise");
    }

    static HitBox Box(float z) => World.Add(new HitBox(Vector3.One).At(0, 0, z));
}
