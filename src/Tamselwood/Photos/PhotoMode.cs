/*
 * Takes a photo of the shop when the button is clicked and hands it to the gallery. OnCreate ties
 * the button to Take, which captures the world, gives the sound, haptic and flash feedback, then
 * stores the capture and chooses a toast from the outcome. Construct must have supplied the
 * services before the first click. Nudge stands apart from that path: it only animates the button
 * and leaves the cooldown alone.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Sound;

namespace Tamselwood.Photos;

/// <summary>The camera button, which photographs the shop as it is on the screen, without the interface.</summary>
public sealed class PhotoMode : Element
{
    const float CoolDown = 0.6f;
    const int Sparks = 8;

    static readonly Color SparkColor = new(0.93f, 0.55f, 0.63f);

    public required Button button;

    /// <summary>White, over the whole screen.</summary>
    public required Picture flash;

    Gallery gallery = null!;
    OrderBook orders = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    float busyUntil;

    [Inject]
    public void Construct(Gallery gallery, OrderBook orders, IUIService ui, IAudioService audio, TamselSounds sounds, IHapticService haptics)
    {
        (this.gallery, this.orders, this.ui) = (gallery, orders, ui);
        (this.audio, this.sounds, this.haptics) = (audio, sounds, haptics);
    }

    public void Take()
    {
        // Clicks during the cooldown are dropped, not queued: a photo at time 10 blocks the next
        // until 10.6, even if storing it fails.
        if (!IsRunning || Clock.Time < busyUntil)
            return;

        busyUntil = Clock.Time + CoolDown;
        var capture = Renderer.CaptureWorld();
        audio.Play(sounds.shutter);
        haptics.Play(HapticType.Medium);
        Flash();

        // Where there is a board, it announces a stored photo itself as the photo reaches it.
        var stored = gallery.AddSnapshot(capture, Loc.Get("photo.name"), orders.Day);
        // The capture is released here whether or not it was stored, so this has to stay after
        // AddSnapshot, which takes it as input.
        capture.Destroy();
        if (stored is null)
            ui.ShowToast(Loc.Get("toast.share_failed"));
        else if (World.Find<GalleryBoard>() is null)
            ui.ShowToast(Loc.Get("photo.saved"));
    }

    /// <summary>Draws the eye to the button.</summary>
    public void Nudge()
    {
        Tween.CompleteAll(Node);
        new Timeline().For(Node).Then(Punch()).Pause(0.05f).Then(Punch());
        // Without a HUD above or its trails, the button still punches but no sparks fly.
        if (Node.FindAbove<TamselHud>()?.trails is not { } trails)
            return;

        var centre = UIFlight.LocalCenter(trails.Widget, button.Widget);
        for (var i = 0; i < Sparks; i++)
        {
            // Eight sparks stand 45 degrees apart, so i = 2 points to 90; each starts 50 units
            // from the centre and moves on outwards.
            var outwards = Vector2.AtAngle(360f * i / Sparks);
            trails.Glint(centre + outwards * 50, 34, SparkColor, life: 0.45f, velocity: outwards * 120);
        }

        Tween Punch() => Node.PunchScale(0.25f, 0.35f, vibrato: 6);
    }

    protected override void OnCreate()
    {
        button.Clicked += Take;
        flash.Node.Active = false;
    }

    void Flash()
    {
        // A fade still running from an earlier photo would otherwise go on dimming the new flash.
        Tween.StopAll(flash);
        (flash.Node.Active, flash.Color) = (true, Color.White);
        flash.FadeTo(0, 0.45f).Eased(Ease.OutQuad).OnComplete(() => flash.Node.Active = false);
    }
}
