using Tamselwood.Orders;

namespace Tamselwood.Packing;

// Laying a parcel out on the bench, and clearing it away.
public sealed partial class PackingStation
{
    const float ArrivalSeconds = 0.75f;

    /// <summary>The package's pictures behind and over the bouquet.</summary>
    public required SpriteVisual inside, front;

    BouquetData? data;
    bool arrivalPending;
    Tween? arrival;

    void Load(OrderData order)
    {
        (Current, data) = (order, order.packed);
        Package = Choice.PackageFor(order, Template);
        Shape = Package?.Shape ?? PackageShape.Bag;
        ResetParcel(Step.Insert);
        ShowPackage();
        ShowBouquet();
        (Gift, Note) = (Config.Gift(order.packGift), NoteCard.Get(order.packNote));
        PlaceGift(animate: false);
        PlaceNote(animate: false);
        ShowLabel(order);
        arrivalPending = !Resume(order);
        if (IsCurrent)
            PlayArrival();
        Refresh();
    }

    /// <summary>
    /// Takes a parcel up at the step that it had reached before the game stopped: the bouquet in, the lid shut, and the strips
    /// of tape laid as they were. False for one whose bouquet still waits beside the package.
    /// </summary>
    bool Resume(OrderData order)
    {
        var reached = (Step)Math.Clamp(order.packStep, (int)Step.Insert, (int)Step.Label);
        if (reached == Step.Insert)
            return false;

        Take(holder, parcel).At(BouquetRest).Turned().Scaled(bouquetScale);
        LayBouquetDown();
        lid.SetAngle(PackLid.ShutAngle);
        tape.LayAll(float.IsFinite(order.packLean) ? order.packLean : 0, upTo: reached == Step.Label ? int.MaxValue : order.packTaped);
        tapeNeat = MathF.Abs(tape.Tilt) < NeatTape;
        CurrentStep = tape.Torn ? Step.Label : Step.Tape;
        if (CurrentStep == Step.Tape)
            RollToSeam();
        return true;
    }

    /// <summary>Keeps how far the parcel has come in its order, for a game started again.</summary>
    void KeepProgress()
    {
        if (Current is { } order && CurrentStep is >= Step.Insert and <= Step.Label)
            orders.SetPackingProgress(order, (int)CurrentStep, tape.Done, tape.Tilt);
    }

    void Clear()
    {
        (Current, data, Package, Gift, Note, arrivalPending) = (null, null, null, null, null, false);
        ResetParcel(Step.Empty);
        bouquet.Clear();
        Refresh();
    }

    /// <summary>Drops whatever was under way, and puts every part back in its place.</summary>
    void ResetParcel(Step step)
    {
        sealing = leaveAsked = false;
        CancelGrab();
        StopLoop();
        arrival?.Complete();
        foreach (var moved in (object[])[this, parcel, holder, label.Node])
            Tween.StopAll(moved);

        CurrentStep = step;
        Stand(up: step != Step.Empty && Shape.Wooden, animate: IsCurrent);
        parcel.At(parcelRest).Scaled(1).Active = holder.Active = label.Node.Active = step != Step.Empty;
        holder.MoveUnder(waiting);
        label.Node.MoveUnder(spot);
        lid.Stop();
        tape.ResetTape();
        RollHome(instant: true);
        (lidHeld, tapeNeat, labelGhost.Enabled, glowAlpha, zoneAlpha) = (false, false, false, 0, 0);
    }

    void ShowPackage()
    {
        (inside.Sprite, front.Sprite) = (Package?.inside, Package?.front);
        lid.At(0, Shape.Hinge, -0.004f).Setup(Package?.lid, Package?.lidInner, Shape.OpenAngle);
        lid.SetSlant(FlatForward);
        lid.SetAngle(Shape.OpenAngle);
        tape.Setup(Package?.tapeTile, Shape);
        PlaceGlow();
        PlaceZoneGlow();
    }

    void ShowBouquet()
    {
        bouquet.Show(data!, Catalog);
        bouquetScale = Shape.ScaleFor(data, Catalog);
        bouquet.Node.LocalPosition = bouquet.Node.LocalPosition.WithY(-Shape.SinkFor(bouquet.Container, bouquetScale));
        holder.At(Vector3.Zero).Turned().Scaled(bouquetScale);
        PlaceWaiting();
        LayBouquetDown();
    }

    /// <summary>Whom the flowers are for, as the label writes it.</summary>
    string Recipient => orders.RecipientLine(Current) ?? "";

    void ShowLabel(OrderData order)
    {
        label.At(LabelRest).Turned().Scaled(RestScale);
        restSizedFor = Camera.Main?.Aspect ?? 1;
        label.Show(Config.people.Portrait(order.customerSeed), Names.OnCard(order), Recipient);
        label.ShowScent(Catalog.Scent(data?.scent)?.bottle);
    }

    void AwaitCamera()
    {
        RefusePresses(UntilFurtherNotice);
        After(MathF.Max(0.05f, 0.75f * HouseCamera.MoveTimeLeft), () =>
        {
            if (IsCurrent)
                PlayArrival();
            else
                readyAt = 0;
        });
    }

    /// <summary>The package unfolds and opens, the bouquet slides in, and the label pops up.</summary>
    void PlayArrival()
    {
        if (!arrivalPending)
            return;

        arrivalPending = false;
        RefusePresses(ArrivalSeconds);
        parcel.Scaled(1, 0.08f);
        lid.SetAngle(PackLid.ShutAngle);
        holder.At(-1.25f, 0.06f);
        label.Scaled(0);
        if (Shape.Soft)
            Play(Sounds.tissue, 1.15f);
        else
            Audio.Play(Sounds.lid, 0.5f, 1.25f);

        arrival = new Timeline().For(this)
            .At(0, parcel.ScaleYTo(1, 0.35f).Eased(Ease.OutBack))
            .At(0.1f, lid.Animate(Shape.OpenAngle, 0.3f, Ease.OutCubic))
            .At(0.2f, () => Play(Sounds.whoosh))
            .At(0.2f, holder.MoveTo(Vector3.Zero, 0.45f).Eased(Ease.OutCubic))
            .At(0.45f, () => Play(Sounds.pop))
            .At(0.45f, label.Node.ScaleTo(RestScale, 0.25f).Eased(Ease.OutBack))
            .At(0.62f, label.Hop);
    }
}
