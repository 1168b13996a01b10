/*
 * Puts a device's consent library behind tasks and fallback values. The constructor tries once to
 * open the forms, and leaves either them or a reason for their absence. Form requests go through
 * OnUiThread, which runs the call on the interface thread and turns the library's callback into a
 * task's result. Stored answers are read through ReadOr directly on the caller's thread, and need
 * no forms.
 */
namespace Ferrow.Consent;

/// <summary>Consent through a device's own form. No failure of the device gets past it as an exception.</summary>
public sealed class DeviceConsentBridge : IConsentBridge
{
    readonly IConsentPlatform platform;
    readonly IConsentForms? forms;

    public DeviceConsentBridge(IConsentPlatform platform)
    {
        this.platform = platform;
        try
        {
            if (string.IsNullOrEmpty(platform.AdApplicationId))
                UnavailableReason = "The ad network's application id is missing. Enter it in this build's ad settings.";
            else
                forms = platform.OpenForms();
        }
        catch (Exception failure)
        {
            UnavailableReason = $"The consent library was not found ({failure.Message})";
        }
    }

    public bool IsAvailable => forms is not null;

    public string? UnavailableReason { get; }

    public bool PrivacyOptionsRequired => forms is { PrivacyOptionsRequired: true };

    public Task<string?> RequestInfoUpdate(bool debugAsEea, IReadOnlyList<string> testDeviceIds) =>
        OnUiThread((forms, answer) => forms.RequestUpdate(
            debugAsEea ? testDeviceIds : null,
            succeeded: () => answer(null),
            failed: error => answer(error?.ToString() ?? "unknown error")));

    public Task<string?> ShowFormIfRequired() =>
        OnUiThread((forms, answer) => forms.ShowIfRequired(error => answer(error?.ToString())));

    public Task<string?> ShowPrivacyOptionsForm() =>
        OnUiThread((forms, answer) => forms.ShowPrivacyOptions(error => answer(error?.ToString())));

    public int GetTcfInt(string key, int fallback) => ReadOr(fallback, () => platform.ReadInt(key, fallback));

    /// <summary>
    /// A missing text and a failed read both give an empty string, in which ConsentService finds no
    /// purpose granted.
    /// </summary>
    public string GetTcfString(string key) => ReadOr("", () => platform.ReadText(key) ?? "");

    public void Reset() => forms?.Reset();

    static T ReadOr<T>(T fallback, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception)
        {
            return fallback;
        }
    }

    Task<string?> OnUiThread(Action<IConsentForms, Action<string?>> call)
    {
        if (forms is null)
            return Task.FromResult(UnavailableReason);

        // Whoever awaits the answer must resume on the main thread, not inside the library's callback.
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        platform.RunOnUiThread(() =>
        {
            try
            {
                // The first answer wins: with TrySetResult, a second callback, or an exception
                // after the callback, is ignored instead of throwing.
                call(forms, text => answer.TrySetResult(text));
            }
            catch (Exception failure)
            {
                // Without this answer, a call that throws before its callback would leave the
                // awaiting caller waiting forever.
                answer.TrySetResult(failure.Message);
            }
        });
        return answer.Task;
    }
}
