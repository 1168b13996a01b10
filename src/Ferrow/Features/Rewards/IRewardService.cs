using Ferrow.Economy;

namespace Ferrow.Features.Rewards;

/// <summary>Pays rewards, and tells the popups how to show them.</summary>
public interface IRewardService
{
    void Grant(Reward? reward, string source);

    Sprite? IconOf(Reward? reward);

    string LabelOf(Reward? reward);

    CurrencyDefinition CurrencyOf(Reward? reward);
}
