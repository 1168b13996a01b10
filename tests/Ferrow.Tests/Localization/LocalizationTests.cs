/*
 * Checks how texts are read from sheets, chosen by language and filled in. Each class starts the
 * app with small sheets of its own; Loc is the static way to the texts, while ILocalization
 * switches the language. The later classes cover what happens to values put into a text: number
 * marks, and the French joining of small words with what follows them.
 */
using Ferrow.App;
using Ferrow.Localization;
using Ferrow.Testing;

namespace Ferrow.Tests.Localization;

public sealed class LocalizationTests() : AppStage(
    config => config.localization = [TextSheet.Parse(Shop), TextSheet.Parse(Garden)], options: new() { Language = "de" })
{
    // The untidiness is deliberate: padded and upper-case headings, a padded key, mixed line ends,
    // a remark, an empty line, a missing German text and a broken placeholder.
    const string Shop = "key,en, DE \r\n hello ,Hello,Hallo\r\n# a remark,x\n\nbye,Bye\nprice,{0} coins,{0 Münzen\nrose,Tulip,Tulpe\n";
    // Loaded second, so its "rose" replaces the one in Shop. The English cell holds a comma,
    // doubled quotes and a real line break; the German one spells its break as a backslash and n.
    // "bare" has no text in either language.
    const string Garden = "key,en,de\nrose,\"Red, \"\"wild\"\"\nrose\",Rote\\nRose\nbare,,";

    [Fact]
    public void Texts_come_in_the_devices_language_and_fall_back_on_the_first()
    {
        Assert.Equal(["Hallo", "Bye", "Rote\nRose", ""], new[] { "hello", "bye", "rose", null }.Select(Loc.Get));
        // No sheet has French, so "hello" comes in the current language, German.
        Assert.Equal(("Red, \"wild\"\nrose", "Hallo"), (Loc.GetIn("rose", "en"), Loc.GetIn("hello", "fr")));
        // A text whose placeholder is broken is returned as it stands and must not throw.
        Assert.Equal("{0 Münzen", Loc.Format("price", 3));
        Assert.False(Get<ILocalization>().Has("# a remark"));
    }

    [Fact]
    public void A_chosen_language_is_announced_only_if_it_differs_and_is_kept()
    {
        var changes = 0;
        Loc.Changed += () => changes++;
        // German is already set and French is not in the sheets, so the first "en" is the one real
        // change. After the restart the saved choice wins over the device's German.
        Array.ForEach(["de", "fr", "en", "en"], Get<ILocalization>().SetLanguage);
        Restart();

        Assert.Equal((1, "en", "3 coins"), (changes, Get<IUserSettings>().Language, Loc.Format("price", 3)));
    }

    [Fact]
    public void A_label_follows_the_language_and_its_key()
    {
        var text = new LocalizedText { Key = "hello" };
        var label = World.Add(new Label().With(text));
        Assert.Equal("Hallo", label.Text);

        Get<ILocalization>().SetLanguage("en");
        Assert.Equal("Hello", label.Text);

        text.Key = "bye";
        Assert.Equal("Bye", label.Text);
    }

    [Fact]
    public void A_key_without_a_text_is_reported_unless_it_was_only_probed()
    {
        List<string> missed = [];
        Loc.Missed += missed.Add;
        string?[] answers = [Loc.Get("lost"), Loc.Format("bare", 1), Loc.Find("maybe"), Loc.Find("bye")];
        // Missed belongs to a static class, so the handler is taken off again and cannot hear
        // later tests.
        Loc.Missed -= missed.Add;

        // Get and Format answer with the key itself when there is no text, and an empty cell
        // counts as none. Find answers null and reports nothing.
        Assert.Equal<string?>(["lost", "bare", null, "Bye"], answers.AsEnumerable());
        Assert.Equal(["lost", "bare"], missed);
    }
}

/// <summary>
/// The three texts differ in their placeholders: a bare {0} gets the language's marks, while N0 and
/// 0 are patterns chosen by the text.
/// </summary>
public sealed class NumberMarksTests() : AppStage(
    config => config.localization = [TextSheet.Parse(
        "key,en,fr\nopen,Open {0} h for {1:N0},Ouvert {0} h pour {1:N0}\ncoins,{0} coins,{0} pièces\nsince,Open since {0:0},Ouvert depuis {0:0}")],
    options: new() { Language = "fr" })
{
    [Fact]
    public void Numbers_in_a_text_take_the_marks_of_its_language()
    {
        Get<ILocalization>().SetLanguage("fr");
        // The decimal comma and the no-break space between thousands come from the language of the
        // text, also for the pattern N0.
        Assert.Equal("Ouvert 2,5 h pour 12\u00A0480", Loc.Format("open", 2.5f, 12480));
        Assert.Equal("12\u00A0480", NumberFormat.Currency(12480));

        Get<ILocalization>().SetLanguage("en");
        Assert.Equal("Open 2.5 h for 12,480", Loc.Format("open", 2.5f, 12480));
    }

    /// <summary>A whole number put in as it is reads as the pills and tickets write it; a pattern of the text's own still holds.</summary>
    [Theory]
    [InlineData("en", 1553, "1,553 coins")]
    [InlineData("fr", 1553, "1\u00A0553 pièces")]
    [InlineData("en", -20000L, "-20,000 coins")]
    [InlineData("en", 999, "999 coins")]
    public void A_whole_number_reads_with_its_thousands_marked(string language, object amount, string shown)
    {
        Get<ILocalization>().SetLanguage(language);
        Assert.Equal(shown, Loc.Format("coins", amount));
    }

    [Fact]
    public void A_number_given_a_pattern_by_its_text_keeps_it()
    {
        Get<ILocalization>().SetLanguage("fr");
        // The pattern 0 has no thousands mark, so a year stays 1987 where a bare placeholder would
        // split it.
        Assert.Equal("Ouvert depuis 1987", Loc.Format("since", 1987));
    }
}

/// <summary>
/// The French texts end in de, que, le, la or à just before the placeholder, so the words put in
/// decide how that small word is written.
/// </summary>
public sealed class ElisionTests() : AppStage(
    config => config.localization = [TextSheet.Parse(
        "key,en,fr\ninsert,Drag {0}'s bouquet in.,Glissez le bouquet de {0}.\nonly,Only {0} left,Il ne reste que {0}\nsent,From {0},De la part de {0}\n" +
        "the,{0},le {0}\nthe.f,{0},la {0}\nup,Worthy of the {0},À la hauteur de {0}\nthanks,Thanks to the {0},Grâce à {0}\n" +
        "said,The {0} said it all.,{0} {0:a|ont} tout dit.")],
    options: new() { Language = "fr" })
{
    [Theory]
    [InlineData("insert", "Alfie", "Glissez le bouquet d'Alfie.")]
    [InlineData("insert", "Élodie", "Glissez le bouquet d'Élodie.")]
    [InlineData("insert", "Hugo", "Glissez le bouquet d'Hugo.")]
    [InlineData("insert", "Maren", "Glissez le bouquet de Maren.")]
    [InlineData("insert", "Yann", "Glissez le bouquet de Yann.")]
    [InlineData("only", "iris", "Il ne reste qu'iris")]
    [InlineData("sent", "Odalys", "De la part d'Odalys")]
    [InlineData("the", "œillet", "l'œillet")]
    [InlineData("the.f", "anémone", "l'anémone")]
    [InlineData("the", "hortensia", "l'hortensia")]
    [InlineData("the", "lis", "le lis")]
    [InlineData("the.f", "rose", "la rose")]
    [InlineData("up", "le tournesol", "À la hauteur du tournesol")]
    [InlineData("up", "les roses", "À la hauteur des roses")]
    [InlineData("up", "la rose", "À la hauteur de la rose")]
    [InlineData("up", "l'œillet", "À la hauteur de l'œillet")]
    [InlineData("up", "Le Goff", "À la hauteur de Le Goff")]
    [InlineData("thanks", "le tournesol", "Grâce au tournesol")]
    [InlineData("thanks", "les roses", "Grâce aux roses")]
    [InlineData("thanks", "la rose", "Grâce à la rose")]
    [InlineData("thanks", "l'œillet", "Grâce à l'œillet")]
    [InlineData("thanks", "lesbos", "Grâce à lesbos")]
    [InlineData("thanks", "le {1}", "Grâce au {1}")]
    public void French_joins_de_que_le_and_la_to_a_vowel_and_de_and_a_to_an_article_that_goes_in(string key, string words, string french)
    {
        Get<ILocalization>().SetLanguage("fr");
        // Vowels, accented letters, œ and h shorten the word before them; y does not. De and à
        // merge with le and les, but not with la or l'. A capital makes "Le Goff" a name, and
        // "lesbos" merely begins like an article. Braces inside the words, as in "le {1}", stay as
        // they are.
        Assert.Equal(french, Loc.Format(key, words));
        // Counted words must be joined just as a plain string is.
        Assert.Equal(french, Loc.Format(key, new CountedWords(words, 1)));
    }

    [Theory]
    [InlineData("fr", "la rose", 1, "la rose a tout dit.")]
    [InlineData("fr", "les roses", 2, "les roses ont tout dit.")]
    [InlineData("en", "rose", 1, "The rose said it all.")]
    public void Words_that_stand_for_one_or_for_several_are_agreed_with(string language, string words, int count, string text)
    {
        Get<ILocalization>().SetLanguage(language);
        // The French text chooses between "a" and "ont" by the count: 1 takes the first form, 2
        // the second. The English one has no such choice and ignores the count.
        Assert.Equal(text, Loc.Format("said", new CountedWords(words, count)));
    }

    [Fact]
    public void A_number_and_another_language_are_left_as_written()
    {
        Get<ILocalization>().SetLanguage("fr");
        // A number is not a word to join, so "que" keeps its full form before 11.
        Assert.Equal("Il ne reste que 11", Loc.Format("only", 11));

        Get<ILocalization>().SetLanguage("en");
        Assert.Equal("Drag Alfie's bouquet in.", Loc.Format("insert", "Alfie"));
    }
}
