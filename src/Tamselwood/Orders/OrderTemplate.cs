using Tamselwood.Bouquet;
using Tamselwood.Packing;

namespace Tamselwood.Orders;

/// <summary>A customer's wish, from which orders are made.</summary>
public sealed class OrderTemplate : Definition
{
    /// <summary>Its text takes the name of the wished colour, or else of the wished flower.</summary>
    public string textKey = "";

    /// <summary>The line that says whom the bouquet is for.</summary>
    public string recipientKey = "";

    public BouquetForm? form;

    /// <summary>What it ships in, unless the form calls for something else.</summary>
    public PackageDefinition? package;

    public FlowerColor? wishColor;
    public FlowerDefinition? wishFlower;
    public Meaning wishMeaning;
    public int minLevel = 1;

    /// <summary>How often it is drawn; never at 0 or less.</summary>
    public int weight = 10;

    /// <summary>Given once, ahead of any draw.</summary>
    public bool tutorial;

    public GiftTaste taste;
    public ScentDefinition? wishScent;

    /// <summary>-1 for no wish, 0 for any bred variety, or else the number of a petal pattern.</summary>
    public int wishVariety = -1;

    /// <summary>How many stems must be dried ones.</summary>
    public int wishDried;

    public string HintKey => $"order.{id}.hint";
}
