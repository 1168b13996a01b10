namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// Frames played with the next one stepped and built while the renderer paints the one under way show what they would show
/// played one by one: each shown frame matches its own state drawn afresh, though the state has moved on when it is shown.
/// </summary>
public sealed class AheadFramesTests : PictureTest
{
    public static TheoryData<string> Screens => ["screen", "window", "window between bars"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_frame_shown_while_the_next_is_stepped_matches_its_own_state_drawn_afresh(string screen)
    {
        if (screen != "screen")
            Screen.ActAsWindow(screen == "window" ? 0 : 8);
        Screen.SmoothsEdges = false;
        Camera.Background = Blue;
        World.Add(Panel(new(0.9f, 0.8f, 0.7f), Material.Lit).At(0, 0, 2).Scaled(4, 4, 1));
        var wall = World.Add(Panel(Green, Material.Lit).At(0.5f, -0.5f, 0.5f).Scaled(0.3f, 0.3f, 1));
        var card = World.Add(Card(Red, order: 1).At(-0.5f, 0.5f).Scaled(0.3f));
        var colours = new[] { Red, new(1, 1, 0), new(1, 0, 1) };

        // Each step moves the card, now and then gives it a new picture, and once moves a mesh.
        var states = new List<(Vector3 Card, int Colour, Vector3 Wall)>();
        var frames = Screen.Frames(() =>
        {
            var i = states.Count;
            var state = (new Vector3(-0.5f + 0.07f * (i % 12), 0.5f - 0.05f * i, 0), i / 4 % colours.Length, new Vector3(i < 9 ? 0.5f : 0.2f, -0.5f, 0.5f));
            card.At(state.Item1.X, state.Item1.Y);
            if (i % 4 == 0)
                card.Sprite = new(Texture.Computed(16, 16, (_, _) => colours[state.Item2]), pixelsPerUnit: 16);
            wall.At(state.Item3.X, state.Item3.Y, state.Item3.Z);
            states.Add(state);
            Stage.Step();
        });

        var shown = new List<Pixels>();
        for (var i = 0; i < 16; i++)
        {
            frames.Play();
            Assert.True(frames.IsAhead, $"frame {i} was not played ahead");
            shown.Add(Screen.ReadShown());
        }

        frames.Finish();
        for (var i = 0; i < shown.Count; i++)
        {
            var (at, colour, wallAt) = states[i];
            card.At(at.X, at.Y);
            card.Sprite = new(Texture.Computed(16, 16, (_, _) => colours[colour]), pixelsPerUnit: 16);
            wall.At(wallAt.X, wallAt.Y, wallAt.Z);
            Stage.Step();
            var afresh = Screen.CaptureAfresh();
            var different = 0;
            for (var y = 0; y < afresh.Height; y++)
            {
                for (var x = 0; x < afresh.Width; x++)
                {
                    var (r, g, b, _) = shown[i][x, y] - afresh[x, y];
                    different += new Vector3(r, g, b).Length() > 0.02f ? 1 : 0;
                }
            }

            Assert.True(different == 0, $"frame {i}: {different} pixels differ from its state drawn afresh.");
        }
    }
}
