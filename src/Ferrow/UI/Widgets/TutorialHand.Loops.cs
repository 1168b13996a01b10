/*
 * Tweens here write the shared fields that the posing code reads, so a gesture's look is set by
 * when each number moves. StartLoops clears the previous run, narrows the spotlight once, then
 * repeats the gesture's timeline, which begins each cycle with Rest.
 */
namespace Ferrow.UI.Widgets;

// The loops only move numbers, each from 0 to 1 or back; every frame poses the parts by them.
public sealed partial class TutorialHand
{
    /// <summary>
    /// Ends the ghost's fade-in and starts its fade-out, so its opacity doesn't jump at the drop.
    /// </summary>
    const float CarriedAlpha = 0.85f;

    Tween? loop;
    Tween? focusTween;
    float press;
    float ripplePhase;
    float travel;
    float handAlpha;
    float ghostScale;
    float ghostAlpha;

    /// <summary>1 while the spotlight is wide and faint, and 0 once it has closed in.</summary>
    float focus;

    void StartLoops(Gesture gesture)
    {
        // Tweens left running would go on writing the same fields as the new ones.
        StopLoops();
        Rest();
        focus = 1;
        focusTween = Tween.Value(1, 0, 0.5f, now => focus = now).Eased(Ease.OutCubic).Unscaled().LinkedTo(Node);
        var cycle = new Timeline().Unscaled().LinkedTo(Node).Forever().At(0, Rest);
        loop = gesture switch
        {
            Gesture.Tap => TapLoop(cycle),
            Gesture.Swipe => SwipeLoop(cycle),
            _ => DragLoop(cycle),
        };
        loop.JumpTo(0);
    }

    void StopLoops()
    {
        loop?.Stop();
        focusTween?.Stop();
    }

    /// <summary>
    /// A ripple rests at 1, its finished end. Travel must return to 0, since the grip's pose is
    /// chosen only there. ghostScale is left out: the ghost stays at alpha 0 until DragLoop sets
    /// its scale anew.
    /// </summary>
    void Rest() => (press, ripplePhase, travel, handAlpha, ghostAlpha) = (0, 1, 0, 1, 0);

    /// <summary>
    /// OutBack carries press briefly below 0 on release, which is why PoseHand clamps it for the
    /// idle bob.
    /// </summary>
    Timeline TapLoop(Timeline cycle) => cycle
        .At(0.1f, Press(0, 1, 0.16f))
        .At(0.24f, Tween.Value(0, 1, 0.65f, now => ripplePhase = now).Eased(Ease.OutCubic))
        .At(0.3f, Press(1, 0, 0.26f).Eased(Ease.OutBack))
        .Pause(0.35f);

    /// <summary>
    /// Travel runs from 0.36 to 1.16, between the end of the press at 0.34 and the release at 1.18.
    /// The hand has faded by 1.55, so its return to the start goes unseen.
    /// </summary>
    Timeline SwipeLoop(Timeline cycle) => cycle
        .At(0, FadeHand(0, 1, 0.2f))
        .At(0.2f, Press(0, 1, 0.14f))
        .At(0.36f, Travel(0.8f))
        .At(1.18f, Press(1, 0, 0.16f))
        .At(1.3f, FadeHand(1, 0, 0.25f))
        .Pause(0.35f);

    /// <summary>
    /// Travel ends at 0.3 + 0.9 = 1.2, just as the release and the ghost's fade begin.
    /// </summary>
    Timeline DragLoop(Timeline cycle) => cycle
        .At(0, FadeHand(0, 1, 0.15f))
        .At(0.15f, Press(0, 1, 0.12f))
        .At(0.15f, ScaleGhost(0.6f, 1, 0.18f).Eased(Ease.OutBack))
        .At(0.15f, FadeGhost(0, CarriedAlpha, 0.12f))
        .At(0.3f, Travel(0.9f))
        .At(1.2f, Press(1, 0, 0.14f))
        .At(1.2f, ScaleGhost(1, 1.1f, 0.2f))
        .At(1.2f, FadeGhost(CarriedAlpha, 0, 0.2f))
        .At(1.36f, FadeHand(1, 0, 0.2f))
        .Pause(0.45f);

    Tween Press(float from, float to, float seconds) => Tween.Value(from, to, seconds, now => press = now);

    Tween Travel(float seconds) => Tween.Value(0, 1, seconds, now => travel = now).Eased(Ease.InOutSine);

    Tween FadeHand(float from, float to, float seconds) => Tween.Value(from, to, seconds, now => handAlpha = now);

    Tween FadeGhost(float from, float to, float seconds) => Tween.Value(from, to, seconds, now => ghostAlpha = now);

    Tween ScaleGhost(float from, float to, float seconds) => Tween.Value(from, to, seconds, now => ghostScale = now);
}
