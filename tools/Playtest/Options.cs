using Playtest.Verbs;
using Tamselwood.Scenes.Setup;
using Trellis.Testing;

namespace Playtest;

/// <summary>The command line: a verb, its own words, and the options.</summary>
sealed class Options
{
    static readonly string[] Known = ["--seed", "--data-dir", "--shots", "--size", "--level", "--language", "--gate"];
    static readonly string[] Switches = ["--check"];

    readonly Dictionary<string, string> values = [];
    readonly HashSet<string> switches = [];

    public Options(string[] arguments)
    {
        var words = new List<string>();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (!arguments[i].StartsWith("--", StringComparison.Ordinal))
                words.Add(arguments[i]);
            else if (Switches.Contains(arguments[i]))
                switches.Add(arguments[i]);
            else if (!Known.Contains(arguments[i]))
                throw new UsageException($"unknown option '{arguments[i]}'");
            else
                values[arguments[i]] = arguments.ElementAtOrDefault(++i) ?? throw new UsageException($"{arguments[i - 1]} needs a value");
        }

        (Verb, Words) = (words.FirstOrDefault() ?? "", [.. words.Skip(1)]);
    }

    public string Verb { get; }

    /// <summary>The options as they were given, for a run of another verb in a process of its own.</summary>
    public IEnumerable<string> Given => values.SelectMany(pair => new[] { pair.Key, pair.Value }).Concat(switches);

    /// <summary>What follows the verb.</summary>
    public string[] Words { get; }

    /// <summary>Whether <c>shots</c> reads each view's texts for faults as it draws it.</summary>
    public bool Checks => switches.Contains("--check");

    /// <summary>
    /// The rules of the text check whose findings fail a run, by the names of <see cref="TextCheck.Rules"/> or as the counts of
    /// its last line name the kinds; all by default. The others are still found, printed and counted.
    /// </summary>
    public string[] Gate => values.TryGetValue("--gate", out var named)
        ? [.. named.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(RuleNamed)]
        : TextCheck.Rules;

    /// <summary>The language that the game speaks.</summary>
    public string Language => values.GetValueOrDefault("--language", "en");

    public int Seed => Number(values.GetValueOrDefault("--seed", "1"));

    /// <summary>The player's level in the save to start from.</summary>
    public int Level => Number(values.GetValueOrDefault("--level", "1"));

    /// <summary>The folder given for the game's files; null if none was, and each game keeps them in a scratch folder of its own.</summary>
    public string? DataFolder => values.GetValueOrDefault("--data-dir");

    /// <summary>Where a run leaves pictures of what it saw; null for none.</summary>
    public string? ShotsFolder => values.GetValueOrDefault("--shots");

    public (int Width, int Height) Size => values.GetValueOrDefault("--size", "1600x900").Split('x') is [var width, var height]
        ? (Number(width, least: 16), Number(height, least: 16))
        : throw new UsageException("--size takes WIDTHxHEIGHT");

    /// <summary>The first word after the verb, as a number.</summary>
    public int Count => Number(Words.FirstOrDefault() ?? throw new UsageException($"{Verb} needs a number"), least: 1);

    /// <summary>The first word after the verb, as a folder that now exists.</summary>
    public string Folder => Directory.CreateDirectory(Words.FirstOrDefault() ?? throw new UsageException($"{Verb} needs a folder")).FullName;

    /// <summary>The game's options for this run.</summary>
    /// <param name="graphics">The device it draws with, if any.</param>
    /// <param name="game">
    /// Names one of several games in the run, each of which starts new: it keeps its files in a folder of that name within the
    /// given data folder, rather than finding the last game's there, and its clock starts at the usual morning, whatever an
    /// earlier run left in that folder. Without one, the clock catches up with the save that the game plays on from.
    /// </param>
    public EngineOptions ForEngine(IGraphicsDevice? graphics = null, string? game = null) => TamselwoodApp.Options with
    {
        Seed = Seed,
        StartsAt = game is null ? null : TestStage.OrdinaryMorning,
        Language = Language,
        DataFolder = values.TryGetValue("--data-dir", out var folder)
            ? Directory.CreateDirectory(game is null ? folder : Path.Combine(folder, game)).FullName
            : null,
        Graphics = graphics,
    };

    // The last line counts overlaps in the plural; either form names the rule.
    static string RuleNamed(string name) => TextCheck.Rules.FirstOrDefault(rule => name == rule || name == rule + "s")
        ?? throw new UsageException($"--gate takes rules of the text check among {string.Join(", ", TextCheck.Rules)}, not '{name}'");

    static int Number(string text, int least = 0) =>
        int.TryParse(text, out var number) && number >= least ? number : throw new UsageException($"'{text}' is not a number of {least} or more");
}

sealed class UsageException(string message) : Exception(message);
