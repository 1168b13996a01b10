using Tamselwood.Bouquet;
using Tamselwood.Orders;

namespace Tamselwood.Packing;

/// <summary>Which package a bouquet ships in, and which others a florist of that level may pick for it on that day.</summary>
public sealed class PackageChoice(BouquetData? bouquet, FlowerCatalog catalog, int level, int day)
{
    readonly BouquetForm? form = catalog.Form(bouquet?.form);

    /// <summary>The packages on offer, in the order in which they open.</summary>
    public IEnumerable<PackageDefinition> Offered => catalog.packages.Where(Choosable)
        .OrderBy(package => package.unlockLevel).ThenBy(package => package.id, StringComparer.Ordinal);

    public bool IsOpen => !InJar && Offered.Count() > 1;

    bool InJar => form is { container: FormContainer.Jar } or { IsCenterpiece: true };
    bool InWreath => form is { IsWreath: true } or { IsCrown: true };
    bool InBoutonniere => form is { IsBoutonniere: true };

    public PackageDefinition? PackageFor(OrderData order, OrderTemplate? template)
    {
        if (InJar && catalog.Package(PackageShape.Crate.Id) is { } crate)
            return crate;

        var picked = catalog.Package(order.packPackage) is { } stored && Kept(stored) ? stored : null;
        var wished = template?.package;
        var usual = catalog.Package(InWreath ? PackageShape.Hatbox.Id : InBoutonniere ? PackageShape.Box.Id : null);
        return Array.Find([picked, wished, usual], Fits) ?? (InBoutonniere ? wished : picked ?? wished);
    }

    public bool Choosable(PackageDefinition package) => Kept(package) && package.InSeason(day) && Fits(package);

    static bool IsWindowBox(PackageDefinition package) => package.Shape.Family == PackageShape.Box.Id;

    /// <summary>Whether a pick holds. Its season is not asked, so that it outlasts the turn of the season.</summary>
    bool Kept(PackageDefinition package) => level >= package.unlockLevel && !package.Shape.Wooden;

    bool Fits(PackageDefinition? package) =>
        package is not null && (!InWreath || package.Shape.Round) && (!InBoutonniere || IsWindowBox(package));
}
