using Tamselwood.Orders;
using Tamselwood.Stock;

namespace Tamselwood.Lane;

/// <summary>Where on a house front a delivered bouquet is shown.</summary>
public enum LaneSpot { Window, Door, Upstairs, Pavement, Sill }

/// <summary>A neighbour's wish for a set of bouquets, which make their house bloom.</summary>
public sealed class LaneProject : Definition
{
    const string CastPrefix = "cast:";

    /// <summary>Which house of the lane it is.</summary>
    public int house;

    /// <summary>The neighbour's look: a figure of the people catalogue, or "cast:" and a cast member's id.</summary>
    public string person = "";

    /// <summary>The id that gives the neighbour's name.</summary>
    public string neighbour = "";

    /// <summary>The player level from which the project can start.</summary>
    public int level = 1;
    public List<OrderTemplate> pieces = [];

    /// <summary>Where each of the <see cref="pieces"/> is shown.</summary>
    public List<LaneSpot> spots = [];

    /// <summary>The orders that the house sends once it has reopened.</summary>
    public List<OrderTemplate> clients = [];

    // The reward.
    public int coins;
    public int boosters;
    public string? seed;
    public int seedCount;

    // The bouquet pictured in the neighbour's first letter.
    public string? photoForm;
    public string? photoWrap;
    public List<string> photoStems = [];

    public StemKey Seed => StemKey.Parse(seed);

    public Present Reward => new(coins, boosters, Seed, seedCount);

    public string? CastId => person.StartsWith(CastPrefix, StringComparison.Ordinal) ? person[CastPrefix.Length..] : null;

    public string? NameKey => Names.Person(neighbour);

    /// <summary>The neighbour's name as shown.</summary>
    public string Neighbour => Names.Of(NameKey, null);

    public string TitleKey => $"lane.{id}.title";

    /// <summary>The name of the shop that the house becomes.</summary>
    public string ShopKey => $"lane.{id}.shop";

    public string IntroKey => $"lane.{id}.intro";

    public string ThanksKey => $"lane.{id}.thanks";

    public string LineKey => $"lane.{id}.line";

    public BouquetData? Photo => BouquetData.Sample(photoForm, photoWrap, photoStems);

    /// <summary>Which piece a template is, or -1.</summary>
    public int PieceIndex(string? template) => pieces.FindIndex(piece => piece.id == template);

    public bool IsClientOrder(string? template) => clients.Exists(client => client.id == template);

    public LaneSpot SpotOf(int index) => index >= 0 && index < spots.Count ? spots[index] : LaneSpot.Window;
}
