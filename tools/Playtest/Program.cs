/*
 * Runs one verb of the playtest tool and turns its outcome into the process's exit code. The
 * arguments become Options, whose verb picks the class that does the work and answers whether it
 * passed. Exit code 0 means passed, 1 a failed run or environment, and 2 a wrong command line.
 * Bench relies on these codes, since it starts this program again as a child and rejects any code
 * but 0.
 */
using System.Globalization;
using Playtest;
using Playtest.Verbs;
using Trellis.Sdl;

const string Usage = """
    Playtest VERB [--seed N] [--data-dir DIR] [--shots DIR] [--language CODE]

      shots DIR [NAME...]   a picture of each named view ('garden*' names many; all by default); --size WxH;
                            --check reads each one's texts for overlaps, cuts, small, faint and untranslated text,
                            and fails on any; --gate overlaps,cut,... fails on those rules only (also
                            shortened, list, room: texts cut short by their box, cut by the edge of a
                            list at rest, or hidden in part in the room)
      days N                plays N shop days from a new game
      monkey FRAMES         random clicks, drags, keys and resizes, then a day's work; --level L
      crash N               N times: abandons the game in mid-play, and restarts it from its files; --level L
      damage N              N times: damages a save in one small way, and plays a day from it
      bench [NAME...]       times the busiest views, or any views named, and ('openings') the first frames of each station
      bench start           starts the game in fresh processes, with and without painting and synthesis
      bench start DIR       starts the game that a publish left in DIR, in its window on a virtual screen
      bench rest            the processor time of the real window in 10 s at the menu and in the shop, untouched
      sounds DIR            a WAV of every sound
    """;

NativeHeap.ReturnLargeBlocks();
// Figures keep a decimal point in any locale, as in frame_ms=16.67, and Bench parses such rows
// back from its children's output.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
try
{
    var options = new Options(args);
    var passed = options.Verb switch
    {
        "shots" => Shots.Run(options),
        "days" => Days.Run(options),
        "monkey" => MonkeyRun.Run(options),
        "crash" => Crashes.Run(options),
        "damage" => Damages.Run(options),
        "bench" => Bench.Run(options),
        "sounds" => Sounds.Run(options),
        _ => throw new UsageException(options.Verb == "" ? "name a verb" : $"unknown verb '{options.Verb}'"),
    };
    return passed ? 0 : 1;
}
catch (UsageException failure)
{
    // The full stop is added here, so messages of UsageException carry none: "unknown verb 'shot'"
    // prints as "Playtest: unknown verb 'shot'."
    Console.Error.WriteLine($"Playtest: {failure.Message}.\n\n{Usage}");
    return 2;
}
catch (Exception failure) when (failure is DisplayException or AssetException or IOException or UnauthorizedAccessException)
{
    // Other exceptions, such as a TimeoutException from Robot, pass this filter by and end the
    // process unhandled, with their stack trace.
    Console.Error.WriteLine($"Playtest: {failure.Message}");
    return 1;
}
