namespace Tamselwood.Flowers;

// What stems and their colours are called.
public sealed partial class FlowerCatalog
{
    /// <summary>Ends the key of a flower's gender mark, which the languages that need one set to "m" for a masculine flower.</summary>
    const string Masculine = Agreement.MasculineSuffix;

    /// <summary>Ends the key of a name's form for more than one.</summary>
    const string Plural = ".plural";

    /// <summary>Holds a count to the noun that it counts, so that a line never ends between them.</summary>
    public const char NoBreak = '\u00A0';

    /// <summary>So many of a flower, as "5 tulips" in the middle of a sentence; a flower without a plural of its own keeps its name.</summary>
    public static string Counted(int count, FlowerDefinition? flower, string fallback) =>
        $"{count}{NoBreak}{TextCase.Lower(flower is null ? fallback : NameOf(flower, count))}";

    /// <summary>The flower's name for more than one, as "Tulips".</summary>
    public static string PluralName(FlowerDefinition flower) => NameOf(flower, 2);

    static string NameOf(FlowerDefinition flower, int count) => Loc.Get(CountedKey(flower.nameKey, count));

    public static string StemName(FlowerDefinition? flower, FlowerColor? color) =>
        flower is null ? ""
        : color is null ? Loc.Get(flower.nameKey)
        : Loc.Format("stem.name", ColorFor(flower, color), Loc.Get(flower.nameKey)).Trim();

    /// <summary>So many stems of a colour, as "2 red roses" in the middle of a sentence.</summary>
    public static string CountedStem(int count, FlowerDefinition? flower, FlowerColor? color) =>
        $"{count}{NoBreak}{StemInSentence(flower, color, count)}";

    /// <summary>The stem's name as it reads inside a sentence: in lower case, but for a variety's own name.</summary>
    public static string StemInSentence(FlowerDefinition? flower, FlowerColor? color, int count = 1) =>
        flower is null ? ""
        : color is null ? TextCase.Lower(NameOf(flower, count))
        : Loc.Format("stem.name",
            color.Variety is null ? TextCase.Lower(ColorFor(flower, color, count)) : ColorFor(flower, color, count),
            TextCase.Lower(NameOf(flower, count))).Trim();

    /// <summary>
    /// The colour's name in the form that agrees with the flower's, and with more than one of it in the languages whose
    /// colours have a plural of their own.
    /// </summary>
    public static string ColorFor(FlowerDefinition? flower, FlowerColor? color, int count = 1) => color switch
    {
        null => "",
        { DriedOf: { } fresh } => Loc.Format(CountedKey(AgreeingKey("color.dried", flower), count), ColorFor(flower, fresh, count)),
        { Variety: { } variety } => variety.QuotedName,
        _ => Loc.Get(CountedKey(AgreeingKey(color.nameKey, flower), count)),
    };

    static string CountedKey(string key, int count) => count > 1 && Loc.Find(key + Plural) is not null ? key + Plural : key;

    /// <summary>Whether the flower's name is feminine in the player's language; without a flower, it is taken to be.</summary>
    public static bool IsFeminine(FlowerDefinition? flower) => flower is null || Loc.Find(flower.nameKey + Masculine) != "m";

    /// <summary>The key of a text's form that agrees with the flower.</summary>
    public static string AgreeingKey(string key, FlowerDefinition? flower) => Agreement.Key(key, IsFeminine(flower));
}
