namespace Trellis;

/// <summary>What the application knows of the machine that it runs on, and what it asks of it.</summary>
public sealed class Host
{
    readonly EngineOptions options;
    readonly Preferences preferences;
    int targetFrameRate = 60;
    Quality quality = Quality.High;
    bool keepsScreenAwake;
    bool waitsForDisplay = true;

    internal Host(EngineOptions options)
    {
        this.options = options;
        preferences = new Preferences(options.DataFolder);
    }

    public static string ProductName => Current.options.ProductName;

    public static string Version => Current.options.Version;

    public static string DataFolder =>
        Current.options.DataFolder ?? throw new InvalidOperationException("The engine was started without a data folder.");

    public static bool IsDevelopment => Current.options.IsDevelopment;

    /// <inheritdoc cref="EngineOptions.Language"/>
    public static string Language => Current.options.Language;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static int ProcessorCount => Environment.ProcessorCount;

    public static Preferences Preferences => Current.preferences;

    public static ref int TargetFrameRate => ref Current.targetFrameRate;

    /// <summary>Whether each frame waits for the display's refresh.</summary>
    public static ref bool WaitsForDisplay => ref Current.waitsForDisplay;

    public static ref bool KeepsScreenAwake => ref Current.keepsScreenAwake;

    public static ref Quality Quality => ref Current.quality;

    static Host Current => Engine.Current.Host;

    public static void OpenAddress(string address) => Current.options.OpenAddress?.Invoke(address);

    /// <summary>
    /// Gives the garbage of a burst of work, such as a boot, back to the system now, at the price of a frame: call it while
    /// something still covers the screen. A collector held off for the start runs again from here.
    /// </summary>
    public static void TidyMemory()
    {
        StartMemory.LetGo();
        Renderer.Current.Device?.Tidy();
    }

    /// <summary>
    /// Gathers the garbage that the start has left so far, while it has nothing to do but wait, such as for a loading screen's
    /// least time: the frame that tidies behind the loading screen is then shorter. A collector held off for the start stays
    /// held off until that tidy.
    /// </summary>
    public static void GatherWhileWaiting() => StartMemory.GatherAndHold();

    /// <summary>
    /// Says that the start is over and the player reads the menu: the device warms up what it would otherwise stall on the first
    /// time (<see cref="IGraphicsDevice.WarmUp"/>), the list of code that the start compiled is kept for the next, on a worker
    /// thread, since writing it takes a frame or more, and the collector runs again if the start held it off.
    /// </summary>
    public static void StartIsOver()
    {
        StartMemory.LetGo();
        Renderer.Current.Device?.WarmUp();
        Task.Run(CodeProfile.Keep);
    }

    /// <summary>Asks for the application to end after this frame.</summary>
    public static void Quit() => Engine.Current.WantsToQuit = true;
}

/// <summary>How much drawing the machine is trusted with.</summary>
public enum Quality
{
    Low,
    Medium,
    High,
}
