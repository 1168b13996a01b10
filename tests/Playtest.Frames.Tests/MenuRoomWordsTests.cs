using Playtest.Driving;
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;
using Trellis.UI;

namespace Playtest.Frames.Tests;

/// <summary>The words of the room behind the menu, which is drawn, so these plays have a screen, though they look at no picture.</summary>
public sealed class MenuRoomWordsTests
{
    /// <summary>
    /// At the menu a word of the room that anything lies over in part is faded away whole: so every word on the screen there but
    /// the signs across the street that the card hides wholly, the prize plaque's plate among them, has to lie clear of the card,
    /// the tape across its corner and the columns, at either shape and language, or the player meets a blank plate.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "fr")]
    [InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "fr")]
    public void Every_word_of_the_room_in_view_at_the_menu_reads_whole(int width, int height, string language)
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, Language = language, Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
        driver.Launch();
        driver.Play(1.2f);

        var (view, card) = (Camera.Main!, World.Find<MorningCard>()!.card.ScreenRect);
        var shown = new Rect(0, 0, width, height);
        var words = World.FindAll<WorldText>(activeOnly: true)
            .Where(word => word is { Enabled: true, Node.IsLive: true } && word.InkSeenBy(view) is { } seen && seen.Overlaps(shown)
                && !(card.Contains(seen.Min) && card.Contains(seen.Max)))
            .ToList();
        Assert.Contains(words, word => word.ShownText == Loc.Get("room.prizes"));
        Assert.All(words, word => Assert.True(word.Widget.Opacity > 0.999f,
            $"\"{word.ShownText}\" at {word.InkSeenBy(view)} is faded to {word.Widget.Opacity:0.00} at the menu"));
    }
}
