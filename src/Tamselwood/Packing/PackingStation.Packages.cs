/*
 * Swaps the package while the bouquet still waits outside it. OfferPackages fills the picker with
 * a Row for each package offered, and a pick comes back to ChoosePackage. That stores the pick in
 * the order before it calls Load, which is handed only the order and lays the whole parcel out
 * anew.
 */
using Ferrow.Haptics;
using Tamselwood.Analytics;
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Tamselwood.Packing;

// Picking another package, while the bouquet is not yet in.
public sealed partial class PackingStation
{

    /// <summary>
    /// Built afresh at each read, so it follows the present level and day.
    /// </summary>
    PackageChoice Choice => new(data, Catalog, progression.Level, orders.Day);

    bool CanChoosePackage => CurrentStep == Step.Insert && Choice.IsOpen;

    // Each season's colour, deep enough to read as small print on a choice's card.
    static Color SeasonInk(Season season) => season switch
    {
        Season.Spring => Color.Hex(0xA05574),
        Season.Summer => Color.Hex(0x926631),
        Season.Autumn => Color.Hex(0xA8583D),
        _ => Color.Hex(0x5D6E94),
    };

    static string Tag(Color ink, string key) => SmallPrint.Line(Loc.Get(key), 80, ink);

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
        // The wish outranks the season: a seasonal package that the template names gets only the
        // wished tag.
        var tag = package == Template?.package ? Tag(SmallPrint.Wished, "package.wished")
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
        // Checked again here, since the step or order may have changed while the picker was open.
        if (CurrentStep != Step.Insert || Current is not { } order || picked == Package || !Choice.Choosable(picked))
            return;

        // The template's own package is stored as null, not by its id.
        orders.SetPackingPackage(order, picked == Template?.package ? null : picked.id);
        Haptics.Play(HapticType.Selection);
        TamselAnalytics.Packaging(picked.id);
        Load(order);
    }
}
