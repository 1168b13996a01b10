/*
 * Routes a press on the bouquet to one gesture, by the step the work is at and what lies under the
 * pointer. CanDragAt admits a drag and notes whether it landed on a head or handle, OnDragBegin
 * settles on a grip, and OnDrag and OnDragEnd pass the pointer to that grip's handlers. The grip
 * field carries the choice from call to call until LetGo clears it. CancelGestures breaks a drag
 * off, and TapBouquet answers taps by the same step.
 */
using Tamselwood.House;

namespace Tamselwood.Bouquet;

// Decides, by the step and the point of the press, which gesture a tap or a drag is.
public sealed partial class BouquetStation : IDragAsShown, IMultiTouchTarget
{
    const float BundleTapReach = 0.22f;

    /// <summary>Measured from the neck.</summary>
    static readonly Rect NeckArea = Rect.Between(new(-0.2f, -0.17f), new(0.2f, 0.15f));

    Grip grip;
    Vector2 pressScreen;

    /// <summary>The last press landed on a head or a handle.</summary>
    bool pressedHead;

    /// <summary>What the current drag holds.</summary>
    enum Grip { None, Open, Head, Handle, Fold, Cut, Wind, Tape, TapeOrHead, Pin, Brick }

    public bool CanDrag => step is Step.Open or Step.Make or Step.Close;

    /// <summary>
    /// True while a head or handle is held, and also before any grip is taken, if the press landed
    /// on one: a second finger can then join before the first has dragged.
    /// </summary>
    public bool WantsTwoFingers => grip is Grip.Head or Grip.Handle || grip == Grip.None && pressedHead && IsArranging;

    public bool CanDragAt(Vector2 screen)
    {
        if (Building || bouquet is null)
            return false;

        // Noted before the switch, since both the Make case below and WantsTwoFingers read it.
        // Outside arranging it is false, whatever lies under the pointer.
        pressedHead = IsArranging && (HandleAt(screen) != HandleKind.None || HeadUnder(screen) >= 0);
        return step switch
        {
            Step.Open => IsPaper ? OnBundle(screen) : OnBrick(screen),
            Step.Make => cutting || pressedHead || OverStand(screen) || PlaneLocal(screen) is { } point && WindsTapeFrom(point),
            Step.Close => FlapUnder(screen) >= 0,
            _ => false,
        };
    }

    /// <summary>
    /// The pull that opens the paper goes by how far the pointer rises, so a press on the bundle as it slides in with the view is
    /// that pull, wherever the bundle comes to rest.
    /// </summary>
    public bool CanDragAsShown(Vector2 screen) => !Building && bouquet is not null && step == Step.Open && IsPaper && OnBundle(screen);

    /// <summary>
    /// Clearing pushedHere gives each drag one undo snapshot of its own, taken at its first
    /// PushOnce. EndCut later measures from pressScreen to tell a tap of the shears from a stroke.
    /// </summary>
    public void OnDragBegin(Vector2 screen)
    {
        (pressScreen, pushedHere, movedHead, twoFingers) = (screen, false, false, false);
        // In the Make step the first grab that isn't null wins, so a handle lying over a head
        // takes the press, and a head is tried last. If none takes it, the grip is None and the
        // drag does nothing.
        grip = step switch
        {
            Step.Open => IsCenterpiece ? BeginBrickDrag(screen) : BeginOpenDrag(),
            Step.Make when cutting => BeginCut(screen),
            Step.Make => GrabHandle(screen) ?? BeginCrownWind(screen) ?? BoutGrab(screen) ?? GrabHead(screen),
            Step.Close => BeginFold(screen),
            _ => null,
        } ?? Grip.None;
    }

    public void OnDrag(Vector2 screen)
    {
        switch (grip)
        {
            case Grip.Open:
                OpenDrag(screen);
                break;
            case Grip.Head:
                DragHead(screen);
                break;
            case Grip.Handle:
                Turn(screen);
                break;
            case Grip.Fold:
                FoldDrag(screen);
                break;
            // Shears put down in mid-stroke stop cutting here, but the release still reaches
            // EndCut, which records the cuts already made.
            case Grip.Cut when cutting:
                CutTo(screen);
                break;
            case Grip.Wind:
                CrownWindTo(screen);
                break;
            case Grip.Tape:
                DragTape(screen);
                break;
            case Grip.TapeOrHead:
                TapeOrHead(screen);
                break;
            case Grip.Pin:
                DragPin(screen);
                break;
            case Grip.Brick:
                BrickDrag(screen);
                break;
        }
    }

    public void OnDragEnd(Vector2 screen)
    {
        // The grip is cleared before the handler runs, so a CancelGestures reached from within it
        // finds nothing held and can't end the same drag twice.
        switch (LetGo())
        {
            case Grip.Open:
                EndOpenDrag();
                break;
            case Grip.Head:
                DropHead(screen);
                break;
            case Grip.Handle:
                EndTurn();
                break;
            case Grip.Fold:
                EndFold();
                break;
            case Grip.Cut:
                EndCut(screen);
                break;
            case Grip.Wind:
                EndCrownWind();
                break;
            case Grip.Tape:
                EndTapeDrag();
                break;
            case Grip.Pin:
                DropPin();
                break;
            case Grip.Brick:
                EndBrickDrag();
                break;
        }
    }

    /// <returns>What the drag held.</returns>
    Grip LetGo()
    {
        var was = grip;
        (grip, pressedHead) = (Grip.None, false);
        return was;
    }

    /// <summary>Ends whatever the pointer is doing, and leaves the bouquet as its record has it.</summary>
    void CancelGestures()
    {
        CancelSpray(quiet: true);
        view.ClearPreview();
        view.CancelCarry();
        Hud.book.CancelCarry();
        PutHeadBack();
        // Opening, folding and the brick end just as on a release, but a pin goes back to its
        // place instead of being dropped where it is.
        switch (LetGo())
        {
            case Grip.Open:
                EndOpenDrag();
                break;
            case Grip.Fold:
                EndFold();
                break;
            case Grip.Pin:
                view.ReturnBoutPin();
                break;
            case Grip.Brick:
                EndBrickDrag();
                break;
        }

        StopCrinkle();
    }

    void TapBouquet(Vector3 world)
    {
        if (!InProgress || Building)
            return;

        Hud.coach?.Withdraw();
        var point = PlaneLocalOf(world);
        switch (step)
        {
            // The cases are tried in order. A tap at X = -0.15 is within reach of the bundle and
            // opens the paper; one at X = 0.3 falls through to the trough, or else wiggles the
            // book.
            case Step.Open when IsPaper && MathF.Abs(point.X) < BundleTapReach:
                OpenNow();
                break;
            case Step.Open when TroughDown:
                TapTrough(point);
                break;
            case Step.Open:
                Hud.book.Wiggle();
                break;
            // With the shears in hand a tap does nothing here: it arrives as a very short stroke,
            // and EndCut handles it.
            case Step.Make when !cutting:
                if (!TapCrown(point) && !BoutTap(point))
                    SelectAt(point);
                break;
            // A flap under the pointer comes before the neck, so a tap where the two overlap folds
            // instead of tying.
            case Step.Close when FlapUnder(ScreenOf(world)) is >= 0 and var side:
                FoldTo(side);
                break;
            case Step.Close when CanTie && Within(NeckArea, point - view.Neck):
                TieWith(new RibbonPick(OwnRibbon));
                break;
            // A scent in hand takes the tap first; only without one does a tap take decor off.
            case Step.Ready when spraying is not null:
                TapWithScent(spraying, point);
                break;
            case Step.Ready:
                TakeOff(view.DecorAt(point, DecorReach));
                break;
        }
    }
}
