/*
 * Carries the services a platform can supply into the dependency scope. A platform sets the
 * properties it supports when it creates the object, TamselwoodApp.Start adds it to the project's
 * installers after the game's own, and Install registers whatever was set.
 */
using Ferrow.Ads;
using Ferrow.App;
using Ferrow.Cloud;
using Ferrow.Consent;
using Ferrow.Haptics;
using Ferrow.Notifications;
using Ferrow.Reviews;
using Tamselwood.Photos;

namespace Tamselwood.Scenes.Setup;

/// <summary>What the machine offers the game. Whatever it leaves out is simulated, or done without.</summary>
public sealed class PlatformServices : ScriptableInstaller
{
    public ISavedGames? SavedGames { get; init; }

    public IRelauncher? Relauncher { get; init; }

    public IAdNetwork? AdNetwork { get; init; }

    public IConsentPlatform? Consent { get; init; }

    public ITrackingPrompt? TrackingPrompt { get; init; }

    public INotificationCentre? Notifications { get; init; }

    public IReviewDialog? ReviewDialog { get; init; }

    public IVibrator? Vibrator { get; init; }

    public IPhotoShare? PhotoShare { get; init; }

    public override void Install(ScopeBuilder builder)
    {
        Offer(SavedGames);
        Offer(Relauncher);
        Offer(AdNetwork);
        Offer(Consent);
        Offer(TrackingPrompt);
        Offer(Notifications);
        Offer(ReviewDialog);
        Offer(Vibrator);
        Offer(PhotoShare);

        // T is inferred from the property's declared type, so a vibrator reaches the builder typed
        // as IVibrator rather than as the platform's own class. A null service is skipped, which
        // leaves its interface unregistered here.
        void Offer<T>(T? service) where T : class
        {
            if (service is not null)
                builder.Instance(service);
        }
    }
}
