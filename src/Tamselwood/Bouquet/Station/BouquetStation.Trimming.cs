using Ferrow.Haptics;
using Tamselwood.House;

namespace Tamselwood.Bouquet;

// The shears: a stroke cuts the stems and strips the low leaves that it crosses; a tap plucks one leaf, or cuts all stems.
public sealed partial class BouquetStation
{
    const string LeavesSeen = "bouquet.leaves";
    const float MinCut = 0.12f;

    const float LongestTap = 10;
    const float LeafReach = 0.035f;
    const float ShearsLift = 0.04f, BladeLift = 0.03f;

    /// <summary>The blade rides beside a finger, which would hide it; under a mouse it is at the pointer. In canvas units.</summary>
    static readonly Vector2 BladeOffset = new(-21, 60);

    static readonly Color TrimPraise = new(0.42f, 0.72f, 0.58f);

    public required FloristShears shears;
    public required Clippings clippings;

    readonly List<(int Index, float Length)> hits = [];
    readonly List<(int Index, int Slot)> leafHits = [];

    /// <summary>The shears are in hand.</summary>
    bool cutting;

    /// <summary>A stem has been cut, or the form needs none to be.</summary>
    bool cutDone;

    /// <summary>Where the blade was at the last step of the stroke, and where the stroke began, which tells the way it runs.</summary>
    Vector2 lastBlade, strokeFrom;

    int strokeCuts, strokePlucks;

    // Each praise is given once to a bouquet.
    int praisedNeat = -1, praisedClean = -1;

    /// <summary>Whether the form is one whose stems are trimmed.</summary>
    bool IsTrimmed => CurrentForm is { IsSpecial: false };

    /// <summary>The bouquet has the stems that its order asks for, and waits only for the shears.</summary>
    bool NeedsTrim => !cutDone && IsTrimmed && Stems.Count >= MinStems;

    /// <summary>
    /// There are stems, and none is as long as when it came from the bucket; unlike <see cref="cutDone"/>, which kept work has at
    /// once. An empty vessel has nothing cut.
    /// </summary>
    bool StemsCut => CurrentForm is { } form && Stems.Count > 0
        && !Stems.Exists(stem => BouquetStyle.IsUncut(stem, form));

    /// <summary>The stems were trimmed, and one added since is as long as it came from the bucket.</summary>
    bool LongAfterTrim => cutDone && IsTrimmed && CurrentForm is { } form
        && Stems.Exists(stem => form.InBand(stem.cut)) && Stems.Exists(stem => BouquetStyle.IsUncut(stem, form));

    bool AnyLowLeaf => Stems.Exists(stem => LeafMask.HasLowLeaves(stem.leaves));

    /// <summary>Where the blade is on the screen when the pointer is at a point.</summary>
    public Vector2 BladeScreen(Vector2 screen) => screen + BladeOffset * Pointer.Lift(PixelScale);

    /// <param name="quiet">Leaves the camera and the HUD to the caller.</param>
    void SetShears(bool on, bool quiet = false)
    {
        if (on == cutting || on && !(step == Step.Make && IsTrimmed && Stems.Count > 0))
            return;

        cutting = on;
        Deselect();
        if (on)
            TakeUpShears(CurrentForm!);
        else
            PutDownShears();
        if (!quiet)
            Refresh();
    }

    void PutShearsDown()
    {
        Hud.coach?.Done(ShearsDownTip);
        SetShears(false);
    }

    void TakeUpShears(BouquetForm form)
    {
        HouseInput.Capture(this);
        view.ShowBand(form.neatCut);
        shears.Hold(InWorld(new(0.22f, -form.StemBelowBinding), ShearsLift), view.Node.Rotation);
        Cue(Sounds.grab, HapticType.Light, 0.9f);
        Hud.coach?.Done(ShearsTip);
    }

    void PutDownShears()
    {
        HouseInput.Release(this);
        view.HideBand();
        shears.Rest();
    }

    Grip BeginCut(Vector2 screen)
    {
        (strokeCuts, strokePlucks) = (0, 0);
        lastBlade = strokeFrom = PlaneLocal(BladeScreen(screen)) ?? default;
        shears.Follow(InWorld(lastBlade, BladeLift), Vector2.UnitX);
        return Grip.Cut;
    }

    void CutTo(Vector2 screen)
    {
        if (PlaneLocal(BladeScreen(screen)) is not { } blade || blade == lastBlade)
            return;

        shears.Follow(InWorld(blade, BladeLift), blade - lastBlade);
        view.CutAcross(lastBlade, blade, MinCut, hits, heading: blade - strokeFrom);
        view.LeavesAcross(lastBlade, blade, leafHits);
        lastBlade = blade;
        foreach (var (index, length) in hits)
            CutStem(index, length);
        foreach (var (index, slot) in leafHits)
            StripLeafAt(index, slot);
    }

    void EndCut(Vector2 screen)
    {
        if (cutting && strokeCuts + strokePlucks == 0 && Vector2.Distance(screen, pressScreen) < LongestTap * PixelScale)
            TapWithShears(screen);
        EndStroke();
    }

    void EndStroke()
    {
        if (strokeCuts > 0)
        {
            Changed();
            PraiseNeatCut();
        }
        else if (strokePlucks > 0)
        {
            EndPlucks();
        }
    }

    void TapWithShears(Vector2 screen)
    {
        if (PlaneLocal(screen) is not { } point || CurrentForm is not { } form || PluckNear(point) || PluckNear(lastBlade))
            return;

        if (MathF.Abs(point.X) < 0.32f && point.Y >= -0.08f - form.neatCut.Y && point.Y <= 0.05f - form.neatCut.X)
            CutAll(form.StemBelowBinding);
    }

    void CutAll(float length)
    {
        for (var i = 0; i < Stems.Count; i++)
        {
            if (view.CutOf(i) > length + BouquetView.LeastOffcut)
                CutStem(i, length);
        }

        SnipAcross(length);
    }

    void SnipAcross(float length) =>
        shears.Snip(InWorld(new(0.26f, -length), ShearsLift), InWorld(new(-0.2f, -length), ShearsLift), view.Node.Rotation);

    void CutStem(int index, float length)
    {
        PushOnce();
        var (end, oldEnd) = view.SetCut(index, length);
        Stems[index].cut = length;
        EnsurePosed(index);
        clippings.DropOffcut(end, oldEnd, index, length);
        shears.Clack();
        Play(Sounds.snip, Chance.Between(0.95f, 1.1f) * (1 + 0.02f * strokeCuts++));
        TickCutHaptic(HapticType.Light);
        // Inside the glass what flies from the cut settles on the jar's floor, rather than fall through it onto the stand.
        Burst(TamselFx.Snip, end + Toward * ShearsLift, 0.5f, floor: view.GlassFloor);
        if (CurrentForm?.InBand(length) == true)
            Burst(TamselFx.Stem, end + Toward * 0.05f, 0.3f, floor: view.GlassFloor);
        cutDone = true;

        // The cut is learnt once it has gone across every stem: over stems still uncut, its hand shows it again.
        if (StemsCut)
            Hud.coach?.Done(CutTip);
    }

    void TickCutHaptic(HapticType type) => HapticPace.Tick(Haptics, "cut", type, 0.06f);

    void PraiseNeatCut()
    {
        if (praisedNeat == made || bouquet is not { stems.Count: >= 2 } || !BouquetStyle.IsNeatlyCut(bouquet, CurrentForm))
            return;

        praisedNeat = made;
        Praise(BouquetStyle.Neat, new(0.18f, -CurrentForm!.StemBelowBinding), 1.1f);
    }

    /// <summary>
    /// Praises the trim beside the stems. The words stay where they show on the screen, since the view backs away from the
    /// shears as soon as they are put down, and would carry words that kept to the stems off the screen's foot unread.
    /// </summary>
    void Praise(string key, Vector2 at, float pitch)
    {
        FloatingText.ShowInPlace(Loc.Get(key), InWorld(at, TextLift), TrimPraise);
        Play(Sounds.bloom, pitch);
    }

    bool PluckNear(Vector2 point)
    {
        if (view.LeafNear(point, upper: true, LeafReach) is not var (index, slot))
            return false;

        StripLeafAt(index, slot);
        return true;
    }

    void StripLeafAt(int index, int slot)
    {
        if (!IsStem(index) || view.PluckLeaf(index, slot) is not { } leaf)
            return;

        PushOnce();
        Stems[index].leaves = LeafMask.NormalizeLeaves(Stems[index].leaves) & ~LeafMask.LeafBit(slot);
        clippings.DropLeaf(leaf, index, slot, side: -Num.Side(view.HeadLocal(index).X));
        shears.Clack();
        Audio.Play(Sounds.stemIn, 0.45f, Chance.Between(1.55f, 1.75f) * (1 + 0.03f * strokePlucks++));
        TickCutHaptic(HapticType.Selection);
        Burst(TamselFx.Snip, leaf.Position + Toward * ShearsLift, 0.35f, floor: view.GlassFloor);
    }

    void EndPlucks()
    {
        progression.MarkSeen(LeavesSeen);
        Changed();
        if (AnyLowLeaf || praisedClean == made)
            return;

        praisedClean = made;
        Praise(BouquetStyle.Clean, new(-0.16f, -0.07f), 1.15f);
    }
}
