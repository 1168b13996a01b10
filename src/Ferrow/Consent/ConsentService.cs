/*
 * Runs the consent form and then the tracking prompt as one boot task, and turns the stored
 * answers into flags. BootAsync (with GDPR consent configured) and ShowPrivacyOptions both end in
 * Refresh, which reads the bridge again, recomputes the flags and raises Changed. TrackingAllowed
 * is set apart from these, straight from the prompt's answer and without that event. Until the
 * boot has run, tracking and ad consent read as allowed.
 */
using Ferrow.Ads;
using Ferrow.App;

namespace Ferrow.Consent;

/// <summary>Gathers consent during the boot, which waits for the player's answer.</summary>
public sealed class ConsentService(GameConfig game, IConsentBridge bridge, ITrackingPrompt? tracking = null)
    : IConsentService, IBootTask, IBootTaskTimeout
{
    const float UpdateTimeout = 10;

    /// <summary>Storing data on the device, and making and using a profile for ads.</summary>
    static readonly int[] AdPurposes = [1, 3, 4];

    readonly AdsConfig config = game.ads ?? new();

    public event Action? Changed;

    public int BootOrder => 300;

    public float TimeoutSeconds => 600;

    public bool TrackingAllowed { get; private set; } = true;

    public bool GdprApplies { get; private set; }

    public bool AdConsent { get; private set; } = true;

    public bool PrivacyOptionsRequired { get; private set; }

    public async Task BootAsync(CancellationToken token)
    {
        if (config.gdprConsent)
            await GatherConsent(token);
        if (config.requestTrackingAuthorization && tracking is not null)
            TrackingAllowed = await tracking.Ask(config.trackingUsageDescription);
    }

    public async Task ShowPrivacyOptions()
    {
        if (!config.gdprConsent || !bridge.IsAvailable)
            return;

        await bridge.ShowPrivacyOptionsForm();
        Refresh();
    }

    public void ResetConsent()
    {
        if (config.gdprConsent)
            bridge.Reset();
    }

    async Task GatherConsent(CancellationToken token)
    {
        if (bridge.IsAvailable && await UpdatesInTime(token))
            await bridge.ShowFormIfRequired();
        // Runs even if the update failed or came too late, so that answers already stored still
        // set the flags.
        Refresh();
    }

    async Task<bool> UpdatesInTime(CancellationToken token)
    {
        var update = bridge.RequestInfoUpdate(config.debugConsentAsEea && Host.IsDevelopment, config.consentTestDeviceIds);
        var deadline = Clock.RealTime + UpdateTimeout;
        await Wait.Until(() => update.IsCompleted || Clock.RealTime >= deadline, token);
        // A null result means success here; an error text, a fault or an update still running
        // after 10 seconds counts as failure, and no form is shown.
        return update is { IsCompletedSuccessfully: true, Result: null };
    }

    void Refresh()
    {
        var purposes = bridge.GetTcfString(IConsentBridge.PurposeConsentsKey);
        GdprApplies = bridge.GetTcfInt(IConsentBridge.GdprAppliesKey, 0) == 1;
        AdConsent = !GdprApplies || AdPurposes.All(purpose => Granted(purposes, purpose));
        PrivacyOptionsRequired = bridge is { IsAvailable: true, PrivacyOptionsRequired: true };
        Changed?.Invoke();
    }

    /// <summary>
    /// Purposes count from 1 and characters from 0. "1011" grants 1, 3 and 4; "101" does not grant
    /// 4, since a position past the end yields '\0'.
    /// </summary>
    static bool Granted(string purposes, int purpose) => purposes.ElementAtOrDefault(purpose - 1) == '1';
}
