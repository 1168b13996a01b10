namespace Tamselwood.Hud;

/// <summary>
/// The one rule for a double click on buttons whose jobs change as they are clicked, as the action bar's and the tool rail's do,
/// and on cards that slide in where others were, as a drawer's do when it turns to its next tab: the other half of a double click
/// was aimed at what its first half clicked, whatever shows there now.
/// </summary>
/// <remarks>
/// Each click that does a job is kept as the first half of a double click. The click of the next press, if it comes within
/// <see cref="Pointer.SecondClickSeconds"/> of it and <see cref="Pointer.SecondClickReach"/> of its point, is its other half: it
/// does the same button's same job again, or answers the question that the first half put on that button to make sure (the same
/// action asking again under its question). A job that came up in that place since, by a station change, a step, an answer, a
/// tool taken up or put down, or another button moving under it, was not seen when the pair was begun, and the click goes by. A
/// pair has two halves: the click after it is the player's own, however fast it comes, and so is one after a press elsewhere.
/// </remarks>
public sealed class DoubleClicks
{
    /// <summary>The last click that did a job: the first half of a double click, until its other half comes.</summary>
    FirstHalf? last;

    /// <summary>
    /// Whether a click on the button or card, for that job and action, is the other half of a double click aimed at something else,
    /// and so is to go by. It also ends the pair that it belongs to.
    /// </summary>
    public bool IsOtherHalfAimedElsewhere(object target, object? job, Action? action)
    {
        if (last is not { } first || Pointer.Presses != first.Press + 1 || Clock.UnscaledTime - first.At > Pointer.SecondClickSeconds
            || Vector2.Distance(first.Point, Pointer.Position) > Pointer.SecondClickReach)
            return false;

        last = null;
        var sameJob = ReferenceEquals(first.Target, target) && Equals(first.Action, action) && (Equals(job, first.Job) || Equals(job, first.After));
        return !sameJob;
    }

    /// <summary>
    /// Does a click's job and keeps the click as the first half of a double click, with the job that it left on the same button
    /// (<paramref name="after"/>, read once the job is done).
    /// </summary>
    public void Do(object target, object? job, Action? action, Func<object?> after)
    {
        last = new(Clock.UnscaledTime, Pointer.Position, Pointer.Presses, target, action, job, null);
        action?.Invoke();

        // A job that clicked something else in turn has made that the first half.
        if (last is { } done && done.At == Clock.UnscaledTime && ReferenceEquals(done.Target, target))
            last = done with { After = after() };
    }

    readonly record struct FirstHalf(float At, Vector2 Point, int Press, object Target, Action? Action, object? Job, object? After);
}
