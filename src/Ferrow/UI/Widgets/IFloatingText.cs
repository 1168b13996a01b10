namespace Ferrow.UI.Widgets;

public enum PraiseTier
{
    Good,
    Great,
    Awesome,
    Perfect,
}

/// <summary>Short texts that pop up and drift away, and the banner of praise.</summary>
public interface IFloatingText
{
    /// <param name="color">White unless given.</param>
    void Show(string text, Vector3 worldPosition, Color? color = null, float scale = 1);

    /// <summary>
    /// A text over a world point as the camera sees it now, which then stays where it shows on the screen however the view moves:
    /// words said of work seen close, which the view may leave, or back away from, before they are read.
    /// </summary>
    /// <param name="color">White unless given.</param>
    void ShowInPlace(string text, Vector3 worldPosition, Color? color = null, float scale = 1);

    /// <inheritdoc cref="Show(string, Vector3, Color?, float)"/>
    /// <param name="hold">Seconds more that it shows in full before it fades, such as while what it tells of is still on its way.</param>
    void Show(string text, Widget? uiTarget, Color? color = null, float scale = 1, float hold = 0);

    void Praise(PraiseTier tier);

    /// <summary>The banner with words and colours of the caller's own.</summary>
    void Praise(string text, Color top, Color bottom);

    /// <summary>
    /// Keeps rising texts off each of a changing number of places on the screen, in screen pixels, as words drawn in the world
    /// that the interface knows nothing of.
    /// </summary>
    void KeepOffEach(Action<List<Rect>> addScreenAreas);

    /// <summary>
    /// The seconds until the banner that shows, and any praise that waits its turn after it, has gone: the words that would rise
    /// into it wait that long.
    /// </summary>
    float BannerSecondsLeft { get; }

    /// <summary>The seconds until every text that shows, or waits its turn, has risen and faded; 0 with none.</summary>
    float SecondsUntilRead { get; }
}

/// <summary>Stands in where a scene has no floating text.</summary>
public sealed class NoFloatingText : IFloatingText
{
    public void Show(string text, Vector3 worldPosition, Color? color = null, float scale = 1) { }

    public void ShowInPlace(string text, Vector3 worldPosition, Color? color = null, float scale = 1) { }

    public void Show(string text, Widget? uiTarget, Color? color = null, float scale = 1, float hold = 0) { }

    public void Praise(PraiseTier tier) { }

    public void Praise(string text, Color top, Color bottom) { }

    public void KeepOffEach(Action<List<Rect>> addScreenAreas) { }

    public float BannerSecondsLeft => 0;

    public float SecondsUntilRead => 0;
}
