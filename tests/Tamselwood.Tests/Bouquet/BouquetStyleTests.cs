/*
 * Pins down the style score of a bouquet and the advice given to raise it. Judge adds up colours,
 * paper, ribbon, decor, scent and, once heads are posed, the composition, and gives stars and one
 * praise; Advice names the next improvement. Dome and Stem build posed bouquets by hand, and
 * Compose scores the arrangement alone. Many expected values sit right beside a threshold, so a
 * small change of weight or order shows up as a different number or tip.
 */
using Tamselwood.Bouquet;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Bouquet;

public sealed class BouquetStyleTests
{
    const int LeavesOn = 32 | 16 | 2 | 1;
    /// <summary>
    /// Lacks the bits 16 and 2 of LeavesOn; the composition scores this as clean stems, and the
    /// advice about leaves falls silent.
    /// </summary>
    const int LeavesPlucked = 32 | 1;

    readonly FlowerCatalog catalog = Catalog();

    [Theory]
    [InlineData(0xFF4000, 20)]
    [InlineData(0xFF0080, 20)]
    [InlineData(0x00C0FF, 16)]
    [InlineData(0x4000FF, 6)]
    [InlineData(0xFFE0E0, 13)]
    [InlineData(0x300000, 13)]
    public void A_ribbon_does_best_to_repeat_a_flowers_hue(uint ribbon, int points) => Assert.Equal(
        points, BouquetStyle.Harmony(Color.Hex(ribbon), [Color.Hex(0xF0F0FF), Color.Hex(0xFF0020)], 20, 16, 13, 6));

    /// <summary>
    /// Rows 41 and 42, then 67 and 68, mark where the second and third star begin. The parts simply
    /// add up: two decors and attar bring 26 both without paper (16 to 42) and with scarlet (41 to
    /// 67).
    /// </summary>
    [Theory]
    [InlineData("posy", null, "", null, 16, 1, null)]
    [InlineData("posy", "cream", "", null, 31, 1, null)]
    [InlineData("wreath", "scarlet", "", null, 38, 1, "style.ribbon")]
    [InlineData("posy", "scarlet", "", null, 41, 1, "style.ribbon")]
    [InlineData("posy", null, "butterfly pearls", "attar", 42, 2, "style.scent")]
    [InlineData("posy", "cream", "butterfly heart", null, 48, 2, "style.says")]
    [InlineData("posy", "scarlet", "butterfly pearls", "attar", 67, 2, "style.scent")]
    [InlineData("posy", "scarlet", "butterfly pearls tag", "lost", 68, 3, "style.layers")]
    public void Paper_ribbon_decor_and_scent_add_up_to_stars(
        string form, string? wrap, string decors, string? scent, int score, int stars, string? praise)
    {
        var bouquet = Posy("rose/red");
        (bouquet.form, bouquet.wrap, bouquet.scent) = (form, wrap, scent);
        bouquet.decors = [.. decors.Split(' ').Select(id => new DecorData { id = id })];

        Assert.Equal(new(score, stars, praise), BouquetStyle.Judge(bouquet, new() { wishMeaning = Meaning.Love }, catalog));
    }

    [Fact]
    public void Composition_counts_only_once_a_head_is_posed_and_the_score_stops_at_a_hundred()
    {
        var bouquet = Dome(cuts: [0.22f, 0.22f, 0.23f], LeavesPlucked);
        // The 24 is the share of the composition; it vanishes below when no stem is posed, and the
        // praise changes with it.
        Assert.Equal(new(13 + 15 + 24, 2, "style.neat"), BouquetStyle.Judge(bouquet, null, catalog));

        // Works on a clone, because the plain bouquet is judged again below and must not have
        // gained paper or decor.
        var finished = bouquet.Clone();
        (finished.wrap, finished.decors) = ("scarlet", [new() { id = "heart" }, new() { id = "pearls" }, new() { id = "tag" }]);
        Assert.Equal(100, BouquetStyle.Judge(finished, null, catalog).score);

        bouquet.stems.ForEach(stem => stem.posed = false);
        Assert.Equal(new(13 + 15, 1, "style.variety"), BouquetStyle.Judge(bouquet, null, catalog));
    }

    /// <summary>
    /// Moving the whole dome sideways costs balance: 38, 34, then 26. At the same lean, bringing
    /// the last cut near the other two restores points, 26 to 32 to 36. Plucking lifts 38 and 36
    /// alike to 40, which fits a ceiling there.
    /// </summary>
    [Theory]
    [InlineData(0, LeavesOn, 0.36f, 38, "style.balanced")]
    [InlineData(0, LeavesPlucked, 0.36f, 40, "style.clean")]
    [InlineData(0.05f, LeavesOn, 0.36f, 34, "style.crown")]
    [InlineData(0.1f, LeavesOn, 0.36f, 26, "style.dome")]
    [InlineData(0.1f, LeavesOn, 0.263f, 32, "style.dome")]
    [InlineData(0.1f, LeavesOn, 0.21f, 36, "style.neat")]
    [InlineData(0.1f, LeavesPlucked, 0.21f, 40, "style.neat")]
    public void A_composition_is_praised_for_its_best_quality(float lean, int leaves, float lastCut, int points, string best)
    {
        var bouquet = Dome(cuts: [0.2f, 0.2f, lastCut], leaves);
        // Shifts all heads by the same amount, so spacing and shape stay as they were and only the
        // balance suffers.
        bouquet.stems.ForEach(stem => stem.x += lean);

        Assert.Equal((points, best), Compose(bouquet));
    }

    [Theory]
    [InlineData(0.13f, 22)]
    [InlineData(0.1f, 14)]
    public void Heads_that_crowd_each_other_lose_the_points_for_spacing(float gap, int points)
    {
        // All heads share one height, so the distance to the middle one is the gap itself: 0.13 is
        // wide enough, 0.1 costs 8 points.
        var row = new BouquetData { stems = [Stem("rose", -gap, 0.3f), Stem("tulip", gap, 0.3f), Stem("daisy", 0, 0.3f)] };

        Assert.Equal(points, Compose(row).Points);
    }

    /// <summary>
    /// The third stem decides: a fern opposite the first gives 40, on the same side 37, behind the
    /// middle 33. On layer 2 it covers the rose on layer 1 and leaves 29, and a second flower in
    /// place of the fern leaves 10.
    /// </summary>
    [Theory]
    [InlineData("fern", -0.04f, 0, 40, "style.bout_heart")]
    [InlineData("fern", 0.05f, 0, 37, "style.bout_heart")]
    [InlineData("fern", 0, 0, 33, "style.bout_heart")]
    [InlineData("fern", -0.04f, 2, 29, "style.neat")]
    [InlineData("tulip", -0.04f, 0, 10, "style.neat")]
    public void A_boutonniere_wants_one_flower_in_front_with_backing_on_both_sides(string third, float x, int layer, int points, string best)
    {
        var bouquet = new BouquetData
        {
            form = "boutonniere",
            stems = [Stem("rose", 0, 0.09f, layer: 1), Stem("fern", 0.04f, 0.11f), Stem(third, x, 0.11f, layer)],
        };
        // Equal cuts keep neatness out of the comparison, which is why "style.neat" remains as the
        // praise once the flower in front fails.
        bouquet.stems.ForEach(stem => stem.cut = 0.2f);

        Assert.Equal((points, best), Compose(bouquet));
    }

    /// <summary>
    /// One red stem of two is half and suits; adding a third stem makes it one of three, which no
    /// longer does. The daisy suits by its kind, without needing the hue.
    /// </summary>
    [Theory]
    [InlineData("daisy/white", true)]
    [InlineData("rose/red fern/green", true)]
    [InlineData("rose/red fern/green rose/plaid", false)]
    [InlineData("rose/white", false)]
    public void A_scent_suits_its_own_flowers_and_bouquets_that_are_half_its_hue(string stems, bool suits) =>
        Assert.Equal(suits, catalog.Scent("attar")!.Suits(Posy(stems.Split(' ')), catalog));

    [Fact]
    public void Following_each_piece_of_advice_brings_up_the_next()
    {
        // A paper that clashes with the red rose, added so that the advice about paper still has a
        // reason to appear late in the list.
        catalog.wraps.Add(new() { id = "violet", paper = Color.Hex(0x6000FF) });
        var bouquet = new BouquetData { form = "posy", wrap = "violet", stems = [Stem("rose", 0, 0.3f)] };
        // Gives the lesson about leaves something to pluck.
        bouquet.stems[0].leaves = LeavesOn;
        (string Tip, Action Follow)[] lessons =
        [
            ("ribbon", () => bouquet.ribbon = "coral"),
            ("decor", () => bouquet.decor = "tag"),
            ("scent", () => bouquet.scent = "attar"),
            ("variety", () => bouquet.stems.AddRange(Stem("tulip", 0, 0), Stem("daisy", 0, 0))),
            ("green", () => bouquet.stems.Add(Stem("fern", 0, 0))),
            ("cut", () => bouquet.stems.ForEach(stem => stem.cut = 0.2f)),
            ("leaves", () => bouquet.stems[0].leaves = LeavesPlucked),
            ("paper", () => bouquet.wrap = "cream"),
            ("more_decor", () => (bouquet.decors, bouquet.scent) = ([], null)),
        ];

        foreach (var (tip, follow) in lessons)
        {
            Assert.Equal($"style.tip.{tip}", BouquetStyle.Advice(bouquet, null, catalog, decorations: true, scents: true));
            follow();
        }

        // Decor and scent are missing now, but with neither on offer the advice must not ask for
        // them.
        Assert.Null(BouquetStyle.Advice(bouquet, null, catalog, decorations: false, scents: false));
    }

    /// <summary>The cut of each stem, 0 for one as it came from the bucket: the advice names the stems that were added after the cut.</summary>
    [Theory]
    [InlineData("0 0 0 0", "cut")]
    [InlineData("0.22 0.22 0.22 0", "cut_new")]
    [InlineData("0.22 0.22 0.36 0", "cut_new_all")]
    [InlineData("0.22 0.14 0.22 0", "cut")]
    [InlineData("0.22 0.22 0.22 0.22", "leaves")]
    public void A_stem_added_after_the_trim_is_the_one_the_advice_asks_to_cut(string cuts, string tip)
    {
        var bouquet = Posy("rose/red", "tulip/yellow", "daisy/white", "fern/green");
        (bouquet.ribbon, bouquet.decor, bouquet.scent) = ("coral", "tag", "attar");
        foreach (var (stem, cut) in bouquet.stems.Zip(cuts.Split(' ').Select(float.Parse)))
            (stem.cut, stem.posed, stem.leaves) = (cut, true, LeavesOn);
        // The empty list means no ribbon is on offer, so no tip about ribbons can come ahead of
        // the cut.
        Assert.Equal($"style.tip.{tip}", BouquetStyle.Advice(bouquet, null, catalog, decorations: true, scents: true, []));
    }

    [Theory]
    [InlineData("daisy/white", "decor")]
    [InlineData("daisy/white rose/red", "ribbon")]
    public void Only_a_bouquet_with_a_hue_is_told_to_change_its_ribbon(string stems, string tip)
    {
        var bouquet = Posy(stems.Split(' '));
        // Both rows wear the same ribbon; white daisies have no hue for it to clash with, so the
        // advice passes on to decor.
        bouquet.ribbon = "butter";
        Assert.Equal($"style.tip.{tip}", BouquetStyle.Advice(bouquet, null, catalog, decorations: true, scents: true));
    }

    /// <summary>
    /// A posy is full at 7 stems, so there greenery can only replace a flower.
    /// </summary>
    [Theory]
    [InlineData(6, "green")]
    [InlineData(7, "green_swap")]
    public void Greenery_is_asked_for_in_place_of_a_flower_once_the_form_is_full(int stems, string tip)
    {
        string[] kinds = ["rose/red", "tulip/yellow", "daisy/white"];
        // Cycles through three flowers and no green, so variety is settled and greenery is the
        // thing missing.
        var bouquet = Posy([.. Enumerable.Range(0, stems).Select(i => kinds[i % kinds.Length])]);
        (bouquet.ribbon, bouquet.decor, bouquet.scent) = ("white", "tag", "attar");
        Assert.Equal($"style.tip.{tip}", BouquetStyle.Advice(bouquet, null, catalog, decorations: true, scents: true, [Color.White]));
    }

    [Theory]
    [InlineData("FFFFFF", "decor")]
    [InlineData("FFFFFF FF00FF", "ribbon")]
    public void A_ribbon_is_asked_for_only_if_one_on_offer_would_do_better(string offered, string tip)
    {
        var bouquet = Posy("daisy/white", "daisy/white", "fern/green");
        // White is also the first ribbon offered, so that row has nothing better to suggest; the
        // second colour makes the tip worthwhile.
        bouquet.ribbon = "white";
        var ribbons = offered.Split(' ').Select(hex => Color.Hex(Convert.ToUInt32(hex, 16)));
        Assert.Equal($"style.tip.{tip}", BouquetStyle.Advice(bouquet, null, catalog, decorations: true, scents: true, ribbons));
    }

    /// <summary>
    /// The ribbon's own tint comes first, then that of the paper, and white when neither id is
    /// known.
    /// </summary>
    [Theory]
    [InlineData("holly", "scarlet", "B8323F")]
    [InlineData("", "scarlet", "FF0000")]
    [InlineData("lost", "lost", "FFFFFF")]
    public void A_bouquet_without_a_known_ribbon_wears_its_papers_own(string ribbon, string wrap, string tint) =>
        Assert.Equal(tint, Ribbons.Of(new() { ribbon = ribbon, wrap = wrap }, catalog).ToHex());

    (int Points, string? Best) Compose(BouquetData bouquet) =>
        (BouquetStyle.Composition(bouquet, catalog.Form(bouquet.form), catalog, out var best), best);

    static BouquetData Dome(float[] cuts, int leaves)
    {
        // The rose forms the crown, with the daisy and the fern lower and equally far to each
        // side, so an unshifted dome is balanced.
        List<StemData> stems = [Stem("rose", 0, 0.35f), Stem("daisy", -0.15f, 0.25f), Stem("fern", 0.15f, 0.25f)];
        // Zip stops at the shorter list, so give three cuts; a stem without one would keep its
        // default cut and leaves.
        foreach (var (stem, cut) in stems.Zip(cuts))
            (stem.cut, stem.leaves) = (cut, leaves);
        return new() { form = "posy", stems = stems };
    }

    /// <summary>
    /// Posed from the start, without which the composition would not count. The colour is red for
    /// every kind, the fern included, so these bouquets vary in flower and not in hue.
    /// </summary>
    static StemData Stem(string flower, float x, float y, int layer = 0) =>
        new() { flower = flower, color = "red", slot = -1, posed = true, x = x, y = y, layer = layer };
}
