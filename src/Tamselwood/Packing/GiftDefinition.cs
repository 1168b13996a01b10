using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Packing;

/// <summary>What a gift's cost counts: coins, any stems, stems of its flower, seeds or pressed pieces.</summary>
public enum GiftSource { Shop, AnyStem, Stem, Seed, Pressed }

/// <summary>A small present that can go into a parcel.</summary>
public sealed class GiftDefinition : SeasonalDefinition
{
    public Sprite? sprite;
    public GiftSource source;
    public int cost = 1;

    /// <summary>The flower that a <see cref="GiftSource.Stem"/> gift is made of.</summary>
    public FlowerDefinition? flower;

    public GiftTaste suits;

    public string NameKey => $"gift.{id}";

    /// <summary>The line in the letter of a customer whom it suited.</summary>
    public string ThanksKey => $"gift.{id}.thanks";

    public bool SuitsAny(GiftTaste taste) => (taste & suits) != 0;

    public static GiftTaste SeasonTaste(int season) => (GiftTaste)((int)GiftTaste.Spring << Num.Clamp(season, 0, (int)Season.Winter));
}
