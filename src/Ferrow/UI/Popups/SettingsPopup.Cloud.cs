/*
 * Keeps the cloud row in step with the cloud service and handles its one button, which signs in or
 * saves. RefreshCloud derives the texts from the service's current state; it runs through Relabel,
 * on the service's change event while the popup shows, and after each tap. SignInOrSave blocks
 * input during the call, then turns the outcome into a toast or the conflict popup.
 */
using System.Globalization;
using Ferrow.Cloud;

namespace Ferrow.UI.Popups;

// The row that says what the cloud holds, and signs in or saves.
public sealed partial class SettingsPopup
{
    public Node? cloudRow;
    public Label? cloudStatusLabel;
    public Button? cloudButton;
    public Label? cloudButtonLabel;

    /// <summary>
    /// Without known progress, a finished check means the cloud is empty; before that, only the
    /// sign-in is reported.
    /// </summary>
    string CloudContents => cloud.InCloud is { } progress
        ? Loc.Format("cloud.in_cloud", cloud.Describe(progress))
        : Loc.Get(cloud.CloudChecked ? "cloud.empty" : "cloud.signed_in");

    string LastUpload => cloud.LastUpload is { } time
        ? Loc.Format("cloud.saved_at", time.ToString("HH:mm", CultureInfo.InvariantCulture))
        : Loc.Get("cloud.auto");

    void RefreshCloud()
    {
        if (cloudRow is null || !cloud.IsAvailable)
            return;

        // With iCloud, an account must also have been seen; elsewhere the service's own answer
        // decides.
        var signedIn = cloud.IsSignedIn && (!CloudStores.IsICloud || CloudStores.ICloudAccountSeen);
        cloudStatusLabel?.Text = signedIn
            ? $"{CloudContents}\n{LastUpload}"
            : Loc.Get(CloudStores.IsICloud ? "cloud.signed_out_icloud" : "cloud.signed_out");
        cloudButtonLabel?.Text = Loc.Get(signedIn ? "cloud.save" : "cloud.sign_in");
        // Signed out of iCloud, the button is hidden; on other stores it stays, to offer the
        // sign-in.
        cloudButton?.Node.Active = signedIn || !CloudStores.IsICloud;
    }

    async Task SignInOrSave()
    {
        var outcome = CloudTap.Unavailable;
        await UI.BlockInputDuring(this, async () => outcome = await cloud.SignInOrSave());
        RefreshCloud();
        // The order matters: NotSaved opens the conflict popup if the cloud is ahead, and only
        // otherwise reaches its toast below. SignedIn with nothing ahead shows nothing, as does
        // Unavailable.
        switch (outcome)
        {
            case CloudTap.SignInFailed:
                UI.ShowToast(Loc.Get(CloudStores.IsICloud ? "cloud.icloud_off" : "cloud.sign_in_failed"));
                break;

            // A copy that is ahead holds every upload back, until the player has chosen.
            case CloudTap.SignedIn or CloudTap.NotSaved when cloud.CloudAhead is not null:
                UI.OpenPopup<CloudConflictPopup>();
                break;
            case CloudTap.Saved:
                UI.ShowToast(Loc.Get("cloud.saved"));
                break;
            case CloudTap.NotSaved:
                UI.ShowToast(Loc.Get("cloud.not_saved"));
                break;
        }
    }
}
