/*
 * Checks that a world in which nothing changes is kept as a picture and shown again, and that any
 * of the listed changes has it drawn anew. Fresh captures the scene with that keeping switched
 * off, and this picture is what the others are held against, byte for byte. Screen.StillFrames
 * counts the frames served from the kept picture. The first two captures of an unchanged world do
 * not raise it and the third does, so the tests take their captures in that rhythm.
 */
namespace Trellis.Sdl.Tests.Graphics;

public sealed class StillWorldTests : PictureTest
{
    readonly MeshVisual panel;
    readonly SpriteVisual card;
    readonly RenderTarget target = new(16, 16) { Samples = 1 };

    public StillWorldTests()
    {
        Camera.IsOrthographic = false;
        panel = World.Add(new MeshVisual(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), Material.Lit) { Tint = Green }.At(-0.4f, 0, 1));
        card = World.Add(Card(Blue).At(0.4f, 0.3f));
        // At 32 pixels per unit the 16-pixel target appears half a unit wide.
        World.Add(new SpriteVisual(new(target, pixelsPerUnit: 32))).Node.Position = new(0.3f, -0.5f, 0);
        // Gives the target a known red picture, so that drawing blue on it later is a visible
        // change.
        RenderInto(Red);
    }

    public static TheoryData<string> Changes => [.. Change.Keys];

    /// <summary>
    /// Built anew at each reading. The actions hold no state and receive the test instance they are
    /// to change.
    /// </summary>
    static Dictionary<string, Action<StillWorldTests>> Change => new()
    {
        ["the camera moves"] = test => test.Camera.Node.Position += new Vector3(0.1f, 0, 0),
        ["a piece moves"] = test => test.panel.Node.Position += new Vector3(0, 0.2f, 0),
        ["a sprite is tinted"] = test => test.card.Tint = Red,
        ["the sun's colour changes"] = _ => Lighting.Current.SunColor = Red,
        ["the sun turns"] = _ => Lighting.Current.SunDirection = new(-1, 0.2f, 1),
        ["a fog comes down"] = _ => Lighting.Current.Fog = new(Color.White, 1, 6),
        ["a lamp is lit"] = _ => World.Add(new Lamp { Range = 3, Intensity = 4 }.At(-0.4f, 0, 0.5f)),
        ["a mesh is changed in place"] = test => test.panel.Mesh!.Append(Mesh.Rectangle(new(0, 0, 1, 1)), Matrix4x4.CreateTranslation(0, 0, -0.1f)),
        ["a target that the world shows is drawn on"] = test => test.RenderInto(Blue),
        ["the screen's size changes"] = test => test.Stage.Engine.DisplaySize = (64, 48),
    };

    [Fact]
    public void A_world_that_stands_still_is_drawn_once_and_then_shown_as_it_was()
    {
        var fresh = Fresh();
        var drawn = Screen.StillFrames;
        var frames = Enumerable.Range(0, 4).Select(_ => Screen.Capture()).ToArray();

        // Of the four captures the first two are drawn and only the last two are served from the
        // kept picture.
        Assert.Equal(2, Screen.StillFrames - drawn);
        Assert.All(frames, frame => AssertSame(fresh, frame));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_next_frame_shows_the_world_as_drawn_afresh(string change)
    {
        Screen.Capture();
        Screen.Capture();
        // The third capture is the first to be served from the kept world, which the check on
        // still below depends on.
        var before = Screen.Capture();
        var still = Screen.StillFrames;

        Change[change](this);
        // Taken before Fresh, so that this is the first frame to meet the change and would reveal
        // an outdated picture.
        var next = Screen.Capture();

        Assert.True(still > 0, "The world was never kept aside.");
        var fresh = Fresh();
        // If the change made no visible difference, an outdated frame would match the fresh one
        // and the test would prove nothing.
        Assert.False(Same(before, fresh), "The change does not show.");
        AssertSame(fresh, next);
    }

    [Fact]
    public void An_interface_that_moves_over_a_still_world_is_drawn_in_every_frame()
    {
        var box = new Picture(Red).Sized(40);
        World.Add(new Canvas { ReferenceSize = new(200) }).Widget.Holding(box);
        Screen.Capture();
        Screen.Capture();
        var still = Screen.StillFrames;

        box.Color = Blue;
        var next = Screen.Capture();

        // The count still rises although the box changed colour: the interface is drawn over the
        // kept world and does not make it outdated.
        Assert.Equal(still + 1, Screen.StillFrames);
        AssertSame(Fresh(), next);
    }

    void RenderInto(Color color)
    {
        // Left disabled because it draws only through the explicit Render call.
        var lens = new Camera { Enabled = false, Target = target, Background = color };
        World.Add(lens.At(0, 0, -20));
        lens.Render(target);
        // Removes the helper camera again, so that only the target's picture differs afterwards.
        lens.Node.Destroy();
    }

    Pixels Fresh()
    {
        Screen.KeepsStillWorld = false;
        try
        {
            return Screen.Capture();
        }
        finally
        {
            // Restored even if the capture throws, since the captures that follow rely on the
            // world being kept.
            Screen.KeepsStillWorld = true;
        }
    }

    /// <summary>
    /// Sequences of different length are unequal, so a change of the screen's size counts as a
    /// visible change too.
    /// </summary>
    static bool Same(Pixels one, Pixels other) => one.Data.AsSpan().SequenceEqual(other.Data);

    static void AssertSame(Pixels expected, Pixels actual)
    {
        // The sizes are compared first because Zip stops at the shorter sequence and would pass
        // over the rest of the longer one.
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differ = expected.Data.Zip(actual.Data).Count(pair => pair.First != pair.Second);
        Assert.True(differ == 0, $"{differ} pixels differ from the frame drawn afresh.");
    }
}
