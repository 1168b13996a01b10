using Tamselwood.Gardening;
using Tamselwood.Hud;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Tests.Gardening;

/// <summary>The real game, with the player at the pots.</summary>
public abstract class GardenStage : Driver
{
    protected static readonly StemKey Daisy = new("daisy", "white"), Tulip = new("tulip", "yellow"), Rose = new("rose", "red");

    protected Robot Player => field ??= new(this);

    protected Garden Garden => Get<Garden>();

    protected Inventory Stock => Get<Inventory>();

    protected TamselHud Hud => Get<TamselHud>();

    protected static WateringCan Can => Robot.GardenStationOf(0).can;

    /// <summary>A settled florist with an empty bucket and three seeds each of daisy and tulip, at the station of a pot.</summary>
    protected void Begin(Action<PreparedSave>? prepare = null, int level = 2, int atPot = 0)
    {
        Launch(save =>
        {
            save.Settled(level: level).WithoutStock().WithSeeds(3, "daisy/white", "tulip/yellow");
            prepare?.Invoke(save);
        });
        Player.StartDay();
        Player.GoTo(Robot.GardenStationOf(atPot).Id);
        Play(0.5f);
    }

    protected PotState[] States(params int[] pots) => [.. pots.Select(Garden.State)];

    protected void ClickPot(int pot) => Click(OnScreen(Robot.Pot(pot).Soil - Vector3.Up * 0.2f));

    protected void WaitToRead(string key, params object?[] args) =>
        PlayUntil(() => Reads(Loc.Format(key, args)), 10, $"\"{Loc.Format(key, args)}\" to show");
}
