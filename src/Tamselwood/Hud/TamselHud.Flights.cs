/*
 * Animates a photo and a parcel along curved courses across the HUD, each with one reused flyer
 * and a trail. FlyPhoto and FlyParcel complete their previous tween, launch the flyer and fix a
 * Course; at each step Move takes the position from PointOn and pushes it to the trail. Launch and
 * InFlightSpace also serve the stems that fly to the bucket.
 */
using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

// Photos fly to the gallery board and parcels to the cart. Both targets move with the camera, and may be out of sight.
public sealed partial class TamselHud
{
    static readonly Color PhotoTrail = new(1, 0.965f, 0.918f, 0.8f);
    static readonly Color Kraft = new(0.86f, 0.7f, 0.5f, 0.75f);
    static readonly Color ArrivalSpark = new(1, 0.89f, 0.6f);

    /// <summary>Its parent is the space in which everything flies.</summary>
    public UITrails? trails;

    public Flyer? photoFlyer, parcelFlyer;

    Tween? photoTween, parcelTween;

    Widget FlightSpace => trails?.Node.Parent as Widget ?? Widget;

    /// <param name="target">The screen point to fly to, asked at every step; without one it leaves over a side edge.</param>
    /// <param name="edgeSide">Which edge that is: below zero the left one.</param>
    public void FlyPhoto(Texture? photo, Vector2 from, Func<Vector2?>? target, Action? landed = null, float edgeSide = 1)
    {
        if (photoFlyer is null || photo is null)
        {
            // With nothing to fly, the callback still runs, so what the caller hangs on the
            // arrival is not lost.
            landed?.Invoke();
            return;
        }

        // One flyer serves every photo: an earlier timeline left running would move it too, and
        // its OnEnd would hide it mid-course.
        photoTween?.Complete();
        photoFlyer.picture.Texture = photo;
        var flyer = Launch(photoFlyer.Widget.Scaled(0), angle: -5);
        var course = new Course(flyer.Offset = InFlightSpace(from), target, BeyondEdge(edgeSide, margin: 60, rise: 0.2f), Bend: 160);
        var trail = new Trail(trails, PhotoTrail, width: 70, life: 0.18f);
        photoTween = new Timeline().For(flyer)
            .Then(flyer.ScaleTo(1, 0.3f).Eased(Ease.OutBack))
            .Pause(0.6f)
            .Then(() => audioService.Play(sounds.whoosh))
            .Then(Tween.Value(0, 1, 0.55f, Move).Eased(Ease.InCubic).OnEnd(trail.End))
            .OnComplete(Land)
            .OnEnd(() => flyer.Active = false);

        // Shrinks from 1 to 0.18 and turns from -5 to 5, beginning at the angle given to Launch so
        // that it does not jump.
        void Move(float t) => trail.Push(flyer.Scaled(1 - 0.82f * t).Turned(z: 10 * t - 5).Offset = PointOn(course, t));

        void Land()
        {
            trails?.Glint(flyer.Offset, 70, ArrivalSpark);
            audioService.Play(sounds.pin);
            landed?.Invoke();
        }
    }

    /// <inheritdoc cref="FlyPhoto"/>
    public void FlyParcel(Sprite? icon, Sprite? face, Vector2 from, Func<Vector2?>? target, float edgeSide = 1)
    {
        if (parcelFlyer is null || icon is null)
            return;

        parcelTween?.Complete();
        parcelFlyer.Show(icon, face);
        var flyer = Launch(parcelFlyer.Widget.Scaled(0), angle: 0);
        var course = new Course(flyer.Offset = InFlightSpace(from), target, BeyondEdge(edgeSide, margin: 80, rise: 0.15f), Bend: 200);
        var trail = new Trail(trails, Kraft, width: 56, life: 0.2f);
        parcelTween = new Timeline().For(flyer)
            .Pause(0.06f)
            .Then(flyer.ScaleTo(1.1f, 0.18f).Eased(Ease.OutBack))
            .Then(Tween.Value(0, 1, 0.7f, Move).Eased(Ease.InOutSine).OnEnd(trail.End))
            .OnComplete(() => trails?.Glint(flyer.Offset, 60, ArrivalSpark))
            .OnEnd(() => flyer.Active = false);

        // Starts at the 1.1 on which the pop ended and shrinks to 0.55.
        void Move(float t) => trail.Push(flyer.Scaled(1.1f - 0.55f * t).Turned(z: -12 * t).Offset = PointOn(course, t));
    }

    static Widget Launch(Widget flyer, float angle)
    {
        flyer.Active = true;
        flyer.BringToFront();
        return flyer.Turned(z: angle);
    }

    /// <summary>
    /// Offsets count from the centre of the flight space, hence the subtraction.
    /// </summary>
    Vector2 InFlightSpace(Vector2 screenPoint) => FlightSpace.FromScreen(screenPoint) - FlightSpace.Rect.Center;

    /// <summary>
    /// In a space 1000 wide and 600 high, side 1, margin 60 and rise 0.2 give (560, 60).
    /// </summary>
    Vector2 BeyondEdge(float side, float margin, float rise) =>
        new(Num.Side(side) * (FlightSpace.Width / 2 + margin), FlightSpace.Height / 2 * rise);

    Vector2 PointOn(Course course, float t)
    {
        // The target is asked and the bend worked out anew at each step, so the curve follows a
        // moving camera; a null answer, even midway, turns the flyer toward Exit.
        var end = course.Target?.Invoke() is { } point ? InFlightSpace(point) : course.Exit;
        return UIFlight.Bezier(course.Start, UIFlight.Control(course.Start, end, course.Bend), end, t);
    }

    /// <summary>
    /// Start and Exit are flight-space offsets fixed at launch, while Target gives a screen point
    /// that PointOn converts.
    /// </summary>
    sealed record Course(Vector2 Start, Func<Vector2?>? Target, Vector2 Exit, float Bend);
}
