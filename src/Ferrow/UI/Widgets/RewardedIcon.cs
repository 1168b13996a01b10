using Ferrow.Features.Vip;

namespace Ferrow.UI.Widgets;

/// <summary>Goes on the picture that marks a reward as costing an ad, and swaps it while the VIP pass spares the player that.</summary>
public sealed class RewardedIcon : Element
{
    public Sprite? vipSprite;

    Picture? image;
    Sprite? adSprite;
    IVipService? vip;

    [Inject]
    public void Construct(IVipService vipService)
    {
        vip = vipService;
        if (IsRunning)
            OnEnable();
    }

    protected override void OnCreate()
    {
        image = Node.Get<Picture>();
        adSprite = image?.Sprite;
    }

    protected override void OnEnable()
    {
        vip?.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => vip?.Changed -= Refresh;

    void Refresh() => image?.Sprite = vip is { SkipsRewardedAds: true } ? vipSprite ?? adSprite : adSprite;
}
