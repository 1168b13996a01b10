using Ferrow.Levels;

namespace Tamselwood.Day;

/// <summary>One shop day, which the framework plays as a level. It cannot be lost: it ends when the shop is closed.</summary>
public sealed class DayLevel : Level
{
    long takings;

    public static event Action<DayLevel>? Started;

    /// <summary>The day that is loaded, whether it has begun or not.</summary>
    public static DayLevel? Current { get; private set; }

    public override bool CanRevive => false;

    public override long Reward => takings;

    /// <summary>Forgets the day and the listeners of an earlier run.</summary>
    public static void Reset() => (Current, Started) = (null, null);

    public void CloseShop(long takings, int stars)
    {
        this.takings = takings;
        Win(stars);
    }

    protected override void OnCreate() => Current = this;

    protected override void OnStarted() => Started?.Invoke(this);

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }
}
