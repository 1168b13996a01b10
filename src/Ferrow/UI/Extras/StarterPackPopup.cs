/*
 * Shows the starter pack's contents and counts down its offer. Each showing fills in the labels
 * from the service, and OnFrame then keeps the timer up to date. A click goes through the
 * inherited Take, and a pack that was given flies its coins and closes the popup.
 */
using Ferrow.Features.Offers;

namespace Ferrow.UI.Extras;

/// <summary>What the starter pack holds, and how long it is still on offer.</summary>
public sealed class StarterPackPopup : TakingPopup
{
    public Label? coinsLabel;
    public Widget? coinIcon;
    public Node? noAdsItem;
    public Node? discountBadge;
    public Label? discountLabel;
    public required Button takeButton;
    public Label? timerLabel;

    IStarterPackService pack = null!;
    double shownSeconds;

    [Inject]
    public void Construct(IStarterPackService starterPack) => pack = starterPack;

    protected override void OnInitialize() => takeButton.Clicked += () => Take(pack.Take, () => FlyCoinsAndClose(pack.Coins, coinIcon));

    protected override void OnShowing()
    {
        base.OnShowing();
        pack.MarkSeen();
        coinsLabel?.ShowAmount(pack.Coins);
        noAdsItem?.Active = pack.RemovesAds;
        discountBadge?.Active = pack.DiscountPercent > 0;
        discountLabel?.Text = Loc.Format("starter.discount", pack.DiscountPercent);
        takeButton.Interactable = pack.IsUnlocked;
        // Not-a-number equals nothing, so the first update after a showing writes the text.
        shownSeconds = double.NaN;
        UpdateTimer();
    }

    protected override void OnFrame() => UpdateTimer();

    void UpdateTimer()
    {
        timerLabel?.Node.Active = pack.TimeLeft is not null;
        // The text is rewritten only when the rounded-up second changes: 90.4 and 90.1 both count
        // as 91, and 89.9 writes anew.
        if (pack.TimeLeft is not { } left || Math.Ceiling(left.TotalSeconds) == shownSeconds)
            return;

        shownSeconds = Math.Ceiling(left.TotalSeconds);
        timerLabel?.ShowWait("starter.ends_in", left);
    }
}
