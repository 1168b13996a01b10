using Trellis.Sdl.Gl;

namespace Trellis.Sdl.Tests.Graphics;

/// <summary>What the device keeps of pictures, which a software renderer holds in the process's own memory.</summary>
public sealed class DeviceMemoryTests : PictureTest
{
    // A frame in which the device sweeps, and the one after the next, by which it has looked at the atlas's room twice.
    const int TwoSweeps = 121;

    TextureStore Textures => ((GlDevice)Screen.Graphics).Textures;

    [Theory]
    [InlineData(4, 1)]
    [InlineData(14, 2)]
    public void The_atlas_takes_a_page_more_once_what_is_shown_has_settled_and_less_than_half_a_page_is_free(int cards, int pages)
    {
        // Each card takes a sixteenth of a page, and at the least scale the atlas starts with one.
        var shown = World.Add(new Node().Holding(Enumerable.Range(0, cards)
            .Select(i => new SpriteVisual(new(Texture.Computed(400, 400, (_, _) => i == 0 ? Red : Green), 400)).Scaled(0.25f))));
        shown.Children[0].At(-0.5f, 0);
        Screen.DrawFrame();
        Assert.Equal(1, Textures.AtlasPages);

        for (var frame = 0; frame < TwoSweeps; frame++)
            Screen.DrawFrame();

        Assert.Equal(pages, Textures.AtlasPages);
        AssertColor(Red, Screen.Capture()[19, 35]);
        AssertShows(Green);
    }
}
