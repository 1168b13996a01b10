namespace Tamselwood.Hud;

/// <summary>A picture that the HUD flies across the screen, with room for the face of whoever it is for.</summary>
public sealed class Flyer : Element
{
    public required Picture picture;

    /// <summary>Its parent is a ring, which shows only with a face in it.</summary>
    public Picture? face;

    public void Show(Sprite icon, Sprite? portrait)
    {
        picture.Sprite = icon;
        face?.Sprite = portrait;
        face?.Node.Parent?.Active = portrait is not null;
    }
}
