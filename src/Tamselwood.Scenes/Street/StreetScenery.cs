using Tamselwood.Light;
using Tamselwood.Scenes.Lane;
using Tamselwood.Scenes.Live;

namespace Tamselwood.Scenes.Street;

/// <summary>All that lies beyond the shop front and is not alive: the road, the lane's houses, the seasons and the weather.</summary>
static class StreetScenery
{
    /// <param name="furnished">False leaves out what is only there to be looked at, for a run in which nothing is drawn.</param>
    public static Node Build(DayLight light, bool furnished)
    {
        var seasons = Skies.Seasons();
        return new Node("Street scenery")
            .Holding(furnished ? Roadway.Build(light) : [])
            .Holding(LaneHouses.Build(furnished), seasons, Skies.Weather(seasons), FestivalDressings.Build(seasons));
    }
}
