using System.Diagnostics.CodeAnalysis;
using Ferrow.App;
using Ferrow.Localization;
using Tamselwood.Scenes.Setup;

namespace Playtest.Views;

/// <summary>What the sample sheets, which show the kit without starting the game, share.</summary>
static class Sheets
{
    // Below this width of the canvas, as at 4:3, a sheet's columns are narrowed to fit.
    const float WideCanvas = 1800;

    /// <summary>Whether the screen is narrower than 16:9 by enough that a sheet must close up to fit.</summary>
    public static bool AreNarrow => Display.Size.X * 1080f / Display.Size.Y < WideCanvas;

    /// <summary>How much more a sheet in the world must take in above and below, for its width to fit a screen narrower than 16:9.</summary>
    public static float Narrowing => MathF.Max(1, 16f / 9 / (Display.Size.X / Display.Size.Y));

    /// <summary>The size of a canvas 1080 high on this screen.</summary>
    public static Vector2 CanvasSize => new(1080f * Display.Size.X / Display.Size.Y, 1080);

    /// <summary>Binds the game's texts in the run's language, as a launch would.</summary>
    public static void BindTexts() =>
        new LocalizationService(new DeviceSettings(), new GameConfig { localization = TextFiles.Load() }).BootAsync(default).GetAwaiter().GetResult();

    /// <summary>Settings that choose no language, so that the texts follow the machine's, as a first start does.</summary>
    sealed class DeviceSettings : IUserSettings
    {
        public event Action? Changed
        {
            add { }
            remove { }
        }

        public bool Sound { get; set; }

        public bool Music { get; set; }

        public bool Haptics { get; set; }

        public bool Notifications { get; set; }

        [AllowNull]
        public string Language
        {
            get => "";
            set { }
        }
    }
}
