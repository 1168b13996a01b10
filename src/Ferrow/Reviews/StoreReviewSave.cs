namespace Ferrow.Reviews;

/// <summary>The thresholds that have led to a request, and the time of the last.</summary>
public sealed class StoreReviewSave
{
    public List<int> asked = [];
    public long lastAskTicks;
}
