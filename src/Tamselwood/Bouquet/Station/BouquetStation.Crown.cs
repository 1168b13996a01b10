using Ferrow.Haptics;
using Tamselwood.House;
using static Tamselwood.Bouquet.CrownRing;

namespace Tamselwood.Bouquet;

// A crown's stems are bound by winding tape once round its ring: by a drag, which may be taken up again, or by a tap.
public sealed partial class BouquetStation
{
    const string CrownWindTip = "make.wind";

    /// <summary>The most that one movement may wind, so that a stroke across the ring winds nothing.</summary>
    const float CrownWindAhead = 1.3f;

    const float LeastWind = 0.06f, WoundEnough = 0.985f * CrownTurn;

    /// <summary>How far outside the ring a press or a tap still winds, and the lesson's hand runs.</summary>
    const float CrownPressReach = 0.13f, CrownTapReach = 0.09f, CrownHandOffset = 0.075f;

    const float CrownWindSeconds = 0.9f, LeastWindSeconds = 0.25f, RustlePerTurn = 4;
    const int WindHandPoints = 28;

    /// <summary>All round the ring, but for the place of the bow.</summary>
    static readonly (Vector2 Spot, float Offset)[] CrownSpots =
    [
        .. from offset in new[] { 0.004f, 0.02f }
           from angle in Around(36)
           let spot = CrownPoint(angle, offset)
           where Vector2.Distance(spot, CrownKnot) >= 0.07f
           select (spot, offset),
    ];

    /// <summary>Where a new tape will begin, until the drag has shown which way it goes.</summary>
    float? crownWindStart;

    Tween? crownAuto;

    bool CrownBound => bouquet is { stems.Count: > 0 } && BouquetStyle.IsNeatlyCut(bouquet, CurrentForm);

    bool CrownReady => IsCrown && step == Step.Make && !Building && Stems.Count >= MinStems && Stems.Count <= Capacity && !CrownBound;

    bool CrownWinding => grip == Grip.Wind || crownAuto is { IsActive: true };

    /// <summary>The angle beside which the heads leave the most room.</summary>
    float CrownFreeAngle => Around(24).MaxBy(angle => RoomAt(CrownPoint(angle, CrownHandOffset)) + 0.004f * MathF.Cos(angle));

    float RoomAt(Vector2 point) =>
        Enumerable.Range(0, Stems.Count).Select(i => Vector2.Distance(point, view.HeadLocal(i)) - view.HeadRadius(i)).Append(1).Min();

    Vector2 OpenCrownSpot() =>
        CrownSpots.MaxBy(each => Clearance(each.Spot) + 0.15f * (FormArea.CrownCentre.Y - each.Spot.Y) - 0.5f * each.Offset).Spot;

    Grip? BeginCrownWind(Vector2 screen)
    {
        if (!CrownReady || CrownWinding || HeadUnder(screen) >= 0 || PlaneLocal(screen) is not { } point || CrownOffset(point) > CrownPressReach)
            return null;

        ClearForHand();
        crownWindStart = view.CrownTapeLaid > 0 ? null : CrownAngle(point);
        StartCrinkle();
        Play(Sounds.grab, 1.15f);
        return Grip.Wind;
    }

    void CrownWindTo(Vector2 screen)
    {
        if (PlaneLocal(screen) is not { } point)
            return;

        var angle = CrownAngle(point);
        if (crownWindStart is { } start)
        {
            if (MathF.Abs(Between(start, angle)) < LeastWind)
                return;

            view.SetCrownTape(start, direction: Between(start, angle), laid: 0);
            crownWindStart = null;
        }

        var advance = view.CrownTapeDirection * Between(view.CrownTapeEndAngle, angle);
        if (advance is <= 0 or > CrownWindAhead)
            return;

        view.SetCrownTape(view.CrownTapeStart, view.CrownTapeDirection, view.CrownTapeLaid + advance);
        FeelWinding(advance / CrownTurn);
        if (view.CrownTapeLaid >= WoundEnough)
            BindCrown();
    }

    void EndCrownWind()
    {
        StopCrinkle();
        if (!CrownReady || view.CrownTapeLaid <= 0)
            return;

        Keep();
        Hud.Hint("hint.crown_wind");
        OfferCrownWindLesson();
    }

    bool TapCrown(Vector2 point)
    {
        if (!CrownReady || CrownWinding || view.HeadAt(point, slack: HeadSlack) >= 0 || CrownOffset(point) > CrownTapReach)
            return false;

        WindCrownNow();
        return true;
    }

    void WindCrownNow()
    {
        ClearForHand();
        if (view.CrownTapeLaid <= 0)
            view.SetCrownTape(CrownFreeAngle, direction: 1, laid: 0);

        StartCrinkle();
        crownAuto = view.WindCrownTape(MathF.Max(LeastWindSeconds, CrownWindSeconds * (1 - view.CrownTapeLaid / CrownTurn)))
            .OnUpdate(() => FeelWinding(Clock.UnscaledDelta / CrownWindSeconds))
            .OnComplete(BindCrown)
            .OnEnd(StopCrinkle);
    }

    void FeelWinding(float turns)
    {
        Rustle(turns * RustlePerTurn);
        HapticPace.Tick(Haptics, "wind", HapticType.Selection, 0.11f);
    }

    void BindCrown()
    {
        if (CurrentForm is not { IsCrown: true } form || step != Step.Make || CrownBound)
            return;

        if (grip == Grip.Wind)
            grip = Grip.None;
        Push();
        Stems.ForEach(stem => stem.cut = form.StemBelowBinding);
        view.Trim(form.StemBelowBinding);
        view.CompleteCrownTape();
        StopCrinkle();
        Cue(Sounds.ribbon, HapticType.Medium, 1.12f);
        Burst(TamselFx.Wrap, InWorld(CrownPoint(CrownRing.Front), EffectLift), 0.6f);
        FloatingText.Show(Loc.Get("float.crown_bound"), InWorld(CrownPoint(CrownRing.Back, 0.1f), TextLift), TrimPraise);
        Hud.coach?.Done(CrownWindTip);
        Changed();
    }

    /// <summary>A bound crown's tape follows from its stems; the workbench keeps how far an unbound one was wound.</summary>
    void RefreshCrown()
    {
        if (!IsCrown || CrownWinding)
            return;

        if (CrownBound)
            view.CompleteCrownTape();
        else if (view.CrownTapeFull)
            view.UnwindCrownTape();
    }

    void OfferCrownWindLesson() => Coach(CrownWindTip, ShowCrownWindHand);

    void ShowCrownWindHand()
    {
        var laid = view.CrownTapeLaid;
        var (start, direction) = laid > 0 ? (view.CrownTapeEndAngle, view.CrownTapeDirection) : (CrownFreeAngle, 1);
        var stride = direction * (CrownTurn - laid) / (WindHandPoints - 1);
        var path = Enumerable.Range(0, WindHandPoints).Select(i => InWorld(CrownPoint(start + i * stride, CrownHandOffset), 0.02f));
        tutorial.Drag([.. path], carried: null, Loc.Get("tip.crown_wind"));
    }
}
