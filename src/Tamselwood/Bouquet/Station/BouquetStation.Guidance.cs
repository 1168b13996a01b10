using Tamselwood.House;
using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// All that stands round the bouquet (camera, book, tools, hint, buttons and lesson) follows from the step and the bouquet.
public sealed partial class BouquetStation
{
    const float HintMargin = 40;

    /// <summary>The book was put away for a picker sheet, and comes back when that closes.</summary>
    bool bookAside;

    (string? Key, Action? Act) PrimaryAction => step switch
    {
        _ when Building => default,
        Step.Idle when orders.OpenCount > 0 => ("action.to_orders", () => HouseCamera.GoTo(StationId.Orders)),
        Step.Make when CanWrap => (IsPaper ? "action.wrap_it" : IsCrown ? "action.tie_crown" : "action.add_ribbon", WrapIt),
        _ when OffersRecipes => ("action.recipes", OpenRecipes),
        Step.Ready when forShowcase => ("action.to_showcase", OfferPrices),
        Step.Ready => ("action.pack", SendToPacking),
        _ => default,
    };

    (string? Key, Action? Act) SecondaryAction => step switch
    {
        _ when Building => default,
        Step.Make when Stems.Count > 0 => (AskingIfSure ? "action.sure" : "action.start_over", StartOver),
        Step.Idle when CanDesign => (DesignOpen ? "action.free_design" : "action.showcase_bouquet", OfferForms),
        Step.Open or Step.Make when forShowcase => ("action.cancel", CancelShowcase),
        Step.Ready when CanSaveRecipe => ("action.save_recipe", SaveRecipe),
        _ => default,
    };

    ToolRail.Tool[] Tools => step switch
    {
        Step.Make when !IsTrimmed => [UndoTool],
        Step.Make when cutting => [ToolRail.Tool.Of(ToolIcon.Hand, "tool.hand", PutShearsDown, on: true), UndoTool],
        Step.Make => [ToolRail.Tool.Of(ToolIcon.Shears, "tool.shears", () => SetShears(true), enabled: Stems.Count > 0), UndoTool],
        Step.Close when IsPaper => [ToolRail.Tool.Of(ToolIcon.Unfold, "tool.unfold", Unfold)],

        // There is nothing to unfold in a container: the way back is to the flowers.
        Step.Close => [ToolRail.Tool.Of(ToolIcon.Undo, "tool.rearrange", Unfold)],
        Step.Ready => [ToolRail.Tool.Of(ToolIcon.Untie, "tool.untie", Unfold)],
        _ => [],
    };

    ToolRail.Tool UndoTool => ToolRail.Tool.Of(ToolIcon.Undo, "tool.undo", Undo, enabled: history.Count > 0);

    string OpenHint => Container switch
    {
        FormContainer.Wrap => "hint.paper_open",
        FormContainer.Wreath => "hint.wreath_base",
        FormContainer.Crown => "hint.crown_base",
        _ => "hint.container",
    };

    string FirstStemHint => Container switch
    {
        FormContainer.Wreath => "hint.make_wreath",
        FormContainer.Crown => "hint.make_crown",
        FormContainer.Boutonniere => "hint.make_bout",
        FormContainer.Centerpiece => "hint.make_trough",
        FormContainer.Jar => "hint.make_jar",
        FormContainer.Basket => "hint.make_basket",
        _ => "hint.make",
    };

    // Once the stems are cut the hint stops asking for a cut and says how to go on, with a word for the low leaves to a beginner.
    string ShearsHint => (StemsCut, AnyLowLeaf && !progression.Seen(LeavesSeen)) switch
    {
        (true, true) => "hint.shears_done_leaves",
        (true, false) => IsPaper ? "hint.shears_done" : "hint.shears_done_ribbon",
        (false, true) => "hint.shears_leaves",
        (false, false) => "hint.shears",
    };

    string? ArrangingHint => selected >= 0 ? "hint.make_handles"
        : CrownReady ? "hint.crown_wind"
        : IsBoutonniere ? BoutHint
        : Stems.Count < MinStems ? FirstStemHint
        : LongAfterTrim ? "hint.trim_new"
        : CanWrap ? Learning(WrapTip) ? WrapHint : null
        : NeedsTrim && Learning(ShearsTip) ? "hint.take_shears"
        : null;

    // While the first day's hand still teaches a button, the line says what it does, of the one that the hand taps (the guide's
    // order); once the player has pressed it, the hand and the line go.
    bool Learning(string tip) => orders.Day <= 1 && Hud.coach?.Knows(tip) == false;

    string WrapHint => IsPaper ? "hint.wrap_it" : IsCrown ? "hint.tie_crown" : "hint.add_ribbon";

    string TieHint => Container switch
    {
        FormContainer.Wreath => "hint.tie_wreath",
        FormContainer.Boutonniere => "hint.tie_bout",
        FormContainer.Centerpiece => "hint.tie_trough",
        _ => "hint.tie",
    };

    void Refresh()
    {
        if (!IsCurrent)
            return;

        BoutRefresh();
        WithdrawLesson();
        ShowTicket();
        if (!cutting)
            HouseInput.Release(this);

        // Set and never cleared first, so that a button that stays does not pop in again.
        var (primary, secondary) = (PrimaryAction, SecondaryAction);
        Hud.actions.SetPrimary(primary.Key, primary.Act);
        Hud.actions.SetSecondary(secondary.Key, secondary.Act);
        if (Building)
            GuideBuilding();
        else
            GuideStep();
        PlaceHint();
    }

    void GuideBuilding()
    {
        PutToolsAway();
        Hud.Hint("hint.recipe_making");
    }

    void GuideStep()
    {
        if (step >= Step.Close || cutting)
            HouseCamera.EnterCloseUp(cutting ? trimPose : showPose);
        else
            HouseCamera.ExitCloseUp();

        ShowTools();
        Action guide = step switch
        {
            Step.Idle => GuideIdle,
            Step.Open => TroughDown ? GuideSoaking : GuideOpening,
            Step.Make => GuideMaking,
            Step.Close => CanTie ? GuideTying : GuideFolding,
            _ => GuideFinishing,
        };
        guide();
    }

    void ShowTools()
    {
        Hud.tools.Show(Tools);
        ShowHeadTools();
    }

    void GuideIdle()
    {
        Hud.book.Hide();
        Hud.Hint(orders.OpenCount > 0 ? "hint.choose_order" : "hint.no_orders");
    }

    void GuideOpening()
    {
        ShowBook(PaperTab, BookSet.Flowers);
        Hud.Hint(OpenHint);
        if (IsPaper)
            Coach(OpenTip, ShowOpenHand);
        else
            Coach(ContainerTip, ShowContainerHand);
    }

    void GuideMaking()
    {
        if (!BookShows(BookSet.Flowers))
            ShowBook(FlowersTab, BookSet.Flowers);
        else if (!Hud.book.IsOpen)
            ShowBook(Hud.book.Tab, BookSet.Flowers);

        Hud.Hint(cutting ? ShearsHint : Stems.Count == 0 ? FirstStemHint : ArrangingHint);
        UpdateGuides();
        RefreshCrown();
        OfferMakeLesson();
        if (IsBoutonniere)
            BoutGlow();
    }

    void GuideFolding()
    {
        var side = view.Folded(LeftFlap) ? RightFlap : LeftFlap;
        Hud.book.Hide();
        view.HintAt(view.FlapGrip(side), 0.2f);
        Hud.Hint("hint.fold");
        Coach(FoldTip, () => ShowFoldHand(side));
    }

    void GuideTying()
    {
        ShowBook(0, BookSet.Tie);
        view.HintAt(view.Neck, IsBoutonniere ? 0.09f : 0.18f);
        Hud.Hint(TieHint);
        Coach(TieTip, ShowTieHand);
    }

    void GuideFinishing()
    {
        if (DecorsOpen)
            ShowBook(BookShows(BookSet.Finish) ? Hud.book.Tab : 0, BookSet.Finish);
        else
            Hud.book.Hide();

        if (spraying is not null)
        {
            SprayHint();
            return;
        }

        StyleHint(Verdict.stars);
        OfferDecorLesson();
        OfferRecipeLesson();
    }

    void EditHint()
    {
        if (IsCurrent && IsArranging && Stems.Count > 0 && !Building)
            Hud.Hint(ArrangingHint);
    }

    void StyleHint(int stars)
    {
        if (step != Step.Ready || bouquet is null)
            return;

        if (stars <= 2 && BouquetStyle.Advice(bouquet, Template, Catalog, DecorsOpen, ScentsOpen, RibbonsOnOffer(bouquet)) is { } advice)
            Hud.Hint(TakenTied(advice) ? "hint.style_next" : "hint.style_untie", TextCase.Continuing(Loc.Get(advice)));
        else if (forShowcase)
            Hud.Hint(DecorsOpen ? "hint.showcase_decor" : "hint.showcase_price", showcase.Suggest(bouquet));
        else
            Hud.Hint(DecorsOpen ? "hint.decor_book" : "hint.wrap_ready");
    }

    /// <summary>
    /// Whether the tied bouquet can take a piece of advice as it stands: a decor or a scent from the finishing drawer, or a ribbon
    /// from it while it is open. The stems and the paper change only once it is untied again, and so does the ribbon while there is
    /// no drawer to take another from; the hint then says to untie it first.
    /// </summary>
    bool TakenTied(string advice) =>
        advice is "style.tip.decor" or "style.tip.more_decor" or "style.tip.scent" || advice == "style.tip.ribbon" && DecorsOpen;

    void PlaceHint()
    {
        if (area.Width > 0)
            Hud.SetHintCenter(area.Center.X, area.Width - HintMargin);
    }

    void ShowPicker<T>(string title, IEnumerable<PickerItem> choices, Action<T> pick)
    {
        Hud.book.Hide();
        Hud.headTools.Hide();
        bookAside = true;
        Hud.picker.Show(title, [.. choices], value => pick((T)value));
    }

    void PutToolsAway()
    {
        Hud.book.Hide();
        Hud.tools.Hide();
        Hud.headTools.Hide();
    }

    void ClearGuidance()
    {
        Hud.picker.Hide();
        Hud.actions.Clear();
        Hud.Hint(null);
        Hud.SetHintCenter(null);
        WithdrawLesson();
        PutToolsAway();
        PutTicketAway();
        Hud.ticket.DockAt(side: false, 1, ScreenMargin);
    }
}
