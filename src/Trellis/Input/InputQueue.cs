/*
 * Buffers input in one first-in, first-out queue and turns it into the state that Pointer and
 * Keyboard read. The public methods that take input merely enqueue it. DealFrame clears the last
 * frame's share, then feeds happenings to Apply until one closes the frame. The rest waits in
 * order for the next call, so a burst spreads over several frames.
 */
using System.Runtime.InteropServices;

namespace Trellis.Input;

/// <summary>
/// Takes input as it comes and deals it out frame by frame. A press, a release and a key each end a frame's share, so the
/// quickest click or flick is still seen as a press, then a move, then a release.
/// </summary>
public sealed class InputQueue
{
    readonly Queue<Happening> waiting = [];
    readonly List<Touch> touches = [];

    enum Kind
    {
        Press,
        Move,
        Release,
        Wheel,
        Key,
        Text,
    }

    /// <summary>Whether everything that came in has been dealt out.</summary>
    public bool IsEmpty => waiting.Count == 0;

    /// <summary>
    /// A view straight onto the list's storage, so it must not be kept past the next DealFrame,
    /// which removes and rewrites entries.
    /// </summary>
    internal ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    /// <summary>
    /// Follows the oldest listed touch, so a second finger does not move it; with none listed, it
    /// takes the latest move's place.
    /// </summary>
    internal Vector2 Position { get; private set; }

    internal bool ByMouse { get; private set; } = true;

    internal float WheelTurn { get; private set; }

    internal Key? PressedKey { get; private set; }

    /// <summary>How many presses have gone down so far, of the mouse or of any finger.</summary>
    internal int Presses { get; private set; }

    internal string Typed { get; private set; } = "";

    internal bool WantsText { get; set; }

    public void Press(Vector2 position, int id = Touch.MouseId) => waiting.Enqueue(new(Kind.Press, id, position));

    public void Move(Vector2 position, int id = Touch.MouseId) => waiting.Enqueue(new(Kind.Move, id, position));

    public void Release(Vector2 position, int id = Touch.MouseId) => waiting.Enqueue(new(Kind.Release, id, position));

    public void TurnWheel(float notches) => waiting.Enqueue(new(Kind.Wheel, Notches: notches));

    public void PressKey(Key key) => waiting.Enqueue(new(Kind.Key, Key: key));

    public void Type(string text) => waiting.Enqueue(new(Kind.Text, Text: text));

    internal void DealFrame()
    {
        (WheelTurn, PressedKey, Typed) = (0, null, "");
        // An ended touch goes before new input is applied, so that its id can begin a new touch.
        touches.RemoveAll(static touch => !touch.IsDown);
        for (var i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Held };

        var dragged = false;
        while (waiting.TryPeek(out var next))
        {
            // Peeking leaves a happening queued when it must wait. Press, Move, Release take three
            // calls: Began, Held at the new place, Ended. Text followed by a key takes two.
            if (next.Kind == Kind.Release && dragged || next.Kind == Kind.Key && Typed != "")
                return;

            Apply(waiting.Dequeue());
            dragged |= next.Kind == Kind.Move && IndexOf(next.Id) >= 0;
            if (next.Kind is Kind.Press or Kind.Release or Kind.Key)
                return;
        }
    }

    void Apply(Happening happening)
    {
        var index = IndexOf(happening.Id);
        switch (happening.Kind)
        {
            case Kind.Wheel:
                WheelTurn += happening.Notches;
                return;
            case Kind.Key:
                PressedKey = happening.Key;
                return;
            case Kind.Text:
                Typed += happening.Text;
                return;
            case Kind.Press when index < 0:
                touches.Add(new(happening.Id, TouchPhase.Began, happening.Position, happening.Position));
                Presses++;
                break;
            // A repeated press of a listed id lands here too: the touch stays Held, keeps its
            // PressPosition and adds nothing to Presses. A move or release of an unlisted id
            // matches no case and only updates the pointer below.
            case var kind when index >= 0:
                var phase = kind == Kind.Release ? TouchPhase.Ended : TouchPhase.Held;
                touches[index] = touches[index] with { Phase = phase, Position = happening.Position };
                break;
        }

        (Position, ByMouse) = touches is [var first, ..] ? (first.Position, first.IsMouse) : (happening.Position, happening.Id == Touch.MouseId);
    }

    int IndexOf(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
                return i;
        }

        return -1;
    }

    readonly record struct Happening(Kind Kind, int Id = 0, Vector2 Position = default, float Notches = 0, Key Key = default, string Text = "");
}
