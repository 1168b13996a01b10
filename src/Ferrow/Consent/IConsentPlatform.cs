namespace Ferrow.Consent;

/// <summary>What a device offers for gathering consent. Any call may throw.</summary>
public interface IConsentPlatform
{
    /// <summary>The id under which the ad network knows this application; without one there is no form.</summary>
    string? AdApplicationId { get; }

    IConsentForms OpenForms();

    /// <summary>Forms may be asked for only on the system's own interface thread.</summary>
    void RunOnUiThread(Action action);

    int ReadInt(string key, int fallback);

    string? ReadText(string key);
}

/// <summary>A device's consent library. It calls back on the interface thread.</summary>
public interface IConsentForms
{
    bool PrivacyOptionsRequired { get; }

    /// <param name="eeaTestDevices">The devices to treat as being in the EEA; null outside a test.</param>
    void RequestUpdate(IReadOnlyList<string>? eeaTestDevices, Action succeeded, Action<FormError?> failed);

    void ShowIfRequired(Action<FormError?> dismissed);

    void ShowPrivacyOptions(Action<FormError?> dismissed);

    void Reset();
}

/// <summary>A failure that the consent library reports.</summary>
public sealed record FormError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
