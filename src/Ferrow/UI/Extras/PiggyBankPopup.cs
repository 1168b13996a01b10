/*
 * Shows the piggy bank's coins against its capacity and lets the player empty it. Each showing
 * redraws from the service without animation. A click on the button hands Break to the inherited
 * Take, which runs PayOut only if something was given. PayOut redraws with animation, flies the
 * coins and closes the popup.
 */
using Ferrow.Features.Piggy;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>What the piggy bank holds, against its capacity and the least at which it can be emptied.</summary>
public sealed class PiggyBankPopup : TakingPopup
{
    /// <summary>
    /// From this share of capacity on, the marker would sit at the bar's very end, so it is hidden.
    /// </summary>
    const float EndOfBar = 0.999f;

    public Widget? pig;
    public Label? amountLabel;
    public ProgressBar? bar;
    public Label? barLabel;

    /// <summary>Lies in the bar.</summary>
    public Widget? minMarker;
    public Node? fullBadge;
    public Label? hintLabel;
    public required Button takeButton;

    IPiggyBankService piggy = null!;

    [Inject]
    public void Construct(IPiggyBankService piggyBank) => piggy = piggyBank;

    protected override void OnInitialize() => takeButton.Clicked += () => Take(piggy.Break, PayOut);

    protected override void OnShowing()
    {
        base.OnShowing();
        piggy.MarkFullSeen();
        Refresh(animate: false);
    }

    void Refresh(bool animate)
    {
        var (coins, capacity) = (piggy.Coins, piggy.Capacity);
        amountLabel?.ShowAmount(coins);
        bar?.SetValue((float)coins / capacity, animate);
        barLabel?.ShowFigures(() => $"{NumberFormat.Currency(coins)} / {NumberFormat.Currency(capacity)}");
        // A least of 500 in a capacity of 1000 gives 0.5, which puts the marker halfway along.
        var least = (float)piggy.MinToBreak / piggy.Capacity;
        minMarker?.Active = least < EndOfBar;
        minMarker?.Anchors = new(least, 0.5f, 0, 0);
        minMarker?.Offset = Vector2.Zero;
        fullBadge?.Active = piggy.IsFull;
        hintLabel?.Text = piggy.CanBreak ? Loc.Get("piggy.ready") : Loc.Format("piggy.min", NumberFormat.Currency(piggy.MinToBreak));
        takeButton.Interactable = piggy.CanBreak;
    }

    Task PayOut()
    {
        pig?.ShakeOffset(new(24), 0.4f, vibrato: 22).Unscaled();
        Refresh(animate: true);
        // Break has already answered by now, so the amount comes from LastPayout and not from
        // Coins.
        return FlyCoinsAndClose(piggy.LastPayout, pig);
    }
}
