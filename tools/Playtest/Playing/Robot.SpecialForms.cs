using Tamselwood.Bouquet;
using Tamselwood.Setup;

namespace Playtest.Playing;

// What a crown, a boutonniere and a centerpiece ask for besides their stems.
public sealed partial class Robot
{
    /// <summary>How far outside a crown's ring the hand passes, to stay clear of the heads.</summary>
    const float WindingOffset = 0.12f;

    bool LacksHeart => Bench.CurrentForm!.IsBoutonniere
        && !BenchStems.Exists(stem => driver.Get<TamselConfig>().catalog.Flower(stem.flower)!.Grown);

    public void BindCrown()
    {
        if (Bench.CanWrap)
            return;

        WindCrown(turns: 2);
        driver.PlayUntil(() => Bench.CanWrap, 2, "the crown to be bound");
    }

    /// <summary>Drags round the ring from a spot that is free of heads, the way that any tape runs already.</summary>
    public void WindCrown(float turns)
    {
        LetGoOfHead();
        var start = CrownRing.Around(48).First(angle => Bench.view.HeadAt(CrownRing.CrownPoint(angle, WindingOffset), slack: 0.025f) < 0);
        var stride = Bench.view.CrownTapeDirection * CrownRing.CrownTurn / 24;
        DragOnBench(Enumerable.Range(0, Num.Round(24 * turns) + 1).Select(i => CrownRing.CrownPoint(start + i * stride, WindingOffset)));
    }

    /// <summary>Clicks the board beside the bouquet, which puts a selected head's handles away.</summary>
    public void LetGoOfHead()
    {
        if (Bench.view.HandleShown)
            ClickBench(new(0.38f, 0));
    }

    public void TapeAndPin()
    {
        if (!Bench.view.BoutTapeFull)
        {
            ClickBench(BouquetView.BoutBundleMiddle);
            driver.PlayUntil(() => Bench.view.BoutTapeFull, 2, "the tape to be wound");
            driver.Play(0.2f);
        }

        if (!Bench.view.BoutPinIn)
            DragOnBench([Bench.view.BoutPinAt, BouquetView.BoutPinHead], 0.3f);
    }

    public void SetTrough()
    {
        if (!Bench.view.TroughShown)
            ClickBookCard(new ContainerPick(FormContainer.Centerpiece), BouquetStation.PaperTab);
        driver.Play(0.9f);
    }

    public void SoakFoam()
    {
        SetTrough();
        if (Bench.view.BrickWaiting)
            DragOnBench([Bench.view.BrickCentre, BouquetView.BowlWater], 0.3f);
    }

    /// <param name="seconds">For the way from each point to the next.</param>
    public void DragOnBench(IEnumerable<Vector2> path, float seconds = 0.05f)
    {
        WaitForCamera();
        var points = path.Select(Bench.ScreenOf).ToList();
        driver.Press(points[0]);
        foreach (var point in points.Skip(1))
            driver.MoveTo(point, seconds);
        driver.LetGo();
    }
}
