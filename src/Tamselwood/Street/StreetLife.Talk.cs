using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Lane;
using Tamselwood.Shipping;
using Trellis.Picking;

namespace Tamselwood.Street;

// Greetings and remarks, and the bubbles that show them.
public sealed partial class StreetLife
{
    public const float MinBubblePixels = 44;

    const float GreetingGap = 30;

    /// <summary>How long two who have passed without a word are left alone.</summary>
    const float PassingGap = 8;

    /// <summary>How far from their lane two who pass each other close by step aside, each their own way.</summary>
    public const float SidestepWidth = 0.3f;

    /// <summary>How far ahead along the pavement somebody coming the other way is met.</summary>
    const float MeetingRange = 3.6f;

    /// <summary>How far apart across the pavement two may walk and still meet.</summary>
    const float MeetingLanes = 0.9f;
    const float HeadHeight = 1.6f;
    const float BubbleHeight = 2.1f;
    const float BubbleGap = 0.6f;
    const float BubbleSeconds = 2.6f;
    const int MostBubbles = 3;

    // Where two may meet: each so far at least ahead of where they are, and tried so far apart; in pixels, how far from a sign's
    // letters a head is kept: it is judged as it is carried walking, and a wave as they greet or look in tilts it some ten pixels
    // higher.
    const float MeetingReach = 0.85f;
    const float MeetingStep = 0.1f;
    const float SignMargin = 12;

    /// <summary>How far from where they meant to stop somebody who looks in at a window goes to stand where the shop sees their face.</summary>
    const float StandingReach = 1.5f;

    /// <summary>How finely the places to stand at a window are tried: between the pots and a window's frame there is little room.</summary>
    const float StandingStep = 0.05f;

    /// <summary>How far ahead of somebody a place to stop at a window must be for them to come gently to rest there.</summary>
    const float StopLead = 0.3f;

    /// <summary>
    /// The most of the round of a speaker's face that the shop's front may hide for them to be heard, their mouth always showing:
    /// the edge of a cheek behind the side of a window's frame or its curtain.
    /// </summary>
    const float MostOfFaceHidden = 0.25f;

    /// <summary>
    /// The most of the round of a speaker's face that what stands in the window before them may hide for them to be heard: none.
    /// From the room the heads on the near pavement stand as high as the pots on the garden's step, so a chin behind a rim reads
    /// as a face sunk behind the pot, and the one who speaks is taken for the pot.
    /// </summary>
    const float MostOfFaceBehindWindow = 0;

    /// <summary>How much of the round of a standing face something that came before it may cover before its owner judges again where to stand.</summary>
    const float NewlyCovered = 0.03f;

    /// <summary>How much room, as a share of the face, somebody who steps aside leaves between their face and what came before it.</summary>
    const float ClearRoom = 0.3f;

    /// <summary>How many points across a face, each way, are looked at to judge how much of it is hidden.</summary>
    const int FaceSamples = 6;

    /// <summary>How many of the points across the box of a face lie within its round.</summary>
    static readonly int FacePoints = Enumerable.Range(0, FaceSamples * FaceSamples)
        .Count(i => Vector2.Distance(new Vector2(i % FaceSamples + 0.5f, i / FaceSamples + 0.5f) / FaceSamples, new(0.5f)) <= 0.5f);

    /// <summary>How many points of the body below a face are looked at to judge whether it shows while the face is hidden.</summary>
    const int BodySamples = 6;

    /// <summary>How many places to stand at a window are weighed, each gathering the front for itself, before it is gathered for all.</summary>
    const int GatherAfter = 4;

    /// <summary>How far beyond the faces of a stretch of places the front is gathered for them, in metres.</summary>
    const float GatheringSlack = 0.05f;

    /// <summary>How long a line waits for a bubble in the way to close.</summary>
    const float LongestWaitToSpeak = 3;

    /// <summary>The part of the screen in which a bubble has room.</summary>
    static readonly Rect BubbleArea = Rect.Between(new(0.04f, 0.05f), new(0.96f, 0.92f));

    public Func<WindowBubble>? bubble;

    /// <summary>The lane across the street, whose signs' letters the talk keeps off; none where the street has no lane.</summary>
    LaneView? lane;
    bool lookedForLane;

    /// <summary>The panes of the shop front, in the world's x and y.</summary>
    public IReadOnlyList<Rect> glass = [];

    /// <summary>
    /// The shop's front as a box in the world, from the curtains that hang inside its windows out to what stands on its sills:
    /// whatever of it is drawn solid between the eye and a face hides that face. Empty where the street has no such front.
    /// </summary>
    public Bounds front;

    readonly Blockers frontParts = new();

    /// <summary>The box of the front gathered for a stretch of places at once, while it holds.</summary>
    Bounds frontGathering;
    bool frontGathered;

    public Vector2 frontSpan = new(-3.4f, 27.4f);
    public float frontTop = 3.4f;
    public float glassZ = 0.125f;

    readonly List<WindowBubble> bubbles = [];
    readonly List<(Pedestrian Speaker, string Line, float Until)> waitingLines = [];
    readonly List<Func<Rect>> keptClear = [];
    readonly List<Func<Camera, (Rect Box, float Z)>> standingBefore = [];
    readonly List<Rect> signWords = [];
    readonly List<(Rect Box, float Z)> inWindow = [];
    readonly List<(Action<List<Rect>> Add, bool HidesFaces)> interfaceParts = [];
    readonly List<Rect> interfaceBoxes = [];

    /// <summary>For each of <see cref="inWindow"/>, the number of what gave it: its place among those that stand before, then among the interface's parts.</summary>
    readonly List<int> inWindowFrom = [];

    /// <summary>For each who stands still, the numbers of what showed before the street as they came to stand.</summary>
    readonly Dictionary<Pedestrian, HashSet<int>> thereAtStand = [];
    readonly Stack<HashSet<int>> spareSets = [];
    readonly List<Pedestrian> leftStanding = [];

    /// <summary>Those who stand still whose place has been judged against the shop's front and the door's sign where the view now rests.</summary>
    readonly HashSet<Pedestrian> seenAtRest = [];
    readonly List<Vector2> facePoints = [];

    Camera? view;
    float lastBubble = -10;

    /// <summary>Somebody's line has been shown in a bubble.</summary>
    public event Action<Pedestrian, string>? Spoke;

    public int Greetings { get; private set; }

    public int Remarks { get; private set; }

    public int Bubbles { get; private set; }

    /// <summary>One of the first so many texts under a key, other than the one said last time; it becomes the one said.</summary>
    /// <param name="said">The number of the text said last time, or −1 when none was.</param>
    public static string Line(string key, int count, ref int said)
    {
        var another = count > 1 && said >= 0 && said < count;
        var drawn = Chance.Int(0, another ? count - 1 : count);
        said = another && drawn >= said ? drawn + 1 : drawn;
        return Loc.Get($"{key}.{said}");
    }

    /// <summary>The key of one of the first so many texts under a key.</summary>
    public static string LineKey(string key, int count) => $"{key}.{Chance.Int(0, count)}";

    /// <summary>The key of what somebody says at the window; half the time, nothing.</summary>
    public string? RemarkKey() =>
        !Chance.Roll(0.5f) ? null
        : Hour < 10.5f && Chance.Roll(0.4f) ? LineKey("street.morning", 2)
        : Hour > 18 && Chance.Roll(0.5f) ? LineKey("street.evening", 2)
        : LineKey("street.shop", 8);

    /// <returns>The key of the line, which is looked up as it is said, in the language of that moment.</returns>
    public string? Remark(Pedestrian speaker)
    {
        var key = RemarkKey();
        if (key is not null)
            Remarks++;
        return key;
    }

    /// <summary>
    /// Shows a line over its speaker, or beside them, if the player can see them and the street is not full of talk. A line whose
    /// bubble would cover another or a sign that is kept clear waits a little for room; one that would cover the letters of a sign
    /// across the street wherever it stood is not said.
    /// </summary>
    public void Say(Pedestrian speaker, string? line)
    {
        if (!string.IsNullOrEmpty(line) && TrySay(speaker, line) == Said.InTheWay)
            waitingLines.Add((speaker, line, Clock.Time + LongestWaitToSpeak));
    }

    /// <summary>Keeps passers-by's bubbles off what a function gives, in screen pixels; an empty rectangle is nothing.</summary>
    public void KeepClearOf(Func<Rect> screenArea) => keptClear.Add(screenArea);

    /// <summary>
    /// Keeps passers-by's clouds off parts of the interface drawn over the street, as off the letters of the signs: a line is said
    /// beside its speaker where over them its cloud would cover one, and not at all where every place would. Where a part hides
    /// faces as well, nobody whose face it covers is heard, as nobody is behind a pot in the window.
    /// </summary>
    /// <param name="addScreenAreas">Adds the boxes of screen pixels round what shows of them to a list.</param>
    public void KeepOffInterface(Action<List<Rect>> addScreenAreas, bool hidesFaces = false) =>
        interfaceParts.Add((addScreenAreas, hidesFaces));

    /// <summary>
    /// The pins over the stations, the teaching hand while it shows, the face at the screen's edge that calls the player to a
    /// customer at the window, and a station's drawer while it is open, over which the street's talk is not said; the pins that
    /// wait at the screen's sides move out of its way instead.
    /// </summary>
    [Inject]
    public void KeepOffTheHud(TamselHud hud, ITutorialHand hand)
    {
        // The hint line stays on the floor and the furniture below the shop's windows, where it lies over nobody passing by.
        hud.KeepHintUnder(GlassOnScreen);
        KeepOffInterface(hud.pins.AddOverStations);
        hud.pins.KeepSidesClearOf(AddTalkOnScreen);
        KeepOffInterface(areas =>
        {
            if (hand.IsVisible && hand.ScreenRect is { Width: > 0, Height: > 0 } shown)
                areas.Add(shown);
        }, hidesFaces: true);

        // It peeks in at the side of the order board's view, where the board's window and the near pavement show.
        KeepOffInterface(areas =>
        {
            if (hud.edgeHint.Reach is { Width: > 0, Height: > 0 } face)
                areas.Add(face);
        }, hidesFaces: true);

        // A station's open drawer lies over the street at the screen's side, as the hand does.
        KeepOffInterface(areas =>
        {
            foreach (var drawer in (ReadOnlySpan<CarryDrawer>)[hud.book, hud.seedRack, hud.packDrawer])
            {
                if (drawer.IsOpen && drawer.panel.ScreenRect is { Width: > 0, Height: > 0 } shown)
                    areas.Add(shown);
            }
        }, hidesFaces: true);
    }

    /// <summary>
    /// Lets passers-by stop where something in the shop, such as a pot in the window, does not hide their heads: what a function
    /// gives for a camera is its box in screen pixels, with how far into the street it stands; an empty box is nothing.
    /// </summary>
    public void SeenBefore(Func<Camera, (Rect Box, float Z)> screenArea) => standingBefore.Add(screenArea);

    /// <summary>The box of screen pixels round the panes of the shop front seen from inside; empty where none shows.</summary>
    Rect GlassOnScreen()
    {
        view = view.IsAlive() ? view : Camera.Main;
        if (view is null || view.Node.Position.Z > glassZ)
            return default;

        var (screen, seen) = (new Rect(Vector2.Zero, view.PixelSize), default(Rect));
        // Asked in every frame while the player looks round: an index does not box the list's enumerator as a foreach would.
        for (var i = 0; i < glass.Count; i++)
        {
            var pane = glass[i];
            var box = new Bounds(new Vector3(pane.Center, glassZ), new Vector3(pane.Size, 0));
            if (view.WorldToViewport(box.Center) is { Z: > 0 } && view.ScreenRect(box) is { Width: > 0 } shown && shown.Overlaps(screen))
                seen = seen is { Width: > 0 } ? seen.Union(shown) : shown;
        }

        return seen;
    }

    /// <summary>Says the lines that waited and now have room, and shuts a bubble that a walk has carried over another or a sign.</summary>
    void KeepTalkApart()
    {
        for (var i = waitingLines.Count - 1; i >= 0; i--)
        {
            var (speaker, line, until) = waitingLines[i];
            if (Clock.Time > until || !speaker.Busy || TrySay(speaker, line) != Said.InTheWay)
                waitingLines.RemoveAt(i);
        }

        view = view.IsAlive() ? view : Camera.Main;
        for (var i = 0; i < bubbles.Count; i++)
        {
            if (bubbles[i].IsOpen && InTheWay(bubbles[i], from: i + 1))
                bubbles[i].Hide();
        }
    }

    /// <summary>
    /// Adds the boxes of screen pixels round the clouds drawn in the street to a list: those open at the size that they open to,
    /// and those that have shut while they shrink away, so that nothing comes back over a cloud before it has gone.
    /// </summary>
    public void AddTalkOnScreen(List<Rect> areas)
    {
        view = view.IsAlive() ? view : Camera.Main;
        foreach (var said in bubbles)
        {
            if (said.DrawnOnScreen(view) is { Width: > 0, Height: > 0 } box)
                areas.Add(box);
        }
    }

    /// <summary>Shuts whatever somebody is saying.</summary>
    public void Hush(Pedestrian speaker)
    {
        foreach (var said in bubbles)
        {
            if (said.Speaker == speaker.Node)
                said.Hide();
        }
    }

    Said TrySay(Pedestrian speaker, string line)
    {
        if (speaker.OutOfView || !IsInSight(speaker.Node.Position) || FaceIsHidden(speaker) || Clock.Time - lastBubble < BubbleGap
            || FreeBubble() is not { } cloud)
            return Said.Nothing;

        // Somebody's next line takes the place of their last.
        Hush(speaker);

        if (!Opens(cloud, speaker, line))
            return Said.Nothing;

        if (InTheWay(cloud, from: 0))
        {
            cloud.Shut();
            return Said.InTheWay;
        }

        // The newest is kept last, so that of two that a walk brings together it is the older that goes.
        bubbles.Remove(cloud);
        bubbles.Add(cloud);
        lastBubble = Clock.Time;
        Bubbles++;
        Spoke?.Invoke(speaker, line);
        return Said.Aloud;
    }

    /// <summary>
    /// Opens a cloud with a line over its speaker, or beside them, where it leaves the letters of the signs and the pins whole,
    /// and itself whole on the screen; where no place does, none will while the speaker stands there, and it is shut again.
    /// </summary>
    bool Opens(WindowBubble cloud, Pedestrian speaker, string line)
    {
        cloud.Size = speaker.Node.Position.Z > roadZ ? 2.1f : 1.25f;
        if (cloud.Say(speaker.Node, line, BubbleSeconds, onlyWhereClear: true) && !cloud.CrossesTheEdge(view, opening: true))
            return true;

        cloud.Shut();
        return false;
    }

    /// <summary>Whether a bubble covers a sign that is kept clear, or another open one from a place in the list on.</summary>
    bool InTheWay(WindowBubble cloud, int from)
    {
        var box = cloud.ScreenRect(view);
        if (box is not { Width: > 0, Height: > 0 })
            return false;

        foreach (var area in keptClear)
        {
            if (area() is { Width: > 0, Height: > 0 } kept && kept.Overlaps(box))
                return true;
        }

        for (var i = from; i < bubbles.Count; i++)
        {
            if (bubbles[i] != cloud && bubbles[i].IsOpen && bubbles[i].ScreenRect(view).Overlaps(box))
                return true;
        }

        return false;
    }

    LaneView? Lane
    {
        get
        {
            if (!lookedForLane)
                (lane, lookedForLane) = (World.Find<LaneView>(), true);
            return lane;
        }
    }

    enum Said
    {
        Nothing,
        Aloud,
        InTheWay,
    }

    /// <summary>Whether a line of sight gets past the shop front: through a pane, over the top or round an end.</summary>
    public bool SeenThroughGlass(Vector3 eye, Vector3 target)
    {
        if (glass.Count == 0 || target.Z <= glassZ || eye.Z >= glassZ)
            return true;

        var end = Num.Clamp(eye.X, frontSpan.X, frontSpan.Y);
        if (end != eye.X)
            return target.X < end == eye.X < end || Num.Mix(eye.Z, target.Z, Num.Fraction(eye.X, target.X, end)) >= glassZ;

        var point = Vector3.Lerp(eye, target, Num.Fraction(eye.Z, target.Z, glassZ)).XY;
        return point.X < frontSpan.X || point.X > frontSpan.Y || point.Y > frontTop || InAPane(point);
    }

    // Asked for each face behind the cart's card every frame, so it leaves no garbage.
    bool InAPane(Vector2 point)
    {
        for (var i = 0; i < glass.Count; i++)
        {
            if (glass[i].Contains(point))
                return true;
        }

        return false;
    }

    WindowBubble? FreeBubble()
    {
        if (bubbles.Find(static cloud => !cloud.Node.Active) is { } hidden)
            return hidden;
        if (bubble is null || bubbles.Count == MostBubbles)
            return null;

        var cloud = Node.Add(bubble());
        bubbles.Add(cloud);
        (cloud.MinScreenHeight, cloud.ShutsOverKeptWords, cloud.ShutsAtTheEdge) = (MinBubblePixels, true, true);
        // Besides the signs' letters, a line opens whole on the screen and off the face of whoever it is said to, and stands clear of
        // them as it can; once open, it is not shut for a nod of theirs, but it is where it would run past the screen's edge.
        cloud.KeepOff((camera, areas) =>
        {
            Lane?.AddSignsOnScreen(camera, areas);
            foreach (var (add, _) in interfaceParts)
                add(areas);
        }, Pedestrian.MouthOf, Pedestrian.FaceOf, (camera, areas) =>
        {
            WindowBubble.AddBeyondTheEdges(camera, areas);
            if (cloud.Speaker?.Get<Pedestrian>()?.Partner is { Busy: true, OutOfView: false } listener)
                areas.Add(listener.HeadOnScreen(camera, listener.Node.Position));
            // Nor over the face of the cat resting in the shop before the window, nor the letters that rise from it asleep.
            if (cat is { Moving: false, Hopping: false } && cat.FaceAndLettersOnScreen(camera) is { Width: > 0 } face)
                areas.Add(face);
        });
        return cloud;
    }


    bool IsInSight(Vector3 feet)
    {
        view = view.IsAlive() ? view : Camera.Main;
        if (house is { StreetVisible: false } || view is null)
            return false;

        var onScreen = view.WorldToViewport(feet + Vector3.Up * BubbleHeight);
        return onScreen.Z > 0 && BubbleArea.Contains(onScreen.XY)
            && SeenThroughGlass(view.Node.Position, feet + Vector3.Up * HeadHeight);
    }

    void CheckMeetings()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            for (var j = i + 1; j < pool.Count && pool[i].Free; j++)
            {
                if (pool[j].Free && AreAboutToMeet(pool[i], pool[j]))
                    Meet(pool[i], pool[j]);
            }
        }

        foreach (var person in pool)
            StepAsideForTheNearest(person);
    }

    /// <summary>
    /// Somebody walking towards another along the pavement in nearly the same lane steps aside from the nearest of those coming:
    /// a step away from one who comes later, or none at all, would take them face into face with the one who is nearly there, as
    /// where a third comes the other way close behind, or where the two first come within reach of each other already closer
    /// than a meeting, as one who walks on from a window, or comes onto the pavement at its end, in front of another.
    /// </summary>
    void StepAsideForTheNearest(Pedestrian person)
    {
        if (!person.Free)
            return;

        var here = person.Node.Position;
        var (nearest, gap) = ((Pedestrian?)null, MeetingRange);
        foreach (var other in pool)
        {
            if (other == person || !other.Free || other.Node.Position.Z > roadZ != here.Z > roadZ || person.Heading.X * other.Heading.X >= 0
                || MathF.Abs(other.Node.Position.Z - here.Z) > MeetingLanes)
                continue;

            var ahead = (other.Node.Position.X - here.X) * Num.Side(person.Heading.X);
            if (ahead > 0 && ahead < gap)
                (nearest, gap) = (other, ahead);
        }

        if (nearest is null)
            return;

        var apart = here.Z - nearest.Node.Position.Z;
        var away = apart != 0 ? Num.Side(apart) : -person.Way;
        if (MathF.Abs(apart) < 2 * SidestepWidth && person.SidestepTarget * away <= 0)
            person.Sidestep(SidestepWidth * away);
    }

    bool AreAboutToMeet(Pedestrian first, Pedestrian second)
    {
        var (here, there) = (first.Node.Position, second.Node.Position);
        return here.Z > roadZ == there.Z > roadZ && MathF.Abs(there.Z - here.Z) <= MeetingLanes
            && first.Heading.X * second.Heading.X < 0
            && (there.X - here.X) * Num.Side(first.Heading.X) is >= 1.5f and <= MeetingRange;
    }

    /// <summary>
    /// Where along the pavement two who are to greet each other stop, as the middle between them, so that the shop sees them talk
    /// where it can: of the places that each can still reach ahead, the nearest to halfway at which the shop sees the most of
    /// them, from their heads up, and then at which their heads are the least before the letters of a sign across the street or
    /// their faces behind what stands in the shop's window. One whom the shop would see halfway is never taken out of its sight.
    /// Null where they are too near for a choice, as where nothing is in the way from anywhere. Besides, whether either would
    /// stand there faceless or with their head before the letters of a sign, or whether the shop would see them there and hear
    /// neither say hello: neither face showing as a speaker's must, as both behind the pots in a window, or no place for the
    /// cloud of a line of either that leaves the signs' letters and the pins whole. One may greet a partner whose face is behind
    /// a pot, who keeps quiet while they stand there; and whether the first would greet unheard where the second would be heard
    /// saying hello.
    /// </summary>
    /// <param name="lines">The keys of the lines that whoever greets says, and the other in reply.</param>
    (float? Middle, bool Amiss, bool FirstUnheard) MeetingInSight(Pedestrian first, Pedestrian second, (string Hello, string Reply) lines)
    {
        LooksForWhatHidesHeads();
        if (view is null)
            return (null, false, false);

        var (left, right) = first.Node.Position.X < second.Node.Position.X ? (first, second) : (second, first);
        var (from, to) = (left.Node.Position.X + MeetingReach, right.Node.Position.X - MeetingReach);
        var lane = (left.Node.Position.Z + right.Node.Position.Z) / 2;
        if (from > to)
        {
            var (amiss, unheard) = Judged((left.Node.Position.X + right.Node.Position.X) / 2);
            return (null, amiss, unheard);
        }

        var halfway = (from + to) / 2;
        var half = Pedestrian.TalkingDistance / 2;
        GatherFrontAlong([(left, lane, from - half, to - half), (right, lane, from + half, to + half)]);
        var seen = Seen(halfway);
        var (most, least) = (int.PopCount(seen), Covered(halfway, float.PositiveInfinity));
        float? best = null;
        for (var i = 1; i <= 2 * Num.Floor((to - from) / 2 / MeetingStep) && (most < 2 || least > 0); i++)
        {
            var middle = halfway + (i % 2 == 0 ? 1 : -1) * MeetingStep * ((i + 1) / 2);
            if (Seen(middle) is var there && (there & seen) == seen && int.PopCount(there) is var count && count >= most
                && Covered(middle, count > most ? float.PositiveInfinity : least) is var covered && (count > most || covered < least))
                (best, most, least) = (middle, count, covered);
        }

        // They stand where it was judged, as they would not were each left to stop where the other's pace brought them.
        best ??= halfway;
        var (isAmiss, firstUnheard) = Judged(best.Value);
        return (best, isAmiss, firstUnheard);

        // Which of the two the shop would see, from their heads up: the first, the second, or both.
        int Seen(float middle) => (IsInSight(Left(middle)) ? 1 : 0) | (IsInSight(Right(middle)) ? 2 : 0);

        // Where the first alone already covers as much as the best place so far, the second need not be weighed to the end.
        float Covered(float middle, float bound) =>
            HeadInTheWay(left, Left(middle), new(0, bound)) is var first && first >= bound
                ? first
                : first + HeadInTheWay(right, Right(middle), new(first, bound));

        (bool Amiss, bool FirstUnheard) Judged(float middle)
        {
            if (StandsFaceless(left, Left(middle)) || StandsFaceless(right, Right(middle)) || BeforeSigns(left, Left(middle)) || BeforeSigns(right, Right(middle)))
                return (true, false);

            var (here, there) = first == left ? (Left(middle), Right(middle)) : (Right(middle), Left(middle));
            // The first is heard saying hello, or else the second is, and greets first; or else the second is heard replying.
            if (HeardSaying(first, here, second, there, lines.Hello))
                return (false, false);
            if (HeardSaying(second, there, first, here, lines.Hello))
                return (false, true);
            if (HeardSaying(second, there, first, here, lines.Reply))
                return (false, false);

            // Where the shop sees neither, nobody misses what they say.
            return (IsInSight(here) || IsInSight(there), false);
        }

        // Where each stands: on their side of the middle, in the one lane between their own that they come into to talk.
        Vector3 Left(float middle) => new(middle - Pedestrian.TalkingDistance / 2, 0, lane);

        Vector3 Right(float middle) => new(middle + Pedestrian.TalkingDistance / 2, 0, lane);
    }

    /// <summary>Whether somebody's head, were they to stand at a place, would stand before the letters of a sign, as last gathered.</summary>
    bool BeforeSigns(Pedestrian person, Vector3 feet)
    {
        var head = person.HeadOnScreen(view!, feet);
        foreach (var sign in signWords)
        {
            if (Overlap(sign, head) > 0)
                return true;
        }

        return false;
    }

    /// <summary>Whether somebody drawn in the street would stand faceless at a place along their lane.</summary>
    bool StandsFaceless(Pedestrian person, Vector3 feet) => !person.OutOfView && FaceInSight(person, feet).Faceless;

    /// <summary>
    /// Whether somebody drawn in the street who stood at a place, turned to whom they talk to at theirs, would be heard saying a
    /// line there: in the shop's sight, their face showing as a speaker's must, and the line's cloud opening where it is said,
    /// clear of the letters of the signs and of the pins, and whole on the screen. The cloud is opened there and shut again
    /// at once, so that its place is found just as it will be once they stand there.
    /// </summary>
    bool HeardSaying(Pedestrian speaker, Vector3 feet, Pedestrian listener, Vector3 theirs, string lineKey)
    {
        if (speaker.OutOfView || !IsInSight(feet) || !HeardAt(speaker, feet))
            return false;

        // With every cloud in use, whether one opens is left to the moment the line is said.
        if (FreeBubble() is not { } cloud)
            return true;

        using (speaker.StandFor(feet, listener, theirs))
        using (listener.StandFor(theirs, speaker, feet))
        {
            if (!Opens(cloud, speaker, Loc.Get(lineKey)))
                return false;

            cloud.Shut();
            return true;
        }
    }

    /// <summary>
    /// Where somebody who is to stop and look in at a window stands: at the stop, or, where their head would stand there before
    /// the letters of a sign or behind what stands in the window, at the nearest place within reach of it, still ahead of them
    /// and seen by the shop, where it is the least in the way or hidden. Where the pots on a window's step stand before the
    /// faces along most of it, that is at one end of the row of pots.
    /// </summary>
    /// <param name="direction">The way that they walk along the street: 1 or -1.</param>
    public float WindowStopInSight(Pedestrian person, float stop, int direction)
    {
        if (!LooksForWhatHidesHeads())
            return stop;

        if (HeadInTheWay(person, person.Node.Position with { X = stop }, Enough.Never) is var least && least <= 0)
            return stop;

        var (best, steps, weighed) = (stop, Num.Floor(StandingReach / StandingStep), 0);
        for (var i = 1; i <= 2 * steps && least > 0; i++)
        {
            var x = stop + (i % 2 == 0 ? 1 : -1) * StandingStep * ((i + 1) / 2);
            if ((x - person.Node.Position.X) * direction <= StopLead || !MayStopAt(x) || !IsInSight(person.Node.Position with { X = x }))
                continue;

            // Most stops find a clear place within a few; where the search goes on, the front is gathered once for all of it.
            if (++weighed == GatherAfter)
                GatherFrontAlong([(person, person.Node.Position.Z, stop - steps * StandingStep, stop + steps * StandingStep)]);
            if (HeadInTheWay(person, person.Node.Position with { X = x }, new(0, least)) is var covered && covered < least)
                (best, least) = (x, covered);
        }

        return best;
    }

    /// <summary>
    /// Gathers, for the camera of the moment, what a head in the street may stand before or behind: the letters of the signs
    /// across the street, what stands in the shop's windows, the shop's front itself where the camera looks out through it, and
    /// what of the interface hides faces, before them all.
    /// </summary>
    /// <returns>Whether there is any.</returns>
    bool LooksForWhatHidesHeads()
    {
        view = view.IsAlive() ? view : Camera.Main;
        signWords.Clear();
        inWindow.Clear();
        frontGathered = false;
        if (view is null)
            return false;

        Lane?.AddSignsOnScreen(view, signWords, SignMargin);
        GatherWhatStandsBefore();
        if (LooksOutThroughFront)
            frontParts.Choose([front]);
        return signWords.Count > 0 || inWindow.Count > 0 || LooksOutThroughFront;
    }

    /// <summary>
    /// Gathers what stands in the shop before the street, and what of the interface hides faces, for the camera of the moment,
    /// each with the number of what gave it.
    /// </summary>
    void GatherWhatStandsBefore()
    {
        inWindow.Clear();
        inWindowFrom.Clear();
        for (var i = 0; i < standingBefore.Count; i++)
        {
            if (standingBefore[i](view!) is { Box: { Width: > 0, Height: > 0 } } seen)
                AddInWindow(seen, i);
        }

        // What the interface draws over the street stands before everyone in it.
        for (var i = 0; i < interfaceParts.Count; i++)
        {
            if (!interfaceParts[i].HidesFaces)
                continue;

            interfaceBoxes.Clear();
            interfaceParts[i].Add(interfaceBoxes);
            foreach (var box in interfaceBoxes)
                AddInWindow((box, float.NegativeInfinity), standingBefore.Count + i);
        }

        void AddInWindow((Rect Box, float Z) seen, int from)
        {
            inWindow.Add(seen);
            inWindowFrom.Add(from);
        }
    }

    /// <summary>
    /// Those who stand still in the street chose where by what stood before them then; something may come to stand before a face
    /// afterwards, as the card that the cart holds up once a parcel lands on it, a drawer or the teaching hand. Whoever finds it
    /// covering their face judges again, as a person would who can no longer see in: one who looks in at a window steps on to the
    /// nearest place ahead where it leaves their face clear, and walks on where there is none; two who greet each other part.
    /// What showed as they came to stand, such as a pot, is no news, wherever it moves to. Where the view comes to rest on somebody
    /// standing faceless, as behind the door's sign or a window's frame with their body in the glass below, as when it turns to
    /// the cart after they stopped to look in, they judge likewise, once: one who looks in steps on to where their face shows,
    /// two who greet each other part. Each walks from where they stand, so that nobody jumps.
    /// </summary>
    void KeepStandingFacesClear()
    {
        // One who steps aside keeps what they first stood with, so that the next place is judged as the first was.
        foreach (var (person, _) in thereAtStand)
        {
            if (!person.Busy || !person.StandsStill && !person.StopsSoon)
                leftStanding.Add(person);
        }

        foreach (var person in leftStanding)
        {
            seenAtRest.Remove(person);
            thereAtStand[person].Clear();
            spareSets.Push(thereAtStand[person]);
            thereAtStand.Remove(person);
        }

        leftStanding.Clear();
        if (!pool.Exists(static person => person.StandsStill))
            return;

        view = view.IsAlive() ? view : Camera.Main;
        if (view is null || house is { StreetVisible: false })
            return;

        // As the view moves, what stands before a face on the screen moves off it and on again: they judge again only where the
        // view rests.
        var judges = house is not { Resting: false };
        if (!judges)
            seenAtRest.Clear();

        GatherWhatStandsBefore();
        var gathered = false;
        foreach (var person in pool)
        {
            if (!person.StandsStill || person.OutOfView)
                continue;

            // What showed as they came to stand, such as a pot whose box shifts as they turn or settle, was there before them;
            // what came up after, as the card, was not.
            if (!thereAtStand.TryGetValue(person, out var there))
            {
                thereAtStand[person] = there = spareSets.TryPop(out var spare) ? spare : [];
                there.UnionWith(inWindowFrom);
                continue;
            }

            if (judges && ShareNewlyCovered(person, person.Node.Position, there) > NewlyCovered)
                person.StepAside(person.Partner is null ? PlaceClearAhead(person, there) : null);
            else if (judges && seenAtRest.Add(person) && (gathered || (gathered = LooksForWhatHidesHeads())) && StandsFaceless(person, person.Node.Position))
                person.StepAside(person.Partner is null ? FacedPlaceAhead(person, there) : null);
        }
    }

    /// <summary>
    /// Where somebody who stands faceless at a window, as behind the door's sign, steps on to: the nearest clear place ahead, so
    /// long as their face shows there; null where there is none, and they walk on.
    /// </summary>
    float? FacedPlaceAhead(Pedestrian person, HashSet<int> there) =>
        PlaceClearAhead(person, there) is { } x && !StandsFaceless(person, person.Node.Position with { X = x, Z = person.LaneZ }) ? x : null;

    /// <summary>
    /// The nearest place ahead of somebody who stands at a window, within reach and seen by the shop, where nothing new covers
    /// their face and their head is the least in the way or hidden; null where there is none.
    /// </summary>
    float? PlaceClearAhead(Pedestrian person, HashSet<int> there)
    {
        if (!LooksForWhatHidesHeads())
            return null;

        // Along the lane that they keep to as they walk, which they drift back into from a place in it that they stood at.
        var (here, way, steps) = (person.Node.Position with { Z = person.LaneZ }, person.Way, Num.Floor(StandingReach / StandingStep));
        GatherFrontAlong([(person, here.Z, here.X - StandingReach, here.X + StandingReach)]);
        (float X, float Covered)? best = null;
        for (var i = Num.Ceil(StopLead / StandingStep); i <= steps && best is not (_, <= 0); i++)
        {
            var at = here with { X = here.X + way * StandingStep * i };
            if (!MayStopAt(at.X) || !IsInSight(at) || ShareNewlyCovered(person, at, there, ClearRoom) > 0)
                continue;

            // A place weighed only until it can no longer beat the best found so far, as where to stop is chosen.
            var bound = best?.Covered ?? float.PositiveInfinity;
            if (HeadInTheWay(person, at, new(0, bound)) is var covered && (best is null || covered < bound))
                best = (at.X, covered);
        }

        return best?.X;
    }

    /// <summary>
    /// How much of the round of somebody's face, were they to stand at a place, lies behind what stands before it as last
    /// gathered, but for what the numbers in a set gave.
    /// </summary>
    /// <param name="room">How much wider than the face, as a share of it, the round looked at is.</param>
    float ShareNewlyCovered(Pedestrian person, Vector3 feet, HashSet<int> there, float room = 0)
    {
        var (hidden, looked) = (0, 0);
        foreach (var point in FaceRound(person, feet, room))
        {
            looked++;
            for (var i = 0; i < inWindow.Count; i++)
            {
                if (inWindow[i].Z < feet.Z && !there.Contains(inWindowFrom[i]) && inWindow[i].Box.Contains(point))
                {
                    hidden++;
                    break;
                }
            }
        }

        return looked == 0 ? 0 : (float)hidden / looked;
    }

    /// <summary>Points across the round of somebody's face on the screen, were they to stand at a place.</summary>
    List<Vector2> FaceRound(Pedestrian person, Vector3 feet, float room = 0)
    {
        // The round of the face itself, across its middle: the box round its corners stands wide of it on the screen.
        var ball = person.FaceBounds(feet);
        var half = (ball.Size / 2).WithZ(0);
        var face = Rect.Between(view!.WorldToScreen(ball.Center - half).XY, view.WorldToScreen(ball.Center + half).XY);
        face = face.Grown(room * face.Height / 2);
        facePoints.Clear();
        for (var i = 0; i < FaceSamples * FaceSamples; i++)
        {
            var across = new Vector2(i % FaceSamples + 0.5f, i / FaceSamples + 0.5f) / FaceSamples;
            if (Vector2.Distance(across, new(0.5f)) <= 0.5f)
                facePoints.Add(face.PointAt(across));
        }

        return facePoints;
    }

    bool LooksOutThroughFront => front.Size.Z > 0 && view is not null && view.Node.Position.Z < front.Min.Z;

    /// <summary>
    /// How much of the round of somebody's face on the screen, were they to stand at a place, is hidden from the camera, as a
    /// share of points across it: by what stands in the shop's window before them, such as a pot or the door's sign, and by the
    /// shop's front as it is drawn, its wall, a window's or the door's frame and bars, and the curtains over the sides of its
    /// glass. A face that looks in at the end of a window is cut by its frame and curtain, one behind a mullion by that, and one
    /// behind a pot by its rim. Where their mouth is hidden, it is the whole: whoever speaks with their mouth hidden is not seen
    /// to speak.
    /// </summary>
    float HiddenShareOfFace(Pedestrian person, Vector3 feet) => FaceInSight(person, feet).Hidden;

    /// <summary>Whether somebody who stood at a place would be seen to speak: their mouth showing, and their face as a speaker's must.</summary>
    bool HeardAt(Pedestrian person, Vector3 feet) => !FaceInSight(person, feet).Unheard;

    /// <summary>
    /// How much of somebody's face is hidden were they to stand at a place, as <see cref="HiddenShareOfFace"/>, and whether they
    /// would stand there faceless: with more of it than a speaker may show hidden by the shop's front as it is drawn, its wall,
    /// frames and bars, or the door's sign, while the shop sees the body below it, as through the door's glass under its sign.
    /// What stands in a window is judged by its box, which takes in the gaps between a pot's stems and leaves: behind it a face
    /// is kept quiet, but not judged missing. Besides, whether they would not be heard there: with their mouth hidden, more of
    /// their face than a speaker may show behind the front, or any of it behind what stands in the window.
    /// </summary>
    (float Hidden, bool Unheard, bool Faceless) FaceInSight(Pedestrian person, Vector3 feet) => FaceInSight(person, feet, Enough.Never, 0, default);

    /// <summary>
    /// As <see cref="FaceInSight(Pedestrian, Vector3)"/>, but it may stop weighing as soon as the place is sure to be no better
    /// than one already found: then the share that it gives is only as much as it counted, enough to put the place beyond it.
    /// </summary>
    /// <param name="enough">What the place is weighed against.</param>
    /// <param name="area">What the place costs before its face, as <see cref="HeadInTheWay"/> counts it.</param>
    /// <param name="face">The face's area on the screen, as <see cref="HeadInTheWay"/> counts it.</param>
    (float Hidden, bool Unheard, bool Faceless) FaceInSight(Pedestrian person, Vector3 feet, Enough enough, float area, Vector2 face)
    {
        Span<Vector2> body = stackalloc Vector2[BodySamples];
        var round = FaceAndBody(person, feet, body);
        if (round is not { Width: > 0, Height: > 0 })
            return (0, false, false);

        // Each line of sight is followed across the front's depth alone, so that what stands further in, as the pots on a table
        // or a step, is judged by its box on the screen instead.
        var throughFront = LooksOutThroughFront && feet.Z > front.Max.Z;
        if (throughFront && FrontBehind(Enclosing(round, body)) is var (low, high) && !(frontGathered && frontGathering.Contains(low) && frontGathering.Contains(high)))
        {
            frontGathered = false;
            frontParts.Gather(Bounds.Between(low, high));
        }

        var mouth = view!.WorldToScreen(person.puppet.mouth.ToWorld(Vector3.Zero) + feet - person.Node.Position).XY;
        var silenced = round.Contains(mouth) && Hides(mouth);

        // A hidden mouth counts the whole face, and once more as more than a speaker may show hidden.
        if (silenced && enough.Reached(area, 2, face))
            return (1, true, false);

        var (share, byFront, stopped) = silenced ? (1, throughFront && FrontHides(mouth) ? 1 : ShareHidden(mayStop: false).ByFront, false) : ShareHidden(mayStop: true);
        var unheard = silenced || byFront > MostOfFaceHidden || share - byFront > MostOfFaceBehindWindow || InWindowOverRound(round, feet.Z);
        if (stopped || byFront <= MostOfFaceHidden)
            return (share, unheard, false);

        var screen = view!.PixelSize;
        foreach (var point in body)
        {
            if (point.X >= 0 && point.Y >= 0 && point.X <= screen.X && point.Y <= screen.Y && !Hides(point))
                return (share, unheard, true);
        }

        return (share, unheard, false);

        // The share hidden in all, and that hidden by the front alone; or as much of them as was counted once the place was sure
        // to be no better than the one it is weighed against.
        (float All, float ByFront, bool Stopped) ShareHidden(bool mayStop)
        {
            var (hidden, byFront, looked) = (0, 0, 0);
            for (var i = 0; i < FaceSamples * FaceSamples; i++)
            {
                // Points across the round of the face, not the corners of its box.
                var across = new Vector2(i % FaceSamples + 0.5f, i / FaceSamples + 0.5f) / FaceSamples;
                if (Vector2.Distance(across, new(0.5f)) > 0.5f)
                    continue;

                looked++;
                var point = round.PointAt(across);
                var front = throughFront && FrontHides(point);
                if (!front && !BeforeInWindow(point, feet.Z))
                    continue;

                (hidden, byFront) = (hidden + 1, byFront + (front ? 1 : 0));
                if (mayStop && enough.Reached(area, (float)hidden / FacePoints, face))
                    return ((float)hidden / FacePoints, (float)byFront / FacePoints, true);
            }

            return ((float)hidden / looked, (float)byFront / looked, false);
        }

        bool Hides(Vector2 point) => BeforeInWindow(point, feet.Z) || throughFront && FrontHides(point);
    }

    /// <summary>
    /// The box of screen pixels round somebody's face, were they to stand at a place, and points of the body below it: across
    /// their clothes as the screen shows them, at the chest and lower, each at the middle and near either side. They are taken
    /// across the whole breadth that the clothes cover on the screen, wider than a cut through the middle of their depth, so
    /// that a shoulder which shows past the edge of a frame counts, as it does to whoever looks.
    /// </summary>
    Rect FaceAndBody(Pedestrian person, Vector3 feet, Span<Vector2> body)
    {
        var clothes = view!.ScreenRect(person.BodyBelowFace(feet));
        for (var i = 0; i < body.Length; i++)
            body[i] = clothes.PointAt(new(0.2f + 0.3f * (i % 3), 0.55f + 0.25f * (i / 3)));

        // Round the face as it is drawn: the box round its mesh stands wide of it once the head turns, and would put a face that
        // shows whole beside a pot behind its rim.
        return person.DrawnFaceOnScreen(view!, feet) is { Width: > 0, Height: > 0 } drawn ? drawn : view!.ScreenRect(person.FaceBounds(feet));
    }

    static Rect Enclosing(Rect box, ReadOnlySpan<Vector2> points)
    {
        var (low, high) = (box.Min, box.Max);
        foreach (var point in points)
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        return Rect.Between(low, high);
    }

    /// <summary>Whether the shop's front as it is drawn stands before a point on the screen, on the line of sight through it.</summary>
    bool FrontHides(Vector2 point)
    {
        var ray = view!.RayThrough(point);
        if (ray.Direction.Z <= 0)
            return false;

        // Cast from the eye itself, a line meets only the triangles gathered its way; it is looked along across the front's depth.
        var eye = view.IsOrthographic ? ray.Origin : view.Node.Position;
        return frontParts.Block(ray with { Origin = eye }, (front.Min.Z - eye.Z) / ray.Direction.Z, (front.Max.Z - eye.Z) / ray.Direction.Z);
    }

    /// <summary>The box in the world through which the lines of sight to a box of the screen cross the shop's front.</summary>
    (Vector3 Low, Vector3 High) FrontBehind(Rect onScreen)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var ray = view!.RayThrough(onScreen.PointAt(new(corner & 1, corner >> 1)));
            foreach (var z in (ReadOnlySpan<float>)[front.Min.Z, front.Max.Z])
            {
                var at = ray.Origin + ray.Direction * ((z - ray.Origin.Z) / ray.Direction.Z);
                (low, high) = (Vector3.Min(low, at), Vector3.Max(high, at));
            }
        }

        return (low, high);
    }

    /// <summary>
    /// Gathers at once the parts of the shop's front that could stand before the faces of people were they to stand anywhere
    /// along a stretch of their lanes, and sorts them by the way they lie from the eye, so that the places there are weighed one
    /// after another without gathering for each. A face outside what was gathered is gathered for on its own, as before.
    /// </summary>
    void GatherFrontAlong(ReadOnlySpan<(Pedestrian Person, float Lane, float From, float To)> stretches)
    {
        if (!LooksOutThroughFront)
            return;

        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        Span<Vector2> body = stackalloc Vector2[BodySamples];
        foreach (var (person, lane, from, to) in stretches)
        {
            if (lane <= front.Max.Z)
                continue;

            for (var x = from; x < to + StandingStep; x += StandingStep)
            {
                var face = FaceAndBody(person, new(MathF.Min(x, to), 0, lane), body);
                if (face is { Width: > 0, Height: > 0 } && FrontBehind(Enclosing(face, body)) is var (least, most))
                    (low, high) = (Vector3.Min(low, least), Vector3.Max(high, most));
            }
        }

        if (low.X > high.X)
            return;

        // With room to spare, so that a place weighed a rounding off the stretch's own is still within it.
        (low, high) = (low - new Vector3(GatheringSlack), high + new Vector3(GatheringSlack));
        (frontGathering, frontGathered) = (Bounds.Between(low, high), true);
        frontParts.Gather(frontGathering);
        var eye = view!.Node.Position;
        ReadOnlySpan<Vector3> reach = [low with { Z = front.Max.Z }, high with { Z = front.Max.Z }, new(low.X, high.Y, front.Max.Z), new(high.X, low.Y, front.Max.Z)];
        frontParts.Aim(eye, reach);
    }

    /// <summary>
    /// Whether anything that stands in the window before a depth in the street reaches into the round within a box of the
    /// screen, however little: the points across a face may pass by a rim's corner that the eye still sees across the chin.
    /// </summary>
    bool InWindowOverRound(Rect box, float z)
    {
        var (middle, half) = (box.Center, box.Size / 2);
        foreach (var (seen, standsAt) in inWindow)
        {
            // The point of the box nearest the middle of the round, measured in the round's own radii.
            var nearest = (Vector2.Clamp(middle, seen.Min, seen.Max) - middle) / half;
            if (standsAt < z && nearest.LengthSquared() < 1)
                return true;
        }

        return false;
    }

    /// <summary>Whether a point on the screen lies within something that stands in the window before a depth in the street.</summary>
    bool BeforeInWindow(Vector2 point, float z)
    {
        foreach (var (box, standsAt) in inWindow)
        {
            if (standsAt < z && box.Contains(point))
                return true;
        }

        return false;
    }

    /// <summary>Whether what stands in the shop before the street and the shop's front hide more of somebody's face than a speaker may show hidden.</summary>
    bool FaceIsHidden(Pedestrian person) =>
        LooksForWhatHidesHeads() && !HeardAt(person, person.Node.Position);

    /// <summary>
    /// How much of the gathered sign letters somebody's head would cover, and how much of the face what stands before it or the
    /// shop's front would hide, were they to stand at a place along their lane, in square pixels. Where so much of the face is
    /// hidden as to keep them quiet, the whole face counts besides, and again where the body below it would show: wholly out of
    /// sight, they would at least not be seen standing without a face.
    /// </summary>
    /// <param name="enough">
    /// What the place is weighed against: where it is sure to come to as much, what is given is only enough to show that, and is
    /// not the whole.
    /// </param>
    float HeadInTheWay(Pedestrian person, Vector3 feet, Enough enough)
    {
        var (head, face) = (person.HeadOnScreen(view!, feet), person.FaceOnScreen(view!, feet));
        var area = 0f;
        foreach (var sign in signWords)
            area += Overlap(sign, head);

        var size = new Vector2(face.Width, face.Height);
        if (enough.Reached(area, 0, size))
            return area;

        var (hidden, unheard, faceless) = FaceInSight(person, feet, enough, area, size);
        return area + (hidden + (unheard ? 1 : 0) + (faceless ? 1 : 0)) * face.Width * face.Height;
    }

    /// <summary>
    /// The cost of the best place found so far, against which another is weighed, and what the place's cost is added to there. A
    /// place's cost only grows as more of its face is counted hidden, so once what is counted reaches the bound, the rest cannot
    /// bring it back under. The sums are those of <see cref="HeadInTheWay"/>, term by term, so the test is exact.
    /// </summary>
    readonly record struct Enough(float Before, float Bound)
    {
        public static Enough Never => new(0, float.PositiveInfinity);

        public bool Reached(float area, float share, Vector2 face) => Before + (area + share * face.X * face.Y) >= Bound;
    }

    static float Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 } over ? over.Width * over.Height : 0;

    void Meet(Pedestrian first, Pedestrian second)
    {
        if (Clock.Time - MathF.Max(first.MetAt, second.MetAt) > GreetingGap && Chance.Roll(0.4f))
        {
            // The last hello is a good morning.
            var (hello, reply) = (LineKey("street.hello", Hour < 11 ? 4 : 3), LineKey("street.reply", 4));
            // Nobody stops to greet where the shop would see them standing without a face, as behind the door's sign, with a
            // head before a sign's letters, or where it would hear neither of them say hello, as both behind pots, or with no
            // room for a cloud off the signs; they pass.
            if (MeetingInSight(first, second, (hello, reply)) is (var middle, Amiss: false, var firstUnheard))
            {
                // Of one whom the shop would hear and one whose face a pot hides, the one heard says hello.
                if (firstUnheard)
                    (first, second) = (second, first);

                first.Meet(second, hello, delay: 0.05f, middle);
                second.Meet(first, reply, delay: 0.75f, middle);
                Greetings++;
                return;
            }
        }

        var passedAt = Clock.Time - (GreetingGap - PassingGap);
        (first.MetAt, second.MetAt) = (MathF.Max(first.MetAt, passedAt), MathF.Max(second.MetAt, passedAt));
        var apart = first.Node.Position.Z - second.Node.Position.Z;
        if (MathF.Abs(apart) < 2 * SidestepWidth)
        {
            first.Sidestep(SidestepWidth * Num.Side(apart));
            second.Sidestep(-SidestepWidth * Num.Side(apart));
        }
    }
}
