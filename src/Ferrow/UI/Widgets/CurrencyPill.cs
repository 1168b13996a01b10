using Ferrow.Economy;
using Ferrow.Features.Offers;
using Ferrow.UI.Extras;

namespace Ferrow.UI.Widgets;

/// <summary>Shows a balance and counts to each new one, unless a flight of coins holds it and counts for it.</summary>
public sealed class CurrencyPill : Element
{
    const float UsualPunch = 0.18f;
    const float CountSeconds = 0.45f;

    static readonly List<CurrencyPill> Active = [];

    /// <summary>When unset, the soft currency.</summary>
    public CurrencyDefinition? currency;

    public Label? amountLabel;
    public Picture? icon;
    public Widget? flyTarget;
    public Picture? glow;
    public Button? addButton;

    IEconomyService? economy;
    IUIService ui = null!;
    ICoinShopService coinShop = null!;
    long shown;
    int holds;
    Tween? countTween;
    Tween? punchTween;
    Tween? glowTween;

    public CurrencyDefinition? Currency => currency ?? economy?.Soft;

    public long Balance => economy?.Get(Currency) ?? 0;

    public Widget FlyTarget => flyTarget ?? icon?.Widget ?? Widget;

    /// <summary>
    /// Whether coins are on their way into it, or it still punches and flashes as the last of them lands: the player watches it count
    /// them, so it stays drawn until it has settled.
    /// </summary>
    public bool IsLanding => holds > 0 || punchTween is { IsActive: true } || glowTween is { IsActive: true };

    /// <summary>
    /// The pill of that currency that was enabled last, of those that show: a pill left live on a view that is hidden or on its
    /// way out, or faded away whole, is passed over, since coins that flew to it would be seen to fly to nothing.
    /// </summary>
    public static CurrencyPill? FindActive(CurrencyDefinition? currency) => Active.FindLast(pill => pill.Currency == currency && pill.Shows);

    bool Shows => Widget.Opacity > 0 && Node.FindAbove<UIView>() is not { IsVisible: false };

    [Inject]
    public void Construct(IEconomyService economyService, IUIService uiService, ICoinShopService coinShopService)
    {
        (economy, ui, coinShop) = (economyService, uiService, coinShopService);
        if (IsRunning)
            SnapToBalance();
    }

    /// <summary>Stops following the balance until <see cref="Release"/>. Only the first of several holds sets the display.</summary>
    public void Hold(long display)
    {
        if (++holds == 1)
            JumpTo(display);
    }

    public void Release()
    {
        holds = Math.Max(0, holds - 1);
        if (holds == 0)
            CountTo(Balance);
    }

    public void AddShown(long delta)
    {
        JumpTo(shown + delta);
        Punch();
    }

    public void Punch(float strength = UsualPunch)
    {
        punchTween?.Complete();
        var seconds = UsualPunch + (strength - UsualPunch) / 2;
        punchTween = FlyTarget.Scaled(1).PunchScale(strength, seconds, vibrato: 6, elasticity: 0.6f).Unscaled();
        glowTween?.Stop();
        glowTween = glow?.Flash(alpha: 0.85f, fromScale: 0.8f, toScale: 1.25f, seconds: 0.3f).Unscaled().LinkedTo(this);
    }

    protected override void OnCreate() => addButton?.Clicked += OfferCoins;

    protected override void OnEnable()
    {
        Active.Add(this);
        EventBus.Subscribe<CurrencyChangedEvent>(OnCurrencyChanged);
        SnapToBalance();
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        EventBus.Unsubscribe<CurrencyChangedEvent>(OnCurrencyChanged);
        countTween?.Stop();
        punchTween?.Complete();
        glowTween?.Complete();
        holds = 0;
    }

    void OnCurrencyChanged(CurrencyChangedEvent change)
    {
        if (change.Currency == Currency && holds == 0)
            CountTo(change.Amount);
    }

    void SnapToBalance()
    {
        if (Currency?.icon is { } sprite)
            icon?.Sprite = sprite;
        addButton?.Node.Active = economy is not null && coinShop.IsEnabled && Currency == economy.Soft;
        JumpTo(Balance);
    }

    void JumpTo(long amount)
    {
        countTween?.Stop();
        Show(amount);
    }

    void CountTo(long target)
    {
        countTween?.Stop();
        var from = shown;
        if (from == target)
            return;

        countTween = Tween.Value(0, 1, CountSeconds, done => Show(from + (long)(done * (double)(target - from))))
            .Eased(Ease.OutCubic).Unscaled().LinkedTo(this).OnComplete(() => Show(target));
    }

    void Show(long amount)
    {
        shown = amount;
        amountLabel?.ShowAmount(amount);
    }

    void OfferCoins()
    {
        if (coinShop.IsUnlocked)
            ui.TryOpen<CoinShopPopup>();
        else
            ui.ShowToast(Loc.Format("feature.locked", coinShop.UnlockLevel));
    }
}
