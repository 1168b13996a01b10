/*
 * Runs the sheet that shows one flower in detail, sells one or five packets of it and lets the
 * player pick its colour. ShowDetail sets the flower and colour that the sheet's buttons and
 * swatches work with until the next flower is opened. A colour picked here goes into the same
 * memory that the list reads.
 */
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

// The sheet that tells all about one flower.
public sealed partial class SeedsPage
{
    const float SheetSlide = 120;

    public required Fader sheet;
    public required Widget sheetCard;
    public required Button sheetDim, sheetClose, buyOne, buyFive;
    public required Picture sheetPaper;
    public required ItemIcon sheetFlower;
    public required Label sheetName, sheetMeaning, sheetFacts, sheetHave, buyOnePrice, buyFivePrice;
    public required ColorSwatch[] sheetColors;

    FlowerDefinition detail = null!;
    FlowerColor? detailColor;

    public bool DetailOpen => sheet.IsUp;

    public override bool Back()
    {
        if (!DetailOpen)
            return false;

        HideDetail();
        return true;
    }

    public void ShowDetail(FlowerDefinition flower)
    {
        if (!market.Available(flower))
            return;

        // Set before ShowSheetColor, which reads the flower from this field and not from an
        // argument.
        detail = flower;
        (sheetName.Text, sheetMeaning.Text, sheetFacts.Text) = (Loc.Get(flower.nameKey), Loc.Get(flower.meaningKey), FactsOf(flower));
        ColorSwatch.Show(sheetColors, flower.colors, color => IsDiscovered(flower, color));
        ShowSheetColor(ColorOf(flower));
        buyOnePrice.ShowAmount(market.Cost(flower, 1));
        buyFivePrice.ShowAmount(market.Cost(flower, 5));

        sheet.Raise();
        Tween.StopAll(sheetCard);
        sheetCard.Offset = new(SheetSlide, 0);
        sheetCard.SlideTo(Vector2.Zero, 0.28f).Eased(Ease.OutQuint).Unscaled();
        audio.Play(sounds.paper, 0.5f, 1.2f);
    }

    void WireSheet()
    {
        sheetDim.Clicked += HideDetail;
        sheetClose.Clicked += HideDetail;
        buyOne.Clicked += () => BuyFromSheet(buyOne.Widget, 1);
        buyFive.Clicked += () => BuyFromSheet(buyFive.Widget, 5);
        // The flower is looked up at the click, so the swatches are wired once and serve whichever
        // flower is open.
        foreach (var (i, swatch) in sheetColors.Index())
            swatch.button.Clicked += () => PickInSheet(detail.colors[i]);
    }

    void HideDetail()
    {
        sheet.Lower(0.15f);
        // The list behind does not follow colours picked in the sheet, so it is bound again here,
        // without the rewind and pop of Filter.
        Refresh();
    }

    /// <summary>
    /// The key is lowered by invariant rules, so the device's language cannot change it, as Turkish
    /// would with a capital I.
    /// </summary>
    string FactsOf(FlowerDefinition flower) => string.Join(
        '\n',
        Loc.Format("tablet.seeds.grow", market.GrowMinutes(flower)),
        Loc.Format("tablet.seeds.loves", Loc.Get($"album.loves.{flower.loves}".ToLowerInvariant())),
        Loc.Format("tablet.seeds.role", RoleName(flower), flower.stemValue));

    void ShowSheetColor(FlowerColor? color)
    {
        detailColor = color;
        ColorSwatch.Ring(sheetColors, detail.colors, color);
        sheetPaper.Color = SeedCard.PaperFor(color);
        sheetFlower.Show(detail, color);
        sheetHave.Text = Loc.Format("tablet.seeds.have", Owned(detail, color));
    }

    void PickInSheet(FlowerColor color)
    {
        Remember(detail, color);
        ShowSheetColor(color);
        sheetFlower.Node.PopIn(0.75f, 0.22f).Unscaled();
    }

    void BuyFromSheet(Widget button, int count)
    {
        if (detailColor is null)
            return;

        if (!Buy(detail, detailColor, count, button))
        {
            sheetCard.Refuse();
            return;
        }

        // The colour is the same; this is for the owned count, which has just grown.
        ShowSheetColor(detailColor);
        button.Throb(0.12f, 0.25f).Unscaled();
        sheetFlower.Node.Throb(0.15f, 0.3f).Unscaled();
    }
}
