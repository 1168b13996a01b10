namespace Ferrow.Ads;

/// <summary>Whether the player has had interstitials and the banner removed. Rewarded ads stay.</summary>
public interface INoAdsService
{
    bool IsActive { get; }

    void SetActive(bool active);

    event Action<bool>? Changed;
}
