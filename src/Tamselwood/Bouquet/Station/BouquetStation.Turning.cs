/*
 * Tilts and resizes the held head, either by a handle dragged around it or by two fingers. Both
 * ways record an angle, a spread and the stem's pose through BeginTurn, then hand ApplyTurn the
 * change since that start, so rounding and clamping never build up from move to move. The stem is
 * written as the gesture goes, after PushOnce has saved the state to undo to, and EndTurn reports
 * the change once a handle is let go.
 */
using Ferrow.Haptics;
using Tamselwood.House;

namespace Tamselwood.Bouquet;

// Turning and sizing a head, by its two handles or between two fingers.
public sealed partial class BouquetStation
{
    const float HandleReach = 70;
    const float ShortestLever = 8;
    const float MostTilt = 60;

    /// <summary>Any less, and the head snaps upright.</summary>
    const float LeastTilt = 4;

    /// <summary>By how much the spread must grow for each step in size.</summary>
    const float SpreadPerSize = 1.18f;

    /// <summary>
    /// An index into Sizes, where it must keep pointing at the size 1.
    /// </summary>
    const int UsualSize = 2;

    static readonly float[] Sizes = [0.8f, 0.9f, 1, 1.12f, 1.25f];

    HandleKind handleKind;
    bool twoFingers;

    // How things stood when the turn began.
    float turnFrom, handleAngle, handleSpread;
    int sizeFrom;

    public void OnTwoFingers(Vector2 a, Vector2 b, bool began)
    {
        if (!IsStem(held))
            return;

        var (angle, spread) = ((b - a).Angle, MathF.Max(1, Vector2.Distance(a, b)));
        // The first call only sets the start to measure from and saves the undo snapshot; the pose
        // changes from the next call on. The spread is at least 1, so the later division can't be
        // by zero.
        if (began || !twoFingers)
        {
            twoFingers = true;
            BeginTurn(angle, spread);
            PushOnce();
            return;
        }

        ApplyTurn(Num.Turn(handleAngle, angle), spread / handleSpread);
        Hud.coach?.Done(EditTip);
    }

    /// <summary>
    /// Gives the index of the nearest size: 1.1 gives 3, for 1.12. UsualSize is put first because
    /// MinBy keeps the first of equals, so it wins a tie.
    /// </summary>
    static int SizeStep(float size) => Enumerable.Range(0, Sizes.Length).Prepend(UsualSize).MinBy(i => MathF.Abs(Sizes[i] - size));

    /// <summary>The finger that is left carries the head on from where it is.</summary>
    bool TwoFingersJustEnded(Vector2 screen)
    {
        if (!twoFingers)
            return false;

        twoFingers = false;
        HoldFrom(screen);
        return true;
    }

    HandleKind HandleAt(Vector2 screen)
    {
        if (selected < 0 || !view.HandleShown)
            return HandleKind.None;

        var (turn, size) = (DistanceTo(HandleKind.Turn), DistanceTo(HandleKind.Size));
        // Beyond reach of both handles there is none; at equal distance the size handle wins.
        return MathF.Min(turn, size) > HandleReach * PixelScale ? HandleKind.None : size <= turn ? HandleKind.Size : HandleKind.Turn;

        float DistanceTo(HandleKind kind) => Vector2.Distance(screen, ScreenOf(view.HandleWorld(selected, kind)));
    }

    Grip? GrabHandle(Vector2 screen)
    {
        handleKind = HandleAt(screen);
        if (handleKind == HandleKind.None)
            return null;

        // Must come before LeverTo and BeginTurn, which both read the held stem.
        held = selected;
        var (angle, spread) = LeverTo(screen);
        BeginTurn(angle, spread);
        view.Lift(held, up: true);
        Play(Sounds.tick);
        return Grip.Handle;
    }

    (float Angle, float Spread) LeverTo(Vector2 screen)
    {
        var lever = screen - ScreenOf(view.HeadPosition(held));
        // The floor keeps a press almost on the head's centre from making the ratio leap at a
        // small move.
        return (lever.Angle, MathF.Max(ShortestLever, lever.Length()));
    }

    void BeginTurn(float angle, float spread) =>
        (handleAngle, handleSpread, turnFrom, sizeFrom) = (angle, spread, Stems[held].tilt, SizeStep(Stems[held].size));

    void Turn(Vector2 screen)
    {
        if (!IsStem(held) || TwoFingersJustEnded(screen))
            return;

        PushOnce();
        var (angle, spread) = LeverTo(screen);
        if (handleKind == HandleKind.Size)
            ApplyTurn(0, spread / handleSpread);
        else
            ApplyTurn(Num.Turn(handleAngle, angle), 1);
        view.ShowHandle(held);
    }

    /// <summary>
    /// Takes the change since the start, not since the last move. From a tilt of 58, 10 degrees
    /// more stops at 60; from 5, 3 degrees less gives 2, which snaps to 0. From step 2, a ratio of
    /// 1.4 is about two powers of 1.18, hence step 4; 0.5 would be four steps down and stops at 0.
    /// </summary>
    void ApplyTurn(float degrees, float ratio)
    {
        var stem = Stems[held];
        var tilt = Math.Clamp(turnFrom + degrees, -MostTilt, MostTilt) is var turned && MathF.Abs(turned) >= LeastTilt ? turned : 0;
        var sizeStep = Math.Clamp(sizeFrom + Num.Round(MathF.Log(MathF.Max(ratio, 0.05f), SpreadPerSize)), 0, Sizes.Length - 1);
        // Compared before the stem is overwritten below, or neither change would show.
        var (resized, snapped) = (!Num.Near(Sizes[sizeStep], stem.size), tilt == 0 && stem.tilt != 0);
        // Ticks as the tilt passes a multiple of ten, as from 19 to 21. A snap upright has its own
        // cue instead.
        if (!snapped && Num.Floor(tilt / 10) != Num.Floor(stem.tilt / 10))
            HapticPace.Tick(Haptics, "turn", HapticType.Selection, 0.07f);

        (stem.tilt, stem.size) = (tilt, Sizes[sizeStep]);
        view.SetPose(held, stem.tilt, stem.size, bounce: resized);
        if (resized || snapped)
            Cue(Sounds.tick, HapticType.Selection, 0.9f + 0.06f * sizeStep);
    }

    void EndTurn()
    {
        var index = SetHeadDown();
        if (!IsStem(index))
            return;

        // A handle pressed but never moved has no snapshot, so nothing counts as changed; the head
        // is selected again either way.
        if (pushedHere)
        {
            Hud.coach?.Done(EditTip);
            Changed();
        }

        Select(index, quiet: true);
    }
}
