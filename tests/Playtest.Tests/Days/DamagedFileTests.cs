using System.Text;
using Ferrow.Cloud;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamselwood.Saves;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Days;

/// <summary>
/// A mid-game save whose files are damaged whole, or in how one value is written: the game reads the shop that it should, the
/// newest that a file holds less the value that JSON cannot read, and keeps each file that it cannot read, byte for byte, before
/// anything replaces it.
/// </summary>
public sealed class DamagedFileTests : Driver
{
    const long MainCoins = 4321, BackupCoins = 3210, CopyCoins = 5432;

    /// <summary>Stands in the text for a value that no JSON token would hold.</summary>
    const string Mark = "@@value@@";

    static readonly string Hearts = $"{SaveKeys.Player}.hearts";

    /// <summary>One row for each kind of damage. A row's name is its test's name.</summary>
    public static readonly IReadOnlyList<FileDamage> Kinds =
    [
        NoShopInTheFile("{}"),
        NoShopInTheFile("""{"version":1}"""),
        NoShopInTheFile("""{"version":1,"sections":[]}"""),
        NoShopInTheFile("""{"version":1,"sections":null}"""),
        new("a second \"sections\":{} in the file, with a sound backup", shop => new(
                Main: Text(WithCoins(shop, MainCoins), Ago(1))[..^1] + ""","sections":{}}""",
                Backup: Text(WithCoins(shop, BackupCoins), Ago(2))),
            shop => WithCoins(shop, BackupCoins), Kept: ["save.json"]),
        new("a backup newer than the file", shop => new(
                Main: Text(WithCoins(shop, MainCoins), Ago(2)), Backup: Text(WithCoins(shop, BackupCoins), Ago(1))),
            shop => WithCoins(shop, BackupCoins)),
        new("a whole copy left by a cut write, newer than the file", shop => new(
                Main: Text(WithCoins(shop, MainCoins), Ago(2)), Backup: Text(WithCoins(shop, BackupCoins), Ago(3)),
                Copy: Text(WithCoins(shop, CopyCoins), Ago(1))),
            shop => WithCoins(shop, CopyCoins)),
        new("a cut copy left by a cut write, newer than the file", shop => new(
                Main: Text(WithCoins(shop, MainCoins), Ago(2)), Backup: Text(WithCoins(shop, BackupCoins), Ago(3)),
                Copy: Text(WithCoins(shop, CopyCoins), Ago(1))[..^40]),
            shop => WithCoins(shop, MainCoins)),
        new("\"coin\": 025887 in both files", shop =>
            {
                var text = Written(shop, $"{EconomyService.SaveKey}.balances.coin", "025887");
                return new(Main: text, Backup: text);
            },
            shop => Without(shop, $"{EconomyService.SaveKey}.balances.coin")),
        new($"0x3E8 for {Hearts}", shop => new(Main: Written(shop, Hearts, "0x3E8")), shop => Without(shop, Hearts)),
        new($"a list nested deeper than the reader goes for {SaveKeys.Player}.reviews",
            shop => new(Main: Written(shop, $"{SaveKeys.Player}.reviews", new string('[', 80) + new string(']', 80))),
            shop => Set(shop, $"{SaveKeys.Player}.reviews", new JArray())),
        new($"a repeated key {Hearts}, the last of 5 and 7", shop => new(Main: Written(shop, Hearts, "5,\"hearts\":7")),
            shop => Set(shop, Hearts, 7)),
        new($"a section key in another case, Tamsel.Player", shop =>
            {
                var renamed = (JObject)shop.DeepClone();
                renamed.Property(SaveKeys.Player)!.Replace(new JProperty("Tamsel.Player", shop[SaveKeys.Player]!.DeepClone()));
                return new(Main: Text(renamed, Ago(1)));
            },
            shop => shop),
        new($"3.7 for {Hearts}", shop => new(Main: Written(shop, Hearts, "3.7")), shop => Set(shop, Hearts, 4)),
        new($"true for {Hearts}", shop => new(Main: Written(shop, Hearts, "true")), shop => Set(shop, Hearts, 1)),
        new("{} in the save file and a backup that holds more, but no shop", _ => new(Main: "{}", Backup: """{"version":1}"""), Reads: null,
            Kept: ["save.json", "save.json.bak"]),
        new("a cloud copy 45 days ahead that starts with a byte-order mark", shop => new(
                Main: Text(shop, Ago(1)),
                Cloud: [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Text(Set(shop, $"{LevelProgress.SaveKey}.level", Day(shop) + 45), Ago(1)))]),
            shop => shop, Then: AsksAboutTheCloud(ahead: true)),
        new("a cloud copy that holds no shop", shop => new(Main: Text(shop, Ago(1)), Cloud: "{}"u8.ToArray()),
            shop => shop, Kept: ["cloud"], Then: AsksAboutTheCloud(ahead: false)),
    ];

    public static TheoryData<string> Names => [.. Kinds.Select(kind => kind.Name)];

    string CloudFolder => Path.Combine(Host.DataFolder, "cloud");

    string CloudCopy => Path.Combine(CloudFolder, "save.savedgame");

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_file_loads_the_shop_that_it_should_and_keeps_each_file_that_cannot_be_read(string name)
    {
        var damage = Kinds.Single(kind => kind.Name == name);
        PreparedSave.Edit(DamagedSaveTests.MidGame);
        var shop = SectionsIn(File.ReadAllText(JsonSaveService.SaveFilePath));
        var expected = damage.Reads is { } reads ? Loaded(new(Main: Text(reads(shop), Ago(1)))) : null;

        var files = damage.Lay(shop);
        var loaded = Loaded(files);
        if (expected is not null)
            Assert.Equal(expected.ToString(), loaded.ToString());
        else
            Assert.Equal((1, 1), (Get<ILevelProgress>().CurrentLevel, Get<ISaveService>().Get<PlayerSave>(SaveKeys.Player).level));

        var kept = UnreadableSaves.All();
        Assert.Equal(damage.Kept.Length, kept.Length);
        foreach (var (file, content) in damage.Kept.Select(file => (file, Bytes(files, file))))
            Assert.Single(kept, path => File.ReadAllBytes(path).AsSpan().SequenceEqual(content) && Path.GetFileName(path).Contains(".unreadable-"));
        if (expected is null)
        {
            // Of the files kept, the player hears of the one that holds more: here the backup.
            var backup = kept.Single(path => File.ReadAllBytes(path).AsSpan().SequenceEqual(Bytes(files, "save.json.bak")));
            var told = Loc.Format("save.unreadable", Path.GetFileName(backup));
            PlayUntil(() => Reads(told), 3, "the menu to say where the shop's file was kept");
        }
        else if (damage.Kept.Contains("save.json"))
        {
            // The save file may have held the last moments played, so the player hears that the shop came from another copy.
            var told = Loc.Format("save.read_backup", kept.Select(Path.GetFileName).Single(name => name!.StartsWith("save.unreadable-")));
            PlayUntil(() => Reads(told), 3, "the menu to say that the shop came from its backup and where the file was kept");
        }

        damage.Then?.Invoke(this, files);
        if (files.Cloud is { } cloud)
            Assert.Equal(cloud, File.ReadAllBytes(CloudCopy));
    }

    /// <summary>
    /// A save file cut short beside a sound backup: the shop comes from the backup, and after the first write that follows, a
    /// power cut and a second cut of the save file, as a crash in the next write would leave it, still find the shop whole.
    /// </summary>
    [Fact]
    public void A_shop_read_from_its_backup_outlives_a_second_cut_of_the_save_file()
    {
        PreparedSave.Edit(DamagedSaveTests.MidGame);
        var shop = SectionsIn(File.ReadAllText(JsonSaveService.SaveFilePath));
        var (day, level) = (Day(shop), (int)shop[SaveKeys.Player]!["level"]!);
        File.Copy(JsonSaveService.SaveFilePath, JsonSaveService.BackupPath);

        CutTheSaveFile();
        var cut = File.ReadAllBytes(JsonSaveService.SaveFilePath);
        BeginLaunch();
        PlayUntil(() => !File.ReadAllBytes(JsonSaveService.SaveFilePath).AsSpan().SequenceEqual(cut), 5, "the first write");
        Abandon();

        CutTheSaveFile();
        Launch();
        Assert.Equal((day, level), (Get<ILevelProgress>().CurrentLevel, Get<ISaveService>().Get<PlayerSave>(SaveKeys.Player).level));
        var kept = Path.GetFileName(UnreadableSaves.All().OrderByDescending(File.GetLastWriteTimeUtc).First());
        PlayUntil(() => Reads(Loc.Format("save.read_backup", kept)), 3, "the menu to say that the shop came from its backup");

        static void CutTheSaveFile()
        {
            var bytes = File.ReadAllBytes(JsonSaveService.SaveFilePath);
            File.WriteAllBytes(JsonSaveService.SaveFilePath, bytes[..(bytes.Length / 2)]);
        }
    }

    static FileDamage NoShopInTheFile(string main) => new($"{main} in the file, with a sound backup",
        shop => new(Main: main, Backup: Text(WithCoins(shop, BackupCoins), Ago(1))),
        shop => WithCoins(shop, BackupCoins), Kept: ["save.json"]);

    /// <summary>The question of two shops opens, for a copy that is ahead with its day, or for one that cannot be read with where it was kept.</summary>
    static Action<Driver, SaveFiles> AsksAboutTheCloud(bool ahead) => (driver, files) =>
    {
        var cloud = driver.Get<ICloudSaveService>();
        driver.PlayUntil(() => driver.Reads(Loc.Get("cloud.conflict_title")), 10, "the question of two shops");
        var shown = ahead
            ? cloud.Describe(cloud.CloudAhead!.Value)
            : Loc.Format("cloud.unreadable", Path.GetFileName(cloud.CloudUnreadable!));
        Assert.True(driver.Reads(shown), shown);
        Assert.Equal(ahead, driver.Reads(Loc.Get("cloud.conflict_load")));
        driver.Play(5);
    };

    JObject Loaded(SaveFiles files)
    {
        foreach (var path in Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
            File.Delete(path);
        WriteIf(JsonSaveService.SaveFilePath, files.Main);
        WriteIf(JsonSaveService.BackupPath, files.Backup);
        WriteIf(JsonSaveService.SaveFilePath + DurableFile.TempSuffix, files.Copy);
        if (files.Cloud is { } cloud)
        {
            Directory.CreateDirectory(CloudFolder);
            File.WriteAllBytes(CloudCopy, cloud);
            Platform = new() { SavedGames = new FolderSavedGames(CloudFolder) };
        }

        if (IsLaunched)
            Quit();
        Chance.Seed(1);
        Launch();
        _ = (Get<ILevelProgress>().CurrentLevel, Get<IEconomyService>().Soft);
        Get<ISaveService>().Commit();
        return SectionsIn(File.ReadAllText(JsonSaveService.SaveFilePath));

        static void WriteIf(string path, string? text)
        {
            if (text is not null)
                File.WriteAllText(path, text);
        }
    }

    static byte[] Bytes(SaveFiles files, string which) => which switch
    {
        "save.json" => Encoding.UTF8.GetBytes(files.Main!),
        "save.json.bak" => Encoding.UTF8.GetBytes(files.Backup!),
        _ => files.Cloud!,
    };

    static JObject SectionsIn(string text) =>
        (JObject)JsonConvert.DeserializeObject<JObject>(text, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!["sections"]!;

    static DateTime Ago(int minutes) => Clock.UtcNow.AddMinutes(-minutes);

    static string Text(JObject sections, DateTime savedAt) =>
        new JObject { ["version"] = 1, ["savedAt"] = savedAt.ToString("O"), ["sections"] = sections }.ToString(Formatting.None);

    /// <summary>The save's text, with the value at a path written as it is given.</summary>
    static string Written(JObject shop, string path, string value) =>
        Text(Set(shop, path, Mark), Ago(1)).Replace($"\"{Mark}\"", value, StringComparison.Ordinal);

    static JObject Set(JObject shop, string path, JToken value)
    {
        var changed = (JObject)shop.DeepClone();
        var (section, member) = Split(path);
        changed[section]!.SelectToken(member)!.Replace(value);
        return changed;
    }

    static JObject Without(JObject shop, string path)
    {
        var changed = (JObject)shop.DeepClone();
        var (section, member) = Split(path);
        changed[section]!.SelectToken(member)!.Parent!.Remove();
        return changed;
    }

    static JObject WithCoins(JObject shop, long coins) => Set(shop, $"{EconomyService.SaveKey}.balances.coin", coins);

    static int Day(JObject shop) => (int)shop[LevelProgress.SaveKey]!["level"]!;

    /// <summary>A section's key holds dots of its own: the path within it is what follows the last part that names a section.</summary>
    static (string Section, string Member) Split(string path)
    {
        foreach (var key in new[] { SaveKeys.Player, EconomyService.SaveKey, LevelProgress.SaveKey })
        {
            if (path.StartsWith(key + ".", StringComparison.Ordinal))
                return (key, path[(key.Length + 1)..]);
        }

        throw new ArgumentException($"No section known for {path}.");
    }
}

/// <summary>The save's files as a damage leaves them: none where a file is not there.</summary>
public sealed record SaveFiles(string? Main = null, string? Backup = null, string? Copy = null, byte[]? Cloud = null);

/// <summary>A damage to the save's files, and the sections that the game is to read from them instead; none for a new game.</summary>
/// <param name="Kept">The files that are to be set aside: <c>save.json</c>, <c>save.json.bak</c>, or <c>cloud</c>.</param>
public sealed record FileDamage(
    string Name,
    Func<JObject, SaveFiles> Lay,
    Func<JObject, JObject>? Reads,
    string[]? Kept = null,
    Action<Driver, SaveFiles>? Then = null)
{
    public string[] Kept { get; } = Kept ?? [];

    public override string ToString() => Name;
}
