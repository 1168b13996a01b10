namespace Ferrow.Consent;

/// <summary>What the player has agreed may be done with their data.</summary>
public interface IConsentService
{
    bool TrackingAllowed { get; }

    bool GdprApplies { get; }

    /// <summary>True where the GDPR does not apply, or the player agreed to all that ads need.</summary>
    bool AdConsent { get; }

    /// <summary>Whether the settings must offer a way back to the form.</summary>
    bool PrivacyOptionsRequired { get; }

    event Action? Changed;

    Task ShowPrivacyOptions();

    /// <summary>Forgets the answer, so that the next start asks again.</summary>
    void ResetConsent();
}
