/*
 * Runs cloud saving against a cloud held in memory. FakeSavedGames holds the copy in Data, and its
 * switches delay it, refuse the sign-in or make opening or reading fail. A test usually sets
 * these, boots the stage, and then looks at the level in play, at what the service offers and at
 * the number of commits. The rule behind many of the tests is that a copy which is ahead, or which
 * cannot be read, is not overwritten before the player decides. The local save is a real file, so
 * tests also read, cut and delete it.
 */
using System.Text;
using Ferrow.App;
using Ferrow.Cloud;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Cloud;

public sealed class CloudSaveTests : IDisposable
{
    readonly FakeSavedGames games = new();
    readonly AppStage stage;

    /// <summary>
    /// Not booted yet, so that a test can fill the cloud before the boot reads it.
    /// </summary>
    public CloudSaveTests() =>
        stage = new(config => config.cloudSave = new(), builder => builder.Instance<ISavedGames>(games), boot: false);

    ICloudSaveService Cloud => stage.Get<ICloudSaveService>();

    ILevelProgress Progress => stage.Get<ILevelProgress>();

    [Theory]
    [InlineData(3, 5, null)]
    [InlineData(7, 1, 5)]
    public void A_new_device_starts_from_a_copy_that_comes_in_time_and_is_offered_a_late_one(float delay, int level, int? offered)
    {
        (games.Data, games.Delay) = (SaveAt(5), delay);

        // Covers both delays. After 3 s the copy is still in time and the game starts at level 5;
        // after 7 s the game has started at level 1, and the copy is only offered.
        stage.Play(8);

        Assert.Equal((level, offered), (Progress.CurrentLevel, Cloud.CloudAhead?.Level));
        Assert.Equal(offered is null ? 5 : null, Cloud.TakeRestored()?.Level);
        // The restored copy is handed out once; a second call gives null.
        Assert.Null(Cloud.TakeRestored());
    }

    /// <summary>
    /// In turn: a save still at level 1, a level that is no number, text after the end of the JSON,
    /// and an empty cloud.
    /// </summary>
    [Theory]
    [InlineData("""{"sections":{"levels":{"level":1}}}""")]
    [InlineData("""{"sections":{"levels":{"level":"nine"}}}""")]
    [InlineData("""{"sections":{"levels":{"level":9}}} and more""")]
    [InlineData("")]
    public void A_copy_that_is_fresh_or_no_save_is_neither_installed_nor_offered(string copy)
    {
        games.Data = Encoding.UTF8.GetBytes(copy);

        stage.Boot();

        // The cloud still counts as checked: finding nothing of use is an answer, unlike a failed
        // read.
        Assert.True(stage.Get<ISaveService>().IsFirstSession && Cloud.CloudChecked);
        Assert.Null(Cloud.CloudAhead);
    }

    [Fact]
    public void A_copy_that_starts_with_a_byte_order_mark_is_read_as_the_save_file_is()
    {
        games.Data = [0xEF, 0xBB, 0xBF, .. SaveAt(45)];
        stage.Boot();
        Progress.SetLevel(3);

        // Level 45 is read in spite of the mark and lies ahead of level 3, so even a forced upload
        // is refused.
        Assert.False(stage.Finish(Cloud.UploadNow(force: true)));
        Assert.Equal((45, 0), (Cloud.CloudAhead?.Level, games.Commits));
    }

    /// <summary>A copy that holds no shop, whether or not this device has one: nothing replaces it until the player says so.</summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"sections":{"levels":{"level":9}}} and more""", true)]
    [InlineData("""{"sections":{"levels":{"le""", false)]
    public void A_copy_that_cannot_be_read_is_kept_and_replaced_only_once_the_player_keeps_this_one(string copy, bool localSave)
    {
        var bytes = Encoding.UTF8.GetBytes(copy);
        games.Data = bytes;
        stage.Boot();
        // The last case leaves the device without progress of its own; the copy must be kept there
        // too.
        if (localSave)
            Progress.SetLevel(3);

        Assert.False(stage.Finish(Cloud.UploadNow(force: true)));
        // A pause is an occasion to upload, so this tries the automatic way besides the forced one
        // and the button.
        stage.Engine.SetPaused(true);
        stage.Engine.SetPaused(false);
        Assert.Equal(CloudTap.NotSaved, stage.Finish(Cloud.SignInOrSave()));
        Assert.Equal((0, bytes), (games.Commits, games.Data));
        var kept = Cloud.CloudUnreadable!;
        // What is kept aside is the copy byte for byte, not a repaired or rewritten one.
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal($"save.cloud.unreadable-{Clock.LocalNow:yyyy-MM-ddTHHmm}.json", Path.GetFileName(kept));
        Assert.Null(Cloud.CloudAhead);

        Cloud.KeepThisPhone();
        // The upload may end some frames after the decision, hence the wait for the commit.
        stage.PlayUntil(() => games.Commits == 1, 5);
        Assert.Equal(File.ReadAllBytes(JsonSaveService.SaveFilePath), games.Data);
        // The upload does not remove the file that was kept aside.
        Assert.Equal([kept], UnreadableSaves.All());
    }

    [Fact]
    public void A_copy_that_stays_unreadable_over_many_launches_is_kept_once_and_pushes_out_no_lost_shop()
    {
        games.Data = "{}"u8.ToArray();
        // The local save is unreadable as well, so two files are kept: this one and the cloud's
        // copy.
        File.WriteAllText(JsonSaveService.SaveFilePath, """{"version":1}""");
        stage.Boot();
        var lostShop = stage.Get<ISaveService>().TakeUnreadable()!.Value.KeptAs;
        var kept = Cloud.CloudUnreadable!;

        // Each launch meets the same copy again. Keeping it anew would show as another path here
        // or as an extra entry in the list below.
        for (var launch = 0; launch < 6; launch++)
        {
            stage.Restart();
            Assert.Equal(kept, Cloud.CloudUnreadable);
        }

        Assert.Equal("""{"version":1}""", File.ReadAllText(lostShop));
        Assert.Equal([kept, lostShop], UnreadableSaves.All().Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cloud_that_could_not_be_read_is_not_taken_for_an_empty_one(bool failsToOpen)
    {
        (games.Data, games.FailsToOpen, games.FailsToRead) = (SaveAt(9), failsToOpen, !failsToOpen);
        stage.Boot();
        stage.Finish(Cloud.Refresh());
        // Opening and reading both report failure as null, and neither may pass for a cloud
        // without a copy, even after a refresh.
        Assert.False(Cloud.CloudChecked);

        games.FailsToOpen = games.FailsToRead = false;
        // The cloud can be read again, but the button must find level 9 there first and so does
        // not write over it.
        Assert.Equal(CloudTap.NotSaved, stage.Finish(Cloud.SignInOrSave()));
        Assert.Equal(0, games.Commits);
    }

    [Fact]
    public void A_copy_that_moved_ahead_during_the_run_is_overwritten_only_once_the_player_declines_it()
    {
        stage.Boot();
        Progress.SetLevel(3);
        // Set after the boot, as if another device had saved meanwhile. The upload has to look at
        // the cloud again before it writes, and force does not override what it finds.
        games.Data = SaveAt(5);

        Assert.False(stage.Finish(Cloud.UploadNow(force: true)));
        Assert.Equal((5, 0), (Cloud.CloudAhead?.Level, games.Commits));

        Cloud.KeepThisPhone();
        Assert.Equal((3, TimeSpan.FromMinutes(12)), (Cloud.InCloud?.Level, games.Played));
        Assert.Equal(File.ReadAllBytes(JsonSaveService.SaveFilePath), games.Data);

        // Declining covers only the copy that was declined: a newer one is offered again.
        games.Data = SaveAt(6);
        stage.Finish(Cloud.Refresh());
        Assert.Equal(6, Cloud.CloudAhead?.Level);
    }

    [Fact]
    public void Wins_and_pauses_upload_once_a_minute_and_the_button_always()
    {
        stage.Boot();
        EventBus.Raise(new LevelWonEvent(1, 10, 3));
        stage.Play(1);
        // Falls within a minute of the upload that the win caused, so the count stays at 1.
        stage.Engine.SetPaused(true);
        stage.Engine.SetPaused(false);
        Assert.Equal(1, games.Commits);

        stage.Play(60);
        // More than a minute has passed, so this pause uploads. The button does so right after it,
        // without waiting, which makes 3.
        stage.Engine.SetPaused(true);
        Assert.Equal(CloudTap.Saved, stage.Finish(Cloud.SignInOrSave()));
        Assert.Equal(3, games.Commits);
    }

    [Fact]
    public void Signing_in_by_hand_finds_the_copy()
    {
        (games.Data, games.Admits) = (SaveAt(4), false);
        stage.Boot();
        Assert.Equal(CloudTap.SignInFailed, stage.Finish(Cloud.SignInOrSave()));

        games.Admits = true;
        // The tap that signs in only looks for a copy: it reports SignedIn and offers level 4.
        Assert.Equal((CloudTap.SignedIn, 4), (stage.Finish(Cloud.SignInOrSave()), Cloud.CloudAhead?.Level));
    }

    /// <summary>
    /// A whole copy waiting from the cloud replaces the save, and the shop played before (level 2) is kept beside it: the save
    /// file, or the backup that the shop was read from where the save file was cut short (it is then kept aside) or is gone, as
    /// a write cut between moving the save file to the backup's place and putting the new one in its own leaves it.
    /// </summary>
    [Theory]
    [InlineData("""{"sections":{"levels":{"level":8}}}""", "whole", 8)]
    [InlineData("""{"sections":{"levels":{"le""", "whole", 2)]
    [InlineData("""{"sections":{"levels":{"level":8}}}""", "cut", 8)]
    [InlineData("""{"sections":{"levels":{"level":8}}}""", "gone", 8)]
    public void A_waiting_copy_replaces_the_save_only_if_it_is_whole(string copy, string saveFile, int level)
    {
        stage.Boot();
        var path = JsonSaveService.SaveFilePath;
        Progress.SetLevel(2);
        // A second save moves the one with level 2 to the backup's place, so that it survives when
        // the save file is cut or deleted.
        if (saveFile != "whole")
            Progress.SetLevel(3);

        // The first 20 bytes hold the start of a save that cannot be parsed.
        var cut = File.ReadAllBytes(path)[..20];

        // The files are changed as part of the restart, so that the next launch is the one that
        // finds them.
        stage.Restart(() =>
        {
            File.WriteAllText(path + ".cloud", copy);
            if (saveFile == "cut")
                File.WriteAllBytes(path, cut);
            else if (saveFile == "gone")
                File.Delete(path);
        });

        Assert.Equal(level, Progress.CurrentLevel);
        // The waiting copy is gone whether or not it was installed, so a broken one is not tried
        // again at each launch.
        Assert.False(File.Exists(path + ".cloud"));
        // If the copy was installed, level 2 is in the file kept beside the save; if not, it is
        // still in the save itself.
        Assert.Contains("\"level\":2", File.ReadAllText(level == 8 ? path + ".beforecloud" : path));
        // The cut file is kept aside, but only where there was one.
        Assert.Equal(saveFile == "cut", UnreadableSaves.All().Any(kept => File.ReadAllBytes(kept).AsSpan().SequenceEqual(cut)));
    }

    [Fact]
    public void A_platform_that_can_relaunch_is_asked_to_and_nothing_more_is_uploaded()
    {
        // Registers the fake under all its interfaces, so that this app also finds an IRelauncher;
        // the other stage knows it only as ISavedGames.
        using var phone = new AppStage(config => config.cloudSave = new(), builder => builder.Instance(games).AsInterfaces());
        var cloud = phone.Get<ICloudSaveService>();
        games.Data = SaveAt(5);
        phone.Finish(cloud.Refresh());

        cloud.LoadFromCloud();
        // The repeated call must not ask for a second relaunch. The app does not reboot itself
        // either, since the platform does it.
        cloud.LoadFromCloud();

        Assert.Equal((1, false), (games.Relaunches, AppReboot.Running));
        Assert.False(phone.Finish(cloud.UploadNow(force: true)));
    }

    [Fact]
    public void A_cloud_that_is_switched_off_is_unavailable()
    {
        stage.Config.cloudSave!.enabled = false;
        stage.Restart();

        Assert.Equal(CloudTap.Unavailable, stage.Finish(Cloud.SignInOrSave()));
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// With four dollar signs a value takes four braces, so the JSON's own braces stay plain text.
    /// The space keeps the value's closing braces apart from those that follow. SaveAt(5) ends in
    /// "level":5 }}}.
    /// </summary>
    static byte[] SaveAt(int level) => Encoding.UTF8.GetBytes($$$$"""{"sections":{"levels":{"level":{{{{level}}}} }}}""");

    /// <summary>
    /// One object is the cloud, the opened game and the relauncher: Open returns the object itself,
    /// and what Commit stores is what the next Read returns.
    /// </summary>
    sealed class FakeSavedGames : ISavedGames, ISavedGame, IRelauncher
    {
        public byte[] Data { get; set; } = [];

        public float Delay { get; set; }

        public bool Admits { get; set; } = true;

        public bool FailsToOpen { get; set; }

        public bool FailsToRead { get; set; }

        public bool IsSignedIn { get; private set; }

        public int Commits { get; private set; }

        public int Relaunches { get; private set; }

        public TimeSpan Played { get; private set; }

        /// <summary>
        /// Silent and manual sign-ins fare alike: Admits alone decides, and IsSignedIn follows it.
        /// </summary>
        public Task<bool> SignIn(bool silent) => Task.FromResult(IsSignedIn = Admits);

        public async Task<ISavedGame?> Open(string name)
        {
            await Wait.RealSeconds(Delay);
            return FailsToOpen ? null : this;
        }

        /// <summary>
        /// Null stands for a failed read, while an empty array is a cloud that holds no copy.
        /// </summary>
        public Task<byte[]?> Read() => Task.FromResult(FailsToRead ? null : Data);

        public Task<bool> Commit(byte[] data, string description, TimeSpan played)
        {
            (Data, Played, Commits) = (data, played, Commits + 1);
            return Task.FromResult(true);
        }

        public void Relaunch() => Relaunches++;
    }
}
