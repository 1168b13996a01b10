/*
 * Launches the game from a prepared save and brings the player to the workshop. A test calls Begin
 * first, then Wait to pass time in play or Restart to reopen the shop; both launches end in
 * Return.
 */
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Tests.Crafts;

/// <summary>A player at the drying rack, with five roses, four daisies and a hundred coins.</summary>
public abstract class WorkshopStage : Driver
{
    protected static readonly StemKey Rose = new("rose", "red"), DriedRose = new("rose", "dried_red"), Daisy = new("daisy", "white");
    protected static readonly StemKey Eucalyptus = new("eucalyptus", "sage");

    /// <summary>
    /// Made on first use and kept, so the same robot serves after a Restart too.
    /// </summary>
    protected Robot Player => field ??= new(this);

    protected Workshop Workshop => Player.Workshop;

    protected WorkshopStation Crafts => Player.Crafts;

    protected Inventory Stock => Get<Inventory>();

    protected void Begin(Action<PreparedSave>? prepare = null)
    {
        Launch(save =>
        {
            save.Settled(level: Workshop.UnlockLevel).WithCoins(100).WithStems(5, "rose/red").WithStems(4, "daisy/white");
            // Runs after the defaults above, so a test's edits build on them.
            prepare?.Invoke(save);
        });
        Return();
    }

    /// <summary>
    /// A negative value puts the clock back: -86400 reopens the shop one day earlier.
    /// </summary>
    protected void Restart(int secondsAway = 0)
    {
        Relaunch(TimeSpan.FromSeconds(secondsAway));
        Return();
    }

    protected void Wait(long seconds)
    {
        Clock.Skip(TimeSpan.FromSeconds(seconds));
        Play(0.6f);
    }

    protected void WaitToRead(string key, params object?[] args) =>
        PlayUntil(() => Reads(Loc.Format(key, args)), 20, $"\"{Loc.Format(key, args)}\" to show");

    void Return()
    {
        Player.StartDay();
        Player.GoTo(StationId.Workshop);
    }
}
