namespace Ferrow.UI.Widgets;

/// <summary>
/// The one hand that shows the player a gesture, over and over, until it is hidden or given another. A call with a missing
/// target changes nothing.
/// </summary>
public interface ITutorialHand
{
    bool IsVisible { get; }

    /// <summary>Whether a pulsing ring stands in for the hand and its message. It lasts from one caller to the next.</summary>
    bool GlowOnly { get; set; }

    /// <param name="spotlight">Dims all but the target, which alone then takes the pointer.</param>
    void Tap(Widget? target, string? message = null, bool spotlight = false);

    /// <inheritdoc cref="Tap(Widget?, string?, bool)"/>
    void Tap(Node? worldTarget, string? message = null, bool spotlight = false);

    /// <inheritdoc cref="Tap(Widget?, string?, bool)"/>
    void Tap(Vector3 worldPosition, string? message = null, bool spotlight = false);

    void Swipe(Widget? from, Widget? to, string? message = null);

    /// <param name="taken">
    /// The radius, in the world, of what the finger takes where the swipe starts, such as a knob, which stays there as the finger
    /// moves on: the finger takes it by its rim, and the hand comes in on a side that leaves it in sight all the way.
    /// </param>
    void Swipe(Vector3 fromWorld, Vector3 toWorld, string? message = null, float taken = 0);

    /// <param name="carried">Travels with the hand; without one the drag shows as a swipe.</param>
    void Drag(Vector3 fromWorld, Vector3 toWorld, Sprite? carried, string? message = null);

    /// <inheritdoc cref="Drag(Vector3, Vector3, Sprite?, string?)"/>
    void Drag(Vector3[]? pathWorld, Sprite? carried, string? message = null);

    /// <summary>A drag out of a widget; one that is an <see cref="IDragGrip"/> is taken by its grip.</summary>
    /// <param name="carried">Travels with the hand; without one the drag shows as a swipe.</param>
    /// <param name="tint">The colour that the carried picture is drawn in, as the widget shows it.</param>
    void Drag(Widget? from, Vector3 toWorld, Sprite? carried, string? message = null, Color? tint = null);

    void Hide();

    /// <summary>Keeps the hand's picture off what a function gives, in screen pixels, wherever another side hides less of it.</summary>
    void KeepClearOf(Func<Rect> screenArea);

    /// <summary>
    /// Keeps the hand's message off what a function gives, in screen pixels (the work at a station), wherever there is room for it
    /// beside, still pointing where the hand shows.
    /// </summary>
    void KeepBubbleOff(Func<Rect> screenArea);

    /// <summary>The upright box of screen pixels round the hand as it rests between taps; empty while it shows no tap.</summary>
    Rect RestingScreenRect { get; }

    /// <summary>
    /// The upright box of screen pixels within which the glove may come to tap its target, from whichever side it reaches in;
    /// empty while it shows no tap. What the hand would make way for keeps off it, so that the hand need not.
    /// </summary>
    Rect ReachScreenRect { get; }

    /// <summary>
    /// The upright box of screen pixels round all that the hand draws now: the hand, or the ring that stands in for it, what it
    /// carries and its message; empty while it shows nothing.
    /// </summary>
    Rect ScreenRect { get; }
}

/// <summary>Stands in where a scene has no hand.</summary>
public sealed class NoTutorialHand : ITutorialHand
{
    public bool IsVisible => false;

    public bool GlowOnly { get; set; }

    public void Tap(Widget? target, string? message = null, bool spotlight = false) { }

    public void Tap(Node? worldTarget, string? message = null, bool spotlight = false) { }

    public void Tap(Vector3 worldPosition, string? message = null, bool spotlight = false) { }

    public void Swipe(Widget? from, Widget? to, string? message = null) { }

    public void Swipe(Vector3 fromWorld, Vector3 toWorld, string? message = null, float taken = 0) { }

    public void Drag(Vector3 fromWorld, Vector3 toWorld, Sprite? carried, string? message = null) { }

    public void Drag(Vector3[]? pathWorld, Sprite? carried, string? message = null) { }

    public void Drag(Widget? from, Vector3 toWorld, Sprite? carried, string? message = null, Color? tint = null) { }

    public void KeepClearOf(Func<Rect> screenArea) { }

    public void KeepBubbleOff(Func<Rect> screenArea) { }

    public Rect RestingScreenRect => default;

    public Rect ReachScreenRect => default;

    public Rect ScreenRect => default;

    public void Hide() { }
}
