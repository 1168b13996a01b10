namespace Ferrow.App;

/// <summary>A platform's way to start the application again as a new process.</summary>
public interface IRelauncher
{
    /// <summary>Starts the new process, and ends this one.</summary>
    void Relaunch();
}

/// <summary>Starts the application afresh, from its files.</summary>
public static class AppReboot
{
    /// <summary>Whether a restart within this process is under way.</summary>
    public static bool Running => World.KeptScene.Find<AppRebootRunner>() is not null;

    public static void Restart()
    {
        if (!Relaunch())
            InApp();
    }

    /// <summary>Restarts as a new process; false where the platform cannot, or fails to.</summary>
    public static bool Relaunch()
    {
        if (LifetimeScope.Root?.Resolver.TryResolve<IRelauncher>() is not { } relauncher)
            return false;

        try
        {
            relauncher.Relaunch();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Restarts within this process, behind a cover.</summary>
    public static void InApp()
    {
        if (!Running)
            World.Keep(new AppRebootRunner().Named("[App Reboot]"));
    }
}
