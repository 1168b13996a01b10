/*
 * Slides the station buttons in and out, marks the current station, and floats its name above it
 * for a moment. OnCreate records the resting place in home, which SetShown measures both ends of
 * the slide from, so it has to run first. SetCurrent stores the station that Announce and the name
 * tag's tracking in OnLateFrame read. Tweens on a part are stopped before new ones start, so quick
 * changes carry on from where the part stands.
 */
using Tamselwood.House;

namespace Tamselwood.Hud;

/// <summary>The row of station buttons at the foot of the screen, shown while the camera roams.</summary>
public sealed class StationBar : Element
{
    const float Slide = 46;
    const float LiftedScale = 1.14f;

    public required IReadOnlyList<Entry> entries;
    public required Fader group;
    public required Widget body;
    public Widget? nameTag;
    public Label? nameLabel;

    Vector2 home;
    Fader? tagGroup;
    StationId? current;
    Tween? tagSequence;

    public event Action<StationId>? Clicked;

    public bool Shown { get; private set; } = true;

    public void SetShown(bool shown, bool instant = false)
    {
        // An instant call goes through even when the state is unchanged, which snaps a bar that is
        // still sliding to its end.
        if (Shown == shown && !instant)
            return;

        Shown = shown;
        group.TakingInput(shown);
        Tween.StopAll(body);
        var (alpha, place) = shown ? (1, home) : (0, home - new Vector2(0, Slide));
        if (instant)
        {
            (group.Alpha, body.Offset) = (alpha, place);
            return;
        }

        // Showing waits 0.12 seconds before it starts; hiding starts at once and is quicker.
        var (seconds, delay, ease) = shown ? (0.2f, 0.12f, Ease.OutCubic) : (0.15f, 0, Ease.InCubic);
        group.FadeTo(alpha, seconds).Eased(ease).Delayed(delay);
        body.SlideTo(place, seconds).Eased(ease).Delayed(delay);
        if (!shown)
            HideName();
    }

    public void SetAvailable(StationId station, bool available)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].station == station)
                entries[i].slot?.Active = available;
        }
    }

    public void SetCurrent(StationId station, bool announce = false)
    {
        // Nothing is current at first, so the first call counts as a change. The marks are
        // refreshed even without one.
        var changed = station != current;
        current = station;
        foreach (var entry in entries)
            Mark(entry, entry.station == station);
        if (changed && announce)
            Announce();
    }

    /// <summary>Pops the current station's name up over its button, while the bar is shown.</summary>
    public void Announce()
    {
        if (Shown && current is { } station)
            ShowName(station);
    }

    public Widget? ButtonRect(StationId station) => EntryOf(station)?.button.Widget;

    public void SetBadge(StationId station, int count)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.station != station || entry.badge is not { } badge)
                continue;

            // Tested before Active is set, so the badge pops only as it appears: going from 0 to 2
            // pops it, from 2 to 3 only changes the number.
            if (count > 0 && !badge.Active)
                badge.PopIn(0, 0.3f);
            badge.Active = count > 0;
            entry.badgeLabel?.Text = count.ToString();
        }
    }

    protected override void OnCreate()
    {
        foreach (var entry in entries)
        {
            entry.button.Clicked += () => Clicked?.Invoke(entry.station);
            entry.badge?.Active = false;
            entry.ring?.Node.Active = false;
        }

        home = body.Offset;
        tagGroup = nameTag?.EnsureFader();
        tagGroup?.Vanish();
    }

    protected override void OnLateFrame()
    {
        // Follows the button sideways only, leaving the tag's height alone, and rests while the
        // tag is fully faded out.
        if (tagGroup?.Alpha > 0 && current is { } station && ButtonRect(station) is { } button)
            nameTag?.Position = nameTag.Position.WithX(button.WorldCenter.X);
    }

    void ShowName(StationId station)
    {
        if (nameTag is null || tagGroup is null || nameLabel is null || EntryOf(station) is null)
            return;

        // The whole key is lowered, the station's name included, so the text table needs
        // lower-case keys.
        nameLabel.Text = Loc.Get($"station.{station}".ToLowerInvariant());
        // The earlier run would otherwise go on to fade out the tag under the new name. A full run
        // lasts 0.15 + 1.4 + 0.3 = 1.85 seconds.
        tagSequence?.Stop();
        tagSequence = new Timeline().LinkedTo(this)
            .Then(tagGroup.FadeTo(1, 0.15f))
            .Alongside(nameTag.Scaled(0.8f).ScaleTo(1, 0.15f).Eased(Ease.OutBack))
            .Pause(1.4f)
            .Then(tagGroup.FadeTo(0, 0.3f));
    }

    static void Mark(Entry entry, bool isCurrent)
    {
        Tween.StopAll(entry.lift);
        entry.lift.ScaleTo(isCurrent ? LiftedScale : 1, 0.18f).Eased(Ease.OutCubic);
        if (entry.ring is not { } ring)
            return;

        // A fade-out still running would switch the ring off when it ends, even if its station has
        // become current again.
        Tween.StopAll(ring);
        if (isCurrent)
            LightUp(ring);
        else if (ring.Node.Active)
            ring.FadeTo(0, 0.12f).OnComplete(() => ring.Node.Active = false);
    }

    static void LightUp(Picture ring)
    {
        // Only a ring that was off starts small and clear; one caught while fading out grows and
        // brightens from where it is.
        if (!ring.Node.Active)
            (ring.Scaled(0.8f).Node.Active, ring.Alpha) = (true, 0);
        ring.Node.ScaleTo(1, 0.18f).Eased(Ease.OutCubic);
        ring.FadeTo(1, 0.18f);
    }

    void HideName()
    {
        // Stopped first, or the sequence would go on setting the tag's alpha after it vanishes.
        tagSequence?.Stop();
        tagGroup?.Vanish();
    }

    /// <summary>
    /// Gives the first entry for the station, or null if the bar has none, which callers must allow
    /// for.
    /// </summary>
    Entry? EntryOf(StationId station)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].station == station)
                return entries[i];
        }

        return null;
    }

    /// <summary>The parts of one station's button.</summary>
    public sealed class Entry
    {
        public required StationId station;
        public required Button button;
        /// <summary>
        /// What SetAvailable switches on and off; without one, the button stays as it is.
        /// </summary>
        public Widget? slot;
        public required Widget lift;
        public Picture? ring;
        public Widget? badge;
        public Label? badgeLabel;
    }
}
