/*
 * Queues raw input on the engine and steps frames to see how it is spread over them: events that
 * would hide one another in a single frame are put off to later ones.
 */
namespace Trellis.Tests.Input;

public sealed class InputQueueTests : TestStage
{
    [Fact]
    public void A_flick_that_arrives_within_one_frame_is_seen_as_press_move_and_release()
    {
        Engine.Input.Press(new(10, 0));
        Engine.Input.Move(new(20, 0));
        Engine.Input.Move(new(30, 0));
        Engine.Input.Release(new(30, 0));

        // Each step is one frame. The press has the first to itself, both moves merge into the
        // second at x 30, the release takes the third, and the fourth is idle.
        var frames = Enumerable.Range(0, 4).Select(_ =>
        {
            Step();
            return (Pointer.WentDown, Pointer.IsDown, Pointer.WentUp, Pointer.Position.X);
        });

        Assert.Equal([(true, true, false, 10), (false, true, false, 30), (false, false, true, 30), (false, false, false, 30f)], frames);
    }

    [Fact]
    public void A_second_finger_leaves_the_pointer_with_the_first()
    {
        Engine.Input.Press(new(10, 0), id: 1);
        Engine.Input.Press(new(90, 0), id: 2);
        Step(2);

        // After two frames both touches are listed, yet the position is still the first finger's
        // and the press is no longer new.
        Assert.Equal((2, 10, false), (Pointer.Touches.Length, Pointer.Position.X, Pointer.WentDown));
    }

    [Fact]
    public void Text_and_keys_keep_their_order()
    {
        Engine.Input.Type("ro");
        Engine.Input.Type("se");
        Engine.Input.PressKey(Key.Enter);

        Step();
        // Text typed in a row joins up within one frame, while the key that follows waits for the
        // next.
        Assert.Equal(("rose", false), (Keyboard.Typed, Keyboard.WasPressed(Key.Enter)));
        Step();
        Assert.Equal(("", true), (Keyboard.Typed, Keyboard.WasPressed(Key.Enter)));
    }
}
