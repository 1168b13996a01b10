using Ferrow.Haptics;
using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// Selecting a head, moving it, and the little rail of tools beside it.
public sealed partial class BouquetStation
{
    /// <summary>How far outside a head a press still takes it.</summary>
    const float HeadSlack = 0.02f;

    const float SameSpot = 0.04f;
    const float SecondTapSeconds = 1.5f;
    const float LeastHeadDrag = 6;
    const float HeadToolsGap = 74;

    static readonly Color NameColor = new(0.37f, 0.27f, 0.34f);

    int selected = -1, held = -1;

    /// <summary>From the pointer to the head, the pin or the brick that it holds.</summary>
    Vector2 grabOffset;

    bool movedHead;
    float lastTapTime;
    Vector2 lastTapLocal;

    bool IsArranging => step == Step.Make && !cutting;

    /// <summary>The selected head takes a press even where others lie over it.</summary>
    int HeadUnder(Vector2 screen)
    {
        if (PlaneLocal(screen) is not { } point)
            return -1;

        var onSelected = selected >= 0 && Vector2.Distance(point, view.HeadLocal(selected)) <= view.HeadRadius(selected) + HeadSlack;
        return onSelected ? selected : view.HeadAt(point, below: -1, HeadSlack);
    }

    /// <summary>Tapping one spot again and again walks down through the heads that are stacked there.</summary>
    void SelectAt(Vector2 point)
    {
        var again = Clock.UnscaledTime - lastTapTime < SecondTapSeconds && Vector2.Distance(point, lastTapLocal) < SameSpot;
        (lastTapTime, lastTapLocal) = (Clock.UnscaledTime, point);
        var beneath = again && selected >= 0 ? view.HeadAt(point, below: selected, HeadSlack) : -1;
        Select(beneath >= 0 ? beneath : view.HeadAt(point, below: -1, HeadSlack));
    }

    void Select(int index, bool quiet = false)
    {
        if (!IsStem(index))
        {
            var hadOne = selected >= 0;
            Deselect();
            // A tap beside the heads lets go of the edit lesson; the next thing to learn takes its place.
            if (hadOne && IsArranging)
                OfferMakeLesson();
            return;
        }

        var isNew = selected != index;
        selected = index;
        EnsurePosed(index);
        view.Select(index);
        view.ShowHandle(index);
        ShowHeadTools();
        EditHint();
        if (isNew)
            OfferEditLesson();
        if (isNew && !quiet)
            NameHead(index);
    }

    void NameHead(int index)
    {
        Cue(Sounds.pop, HapticType.Selection, 1.2f);
        var above = view.HeadPosition(index) + view.Node.Up * (view.HeadRadius(index) + 0.1f) + Toward * 0.05f;
        FloatingText.Show(FlowerCatalog.StemName(FlowerOf(index), Catalog.Color(Stems[index].color)), above, NameColor, 0.8f);
    }

    void Deselect()
    {
        var hadOne = selected >= 0;
        selected = -1;
        view.Select(-1);
        view.HideHandle();
        Hud.headTools.Hide();
        if (!hadOne)
            return;

        Hud.coach?.Withdraw(EditTip);
        EditHint();
    }

    /// <summary>A stem that stands in a slot takes its drawn pose as its own before it is edited.</summary>
    void EnsurePosed(int index)
    {
        if (!Stems[index].posed)
            view.FreezePose(index, Stems[index]);
    }

    Grip? GrabHead(Vector2 screen)
    {
        held = HeadUnder(screen);
        if (!IsStem(held))
            return null;

        HoldFrom(screen);
        EnsurePosed(held);
        view.Lift(held, up: true);
        view.HideHandle();
        Hud.headTools.Hide();
        Cue(Sounds.grab, HapticType.Selection, Chance.Between(1, 1.12f));
        return Grip.Head;
    }

    void HoldFrom(Vector2 screen) => grabOffset = view.HeadLocal(held) - PlaneLocal(screen) ?? grabOffset;

    void DragHead(Vector2 screen)
    {
        if (!IsStem(held) || TwoFingersJustEnded(screen) || PlaneLocal(screen) + grabOffset is not { } point)
            return;
        if (!movedHead && Vector2.Distance(screen, pressScreen) < LeastHeadDrag)
            return;

        movedHead = true;
        PushOnce();
        var flower = FlowerOf(held);
        var rim = IntoVesselOf(held, screen, point);
        var returning = rim is null && HeadGoesBack(held, screen, point);

        // Drawn where it will stand when let go, up off the paper's neck or over the vessel's rim.
        var (head, clamped) = (FormArea.RubberBand(point, CurrentForm, flower), FormArea.Clamp(point, CurrentForm, flower));
        if (rim is { } overRim)
            head = overRim;
        else if (!returning && OffTheNeck(clamped, CurrentForm, flower, view.HeadRadius(held)) is var up && up != clamped)
            head = up;
        view.MoveHead(held, head);
        view.ReturnBadge(returning ? head : null, held);
    }

    void DropHead(Vector2 screen)
    {
        var index = SetHeadDown();
        if (!IsStem(index))
            return;

        if (!movedHead)
            LeaveHead(index);
        else if (PlaneLocal(screen) + grabOffset is not { } point)
            TakeOut(index);
        else if (IntoVesselOf(index, screen, point) is { } rim)
            MoveStem(index, rim, overRim: true);
        else if (!HeadGoesBack(index, screen, point))
            MoveStem(index, point);
        else
            TakeOut(index);
    }

    /// <summary>
    /// Whether a head of the bouquet held by the pointer at a screen point, its middle at a point of the plane, goes back to the
    /// bucket when let go: over the book, too far outside the heads' area, or with its middle beside the vessel about level with
    /// the binding. A head taken hold of off its middle is let go with the pointer somewhere else than its middle: where the
    /// pointer itself is on the paper, the glass or the weave, the player let it go on the bouquet, and it stands where it shows.
    /// </summary>
    bool HeadGoesBack(int index, Vector2 screen, Vector2 point) =>
        GoesBack(screen, point, FlowerOf(index))
        || BesideVessel(point, CurrentForm, FlowerOf(index), index) && !(PlaneLocal(screen) is { } pointer && view.OnVessel(pointer));

    /// <summary>
    /// Where a head of the bouquet dragged onto the vessel below the heads comes up to stand, if it does: over a jar's rim, or up
    /// the paper off its neck, as a stem from the drawer let go at the same place goes in, however far down the vessel it is.
    /// </summary>
    Vector2? IntoVesselOf(int index, Vector2 screen, Vector2 point)
    {
        if (CurrentForm is not { } form || OverBook(screen) || !IntoVessel(point, form, FlowerOf(index), index))
            return null;

        var (flower, radius) = (FlowerOf(index), view.HeadRadius(index));
        return OverTheRim(point, form, flower, radius) ?? UpThePaper(point, form, flower, radius);
    }

    // A head that stayed where it was may still have been turned by two fingers.
    void LeaveHead(int index)
    {
        if (pushedHere)
            Changed();
        Select(index);
    }

    /// <param name="overRim">The point is already where the head comes up to over the vessel's rim or off the paper's neck.</param>
    void MoveStem(int index, Vector2 point, bool overRim = false)
    {
        var spot = overRim ? point : OffTheNeck(FormArea.Clamp(point, CurrentForm, FlowerOf(index)), CurrentForm, FlowerOf(index), view.HeadRadius(index));
        spot = view.GuideNear(spot, SnapReach) ?? spot;
        if (IsBoutonniere)
            spot = BoutSpotFor(Stems[index], spot);

        var droppedAt = view.HeadLocal(index);
        (Stems[index].x, Stems[index].y) = (spot.X, spot.Y);
        view.MoveHead(index, spot);
        view.PushIn(index, droppedAt);
        Play(Sounds.stemIn, 1.12f);
        Changed();
        Select(index, quiet: true);
    }

    /// <returns>The head that was held, or -1.</returns>
    int SetHeadDown()
    {
        var index = held;
        held = -1;
        view.ReturnBadge(null, -1);
        view.Lift(index, up: false);
        return index;
    }

    void PutHeadBack()
    {
        if (SetHeadDown() is var index && IsStem(index))
            view.MoveHead(index, Stems[index].Head);
    }

    /// <summary>Brings the selected head to the front, or sends it to the back.</summary>
    void Layer(bool front)
    {
        if (!IsStem(selected))
            return;

        var stem = Stems[selected];
        if (Stems.TrueForAll(other => other == stem || (front ? other.layer < stem.layer : other.layer > stem.layer)))
        {
            Play(Sounds.denied, 1.2f);
            Hud.headTools.Nudge(front ? ToolIcon.Front : ToolIcon.Back);
            return;
        }

        Push();
        stem.layer = front ? int.MaxValue : int.MinValue;
        RenumberLayers();
        view.Hop(selected);
        Cue(Sounds.pop, HapticType.Selection, front ? 1.2f : 0.95f);
        Changed();
    }

    void ShowHeadTools()
    {
        if (selected < 0 || !IsArranging || grip == Grip.Head)
        {
            Hud.headTools.Hide();
            return;
        }

        Hud.headTools.Show(
        [
            ToolRail.Tool.Of(ToolIcon.Front, "tool.front", () => Layer(front: true)),
            ToolRail.Tool.Of(ToolIcon.Back, "tool.back", () => Layer(front: false)),
            ToolRail.Tool.Of(ToolIcon.Bucket, "tool.remove", () => RemoveToBucket(selected)),
        ]);
        PlaceHeadTools();
    }

    /// <summary>Under the head where there is room, and otherwise over it.</summary>
    void PlaceHeadTools()
    {
        if (selected < 0 || !Hud.headTools.Shown)
            return;

        var world = view.HeadPosition(selected);
        var head = ScreenOf(world);
        var gap = Vector2.Distance(head, ScreenOf(world + view.Node.Right * view.HeadRadius(selected))) + HeadToolsGap * PixelScale;
        var lowest = 0.3f * HouseCamera.View.PixelSize.Y;
        if (IsBoutonniere)
            lowest = MathF.Max(lowest, ScreenOf(Vector2.Zero).Y + 40 * PixelScale);
        Hud.headTools.MoveTo(head.WithY(head.Y - gap > lowest ? head.Y - gap : head.Y + gap));
    }
}
