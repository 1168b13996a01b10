/*
 * Holds the table of decor options and handles owning, buying and choosing them. Choose is the
 * main path: an option not yet owned goes through TryBuy, which checks the level, spends the coins
 * and calls Grant to record it; Choose then saves the choice and raises DecorChanged. Grant can
 * also be called alone, to give an option without payment. Ownership and choices both live in the
 * saved Data, which Owns and Chosen read back.
 */
using Tamselwood.Analytics;
using Tamselwood.Store;

namespace Tamselwood.Progress;

public sealed partial class ShopUpgrades
{
    /// <summary>A slot and the id of the option just chosen for it.</summary>
    public event Action<DecorSlot, string>? DecorChanged;

    /// <summary>The first option of each slot is the one that a new shop has.</summary>
    public static IReadOnlyList<DecorOption> Decor { get; } =
    [
        new(DecorSlot.Wallpaper, "blush", "#F3D2C4"),
        new(DecorSlot.Wallpaper, "mint", "#CFE6D6", Cost: 180, Level: 2),
        new(DecorSlot.Wallpaper, "lavender", "#E0D3EE", Cost: 240, Level: 3),
        new(DecorSlot.Wallpaper, "butter", "#F5E3B5", Cost: 400, Level: 5),
        new(DecorSlot.Wallpaper, "sky", "#CFE0F0", Cost: 800, Level: 8),
        new(DecorSlot.Wallpaper, "sakura", "#F8DCE3", Pack: TamselProducts.Sakura),
        new(DecorSlot.Wallpaper, "lavender_dream", "#E4DAF3", Pack: TamselProducts.Lavender),

        new(DecorSlot.Curtains, "rose", "#F2A7A9"),
        new(DecorSlot.Curtains, "sage", "#A9CDB4", Cost: 150, Level: 2),
        new(DecorSlot.Curtains, "lilac", "#C7B4E6", Cost: 220, Level: 4),
        new(DecorSlot.Curtains, "butter", "#F4D58A", Cost: 450, Level: 6),
        new(DecorSlot.Curtains, "cream", "#F6EBDD", Cost: 1000, Level: 9),
        new(DecorSlot.Curtains, "sakura", "#F4B3C4", Pack: TamselProducts.Sakura),
        new(DecorSlot.Curtains, "lavender_dream", "#B7A3E0", Pack: TamselProducts.Lavender),

        new(DecorSlot.Floor, "honey", "#CC9763"),
        new(DecorSlot.Floor, "whitewash", "#EEE6DA", Cost: 320, Level: 3),
        new(DecorSlot.Floor, "checker", "#BCE2CC", Cost: 550, Level: 5),
        new(DecorSlot.Floor, "terracotta", "#DE8F6B", Cost: 900, Level: 8),
        new(DecorSlot.Floor, "herringbone", "#D7A36B", Cost: 1400, Level: 11),
        new(DecorSlot.Floor, "terrazzo", "#F6D9D6", Cost: 2000, Level: 14),

        new(DecorSlot.Lamps, "classic", "#FFF4E2"),
        new(DecorSlot.Lamps, "sage", "#86B89A", Cost: 260, Level: 4),
        new(DecorSlot.Lamps, "butter", "#F4D58A", Cost: 420, Level: 6),
        new(DecorSlot.Lamps, "rattan", "#D9B27C", Cost: 750, Level: 9),
        new(DecorSlot.Lamps, "rose_glass", "#F4B3C4", Cost: 1200, Level: 12),

        new(DecorSlot.Shelves, "classic", "#D8B48A"),
        new(DecorSlot.Shelves, "books", "#B9A3E3", Cost: 280, Level: 4),
        new(DecorSlot.Shelves, "ceramics", "#A9CDBE", Cost: 520, Level: 7),
        new(DecorSlot.Shelves, "apothecary", "#D9B35C", Cost: 880, Level: 10),
        new(DecorSlot.Shelves, "cottage", "#F3B7C3", Cost: 1300, Level: 13),

        new(DecorSlot.Outdoor, "classic", "#E98A82"),
        new(DecorSlot.Outdoor, "geranium", "#E2504E", Cost: 300, Level: 3),
        new(DecorSlot.Outdoor, "lavender", "#9B7FD0", Cost: 480, Level: 6),
        new(DecorSlot.Outdoor, "daisy", "#F6D58E", Cost: 760, Level: 9),
        new(DecorSlot.Outdoor, "hydrangea", "#8FB5E8", Cost: 1150, Level: 12),
        new(DecorSlot.Outdoor, "rambling", "#F28BA0", Cost: 1600, Level: 15),
    ];

    /// <summary>The name under which an option's ownership is saved.</summary>
    public static string KeyOf(DecorOption option) => option.OwnedKey;

    /// <summary>Free options and those of a pack are always owned.</summary>
    public bool Owns(DecorOption option) => option.Pack is not null || option.Cost <= 0 || Data.owned.Contains(KeyOf(option));

    /// <summary>
    /// Choices are saved under the slot's enum name. A slot without an entry falls back on the
    /// first option listed for it, so an untouched Floor gives "honey"; reordering the table can
    /// change that default. A saved id is returned as it stands, without a look at the table.
    /// </summary>
    public string Chosen(DecorSlot slot) =>
        Data.chosen.GetValueOrDefault(slot.ToString()) ?? Decor.First(option => option.Slot == slot).Id;

    /// <summary>Puts an option in its slot, buying it first if need be.</summary>
    public bool Choose(DecorOption option)
    {
        // An owned option skips the purchase, so switching back to it costs nothing. A refused
        // purchase leaves the present choice in place.
        if (!Owns(option) && !TryBuy(option))
            return false;

        Data.chosen[option.Slot.ToString()] = option.Id;
        Commit();
        // Raised after the choice is stored, so a handler that calls Chosen gets the new id.
        // Choosing the current option again raises it too.
        DecorChanged?.Invoke(option.Slot, option.Id);
        return true;
    }

    /// <summary>Makes an option the player's without choosing it, and raises nothing.</summary>
    public void Grant(DecorOption option)
    {
        // Keeps the saved list free of repeats, and of free and pack options, which Owns accepts
        // without an entry.
        if (Owns(option))
            return;

        Data.owned.Add(KeyOf(option));
        save.MarkDirty();
    }

    /// <summary>
    /// Expects an option that is not owned yet: it does not check this itself and would charge
    /// again.
    /// </summary>
    bool TryBuy(DecorOption option)
    {
        // The level is tested first, so a shop at level 1 asking for the sage curtains is refused
        // before any of the 150 coins are touched. Spending is the last test, so nothing can
        // refuse the option once it is paid for.
        if (progression.Level < option.Level || !economy.TrySpend(economy.Soft, option.Cost, $"decor_{option.Id}"))
            return false;

        Grant(option);
        // Reported only for a purchase, which is why it is here and not in Grant.
        TamselAnalytics.Decor(option.Slot.ToString(), option.Id, option.Cost);
        return true;
    }
}
