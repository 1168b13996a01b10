namespace Tamselwood.Bouquet;

// The decor on a finished bouquet.
public sealed partial class BouquetStation
{
    /// <summary>What putting a decor on would refund, for the one that it displaces.</summary>
    long SameLayerRefund(DecorDefinition decor) =>
        bouquet is null ? 0 : Catalog.DecorsOf(bouquet).FirstOrDefault(other => other != decor && other.Layer == decor.Layer)?.cost ?? 0;

    /// <summary>Takes every decor and the scent off a bouquet, and pays them back.</summary>
    void RefundDecors(BouquetData data, string reason)
    {
        foreach (var cost in Catalog.DecorsOf(data).Select(decor => decor.cost).Append(Catalog.Scent(data.scent)?.cost ?? 0))
        {
            if (cost > 0)
                economy.Add(economy.Soft, cost, reason);
        }

        data.Decors.Clear();
        data.scent = null;
    }
}
