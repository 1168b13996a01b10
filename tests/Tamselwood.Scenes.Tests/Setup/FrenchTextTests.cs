/*
 * Checks the French texts in two ways. Faults runs a text through the regular expressions at the
 * end of the class and yields a line for each broken rule; it is applied to the rows of the text
 * files, to samples that must fail or pass, and to sentences put together at run time. The other
 * tests open a ContentStage in a language, which Loc and the catalog need, and compare finished
 * sentences with the expected words, mostly for agreement in gender and number. The stage has to
 * be open before a text is asked for, and is disposed with the test.
 */
using System.Text.RegularExpressions;
using Tamselwood.Awards;
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Scenes.Setup;
using Tamselwood.Setup;
using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Stock;
using Tamselwood.Story;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tests.Setup;

/// <summary>French as a French reader expects it: the marks of its typography, and words that agree with whom they name.</summary>
public sealed partial class FrenchTextTests
{
    /// <summary>Words that may follow a count without being what it counts, as in "{0} est en fleurs" or "4 dans le seau".</summary>
    static readonly HashSet<string> NotCounted =
        [.. "a à aux avec comme commence dans en est et fait pour réclamés rejoint séché séchée séchés séchées sur vient vous aurait".Split(' ')];

    /// <summary>
    /// The letters and reviews, whose argument is the name of a flower and not a count: a name may end a line like any word,
    /// and bound to the word after it would hold a short line's last word to the next.
    /// </summary>
    static bool NamesAFlower(string key) =>
        key.StartsWith("review.", StringComparison.Ordinal) || key.StartsWith("letter.", StringComparison.Ordinal) && !key.StartsWith("letter.gift.", StringComparison.Ordinal);

    /// <summary>Each rule that a French text breaks, as "rule: the text".</summary>
    static IEnumerable<string> Faults(string text, bool argumentsAreCounts = true)
    {
        // Only size tags go here, as the percent sign in "<size=45%>" would be taken for a loose
        // one. Other tags stay, and CapitalAfterColon allows for one.
        var plain = SizeTag().Replace(text, "");
        // Tags go first, then each placeholder becomes "x". So the colon inside "{0:a|ont}" is not
        // read as a mark, while "{0}!" turns into "x!" and is still found to lack its space.
        var marks = Placeholder().Replace(Tag().Replace(text, ""), "x");
        // The match ends on the mark itself, so its last character is the one to name. Only the
        // first such place in a text is reported.
        if (MarkWithoutSpace().Match(marks) is { Success: true } tight)
            yield return $"no no-break space before {tight.Value[^1]} ({tight.Value})";
        if (MarkAfterPlainSpace().Match(marks) is { Success: true } loose)
            yield return $"a plain space before {loose.Value[^1]}, where a line can part them";
        if (TightGuillemet().IsMatch(marks))
            yield return "« » without a no-break space inside";
        if (marks.IndexOfAny(['"', '\u201C', '\u201D']) >= 0)
            yield return "English quotation marks, where French has « »";
        if (CapitalAfterColon().Match(plain) is { Success: true } colon)
            yield return $"a capital after a colon ({colon.Value.Trim()})";
        if (CapitalAfterCount().Match(plain) is { Success: true } count)
            yield return $"a capital after a count ({count.Value})";
        if (LoosePercent().IsMatch(plain))
            yield return "% without a narrow no-break space before it";
        // This rule looks at every match, not just the first: a harmless "4 dans" must not hide a
        // parted "3 roses" later in the same text.
        foreach (Match parted in CountAndWord().Matches(plain))
        {
            // Where the argument is a flower's name, only matches that open with a placeholder are
            // let off; a count written in digits is still held to the rule.
            if (!NotCounted.Contains(parted.Groups["word"].Value) && (argumentsAreCounts || !parted.Value.StartsWith('{')))
                yield return $"a count that a line can part from its noun ({parted.Value})";
        }

        if (plain.Contains("n° ", StringComparison.Ordinal))
            yield return "a number that a line can part from its n°";
        if (WeekdayComma().IsMatch(plain))
            yield return "a comma after the weekday of a date";
    }

    [Fact]
    public void No_french_text_breaks_a_rule_of_french_typography()
    {
        // Texts holds the English at 0 and the French at 1. A row with no French is passed over
        // here, since indexing it would throw; StartTests reports it as untranslated.
        var faults = TextFiles.Load().SelectMany(static sheet => sheet.Rows)
            .Where(static row => row.Texts.Count > 1)
            .SelectMany(static row => Faults(row.Texts[1], !NamesAFlower(row.Key)).Select(fault => $"{row.Key}: {fault}"))
            .ToList();

        Assert.Empty(faults);
    }

    /// <summary>Words that French spells as English does, and texts made of nothing but placeholders and signs.</summary>
    static readonly HashSet<string> SharedWords =
    [
        "Admiration", "Album", "Bandana", "Bouquet", "Bouquets", "Bronze", "Cascade", "Extras", "Innocence", "Menu", "OK",
        "Photos", "RARE", "Rose", "Roses", "Rush", "Version", "VIP",
    ];

    /// <summary>A name, which stands in French as it was given: a person's, a guest's short name, a flower's.</summary>
    static bool IsAName(string key) =>
        key.StartsWith("person.", StringComparison.Ordinal) || key.StartsWith("customer.", StringComparison.Ordinal)
        || key.StartsWith("flower.", StringComparison.Ordinal) || key.StartsWith("guest.", StringComparison.Ordinal) && key.EndsWith(".name.short", StringComparison.Ordinal);

    /// <summary>Whether a French text that reads as its English is still French: a name, a shared word, or no word at all.</summary>
    static bool MayMatchItsEnglish(string key, string text) =>
        IsAName(key) || Word().Matches(Placeholder().Replace(text, "")).All(static word => SharedWords.Contains(word.Value));

    [Fact]
    public void No_french_text_is_left_as_its_english()
    {
        var left = TextFiles.Load().SelectMany(static sheet => sheet.Rows)
            .Where(static row => row.Texts.Count > 1 && row.Texts[1] == row.Texts[0] && !MayMatchItsEnglish(row.Key, row.Texts[1]))
            .Select(static row => $"{row.Key}: {row.Texts[1]}")
            .ToList();

        Assert.Empty(left);
    }

    /// <summary>
    /// "+{0} {1}" may match because no word is left once its placeholders are gone, and All is true
    /// of an empty sequence. "Album {0}/{1}" passes by its shared word, while "Seeds {0}/{1}"
    /// fails, as "Seeds" is not on the list.
    /// </summary>
    [Theory]
    [InlineData("hint.water", "Hold the can over a pot.", false)]
    [InlineData("story.chapter", "Chapter {0}", false)]
    [InlineData("settings.version", "Version {0}", true)]
    [InlineData("tablet.seeds.bought", "+{0} {1}", true)]
    [InlineData("person.vorla", "Vorla", true)]
    [InlineData("guest.baker.name.short", "Osvaldo", true)]
    [InlineData("common.ok", "OK", true)]
    [InlineData("tablet.bucket.album", "Album {0}/{1}", true)]
    [InlineData("tablet.bucket.seeds", "Seeds {0}/{1}", false)]
    public void Only_a_name_or_a_shared_word_may_read_as_its_english(string key, string text, bool may) =>
        Assert.Equal(may, MayMatchItsEnglish(key, text));

    /// <summary>The help names a button in bold, as the button reads; the name is kept on one line in either language.</summary>
    [Fact]
    public void The_help_never_parts_a_buttons_name_at_a_lines_end()
    {
        // SelectMany goes through both texts of a row, so the English is held to this rule too.
        var parted = TextFiles.Load().SelectMany(static sheet => sheet.Rows)
            .Where(static row => row.Key.StartsWith("help.", StringComparison.Ordinal))
            .SelectMany(static row => row.Texts.SelectMany(static text => PartedButton().Matches(text)).Select(match => $"{row.Key}: {match.Value}"))
            .ToList();

        Assert.Empty(parted);
    }

    /// <summary>
    /// A sample may break more than one rule: "Mercredi, 30 décembre" has a weekday's comma and
    /// also a plain space between 30 and its noun. The test therefore asks only that the named
    /// fault be among those found.
    /// </summary>
    [Theory]
    [InlineData("Pour une étoile de plus\u00A0: Trois sortes de fleurs.", "a capital after a colon")]
    [InlineData("Dedans\u00A0: 5\u00A0Marguerites", "a capital after a count")]
    [InlineData("+6 %", "% without")]
    [InlineData("+6%", "% without")]
    [InlineData("Encore {0} jours", "a count that a line can part")]
    [InlineData("3–5 tiges", "a count that a line can part")]
    [InlineData("Mercredi, 30 décembre", "a comma after the weekday")]
    [InlineData("Pour la loge n° 1", "a number that a line can part from its n°")]
    [InlineData("En fleur!", "no no-break space before !")]
    [InlineData("Dedans: {0}", "no no-break space before :")]
    [InlineData("Vraiment ?", "a plain space before ?")]
    [InlineData("Il neige\u00A0; et alors ; tant pis", "a plain space before ;")]
    [InlineData("Cliquez sur «Des graines\u00A0»", "« » without")]
    [InlineData("Cliquez sur «\u00A0Des graines»", "« » without")]
    [InlineData("Cliquez sur “Des graines”", "English quotation marks")]
    public void Each_rule_finds_what_it_is_for(string text, string fault) =>
        Assert.Contains(Faults(text), found => found.StartsWith(fault, StringComparison.Ordinal));

    /// <summary>
    /// These are near misses. "9:30 à" looks like a count before a word, but "à" is in NotCounted;
    /// the comma after "vendredi" is followed by "et" and not by a date; the second mark of "?!"
    /// needs no space of its own.
    /// </summary>
    [Theory]
    [InlineData("+6\u202F%")]
    [InlineData("<size=45%>Un texte</size>")]
    [InlineData("{0} est en fleurs\u00A0!")]
    [InlineData("4 dans le seau")]
    [InlineData("Deux cents roses pour vendredi, et j'ai oublié.")]
    [InlineData("Encore {0}\u00A0jours, mercredi 30\u00A0décembre")]
    [InlineData("Hein\u00A0?! {0:a|ont} «\u00A0<b>Bravo</b>\u00A0»\u00A0! Ouvert de 9:30 à 18:00")]
    public void A_sound_text_passes(string text) => Assert.Empty(Faults(text));

    /// <summary>A day's theme is a title: named within a French sentence it stands in guillemets, as the day's summary has it.</summary>
    [Fact]
    public void A_theme_named_within_a_sentence_stands_in_guillemets()
    {
        using var stage = ContentStage.In("fr");
        var title = Loc.Get("theme.pink");

        Assert.All(
            [Loc.Format("float.theme", title), Loc.Format("summary.themed", 1, title)],
            text => Assert.Contains($"«\u00A0{title}\u00A0»", text));
    }

    /// <summary>Texts that the game writes from parts, each with what it reads in French.</summary>
    [Fact]
    public void What_the_game_writes_from_parts_follows_the_same_rules()
    {
        using var stage = ContentStage.In("fr");
        var catalog = stage.Shop.catalog;
        var (daisy, sweetPea) = (catalog.Flower("daisy"), catalog.Flower("sweet_pea"));
        var seeds = new Present(0, 0, StemKey.Parse("carnation/pink"), 2);

        // A text that starts with a capital when it stands alone is lowered before it goes inside
        // another. The pink wish shows it: Cap makes "Rose", AfterColon turns it back to "rose",
        // and without that step CapitalAfterColon would find a fault in the result.
        string[] written =
        [
            Loc.Format("parcel.inside", FlowerCatalog.Counted(5, daisy, "") + ", " + FlowerCatalog.Counted(1, catalog.Flower("gypsophila"), "")),
            Loc.Format("hint.window_missing", FlowerCatalog.CountedStem(1, sweetPea, catalog.Color("pink"))),
            Loc.Format("hint.window_missing", FlowerCatalog.CountedStem(2, catalog.Flower("rose"), catalog.Color("red"))),
            Loc.Format("hint.window_missing", FlowerCatalog.CountedStem(3, catalog.Flower("dahlia"), catalog.Color("white"))),
            Loc.Format("hint.window_missing", FlowerCatalog.CountedStem(2, daisy, catalog.Color("dried_blush"))),
            Loc.Format("story.reward", seeds.Describe(catalog)),
            Loc.Format("hint.style_next", TextCase.Continuing(Loc.Get("style.tip.variety"))),
            Loc.Format("seed.comes_back", TextCase.Lower(Loc.Get("season.spring"))),
            Loc.Format("wish.check.meaning", WishCheck.MeaningNames(daisy!.meanings)),
            TabletPage.Cap(LocalDate.Write(new DateTime(2026, 12, 30), Loc.Get("calendar.date"))),
            Loc.Format("tablet.orders.wish", TextCase.AfterColon(TabletPage.Cap(Loc.Get(catalog.Color("pink")!.nameKey)))),
            Loc.Format("tablet.orders.wish", TextCase.AfterColon(Loc.Get(catalog.Flower("rose")!.nameKey))),
            Loc.Format("ribbons.toast", Loc.Get("achievement.hybrids"), TextCase.AfterColon(Loc.Get(RibbonBook.TierKey(0)))),
            StoryBook.MetText(StoryGoal.Of("delivered", 3, "goal.delivered")),
            StoryBook.MetText(StoryGoal.Of("recipes", 1, "goal.recipes")),
            Loc.Format("order.scent_wish", TextCase.Lower(Loc.Get("scent.citrus"))),
            Loc.Format("letter.scent2", TextCase.Lower(Loc.Get("scent.rose"))),
            BouquetStation.BonusBadge(0.06f),
            Loc.Format("toast.gift_short", GiftCosts.CostText(stage.Shop.gifts.First(static gift => gift.source == GiftSource.Stem))),
        ];

        // The two lists are compared in order, so a text added to one needs its sentence at the
        // same place in the other. "2 marguerites poudrées séchées" shows the noun, the colour and
        // the dried form agreeing together.
        Assert.Equal(
        [
            "Dedans\u00A0: 5\u00A0marguerites, 1\u00A0gypsophile",
            "On demande\u00A0: 1\u00A0pois de senteur rose. Pas assez dans le seau.",
            "On demande\u00A0: 2\u00A0roses rouges. Pas assez dans le seau.",
            "On demande\u00A0: 3\u00A0dahlias blancs. Pas assez dans le seau.",
            "On demande\u00A0: 2\u00A0marguerites poudrées séchées. Pas assez dans le seau.",
            "Récompense\u00A0: 2\u00A0graines d'œillet rose",
            "Pour une étoile de plus, mêlez-y d'autres sortes de fleurs.",
            "Revient\u00A0: printemps",
            "Message\u00A0: amitié, joie, innocence",
            "Mercredi 30\u00A0décembre",
            "Souhait\u00A0: rose",
            "Souhait\u00A0: rose",
            "Un ruban\u00A0! «\u00A0Heureux hasards\u00A0», bronze",
            "Objectif atteint\u00A0: 3\u00A0colis emballés\u00A0!",
            "Objectif atteint\u00A0: 1\u00A0recette notée\u00A0!",
            "Un soupçon de parfum d'agrumes, si vous en avez.",
            "Dès la porte, on sentait un parfum de rose, et il est resté toute la journée dans la maison.",
            "+6\u202F%",
            "Pas encore assez pour ce cadeau (1\u00A0rose).",
        ], written);
        // The exact comparison would accept a mistake made in the expected sentences as well, so
        // the typography rules are run over the results too.
        Assert.Empty(written.SelectMany(text => Faults(text)));
    }

    /// <summary>The reminder of a ripe flower names it as a sentence would, in either language.</summary>
    [Theory]
    [InlineData("en", "rose", "The rose has opened, and would like to be admired.")]
    [InlineData("fr", "rose", "Ça y est, la rose a éclos. Venez l'admirer\u00A0!")]
    [InlineData("fr", "carnation", "Ça y est, l'œillet a éclos. Venez l'admirer\u00A0!")]
    public void The_reminder_of_a_ripe_flower_names_it_as_a_sentence_does(string language, string flowerId, string text)
    {
        using var stage = ContentStage.In(language);

        // The carnation covers the elided article: "l'œillet" before a vowel, where the rose takes
        // "la".
        Assert.Equal(text, TamselNotifications.RipeText(stage.Shop.catalog.Flower(flowerId)!));
    }

    /// <summary>The day's summary counts an event's orders in the form for their number, and a seed swap's seeds, which pay no coins.</summary>
    [Theory]
    [InlineData(DayEvent.Wedding, 1, "Jour de noces\u00A0: 1\u00A0commande, 40\u00A0pièces en plus")]
    [InlineData(DayEvent.Wedding, 2, "Jour de noces\u00A0: 2\u00A0commandes, 40\u00A0pièces en plus")]
    [InlineData(DayEvent.Swap, 1, "Troc de graines\u00A0: 3\u00A0graines pour vous")]
    public void The_days_summary_says_what_the_event_brought(string dayEvent, int count, string french)
    {
        using var stage = ContentStage.In("fr");
        // The event's results are written straight into the book's data, so no day has to be
        // played. The coins are 40 in the swap case too, and its expected line must not mention
        // them.
        var book = stage.Get<OrderBook>();
        (book.Data.eventId, book.Data.eventCount, book.Data.eventCoins) = (dayEvent, count, 40);

        Assert.Equal(french, DayReport.Lines(book).Last());
    }

    /// <summary>Each text that names someone or something of either gender, in the form for each.</summary>
    [Theory]
    [InlineData("card.guest", true, "Invitée")]
    [InlineData("card.guest", false, "Invité")]
    [InlineData("calendar.guest_served", true, "Servie et tamponnée")]
    [InlineData("calendar.guest_served", false, "Servi et tamponné")]
    [InlineData("window.gift", true, "Votre cliente vous a laissé un flacon d'engrais.")]
    [InlineData("window.gift", false, "Votre client vous a laissé un flacon d'engrais.")]
    [InlineData("parcel.regular", true, "Pour une de vos habituées")]
    [InlineData("parcel.regular", false, "Pour un de vos habitués")]
    public void A_text_that_names_a_person_agrees_with_them(string key, bool feminine, string french)
    {
        using var stage = ContentStage.In("fr");

        Assert.Equal(french, Agreement.Get(key, feminine));
    }

    /// <summary>A card that speaks of its writer, in the form for the customer who wrote it, whoever the draw gave it to.</summary>
    [Theory]
    [InlineData("forgot_anniversary", true, "autant qu'une femme peut en porter.")]
    [InlineData("forgot_anniversary", false, "autant qu'un homme peut en porter.")]
    [InlineData("ice_rink", true, "Elle m'a ramassée six fois")]
    [InlineData("ice_rink", false, "Elle m'a ramassé six fois")]
    [InlineData("second_wedding", true, "folle amoureuse.\nPour une mariée de soixante-dix ans")]
    [InlineData("second_wedding", false, "fou amoureux.\nPour un marié de soixante-dix ans")]
    [InlineData("wedding_trail", true, "Romantique, quoique nerveuse.")]
    [InlineData("wedding_trail", false, "Romantique, quoique nerveux.")]
    public void A_card_that_speaks_of_its_writer_agrees_with_them(string template, bool woman, string french)
    {
        using var stage = ContentStage.In("fr");
        stage.JumpTo(level: 20, day: 10);
        var people = stage.Shop.people;
        // Takes the first person of the wanted gender, from whose index the order's customer seed
        // is made. First throws if the list has nobody of that gender.
        var face = Enumerable.Range(0, people.Count).First(index => people.people[index].feminine == woman);
        var order = new OrderData { template = template, customerSeed = CustomerSeed.OfIndex(face, people) };
        var book = stage.Get<OrderBook>();

        // Tags are stripped because markup inside the note would break up the expected words. The
        // recipient's line is joined on with a line feed, so the "second_wedding" cases can check
        // the note's end and the recipient's start in one string.
        Assert.Contains(french, Regex.Replace(book.Note(order, hint: true), "<[^>]+>", "") + "\n" + book.RecipientLine(order));
    }

    [Theory]
    [InlineData("cosmos", "blanc", "blanc séché", "Pas encore trouvé.")]
    [InlineData("tulip", "blanche", "blanche séchée", "Pas encore trouvée.")]
    [InlineData("carnation", "blanc", "blanc séché", "Pas encore trouvé.")]
    [InlineData("daisy", "blanche", "blanche séchée", "Pas encore trouvée.")]
    public void A_text_that_names_a_flower_agrees_with_it(string flowerId, string white, string dried, string notFound)
    {
        using var stage = ContentStage.In("fr");
        var catalog = stage.Shop.catalog;
        var flower = catalog.Flower(flowerId);

        Assert.Equal(white, FlowerCatalog.ColorFor(flower, catalog.Color("white")));
        Assert.Equal(dried, FlowerCatalog.ColorFor(flower, FlowerColor.ForDried(catalog.Color("white")!)));
        // Only the opening sentence carries the agreement, so the rest of the text is left
        // unchecked.
        Assert.StartsWith(notFound, Loc.Get(FlowerCatalog.AgreeingKey("album.not_grown", flower)));
        // "rose" reads the same in both genders, so only the white parent's name changes from
        // flower to flower.
        Assert.Equal($"{white} × rose", Loc.Format("variety.parents", FlowerCatalog.ColorFor(flower, catalog.Color("white")),
            FlowerCatalog.ColorFor(flower, catalog.Color("pink"))));
    }

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex Tag();

    /// <summary>
    /// Runs of letters only, accented ones included; digits and signs make no word, so a text built
    /// of them has nothing left to translate.
    /// </summary>
    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    /// <summary>
    /// Takes in a placeholder's choices as well, as in "{0:a|ont}", whose letters would otherwise
    /// count as words.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();

    // A mark straight after a word, save the second of "?!" and a time of day's colon.
    [GeneratedRegex(@"[^\s\u00A0\u202F!?]+[:;!?](?!(?<=\d:)\d)")]
    private static partial Regex MarkWithoutSpace();

    [GeneratedRegex(@" [:;!?]")]
    private static partial Regex MarkAfterPlainSpace();

    /// <summary>
    /// Either kind of no-break space will do inside the guillemets. A plain space is a fault just
    /// as no space is.
    /// </summary>
    [GeneratedRegex(@"«(?![\u00A0\u202F])|(?<![\u00A0\u202F])»")]
    private static partial Regex TightGuillemet();

    [GeneratedRegex(@"<size=[^>]*>")]
    private static partial Regex SizeTag();

    /// <summary>
    /// Needs the no-break space before the colon; a colon without it is caught by the rules for
    /// marks. One tag may stand before the capital. In "Dedans : 5 Marguerites" the digit comes
    /// between, so that capital is left to CapitalAfterCount.
    /// </summary>
    [GeneratedRegex(@"\u00A0:[ \u00A0]+(?:<[^>]+>)?[A-ZÀÂÉÈÊÎÔÛÇŒ]\w*")]
    private static partial Regex CapitalAfterColon();

    /// <summary>
    /// Finds "5 Marguerites" and also "{0} × Rose", with a plain or a no-break space. The
    /// lookbehind keeps a match from starting inside a word, a longer number or a placeholder.
    /// </summary>
    [GeneratedRegex(@"(?<![\w{])(?:\d+|\{\d\})[\u00A0 ](?:×[\u00A0 ]?)?[A-ZÀÂÉÈÊÎÔÛÇŒ]\w*")]
    private static partial Regex CapitalAfterCount();

    /// <summary>
    /// Matches bold text with a plain space in it, where a line could break; a no-break space in
    /// the same place does not match.
    /// </summary>
    [GeneratedRegex(@"<b>[^<]* [^<]*</b>")]
    private static partial Regex PartedButton();

    /// <summary>
    /// Only the narrow space counts, so "6%", "6 %" with a plain space and "6 %" with the wider
    /// no-break space are all faults.
    /// </summary>
    [GeneratedRegex(@"(?<!\u202F)%")]
    private static partial Regex LoosePercent();

    /// <summary>
    /// A count is a number, a bare placeholder or a range of them, followed by a plain space and a
    /// small letter. "3–5 tiges" is matched whole, with "tiges" as the word that Faults looks up in
    /// NotCounted. A no-break space before the noun ends the match, which is how a sound text
    /// passes.
    /// </summary>
    [GeneratedRegex(@"(?<![\w{}])(?:\d+|\{\d\})(?:–(?:\d+|\{\d\}))? (?<word>[a-zàâéèêîôûçœ]+)")]
    private static partial Regex CountAndWord();

    /// <summary>
    /// The comma counts only where a date follows: a digit, a placeholder or a lone "d". The
    /// letters "d" and "dddd" are .NET date format codes, so a date pattern kept among the texts is
    /// checked before it is filled in. Case is ignored because a weekday may open a line.
    /// </summary>
    [GeneratedRegex(@"\b(?:(?:lundi|mardi|mercredi|jeudi|vendredi|samedi|dimanche),\s*(?:\d|\{\d\}|d\b)|dddd,)", RegexOptions.IgnoreCase)]
    private static partial Regex WeekdayComma();
}
