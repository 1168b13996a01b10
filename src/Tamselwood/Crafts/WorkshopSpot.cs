using Tamselwood.House;

namespace Tamselwood.Crafts;

/// <summary>A place in the workshop that can be tapped or dragged. What that does is up to the station.</summary>
public sealed class WorkshopSpot(WorkshopSpot.Kind kind, int index = 0) : Component, ITapTarget, IDragTarget
{
    WorkshopStation? station;

    public enum Kind { Hook, Press, Nut, Frames, Mount }

    public enum Phase { Begin, Move, End }

    public Kind What => kind;

    /// <summary>The number of a hook or a nut.</summary>
    public int Index => index;

    public bool CanTap => station is { CanTapSpot: true };

    public bool CanDrag => station?.CanDragSpot(kind, index) == true;

    public void Bind(WorkshopStation owner) => station = owner;

    public void OnTap(Vector3 worldPoint) => station?.TapSpot(kind, index, worldPoint);

    public void OnDragBegin(Vector2 screen) => station?.DragSpot(kind, index, Phase.Begin, screen);

    public void OnDrag(Vector2 screen) => station?.DragSpot(kind, index, Phase.Move, screen);

    public void OnDragEnd(Vector2 screen) => station?.DragSpot(kind, index, Phase.End, screen);
}
