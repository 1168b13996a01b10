/*
 * Sorts a tap on the board by what lies within reach, trying hung photos first, then the figure,
 * then empty cards, and falling back to the album. Both ways into the album hand the HUD's panel
 * the photo list, the loader and Share, which the panel calls back when the player shares. The
 * slot of an opened photo stays in lifted until OnFrame sees the panel closed and settles it.
 */
using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Hud;

namespace Tamselwood.Photos;

// A tap opens a photo or the whole album, unless it is on the little figure or on an empty card.
public sealed partial class GalleryBoard : IAmbientTap
{
    const float Reach = 0.14f;

    /// <summary>A little figure, which hangs from its origin.</summary>
    public required Node simbet;

    IPhotoShare photoShare = null!;
    PhotoSlot? lifted;

    public bool CanTap => IsRunning;

    Vector3 SimbetMiddle => simbet.Position - simbet.Up * 0.09f;

    [Inject]
    public void InjectSharing(IPhotoShare photoShare) => this.photoShare = photoShare;

    public void OnTap(Vector3 worldPoint)
    {
        if (revealing)
            return;

        // Cards can hang closer together than twice the reach, so the nearest wins: at gaps of
        // 0.10 and 0.12, the first opens. With none in reach, MinBy gives null and the next case
        // is tried.
        if (slots.Where(slot => slot.Showing is not null && Gap(slot.card.Node.Position) < Reach)
            .MinBy(slot => Gap(slot.card.Node.Position)) is { } tapped)
        {
            OpenPhoto(tapped);
        }
        else if (Gap(SimbetMiddle) < Reach)
        {
            GreetSimbet();
        }
        else if (slots.Select(slot => slot.placeholder).FirstOrDefault(IsTappedBlank) is { } blank)
        {
            PointToCamera(blank);
        }
        else
        {
            OpenAlbum();
        }

        float Gap(Vector3 point) => Vector2.Distance(point.XY, worldPoint.XY);

        bool IsTappedBlank(Node card) => card.Active && Gap(card.Position - Vector3.Up * 0.12f) < Reach;
    }

    public void OpenAlbum()
    {
        if (gallery.Photos.Count == 0)
        {
            Toast("gallery.empty");
            return;
        }

        audio.Play(sounds.paper);
        hud.gallery.Show(gallery.Photos, gallery.Load, Share);
    }

    static void Rock(Node thing, float degrees)
    {
        // Ends a wobble still running, so that quick taps don't start the next from a tilted pose.
        Tween.CompleteAll(thing);
        thing.Wobble(degrees, 0.4f, vibrato: 6);
    }

    void OpenPhoto(PhotoSlot slot)
    {
        if (!gallery.Photos.Contains(slot.Showing))
        {
            OpenAlbum();
            return;
        }

        // Puts back any slot lifted before, since the field holds just one. The panel opens within
        // this same call, before OnFrame can find it closed and settle the new slot.
        Settle();
        (lifted = slot).Lift();
        audio.Play(sounds.paper);
        haptics.Play(HapticType.Light);
        hud.gallery.ShowPhoto(gallery.Photos, gallery.Load, Share, slot.Showing!, slot.ScreenRect(houseCamera.View));
    }

    void Settle()
    {
        lifted?.Settle();
        lifted = null;
    }

    void GreetSimbet()
    {
        audio.Play(sounds.paper);
        haptics.Play(HapticType.Light);
        Toast("gallery.simbet");
        fx.Play(TamselFx.Happy, SimbetMiddle - Node.Forward * 0.06f, scale: 0.4f);
        Rock(simbet, 6);
    }

    void PointToCamera(Node blank)
    {
        audio.Play(sounds.paper);
        Toast("gallery.board_empty");
        hud.photoMode.Nudge();
        Rock(blank, 8);
    }

    void Share(GalleryEntry entry)
    {
        haptics.Play(HapticType.Light);
        var shared = photoShare.Share(Gallery.PathOf(entry), Loc.Get("gallery.share_text"), Loc.Get("gallery.share_title"));
        if (!shared)
            Toast("toast.share_failed");
        else if (photoShare.Place is { } place)
            ui.ShowToast(Loc.Format("gallery.shared_in", Label.Literal(place)));
        else
            Toast("gallery.shared");
    }
}
