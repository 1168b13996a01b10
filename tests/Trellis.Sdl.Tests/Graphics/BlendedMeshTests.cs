using System.Runtime.InteropServices;

namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// A blended mesh is shaded on the processor. A frame that draws it again after nothing that its shading reads has changed
/// shades none of its corners afresh, and yet every frame's colours are the ones that shading them afresh would give.
/// </summary>
public sealed class BlendedMeshTests : IDisposable
{
    readonly TestStage stage = new();
    readonly Camera camera;
    readonly Lamp lamp;
    readonly MeshVisual glass, leaf;

    public BlendedMeshTests()
    {
        stage.Engine.DisplaySize = (100, 100);
        Lighting.Current.Fog = new(new(0.5f, 0.6f, 0.7f), 2, 12);
        camera = World.Add(new Camera { FieldOfView = 60 }.At(0, 0, -5));
        lamp = World.Add(new Lamp { Range = 3 }.At(1, 1, -1));
        glass = World.Add(new MeshVisual(Grid(), Material.Flat).At(-1, 0, 0));
        leaf = World.Add(new MeshVisual(Grid(), Material.Lit with { Blend = Blend.Alpha, TwoSided = true }).At(1, 0, 1));
    }

    public void Dispose() => stage.Dispose();

    // What each change has shaded afresh, of that what is placed in the world afresh (a change of light alone moves nothing), and
    // what is veiled in the fog afresh: what was shaded again, or everything once the fog's colour or its thickness at the
    // corners changes. The eye and the fog's reach change no colour beneath the fog, unless the eye crosses to a lit surface's
    // other side.
    public static TheoryData<string, string[], string[], string[]> Changes => new()
    {
        { "nothing", [], [], [] },
        { "the fog's colour", [], [], [nameof(glass), nameof(leaf)] },
        { "the fog's reach", [], [], [nameof(glass), nameof(leaf)] },
        { "the sun", [nameof(leaf)], [], [nameof(leaf)] },
        { "the ambient light", [nameof(leaf)], [], [nameof(leaf)] },
        { "a lamp moves", [nameof(leaf)], [], [nameof(leaf)] },
        { "a lamp brightens", [nameof(leaf)], [], [nameof(leaf)] },
        { "a lamp reaches further", [nameof(leaf)], [], [nameof(leaf)] },
        { "a lamp dims as the sun moves", [nameof(leaf)], [], [nameof(leaf)] },
        { "the glass moves", [nameof(glass)], [nameof(glass)], [nameof(glass)] },
        { "the glass's tint", [nameof(glass)], [], [nameof(glass)] },
        { "the glass's mesh is edited", [nameof(glass)], [nameof(glass)], [nameof(glass)] },
        { "the glass's mesh is swapped", [nameof(glass)], [nameof(glass)], [nameof(glass)] },
        { "the camera moves", [], [], [nameof(glass), nameof(leaf)] },
        { "the fog lifts", [], [], [] },
        { "the fog comes back", [], [], [] },
        { "the fog comes back with another reach", [], [], [nameof(glass), nameof(leaf)] },
        { "the glass's corners move", [nameof(glass)], [nameof(glass)], [nameof(glass)] },
        { "the camera moves as the fog draws in", [], [], [nameof(glass), nameof(leaf)] },
        { "the camera moves as the sun moves", [nameof(leaf)], [], [nameof(glass), nameof(leaf)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_a_change_reaches_is_shaded_again_and_every_frame_shows_the_fresh_colours(
        string change, string[] reshaded, string[] replaced, string[] reveiled)
    {
        Draw();
        Change(change);
        var (made, placed, veiled) = (MeshVisual.ShadedCorners.Made, MeshVisual.ShadedCorners.Placed, MeshVisual.ShadedCorners.Veiled);
        Draw();

        AssertFresh(glass);
        AssertFresh(leaf);
        Assert.Equal(Corners(reshaded), MeshVisual.ShadedCorners.Made - made);
        Assert.Equal(Corners(replaced), MeshVisual.ShadedCorners.Placed - placed);
        Assert.Equal(Corners(reveiled), MeshVisual.ShadedCorners.Veiled - veiled);
    }

    [Fact]
    public void A_lit_surface_seen_from_both_sides_is_shaded_again_only_where_the_eye_passes_to_its_other_side()
    {
        Draw();
        var (from, to) = (camera.Node.Position, new Vector3(1, -15.5f, -5));
        var turned = LeafCorners().Count(corner => Shading.SeesBehind(corner.Position, corner.Normal, from) != Shading.SeesBehind(corner.Position, corner.Normal, to));
        Assert.InRange(turned, 1, leaf.Mesh!.Vertices.Length - 1);

        camera.At(to.X, to.Y, to.Z);
        camera.Node.LookAt(new(0, 0, 0.5f));
        var made = MeshVisual.ShadedCorners.Made;
        Draw();

        AssertFresh(glass);
        AssertFresh(leaf);
        Assert.Equal(turned, MeshVisual.ShadedCorners.Made - made);

        // Back where it was, every corner is seen from the side it was first shaded from.
        camera.At(from.X, from.Y, from.Z);
        camera.Node.Rotation = Quaternion.Identity;
        made = MeshVisual.ShadedCorners.Made;
        Draw();
        AssertFresh(leaf);
        Assert.Equal(turned, MeshVisual.ShadedCorners.Made - made);
    }

    // Each lamp's share of the light at a corner is kept while the lamp and the corner stand still; a corner that the eye has
    // since seen from its other side takes the share that falls on that side once the light changes.
    [Fact]
    public void A_corner_seen_from_its_other_side_takes_the_lamps_light_on_that_side_when_the_light_changes()
    {
        // From down there the leaf would lie deep in the fog, which would hide its colours.
        Lighting.Current.Fog = Lighting.Current.Fog!.Value with { End = 60 };
        lamp.At(1, -0.5f, 0.2f);
        Draw();
        camera.At(1, -15.5f, -5);
        camera.Node.LookAt(new(0, 0, 0.5f));
        Draw();

        lamp.Intensity = 1.7f;
        var made = MeshVisual.ShadedCorners.Made;
        Draw();

        AssertFresh(leaf);
        Assert.Equal(leaf.Mesh!.Vertices.Length, MeshVisual.ShadedCorners.Made - made);
    }

    // The daylight with the lamps' shares already known adds them in the same order as working each out afresh, to the last bit.
    [Fact]
    public void Light_from_kept_lamp_shares_is_the_very_light_worked_out_afresh()
    {
        var lighting = Lighting.Current;
        (lighting.SunDirection, lighting.SunColor, lighting.AmbientSky) = (new(0.3f, -0.9f, 0.2f), new(1, 0.93f, 0.61f), new(0.61f, 0.7f, 0.93f));
        LampGlow[] lamps = [new(new(0.4f, 1.9f, -0.7f), 3, new(0.31f, 0.22f, 0.13f)), new(new(-1, 0.2f, 0.5f), 2.5f, new(0.05f, 0.3f, 0.41f)),
            new(new(0.1f, 0.1f, 0.1f), 0.9f, new(0.7f, 0.7f, 0.7f))];
        Vector3[] normals = [Vector3.UnitY, -Vector3.UnitY, new Vector3(0.3f, 0.1f, -0.9f).Unit, new Vector3(-0.6f, -0.5f, 0.62f).Unit, Vector3.UnitX];
        var daylight = new Daylight(lighting);
        for (var i = 0; i < 40; i++)
        {
            var (position, normal) = (new Vector3(0.37f * i - 5, MathF.Sin(i), 0.11f * i), normals[i % normals.Length]);
            for (var count = 0; count <= lamps.Length; count++)
            {
                var reaching = lamps.AsSpan(0, count);
                var shares = lamps[..count].Select(lamp => lamp.Share(position, normal)).ToArray();
                var (kept, fresh) = (daylight.At(normal, reaching, shares), daylight.At(position, normal, reaching));
                Assert.True(MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in kept)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in fresh))),
                    $"{position}, {normal}, {count} lamps: {kept} from kept shares, {fresh} afresh");
            }
        }
    }

    IEnumerable<(Vector3 Position, Vector3 Normal)> LeafCorners()
    {
        var (transform, normals) = (leaf.Node.WorldMatrix, Mesh.NormalTransform(leaf.Node.WorldMatrix));
        return leaf.Mesh!.Vertices.ToArray().Select(corner => (Vector3.Transform(corner.Position, transform), Mesh.Direction(corner.Normal, normals)));
    }

    // The fog laid over a run of corners at once must give the colours that the fog's own sums give each corner, to the last
    // bit: a frame drawn after a change of fog alone matches one drawn afresh only so.
    [Fact]
    public void Corners_veiled_together_take_the_very_colours_that_the_fog_gives_each()
    {
        var fog = new Fog(new(0.81f, 0.37f, 0.93f, 0.25f), 2, 12);
        Color[] colours = [new(0.3f, 0.6f, 0.1f), new(0.9f, 0.05f, 0.4f, 0.35f), new(0, 0, 0, 0), new(1.2f, -0.1f, 0.5f, 0.7f)];
        float[] thicknesses = [0, 1e-6f, 0.37f, 0.5f, 0.999f, 1, 1.4f, -0.2f];
        var from = colours.SelectMany(colour => thicknesses.Select(_ => new Vertex(new(1, 2, 3), colour, new(0.25f, 0.75f), new(0, 1, 0))))
            .Select((corner, i) => corner with { Position = corner.Position * i }).ToArray();
        var share = colours.SelectMany(_ => thicknesses).ToArray();
        var to = new Vertex[from.Length];

        MeshVisual.ShadedCorners.Veil(from, share, fog.Color, to);

        for (var i = 0; i < from.Length; i++)
        {
            var want = from[i] with { Color = fog.Veil(from[i].Color, share[i]) };
            Assert.True(
                MemoryMarshal.AsBytes(new ReadOnlySpan<Vertex>(in want)).SequenceEqual(MemoryMarshal.AsBytes(to.AsSpan(i, 1))),
                $"corner {i} ({from[i].Color} at {share[i]}): veiled {to[i]}, the fog's own {want}");
        }
    }

    int Corners(string[] names) => names.Sum(name => (name == nameof(glass) ? glass : leaf).Mesh!.Vertices.Length);

    static Mesh Grid()
    {
        var mesh = new Mesh();
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
                mesh.Add(new(new(x - 1, y - 1, x * 0.3f), new(0.3f * x, 0.2f + 0.3f * y, 0.9f, 0.8f), default, new Vector3(0.2f * x, 0.4f, -1).Unit));
        }

        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
                mesh.AddQuad(3 * y + x, 3 * y + x + 3, 3 * y + x + 4, 3 * y + x + 1);
        }

        return mesh;
    }

    void Change(string change)
    {
        var lighting = Lighting.Current;
        switch (change)
        {
            case "the fog's colour":
                lighting.Fog = lighting.Fog!.Value with { Color = new(0.9f, 0.4f, 0.3f) };
                break;
            case "the fog's reach":
                lighting.Fog = lighting.Fog!.Value with { End = 8 };
                break;
            case "the sun":
                lighting.SunDirection = new(-0.3f, -0.8f, 0.5f);
                break;
            case "the ambient light":
                lighting.AmbientSky = new(0.4f, 0.5f, 0.9f);
                break;
            case "a lamp moves":
                lamp.At(1.5f, 0.5f, 0);
                break;
            case "a lamp brightens":
                lamp.Intensity = 2;
                break;
            case "a lamp reaches further":
                lamp.Range = 5;
                break;
            case "a lamp dims as the sun moves":
                lamp.Intensity = 0.4f;
                lighting.SunDirection = new(-0.3f, -0.8f, 0.5f);
                break;
            case "the glass moves":
                glass.At(-1, 0.5f, 0);
                break;
            case "the glass's tint":
                glass.Tint = new(1, 0.5f, 0.5f);
                break;
            case "the glass's mesh is edited":
                glass.Mesh!.Edit()[4] = glass.Mesh.Vertices[4] with { Color = Color.White };
                break;
            case "the glass's mesh is swapped":
                glass.Mesh = Grid();
                break;
            case "the camera moves":
                camera.At(0.5f, 0, -5);
                break;
            case "the fog lifts":
                lighting.Fog = null;
                break;
            case "the fog comes back":
                var fog = lighting.Fog;
                lighting.Fog = null;
                Draw();
                lighting.Fog = fog;
                break;
            case "the fog comes back with another reach":
                var before = lighting.Fog!.Value;
                lighting.Fog = null;
                Draw();
                lighting.Fog = before with { Start = 3 };
                break;
            case "the glass's corners move":
                foreach (ref var corner in glass.Mesh!.Edit())
                    corner = corner with { Position = corner.Position + new Vector3(0, 0, 2.5f) };
                break;
            case "the camera moves as the fog draws in":
                camera.At(0.5f, 0, -5);
                lighting.Fog = lighting.Fog!.Value with { Start = 1 };
                break;
            case "the camera moves as the sun moves":
                camera.At(0.5f, 0, -5);
                lighting.SunDirection = new(-0.3f, -0.8f, 0.5f);
                break;
        }
    }

    void Draw()
    {
        stage.Engine.Renderer.WorldList.Parts = [];
        stage.Engine.Renderer.DrawFrame();
    }

    // What the list holds for the visual, against its corners shaded afresh.
    void AssertFresh(MeshVisual visual)
    {
        var list = stage.Engine.Renderer.WorldList;
        var part = Assert.Single(list.Parts!, part => part.Source == visual);
        var (mesh, transform, eye) = (visual.Mesh!, visual.Node.WorldMatrix, list.View.Position);
        var shading = visual.Material.Resolve(visual.Tint, visual.Emission);
        var normals = Mesh.NormalTransform(transform);
        Assert.Equal(mesh.Indices.Length, part.IndexCount);
        for (var i = 0; i < part.IndexCount; i++)
        {
            var corner = mesh.Vertices[mesh.Indices[i]];
            var position = Vector3.Transform(corner.Position, transform);
            var fresh = shading.At(corner.Color, position, Mesh.Direction(corner.Normal, normals), eye);
            Assert.True(
                Pixels.Pack(fresh) == list.Vertices[list.Indices[part.FirstIndex + i]].Color,
                $"corner {mesh.Indices[i]} of {visual.Node.Name}: drawn {list.Vertices[list.Indices[part.FirstIndex + i]].Color:X8}, shaded afresh {Pixels.Pack(fresh):X8}");
        }
    }
}
