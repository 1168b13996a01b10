/*
 * Takes a centerpiece from Step.Open to Step.Make. SetTrough lays the trough but leaves the step
 * open, and the brick of foam then has to reach the bowl by a drag or a tap. Both ways end in
 * Soak, which starts the view's animation; its beats come back through OnSoakBeat, and the landing
 * beat calls FoamIn, which changes the step. The drag's three methods share overBowl and
 * grabOffset, so BeginBrickDrag must come first.
 */
using Ferrow.Haptics;
using static Tamselwood.Bouquet.BouquetView;

namespace Tamselwood.Bouquet;

// A centerpiece is opened by setting its trough down and soaking a brick of foam for it. Only then does it take stems.
public sealed partial class BouquetStation
{
    const string SoakTip = "make.soak";

    static readonly Rect BrickRange = Rect.Between(new(-0.46f, -0.1f), new(0.46f, 0.48f));

    /// <summary>
    /// Candidate heads on a grid worked out once: 28 columns 0.025 apart run from x = -0.34 to
    /// 0.335, and 11 rows 0.02 apart from y = 0.2 to 0.4.
    /// </summary>
    static readonly Vector2[] FirmTroughSpots = TroughSpots(new(-0.34f, 0.2f), columns: 28, rows: 11, loose: false);
    static readonly Vector2[] LooseTroughSpots = TroughSpots(new(-0.4f, 0.135f), columns: 33, rows: 15, loose: true);

    /// <summary>
    /// Where the last drag movement left the brick; the release goes by this and not by its own
    /// position.
    /// </summary>
    bool overBowl;

    /// <summary>
    /// Stays true during the soaking too, until FoamIn changes the step.
    /// </summary>
    bool FoamDry => IsCenterpiece && step == Step.Open;

    bool TroughDown => FoamDry && view.TroughShown;

    /// <summary>
    /// Keeps only the grid points that ClampTrough leaves within 0.001 of where they were, so a
    /// chosen spot already lies inside the form.
    /// </summary>
    static Vector2[] TroughSpots(Vector2 corner, int columns, int rows, bool loose) =>
    [
        .. from column in Enumerable.Range(0, columns)
           from row in Enumerable.Range(0, rows)
           let spot = corner + new Vector2(0.025f * column, 0.02f * row)
           where Vector2.Distance(FormArea.ClampTrough(spot, loose), spot) <= 0.001f
           select spot,
    ];

    /// <summary>Loose flowers tend to the ends, the others to the top of the arch.</summary>
    Vector2 OpenTroughSpot(FlowerDefinition? flower) => flower is { Grown: false }
        ? LooseTroughSpots.MaxBy(spot => Clearance(spot) + 0.04f * MathF.Abs(spot.X))
        : FirmTroughSpots.MaxBy(spot => Clearance(spot) + 0.04f * spot.Y - 0.02f * MathF.Abs(spot.X));

    void SetTrough()
    {
        if (view.TroughShown)
        {
            view.WiggleBrick();
            return;
        }

        view.Breathe(false);
        view.LayTrough();
        Cue(Sounds.clink, HapticType.Medium, 0.72f);
        Hud.coach?.Done(ContainerTip);
        Keep();
        Refresh();
    }

    /// <summary>
    /// Refuses, and wiggles whatever the next move needs: the brick once the trough is down, the
    /// book before that.
    /// </summary>
    void SoakFirst()
    {
        Cue(Sounds.denied, HapticType.Light);
        if (TroughDown)
            view.WiggleBrick();
        else
            Hud.book.Wiggle();
    }

    void GuideSoaking()
    {
        Hud.book.Hide();
        Hud.Hint(view.Soaking ? "hint.soaking" : "hint.soak");
        if (!view.Soaking)
            Coach(SoakTip, ShowSoakHand);
    }

    void ShowSoakHand()
    {
        if (!view.BrickWaiting)
            return;

        view.HintAt(BowlWater, 0.26f);
        tutorial.Drag(InWorld(view.BrickCentre), InWorld(BowlWater + new Vector2(0, 0.04f)), view.foamBrick, Loc.Get("tip.centerpiece_soak"));
    }

    bool OnBrick(Vector2 screen) => PlaneLocal(screen) is { } point && view.OnBrick(point);

    /// <summary>
    /// The offset keeps the brick from jumping to the pointer: a brick at x = 0.10 pressed at 0.12
    /// gives -0.02. A press that misses the plane gives no offset, as the subtraction is done
    /// before the ??.
    /// </summary>
    Grip BeginBrickDrag(Vector2 screen)
    {
        (overBowl, grabOffset) = (false, view.BrickAt - PlaneLocal(screen) ?? default);
        view.HoldBrick();
        Cue(Sounds.grab, HapticType.Selection, 0.85f);
        WithdrawLesson();
        return Grip.Brick;
    }

    void BrickDrag(Vector2 screen)
    {
        if (PlaneLocal(screen) is not { } point)
            return;

        var foot = Vector2.Clamp(point + grabOffset, BrickRange.Min, BrickRange.Max);
        view.MoveBrick(foot, OverBowl(foot));
        // Only a crossing of the bowl's edge goes further, so the haptic plays once on entering
        // and not on every movement.
        if (overBowl == OverBowl(foot))
            return;

        overBowl = !overBowl;
        view.HintAt(overBowl ? BowlWater : null, 0.3f);
        if (overBowl)
            Haptics.Play(HapticType.Selection);
    }

    void EndBrickDrag()
    {
        view.HintAt(null);
        if (overBowl)
        {
            Soak();
            return;
        }

        view.BrickBack();
        Play(Sounds.tick, 0.8f);
    }

    void TapTrough(Vector2 point)
    {
        if (view.OnBrick(point) || NearBowl(point))
            Soak();
        else
            view.WiggleBrick();
    }

    void Soak()
    {
        // A brick dropped from a drag passes this check as well, so BrickWaiting has to hold while
        // it is in the hand.
        if (!view.BrickWaiting)
            return;

        Hud.coach?.Done(SoakTip);
        view.Soak(OnSoakBeat);
        Refresh();
    }

    void OnSoakBeat(SoakBeat beat, Vector3 at)
    {
        switch (beat)
        {
            case SoakBeat.Plop:
                Cue(Sounds.soak, HapticType.Light);
                Burst(TamselFx.Water, at + Toward * 0.04f, 0.45f);
                break;
            case SoakBeat.Glug:
                Haptics.Play(HapticType.Selection);
                break;
            case SoakBeat.Hop:
                Play(Sounds.pop, 0.9f);
                Burst(TamselFx.Water, at + Toward * 0.04f, 0.35f);
                break;
            case SoakBeat.Landed:
                FoamIn(at);
                break;
        }
    }

    void FoamIn(Vector3 at)
    {
        Play(Sounds.clink, 0.62f);
        Cue(Sounds.stemIn, HapticType.Medium, 0.75f);
        Burst(TamselFx.Stem, at + Toward * 0.06f, 0.9f);
        FloatingText.Show(Loc.Get("float.foam_soaked"), at + view.Node.Up * 0.14f + Toward * TextLift, TrimPraise, 0.9f);
        // Set before the calls below, so that they run with the foam already in.
        step = Step.Make;
        Keep();
        TurnToFlowers();
        Refresh();
    }
}
