using Tamselwood.Analytics;

namespace Tamselwood.Cat;

// What the cat owns and wears.
public sealed partial class CatCare
{
    public static readonly IReadOnlyList<CatAccessory> Accessories =
    [
        new("collar_rose", CatSlot.Neck, Cost: 220, Level: 2, "#F2A7B6"),
        new("party_hat", CatSlot.Head, Cost: 300, Level: 2, "#B9A3E3"),
        new("bow", CatSlot.Head, Cost: 380, Level: 3, "#F4B3C4"),
        new("collar_sky", CatSlot.Neck, Cost: 260, Level: 3, "#A9CBE8"),
        new("bandana", CatSlot.Neck, Cost: 450, Level: 4, "#EE8BA0"),
        new("flower_crown", CatSlot.Head, Cost: 650, Level: 5, "#FFF1B8"),
        new("bowtie", CatSlot.Neck, Cost: 500, Level: 6, "#C7B4E6"),
        new("beanie", CatSlot.Head, Cost: 700, Level: 7, "#F6D3A8"),
        new("scarf", CatSlot.Neck, Cost: 750, Level: 8, "#CFE6D6"),
        new("straw_hat", CatSlot.Head, Cost: 900, Level: 9, "#E9C98B"),
        new("pearls", CatSlot.Neck, Cost: 1200, Level: 11, "#F6EFE6"),
        new("crown", CatSlot.Head, Cost: 1600, Level: 13, "#F4D58A"),
    ];

    /// <summary>What the cat wears has changed.</summary>
    public event Action? Dressed;

    public static CatAccessory? Accessory(string? id) => Accessories.FirstOrDefault(accessory => accessory.Id == id);

    public bool Owns(CatAccessory? accessory) => accessory is not null && Data.owned.Contains(accessory.Id);

    /// <summary>Whether the player's level allows buying it.</summary>
    public bool Open(CatAccessory? accessory) => progression.Level >= accessory?.Level;

    /// <summary>The id of what is worn in a slot; empty for nothing.</summary>
    public string Wearing(CatSlot slot) => Worn(slot);

    public bool Wears(CatAccessory? accessory) => accessory is not null && Wearing(accessory.Slot) == accessory.Id;

    /// <summary>Buys an accessory and puts it on.</summary>
    public bool Buy(CatAccessory? accessory)
    {
        if (accessory is null || Owns(accessory) || !Open(accessory))
            return false;
        if (!economy.TrySpend(economy.Soft, accessory.Cost, $"cat_{accessory.Id}"))
            return false;

        Data.owned.Add(accessory.Id);
        TamselAnalytics.Event(TamselAnalytics.BuyCatAccessory, accessory.Id);
        Wear(accessory);
        return true;
    }

    /// <summary>Puts an owned accessory on, or takes it off if it is on.</summary>
    public void Wear(CatAccessory? accessory)
    {
        if (accessory is null || !Owns(accessory))
            return;

        Worn(accessory.Slot) = Wears(accessory) ? "" : accessory.Id;
        save.MarkDirty();
        Dressed?.Invoke();
        Changed?.Invoke();
    }

    ref string Worn(CatSlot slot) => ref slot == CatSlot.Head ? ref Data.head : ref Data.neck;
}
