/*
 * Fills one product's card from the product itself and from the price, ownership and days left
 * that its caller hands to Bind. Bind may run again at each refresh, so it switches every badge
 * either on or off and leaves nothing from the previous state. Pop and Punch only animate the card
 * and change none of its content.
 */
using Tamselwood.Hud;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>A product in the Store app's list, with whatever can be said in its praise.</summary>
public sealed class StoreCard(TamselProduct product) : Element
{
    const int LeastPercentWorthSaying = 10;

    static readonly Color Gold = new(0.902f, 0.659f, 0.192f);
    static readonly Color Lilac = new(0.663f, 0.608f, 0.878f);

    public required Button button;
    public required Widget lift;
    public required Picture tintBand, burst, art, tag, priceBackground;
    public required Label title, line, tagLabel, bonusLabel, timerLabel, price;
    public required Widget bonus, timer, owned;

    public TamselProduct Product => product;

    /// <summary>How much more a product gives than its price would buy in the smallest coin pack; null if that is little.</summary>
    public static string? ValueWords(TamselProduct product)
    {
        // The ratio is worded as a multiple from 2 upwards, rounded down so as not to overstate
        // it: 2.9 is told as 2. Below that it becomes a percentage: 1.25 gives 25, while 1.05
        // gives 5, which is under the least worth saying, and so null.
        var ratio = TamselProducts.ValueRatio(product);
        var percent = Num.Round((ratio - 1) * 100);
        return ratio >= 2 ? Loc.Format("store.value_x", Num.Floor(ratio))
            : percent >= LeastPercentWorthSaying ? Loc.Format("store.value", percent)
            : null;
    }

    /// <param name="inForce">Whether the player already has what it does.</param>
    public void Bind(string priceText, bool inForce, int daysLeft)
    {
        var accent = Color.ParseOr(product.Accent, Color.White);
        (burst.Color, tintBand.Color) = (accent.WithAlpha(0.55f), Color.Mix(accent, Color.White, 0.82f));
        title.Text = Loc.Get(product.TitleKey);
        line.Text = product is { Section: StoreSection.Coins, Coins: > 0 }
            ? Loc.Format("store.coins_line", NumberFormat.Currency(product.Coins))
            : Loc.Get(product.LineKey);

        // A product in force loses its tag, and below its bonus words and price too, leaving the
        // owned mark.
        ShowTag(inForce ? StoreTag.None : product.Tag);
        // A coin bonus above zero takes precedence over the value words, as there is one label for
        // both.
        var words = inForce ? null
            : TamselProducts.BonusPercent(product) is > 0 and var moreCoins ? Loc.Format("store.more", moreCoins)
            : ValueWords(product);
        (bonus.Active, bonusLabel.Text) = (words is not null, words ?? "");
        (timer.Active, timerLabel.Text) = (daysLeft > 0, daysLeft == 1 ? Loc.Get("store.last_day") : Loc.Format("store.days_left", daysLeft));
        (priceBackground.Node.Active, price.Text, owned.Active) = (!inForce, priceText, inForce);
    }

    public void Pop(float delay) => lift.PopIn(0.86f, 0.32f, delay).Unscaled();

    public void Punch() => lift.Throb(0.08f, 0.35f).Unscaled();

    void ShowTag(StoreTag kind)
    {
        tag.Node.Active = kind != StoreTag.None;
        if (kind == StoreTag.None)
            return;

        // The key is lowered whole, so BestValue looks up "store.tag.bestvalue".
        tagLabel.Text = Loc.Get($"store.tag.{kind}".ToLowerInvariant());
        tag.Color = kind switch
        {
            StoreTag.BestValue => Gold,
            StoreTag.New => Lilac,
            _ => TabletPage.Rose,
        };
    }
}
