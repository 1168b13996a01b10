namespace Tamselwood.Bouquet;

/// <summary>A scent that can be sprayed on a tied bouquet.</summary>
public sealed class ScentDefinition : Definition
{
    const float KindredHue = 35;

    /// <summary>The whole bottle, as cards and the shelf show it.</summary>
    public Sprite? bottle;

    /// <summary>The parts of the bottle in hand.</summary>
    public Sprite? body, bulb;

    /// <summary>The nozzle's tip and the bulb's seat, in the bottle's own space.</summary>
    public Vector2 nozzle, neck;

    public Color mist = Color.White;

    /// <summary>The ids of the flowers that it always suits.</summary>
    public List<string> notes = [];

    public int unlockLevel = 4;
    public int cost = 4;

    /// <summary>The share that it adds to the flowers' value.</summary>
    public float valueBonus = 0.06f;

    public string NameKey => $"scent.{id}";

    /// <summary>Whether one of the flowers is among its notes, or at least half the stems share the hue of its mist.</summary>
    public bool Suits(BouquetData? bouquet, FlowerCatalog catalog)
    {
        if (bouquet is not { stems: { Count: > 0 } stems })
            return false;

        return stems.Exists(stem => notes.Contains(stem.flower))
            || Hues.Shows(mist) && 2 * stems.Count(stem => SharesHue(catalog.Color(stem.color))) >= stems.Count;
    }

    bool SharesHue(FlowerColor? color) =>
        color is not null && Hues.Shows(color.tint) && Hues.Distance(color.tint, mist) <= KindredHue;
}
