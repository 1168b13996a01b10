/*
 * Plays each answer as an iterator that sets poses, moods, sounds and particles, and yields waits
 * or further iterators between the beats. Many answers leave Happy, Purring or purrTarget switched
 * on, and rely on the EndAnswer that follows in Reaction to clear them. Gestures such as
 * OpenMouth, Lick and BlinkFondly bring their own rig value back to 0. Bounce is the one that
 * moves the node, and shares the bouncing flag with EndBounce so that it can be cut short.
 */
using System.Collections;

namespace Tamselwood.Cat;

// The answers to a tap, beat by beat, and the gestures that they share.
public sealed partial class ShopCat
{
    /// <summary>
    /// True while Bounce owns the node's position. Clearing it from outside is also the signal that
    /// makes Bounce stop.
    /// </summary>
    bool bouncing;

    static float EitherSide() => Chance.Roll(0.5f) ? -1 : 1;

    IEnumerator PurrAndBlink()
    {
        Look(Viewer, 1.8f);
        Say(sounds.catMrr, 1, Chance.Between(0.96f, 1.04f));
        (purrTarget, rig.Purring) = (0.45f, true);
        yield return BlinkFondly(held: 0.45f);
        Reacted?.Invoke("blink");
    }

    IEnumerator ShedHearts()
    {
        Look(Viewer, 1.4f);
        Say(sounds.catChirp, 1, Chance.Between(0.98f, 1.08f));
        (rig.Lean, purrTarget) = (10 * EitherSide(), 0.3f);
        for (var i = 0; i < 3; i++)
        {
            Hearts(1);
            yield return 0.28f;
        }

        // Dropped before the last wait, so the head has 0.3 s to ease upright within the answer.
        rig.Lean = 0;
        yield return 0.3f;
    }

    IEnumerator Squint()
    {
        Look(Viewer, 1.2f);
        (rig.Happy, rig.Mood) = (true, 0.8f);
        Say(sounds.catChirrup, 1, Chance.Between(0.97f, 1.05f));
        Sparkle(CatBone.Head, 0.1f, 0.6f);
        rig.Squash(0.35f);
        yield return 1.1f;
    }

    IEnumerator Meow()
    {
        Look(Viewer, 1.4f);
        rig.Lean = 20 * EitherSide();
        // Lets the head start to tilt before the voice and the mouth, which opens and shuts within
        // 0.45 s.
        yield return 0.15f;
        Say(sounds.catMew, 1, Chance.Between(0.97f, 1.08f));
        yield return OpenMouth(0.75f, opening: 0.12f, held: 0.18f, closing: 0.15f);
        yield return 0.55f;
    }

    IEnumerator FlickEarsAndTail()
    {
        rig.FlickEar(-1);
        Say(sounds.catFlick, 1, Chance.Between(0.95f, 1.05f));
        yield return 0.16f;
        rig.FlickEar(1);
        yield return Fade(up => rig.TailUp = up, 0, 1, 0.35f);
        Sparkle(CatBone.Tail4, 0.05f, 0.45f);
        yield return 0.6f;
        // Lowered by hand, because EndAnswer would drop it to 0 in a single frame.
        yield return Fade(up => rig.TailUp = up, 1, 0, 0.4f);
    }

    IEnumerator RollOver()
    {
        rig.LookAt = null;
        Say(sounds.catMrrow, 1, Chance.Between(0.97f, 1.03f));
        // On its back under the board it does not lift its body, which would raise its paws into the cards.
        rig.Set(UnderTheBoard(At) ? CatPose.Belly with { drop = 0 } : CatPose.Belly);
        yield return 0.45f;
        rig.Happy = true;
        Hearts(2);
        yield return 0.85f;
        rig.Happy = false;
        // Called here as well as in Reaction, so that the roll back is part of the answer; the
        // wait of 0.45 s outlasts the rig's usual blend of 0.34 s.
        Rest();
        yield return 0.45f;
    }

    IEnumerator Bump()
    {
        var rest = RestPose;
        Look(Viewer, 1);
        // Shift, neck and head are offsets from the resting pose, so the bump works from sitting
        // and from lying alike; ears and eyes are fixed values.
        rig.Set(rest with { shift = rest.shift + 0.045f, neck = rest.neck - 8, head = rest.head + 22, ears = -10, eyes = 0.15f }, snappy: true);
        yield return 0.2f;
        Say(sounds.catBump, 1, Chance.Between(0.96f, 1.06f));
        rig.Squash(0.4f);
        Hearts(1);
        yield return 0.35f;
        Rest();
        yield return 0.35f;
    }

    IEnumerator Stretch()
    {
        rig.Set(Upright ? CatPose.Stretch : CatPose.LieStretch);
        Say(sounds.catYawn, 0.9f, Chance.Between(1, 1.06f));
        yield return OpenMouth(1, opening: 0.3f, held: 0.45f, closing: 0.25f);
        Sparkle(CatBone.Head, 0.08f, 0.4f);
        Rest();
        yield return 0.5f;
    }

    IEnumerator Swipe()
    {
        Look(tapPoint, 1);
        rig.EarsBack = 0.3f;
        // One round lasts 0.12 + 0.24 = 0.36 s, just over the 0.35 s of a Bat, so the first swipe
        // is over before the second restarts its clock.
        for (var i = 0; i < 2; i++)
        {
            rig.Bat();
            Say(sounds.catSwat, 1, Chance.Between(0.95f, 1.12f));
            yield return 0.12f;
            Sparkle(CatBone.PawFR, 0.04f, 0.35f);
            yield return 0.24f;
        }

        rig.EarsBack = 0;
        yield return 0.25f;
    }

    IEnumerator Knead()
    {
        (rig.Happy, rig.Knead, rig.Purring, purrTarget) = (true, 1, true, 0.4f);
        Say(sounds.catKnead);
        yield return 1.2f;
        Hearts(1);
        yield return 0.4f;
    }

    IEnumerator Peek()
    {
        Say(sounds.catSleepy, 1, Chance.Between(0.96f, 1.04f));
        rig.FlickEar(1);
        Look(Viewer, 1.3f);
        // Opens the right eye alone while the rig stays asleep. No pose is set, which is why
        // Reaction skips Rest for this answer.
        yield return Fade(open => rig.OneEye = open, 0, 1, 0.25f);
        zzz.Emit(1);
        yield return 0.7f;
        yield return Fade(open => rig.OneEye = open, 1, 0, 0.35f);
        yield return 0.2f;
    }

    IEnumerator StretchInSleep()
    {
        // Wakes only the rig, for the length of the stretch; the cat's own Asleep stays true. If
        // the stretch is cut short, EndAnswer copies that value back.
        rig.Asleep = false;
        rig.Set(CatPose.LieStretch);
        Say(sounds.catSigh, 1, Chance.Between(0.96f, 1.04f));
        yield return OpenMouth(0.6f, opening: 0.3f, held: 0.35f, closing: 0.25f);
        rig.Asleep = true;
        Rest();
        zzz.Emit(2);
        yield return 0.5f;
    }

    IEnumerator WakeWithATrill()
    {
        Say(sounds.catTrill, 1, Chance.Between(0.96f, 1.1f));
        WakeUp(look: true);
        loafing = false;
        Rest();
        yield return 0.8f;
    }

    /// <summary>
    /// Grows with the run of taps: the second gives a purr of 0.51, pitch 1.16 and 3 hearts, the
    /// third 0.59, 1.24 and 4. Answer can also be called without a tap, and the clamp then keeps at
    /// least 2 hearts.
    /// </summary>
    IEnumerator Love()
    {
        Look(Viewer, 1.2f);
        (rig.Happy, purrTarget) = (true, 0.35f + 0.08f * taps);
        Say(sounds.catChirp, 1, 1 + 0.08f * taps);
        Hearts(Num.Clamp(taps + 1, 2, 4));
        rig.Squash(0.5f);
        yield return 0.9f;
    }

    IEnumerator HopForJoy()
    {
        WakeUp(look: false);
        (loafing, rig.Happy, rig.Mood) = (false, true, 1);
        Look(Viewer, 1.6f);
        Say(sounds.catHooray);
        yield return Bounce(0.16f);
        Shower();
        purrTarget = 0.5f;
        yield return 0.9f;
    }

    const float LowBounce = 0.03f;

    IEnumerator Bounce(float height)
    {
        const float Seconds = 0.36f;
        // Fixed before the jump, so each frame's height is added to the same point and cannot
        // build up.
        var home = At?.Seat ?? Node.Position;
        bouncing = true;

        // Under the board it springs from lying, and only a little, so that its head stays below the cards.
        var low = UnderTheBoard(At);
        if (low)
            height = MathF.Min(height, LowBounce);
        rig.Set(low ? RestPose : CatPose.Crouch, snappy: true);
        yield return 0.1f;
        // A parabola over 0.36 s that is 0 at both ends: for a height of 0.16, share 0.25 gives
        // 0.12 and share 0.5 the full 0.16.
        for (var share = 0f; share < 1 && bouncing; share += Clock.Delta / Seconds)
        {
            Node.Position = home + Vector3.Up * (4 * height * share * (1 - share));
            yield return null;
        }

        // Cut short by EndBounce, so the landing is skipped and whatever comes next keeps its
        // pose.
        if (!bouncing)
            yield break;

        EndBounce();
        rig.Squash(0.8f);
        Say(sounds.catLand, 0.6f, 1.05f);
        Rest();
    }

    void EndBounce()
    {
        // The test for bouncing keeps a call at any other time from pulling a walking cat back to
        // its seat.
        if (bouncing && At is not null)
            Node.Position = At.Seat;
        bouncing = false;
    }

    IEnumerator OpenMouth(float width, float opening, float held, float closing)
    {
        yield return Fade(open => rig.Mouth = open, 0, width, opening);
        yield return held;
        yield return Fade(open => rig.Mouth = open, width, 0, closing);
    }

    IEnumerator Lick(float seconds, float perSecond, float width)
    {
        yield return During(seconds, t => Lap(t * perSecond, width));
        // The time may run out in the middle of a lap, as with 1.3 s at 3 a second, which is 3.9
        // laps.
        rig.Mouth = 0;
    }

    /// <summary>
    /// The mouth is open for the first half of each lap and shut for the second: widest at 0.25,
    /// and 0 at 0.75 where the sine is negative.
    /// </summary>
    void Lap(float laps, float width) => rig.Mouth = MathF.Max(0, MathF.Sin(laps * MathF.Tau)) * width;

    IEnumerator BlinkFondly(float held)
    {
        yield return Fade(shut => rig.SlowBlink = shut, 0, 1, 0.4f);
        Hearts(1);
        yield return held;
        yield return Fade(shut => rig.SlowBlink = shut, 1, 0, 0.35f);
    }

    IEnumerator SlowBlinkAt(Vector3 point)
    {
        // Only the look depends on being on screen; the blink and its event follow either way.
        if (OnScreen)
            Look(point, 1.8f);
        yield return Fade(shut => rig.SlowBlink = shut, 0, 1, 0.35f);
        yield return 0.3f;
        yield return Fade(shut => rig.SlowBlink = shut, 1, 0, 0.35f);
        Reacted?.Invoke("blink");
    }
}
