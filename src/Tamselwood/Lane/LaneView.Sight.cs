using Ferrow.Effects;
using Tamselwood.House;
using Trellis.Picking;

namespace Tamselwood.Lane;

// Seen from the shop, a sign across the street shows through a window or the door, past the wall around them, the bars, the
// curtains and the door's frame. A sign of which these hide a word only in part ("The Warm Loa"), or a word whole while the
// others show ("The Warm", which reads as the name of another shop), would read as a fragment, so its letters fade out, the
// board staying, until the eye comes to rest where the sign shows whole again. This is judged only when the view has come to
// rest after a change, one sign a frame over the first frames at rest, so that no one frame pays for the whole street; a
// frame at rest once they are judged costs a comparison.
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

    (Viewpoint View, Vector2 Size, Quaternion Door) looked;
    ShopDoor? door;
    bool doorSought, frontChosen;

    // The next house whose sign is to be judged from where the eye rests; all have been once it reaches their count.
    int toJudge;

    void WatchSigns()
    {
        if (Camera.Main is not { IsRunning: true } camera)
            return;

        if (!doorSought)
            (door, doorSought) = (World.Find<ShopDoor>(), true);
        var now = (camera.View, Display.Size, door?.hinge.LocalRotation ?? Quaternion.Identity);
        var texts = true;
        foreach (var house in houses)
            texts &= ReferenceEquals(house.judgedText, house.sign.Text);

        if (now != looked)
        {
            (looked, toJudge, frontChosen) = (now, 0, false);
            return;
        }

        if (toJudge >= houses.Length && !texts)
            (toJudge, frontChosen) = (0, false);
        if (toJudge < houses.Length)
            JudgeSigns(camera);
    }

    // Judges the next of the signs still to be judged; a sign that is not up costs nothing and is not counted. Where the eye
    // stands before the shop's front, the first frame picks out what stands by the front instead, once for all the signs judged
    // from there: no line from an eye past the front's far face meets it.
    void JudgeSigns(Camera camera)
    {
        if (!frontChosen && camera.View.Position.Z < frontFace)
        {
            blockers.Choose(frontage);
            frontChosen = true;
            return;
        }

        for (var judged = 0; judged < SignsAFrame && toJudge < houses.Length;)
        {
            var house = houses[toJudge++];
            house.judgedText = house.sign.Text;
            if (house.sign is not { Node.IsLive: true } sign)
                continue;

            judged++;
            if (Sight(camera, sign) is not { } whole)
                continue;
            if (whole != house.LettersShown)
            {
                house.LettersShown = whole;
                Tween.StopAll(sign);
                sign.FadeTo(whole ? 1 : 0, FadeSeconds);
            }
        }
    }

    /// <summary>
    /// Whether the sign reads as itself from the eye: a word of it shows whole, and the shop's front hides none of its words, in
    /// part or whole. False where some of it shows as a fragment; null when nothing of it shows. The screen's edge may cut a word
    /// as it cuts all else.
    /// </summary>
    bool? Sight(Camera camera, Label sign)
    {
        var count = sign.LetterInks(letters);
        var (lens, eye, any, whole, gone) = (camera.Lens, camera.View.Position, false, false, false);
        GatherBlockers(lens, eye, sign, count);
        for (var first = 0; first < count;)
        {
            // A word is cut through once one point looked at on it shows and the front hides another.
            var (word, seen, hidden, off, end) = (letters[first].Word, false, false, false, first);
            for (; end < count && letters[end].Word == word; end++)
            {
                foreach (var ink in inks.AsSpan(end * Samples * Samples, Samples * Samples))
                {
                    switch (Shows(lens, eye, ink))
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

                    if (seen && hidden)
                        return false;
                }
            }

            (any, whole, gone) = (any || seen, whole || seen && !off, gone || hidden);
            first = end;
        }

        return whole && !gone ? true : any ? false : null;
    }

    // Finds the points looked at on the letters, and the triangles of the shop's front that could stand before those on the screen:
    // those in the box round the eye and the points where the lines from it to them pass the front's far face. Rays to some
    // hundreds of points then meet only these, not every mesh drawn, and of these only the ones that lie their way from the eye.
    // A sign that no such line reaches needs none.
    void GatherBlockers(in CameraLens lens, Vector3 eye, Label sign, int count)
    {
        var (low, high, cast) = (eye, eye, 0);
        for (var i = 0; i < count * Samples * Samples; i++)
        {
            var sample = i % (Samples * Samples);
            var at = letters[i / (Samples * Samples)].Box.PointAt(new Vector2(sample % Samples + 0.5f, sample / Samples + 0.5f) / Samples);
            var point = inks[i] = sign.Widget.ToWorld(at.WithZ(0));
            if (!OnScreen(lens, point) || Clear(eye, point))
                continue;

            var crossing = eye + (point - eye) * ((frontFace - eye.Z) / (point.Z - eye.Z));
            (low, high, beyond[cast++]) = (Vector3.Min(low, crossing), Vector3.Max(high, crossing), point);
        }

        if (cast == 0)
            return;

        blockers.Gather(Bounds.Between(low, high));
        blockers.Aim(eye, beyond.AsSpan(0, cast));
    }

    // Whether a point of a letter shows with nothing of the shop's front before it; null off the screen.
    bool? Shows(in CameraLens lens, Vector3 eye, Vector3 point)
    {
        if (!OnScreen(lens, point))
            return null;

        var (far, along) = (frontFace, point - eye);
        if (Clear(eye, point))
            return true;

        var reach = (far - eye.Z) / along.Z;
        return !blockers.Block(new(eye, along), reach);
    }

    static bool OnScreen(in CameraLens lens, Vector3 point) =>
        lens.WorldToViewport(point) is var screen && !(screen.Z <= 0 || screen.X is < 0 or > 1 || screen.Y is < 0 or > 1);

    // Whether the line from the eye to a point keeps clear of the shop's front: the eye stands past it, or the point before it.
    bool Clear(Vector3 eye, Vector3 point) => eye.Z >= frontFace || point.Z <= frontFace;
}
