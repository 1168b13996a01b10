using Ferrow.Effects;

namespace Tamselwood.Day;

/// <summary>The houses across the street, as far as the director shows them off.</summary>
public interface ILaneScenery
{
    /// <summary>Where the camera stands to look at a house, if it can be seen at all.</summary>
    Node? Pose(int house);

    void Bloom(int house, IFxService fx, Action done);
}
