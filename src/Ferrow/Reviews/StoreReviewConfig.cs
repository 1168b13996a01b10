namespace Ferrow.Reviews;

/// <summary>When a review is asked for.</summary>
public sealed class StoreReviewConfig
{
    public bool enabled = true;

    /// <summary>Each of these leads to one request, at the first win at or beyond it.</summary>
    public List<int> afterLevels = [5, 20, 50];

    public int minDaysBetween = 14;

    public int MinDaysBetween => Math.Max(0, minDaysBetween);
}
