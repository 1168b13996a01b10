namespace Tamselwood.Hud.Panels;

/// <summary>What the <see cref="ParcelCard"/> shows of one parcel. A gift, note or scent that is null has no chip.</summary>
public record struct ParcelInfo
{
    public Sprite? portrait;
    public string? name, recipient;
    public int hearts;
    public long price;
    public int style;
    public string? package, inside, gift;
    public Sprite? giftIcon;
    public long giftTip;
    public string? note;
    public bool online, regular, themed;

    /// <summary>Whether the customer is a woman, for the words that agree with them.</summary>
    public bool feminine;
    public string? scent;
    public Sprite? scentIcon;
    public bool scentAsked;
}

/// <summary>The docket of a finished parcel, which slides in from the right edge.</summary>
public sealed class ParcelCard : Element
{
    public static readonly Color Off = new(0.93f, 0.82f, 0.86f, 0.55f);

    public required Fader group, content;
    public required Widget card;
    public required Picture portrait, photo;
    public required Label nameLabel, recipient, package, inside, price;
    public required IReadOnlyList<Picture> hearts, stars;
    public required Chip gift, note, online, regular, theme, scent;
    public required Button close;

    Vector2 shownAt;

    /// <summary>The player closed it with its cross.</summary>
    public event Action? Closed;

    public bool IsOpen { get; private set; }

    public Widget Rect => card;

    Vector2 OffScreen => shownAt + new Vector2(card.Width + 120, 0);

    public void Show(ParcelInfo info, Texture? picture)
    {
        Tween.StopAll(content);
        if (IsOpen && Node.Active)
            Swap(info, picture);
        else
            SlideIn(info, picture);
    }

    public void Hide()
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        group.TakingInput(false);
        Tween.StopAll(card);
        card.SlideTo(OffScreen, 0.2f).Eased(Ease.InCubic).OnComplete(() => Node.Active = false);
    }

    protected override void OnCreate()
    {
        shownAt = card.Offset;
        close.Clicked += Hide;
        close.Clicked += () => Closed?.Invoke();
    }

    void SlideIn(ParcelInfo info, Texture? picture)
    {
        Node.Active = IsOpen = true;
        Tween.StopAll(card);
        Fill(info, picture);
        group.TakingInput(true).Alpha = content.Alpha = 1;
        card.Scaled(1).Offset = OffScreen;
        card.SlideTo(shownAt, 0.3f).Eased(Ease.OutCubic);
    }

    // The throb first completes a slide that is under way, so a quick second tap cannot strand the card half off screen.
    void Swap(ParcelInfo info, Texture? picture)
    {
        card.Throb(0.025f, 0.2f);
        new Timeline().For(content)
            .Then(content.FadeTo(0.15f, 0.07f))
            .Then(() => Fill(info, picture))
            .Then(content.FadeTo(1, 0.08f));
    }

    void Fill(ParcelInfo info, Texture? picture)
    {
        portrait.ShowOrHide(info.portrait);
        photo.ShowPhoto(picture);
        (nameLabel.Text, recipient.Text, package.Text, inside.Text) = (info.name, info.recipient, info.package, info.inside);
        price.ShowAmount(info.price, NumberFormat.Whole);
        hearts.LightUp(info.hearts, Off);
        stars.LightUp(info.style, Off, shown: info.style > 0);
        gift.Show(info.gift is null ? null : Loc.Format("parcel.gift", info.gift, info.giftTip), info.giftIcon);
        note.Show(info.note is null ? null : Loc.Format("parcel.note", info.note));
        online.Show(info.online ? Loc.Get("parcel.online") : null);
        regular.Show(info.regular ? Agreement.Get("parcel.regular", info.feminine) : null);
        theme.Show(info.themed ? Loc.Get("parcel.theme") : null);
        // Asked for, the scent's name begins its line; otherwise it follows a word, as any common noun does.
        var scentLine = info.scentAsked ? Loc.Format("parcel.scent_asked", info.scent) : Loc.Format("parcel.scent", TextCase.Lower(info.scent));
        scent.Show(info.scent is null ? null : scentLine, info.scentIcon);
    }

    /// <summary>One line about something extra in the parcel.</summary>
    public sealed record Chip(Node root, Picture icon, Label label)
    {
        internal void Show(string? text, Sprite? sprite = null) =>
            (root.Active, label.Text, icon.Sprite) = (text is not null, text, sprite ?? icon.Sprite);
    }
}
