namespace Ferrow.Effects;

/// <summary>Lights the scene with the loaded level's preset, or else with its own.</summary>
public sealed class SceneLighting : Component
{
    public LightingPreset? defaultPreset;
    public Node? sun;

    /// <summary>Null means the main camera.</summary>
    public Camera? targetCamera;

    public LightingPreset? Current { get; private set; }

    public void Apply(LightingPreset? preset)
    {
        if ((preset ?? defaultPreset) is not { } chosen)
            return;

        Current = chosen;
        chosen.Apply(sun, targetCamera ?? Camera.Main);
    }

    protected override void OnEnable()
    {
        EventBus.Subscribe<LevelLoadedEvent>(OnLevelLoaded);
        Apply(defaultPreset);
    }

    protected override void OnDisable() => EventBus.Unsubscribe<LevelLoadedEvent>(OnLevelLoaded);

    void OnLevelLoaded(LevelLoadedEvent loaded) => Apply(loaded.Data?.lighting);
}
