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
    int? cullingMask;
    RenderTarget? frost;
    int snapshotFrame = -1;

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
        Tween.StopAll(device);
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

    // The frame that opens the tablet has enough to do. The frost waits for the next one, and until then the tablet, still
    // all but clear as it fades in, lies over the shop itself.
    void SnapshotNextFrame()
    {
        snapshotFrame = Clock.Frame + 1;
        backdrop.Color = Color.Clear;
    }

    /// <param name="evenNow">Takes it this frame if it is still to come, before the shop stops being drawn.</param>
    void SnapshotWhenDue(bool evenNow = false)
    {
        if (snapshotFrame < 0 || (Clock.Frame < snapshotFrame && !evenNow))
            return;

        snapshotFrame = -1;
        backdrop.Color = Color.White;
        Snapshot();
    }

    // The shop at a quarter of the screen's size, halved twice: the filtering on the way down and back up is the blur.
    void Snapshot()
    {
        var (width, height) = (Math.Max(64, (int)Display.Size.X / 4), Math.Max(36, (int)Display.Size.Y / 4));
        if (frost is null || (frost.Width, frost.Height) != (width / 4, height / 4))
        {
            frost?.Destroy();
            frost = new(width / 4, height / 4) { Name = "TabletFrost", Samples = 1 };
        }

        RenderTarget shot = new(width, height) { Samples = 1 }, half = new(width / 2, height / 2) { Samples = 1 };
        houseCamera.View.Render(shot);
        half.CopyFrom(shot);
        frost.CopyFrom(half);
        shot.Destroy();
        half.Destroy();
        backdrop.Texture = frost;
    }

    /// <summary>Where the top of the device is when it rests, on the screen.</summary>
    float DeviceTop
    {
        get
        {
            var (offset, scale, turn) = (device.Offset, device.Node.LocalScale, device.Node.LocalRotation);
            device.Scaled(1).Turned().Offset = Vector2.Zero;
            var top = device.ScreenRect.Top;
            (device.Offset, device.Node.LocalScale, device.Node.LocalRotation) = (offset, scale, turn);
            return top;
        }
    }

    // While the tablet covers it, the frosted picture stands in for the shop.
    void StopDrawingTheShop() => (cullingMask, houseCamera.View.Layers) = (houseCamera.View.Layers, 0);

    void DrawTheShopAgain()
    {
        if (cullingMask is { } layers)
            houseCamera.View.Layers = layers;
        cullingMask = null;
    }
}
