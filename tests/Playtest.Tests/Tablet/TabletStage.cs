/*
 * Gives the tablet's tests a Robot in a shop started from a prepared save. Begin, or Open which
 * calls it, must run before Robot or Tablet is used.
 */
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

/// <summary>A day in the shop, with the tablet at hand.</summary>
public abstract class TabletStage : Driver
{
    protected Robot Robot { get; private set; } = null!;

    protected TabletPanel Tablet => Robot.Tablet;

    protected void Begin(Action<PreparedSave> prepare) => Robot = Robot.InShop(this, prepare);

    protected T Open<T>(Action<PreparedSave> prepare) where T : TabletPage
    {
        Begin(prepare);
        Robot.OpenApp(Find<T>().App);
        return Find<T>();
    }

    protected void Escape()
    {
        PressKey(Key.Back);
        // Leaves time for the closing to finish.
        Play(0.5f);
    }
}
