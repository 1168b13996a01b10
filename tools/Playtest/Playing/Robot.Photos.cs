using Tamselwood.House;
using Tamselwood.Photos;
using Tamselwood.Tablet;

namespace Playtest.Playing;

// The camera, the gallery board and the album.
public sealed partial class Robot
{
    /// <summary>From the click until the photo has landed.</summary>
    const float PhotoFlight = 1.6f;

    public GalleryBoard GalleryBoard => driver.Get<GalleryBoard>();

    Button? GalleryButton => !Hud.gallery.IsOpen ? null : Hud.gallery.detail.Active ? Hud.gallery.back : Hud.gallery.close;

    /// <summary>Photographs whatever is on the screen; at the bench, that is the bouquet.</summary>
    public void TakePhoto()
    {
        Dismiss();
        driver.Click(Hud.photoMode.button);
        driver.Play(PhotoFlight);
    }

    /// <summary>Opens the album from the tablet, and leaves it open. False if there are no photos.</summary>
    public bool OpenGallery()
    {
        OpenApp(TabletAppId.Photos);
        return Hud.gallery.IsOpen;
    }

    /// <summary>Brings the board into view, and waits until every photo hangs.</summary>
    public void LookAtGalleryBoard()
    {
        RoamTo(StationId.Bouquet, GalleryBoard.area.Center.X);
        driver.PlayUntil(() => GalleryBoard.IsUpToDate, 6, "the photos to be pinned up");
    }

    /// <summary>Steps back from a station, and drags the house until a place beside it is in the middle.</summary>
    public void RoamTo(StationId from, float x)
    {
        GoTo(from);
        GoBack();
        var start = Display.Size * new Vector2(0.5f, 0.8f);
        driver.Drag(start, start - Vector2.UnitX * (x - HouseCamera.X) / HouseCamera.MetresPerPixel, rest: 0.3f);
        WaitForCamera();
    }
}
