/*
 * Shows the lane's renown, how many of its houses are open, a row of small houses and a card for
 * each project. Show reads all of it anew from the LaneBook on opening, and nothing here redraws
 * it while the page stays open. Houses and cards both follow the order of lane.Projects, and Bind
 * turns a project's standing into the state and texts that LaneCard draws.
 */
using Tamselwood.Hud;
using Tamselwood.Lane;
using Tamselwood.Progress;

namespace Tamselwood.Tablet.Apps;

/// <summary>How far the neighbours' houses have come.</summary>
public sealed class LanePage : TabletPage
{
    /// <summary>A neighbour's face shows this many levels before their house can be started.</summary>
    const int LevelsInSight = 2;

    static readonly Color HouseLocked = new(0.86f, 0.83f, 0.9f);
    static readonly Color HouseUnderWay = new(0.71f, 0.6f, 0.9f);
    static readonly Color HouseBloomed = new(0.94f, 0.49f, 0.58f);

    public required Label renown, count, empty;
    public required Widget countBar;
    public required Picture[] houses;
    public required Pool<LaneCard> cards;

    LaneBook lane = null!;
    TamselConfig config = null!;
    Progression progression = null!;

    public override TabletAppId App => TabletAppId.Lane;

    [Inject]
    public void Construct(LaneBook lane, TamselConfig config, Progression progression) =>
        (this.lane, this.config, this.progression) = (lane, config, progression);

    public override void Show(object? focus)
    {
        base.Show(focus);
        var projects = lane.Projects;
        // Renown is a share, shown in percent: 0.42 reads as 42.
        renown.Text = Loc.Format("lane.page.renown", Num.Round(lane.Renown * 100));
        count.Text = $"{lane.OpenCount}/{projects.Count}";
        countBar.ShowShare(lane.OpenCount, projects.Count);
        empty.Node.Active = projects.Count == 0;

        foreach (var (i, house) in houses.Index())
        {
            // Null past the last project, which hides the picture. The colour is still worked out
            // for it, so lane.Open and lane.House must accept null.
            var project = projects.ElementAtOrDefault(i);
            house.Node.Active = project is not null;
            house.Color = lane.Open(project) ? HouseBloomed : lane.House(project) is null ? HouseLocked : HouseUnderWay;
        }

        // Takes one card per project from the pool, each popping in 0.03 s after the one before,
        // so the sixth waits 0.15 s.
        foreach (var (i, card) in cards.Take(projects.Count).Index())
        {
            Bind(card, projects[i]);
            card.Pop(i * 0.03f);
        }
    }

    void Bind(LaneCard card, LaneProject project)
    {
        var (pieces, delivered) = (project.pieces.Count, lane.DeliveredCount(project));
        var reward = Loc.Format("lane.reward", lane.RewardText(project));
        var progress = $"{Loc.Format("lane.page.progress", delivered, pieces)} · {reward}";
        // The first arm that fits wins. No house yet means locked, by level or else by its turn in
        // the queue. Revealed is tested before bloomed, because a house that is both would
        // otherwise still read as waiting to reopen.
        var (state, stateText, note) = lane.House(project) switch
        {
            null when project.level > progression.Level => (LaneCard.State.Locked, Loc.Format("lane.page.locked", project.level), reward),
            null => (LaneCard.State.Locked, Loc.Get("lane.page.queued"), reward),
            { revealed: true } => (LaneCard.State.Bloomed, Loc.Get("lane.page.bloomed"), Loc.Get("lane.page.client")),
            { bloomed: true } => (LaneCard.State.Reopening, Loc.Get("lane.page.waiting"), progress),
            _ => (LaneCard.State.UnderWay, Loc.Get("lane.page.under_way"), progress),
        };

        // At player level 5 a locked project of level 7 still shows its neighbour, and one of
        // level 8 does not. The null portrait makes LaneCard show its stranger instead.
        var outOfSight = state == LaneCard.State.Locked && project.level > progression.Level + LevelsInSight;
        var portrait = outOfSight ? null : config.people.Portrait(lane.SeedOf(project));
        card.Bind(portrait, Loc.Get(project.ShopKey), Loc.Get(project.LineKey), pieces, delivered, state, stateText, note);
    }
}
