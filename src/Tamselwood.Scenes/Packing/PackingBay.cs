using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Packing.ParcelParts;

namespace Tamselwood.Scenes.Packing;

/// <summary>The table at which bouquets are packed.</summary>
static class PackingBay
{
    /// <summary>
    /// How far left of the table the room is framed while the player looks round from here: the photo board then hangs clear of
    /// the pins that wait at the left edge, and its sign clear of the day's event button beside the notebook, at every shape of
    /// the screen, with the whole table still in the picture.
    /// </summary>
    const float LookAcross = -0.45f;

    public static Station Build()
    {
        var packing = Packing();
        packing.parcel.Holding(packing.glow, Layer("Lining", LiningOrder, PackingArt.Lining), packing.inside)
            .Holding(packing.giftSlot, packing.noteSlot, packing.front, packing.lid.shade, packing.lid)
            .Holding(packing.tape, packing.zoneGlow, packing.labelGhost);
        packing.waiting.Holding(packing.holder.Holding(packing.bouquetShadow, packing.bouquet.With(packing.bouquetGroup)));
        packing.spot.Holding(PackingProps.Mat(), packing.parcel, packing.waiting, packing.rollHome, packing.tape.roll!)
            .Holding(packing.labelPad, packing.labelHome, packing.label);

        var pose = Anchors.Pose(lookAt: new(0.03f, Room.WorkTop, -0.54f), distance: 2.36f, pitch: 60);

        return Anchors.Station(StationId.Packing, Room.Packing.X, pose, LookAcross).With(packing).Holding(
            packing.spot, packing.giftShelf, packing.tapeLoop, PackingProps.Sundries().At(-1.02f, Room.WorkTop, -0.62f));
    }

    /// <summary>
    /// Where the label waits on its pad, at the back of the mat on the right: the cat, which keeps off it, walks in along the front
    /// of the table and steps into its bed below it with its head up, and at every shape of the screen passes below the card.
    /// </summary>
    static readonly Vector2 LabelPad = new(0.69f, 0.58f);

    static PackingStation Packing() => new()
    {
        spot = new Node("Spot").At(0, Room.WorkTop + PackingProps.MatDepth, -0.79f).Turned(x: 90),
        // In the middle, which leaves the cat's bed room between it and the presents at the front on the right.
        parcel = new Node("Parcel").At(0, 0.18f).Inactive(),
        inside = Layer("Inside", InsideOrder),
        front = Layer("Front", FrontOrder),
        lid = Lid(),
        glow = new() { Order = GlowOrder, Tint = new(1, 0.82f, 0.88f) },
        squareGlow = PackingArt.SquareGlow,
        roundGlow = PackingArt.RoundGlow,
        waiting = new Node("Waiting").At(-0.58f, -0.03f, -0.004f).Turned(z: 6),
        holder = new("Holder"),
        bouquet = ParcelParts.Bouquet(),
        bouquetGroup = new(),
        bouquetShadow = Layer("Shadow", 0, Lights.Glow.Texture.AsSprite(0.95f, new(0.5f, 0.4f))),
        giftSlot = Layer("Gift", ExtraOrder),
        noteSlot = Layer("Note", ExtraOrder),
        noteSprite = PackingArt.Note,
        giftShelf = PackingProps.GiftShelf().At(1.07f, Room.WorkTop, Room.Packing.Table.Max.Z - 1.5f * PackingProps.StepDepth),
        tape = TapeWithRoll(),
        rollHome = new Node("Roll home").At(-0.64f, 0.52f, -0.01f),
        tapeLoop = new() { Loops = true },
        label = ParcelParts.Label().Inactive(),
        labelHome = new Node("Label home").At(LabelPad.WithZ(-0.006f)),
        labelPad = Layer("Label pad", GlowOrder, Art.InWorld("packing/label_pad", 0.3f, scale: 1.25f)).At(LabelPad.WithZ(-0.002f)).Node,
        labelGhost = new(PackingArt.Label) { Order = ZoneOrder + 1, Tint = Color.White.WithAlpha(0.45f) },
        zoneGlow = Layer("Zone glow", ZoneOrder, PackingArt.ZoneGlow),
    };

    static PackLid Lid()
    {
        var lid = new PackLid { outer = new(), inner = new(), shade = Layer("Shade", FrontOrder + 1) };
        return lid.Holding(lid.outer, lid.inner);
    }

    /// <summary>The dispenser is a snail, with the reel for its shell.</summary>
    static PackTape TapeWithRoll()
    {
        var tape = Tape();
        tape.reel = Layer("Reel", RollOrder + 1, Art.InWorld("packing/reel", 0.08f, scale: 1.5f)).At(0.01f, 0.005f);
        tape.reel.Tint = PackTape.TapeTint(TapeStyle.Pink);
        tape.roll = Layer("Roll", RollOrder, Art.InWorld("packing/roll", 0.176f, scale: 1.5f)).Holding(tape.reel).Node;
        return tape;
    }
}
