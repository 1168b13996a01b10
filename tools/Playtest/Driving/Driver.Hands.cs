using Ferrow.Localization;

namespace Playtest.Driving;

// Points are screen pixels from the bottom left.
public partial class Driver
{
    const float UsualDragSeconds = 0.35f;

    /// <summary>The driver's hand is a mouse, unless it is set to touch the screen with a finger.</summary>
    public bool ByFinger { get; set; }

    int HandId => ByFinger ? 1 : Touch.MouseId;

    public void Press(Vector2 point)
    {
        Engine.Input.Move(point, HandId);
        Engine.Input.Press(point, HandId);
        DealInput();
    }

    /// <summary>Moves the pointer on a straight line, whether it is down or not.</summary>
    public void MoveTo(Vector2 point, float seconds = UsualDragSeconds) => MoveTo(() => point, seconds);

    /// <summary>Moves the pointer to something that may itself be moving.</summary>
    public void MoveTo(Func<Vector2> point, float seconds = UsualDragSeconds)
    {
        var from = Pointer.Position;
        Trace(t => Vector2.Lerp(from, point(), t), seconds);
    }

    /// <summary>Moves the pointer along a way given for 0..1.</summary>
    public void Trace(Func<float, Vector2> way, float seconds)
    {
        var frames = Math.Max(1, Num.Round(seconds / FrameSeconds));
        for (var frame = 1; frame <= frames; frame++)
        {
            Engine.Input.Move(way((float)frame / frames), HandId);
            DealInput();
        }
    }

    public void LetGo()
    {
        // A script that was broken off may have left a press on its way.
        if (!Engine.Input.IsEmpty)
            DealInput();
        if (!Pointer.IsDown)
            return;

        Engine.Input.Release(Pointer.Position, HandId);
        DealInput();
    }

    public void Click(Vector2 point) => Hold(point, 2 * FrameSeconds);

    /// <summary>
    /// A click where the mouse already rests: a press and a release at its place and nothing between, as a window hands on a
    /// mouse that is clicked again without moving.
    /// </summary>
    public void ClickAtRest()
    {
        Engine.Input.Press(Pointer.Position);
        DealInput();
        Play(2 * FrameSeconds);
        Engine.Input.Release(Pointer.Position);
        DealInput();
    }

    /// <summary>
    /// A click whose press and release come in one batch of events, as a window hands on a touchpad's tap or a mouse clicked
    /// without a pause: the move, the press and the release are queued before a frame, and dealt to the frames that follow with
    /// nothing between.
    /// </summary>
    public void Tap(Vector2 point)
    {
        Engine.Input.Move(point, HandId);
        Engine.Input.Press(point, HandId);
        Engine.Input.Release(point, HandId);
        DealInput();
    }

    public void Hold(Vector2 point, float seconds)
    {
        Press(point);
        Play(seconds);
        LetGo();
    }

    /// <param name="rest">How long the pointer stands still at the end before it lets go.</param>
    public void Drag(Vector2 from, Vector2 to, float seconds = UsualDragSeconds, float rest = 0)
    {
        Press(from);
        MoveTo(to, seconds);
        Play(rest);
        LetGo();
    }

    /// <summary>Turns the wheel, away from the player for a positive number.</summary>
    public void Wheel(float notches, Vector2? at = null)
    {
        Engine.Input.Move(at ?? Pointer.Position);
        Engine.Input.TurnWheel(notches);
        DealInput();
    }

    public void PressKey(Key key)
    {
        Engine.Input.PressKey(key);
        DealInput();
    }

    public void Type(string text)
    {
        Engine.Input.Type(text);
        DealInput();
    }

    public void Resize(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        Step();
    }

    /// <summary>
    /// Sets the screen's shape, starts the scene as <paramref name="begin"/> does, and speaks the language from then on: the way a
    /// test of one view is played at each shape and in each language.
    /// </summary>
    public void BeginAt(int width, int height, string language, Action begin)
    {
        Resize(width, height);
        begin();
        Get<ILocalization>().SetLanguage(language);
    }

    void DealInput()
    {
        do
            Step();
        while (!Engine.Input.IsEmpty);
    }
}
