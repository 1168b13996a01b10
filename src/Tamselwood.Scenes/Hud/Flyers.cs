/*
 * Builds two inactive flyers, a photo print and a parcel with a face in a ring, whose pictures
 * start without an image and are handed to the Flyer.
 */
using Tamselwood.Hud;
using Tamselwood.Photos;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The pictures that the HUD flies across the screen.</summary>
static class Flyers
{
    public static Flyer Photo()
    {
        // The lip cancels out against the flyer's height: 292 less 12 by 340 less 12 leaves the
        // photo 280 by 328.
        var photo = new Picture().Fill(6, 6 + Plates.Lip, 6, 6).Named("Photo");
        var print = Cards.Card(Gallery.CardColor, radius: 10).Fill();
        print.Widget.BlocksPointer = false;
        return new Flyer { picture = photo }.Sized(292, 340 + Plates.Lip).Holding(print, photo).Named("PhotoFlyer").Inactive();
    }

    public static Flyer Parcel()
    {
        var (icon, face) = (Pictures.Icon(null, 150), Pictures.Icon(null, 68).Named("Face"));
        var ring = Pictures.Circle(80, Palette.Cream).CenteredOn(Align.TopRight, -12, -16).Holding(face).Named("Ring");
        return new Flyer { picture = icon, face = face }.Sized(150).Holding(icon, ring).Named("ParcelFlyer").Inactive();
    }
}
