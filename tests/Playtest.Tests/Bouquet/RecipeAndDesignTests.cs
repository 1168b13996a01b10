/*
 * Drives the bouquet bench through the whole game to check saved recipes and free designs, judging
 * results by the bench's data, its view and the HUD. Recipe tests put recipes into the save that
 * Begin or Idle launches with, then lay one through the Robot and compare stems, coins, decor or
 * the step reached. Design tests start from Idle, which reaches the bench without asking for an
 * order. The order of calls matters: values to compare are read before the quit, restart or sale
 * that could change them.
 */
using System.Text.RegularExpressions;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Sales;
using Tamselwood.Saves;
using Tamselwood.Setup;
using static Tamselwood.Bouquet.BouquetStation;

namespace Playtest.Tests.Bouquet;

public sealed class RecipeAndDesignTests : BenchDriver
{
    /// <summary>
    /// Looked up at each use, so after a quit or restart it reads the book of the game now running
    /// rather than a list kept from the last one.
    /// </summary>
    IReadOnlyList<BouquetData> Recipes => Get<RecipeBook>().Recipes;

    [Theory]
    [InlineData("new_flat", "round")]
    [InlineData("allotment_shed", "jar")]
    [InlineData("front_door", "wreath")]
    public void A_saved_recipe_makes_the_same_bouquet_for_the_same_stems_and_coins(string template, string form)
    {
        Begin(template, form, level: 16);
        Robot.MakeBouquet();
        Robot.Decorate("pearls");
        Robot.SprayScent("rose");
        Robot.ClickBookCard(new RibbonPick(bow: RibbonBow.Double), RibbonTab);
        Robot.SaveRecipe();
        Assert.False(Robot.Hud.actions.SecondaryShown);

        // Both are taken before Quit, because the second game starts from a save of its own and
        // gets the recipe only through prepare. Single also fails the test unless exactly one
        // recipe was saved.
        var (goods, recipe) = (Goods, Recipes.Single());
        Quit();
        Begin(template, form, level: 16, prepare: save => save.WithRecipes(recipe));
        Robot.UseRecipe(Recipes[0]);
        Assert.Equal(goods, Goods);
    }

    [Fact]
    public void Quitting_while_a_recipe_lays_itself_loses_no_stem()
    {
        Begin(level: 8, prepare: save => save.WithRecipes(Posy("round")));
        Robot.PickRecipe(Recipes[0]);
        Play(0.7f);
        PressKey(Key.Back);
        Assert.Equal(StationId.Bouquet, Robot.Station);

        // Read after the Back key and before the restart, so the comparison shows that the restart
        // itself neither charges nor refunds. The 6 expected below is the stem count of a Posy.
        var coins = Coins;
        Restart();
        Assert.Equal((BouquetStation.Step.Make, 6, 0, coins), (Bench.CurrentStep, Stems.Count, Held(Rose), Coins));
        Robot.MakeBouquet();
        Assert.Equal(BouquetStation.Step.Ready, Bench.CurrentStep);
    }

    [Fact]
    public void The_book_offers_an_order_the_recipes_of_its_form_and_greys_those_that_lack_stems()
    {
        Begin(level: 8, prepare: save => save.WithRecipes(Posy("jar"), Posy("round"), Posy("round", "lily/white")));
        Click(Bench.recipeBook);
        Play(0.5f);
        // Of the three recipes, the jar's is not offered for this round order. That leaves the
        // pink roses, which can be made, and then the white lilies, greyed for want of stems.
        Assert.Equal([true, false], Robot.Hud.picker.Choices.Select(choice => choice.Item.enabled));
        Assert.True(Shows("recipe.missing"));
    }

    [Fact]
    public void A_recipe_without_stems_is_left_out_of_the_book()
    {
        var bare = Posy("round");
        bare.stems.Clear();
        Begin(level: 8, prepare: save => save.WithRecipes(bare, Posy("round")));
        Click(Bench.recipeBook);
        Play(0.5f);
        // The bare recipe still stands at index 0 of the book though the picker hides it, so an
        // index into Recipes is not an index into Choices.
        Assert.Same(Recipes[1], Assert.Single(Robot.Hud.picker.Choices).Item.value);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(int.MaxValue)]
    public void A_recipe_stem_of_a_slot_that_the_form_lacks_is_left_out_of_the_bouquet(int slot)
    {
        // One stem of six is given a slot beyond the form's, so five must remain. The value
        // int.MaxValue also catches slot arithmetic that would wrap to a negative number, which 99
        // would not.
        var recipe = BouquetData.Sample("round", "mint", ["rose/pink", "rose/pink", "rose/pink", "daisy/white", "eucalyptus/sage", "gypsophila/white"])!;
        (recipe.stems[1].slot, recipe.stems[1].posed) = (slot, false);
        Begin(level: 8, prepare: save => save.WithRecipes(recipe));
        Robot.UseRecipe(Recipes[0]);
        Assert.Equal(5, Stems.Count);
        Assert.Equal(Stems.Count, Bench.view.StemCount);
    }

    [Fact]
    public void The_book_counts_no_recipe_without_stems()
    {
        var bare = Posy("round");
        bare.stems.Clear();
        // The jar recipe counts towards the total although the order is for a round bouquet, so
        // the toast's number is not limited to the recipes on offer.
        Begin(level: 8, prepare: save => save.WithRecipes(bare, Posy("jar")));
        Click(Bench.recipeBook);
        // Once the day's theme, on the screen as the book opens, has been read: a long toast stays until its words can be.
        PlayUntil(() => Reads(Loc.Format("toast.recipes_count", 1)), 6, "the book to count one recipe");
    }

    [Fact]
    public void A_recipe_of_one_stem_says_so()
    {
        Begin(level: 8, prepare: save => save.WithRecipes(BouquetData.Sample("round", "mint", ["rose/pink"])!, Posy("round")));
        Click(Bench.recipeBook);
        Play(0.5f);
        var form = Loc.Get(Get<TamselConfig>().catalog.Form("round")!.nameKey);
        // The pattern takes the text just before the label's first closing colour tag. A null
        // label gives an empty string, so it fails the comparison instead of throwing.
        Assert.Equal(
            [Loc.Format("recipe.detail_one", 1, form), Loc.Format("recipe.detail", 6, form)],
            Robot.Hud.picker.Choices.Select(choice => Regex.Match(choice.Item.label ?? "", ">([^<>]*)</color>").Groups[1].Value));
    }

    [Fact]
    public void A_recipe_keeps_the_decor_that_an_emptied_bouquet_still_has()
    {
        var recipe = Posy("round");
        recipe.Decors.Add(new() { id = "tag" });
        // The same tag is on the bench's bouquet and in the recipe, so a single decor at the end
        // means it was neither lost nor doubled. The save must already hold a bouquet when prepare
        // runs.
        Begin(level: 8, prepare: save =>
            save.WithRecipes(recipe).Section<WorkbenchSave>(SaveKeys.Workbench).bouquet!.Decors.Add(new() { id = "tag" }));
        Robot.UseRecipe(Recipes[0]);
        Assert.Single(Bench.CurrentBouquet!.Decors);
    }

    [Fact]
    public void The_shears_rise_to_snip_a_recipe_and_lie_down_again()
    {
        Begin(level: 8, prepare: save => save.WithRecipes(Posy("round")));
        var shears = Bench.shears.Node;
        var (place, scale) = (shears.Position, shears.LocalScale.X);
        Robot.PickRecipe(Recipes[0]);
        // Stops as soon as the shears leave their place, so the full 1.7 scale is expected from
        // the start of the move, not eased in.
        PlayUntil(() => shears.Position != place);
        Assert.Equal(1.7f * scale, shears.LocalScale.X, 0.001f);
        // A dot product below -0.99 means the two directions are within about 8 degrees of
        // opposite.
        Assert.True(Vector3.Dot(shears.Forward, Bench.view.Node.Forward) < -0.99f, "The shears must face the player.");

        Play(1.5f);
        Assert.True(Vector3.Distance(place, shears.Position) < 0.001f);
        Assert.Equal(scale, shears.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_recipe_takes_the_shears_out_of_the_hand()
    {
        Begin(level: 8, prepare: save => save.WithRecipes(Posy("round")));
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Click(Robot.Hud.tools.ButtonOf(ToolIcon.Shears)!);
        Robot.StartBouquetOver();
        Robot.UseRecipe(Recipes[0]);
        Play(1.5f);
        // The camera must be within 5 cm of the show pose, so a view left at the trimming close-up
        // would fail.
        Assert.True(Vector3.Distance(Bench.showPose.Position, Get<HouseCamera>().View.Node.Position) < 0.05f, "The bouquet must be in view.");

        Robot.SprayScent("rose");
        Assert.Equal("rose", Bench.CurrentBouquet!.scent);
    }

    [Fact]
    public void A_recipe_takes_over_from_foam_that_is_still_soaking()
    {
        Begin("in_laws", "centerpiece", level: 16, prepare: save => save.WithRecipes(Posy("centerpiece")));
        Robot.SetTrough();
        Robot.ClickBench(Bench.view.BrickCentre);
        // Guards the test's premise: without foam still soaking here, the final check would pass
        // without any takeover having happened.
        Assert.True(Bench.view.Soaking);
        Robot.UseRecipe(Recipes[0]);
        Play(3);
        Assert.Equal((BouquetStation.Step.Ready, false), (Bench.CurrentStep, Bench.view.Soaking));
    }

    [Fact]
    public void A_design_is_made_priced_and_put_in_the_showcase()
    {
        Idle(level: 7);
        Click(Bench.recipeBook);
        PlayUntil(() => Reads(Loc.Format("toast.unlocks_at", 8)));

        var goods = (Coins, Held(Rose));
        Robot.BeginDesign("round");
        Robot.OpenBouquet();
        Array.ForEach([Rose, Eucalyptus], Robot.AddStem);
        Robot.StartBouquetOver();
        Click(Loc.Get("action.cancel"));
        // Starting over and cancelling must together give back the rose and any coins spent,
        // leaving the bench idle.
        Assert.Equal((BouquetStation.Step.Idle, goods), (Bench.CurrentStep, (Coins, Held(Rose))));

        Robot.BeginDesign("round");
        Robot.MakeBouquet();
        Restart();
        // Read after the restart, which the design must survive, and before the sale, which clears
        // the workbench.
        var (count, suggested) = (Stems.Count, Get<Showcase>().Suggest(Bench.CurrentBouquet!));
        Robot.SendToShowcase(choice: 3);
        var item = Get<Showcase>().Items.Single();
        // The fourth choice, index 3, asks 1.45 times the suggested price, rounded to whole coins:
        // a suggestion of 100 gives 145.
        Assert.Equal((count, (long)MathF.Round(1.45f * suggested)), (item.bouquet!.stems.Count, item.price));
        Assert.Null(Get<Workbench>().Current?.bouquet);

        // Fills the showcase until the Robot can make no more; the HasRoom check below confirms
        // that it stopped for lack of room.
        while (Robot.MakeShowcaseDesign())
            Assert.Equal(StationId.Shipping, Robot.Station);
        Robot.GoTo(StationId.Bouquet);
        Assert.Equal((false, false), (Get<Showcase>().HasRoom, Robot.Hud.actions.SecondaryShown));
    }

    /// <summary>
    /// An empty design is worth nothing yet, so its ticket names no price until a stem is in, as an order's does; and once its
    /// basket is down, the book turns to the flowers that the hint asks for.
    /// </summary>
    [Fact]
    public void An_empty_design_shows_no_price_and_its_basket_turns_the_book_to_the_flowers()
    {
        Idle(level: 8);
        Robot.BeginDesign("basket");
        Play(1);
        Assert.False(Robot.Hud.ticket.estimate.Active, $"The empty design's ticket asks {Robot.Hud.ticket.price.Text} coins.");

        Robot.OpenBouquet();
        Play(0.5f);
        Assert.Equal((BouquetStation.FlowersTab, false), (Robot.Hud.book.Tab, Robot.Hud.ticket.estimate.Active));

        Robot.AddStem(Rose);
        Play(1);
        Assert.True(Robot.Hud.ticket.estimate.Active, "The design's ticket shows no price once a stem is in.");
    }

    [Fact]
    public void A_design_takes_the_form_of_any_plain_recipe()
    {
        // The wreath comes first so that Recipes[1] is the round one; the picker must then offer a
        // single choice, without the wreath.
        Idle(level: 20, Posy("wreath"), Posy("round"));
        Robot.BeginDesign("jar");
        Robot.OpenBouquet();
        Robot.UseRecipe(Recipes[1]);
        Assert.Single(Robot.Hud.picker.Choices);
        Assert.Equal(("round", FormContainer.Wrap, 6), (Bench.CurrentBouquet!.form, Bench.view.Container, Bench.view.StemCount));
        // The design began as a jar, so the jar's stand must go once the recipe turns it into a
        // wrapped bouquet.
        Assert.DoesNotContain(Bench.stands.Values, stand => stand.Active);
    }

    /// <summary>
    /// Six stems, three of them the star flower. Tests here rely on that count, and swap the star
    /// for one not in stock to make a recipe that cannot be laid.
    /// </summary>
    static BouquetData Posy(string form, string star = "rose/pink") =>
        BouquetData.Sample(form, "mint", [star, star, star, "daisy/white", "eucalyptus/sage", "gypsophila/white"])!;

    void Idle(int level, params BouquetData[] recipes)
    {
        Launch(save => save.Settled(day: 3, level).WithCoins(100).WithFlowersOfAllKinds().WithRecipes(recipes));
        Robot.StartDay();
        Robot.GoTo(StationId.Bouquet);
    }
}
