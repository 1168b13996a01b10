using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The pots out of doors, under the pergola: three on the bench, and three planters on a step behind them.</summary>
static class TerraceBay
{
    static Node Narrow => Anchors.Pose(lookAt: new(-0.15f, 1.22f, -0.6f), distance: 3.2f, pitch: 22);

    static Node Wide => Anchors.Pose(lookAt: new(-0.18f, 1.47f, -0.55f), distance: 3.55f, pitch: 22);

    public static Station Build() => PottingBench.Equip(
        Anchors.Station(StationId.Terrace, Room.Terrace.X, Narrow),
        Wide,
        new(Garden.TerraceFirst, Count: 3, FrontX: -0.44f, BackX: -0.66f, StepHeight: 0.38f, StepPaint: Palette.Mint, CanPaint: Palette.Butter, Can: new(0.98f, -0.76f)));
}
