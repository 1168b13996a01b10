namespace Ferrow.Features.Piggy;

/// <summary>What the piggy bank holds.</summary>
public sealed class PiggyBankSave
{
    public long coins;

    /// <summary>Whether the player has seen it full since it last filled.</summary>
    public bool fullSeen;
}
