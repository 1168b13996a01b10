using Ferrow.Haptics;

namespace Tamselwood.Packing;

// Pulling the tape, the roll's hops between the strips, and the crackle that follows the pull.
public sealed partial class PackingStation
{
    /// <summary>The tilt, in degrees, below which the tape counts as neat.</summary>
    const float NeatTape = 1.5f;

    const float TapePerTick = 0.06f;

    /// <summary>How far a stroke must go before it tells which way round a loop is meant, or which way a roll brought to the seam runs.</summary>
    const float LeadIn = 0.015f;

    const float AutoLaySpeed = 1.2f;

    /// <summary>
    /// How near, on the screen, the laid end must come to the strip's end for a strip let go there to be done: the roll's head,
    /// which rides ahead of the laid end, and the roll that waits at a strip's start both hide about so much of the seam.
    /// </summary>
    const float StripEndPixels = 64;

    /// <summary>The points along the seam that a press is measured against; closer together than a press's reach.</summary>
    const int SeamSamples = 16;

    public required PackTape tape;
    public required Node rollHome;
    public required Voice tapeLoop;

    /// <summary>Where in the parcel the stroke began, or where the roll that it brings to the seam was last seen.</summary>
    Vector2 tapePress;

    /// <summary>How far beside the seam the roll was last seen on its way there; 0 when the stroke began on the seam or the roll.</summary>
    float tapeBeside;

    /// <summary>Whether the stroke began beside the seam, and so brings the roll to it.</summary>
    bool tapeBrought;
    float tickLaid;
    float laySpeed;
    bool tapeNeat;

    /// <summary>Whether the lid is down on a parcel that still wants tape.</summary>
    public bool CanTape => CurrentStep == Step.Tape && !tape.Torn && LidDown;

    Node Roll => tape.roll!;

    /// <summary>Whether a press lies along the dashed seam that the next strip follows, anywhere from end to end.</summary>
    bool NearSeam(Vector2 screen) =>
        Enumerable.Range(0, SeamSamples + 1).Any(i => Near(screen, Above(tape.PointAlong(i / (float)SeamSamples))));

    bool NearRoll(Vector2 screen) => Near(screen, Roll.Position);

    /// <summary>
    /// Whether the strip being pulled is laid to its corner, as the hint asks, though the pull stopped there rather than past it.
    /// </summary>
    bool LaidToTheEnd =>
        tape.Begun && HouseCamera.View.WorldToScreen(Above(tape.PointAlong(tape.Fraction))) is { Z: > 0 } laid
        && Near(laid.XY, Above(tape.PointAlong(1)), StripEndPixels);

    void BeginTape(Vector2 screen)
    {
        grab = Grab.Tape;
        Tween.StopAll(Roll);
        if (!tape.Begun)
        {
            tapePress = NearRoll(screen) ? tape.StripEnd(atEnd: false) : InParcel(SpotPoint(screen));
            tapeBrought = (tapeBeside = tape.BesideSeam(tapePress)) > 0;
        }

        Play(Sounds.grab, 1.1f);
        Haptics.Play(HapticType.Selection);
        StartLoop();
    }

    void PullTape(Vector2 finger)
    {
        if (!moved || !tape.Begun && !BeginStrip(finger))
            return;

        var before = tape.Laid;
        var pull = tape.Pull(finger);
        FeelTape(gained: tape.Laid - before);
        if (pull >= 1)
            StripTorn();
    }

    bool BeginStrip(Vector2 finger)
    {
        // A stroke begun beside the seam that heads for it is bringing the roll there: the strip starts where it comes down, and
        // runs the way that the finger then goes on, however few of the moves on the way the frames saw.
        if (tapeBeside > 0 && tape.BesideSeam(finger) is var beside && beside < tapeBeside)
        {
            (tapePress, tapeBeside) = (finger, beside);
            return false;
        }

        if ((tape.Closed || tapeBrought) && Vector2.Distance(finger, tapePress) < LeadIn)
            return false;

        if (!tape.Started)
            CloseExtras();
        tape.Begin(tapePress, finger);
        tickLaid = 0;
        return true;
    }

    void FeelTape(float gained)
    {
        laySpeed = MathF.Max(laySpeed, gained / MathF.Max(Clock.UnscaledDelta, 0.008f));
        tickLaid += gained;
        if (gained <= 0 || tickLaid < TapePerTick)
            return;

        tickLaid -= TapePerTick;
        Haptics.Play(HapticType.Light);
    }

    void LetGoOfTape(bool tap)
    {
        StopLoop();
        if (tap)
            AutoTape();
        else if (LaidToTheEnd)
            StripTorn();
        else
            Pulse();
    }

    void StripTorn()
    {
        grab = Grab.None;
        tape.Tear();
        KeepProgress();
        StopLoop();
        SoundTear();
        if (tape.Torn)
        {
            Hud.coach?.Done(TapeTip);
            TapeDone();
        }
        else
        {
            RollToSeam();
            Refresh();
        }
    }

    void SoundTear()
    {
        Play(Sounds.tapeTear);
        Haptics.Play(HapticType.Medium);
    }

    void AutoTape()
    {
        if (!CanTape)
            return;

        Tween.StopAll(Roll);
        CloseExtras();
        StartLoop();
        laySpeed = AutoLaySpeed;
        RefusePresses(0.6f * tape.StripCount + 0.3f);
        tape.AutoRun(0.45f, NextAutoStrip, TapeDone);
        After(0.2f, () => Haptics.Play(HapticType.Selection));

        void NextAutoStrip()
        {
            SoundTear();
            laySpeed = AutoLaySpeed;
        }
    }

    void TapeDone()
    {
        if (CurrentStep != Step.Tape)
            return;

        StopLoop();
        tapeNeat = MathF.Abs(tape.Tilt) < NeatTape;
        RollHome(instant: false);
        CurrentStep = Step.Label;
        KeepProgress();
        RefusePresses(0.25f);
        After(0.25f, Refresh);
    }

    void RollHome(bool instant)
    {
        Tween.StopAll(Roll);
        Roll.Scaled(1);
        if (instant)
            (Roll.Position, Roll.Rotation) = (rollHome.Position, rollHome.Rotation);
        else
            HopRoll(rollHome.Position, rollHome.Rotation, 0.35f);
    }

    void RollToSeam()
    {
        RefusePresses(0.32f);
        Tween.StopAll(Roll);
        var start = tape.StripEnd(atEnd: false);
        var way = (tape.PointAlong(0.08f) - start).Unit;
        var (turn, mirror) = PackTape.Aim(way, facesRight: false);
        Roll.Scaled(mirror, 1);
        HopRoll(Above(start - 0.035f * way, PackTape.RollLift), parcel.Rotation * turn, 0.3f).OnComplete(Pulse);
        Play(Sounds.grab, 1.2f);
    }

    Tween HopRoll(Vector3 to, Quaternion turn, float seconds)
    {
        Roll.TurnInWorldTo(turn, seconds);
        return Roll.JumpInWorldTo(to, 0.06f, seconds).Eased(Ease.InOutSine);
    }

    /// <summary>The roll swells and shrinks until it is taken.</summary>
    void Pulse()
    {
        var mirror = Num.Side(Roll.LocalScale.X);
        Roll.Scaled(mirror, 1).ScaleTo(new Vector3(1.06f * mirror, 1.06f, 1), 0.4f).Eased(Ease.InOutSine).Forever(yoyo: true);
    }

    void StartLoop()
    {
        tapeLoop.Volume = 0;
        if (!tapeLoop.IsPlaying)
            tapeLoop.Play();
    }

    void StopLoop()
    {
        laySpeed = 0;
        tapeLoop.Stop();
    }

    void Crackle(float dt)
    {
        if (!tapeLoop.IsPlaying)
            return;

        var pace = Num.Clamp01(laySpeed / 0.7f);
        tapeLoop.Volume = Num.Approach(tapeLoop.Volume, settings.Sound ? 0.75f * pace : 0, 6 * dt);
        tapeLoop.Pitch = 0.85f + 0.4f * pace;
        laySpeed *= MathF.Exp(-dt / 0.08f);
    }
}
