using Playtest.Verbs;

namespace Playtest.Tests.Screens;

/// <summary>
/// A view at rest leaves no garbage: the frames of each of the busiest views allocate nothing, but for the odd one in which
/// something happens, such as a passer-by stepping out or a toast finding its place.
/// </summary>
public sealed class RestAllocationTests
{
    const int Frames = 120;

    // The share of frames that may allocate: something that comes along now and then.
    const double MostAllocatingShare = 0.2;

    // A view in which the camera walks about the shop in every frame. A flower dragged round the bench, which moves in every
    // frame too, is held to what a view at rest is.
    static readonly string[] Busy = ["roaming"];

    public static TheoryData<string> Views => [.. StillLayerCheck.Views.Except(Busy)];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_frame_at_rest_allocates_nothing(string view)
    {
        var bytes = RestAllocations.PerFrame(view, Frames);
        var allocating = bytes.Where(frame => frame > 0).ToArray();
        Assert.True(
            allocating.Length <= MostAllocatingShare * Frames && bytes.Order().ElementAt(Frames / 2) == 0,
            $"{allocating.Length} of {Frames} frames allocated: {string.Join(", ", allocating)} bytes.");
    }
}
