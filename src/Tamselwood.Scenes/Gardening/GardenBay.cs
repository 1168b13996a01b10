using Tamselwood.House;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The pots at the garden window: four on the table, and four more on a step behind them.</summary>
static class GardenBay
{
    // Left of the middle, since the seed rack covers that side of the screen, and more of it on a narrower one.
    static Node Narrow => Anchors.Pose(lookAt: new(-0.42f, 1.22f, -0.6f), distance: 3.3f, pitch: 22);

    /// <summary>
    /// Lower than the terrace's. From the room the eye stands as high as the faces of those who walk by, so every face in the street
    /// lies on one line across the screen; a taller step set the rims of its pots on that line, and the near pavement's faces
    /// went by half sunk behind them.
    /// </summary>
    public const float StepHeight = 0.26f;

    static Node Wide => Anchors.Pose(lookAt: new(-0.37f, 1.45f, -0.55f), distance: 3.55f, pitch: 22);

    public static Station Build() => PottingBench.Equip(
        Anchors.Station(StationId.Garden, Room.Garden.X, Narrow),
        Wide,
        new(FirstPot: 0, Count: 4, FrontX: -0.88f, BackX: -0.66f, StepHeight, StepPaint: Palette.Cream, CanPaint: Color.Hex(0x7FBFE0), Can: new(0.84f, -0.82f)));
}
