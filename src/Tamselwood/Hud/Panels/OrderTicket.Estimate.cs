/*
 * Lays out and updates the ticket's estimate, comparing each new value with the last one to choose
 * what to animate. ShowEstimate arranges the block and then sets hearts and price, while the
 * number of stars comes separately through ShowStyle. ForgetEstimate clears the remembered values,
 * so the next ones appear without a count or a throb. Arranging starts from estimateHome, which
 * OnCreate fills before anything has been moved.
 */
namespace Tamselwood.Hud.Panels;

// The hearts, stars and coins that the bouquet would earn as it stands: a strip at home, a small block at the side.
public sealed partial class OrderTicket
{
    public static readonly Color HeartOff = new(0.93f, 0.76f, 0.81f, 0.55f);
    public static readonly Color StarOff = new(0.62f, 0.55f, 0.6f, 0.28f);

    /// <summary>
    /// As a starting index it fails the i &gt;= 0 test, so a first showing animates no single mark.
    /// </summary>
    const int NotShown = -1;

    public required Widget estimate, priceBox;

    /// <summary>Three of each, hung on the estimate's left edge.</summary>
    public required IReadOnlyList<Picture> hearts, stars;

    public required Label price;

    Placing[] estimateHome = [];
    long shownPrice = NotShown;
    int shownHearts = NotShown, shownStars = NotShown;

    /// <param name="heartCount">Below zero hides the hearts.</param>
    public void ShowEstimate(int heartCount, long coins, bool withStars = true)
    {
        var wasShown = estimate.Active;
        estimate.Active = true;
        Arrange(withHearts: heartCount >= 0, withStars);
        ShowHearts(heartCount);
        ShowPrice(coins);
        if (!wasShown)
            estimate.PopIn(0.7f, 0.28f);
    }

    /// <param name="count">Below zero hides the stars.</param>
    public void ShowStyle(int count)
    {
        stars.LightUp(count, StarOff, shown: count >= 0);
        // Only newly gained stars pop: going from 1 to 3 runs i = 1 and 2, with delays of 0 and
        // 0.08 seconds. A lower count runs nothing.
        for (var i = shownStars; i >= 0 && i < Math.Min(count, stars.Count); i++)
        {
            var delay = (i - shownStars) * 0.08f;
            stars[i].Node.PopIn(0, 0.35f, delay);
            stars[i].Node.Wobble(30, 0.5f, vibrato: 6).Delayed(delay);
        }

        shownStars = count;
    }

    public void HideEstimate()
    {
        estimate.Active = false;
        ForgetEstimate();
    }

    void ForgetEstimate() => (shownPrice, shownHearts, shownStars) = (NotShown, NotShown, NotShown);

    void RememberEstimateLayout() =>
        estimateHome = [Placing.Of(estimate), Placing.Of(priceBox), .. hearts.Concat(stars).Select(mark => Placing.Of(mark.Widget))];

    void ShowHearts(int count)
    {
        hearts.LightUp(count, HeartOff, shown: count >= 0);
        for (var i = shownHearts; i >= 0 && i < Math.Min(count, hearts.Count); i++)
            hearts[i].Node.Throb(0.5f, 0.45f, vibrato: 8);
        shownHearts = count;
    }

    void ShowPrice(long coins)
    {
        // The target is remembered at once, so a count cut short resumes from its target, not from
        // the number then on screen.
        var from = shownPrice;
        shownPrice = coins;
        // An earlier count left running would overwrite the new amount.
        Tween.StopAll(price);
        if (from == NotShown || from == coins)
        {
            price.ShowAmount(coins);
            return;
        }

        // From 100 to 160, an eased t of 0.5 writes 130.
        Tween.Value(0, 1, 0.5f, t => price.ShowAmount(from + (long)Math.Round((coins - from) * (double)t)))
            .Eased(Ease.OutCubic).For(price);
        estimate.Throb(0.15f, 0.35f, vibrato: 8);
    }

    void Arrange(bool withHearts, bool withStars)
    {
        // CloseGaps subtracts from current sizes and offsets, so without this restoring each call
        // would shrink the strip further.
        foreach (var placing in estimateHome)
            placing.Restore();
        if (!withStars)
            stars.LightUp(0, StarOff, shown: false);

        if (AtSide)
            Stack(withHearts, withStars);
        else
            CloseGaps(withHearts, withStars);
    }

    void Stack(bool withHearts, bool withStars)
    {
        var both = withHearts && withStars;
        // AddRow lowers y after each row: with both, hearts sit at 40, stars at 2 and the price at
        // -38.
        float y = both ? 40 : 22;
        estimate.Sized(150, 132).CenteredOn(Align.TopRight, -84, -card.Height / 2);
        if (withHearts)
            AddRow(hearts, size: 54, pitch: 42, height: both ? 38 : 46);
        if (withStars)
            AddRow(stars, size: 36, pitch: 34, height: both ? 40 : 46);
        priceBox.Sized(146, 46).CenteredOn(Align.Center, 0, y);

        void AddRow(IReadOnlyList<Picture> marks, float size, float pitch, float height)
        {
            // Subtracting 1 centres a row of three: hearts land at -42, 0 and 42.
            for (var i = 0; i < marks.Count; i++)
                marks[i].Sized(size).CenteredOn(Align.Center, pitch * (i - 1), y);
            y -= height;
        }
    }

    // The strip keeps its right end, and is shorter by the row that it does without.
    void CloseGaps(bool withHearts, bool withStars)
    {
        var firstStar = stars[0].Widget.Offset.X;
        var shift = withHearts ? 0 : firstStar - hearts[0].Widget.Offset.X;
        // With both rows gone only shift applies, so the star room stays.
        var trim = withStars || shift > 0 ? 0 : stars[^1].Widget.Offset.X - firstStar + 60;
        estimate.Width -= shift + trim;
        estimate.Offset += new Vector2((shift + trim) / 2, 0);
        // The stars hang on the left edge, which has moved right by shift; taking it off again
        // leaves them where they stood.
        foreach (var star in stars)
            star.Widget.Offset -= new Vector2(shift, 0);
    }
}
