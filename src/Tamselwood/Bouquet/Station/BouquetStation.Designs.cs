/*
 * Takes a bouquet of the player's own from the choice of a form to a priced place in the showcase.
 * OfferForms lists the unlocked forms, and the pick starts an empty bouquet marked by forShowcase.
 * That mark later makes the finished bouquet's main button open OfferPrices instead of packing it,
 * and the picked price goes to ToShowcase.
 */
using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Photos;
using Tamselwood.Sales;

namespace Tamselwood.Bouquet;

// A bouquet of the player's own design, from picking its form to pricing it for the showcase.
public sealed partial class BouquetStation
{
    Gallery gallery = null!;

    /// <summary>It changes only the wording.</summary>
    bool DesignOpen => !IsLocked(Config.designUnlockLevel);

    bool CanDesign => !Making && showcase.Open && showcase.HasRoom;

    bool DesignReady => forShowcase && step == Step.Ready;

    [Inject]
    public void InjectGallery(Gallery gallery) => this.gallery = gallery;

    /// <summary>
    /// The value is boxed here and unboxed by the cast in ShowPicker, so its type must match that
    /// call's type argument: an int price under ShowPicker&lt;long&gt; would throw.
    /// </summary>
    static PickerItem Choice(object value, Sprite? picture, string label, string detail) => new()
    {
        value = value,
        tinted = picture,
        tint = Color.White,
        label = label + SmallPrint.Line(detail),
        enabled = true,
    };

    void OfferForms()
    {
        if (!CanDesign)
            return;

        // A form for 5 to 12 stems under a cap of 9 reads as 5 to 9.
        var forms =
            from form in Catalog.forms
            where !form.IsSpecial && !IsLocked(form.unlockLevel)
            let most = Math.Min(form.MaxStems, Config.freeDesignMaxStems)
            let stems = most > form.MinStems ? Loc.Format("picker.stems_range", form.MinStems, most) : Loc.Format("picker.stems_exact", most)
            select Choice(form, form.icon, Loc.Get(form.nameKey), stems);
        Play(Sounds.pop);
        ShowPicker<BouquetForm>(Loc.Get(DesignOpen ? "picker.design_form" : "picker.showcase_form"), forms, BeginShowcase);
    }

    void BeginShowcase(BouquetForm form)
    {
        if (Making)
            return;

        made++;
        // Set before Refresh, which chooses the buttons by it.
        forShowcase = true;
        Lay(new BouquetData { form = form.id });
        Refresh();
    }

    void CancelShowcase()
    {
        TakeApart();
        ClearBench();
        Refresh();
    }

    void OfferPrices()
    {
        if (!DesignReady || bouquet is null)
            return;

        var suggested = showcase.Suggest(bouquet);
        // A suggestion of 25 at a factor of 0.5 gives 12.5, which rounds to the even 12; nothing
        // goes below 1.
        var prices =
            from factor in Config.showcasePrices
            let price = Math.Max(1, (long)MathF.Round(suggested * factor))
            select Choice(price, Hud.coin, CostText(price), Loc.Get(Showcase.PriceKey(factor)));
        ShowPicker<long>(Loc.Format("picker.showcase_price", suggested), prices, ToShowcase);
    }

    void ToShowcase(long price)
    {
        // Checked again, as the pick comes some time after the sheet was opened.
        if (!DesignReady || bouquet is null || !showcase.HasRoom)
            return;

        // The photo comes first because the showcase entry keeps its id, or null without one.
        var photo = gallery.Add(World.Find<BouquetPhoto>(), bouquet, Catalog, recipes.Name(bouquet), orders.Day, price);
        showcase.Add(bouquet, price, photo?.id);
        Cue(Sounds.ribbon, HapticType.Success);
        HandOverTo(StationId.Shipping);
    }
}
