namespace Ferrow.Effects;

/// <summary>One pooled copy of an effect, which hands itself back once its particles have died out.</summary>
sealed class FxInstance(Func<Node> template, Node effect, Action<FxInstance> release) : Component
{
    readonly List<Emitter> emitters = effect.FindAll<Emitter>();
    readonly List<((Color, Color)? Colors, float? Floor)> own =
        effect.FindAll<Emitter>().ConvertAll(static emitter => (emitter.ColorRange, emitter.Floor));
    readonly Quaternion ownRotation = effect.LocalRotation;
    readonly Vector3 ownScale = effect.LocalScale;
    float releaseAt;

    public Func<Node> Template => template;

    bool HasDiedOut => emitters.Count > 0 && emitters.TrueForAll(static emitter => !emitter.IsBusy);

    public void Play(Vector3 position, Quaternion? rotation, float scale, float maxLifetime)
    {
        (Node.Position, Node.Rotation, Node.LocalScale) = (position, rotation ?? ownRotation, ownScale * scale);
        Node.Active = true;
        releaseAt = Clock.Time + maxLifetime;
        foreach (var (emitter, (colors, floor)) in emitters.Zip(own))
        {
            // Whoever played it last may have tinted it, or given it a floor.
            (emitter.ColorRange, emitter.Floor) = (colors, floor);
            emitter.Clear();
            emitter.Play();
        }
    }

    protected override void OnFrame()
    {
        if (Clock.Time >= releaseAt || HasDiedOut)
            release(this);
    }
}
