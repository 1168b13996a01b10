using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Playtest.Tests;

/// <summary>The game on a screen that really draws, as a player's does, for what only shows in its pixels.</summary>
public abstract class DrawingDriver : Driver
{
    protected DrawingDriver()
        : this(new Offscreen())
    {
    }

    DrawingDriver(Offscreen screen)
        : base(TamselwoodApp.Options with { Graphics = screen.Graphics }) => Screen = screen;

    protected Offscreen Screen { get; }

    public override void Dispose()
    {
        base.Dispose();
        Screen.Dispose();
    }
}
