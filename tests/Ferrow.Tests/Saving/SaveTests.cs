/*
 * Exercises the JSON save service against real files: the tests lay down damaged, missing,
 * oversized or oddly dated files, restart the app, then check which page is read, which files are
 * kept aside and what the player and the log are told. WritePage sets a page and writes at once,
 * so two calls leave the later page in the save file and the earlier one in the backup. TurnTo
 * only marks a change, which is written as the stage plays on. Tests that swap the static
 * DurableFile.Fill or SaveFormat.LargestFile put the old value back in a finally, since the value
 * outlives the test.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ferrow.Saving;
using Ferrow.Testing;
using Ferrow.UI.Extras;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ferrow.Tests.Saving;

public sealed class SaveTests : AppStage
{
    /// <summary>
    /// Looked up on each use, so that after a Restart the tests ask the running app and do not hold
    /// on to a service or a diary from before it.
    /// </summary>
    ISaveService Save => Get<ISaveService>();

    Diary Entry => Save.Get<Diary>("diary");

    static string MainPath => JsonSaveService.SaveFilePath;

    static string BackupPath => JsonSaveService.BackupPath;

    static string Written => File.ReadAllText(MainPath);

    /// <summary>The longest pause between two tries while writing fails.</summary>
    const float LongestPause = 16;

    /// <summary>
    /// Gathers warnings only. Errors are collected apart from these and fetched with TakeErrors.
    /// </summary>
    readonly List<string> warnings = [];

    public SaveTests() => Log.Written += Hear;

    public override void Dispose()
    {
        // Log.Written is static, so a handler left on it would keep this instance alive and go on
        // hearing the log of later tests.
        Log.Written -= Hear;
        base.Dispose();
    }

    void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            warnings.Add(entry.Message);
    }

    [Fact]
    public void The_file_is_one_line_of_public_fields_and_foreign_sections_pass_through()
    {
        // Each value here would change if it were parsed and written again: the date could lose
        // its offset, 1.0 could become 1 and the null could be dropped. The section has to come
        // back character for character.
        const string foreign = """{"when":"2026-03-01T09:05:07+02:00","b":1.0,"a":[null]}""";
        // The strange version and the text after the closing brace must not stop the file from
        // being read. Four dollar signs make only a run of four braces an interpolation, so the
        // JSON's own braces stay literal.
        Restart(() => File.WriteAllText(MainPath, $$$$"""{"version":7,"sections":{"foreign":{{{{foreign}}}},"diary":{}}} and more"""));
        Entry.title = "Zoë's \"roses\"\n";
        Entry.note = null;

        Save.SaveNow();

        // The note is absent because it was set to null, and NextPage because it is a property.
        // The weekday goes out as its number, and the float 0.1 as 0.1 without the digits that
        // widening it to a double would add.
        const string diary = """{"page":0,"title":"Zoë's \"roses\"\n","hour":9.0,"share":0.1,"day":1,"marks":[1,2]}""";
        Assert.StartsWith(
            $$"""{"version":1,"savedAt":"{{Clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffffff}}Z","sections":{"foreign":{{foreign}},"diary":{{diary}},"settings":""",
            Written);
        // Looks at the raw byte because ReadAllText drops a byte order mark silently, which would
        // hide one at the start of the file.
        Assert.Equal((byte)'{', File.ReadAllBytes(MainPath)[0]);
    }

    [Fact]
    public void Stored_members_replace_the_defaults_and_null_ones_keep_them()
    {
        Restart(() => File.WriteAllText(
            MainPath, """{"sections":{"diary":{"PAGE":4,"marks":[],"note":null,"title":"2026-03-01T09:05:07Z","gone":1}}}"""));

        // PAGE finds its field in spite of the case, the null leaves the default note, the title
        // that looks like a date stays the same text, and the unknown key "gone" is passed over.
        Assert.Equal((4, "dear diary", "2026-03-01T09:05:07Z"), (Entry.page, Entry.note, Entry.title));
        // The empty list takes the place of the default [1,2]; a reader that filled the existing
        // list would leave both marks in it.
        Assert.Empty(Entry.marks);
        // The section is already held as a Diary, so asking for it as another type throws and does
        // not read it a second time.
        Assert.Throws<InvalidOperationException>(() => Save.Get<List<int>>("diary"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0garbage")]
    [InlineData("[]")]
    [InlineData("""{"version":1,"sections":{"diary":{"page":2""")]
    [InlineData("""{"version":1,"sections":{"diary":{"page":2}}""")]
    [InlineData("{}")]
    [InlineData("""{"version":1}""")]
    [InlineData("""{"version":1,"sections":[]}""")]
    [InlineData("""{"version":1,"sections":null}""")]
    [InlineData("""{"version":1,"sections":{"diary":{"page":2}},"sections":{}}""")]
    [InlineData(null)]
    public void A_ruined_or_missing_file_or_one_with_no_shop_gives_way_to_the_backup_and_is_kept(string? content)
    {
        // Leaves page 2 in the save file and page 1 in the backup, so reading page 1 below proves
        // that the backup was used.
        WritePage(1);
        WritePage(2);

        Restart(content is null ? () => File.Delete(MainPath) : () => File.WriteAllText(MainPath, content));

        // Taking the news also clears it, so it is held here and the second call in the next
        // assertion must give null.
        var told = Save.TakeUnreadable();
        Assert.Equal((1, false, null), (Entry.page, Save.IsFirstSession, Save.TakeUnreadable()));
        // Writes once more before looking at the kept copy, to show that a later write leaves that
        // copy alone.
        WritePage(3);
        // A deleted save file has no bytes to keep, so there is neither a copy nor news, though
        // the backup was read just the same.
        if (content is null)
        {
            Assert.Null(told);
            Assert.Empty(UnreadableSaves.All());
            return;
        }

        var kept = Assert.Single(UnreadableSaves.All());
        Assert.Equal(new UnreadableSave(kept, ShopLost: false), told);
        Assert.Equal($"save.unreadable-{Clock.LocalNow:yyyy-MM-ddTHHmm}.json", Path.GetFileName(kept));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(kept));
        Assert.Contains(warnings, line => line.StartsWith($"<b>[Save]</b> Kept save.json, which could not be read, as {kept}"));
    }

    [Fact]
    public void With_nothing_to_read_a_new_game_starts_each_file_is_kept_as_it_was_and_the_player_hears_of_the_fuller()
    {
        WritePage(1);
        WritePage(2);
        // Both files are unreadable but differ in worth: two bare braces against the first 20
        // bytes of a real backup.
        byte[] ruined = [(byte)'{', (byte)'}'], cut = [.. File.ReadAllBytes(BackupPath).AsSpan(0, 20)];

        Restart(() =>
        {
            File.WriteAllBytes(MainPath, ruined);
            File.WriteAllBytes(BackupPath, cut);
        });
        var (kept, shopLost) = Save.TakeUnreadable()!.Value;
        // Two writes replace both the save file and the backup, so the damaged bytes can
        // afterwards be found only in the kept copies.
        WritePage(5);
        WritePage(6);

        // The player is told of the copy that holds more of the shop: the backup cut short, not the save file's two bytes.
        Assert.Equal((true, 6, null), (shopLost, Entry.page, Save.TakeUnreadable()));
        Assert.Equal(cut, File.ReadAllBytes(kept));
        Assert.Equal(ruined, File.ReadAllBytes(Assert.Single(UnreadableSaves.All(), other => other != kept)));

        // Six more ruined files come on top of the two already kept, which goes past the limit of
        // five copies.
        for (var again = 0; again < 6; again++)
            Restart(() => File.WriteAllText(MainPath, $"ruined {again}"));
        Assert.Equal(5, UnreadableSaves.All().Length);
    }

    /// <summary>
    /// Two damaged files, and a cut write's copy beside them or none, and which the player is told of: the one that still holds
    /// the most of the shop's text, kept byte for byte.
    /// </summary>
    [Theory]
    [InlineData("zeros", "cut 0.6", "none", "backup")]
    [InlineData("spaces", "cut 0.3", "none", "backup")]
    [InlineData("cut 0.5", "empty", "none", "save")]
    [InlineData("cut 0.7", "cut 0.4", "none", "save")]
    [InlineData("cut 0.2", "cut 0.6", "none", "backup")]
    [InlineData("cut 0.3", "empty", "cut 0.8", "cut write")]
    [InlineData("cut 0.6", "cut 0.4", "cut 0.2", "save")]
    public void With_both_files_damaged_the_player_hears_of_the_one_holding_the_most_of_the_shop(string save, string backup,
        string cutWrite, string told)
    {
        for (var page = 1; page <= 3; page++)
            WritePage(page);
        var whole = File.ReadAllBytes(MainPath);
        // Turns a word of the test data into bytes. "cut 0.6" keeps the first 60 percent of the
        // whole file, the part after "cut " being parsed with a dot whatever the machine's
        // culture. "spaces" is twice as long as the whole file, so a choice made by file size
        // would pick it wrongly.
        byte[] Damaged(string how) => how switch
        {
            "zeros" => new byte[whole.Length],
            "spaces" => [.. Enumerable.Repeat((byte)' ', whole.Length * 2)],
            "empty" => [],
            _ => whole[..(int)(whole.Length * double.Parse(how[4..], System.Globalization.CultureInfo.InvariantCulture))],
        };
        // Null means that no cut write's copy is laid at all, which differs from "empty", a file
        // of no bytes.
        var (mainBytes, backupBytes, cutBytes) = (Damaged(save), Damaged(backup), cutWrite == "none" ? null : Damaged(cutWrite));

        Restart(() =>
        {
            File.WriteAllBytes(MainPath, mainBytes);
            File.WriteAllBytes(BackupPath, backupBytes);
            if (cutBytes is not null)
                File.WriteAllBytes(MainPath + ".tmp", cutBytes);
        });

        var (kept, shopLost) = Save.TakeUnreadable()!.Value;
        Assert.True(shopLost);
        Assert.Equal(told switch { "save" => mainBytes, "backup" => backupBytes, _ => cutBytes }, File.ReadAllBytes(kept));
        WritePage(4);
        // Being told of one file must not cost the others: each damaged file with bytes in it has
        // a copy, even after another write. Absent and empty ones are left out of the check.
        foreach (var damaged in new[] { mainBytes, backupBytes, cutBytes }.OfType<byte[]>().Where(bytes => bytes.Length > 0))
            Assert.Contains(UnreadableSaves.All(), copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(damaged));
    }

    /// <summary>
    /// The save's files as a damage or a cut write leaves them (page 2 in the save file, 1 in the backup, 3 in a cut write's whole
    /// copy) and the page the shop comes back with, none for a new game; after the one write that follows and a second cut of the
    /// save file, as a crash in the next write would leave it, the shop still comes back with it: no write puts a file that cannot
    /// be read in the backup's place.
    /// </summary>
    [Theory]
    [InlineData("cut 0.5", "whole", "none", 1)]
    [InlineData("empty", "whole", "none", 1)]
    [InlineData("zeros", "whole", "none", 1)]
    [InlineData("whole", "cut 0.5", "none", 2)]
    [InlineData("cut 0.5", "whole", "whole", 3)]
    [InlineData("none", "whole", "whole", 3)]
    [InlineData("cut 0.5", "cut 0.4", "none", 0)]
    public void After_a_damaged_file_the_next_write_keeps_a_copy_that_reads(string save, string backup, string cutWrite, int read)
    {
        WritePage(1);
        WritePage(2);
        var (oldBackup, oldMain) = (File.ReadAllBytes(BackupPath), File.ReadAllBytes(MainPath));
        // Builds the copy of a write cut off just before its end: the save file's content, but
        // with page 3 and dated a minute ahead, so that it counts as the newest of the three.
        var later = JObject.Parse(Encoding.UTF8.GetString(oldMain));
        (later["savedAt"], later["sections"]!["diary"]!["page"]) = (Clock.UtcNow.AddMinutes(1).ToString("O"), 3);
        var copy = Encoding.UTF8.GetBytes(later.ToString(Formatting.None));
        // Null stands for a file that is to be absent. Each kind of damage is applied to that
        // file's own whole content, so the three stay distinguishable by page.
        byte[]? Laid(string how, byte[] whole) => how switch
        {
            "none" => null,
            "whole" => whole,
            "zeros" => new byte[whole.Length],
            "empty" => [],
            _ => whole[..(int)(whole.Length * double.Parse(how[4..], System.Globalization.CultureInfo.InvariantCulture))],
        };
        var (main, back, cut) = (Laid(save, oldMain), Laid(backup, oldBackup), Laid(cutWrite, copy));

        Restart(() =>
        {
            Lay(MainPath, main);
            Lay(BackupPath, back);
            Lay(MainPath + DurableFile.TempSuffix, cut);
        });
        Assert.Equal(read, Entry.page);
        // Taken after the start has read the files and before the next write, to tell a backup
        // left alone from one that this write replaced.
        var backupBefore = File.Exists(BackupPath) ? File.ReadAllBytes(BackupPath) : null;
        // Writes the page that was just read, so whichever file survives the second cut has to
        // give that same page.
        WritePage(read);

        // The backup is the one that was there, or a write that reads.
        if (File.Exists(BackupPath) && !(backupBefore?.AsSpan().SequenceEqual(File.ReadAllBytes(BackupPath)) ?? false))
            SaveFormat.ReadFile(BackupPath, allowTrailingText: true);

        // Halves the save file that was just written, which leaves the backup as the source of the
        // page.
        Restart(() => File.WriteAllBytes(MainPath, File.ReadAllBytes(MainPath)[..(int)(new FileInfo(MainPath).Length / 2)]));
        Assert.Equal(read, Entry.page);
        // With read at 0 there was no shop to bring back, so only the other rows require news, and
        // it must say that the shop was not lost.
        Assert.True(read == 0 || !Save.TakeUnreadable()!.Value.ShopLost);

        // Null deletes, because the two writes at the start of the test have left files that would
        // otherwise be read.
        static void Lay(string path, byte[]? bytes)
        {
            if (bytes is null)
                File.Delete(path);
            else
                File.WriteAllBytes(path, bytes);
        }
    }

    [Fact]
    public void A_file_kept_after_the_clock_was_put_back_is_not_the_one_let_go()
    {
        WritePage(1);
        // Fills the limit of five with copies whose file times lie four months ahead. By file time
        // alone the copy made next is the oldest, and would be the first to go.
        for (var again = 0; again < 5; again++)
            File.SetLastWriteTimeUtc(UnreadableSaves.Keep([(byte)again], "save"), DateTime.UtcNow.AddMonths(4));

        // The sixth copy makes one of the five give way, and it must not be this one.
        Restart(() => File.WriteAllText(MainPath, "ruined"));
        WritePage(2);

        Assert.Contains(UnreadableSaves.All(), kept => File.ReadAllText(kept) == "ruined");
        Assert.Equal(5, UnreadableSaves.All().Length);
    }

    /// <summary>
    /// Which file is read, of the save, its backup and the copy that a cut write left: main, backup, copy, what is read, and whether
    /// the player hears of a save file that could not be read: only where the shop came from the backup, one write older.
    /// </summary>
    [Theory]
    [InlineData(1, 2, null, 2, false)]
    [InlineData(2, 1, null, 2, false)]
    [InlineData(1, null, 3, 3, false)]
    [InlineData(3, null, 1, 3, false)]
    [InlineData(1, 2, -3, 2, false)]
    [InlineData(-1, 2, 3, 3, false)]
    [InlineData(-3, 2, null, 2, true)]
    public void The_newest_file_that_holds_a_shop_is_read(int main, int? backup, int? copy, int read, bool told)
    {
        Restart(() =>
        {
            File.WriteAllText(MainPath, Saved(main));
            if (backup is { } page)
                File.WriteAllText(BackupPath, Saved(page));
            if (copy is { } made)
                File.WriteAllText(MainPath + ".tmp", Saved(made));
        });

        Assert.Equal(read, Entry.page);
        // Only the save file counts here: a cut copy beside a save that reads, as in the row with
        // -3 as its copy, is not kept.
        Assert.Equal(main < 0 ? 1 : 0, UnreadableSaves.All().Length);
        // The pattern is false for null too. In the row -1, 2, 3 the ruined save file is kept, yet
        // nothing is told, as the whole copy held a newer shop than the backup.
        Assert.Equal(told, Save.TakeUnreadable() is { ShopLost: false });

        // The page is also the hour at which it was saved; a page below 0 is a file cut short.
        static string Saved(int page)
        {
            var hour = Math.Abs(page);
            var text = $$$$"""{"version":1,"savedAt":"2026-03-01T{{{{hour:00}}}}:00:00.0000000Z","sections":{"diary":{"page":{{{{hour}}}} }}}""";
            // The last four characters are the space and three closing braces, so Saved(-3) is
            // dated 03:00 and ends at "page":3 with all its objects open.
            return page < 0 ? text[..^4] : text;
        }
    }

    [Fact]
    public void The_newer_of_two_files_that_say_the_same_time_is_the_one_written_later()
    {
        Restart(() =>
        {
            File.WriteAllText(BackupPath, """{"sections":{"diary":{"page":7}}}""");
            File.WriteAllText(MainPath, """{"sections":{"diary":{"page":8}}}""");
            // Neither file carries a savedAt, so the file times decide. The save file is set a
            // minute older than the backup, and page 7 wins over page 8.
            File.SetLastWriteTimeUtc(MainPath, File.GetLastWriteTimeUtc(BackupPath).AddMinutes(-1));
        });

        Assert.Equal(7, Entry.page);
    }

    /// <summary>A section as it stands in the file; what is read of it; and the start of what the reader passed over.</summary>
    public static TheoryData<string, int, string, string> NotJson => new()
    {
        { """{"page":011,"marks":[1,02,3]}""", 0, "1,3", "sections.diary.page (011), sections.diary.marks[1] (02)." },
        { """{"page":0x3E8,"hour":-0.5e1}""", 0, "1,2", "sections.diary.page (0x3E8)." },
        { """{"page":+1,"marks":[1,1_000,.5,3,-NaN]}""", 0, "1,3", "sections.diary.page (+1), sections.diary.marks[1] (1_000), sections.diary.marks[2] (.5), sections.diary.marks[4] (-NaN)." },
        { $$"""{"page":4,"marks":[1,{{new string('9', 400)}},3],"hour":0{{new string('1', 400)}}}""", 4, "1,3", "sections.diary.marks[1] (99999999999999999999...), sections.diary.hour (01111111111111111111...)." },
        { $$"""{"page":4,"marks":{{new string('[', 70)}}{{new string(']', 70)}}}""", 4, "", "sections.diary.marks[0][0][0][0]" },
    };

    [Theory]
    [MemberData(nameof(NotJson))]
    public void A_number_that_json_does_not_write_or_a_list_too_deep_costs_only_itself(string diary, int page, string marks, string notJson)
    {
        Restart(() => File.WriteAllText(MainPath, $$$$"""{"version":1,"sections":{"diary":{{{{diary}}}},"other":{"page":6}}}"""));

        // The neighbouring section must be read in full, which shows that mending one value does
        // not disturb what follows it.
        Assert.Equal((page, marks, 6), (Entry.page, string.Join(',', Entry.marks), Save.Get<Diary>("other").page));
        Assert.Contains($"Values that are not JSON, read as none: {notJson}", Assert.Single(warnings, line => line.Contains("save.json was mended")));
        Assert.Contains(warnings, line => line.StartsWith("<b>[Save]</b> Section 'diary' was mended as it was read."));
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_and_a_section_in_another_case_is_read_as_its_own()
    {
        // Within Diary the last page, 4, wins while the title between the two stays; of the two
        // whole "other" sections the later one is read.
        Restart(() => File.WriteAllText(MainPath, """{"sections":{"Diary":{"page":1,"title":"a","page":4},"other":{"page":2},"other":{"page":3}}}"""));

        Assert.Equal((4, "a", 3), (Entry.page, Entry.title, Save.Get<Diary>("other").page));
        Assert.Contains(
            "Keys repeated in one record, each read as its last: sections.Diary.page, sections.other.",
            Assert.Single(warnings, line => line.Contains("save.json was mended")));
        Assert.Contains("<b>[Save]</b> Section 'Diary' was read as 'diary'.", warnings);
        // Writing moves the section to the name it was asked for by. Were the old key passed
        // through as a foreign section, the file would hold both.
        Save.SaveNow();
        Assert.Contains("\"diary\":{\"page\":4,", Written);
        Assert.DoesNotContain("Diary", Written);
    }

    [Fact]
    public void One_unreadable_section_starts_fresh_and_the_others_stay()
    {
        // A string where an object belongs cannot be mended, so this section falls back to a new
        // Diary and the failure is logged as an error.
        Restart(() => File.WriteAllText(MainPath, """{"sections":{"diary":"torn","other":{"page":3}}}"""));

        Assert.Equal((0, 3), (Entry.page, Save.Get<Diary>("other").page));
        Assert.Contains("Section 'diary' could not be read as Diary, starting it fresh. ", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_null_section_starts_fresh_in_silence()
    {
        // Unlike a section of the wrong kind, a null one counts as having nothing stored, so
        // neither an error nor a warning is due.
        Restart(() => File.WriteAllText(MainPath, """{"sections":{"diary":null,"other":{"page":3}}}"""));

        Assert.Equal((0, "dear diary", 3), (Entry.page, Entry.note, Save.Get<Diary>("other").page));
        Assert.Empty(TakeErrors());
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_list_that_the_memory_cannot_hold_costs_itself_and_not_its_section()
    {
        // The greedy list stands between name and kept, so the test sees that members on both
        // sides of it survive.
        var grains = string.Join(',', Enumerable.Range(1, 3000).Select(weight => $$"""{"weight":{{weight}}}"""));
        Restart(() => File.WriteAllText(MainPath, $$$$"""{"sections":{"hoard":{"name":"attic","grains":[{{{{grains}}}}],"kept":[[1,2],[3]]}}}"""));
        // The section is converted when Get names its type, so the room has to be set before that
        // call. With 1000, the thousandth grain brings it to 0 and the next one throws.
        Greedy.Room = 1000;

        var hoard = Save.Get<Hoard>("hoard");

        Assert.Equal(("attic", 0, "1,2|3"), (hoard.name, hoard.grains.Count, string.Join('|', hoard.kept.Select(row => string.Join(',', row)))));
        Assert.Empty(TakeErrors());
        // The count is that of the entries in the file, not of the thousand that were read before
        // the memory gave out.
        Assert.Equal(
            "<b>[Save]</b> Section 'hoard' was mended as it was read. Left out for want of memory: grains (3000 entries).",
            Assert.Single(warnings));
    }

    [Fact]
    public void A_file_too_large_to_read_is_kept_aside_and_never_written_over()
    {
        WritePage(1);
        WritePage(2);
        var (main, backup) = (File.ReadAllBytes(MainPath), File.ReadAllBytes(BackupPath));
        var largest = SaveFormat.LargestFile;
        // The limit includes its own value: the larger of the two files must still be read, while
        // either one doubled goes past it.
        SaveFormat.LargestFile = Math.Max(main.Length, backup.Length);
        try
        {
            // First only the backup is too large, which must not keep the good save file from
            // being read.
            Restart(() => File.WriteAllBytes(BackupPath, [.. backup, .. backup]));
            Assert.Equal(2, Entry.page);

            Restart(() => File.WriteAllBytes(MainPath, [.. main, .. main]));
        }
        finally
        {
            SaveFormat.LargestFile = largest;
        }

        // The old limit is back by now and the page is still 0, so the files were judged during
        // the restart, under the lowered one.
        Assert.Equal(0, Entry.page);
        var kept = Save.TakeUnreadable()!.Value.KeptAs;
        WritePage(3);
        Assert.Equal((byte[])[.. main, .. main], File.ReadAllBytes(kept));
        Assert.Equal((byte[])[.. backup, .. backup], File.ReadAllBytes(Assert.Single(UnreadableSaves.All(), other => other != kept)));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_is_tried_again_less_and_less_often_and_is_made_up_for()
    {
        WritePage(1);
        // A directory under the temporary file's name stops the new copy from being created, so
        // writing fails before the save file is touched.
        var obstacle = Directory.CreateDirectory(MainPath + ".tmp");
        var changes = 0;
        Save.WritingChanged += () => changes++;

        WritePage(2);
        Assert.Equal((SaveWriteTrouble.Blocked, Host.DataFolder), (Save.WriteFailure?.Trouble, Save.WriteFailure?.Folder));
        // Turns the page once a second, from 3 to 32. Fresh changes must not bring the next try
        // forward.
        for (var second = 0; second < 30; second++)
        {
            TurnTo(3 + second);
            Play(1);
        }

        Assert.Contains("\"page\":1", Written);
        Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));
        // Thirty seconds of failed tries count as one change and one error; the second change
        // comes only when writing works again.
        Assert.Equal(1, changes);

        obstacle.Delete();
        // The next try is at most one longest pause away, and it takes the newest page, not the
        // one that first failed.
        Play(LongestPause);
        Assert.Contains("\"page\":32", Written);
        Assert.Equal((2, null), (changes, Save.WriteFailure));
        // One try a second would have failed about thirty times; four to six show that the pauses
        // grow.
        Assert.Matches(@"Writing works again, after [4-6] failed writes: [4-6] x ", Assert.Single(warnings));
    }

    /// <summary>How the disk refuses the new copy: a full one after taking half of it, a read-only one at once; and what the player hears.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "full", "save.write_full" },
        { "read-only", "save.write_denied" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_full_or_read_only_disk_is_named_to_the_player_and_leaves_the_save_and_its_backup_whole(string disk, string told)
    {
        WritePage(1);
        WritePage(2);
        var (main, backup) = (Written, File.ReadAllText(BackupPath));
        var fill = DurableFile.Fill;
        // Stands in for the step that fills the temporary file, so the refusal comes before
        // anything replaces the save or its backup.
        DurableFile.Fill = (path, temp, content) =>
        {
            if (disk == "read-only")
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            // Half of the content really reaches the temporary file, so the check below that no
            // such file is left has something to find.
            temp.Write(content[..(content.Length / 2)]);
            temp.Flush();
            throw new IOException("No space left on device : " + path, 28);
        };
        try
        {
            WritePage(3);
            Play(LongestPause * 2);
            Assert.Equal((main, backup), (Written, File.ReadAllText(BackupPath)));
            Assert.False(File.Exists(MainPath + ".tmp"));
            Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));
            Assert.Equal(told, SaveNews.KeyOf(Save.WriteFailure!.Trouble));
        }
        finally
        {
            DurableFile.Fill = fill;
        }

        // No page is turned after the disk recovers: the change that failed is still waiting and
        // is written by the next try.
        Play(LongestPause);
        Assert.Contains("\"page\":3", Written);
    }

    [Fact]
    public void With_the_clock_put_back_the_last_write_is_still_the_one_read()
    {
        WritePage(1);
        WritePage(2);
        // The write after this carries a clock time 120 days before the files already there. Were
        // it dated by the clock alone, the older backup would be read in its place.
        Clock.Skip(TimeSpan.FromDays(-120));
        Restart();
        WritePage(3);

        Restart();
        Assert.Equal(3, Entry.page);
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:59:59.9999998Z")]
    public void A_save_dated_at_the_end_of_time_is_still_followed_by_the_writes_after_it(string savedAt)
    {
        WritePage(1);
        // The first date is the largest a DateTime can hold, the second one tick less. From the
        // first no later date can be made, and from the second just one, which is why two writes
        // follow.
        Restart(() => File.WriteAllText(MainPath, Regex.Replace(Written, "\"savedAt\":\"[^\"]*\"", $"\"savedAt\":\"{savedAt}\"")));
        foreach (var page in (int[])[2, 3])
        {
            WritePage(page);
            Restart();
            Assert.Equal(page, Entry.page);
        }
    }

    [Fact]
    public void A_cut_write_s_whole_copy_is_a_save_to_the_cloud_too_and_outlives_a_failed_write()
    {
        WritePage(1);
        // The copy holds page 4 and the deleted files held page 1, so the page read tells where
        // the shop came from.
        var copy = Written.Replace("\"page\":1", "\"page\":4");
        Restart(() =>
        {
            File.Delete(MainPath);
            File.Delete(BackupPath);
            // Three characters short, the copy does not count as a save; whole, it does, even with
            // no other file beside it.
            File.WriteAllText(MainPath + ".tmp", copy[..^3]);
            Assert.False(JsonSaveService.AnyFileExists);
            File.WriteAllText(MainPath + ".tmp", copy);
            Assert.True(JsonSaveService.AnyFileExists);
        });
        Assert.Equal((4, false), (Entry.page, Save.IsFirstSession));

        var fill = DurableFile.Fill;
        DurableFile.Fill = (path, _, _) => throw new IOException("No space left on device : " + path, 28);
        try
        {
            WritePage(5);
            Assert.Equal(SaveWriteTrouble.DiskFull, Save.WriteFailure?.Trouble);
            // The save file was deleted above, yet it holds page 4 after the failed write. The
            // recovered copy must therefore reach the save's place before a new write begins over
            // the temporary file.
            Assert.Contains("\"page\":4", Written);
        }
        finally
        {
            DurableFile.Fill = fill;
        }

        TakeErrors();
    }

    [Fact]
    public void A_large_save_is_written_on_a_worker_and_nothing_written_since_is_lost()
    {
        // Just over three million characters make the save large, so that writing it takes
        // noticeable time.
        Entry.title = new string('x', 3 << 20);
        WritePage(1);
        var obstacle = Directory.CreateDirectory(MainPath + ".tmp");
        TurnTo(2);
        // The worker runs on the machine's time, so the stage is stepped until the result shows
        // and not for a fixed number of seconds.
        StepUntil(() => Save.WriteFailure is not null);
        Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));

        obstacle.Delete();
        TurnTo(3);
        StepUntil(() => Save.WriteFailure is null);
        TurnTo(4);
        // Longer than the half second for which changes are gathered, so SaveNow comes when a
        // write of the same page may already be under way. The file must end whole, with no
        // temporary file beside it.
        Play(0.6f);
        Save.SaveNow();
        Assert.Contains("\"page\":4,", Written);
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void A_frame_hands_the_disk_work_to_a_worker_and_a_stepped_stage_finds_it_written()
    {
        WritePage(1);
        using var reached = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        var fill = DurableFile.Fill;
        // Signals that the write has begun, then holds it back until the test lets go. The five
        // seconds bound the wait should the test fail first.
        DurableFile.Fill = (path, temp, content) =>
        {
            reached.Set();
            letGo.Wait(TimeSpan.FromSeconds(5));
            fill(path, temp, content);
        };
        try
        {
            // Frames, each ended as a window's is, without waiting for what it handed aside.
            TurnTo(2);
            // Steps the engine directly, as Play would wait for the worker. Forty frames give the
            // gathering time to run out.
            for (var frames = 0; frames < 40; frames++)
                Engine.Step(FrameSeconds);

            // The frame that began the write has ended, and the disk has not been written yet.
            Assert.True(reached.Wait(TimeSpan.FromSeconds(5)), "No write was begun.");
            Assert.Contains("\"page\":1", Written);
            letGo.Set();
            // Once the worker is let go, Play waits for what was handed aside, so the file can be
            // read straight after it.
            TurnTo(3);
            Play(0.6f);
            Assert.Contains("\"page\":3", Written);
        }
        finally
        {
            // Needed when an assertion fails above, or the worker would stay held; setting the
            // event twice does no harm.
            letGo.Set();
            DurableFile.Fill = fill;
        }
    }

    [Fact]
    public void Changes_are_gathered_for_half_a_second()
    {
        WritePage(1);
        TurnTo(2);

        // 0.45 seconds stay short of the half second and 0.55 in all go past it, so the write must
        // fall between the two checks.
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
        // Taken before leaving, so that the check need not ask for the path once the engine has
        // been disposed of.
        var path = MainPath;
        WritePage(1);
        TurnTo(2);

        Leave(way);

        Assert.Contains("\"page\":2", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("end")]
    public void Leaving_while_a_write_fails_on_the_worker_still_takes_the_last_chance_to_write(string way)
    {
        var path = MainPath;
        WritePage(1);
        using var reached = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        var (fill, tries) = (DurableFile.Fill, 0);
        DurableFile.Fill = (tempPath, temp, content) =>
        {
            // Counted with Interlocked because the first try runs on the worker and a later one
            // may run on the thread that leaves. Only the first is made to fail; the others do the
            // real work.
            if (Interlocked.Increment(ref tries) > 1)
            {
                fill(tempPath, temp, content);
                return;
            }

            // The first try is still on the worker as the game leaves, and then finds something in its way for a moment.
            reached.Set();
            letGo.Wait(TimeSpan.FromSeconds(5));
            throw new IOException("The file is in use by another process: " + tempPath);
        };
        try
        {
            TurnTo(2);
            for (var frames = 0; frames < 40 && !reached.IsSet; frames++)
                Engine.Step(FrameSeconds);
            Assert.True(reached.Wait(TimeSpan.FromSeconds(5)), "No write was begun.");

            // Leaving has to wait for the try on the worker, so this thread may be blocked in
            // Leave and another one must let the worker go. The short sleep lets Leave begin
            // first.
            new Thread(() =>
            {
                Thread.Sleep(100);
                letGo.Set();
            }).Start();
            Leave(way);

            Assert.Contains("\"page\":2", File.ReadAllText(path));
        }
        finally
        {
            letGo.Set();
            DurableFile.Fill = fill;
        }

        // The first try failed for real and is logged once, though the last chance then succeeded.
        Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void What_is_removed_or_deleted_stays_gone()
    {
        WritePage(1);
        Save.Remove("diary");
        Save.SaveNow();
        Assert.False(Save.Has("diary") || Written.Contains("diary"));

        Save.DeleteAll();
        // Plays past the half second of gathering, since a write still waiting would bring the
        // deleted files back.
        Play(1);
        Assert.Empty(Directory.GetFiles(Host.DataFolder, "save.*"));
    }

    /// <summary>Plays frame by frame until the condition holds: a worker's write takes the machine's time, not the stage's.</summary>
    void StepUntil(Func<bool> condition)
    {
        // The step sits in the loop's last clause, so a condition that already holds costs no
        // frame. The limit of 20 seconds is real time and turns a stuck worker into a failure.
        for (var end = DateTime.UtcNow.AddSeconds(20); !condition(); Step())
            Assert.True(DateTime.UtcNow < end, "The write on the worker did not end.");
    }

    /// <summary>Leaves the game as it can be left: to the background, by quitting, or by its end.</summary>
    void Leave(string way)
    {
        Action leave = way switch
        {
            "pause" => () => Engine.SetPaused(true),
            "quit" => Engine.Quit,
            _ => Engine.Dispose,
        };
        leave();
    }

    /// <summary>
    /// Setting a field tells the service nothing, so MarkDirty has to follow it or the page would
    /// not be written as the stage plays.
    /// </summary>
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

    public sealed class Hoard
    {
        public string name = "";
        public List<Grain> grains = [];
        public List<List<int>> kept = [];
    }

    /// <summary>Takes room of the memory for each one read, until there is none.</summary>
    [JsonConverter(typeof(Greedy))]
    public sealed class Grain
    {
        public long weight;
    }

    sealed class Greedy : JsonConverter<Grain>
    {
        /// <summary>
        /// How many more grains can be read. It is static because the serializer creates the
        /// converter, so a test has no instance to set it on.
        /// </summary>
        public static int Room;

        /// <summary>
        /// Counts down before the check, so Room grains succeed and each one after them throws.
        /// Loading the whole object moves the reader to its end, where the next list entry is
        /// expected.
        /// </summary>
        public override Grain ReadJson(JsonReader reader, Type objectType, Grain? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            --Room < 0 ? throw new OutOfMemoryException() : new Grain { weight = (long)JObject.Load(reader)["weight"]! };

        /// <summary>
        /// Writes the same shape that ReadJson takes, so a hoard can go to the file and come back.
        /// </summary>
        public override void WriteJson(JsonWriter writer, Grain? value, JsonSerializer serializer) =>
            new JObject { ["weight"] = value!.weight }.WriteTo(writer);
    }

    /// <summary>
    /// The tests compare exact text, and the fields are written in the order declared here, so
    /// reordering them or changing a default breaks those checks. The defaults other than page 0
    /// and the empty title show whether a stored value was read or the default was kept.
    /// </summary>
    public sealed class Diary
    {
        public int page;
        public string title = "";
        public string? note = "dear diary";
        public float hour = 9;
        public float share = 0.1f;
        public DayOfWeek day = DayOfWeek.Monday;
        public List<int> marks = [1, 2];

        /// <summary>
        /// Must stay out of the file: it is here to show that only fields are written.
        /// </summary>
        public int NextPage => page + 1;
    }
}
