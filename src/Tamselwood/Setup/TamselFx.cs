namespace Tamselwood.Setup;

/// <summary>The keys of the game's own particle effects.</summary>
public static class TamselFx
{
    public const string Water = "tamsel_water";
    public const string Soil = "tamsel_soil";
    public const string Feed = "tamsel_feed";
    public const string Bloom = "tamsel_bloom";
    public const string Harvest = "tamsel_harvest";
    public const string Stem = "tamsel_stem";
    public const string Snip = "tamsel_snip";
    public const string Wrap = "tamsel_wrap";
    public const string Hearts = "tamsel_hearts";
    public const string Coins = "tamsel_coins";
    public const string Gift = "tamsel_gift";
    public const string Happy = "tamsel_happy";

    /// <summary>A few hearts that barely rise, for a cat that has the order board's cards just over its ears.</summary>
    public const string QuietHearts = "tamsel_quiet_hearts";

    public const string Kindness = "tamsel_kindness";
    public const string Celebrate = "tamsel_celebrate";
    public const string Puff = "tamsel_puff";
    public const string Stick = "tamsel_stick";
    public const string Mist = "tamsel_mist";
    public const string Scent = "tamsel_scent";
}
