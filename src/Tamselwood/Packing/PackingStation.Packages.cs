using Ferrow.Haptics;
using Tamselwood.Analytics;
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Tamselwood.Packing;

// Picking another package, while the bouquet is not yet in.
public sealed partial class PackingStation
{
    const string WishedInk = "#D9607A";

    PackageChoice Choice => new(data, Catalog, progression.Level, orders.Day);

    bool CanChoosePackage => CurrentStep == Step.Insert && Choice.IsOpen;

    static string SeasonInk(Season season) => season switch
    {
        Season.Spring => "#D9709A",
        Season.Summer => "#C99A1E",
        Season.Autumn => "#C2653A",
        _ => "#5F8DBF",
    };

    static string Tag(string ink, string key) => $"\n<size=80%><color={ink}>{Loc.Get(key)}</color></size>";

    void OfferPackages()
    {
        if (!CanChoosePackage)
            return;

        Play(Sounds.pop);
        Hud.picker.Show(
            Loc.Get("picker.package"), [.. Choice.Offered.Select(Row)], picked => ChoosePackage((PackageDefinition)picked));
    }

    PickerItem Row(PackageDefinition package)
    {
        var tag = package == Template?.package ? Tag(WishedInk, "package.wished")
            : package.Seasonal ? Tag(SeasonInk(package.OpenSeason), Seasons.NameKey(package.OpenSeason))
            : "";
        return new()
        {
            tinted = package.icon,
            tint = Color.White,
            label = Loc.Get(package.nameKey) + tag,
            enabled = package != Package,
            current = package == Package,
            value = package,
        };
    }

    void ChoosePackage(PackageDefinition picked)
    {
        Hud.picker.Hide();
        if (CurrentStep != Step.Insert || Current is not { } order || picked == Package || !Choice.Choosable(picked))
            return;

        orders.SetPackingPackage(order, picked == Template?.package ? null : picked.id);
        Haptics.Play(HapticType.Selection);
        TamselAnalytics.Packaging(picked.id);
        Load(order);
    }
}
