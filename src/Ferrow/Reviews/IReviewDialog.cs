namespace Ferrow.Reviews;

/// <summary>A store's own review dialog. The store decides whether it shows, and never says. Any call may throw.</summary>
public interface IReviewDialog
{
    /// <summary>The other calls may be made only on the system's own interface thread, where they also call back.</summary>
    void RunOnUiThread(Action action);

    /// <summary>Asks the store for leave to show the dialog, and calls back with whether it was given.</summary>
    void Request(Action<bool> answered);

    void Launch(Action finished);
}
