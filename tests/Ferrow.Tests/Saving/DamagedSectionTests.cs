/*
 * Feeds damaged JSON to the save service and checks that a record loses only the broken parts,
 * with one warning that names them. ReadWhileListening writes the text into the save file during a
 * restart, then reads the section while Hear collects the warnings about it. Tests compare the
 * record's fields, or its whole text through Written, with what an undamaged section gives. A
 * section that is no object is the exception: it starts fresh and logs an error.
 */
using Ferrow.Saving;
using Ferrow.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ferrow.Tests.Saving;

/// <summary>A section that a cut copy or a hand edit has damaged. Its one line about the mends is written outside development too.</summary>
public sealed class DamagedSectionTests : AppStage
{
    const string Key = "ledger";

    /// <summary>
    /// Grows over a whole test and is not cleared between readings, so a test that reads twice has
    /// to check it in between.
    /// </summary>
    readonly List<string> warnings = [];

    ISaveService Save => Get<ISaveService>();

    [Fact]
    public void Null_entries_of_lists_and_maps_are_left_out_with_one_warning_and_the_rest_is_kept()
    {
        // Nulls stand in lists, a map, a nested record and a list of lists. The null page and the
        // null under the unknown name must not be reported: one is a field and no entry, the other
        // belongs to no field of Ledger.
        const string ledger = """
            {"lines":[{"what":"a","marks":[1,null,2]},null,{"what":"b","marks":[null]}],"paid":[null,null,5],
            "counts":{"x":null,"y/z":2},"first":{"marks":[null]},"shelves":[[null,"c"]],"page":null,"unknown":[null]}
            """;

        var read = ReadWhileListening(ledger);

        Assert.Equal(["a", "b"], read.lines.Select(line => line.what));
        Assert.Equal([1, 2], read.lines[0].marks);
        // Places in the warning count in the damaged text: this line is lines[2] there, and
        // lines[1] once the null before it is gone.
        Assert.Empty(read.lines[1].marks);
        Assert.Equal([5], read.paid);
        Assert.Equal(new Dictionary<string, int> { ["y/z"] = 2 }, read.counts);
        Assert.Empty(read.first!.marks);
        Assert.Equal(["c"], Assert.Single(read.shelves));
        // A null for a field that cannot hold one leaves the field's starting value.
        Assert.Equal(3, read.page);
        Assert.Equal(
            "<b>[Save]</b> Section 'ledger' was mended as it was read. Empty entries left out: "
            + "lines[0].marks[1], lines[1], lines[2].marks[0], paid[0], paid[1], counts.x, first.marks[0], shelves[0][0].",
            Assert.Single(warnings));
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// A damaged section, the same section as it is to be read instead, and the line that tells what was mended, after
    /// "Section 'ledger' was mended as it was read."; none where the damage is one that the record reads as it stands.
    /// </summary>
    public static TheoryData<string, string, string?> WrongValues => new()
    {
        { """{"page":"seven","title":"kept"}""", """{"title":"kept"}""", "Values of the wrong kind left out: page." },
        { """{"page":{},"open":"yes","title":[],"due":"soon"}""", "{}", "Values of the wrong kind left out: page, open, title, due." },
        { """{"lines":{},"counts":[],"first":"text"}""", "{}", "Values of the wrong kind left out: lines, counts, first." },
        { """{"lines":[1,"x",{"what":"a"},[],true]}""", """{"lines":[{"what":"a"}]}""",
            "Values of the wrong kind left out: lines[0], lines[1], lines[3], lines[4]." },
        { """{"counts":{"x":"lots","y":4000000000,"z":[]},"paid":[1,1e10,{}]}""", """{"counts":{"y":2147483647},"paid":[1,2147483647]}""",
            "Values of the wrong kind left out: counts.x, counts.z, paid[2]. Numbers beyond their type read at its nearest end: "
            + "counts.y (4000000000 as 2147483647), paid[1] (10000000000.0 as 2147483647)." },
        { """{"page":3000000000,"coins":1e20,"share":-1e39}""", """{"page":2147483647,"coins":9223372036854775807,"share":-3.4028234663852886E+38}""",
            "Numbers beyond their type read at its nearest end: page (3000000000 as 2147483647), "
            + "coins (1E+20 as 9223372036854775807), share (-1E+39 as -3.4028234663852886E+38)." },
        { """{"coins":-100000000000000000000,"page":2147483647.6}""", """{"coins":-9223372036854775808,"page":2147483647}""",
            "Numbers beyond their type read at its nearest end: coins (-100000000000000000000 as -9223372036854775808), "
            + "page (2147483647.6 as 2147483647)." },
        { """{"day":9,"lines":[{"what":"a","when":[-4]}]}""", """{"lines":[{"what":"a"}]}""",
            "Values of the wrong kind left out: day, lines[0].when[0]." },
        { """{"shelves":[["a",{}],"b"],"first":{"what":[],"marks":["x",2]}}""", """{"shelves":[["a"]],"first":{"marks":[2]}}""",
            "Values of the wrong kind left out: shelves[0][1], shelves[1], first.what, first.marks[0]." },
        { """{"lines":[{"what":"a","marks":[1]},{"what":"a"},{"what":"b"},{"what":"A"},{"marks":[2]},{"what":"b"},{"what":""},{"what":""}]}""",
            """{"lines":[{"what":"a","marks":[1]},{"what":"b"},{"what":"A"},{"marks":[2]},{"what":""},{"what":""}]}""",
            "Repeated ids left out: lines[1], lines[5]." },
        { """{"lines":[null,"x",{"what":"a"},7]}""", """{"lines":[{"what":"a"}]}""",
            "Empty entries left out: lines[0]. Values of the wrong kind left out: lines[1], lines[3]." },
        { """{"page":2.4,"title":7,"open":1,"day":"Tuesday","coins":"12"}""", """{"page":2,"title":"7","open":true,"day":2,"coins":12}""",
            "Values read as a number or a flag of their type: page (2.4 as 2), open (1 as true), coins (\"12\" as 12)." },
        { """{"page":3.7,"coins":true,"share":false,"paid":[2.5,true]}""", """{"page":4,"coins":1,"share":0,"paid":[2,1]}""",
            "Values read as a number or a flag of their type: page (3.7 as 4), coins (true as 1), share (false as 0), paid[0] (2.5 as 2), "
            + "paid[1] (true as 1)." },
        { """{"page":2.0,"share":2,"title":"x","open":true}""", """{"page":2,"share":2.0,"title":"x","open":true}""", null },
    };

    /// <summary>
    /// Fractions round to the nearest whole number and halves to the even one: 3.7 gives 4 and 2.5
    /// gives 2. Beyond the type the nearest end is taken, so 4000000000 gives 2147483647 in an int.
    /// An enum takes a name or a number that it defines, so 9 is no day of the week. Of entries
    /// with the same id the first stays, and case counts: "A" stands beside "a".
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_value_of_the_wrong_kind_costs_only_itself_and_a_number_beyond_its_type_is_read_at_its_end(
        string damaged, string mended, string? line)
    {
        // The mended text is read first and must stay quiet, which shows that the expected record
        // itself needs no mending and leaves the list empty for the damaged one.
        var expected = Written(ReadWhileListening(mended));
        Assert.Empty(warnings);

        Assert.Equal(expected, Written(ReadWhileListening(damaged)));
        // The whole list is compared, so a second warning fails the case, as does any warning
        // where the line is null.
        Assert.Equal(line is null ? [] : [$"<b>[Save]</b> Section 'ledger' was mended as it was read. {line}"], warnings);
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// The kinds follow a fixed order in the line and not the order of the damage in the text. The
    /// repeated id is told as lines[2], its place before the null at lines[0] was taken out.
    /// </summary>
    [Fact]
    public void Each_kind_of_mend_is_told_in_the_sections_one_line()
    {
        ReadWhileListening("""{"lines":[null,{"what":"a"},{"what":"a"}],"page":"x","coins":1e19}""");

        Assert.Equal(
            "<b>[Save]</b> Section 'ledger' was mended as it was read. Empty entries left out: lines[0]. Values of the wrong kind left out: "
            + "page. Numbers beyond their type read at its nearest end: coins (1E+19 as 9223372036854775807). Repeated ids left out: lines[2].",
            Assert.Single(warnings));
    }

    /// <summary>
    /// Valid JSON of another shape has no fields to keep, so the starting page of 3 comes back and
    /// the loss is told as an error instead of a warning.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("7")]
    [InlineData("\"ledger\"")]
    public void Only_a_section_that_is_no_object_starts_fresh(string ledger)
    {
        Assert.Equal(3, ReadWhileListening(ledger).page);
        Assert.Contains("Section 'ledger' could not be read as Ledger, starting it fresh. ", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// A null in place of a whole field is no empty entry, and neither is one inside a name that
    /// Ledger lacks.
    /// </summary>
    [Theory]
    [InlineData("""{"lines":[{"what":"a"}],"paid":[1,2],"page":null,"unknown":[null]}""")]
    [InlineData("""{"first":null,"lines":null}""")]
    public void A_section_without_null_entries_is_read_as_it_stands_and_quietly(string ledger)
    {
        var read = ReadWhileListening(ledger);

        Assert.Equal(3, read.page);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The text has to be valid JSON, as it goes into the file as it stands, under the section's
    /// key.
    /// </summary>
    Ledger ReadWhileListening(string ledger)
    {
        Restart(() => File.WriteAllText(JsonSaveService.SaveFilePath, $$$"""{"sections":{"{{{Key}}}":{{{ledger}}}}}"""));
        // Joined only after the restart, so that what is logged while starting is not collected.
        Log.Written += Hear;
        try
        {
            return Save.Get<Ledger>(Key);
        }
        finally
        {
            // Left joined, Hear could take down a warning twice when a test reads a second time.
            Log.Written -= Hear;
        }
    }

    /// <summary>
    /// Writes the fields out, starting values included, so that one comparison covers the whole
    /// record.
    /// </summary>
    static string Written(Ledger ledger) => JToken.FromObject(ledger, SaveFormat.Serializer).ToString(Formatting.None);

    void Hear(LogEntry entry)
    {
        // The key in quotes keeps out warnings about other sections.
        if (entry is { Level: LogLevel.Warning } && entry.Message.Contains($"'{Key}'"))
            warnings.Add(entry.Message);
    }

    /// <summary>
    /// Most starting values differ from the type's own zero, so a value left out (page 3, coins 5,
    /// open true) can be told from one read as 0 or false.
    /// </summary>
    public sealed class Ledger
    {
        public List<Line> lines = [];
        public List<int> paid = [];
        public Dictionary<string, int> counts = [];
        public Line? first;
        public List<List<string>> shelves = [];
        public int page = 3;
        public long coins = 5;
        public float share = 0.5f;
        public bool open = true;
        public string title = "ledger";
        public DayOfWeek day = DayOfWeek.Monday;
        public long? due;
    }

    public sealed class Line
    {
        /// <summary>
        /// Marks the field by which a list's entries are told apart; a later entry with the same
        /// value is left out on reading.
        /// </summary>
        [SaveId]
        public string what = "";

        public List<int> marks = [];
        public List<DayOfWeek> when = [];
    }
}
