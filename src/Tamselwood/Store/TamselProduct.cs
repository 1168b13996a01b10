namespace Tamselwood.Store;

public enum ProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}

public enum StoreSection
{
    Starter,
    Sets,
    Coins,
    Extras,
    Offer,
}

public enum StoreTag
{
    None,
    Popular,
    BestValue,
    New,
}

/// <summary>Something that the store sells.</summary>
public sealed record TamselProduct(string Id, ProductKind Kind, StoreSection Section)
{
    const string StorePrefix = "tamselwood.";

    public StoreTag Tag { get; init; }

    public long Coins { get; init; }

    /// <summary>Plant food.</summary>
    public int Boosters { get; init; }

    /// <summary>The themed set that it brings: the decor, ribbons and papers that carry this id.</summary>
    public string? Pack { get; init; }

    public bool RemovesAds { get; init; }

    /// <summary>The price in US dollars, shown where the platform gives none.</summary>
    public required string Fallback { get; init; }

    /// <summary>The product whose price is shown struck through.</summary>
    public string? WasId { get; init; }

    /// <summary>The dollars that its pack counts for.</summary>
    public float PackWorth { get; init; }

    public required string Art { get; init; }

    public required string Accent { get; init; }

    /// <summary>Its id in the platform's store.</summary>
    public string StoreId => StorePrefix + Id;

    public string TitleKey => $"store.{Id}.title";

    public string LineKey => $"store.{Id}.line";

    public string PitchKey => $"store.{Id}.pitch";
}
