using System.Numerics;

namespace Ferrow.Saving;

/// <summary>
/// Brings a number that a record brought from the file into the range that its owner allows, as the owner takes the record up.
/// A damaged or edited save may hold anything there; what lies outside is read as the nearest end, with a warning.
/// </summary>
public static class SaveRange
{
    /// <summary>
    /// The most that a count, a level or a day number may be: far beyond what any play reaches, and far enough from the end of
    /// the integers that counts can be summed and days stepped on without running over.
    /// </summary>
    public const int Most = 1_000_000;

    /// <param name="section">The section's key, for the warning.</param>
    /// <param name="field">What the number is within the section, for the warning.</param>
    public static void Clamp<T>(ref T value, T min, T max, string section, string field) where T : INumber<T>
    {
        if (value >= min && value <= max)
            return;

        ReadAs(ref value, T.Clamp(value, min, max), section, field);
    }

    /// <summary>
    /// Reads a value that no play could have written, such as an id that names nothing or a mask beyond its bits, as the one
    /// that stands in for it, with a warning.
    /// </summary>
    public static void ReadAs<T>(ref T value, T instead, string section, string field)
    {
        FerrowLog.Notice(JsonSaveService.Tag, $"Section '{section}' held {value} for {field}, which is read as {instead}.");
        value = instead;
    }

    /// <summary>Tells that entries which no play could have written are left out of a record, as its owner takes it up.</summary>
    /// <param name="entries">Each entry, by its place within the section as it was read.</param>
    public static void LeftOut(string section, string why, IEnumerable<string> entries) =>
        FerrowLog.Notice(JsonSaveService.Tag, $"Section '{section}' held {why}, which are left out: {string.Join(", ", entries)}.");

    /// <summary>Clamps every number of a map, such as stock by kind.</summary>
    public static void Clamp<T>(Dictionary<string, T> counts, T min, T max, string section, string field) where T : INumber<T>
    {
        foreach (var (key, count) in counts.Where(entry => entry.Value < min || entry.Value > max).ToList())
        {
            var within = count;
            Clamp(ref within, min, max, section, $"{field}.{key}");
            counts[key] = within;
        }
    }

    /// <summary>
    /// Brings a saved moment in Unix seconds into the span from 0, which stands for never or long ago, to the latest that its
    /// owner could have written now. A moment further ahead was written by a clock that ran ahead of this one, or that has
    /// since been put back: it is read as that latest, so that what waits on it waits no longer than play ever makes it wait,
    /// and never holds its wait for ever or runs past the end of the calendar once a wait or the clock is added to it.
    /// </summary>
    /// <param name="now">The clock, in Unix seconds.</param>
    /// <param name="ahead">How far ahead of the clock the owner writes it: 0 for the moment that a wait starts, the wait's
    /// length, at most, for the moment that it ends.</param>
    public static void ClampMoment(ref long seconds, long now, long ahead, string section, string field)
    {
        var beyond = Math.Max(0, ahead);
        Clamp(ref seconds, 0, beyond > long.MaxValue - now ? long.MaxValue : now + beyond, section, field);
    }

    /// <summary>Brings a moment in UTC ticks into its span, as the moment in seconds is.</summary>
    public static void ClampMoment(ref long ticks, DateTime now, TimeSpan ahead, string section, string field) =>
        ClampMoment(ref ticks, now.Ticks, ahead.Ticks, section, field);
}
