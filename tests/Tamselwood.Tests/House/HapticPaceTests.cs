/*
 * Tests that haptic ticks are spaced out separately for each channel, with the test class itself
 * as the service that counts them.
 */
using Ferrow.Haptics;
using Tamselwood.House;

namespace Tamselwood.Tests.House;

public sealed class HapticPaceTests : ModelStage, IHapticService
{
    int played;

    public bool IsSupported => true;

    void IHapticService.Play(HapticType type) => played++;

    [Fact]
    public void Each_gesture_buzzes_at_most_once_in_its_interval()
    {
        Tick("turn");
        Play(0.05f);
        Tick("turn");
        Tick("wind");
        Assert.Equal(2, played);

        // The refused tick at 0.05 s must not restart the 0.07 s wait.
        Play(0.05f);
        Tick("turn");
        Assert.Equal(3, played);
    }

    void Tick(string channel) => HapticPace.Tick(this, channel, HapticType.Light, 0.07f);
}
