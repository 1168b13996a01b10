namespace Trellis.Tweening;

/// <summary>Sets a tween up, and hands it back.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>In place of <see cref="Ease.OutQuad"/>. A timeline runs evenly and takes none.</summary>
        public T Eased(Ease ease)
        {
            tween.Curve = ease;
            return tween;
        }

        public T Delayed(float seconds)
        {
            tween.Delay = MathF.Max(0, seconds);
            return tween;
        }

        /// <summary>Plays whatever the time scale, so also during a pause.</summary>
        public T Unscaled(bool unscaled = true)
        {
            tween.IgnoresTimeScale = unscaled;
            return tween;
        }

        public T AtSpeed(float speed)
        {
            tween.Speed = speed;
            return tween;
        }

        /// <summary>Plays so many rounds in all; with <paramref name="yoyo"/> every other one runs backwards.</summary>
        public T Repeated(int rounds, bool yoyo = false)
        {
            tween.Rounds = Math.Max(1, rounds);
            tween.Alternates = yoyo;
            return tween;
        }

        public T Forever(bool yoyo = false)
        {
            tween.Rounds = Tween.Endless;
            tween.Alternates = yoyo;
            return tween;
        }

        /// <summary>Names the object by which <see cref="Tween.StopAll"/> and its kin find it.</summary>
        public T For(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Stops it when the owner is destroyed, as it does for its target.</summary>
        public T LinkedTo(IMortal owner)
        {
            tween.Link = owner;
            return tween;
        }

        /// <summary>Called when the delay is over.</summary>
        public T OnStart(Action call)
        {
            tween.Started += call;
            return tween;
        }

        /// <summary>Called after each step.</summary>
        public T OnUpdate(Action call)
        {
            tween.Updated += call;
            return tween;
        }

        /// <summary>Called when it reaches its end, and not when it is stopped.</summary>
        public T OnComplete(Action call)
        {
            tween.Completed += call;
            return tween;
        }

        /// <summary>Called last of all, whether it completed or was stopped.</summary>
        public T OnEnd(Action call)
        {
            tween.Ended += call;
            return tween;
        }
    }
}
