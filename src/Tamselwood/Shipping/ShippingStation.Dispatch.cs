using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Shipping;

// A parcel's way from the packing bench to the cart.
public sealed partial class ShippingStation
{
    static readonly Vector3 FlightArc = new(0, 1, -0.5f);

    /// <summary>Seconds over which a parcel that flew grows its label, and the name on it, from the bench's size to the cart's.</summary>
    const float LabelGrowth = 0.4f;

    /// <summary>How far along its way a flying parcel stands on its place on the cart, to the eye, upright and all but still.</summary>
    const float DownOnTheCart = 0.97f;

    PackingStation? packing;
    Tween? flight, labelGrowth;
    bool flownToday;

    /// <summary>Whether a parcel is in the air between the bench and the cart.</summary>
    public bool Flying { get; private set; }

    /// <summary>Announces a parcel that leaves the bench. True if it is taken over there; otherwise the bench slides it away.</summary>
    /// <param name="follow">Whether the first parcel of the day may take the camera with it to the cart; not once the player has
    /// asked to go elsewhere.</param>
    public bool Dispatch(ShipmentData shipment, Vector3 from, bool follow = true)
    {
        if (Closing || parcels.Find(view => view.Shipment == shipment) is not { } view)
            return false;

        var isFirst = !flownToday && packing?.Badge is null or 0;
        flownToday = true;
        // The parcel that flies takes the place of the bench's: it is pictured as it lay there, its label as small as it was
        // stuck, so that neither grows as it leaves; it takes the cart's picture, the name written large, as it comes down.
        var flies = follow && isFirst && OnCart(view);
        // Whom the flowers are for is written as the bench showed it, in letters or in the strokes of the pen.
        if (flies || toPaint.Contains(view))
            RenderCard(view, asPacked: flies, lineInLetters: packing?.label.Near ?? true);

        if (flies)
        {
            Fly(view, from);
            return true;
        }

        Hud.FlyParcel(parcelIcon, FaceOf(view.Order), HouseCamera.View.WorldToScreen(from).XY, PinScreen);
        return false;
    }

    Vector2? PinScreen() => HouseCamera.InFocus ? null : Hud.pins.PinRect(Id)?.ScreenCenter;

    void Fly(ParcelView view, Vector3 from)
    {
        (Flying, view.Pending) = (true, false);
        view.LieFlat(from);
        view.Show(true);
        Burst(TamselFx.Puff, from + Vector3.Up * 0.06f, 0.7f);

        var size = view.Node.LocalScale.X;
        flight?.Stop();
        flight = view.CrouchFlat(size * new Vector3(1.08f, 1.08f, 0.9f), 0.08f).Eased(Ease.OutQuad).For(this)
            .OnComplete(() => Launch(view, size));
    }

    void Launch(ParcelView view, float size)
    {
        // A player who stepped back as the parcel took off stays where they went; the parcel still lands on the cart.
        if (HouseCamera.InFocus)
            HouseCamera.GoTo(Id);
        var (parcel, slot, eye) = (view.Node, view.Slot!, HouseCamera.Node);
        var (start, turn, eyeStart) = (parcel.Position, parcel.Rotation, eye.Position.X);
        var control = (start + slot.Position) / 2 + FlightArc;
        var counted = false;
        flight = Tween.Value(0, 1, Num.Clamp(0.8f * HouseCamera.MoveTimeLeft, 0.55f, 1.2f), Move)
            .Eased(Ease.InOutCubic).For(this).OnComplete(() => TouchDown(view, counted));

        // Never behind the camera, which would leave it out of the picture.
        void Move(float own)
        {
            var progress = MathF.Max(own, Num.Fraction(eyeStart, Station.workPose.Position.X, eye.Position.X));
            parcel.Position = Bezier(start, control, slot.Position, progress);
            parcel.Rotation = Quaternion.Slerp(turn, slot.Rotation, Num.Smooth(Num.Clamp01(1.25f * progress)));
            parcel.Scaled(Num.Mix(size, slot.WorldScale.X, Num.Smooth(progress)));

            LetPrintGo(view);

            // The count takes it in as it comes down on its place, which the camera's move may bring well before the thump.
            if (!counted && progress >= DownOnTheCart)
            {
                counted = true;
                ShowTag(wobble: true);
            }

            if (progress >= 0.999f && own < 1)
                flight!.Complete();
        }
    }

    /// <summary>
    /// The name and whom the flowers are for, printed on a flying parcel's picture as the bench showed them, give way to the
    /// strokes of the pen each once, on its way, where their letters come to read no more: as the parcel shows them on the cart,
    /// where it lands, so that nothing turns from letters to strokes at the thump. The parcel then writes the name itself, at the
    /// size it was printed, by the label's rule.
    /// </summary>
    void LetPrintGo(ParcelView view)
    {
        var camera = Camera.Main;
        var name = !view.WritesName && !view.PrintReads(camera, view.PrintedName);
        var line = view.PrintedLine > 0 && !view.PrintReads(camera, view.PrintedLine);
        if (!name && !line)
            return;

        RenderCard(view, asPacked: true, lineInLetters: view.PrintedLine > 0 && !line, namePrinted: !view.WritesName && !name);
        if (view.WritesName && view.WrittenName > 0)
            view.SizeName(1, view.PrintedName / view.WrittenName);
    }

    /// <param name="counted">Whether the cart's count took it in as it came down.</param>
    void TouchDown(ParcelView view, bool counted)
    {
        Flying = false;
        GrowLabel(view);
        view.Place(view.Slot!);
        view.Squash(1);
        Play(Sounds.parcelThump);
        Haptics.Play(HapticType.Light);
        Burst(TamselFx.Puff, view.Node.Position + Vector3.Up * 0.04f, 0.6f);
        ShowTag(wobble: !counted);
        if (progression.OrdersDone == 1 && !Closing)
            After(0.4f, () => FirstParcel(view));
    }

    /// <summary>
    /// Gives a parcel that flew the cart's picture as it comes down, its label growing from the size at which it was stuck to the
    /// cart's, under the squash, and the name written on it growing with it from the size it was printed to the cart's.
    /// </summary>
    void GrowLabel(ParcelView view)
    {
        RenderCard(view, labelScale: 1);
        var (printed, written) = (view.PrintedName, view.WrittenName);
        var from = printed > 0 && written > 0 ? printed / written : ParcelPhoto.LabelScale;
        view.SizeName(1, from);
        labelGrowth?.Complete();
        labelGrowth = Tween.Value(0, 1, LabelGrowth, t =>
        {
            // Grown by the same share in each step, so that the small label does not leap at the start.
            var (grown, shown) = (Num.Smooth(t), view.LabelShown);
            var label = MathF.Pow(ParcelPhoto.LabelScale, grown);
            if (view.Shipment is null || !view.Shown)
                return;

            if (MathF.Abs(label - shown) > 0.001f)
                RenderCard(view, labelScale: label);
            view.SizeName(label, from * MathF.Pow(ParcelPhoto.LabelScale / from, grown));
        }).For(this);
    }

    void FirstParcel(ParcelView view)
    {
        if (Closing || !IsCurrent)
            return;

        OpenPile();
        After(0.45f, () =>
        {
            if (!PileOpen)
                return;

            view.Lift(true);
            Burst(TamselFx.Stick, view.Face, 1.2f);
            Play(Sounds.bloom, 1.1f);
            Hud.Hint("hint.first_parcel", Names.Of(view.Order));
        });
    }
}
