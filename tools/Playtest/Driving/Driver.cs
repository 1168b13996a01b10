using System.Globalization;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.UI.Screens;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamselwood.Scenes.Setup;
using Trellis.Testing;

namespace Playtest.Driving;

/// <summary>
/// The real game on a stepped clock, and a player's hands. It may read the game's state and move the clock on, but it acts only
/// through the pointer, the wheel and the keys. A logged error or a key with no text fails the run.
/// </summary>
public partial class Driver : TestStage
{
    readonly HashSet<string> missingTexts = [];

    /// <param name="options">
    /// By default those of <see cref="TamselwoodApp"/>, with no graphics. Unless they give the date, the clock starts at the
    /// stage's usual morning, or later if the data folder holds a save written later.
    /// </param>
    public Driver(EngineOptions? options = null) : base(options ?? TamselwoodApp.Options)
    {
        Loc.Missed += ReportMissing;
        if (options?.StartsAt is null)
            CatchUpWithTheSave();
    }

    /// <summary>What the machine offers the game at its next launch.</summary>
    public PlatformServices Platform { get; set; } = new();

    /// <summary>The flow's state; none until the game scene is up.</summary>
    public GameState State => TryGet<GameFlow>()?.State ?? GameState.None;

    /// <summary>Whether the game is up and its boot scene gone.</summary>
    public bool IsLaunched => State != GameState.None && World.SceneNamed("Boot") is null;

    /// <summary>Whether the menu is up and a click on Play gets through, as it can while the loading screen fades.</summary>
    public bool CanPlay => State == GameState.Menu && CanReach(World.Find<MenuScreen>()?.playButton);

    /// <summary>A service of the game scene, or of the root before that is up.</summary>
    public T Get<T>() where T : class => TryGet<T>() ?? throw new InvalidOperationException($"The game has no {typeof(T).Name} now.");

    /// <inheritdoc cref="Get"/>
    public T? TryGet<T>() where T : class => (Scope() ?? LifetimeScope.Root)?.Resolver.TryResolve<T>();

    /// <summary>The player's coins.</summary>
    public long Coins
    {
        get
        {
            var purse = Get<IEconomyService>();
            return purse.Get(purse.Soft);
        }
    }

    /// <summary>The first such component in the game, active or not.</summary>
    public T Find<T>() where T : class => World.Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>Starts the game from whatever lies in the data folder, and leaves it at its first frame.</summary>
    public void BeginLaunch() => TamselwoodApp.Start(Platform);

    /// <summary>Starts the game, and plays until the loading screen has made way for the menu.</summary>
    /// <param name="prepare">Writes a save to start from.</param>
    public void Launch(Action<PreparedSave>? prepare = null)
    {
        if (prepare is not null)
            PreparedSave.Edit(prepare);
        BeginLaunch();
        PlayUntil(() => IsLaunched);
    }

    /// <summary>Closes the window, as a player would. The clock and the data folder stay, for the next launch.</summary>
    public void Quit()
    {
        LetGo();
        Engine.EndApplication();
    }

    /// <summary>Ends the game as a power cut would: nothing that it writes on its way out reaches the data folder.</summary>
    public void Abandon()
    {
        var files = DataFiles().ToDictionary(path => path, File.ReadAllBytes);
        DealInput();
        Quit();
        foreach (var path in DataFiles())
            File.Delete(path);
        foreach (var (path, content) in files)
            File.WriteAllBytes(path, content);
    }

    /// <summary>Quits and launches again.</summary>
    /// <param name="away">How long the player stays away.</param>
    /// <param name="prepare">Changes the save in between.</param>
    public void Relaunch(TimeSpan away = default, Action<PreparedSave>? prepare = null)
    {
        Quit();
        Clock.Skip(away);
        Launch(prepare);
    }

    public override void Dispose()
    {
        Loc.Missed -= ReportMissing;
        base.Dispose();
    }

    /// <summary>
    /// Moves the clock on to the moment at which the save in the data folder was last written, if that lies ahead, as a
    /// player's clock would have moved on: a game that an earlier run left is then read as it was left, none of its times
    /// lying ahead of the clock.
    /// </summary>
    static void CatchUpWithTheSave()
    {
        if (new[] { JsonSaveService.SaveFilePath, JsonSaveService.BackupPath }.Max(SavedAt) is { } saved && saved > Clock.Now)
            Clock.Skip(saved - Clock.Now);
    }

    /// <summary>When a save file says that it was written; null if there is none, or it does not say.</summary>
    static DateTimeOffset? SavedAt(string path)
    {
        try
        {
            using var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader)["savedAt"] is JValue { Type: JTokenType.String, Value: string text }
                && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var saved)
                    ? saved
                    : null;
        }
        catch (Exception failure) when (failure is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string[] DataFiles() => Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories);

    static LifetimeScope? Scope() => World.ActiveScene.Children.Select(node => node.Get<LifetimeScope>()).LastOrDefault(scope => scope is not null);

    void ReportMissing(string key)
    {
        if (missingTexts.Add(key))
            Log.Error($"The key \"{key}\" has no text.");
    }
}
