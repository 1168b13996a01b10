using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    /// <summary>Every slot shows its option of that number, counted from 0 and round again where it has fewer.</summary>
    public PreparedSave WithDecor(int choice)
    {
        var upgrades = Section<UpgradeSave>(SaveKeys.Upgrades);
        foreach (var option in ShopUpgrades.Decor.GroupBy(option => option.Slot).Select(slot => slot.ElementAt(choice % slot.Count())))
        {
            upgrades.owned.Add(ShopUpgrades.KeyOf(option));
            upgrades.chosen[option.Slot.ToString()] = option.Id;
        }

        return this;
    }
}
