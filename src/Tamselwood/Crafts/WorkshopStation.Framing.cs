/*
 * Lets the player arrange pressed pieces on the frame being made, then stores the result and flies
 * that frame to the shelf. A card tapped or dropped from the drawer ends in LayPiece, while
 * touches on the mount turn, move or remove what lies there. During arranging, a piece exists both
 * as data in draft and as a node in making, under one index. FrameIt saves first and animates
 * after, and framing stays set until Shelve has made the table ready again.
 */
using Ferrow.Haptics;
using Tamselwood.Live;
using static Tamselwood.Crafts.WorkshopSpot;

namespace Tamselwood.Crafts;

// Arranging pressed pieces on the mount. They stay in the saved stock until they are framed, so that quitting loses none.
public sealed partial class WorkshopStation
{
    const int FrameSort = 90, MakingSort = 160;

    /// <summary>From the mount's middle: how far out a piece may lie, a piece be let go and a card be dropped.</summary>
    const float MountEdge = 0.85f, ReleaseEdge = 1.2f, DropEdge = 1.35f;

    /// <summary>A piece this near a place takes it.</summary>
    const float PlaceRadius = 0.3f;

    /// <summary>Where tapped cards go, in this order.</summary>
    static readonly Vector2[] Places =
        [new(0, 0.25f), new(-0.45f, -0.15f), new(0.45f, -0.15f), new(0, -0.55f), new(-0.45f, 0.6f), new(0.45f, 0.6f), new(0, 0.75f)];

    /// <summary>The frames on the shelf, oldest first.</summary>
    public required FrameView[] standing;

    public required FrameView making;

    /// <summary>
    /// Adding, removing and clearing must be done here and in making alike, or the shared indices
    /// go astray. Between FrameIt and Shelve the two differ: this is empty while making still shows
    /// the pieces in flight.
    /// </summary>
    readonly List<PressedPiece> draft = [];

    /// <summary>Where the frame on the table rests between two frames, and how large it is there.</summary>
    Vector3 makingHome, makingScale;

    Quaternion makingHomeRotation;

    /// <summary>Whether a finished frame is on its way to the shelf.</summary>
    bool framing;

    /// <summary>
    /// Index in draft of the piece under the finger, or -1 when the drag began on no piece or has
    /// ended.
    /// </summary>
    int movingPiece = -1;

    public IReadOnlyList<PressedPiece> Draft => draft;

    /// <summary>
    /// The drawer reads this to decide whether to offer pressed pieces, and LayPiece reads it
    /// again, since a tapped card lands some time after the tap.
    /// </summary>
    bool MountTakesPieces => CurrentView == View.Frame && !framing && draft.Count < Workshop.FramePieces;

    bool CanFrame => !framing && draft.Count >= Workshop.FrameMinPieces;

    /// <summary>The index of the first of <see cref="Places"/> that no piece has taken, or -1.</summary>
    int NextPlace => Array.FindIndex(Places, place => !draft.Exists(piece => Vector2.Distance(new(piece.x, piece.y), place) < PlaceRadius));

    /// <summary>How many pieces of a kind are in stock and not yet on the mount.</summary>
    public int Unlaid(StemKey key) => workshop.Pressed(key) - draft.Count(piece => KeyOf(piece) == key);

    /// <summary>
    /// Leaves out position and turn, so that pieces of one kind compare equal when they are counted
    /// or taken from stock.
    /// </summary>
    static StemKey KeyOf(PressedPiece piece) => new(piece.flower, piece.color);

    /// <summary>
    /// Tests each axis by itself, so the region is a square: (1.3, 1.3) is within 1.35 although it
    /// lies about 1.84 from the middle.
    /// </summary>
    static bool IsWithin(Vector2 place, float edge) => MathF.Abs(place.X) <= edge && MathF.Abs(place.Y) <= edge;

    static Vector2 OnMount(Vector2 place) => Vector2.Clamp(place, new(-MountEdge), new(MountEdge));

    Vector2? PlaceAt(Vector2 screen) => making.ToMount(ViewCamera.RayThrough(screen));

    /// <summary>
    /// Must run before the first FrameIt, because Shelve returns the frame to the pose noted here.
    /// </summary>
    void PrepareFrames()
    {
        foreach (var frame in standing)
            frame.Bind(look, FrameSort);
        making.Bind(look, MakingSort);
        (makingHome, makingHomeRotation, makingScale) = (making.Node.Position, making.Node.Rotation, making.Node.LocalScale);
    }

    void RefreshFrames()
    {
        // AddFrame has already stored the frame that is still in flight, so its place on the shelf
        // must stay empty: of 3 stored, 2 are shown while framing is set.
        var arrived = workshop.Frames.Count - (framing ? 1 : 0);
        foreach (var (i, frame) in standing.Index())
        {
            frame.Node.Active = i < arrived;
            frame.Show(i < arrived ? workshop.Frames[i].pieces : [], Catalog);
            frame.Glazed(on: true);
        }
    }

    void TapFrame(StemKey key)
    {
        if (!MountTakesPieces)
            return;

        // With a piece near every one of the places, NextPlace is -1 and the card goes to a random
        // spot, at most 0.6 from the middle on each axis.
        var place = NextPlace is >= 0 and var free ? Places[free] : new(Chance.Between(-0.6f, 0.6f), Chance.Between(-0.6f, 0.6f));
        Fly(new PressedPick(key), making.WorldAt(place), () => LayPiece(key, place));
    }

    /// <summary>
    /// A card let go a little outside is still taken and drawn in: at (1.3, -0.2) it is laid at
    /// (0.85, -0.2). Beyond 1.35 on either axis, or with no place under the pointer, the drop is
    /// refused.
    /// </summary>
    bool DropFrame(StemKey key, Vector2 screen) => PlaceAt(screen) is { } place && IsWithin(place, DropEdge) && LayPiece(key, OnMount(place));

    bool LayPiece(StemKey key, Vector2 place)
    {
        if (!MountTakesPieces || Unlaid(key) <= 0)
            return false;

        draft.Add(new() { flower = key.Flower, color = key.Color, x = place.X, y = place.Y, turn = Chance.Between(-25, 25) });
        var piece = making.Piece(making.Add(draft[^1], Catalog))!;
        piece.LocalScale *= 1.3f;
        piece.ScaleTo(FrameView.Squash, 0.25f).Eased(Ease.OutBack);
        Play(Sounds.paper, 1.35f);
        Haptics.Play(HapticType.Light);
        Done(PlaceTip);
        // The drawer's badges come from Unlaid, which this piece has just lowered by one.
        MarkDrawer();
        return true;
    }

    void TapMount(Vector3 point)
    {
        if (PlaceAt(OnScreen(point)) is not { } place)
            return;

        var index = making.PieceAt(place, reach: 0.45f);
        if (making.Piece(index) is not { } piece)
        {
            Drawer.Wiggle();
            return;
        }

        // Ends a turn that is still running. The new angle is reckoned from draft and not from the
        // node, so quick taps add up: from -10 to 20, then to 50.
        Tween.CompleteAll(piece);
        piece.TurnTo(draft[index].turn += 30, 0.18f).Eased(Ease.OutBack);
        Play(Sounds.tick, 1.2f);
    }

    /// <summary>
    /// A pointer with no place on the mount leaves the piece where it is during the drag, but takes
    /// it off at the end. A drag that began on no piece does nothing.
    /// </summary>
    void DragMount(Phase phase, Vector2 screen)
    {
        var place = PlaceAt(screen);
        if (phase == Phase.Begin)
            PickUpPiece(place);
        else if (movingPiece >= 0 && phase == Phase.End)
            PutDownPiece(place);
        else if (movingPiece >= 0 && place is { } under)
            MovePiece(under);
    }

    void PickUpPiece(Vector2? place)
    {
        movingPiece = place is { } under ? making.PieceAt(under, reach: 0.5f) : -1;
        if (making.Piece(movingPiece) is not { } piece)
            return;

        Play(Sounds.paper, 1.4f);
        Tween.CompleteAll(piece);
        piece.ScaleTo(FrameView.Squash * 1.12f, 0.12f);
    }

    /// <summary>
    /// Sets data and node together and does not clamp, so a piece can follow the finger past the
    /// edge until PutDownPiece decides its fate.
    /// </summary>
    void MovePiece(Vector2 place)
    {
        var piece = draft[movingPiece];
        (piece.x, piece.y) = (place.X, place.Y);
        making.Place(movingPiece, piece.x, piece.y, piece.turn);
    }

    /// <summary>
    /// Let go at (1, 0.2), a piece comes to rest at (0.85, 0.2); let go at (1.3, 0), it comes off.
    /// Nothing is handed back to the stock, since laying never took it out.
    /// </summary>
    void PutDownPiece(Vector2? place)
    {
        if (place is { } under && IsWithin(under, ReleaseEdge))
        {
            MovePiece(OnMount(under));
            making.Piece(movingPiece)!.ScaleTo(FrameView.Squash, 0.12f);
            Play(Sounds.paper, 1.25f);
        }
        else
        {
            draft.RemoveAt(movingPiece);
            making.Remove(movingPiece);
            Play(Sounds.toBucket, 1.3f);
            MarkDrawer();
        }

        movingPiece = -1;
    }

    /// <summary>
    /// Does nothing while a finished frame is in flight, which needs its pieces until Shelve clears
    /// them.
    /// </summary>
    void CancelFrame()
    {
        if (framing)
            return;

        movingPiece = -1;
        draft.Clear();
        making.Clear();
    }

    void FrameIt()
    {
        if (!CanFrame)
            return;

        (framing, movingPiece) = (true, -1);
        Drawer.Hide();
        var index = workshop.AddFrame(draft, LiveCalendar.Day, out var soldFor);
        // Reads draft, so it must come before the clearing. The nodes in making stay for the
        // flight.
        draft.ForEach(piece => workshop.TakePressed(KeyOf(piece)));
        draft.Clear();

        making.Gleam();
        Play(Sounds.clink, 1.1f);
        Haptics.Play(HapticType.Success);
        Burst(TamselFx.Stick, making.mount.Position, 0.7f);
        // An index beyond the shelf is held to its last place: with 4 frames standing, 6 becomes
        // 3.
        var target = standing[Math.Min(index, standing.Length - 1)].Node;
        FlyToShelf(making.Node, target).OnComplete(() => Shelve(target, soldFor));
    }

    /// <summary>
    /// After a rest of 0.55 s the frame rises in 0.3 s to a point 0.2 above the midpoint, taking on
    /// the target's scale and 0.6 of the turn. Land does the rest in 0.22 s, which makes 1.07 s in
    /// all.
    /// </summary>
    static Timeline FlyToShelf(Node frame, Node target) => new Timeline().For(frame).Pause(0.55f)
        .Then(frame.MoveInWorldTo((frame.Position + target.Position) / 2 + Vector3.Up * 0.2f, 0.3f).Eased(Ease.OutSine))
        .Alongside(frame.TurnInWorldTo(Quaternion.Slerp(frame.Rotation, target.Rotation, 0.6f), 0.3f))
        .Alongside(frame.ScaleTo(target.LocalScale, 0.3f))
        .Then(Land(frame, target, 0.22f));

    void Shelve(Node target, int soldFor)
    {
        // Must precede RefreshFrames, which would otherwise still leave out the frame that has
        // just landed.
        framing = false;
        Play(Sounds.pin);
        Haptics.Play(HapticType.Light);
        RefreshFrames();
        making.Clear();
        making.Glazed(on: false);
        (making.Node.Position, making.Node.Rotation, making.Node.LocalScale) = (makingHome, makingHomeRotation, makingScale);

        var renown = Loc.Format("frame.renown", Num.Round(workshop.Renown * 100));
        ui.ShowToast(soldFor > 0 ? $"{Loc.Format("frame.sold", soldFor)}\n{renown}" : renown);
        FloatingText.Show(Loc.Get("frame.done"), target.Position + Vector3.Up * 0.25f, new(0.86f, 0.42f, 0.56f), 0.95f);
        // The view may have changed during the flight, and is then left as it is.
        if (IsCurrent && CurrentView == View.Frame)
            ToRack();
    }
}
