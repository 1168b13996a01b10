/*
 * Gives the shape and colour of stems and leaves as fixed data: four general looks, named like the
 * values of BouquetRole, and a table of looks for single flowers under text keys such as "rose".
 * Each entry goes through Look, which turns two colour numbers into colours and hands the rest on
 * unchanged. All of it is built once, when the type's static fields are initialised.
 */
namespace Tamselwood.Flowers;

// How each flower's stem and leaves look.
public readonly partial struct StemLook
{
    /// <summary>
    /// The general looks and the table take their arguments in the same order, so an entry can be
    /// compared with them column by column; here width, leaf size and sway are all 1.
    /// </summary>
    public static readonly StemLook FocalLook = Look(0x6EA457, 0x65A052, 1, LeafKind.Lance, 2, 1, 1, 1);
    /// <summary>
    /// Thinner than the focal look, at 0.72 of its width, with leaves at 0.9 of the size.
    /// </summary>
    public static readonly StemLook SupportLook = Look(0x76AA5C, 0x6CA455, 0.72f, LeafKind.Lance, 2, 1, 0.9f, 1);
    public static readonly StemLook FillerLook = Look(0x8DB37A, 0x86AF74, 0.45f, LeafKind.Sprig, 2, 0, 0.9f, 1.4f);
    /// <summary>
    /// Stem and leaf share one colour and both leaf numbers are 0, as they are for "eucalyptus" and
    /// "fern" in the table.
    /// </summary>
    public static readonly StemLook GreeneryLook = Look(0x7AA466, 0x7AA466, 0.5f, LeafKind.Lance, 0, 0, 1, 1);

    /// <summary>
    /// Keys match exactly, case included, so "Rose" does not find "rose". A key written twice
    /// compiles and the later entry silently replaces the earlier one, because the initialiser
    /// assigns through the indexer.
    /// </summary>
    static readonly Dictionary<string, StemLook> Table = new()
    {
        ["rose"] = Look(0x5C8A4C, 0x4F8447, 1, LeafKind.Serrated, 3, 2, 1, 0.8f),
        ["tulip"] = Look(0x93C26E, 0x86B87C, 1.1f, LeafKind.Blade, 2, 1, 1, 1.3f),
        ["carnation"] = Look(0x7FAE9A, 0x7AA796, 0.85f, LeafKind.Grass, 3, 2, 1, 0.9f),
        ["sunflower"] = Look(0x6E9C48, 0x64953F, 1.35f, LeafKind.Heart, 2, 1, 1, 0.6f),
        ["peony"] = Look(0x6A9450, 0x5D8C4B, 1.1f, LeafKind.Broad, 3, 1, 1, 0.8f),
        ["hydrangea"] = Look(0x76985A, 0x679A50, 1.15f, LeafKind.Broad, 2, 1, 1.1f, 0.6f),
        ["poppy"] = Look(0x88AC8A, 0x7FA684, 0.8f, LeafKind.Lobed, 2, 1, 0.9f, 1.5f),
        ["ranunculus"] = Look(0x79A85D, 0x6EA057, 0.9f, LeafKind.Lobed, 2, 1, 0.9f, 1.1f),
        ["calla"] = Look(0x86B868, 0x79AE60, 1.15f, LeafKind.Strap, 1, 0, 1.1f, 0.7f),
        ["lily"] = Look(0x73A452, 0x69A04C, 1, LeafKind.Lance, 3, 2, 1, 0.8f),
        ["dahlia"] = Look(0x668F4C, 0x5C8946, 1.1f, LeafKind.Broad, 2, 1, 0.95f, 0.8f),
        ["orchid"] = Look(0x7FA86A, 0x78A764, 0.75f, LeafKind.Strap, 1, 0, 0.8f, 1.4f),
        ["gerbera"] = Look(0x7FB36A, 0x74AB60, 0.9f, LeafKind.Lobed, 0, 1, 0.9f, 0.9f),
        ["iris"] = Look(0x7BAE7E, 0x73A878, 1.05f, LeafKind.Blade, 1, 1, 1.15f, 0.6f),
        ["lisianthus"] = Look(0x8AAE8C, 0x86A985, 0.85f, LeafKind.Lance, 2, 2, 0.9f, 1.1f),
        ["daisy"] = Look(0x74AA5B, 0x6CA455, 0.72f, LeafKind.Lance, 2, 1, 0.9f, 1.3f),
        ["hyacinth"] = Look(0x86B96C, 0x7DB467, 0.95f, LeafKind.Strap, 2, 1, 1, 0.7f),
        ["anemone"] = Look(0x76A35E, 0x6C9D57, 0.72f, LeafKind.Lobed, 2, 1, 0.85f, 1.2f),
        ["cosmos"] = Look(0x7DB563, 0x73AE5B, 0.66f, LeafKind.Needle, 3, 1, 1, 1.6f),
        ["cornflower"] = Look(0x8DAE8C, 0x86A985, 0.66f, LeafKind.Lance, 2, 1, 0.85f, 1.4f),
        ["freesia"] = Look(0x86B96C, 0x7DB467, 0.6f, LeafKind.Blade, 1, 1, 0.85f, 1.3f),
        ["alstroemeria"] = Look(0x7BAE60, 0x72A85A, 0.75f, LeafKind.Lance, 3, 2, 0.85f, 1),
        ["snapdragon"] = Look(0x7FAF66, 0x76A95E, 0.85f, LeafKind.Lance, 3, 1, 0.85f, 0.7f),
        ["sweet_pea"] = Look(0x8DB872, 0x86B26E, 0.6f, LeafKind.Lance, 2, 1, 0.85f, 1.5f),
        ["magnolia"] = Look(0x8A7458, 0x5E8A48, 1.1f, LeafKind.Broad, 1, 1, 1.05f, 0.5f),
        ["zinnia"] = Look(0x7BAA5A, 0x6FA052, 0.8f, LeafKind.Lance, 2, 1, 0.9f, 0.9f),
        ["hibiscus"] = Look(0x5F8E48, 0x4F8540, 1, LeafKind.Serrated, 2, 1, 1.05f, 0.8f),
        ["marigold"] = Look(0x6E9E52, 0x5E9446, 0.78f, LeafKind.Lobed, 2, 1, 0.85f, 0.9f),
        ["chrysanthemum"] = Look(0x6C9A55, 0x5F9050, 1, LeafKind.Lobed, 3, 2, 1, 0.7f),
        ["camellia"] = Look(0x6E6A4C, 0x3F7A45, 0.85f, LeafKind.Broad, 2, 1, 0.9f, 0.5f),
        ["amaryllis"] = Look(0x7DB060, 0x6FA858, 1.35f, LeafKind.Strap, 0, 1, 1.1f, 0.4f),
        ["gypsophila"] = Look(0x9AB883, 0x93B47C, 0.42f, LeafKind.Sprig, 2, 0, 0.9f, 1.6f),
        ["lavender"] = Look(0x93AA8C, 0x8DA788, 0.45f, LeafKind.Needle, 3, 0, 0.8f, 1.1f),
        ["forget_me_not"] = Look(0x82B46A, 0x7AAF63, 0.45f, LeafKind.Sprig, 2, 0, 0.8f, 1.6f),
        ["eucalyptus"] = Look(0x93AE9E, 0x93AE9E, 0.5f, LeafKind.Broad, 0, 0, 1, 1.2f),
        ["fern"] = Look(0x6A9A55, 0x6A9A55, 0.5f, LeafKind.Lance, 0, 0, 1, 1.2f),
    };

    /// <summary>
    /// Upper and low are neighbouring integers, as leaf size and sway are neighbouring floats, so
    /// the compiler accepts either pair swapped. For "rose", 3, 2, 1, 0.8f means upper 3, low 2,
    /// leaf size 1 and sway 0.8.
    /// </summary>
    static StemLook Look(uint stem, uint leaf, float width, LeafKind kind, int upper, int low, float leafSize, float sway) =>
        new(Color.Hex(stem), Color.Hex(leaf), width, kind, upper, low, leafSize, sway);
}
