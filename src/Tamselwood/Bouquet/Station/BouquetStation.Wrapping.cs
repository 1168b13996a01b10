using Ferrow.Haptics;

namespace Tamselwood.Bouquet;

// Folding the flaps in and tying the ribbon, and the way back from there.
public sealed partial class BouquetStation
{
    public const int LeftFlap = 0, RightFlap = 1;

    /// <summary>The colour of the pick that stands for the paper's own ribbon.</summary>
    public const string OwnRibbon = "";

    const float FlapReach = 0.17f;
    const float FoldingStroke = 0.3f;
    const float FoldedEnough = 0.5f;
    const float FoldSeconds = 0.2f, UnfoldSeconds = 0.25f;

    readonly Tween?[] foldTweens = new Tween?[2];

    // The flap being dragged, and how things stood when the drag began.
    int folding = -1;
    float foldFrom, foldStartX;

    public int MinStems => CurrentForm?.MinStems ?? 1;

    public bool CanWrap =>
        IsArranging && view.IsOpen && Stems.Count >= MinStems && Stems.Count <= Capacity && StemsDone;

    /// <summary>Only on the first day must the stems have been trimmed.</summary>
    bool StemsDone => IsCrown ? CrownBound : IsBoutonniere ? BoutDone : cutDone || orders.Day > 1 || forShowcase;

    bool CanTie => !IsPaper || view.Folded(LeftFlap) && view.Folded(RightFlap);

    static float Inwards(int side) => side == LeftFlap ? 1 : -1;

    static void Apply(RibbonPick pick, BouquetData data)
    {
        if (pick.color is { } color)
            data.ribbon = color == OwnRibbon ? null : color;
        data.bow = pick.bow ?? data.bow;
    }

    void WrapIt()
    {
        if (!CanWrap)
            return;

        CancelGestures();
        Deselect();
        view.HideGuides();
        Hud.coach?.Done(WrapTip);
        step = Step.Close;
        Play(Sounds.paper, 0.9f);
        if (IsCrown)
        {
            TieWith();
            return;
        }

        Keep();
        Refresh();
    }

    /// <summary>The open flap under the point, anywhere from its fold to its edge, or else the nearer within reach; or -1.</summary>
    int FlapUnder(Vector2 screen)
    {
        if (step != Step.Close || !IsPaper || PlaneLocal(screen) is not { } point)
            return -1;

        var (left, right) = (Takes(LeftFlap), Takes(RightFlap));
        if (left != right)
            return left ? LeftFlap : RightFlap;
        return !left ? -1 : DistanceTo(RightFlap) < DistanceTo(LeftFlap) ? RightFlap : LeftFlap;

        bool Takes(int side) => !view.Folded(side) && (view.OnFlap(side, point) || DistanceTo(side) < FlapReach);

        float DistanceTo(int side) => Vector2.Distance(point, view.FlapGrip(side));
    }

    Grip? BeginFold(Vector2 screen)
    {
        folding = FlapUnder(screen);
        if (folding < 0 || PlaneLocal(screen) is not { } point)
            return null;

        foldTweens[folding]?.Stop();
        (foldFrom, foldStartX) = (view.Fold(folding), point.X);
        view.HintAt(null);
        StartCrinkle();
        return Grip.Fold;
    }

    void FoldDrag(Vector2 screen)
    {
        if (PlaneLocal(screen) is not { } point)
            return;

        var fold = Num.Clamp01(foldFrom + Inwards(folding) * (point.X - foldStartX) / FoldingStroke);
        Rustle(MathF.Abs(fold - view.Fold(folding)));
        view.SetFold(folding, fold);
    }

    void EndFold()
    {
        StopCrinkle();
        if (view.Fold(folding) >= FoldedEnough)
            FoldTo(folding);
        else
            SwingFlap(folding, 0, UnfoldSeconds, Ease.OutCubic).OnComplete(Refresh);
    }

    void FoldTo(int side)
    {
        if (step != Step.Close || !IsPaper)
            return;

        // For this one frame the flap is in already, so that it is kept as folded; the swing then plays from where it was.
        SwingFlap(side, 1, FoldSeconds, Ease.OutBack);
        view.SetFold(side, 1);
        Cue(Sounds.fold, HapticType.Medium, side == LeftFlap ? 1 : 1.08f);
        Burst(TamselFx.Wrap, InWorld(new(-0.08f * Inwards(side), -0.06f), EffectLift), 0.45f);
        if (CanTie)
            Hud.coach?.Done(FoldTip);
        Keep();
        Later(FoldSeconds + 0.01f, Refresh);
    }

    Tween SwingFlap(int side, float to, float seconds, Ease ease)
    {
        foldTweens[side]?.Stop();
        return foldTweens[side] = Tween.Value(view.Fold(side), to, seconds, fold => view.SetFold(side, fold)).Eased(ease).LinkedTo(this);
    }

    void TieWith(RibbonPick pick = default)
    {
        if (step != Step.Close || bouquet is null)
            return;

        Apply(pick, bouquet);
        ShowTied(bouquet, animate: true);
        Cue(Sounds.ribbon, HapticType.Success);
        Later(0.3f, () => Burst(TamselFx.Wrap, InWorld(view.Neck + new Vector2(0, 0.01f), EffectLift), 0.8f));
        Hud.coach?.Done(TieTip);
        step = Step.Ready;
        Changed();
    }

    void ShowTied(BouquetData data, bool animate)
    {
        view.Tie(Ribbons.Of(data, Catalog), data.bow, animate);
        view.SetDecors(data.Decors, Catalog);
    }

    /// <returns>Whether the ribbon was taken.</returns>
    bool UseRibbon(RibbonPick pick)
    {
        switch (step)
        {
            case Step.Close when CanTie:
                TieWith(pick);
                return true;
            case Step.Close:
                Play(Sounds.denied);
                return false;
            case Step.Ready when bouquet is not null:
                Apply(pick, bouquet);
                view.SetRibbon(Ribbons.Of(bouquet, Catalog), bouquet.bow, animate: true);
                Cue(Sounds.ribbon, HapticType.Selection, Chance.Between(0.95f, 1.08f));
                Changed();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Back to arranging. The ribbon, the decor and the scent stay in the record, for when it is tied again.</summary>
    void Unfold()
    {
        if (step < Step.Close)
            return;

        CancelSpray(quiet: true);
        if (step == Step.Ready)
            Untie();
        if (IsPaper)
        {
            SwingFlap(LeftFlap, 0, UnfoldSeconds, Ease.OutCubic);
            SwingFlap(RightFlap, 0, UnfoldSeconds, Ease.OutCubic);
        }

        Play(Sounds.paper, 1.15f);
        (step, lastStars) = (Step.Make, 0);
        Keep();
        Refresh();
        WishChanged(quiet: true);
    }

    void Untie()
    {
        view.Untie();
        view.HideDecors(true);
    }
}
