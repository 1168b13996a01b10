/*
 * Checks saves that are written on a worker while frames go on. The tests hold or break a write
 * through one of two hooks, Ledger.Writing as the record is turned to text and DurableFile.Fill as
 * the file is filled, then step the engine and read the files back. Both hooks outlive a test, so
 * they are put back in a finally block. The last tests call SaveSnapshot directly, to see which
 * records it copies and how deep the copy goes.
 */
using Ferrow.Saving;
using Ferrow.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ferrow.Tests.Saving;

/// <summary>The save that a frame hands to a worker: what it holds, and in what order it lands, while the game plays on.</summary>
public sealed class SaveAsideTests : AppStage
{
    ISaveService Save => Get<ISaveService>();

    /// <summary>
    /// Asks the service again at each use, so the tests change the record that the service itself
    /// holds.
    /// </summary>
    Ledger Book => Save.Get<Ledger>("ledger");

    static string MainPath => JsonSaveService.SaveFilePath;

    /// <summary>
    /// Gives a section of the file as compact text, in the same form as AsTokens, so that the two
    /// can be compared as strings.
    /// </summary>
    static string Section(string path, string key) =>
        JObject.Parse(File.ReadAllText(path))["sections"]![key]!.ToString(Formatting.None);

    static string AsTokens(object record) => JToken.FromObject(record, SaveFormat.Serializer).ToString(Formatting.None);

    [Fact]
    public void A_save_lands_as_the_game_stood_when_the_frame_took_it_however_the_game_changes_while_it_is_written()
    {
        Book.Fill("first");
        var hoard = Save.Get<SaveTests.Hoard>("hoard");
        hoard.grains.Add(new() { weight = 3 });
        Save.SaveNow();

        Book.Fill("second");
        hoard.name = "kept";
        // Taken before the hook is set: AsTokens writes the ledger too, and would otherwise set
        // reached and wait on this very thread.
        var (ledger, hoarded) = (AsTokens(Book), AsTokens(hoard));
        using var reached = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        Ledger.Writing = () =>
        {
            reached.Set();
            letGo.Wait(TimeSpan.FromSeconds(5));
        };
        try
        {
            Save.MarkDirty();
            // The save is not begun by MarkDirty but in some later frame, so frames are stepped
            // until the worker reports, 40 at most.
            for (var frames = 0; frames < 40 && !reached.IsSet; frames++)
                Engine.Step(FrameSeconds);
            Assert.True(reached.Wait(TimeSpan.FromSeconds(5)), "No write was begun.");

            // The game goes on while the worker writes: every kind of thing that the record holds changes, down to the deepest.
            Book.Fill("third");
            hoard.name = "changed";
            hoard.grains[0].weight = 4;
            hoard.kept.Add([1]);
            letGo.Set();
            // The write has to be over, and a frame to have followed it, before the file is read.
            Aside.Settle();
            Step();
        }
        finally
        {
            Ledger.Writing = null;
            // Also frees the worker when an assertion above has failed, before the events are
            // disposed.
            letGo.Set();
        }

        Assert.Equal(ledger, Section(MainPath, "ledger"));
        Assert.Equal(hoarded, Section(MainPath, "hoard"));
        // Guards the comparison itself: the expected text must be that of the second filling.
        Assert.Contains("\"title\":\"second\"", ledger);
        Assert.Empty(TakeErrors());

        // What it holds now is written too, in its turn.
        Save.MarkDirty();
        Play(0.6f);
        Assert.Equal(AsTokens(Book), Section(MainPath, "ledger"));
        Assert.Contains("\"title\":\"third\"", Section(MainPath, "ledger"));
    }

    [Theory]
    [InlineData("frames")]
    [InlineData("save now")]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("end")]
    public void Saves_land_in_the_order_they_were_taken_and_leaving_while_one_is_on_its_way_loses_nothing(string way)
    {
        var (path, backup) = (MainPath, JsonSaveService.BackupPath);
        Book.page = 1;
        Save.SaveNow();
        using var reached = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        // The real Fill is kept, both to do the work within the replacement and to be put back.
        var (fill, fills, waitedInVain) = (DurableFile.Fill, 0, false);
        DurableFile.Fill = (tempPath, temp, content) =>
        {
            // Counted with Interlocked, since a fill may run on the worker or on the thread that
            // leaves. Only the first is held, so later saves pass straight through.
            if (Interlocked.Increment(ref fills) == 1)
            {
                reached.Set();
                // Wait gives false when the five seconds run out, which happens if the thread that
                // should let go is itself stuck behind this write.
                waitedInVain = !letGo.Wait(TimeSpan.FromSeconds(5));
            }

            fill(tempPath, temp, content);
        };
        try
        {
            Book.page = 2;
            Save.MarkDirty();
            for (var frames = 0; frames < 40 && !reached.IsSet; frames++)
                Engine.Step(FrameSeconds);
            Assert.True(reached.Wait(TimeSpan.FromSeconds(5)), "No write was begun.");

            Book.page = 3;
            Save.MarkDirty();
            if (way == "frames")
            {
                // However many frames pass, the newer save waits for the one on its way, and then follows it.
                for (var frames = 0; frames < 60; frames++)
                    Engine.Step(FrameSeconds);
                Assert.Equal(1, fills);
                letGo.Set();
                Play(0.6f);
            }
            else
            {
                // Leaving may block until the write under way is done, so another thread lets it
                // go, a little later, while Leave is already running.
                new Thread(() =>
                {
                    Thread.Sleep(100);
                    letGo.Set();
                }).Start();
                Leave(way);
            }
        }
        finally
        {
            letGo.Set();
            DurableFile.Fill = fill;
        }

        // A frame that waited for the worker would have kept the test from letting it go.
        Assert.False(waitedInVain, "The frames waited for the write on its way.");
        // Page 1 was saved first, 2 was held and 3 came last. The backup holds the save before the
        // newest, so 3 and 2 prove that both landed, and in that order.
        Assert.Equal((3, 2), ((int)JObject.Parse(Section(path, "ledger"))["page"]!, (int)JObject.Parse(Section(backup, "ledger"))["page"]!));
    }

    /// <summary>
    /// The hook is set only after the first save, so there is a good file to lose. The failing
    /// write must leave it untouched, log a single error and show in WriteFailure.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_written_on_the_worker_is_told_as_a_failed_write_and_the_old_file_stays()
    {
        Book.Fill("first");
        Save.SaveNow();
        var before = File.ReadAllText(MainPath);
        Ledger.Writing = () => throw new InvalidOperationException("The ledger is open elsewhere.");
        try
        {
            Book.Fill("second");
            Save.MarkDirty();
            for (var frames = 0; frames < 40 && Save.WriteFailure is null; frames++)
                Step();
        }
        finally
        {
            Ledger.Writing = null;
        }

        Assert.Equal(before, File.ReadAllText(MainPath));
        Assert.Contains("Write failed: ", Assert.Single(TakeErrors()));
        Assert.NotNull(Save.WriteFailure);

        // No MarkDirty comes before this: the service tries again by itself, and its success
        // clears WriteFailure.
        Play(2.5f);
        Assert.Null(Save.WriteFailure);
        Assert.Contains("\"title\":\"second\"", Section(MainPath, "ledger"));
    }

    /// <summary>Records whose writing reaches past their public fields, alone and nested in a list or a map.</summary>
    public static TheoryData<string> ReachingPastTheirFields => ["kept aside", "asked first", "kept aside in a list", "asked first in a map"];

    /// <summary>
    /// TryCopy has to give null here, for a nested record as for one alone. A copy made from public
    /// fields would share or lack the rest, and so could change, or be written otherwise, after it
    /// was taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReachingPastTheirFields))]
    public void A_record_whose_writing_reaches_past_its_public_fields_is_not_copied_since_the_copy_would_share_what_the_game_changes(string shape)
    {
        var (aside, asked) = (new KeptAside { count = 1 }, new AskedFirst { count = 1 });
        aside.more["colour"] = "red";
        object record = shape switch
        {
            "kept aside" => aside,
            "asked first" => asked,
            "kept aside in a list" => new Holder { aside = [aside] },
            _ => new Holder { asked = new() { ["one"] = asked } },
        };
        var before = AsTokens(record);
        var copy = SaveSnapshot.TryCopy(record);

        // What the game changes after the copy is taken, each in the part of the record that a copy of its public fields shares.
        aside.more["colour"] = "blue";
        // From here ShouldSerializecount gives false, so the record's text goes from holding count
        // to holding nothing.
        asked.Hide();
        // Makes sure that the changes show in the text; without that, a shared part would do no
        // harm and the case would prove nothing.
        Assert.NotEqual(before, AsTokens(record));
        Assert.True(copy is null, $"The copy was taken, and writes {(copy is null ? "" : AsTokens(copy))} where the record wrote {before}.");
    }

    /// <summary>
    /// The type leads back to itself, so the copy has to follow the values and end where next is
    /// null. IsType also fails if no copy was made.
    /// </summary>
    [Fact]
    public void A_record_that_holds_one_of_its_own_kind_is_copied_as_deep_as_it_reaches()
    {
        var knot = new Knot { name = "first", next = new() { name = "second" } };
        var before = AsTokens(knot);
        var copy = SaveSnapshot.TryCopy(knot);
        knot.next.name = "changed";
        Assert.Equal(before, AsTokens(Assert.IsType<Knot>(copy)));
    }

    /// <summary>
    /// The words are those of the theory; "end" takes the last arm, and "frames" does not come
    /// here.
    /// </summary>
    void Leave(string way)
    {
        Action leave = way switch
        {
            "save now" => Save.SaveNow,
            "pause" => () => Engine.SetPaused(true),
            "quit" => Engine.Quit,
            _ => Engine.Dispose,
        };
        leave();
    }

    /// <summary>A record that holds every kind of thing that a save holds, each of which a copy must keep as it was.</summary>
    public sealed class Ledger
    {
        /// <summary>Runs as the record is written, on whichever thread writes it.</summary>
        public static Action? Writing;

        public int page;
        public string title = "";
        public float share = 0.1f;
        public double weight = 2.5;
        public DayOfWeek day = DayOfWeek.Monday;
        public int? maybe;
        public List<int> marks = [];
        public List<Line> lines = [];
        public Dictionary<string, Line> byName = [];
        public Dictionary<DayOfWeek, List<string>> byDay = [];
        public int[] tally = [0, 0];
        public Line?[] slots = [null, null];
        public Line? latest;
        public object? anything;
        public Stamp stamp;
        public JObject? extra;

        /// <summary>
        /// Json.NET calls a method of this name before it writes page, which is how Writing runs in
        /// the midst of a write. The hook is static, so a copy of the record reaches it as well,
        /// and the method reads no field of the instance.
        /// </summary>
        public bool ShouldSerializepage()
        {
            Writing?.Invoke();
            return true;
        }

        /// <summary>Changes every part, down to what the lists' entries hold, to what the word makes of it.</summary>
        public void Fill(string word)
        {
            page = word.Length;
            title = word;
            share += 0.2f;
            weight *= 3;
            day = (DayOfWeek)(word.Length % 7);
            // Goes from null to a number and back with each filling, so both states get saved.
            maybe = maybe is null ? word.Length : null;
            marks.Add(word.Length);
            if (lines.Count == 0)
                lines.AddRange([new(), new()]);
            lines[0].name = word;
            lines[0].tags.Add(word);
            lines[1].count += word.Length;
            lines.Add(new() { name = word });
            byName[word] = new() { name = word };
            // Takes an entry out as well, on the third word, so that removal is covered besides
            // adding.
            if (byName.Count > 2)
                byName.Remove(byName.Keys.First());
            foreach (var entry in byName.Values)
                entry.count++;
            // "first" and "third" both have five letters and so fall on the same day: the third
            // filling adds to a list that the save under way already holds.
            if (!byDay.TryGetValue(day, out var said))
                byDay[day] = said = [];
            said.Add(word);
            tally[0] += word.Length;
            // Five letters lead to slot 1 and six to slot 0, so the third filling changes the line
            // that the first one made.
            slots[word.Length % 2] ??= new();
            slots[word.Length % 2]!.tags.Add(word);
            latest ??= new();
            latest.name = word;
            anything ??= new Line();
            ((Line)anything).count += 10;
            stamp = new(word.Length, word);
            extra ??= [];
            extra[word] = new JArray(word.Length);
            if (extra["shared"] is not JObject shared)
                extra["shared"] = shared = [];
            shared[word] = true;
        }
    }

    public sealed class Line
    {
        public string name = "";
        public int count;
        public List<string> tags = [];
    }

    /// <summary>
    /// Entries of more are written beside count as if they were fields of the record, though more
    /// itself is not public.
    /// </summary>
    public sealed class KeptAside
    {
        public int count;

        [JsonExtensionData]
        internal Dictionary<string, JToken> more = [];
    }

    /// <summary>
    /// Whether count is written depends on a private list, which the public fields do not reveal.
    /// </summary>
    public sealed class AskedFirst
    {
        public int count;
        readonly List<string> hidden = [];

        public bool ShouldSerializecount() => hidden.Count == 0;

        public void Hide() => hidden.Add("count");
    }

    public sealed class Knot
    {
        public string name = "";
        public Knot? next;
    }

    public sealed class Holder
    {
        public List<KeptAside> aside = [];
        public Dictionary<string, AskedFirst> asked = [];
    }

    public struct Stamp(int day, string by)
    {
        public int day = day;
        public string by = by;
    }
}
