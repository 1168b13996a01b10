using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Saving;

public sealed class SaveTests : AppStage
{
    ISaveService Save => Get<ISaveService>();

    Diary Entry => Save.Get<Diary>("diary");

    static string MainPath => JsonSaveService.SaveFilePath;

    static string Written => File.ReadAllText(MainPath);

    [Fact]
    public void The_file_is_one_line_of_public_fields_and_foreign_sections_pass_through()
    {
        const string foreign = """{"when":"2026-03-01T09:05:07+02:00","b":1.0,"a":[null]}""";
        Restart(() => File.WriteAllText(MainPath, $$$$"""{"version":7,"sections":{"foreign":{{{{foreign}}}},"diary":{}}} and more"""));
        Entry.title = "Zoë's \"roses\"\n";
        Entry.note = null;

        Save.SaveNow();

        const string diary = """{"page":0,"title":"Zoë's \"roses\"\n","hour":9.0,"share":0.1,"day":1,"marks":[1,2]}""";
        Assert.StartsWith(
            $$"""{"version":1,"savedAt":"{{Clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffffff}}Z","sections":{"foreign":{{foreign}},"diary":{{diary}},"settings":""",
            Written);
        Assert.Equal((byte)'{', File.ReadAllBytes(MainPath)[0]);
    }

    [Fact]
    public void Stored_members_replace_the_defaults_and_null_ones_keep_them()
    {
        Restart(() => File.WriteAllText(
            MainPath, """{"sections":{"diary":{"PAGE":4,"marks":[],"note":null,"title":"2026-03-01T09:05:07Z","gone":1}}}"""));

        Assert.Equal((4, "dear diary", "2026-03-01T09:05:07Z"), (Entry.page, Entry.note, Entry.title));
        Assert.Empty(Entry.marks);
        Assert.Throws<InvalidOperationException>(() => Save.Get<List<int>>("diary"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0garbage")]
    [InlineData("[]")]
    [InlineData("""{"version":1,"sections":{"diary":{"page":2""")]
    [InlineData("""{"version":1,"sections":{"diary":{"page":2}}""")]
    [InlineData(null)]
    public void A_ruined_or_missing_file_gives_way_to_the_backup(string? content)
    {
        WritePage(1);
        WritePage(2);

        Restart(content is null ? () => File.Delete(MainPath) : () => File.WriteAllText(MainPath, content));

        Assert.Equal((1, false), (Entry.page, Save.IsFirstSession));
        Assert.Equal(content is null ? 0 : 1, TakeErrors().Count(error => error.StartsWith("<b>[Save]</b> Could not read save.json: ")));
    }

    [Fact]
    public void One_unreadable_section_starts_fresh_and_the_others_stay()
    {
        Restart(() => File.WriteAllText(MainPath, """{"sections":{"diary":"torn","other":{"page":3}}}"""));

        Assert.Equal((0, 3), (Entry.page, Save.Get<Diary>("other").page));
        Assert.Contains("Section 'diary' could not be read as Diary, starting it fresh. ", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_is_made_up_for()
    {
        WritePage(1);
        var obstacle = Directory.CreateDirectory(MainPath + ".tmp");

        WritePage(2);
        Assert.Contains("\"page\":1", Written);
        Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));

        obstacle.Delete();
        Play(0.6f);
        Assert.Contains("\"page\":2", Written);
    }

    [Fact]
    public void Changes_are_gathered_for_half_a_second()
    {
        WritePage(1);
        TurnTo(2);

        Play(0.45f);
        Assert.Contains("\"page\":1", Written);
        Play(0.1f);
        Assert.Contains("\"page\":2", Written);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("end")]
    public void Leaving_writes_at_once(string way)
    {
        var path = MainPath;
        WritePage(1);
        TurnTo(2);

        Action leave = way switch
        {
            "pause" => () => Engine.SetPaused(true),
            "quit" => Engine.Quit,
            _ => Engine.Dispose,
        };
        leave();

        Assert.Contains("\"page\":2", File.ReadAllText(path));
    }

    [Fact]
    public void What_is_removed_or_deleted_stays_gone()
    {
        WritePage(1);
        Save.Remove("diary");
        Save.SaveNow();
        Assert.False(Save.Has("diary") || Written.Contains("diary"));

        Save.DeleteAll();
        Play(1);
        Assert.Empty(Directory.GetFiles(Host.DataFolder, "save.*"));
    }

    void TurnTo(int page)
    {
        Entry.page = page;
        Save.MarkDirty();
    }

    void WritePage(int page)
    {
        TurnTo(page);
        Save.SaveNow();
    }

    public sealed class Diary
    {
        public int page;
        public string title = "";
        public string? note = "dear diary";
        public float hour = 9;
        public float share = 0.1f;
        public DayOfWeek day = DayOfWeek.Monday;
        public List<int> marks = [1, 2];

        public int NextPage => page + 1;
    }
}
