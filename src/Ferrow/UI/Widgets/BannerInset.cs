/*
 * Eases the top or bottom margin of its widget to the banner's height, on enabling and at each
 * change that the ads service reports. Injection and enabling may come in either order: without a
 * service OnEnable does nothing, and Construct calls it again if the element is already running.
 */
using Ferrow.Ads;

namespace Ferrow.UI.Widgets;

/// <summary>Draws an edge of its widget back from the banner ad, for as long as that shows.</summary>
public sealed class BannerInset : Element
{
    const float SlideSeconds = 0.25f;

    IAdsService? ads;
    bool bannerIsAtTop;
    Tween? tween;

    float Inset
    {
        get => bannerIsAtTop ? Widget.Margins.Top : Widget.Margins.Bottom;
        set => Widget.Margins = bannerIsAtTop ? Widget.Margins with { Top = value } : Widget.Margins with { Bottom = value };
    }

    [Inject]
    public void Construct(IAdsService adsService, GameConfig gameConfig)
    {
        ads = adsService;
        bannerIsAtTop = gameConfig.ads?.bannerPlacement == BannerPlacement.Top;
        if (IsRunning)
            OnEnable();
    }

    protected override void OnEnable()
    {
        ads?.BannerChanged += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        ads?.BannerChanged -= Apply;
        tween?.Stop();
    }

    void Apply()
    {
        if (ads is null)
            return;

        // Turns pixels into canvas units: a 150 pixel banner at scale 1.5 needs a margin of 100.
        // Without a canvas of positive scale, 1 is used.
        var pixelsPerUnit = Node.FindAbove<Canvas>() is { Scale: > 0 and var scale } ? scale : 1;
        tween?.Stop();
        tween = Tween.To(() => Inset, now => Inset = now, ads.BannerHeightPixels / pixelsPerUnit, SlideSeconds).Unscaled();
    }
}
