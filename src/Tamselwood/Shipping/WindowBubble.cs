namespace Tamselwood.Shipping;

/// <summary>The speech cloud over a person, which asks for a flower or says a line.</summary>
public sealed class WindowBubble : Component
{
    const float ReferenceHeight = 1080;
    const float NearestDepth = 0.05f;

    /// <summary>The tails' tips, in pixels from the lower left of a cloud that is <see cref="CloudPixels"/> wide.</summary>
    static readonly Vector2 DownTip = new(228, 60), SideTip = new(500, 150);

    /// <summary>
    /// How far beside the mouth, across the view, the tail of a cloud turned aside points, or at the edge of the head where that
    /// cloud must stand further out, and how far under the mouth where it must stand lower, in metres.
    /// </summary>
    const float BesideMouth = 0.12f, BesideHead = 0.28f, UnderMouth = 0.16f;

    /// <summary>
    /// Where a line's cloud may stand beside the speaker, in the order tried: how far across the view, towards the side that they
    /// face, and how far under the mouth.
    /// </summary>
    static readonly (float Across, float Lower)[] Beside =
    [
        (BesideMouth, 0), (-BesideMouth, 0), (BesideHead, 0), (-BesideHead, 0),
        (BesideMouth, UnderMouth), (-BesideMouth, UnderMouth), (BesideHead, UnderMouth), (-BesideHead, UnderMouth),
    ];

    /// <summary>
    /// Further places, tried only where none of those is clear: further out across the view, and higher than the mouth, so
    /// that a speaker near the top of the screen, or standing behind something held up before them, can still be read.
    /// </summary>
    static readonly (float Across, float Lower)[] Further = FurtherPlaces(BesideMouth, BesideHead, BesideHead + 0.2f, BesideHead + 0.4f);

    /// <summary>
    /// Places further out still, tried only where none nearer is clear at any size: past a name on the card held up beside the
    /// face of a customer seen close, so that their thanks is said rather than not at all.
    /// </summary>
    static readonly (float Across, float Lower)[] FurthestOut = FurtherPlaces(BesideHead + 0.6f);

    static (float Across, float Lower)[] FurtherPlaces(params ReadOnlySpan<float> acrosses)
    {
        var places = new List<(float, float)>();
        foreach (var lower in (ReadOnlySpan<float>)[0, UnderMouth, -0.15f, -0.3f, -0.45f, -0.6f, -0.75f])
        {
            foreach (var across in acrosses)
            {
                foreach (var side in (ReadOnlySpan<float>)[1, -1])
                {
                    if (!Beside.Contains((across * side, lower)))
                        places.Add((across * side, lower));
                }
            }
        }

        return [.. places];
    }

    const float CloudPixels = 512;

    /// <summary>
    /// The box round what hides the room behind each cloud, its tail and outline included and its soft shadow not, in pixels
    /// from the lower left of a cloud that is <see cref="CloudPixels"/> wide: the pictures leave empty margins round it.
    /// </summary>
    static readonly Rect AskInk = new(34, 56, 444, 312), LineInk = new(13, 56, 486, 307), SideInk = new(12, 108, 494, 255);

    /// <summary>
    /// How far past its size the cloud swells for a moment as it springs open from 0.4 of it, about where it grows from; it shuts
    /// without swelling.
    /// </summary>
    const float MostSwell = 1.07f;

    /// <summary>
    /// How far from words that it keeps off a cloud opens, in pixels of a screen 1080 high, so that a speaker's nod does not
    /// bring it over them.
    /// </summary>
    const float OpeningMargin = 6;

    /// <summary>
    /// By how much at a time a wish or a line that finds no clear place at its size opens smaller, as where a close look brings
    /// the speaker near the top of the screen, until its words would read smaller than their least height.
    /// </summary>
    const float ShrinkStep = 0.85f;

    public required SpriteVisual background;
    public required FlowerHead flower;
    public required Label count, line;
    public required Sprite askCloud, lineCloud, sideCloud;

    /// <summary>
    /// The cloud of a wish asked beside the speaker, its tail pointing sideways: the side cloud drawn as large as the cloud of a
    /// wish asked over them, since it holds the same flower and count.
    /// </summary>
    public required Sprite sideAskCloud;

    Node? follow;
    (Node? Bone, Vector3 Offset)? aside;
    Action<Camera, List<Rect>> keptOff = static (_, _) => { };
    Action<Camera, List<Rect>>? stoodOff;
    Action<Camera, List<Rect>>[] givenWay = [];

    /// <summary>
    /// Over how many of the things that it gives way to, in their order, it may stand, since no place off them was clear of the
    /// rest; none while a place clear of all was found.
    /// </summary>
    int givenUp;
    Func<Node, Node?> mouthOf = static _ => null;
    Func<Camera, Node, Rect> faceOf = static (_, _) => default;

    /// <summary>
    /// Where a line's cloud stands: over the speaker where both are 0, or beside their mouth, so many metres along the view's
    /// right and down.
    /// </summary>
    (float Across, float Lower) beside;

    /// <summary>
    /// From the speaker's feet to their mouth as they said the line, where a cloud beside the mouth points; it stays there as they
    /// nod or cheer, as a cloud over their head does, and walks with them.
    /// </summary>
    Vector3 mouthFromFeet;
    readonly List<Rect> keptAreas = [];
    (Vector2 Size, Vector3 Position)? lineBox;
    (Vector3 Flower, Vector3 Count)? wishPlaces;

    /// <summary>Whether it shows a wish, a flower and how many, rather than a line.</summary>
    bool asking;
    string said = "";
    Tween? hideLater;
    float openScale = 1;

    /// <summary>The share of its fitted size at which it opens: below 1 only where no place is clear at that size.</summary>
    float shrink = 1;

    /// <summary>
    /// The share of its size from which it springs open: a little of it where it pops up from nothing, most of it where it is
    /// open already and only changes what it says, as a wish does into the customer's thanks, so that the new words read from
    /// the first frame rather than shrinking away to a speck and growing back.
    /// </summary>
    const float PopsFrom = 0.4f, ChangesFrom = 0.85f;

    float springsFrom = PopsFrom;

    /// <summary>How high a speaker's chin is over their feet, and half the width of their head or hat, in metres.</summary>
    const float HeadHalfWidth = 0.28f;

    /// <summary>How far down a speaker at the window shows over the sill, in metres over their feet.</summary>
    const float ChestHeight = 0.8f;

    /// <summary>
    /// How far a speaker's face sways aside as they lean into a wave or nod, in metres: a customer who waves as they reach the
    /// window leans their face this far from where it rests, and back, so that a cloud opened beside them mid-wave, or before
    /// it, keeps clear of the face as it comes back or leans over rather than edging out as it does.
    /// </summary>
    const float GestureSway = 0.14f;

    /// <summary>How quickly an open cloud bobs up and down, in radians a second, and how far, in metres.</summary>
    public const float BobRate = 2.4f, BobHeight = 0.03f;

    /// <summary>From the speaker to the bubble.</summary>
    public Vector3 Offset { get; set; } = new(0, 2.3f, -0.15f);

    /// <summary>Its scale when it is fully open.</summary>
    public float Size { get; set; } = 1;

    /// <summary>The least height at which it opens, in pixels of a screen 1080 high, so that a far speaker can be read.</summary>
    public float MinScreenHeight { get; set; }

    /// <summary>The least em of its words as it opens, in pixels of a screen 1080 high, so that they read at any distance.</summary>
    public float MinLetterHeight { get; set; }

    /// <summary>
    /// Whether it shuts at once where a walk or the view brings it over words that it keeps off, as talk in the street does.
    /// </summary>
    public bool ShutsOverKeptWords { get; set; }

    /// <summary>
    /// Whether it shuts at once where a walk or the view would carry it over the screen's edge, so that its words are seen whole
    /// or not at all, as talk in the street is.
    /// </summary>
    public bool ShutsAtTheEdge { get; set; }

    public Vector3 Mouth => aside is { } mouth ? (mouth.Bone ?? follow ?? Node).Position + mouth.Offset
        : beside.Across != 0 && follow is { } speaker && Camera.Main?.Node is { } eye
            ? speaker.Position + mouthFromFeet + eye.Right * beside.Across - eye.Up * beside.Lower
            : (follow ?? Node).Position;

    public Vector3 TailTip
    {
        get
        {
            var cloud = background.Sprite!.Rect;
            var tip = cloud.Min + (ShowsSideCloud ? SideTip : DownTip) * cloud.Width / CloudPixels;
            return background.Node.ToWorld((background.FlipX ? tip with { X = -tip.X } : tip).WithZ(0));
        }
    }

    bool ShowsSideCloud => background.Sprite == sideCloud || background.Sprite == sideAskCloud;

    public void Ask(Node speaker, FlowerDefinition? wanted, FlowerColor? color, int amount) => Ask(speaker, wanted, color, $"x{amount}");

    /// <summary>
    /// Stays until it is hidden or replaced. It asks over the speaker, or, where that cloud would cover words that it keeps off,
    /// at the first place beside them that leaves those words whole, as a line is said; where every place covers them, over the
    /// speaker after all.
    /// </summary>
    public void Ask(Node speaker, FlowerDefinition? wanted, FlowerColor? color, string text)
    {
        flower.Show(wanted, color);
        count.Text = text;
        asking = true;
        PlaceWish(speaker);
    }

    void PlaceWish(Node speaker)
    {
        (shrink, givenUp, springsFrom) = (1, 0, IsOpen ? ChangesFrom : PopsFrom);
        using (Searching())
        {
            if (OpenFrom(default, speaker) && aside is null && !OpenedBeside(speaker) && !OpenedElsewhere(speaker))
                OpenAfresh(default, speaker);
        }

        weighedFrom = ViewPose(Camera.Main);
        Grow();
    }

    /// <summary>
    /// Where the camera stood, looked and how wide it saw: a wish weighs the words that it keeps off as they lie in that view.
    /// </summary>
    readonly record struct Pose(Vector3 Position, Vector3 Forward, float FieldOfView, Vector2 Pixels)
    {
        /// <summary>Less than a sliver of a pixel apart, as a camera that rests is from frame to frame.</summary>
        public bool Near(Pose other) => Vector3.Distance(Position, other.Position) < 1e-3f
            && Vector3.Distance(Forward, other.Forward) < 1e-4f && MathF.Abs(FieldOfView - other.FieldOfView) < 1e-3f && Pixels == other.Pixels;
    }

    static Pose? ViewPose(Camera? view) => view is null ? null : new(view.Node.Position, view.Node.Forward, view.FieldOfView, view.PixelSize);

    /// <summary>The view in which the wish last weighed where to stand, and the view of the frame before this one.</summary>
    Pose? weighedFrom, lastView;

    /// <summary>
    /// How many frames in a row the camera must stand as it stood in the frame before for it to rest while the player holds the
    /// view: a finger that catches the gliding room holds it for a single frame before it drags on, and the search for a place
    /// is too dear to run at each such catch for a view that is about to move again. A view that nobody holds rests at once.
    /// </summary>
    const int HeldRestingFrames = 2;

    /// <summary>The frames in a row, up to now, in which the camera stood as it stood in the frame before.</summary>
    int stillFrames;

    /// <summary>Whether the player holds the view and may move it on at any moment, as a finger on the room does.</summary>
    public Func<bool> ViewHeld { get; set; } = static () => false;

    /// <summary>
    /// A wish that opened while the camera looked elsewhere, or moved, weighs again where to stand once the camera rests in a new
    /// view, but only where it now covers words that it keeps off, so that a cloud that is clear stays where the player sees it;
    /// one that stands over words that it gave way to weighs again too, since from here a place off them may be clear.
    /// </summary>
    void WeighAgainAtRest()
    {
        var (now, before) = (ViewPose(Camera.Main), lastView);
        lastView = now;
        stillFrames = now is { } seen && before is { } seenBefore && seen.Near(seenBefore) ? stillFrames + 1 : 0;
        if (!asking || !IsOpen || now is not { } view || stillFrames == 0 || weighedFrom is { } weighed && view.Near(weighed)
            || stillFrames < HeldRestingFrames && ViewHeld())
            return;

        weighedFrom = view;
        givenUp = 0;
        if (Covers(Camera.Main, 1, 0))
            PlaceWish(follow!);
    }

    /// <summary>
    /// Says a line over the speaker, or, where that cloud would cover words that it keeps off, at the first place beside them
    /// that leaves those words whole; where every place covers them, over the speaker after all, or not at all where only a
    /// place that leaves them whole will do, or where over the speaker the line would run off the screen and could not be read.
    /// </summary>
    /// <returns>Whether it opened.</returns>
    public bool Say(Node speaker, string text, float seconds, bool onlyWhereClear = false)
    {
        (asking, said, shrink, givenUp, springsFrom, lastLine) = (false, text, 1, 0, IsOpen ? ChangesFrom : PopsFrom, null);
        using var search = Searching();
        if (aside is not null)
            OpenFrom((-BesideMouth, 0), speaker);
        else if (OpenFrom(default, speaker) && !OpenedBeside(speaker) && (onlyWhereClear || !OpenedElsewhere(speaker)))
        {
            if (onlyWhereClear)
            {
                Shut();
                return false;
            }

            OpenAfresh(default, speaker);
            if (CrossesTheEdge(Camera.Main, opening: true))
            {
                Shut();
                return false;
            }
        }

        Grow();
        hideLater = Tween.AfterUnscaled(seconds, Hide).For(this);
        return true;
    }

    /// <returns>Whether a place beside the speaker leaves the words that it keeps off whole.</returns>
    bool OpenedBeside(Node speaker) => OpenedAt(Beside, speaker);

    /// <returns>Whether one of the places, across towards the side that the speaker faces, leaves the words that it keeps off whole.</returns>
    bool OpenedAt((float Across, float Lower)[] places, Node speaker)
    {
        var facing = Facing(speaker);
        foreach (var (across, lower) in places)
        {
            if (!OpenFrom((across * facing, lower), speaker))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a place further off leaves the words that it keeps off whole; else whether a place over the speaker, beside them
    /// or further off does so but for the first of the things that it gives way to, then the first two, and so on, over which
    /// it then stands; and where none does at its size, the same a step smaller each time, until its own words would read
    /// smaller than their least height. A cloud that reads at its size, or nearly, near the speaker's head comes before one that
    /// covers less but reads at the least far off it; the places furthest out come last of all.
    /// </summary>
    bool OpenedElsewhere(Node speaker)
    {
        var least = Smallest();
        foreach (var further in (ReadOnlySpan<(float, float)[]>)[Further, FurthestOut])
        {
            for (shrink = 1; shrink >= least; shrink *= ShrinkStep)
            {
                for (givenUp = 0; givenUp <= givenWay.Length; givenUp++)
                {
                    if (further == Further && (shrink < 1 || givenUp > 0) && (!OpenFrom(default, speaker) || OpenedBeside(speaker))
                        || OpenedAt(further, speaker))
                        return true;
                }
            }
        }

        (shrink, givenUp) = (1, 0);
        return false;
    }

    /// <summary>Opens the wish or the line over the speaker, or beside their mouth.</summary>
    /// <returns>Whether the cloud covers words that it keeps off.</returns>
    bool OpenFrom((float Across, float Lower) place, Node speaker)
    {
        var key = new Tried(place, shrink, Node.LocalScale, openScale);
        if (searching && RecallsTriedPlaces && tried.TryGetValue(key, out var was) && was.GivenUp <= givenUp && givenUp <= was.MovedByTier
            && Camera.Main is { } seen && was.Cloud.Width > 0)
        {
            // It keeps off no more now than when it last opened here, and all that moved it then it still keeps off: it would
            // open just where it did, and cover what it covers of those words.
            Gather(seen, placing: true);
            if (Overlaps(was.Cloud, was.Near))
            {
                (Node.LocalScale, openScale) = (was.Scale, was.OpenScale);
                return true;
            }
        }

        (movedByTier, coveredCloud, coveredNear) = (int.MaxValue, default, 0);
        var covers = OpenAndWeigh(place, speaker);
        if (searching)
            tried[key] = new(givenUp, movedByTier, coveredCloud, coveredNear, Node.LocalScale, openScale);
        return covers;
    }

    /// <summary>
    /// Opens the cloud where it is to stand after all, where no place was clear: what a search recalls of a place only weighs it,
    /// and leaves the cloud where it last opened.
    /// </summary>
    void OpenAfresh((float Across, float Lower) place, Node speaker)
    {
        tried.Remove(new(place, shrink, Node.LocalScale, openScale));
        OpenFrom(place, speaker);
    }

    /// <summary>
    /// What a search found where it opened the cloud at one place and size, from the size at which it stood before: a place is
    /// tried again at the same size for each of the things that it gives way to in turn, and where none of those moved it, it
    /// opens there just as before and only what it covers is weighed again.
    /// </summary>
    readonly record struct Tried((float Across, float Lower) Place, float Shrink, Vector3 ScaleBefore, float OpenScaleBefore);

    readonly record struct Found(int GivenUp, int MovedByTier, Rect Cloud, float Near, Vector3 Scale, float OpenScale);

    readonly Dictionary<Tried, Found> tried = [];

    /// <summary>
    /// The first of the things that it gives way to of which a box moved the cloud as it opened (none for past them all, or for
    /// a box that it always keeps off), and the box and margin with which the cloud was last weighed.
    /// </summary>
    int movedByTier;
    Rect coveredCloud;
    float coveredNear;

    /// <summary>
    /// Whether a search for the place of a wish or a line recalls what it found at a place and size already tried rather than
    /// opening the cloud there again; off, every place is opened afresh, which chooses the same place more slowly.
    /// </summary>
    public static bool RecallsTriedPlaces { get; set; } = true;

    bool OpenAndWeigh((float Across, float Lower) place, Node speaker)
    {
        var side = MathF.Sign(place.Across);
        // The words are laid out first, since how large the cloud opens depends on how small they are shrunk to fit.
        var (size, position) = lineBox ??= (line.Widget.Size, line.Node.LocalPosition);
        // Beside the mouth the words stand a little away from the tail, in the body of the cloud.
        var away = Vector3.Right * (size.X * 0.06f * side);
        if (asking)
        {
            var (flowerAt, countAt) = wishPlaces ??= (flower.Node.LocalPosition, count.Node.LocalPosition);
            (flower.Node.LocalPosition, count.Node.LocalPosition) = (flowerAt + away, countAt + away);
        }
        else
        {
            line.Sized(size.X * (side == 0 ? 1 : 0.8f), size.Y).At(position + away).Text = said;
        }

        (beside, background.FlipX, mouthFromFeet) = (place, side > 0, (mouthOf(speaker) ?? speaker).Position - speaker.Position);
        Open(speaker, side != 0 ? asking ? sideAskCloud : sideCloud : asking ? askCloud : lineCloud);
        if (side != 0 || !asking)
            return Covers(Camera.Main, MostSwell, OpeningMargin);

        // A wish over the speaker slides aside from the words, as far as it does at the size that it opens to, and stands there
        // where it is clear of them by the margin once open; its swell may brush them for a moment, as it always has.
        Place();
        return Covers(Camera.Main, 1, OpeningMargin);
    }

    /// <summary>The side of the view that somebody faces: 1 for its right, -1 for its left.</summary>
    static int Facing(Node speaker) => Camera.Main?.Node is { } eye && Vector3.Dot(speaker.Forward, eye.Right) < 0 ? -1 : 1;

    /// <summary>Closes it at once, as though it had never opened.</summary>
    public void Shut()
    {
        Follow(null);
        Node.Active = false;
    }

    public void Hide()
    {
        Follow(null);
        Node.ScaleTo(0, 0.15f).Eased(Ease.InQuad).OnComplete(() => Node.Active = false);
    }

    /// <summary>
    /// Words on the screen that the cloud keeps off, such as the signs across the street, which it would otherwise cut into: it
    /// slides aside from them as far as its tail still comes down on the speaker's head, and says a line beside the mouth where
    /// over the speaker it would cover them.
    /// </summary>
    /// <param name="screenAreas">Adds those that a camera shows to a list.</param>
    /// <param name="mouth">The speaker's mouth, at which the tail of a cloud said beside it points; null for the speaker's feet.</param>
    /// <param name="face">
    /// The box of screen pixels round the speaker's face as a camera shows it, which a cloud said beside the mouth leaves whole;
    /// empty for none.
    /// </param>
    /// <param name="standOff">
    /// Adds more that it opens and stands clear of as it keeps off those words, but that it is not shut for coming over, such as
    /// the screen's edges or the head of whoever a line is said to.
    /// </param>
    /// <param name="giveWayTo">
    /// Each adds more that it keeps off too, but may stand over where no place off it is clear of the rest, in turn, such as signs
    /// across the street, which fade out whole behind a cloud, rather than words that it must leave in sight.
    /// </param>
    public void KeepOff(Action<Camera, List<Rect>> screenAreas, Func<Node, Node?> mouth, Func<Camera, Node, Rect> face,
        Action<Camera, List<Rect>>? standOff = null, params Action<Camera, List<Rect>>[] giveWayTo) =>
        (keptOff, mouthOf, faceOf, stoodOff, givenWay) = (screenAreas, mouth, face, standOff, giveWayTo);

    Func<Camera, Rect>[] endsBefore = [];

    /// <summary>
    /// Where the cloud of a line was drawn in the frame before, while it was open, where its speaker stood, and which of what it
    /// ends before, one bit each, it has been clear of since it opened.
    /// </summary>
    (Rect Cloud, Vector3 Speaker, uint Clear)? lastLine;

    /// <summary>
    /// What a line's cloud, going along with a speaker who walks off, ends before it would come over, such as the cat on its shelf
    /// by the window: the line is cut short where it stands, and shrinks away there, rather than carried across it. What the
    /// cloud opened over, or came over while the speaker stood still, does not end it.
    /// </summary>
    /// <param name="screenAreas">Each gives a box of screen pixels that a camera shows; empty for none. At most 32.</param>
    public void EndsBefore(params Func<Camera, Rect>[] screenAreas) => endsBefore = screenAreas;

    void EndBeforeWhatItWouldGoOver()
    {
        var before = lastLine;
        lastLine = null;
        if (asking || !IsOpen || Camera.Main is not { } view || ScreenRect(view) is not { Width: > 0 } cloud)
            return;

        // Where it will be a frame on, at the pace that it goes, so that it has ended before it gets there.
        var (walks, ahead) = before is { } last && Vector3.Distance(last.Speaker, follow!.Position) > 1e-4f
            ? (true, cloud.Union(cloud with { X = 2 * cloud.X - last.Cloud.X, Y = 2 * cloud.Y - last.Cloud.Y }))
            : (false, cloud);
        var clear = before?.Clear ?? uint.MaxValue;
        for (var area = 0; area < endsBefore.Length; area++)
        {
            var (bit, over) = (1u << area, endsBefore[area](view) is { Width: > 0 } kept && ahead.Overlaps(kept));
            if (over && walks && (clear & bit) != 0)
            {
                Hide();
                return;
            }

            if (over)
                clear &= ~bit;
        }

        lastLine = (cloud, follow!.Position, clear);
    }

    /// <summary>Whether the cloud's box, at the most that it swells to as it opens, lies over words that it keeps off.</summary>
    /// <param name="margin">How near it may come to them, in pixels of a screen 1080 high.</param>
    public bool CoversKeptWords(Camera? view, float margin = 0) => Covers(view, MostSwell, margin, placing: false);

    /// <summary>
    /// Whether the cloud's box runs past an edge of what a camera shows: as it is drawn now, or, as it opens, at the most that it
    /// will swell to.
    /// </summary>
    public bool CrossesTheEdge(Camera? view, bool opening = false) =>
        view is not null && ScreenRectAt(view, opening ? MostSwell : Node.LocalScale.X / openScale) is { Width: > 0 } cloud
        && (cloud.X < 0 || cloud.Y < 0 || cloud.Right > view.PixelSize.X || cloud.Top > view.PixelSize.Y);

    bool Covers(Camera? view, float swell, float margin, bool placing = true)
    {
        if (view is null || ScreenRectAt(view, swell) is not { Width: > 0 } cloud)
            return false;

        Gather(view, placing);
        var near = margin * view.PixelSize.Y / ReferenceHeight;
        (coveredCloud, coveredNear) = (cloud, near);
        return Overlaps(cloud, near);
    }

    /// <summary>Whether a box of screen pixels comes within so many pixels of what was last gathered to keep off.</summary>
    bool Overlaps(Rect cloud, float near)
    {
        foreach (var words in keptAreas)
        {
            if (words.Grown(near).Overlaps(cloud))
                return true;
        }

        return false;
    }

    /// <summary>Gathers the boxes that it keeps off, and, where it is placed rather than weighed for shutting, those it stands off.</summary>
    void Gather(Camera view, bool placing)
    {
        keptAreas.Clear();
        if (!searching)
        {
            keptOff(view, keptAreas);
            for (var tier = placing ? givenUp : 0; tier < givenWay.Length; tier++)
                givenWay[tier](view, keptAreas);
            if (placing)
                stoodOff?.Invoke(view, keptAreas);
            return;
        }

        if (searchedIn != view)
            GatherForTheSearch(view);
        keptAreas.AddRange(searchKept);
        if (tierEnds.Length != givenWay.Length)
            tierEnds = new int[givenWay.Length];
        for (var tier = 0; tier < givenWay.Length; tier++)
        {
            if (tier >= (placing ? givenUp : 0))
                keptAreas.AddRange(searchGivenWay[tier]);
            tierEnds[tier] = keptAreas.Count;
        }
        if (placing)
            keptAreas.AddRange(searchStoodOff);
    }

    /// <summary>
    /// While it searches for a place, the words, signs, faces and edges that it keeps off stand still, and none of them lies where
    /// it does by where the cloud stands: they are gathered once, each tier apart, when the search first asks for them, rather than
    /// at every size, tier and place that it tries.
    /// </summary>
    bool searching;
    Camera? searchedIn;
    readonly List<Rect> searchKept = [], searchStoodOff = [];
    List<Rect>[] searchGivenWay = [];

    /// <summary>Where in the boxes gathered for the search each of the things that it gives way to ends.</summary>
    int[] tierEnds = [];

    /// <summary>
    /// Which of the things that it gives way to a box gathered for the search came from; none for one that it always keeps off.
    /// </summary>
    int TierOf(int kept)
    {
        if (!searching || kept < searchKept.Count)
            return int.MaxValue;

        for (var tier = 0; tier < tierEnds.Length; tier++)
        {
            if (kept < tierEnds[tier])
                return tier;
        }

        return int.MaxValue;
    }

    void GatherForTheSearch(Camera view)
    {
        searchedIn = view;
        searchKept.Clear();
        searchStoodOff.Clear();
        keptOff(view, searchKept);
        if (searchGivenWay.Length != givenWay.Length)
            searchGivenWay = [.. givenWay.Select(static _ => new List<Rect>())];
        for (var tier = 0; tier < givenWay.Length; tier++)
        {
            searchGivenWay[tier].Clear();
            givenWay[tier](view, searchGivenWay[tier]);
        }

        stoodOff?.Invoke(view, searchStoodOff);
    }

    /// <summary>Gathers what it keeps off once until the search for its place that this begins is disposed of.</summary>
    Search Searching()
    {
        (searching, searchedIn) = (true, null);
        tried.Clear();
        return new(this);
    }

    readonly struct Search(WindowBubble bubble) : IDisposable
    {
        public void Dispose() => (bubble.searching, bubble.searchedIn) = (false, null);
    }

    /// <summary>Adds boxes of screen pixels just past each of the screen's four edges to a list.</summary>
    public static void AddBeyondTheEdges(Camera camera, List<Rect> areas)
    {
        var (width, height) = (camera.PixelSize.X, camera.PixelSize.Y);
        areas.Add(new(-width, -height, width, 3 * height));
        areas.Add(new(width, -height, width, 3 * height));
        areas.Add(new(-width, -height, 3 * width, height));
        areas.Add(new(-width, height, 3 * width, height));
    }

    /// <summary>From now on lines are said from the side, with the tail at a mouth: so far from a bone, or from the speaker.</summary>
    public void TailTo(Node? mouthBone, Vector3 mouthOffset) => (aside, background.FlipX) = ((mouthBone, mouthOffset), false);

    public void TailDown() => aside = null;

    /// <summary>Whether it is open, or opening, over somebody.</summary>
    public bool IsOpen => Node.IsLive && follow.IsAlive();

    /// <summary>Whom it is open over.</summary>
    public Node? Speaker => IsOpen ? follow : null;

    /// <summary>
    /// The upright box of screen pixels round what the cloud draws at the size that it opens to, wherever it is in its growing;
    /// empty while it is shut or behind the camera.
    /// </summary>
    public Rect ScreenRect(Camera? view) => ScreenRectAt(view, 1);

    /// <summary>
    /// The upright box of screen pixels round what the cloud draws: at the size that it opens to while it is open, or where it
    /// still shrinks away once it has shut; empty once it is gone or behind the camera.
    /// </summary>
    public Rect DrawnOnScreen(Camera? view)
    {
        if (IsOpen)
            return ScreenRect(view);

        if (!Node.IsLive || view is null || background.Sprite is not { } sprite || ScreenHeight(view) <= 0 || Node.LocalScale.X <= 0)
            return default;

        var (cloud, low, high) = (Ink(sprite), new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[cloud.Min, cloud.Max, new(cloud.X, cloud.Top), new(cloud.Right, cloud.Y)])
        {
            var seen = view.WorldToScreen(background.Node.ToWorld(corner.WithZ(0))).XY;
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }

        return Rect.Between(low, high);
    }

    /// <summary>
    /// The upright box of screen pixels round what the cloud draws at the size that it opens to, as far up and down as it bobs:
    /// what a text placed once beside it keeps off, so that the cloud does not bob onto it. Empty while it is shut.
    /// </summary>
    public Rect BobbingOnScreen(Camera? view)
    {
        if (ScreenRect(view) is not { Width: > 0 } cloud || view is null)
            return default;

        var bob = Seen(view, BobHeight) * view.PixelSize.Y / ReferenceHeight;
        return cloud with { Y = cloud.Y - bob, Height = cloud.Height + 2 * bob };
    }

    /// <summary>
    /// The upright box of screen pixels round what the cloud draws at its open size, swollen by a factor about where it grows
    /// from; empty while it is shut or behind the camera.
    /// </summary>
    Rect ScreenRectAt(Camera? view, float swell)
    {
        if (!IsOpen || view is null || background.Sprite is not { } sprite || ScreenHeight(view) <= 0 || Node.LocalScale.X <= 0)
            return default;

        // A cloud said beside a mouth grows from its tail's tip, which stays on the line of sight to the mouth; any other from its middle.
        var (cloud, grown) = (Ink(sprite), openScale / Node.LocalScale.X * swell);
        var (from, to) = MouthSeenAtDepthOf(Node.Position) is { } mouth ? (TailTip, mouth) : (Node.Position, Node.Position);

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[cloud.Min, cloud.Max, new(cloud.X, cloud.Top), new(cloud.Right, cloud.Y)])
        {
            var seen = view.WorldToScreen(to + (background.Node.ToWorld(corner.WithZ(0)) - from) * grown).XY;
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }

        return Rect.Between(low, high);
    }

    /// <summary>Where a cloud draws what hides the room behind it, in the sprite's own space, mirrored as it is drawn.</summary>
    Rect Ink(Sprite cloud)
    {
        var ink = cloud == askCloud ? AskInk : cloud == sideCloud || cloud == sideAskCloud ? SideInk : LineInk;
        var (whole, scale) = (cloud.Rect, cloud.Rect.Width / CloudPixels);
        var drawn = new Rect(whole.Min + ink.Min * scale, ink.Size * scale);
        return background.FlipX ? drawn with { X = -drawn.Right } : drawn;
    }

    /// <summary>
    /// The upright box of screen pixels from the tail's tip down past the speaker's face to their chest: who is speaking, which a
    /// toast should leave in sight as much as what they say. Empty while it is shut or behind the camera.
    /// </summary>
    public Rect SpeakerRect(Camera? view)
    {
        if (ScreenRect(view) is not { Width: > 0 } || view is null || follow is not { } speaker)
            return default;

        var (tip, chin) = (view.WorldToScreen(TailTip).XY, view.WorldToScreen(speaker.Position + Vector3.Up * ChestHeight).XY);
        var halfHead = Vector2.Distance(view.WorldToScreen(speaker.Position).XY, view.WorldToScreen(speaker.Position + Vector3.Right * HeadHalfWidth).XY);
        return Rect.Between(new(MathF.Min(tip.X, chin.X) - halfHead, MathF.Min(tip.Y, chin.Y)), new(MathF.Max(tip.X, chin.X) + halfHead, MathF.Max(tip.Y, chin.Y)));
    }

    /// <summary>Its height as it stands, in pixels of a screen 1080 high; 0 if it is not before the camera.</summary>
    public float ScreenHeight(Camera? view) => HeightSeen(view, background.Node.WorldScale.Y);

    protected override void OnLateFrame()
    {
        Place();
        EndBeforeWhatItWouldGoOver();
        WeighAgainAtRest();
        if (IsOpen && (ShutsOverKeptWords && CoversKeptWords(Camera.Main) || ShutsAtTheEdge && CrossesTheEdge(Camera.Main)))
            Shut();
    }

    void Open(Node speaker, Sprite cloud)
    {
        Follow(speaker);
        (background.Sprite, flower.Node.Active, count.Node.Active, line.Node.Active, Node.Active) = (cloud, asking, asking, !asking, true);
        background.FlipX &= cloud != askCloud;
        Place();
        Node.Scaled(springsFrom * (openScale = Size * Fit() * shrink));
        // Only now that it knows the size that it opens to does it know how far out from the face it must stand.
        Place(opening: true);
    }

    /// <summary>Springs open from the size at which it was laid out.</summary>
    void Grow() => Node.ScaleTo(openScale, 0.3f).Eased(Ease.OutBack);

    void Follow(Node? speaker)
    {
        hideLater?.Stop();
        Tween.StopAll(Node);
        follow = speaker;
    }

    /// <param name="opening">
    /// Whether it opens, and so stands off the face as far as a wave or a nod would bring the face nearer, and by the opening
    /// margin, so that the cloud then stays where it is; else it moves out only where the face comes over it.
    /// </param>
    void Place(bool opening = false)
    {
        if (!follow.IsAlive())
            return;

        Stand();
        if (StandsOffFace(opening))
            Stand();
    }

    void Stand()
    {
        var bob = Vector3.Up * (MathF.Sin(Clock.Time * BobRate) * BobHeight);
        var target = Node.Position = follow!.Position + Offset;
        Node.Position += MouthSeenAtDepthOf(target) is { } mouth ? mouth - TailTip + bob / 2 + Below() : bob + Aside();
    }

    /// <summary>
    /// Moves a cloud said beside the mouth further out across the view where, at the most that it swells to, it would come over
    /// the speaker's face. The mouth lies well within the face as the view shows it, and the head bobs and sways under the cloud
    /// as they walk, wave or cheer; the cloud only ever moves out, so that it does not jitter with them.
    /// </summary>
    /// <returns>Whether it must stand further out.</returns>
    bool StandsOffFace(bool opening)
    {
        if (aside is not null || beside.Across == 0 || !ShowsSideCloud || Camera.Main is not { } view
            || ScreenRectAt(view, MostSwell) is not { Width: > 0 } cloud || faceOf(view, follow!) is not { Width: > 0 } seen)
            return false;

        // Pixels of the screen to a metre across at the mouth, which the cloud's tail stays in line with.
        var (mouth, side) = (Mouth, MathF.Sign(beside.Across));
        var metre = MathF.Abs(view.WorldToScreen(mouth + view.Node.Right).X - view.WorldToScreen(mouth).X);
        if (!(metre > 0) || !float.IsFinite(metre))
            return false;

        var face = opening ? seen.Grown(OpeningMargin * view.PixelSize.Y / ReferenceHeight + GestureSway * metre) : seen;
        var over = side > 0 ? face.Right - cloud.X : cloud.Right - face.X;
        if (!face.Overlaps(cloud) || over <= 0)
            return false;

        beside.Across += side * over / metre;
        return true;
    }

    /// <summary>
    /// How far down the camera's up a cloud said beside a mouth sinks where its bob or the speaker's walk lifts it into words above
    /// it that it keeps off, if it can sink that far and still point at the mouth.
    /// </summary>
    Vector3 Below()
    {
        if (Camera.Main is not { } view)
            return default;

        Gather(view, placing: true);
        if (keptAreas.Count == 0 || ScreenRectAt(view, MostSwell) is not { Width: > 0 } cloud)
            return default;

        var sink = 0f;
        for (var kept = 0; kept < keptAreas.Count; kept++)
        {
            var words = keptAreas[kept];
            if (words.Overlaps(cloud) && words.Center.Y > cloud.Center.Y)
                (sink, movedByTier) = (MathF.Max(sink, cloud.Top - words.Y + 1), Math.Min(movedByTier, TierOf(kept)));
        }

        // Pixels of the screen to a metre at the cloud's depth.
        var metre = Seen(view, 1) * view.PixelSize.Y / ReferenceHeight;
        return sink > 0 && sink <= HeadHalfWidth * metre ? view.Node.Up * (-sink / metre) : default;
    }

    /// <summary>How far along the camera's right the cloud slides to leave the words that it keeps off whole, if it can.</summary>
    Vector3 Aside()
    {
        if (Camera.Main is not { } view)
            return default;

        Gather(view, placing: true);
        if (keptAreas.Count == 0 || ScreenRect(view) is not { Width: > 0 })
            return default;

        // Pixels of the screen to a metre across at the cloud's depth.
        var metre = Seen(view, 1) * view.PixelSize.Y / ReferenceHeight;
        var reach = HeadHalfWidth * 0.9f * metre;

        // Clear of the words with room to spare as it swells open, where it can slide that far; else clear of them once open.
        var slide = Slide(MostSwell, OpeningMargin * view.PixelSize.Y / ReferenceHeight) is var wide && MathF.Abs(wide) <= reach ? wide
            : Slide(1, 0) is var open && MathF.Abs(open) <= reach ? open : 0;
        return view.Node.Right * (slide / metre);

        float Slide(float swell, float margin)
        {
            var (least, most, cloud) = (float.MinValue, float.MaxValue, ScreenRectAt(view, swell));
            for (var kept = 0; kept < keptAreas.Count; kept++)
            {
                if (keptAreas[kept].Grown(margin) is var words && words.Overlaps(cloud))
                {
                    (least, most) = (MathF.Max(least, words.Right - cloud.X), MathF.Min(most, words.X - cloud.Right));
                    movedByTier = Math.Min(movedByTier, TierOf(kept));
                }
            }

            return least == float.MinValue ? 0 : MathF.Abs(most) < least ? most : least;
        }
    }

    /// <summary>Where the line of sight to the mouth crosses the plane through a point, if the tail is to be aimed there.</summary>
    Vector3? MouthSeenAtDepthOf(Vector3 point)
    {
        if (aside is null && beside.Across == 0 || !ShowsSideCloud || Camera.Main?.Node is not { } eye)
            return null;

        var sight = (Mouth - eye.Position).Unit;
        var distance = Vector3.Dot(point - eye.Position, eye.Forward) / Vector3.Dot(sight, eye.Forward);
        return distance > 0 && float.IsFinite(distance) ? eye.Position + sight * distance : null;
    }

    /// <summary>How much larger than its size it must open for the cloud and its words to reach their least heights.</summary>
    float Fit() => MathF.Max(1, AtLeastHeights());

    /// <summary>The least share of its fitted size at which the cloud and its words still reach their least heights.</summary>
    float Smallest() => MathF.Min(1, AtLeastHeights() / Fit());

    /// <summary>How much larger or smaller than its size it would be with the cloud or its words just at their least height.</summary>
    float AtLeastHeights()
    {
        var words = asking ? count : line;
        var (cloud, em) = (HeightSeen(Camera.Main, Size * background.Node.LocalScale.Y), Seen(Camera.Main, Size * words.ShownEmSize));
        return MathF.Max(Growth(cloud, MinScreenHeight), Growth(em, MinLetterHeight));

        static float Growth(float seen, float least) => seen > 0 ? least / MathF.Max(seen, 0.01f) : 1;
    }

    float HeightSeen(Camera? view, float scale) => Seen(view, scale * background.Sprite!.Size.Y);

    /// <summary>A height at the bubble, in the world, as it is seen in pixels of a screen 1080 high; 0 if it is not before the camera.</summary>
    float Seen(Camera? view, float height)
    {
        if (view is null || Vector3.Dot(Node.Position - view.Node.Position, view.Node.Forward) is not (> NearestDepth and var depth))
            return 0;

        return height / (2 * depth * MathF.Tan(view.FieldOfView / 2 * Num.DegToRad)) * ReferenceHeight;
    }
}
