using Ferrow.Haptics;
using Ferrow.UI.Widgets;
using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Shipping;

// Selling loose stems from the bucket, which are paid for at once.
public sealed partial class ShippingStation
{
    const float TipShare = 0.3f;
    const float MoneyHeight = 1.7f;

    static readonly Vector3 Hands = new(0, 1.05f, -0.25f);
    static readonly Rect CoinsStartWithin = Rect.Between(new(0.06f, 0.1f), new(0.94f, 0.9f));

    /// <summary>Makes a head for a stem that flies to the customer.</summary>
    public required Func<FlowerHead> stemTemplate;

    bool serving;

    /// <summary>Whether the bucket holds what the customer at the window asks for.</summary>
    public bool HasWish => Matching().Count == wishCount;

    FlowerColor? WishedColor => wish.Color == "" ? null : Catalog.Color(wish.Color);

    string WishText => Catalog.Flower(wish.Flower) is { } flower ? FlowerCatalog.CountedStem(wishCount, flower, WishedColor) : "";

    /// <summary>To the nearest coin, and at least one.</summary>
    static long Round(float coins) => Math.Max(1, Num.Round(coins));

    List<StemKey> Matching() =>
    [
        .. inventory.AllStems().Where(held => held.Key.Flower == wish.Flower && (wish.Color == "" || held.Key.Color == wish.Color))
            .SelectMany(held => Enumerable.Repeat(held.Key, held.Count)).Take(wishCount),
    ];

    void CustomerActions()
    {
        if (serving)
            return;

        if (HasWish)
            Hud.Hint("hint.window_request", WishText, Loc.Format("gift.cost.coins", AskedPrice));
        else
            Hud.Hint("hint.window_missing", WishText);
        Hud.actions.SetPrimary("action.serve", Serve);
        Hud.actions.PrimaryUsable = HasWish;
        Hud.actions.SetSecondary("action.decline", Decline);
        if (HasWish)
            Hud.coach?.Offer(ServeTip, () => tutorial.Tap(Hud.actions.PrimaryRect));
    }

    void Decline()
    {
        if (CustomerWaiting && !serving)
            SendCustomerAway(happy: false, "window.declined");
    }

    void Serve()
    {
        if (!CustomerWaiting || deal != Deal.None || serving)
            return;

        if (!HasWish)
        {
            Play(Sounds.denied);
            Haptics.Play(HapticType.Light);
            Hud.Hint("hint.window_missing", WishText);
            Hud.actions.PrimaryUsable = false;
            Hud.actions.RefusePrimary();
            return;
        }

        Hud.coach?.Done(ServeTip);
        var stems = Matching();
        stems.ForEach(stem => inventory.TakeStem(stem));
        var price = PriceOf(stems);
        var pay = Earn(Chance.Roll(Config.windowTipChance) ? price + Round(price * TipShare) : price, "window_order");
        // What was asked is paid under the price's own words; whatever comes on top of it is named as the tip.
        var tip = pay - (price + FairShare(price));
        progression.AddHearts(1);
        stats.Add(StatKeys.WindowServed);
        TamselAnalytics.Window(null, pay);

        // The purse waits for the coins, which fly only once the stems have reached the customer's hands.
        var purse = CurrencyPill.FindActive(economy.Soft);
        purse?.Hold(purse.Balance - pay);
        serving = true;
        HandOver(stems, () => Paid(pay, tip), () => purse?.Release());
        ClearActions();
    }

    /// <summary>What the customer pays for the stems that they ask for, before any tip; shown before the player serves.</summary>
    long AskedPrice
    {
        get
        {
            var price = PriceOf(Matching());
            return price + FairShare(price);
        }
    }

    long PriceOf(List<StemKey> stems) => Round(stems.Sum(ValueOf) * Config.windowPriceFactor);

    int ValueOf(StemKey stem) => Num.Round((Catalog.Flower(stem.Flower)?.stemValue ?? 0) * (Catalog.Color(stem.Color)?.ValueFactor ?? 1));

    /// <summary>Takes a sale's money, with the extra of a fair day, and says how much that made.</summary>
    long Earn(long price, string source)
    {
        var pay = price + FairExtra(price);
        economy.Add(economy.Soft, pay, source);
        return pay;
    }

    long FairExtra(long price)
    {
        var extra = FairShare(price);
        if (extra > 0)
            orders.CountEvent(extra);
        return extra;
    }

    long FairShare(long price) => Fair ? Round(price * orders.Event!.Bonus) : 0;

    /// <param name="over">Called once every stem is done with, after <paramref name="done"/>, whether or not they all landed.</param>
    void HandOver(List<StemKey> stems, Action done, Action over)
    {
        var (view, hands, landed, ended) = (HouseCamera.View, Customer!.Node.Position + Hands, 0, 0);
        var button = view.ScreenToWorld(Hud.actions.PrimaryRect.ScreenCenter, 1.6f);
        Play(Sounds.whoosh, 1.1f);
        foreach (var (i, stem) in stems.Index())
        {
            var start = button + view.Node.Right * 0.06f * (i - (stems.Count - 1) / 2f);
            Throw(stem, start, hands).Delayed(0.12f * i).OnComplete(() =>
            {
                Burst(TamselFx.Stem, hands, 0.7f);
                Play(Sounds.stemIn, 1.05f + 0.05f * landed);
                if (++landed == stems.Count)
                    done();
            }).OnEnd(() =>
            {
                if (++ended == stems.Count)
                    over();
            });
        }
    }

    Timeline Throw(StemKey stem, Vector3 start, Vector3 hands)
    {
        var head = Node.Add(stemTemplate().Named("ServedStem").Scaled(0));
        head.Show(Catalog.Flower(stem.Flower), Catalog.Color(stem.Color));
        var (facing, bend) = (HouseCamera.Node.Rotation, Vector3.Lerp(start, hands, 0.35f) + Vector3.Up * 0.55f);
        return new Timeline().For(head).Unscaled()
            .Then(Tween.Value(0, 1, 0.62f, Move).Eased(Ease.InCubic))
            .Alongside(head.Node.ScaleTo(1.25f, 0.14f).Eased(Ease.OutBack))
            .At(0.372f, head.Node.ScaleTo(0.85f, 0.248f).Eased(Ease.InQuad))
            .OnEnd(head.Node.Destroy);

        void Move(float t) =>
            (head.Node.Position, head.Node.Rotation) = (Bezier(start, bend, hands, t), facing * Quaternion.FromAngles(0, 0, 160 * t));
    }

    /// <param name="tip">The part of the pay above what the customer was told they would pay.</param>
    void Paid(long pay, long tip)
    {
        serving = false;
        if (Customer is not { } customer)
            return;

        var money = ShowPayment(pay, TamselFx.Happy, pay - tip);
        if (tip > 0)
            After(0.4f, () => FloatingText.Show(Loc.Format("float.tip", tip), money + Vector3.Up * 0.3f, KindInk));
        if (Chance.Roll(Config.windowGiftChance))
        {
            inventory.AddPlantFood(1);
            After(0.9f, () => ui.ShowToast(Agreement.Get("window.gift", Config.people.people.ElementAtOrDefault(customer.Look)?.feminine == true)));
        }

        SendCustomerAway(happy: true);
    }

    /// <summary>Coins and cheer over the customer's head; gives the point from which they come.</summary>
    /// <param name="priced">The sum that the coins' words name, when some of the pay is named apart; else the pay.</param>
    Vector3 ShowPayment(long pay, string cheerFx, long? priced = null)
    {
        var money = Customer!.Node.Position + Vector3.Up * MoneyHeight;
        FlyCoins(pay, money);
        FloatingText.Show(Loc.Format("float.price", priced ?? pay), money, MoneyInk, 1.2f);
        Play(Sounds.coin);
        Haptics.Play(HapticType.Success);
        Burst(TamselFx.Coins, money - Vector3.Up * 0.4f);
        Burst(cheerFx, money + Vector3.Up * 0.5f);
        return money;
    }

    void FlyCoins(long amount, Vector3 from)
    {
        if (OnScreen(from) is not { } point)
            return;

        point = Vector2.Clamp(point, CoinsStartWithin.Min * Display.Size, CoinsStartWithin.Max * Display.Size);
        coinFly.Play(economy.Soft, amount, point, (int)Math.Clamp(amount / 10, 4, 8)).Forget();
    }
}
