using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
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
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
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

    /// <summary>
    /// At 4:3 the bubble of the hand that shows a new player the settings' button comes over the Prizes plate: the plate fades
    /// while the bubble lies there, rather than show "Pri" beside it, and is whole once the hand has gone.
    /// </summary>
    [Fact]
    public void The_bubble_of_the_teaching_hand_fades_the_plate_that_it_comes_over_until_it_goes()
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, Language = "en", Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (1024, 768) } };
        driver.Launch();
        driver.Play(1);
        var hand = driver.Get<ITutorialHand>();
        hand.Tap(driver.Find<MenuScreen>().settingsButton!.Widget, Loc.Get("settings.title"), spotlight: true);
        driver.Play(1.6f);

        var plate = World.FindAll<WorldText>(activeOnly: true).Single(word => word.ShownText == Loc.Get("room.prizes"));
        var bubble = driver.Find<TutorialHand>().bubble!;
        Assert.True(plate.InkSeenBy(Camera.Main!) is { } seen && bubble.ScreenRect.Overlaps(seen), "the bubble lies clear of the plate");
        Assert.Equal(0, plate.Widget.Opacity, 3);

        hand.Hide();
        driver.Play(1);
        Assert.Equal(1, plate.Widget.Opacity, 3);
    }
}
