/*
 * Recipes round trip: a finished bouquet is saved to the recipe book, and a picked recipe is
 * rebuilt on an empty bench. ApplyRecipe clears hand, shears and undo, lays the recipe's form and
 * wrap, and takes all stems at once. The rest runs on timers: stems appear one by one, then
 * CutByRecipe, CloseByRecipe and FinishByRecipe follow in that order. The stages share the bench's
 * stem list, and the list of cuts matches it index for index, so neither may be reordered in
 * between.
 */
using Ferrow.Haptics;
using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// Keeping a finished bouquet as a recipe, and making it again on an empty bench.
public sealed partial class BouquetStation
{
    const string RecipeTip = "recipe.save";
    /// <summary>
    /// The stem at index i appears at 0.3 + 0.09 * i seconds, so ten stems have all appeared by
    /// 1.11.
    /// </summary>
    const float FirstStemDelay = 0.3f, SecondsPerStem = 0.09f;

    static readonly Color RecipePraise = new(0.55f, 0.42f, 0.62f);

    RecipeBook recipes = null!;

    bool IsBare => TakesStems && Stems.Count == 0;

    bool OffersRecipes => IsBare && RecipesHere.Any();

    /// <summary>
    /// A bouquet the book already has cannot be saved twice.
    /// </summary>
    bool CanSaveRecipe => step == Step.Ready && recipes.Open && bouquet is not null && !recipes.Has(bouquet);

    /// <summary>An order takes the recipes of its form; a design may turn into any plain form.</summary>
    IEnumerable<BouquetData> RecipesHere => recipes.Usable.Where(recipe =>
        recipes.Open && (recipe.form == bouquet?.form || forShowcase && Catalog.Form(recipe.form) is { IsSpecial: false }));

    [Inject]
    public void InjectRecipes(RecipeBook recipes) => this.recipes = recipes;

    /// <summary>The stem that stands for a recipe: that of the first slot, or else the highest.</summary>
    void TapRecipeBook()
    {
        // A closed book names its unlock level, an empty bench with a fitting recipe opens the
        // picker, and any other tap only tells how many recipes there are.
        if (!recipes.Open)
        {
            Play(Sounds.denied);
            ui.ShowToast(Loc.Format("toast.unlocks_at", Config.designUnlockLevel));
        }
        else if (IsCurrent && OffersRecipes)
        {
            OpenRecipes();
        }
        else
        {
            // Counts all usable recipes, including those that do not fit the form on the bench.
            var count = recipes.Usable.Count();
            ui.ShowToast(count == 0 ? Loc.Get("toast.recipes_empty") : Loc.Format("toast.recipes_count", count));
        }
    }

    void SaveRecipe()
    {
        if (!CanSaveRecipe)
            return;

        recipes.Add(bouquet);
        Hud.coach?.Done(RecipeTip);
        Cue(Sounds.paper, HapticType.Light);
        FloatingText.Show(Loc.Get("float.recipe_saved"), InWorld(new(0, 0.3f), 0.15f), RecipePraise);
        // Ends a punch still running, so that quick saves do not add up their scales.
        Tween.CompleteAll(recipeBook);
        recipeBook.PunchScale(0.15f, 0.4f, vibrato: 6);
        Refresh();
    }

    void OfferRecipeLesson()
    {
        // With no recipe kept yet the lesson needs no further leave; after that the coach's Demo
        // decides.
        if (CanSaveRecipe && Hud.coach is { Offering: false } coach && (recipes.Recipes.Count == 0 || coach.Demo(RecipeTip)))
            Coach(RecipeTip, () => tutorial.Tap(Hud.actions.SecondaryRect, Loc.Get("tip.save_recipe")));
    }

    void OpenRecipes()
    {
        if (!IsBare)
            return;

        Play(Sounds.paper);
        ShowPicker<BouquetData>(Loc.Get("picker.recipes"), RecipesHere.Select(RecipeChoice), ApplyRecipe);
    }

    PickerItem RecipeChoice(BouquetData recipe)
    {
        var main = RecipeBook.MainStem(recipe);
        var (flower, color) = (Catalog.Flower(main.Flower), Catalog.Color(main.Color));
        // A recipe that cannot be made stays in the list, greyed and disabled, with the
        // missing-stems line in place of its size and form.
        var canMake = recipes.CanMake(recipe);
        var formName = Catalog.Form(recipe.form) is { } form ? Loc.Get(form.nameKey) : "";
        var stems = recipe.stems.Count;
        var detailKey = stems == 1 ? "recipe.detail_one" : "recipe.detail";
        var detail = canMake ? Loc.Format(detailKey, stems, formName) : Loc.Get("recipe.missing");
        return new()
        {
            value = recipe,
            tinted = FlowerArt.Petals(flower, color),
            tint = FlowerArt.Tint(flower, color),
            details = flower?.details,
            label = (canMake ? recipes.Name(recipe) : $"<color=#{SmallPrint.Quiet.ToHex()}>{recipes.Name(recipe)}</color>")
                + SmallPrint.Line(detail, 76, canMake ? null : SmallPrint.Warning),
            badge = $"{stems}",
            enabled = canMake,
            explained = !canMake,
        };
    }

    void ApplyRecipe(BouquetData recipe)
    {
        // Checked again on the choice itself, because the picker's own check was made earlier and
        // the bench or the supplies may have changed since.
        if (!IsBare || bouquet is null || Catalog.Form(recipe.form) is not { } form || !recipes.CanMake(recipe))
        {
            Play(Sounds.denied);
            return;
        }

        CancelGestures();
        SetShears(false, quiet: true);
        Deselect();
        // Undo cannot step back to the bench as it was before the recipe.
        history.Clear();
        view.HideGuides();
        (building, flying) = (made, null);
        LayOutFor(recipe, bouquet);
        step = Step.Make;
        var cuts = GatherStems(recipe, form);

        // The stems have left the bucket, so the bench must outlast a quit from here on.
        Keep();
        Refresh();
        // With ten stems placed is 1.2, so cutting comes at 1.65 and closing at 2.05. A
        // boutonniere's pin goes in 0.33 after the cut, just ahead of the closing.
        var placed = FirstStemDelay + SecondsPerStem * cuts.Count;
        Later(placed + 0.45f, () => CutByRecipe(cuts, form));
        Later(placed + 0.85f, () => CloseByRecipe(recipe));
    }

    /// <summary>
    /// Writes form and wrap into the bench's own bouquet. The old view is cleared only when the
    /// form changes.
    /// </summary>
    void LayOutFor(BouquetData recipe, BouquetData data)
    {
        if (data.form != recipe.form)
        {
            data.form = recipe.form;
            ClearView();
            view.LayPaper(Catalog.Wrap(data.wrap), Container);
        }

        // A wrap the catalog does not know leaves the present one in place.
        if (Catalog.Wrap(recipe.wrap) is { } wrap)
        {
            data.wrap = wrap.id;
            view.SetPaper(wrap, animate: false);
        }

        view.Breathe(false);
        if (!IsPaper)
        {
            view.SetContainer(Container, animate: true);
            return;
        }

        SlidePaper(1, 0.3f, Ease.OutBack);
        Play(Sounds.unfurl);
    }

    /// <summary>Takes or buys all the stems now, and has them fly in one by one. Gives the length to which each is to be cut.</summary>
    List<float> GatherStems(BouquetData recipe, BouquetForm form)
    {
        var bucket = PlaneWorld(Hud.bucket.ScreenCenter);
        var cuts = new List<float>();
        foreach (var stem in recipe.stems.Select(stem => stem.Copy()))
        {
            // A stem that the view cannot draw, which only a damaged save holds, is left where it is.
            if (!BouquetView.Draws(stem, Catalog, form) || Catalog.Flower(stem.flower) is not { } flower
                || Acquire(stem.Key, flower) is not { } paid)
                continue;

            // A skipped stem enters neither list, so index stays the stem's place in both Stems
            // and cuts.
            var index = Stems.Count;
            stem.paid = paid;
            Stems.Add(stem);
            // A stem saved without a cut gets the form's standard length.
            cuts.Add(stem.cut > 0 ? stem.cut : form.StemBelowBinding);
            Later(FirstStemDelay + SecondsPerStem * index, () => PlaceByRecipe(index, flower, bucket));
        }

        return cuts;
    }

    void PlaceByRecipe(int index, FlowerDefinition flower, Vector3? from)
    {
        var stem = Stems[index];
        // A posed stem flies from the bucket to its saved pose; one without a pose is arranged by
        // the view, and that result is then frozen.
        if (stem.posed)
        {
            view.AddPosed(stem, flower, Catalog.Color(stem.color), from, settle: true);
        }
        else
        {
            view.AddStem(stem, Catalog, CurrentForm, instant: false);
            view.FreezePose(index, stem);
        }

        Play(Sounds.stemIn, 1 + 0.04f * index);
    }

    void CutByRecipe(List<float> cuts, BouquetForm form)
    {
        RenumberLayers();
        // Lengths are stored before BoutRecipe runs, since its pin goes in only if every stem
        // counts as cut short.
        foreach (var (index, cut) in cuts.Index())
            view.SetCut(index, Stems[index].cut = cut);
        cutDone = true;
        if (IsTrimmed)
        {
            SnipAcross(form.StemBelowBinding);
            Play(Sounds.snip);
        }
        else if (IsCrown)
        {
            view.WindCrownTape(0.38f);
            Play(Sounds.ribbon, 1.12f);
        }
        else if (IsBoutonniere)
        {
            BoutRecipe();
        }
    }

    void CloseByRecipe(BouquetData recipe)
    {
        step = Step.Close;
        FoldTo(LeftFlap);
        Later(0.15f, () => FoldTo(RightFlap));
        Later(IsPaper ? 0.45f : 0.1f, () => FinishByRecipe(recipe));
    }

    void FinishByRecipe(BouquetData recipe)
    {
        building = -1;
        // Tying comes before the scent, because ScentNow does nothing unless the step is Ready.
        TieWith(new RibbonPick(recipe.ribbon ?? OwnRibbon, recipe.bow));

        // As if dropped, since a tap would take off a decor that the bouquet still has from before it was untied.
        foreach (var decor in recipe.Decors)
            Decorate(Catalog.Decor(decor.id), decor.head, dropped: true, decor.Spot);
        // A scent that is locked, already worn or too dear is left out silently.
        ScentNow(Catalog.Scent(recipe.scent));
    }
}
