/*
 * Prints the help or runs the game, and exits with 0, or with 1 after a one-line message for an
 * expected failure.
 */
using Tamselwood.Desktop;
using Trellis.Sdl;

NativeHeap.ReturnLargeBlocks();
try
{
    var options = LaunchOptions.Parse(args);
    if (options.WantsHelp)
        Console.WriteLine(LaunchOptions.Help);
    else
        DesktopGame.Run(options);
    return 0;
}
catch (Exception failure) when (failure is LaunchException or DisplayException or AssetException)
{
    Console.Error.WriteLine($"Tamselwood: {failure.Message}");
    return 1;
}
