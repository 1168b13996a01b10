namespace Tamselwood.Day;

/// <summary>What the director watches at the shipping station.</summary>
public interface IShippingCounter
{
    /// <summary>Whether the shop is being closed for the day.</summary>
    bool Closing { get; }

    int Parcels { get; }

    /// <summary>Whether someone stands at the shop window.</summary>
    bool CustomerWaiting { get; }

    int CustomerSeed { get; }
}
