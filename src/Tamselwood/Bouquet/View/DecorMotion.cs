/*
 * Keeps a decor's sprite moving by reading its rest pose once, building one round of
 * back-and-forth tweens around that pose for the chosen motion, and repeating the round endlessly
 * on the node.
 */
namespace Tamselwood.Bouquet;

/// <summary>The small endless motions that keep a decor alive.</summary>
static class DecorMotion
{
    /// <summary>Takes the pose that the node has now as its rest.</summary>
    /// <param name="index">Among the sprites of one decor, which take turns.</param>
    public static void Idle(Node node, DecorLife motion, int index, float delay)
    {
        // The remainder is taken before the addition, so indexes 0 to 3 give 0.9, 1.27, 1.64 and
        // 1.21 seconds.
        var pause = 0.37f * index % 0.8f + 0.9f;
        // Read before anything moves; a node caught in mid-motion would keep that displaced pose
        // as its rest.
        var (scale, turn, y) = (node.LocalScale.X, node.LocalAngles.Z, node.LocalPosition.Y);
        switch (motion)
        {
            case DecorLife.Flutter:
                Loop(delay + 0.3f, new Timeline()
                    .Then(Swing(scale, 0.45f * scale, 0.09f, legs: 6, x => node.LocalScale = node.LocalScale.WithX(x)))
                    .Pause(pause + 0.8f));
                break;
            case DecorLife.Twinkle:
                Loop(delay, new Timeline()
                    .At(pause, Swing(scale, 1.45f * scale, 0.22f, legs: 2, size => node.Scaled(size)).Eased(Ease.OutSine))
                    .At(pause, Tween.Value(turn, turn + 45, 0.44f, Turn)));
                break;
            case DecorLife.Sway:
                // Puts the node at the swing's first angle, so it doesn't jump there when the
                // delay ends.
                Turn(turn - 4);
                Loop(delay, new Timeline().Then(Swing(turn - 4, turn + 4, 1.4f + 0.2f * index, legs: 2, Turn)));
                break;
            case DecorLife.Buzz:
                // Both swings last 0.72 seconds, 4 × 0.18 and 6 × 0.12, so height and angle are
                // back at rest together before the pause.
                Loop(delay, new Timeline()
                    .Then(Swing(y, y + 0.012f, 0.18f, legs: 4, height => node.LocalPosition = node.LocalPosition.WithY(height)))
                    .Alongside(Swing(turn, turn + 8, 0.12f, legs: 6, Turn))
                    .Pause(pause + 0.6f));
                break;
        }

        void Turn(float degrees) => node.Turned(z: degrees);

        void Loop(float after, Timeline round) => round.Delayed(after).Forever().For(node);
    }

    /// <summary>
    /// An even number of legs ends back at the first value, which lets a round repeat without a
    /// jump.
    /// </summary>
    static Tween Swing(float from, float to, float seconds, int legs, Action<float> set) =>
        Tween.Value(from, to, seconds, set).Eased(Ease.InOutSine).Repeated(legs, yoyo: true);
}
