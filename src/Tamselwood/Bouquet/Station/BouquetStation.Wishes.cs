using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// How the bouquet measures up: the wish chips, the estimate, the customer's remarks and the praise for style.
public sealed partial class BouquetStation
{
    static readonly Color StylePraise = new(0.86f, 0.42f, 0.56f);

    /// <summary>
    /// How far above the heads, in units of the canvas, the middle of a verdict's words stands: half their height at their largest,
    /// and a gap.
    /// </summary>
    const float WordsAboveHeads = 48;

    bool wishMet, greenAsked;
    int lastStars;

    /// <summary>The praises that the verdicts have given the bouquet of a run (<see cref="made"/>).</summary>
    readonly HashSet<string> judged = [];
    int judgedRun = -1;

    /// <summary>The hearts that the bouquet had when the customer last said that it was as wished.</summary>
    int cheeredHearts;

    BouquetStyle.Result Verdict => BouquetStyle.Judge(bouquet, Template, Catalog);

    /// <param name="quiet">Without any reaction from the customer.</param>
    void WishChanged(bool quiet = false)
    {
        if (!IsCurrent || bouquet is null || step == Step.Idle)
            return;

        var check = new WishCheck(bouquet, Template, Catalog);
        var scent = check.ScentChip(orders.WishScent(order));
        var chips = new[]
        {
            check.FlowerChip,
            check.ColorChip,
            check.MeaningChip(withDecor: step == Step.Ready),
            check.BredChip,
            check.DriedChip,
            check.StemsChip(MinStems, Capacity),
            scent,
        }.OfType<WishChips.Chip>().ToList();

        var newlyMet = ShowChips(step != Step.Ready ? chips : scent is { } last ? [last] : []);
        ShowEstimate(bouquet);
        if (quiet || order is null || CheerIfAllMet(chips.TrueForAll(chip => chip.met), BouquetRules.Hearts(bouquet, Template, Catalog)))
            return;

        if (step == Step.Make)
            AskForWhatIsMissing(check, newlyMet);
    }

    void ShowEstimate(BouquetData data)
    {
        // Nothing is worth a price until a stem is in; the showcase would ask its least for an empty design.
        var ready = step == Step.Ready;
        if (data.stems.Count == 0)
            Hud.ticket.HideEstimate();
        else if (order is null)
            Hud.ticket.ShowEstimate(-1, showcase.Suggest(data), withStars: ready);
        else
            Hud.ticket.ShowEstimate(BouquetRules.Hearts(data, Template, Catalog), orders.Estimate(order, data), withStars: ready);
        Hud.ticket.ShowStyle(ready ? Verdict.stars : -1);
    }

    /// <returns>Whether a chip has just been met.</returns>
    bool ShowChips(List<WishChips.Chip> chips)
    {
        if (chips.Count > 0)
            return Hud.wish.Show(chips);

        Hud.wish.Hide();
        return false;
    }

    /// <summary>
    /// The customer says so once every wish is met; while the bouquet earns less than every heart, they say what the last one needs,
    /// and they are delighted once it has that too.
    /// </summary>
    /// <returns>Whether the customer has just said so.</returns>
    bool CheerIfAllMet(bool allMet, int hearts)
    {
        if (allMet == wishMet && !(allMet && hearts > cheeredHearts && hearts >= BouquetRules.MostHearts))
            return false;

        var newlyMet = allMet != wishMet;
        wishMet = allMet;
        Hud.wish.Glow(allMet && step != Step.Ready);
        if (!allMet)
            return false;

        if (newlyMet)
            Play(Sounds.wishMet);
        cheeredHearts = hearts;
        Say(hearts >= BouquetRules.MostHearts ? "wish.react.met" : "wish.react.met_one_kind", force: true);
        return true;
    }

    void AskForWhatIsMissing(WishCheck check, bool newlyMet)
    {
        var count = Stems.Count;
        if (count < 2 && !(count == 1 && newlyMet && check.ColorChip is { met: false }))
            return;

        if (check.ColorChip is { met: false })
            Say("wish.react.need_color", force: false, WishCheck.LowerName(Template!.wishColor!.nameKey));
        else if (check.FlowerChip is { met: false })
            Say("wish.react.need_flower", force: false, WishCheck.LowerName(Template!.wishFlower!.nameKey));
        else if (check.BredChip is { met: false })
            Say("wish.react.need_variety");
        else if (check.DriedChip is { met: false })
            Say("wish.react.need_dried");
        else if (count >= 3 && count < Capacity)
            AskForGreenOnce();
    }

    void AskForGreenOnce()
    {
        if (greenAsked || Stems.Exists(stem => Catalog.Flower(stem.flower) is { Grown: false }))
            return;

        greenAsked = true;
        Say("wish.react.need_green");
    }

    void CheckStyle()
    {
        var before = lastStars;
        var verdict = step == Step.Ready ? Verdict : default;
        lastStars = verdict.stars;
        if (verdict.stars <= before || verdict.praise is not { } praise)
            return;

        if (FirstSaid(praise))
            FloatingText.Show(Loc.Get(praise), AboveTheHeads(new(0, IsBoutonniere ? 0.28f : 0.46f)), StylePraise, 1.05f);
        Play(Sounds.bloom, 1 + 0.05f * verdict.stars);
    }

    /// <summary>
    /// Whether a verdict's praise is new to the bouquet: one that the cut or the plucking has already given it, as the neat trim's
    /// as the shears finish, or an earlier verdict, is not said again as the ribbon is tied or a decor raises the stars.
    /// </summary>
    bool FirstSaid(string praise)
    {
        if (judgedRun != made)
        {
            judgedRun = made;
            judged.Clear();
        }

        var earlier = praise switch
        {
            BouquetStyle.Neat => praisedNeat == made,
            BouquetStyle.Clean => praisedClean == made,
            _ => false,
        };
        return judged.Add(praise) && !earlier;
    }

    /// <summary>
    /// A point of the bouquet's plane, in front of it, raised where need be so that words rising from it start clear above the
    /// heads rather than over the flowers: a tall bouquet reaches past the point that a lower one's praise rises from.
    /// </summary>
    Vector3 AboveTheHeads(Vector2 local)
    {
        var at = InWorld(local, TextLift);
        if (!HouseCamera.InFocus || SeenOnScreen(HouseCamera.View, HeadNodes) is not { Width: > 0 } heads)
            return at;

        var (screen, lowest) = (ScreenOf(at), heads.Top + WordsAboveHeads * PixelScale);
        return screen.Y >= lowest || PlaneWorld(screen with { Y = lowest }) is not { } raised ? at : raised + Toward * TextLift;
    }

    IEnumerable<Node?> HeadNodes => Enumerable.Range(0, view.StemCount).Select(view.Head);
}
