using Ferrow.Economy;
using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Sales;
using Tamselwood.Saves;
using Tamselwood.Setup;
using static Tamselwood.Bouquet.BouquetStation;

namespace Playtest.Playing;

// What comes after the ribbon at the bench: decor, scent, recipes, and designs for the showcase.
public sealed partial class Robot
{
    FlowerCatalog BenchCatalog => driver.Get<TamselConfig>().catalog;

    /// <summary>Clicks a decor's card, which puts it on, or takes it off again.</summary>
    public void Decorate(string id)
    {
        var decor = BenchCatalog.Decor(id)!;
        ClickBookCard(decor, (int)decor.Layer);
    }

    /// <summary>Drags a decor out of the book, and holds it over a point.</summary>
    public void CarryDecor(string id, Vector2 point)
    {
        var decor = BenchCatalog.Decor(id)!;
        CarryBookCard(decor, (int)decor.Layer, point);
    }

    /// <summary>Clicks a scent's card, which takes its bottle up, or washes it off again.</summary>
    public void ClickScent(string id) => ClickBookCard(BenchCatalog.Scent(id)!, ScentTab);

    public void Puff(int times)
    {
        for (var i = 0; i < times; i++)
        {
            ClickBench(new Vector2(0, 0.26f) + 0.14f * Vector2.AtAngle(130 * i));
            driver.Play(0.15f);
        }
    }

    public void SprayScent(string id)
    {
        ClickScent(id);
        Puff(driver.Get<TamselConfig>().ScentSprays);

        // A small bouquet is missed now and then.
        for (var spare = 0; spare < 3 && Bench.CurrentBouquet!.scent != id; spare++)
            Puff(1);
        driver.PlayUntil(() => Bench.CurrentBouquet!.scent == id, 2, $"the {id} scent to settle");
    }

    /// <summary>Does nothing if the customer wishes none, or it is on already, or not to be had.</summary>
    public void SprayWishedScent()
    {
        var economy = driver.Get<IEconomyService>();
        if (BenchCatalog.Scent(Bench.CurrentOrder?.scent) is { } wish && Bench.CurrentBouquet!.scent != wish.id
            && wish.unlockLevel <= driver.Get<Progression>().Level && economy.CanAfford(economy.Soft, wish.cost))
        {
            SprayScent(wish.id);
        }
    }

    public void SaveRecipe() => driver.Click(Loc.Get("action.save_recipe"));

    /// <summary>Picks a recipe on a bare bench, which then starts to lay itself.</summary>
    public void PickRecipe(BouquetData recipe)
    {
        driver.Click(Loc.Get("action.recipes"));
        PickOnSheet(recipe);
    }

    public void UseRecipe(BouquetData recipe)
    {
        PickRecipe(recipe);
        driver.PlayUntil(() => Bench.CurrentStep == Step.Ready, 5, "the recipe to be made");
        WaitForCamera();
    }

    /// <summary>Lays the paper of a design on the idle bench.</summary>
    public void BeginDesign(string form)
    {
        GoTo(StationId.Bouquet);
        driver.Click(Hud.actions.secondary);
        PickOnSheet(BenchCatalog.Form(form)!);
        driver.Play(0.5f);
    }

    /// <param name="choice">Which of the prices on offer to ask, from the lowest.</param>
    public void SendToShowcase(int choice = 1)
    {
        driver.Click(Loc.Get("action.to_showcase"));
        driver.Click(Hud.picker.Choices.ElementAt(choice).button);
        driver.PlayUntil(() => Station == StationId.Shipping, 2, "the way to the showcase");
        WaitForCamera();
    }

    /// <summary>Makes a design and puts it on sale. False if the bench is busy, or there is no room or too few stems.</summary>
    public bool MakeShowcaseDesign(string form = "mini_hand")
    {
        if (Bench.CurrentStep != Step.Idle || driver.Get<Showcase>() is not { Open: true, HasRoom: true })
            return false;

        BeginDesign(form);
        if (PlanBouquet().stems.Count == 0)
        {
            driver.Click(Loc.Get("action.cancel"));
            return false;
        }

        MakeBouquet();
        SendToShowcase();
        return true;
    }

    void PickOnSheet(object value)
    {
        var button = Hud.picker.Choices.First(choice => value.Equals(choice.Item.value)).button;
        driver.ScrollTo(button);
        driver.Click(button);
    }
}
