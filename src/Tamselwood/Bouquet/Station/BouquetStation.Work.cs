using Tamselwood.House;
using Tamselwood.Packing;

namespace Tamselwood.Bouquet;

// How a bouquet comes onto the bench and leaves it, and how it outlasts a restart.
public sealed partial class BouquetStation
{
    /// <summary>How far outside the heads' area a kept stem may stand, as older games or rounding leave it, and not be moved.</summary>
    const float KeptReach = 0.01f;

    PackingStation packing = null!;

    [Inject]
    public void InjectPacking(PackingStation packing) => this.packing = packing;

    void OnActiveChanged(OrderData? active)
    {
        if (active is null || active == order)
            return;

        var hadStems = Stems.Count > 0;
        TakeApart();
        if (hadStems)
            ui.ShowToast(Loc.Get("toast.table_returned"));
        Begin(active);
        Refresh();
        WishChanged(quiet: true);
    }

    void Begin(OrderData active)
    {
        made++;
        (order, forShowcase) = (active, false);
        if (Template?.form is { } form)
            Lay(new BouquetData { form = form.id });
        else
            ClearBench();
    }

    void Lay(BouquetData data)
    {
        bouquet = data;
        var paper = Catalog.Wrap(lastPaper) is { } last && IsAvailable(last) ? last : Catalog.wraps.FirstOrDefault();
        data.wrap = paper?.id;
        cutDone = IsWreath || IsCrown || IsCenterpiece;
        (greenAsked, wishMet, lastLine, lastStars, cheeredHearts) = (false, false, null, 0, 0);
        ClearView();
        view.LayPaper(paper, Container);
        view.Breathe(true);
        step = Step.Open;
        BoutLay();
        Keep();
    }

    /// <summary>Gives back all that the bouquet holds. Its order or design stays, and starts again from the paper.</summary>
    void TakeApart()
    {
        made++;
        CancelGestures();
        SetShears(false, quiet: true);
        if (bouquet is not null)
        {
            GiveEverythingBack(bouquet);
            (bouquet.ribbon, bouquet.bow) = (null, RibbonBow.Classic);
        }

        if (IsCurrent)
        {
            Hud.book.Hide();
            Hud.wish.Hide();
        }

        if (Making && bouquet is not null)
            Lay(bouquet);
        else
            ClearBench();
        Refresh();
    }

    void GiveEverythingBack(BouquetData data)
    {
        foreach (var stem in data.stems)
            inventory.GiveBack(stem, economy, FillerBack);
        data.stems.Clear();
        RefundDecors(data, "decor_back");
    }

    /// <summary>Lets go of the bouquet and leaves its record as it is, for whoever has taken it over.</summary>
    void ClearBench()
    {
        (order, bouquet, forShowcase, step) = (null, null, false, Step.Idle);
        workbench.Clear();
        ClearView();
    }

    void ClearView()
    {
        history.Clear();
        Deselect();
        StopPaper();
        view.Clear();
        (shadow.Active, chalkSketch.Active) = (bouquet is not null, bouquet is null);
        foreach (var (container, stand) in stands)
            stand.Active = container == Container;
    }

    void SendToPacking()
    {
        if (step != Step.Ready || order is null || bouquet is null)
            return;

        Hud.coach?.Done(PackTip);
        packing.Receive(order, bouquet);
        HandOverTo(StationId.Packing);
    }

    /// <summary>Follows the finished bouquet to the station that has taken it.</summary>
    void HandOverTo(StationId station)
    {
        CancelSpray(quiet: true);
        Hud.book.Hide();
        lastPaper = bouquet?.wrap;
        ClearBench();
        ShowTicket();
        HouseCamera.GoTo(station);
    }

    void Keep()
    {
        if (InProgress)
        {
            var wound = IsCrown && !CrownBound && view.CrownTapeLaid > 0;
            workbench.Keep(new()
            {
                order = order?.id,
                showcase = forShowcase,
                stage = (int)step,
                bouquet = bouquet,
                open = view.IsOpen,
                leftFolded = view.Folded(LeftFlap),
                rightFolded = view.Folded(RightFlap),
                pinned = boutPinned,
                crownLaid = wound ? view.CrownTapeLaid : 0,
                crownStart = wound ? view.CrownTapeStart : 0,
                crownDirection = wound ? view.CrownTapeDirection : 1,
            });
        }
    }

    void Restore()
    {
        if (workbench.Current is not { bouquet: { } keptBouquet } kept)
            return;

        var data = keptBouquet.Clone();
        var leftOut = LeaveOutUndrawable(data);
        var moved = BringWithinReach(data);

        // Work of a form that no longer exists, or whose every stem was left out, which only a damaged save holds, cannot go on
        // either: it has nothing to lie in, or it would come back wrapped and tied round nothing. The bench starts afresh.
        var keptOrder = kept.showcase ? null : orders.Orders.LastOrDefault(candidate => candidate.id == kept.order);
        var goesOn = kept.showcase ? showcase.Open : keptOrder is { done: false, packing: false };
        if (!goesOn || Catalog.Form(keptBouquet.form) is null || leftOut > 0 && data.stems.Count == 0)
        {
            GiveEverythingBack(data);
            workbench.Clear();
            return;
        }

        made++;
        (order, forShowcase, bouquet, cutDone) = (keptOrder, kept.showcase, data, true);
        step = (Step)Math.Clamp(kept.stage, (int)(kept.open ? Step.Make : Step.Open), (int)Step.Ready);
        if (order is not null)
            orders.Select(order);

        Redraw(bouquet, kept);

        // What was left out or brought back has been settled, and must not be settled again at the next start.
        if (leftOut > 0 || moved > 0)
            Keep();
        Log.Info($"[Tamsel] Workbench: restored a {step} bouquet of {Stems.Count} stems for {order?.id ?? "the window"}");
    }

    /// <summary>
    /// Takes out the stems that the view cannot draw, of a flower or a slot that no longer exists, so that each drawn head is the
    /// stem of the same place in the record. A stem of a known flower goes back the way that it came; one of an unknown flower is
    /// refunded if it was bought, and is otherwise lost with its flower. Gives how many were taken out.
    /// </summary>
    int LeaveOutUndrawable(BouquetData data)
    {
        var form = Catalog.Form(data.form);
        var leftOut = 0;
        for (var i = data.stems.Count - 1; i >= 0; i--)
        {
            var stem = data.stems[i];
            if (BouquetView.Draws(stem, Catalog, form))
                continue;

            if (Catalog.Flower(stem.flower) is not null || stem.paid > 0)
                inventory.GiveBack(stem, economy, FillerBack);
            data.stems.RemoveAt(i);
            data.RemapDecorHeads(i);
            leftOut++;
        }

        if (leftOut > 0)
            Log.Warn($"[Tamsel] Workbench: left out {leftOut} kept stems of a flower or a slot that no longer exists");
        return leftOut;
    }

    /// <summary>
    /// Sets each freely placed stem whose place no play gives, not a number or outside the heads' area, where letting it go there
    /// would have set it, so that its head is drawn among the others and can be taken up again; a place within the area stands as
    /// it was kept. Only the place changes. Gives how many were moved.
    /// </summary>
    int BringWithinReach(BouquetData data)
    {
        if (Catalog.Form(data.form) is not { } form)
            return 0;

        var moved = 0;
        foreach (var stem in data.stems.Where(static stem => stem.posed))
        {
            var flower = Catalog.Flower(stem.flower);
            var kept = new Vector2(float.IsFinite(stem.x) ? stem.x : 0, float.IsFinite(stem.y) ? stem.y : 0);
            if (kept == stem.Head && FormArea.Outside(kept, form, flower) <= KeptReach)
                continue;

            var size = float.IsFinite(stem.size) ? Math.Clamp(stem.size, Sizes[0], Sizes[^1]) : 1;
            var radius = (flower?.headSize ?? FlowerDefinition.UsualHeadSize) * size / 2;
            // Up off the paper's neck, but not sent clear of where the flaps will fold: up there it would join the heads already in
            // the bouquet, and could come to lie behind one, out of the player's reach.
            var spot = FormArea.Clamp(kept, form, flower);
            if (form.container == FormContainer.Wrap)
                spot = UpFromTheNeck(spot, form, flower, radius);
            (stem.x, stem.y) = (spot.X, spot.Y);
            moved++;
        }

        if (moved > 0)
            Log.Warn($"[Tamsel] Workbench: brought {moved} kept stems placed out of reach back into the bouquet");
        return moved;
    }

    // The step says how the paper lies, since the record may have been kept while that was still moving.
    void Redraw(BouquetData data, WorkbenchSave kept)
    {
        ClearView();
        view.LayPaper(Catalog.Wrap(data.wrap), Container);
        if (step == Step.Open)
            view.Breathe(true);
        else if (IsPaper)
            view.SetOpen(1);
        else
            view.SetContainer(Container, animate: false);

        view.Rebuild(data.stems, Catalog, CurrentForm, pop: false);
        RefreshCrown();
        if (IsCrown && !CrownBound && kept.crownLaid > 0)
            view.SetCrownTape(kept.crownStart, MathF.Sign(kept.crownDirection) is 0 ? 1 : MathF.Sign(kept.crownDirection), kept.crownLaid);
        BoutLay();
        if (kept.pinned)
        {
            boutPinned = true;
            BoutShow();
        }
        if (step == Step.Ready || step == Step.Close && kept.leftFolded)
            view.SetFold(LeftFlap, 1);
        if (step == Step.Ready || step == Step.Close && kept.rightFolded)
            view.SetFold(RightFlap, 1);
        if (step == Step.Ready)
            ShowTied(data, animate: false);
    }
}
