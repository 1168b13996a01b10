namespace Tamselwood.Hud.Panels;

/// <summary>Where every letter is read. It must start inactive, since no mail comes while it is open.</summary>
public sealed class LetterPanel : PaperOverlay
{
    public const int NoHearts = -1;

    public static readonly Color HeartOff = new(0.93f, 0.8f, 0.84f, 0.6f);

    /// <summary>The photo's frame, which also carries the hearts.</summary>
    public required Widget polaroid;

    public required Picture photo, portrait;
    public required IReadOnlyList<Picture> hearts;
    public required Label from, message, counter, badgeLabel, giftLabel, nextLabel;
    public required Widget badge, gift;
    public required Button next;
    public Label? heading;

    /// <summary>Whether a click on the button reads the letter on show: not the second click of a double click that turned to it.</summary>
    public bool ButtonAnswers => !next.IsHeld;

    /// <param name="index">The letter's place, from 0, among the <paramref name="total"/> that are read in a row.</param>
    /// <param name="read">Called once, when the button is pressed. The panel stays open until it is hidden.</param>
    /// <param name="title">Null for the usual one.</param>
    public void Show(
        Sprite? face,
        string name,
        string text,
        int heartCount,
        Texture? picture,
        int index,
        int total,
        string? friendship,
        string? present,
        Action? read,
        string? title = null)
    {
        if (!Appear())
            TurnPage();

        OnButton = read;
        heading?.Text = title ?? Loc.Get("letter.title");
        portrait.ShowOrHide(face);
        (from.Text, message.Text) = (Loc.Format("letter.from", name), text);
        counter.Text = total < 2 ? "" : $"{index + 1}/{total}";
        nextLabel.Text = Loc.Get(index < total - 1 ? "letter.next" : "letter.done");
        (badge.Active, badgeLabel.Text) = (!string.IsNullOrEmpty(friendship), friendship);
        (gift.Active, giftLabel.Text) = (!string.IsNullOrEmpty(present), present);
        if (gift.Active)
            gift.PopIn(0, 0.35f, delay: 0.6f);
        ShowPolaroid(picture, heartCount);
    }

    protected override void OnCreate() => next.Clicked += PressButton;

    /// <summary>
    /// The next letter takes the last one's place, and the button stays where it was: the second click of a double click on it is
    /// not the new letter's, which waits to be seen.
    /// </summary>
    void TurnPage()
    {
        next.HoldClicks();
        Tween.CompleteAll(card);
        card.PunchOffset(new(-30, 0), 0.3f, vibrato: 6);
    }

    void ShowPolaroid(Texture? picture, int heartCount)
    {
        photo.ShowPhoto(picture);
        polaroid.Active = heartCount >= 0 || picture is not null;
        Tween.CompleteAll(polaroid);
        polaroid.Turned(z: 9).TurnTo(3.5f, 0.5f).Eased(Ease.OutBack);
        hearts.LightUp(heartCount, HeartOff, shown: heartCount >= 0);
        for (var i = 0; i < Math.Min(heartCount, hearts.Count); i++)
            hearts[i].Node.PopIn(0, 0.3f, delay: 0.35f + 0.12f * i);
    }
}
