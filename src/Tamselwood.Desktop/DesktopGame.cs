/*
 * Brings the game up on a desktop and runs it until its window closes. Run proves the folders
 * first, then makes the window, the engine that draws with the window's graphics, and the sound,
 * and only then starts the game. A folder that cannot be used ends the launch with a
 * LaunchException, before any window opens.
 */
using System.Diagnostics;
using System.Globalization;
using Ferrow.Cloud;
using Tamselwood.Photos;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Tamselwood.Desktop;

/// <summary>The game in a window, with what a desktop has to offer it.</summary>
static class DesktopGame
{
    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet. Without it the result
    /// would be empty, and the data would land under the working directory.
    /// </summary>
    static string UsualDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        TamselwoodApp.Options.ProductName);

    static string PicturesFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Plays until the window is closed.</summary>
    public static void Run(LaunchOptions options)
    {
        var dataFolder = Usable(options.DataFolder ?? UsualDataFolder, "data folder");
        CodeProfile.Record(dataFolder);
        StartMemory.Hold();
        // Saved games are offered only with a cloud folder. A data folder of the player's own
        // turns photo sharing off, so the Pictures folder is used only with the usual data folder.
        var platform = new PlatformServices
        {
            SavedGames = options.CloudFolder is { } cloud ? new FolderSavedGames(Usable(cloud, "cloud folder")) : null,
            PhotoShare = options.DataFolder is null ? new FolderPhotoShare(PicturesFolder) : null,
        };

        Log.Written += Print;
        TamselwoodApp.ReadAhead();
        // These are disposed in reverse order: the sound, the engine, then the window whose
        // graphics the engine uses.
        using var window = new Window(TamselwoodApp.Options.ProductName, Icons.App.Texture);
        using var engine = new Engine(TamselwoodApp.Options with
        {
            DataFolder = dataFolder,
            IsDevelopment = options.IsDevelopment,
            Language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
            OpenAddress = OpenInBrowser,
            Graphics = window.Graphics,
        });
        engine.DisplaySize = window.Size;
        // Null means there is no sound output, and the game then plays on without it.
        using var sound = SoundOutput.Open();
        if (sound is not null)
            World.Keep(new SoundRest(sound));

        TamselwoodApp.Start(platform);
        window.Run(engine);
    }

    /// <summary>Makes the folder if need be, and proves that it can be written to before any progress depends on that.</summary>
    static string Usable(string folder, string role)
    {
        try
        {
            var path = Directory.CreateDirectory(folder).FullName;
            // The file has a random name, so it meets none of the player's, and closing it at once
            // deletes it.
            File.Create(Path.Combine(path, Path.GetRandomFileName()), bufferSize: 0, FileOptions.DeleteOnClose).Dispose();
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"cannot use '{folder}' as the {role}: {failure.Message}");
        }
    }

    /// <summary>
    /// Info goes to standard output and every other level to standard error, without the bold tags.
    /// </summary>
    static void Print(LogEntry entry) =>
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.Message.Replace("<b>", "").Replace("</b>", ""));

    static void OpenInBrowser(string address) =>
        Log.Guard(() => Process.Start(new ProcessStartInfo(address) { UseShellExecute = true })?.Dispose());

    /// <summary>Silences the sound device while the window is minimised.</summary>
    sealed class SoundRest(SoundOutput sound) : Component
    {
        protected override void OnPause(bool paused) => sound.SetPaused(paused);
    }
}
