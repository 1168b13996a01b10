namespace Tamselwood.House;

/// <summary>What the pin over a station shows. The default is no pin.</summary>
public record struct PinPicture
{
    public bool show;
    public Sprite? tinted;
    public Color tint;

    /// <summary>Drawn untinted over the first picture.</summary>
    public Sprite? details;

    public int count;

    /// <summary>A subdued pin, which is smaller and does not bob.</summary>
    public bool quiet;

    public static PinPicture Of(Sprite? tinted, Color tint, Sprite? details, int count, bool quiet = false) =>
        new() { show = (tinted ?? details) is not null, tinted = tinted, tint = tint, details = details, count = count, quiet = quiet };
}
