namespace Ferrow.Features;

/// <summary>A meta feature as the menu sees it: there or not, locked or not, and whether it wants attention.</summary>
public interface IFeature
{
    string Id { get; }

    bool IsEnabled { get; }

    bool IsUnlocked { get; }

    int UnlockLevel { get; }

    /// <summary>Whether the feature's button wears a badge.</summary>
    bool HasNotification { get; }

    event Action? Changed;
}
