using Ferrow.UI;
using Tamselwood.Hud;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>A card that presents a product: its picture before a turning sunburst, what it holds, and the button that buys it.</summary>
public abstract class ProductSheet : Element
{
    const float BurstDegreesPerSecond = -12;

    /// <summary>How far past its full size the card springs coming in, as a share of the way it grows.</summary>
    const float SpringOvershoot = 0.1f;

    static readonly Color Sage = new(0.612f, 0.788f, 0.718f);

    /// <summary>The delivered button's words: white would melt into its sage and read as switched off, though it still answers.</summary>
    static readonly Color SageInk = new(0.15f, 0.32f, 0.26f);

    public required Fader group;
    public required Widget card;
    public required Picture burst, art, buyBackground;
    public required Label title, pitch, buyLabel;
    public required StoreLine[] lines;
    public required Button buy, notNow, close, dim;

    IUIService ui = null!;

    /// <summary>The price's outline, which the delivered button's dark words go without.</summary>
    TextOutline? priceOutline;

    public bool IsOpen => group.IsUp;

    public TamselProduct? Product { get; private set; }

    /// <summary>Whether it shows the product as the player's own.</summary>
    public bool Delivered { get; private set; }

    /// <summary>What the buy button does now.</summary>
    protected Action? OnBuy { get; set; }

    /// <summary>How the card comes and goes.</summary>
    protected abstract SheetMotion Motion { get; }

    /// <summary>What toasts keep off while the card shows: the card and what of it reaches out beyond its edges, as the cross.</summary>
    protected virtual IEnumerable<Widget> KeptClear => [card, close.Widget];

    /// <summary>
    /// The card lies over the room and the HUD's edges while it is up, and what it would cut there steps aside. Toasts keep off it
    /// from the frame it starts to come in, where it stands and where it comes to rest, so that news that came just before it,
    /// as the day's, stands beside it where there is room and otherwise waits until it is put away.
    /// </summary>
    [Inject]
    public void Construct(IUIService ui)
    {
        this.ui = ui;
        ui.CoverWith(card, putsOffNews: true);
        foreach (var part in KeptClear)
            ui.KeepToastsOff(part, () => KeptArea(part));
    }

    public bool Shows(TamselProduct product) => IsOpen && Product == product;

    public void SetPrice(string price)
    {
        (buyLabel.Text, buyBackground.Color, buy.Interactable) = (price, TabletPage.Rose, true);
        buyLabel.Color = Color.White;
        buyLabel.Outline ??= priceOutline;
    }

    public void Busy() => (buyLabel.Text, buy.Interactable) = ("· · ·", false);

    /// <summary>Answers a purchase that did not go through. A sheet that has moved on to another product stays as it is.</summary>
    public void ShowUnsold(TamselProduct product, PurchaseResult result, string price)
    {
        if (result != PurchaseResult.Cancelled)
            ui.ShowToast(Loc.Get(result == PurchaseResult.Pending ? "store.pending" : "store.failed"));
        if (!Shows(product))
            return;

        if (result == PurchaseResult.Pending)
            Hide();
        else
            SetPrice(price);
    }

    public void Hide(bool instant = false)
    {
        if (!(instant ? Node.Active : IsOpen))
            return;

        OnBuy = null;
        Tween.StopAll(card);
        group.Lower(instant ? 0 : Motion.CloseSeconds);
        if (!instant)
            card.ScaleTo(Motion.CloseScale, Motion.CloseSeconds).Unscaled();
    }

    protected override void OnCreate()
    {
        buy.Clicked += () => OnBuy?.Invoke();
        foreach (var wayOut in (Button[])[notNow, close, dim])
            wayOut.Clicked += () => Hide();
    }

    protected override void OnFrame() => burst.Turned(z: BurstDegreesPerSecond * Clock.UnscaledTime);

    /// <summary>
    /// Where a part stands on the screen at the card's largest, as it overshoots its size coming in, from its first frame; nothing
    /// once it goes. Kept the same all the way in, so that a toast beside the card does not hop from one side to the other as it grows.
    /// </summary>
    Rect KeptArea(Widget part)
    {
        if (!IsOpen || !part.IsLive || part.ScreenRect is not { Width: > 0, Height: > 0 })
            return default;

        // Only the card's scale changes as it comes in, about its own place.
        return card.ScreenRectAt(part, card.LocalPosition.XY, 1 + SpringOvershoot * (1 - Motion.CardFrom));
    }

    protected void Present(TamselProduct product, Sprite? picture, string price, IReadOnlyList<ContentsLine> contents, Action buyIt)
    {
        (Product, Delivered, OnBuy) = (product, false, buyIt);
        burst.Color = Color.ParseOr(product.Accent, Color.White).WithAlpha(0.6f);
        art.ShowOrHide(picture);
        (title.Text, pitch.Text) = (Loc.Get(product.TitleKey), Loc.Get(product.PitchKey));
        foreach (var (index, line) in lines.Index())
            line.root.Active = index < contents.Count;
        foreach (var (line, content) in lines.Zip(contents))
            line.Show(content);
        SetPrice(price);

        group.Raise(Motion.FadeInSeconds);
        card.PopIn(Motion.CardFrom, Motion.CardSeconds).Unscaled();
        art.Node.PopIn(0.5f, 0.45f, delay: 0.08f).Unscaled();
        ui.MakeWayNow();
    }

    protected void MarkDelivered(string label, Action? next)
    {
        (Delivered, OnBuy) = (true, next);
        (buyLabel.Text, buyBackground.Color) = (label, Sage);
        priceOutline ??= buyLabel.Outline;
        (buyLabel.Color, buyLabel.Outline) = (SageInk, null);
        art.Node.Throb(0.16f, 0.5f).Unscaled();
    }
}

/// <summary>How a product's card comes in, from a smaller size, and how it shrinks as it goes.</summary>
public readonly record struct SheetMotion(float FadeInSeconds, float CardFrom, float CardSeconds, float CloseSeconds, float CloseScale);
