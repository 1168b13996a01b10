namespace Tamselwood.Live;

/// <summary>Dresses the street for the festival that runs today on the player's calendar.</summary>
public sealed class FestivalView : Component
{
    const float SecondsBetweenLooks = 5;

    /// <summary>The festival that each of the <see cref="dressings"/> belongs to.</summary>
    public string[] ids = [];
    public Node[] dressings = [];

    DateTime shownFor = DateTime.MinValue;
    double nextLook;

    /// <summary>The id of the festival that is shown.</summary>
    public string? Showing { get; private set; }

    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime < nextLook)
            return;

        nextLook = Clock.UnscaledTime + SecondsBetweenLooks;
        if (LiveCalendar.Today != shownFor)
            Refresh();
    }

    void Refresh()
    {
        (shownFor, Showing) = (LiveCalendar.Today, LiveCalendar.Festival?.Id);
        for (var i = 0; i < dressings.Length; i++)
            dressings[i].Active = i < ids.Length && ids[i] == Showing;
    }
}
