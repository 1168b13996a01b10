/*
 * Stores the consent answer in Host.Preferences under the keys of IConsentBridge, where the GetTcf
 * methods read it back. RequestInfoUpdate must run first: it sets eea, without which
 * ShowFormIfRequired asks nothing. Both form methods end in Ask, whose answer overwrites the last
 * one.
 */
using Ferrow.Ads;

namespace Ferrow.Consent;

/// <summary>Consent without a device's form: a dialog asks, and the answer is kept in the preferences.</summary>
public sealed class SimulatedConsentBridge : IConsentBridge
{
    public const string AllPurposes = "11111111111";
    public const string NoPurposes = "00000000000";

    static readonly Task<string?> Success = Task.FromResult<string?>(null);

    bool eea;

    public bool IsAvailable => true;

    public string? UnavailableReason => null;

    public bool PrivacyOptionsRequired => eea;

    public Task<string?> RequestInfoUpdate(bool debugAsEea, IReadOnlyList<string> testDeviceIds)
    {
        eea = debugAsEea;
        Host.Preferences.Set(IConsentBridge.GdprAppliesKey, eea ? 1 : 0);
        return Success;
    }

    /// <summary>
    /// Asks only while eea is set and no answer is stored; a refusal is stored too, so it is not
    /// asked again.
    /// </summary>
    public Task<string?> ShowFormIfRequired() => eea && !Host.Preferences.Has(IConsentBridge.PurposeConsentsKey) ? Ask() : Success;

    public Task<string?> ShowPrivacyOptionsForm() => Ask();

    public int GetTcfInt(string key, int fallback) => Host.Preferences.GetInt(key, fallback);

    public string GetTcfString(string key) => Host.Preferences.GetText(key);

    /// <summary>
    /// With the answer gone ShowFormIfRequired can ask again; eea keeps its value until the next
    /// RequestInfoUpdate.
    /// </summary>
    public void Reset()
    {
        Host.Preferences.Remove(IConsentBridge.GdprAppliesKey);
        Host.Preferences.Remove(IConsentBridge.PurposeConsentsKey);
    }

    static async Task<string?> Ask()
    {
        var consented = await SimulatedOverlay.Show(
            Loc.Get("sim.consent.title"), Loc.Get("sim.consent.text"), Loc.Get("sim.consent.yes"), Loc.Get("sim.consent.no"));
        Host.Preferences.Set(IConsentBridge.PurposeConsentsKey, consented ? AllPurposes : NoPurposes);
        return null;
    }
}
