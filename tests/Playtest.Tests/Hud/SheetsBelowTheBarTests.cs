using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.Saves;

namespace Playtest.Tests.Hud;

/// <summary>The cards that rise over the shop below the top bar, rather than over all of it as the album does.</summary>
public sealed class SheetsBelowTheBarTests : Driver
{
    /// <summary>
    /// A card rises, overshoots its place a little and comes to rest, and neither then nor at rest does it come over the foot of
    /// the top bar's counters or of the pause button: none of them blinks out under it.
    /// </summary>
    [Theory]
    [InlineData("letter", 1024, 768, "fr")]
    [InlineData("letter", 1280, 720, "en")]
    [InlineData("notebook", 1024, 768, "fr")]
    [InlineData("notebook", 1024, 768, "en")]
    [InlineData("notebook", 1280, 720, "en")]
    public void A_card_rises_and_rests_clear_of_the_top_bar(string sheet, int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 2, level: 3));
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        var bar = World.FindAll<HidesWhenCovered>(activeOnly: true)
            .Where(part => part.Widget.IsLive && part.Widget.ScreenRect.Center.Y > Display.Size.Y * 0.85f).ToList();
        Assert.True(bar.Count >= 6, $"Only {bar.Count} parts of the top bar were found.");

        if (sheet == "letter")
            robot.Hud.letters.Show(null, "Ada", "Thank you for the roses.", 3, null, 0, 2, null, null, null);
        else
            Click(robot.Hud.storyButton);

        var faded = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            faded.AddRange(bar.Where(part => part.Widget.Opacity < 1).Select(part =>
                $"frame {frame}: {part.Widget.Name.Split(' ')[0]} at {part.Widget.Opacity:F2}, foot at {part.Widget.ScreenRect.Bottom:F1}"));
        }

        Assert.True(faded.Count == 0, $"{faded.Count} times, as:\n" + string.Join("\n", faded.Take(4)));
    }
}
