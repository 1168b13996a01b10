namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// What lies wholly under an opaque picture of the overlays is left out of the frame, which shows the same pixels as it does
/// with everything drawn; what shows past a cover's edge or through it stays.
/// </summary>
public sealed class CoverTests : PictureTest
{
    // The screen is 128 pixels square and the camera's unit 64 of them: the panel covers the world from -0.5 to 0.5.
    static readonly Rect PanelArea = new(32, 32, 64, 64);

    readonly Texture solid = Texture.Computed(32, 32, (_, _) => new(0.9f, 0.8f, 0.6f));

    // Opaque on its left half only.
    readonly Texture leftHalf = Texture.Computed(32, 32, (u, _) => u < 0.5f ? new(0.9f, 0.8f, 0.6f) : Color.Clear);

    // A framed panel with clear corners, drawn in nine slices as a stretched frame is.
    readonly Texture rounded = Texture.Computed(
        32, 32, (u, v) => Vector2.Distance(Vector2.Clamp(new(u, v), new(0.25f), new(0.75f)), new(u, v)) < 0.25f ? Green : Color.Clear);

    public CoverTests()
    {
        Stage.Engine.DisplaySize = (128, 128);
        Camera.Background = Blue;
    }

    public static TheoryData<string, float, float, float, bool> Cases => new()
    {
        { "opaque", 0, 0, 0.5f, true },
        { "opaque", 0.45f, 0, 0.3f, false },
        { "opaque", 0, -0.6f, 0.4f, false },
        { "translucent", 0, 0, 0.5f, false },
        { "left half", -0.25f, 0, 0.3f, true },
        { "left half", 0.25f, 0, 0.3f, false },

        // Up to the opaque half's edge, where the magnified picture blends in the clear texel beside it.
        { "left half", -0.15f, 0, 0.3f, false },
        { "sliced", 0, 0, 0.5f, true },
        { "sliced", 0.42f, 0.42f, 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mesh_and_a_sprite_wholly_under_an_opaque_panel_are_left_out_and_the_frame_looks_the_same(
        string panel, float x, float y, float side, bool leftOut)
    {
        var mesh = World.Add(Panel(Red).At(x, y, 1).Scaled(side, side, 1));
        var sprite = World.Add(Card(Green, order: 1).At(x, y, 0.5f).Scaled(side * 0.9f, side * 0.9f, 1));
        Renderer.Overlays.Add(new Overlay(list => DrawPanel(list, panel)));

        Screen.Capture();
        sprite.Sprite!.Texture.WasDrawnSinceAsked();
        var culled = Screen.Capture();
        var world = Renderer.Current.WorldList;
        var (meshDrawn, spriteDrawn) = (world.Solids.ToArray().Any(solid => solid.Visual == mesh), !world.Batches.IsEmpty);

        // Left out, it keeps its picture in use, so that the device does not let it go while the panel stays.
        Assert.True(sprite.Sprite.Texture.WasDrawnSinceAsked());
        AssertLikeDrawnWhole(culled);
        Assert.Equal((!leftOut, !leftOut), (meshDrawn, spriteDrawn));
        Assert.True(mesh.IsSeen && sprite.IsSeen);
    }

    [Theory]
    [InlineData(48, 48, 24, true)]
    [InlineData(84, 48, 24, false)]
    [InlineData(20, 20, 100, false)]
    public void An_interface_picture_drawn_wholly_under_a_later_opaque_one_is_left_out(float x, float y, float side, bool leftOut)
    {
        // The sources that a tool reads the frame's parts by.
        var (under, panel, over) = (Card(Red), Card(Blue), Card(Green));
        Renderer.Overlays.Add(new Overlay(list =>
        {
            Noted(list, under, () => list.Quad(null, new(x, y, side, side), Rect.Unit, Red));
            Noted(list, panel, () => DrawPanel(list, "opaque"));
            Noted(list, over, () => list.Quad(null, new(56, 56, 16, 16), Rect.Unit, Green));
        }));

        var overlays = Renderer.Current.OverlayList;
        overlays.Parts = [];
        var culled = Screen.Capture();
        var (drawn, parts) = (overlays.Indices.Length, overlays.Parts.Select(part => (part.Source, part.FirstIndex, part.IndexCount)).ToArray());
        overlays.Parts = null;
        AssertLikeDrawnWhole(culled);
        Assert.Equal(leftOut ? 12 : 18, drawn);
        Assert.Equal(leftOut ? [(panel, 0, 6), (over, 6, 6)] : [(under, 0, 6), (panel, 6, 6), (over, 12, 6)], parts);
        AssertColor(Green, culled[64, 64]);

        static void Noted(DrawList list, Component source, Action draw)
        {
            var first = list.Indices.Length;
            draw();
            list.Note(source, first);
        }
    }

    void DrawPanel(DrawList list, string panel)
    {
        switch (panel)
        {
            case "opaque":
                list.Quad(solid, PanelArea, Rect.Unit, Color.White);
                break;
            case "translucent":
                list.Quad(solid, PanelArea, Rect.Unit, Color.White.WithAlpha(0.95f));
                break;
            case "left half":
                list.Quad(leftHalf, PanelArea, Rect.Unit, Color.White);
                break;
            default:
                DrawSliced(list);
                break;
        }
    }

    // The texture's quarters at the corners, and its middle stretched between them.
    void DrawSliced(DrawList list)
    {
        ReadOnlySpan<float> cuts = [32, 40, 88, 96];
        ReadOnlySpan<float> uvCuts = [0, 0.25f, 0.75f, 1];
        Span<Vertex> corners = stackalloc Vertex[16];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new(new(cuts[i % 4], cuts[i / 4], 0), Color.White, new(uvCuts[i % 4], uvCuts[i / 4]));
        int[] triangles = [.. from cell in (int[])[0, 1, 2, 4, 5, 6, 8, 9, 10] from corner in (int[])[0, 4, 5, 0, 5, 1] select cell + corner];
        list.Triangles(rounded, corners, triangles);
    }

    void AssertLikeDrawnWhole(Pixels culled)
    {
        Renderer.Current.LeavesOutCovered = false;
        var whole = Screen.Capture();
        Renderer.Current.LeavesOutCovered = true;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
                AssertColor(whole[x, y], culled[x, y]);
        }
    }

    sealed record Overlay(Action<DrawList> Paint) : IOverlay
    {
        public int Order => 0;

        public void Draw(DrawList list) => Paint(list);
    }
}
