namespace Tamselwood.Live;

/// <summary>The flowers of a planting out of doors, which rest through the winter while its leaves stay.</summary>
public sealed class WinterRest : Component
{
    public Node[] flowers = [];

    public void Show(Season season)
    {
        foreach (var flower in flowers)
            flower.Active = season != Season.Winter;
    }
}
