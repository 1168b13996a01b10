/*
 * Holds the measurements of each package shape and looks them up by id. The base shapes are
 * written out in full, and Like clones them into looks that change the id and, for some, the tape.
 * Static fields are set in the order they are written, so the bases must stay above their looks,
 * and All below both, or nulls would be copied or listed. Of searches All, so a shape left out of
 * it would be answered with the bag.
 */
namespace Tamselwood.Packing;

// The twelve shapes: four base ones, and eight further looks of them.
public sealed partial class PackageShape
{
    /// <summary>
    /// The flap hangs 0.12 from the hinge at 0.41, so its edge lies at 0.29, the height of the seam
    /// that the single strip follows from right to left.
    /// </summary>
    public static readonly PackageShape Bag = new("bag")
    {
        Soft = true,
        BouquetScale = 0.7f,
        Outer = new(-0.235f, -0.28f, 0.47f, 0.69f),
        Wall = 0.01f,
        Hinge = 0.41f,
        LidDepth = 0.12f,
        OpenAngle = 100,
        Window = new(-0.235f, -0.28f, 0.47f, 0.69f),
        LabelZone = new(-0.19f, -0.245f, 0.38f, 0.152f),
        SeamFrom = new(-0.275f, 0.29f),
        SeamTo = new(0.275f, 0.29f),
        TapeWidth = 0.065f,
        GiftSlot = new(-0.14f, -0.06f),
        NoteSlot = new(0.145f, -0.05f),
        Tape = TapeStyle.Pink,
        Pattern = TapePattern.Straight,
    };

    /// <summary>
    /// The lid is as deep as the outline is high, 0.65, so it covers the box when shut. The crossed
    /// strips are worked out from Outer, not from the seam points.
    /// </summary>
    public static readonly PackageShape Box = new("box")
    {
        BouquetScale = 0.74f,
        Outer = new(-0.26f, -0.29f, 0.52f, 0.65f),
        Wall = 0.032f,
        Hinge = 0.36f,
        LidDepth = 0.65f,
        OpenAngle = 110,
        Window = new(-0.2f, -0.06f, 0.4f, 0.37f),
        LabelZone = new(-0.2f, -0.237f, 0.4f, 0.158f),
        SeamFrom = new(-0.3f, -0.29f),
        SeamTo = new(0.3f, -0.29f),
        TapeWidth = 0.07f,
        GiftSlot = new(-0.15f, -0.025f),
        NoteSlot = new(0.16f, -0.015f),
        Tape = TapeStyle.Clear,
        Pattern = TapePattern.Cross,
    };

    /// <summary>
    /// Outer is the square around the circle: 0.035 - 0.34 gives its bottom, -0.305. Fitting uses
    /// Center and Radius while Diagonal-free parts such as the hinge follow the square's top, so
    /// change them together.
    /// </summary>
    public static readonly PackageShape Hatbox = new("hatbox")
    {
        Round = true,
        BouquetScale = 0.72f,
        Outer = new(-0.34f, -0.305f, 0.68f, 0.68f),
        Center = new(0, 0.035f),
        Radius = 0.34f,
        Wall = 0.032f,
        Hinge = 0.375f,
        LidDepth = 0.68f,
        OpenAngle = 112,
        Window = new(-0.18f, -0.075f, 0.36f, 0.36f),
        WindowCenter = new(0, 0.105f),
        WindowRadius = 0.18f,
        LabelZone = new(-0.16f, -0.237f, 0.32f, 0.158f),
        SeamFrom = new(-0.2f, -0.268f),
        SeamTo = new(0.2f, -0.268f),
        TapeWidth = 0.065f,
        GiftSlot = new(-0.11f, 0),
        NoteSlot = new(0.12f, 0.01f),
        Tape = TapeStyle.Washi,
        Pattern = TapePattern.Round,
        TapeRadius = 0.3f,
    };

    /// <summary>
    /// Wooden keeps the crate out of the packages a florist can pick; PackageChoice assigns it to
    /// jars and centrepieces.
    /// </summary>
    public static readonly PackageShape Crate = new("crate")
    {
        Wooden = true,
        BouquetScale = 0.74f,
        Outer = new(-0.27f, -0.35f, 0.54f, 0.77f),
        Wall = 0.04f,
        Hinge = 0.42f,
        LidDepth = 0.77f,
        OpenAngle = 110,
        Window = new(-0.215f, -0.17f, 0.43f, 0.545f),
        LabelZone = new(-0.24f, -0.34f, 0.365f, 0.15f),
        SeamFrom = new(-0.31f, -0.35f),
        SeamTo = new(0.31f, -0.35f),
        TapeWidth = 0.07f,
        GiftSlot = new(-0.16f, 0.02f),
        NoteSlot = new(0.165f, 0.03f),
        Tape = TapeStyle.Kraft,
        Pattern = TapePattern.Double,
    };

    public static readonly PackageShape BagMint = Like(Bag, "bag_mint");
    /// <summary>
    /// Its family stays "box", which is what lets it hold a boutonniere in PackageChoice.
    /// </summary>
    public static readonly PackageShape BoxSage = Like(Box, "box_sage");
    public static readonly PackageShape BoxLilac = Like(Box, "box_lilac");
    public static readonly PackageShape HatboxSky = Like(Hatbox, "hatbox_sky");
    /// <summary>
    /// The looks that pass a tape style replace the base's own; the others keep it.
    /// </summary>
    public static readonly PackageShape BoxBlossom = Like(Box, "box_blossom", TapeStyle.Spring);
    public static readonly PackageShape BagLemon = Like(Bag, "bag_lemon", TapeStyle.Summer);
    public static readonly PackageShape HatboxHarvest = Like(Hatbox, "hatbox_harvest", TapeStyle.Autumn);
    public static readonly PackageShape BoxFrost = Like(Box, "box_frost", TapeStyle.Winter);

    public static readonly IReadOnlyList<PackageShape> All =
        [Bag, Box, Hatbox, Crate, BagMint, BoxSage, BoxLilac, HatboxSky, BoxBlossom, BagLemon, HatboxHarvest, BoxFrost];

    /// <summary>The shape of a package; the bag's for an unknown one.</summary>
    public static PackageShape Of(string? id) => All.FirstOrDefault(shape => shape.Id == id) ?? Bag;

    /// <summary>Another look of a shape, which may have a tape of its own.</summary>
    public static PackageShape Like(PackageShape source, string id, TapeStyle? tape = null)
    {
        // The clone takes over all measurements, so only what differs is set next. Family comes
        // from the source's Family, so a look of a look still names the base, and the strips are
        // cleared for the copy to build its own when first asked.
        var copy = (PackageShape)source.MemberwiseClone();
        (copy.Id, copy.family, copy.Tape, copy.strips) = (id, source.Family, tape ?? source.Tape, null);
        return copy;
    }
}
