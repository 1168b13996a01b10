using Tamselwood.Live;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    /// <summary>A flower-show prize of so many stars for each season in turn, from spring.</summary>
    public PreparedSave WithPrizes(params int[] stars)
    {
        foreach (var (i, won) in stars.Index())
            Player.prizes.Add(new() { show = $"show_{(Season)(i % 4)}".ToLowerInvariant(), season = i % 4, stars = won, day = i + 1 });
        return this;
    }
}
