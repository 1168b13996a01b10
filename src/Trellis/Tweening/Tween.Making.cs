namespace Trellis.Tweening;

public abstract partial class Tween
{
    /// <summary>A value from one number to another.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        new Motion<float>(() => from, (start, t) => set(Num.MixFree(start, to, t)), seconds);

    /// <summary>A value from whatever it is when the tween starts.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float seconds) =>
        From(get, (start, t) => set(float.Lerp(start, to, t)), seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        From(get, (start, t) => set(Vector2.Lerp(start, to, t)), seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        From(get, (start, t) => set(Vector3.Lerp(start, to, t)), seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        From(get, (start, t) => set(start * (1 - t) + to * t), seconds);

    /// <summary>Any motion: <paramref name="show"/> gets the value read at the start, and the eased fraction.</summary>
    public static Tween From<T>(Func<T> readStart, Action<T, float> show, float seconds) => new Motion<T>(readStart, show, seconds);

    /// <summary>Kicks a value by an amount; it swings about its start and comes to rest there.</summary>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">How far it swings to the other side, in 0..1.</param>
    public static Tween Punch(Func<Vector3> get, Action<Vector3> set, Vector3 kick, float seconds, int vibrato = 10, float elasticity = 1) =>
        Swinging(get, set, Swings.OfPunch(kick, seconds, vibrato, elasticity), seconds);

    /// <summary>Shakes a value about its start, by up to <paramref name="strength"/> on each axis.</summary>
    /// <param name="randomness">How many degrees each swing may stray from straight back.</param>
    public static Tween Shake(
        Func<Vector3> get, Action<Vector3> set, Vector3 strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Swinging(get, set, Swings.OfShake(strength, seconds, vibrato, randomness, fadeOut), seconds);

    /// <summary>A call after some game time. Stopping it cancels the call.</summary>
    public static Tween After(float seconds, Action call) => new Timeline().Pause(seconds).OnComplete(call);

    /// <summary>A call after some time, whatever the time scale.</summary>
    public static Tween AfterUnscaled(float seconds, Action call) => After(seconds, call).Unscaled();

    /// <summary>How many tweens are playing.</summary>
    public static int Count => Engine.Current.Tweens.Count;

    public static bool IsAnyOn(object target)
    {
        foreach (var tween in Engine.Current.Tweens)
        {
            if (tween.Target == target)
                return true;
        }

        return false;
    }

    /// <summary>Stops the tweens of a target. Those inside a timeline answer to the timeline's target alone.</summary>
    public static void StopAll(object target) => ForEachOn(target, static tween => tween.Stop());

    /// <summary>Completes the tweens of a target.</summary>
    public static void CompleteAll(object target) => ForEachOn(target, static tween => tween.Complete());

    static void ForEachOn(object target, Action<Tween> act)
    {
        foreach (var tween in Engine.Current.Tweens)
        {
            if (tween.Target == target)
                act(tween);
        }
    }

    static Tween Swinging(Func<Vector3> get, Action<Vector3> set, Swings swings, float seconds) =>
        From(get, (start, t) => set(start + swings.At(t)), seconds).Eased(Ease.Linear);

    sealed class Motion<T> : Tween
    {
        readonly Func<T> readStart;
        readonly Action<T, float> show;
        T start = default!;
        bool hasStart;

        public Motion(Func<T> readStart, Action<T, float> show, float seconds) =>
            (this.readStart, this.show, Duration) = (readStart, show, MathF.Max(0, seconds));

        private protected override void Show(float time, bool silent)
        {
            if (!hasStart)
                (start, hasStart) = (readStart(), true);
            show(start, time < 0 ? 0 : time >= Duration ? 1 : Curve.At(time / Duration));
        }
    }
}
