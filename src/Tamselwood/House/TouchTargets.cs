namespace Tamselwood.House;

/// <summary>Answers a tap on a hit box on its node or beneath it.</summary>
public interface ITapTarget
{
    bool CanTap { get; }

    /// <summary>A press that may end in a tap on it has begun: what it shows now is what the player means.</summary>
    void OnPress() { }

    void OnTap(Vector3 worldPoint);
}

/// <summary>Can be tapped while roaming, and from any station.</summary>
public interface IAmbientTap : ITapTarget;

/// <summary>Answers a drag that starts on a hit box on its node or beneath it. Points are screen pixels.</summary>
public interface IDragTarget
{
    bool CanDrag { get; }

    void OnDragBegin(Vector2 screen);

    void OnDrag(Vector2 screen);

    void OnDragEnd(Vector2 screen);
}

/// <summary>Decides by the point of the press whether a drag may start.</summary>
public interface IDragAt : IDragTarget
{
    bool CanDragAt(Vector2 screen);
}

/// <summary>
/// Turns presses away for a moment while what it has just done settles. A press that came down then and is still held once it has
/// settled is offered to it again, where it came down.
/// </summary>
public interface ISettlingDrag : IDragAt
{
    bool Settling { get; }
}

/// <summary>
/// May take a drag whose press came down on it while the view still glided in, judged by what the moving view showed under the
/// press then: the view has since carried it from under the press, so this is for a drag that goes by the pointer's moves alone
/// and not by where the press came down.
/// </summary>
public interface IDragAsShown : IDragAt
{
    bool CanDragAsShown(Vector2 screen);
}

/// <summary>May take a second finger that joins its drag.</summary>
public interface IMultiTouchTarget : IDragTarget
{
    bool WantsTwoFingers { get; }

    void OnTwoFingers(Vector2 a, Vector2 b, bool began);
}

/// <summary>Can be dragged while roaming, and from any station.</summary>
public interface IAmbientDrag : IDragTarget;
