using Ferrow.Haptics;
using Tamselwood.House;
using static Tamselwood.Bouquet.BouquetView;

namespace Tamselwood.Bouquet;

// Taping a boutonniere's bundle, and pinning it. Stems that are all cut short count as taped; the workbench keeps the pin.
public sealed partial class BouquetStation
{
    const int NoTape = -1;
    const float BoutPinReach = 0.04f, PinSnapReach = 0.08f;
    const float RustlePerTape = 1.6f;

    /// <summary>How far down the bundle the tape ends, and how much of it a drag that passes there has surely laid.</summary>
    const float BundleFoot = 0.1f, LaidNearlyAll = 0.9f;

    static readonly Rect BoutBundle = Rect.Between(new(-0.1f, -0.26f), new(0.1f, 0.012f));

    /// <summary>Above the bundle, up to the top of the heads: a drag from here that goes down the stems winds the tape.</summary>
    static readonly Rect AboveBundle = Rect.Between(new(-0.1f, 0.012f), new(0.1f, 0.17f));
    static readonly Rect PinTarget = Rect.Between(new(-0.11f, -0.16f), new(0.11f, 0.03f));
    static readonly Color PinPraise = new(0.62f, 0.5f, 0.68f);

    bool boutPinned;

    /// <summary>The length of the undo history when the tape was begun. Stepping back past that takes the tape off.</summary>
    int boutTapeHistory = NoTape;

    Tween? boutWind;

    bool BoutTaped => IsBoutonniere && Stems.Count > 0 && Stems.TrueForAll(IsCutShort);

    bool BoutWinding => boutWind is { IsActive: true };

    static bool IsCutShort(StemData stem) => stem.cut is > 0 and <= LongestTapedCut;

    static bool OnBoutBundle(Vector2 point) => Within(BoutBundle, point);

    bool TakesTapeAt(Vector2 point) => !BoutTaped && Stems.Count > 0 && OnBoutBundle(point);

    bool WindsTapeFrom(Vector2 point) => IsBoutonniere && !BoutWinding && !BoutTaped && Stems.Count > 0 && Within(AboveBundle, point);

    /// <summary>Brings the tape and the pin in step with the stems.</summary>
    void BoutShow()
    {
        if (!IsBoutonniere || Building)
            return;

        if (BoutTaped && !BoutWinding)
        {
            view.SetBoutTape(1);
        }
        else if (!BoutTaped && (history.Count < boutTapeHistory || view.BoutTapeFull && !BoutWinding || Stems.Count == 0))
        {
            view.SetBoutTape(0);
            boutTapeHistory = NoTape;
        }

        boutPinned = BoutTaped && (boutPinned || step >= Step.Close);
        if (boutPinned)
            view.PinBoutIn(animate: false);
        else if (grip != Grip.Pin)
            view.RestBoutPin();
    }

    Grip? BoutGrab(Vector2 screen)
    {
        if (!IsBoutonniere || PlaneLocal(screen) is not { } point)
            return null;
        if (BoutWinding)
            return Grip.None;
        if (BoutTaped && view.BoutPinNear(point, BoutPinReach))
            return GrabPin(point);
        if (!TakesTapeAt(point))
            return WindsTapeFrom(point) ? Grip.TapeOrHead : null;

        BoutTapeBegun();
        view.PullBoutTape(point);
        return Grip.Tape;
    }

    /// <summary>A drag from above the bundle winds the tape if it goes down the stems, and otherwise moves the head under it.</summary>
    void TapeOrHead(Vector2 screen)
    {
        var way = screen - pressScreen;
        if (way.Y < 0 && -way.Y >= MathF.Abs(way.X))
        {
            BoutTapeBegun();
            grip = Grip.Tape;
            DragTape(screen);
        }
        else if (GrabHead(pressScreen) is { } head)
        {
            grip = head;
            DragHead(screen);
        }
        else
        {
            grip = Grip.None;
        }
    }

    bool BoutTap(Vector2 point)
    {
        if (!IsBoutonniere || BoutWinding)
            return IsBoutonniere;

        var onPin = view.BoutPinNear(point, BoutPinReach);
        if (TakesTapeAt(point))
            WindBoutNow();
        else if (!BoutTaped && onPin)
            AskForTapeFirst();
        else if (BoutTaped && !boutPinned && (onPin || OnBoutBundle(point)))
            PushBoutPin();
        else
            return false;
        return true;
    }

    void AskForTapeFirst()
    {
        Play(Sounds.denied, 1.1f);
        GlowOnBundle();
    }

    /// <summary>One snapshot serves a tape, however many drags it takes.</summary>
    void BoutTapeBegun()
    {
        ClearForHand();
        StartCrinkle();
        if (view.BoutTapeStarted && boutTapeHistory != NoTape)
            return;

        Push();
        boutTapeHistory = history.Count;
    }

    void DragTape(Vector2 screen)
    {
        if (PlaneLocal(screen) is { } point && view.PullBoutTape(point) is > 0 and var share)
        {
            Rustle(share * RustlePerTape);
            HapticPace.Tick(Haptics, "bout_tape", HapticType.Light, 0.12f);
        }

        // A drag that runs on below the bundle lays the last of the tape, which its zigzag's last corner would keep from it.
        if (PlaneLocal(screen) is { Y: < -BundleFoot } && view.BoutTapeFraction >= LaidNearlyAll)
            view.SetBoutTape(1);

        if (view.BoutTapeFull)
            FinishBoutTape();
    }

    void EndTapeDrag()
    {
        StopCrinkle();
        Keep();
        Refresh();
    }

    void WindBoutNow()
    {
        BoutTapeBegun();
        boutWind = view.WindBoutTape(0.55f, share => Rustle(share * RustlePerTape)).OnComplete(FinishBoutTape).OnEnd(StopCrinkle);
    }

    void FinishBoutTape()
    {
        if (BoutTaped)
            return;

        if (grip == Grip.Tape)
            grip = Grip.None;
        StopCrinkle();
        view.SetBoutTape(1);
        CutBundleShort();
        Cue(Sounds.tapeTear, HapticType.Medium, 1.25f);
        Later(0.1f, () => Play(Sounds.snip, 1.1f));
        Burst(TamselFx.Stem, InWorld(BoutBundleMiddle, 0.06f), 0.45f);
        FloatingText.Show(Loc.Get("float.bout_taped"), InWorld(new(-0.13f, -0.04f), EffectLift), TrimPraise, 0.9f);
        Hud.coach?.Done(BoutTapeTip);
        Changed();
    }

    void CutBundleShort()
    {
        foreach (var (index, stem) in Stems.Index().Where(each => !IsCutShort(each.Item)))
        {
            var (end, oldEnd) = view.SetCut(index, stem.cut = BoutTapeCut);
            clippings.DropOffcut(end, oldEnd, index, BoutTapeCut);
        }

        cutDone = true;
    }

    Grip GrabPin(Vector2 point)
    {
        grabOffset = view.BoutPinAt - point;
        ClearForHand();
        view.LiftBoutPin();
        Cue(Sounds.grab, HapticType.Selection, 1.2f);
        return Grip.Pin;
    }

    void DragPin(Vector2 screen)
    {
        if (PlaneLocal(screen) is { } point)
            view.MoveBoutPin(point + grabOffset);
    }

    void DropPin()
    {
        if (BoutTaped && (Vector2.Distance(view.BoutPinAt, BoutPinHead) <= PinSnapReach || Within(PinTarget, view.BoutPinAt)))
        {
            PushBoutPin();
            return;
        }

        view.ReturnBoutPin();
        Play(Sounds.pop, 0.9f);
        Refresh();
    }

    void PushBoutPin()
    {
        boutPinned = true;
        view.PinBoutIn(animate: true, () =>
        {
            Cue(Sounds.pin, HapticType.Light, 1.2f);
            Play(Sounds.tick, 1.35f);
            Burst(TamselFx.Stick, InWorld(BoutPinHead, 0.04f), 0.5f);
        });
        Hud.coach?.Done(BoutPinTip);
        FloatingText.Show(Loc.Get("float.bout_pinned"), InWorld(new(0.14f, -0.02f), EffectLift), PinPraise, 0.85f);
        Changed();
    }

    /// <summary>Tapes and pins a boutonniere that a recipe has laid, whose stems are cut already.</summary>
    void BoutRecipe()
    {
        boutTapeHistory = NoTape;
        boutWind = view.WindBoutTape(0.3f);
        Play(Sounds.tape, 1.2f);
        Later(0.33f, () =>
        {
            boutPinned = BoutTaped;
            if (boutPinned)
                view.PinBoutIn(animate: true, () => Play(Sounds.pin, 1.2f));
            Keep();
        });
    }
}
