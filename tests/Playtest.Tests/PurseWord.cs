using Ferrow.Economy;
using Ferrow.UI.Widgets;

namespace Playtest.Tests;

/// <summary>What the purse shows, and whether the word that says what its coins are for can be read beside it.</summary>
static class PurseWord
{
    /// <summary>The figure that the purse shows, or none when no purse is on screen.</summary>
    public static long? Purse(this Driver driver) => CurrencyPill.FindActive(driver.Get<IEconomyService>().Soft)?.amountLabel?.Text is { } text
        ? long.Parse(string.Concat(text.Where(char.IsAsciiDigit)))
        : null;

    /// <summary>What keeps the word from being read in full beside the purse, if anything.</summary>
    public static string? Plain(this Driver driver, string word)
    {
        var label = World.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == word && label.Widget.IsLive);
        var purse = CurrencyPill.FindActive(driver.Get<IEconomyService>().Soft)!.amountLabel!.Widget.ScreenRect;
        var (seen, screen) = (label?.Widget.ScreenRect ?? default, new Rect(default, Display.Size));
        return label is null ? "no word"
            : label.Alpha * label.Widget.Opacity < 0.9f ? "the word is faint"
            : !screen.Contains(seen.Min) || !screen.Contains(seen.Max) ? $"the word at {seen} is cut by the screen's edge"
            : seen.Overlaps(purse) ? $"the word at {seen.Min}-{seen.Max} covers the purse's figure at {purse.Min}-{purse.Max}"
            : null;
    }
}
