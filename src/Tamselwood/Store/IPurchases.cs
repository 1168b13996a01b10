namespace Tamselwood.Store;

public enum PurchaseResult
{
    Success,
    Cancelled,
    Failed,
    Pending,
    NotReady,
}

/// <summary>The platform's store.</summary>
public interface IPurchases
{
    /// <summary>A product, named by its catalogue id, has been granted and recorded in <see cref="StoreSave"/>.</summary>
    event Action<string>? Delivered;

    /// <summary>The price in the player's currency, where the platform knows it.</summary>
    string? LocalPrice(TamselProduct product);

    /// <summary>Whether a product that is sold only once has been bought already.</summary>
    bool Owns(TamselProduct product);

    /// <summary>On success, <see cref="Delivered"/> is raised before the answer.</summary>
    /// <param name="source">Where in the game the purchase was started.</param>
    Task<PurchaseResult> Buy(TamselProduct product, string source);
}
