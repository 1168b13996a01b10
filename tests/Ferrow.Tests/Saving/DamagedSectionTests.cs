using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Saving;

/// <summary>A section that a cut copy or a hand edit has left with holes in it. Warnings are written in development only.</summary>
public sealed class DamagedSectionTests() : AppStage(options: new() { IsDevelopment = true })
{
    const string Key = "ledger";

    readonly List<string> warnings = [];

    ISaveService Save => Get<ISaveService>();

    [Fact]
    public void Null_entries_of_lists_and_maps_are_left_out_with_one_warning_and_the_rest_is_kept()
    {
        const string ledger = """
            {"lines":[{"what":"a","marks":[1,null,2]},null,{"what":"b","marks":[null]}],"paid":[null,null,5],
            "counts":{"x":null,"y/z":2},"first":{"marks":[null]},"shelves":[[null,"c"]],"page":null,"unknown":[null]}
            """;

        var read = ReadWhileListening(ledger);

        Assert.Equal(["a", "b"], read.lines.Select(line => line.what));
        Assert.Equal([1, 2], read.lines[0].marks);
        Assert.Empty(read.lines[1].marks);
        Assert.Equal([5], read.paid);
        Assert.Equal(new Dictionary<string, int> { ["y/z"] = 2 }, read.counts);
        Assert.Empty(read.first!.marks);
        Assert.Equal(["c"], Assert.Single(read.shelves));
        Assert.Equal(3, read.page);
        Assert.Equal(
            "<b>[Save]</b> Section 'ledger' had empty entries, which are left out: "
            + "lines[0].marks[1], lines[1], lines[2].marks[0], paid[0], paid[1], counts.x, first.marks[0], shelves[0][0].",
            Assert.Single(warnings));
        Assert.Empty(TakeErrors());
    }

    [Theory]
    [InlineData("""{"lines":[{"what":"a"}],"paid":[1,2],"page":null,"unknown":[null]}""")]
    [InlineData("""{"first":null,"lines":null}""")]
    public void A_section_without_null_entries_is_read_as_it_stands_and_quietly(string ledger)
    {
        var read = ReadWhileListening(ledger);

        Assert.Equal(3, read.page);
        Assert.Empty(warnings);
    }

    Ledger ReadWhileListening(string ledger)
    {
        Restart(() => File.WriteAllText(JsonSaveService.SaveFilePath, $$$"""{"sections":{"{{{Key}}}":{{{ledger}}}}}"""));
        Log.Written += Hear;
        try
        {
            return Save.Get<Ledger>(Key);
        }
        finally
        {
            Log.Written -= Hear;
        }
    }

    void Hear(LogEntry entry)
    {
        if (entry is { Level: LogLevel.Warning } && entry.Message.Contains($"'{Key}'"))
            warnings.Add(entry.Message);
    }

    public sealed class Ledger
    {
        public List<Line> lines = [];
        public List<int> paid = [];
        public Dictionary<string, int> counts = [];
        public Line? first;
        public List<List<string>> shelves = [];
        public int page = 3;
    }

    public sealed class Line
    {
        public string what = "";
        public List<int> marks = [];
    }
}
