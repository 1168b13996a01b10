namespace Ferrow.Effects;

/// <summary>Plays effects out of a pool for each template, which grows to the most that have played at once.</summary>
public sealed class FxService(GameConfig config, Scene scene) : IFxService, IInitializes
{
    /// <summary>The game seconds after which even an endless effect goes back to its pool.</summary>
    const float MaxLifetime = 8;

    readonly Dictionary<Func<Node>, Stack<FxInstance>> pools = [];

    // In the scope's own scene, which is not yet the active one while the pools are first filled.
    Node Root => field ??= scene.Add(new Node("[FX Pool]"));

    public void Initialize()
    {
        foreach (var entry in config.fx?.effects ?? [])
        {
            for (var i = 0; i < entry.prewarm; i++)
                Release(Create(entry.template));
        }
    }

    public Node? Play(string id, Vector3 position, Quaternion? rotation = null, float scale = 1) =>
        config.fx?.Find(id) is { } entry ? Play(entry.template, position, rotation, entry.scale * scale) : null;

    public Node? Play(Func<Node>? template, Vector3 position, Quaternion? rotation = null, float scale = 1)
    {
        if (template is null)
            return null;

        var instance = Rent(template);
        instance.Play(position, rotation, scale, MaxLifetime);
        return instance.Node;
    }

    public Node? PlayInFrontOfCamera(string id, float distance = 6, float scale = 1) =>
        Camera.Main?.Node is { } eye ? Play(id, eye.Position + eye.Forward * distance, eye.Rotation, scale) : null;

    FxInstance Rent(Func<Node> template)
    {
        while (PoolOf(template).TryPop(out var idle))
        {
            if (idle.IsAlive())
                return idle;
        }

        return Create(template);
    }

    FxInstance Create(Func<Node> template)
    {
        var effect = template().Inactive();
        return Root.Add(effect.Attach(new FxInstance(template, effect, Release)));
    }

    void Release(FxInstance instance) => PoolOf(instance.Template).Push(instance.Inactive());

    Stack<FxInstance> PoolOf(Func<Node> template) => pools.TryGetValue(template, out var pool) ? pool : pools[template] = [];
}
