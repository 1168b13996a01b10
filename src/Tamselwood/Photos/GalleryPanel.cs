using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Hud.Panels;

namespace Tamselwood.Photos;

/// <summary>The photo album: pages of thumbnails, newest first, and a sheet that shows one photo large.</summary>
public sealed class GalleryPanel : PaperOverlay
{
    const float FlightSeconds = 0.38f;

    public required Label title, page, empty;

    /// <summary>As many as fit on a page.</summary>
    public required Button[] thumbs;

    public required Picture[] thumbImages;
    public required Button prev, next, close;

    /// <summary>The sheet, over the whole screen.</summary>
    public required Widget detail;

    public required Picture detailImage;
    public required Label detailName, detailInfo;
    public required Button share, back;

    /// <summary>The sheet's own cross, where the album's stands, which closes the album too.</summary>
    public Button? detailClose;

    /// <summary>The photo on its way from the board to the sheet.</summary>
    public required Picture flyer;

    List<GalleryEntry> newestFirst = [];
    Func<GalleryEntry, Texture?>? load;
    Action<GalleryEntry>? onShare;
    int pageIndex;

    /// <summary>The photo on the sheet, if that is up.</summary>
    public GalleryEntry? Shown { get; private set; }

    protected override (float Distance, float Seconds) Rise => (100, 0.4f);

    /// <summary>Its words and buttons, and the photo on the sheet, which the toast of a share would otherwise lie across.</summary>
    protected override IEnumerable<Widget> KeptClear =>
        [
            title.Widget, page.Widget, prev.Widget, next.Widget, close.Widget, detailImage.Widget, detailName.Widget, detailInfo.Widget, share.Widget,
            back.Widget,
        ];

    protected override bool ToastsWait => false;

    int Pages => Math.Max(1, (newestFirst.Count + thumbs.Length - 1) / thumbs.Length);

    /// <param name="photos">Oldest first.</param>
    public void Show(IReadOnlyList<GalleryEntry> photos, Func<GalleryEntry, Texture?> loader, Action<GalleryEntry> shareAction)
    {
        (newestFirst, load, onShare) = ([.. photos.Reverse()], loader, shareAction);
        Appear();
        CloseSheet();
        title.Text = Loc.Format("gallery.title", newestFirst.Count);
        TurnTo(0);
    }

    /// <summary>Opens the album at one photo, which flies in from where it was on the screen.</summary>
    public void ShowPhoto(
        IReadOnlyList<GalleryEntry> photos,
        Func<GalleryEntry, Texture?> loader,
        Action<GalleryEntry> shareAction,
        GalleryEntry entry,
        Rect? fromScreen = null)
    {
        Show(photos, loader, shareAction);
        if (newestFirst.IndexOf(entry) is not (>= 0 and var place))
            return;

        TurnTo(place / thumbs.Length);
        Open(place % thumbs.Length);
        if (fromScreen is { } from)
            FlyIn(from);
    }

    public override void Hide()
    {
        Shown = null;
        base.Hide();
    }

    protected override void OnCreate()
    {
        foreach (var (slot, thumb) in thumbs.Index())
            thumb.Clicked += () => Open(slot);
        prev.Clicked += () => TurnTo(pageIndex - 1);
        next.Clicked += () => TurnTo(pageIndex + 1);
        close.Clicked += Hide;
        detailClose?.Clicked += Hide;
        back.Clicked += CloseSheet;
        share.Clicked += Share;
    }

    /// <summary>Looks careless, but is the same each time for a place in the album.</summary>
    static float TiltAt(int place) => (place * 37 % 9 - 4) * 0.8f;

    void TurnTo(int index)
    {
        pageIndex = Num.Clamp(index, 0, Pages - 1);
        for (var slot = 0; slot < thumbs.Length; slot++)
        {
            var place = pageIndex * thumbs.Length + slot;
            thumbs[slot].Turned(z: TiltAt(place)).Node.Active = place < newestFirst.Count;
            Develop(thumbImages[slot], newestFirst.ElementAtOrDefault(place));
        }

        empty.Node.Active = newestFirst.Count == 0;
        page.Text = Pages > 1 ? $"{pageIndex + 1}/{Pages}" : "";
        (prev.Node.Active, next.Node.Active) = (pageIndex > 0, pageIndex < Pages - 1);
    }

    void Develop(Picture image, GalleryEntry? entry)
    {
        image.Texture = entry is null ? null : load?.Invoke(entry);
        image.Enabled = image.Texture is not null;
    }

    void Open(int slot)
    {
        if (newestFirst.ElementAtOrDefault(pageIndex * thumbs.Length + slot) is not { } entry)
            return;

        Develop(detailImage, Shown = entry);
        detailName.Text = Gallery.CaptionOf(entry, FlowerCatalog.Active);
        detailInfo.Text = entry.price > 0 ? Loc.Format("gallery.info", entry.day, entry.price) : Loc.Format("gallery.info_photo", entry.day);
        detail.Active = true;
        detail.PopIn(0.85f, 0.3f);
    }

    void CloseSheet()
    {
        Tween.StopAll(flyer);
        (Shown, detail.Active) = (null, false);
    }

    void Share()
    {
        if (Shown is not null)
            onShare?.Invoke(Shown);
    }

    void FlyIn(Rect from)
    {
        Tween.CompleteAll(detail);
        var (body, goal, space) = (flyer.Widget, detailImage.Widget, (Widget)flyer.Node.Parent!);
        var start = Rect.Between(UIFlight.FromScreen(space, from.Min), UIFlight.FromScreen(space, from.Max));
        (flyer.Texture, body.Active, body.Offset, body.Size) = (detailImage.Texture, true, start.Center, start.Size);
        detailImage.Color = Color.Clear;
        new Timeline().For(flyer.Turned(z: -4))
            .Then(body.SlideTo(UIFlight.LocalCenter(space, goal), FlightSeconds).Eased(Ease.OutQuint))
            .Alongside(body.ResizeTo(goal.Size, FlightSeconds).Eased(Ease.OutQuint))
            .Alongside(body.TurnInWorldTo(goal.Rotation, FlightSeconds).Eased(Ease.OutQuint))
            .OnEnd(() => (detailImage.Color, body.Active) = (Color.White, false));
    }
}
