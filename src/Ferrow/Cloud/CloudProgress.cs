using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>How far a save has come, to tell which of two is ahead.</summary>
public readonly record struct CloudProgress(int Level, long Score)
{
    /// <summary>Whether there is nothing in it worth keeping.</summary>
    public bool IsFresh => Level < 2 && Score <= 0;

    public bool IsAheadOf(CloudProgress other) => Level > other.Level || Level == other.Level && Score > other.Score;
}

/// <summary>Reads a save's progress. The rule that was registered last decides.</summary>
public interface ICloudProgressRule
{
    /// <param name="sections">The save's sections; null if there is no save.</param>
    CloudProgress Read(JObject? sections);

    /// <summary>The progress in the player's words.</summary>
    string Describe(CloudProgress progress);
}
