/*
 * Adds to the shared product sheet the row-by-row entrance and the look after delivery. Show
 * resets what ShowDelivered changes, so one sheet serves product after product.
 */
using Tamselwood.Hud;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>The Store app's sheet for one product. After the purchase its button offers the next step.</summary>
public sealed class StoreSheet : ProductSheet
{
    public required Node done;

    protected override SheetMotion Motion => new(0.15f, 0.82f, 0.3f, CloseSeconds: 0.12f, CloseScale: 0.92f);

    public void Show(TamselProduct product, Sprite? picture, string price, IReadOnlyList<ContentsLine> contents, Action buyIt)
    {
        (notNow.Node.Active, done.Active) = (true, false);
        Present(product, picture, price, contents, buyIt);
        // Rows without content stay still; the others follow at 0.12, 0.17, 0.22 seconds and so
        // on.
        foreach (var (index, line) in lines.Take(contents.Count).Index())
            line.root.PopIn(0.7f, 0.25f, delay: 0.12f + 0.05f * index).Unscaled();
    }

    public void ShowDelivered(string nextLabel, Action next)
    {
        // The button is enabled again here because Busy disables it during a purchase.
        MarkDelivered(nextLabel, next);
        (buy.Interactable, notNow.Node.Active, done.Active) = (true, false, true);
        done.PopIn(0, 0.35f).Unscaled();
    }
}
