using Ferrow.Levels;
using Tamselwood.Progress;
using Tamselwood.Store;

namespace Tamselwood.Day;

public enum StorePrompt
{
    None,
    Offer,
    NoAds,
}

/// <summary>Decides when the store may speak up: after something has given it cause, and only once all has been calm for a while.</summary>
public sealed class StorePrompts : IDisposable
{
    const float CalmSeconds = 1.2f;

    readonly TamselStore store;
    bool offerWanted;
    bool noAdsWanted;
    float offerCalmAt;

    public StorePrompts(TamselStore store, Progression progression)
    {
        this.store = store;
        progression.LevelUp += _ => WantOffer();
        EventBus.Subscribe<GameStateChangedEvent>(OnFlowChanged);
        EventBus.Subscribe<RewardedAdWatchedEvent>(OnAdShown);
        EventBus.Subscribe<InterstitialShownEvent>(OnAdShown);
    }

    /// <summary>To be asked again and again. It hands each prompt out once, and drops one that the store no longer allows.</summary>
    /// <param name="calm">Whether the player could be interrupted now.</param>
    public StorePrompt Take(bool calm)
    {
        if (!offerWanted && !noAdsWanted)
            return StorePrompt.None;
        if (!calm)
            offerCalmAt = Clock.UnscaledTime + CalmSeconds;
        if (Clock.UnscaledTime < offerCalmAt)
            return StorePrompt.None;

        if (noAdsWanted)
        {
            noAdsWanted = false;
            return store.CanPromoteNoAds ? StorePrompt.NoAds : StorePrompt.None;
        }

        offerWanted = false;
        return store.CanStartOffer ? StorePrompt.Offer : StorePrompt.None;
    }

    public void Dispose()
    {
        EventBus.Unsubscribe<GameStateChangedEvent>(OnFlowChanged);
        EventBus.Unsubscribe<RewardedAdWatchedEvent>(OnAdShown);
        EventBus.Unsubscribe<InterstitialShownEvent>(OnAdShown);
    }

    void WantOffer()
    {
        // The wait starts afresh, or an offer would come before the morning's letters have had time to.
        if (!offerWanted && store.CanStartOffer)
            (offerWanted, offerCalmAt) = (true, Clock.UnscaledTime + CalmSeconds);
    }

    void OnFlowChanged(GameStateChangedEvent change)
    {
        if (change is (GameState.Menu, GameState.Playing))
            WantOffer();
    }

    void OnAdShown<T>(T ad) => noAdsWanted |= store.CanPromoteNoAds;
}
