namespace Ferrow.Effects;

/// <summary>The effects that can be played by id.</summary>
public sealed class FxCatalog
{
    public List<Entry> effects = [];

    public Entry? Find(string id)
    {
        foreach (var entry in effects)
        {
            if (entry.id == id)
                return entry;
        }

        return null;
    }

    /// <summary>One effect, and how it is made.</summary>
    public sealed class Entry
    {
        public required string id;

        /// <summary>Makes a node with particles on it or beneath it.</summary>
        public required Func<Node> template;

        public float scale = 1;

        /// <summary>How many are made at the start, so that the first play does not stall.</summary>
        public int prewarm;
    }
}

/// <summary>The customary ids of everyday effects.</summary>
public static class FxIds
{
    public const string ConfettiBlast = "confetti_blast";
    public const string ConfettiShower = "confetti_shower";
    public const string Pop = "pop";
    public const string Sparkle = "sparkle";
    public const string Stars = "stars";
    public const string Explosion = "explosion";
    public const string Hit = "hit";
}
