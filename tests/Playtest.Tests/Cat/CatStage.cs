using Tamselwood.Cat;
using Tamselwood.House;

namespace Playtest.Tests.Cat;

/// <summary>A shop day on which the player stands at the desk, with the cat awake on it.</summary>
public abstract class CatStage : Driver
{
    protected Robot robot = null!;
    protected ShopCat cat = null!;

    protected CatCare Care => Get<CatCare>();

    protected void Begin(Action<PreparedSave>? prepare = null)
    {
        robot = Robot.InShop(this, save =>
        {
            save.Settled(level: 10);
            prepare?.Invoke(save);
        });
        cat = robot.Cat;
        robot.GoTo(StationId.Orders);
        PlayUntil(() => !cat.Asleep);
        Play(5);
    }
}
