namespace Tamselwood.Story;

/// <summary>Where the player stands in the story.</summary>
public sealed class StorySave
{
    public int chapter;

    /// <summary>The statistics as they stood when the chapter began.</summary>
    public Dictionary<string, int> baseline = [];

    public bool started;
    public bool letterRead;

    /// <summary>The indices of the goals that have been announced as met.</summary>
    public List<int> met = [];

    /// <summary>The player's level at the last claim, which decides what a season chapter may ask for.</summary>
    public int seasonLevel;
}
