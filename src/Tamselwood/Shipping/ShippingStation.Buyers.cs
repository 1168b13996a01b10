using Tamselwood.Analytics;
using Tamselwood.Progress;
using Tamselwood.Street;

namespace Tamselwood.Shipping;

// Those who come for a bouquet from the showcase, and haggle.
public sealed partial class ShippingStation
{
    const int StoryLines = 4;
    const int KindnessHearts = 3;

    /// <summary>Nobody pleads for a bouquet that is asked at no more than this share of its worth.</summary>
    const float Bargain = 0.8f;

    Deal deal;
    int dealSlot;
    int storyLine;
    long offer;
    long counter;

    enum Deal { None, Coming, Offer, Countered, Story }

    /// <summary>Whether the one who is at the window, or on the way there, has come for a bouquet.</summary>
    public bool Dealing => deal != Deal.None;

    bool BuyerPossible => showcase.Open && showcase.Items.Count > 0;

    ShowcaseItem? DealItem => showcase.Items.ElementAtOrDefault(dealSlot);

    void CallBuyer()
    {
        dealSlot = Chance.Int(0, showcase.Items.Count);
        CallPasserBy();
        deal = Customer is null ? Deal.None : Deal.Coming;
    }

    void BuyerArrived(Pedestrian buyer)
    {
        if (DealItem is not { } item)
        {
            SendCustomerAway(happy: false, "showcase.sold_out");
            return;
        }

        display.Point(dealSlot);
        Play(Sounds.bell);
        var willing = Round(Chance.Between(0.95f, 1.12f) * item.suggested);
        if (Chance.Roll(Config.storyChance) && Bargain * item.suggested < item.price)
            (deal, storyLine, offer) = (Deal.Story, Chance.Int(0, StoryLines), Round(Chance.Between(0.58f, 0.72f) * item.suggested));
        else if (willing < item.price)
            (deal, offer, counter) = (Deal.Offer, willing, Round((willing + item.price) / 2f));
        else
        {
            BuyAsAsked(buyer, item);
            return;
        }

        var (flower, color) = MainFlower(item);
        bubble.Ask(buyer.Node, flower, color, $"{offer}?");
        BeginWaiting("toast.showcase_buyer");
    }

    void BuyAsAsked(Pedestrian buyer, ShowcaseItem item)
    {
        Say("showcase.buy", 2.4f);
        After(1.1f, () => PayAsAsked(buyer, item));
    }

    /// <summary>
    /// A buyer who came while a letter, the notebook, the tablet or a popup hides the shop, or while the bar with the purse is put
    /// away (as the camera looks across the street at a neighbour's house), waits at the window to pay until it is seen again:
    /// coins that change out of sight, with no flight and no word, look like a fault to the player who reads it.
    /// </summary>
    void PayAsAsked(Pedestrian buyer, ShowcaseItem item)
    {
        const float LookAgain = 0.25f;
        if (Customer != buyer || deal != Deal.Coming)
            return;

        if (ShopHidden)
            After(LookAgain, () => PayAsAsked(buyer, item));
        else
            Sell(item.price);
    }

    bool ShopHidden => !Hud.Shown || ui.IsAnyPopupOpen || Hud.letters.IsOpen || Hud.story.IsOpen || Hud.gallery.IsOpen || Hud.tablet.IsOpen;

    void BuyerActions()
    {
        if (DealItem is not { } item || deal is not (Deal.Offer or Deal.Story))
            return;

        Hud.actions.SetPrimary("action.sell", AcceptOffer, offer);
        if (deal == Deal.Story)
        {
            Hud.Hint($"showcase.story.{storyLine}", offer);
            Hud.actions.SetSecondary("action.decline", DeclineStory);
            return;
        }

        Hud.Hint("hint.showcase_offer", item.price, offer);
        if (offer < counter)
            Hud.actions.SetSecondary("action.counter", Counter, counter);
    }

    void AcceptOffer()
    {
        if (deal == Deal.Offer)
            Sell(offer);
        else if (deal == Deal.Story)
        {
            Sell(offer, KindnessHearts, "showcase.story_thanks");
            After(0.5f, () => FloatingText.Show(Loc.Get("float.kindness"), windowSpot.Position + Vector3.Up * 2.1f, KindInk, 1.1f));
        }

        // The sale leaves closing the shop where Sell stood, even where the button never said so before (the player came to the
        // window with the buyer already there): the other half of a double click on Sell was aimed at the sale too.
        Hud.actions.primary.HoldSecondClick(0);
    }

    void Counter()
    {
        const float NeverAbove = 1.35f, DoubtfulRange = 0.33f;
        if (deal != Deal.Offer || DealItem is not { } item)
            return;

        // The buyer thinks it over with the bar empty; the offer just turned down is no longer the hint's to read out.
        deal = Deal.Countered;
        ClearActions();
        var agrees = Chance.Roll((NeverAbove - (float)counter / Math.Max(1, item.suggested)) / DoubtfulRange);
        Say(agrees ? "showcase.deal" : "showcase.think", 1.4f);
        After(1.2f, () =>
        {
            if (deal != Deal.Countered)
                return;

            if (agrees)
                Sell(counter);
            else
                SendCustomerAway(happy: false);
        });
    }

    void DeclineStory()
    {
        if (deal == Deal.Story)
            SendCustomerAway(happy: true, "showcase.story_decline");
    }

    void Sell(long price, int hearts = 1, string lineKey = "showcase.thanks")
    {
        // The bouquet's photo tells what it earned, a fair's share included.
        if (Customer is null || showcase.Take(dealSlot, earned: price + FairShare(price)) is null)
        {
            SendCustomerAway(happy: false);
            return;
        }

        var pay = Earn(price, "showcase");
        progression.AddHearts(hearts);
        stats.Add(StatKeys.ShowcaseSold);
        TamselAnalytics.Showcase(pay, haggled: hearts == KindnessHearts);
        ShowPayment(pay, hearts > 1 ? TamselFx.Kindness : TamselFx.Happy);
        if (!IsCurrent)
            ui.ShowToast(Loc.Format("toast.showcase_sold", pay));
        SendCustomerAway(happy: true, lineKey);
    }

    (FlowerDefinition? Flower, FlowerColor? Color) MainFlower(ShowcaseItem item)
    {
        var stems = item.bouquet?.stems ?? [];
        var main = stems.FindLast(stem => stem.slot == 0)
            ?? stems.Where(stem => Catalog.Flower(stem.flower)?.role == BouquetRole.Focal).MaxBy(stem => stem.y)
            ?? stems.FirstOrDefault();
        return (Catalog.Flower(main?.flower), Catalog.Color(main?.color));
    }
}
