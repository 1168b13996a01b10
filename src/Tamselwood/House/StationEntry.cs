namespace Tamselwood.House;

/// <summary>The tap on the house by which a station was entered. The default stands for the bar, a pin or any other way in.</summary>
public readonly record struct StationEntry(Vector3? Point, HitBox? Hit, Vector2? Screen)
{
    public bool Tapped => Point.HasValue;
}
