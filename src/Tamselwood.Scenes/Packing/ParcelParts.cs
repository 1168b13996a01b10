using Tamselwood.Bouquet;
using Tamselwood.Packing;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>What the parcel on the bench and the one in the photo rig are both made of, and the order in which it is drawn.</summary>
static class ParcelParts
{
    public const int GlowOrder = 1, LiningOrder = 2, InsideOrder = 5, BouquetOrder = 20, ExtraOrder = 110, FrontOrder = 120;
    public const int TapeOrder = 132, ZoneOrder = 136, LabelOrder = 140, RollOrder = 147;

    static readonly Color SeamInk = new(0.36f, 0.24f, 0.2f, 0.7f);

    const int MostStrips = 2;

    public static SpriteVisual Layer(string name, int order, Sprite? sprite = null) =>
        new SpriteVisual(sprite) { Order = order }.Named(name);

    public static PackTape Tape()
    {
        var tape = new PackTape
        {
            laid = new MeshVisual(new("TapeMesh"), Material.Flat) { Order = TapeOrder }.At(0, 0, -0.003f),
            air = new MeshVisual(new("AirMesh"), Material.Flat) { Order = TapeOrder + 1, Tint = Color.White.WithAlpha(0.55f) }
                .At(0, 0, -0.0035f),
            tabs = Ends("tape_tab"),
            caps = Ends("tape_cap"),
            sheen = Layer("Sheen", TapeOrder + 2, Lights.Glow),
            seam = new MeshVisual(new("SeamMesh"), Material.Flat) { Order = TapeOrder, Tint = SeamInk }.At(0, 0, -0.0025f),
        };
        return tape.Holding([tape.seam, tape.laid, tape.air, .. tape.tabs, .. tape.caps, tape.sheen]);

        static SpriteVisual[] Ends(string art) =>
            [.. Enumerable.Range(0, MostStrips).Select(_ => Layer(art, TapeOrder, Art.InWorld($"packing/{art}", 1, new(0, 0.5f))))];
    }

    /// <summary>The name across the top, above the rule of its paper; the face and the address under it.</summary>
    public static ParcelLabel Label()
    {
        var label = new ParcelLabel
        {
            shadow = Layer("Shadow", LabelOrder - 1, PackingArt.Label),
            paper = Layer("Paper", LabelOrder, PackingArt.Label),
            portrait = Layer("Portrait", LabelOrder + 1).At(-0.074f, -0.031f),
            sticker = Layer("Scent", LabelOrder + 2),
            nameText = Name(),
            lineText = new WorldText("", 0.2f, Palette.Ink) { Order = LabelOrder + 1, MinFontSize = 0.12f, Align = Align.Left }
                .Sized(0.128f, 0.054f).At(0.038f, -0.032f),
            address = new MeshVisual(new("LabelAddress"), Material.Flat) { Order = LabelOrder + 1 }.At(0, 0, -0.0005f),
            addressStart = new(-0.026f, -0.018f),
            addressWidth = 0.128f,
            addressPitch = 0.027f,
            readingFloor = Labels.SmallestSize,
        };
        label.address.Scaled(label.penUnit);
        return label.Holding(label.shadow, label.paper, label.portrait, label.sticker, label.nameText, label.lineText, label.address);
    }

    /// <summary>The customer's name across the top of a label, in the frame of the label.</summary>
    public static Label Name() => Name(0.42f, 0.22f, 0.06f);

    /// <summary>
    /// The name that a parcel on the cart writes over its label: larger, across the paper's whole width above the rule, so that
    /// it reads where the cart is looked at close.
    /// </summary>
    public static Label CartName() => Name(0.56f, 0.232f, 0.074f);

    static Label Name(float size, float width, float height) =>
        new WorldText("", size, Palette.Ink) { Order = LabelOrder + 1, Bold = true, MinFontSize = 0.2f, Wraps = false }
            .Sized(width, height).At(0, 0.035f);

    /// <summary>The one bold stroke that stands for the name where it is too small to read: as tall and as bold as the name.</summary>
    public static MeshVisual NameStroke() =>
        new MeshVisual(new("LabelName"), Material.Flat) { Order = LabelOrder + 1, Enabled = false }.At(0, 0, -0.0005f).Scaled(0.324f);

    /// <summary>It stands far under the shop, where its lens sees nothing else.</summary>
    public static ParcelPhoto PhotoRig()
    {
        var rig = new ParcelPhoto
        {
            lens = new() { Enabled = false, Far = 4 },
            parcel = new Node("Parcel").Inactive(),
            inside = Layer("Inside", InsideOrder),
            front = Layer("Front", FrontOrder),
            lid = Layer("Lid", PackLid.OuterOrder),
            gift = Layer("Gift", ExtraOrder),
            note = Layer("Note", ExtraOrder),
            holder = new Node("Holder").With(new SortGroup { Order = BouquetOrder }),
            bouquet = Bouquet(),
            noteSprite = PackingArt.Note,
            tape = Tape(),
            label = Label(),
        };
        rig.parcel.Holding(rig.inside, rig.holder.Holding(rig.bouquet), rig.gift, rig.note, rig.front, rig.lid, rig.tape, rig.label);
        return rig.At(0, -60).Holding(rig.lens, rig.parcel);
    }

    /// <summary>Stems that were left long are drawn short enough to stay in the package.</summary>
    public static BouquetView Bouquet() => BouquetLook.View(maxDrawnCut: 0.3f);
}
