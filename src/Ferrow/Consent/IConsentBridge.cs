namespace Ferrow.Consent;

/// <summary>The consent form and the answers that it stores. Each task ends with null, or with what went wrong.</summary>
public interface IConsentBridge
{
    /// <summary>Holds 1 where the GDPR applies.</summary>
    const string GdprAppliesKey = "IABTCF_gdprApplies";

    /// <summary>Holds a 1 or a 0 for each purpose, from the first on.</summary>
    const string PurposeConsentsKey = "IABTCF_PurposeConsents";

    bool IsAvailable { get; }

    /// <summary>For developers: why there is no form.</summary>
    string? UnavailableReason { get; }

    bool PrivacyOptionsRequired { get; }

    Task<string?> RequestInfoUpdate(bool debugAsEea, IReadOnlyList<string> testDeviceIds);

    Task<string?> ShowFormIfRequired();

    Task<string?> ShowPrivacyOptionsForm();

    int GetTcfInt(string key, int fallback);

    string GetTcfString(string key);

    void Reset();
}
