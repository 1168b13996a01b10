namespace Ferrow.UI;

/// <summary>Opens the popups that a game may leave out of its scene.</summary>
public static class PopupOpening
{
    /// <summary>False if the scene has no such popup.</summary>
    public static bool TryOpen<T>(this IUIService ui) where T : UIPopup
    {
        T popup;
        try
        {
            popup = ui.Get<T>();
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        ui.OpenPopup(popup);
        return true;
    }
}
