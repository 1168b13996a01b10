/*
 * Builds tweens out of a getter, a setter, an end value and a length in seconds, and hands each
 * back to the caller. Values go in through the ordinary property setters, so a widget that slides
 * is placed anew, and one whose size changes asks for layout, as if set by hand. No state is kept
 * here.
 */
namespace Trellis.UI;

/// <summary>
/// Tweens of the interface, each with the thing that it changes as its target. A widget also has all of a node's
/// (<see cref="NodeTweens"/>).
/// </summary>
public static class WidgetTweens
{
    extension(Widget widget)
    {
        /// <summary>Moves the anchored position, <see cref="Widget.Offset"/>.</summary>
        public Tween SlideTo(Vector2 to, float seconds) =>
            Tween.To(() => widget.Offset, at => widget.Offset = at, to, seconds).For(widget);

        // The setter reads the offset afresh and replaces only X, so a SlideYTo can run beside it;
        // SlideTo writes both axes and would overwrite it.
        public Tween SlideXTo(float x, float seconds) =>
            Tween.To(() => widget.Offset.X, at => widget.Offset = widget.Offset.WithX(at), x, seconds).For(widget);

        public Tween SlideYTo(float y, float seconds) =>
            Tween.To(() => widget.Offset.Y, at => widget.Offset = widget.Offset.WithY(at), y, seconds).For(widget);

        // Setting Size clears Hugs on both axes, so after the first write the content no longer
        // decides the widget's size, even once the tween has ended.
        public Tween ResizeTo(Vector2 to, float seconds) =>
            Tween.To(() => widget.Size, size => widget.Size = size, to, seconds).For(widget);

        /// <inheritdoc cref="Tween.Punch"/>
        public Tween PunchOffset(Vector2 kick, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => widget.Offset.WithZ(0), at => widget.Offset = at.XY, kick.WithZ(0), seconds, vibrato, elasticity).For(widget);

        /// <inheritdoc cref="Tween.Shake"/>
        public Tween ShakeOffset(Vector2 strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            Tween
            .Shake(() => widget.Offset.WithZ(0), at => widget.Offset = at.XY, strength.WithZ(0), seconds, vibrato, randomness, fadeOut)
            .For(widget);
    }

    extension(Fader fader)
    {
        // A fader's alpha carries down to the widgets beneath it, whereas a graphic's fades that
        // graphic alone.
        public Tween FadeTo(float alpha, float seconds) =>
            Tween.To(() => fader.Alpha, now => fader.Alpha = now, alpha, seconds).For(fader);
    }

    extension(Graphic graphic)
    {
        public Tween FadeTo(float alpha, float seconds) =>
            Tween.To(() => graphic.Alpha, now => graphic.Alpha = now, alpha, seconds).For(graphic);

        // Writes the whole colour, alpha included: give the end colour the present alpha to change
        // the hue only.
        public Tween TintTo(Color to, float seconds) =>
            Tween.To(() => graphic.Color, now => graphic.Color = now, to, seconds).For(graphic);
    }

    extension(ScrollView view)
    {
        /// <inheritdoc cref="ScrollView.Fraction"/>
        public Tween ScrollTo(float fraction, float seconds) =>
            Tween.To(() => view.Fraction, now => view.Fraction = now, fraction, seconds).For(view);
    }
}
