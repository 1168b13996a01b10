/*
 * Fills and runs the sheet that opens for one flower when its card is clicked. OpenSheet remembers
 * the flower in shown, and FillSheet writes its portrait, facts, colours and reward from what
 * progression holds at that moment. ClaimReward pays for the same flower, then calls FillSheet and
 * ShowPage again, because neither the sheet nor the cards follow progression by themselves.
 */
using Tamselwood.Bouquet;
using Tamselwood.Progress;
using Tamselwood.Tablet;

namespace Tamselwood.Hud.Panels;

// The sheet about one flower, where the reward for finding all its colours is claimed.
public sealed partial class AlbumView
{
    public const int MaxColors = 6;

    static readonly Color MissingColor = new(0.9f, 0.88f, 0.9f);

    public required Widget detail;
    public required ItemIcon detailIcon;
    public required Label detailName, detailMeaning, detailFacts, rewardLabel, claimLabel;

    /// <summary>Each dot's parent is its row.</summary>
    public required IReadOnlyList<Picture> colorDots;

    public required IReadOnlyList<Label> colorNames;
    public required Button claim, back;

    /// <summary>
    /// Null until a first sheet is opened; the back button only hides the sheet and leaves this
    /// set.
    /// </summary>
    FlowerDefinition? shown;

    /// <summary>A flower's reward was paid, with so many coins.</summary>
    public event Action<FlowerDefinition, int>? Claimed;

    public Widget ClaimRect => claim.Widget;

    static string GrowTime(FlowerDefinition flower)
    {
        // Whole minutes, never below 1: 20 seconds round to 0 and show as 1, while 5400 seconds
        // make 90 minutes and show as 1.5 hours.
        var minutes = Math.Max(1, Num.Round(flower.growSeconds / 60f));
        return minutes < 60 ? Loc.Format("album.minutes", minutes) : Loc.Format("album.hours", NumberFormat.Decimal(minutes / 60f, "0.#"));
    }

    void OpenSheet(FlowerDefinition? flower)
    {
        if (flower is null)
            return;

        (shown, detail.Active) = (flower, true);
        audio.Play(sounds.paper, 0.7f, 1.2f);
        detail.PopIn(0.92f, 0.3f);
        FillSheet(flower);
    }

    void FillSheet(FlowerDefinition flower)
    {
        Portray(flower, detailIcon, detailName);
        detailMeaning.Text = FlowerAlbum.ColorsFound(flower, progression) > 0
            ? Sayings(flower)
            : Loc.Format(IsLocked(flower) ? "album.locked" : FlowerCatalog.AgreeingKey("album.not_grown", flower), flower.unlockLevel);
        detailFacts.Text = Loc.Format("album.facts", Loc.Get($"album.loves.{flower.loves}".ToLowerInvariant()), GrowTime(flower));
        // Rows past the flower's last colour get null and are hidden: with 4 album colours, rows 4
        // and up go.
        for (var row = 0; row < colorDots.Count; row++)
            ShowColor(row, flower, flower.AlbumColors.ElementAtOrDefault(row));

        var (coins, plantFood) = FlowerAlbum.Reward(flower);
        var claimable = claim.Interactable = FlowerAlbum.Claimable(flower, progression);
        rewardLabel.Text = Loc.Format("album.reward", coins, plantFood);
        // The claimed state is asked first, so a reward already paid is never offered by the label
        // again.
        claimLabel.Text = Loc.Get(progression.AlbumClaimed(flower.id) ? "album.claimed" : claimable ? "story.claim" : "album.find_all");
        claim.Node.Beckon(claimable, scale: 1.06f);
    }

    /// <summary>What the flower is like, and what it says in the words that a wish for it would use.</summary>
    static string Sayings(FlowerDefinition flower) => flower.meanings == default
        ? Loc.Get(flower.meaningKey)
        : $"{Loc.Get(flower.meaningKey)}\n{Loc.Format("wish.check.meaning", WishCheck.MeaningNames(flower.meanings))}";

    void ShowColor(int row, FlowerDefinition flower, FlowerColor? color)
    {
        colorDots[row].Node.Parent!.Active = color is not null;
        if (color is null)
            return;

        (colorDots[row].Color, colorNames[row].Text) = IsFound(flower, color)
            ? (color.tint, TabletPage.Cap(FlowerCatalog.ColorFor(flower, color)))
            : (MissingColor, flower.HybridColors.Contains(color) ? Loc.Get("album.hybrid") : "?");
    }

    void ClaimReward()
    {
        // Asked again at the click, since the button only shows what was true when the sheet was
        // last filled.
        if (shown is null || !FlowerAlbum.Claimable(shown, progression))
            return;

        var (coins, plantFood) = FlowerAlbum.Reward(shown);
        // The claim is recorded before anything is paid or redrawn, so that FillSheet and ShowPage
        // below read the state after it.
        progression.ClaimAlbum(shown.id);
        economy.Add(economy.Soft, coins, $"album_{shown.id}");
        inventory.AddPlantFood(plantFood);
        audio.Play(sounds.levelUp, 0.8f, 1.2f);
        Claimed?.Invoke(shown, coins);
        FillSheet(shown);
        ShowPage(page);
    }
}
