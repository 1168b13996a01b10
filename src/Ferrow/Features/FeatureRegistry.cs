/*
 * Keeps the features in the order given and indexes them by Id once, at construction, so that a
 * lookup need not search the list.
 */
namespace Ferrow.Features;

/// <summary>Finds a meta feature by its id.</summary>
public interface IFeatureRegistry
{
    IReadOnlyList<IFeature> All { get; }

    IFeature? Get(string? id);
}

/// <inheritdoc/>
public sealed class FeatureRegistry : IFeatureRegistry
{
    /// <summary>
    /// If two features share an Id, the later one answers the lookup, while both stay in All.
    /// </summary>
    readonly Dictionary<string, IFeature> byId = [];

    public FeatureRegistry(IReadOnlyList<IFeature> features)
    {
        All = features;
        foreach (var feature in features)
            byId[feature.Id] = feature;
    }

    public IReadOnlyList<IFeature> All { get; }

    public IFeature? Get(string? id) => id is null ? null : byId.GetValueOrDefault(id);
}
