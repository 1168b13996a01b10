using Tamselwood.Crafts;
using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Saves;
using Tamselwood.Stock;
using CraftView = Tamselwood.Crafts.WorkshopStation.View;

namespace Playtest.Playing;

// Drying, pressing and framing. Each move finds its own way to the rack, the press or the easel.
public sealed partial class Robot
{
    public Workshop Workshop => driver.Get<Workshop>();

    public WorkshopStation Crafts => driver.Find<WorkshopStation>();

    public int DriedStems => driver.Get<Inventory>().AllStems().Where(held => FlowerColor.IsDriedId(held.Key.Color)).Sum(held => held.Count);

    /// <summary>
    /// One round of all three crafts, with no waiting: collects what is ready, frames what is pressed, refills the press, and keeps
    /// a bunch of dried stems coming. It does nothing while the workshop is locked.
    /// </summary>
    public void TendWorkshop()
    {
        if (!Workshop.Open)
            return;

        TakeDownDry();
        if (Workshop.PressReady)
            OpenPress();
        if (Workshop.PressedCount >= Workshop.FrameMinPieces)
            MakeFrame();
        while (Workshop is { PressClosed: false, PressCount: < Workshop.FrameMinPieces } && SpareStem(Workshop.PieceCost) is { } stem)
            LayInPress(stem);
        if (Workshop is { PressClosed: false, PressCount: > 0 })
            ScrewPressShut();
        if (Workshop.Hanging == 0 && DriedStems < Workshop.BunchSize && SpareStem(Workshop.BunchCost) is { } bunch)
            Hang(bunch, Workshop.FreeHook);
    }

    /// <summary>
    /// Dries bunches until the bucket holds so many dried stems, moving the date on while they hang. False if the workshop is locked,
    /// or if the stems, the coins or the room in the bucket do not reach that far.
    /// </summary>
    /// <param name="kind">What to dry for as long as there is any; by default whatever can best be spared.</param>
    public bool Dry(int stems, StemKey? kind = null)
    {
        while (DriedStems < stems && Workshop.Open)
        {
            while (DriedStems + Workshop.Data.hooks.Sum(bunch => bunch.count) < stems && Workshop.FreeHook >= 0 && Next() is { } stem)
                Hang(stem, Workshop.FreeHook);
            if (Workshop.DryCount == 0)
                Clock.Skip(TimeSpan.FromSeconds(Math.Max(0, Workshop.SoonestDry)));
            if (!TakeDownDry())
                break;
        }

        return DriedStems >= stems;

        StemKey? Next() => kind is { } wanted && CanGet(wanted, Workshop.BunchCost) ? wanted : SpareStem(Workshop.BunchCost);
    }

    public void Hang(StemKey stem, int hook)
    {
        GoToCraft(CraftView.Rack);
        DropCraftCard(stem, Crafts.HangPoint(hook));
        driver.PlayUntil(() => !Workshop.Free(hook), 1, $"a bunch on hook {hook}");
        driver.Play(0.4f);
    }

    /// <summary>Drags a bunch down by so many metres, and keeps holding it.</summary>
    public void PullBunch(int hook, float metres)
    {
        GoToCraft(CraftView.Rack);
        var (grip, pixels) = (driver.Reach(Crafts.hooks[hook]), WorkshopStation.ScreenSize(HouseCamera.View, Crafts.hooks[hook].Position, metres));
        driver.Press(grip);
        driver.MoveTo(grip - Vector2.UnitY * pixels);
    }

    /// <summary>Pulls down every dry bunch that the bucket has room for. False if there was none.</summary>
    public bool TakeDownDry()
    {
        var before = Workshop.Hanging;
        for (var hook = 0; hook < Workshop.Hooks; hook++)
        {
            if (!Workshop.IsDry(hook) || Workshop.Bunch(hook)!.count > driver.Get<Inventory>().BucketSpace)
                continue;

            PullBunch(hook, 0.2f);
            driver.LetGo();
            driver.PlayUntil(() => Workshop.Free(hook), 1, $"the bunch on hook {hook} to come down");
        }

        return Workshop.Hanging < before;
    }

    public void LayInPress(StemKey stem)
    {
        var before = Workshop.PressCount;
        GoToCraft(CraftView.Press);
        driver.Click(FindCraftCard(stem));
        driver.PlayUntil(() => Workshop.PressCount > before, 2, $"{stem} to land in the press");
    }

    /// <summary>Puts the lid on, and leaves the nuts loose.</summary>
    public void ShutPress()
    {
        GoToCraft(CraftView.Press);
        driver.Click(Loc.Get("action.press"));
        driver.PlayUntil(() => Crafts.NextNut >= 0, 2, "the nuts to appear");
        driver.Play(0.5f);
    }

    public void ScrewPressShut()
    {
        if (Crafts.NextNut < 0)
            ShutPress();
        foreach (var nut in Crafts.nuts)
            driver.Click(nut);
        driver.PlayUntil(() => Workshop.PressClosed, 1, "the pressing to start");
    }

    public void OpenPress()
    {
        GoToCraft(CraftView.Press);
        driver.Click(Crafts.pressLid);
        driver.PlayUntil(() => !Workshop.PressClosed && Crafts.CanLeave, 5, "the press to open");
    }

    public void LayPiece(StemKey piece)
    {
        GoToCraft(CraftView.Frame);
        var before = Crafts.Draft.Count;
        driver.Click(FindCraftCard(new PressedPick(piece)));
        driver.PlayUntil(() => Crafts.Draft.Count > before, 2, $"{piece} to land in the frame");
    }

    /// <summary>Lays as many pressed pieces as there are and as will fit, and frames them.</summary>
    public void MakeFrame()
    {
        var unlaid = Workshop.AllPressed().SelectMany(kind => Enumerable.Repeat(kind.Key, Crafts.Unlaid(kind.Key)));
        foreach (var piece in unlaid.Take(Workshop.FramePieces - Crafts.Draft.Count).ToList())
            LayPiece(piece);
        driver.Click(Loc.Get("action.frame_it"));
        driver.PlayUntil(() => Crafts.CurrentView == CraftView.Rack, 3, "the frame to reach the shelf");
        WaitForCamera();
    }

    public void GoToCraft(CraftView view)
    {
        GoTo(StationId.Workshop);
        if (Crafts.CurrentView != view && Crafts.CurrentView != CraftView.Rack)
        {
            driver.Click(Hud.back.Rect);
            AwaitCraft(CraftView.Rack);
        }

        if (Crafts.CurrentView == view)
            return;

        driver.Click(view == CraftView.Press ? Crafts.pressLid : Crafts.making);
        AwaitCraft(view);
    }

    /// <summary>Drags a card out of the drawer, and lets it go over a point of the world.</summary>
    public void DropCraftCard(object value, Vector3 at)
    {
        var card = driver.Reach(FindCraftCard(value));
        driver.Press(card);
        driver.MoveTo(card + new Vector2(60, 0), 0.1f);
        driver.MoveTo(Driver.OnScreen(at), 0.2f);
        driver.LetGo();
    }

    /// <summary>Scrolls the drawer to a card, once it has caught up with the last move.</summary>
    public Widget FindCraftCard(object value)
    {
        var drawer = Hud.seedRack;
        driver.Play(0.4f);
        driver.PlayUntil(() => drawer.IsOpen && drawer.CardOf(value) is not null, 3, $"a card for {value} in the drawer");
        driver.ScrollTo(drawer.CardOf(value)!);
        return drawer.CardOf(value)!;
    }

    void AwaitCraft(CraftView view)
    {
        driver.PlayUntil(() => Crafts.CurrentView == view, 1, $"the workshop to show its {view}");
        WaitForCamera();
    }

    bool CanGet(StemKey stem, Func<StemKey, int> price) =>
        Workshop.CanDry(stem) && (!Workshop.Bought(stem) || driver.Coins >= price(stem));

    /// <summary>The cheapest filler, so that no order goes short of a flower; failing that, what the bucket holds most of.</summary>
    StemKey? SpareStem(Func<StemKey, int> price) => Workshop.Catalog.flowers.Where(flower => !flower.Grown)
        .SelectMany(flower => flower.colors.Select(color => new StemKey(flower.id, color.id))).OrderBy(price)
        .Concat(driver.Get<Inventory>().AllStems().OrderByDescending(held => held.Count).Select(held => held.Key))
        .Where(stem => CanGet(stem, price)).Cast<StemKey?>().FirstOrDefault();
}
