/*
 * Checks how canvases, and text in the world, look once drawn. Each test fills the root widget of
 * one canvas, made in the constructor, or adds visuals to the world, and then reads colours at
 * points of the view. The canvas is 200 units across and the view runs from -1 to 1, so 100 canvas
 * units make one unit of AssertShows.
 */
using Trellis.Sdl.Tests.Graphics;

namespace Trellis.Sdl.Tests.UI;

public sealed class CanvasPictureTests : PictureTest
{
    readonly Widget root;

    public CanvasPictureTests() => root = World.Add(new Canvas { ReferenceSize = new(200) }).Widget;

    [Fact]
    public void Nested_masks_cut_their_children_and_leave_later_siblings_whole()
    {
        // The outer mask keeps the left half. The inner widget reaches 200 units past both sides,
        // so only the outer mask can cut its green at the middle, which the background at (0.5,
        // 0.5) proves. Blue lies outside both masks and shows only if they end with their own
        // children.
        root.Holding(
            new Widget().Spanning(new(0, 0, 0.5f, 1)).Masked().Holding(
                new Picture(Red).Sized(900),
                new Widget().Dock(Align.Top, 100, ends: -200).Masked().Holding(new Picture(Green).Sized(900))),
            new Picture(Blue).Sized(40).Pin(Align.BottomRight));

        AssertShows(Red, -0.5f, -0.5f);
        AssertShows(Green, -0.5f, 0.5f);
        AssertShows(Camera.Background, 0.5f, 0.5f);
        AssertShows(Blue, 0.9f, -0.9f);
    }

    [Fact]
    public void A_hidden_tree_is_painted_ahead_and_shows_without_being_painted_again()
    {
        var paintings = 0;
        var texture = Texture.Painted(64, 64, canvas =>
        {
            // The painting may run on another thread than the test's.
            Interlocked.Increment(ref paintings);
            canvas.Clear(SkiaSharp.SKColors.Red);
        });
        var hidden = root.Add(new Widget().Fill().Holding(new Picture { Texture = texture }.Fill()).Inactive());
        Picture.PaintAheadAtLeisure(hidden.Node);

        // The leisurely painters take their jobs in turn, so this one comes after the tree's.
        using var nextInLine = new ManualResetEventSlim();
        Texture.Painted(1, 1, _ => nextInLine.Set()).PrepareAtLeisure();
        Assert.True(nextInLine.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, paintings);

        hidden.Node.Active = true;
        AssertShows(Red);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void Siblings_and_particles_draw_in_order_unless_a_canvas_has_its_own()
    {
        // Even at order 999 this card stays beneath the canvas, and it shows only once the canvas
        // is disabled.
        World.Add(Card(Color.White, order: 999));
        var first = root.Add(new Picture(Red));
        root.Add(new Emitter(new(Texture.White)) { Burst = 1, Size = 50, Palette = [Green], AlphaOverLife = _ => 1 }).Play();
        Stage.Step(2);
        AssertShows(Green);
        AssertShows(Red, 0.4f);
        AssertShows(Camera.Background, 0.8f);

        root.Add(new Picture(Blue));
        AssertShows(Blue);

        // With a canvas of its own the first picture leaves the order of its siblings and rises
        // above the later blue one.
        first.With(new Canvas { Order = 10 });
        AssertShows(Red);

        // Disabling the outer canvas must hide the nested one of order 10 as well.
        root.Get<Canvas>()!.Enabled = false;
        AssertShows(Color.White);
    }

    [Fact]
    public void Letters_stand_upright_inside_their_outline_and_share_a_draw_call_with_pictures()
    {
        var label = new Label("L", 200, Red) { Outline = new(Green, 0.1f, Drop: 0) };
        // The label lies between two pictures, so a single draw call is possible only if letters
        // and pictures can be drawn together in order.
        root.Holding(new Picture(Blue).Fill(), label, new Picture(Blue).Sized(4).Pin(Align.TopRight));
        var ink = new Rect(label.Ink.Min / 100, label.Ink.Size / 100);

        // The foot of the L fills the bottom right of its ink and leaves the top right empty, so a
        // letter upside down would fail here and at the blue point.
        AssertShows(Red, ink.Right - 0.08f, ink.Bottom + 0.08f);
        AssertShows(Green, ink.Left - 0.1f, 0);
        AssertShows(Blue, ink.Right - 0.08f, ink.Top - 0.08f);
        Screen.DrawsOnlyChanges = false;
        Assert.Equal(1, Screen.DrawFrame().DrawCalls);
    }

    [Fact]
    public void World_text_sorts_among_sprites_by_its_order()
    {
        // The text stands one unit behind the card, so only its order can bring it to the front.
        var sign = World.Add(new WorldText("I", 20, Red) { Order = 2 }.At(0, 0, 1));
        World.Add(Card(Blue, order: 1));
        AssertShows(Red);

        sign.Order = 0;
        AssertShows(Blue);
    }
}
