using Tamselwood.Flowers;
using Tamselwood.Hud;
using Tamselwood.Scenes.Hud;

namespace Playtest.Tests.Hud;

/// <summary>The game's own HUD with nothing else running, so that only the test drives it. Texts show as their keys.</summary>
public abstract class HudStage : Driver
{
    protected static readonly FlowerDefinition Rose = new() { id = "rose" };
    protected static readonly FlowerColor Pink = new() { id = "pink" };

    protected HudStage()
    {
        Ferrow.Loc.ResetStatics();
        Resize(1920, 1080);
        Hud = World.Add(HudCanvas.Build(new()));
        Step();
    }

    protected TamselHud Hud { get; }

    protected static Vector2 Middle => Display.Size / 2;
}
