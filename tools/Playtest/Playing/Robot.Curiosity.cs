using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Tablet;

namespace Playtest.Playing;

// Trying out whatever the orders do not lead to.
public sealed partial class Robot
{
    const int DaysBetweenBrowsing = 5;

    public Coverage Used { get; } = new();

    /// <summary>A form for the showcase that has not been made yet, or failing that the smallest.</summary>
    string FormToTry => Shop.catalog.forms
        .Find(form => !form.IsSpecial && form.unlockLevel <= Level && !Used.Forms.Contains(form.id))?.id ?? "mini_hand";

    /// <summary>Swaps the package on the table for one that has not been sent yet, if there is a choice.</summary>
    void TryNewPackage()
    {
        var choice = new PackageChoice(Packing.Current!.packed, Shop.catalog, Level, Orders.Day);
        if (choice.IsOpen && Used.Packages.Contains(Packing.Package!.id)
            && choice.Offered.FirstOrDefault(package => !Used.Packages.Contains(package.id)) is { } untried)
        {
            PickPackage(untried.id);
        }
    }

    /// <summary>Every few days: the terrace, a stroke for the cat, a photo, something new for the room, and a look into every app.</summary>
    void Potter()
    {
        if (Orders.Day % DaysBetweenBrowsing != 0)
            return;

        SowTerrace();
        GoTo(StationId.Orders);
        WaitForCat();
        PetCat();
        TakePhoto();
        Redecorate();
        foreach (var app in Enum.GetValues<TabletAppId>())
            OpenApp(app);
        CloseTablet();
        Settle();
    }

    /// <summary>Two colours of one flower side by side, which may cross.</summary>
    void SowTerrace()
    {
        var market = driver.Get<Market>();
        var flower = Shop.catalog.flowers.Find(flower => flower is { Grown: true, colors.Count: > 1 } && market.Available(flower));
        if (flower is null || Coins < Savings)
            return;

        foreach (var (pot, color) in PotsThatAre(PotState.Empty).Where(pot => pot >= Garden.TerraceFirst).Zip(flower.colors.Take(2)))
        {
            var seed = new StemKey(flower.id, color.id);
            BuySeeds(seed);
            CloseTablet();
            Sow(pot, seed);
            Water(pot);
        }
    }

    void Redecorate()
    {
        var upgrades = driver.Get<ShopUpgrades>();
        if (ShopUpgrades.Decor.FirstOrDefault(option => !upgrades.Owns(option) && option.Level <= Level) is { } wish
            && wish.Cost + Savings <= Coins)
        {
            ChooseDecor(wish.Slot, wish.Id);
        }
    }
}
