namespace Tamselwood.Flowers;

// What stems and their colours are called.
public sealed partial class FlowerCatalog
{
    /// <summary>Ends the key of a flower's gender mark, and of a colour's name as it goes with a masculine flower.</summary>
    const string Masculine = ".m";

    /// <summary>So many of a flower, as "5 Tulips"; a flower without a plural of its own keeps its name.</summary>
    public static string Counted(int count, FlowerDefinition? flower, string fallback) =>
        $"{count} {(flower is null ? fallback : NameOf(flower, count))}";

    static string NameOf(FlowerDefinition flower, int count) => (count > 1 ? Loc.Find($"{flower.nameKey}.plural") : null) ?? Loc.Get(flower.nameKey);

    public static string StemName(FlowerDefinition? flower, FlowerColor? color) =>
        flower is null ? ""
        : color is null ? Loc.Get(flower.nameKey)
        : Loc.Format("stem.name", ColorFor(flower, color), Loc.Get(flower.nameKey)).Trim();

    /// <summary>The colour's name in the form that agrees with the flower's.</summary>
    public static string ColorFor(FlowerDefinition? flower, FlowerColor? color) => color switch
    {
        null => "",
        { DriedOf: { } fresh } => Loc.Format(AgreeingKey("color.dried", flower), ColorFor(flower, fresh)),
        { Variety: { } variety } => variety.QuotedName,
        _ => Loc.Get(AgreeingKey(color.nameKey, flower)),
    };

    static string AgreeingKey(string key, FlowerDefinition? flower) =>
        flower is not null && Loc.Find(flower.nameKey + Masculine) == "m" && Loc.Find(key + Masculine) is not null
            ? key + Masculine
            : key;
}
