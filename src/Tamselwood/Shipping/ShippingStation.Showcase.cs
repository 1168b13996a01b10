using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Sales;

namespace Tamselwood.Shipping;

// Keeping the showcase: showing it, changing a price, taking a bouquet back.
public sealed partial class ShippingStation
{
    /// <summary>The value of the one choice on the sheet that is no price.</summary>
    public const long TakeBack = -1;

    /// <summary>
    /// How the camera moves while a price is chosen: down, so that the showcase's tags stand above the sheet, and to the left, so
    /// that the door's plate shows whole beside the sheet or above it. On a wide screen the sheet leaves room beside it, with
    /// room to spare past the close button on the sheet's corner, which would otherwise read as a knob on the plate's edge; on a
    /// narrower one there is room only above it.
    /// </summary>
    static readonly Vector2 WidePricingShift = new(-0.5f, -0.08f), NarrowPricingShift = new(-0.12f, -0.32f);

    const float WideAspect = 1.6f;

    static readonly Color StemsInk = new(0.4f, 0.65f, 0.45f);

    public required ShowcaseView display;

    /// <summary>The size of the counter that the showcase's stands sit on, which reaches from the floor up to them.</summary>
    public Vector3 counterSize;

    int? displayed;

    /// <summary>Whether the price sheet is open, in place of the buttons at the foot of the screen.</summary>
    bool pricing;

    /// <summary>A vase of the showcase that shows, with the bouquet on sale in it and its price; empty for a vase put away.</summary>
    static Rect StandOnScreen(Camera camera, ShowcaseView.Stand stand) =>
        stand.vase.IsLive
            ? Enclosing(Enclosing(SeenOnScreen(camera, stand.vase), SeenOnScreen(camera, stand.photo.Node)), SeenOnScreen(camera, stand.tag))
            : default;

    static string WithSmallPrint(string text, string smallPrint) => text + SmallPrint.Line(smallPrint);

    void StartShowcase()
    {
        showcase.Changed += ShowDisplay;
        ShowDisplay();
        foreach (var slot in Enumerable.Range(0, display.Slots))
            display.Slot(slot).Attach(new TapRelay()).Bind(() => TapShowcase(slot));
    }

    void ShowDisplay()
    {
        display.SetCapacity(showcase.Capacity);
        display.Show(showcase.Items, Catalog);
        if (displayed < showcase.Items.Count)
            display.Arrive(showcase.Items.Count - 1);
        displayed = showcase.Items.Count;
    }

    void TapShowcase(int slot)
    {
        if (Closing || showcase.Items.ElementAtOrDefault(slot) is not { } item)
            return;

        if (Dealing)
        {
            ui.ShowToast(Loc.Get("toast.showcase_busy"));
            return;
        }

        display.Point(slot);
        Play(Sounds.pop);
        HouseCamera.Shift(HouseCamera.View.Aspect >= WideAspect ? WidePricingShift : NarrowPricingShift);

        // The sheet has the foot of the screen to itself, so that every price and the way to take the bouquet back show at once.
        pricing = true;
        Hud.actions.Clear();
        Hud.picker.Show(
            Loc.Format("picker.showcase_edit", item.price),
            [.. Config.showcasePrices.Select(factor => PriceChoice(item, factor)), TakeBackChoice(item)],
            choice => EditShowcase(slot, item, (long)choice));
    }

    PickerItem PriceChoice(ShowcaseItem item, float factor)
    {
        var (price, word) = (Round(factor * item.suggested), Loc.Get(Showcase.PriceKey(factor)));
        var isCurrent = price == item.price;
        return new()
        {
            details = Hud.coin,
            label = WithSmallPrint(Loc.Format("gift.cost.coins", price), isCurrent ? $"{word} · {Loc.Get("price.now")}" : word),
            enabled = !isCurrent,
            current = isCurrent,
            value = price,
        };
    }

    PickerItem TakeBackChoice(ShowcaseItem item)
    {
        var (flower, color) = MainFlower(item);
        return new()
        {
            tinted = FlowerArt.Petals(flower, color),
            tint = FlowerArt.Tint(flower, color),
            details = flower?.details,
            label = WithSmallPrint(Loc.Get("showcase.take_back"), Loc.Format("showcase.stems_back", item.bouquet?.stems.Count ?? 0)),
            enabled = true,
            value = TakeBack,
        };
    }

    void EditShowcase(int slot, ShowcaseItem item, long choice)
    {
        // A sale while the sheet was open has moved the later bouquets up.
        if (Dealing || showcase.Items.ElementAtOrDefault(slot) != item)
            return;

        if (choice == TakeBack)
        {
            TakeApart(slot, item.bouquet ?? new());
            return;
        }

        showcase.SetPrice(slot, choice);
        Play(Sounds.label);
        Haptics.Play(HapticType.Light);
    }

    void TakeApart(int slot, BouquetData bouquet)
    {
        var toBucket = bouquet.stems.Count(stem => stem.paid <= 0);
        if (inventory.BucketSpace < toBucket)
        {
            Play(Sounds.denied);
            ui.ShowToast(Loc.Get("toast.bucket_full"));
            return;
        }

        showcase.Take(slot);
        bouquet.stems.ForEach(stem => inventory.GiveBack(stem, economy));
        foreach (var decor in Catalog.DecorsOf(bouquet).Where(decor => decor.cost > 0))
            economy.Add(economy.Soft, decor.cost, "decor_back");
        if (Catalog.Scent(bouquet.scent) is { cost: > 0 } scent)
            economy.Add(economy.Soft, scent.cost, "scent_back");

        FloatingText.Show($"+{toBucket}", display.Slot(slot).Position + Vector3.Up * 0.4f, StemsInk, 1.1f);
        Play(Sounds.paper);
        Haptics.Play(HapticType.Light);
        Hud.PunchBucket();
    }
}
