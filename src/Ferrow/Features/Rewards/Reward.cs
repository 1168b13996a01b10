using Ferrow.Economy;
using Ferrow.Features.Skins;

namespace Ferrow.Features.Rewards;

public enum RewardKind
{
    Currency,
    Skin,
}

/// <summary>What a feature pays out: an amount of a currency, or a skin.</summary>
public sealed class Reward
{
    public RewardKind kind;

    /// <summary>Null stands for the soft currency.</summary>
    public CurrencyDefinition? currency;

    public long amount = 100;
    public SkinDefinition? skin;

    public static Reward Coins(long amount) => new() { amount = amount };

    /// <summary>The reward several times over. A skin stays one skin.</summary>
    public Reward Multiplied(int factor) => kind == RewardKind.Skin
        ? this
        : new Reward { kind = kind, currency = currency, skin = skin, amount = amount * Math.Max(1, factor) };
}
