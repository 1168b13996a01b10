namespace Tamselwood.House;

/// <summary>Makes its node a tap target, and passes the taps on to whoever bound it.</summary>
public sealed class TapRelay : Component, ITapTarget
{
    Action? onTap;
    Action<Vector3>? onTapAt;

    public bool CanTap => onTap is not null || onTapAt is not null;

    public void Bind(Action action) => onTap = action;

    /// <param name="action">Is given the point in the world that was tapped.</param>
    public void Bind(Action<Vector3> action) => onTapAt = action;

    public void OnTap(Vector3 worldPoint)
    {
        onTap?.Invoke();
        onTapAt?.Invoke(worldPoint);
    }
}
