using Ferrow.Levels;

namespace Ferrow.Features;

/// <summary>The base of the meta features. Without a configuration a feature is switched off.</summary>
public abstract class Feature<TConfig> : IFeature, IDisposable where TConfig : FeatureConfig
{
    readonly ILevelProgress progress;

    protected Feature(TConfig? config, ILevelProgress progress)
    {
        Config = config;
        this.progress = progress;
        progress.LevelChanged += OnLevelChanged;
    }

    public event Action? Changed;

    public string Id => Config?.Id ?? GetType().Name;

    public virtual bool IsEnabled => Config is { enabled: true };

    public bool IsUnlocked => IsEnabled && progress.CurrentLevel >= UnlockLevel;

    public int UnlockLevel => Config?.UnlockLevel ?? 1;

    public bool HasNotification => IsUnlocked && ComputeNotification();

    protected TConfig? Config { get; }

    public virtual void Dispose() => progress.LevelChanged -= OnLevelChanged;

    /// <summary>The feature's own rule for its badge; asked only while it is unlocked.</summary>
    protected abstract bool ComputeNotification();

    protected void NotifyChanged() => Changed?.Invoke();

    void OnLevelChanged(int level) => NotifyChanged();
}
