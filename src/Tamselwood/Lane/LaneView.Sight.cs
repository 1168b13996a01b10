using Ferrow.Effects;
using Tamselwood.House;
using Trellis.Picking;

namespace Tamselwood.Lane;

// Seen from the shop, a sign across the street shows through a window or the door, past the wall around them, the bars, the
// curtains and the door's frame. A sign of which these hide a word only in part ("The Warm Loa"), or a word whole while the
// others show ("The Warm", which reads as the name of another shop), would read as a fragment, so its letters fade out, the
// board staying, until the eye comes to rest where the sign shows whole again. This is judged only when the view has come to
// rest after a change, one sign a frame over the first frames at rest, so that no one frame pays for the whole street; a
// frame at rest once they are judged costs a comparison. Somebody who stands still before the window, as a customer does, and
// the cloud over them hide a sign as the shop's front does, and are judged with it: once they have come, moved or gone, the
// signs are judged again as soon as they stand still. Standing still, they still breathe and nod, and their head comes back
// over the same letters each round of it; so a sign is judged against all of that sway, not only the pose of the moment.
// Who moves in place, as a customer who cheers and hops, stands still as far as the box round all that they filled over the
// last round of it goes, and hides whatever that box lies over. Such a box, or a cloud, that comes over a sign's letters hides
// them at once, whatever else moves before the sign.
public sealed partial class LaneView
{
    const float FadeSeconds = 0.4f;

    // Points across each letter, as a grid of so many a side, at which its ink is looked for.
    const int Samples = 5;

    // The most letters looked at on one sign.
    const int MostLetters = 48;

    // The most signs judged in one frame, one after another over the first frames at rest.
    const int SignsAFrame = 1;

    /// <summary>
    /// The shop's own front and what stands by it: a solid mesh that overlaps one of these boxes and lies between the eye and a
    /// sign's letters hides them. Nothing beyond the front's far face counts, so the street's own things cover a sign rather
    /// than frame it.
    /// </summary>
    public required Bounds[] frontage;

    /// <summary>How far into the street the shop's front reaches.</summary>
    public float frontFace;

    readonly LetterInk[] letters = new LetterInk[MostLetters];

    // The points looked at on the sign's letters, in the world, so many to a letter, and those of them that the lines from the eye
    // reach past the shop's front.
    readonly Vector3[] inks = new Vector3[MostLetters * Samples * Samples];
    readonly Vector3[] beyond = new Vector3[MostLetters * Samples * Samples];

    readonly Blockers blockers = new();

    // Who may stand still before the signs, as the box round them in the world, and the clouds over them, as boxes of screen
    // pixels; each empty while nobody is there.
    readonly List<Func<Bounds>> bodies = [];
    readonly List<Func<Camera, Rect>> clouds = [];

    // The meshes of those who stand before the signs, and where on the screen they and the clouds stood when the signs were last
    // judged, with the same places now.
    readonly Blockers before = new();
    readonly List<Rect> standing = [], standingNow = [];
    readonly List<Bounds> bodiesNow = [];
    readonly List<Rect> cloudsNow = [];
    bool beforeChosen;

    // How far, in pixels of a screen 1080 high, somebody before the signs may sway while they stand, as they breathe or nod, and
    // not be taken to have moved.
    const float Sway = 6;

    // How far along the line from the eye to a letter whoever stands before it is looked for.
    const float ShortOfTheSign = 0.98f;

    // How far, in metres, the outline of somebody who stands before the signs moves as they breathe, nod and sway on their feet:
    // a hair's curl swings some 5 cm either way over a round.
    const float StandingSway = 0.06f;

    // The ways round a line from the eye in which the lines that pass a sway's reach from it, where whoever stands before the
    // signs stands, are looked along too.
    static readonly Vector2[] SwayWays =
        [.. Enumerable.Range(0, 8).Select(static i => new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)))];

    // Where on the screen those who stand before the signs may reach as they sway, and how far from the eye the nearest stands.
    readonly List<Rect> swayOnScreen = [];
    float nearestBefore;

    // How long what somebody before the signs fills on the screen is remembered: a cheer's hop or a wave comes round within it,
    // so that the box round all of it stands still while they move in place.
    const float InPlaceSeconds = 1.5f;

    // How far across the ground, in metres, the middle of somebody's figure may come from where it was lately for them to move
    // in place; farther, they walk, and what they filled before is forgotten. Less than the sway, so that a walk is never
    // taken for moving in place.
    const float InPlaceReach = 0.1f;

    // What each of those who may stand before the signs has filled on the screen lately, as (when, box, the figure's middle on
    // the ground); and the boxes round all of it of those who now move in place past their sway, which hide whatever lies
    // behind them.
    readonly List<List<(float At, Rect Box, Vector2 Middle)>> filled = [];
    readonly List<Rect> inPlace = [];

    (Viewpoint View, Vector2 Size, Quaternion Door) looked;
    ShopDoor? door;
    bool doorSought, frontChosen;

    // Somebody moved before the signs since they were last judged with everybody there.
    bool rejudge;

    // The close-up of a house for which the signs beside it were last faded as the camera set out; null while none is taken.
    Node? fadedFor;

    // How many signs have been judged from where the eye rests; all have been once it reaches their count. A round begun again,
    // as whoever walks before the signs stops and sets off by turns, goes on from the house at which the last stopped, rather
    // than from the first: begun again from the first each time, it would never reach the houses further along the street.
    int toJudge, nextHouse;

    // How far ahead along a move of the view the signs are judged, each frame of it, and in how many steps the stretch of the
    // way that the move's first frame sets out on is: a sign that would show as a fragment there has faded by the time it
    // would.
    const float AheadSeconds = FadeSeconds;
    const int AheadSteps = 8;

    // The move of the view whose way the signs were last judged along, and whether the front was picked out for it.
    int aheadOf = -1;
    bool aheadChosen;

    // How many turns of the door's leaf along a swing the signs are judged at as it sets off, and how fast, at the swing's own
    // pace, a sign that one of them would cut to a fragment fades: the leaf's frame comes over the glass a fifth of a second into
    // a swing.
    const int SwingSteps = 12;
    const float SwingFadeSeconds = 0.1f;

    // The swing of the door whose way the signs were last judged along.
    int swingOf;

    // While a sign is judged from a place the eye is yet to reach, only the shop's front and the screen's edges frame it:
    // whoever stands before it and the clouds are judged where they stand once the eye is there.
    bool judgingAhead;

    /// <summary>
    /// Whether every sign has been judged from where the eye now rests and has faded to what it was judged: until then, for some
    /// frames after the eye comes to rest, a sign may still show as it did on the way.
    /// </summary>
    public bool SignsSettled => toJudge >= houses.Length && Array.TrueForAll(houses, static house => !Tween.IsAnyOn(house.sign));

    /// <summary>
    /// Somebody who may stand before the signs across the street, as a customer at the window does: where the box round them in
    /// the world holds their meshes, those hide the letters behind them. An empty box while nobody is there.
    /// </summary>
    public void StandsBeforeSigns(Func<Bounds> body) => bodies.Add(body);

    /// <summary>A cloud that may open before the signs, as the box of screen pixels that it hides; empty while it is shut.</summary>
    public void HangsBeforeSigns(Func<Camera, Rect> cloud) => clouds.Add(cloud);

    void WatchSigns()
    {
        if (Camera.Main is not { IsRunning: true } camera)
            return;

        FadeBesideTheCloseUp();

        // While somebody walks before the signs, those clear of everybody there are judged from the shop's front alone, so that
        // a sign faded on the way back from a close-up does not wait for a customer's walk to the window to end; once all stand
        // still, every sign is judged again with them.
        var walking = Moved(camera);
        if (walking)
        {
            (rejudge, beforeChosen) = (true, false);
            FadeUnderCover();
        }
        else if (rejudge)
        {
            (rejudge, toJudge, beforeChosen) = (false, 0, false);
        }

        if (!doorSought)
            (door, doorSought) = (World.Find<ShopDoor>(), true);
        var now = (camera.View, Display.Size, door?.hinge.LocalRotation ?? Quaternion.Identity);
        var texts = true;
        foreach (var house in houses)
            texts &= ReferenceEquals(house.judgedText, house.sign.Text);

        if (now != looked)
        {
            (looked, toJudge, frontChosen, beforeChosen) = (now, 0, false, false);
            FadeAlongTheSwing(camera);
            FadeAlongTheWay(camera);
            return;
        }

        if (toJudge >= houses.Length && !texts)
            (toJudge, frontChosen, beforeChosen) = (0, false, false);

        // While somebody walks, a sign faded under them or their cloud is looked at again, one a frame, as soon as they have
        // passed: waiting for them to stand still, it would stay a bare facade all the way of a customer's walk off.
        if (walking && toJudge >= houses.Length && AnyFadedOnScreen(camera))
            toJudge = 0;
        if (toJudge < houses.Length)
            JudgeSigns(camera, walking);
    }

    // Judges the next of the signs still to be judged; a sign that is not up costs nothing and is not counted. Where the eye
    // stands before the shop's front, the first frame picks out what stands by the front instead, once for all the signs judged
    // from there: no line from an eye past the front's far face meets it.
    void JudgeSigns(Camera camera, bool walking)
    {
        if (!frontChosen && camera.View.Position.Z < frontFace)
        {
            blockers.Choose(frontage);
            frontChosen = true;
            return;
        }

        if (!beforeChosen && !walking)
        {
            beforeChosen = true;
            if (bodiesNow.Count > 0)
            {
                before.Choose(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bodiesNow));
                return;
            }
        }

        for (var judged = 0; judged < SignsAFrame && toJudge < houses.Length;)
        {
            var house = houses[nextHouse++ % houses.Length];
            toJudge++;
            house.judgedText = house.sign.Text;
            if (house.sign is not { Node.IsLive: true } sign)
                continue;

            // Whoever walks over a sign's letters is met again once they stand still.
            if (walking && sign.InkSeenBy(camera) is { } ink && AnyOver(standingNow, ink))
                continue;

            // Whoever moves in place over them, as a customer hops in her cheer, hides them for the whole round of it, as they fade
            // under cover: met between two hops, the sign would letter again only to fade at the next.
            if (UnderSomebodyInPlace(camera, sign))
                continue;

            // A board of which some shows with none of its letters reads as a sign whose name was rubbed out: it goes as a
            // fragment does.
            judged++;
            if ((Sight(camera, house) ?? (InView(camera, house.board) ? false : null)) is not { } whole)
                continue;
            if (whole != house.LettersShown)
                ShowSign(house, whole);
        }
    }

    // A house's close-up frames its own front, and the screen's edges cut the signs of the houses on either side: their letters
    // fade as the camera sets out for it rather than once it has come to rest there, so that none glides by as "The Wa". Where
    // the view at rest shows one of them whole after all, its judgement brings its letters back. The house's own sign, which
    // its close-up frames whole, letters again as the camera sets out: faded as the neighbour of the house looked at before,
    // it would otherwise greet the camera as a bare board.
    void FadeBesideTheCloseUp()
    {
        var pose = (houseCamera ??= World.Find<HouseCamera>())?.CloseUpPose;
        if (pose == fadedFor)
            return;

        fadedFor = pose;
        if (pose is null || !poses.ContainsValue(pose))
            return;

        foreach (var house in houses)
        {
            var own = ReferenceEquals(poses.GetValueOrDefault(house.index), pose);
            if (house.LettersShown != own && house.sign is { Node.IsLive: true })
            {
                ShowSign(house, own);
            }
        }
    }

    // As the view moves from one place to another, the shop's front and the screen's edges cut the signs across the street on
    // the way, where at either end they show whole or not at all: through the door's glass "Ilves" glides by, through the
    // curtain's edge "Co". Each frame of the move judges the signs from where the eye will be a fade's length on, and the move's
    // first frame judges the stretch before that, so that a sign that would show as a fragment there fades out in time, its
    // board with it; the view at rest brings back those that it shows whole. The way to a house's close-up is left to its own
    // rule.
    void FadeAlongTheWay(Camera camera)
    {
        // A close-up of a house has the signs beside it faded as it sets out, and its own lettered to greet the camera.
        if (houseCamera is not { CloseUpPose: null } moving || moving.PoseAhead(0) is null)
            return;

        if (moving.MovesBegun != aheadOf)
        {
            (aheadOf, aheadChosen) = (moving.MovesBegun, false);
            for (var step = 1; step < AheadSteps; step++)
                JudgeAhead(camera, moving, AheadSeconds * step / AheadSteps);
        }

        JudgeAhead(camera, moving, AheadSeconds);
    }

    void JudgeAhead(Camera camera, HouseCamera moving, float seconds)
    {
        seconds = MathF.Min(seconds, moving.MoveTimeLeft);
        if (moving.PoseAhead(seconds) is not var (position, rotation, fov))
            return;

        var any = false;
        foreach (var house in houses)
            any |= house.LettersShown && house.sign.Node.IsLive;
        if (!any)
            return;

        var eye = camera.Node;
        var (wasAt, wasTurned, wasWide) = (eye.Position, eye.Rotation, camera.FieldOfView);
        (eye.Position, eye.Rotation, camera.FieldOfView, judgingAhead) = (position, rotation, fov, true);
        try
        {
            if (!aheadChosen && camera.View.Position.Z < frontFace)
            {
                blockers.Choose(frontage);
                aheadChosen = true;
            }

            FadeWhatIsCut(camera, seconds);
        }
        finally
        {
            (eye.Position, eye.Rotation, camera.FieldOfView, judgingAhead) = (wasAt, wasTurned, wasWide, false);
        }
    }

    /// <summary>Fades out at once, over the seconds given, each sign shown that the eye as it is now set sees cut to a fragment.</summary>
    void FadeWhatIsCut(Camera camera, float seconds)
    {
        foreach (var house in houses)
        {
            if (house.LettersShown && house.sign.Node.IsLive && Sight(camera, house) == false)
            {
                house.LettersShown = false;
                Tween.StopAll(house.sign);
                house.sign.FadeTo(0, MathF.Max(seconds, Clock.Delta));
            }
        }
    }

    // The door's leaf is part of the shop's front, and as it swings its frame and bars pass over the signs behind its glass, where
    // at rest, open or shut, they showed whole: a sign that the shut door cuts to "eedle & Thimble" would show so from the moment
    // the frame came over it until the door had come to rest and been judged, and then for a fade. As the leaf sets off, the
    // signs are judged with it at turns all along its way, from where the eye stands now, and one that any of them cuts to a
    // fragment fades out at once, its board with it; the door at rest brings back those that it shows whole.
    void FadeAlongTheSwing(Camera camera)
    {
        if (door is not { } leaf || leaf.Swings == swingOf)
            return;

        swingOf = leaf.Swings;
        var (hinge, (from, to)) = (leaf.hinge, leaf.Sweep);
        var any = false;
        foreach (var house in houses)
            any |= house.LettersShown && house.sign.Node.IsLive;
        if (!any || camera.View.Position.Z >= frontFace)
            return;

        var (was, seconds) = (hinge.LocalRotation, SwingFadeSeconds / leaf.Speed);
        judgingAhead = true;
        try
        {
            for (var step = 0; step <= SwingSteps; step++)
            {
                hinge.LocalAngles = Vector3.Up * float.Lerp(from, to, (float)step / SwingSteps);
                blockers.Choose(frontage);
                FadeWhatIsCut(camera, seconds);
            }
        }
        finally
        {
            (hinge.LocalRotation, judgingAhead) = (was, false);
        }
    }

    // A sign whose letters a cloud, or somebody who moves in place, lies over reads as a fragment, whatever the eye or anybody
    // else before it does: its letters fade at once, and are judged again with the rest once all stands still. What lies over
    // them is found at the points looked at on the letters, as the sign's judgement finds it, not by the box round all its ink:
    // a cloud beside the letters whose box only reaches past their corner would fade a sign that the judgement at rest letters
    // again, by turns for as long as the cloud bobs.
    void FadeUnderCover()
    {
        if (cloudsNow.Count == 0 && inPlace.Count == 0 || Camera.Main is not { } camera)
            return;

        var lens = camera.Lens;
        foreach (var house in houses)
        {
            if (house.LettersShown && house.sign is { Node.IsLive: true } sign && sign.InkSeenBy(camera) is { } ink
                && (AnyOver(cloudsNow, ink) || AnyOver(inPlace, ink)) && CoveredAtTheInks(camera, lens, sign))
            {
                ShowSign(house, false);
            }
        }
    }

    bool UnderSomebodyInPlace(Camera camera, Label sign) =>
        inPlace.Count > 0 && sign.InkSeenBy(camera) is { } ink && AnyOver(inPlace, ink) && CoveredAtTheInks(camera, camera.Lens, sign);

    bool CoveredAtTheInks(Camera camera, in CameraLens lens, Label sign)
    {
        var count = sign.LetterInks(letters);
        PlaceInks(sign, count);
        foreach (var ink in inks.AsSpan(0, count * Samples * Samples))
        {
            if (OnScreen(lens, ink) && camera.WorldToScreen(ink).XY is var screen && (AnyContains(cloudsNow, screen) || AnyContains(inPlace, screen)))
                return true;
        }

        return false;
    }

    // Whether a sign that could show on the screen has its letters faded.
    bool AnyFadedOnScreen(Camera camera)
    {
        foreach (var house in houses)
        {
            if (!house.LettersShown && house.sign is { Node.IsLive: true } && (house.board is null || InView(camera, house.board)))
                return true;
        }

        return false;
    }

    static void ShowSign(House house, bool whole)
    {
        house.LettersShown = whole;
        Tween.StopAll(house.sign);
        house.sign.FadeTo(whole ? 1 : 0, FadeSeconds);
    }

    // A board left without its letters reads as a sign whose name was rubbed out, and is the same fragment: each board shows
    // as much as its letters do, whether they fade here or under a pin or a panel of the interface that comes over them.
    void BoardsFollowLetters()
    {
        foreach (var house in houses)
        {
            if (house.board is not { } board)
                continue;

            var shown = house.sign.Node.IsLive ? house.sign.Alpha * house.sign.Widget.Opacity : 0;
            if (board.Tint.A != shown)
                board.Tint = board.Tint.WithAlpha(shown);
        }
    }

    static bool AnyOver(List<Rect> covers, Rect ink)
    {
        foreach (var cover in covers)
        {
            if (cover.Overlaps(ink))
                return true;
        }

        return false;
    }

    // Gathers where those before the signs stand now, and whether any has come, gone or moved past a sway since the signs were
    // last judged; the places now are kept as those judged from. Of somebody who moves in place, the place is the box round all
    // that they filled over the last round of it.
    bool Moved(Camera camera)
    {
        bodiesNow.Clear();
        cloudsNow.Clear();
        standingNow.Clear();
        inPlace.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (filled.Count <= i)
                filled.Add([]);

            var (box, lately) = (bodies[i](), filled[i]);
            if (box.Size == default || camera.ScreenRect(box) is not { Width: > 0 } seen)
            {
                lately.Clear();
                continue;
            }

            var all = FilledLately(lately, seen, new(box.Center.X, box.Center.Z));
            bodiesNow.Add(box);
            standingNow.Add(all);
            var reach = (camera.ScreenRect(box with { Size = box.Size + new Vector3(4 * StandingSway) }).Size - seen.Size) / 2;
            if (!EachHolds(lately, all, reach))
                inPlace.Add(all);
        }

        foreach (var cloud in clouds)
        {
            if (cloud(camera) is { Width: > 0 } seen)
            {
                cloudsNow.Add(seen);
                standingNow.Add(seen);
            }
        }

        var sway = Sway * camera.PixelSize.Y / 1080;
        var moved = standingNow.Count != standing.Count;
        for (var i = 0; !moved && i < standing.Count; i++)
        {
            var (was, now) = (standing[i], standingNow[i]);
            moved = Vector2.Distance(was.Min, now.Min) > sway || Vector2.Distance(was.Max, now.Max) > sway;
        }

        if (moved)
        {
            standing.Clear();
            standing.AddRange(standingNow);
        }

        return moved;
    }

    // Remembers what somebody fills now, forgets what they filled before the last round of a gesture, or anywhere before they
    // last walked, and gives the box round all of it.
    static Rect FilledLately(List<(float At, Rect Box, Vector2 Middle)> lately, Rect now, Vector2 middle)
    {
        var since = Clock.Time - InPlaceSeconds;
        var kept = 0;
        for (var i = 0; i < lately.Count; i++)
        {
            if (lately[i].At >= since && Vector2.Distance(lately[i].Middle, middle) <= InPlaceReach)
                lately[kept++] = lately[i];
        }

        lately.RemoveRange(kept, lately.Count - kept);
        lately.Add((Clock.Time, now, middle));
        var all = now;
        foreach (var (_, box, _) in lately)
            all = all.Union(box);
        return all;
    }

    // Whether each box that somebody filled over the last round, let out by the reach of their sway, holds all that they filled:
    // not so for somebody who moves in place, at any moment of the round. Judged by the box of now alone, a customer at the top
    // of a cheer's hop fills all of it and seems to stand still, and a sign behind her was lettered there, between two hops,
    // only to fade again under her as she came down.
    static bool EachHolds(List<(float At, Rect Box, Vector2 Middle)> lately, Rect all, Vector2 reach)
    {
        foreach (var (_, box, _) in lately)
        {
            if (!Within(all, new Rect(box.Min - reach, box.Size + 2 * reach)))
                return false;
        }

        return true;
    }

    static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>
    /// Whether the sign reads as itself from the eye: a word of it shows whole, and neither the shop's front, nor whoever stands
    /// before it, nor the screen's edge hides any of its words, in part or whole. False where some of it shows as a fragment;
    /// null when nothing of it shows. A neighbour's sign at the edge of a house's close-up would otherwise read "The Wa" or
    /// "Le S", and the edge frames a sign as the window does.
    /// </summary>
    bool? Sight(Camera camera, House house)
    {
        var count = house.sign.LetterInks(letters);
        var (lens, eye) = (camera.Lens, camera.View.Position);
        PlaceInks(house.sign, count);
        GatherBefore(camera, lens, eye, count);

        // With nobody and no cloud over its letters, a sign shows as the shop's front lets it: judged again from the same eye,
        // with the same letters in the same places and a front that stands as it stood, it is found as it was.
        var alone = NobodyOver(camera, lens, count);
        var front = Crossed(lens, eye, count, out var cast);
        var kept = house.keptSight;
        var frontStill = front is not { } crossed || blockers.StandsAsSeen(crossed, kept.Front);
        if (alone && frontStill && kept.Holds(lens, eye, letters.AsSpan(0, count), inks.AsSpan(0, count * Samples * Samples)))
            return kept.Shown;

        if (front is { } region)
        {
            blockers.Gather(region);
            blockers.Aim(eye, beyond.AsSpan(0, cast));
        }

        var shown = Judge(camera, lens, eye, count);
        if (alone)
            kept.Keep(lens, eye, letters.AsSpan(0, count), inks.AsSpan(0, count * Samples * Samples), shown);
        else
            kept.Forget();
        return shown;
    }

    bool? Judge(Camera camera, in CameraLens lens, Vector3 eye, int count)
    {
        var (any, whole, gone) = (false, false, false);
        for (var first = 0; first < count;)
        {
            // A word is cut through once one point looked at on it shows and the front, or whoever stands before it, hides another.
            var (word, seen, hidden, off, end) = (letters[first].Word, false, false, false, first);
            for (; end < count && letters[end].Word == word; end++)
            {
                foreach (var ink in inks.AsSpan(end * Samples * Samples, Samples * Samples))
                {
                    switch (Shows(camera, lens, eye, ink))
                    {
                        case true:
                            seen = true;
                            break;
                        case false:
                            hidden = true;
                            break;
                        default:
                            off = true;
                            break;
                    }

                    if (seen && (hidden || off))
                        return false;
                }
            }

            (any, whole, gone) = (any || seen, whole || seen, gone || hidden || off);
            first = end;
        }

        return whole && !gone ? true : any ? false : null;
    }

    // Finds the points looked at on the letters, in the world.
    void PlaceInks(Label sign, int count)
    {
        for (var i = 0; i < count * Samples * Samples; i++)
        {
            var sample = i % (Samples * Samples);
            var at = letters[i / (Samples * Samples)].Box.PointAt(new Vector2(sample % Samples + 0.5f, sample / Samples + 0.5f) / Samples);
            inks[i] = sign.Widget.ToWorld(at.WithZ(0));
        }
    }

    // The triangles of the shop's front that could stand before the points on the screen lie in the box round the eye and the
    // points where the lines from it to them pass the front's far face: rays to some hundreds of points then meet only these, not
    // every mesh drawn, and of these only the ones that lie their way from the eye. A sign that no such line reaches needs none.
    Bounds? Crossed(in CameraLens lens, Vector3 eye, int count, out int cast)
    {
        var (low, high) = (eye, eye);
        cast = 0;
        for (var i = 0; i < count * Samples * Samples; i++)
        {
            var point = inks[i];
            if (!OnScreen(lens, point) || Clear(eye, point))
                continue;

            var crossing = eye + (point - eye) * ((frontFace - eye.Z) / (point.Z - eye.Z));
            (low, high, beyond[cast++]) = (Vector3.Min(low, crossing), Vector3.Max(high, crossing), point);
        }

        return cast == 0 ? null : Bounds.Between(low, high);
    }

    // Gathers the triangles of those who stand before the signs that the lines from the eye to the points looked at, or passing
    // them by a sway's reach, may meet: all of their figures, which stand between the eye and the signs. A sign of which no
    // point shows where they may reach on the screen needs none: no line to it is looked along for them.
    void GatherBefore(Camera camera, in CameraLens lens, Vector3 eye, int count)
    {
        swayOnScreen.Clear();
        if (judgingAhead || !beforeChosen || bodiesNow.Count == 0)
            return;

        var (low, high, forward) = (eye, eye, camera.View.Forward);
        foreach (var ink in inks.AsSpan(0, count * Samples * Samples))
            (low, high) = (Vector3.Min(low, ink), Vector3.Max(high, ink));

        nearestBefore = float.MaxValue;
        foreach (var body in bodiesNow)
        {
            var swaying = body with { Size = body.Size + new Vector3(2 * StandingSway) };
            (low, high) = (Vector3.Min(low, swaying.Min), Vector3.Max(high, swaying.Max));
            swayOnScreen.Add(camera.ScreenRect(swaying));
            nearestBefore = MathF.Min(nearestBefore, Vector3.Dot(body.Center - eye, forward) - Vector3.Dot(Vector3.Abs(forward), body.HalfSize));
        }

        nearestBefore = MathF.Max(nearestBefore, 0.1f);
        if (!WithinReach(camera, lens, count))
            return;

        before.Gather(Bounds.Between(low, high));
        before.Aim(eye, inks.AsSpan(0, count * Samples * Samples));
    }

    // Whether a point looked at on the sign's letters lies on the screen where somebody who stands before the signs may reach.
    bool WithinReach(Camera camera, in CameraLens lens, int count)
    {
        var pixels = camera.PixelSize.WithZ(1);
        foreach (var ink in inks.AsSpan(0, count * Samples * Samples))
        {
            if (!OnScreen(lens, ink))
                continue;

            var screen = (lens.WorldToViewport(ink) * pixels).XY;
            foreach (var reaches in swayOnScreen)
            {
                if (reaches.Contains(screen))
                    return true;
            }
        }

        return false;
    }

    // Whether a point of a letter shows with nothing of the shop's front, nobody and no cloud before it; null off the screen.
    bool? Shows(Camera camera, in CameraLens lens, Vector3 eye, Vector3 point)
    {
        if (!OnScreen(lens, point))
            return null;

        var along = point - eye;
        if (!Clear(eye, point) && blockers.Block(new(eye, along), (frontFace - eye.Z) / along.Z))
            return false;

        if (judgingAhead || cloudsNow.Count == 0 && swayOnScreen.Count == 0)
            return true;

        var screen = camera.WorldToScreen(point).XY;
        foreach (var cloud in cloudsNow)
        {
            if (cloud.Contains(screen))
                return false;
        }

        foreach (var moving in inPlace)
        {
            if (moving.Contains(screen))
                return false;
        }

        return !SomebodyBefore(camera.View, along, screen);
    }

    // Whether somebody who stands before the signs lies on the line from the eye along a way, or will in some pose of their sway:
    // the lines that pass a sway's reach from it where they stand count too. Each line stops short of the letter, so that the
    // sign's own board never counts.
    bool SomebodyBefore(in Viewpoint view, Vector3 along, Vector2 screen)
    {
        var near = false;
        foreach (var reaches in swayOnScreen)
            near |= reaches.Contains(screen);
        if (!near)
            return false;

        var eye = view.Position;
        if (before.Block(new(eye, along), ShortOfTheSign))
            return true;

        // At the letter's depth, a reach that passes so far from the line where they stand.
        var reach = StandingSway * Vector3.Dot(along, view.Forward) / nearestBefore;
        foreach (var way in SwayWays)
        {
            if (before.Block(new(eye, along + (view.Right * way.X + view.Up * way.Y) * reach), ShortOfTheSign))
                return true;
        }

        return false;
    }

    static bool InView(Camera camera, MeshVisual? board) =>
        board is { Node.IsLive: true } && camera.ScreenRect(board.Bounds) is var seen && seen.Overlaps(new(Vector2.Zero, camera.PixelSize));

    // Whether no point looked at on the sign's letters that shows lies where a cloud, somebody who moves in place, or the reach of
    // whoever stands before the signs lies on the screen: the sign then shows as the shop's front alone lets it.
    bool NobodyOver(Camera camera, in CameraLens lens, int count)
    {
        if (judgingAhead || cloudsNow.Count == 0 && inPlace.Count == 0 && swayOnScreen.Count == 0)
            return true;

        foreach (var ink in inks.AsSpan(0, count * Samples * Samples))
        {
            if (!OnScreen(lens, ink))
                continue;

            var screen = camera.WorldToScreen(ink).XY;
            if (AnyContains(cloudsNow, screen) || AnyContains(inPlace, screen) || AnyContains(swayOnScreen, screen))
                return false;
        }

        return true;
    }

    static bool AnyContains(List<Rect> areas, Vector2 screen)
    {
        foreach (var area in areas)
        {
            if (area.Contains(screen))
                return true;
        }

        return false;
    }

    static bool OnScreen(in CameraLens lens, Vector3 point) =>
        lens.WorldToViewport(point) is var screen && !(screen.Z <= 0 || screen.X is < 0 or > 1 || screen.Y is < 0 or > 1);

    // Whether the line from the eye to a point keeps clear of the shop's front: the eye stands past it, or the point before it.
    bool Clear(Vector3 eye, Vector3 point) => eye.Z >= frontFace || point.Z <= frontFace;

    /// <summary>
    /// How a sign was last found with nobody and no cloud over its letters, and what from: the eye, its letters, the points
    /// looked at on them and the meshes of the front that could stand before them.
    /// </summary>
    internal sealed class KeptSight
    {
        readonly LetterInk[] letters = new LetterInk[MostLetters];
        readonly Vector3[] inks = new Vector3[MostLetters * Samples * Samples];
        (CameraLens Lens, Vector3 Eye, int Letters)? from;

        public List<Blockers.Seen> Front { get; } = [];

        public bool? Shown { get; private set; }

        public bool Holds(in CameraLens lens, Vector3 eye, ReadOnlySpan<LetterInk> lettersNow, ReadOnlySpan<Vector3> inksNow) =>
            from == (lens, eye, lettersNow.Length) && lettersNow.SequenceEqual(letters.AsSpan(0, lettersNow.Length))
            && inksNow.SequenceEqual(inks.AsSpan(0, inksNow.Length));

        public void Keep(in CameraLens lens, Vector3 eye, ReadOnlySpan<LetterInk> lettersNow, ReadOnlySpan<Vector3> inksNow, bool? shown)
        {
            lettersNow.CopyTo(letters);
            inksNow.CopyTo(inks);
            (from, Shown) = ((lens, eye, lettersNow.Length), shown);
        }

        public void Forget() => from = null;
    }
}
