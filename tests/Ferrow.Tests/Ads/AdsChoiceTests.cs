/*
 * Boots an app under varied settings and checks which ads service it resolves and which calls
 * reached the network, in order.
 */
using Ferrow.Ads;
using Ferrow.Testing;

namespace Ferrow.Tests.Ads;

public sealed class AdsChoiceTests
{
    [Theory]
    [InlineData(false, false, "key", typeof(SimulatedAdsService), "")]
    [InlineData(true, true, " ", typeof(SimulatedAdsService), "")]
    [InlineData(true, false, " ", typeof(MediationAdsService), "")]
    [InlineData(true, false, "key", typeof(MediationAdsService), "pause, start key")]
    [InlineData(true, true, "key", typeof(MediationAdsService), "is_test_suite enable, pause, start key, test suite")]
    public void Real_ads_need_a_network_and_a_key(bool onDevice, bool development, string key, Type service, string calls)
    {
        var network = new FakeAdNetwork();
        // Completed beforehand, so a service that starts the network never waits for it here.
        network.Started.SetResult(true);
        // Without a registered network even a good key gives simulated ads. With one, a blank key
        // gives them only in development; otherwise the mediation service is chosen but calls
        // nothing.
        using var stage = new AppStage(
            config => config.ads = new() { appKey = key, launchTestSuite = true },
            onDevice ? builder => builder.Instance<IAdNetwork>(network) : null,
            new() { IsDevelopment = development });

        Assert.IsType(service, stage.Get<IAdsService>());
        Assert.Equal(calls, string.Join(", ", network.Calls));
    }
}
