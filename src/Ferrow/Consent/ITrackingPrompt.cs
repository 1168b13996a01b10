namespace Ferrow.Consent;

/// <summary>The system's own question about tracking, on a platform that has one.</summary>
public interface ITrackingPrompt
{
    Task<bool> Ask(string explanation);
}
