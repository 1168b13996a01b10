using static Tamselwood.Bouquet.BoutonniereStyle;

namespace Tamselwood.Bouquet;

// A boutonniere is one heart flower with a little backing. It has no paper, and is made enlarged and raised on the stand.
public sealed partial class BouquetStation
{
    const string BoutTapeTip = "make.tape_stems", BoutPinTip = "make.pin";
    const float BoutScale = 1.7f, BoutMakeLift = 0.12f;

    /// <summary>How near the centre the heart stays, and how far from the heart the backing.</summary>
    const float BoutHeartSlack = 0.02f, BoutBackingGap = 0.034f;

    Tween? boutStand;
    float boutStandTo;

    int BoutHearts => Stems.Count(BoutIsHeart);

    bool BoutDone => BoutTaped && boutPinned && BoutHearts == 1;

    // Taped and pinned, a heart alone is still short of the form's stems, and nothing else on the bench would say why it cannot be
    // finished: the line asks for the green.
    string? BoutHint => BoutHearts == 0 ? "hint.bout_heart"
        : !BoutTaped ? "hint.bout_tape"
        : !boutPinned ? "hint.bout_pin"
        : Stems.Count < MinStems ? "hint.bout_green" : null;

    bool BoutIsHeart(StemData stem) => Catalog.Flower(stem.flower) is { Grown: true };

    /// <summary>Readies the stand for any bouquet that has been laid or restored. A boutonniere has nothing to open.</summary>
    void BoutLay()
    {
        (boutPinned, boutTapeHistory) = (false, NoTape);
        if (IsBoutonniere && step == Step.Open)
        {
            view.Breathe(false);
            view.SetContainer(Container, animate: false);
            step = Step.Make;
        }

        BoutStand(animate: false);
        BoutShow();
    }

    void BoutRefresh()
    {
        BoutStand(animate: true);
        BoutShow();
    }

    void BoutStand(bool animate)
    {
        var (scale, lift) = IsBoutonniere ? (BoutScale, TakesStems ? BoutMakeLift : 0) : (1, 0);

        // Tying punches the view's scale, so only a large difference means that the form has changed.
        var resized = MathF.Abs(view.Node.LocalScale.X - scale) > 0.2f;
        if (resized)
        {
            Tween.CompleteAll(view.Node);
            view.Scaled(scale);
        }

        if (animate && lift == boutStandTo)
            return;

        boutStand?.Stop();
        boutStandTo = lift;
        if (animate && !resized)
            boutStand = view.Node.MoveYTo(lift, 0.35f).Eased(Ease.InOutCubic);
        else
            view.At(0, lift);
    }

    bool BoutTakes(FlowerDefinition flower)
    {
        if (!flower.Grown || BoutHearts == 0)
            return true;

        Refuse("bout.react.one_heart");
        return false;
    }

    /// <summary>Puts a new heart in front of everything, and new backing behind.</summary>
    void BoutPose(StemData stem)
    {
        if (stem.leaves >= 0)
            stem.leaves &= ~(LeafMask.LeafUpper2 | LeafMask.LeafUpper3);

        var spot = BoutSpotFor(stem, stem.Head);
        var layers = Stems.Select(other => other.layer).DefaultIfEmpty();
        (stem.x, stem.y, stem.layer) = (spot.X, spot.Y, BoutIsHeart(stem) ? layers.Max() + 1 : layers.Min() - 1);
    }

    /// <summary>The heart keeps to the centre; backing is pushed out from behind it, upwards rather than down.</summary>
    Vector2 BoutSpotFor(StemData stem, Vector2 wanted)
    {
        var spot = FormArea.ClampBout(wanted);
        if (BoutIsHeart(stem))
            return Vector2.Distance(spot, BoutCentre) > BoutHeartSlack ? BoutCentre + (spot - BoutCentre).Unit * BoutHeartSlack : spot;

        var heart = Stems.FindLast(BoutIsHeart)?.Head ?? BoutCentre;
        var gap = Vector2.Distance(spot, heart);
        if (gap >= BoutBackingGap)
            return spot;

        var away = gap > 0.001f ? (spot - heart).Unit : Vector2.UnitY;
        if (away.Y < 0.2f)
            away = (away + 0.8f * Vector2.UnitY).Unit;
        return FormArea.ClampBout(heart + away * BoutBackingGap);
    }

    void BoutGlow()
    {
        if (grip != Grip.None || BoutHearts != 1 || BoutWinding || boutPinned)
            return;

        if (BoutTaped)
            view.HintAt(view.BoutPinAt, 0.08f);
        else
            GlowOnBundle();
    }

    void GlowOnBundle() => view.HintAt(BouquetView.BoutBundleMiddle, 0.12f);

    /// <returns>Whether there was one to offer.</returns>
    bool OfferBoutLesson()
    {
        if (BoutHearts != 1 || boutPinned || !BoutTaped && (Stems.Count < Math.Min(Capacity, 2) || BoutWinding))
            return false;

        if (BoutTaped)
            Coach(BoutPinTip, ShowPinHand);
        else
            Coach(BoutTapeTip, ShowTapeHand);
        return true;
    }

    void ShowTapeHand() => tutorial.Drag([.. TapePath.BoutTapeDemo.Select(view.ToWorld)], carried: null, Loc.Get("tip.bout_tape"));

    void ShowPinHand() => tutorial.Drag(InWorld(view.BoutPinAt), InWorld(BouquetView.BoutPinHead), view.boutPinSprite, Loc.Get("tip.bout_pin"));
}
