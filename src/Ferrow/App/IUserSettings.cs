using System.Diagnostics.CodeAnalysis;

namespace Ferrow.App;

/// <summary>The player's own switches.</summary>
public interface IUserSettings
{
    /// <summary>Any of them changed.</summary>
    event Action? Changed;

    bool Sound { get; set; }

    bool Music { get; set; }

    bool Haptics { get; set; }

    bool Notifications { get; set; }

    /// <summary>The chosen language's code; empty follows the device.</summary>
    [AllowNull]
    string Language { get; set; }
}
