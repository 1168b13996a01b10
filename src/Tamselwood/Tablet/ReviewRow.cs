/*
 * Shows one customer's review in a row that its page reuses for other reviews. Bind therefore sets
 * the text, face, badge, hearts and ring anew each time, while the photo comes separately through
 * ShowPhoto, since it may be taken later.
 */
using Tamselwood.Hud;
using Tamselwood.Orders;

namespace Tamselwood.Tablet;

/// <summary>What one customer said, with a photo of the bouquet.</summary>
public sealed class ReviewRow : Element
{
    public required Picture portrait, photo;

    /// <summary>Flashes round a review that has not been read.</summary>
    public required Picture ring;

    public required Node regularBadge, polaroid;
    public required Label customer, day, quote;
    public required Picture[] hearts;

    public ReviewData Review { get; private set; } = null!;

    public void Bind(ReviewData review, Sprite? face, string text)
    {
        Review = review;
        portrait.ShowOrHide(face);
        regularBadge.Active = !string.IsNullOrEmpty(review.regular);
        (customer.Text, day.Text, quote.Text) = (Names.Of(review), TabletPanel.DayLine(review.day), text);
        hearts.LightUp(review.hearts, OrderRow.NoHeart);

        // A fade left over from an earlier binding would go on changing the alpha set here. The
        // ring of an unread review is gone after 0.6 + 1.2 = 1.8 seconds.
        Tween.StopAll(ring);
        (ring.Node.Active, ring.Alpha) = (!review.read, 1);
        if (!review.read)
            ring.FadeTo(0, 1.2f).Delayed(0.6f).Unscaled();
    }

    public void ShowPhoto(Texture? picture)
    {
        photo.ShowPhoto(picture);
        polaroid.Active = picture is not null;
    }
}
