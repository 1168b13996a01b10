/*
 * Builds tweens out of delegates that read and write one property of the node. A tween joins the
 * engine's running tweens as it is made, so calling a method here is enough to start it. The start
 * value is read once, at the first step shown, and kept for later rounds; each step then computes
 * the whole value from that start and writes it. Two tweens that write the same property at the
 * same time therefore overwrite each other, and a punch or shake on a property that is also being
 * moved does so too.
 */
namespace Trellis.Tweening;

/// <summary>Tweens of a node's pose, with the node as their target. They are local unless they say World.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        // The node is captured, not its position: after a delay, or inside a timeline, the move
        // begins from wherever the node is by then.
        public Tween MoveTo(Vector3 to, float seconds) => Tween.To(() => node.LocalPosition, at => node.LocalPosition = at, to, seconds).For(node);

        // Only the start X is kept. Each step reads the present position again and replaces its X,
        // so a tween of Y can run beside this one, whereas MoveTo would write over both.
        public Tween MoveXTo(float x, float seconds) =>
            Tween.To(() => node.LocalPosition.X, at => node.LocalPosition = node.LocalPosition.WithX(at), x, seconds).For(node);

        public Tween MoveYTo(float y, float seconds) =>
            Tween.To(() => node.LocalPosition.Y, at => node.LocalPosition = node.LocalPosition.WithY(at), y, seconds).For(node);

        // Each step writes a world position, so a parent that moves meanwhile does not shift the
        // path.
        public Tween MoveInWorldTo(Vector3 to, float seconds) => Tween.To(() => node.Position, at => node.Position = at, to, seconds).For(node);

        /// <summary>Moves in an arc that rises <paramref name="height"/> over the straight way.</summary>
        public Tween JumpTo(Vector3 to, float height, float seconds) =>
            Jump(() => node.LocalPosition, at => node.LocalPosition = at, to, height, seconds).For(node);

        /// <inheritdoc cref="JumpTo"/>
        public Tween JumpInWorldTo(Vector3 to, float height, float seconds) =>
            Jump(() => node.Position, at => node.Position = at, to, height, seconds).For(node);

        /// <summary>Moves on a smooth curve from where it is through the given points.</summary>
        public Tween MoveInWorldThrough(Vector3[] points, float seconds) =>
            Tween.From(() => new Spline([node.Position, .. points]), (path, t) => node.Position = path.At(t), seconds).For(node);

        // The one number goes to all three axes, depth included.
        public Tween ScaleTo(float to, float seconds) => node.ScaleTo(new Vector3(to), seconds);

        public Tween ScaleTo(Vector3 to, float seconds) => Tween.To(() => node.LocalScale, scale => node.LocalScale = scale, to, seconds).For(node);

        // Y and Z are read afresh at each step, so ScaleYTo can run alongside.
        public Tween ScaleXTo(float x, float seconds) =>
            Tween.To(() => node.LocalScale.X, scale => node.LocalScale = node.LocalScale.WithX(scale), x, seconds).For(node);

        public Tween ScaleYTo(float y, float seconds) =>
            Tween.To(() => node.LocalScale.Y, scale => node.LocalScale = node.LocalScale.WithY(scale), y, seconds).For(node);

        /// <summary>Turns to Euler angles, each the short way round.</summary>
        public Tween TurnTo(Vector3 angles, float seconds) => Tween.From(
            () => node.LocalAngles,
            (from, t) => node.LocalAngles = from + t * new Vector3(Num.Turn(from.X, angles.X), Num.Turn(from.Y, angles.Y), Num.Turn(from.Z, angles.Z)),
            seconds).For(node);

        /// <summary>Turns in the picture's plane to an angle, the short way round.</summary>
        public Tween TurnTo(float z, float seconds) => node.TurnTo(new Vector3(0, 0, z), seconds);

        // Each step blends from the fixed start rotation, not from the present one; otherwise the
        // eased fraction would be applied on top of itself and the turn would rush ahead.
        public Tween TurnTo(Quaternion to, float seconds) =>
            Tween.From(() => node.LocalRotation, (from, t) => node.LocalRotation = Quaternion.Slerp(from, to, t), seconds).For(node);

        public Tween TurnInWorldTo(Quaternion to, float seconds) =>
            Tween.From(() => node.Rotation, (from, t) => node.Rotation = Quaternion.Slerp(from, to, t), seconds).For(node);

        /// <summary>Turns on by Euler angles, which may be whole turns and more.</summary>
        public Tween TurnBy(Vector3 angles, float seconds) =>
            Tween.From(() => node.LocalAngles, (from, t) => node.LocalAngles = from + angles * t, seconds).For(node);

        /// <inheritdoc cref="Tween.Punch"/>
        public Tween PunchPosition(Vector3 kick, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => node.LocalPosition, at => node.LocalPosition = at, kick, seconds, vibrato, elasticity).For(node);

        /// <inheritdoc cref="Tween.Punch"/>
        public Tween PunchScale(float kick, float seconds, int vibrato = 10, float elasticity = 1) =>
            node.PunchScale(new Vector3(kick), seconds, vibrato, elasticity);

        /// <inheritdoc cref="Tween.Punch"/>
        public Tween PunchScale(Vector3 kick, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => node.LocalScale, scale => node.LocalScale = scale, kick, seconds, vibrato, elasticity).For(node);

        /// <inheritdoc cref="Tween.Punch"/>
        public Tween PunchAngles(Vector3 kick, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => node.LocalAngles, angles => node.LocalAngles = angles, kick, seconds, vibrato, elasticity).For(node);

        /// <inheritdoc cref="Tween.Shake"/>
        public Tween ShakeAngles(Vector3 strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            Tween.Shake(() => node.LocalAngles, angles => node.LocalAngles = angles, strength, seconds, vibrato, randomness, fadeOut).For(node);
    }

    /// <summary>
    /// The term 4 * height * t * (1 - t) is 0 at both ends and equals height at t = 0.5; with
    /// height 2 it gives 1.5 at a quarter of the way. It is added to the straight line, so a higher
    /// target raises the arc with it. Linear easing keeps the peak at half time; the default
    /// OutQuad would bring it forward to about 0.29. The caller's get and set decide whether up is
    /// the parent's or the world's.
    /// </summary>
    static Tween Jump(Func<Vector3> get, Action<Vector3> set, Vector3 to, float height, float seconds) =>
        Tween.From(get, (from, t) => set(Vector3.Lerp(from, to, t) + Vector3.Up * (4 * height * t * (1 - t))), seconds).Eased(Ease.Linear);
}
