using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Story;
using Tamselwood.Street;

namespace Tamselwood.Setup;

/// <summary>The rules and numbers of the shop. Tips are shares of the price, times are seconds, pairs are ranges.</summary>
public sealed class TamselConfig
{
    const int HeartsWithoutTable = 10;

    public FlowerCatalog catalog = new();
    public List<OrderTemplate> orders = [];

    /// <summary>Paints the petals of bred varieties; without it they show their base colour alone.</summary>
    public PetalPainter? petalPattern;

    /// <summary>How many names the text table has for passing customers.</summary>
    public int customerPool = 52;

    public PeopleCatalog people = new();

    /// <summary>What a new game is given, each entry as <c>flower/colour</c> or <c>flower/colour x3</c>.</summary>
    public List<string> startSeeds = [], startStems = [];

    public int startPlantFood = 2;

    // The garden
    public int potsAtStart = 4;
    public int benchUnlockLevel = 5;
    public int terraceUnlockLevel = 10;
    public float lovedSpotFactor = 0.75f;
    public int stemsPerHarvest = 2;

    /// <summary>The hearts that it takes to pass each level; the last value repeats.</summary>
    public List<int> heartsPerLevel = [6, 9, 12, 15, 18, 22, 26, 30];

    // The board
    public int ordersFirstDay = 2;
    public int ordersPerDayMin = 3;
    public int ordersPerDayMax = 5;
    public Vector2 onlineGap = new(70, 120);
    public int onlinePerDay = 3;
    public int onlineBoardLimit = 5;
    public float tipTwoHearts = 0.1f;
    public float tipThreeHearts = 0.25f;

    // Customers at the window
    public int windowUnlockLevel = 4;
    public float windowFirstDelay = 25;
    public Vector2 windowGap = new(40, 75);
    public float windowPatience = 150;
    public float windowPriceFactor = 1.3f;
    public float windowTipChance = 0.5f;
    public float windowGiftChance = 0.2f;

    // A parcel's extras
    public List<GiftDefinition> gifts = [];
    public int giftUnlockLevel = 6;
    public float giftSuitTip = 0.15f;
    public int noteUnlockLevel = 13;

    // The showcase
    public int showcaseUnlockLevel = 7;
    public int showcaseSlots = 3;
    public float showcasePremium = 1.15f;

    /// <summary>The asking prices on offer, as factors of the suggested one.</summary>
    public List<float> showcasePrices = [0.85f, 1, 1.2f, 1.45f];

    /// <summary>The chance that a buyer haggles with a story.</summary>
    public float storyChance = 0.2f;

    // The bench
    public int designUnlockLevel = 8;
    public int freeDesignMaxStems = 9;
    public int recipeBookSize = 12;
    public float scentWishChance = 0.3f;
    public float scentWishTip = 0.12f;
    public int scentSprays = 7;

    // Regular customers
    public List<RegularDefinition> regulars = [];
    public List<int> friendshipTiers = [1, 4, 8, 13, 19];
    public float regularChance = 0.6f;

    /// <summary>The written chapters, in story order.</summary>
    public List<StoryChapter> chapters = [];

    /// <summary>The neighbours' projects, in the order in which they start.</summary>
    public List<LaneProject> lane = [];

    /// <summary>The puffs in one scent bottle: at least one.</summary>
    public int ScentSprays => Math.Max(1, scentSprays);

    public GiftDefinition? Gift(string? id) => gifts.ById(id);

    public RegularDefinition? Regular(string? id) => regulars.ById(id);

    public OrderTemplate? Order(string? id) => orders.ById(id);

    public int HeartsForLevel(int level) =>
        heartsPerLevel.Count == 0 ? HeartsWithoutTable : heartsPerLevel[Num.Clamp(level - 1, 0, heartsPerLevel.Count - 1)];
}
