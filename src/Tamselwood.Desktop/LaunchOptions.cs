/*
 * Reads the command line from left to right into an immutable record. Parse keeps the words in a
 * queue, so that an option which needs a folder can take the next word before the loop sees it. A
 * bad word throws a LaunchException, which the program prints as its one line of error.
 */
namespace Tamselwood.Desktop;

/// <summary>What the command line asks for.</summary>
sealed record LaunchOptions
{
    public const string Help = """
        Tamselwood, a cosy flower-shop game.

        Options:
          --data-dir DIR    keep the save and the photos in DIR, in place of your application-data folder
          --cloud-dir DIR   keep a copy of the save in DIR; a synced folder carries it between machines
          --dev             developer's cheats, a fuller log, and every kind of simulated ad
          --help            show this text
        """;

    public string? DataFolder { get; private init; }

    public string? CloudFolder { get; private init; }

    public bool IsDevelopment { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="LaunchException">An option is unknown, or lacks its folder.</exception>
    public static LaunchOptions Parse(IEnumerable<string> arguments)
    {
        var options = new LaunchOptions();
        var words = new Queue<string>(arguments);
        while (words.TryDequeue(out var word))
        {
            // Each match copies the options so far, so a repeated option keeps its last value.
            options = word switch
            {
                "--data-dir" => options with { DataFolder = FolderAfter(word) },
                "--cloud-dir" => options with { CloudFolder = FolderAfter(word) },
                "--dev" => options with { IsDevelopment = true },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw new LaunchException($"unknown option '{word}'; --help lists the options."),
            };
        }

        return options;

        // Refuses a missing or empty word, and one that begins with two dashes: "--data-dir --dev"
        // is an error, not a folder called "--dev".
        string FolderAfter(string option) => words.TryDequeue(out var folder) && folder is not ("" or ['-', '-', ..])
            ? folder
            : throw new LaunchException($"{option} needs a folder after it.");
    }
}

/// <summary>The game cannot start as it was asked to. The message is one line for the player.</summary>
sealed class LaunchException(string message) : Exception(message);
