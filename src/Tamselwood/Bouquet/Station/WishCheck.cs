/*
 * Turns the wishes of an order into chips, each with its text, its colour and whether the bouquet
 * meets it. The wishes for a flower, colour, variety, dried stems and meaning come from the
 * template, and give null when there is no template or it leaves that wish out; the stem limits
 * and the scent are passed in by the caller. An instance keeps no results: each chip is worked out
 * from the bouquet when it is asked for, so a chip already handed out does not follow later
 * changes.
 */
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Orders;
using static Tamselwood.Hud.WishChips;

namespace Tamselwood.Bouquet;

/// <summary>Holds a bouquet against a customer's wishes, a chip for each. A wish that was not made has no chip.</summary>
public sealed class WishCheck(BouquetData bouquet, OrderTemplate? template, FlowerCatalog catalog)
{
    public static readonly Color DriedTint = new(0.8f, 0.66f, 0.45f);

    static readonly Color MeaningTint = new(0.94f, 0.49f, 0.58f);
    static readonly Color VarietyTint = new(0.56f, 0.82f, 0.74f);
    static readonly Color StemsTint = new(0.55f, 0.75f, 0.45f);

    /// <summary>
    /// Any stem of the wished flower meets this, whatever its colour, which is judged apart in
    /// ColorChip. The tint prefers the wished colour, then the flower's default, then white.
    /// </summary>
    public Chip? FlowerChip => template?.wishFlower is not { } flower ? null : new()
    {
        kind = Kind.Flower,
        tinted = flower.petals,
        tint = (template.wishColor ?? flower.DefaultColor)?.tint ?? Color.White,
        details = flower.details,
        text = Loc.Format("wish.check.flower", Loc.Get(flower.nameKey)),
        met = bouquet.stems.Exists(stem => stem.flower == flower.id),
    };

    public Chip? ColorChip
    {
        get
        {
            if (template?.wishColor is not { } color)
                return null;

            var (matching, all) = (bouquet.stems.Count(stem => FlowerCatalog.Counts(stem.color, color.id)), bouquet.stems.Count);
            // With nothing placed yet there is nothing to count.
            var text = all == 0
                ? Loc.Format("order.panel.color", LowerName(color.nameKey))
                : Loc.Format("wish.check.color", LowerName(color.nameKey), matching, all);
            // Half the stems are enough, and doubling avoids the rounding of integer division: 2
            // of 4 passes, but 2 of 5 fails as 4 is below 5, where 5 / 2 would have let it pass.
            // Without the check on all, an empty bouquet would pass as 0 >= 0.
            return new() { kind = Kind.Color, tint = color.tint, text = text, met = all > 0 && 2 * matching >= all };
        }
    }

    public Chip? BredChip
    {
        get
        {
            // Zero is a real wish here and only null or a negative number means none, unlike the
            // dried wish, where zero is none too.
            if (template?.wishVariety is not (>= 0 and int wish))
                return null;

            var met = Varieties.Satisfies(catalog, bouquet, wish);
            return VarietyChip(wish, Varieties.WishText(wish, panel: false, have: met ? 1 : 0), met);
        }
    }

    /// <summary>
    /// The count in the text stops at the number wanted, so 5 dried stems for a wish of 3 read as 3
    /// and 3.
    /// </summary>
    public Chip? DriedChip => template?.wishDried is not (> 0 and int wanted) ? null : new()
    {
        kind = Kind.Color,
        tint = DriedTint,
        text = Loc.Format("wish.check.dried", Math.Min(Workshop.DriedIn(bouquet), wanted), wanted),
        met = Workshop.DriedIn(bouquet) >= wanted,
    };

    public static string? LowerName(string key) => TextCase.Lower(Loc.Get(key));

    /// <summary>The name of the first of the meanings that are set, as it reads in the middle of a sentence.</summary>
    public static string MeaningName(Meaning meaning) =>
        meaning == default ? "" : TextCase.Lower(Loc.Get($"meaning.{(Meaning)((int)meaning & -(int)meaning)}".ToLowerInvariant()));

    /// <summary>The names of all the meanings that are set, in the words that the wishes use.</summary>
    public static string MeaningNames(Meaning meanings) => string.Join(", ",
        Enum.GetValues<Meaning>().Where(meaning => meaning != default && meanings.HasFlag(meaning)).Select(MeaningName));

    /// <summary>It shows a variety that would do, once the player has bred one.</summary>
    public static Chip VarietyChip(int wish, string text, bool met)
    {
        var chip = new Chip { kind = Kind.Variety, tint = VarietyTint, text = text, met = met };
        // Without a current Varieties or a sample that fits the wish, the chip keeps its plain
        // tint and gets no picture.
        if (Varieties.Current is { Catalog: var known } varieties && varieties.Sample(wish) is { } sample)
        {
            var flower = known.Flower(sample.flower);
            ((chip.tinted, chip.tint), chip.details) = (FlowerArt.Head(flower, known.Color(sample.id)), flower?.details);
        }

        return chip;
    }

    /// <param name="withDecor">Whether a decor may say it too.</param>
    public Chip? MeaningChip(bool withDecor) => template is null || template.wishMeaning == default ? null : new()
    {
        kind = Kind.Meaning,
        tint = MeaningTint,
        text = Loc.Format("wish.check.meaning", MeaningName(template.wishMeaning)),
        met = bouquet.stems.Exists(stem => BouquetRules.Says(catalog.Flower(stem.flower), template))
            || withDecor && catalog.DecorsOf(bouquet).Any(decor => BouquetRules.Says(decor, template)),
    };

    /// <summary>
    /// Both limits are inclusive: with 3 to 5, a bouquet of 3 or 5 stems passes and one of 6 does
    /// not.
    /// </summary>
    public Chip StemsChip(int least, int most) => new()
    {
        kind = Kind.Stems,
        tint = StemsTint,
        text = most > least
            ? Loc.Format("wish.check.stems", least, most, bouquet.stems.Count)
            : Loc.Format("wish.check.stems_exact", most, bouquet.stems.Count),
        met = bouquet.stems.Count >= least && bouquet.stems.Count <= most,
        need = true,
    };

    public Chip? ScentChip(ScentDefinition? wished) => wished is null ? null : new()
    {
        kind = Kind.Scent,
        tinted = wished.bottle,
        tint = Color.White,
        text = Loc.Format("wish.check.scent", LowerName(wished.NameKey)),
        met = bouquet.scent == wished.id,
    };
}
