/*
 * Brings the bouquet from its waiting place into the package and takes the order from Insert
 * through Close to Tape. BeginCarry, Carry and CarryHome serve a drag; DropIn leads on to Settled,
 * CloseLid, Thump and AfterClose, each following the one before. OpenLid and ReleaseLid lend the
 * lid to gifts and notes through lidHeld, which blocks CloseLid while set. The holder changes
 * parent between waiting, spot and parcel, so its local position is measured from a different
 * place in each.
 */
using Ferrow.Haptics;
using Tamselwood.Bouquet;

namespace Tamselwood.Packing;

// Carrying the bouquet into the package, and the lid that shuts over it.
public sealed partial class PackingStation
{
    const int BouquetOrder = 20;
    const int CarriedOrder = 160;
    const int ShadowOrder = 150;
    const float CarryLift = 0.045f;
    const float CarriedSwell = 1.06f;

    /// <summary>Within this distance the package draws the carried bouquet to it, by at most this share of the way.</summary>
    const float MagnetReach = 0.22f, MagnetPull = 0.35f;

    static readonly Vector3 BouquetRest = new(0, 0, -0.002f);

    /// <summary>Where the bouquet waits beside the package.</summary>
    public required Node waiting;

    /// <summary>Carries the bouquet and its shadow.</summary>
    public required Node holder;

    public required BouquetView bouquet;
    public required SortGroup bouquetGroup;
    public required SpriteVisual bouquetShadow;
    public required PackLid lid;

    float bouquetScale;
    Vector2 grabOffset, carryAt, carryLast;
    float carryLean;
    bool overBox;

    /// <summary>The lid is kept open for a gift or a note.</summary>
    bool lidHeld;

    bool LidDown => lid.Shut && !lidHeld && !lid.Moving;

    void BeginCarry(Vector2 point)
    {
        grab = Grab.Bouquet;
        // Both start equal, so the first LeanBouquet sees no speed from the pick-up itself. The
        // offset taken below keeps the bouquet from jumping to the pointer.
        carryAt = carryLast = Take(holder, spot).LocalPosition.XY;
        (grabOffset, carryLean) = (carryAt - point, LeanOf(holder));
        holder.At(carryAt.WithZ(-CarryLift)).ScaleTo(bouquetScale * CarriedSwell, 0.1f);
        bouquetGroup.Order = CarriedOrder;
        Tween.Value(0, 1, 0.1f, SetShadow).For(holder);
        Play(Sounds.grab);
        Haptics.Play(HapticType.Selection);
    }

    void Carry(Vector2 point)
    {
        var held = point + grabOffset;
        var distance = InParcel(held).Length();
        overBox = distance < MagnetReach || Shape.Contains(InParcel(held), 0.04f);
        // The pull is worked out afresh from held, so it does not build up from call to call. At
        // the middle it covers 0.35 of the way to parcelRest, and at a distance of 0.22 it is
        // gone.
        carryAt = Vector2.Lerp(held, parcelRest.XY, Num.Smooth(1 - distance / MagnetReach) * MagnetPull);
        holder.At(carryAt.WithZ(-CarryLift));
    }

    void CarryHome()
    {
        Take(holder, waiting);
        new Timeline().For(holder)
            .Then(holder.MoveTo(Vector3.Zero, 0.25f).Eased(Ease.OutCubic))
            .Alongside(holder.TurnTo(0, 0.25f).Eased(Ease.OutCubic))
            .Alongside(holder.ScaleTo(bouquetScale, 0.25f))
            .Alongside(Tween.Value(1, 0, 0.25f, SetShadow))
            .OnComplete(LayBouquetDown);
    }

    void DropIn(bool hop)
    {
        if (CurrentStep != Step.Insert)
            return;

        // The step moves on before the animation starts, so a second call stops at the check above
        // while the bouquet is still in flight.
        CurrentStep = Step.Close;
        KeepProgress();
        Hud.coach?.Done(InsertTip);
        Take(holder, parcel);
        (hop ? HopIn() : SlideIn()).For(holder)
            .Then(Settled)
            .Then(holder.ScaleTo(new Vector3(1.04f * bouquetScale, 0.95f * bouquetScale, 1), 0.08f))
            .Then(holder.ScaleTo(bouquetScale, 0.12f).Eased(Ease.OutBack));
        Refresh();
    }

    Timeline HopIn()
    {
        // The hop raises the draw order itself, where SlideIn keeps what BeginCarry set;
        // LayBouquetDown lowers it after either.
        bouquetGroup.Order = CarriedOrder;
        Play(Sounds.grab);
        return new Timeline()
            .Then(Arc(holder, BouquetRest, new(0, 0.12f, -0.18f), 0.45f))
            .Alongside(holder.TurnTo(0, 0.45f).Eased(Ease.OutCubic))
            .Alongside(holder.ScaleTo(bouquetScale * CarriedSwell, 0.2f))
            .Alongside(Tween.Value(0, 0.6f, 0.2f, SetShadow));
    }

    Timeline SlideIn() => new Timeline()
        .Then(holder.MoveTo(BouquetRest, 0.16f).Eased(Ease.OutCubic))
        .Alongside(holder.TurnTo(0, 0.16f).Eased(Ease.OutCubic));

    void Settled()
    {
        LayBouquetDown();
        Play(Sounds.tissue);
        Haptics.Play(HapticType.Light);
        Burst(TamselFx.Wrap, Above(Shape.Middle, 0.05f), 0.6f);
        Tween.CompleteAll(parcel);
        parcel.PunchScale(new Vector3(0.03f, -0.03f, 0), 0.22f, vibrato: 5);
        label.Hop();
        After(0.25f, CloseLid);
    }

    void LayBouquetDown()
    {
        bouquetGroup.Order = BouquetOrder;
        SetShadow(0);
    }

    void SetShadow(float lift)
    {
        var drift = 0.015f + 0.025f * lift;
        bouquetShadow.At(drift, -0.03f - drift, 0.03f + 0.02f * lift);
        (bouquetShadow.Enabled, bouquetShadow.Order) = (lift > 0.01f, ShadowOrder);
        // The shadow is strongest, at 0.255, when lift is 0.25, and weakens to 0.18 at 1 as it
        // drifts further out. At 0 it is fully clear.
        bouquetShadow.Tint = new(0.25f, 0.15f, 0.2f, Num.Clamp01(4 * lift) * (0.28f - 0.1f * lift));
    }

    void CloseLid()
    {
        // A close queued earlier is dropped here if an extra has taken the lid since; ReleaseLid
        // queues another.
        if (lidHeld || !Working)
            return;

        if (lid.Shut)
            AfterClose();
        else
            lid.Animate(PackLid.ShutAngle, Shape.Soft ? 0.22f : 0.14f, Ease.InQuad).OnComplete(Thump);
    }

    void Thump()
    {
        Tween.CompleteAll(parcel);
        parcel.Scaled(1, 0.96f).ScaleYTo(1, 0.18f).Eased(Ease.OutBack);
        if (Shape.Soft)
        {
            Play(Sounds.tissue, 1.1f);
            Haptics.Play(HapticType.Light);
            Burst(TamselFx.Stick, Above(Shape.Middle.WithY(Shape.Hinge - Shape.LidDepth), 0.03f), 1.2f);
        }
        else
        {
            Play(Sounds.lid);
            Haptics.Play(HapticType.Medium);
            Burst(TamselFx.Puff, Above(Shape.Middle.WithY(Shape.Outer.Bottom)));
        }

        AfterClose();
    }

    void AfterClose()
    {
        // A lid reopened for an extra during Tape shuts through here too, and must not advance the
        // step or roll the tape out again.
        if (CurrentStep != Step.Close)
            return;

        CurrentStep = Step.Tape;
        KeepProgress();
        RollToSeam();
        Refresh();
    }

    void OpenLid()
    {
        lidHeld = true;
        // Checked after lidHeld is set, so a lid already open is still held for the extra. One on
        // its way down turns back.
        if (lid is { Open: true, Moving: false })
            return;

        lid.Animate(Shape.OpenAngle, 0.25f, Ease.OutCubic);
        Audio.Play(Shape.Soft ? Sounds.tissue : Sounds.lid, Shape.Soft ? 1 : 0.45f, 1.2f);
    }

    /// <summary>Lets a lid that was held open shut again, after a while.</summary>
    void ReleaseLid(float delay)
    {
        // During Insert no close is queued, as the bouquet has yet to go in. Otherwise the flag is
        // down by the time the delay ends, and CloseLid goes ahead unless OpenLid has set it
        // again.
        if (lidHeld && CurrentStep != Step.Insert)
            After(delay, CloseLid);
        lidHeld = false;
    }
}
