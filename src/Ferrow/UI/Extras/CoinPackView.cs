/*
 * Fills one row of the coin shop, either from a pack or from a bare amount of free coins. Bind and
 * BindFree both end in Show, which stores the amount and the click handler and resets the pile,
 * note, ribbon and ad icon. The words on the button are not part of that: SetButton sets them. The
 * click is hooked once, in OnCreate, and looks up the handler of the latest bind, so binding again
 * replaces the handler instead of adding one.
 */
using Ferrow.Features.Offers;
using Ferrow.Localization;

namespace Ferrow.UI.Extras;

/// <summary>One row of the coin shop: a pack, or the free coins for an ad.</summary>
public sealed class CoinPackView : Element
{
    /// <summary>How many of the pile's pictures show, by the pack's size.</summary>
    static readonly int[] PileCounts = [1, 3, 5, 7];

    public required Node[] pile;

    /// <summary>Where the coins start their flight.</summary>
    public Widget? icon;
    public required Label amountLabel;
    public required Node ribbon;
    public required Label ribbonLabel;
    public required Button button;
    public required Label buttonLabel;
    public required Node adIcon;
    public required Label noteLabel;

    Action<CoinPackView>? clicked;

    public long Coins { get; private set; }

    public Widget Icon => icon ?? Widget;

    public void Bind(CoinPack pack, Action<CoinPackView> onClick) => Show(pack, pack.Coins, onClick);

    public void BindFree(long coins, Action<CoinPackView> onClick) => Show(null, coins, onClick);

    public void SetButton(string text, bool interactable) => (buttonLabel.Text, button.Interactable) = (text, interactable);

    public void SetNote(string text) => (noteLabel.Node.Active, noteLabel.Text) = (text is not "", text);

    protected override void OnCreate() => button.Clicked += () => clicked?.Invoke(this);

    void Show(CoinPack? pack, long coins, Action<CoinPackView> onClick)
    {
        (Coins, clicked) = (coins, onClick);
        SetPile(pack?.Size ?? 1);
        SetNote("");
        amountLabel.ShowAmount(coins);
        // A null pack is the free row, which fails this pattern and so gets no ribbon.
        ribbon.Active = pack is { Badge: not PackBadge.None };
        var ribbonKey = pack is { Badge: PackBadge.BestValue } ? "coinshop.best_value" : "coinshop.popular";
        ribbonLabel.With(new LocalizedText(ribbonKey) { label = ribbonLabel });
        adIcon.Active = pack is null;
    }

    void SetPile(int size)
    {
        // Size counts from 1, and the clamp keeps the lookup inside the table: 3 shows five
        // pictures, 0 shows one, and 9 is held at 4 and shows seven.
        var count = PileCounts[Num.Clamp(size, 1, PileCounts.Length) - 1];
        for (var i = 0; i < pile.Length; i++)
            pile[i].Active = i < count;
    }
}
