namespace Ferrow.UI;

/// <summary>Blocks input for exactly as long as something takes.</summary>
public static class InputBlocking
{
    /// <summary>Lets go again however the work ends.</summary>
    public static async Task BlockInputDuring(this IUIService ui, object holder, Func<Task> work)
    {
        ui.BlockInput(holder);
        try
        {
            await work();
        }
        finally
        {
            ui.UnblockInput(holder);
        }
    }
}
