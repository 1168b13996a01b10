namespace Tamselwood.Photos;

/// <summary>Passes a photo on, out of the game.</summary>
public interface IPhotoShare
{
    /// <param name="text">A message to go with it, where it can carry one.</param>
    /// <returns>False if that did not work. The photo itself is untouched either way.</returns>
    bool Share(string path, string text, string title);
}
