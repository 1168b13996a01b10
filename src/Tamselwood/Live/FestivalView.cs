namespace Tamselwood.Live;

/// <summary>Dresses the street for the festival that runs today on the player's calendar, while the shop is in its season.</summary>
public sealed class FestivalView : Component
{
    const float SecondsBetweenLooks = 5;

    /// <summary>The festival that each of the <see cref="dressings"/> belongs to.</summary>
    public string[] ids = [];
    public Node[] dressings = [];

    /// <summary>Where the shop's season is shown; without it, the festival is dressed for in any season.</summary>
    public SeasonView? seasons;

    (DateTime Day, Season? Season) shownFor = (DateTime.MinValue, null);
    double nextLook;

    /// <summary>The id of the festival that is shown.</summary>
    public string? Showing { get; private set; }

    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        if (seasons?.Current != shownFor.Season)
            Refresh();
        if (Clock.UnscaledTime < nextLook)
            return;

        nextLook = Clock.UnscaledTime + SecondsBetweenLooks;
        if (LiveCalendar.Today != shownFor.Day)
            Refresh();
    }

    void Refresh()
    {
        var (today, season) = shownFor = (LiveCalendar.Today, seasons?.Current);
        Showing = Festival.AllOn(today).FirstOrDefault(festival => season is null || festival.SeasonOf(today) == season)?.Id;
        for (var i = 0; i < dressings.Length; i++)
            dressings[i].Active = i < ids.Length && ids[i] == Showing;
    }
}
