namespace Tamselwood.Tablet;

/// <summary>The moves that the tablet's pages share. They play through a pause.</summary>
public static class TabletMotions
{
    extension(Widget widget)
    {
        /// <summary>Says no, from side to side.</summary>
        /// <param name="randomness">How far, in degrees, each swing may stray from the last.</param>
        public void Refuse(float strength = 12, float randomness = 0)
        {
            Tween.CompleteAll(widget);
            widget.ShakeOffset(new(strength, 0), 0.3f, vibrato: 18, randomness).Unscaled();
        }

        /// <summary>A softer, looser no, for a claim or an offer that cannot be had.</summary>
        public void Decline() => widget.Refuse(strength: 10, randomness: 90);

        /// <summary>Gives under a purchase: wider and lower, then back.</summary>
        public void Squash(float amount = 0.12f)
        {
            Tween.CompleteAll(widget);
            widget.PunchScale(new Vector3(amount, -amount, 0), 0.25f, vibrato: 6).Unscaled();
        }
    }

    extension(Fader sheet)
    {
        /// <summary>Whether a sheet is up, and not on its way out.</summary>
        public bool IsUp => sheet.Node.Active && sheet.BlocksInput;

        /// <summary>Fades a sheet in over its siblings.</summary>
        public void Raise(float seconds = 0.15f)
        {
            Tween.StopAll(sheet);
            sheet.Node.BringToFront();
            (sheet.Node.Active, sheet.Interactable, sheet.BlocksInput, sheet.Alpha) = (true, true, true, 0);
            sheet.FadeTo(1, seconds).Unscaled();
        }

        /// <summary>Lets the pointer through a sheet at once, and switches it off when it has faded.</summary>
        public void Lower(float seconds)
        {
            Tween.StopAll(sheet);
            sheet.Interactable = sheet.BlocksInput = false;
            if (seconds > 0)
                sheet.FadeTo(0, seconds).Unscaled().OnComplete(() => sheet.Node.Active = false);
            else
                sheet.Node.Active = false;
        }
    }

    /// <summary>Scrolls until a row stands a little below the top, as far as the list allows.</summary>
    public static void Reveal(this ScrollView scroll, Widget row, float delay)
    {
        const float headroom = 70;
        Tween.StopAll(scroll);
        Tween.AfterUnscaled(delay, () =>
        {
            scroll.Widget.LayOutNow();
            var depth = scroll.Content.Rect.Top - (row.LocalPosition.Y + row.Rect.Top);
            if (scroll.Range > 0)
                scroll.ScrollTo(Num.Clamp01(1 - (depth - headroom) / scroll.Range), 0.25f).Eased(Ease.OutCubic).Unscaled();
        }).For(scroll);
    }

    /// <summary>Fills a row of stars up to a rating.</summary>
    public static void FillTo(this IReadOnlyList<Picture> stars, float rating)
    {
        for (var i = 0; i < stars.Count; i++)
            stars[i].Filled = rating - i;
    }
}
