namespace Tamselwood.Photos;

/// <summary>Passes a photo on, out of the game.</summary>
public interface IPhotoShare
{
    /// <summary>Where a shared photo can be found, as the player's system shows it; none where it is passed on out of sight.</summary>
    string? Place { get; }

    /// <param name="text">A message to go with it, where it can carry one.</param>
    /// <returns>False if that did not work. The photo itself is untouched either way.</returns>
    bool Share(string path, string text, string title);
}
