using Tamselwood.Live;

namespace Tamselwood.Setup;

/// <summary>Something that is offered either all year or in one season alone.</summary>
public abstract class SeasonalDefinition : Definition
{
    /// <summary>The number of its <see cref="Season"/>; below 0 for all year.</summary>
    public int season = -1;

    public bool Seasonal => season >= 0;

    public Season OpenSeason => (Season)Num.Clamp(season, 0, (int)Season.Winter);

    public bool InSeason(int day) => !Seasonal || Seasons.Of(day) == OpenSeason;
}
