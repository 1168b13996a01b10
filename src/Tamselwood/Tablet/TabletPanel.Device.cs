using Ferrow.UI.Widgets;
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

// The device's flight in and out, and the frosted picture that stands in for the shop behind it.
public sealed partial class TabletPanel
{
    public const float OpenSeconds = 0.32f;
    public const float CloseSeconds = 0.22f;

    const float PocketScale = 0.2f;
    const float RoomAroundDevice = 180;
    const float LeastHeight = 900;
    const float MostHeight = 1120;

    static readonly Vector2 PocketOnScreen = new(0.06f, 0.1f);
    static readonly Ease SoftOvershoot = Ease.OutBackBy(0.9f);

    /// <summary>The drawn tablet, which rests on the centre of a parent that covers the screen.</summary>
    public required Widget device;

    public required Widget[] ears;
    public required Picture backdrop;

    Widget? source;
    Vector3? sourceWorld;
    int? shopLayers;
    RenderTarget? frost;

    Widget Stage => (Widget)device.Parent!;

    Vector2 SourcePoint => UIFlight.FromScreen(
        Stage,
        sourceWorld is { } world ? houseCamera.View.WorldToScreen(world).XY
        : source is { IsLive: true } ? source.ScreenCenter
        : Display.Size * PocketOnScreen);

    void FitHeight() => device.Height = Num.Clamp(Widget.Height - RoomAroundDevice, LeastHeight, MostHeight);

    void RestDevice()
    {
        Tween.StopAll(device);
        device.Scaled(1).Turned().Offset = Vector2.Zero;
    }

    void FlyIn()
    {
        device.Scaled(PocketScale).Turned(z: -6).Offset = SourcePoint;
        new Timeline().For(device).Unscaled()
            .Then(device.SlideTo(Vector2.Zero, OpenSeconds).Eased(Ease.OutQuint))
            .Alongside(device.ScaleTo(1, OpenSeconds).Eased(SoftOvershoot))
            .Alongside(device.TurnTo(0, 0.4f).Eased(Ease.OutBack));
        foreach (var ear in ears)
            ear.PopIn(0.6f, 0.25f, delay: 0.18f).Unscaled();
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].lift.PopIn(0.6f, 0.25f, delay: 0.12f + 0.04f * i).Unscaled();
    }

    void FlyOut()
    {
        Tween.StopAll(device);
        new Timeline().For(device).Unscaled()
            .Then(device.SlideTo(SourcePoint, CloseSeconds).Eased(Ease.InCubic))
            .Alongside(device.ScaleTo(PocketScale, CloseSeconds).Eased(Ease.InCubic))
            .Alongside(device.TurnTo(-5, CloseSeconds).Eased(Ease.InCubic));
    }

    // A small picture, halved twice and doubled twice, is blur enough.
    void Snapshot()
    {
        var (width, height) = (Math.Max(64, (int)Display.Size.X / 4), Math.Max(36, (int)Display.Size.Y / 4));
        if (frost is null || (frost.Width, frost.Height) != (width, height))
        {
            frost?.Destroy();
            frost = new(width, height) { Name = "TabletFrost", Samples = 1 };
        }

        RenderTarget half = new(width / 2, height / 2) { Samples = 1 }, quarter = new(width / 4, height / 4) { Samples = 1 };
        houseCamera.View.Render(frost);
        half.CopyFrom(frost);
        quarter.CopyFrom(half);
        half.CopyFrom(quarter);
        frost.CopyFrom(half);
        half.Destroy();
        quarter.Destroy();
        backdrop.Texture = frost;
    }

    void StopDrawingTheShop() => (shopLayers, houseCamera.View.Layers) = (houseCamera.View.Layers, 0);

    void DrawTheShopAgain()
    {
        if (shopLayers is { } layers)
            houseCamera.View.Layers = layers;
        shopLayers = null;
    }
}
