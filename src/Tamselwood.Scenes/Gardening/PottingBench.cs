using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Gardening;

/// <summary>What both garden stations are made of: two staggered rows of pots, a step under the second, and a can to their right.</summary>
static class PottingBench
{
    const float Pitch = 0.44f;
    const float FrontZ = -0.74f;
    const float BackZ = -0.3f;
    const float StepDepth = 0.4f;
    const float Plank = 0.04f;
    const int FrontOrder = 130;
    const int BackOrder = 100;

    /// <param name="wideView">The work pose that takes in both rows.</param>
    public static Station Equip(Station anchor, Node wideView, Plan plan)
    {
        var art = GardenPictures.Load();
        var can = Cans.Build(plan.CanPaint, art.drop).At(plan.Can.X, Room.WorkTop, plan.Can.Y);
        PotView[] pots =
        [
            .. PotRow(plan.FirstPot, plan.Count, new(plan.FrontX, Room.WorkTop, FrontZ), FrontOrder),
            .. PotRow(plan.FirstPot + plan.Count, plan.Count, new(plan.BackX, Room.WorkTop + plan.StepHeight, BackZ), BackOrder),
        ];
        return anchor.With(new GardenStation { pots = pots, art = art, can = can, wideView = wideView })
            .Holding(wideView, can, Step(plan), Trowel(plan.CanPaint).At(plan.FrontX - 0.36f, Room.WorkTop, -0.62f))
            .Holding(pots);
    }

    static IEnumerable<PotView> PotRow(int first, int count, Vector3 start, int sortBase) =>
        Enumerable.Range(0, count).Select(i => Pots.Build(first + i, sortBase).At(start + Vector3.Right * (i * Pitch)));

    static Node Step(Plan plan)
    {
        var height = plan.StepHeight;
        var width = plan.Count * Pitch + 0.06f;
        var step = new Node("Step").At(plan.BackX + (plan.Count - 1) * Pitch / 2, Room.WorkTop, BackZ).Holding(
                Board(width, Plank, StepDepth, Oak.Lighter(0.22f)).At(0, height - Plank),
                Board(width - 0.08f, height - Plank, 0.02f, plan.StepPaint.Darker(0.12f)).At(0, 0, 0.1f),
                Shadows.Under(width * 1.1f, StepDepth * 1.3f, square: true))
            .Holding(Row(2, width - 0.09f, (_, x) => Board(Plank, height - Plank, StepDepth - 0.04f, plan.StepPaint).At(x, 0)))
            .Holding(Row(Num.Floor((width - 0.12f) / 0.1f), 0.1f, (_, x) =>
                Scallop(plan.StepPaint).At(x, height - Plank, 0.02f - StepDepth / 2)))
            .Holding(Row(plan.Count, Pitch, (i, x) => Stored(plan.FirstPot + i).At(x, 0, -0.1f)))
            .Merged();
        return step.With(new HitBox(new(width, Plank, StepDepth), Vector3.Up * (height - Plank / 2)));
    }

    static Node Trowel(Color handle) => new Node("Trowel").Turned(y: -40).Holding(
            Shapes.Tube(0.016f, handle, new(0, 0.018f, -0.17f), new(0, 0.02f, -0.06f)),
            Shapes.Tube(0.006f, Props.Zinc, new(0, 0.02f, -0.06f), new(0, 0.012f, 0)),
            Shapes.Slab(0.008f, Props.Zinc, "M-1-1H1L4.5 2Q5 10 0 16Q-5 10-4.5 2Z").Turned(x: 90).At(0, 0.008f),
            Shadows.Under(0.16f, 0.46f, 0.25f))
        .Merged();

    static MeshVisual Scallop(Color paint) => Shapes.Slab(0.012f, paint, "M-5 0H5V-2.5Q5-6.5 0-6.5Q-5-6.5-5-2.5Z", corners: 16);

    /// <summary>What is kept under the step, and shows between the pots of the first row.</summary>
    static Node Stored(int place) => (place % 5) switch
    {
        0 => Props.Jar(0.15f, Blush),
        1 => Props.Spool(0.05f, 0.11f, Props.Straw),
        2 => Props.Bottle(0.18f, Mint),
        3 => Props.PotStack(2, 0.1f),
        _ => Props.Jar(0.14f, Butter),
    };

    /// <param name="Count">The pots in each row.</param>
    /// <param name="FrontX">Where the first row begins, from the anchor.</param>
    /// <param name="StepHeight">How high the step lifts the second row above the table.</param>
    /// <param name="Can">
    /// Where the can rests on the table, x from the anchor and y its depth: to the right of the pots and forward of the cat's seat
    /// behind it, far enough aside and low enough in the picture that its handle leaves the face of a cat lying there in sight.
    /// </param>
    public sealed record Plan(int FirstPot, int Count, float FrontX, float BackX, float StepHeight, Color StepPaint, Color CanPaint, Vector2 Can);
}
