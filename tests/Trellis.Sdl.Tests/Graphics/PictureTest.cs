namespace Trellis.Sdl.Tests.Graphics;

/// <summary>A stage with real pixels: a 64-pixel screen, and a camera at z = -5 that sees x and y from -1 to 1.</summary>
public abstract class PictureTest : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected PictureTest()
    {
        Stage = new(new() { Graphics = Screen.Graphics });
        Stage.Engine.DisplaySize = (64, 64);
        Camera = World.Add(new Camera { IsOrthographic = true, HalfHeight = 1 }.At(0, 0, -5));
    }

    protected Offscreen Screen { get; } = new();

    protected TestStage Stage { get; }

    protected Camera Camera { get; }

    public void Dispose()
    {
        Screen.Dispose();
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A sprite one unit square.</summary>
    protected static SpriteVisual Card(Color color, int order = 0) =>
        new(new(Texture.Computed(16, 16, (_, _) => color), pixelsPerUnit: 16)) { Order = order };

    /// <summary>The cells along each side of <see cref="HeavyPanel"/>, each of two triangles.</summary>
    protected const int HeavyCells = 16;

    /// <summary>A square of 512 triangles, enough to be tested for being hidden and drawn piece by piece.</summary>
    protected static MeshVisual HeavyPanel(Color color)
    {
        var mesh = new Mesh();
        for (var row = 0; row <= HeavyCells; row++)
        {
            for (var column = 0; column <= HeavyCells; column++)
                mesh.Add(new(new Vector3(column, row, 0) / HeavyCells - new Vector3(0.5f, 0.5f, 0), Color.White));
        }

        for (var row = 0; row < HeavyCells; row++)
        {
            for (var column = 0; column < HeavyCells; column++)
            {
                var corner = row * (HeavyCells + 1) + column;
                mesh.AddQuad(corner, corner + HeavyCells + 1, corner + HeavyCells + 2, corner + 1);
            }
        }

        return new(mesh, Material.Unlit) { Tint = color };
    }

    /// <summary>A mesh one unit square.</summary>
    protected static MeshVisual Panel(Color color, Material? material = null) =>
        new(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), material ?? Material.Unlit) { Tint = color };

    protected static void AssertColor(Color expected, Color actual)
    {
        var (r, g, b, a) = expected - actual;
        Assert.True(new Vector4(r, g, b, a).Length() < 0.02f, $"Expected {expected}, but saw {actual}.");
    }

    /// <summary>
    /// Plays a frame, draws it only where it changed, then whole and afresh, and compares every pixel; <paramref name="drawn"/>
    /// is called between the two draws.
    /// </summary>
    protected void AssertLikeAfresh(Action? drawn = null)
    {
        Stage.Step();
        var kept = Screen.Capture();
        drawn?.Invoke();
        var afresh = Screen.CaptureAfresh();
        var different = 0;
        for (var y = 0; y < afresh.Height; y++)
        {
            for (var x = 0; x < afresh.Width; x++)
            {
                var (r, g, b, _) = kept[x, y] - afresh[x, y];
                different += new Vector3(r, g, b).Length() > 0.02f ? 1 : 0;
            }
        }

        Assert.True(different == 0, $"{different} pixels differ from the frame drawn afresh.");
    }

    protected void AssertShows(Color expected, float x = 0, float y = 0) =>
        AssertColor(expected, Screen.Capture().Sample((x + 1) / 2, (y + 1) / 2));
}
