/*
 * Starts the whole game on a stage and checks that it reaches its menu, cleans up after itself and
 * carries progress between two machines through a shared save folder; further tests cover the text
 * files and the faults their parser reports. Services are reached through static properties that
 * look up the running game, so one launched stage has to be disposed before the next is launched.
 */
using System.Text.RegularExpressions;
using Ferrow.App;
using Ferrow.Cheats;
using Ferrow.Cloud;
using Ferrow.Levels;
using Tamselwood.Scenes.Setup;

namespace Tamselwood.Scenes.Tests.Setup;

public sealed class StartTests : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("tamselwood-");

    static Resolver Services => LifetimeScope.Root!.Resolver;

    static ICloudSaveService Cloud => Services.Resolve<ICloudSaveService>();

    /// <summary>
    /// Looked up afresh on each use, so after a reboot it gives the new game's flow. It is null
    /// while there is no game scope, which IsInMenu takes as not yet in the menu.
    /// </summary>
    static GameFlow? Flow => World.Find<GameLifetimeScope>()?.Resolver.Resolve<GameFlow>();

    [Fact]
    public void The_game_boots_into_its_menu_and_leaves_nothing_behind()
    {
        using (Launch("home"))
        {
            Assert.Equal(["Kept", "Game"], World.Scenes.Select(scene => scene.Name));
            Assert.Equal("Coins", Loc.Get("currency.coin"));
            Assert.Empty(Services.Resolve<ICheatRegistry>().Commands);
        }

        Assert.False(Loc.IsReady);
        Assert.Equal(0, EventBus<LevelWonEvent>.SubscriberCount + EventBus<CurrencyChangedEvent>.SubscriberCount);
    }

    [Fact]
    public void A_second_machine_picks_up_the_firsts_progress_and_the_first_then_catches_up()
    {
        using (var desk = Launch("desk"))
            ReachAndQuit(desk, day: 3);

        using (var laptop = Launch("laptop"))
        {
            Assert.Equal(3, Flow!.LevelNumber);
            ReachAndQuit(laptop, day: 7);
        }

        using var deskAgain = Launch("desk");
        var listeners = EventBus<LevelWonEvent>.SubscriberCount;
        // The desk stands at day 3 and the cloud at day 7, so even a forced upload must be
        // refused, or the laptop's progress would be lost.
        Assert.False(deskAgain.Finish(Cloud.UploadNow(force: true)));
        Assert.Equal((3, 7), (Flow!.LevelNumber, Cloud.CloudAhead?.Level));

        Cloud.LoadFromCloud();
        deskAgain.Step(2);
        Assert.Equal("Cover", Overlay.TopAt(Display.Size / 2)?.Name);

        // IsInMenu alone could be met by the menu that was open before the reboot.
        deskAgain.PlayUntil(() => !AppReboot.Running && IsInMenu());
        Assert.Equal(listeners, EventBus<LevelWonEvent>.SubscriberCount);
        Assert.Single(World.FindAll<AppLifecycle>());

        Flow.Play();
        Assert.Equal((7, GameState.Playing), (Flow.LevelNumber, Flow.State));
    }

    [Fact]
    public void No_key_has_two_texts() =>
        Assert.Empty(TextFiles.Load().SelectMany(sheet => sheet.Rows).CountBy(row => row.Key).Where(key => key.Value > 1).ToArray());

    [Fact]
    public void Every_text_is_translated_and_takes_the_same_arguments_in_both_languages()
    {
        var rows = TextFiles.Load().SelectMany(sheet => sheet.Rows);
        var faulty = rows.Where(row => row.Texts is not [var english, { Length: > 0 } french] || Arguments(english) != Arguments(french));

        Assert.Empty(faulty.Select(row => row.Key).ToArray());

        // Sorted, because a translation may change the order: "{1} {0}" matches "{0} {1}". Repeats
        // count, so "{0} {0}" does not match "{0}".
        static string Arguments(string text) => string.Concat(Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order());
    }

    [Theory]
    [InlineData("hello,Hello", "the first line must be \"key,en,fr\"")]
    [InlineData("key,en,fr\nhello,Hello, you,Bonjour", "\"hello\" has more cells")]
    [InlineData("key,en,fr\nhello", "\"hello\" has no English text")]
    [InlineData("key,en,fr\nhello,Hello!,Bonjour !", "\"hello\" has a plain space by ! ? : ; « or » in French")]
    [InlineData("key,en,fr\nok,Fine,Bon\u00A0!\nwhy,Why?,Pourquoi ?", "\"why\" has a plain space")]
    [InlineData("key,en,fr\nsays,Says:,Il dit : oui", "\"says\" has a plain space")]
    [InlineData("key,en,fr\nquote,\"Hi\",« Salut\u00A0»", "\"quote\" has a plain space")]
    public void A_faulty_text_file_is_named_with_its_entry(string csv, string fault) =>
        Assert.StartsWith($"assets/text/cat.csv: {fault}", Assert.Throws<AssetException>(() => TextFiles.Parse("text/cat.csv", csv)).Message);

    [Fact]
    public void French_marks_may_stand_after_a_no_break_space_or_against_a_word_or_a_line_feed()
    {
        // The doubled backslash puts the two characters "\n" in the file's text, since a real line
        // feed would end the row.
        var sheet = TextFiles.Parse("text/cat.csv", "key,en,fr\nhi,Hi!,«\u00A0Salut\u00A0»\u00A0!\nat,At 9:30,À 9:30\nodd,Odd,Bizarre\\n!");
        Assert.Equal(3, sheet.Rows.Count);
    }

    public void Dispose() => scratch.Delete(recursive: true);

    static bool IsInMenu() => Flow?.State == GameState.Menu && World.SceneNamed("Boot") is null;

    static void ReachAndQuit(TestStage stage, int day)
    {
        Services.Resolve<ILevelProgress>().SetLevel(day);
        stage.Engine.Quit();
    }

    /// <summary>
    /// Each machine has its own data folder, but the "cloud" folder is common to launches within a
    /// test, which is how progress passes between them. The caller disposes the stage.
    /// </summary>
    TestStage Launch(string machine)
    {
        var stage = new TestStage(TamselwoodApp.Options with { DataFolder = scratch.CreateSubdirectory(machine).FullName });
        TamselwoodApp.Start(new() { SavedGames = new FolderSavedGames(scratch.CreateSubdirectory("cloud").FullName) });
        stage.PlayUntil(IsInMenu);
        return stage;
    }
}
