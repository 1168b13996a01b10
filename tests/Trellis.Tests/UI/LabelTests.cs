namespace Trellis.Tests.UI;

public sealed class LabelTests : CanvasStage
{
    [Theory]
    [InlineData("<b>3</b><size=60%>+2</size> <color=#E8718D>roses</color>", "3+2 roses")]
    [InlineData("I <3 you, 1 < 2 > 0 <", "I <3 you, 1 < 2 > 0 <")]
    [InlineData("<size=big><color=red><size=-5%><>", "<size=big><color=red><size=-5%><>")]
    [InlineData("</b></size></color>open<size=0%><b>", "open")]
    [InlineData("·–×‘’…İ\u00a0ệ\r", "·–×‘’…İ\u00a0ệ")]
    [InlineData(null, "")]
    public void Tags_are_read_and_everything_else_is_text(string? text, string shown)
    {
        Assert.Equal(shown, Show(new Label { Text = text }).ShownText);
        Assert.All(Drawn(), corner => Assert.True(float.IsFinite(corner.Position.Length())));
    }

    [Fact]
    public void Unknown_characters_and_broken_surrogates_each_show_as_one_mark()
    {
        Show(new Label("🌷\ud83c花\udf37"));

        Assert.Equal(4 * 4, Drawn().Length);
    }

    [Theory]
    [InlineData("rose", "rose", 1)]
    [InlineData("rose rose   rose", "rose rose", 2)]
    [InlineData("rose\u00a0rose a", "rose\u00a0rose", 2)]
    [InlineData("a rose\u00a0rose a", "rose\u00a0rose", 3)]
    [InlineData("Ann-Marie Lee", "Marie Lee", 2)]
    [InlineData("kept as save.cloud.unreadable-2027-04-14T0900.json", "save.cloud.unreadable-", 3)]
    [InlineData("mmmmmmm", "mmm", 1)]
    [InlineData("a Chrysanthemum b", "Chrysanthe", 3)]
    [InlineData("a\n\nb", "wide enough", 3)]
    public void Lines_break_at_spaces_and_hyphens_and_never_inside_a_word(string text, string widest, int lines)
    {
        var label = new Label(text, 40);
        label.Wide(label.Measure(widest).X);

        Assert.Equal(lines, label.LineCount);
        Assert.Equal(lines * 50, label.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// A French question turned about with its "t" between two hyphens ("Qu'a-t-elle", "Va-t-on") may break only after the
    /// "t-": a line that starts with "t-elle" reads as a word cut in two.
    /// </summary>
    [Fact]
    public void A_line_never_starts_with_the_t_of_a_question_turned_about()
    {
        const string text = "Encore le panier rose. Est-elle venue\u00a0? Qu'a-t-elle pris\u00a0? Va-t-on la revoir\u00a0?";
        var label = new Label(text, 40) { Wraps = true };
        var (narrowest, widest) = (label.Measure("Qu'a-t-").X, label.Measure(text).X);
        var faults = new List<string>();
        for (var width = narrowest; width < widest; width += 3)
        {
            label.Wide(width);
            var lines = ShownLines(label);
            faults.AddRange(lines.Where(static line => line.Length > 2 && line[1] == '-' && line[0] is 't' or 'T')
                .Select(line => $"at {width:0}: \"{line}\" starts a line of {string.Join(" | ", lines)}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(5)));
    }

    /// <summary>
    /// A hyphen with a word of one or two letters on either side ("Celle-ci", "emballez-le", "là-bas") is not a place to break:
    /// "Celle- / ci" reads as a word cut in two. At any width the short word keeps its hyphen and its partner on one line.
    /// </summary>
    [Theory]
    [InlineData("Un téléphone montrerait une pub ici. Celle-ci est pour de faux\u00a0: rien n'est chargé.", "Celle-")]
    [InlineData("Ajoutez une touche finale, ou emballez-le tel quel.", "emballez-")]
    [InlineData("Rendez-vous là-bas demain, sous le vieux tilleul.", "là-")]
    [InlineData("Pour le voisin. Une fleur peut-elle demander pardon\u00a0?", "peut-")]
    [InlineData("Les roses sont jolies, mais viennent-elles du jardin\u00a0?", "viennent-")]
    [InlineData("Les clients attendent. Sont-ils venus pour les tulipes\u00a0?", "Sont-")]
    [InlineData("Vous partez déjà. Avez-vous pensé au ruban rose\u00a0?", "Avez-")]
    public void A_hyphen_beside_a_short_word_or_a_pronoun_turned_about_is_not_broken(string text, string head)
    {
        var label = new Label(text, 40) { Wraps = true };
        var faults = new List<string>();
        for (var width = label.Measure(head + "ci").X; width < label.Measure(text).X; width += 3)
        {
            label.Wide(width);
            var lines = ShownLines(label);
            if (lines.Any(line => line.EndsWith(head, StringComparison.Ordinal)))
                faults.Add($"at {width:0}: {string.Join(" | ", lines)}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(5)));
    }

    /// <summary>
    /// A no-break hyphen joins two words that name one thing ("rouge-gorge": "rouge" alone at a line's end reads as red): it is
    /// drawn as the hyphen is, and no line ends at it.
    /// </summary>
    [Fact]
    public void A_no_break_hyphen_is_drawn_as_a_hyphen_and_never_ends_a_line()
    {
        const string text = "Alstroemères, papier prune et un rouge\u2011gorge";
        var label = new Label(text, 40) { Wraps = true };
        Assert.Equal(label.Measure("rouge-gorge").X, label.Measure("rouge\u2011gorge").X, 3);

        var faults = new List<string>();
        for (var width = label.Measure("rouge-gorge").X + 1; width < label.Measure(text).X; width += 3)
        {
            label.Wide(width);
            var lines = ShownLines(label);
            if (lines.Any(line => line.EndsWith("rouge\u2011", StringComparison.Ordinal)))
                faults.Add($"at {width:0}: {string.Join(" | ", lines)}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(5)));
    }

    // The visible letters of each line, top down: a line starts where the ink drops by more than half an em.
    static List<string> ShownLines(Label label)
    {
        var inks = new LetterInk[400];
        var count = label.LetterInks(inks);
        var letters = label.ShownText.Where(static c => !char.IsWhiteSpace(c)).ToArray();
        Assert.Equal(letters.Length, count);
        var lines = new List<string>();
        for (var i = 0; i < count; i++)
        {
            if (i == 0 || inks[i].Box.Center.Y < inks[i - 1].Box.Center.Y - label.ShownFontSize / 2)
                lines.Add("");
            lines[^1] += letters[i];
        }

        return lines;
    }

    [Theory]
    [InlineData("Add a finishing touch, or pack it as it is.", "Add a finishing touch, or pack it as it")]
    [InlineData("Ajoutez une touche finale, ou emballez-le tel quel.", "Ajoutez une touche finale, ou emballez-le tel")]
    public void A_last_word_never_stands_alone_on_its_line_where_its_neighbours_can_come_down_with_it(string text, string firstLine)
    {
        var label = new Label(text, 40) { Wraps = true };
        label.Wide(label.Measure(firstLine).X + 1);

        // Two lines as before, and the first gave at least two words to the second.
        var lastTwo = string.Join(' ', firstLine.Split(' ')[..^1]);
        Assert.Equal(2, label.LineCount);
        Assert.True(label.Ink.Width < label.Measure(lastTwo).X, $"The lines are {label.Ink.Width:0} wide, as wide as \"{lastTwo}\" or more.");
    }

    /// <summary>Two short words left on the last line ("à vous.") read as a remnant: the line above hands a word down to them.</summary>
    [Theory]
    [InlineData("Welcome to Tamselwood. The shop is yours now.", "Welcome to Tamselwood. The shop is")]
    [InlineData("Bienvenue à Tamselwood. La boutique est à vous.", "Bienvenue à Tamselwood. La boutique est")]
    [InlineData("Trois sortes de fleurs, c'est plus gai.", "Trois sortes de fleurs, c'est")]
    [InlineData("Le coursier emporte les colis du chariot et la journée s'achève.", "Le coursier emporte les colis du chariot et la")]
    [InlineData("Rien à emballer. Terminez un bouquet à l'établi et cliquez sur «\u00a0Emballer\u00a0».",
        "Rien à emballer. Terminez un bouquet à l'établi et cliquez")]
    public void Two_short_last_words_take_a_neighbour_down_with_them(string text, string firstLine)
    {
        var label = new Label(text, 40) { Wraps = true };
        label.Wide(label.Measure(firstLine).X + 1);

        // The signs that a no-break space holds to their word ("« Emballer »") make no word of their own.
        var lines = ShownLines(label);
        var tail = text[(firstLine.Length + 1)..].Replace(" ", "", StringComparison.Ordinal)
            .Replace("\u00a0", "", StringComparison.Ordinal);
        Assert.Equal(2, lines.Count);
        Assert.True(lines[^1].Length > tail.Length, $"The last line is only \"{lines[^1]}\" of {string.Join(" | ", lines)}.");
    }

    /// <summary>
    /// A first word as wide as the block leaves narrowing nothing to take ("Best-smelling / stop on my / round."): the line above
    /// hands a word down to the last, within the same lines and width; and so does the last line before a line feed. No short
    /// word is left alone at the top instead ("Tea / on Thursday?"). A short word alone on a line between others ("Just what I /
    /// wanted. / Thank you!") reads as badly, and the lines are shared out again alike.
    /// </summary>
    [Theory]
    [InlineData("Best\u2011smelling stop on my round.", "Best\u2011smelling", "Best\u2011smelling|stopon|myround.")]
    [InlineData("Best\u2011smelling stop on my round.\nSee you.", "Best\u2011smelling", "Best\u2011smelling|stopon|myround.|Seeyou.")]
    [InlineData("Tea on Thursday?", "Thursday?", "Teaon|Thursday?")]
    [InlineData("Just what I wanted. Thank you!", "Thank you!", "Justwhat|Iwanted.|Thankyou!")]
    [InlineData("Just what I wanted. Thank you!", "Just what I wanted.", "JustwhatIwanted.|Thankyou!")]
    public void A_word_alone_on_a_line_takes_a_neighbour_where_the_lines_can_share_them(string text, string widest, string shown)
    {
        var label = new Label(text, 40) { Wraps = true };
        var width = label.Measure(widest).X + 1;
        label.Wide(width);

        Assert.Equal(shown.Split('|'), ShownLines(label));
        Assert.InRange(label.Ink.Width, 0, width);
    }

    /// <summary>
    /// A customer's wish on a wide card keeps to the card's width where its last line would be short, and no line ends on a word
    /// of one letter ("since Easter. I / think"), which goes down to the word that it belongs with.
    /// </summary>
    [Theory]
    [InlineData("I've played the same tune under one lady's window since Easter. I think that I owe her an apology.", 848)]
    [InlineData("Something mostly pink would make it look like a garden party. I hope that you have a few to spare.", 848)]
    [InlineData("Je joue le même air sous la fenêtre d'une dame depuis Pâques. Je crois que je lui dois des excuses.", 848)]
    [InlineData("Une fleur peut-elle demander pardon à un voisin ? La tulipe, paraît-il, y arrive.", 560)]
    public void A_wrapped_text_uses_its_width_and_leaves_no_word_of_one_letter_at_a_line_s_end(string text, float width)
    {
        var label = new Label(text, 40) { Wraps = true };
        label.Wide(width);

        var lines = WordsOnLines(text, ShownLines(label));
        var alone = lines.SkipLast(1).Where(static line => line[^1].Length == 1 && char.IsLetterOrDigit(line[^1][0]));
        Assert.True(!alone.Any(), $"A line ends on \"{alone.FirstOrDefault()?[^1]}\": {string.Join(" | ", lines.Select(line => string.Join(' ', line)))}");
        Assert.InRange(label.Ink.Width, 0.8f * width, width);
    }

    /// <summary>
    /// A word of two letters that opens a sentence goes down with the words it leads to, rather than ending a line alone after
    /// the sentence before it ("la mairie. Il / y a toujours").
    /// </summary>
    [Theory]
    [InlineData("Une brassée pour la mairie. Il y a toujours quelqu'un qui oublie, et c'est toujours lui qui pleure.", 640)]
    [InlineData("Ces roses sont pour ma sœur. Je pense qu'elle les aimera. On verra bien demain.", 648)]
    [InlineData("Thank you so much. We loved it. My wife put it by the window.", 544)]
    public void No_line_ends_on_a_word_of_two_letters_that_opens_a_sentence(string text, float width)
    {
        var label = new Label(text, 40) { Wraps = true };
        label.Wide(width);

        var lines = WordsOnLines(text, ShownLines(label));
        var opener = lines.SkipLast(1).Where(static line => line.Length > 1 && line[^1].Length == 2 && line[^2][^1] is '.' or '!' or '?' or '…');
        Assert.True(!opener.Any(), $"A line ends on \"{opener.FirstOrDefault()?[^1]}\": {string.Join(" | ", lines.Select(line => string.Join(' ', line)))}");
    }

    /// <summary>
    /// In a box too narrow for a word of one letter and the word after it to share a line, the short word stays at the end of
    /// the line before rather than standing alone on a line of its own.
    /// </summary>
    [Theory]
    [InlineData("tulipes it's h", "tulipes it's h forget-me-not")]
    [InlineData("Il y", "Il y avait une fois")]
    public void A_word_of_one_letter_never_stands_alone_on_a_line(string widest, string text)
    {
        var label = new Label(text, 40) { Wraps = true };
        label.Wide(label.Measure(widest).X + 1);

        var lines = WordsOnLines(text, ShownLines(label));
        Assert.True(lines.All(static line => line.Length > 1 || line[0].Length > 1), string.Join(" | ", lines.Select(line => string.Join(' ', line))));
    }

    /// <summary>The words of a text, line by line as shown.</summary>
    static List<string[]> WordsOnLines(string text, List<string> shown)
    {
        var words = new Queue<string>(text.Split(' '));
        return [.. shown.Select(line =>
        {
            var taken = new List<string>();
            while (string.Concat(taken).Length < line.Length)
                taken.Add(words.Dequeue());
            return taken.ToArray();
        })];
    }

    [Fact]
    public void Measures_follow_size_weight_and_kerning()
    {
        var label = new Label();
        float WidthOf(string text) => label.Measure(text).X;

        Assert.Equal(WidthOf("tulip") / 2, WidthOf("<size=50%>tulip"), 0.01f);
        Assert.True(WidthOf("<b>tulip") > WidthOf("tulip"));
        Assert.True(WidthOf("Ta") < WidthOf("T") + WidthOf("a") - 1);
        Assert.Equal(WidthOf("H") + WidthOf("i"), WidthOf("Hi"), 0.01f);
        Assert.Equal(WidthOf("11"), WidthOf("74"), 0.01f);
    }

    [Fact]
    public void A_label_s_own_size_is_read_once_for_each_text_however_often_it_is_asked()
    {
        var name = new string('M', 10_000);
        var label = Show(new Label(name, 40) { Wraps = true }.Sized(300, 40));

        var read = Label.LettersRead;
        for (var frame = 0; frame < 30; frame++)
            (_, _) = (label.PreferredWidth, label.PreferredHeight);
        Assert.InRange(Label.LettersRead - read, 0, 2 * name.Length);

        label.Text = "Mara";
        (_, _) = (label.PreferredWidth, label.PreferredHeight);
        Assert.Equal(label.Measure("Mara").X, label.PreferredWidth);
    }

    [Fact]
    public void Any_text_s_size_at_a_width_is_read_once_and_read_again_when_the_label_s_style_changes()
    {
        const string text = "<size=120%>Tie</size> the ribbon twice round the stems, then once round the paper, and pull both ends tight.";
        var label = new Label("", 40);

        // Long enough that what other labels read meanwhile does not count beside it.
        var longer = string.Join(" ", Enumerable.Repeat(text, 100));
        var read = Label.LettersRead;
        var (wrapped, unwrapped) = (label.Measure(longer, 300), label.Measure(longer));
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.Equal(wrapped, label.Measure(longer, 300));
            Assert.Equal(unwrapped, label.Measure(longer));
        }

        Assert.InRange(Label.LettersRead - read, 2 * longer.Length, 3 * longer.Length);
        Assert.True(wrapped.Y > unwrapped.Y, $"At 300 the text is {wrapped}, unwrapped {unwrapped}.");

        var before = label.Measure(text, 300);

        // After each change of style the text measures as in a label made in that style, and no longer as before.
        (string Name, Action<Label> Restyle)[] restyles =
        [
            ("bold", restyled => restyled.Bold = true),
            ("smaller", restyled => restyled.FontSize = 28),
            ("spaced", restyled => restyled.LineSpacing = 1.4f),
            ("tags as written", restyled => restyled.ReadsTags = false),
        ];
        for (var i = 0; i < restyles.Length; i++)
        {
            restyles[i].Restyle(label);
            var fresh = new Label("", 40);
            foreach (var (_, restyle) in restyles[..(i + 1)])
                restyle(fresh);

            var now = label.Measure(text, 300);
            Assert.True(now != before, $"{restyles[i].Name}: still {before}.");
            Assert.Equal(fresh.Measure(text, 300), now);
            before = now;
        }
    }

    [Fact]
    public void A_text_shrinks_to_keep_its_words_whole_and_is_cut_short_at_the_least_size()
    {
        var label = new Label("Chrysanthemum", 60) { MinFontSize = 20, Shortens = true }.Sized(300, 160);
        Assert.Equal(1, label.LineCount);
        Assert.Equal(60 * 300 / label.PreferredWidth, label.ShownFontSize, 0.2f);

        label.Tall(55).Text = string.Join(' ', Enumerable.Repeat("chrysanthemum", 9));
        Assert.Equal((20f, 2), (label.ShownFontSize, label.LineCount));
        Assert.EndsWith("m…", label.ShownText);
        Assert.Equal(label.Ink.Width, label.Widget.Rect.Intersect(label.Ink).Width, 0.01f);

        label.Text = "Iris";
        label.Tall(80);
        Assert.Equal((60f, "Iris"), (label.ShownFontSize, label.ShownText));
    }

    /// <summary>
    /// A text keeps its margin from the box's sides: shrunk or on another line where it fits so, on as few lines as its least
    /// size allows where it is asked to, and its ink kept off the sides even where a letter reaches back past its pen.
    /// </summary>
    [Theory]
    [InlineData("rose rose", false, 1, 2)]
    [InlineData("rose rose", true, 1, 1)]
    [InlineData("Jacinthe violette", true, 2, 1)]
    public void A_text_keeps_its_margin_from_the_sides_where_it_fits_within_it(string text, bool fewest, int margins, int lines)
    {
        const float Margin = 12;
        var label = new Label(text, 40) { Bold = true, MinFontSize = 30, Margin = Margin, FewestLines = fewest, Shortens = true };
        var width = label.Measure(text).X;
        Show(label.Sized(width + margins * Margin + 2, 200));

        // On one line it is as large as the box less its margins allows; on two it keeps its own size.
        var (box, ink) = (label.Widget.Rect, label.Ink);
        Assert.Equal((text, lines), (label.ShownText, label.LineCount));
        Assert.Equal(lines > 1 ? 40 : MathF.Min(40, 40 * (width + (margins - 2) * Margin + 2) / width), label.ShownFontSize, 0.2f);
        Assert.True(ink.Left >= box.Left + Margin - 0.01f && ink.Right <= box.Right - Margin + 0.01f, $"{ink} in {box}");
    }

    /// <summary>A word too long for the margin at the least size comes nearer the sides, as far as it must and alike on both.</summary>
    [Fact]
    public void A_word_too_long_for_the_margin_comes_as_near_the_sides_as_it_must_and_no_nearer()
    {
        var label = new Label("Chrysanthemum", 40) { Bold = true, MinFontSize = 30, Margin = 12, FewestLines = true, Shortens = true };
        var atLeast = label.Measure("Chrysanthemum").X * 30 / 40;
        Show(label.Sized(atLeast + 8, 200));

        var (box, ink) = (label.Widget.Rect, label.Ink);
        Assert.Equal((30f, "Chrysanthemum"), (label.ShownFontSize, label.ShownText));
        Assert.Equal(ink.Left - box.Left, box.Right - ink.Right, 0.05f);
        Assert.InRange(ink.Left - box.Left, 4, 12);
    }

    /// <summary>A word too long for its box at the least size is cut short whole, and never goes on in pieces on the next line.</summary>
    [Fact]
    public void A_word_too_long_for_its_line_at_the_least_size_is_shortened_and_not_broken()
    {
        var label = new Label("Chrysanthemum", 40) { Wraps = true, MinFontSize = 30, Shortens = true };
        label.Sized(label.Measure("Chrysanthemum").X * 0.6f, 200);

        Assert.Equal((30f, 1), (label.ShownFontSize, label.LineCount));
        Assert.StartsWith("Chrysanth", label.ShownText);
        Assert.EndsWith("…", label.ShownText);
    }

    /// <summary>A sentence whose next line is dropped ends in one ellipsis, not in its own stop and three dots more.</summary>
    [Theory]
    [InlineData("A little rose scent, if you have it.\nHe is six.", "A little rose scent, if you have it…")]
    [InlineData("Wait for it...\nthere.", "Wait for it…")]
    public void A_line_cut_after_its_stop_ends_in_a_single_ellipsis(string text, string shown)
    {
        var label = new Label(text, 40) { Shortens = true };
        label.Sized(label.Measure(text).X + 60, 55);

        Assert.Equal((1, shown), (label.LineCount, label.ShownText));
    }

    [Fact]
    public void World_text_of_size_one_is_a_tenth_of_a_unit_with_its_capitals_in_the_middle()
    {
        var sign = new WorldText("H") { Order = 54 }.Sized(1, 0.3f);

        Assert.Equal(0.071f, sign.Ink.Height, 0.002f);
        Assert.Equal(0, sign.Ink.Center.Length(), 0.002f);
        Assert.Equal(54, sign.Node.Get<Visual>()!.Order);
    }
}
