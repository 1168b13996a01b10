using Ferrow.Localization;
using Playtest.Driving;
using Playtest.Playing;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;
using Trellis.UI;

namespace Playtest.Frames.Tests;

/// <summary>
/// The room's own words (the chalkboard's, the plates and signs on the walls) are built only where the room is drawn, so these
/// plays have a screen to draw on, though they look at no picture.
/// </summary>
public sealed class PinsOverRoomWordsTests
{
    /// <summary>
    /// A player leaves a station with pins waiting at a side: as the room glides to rest beneath them, a word of the room that a
    /// pin comes over (the chalkboard's, at the right at 4:3 after the workshop) begins to fade in the very next frame and stays
    /// away while the pin lies there, and is whole again once the pins have gone. The pins keep their places at the side rather
    /// than hop off each word.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", StationId.Workshop, new[] { StationId.Bouquet, StationId.Packing, StationId.Shipping })]
    [InlineData(1024, 768, "en", StationId.Workshop, new[] { StationId.Bouquet, StationId.Shipping })]
    [InlineData(1280, 720, "en", StationId.Workshop, new[] { StationId.Bouquet, StationId.Packing, StationId.Shipping })]
    [InlineData(1024, 768, "fr", StationId.Bouquet, new[] { StationId.Terrace, StationId.Garden, StationId.Orders })]
    [InlineData(1280, 720, "fr", StationId.Bouquet, new[] { StationId.Terrace, StationId.Garden, StationId.Orders })]
    public void A_word_of_the_room_that_a_pin_at_the_side_comes_over_fades_and_is_whole_again_once_clear(
        int width, int height, string language, StationId left, StationId[] pinned)
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, StartsAt = TestStage.OrdinaryMorning, Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
        var robot = Robot.InShop(driver, static save => save.Settled(day: 21, level: 13));
        driver.Get<ILocalization>().SetLanguage(language);
        robot.GoTo(left);
        driver.Find<TamselDirector>().Enabled = false;
        var pins = robot.Hud.pins;
        foreach (var pin in pins.pins)
            pins.Set(pin.station, pinned.Contains(pin.station) ? PinPicture.Of(null, Color.White, Icons.Gift, 1) : default);

        driver.Click(robot.Hud.back.Rect);
        pins.SetShown(true);
        var (covered, lastCovered) = (new HashSet<WorldText>(), new HashSet<WorldText>());
        for (var frame = 0; frame < 240; frame++)
        {
            driver.Step();
            var boxes = pins.pins.Where(pin => pins.PinRect(pin.station) is not null).Select(Drawn).ToList();
            var now = new HashSet<WorldText>();
            foreach (var word in World.FindAll<WorldText>(activeOnly: true).Where(word => word is { Enabled: true, Node.IsLive: true }))
            {
                if (word.InkSeenBy(robot.HouseCamera.View) is not { } seen || !boxes.Any(seen.Overlaps))
                    continue;

                now.Add(word);
                Assert.False(lastCovered.Contains(word) && word.Widget.Opacity > 0.999f, $"frame {frame}: \"{word.ShownText}\" at {seen} lies whole under a pin");
            }

            covered.UnionWith(now);
            lastCovered = now;
        }

        Assert.True(robot.HouseCamera.Resting, "the camera is still moving");
        Assert.True(covered.Count > 0, "no word of the room came under a pin");
        foreach (var word in covered)
            Assert.Equal(lastCovered.Contains(word) ? 0 : 1, word.Widget.Opacity, 3);

        foreach (var pin in pins.pins)
            pins.Set(pin.station, default);
        driver.Play(0.6f);
        Assert.All(covered, word => Assert.Equal(1, word.Widget.Opacity, 3));

        static Rect Drawn(StationPins.Pin pin) => pin.button.Node.Find<Picture>()!.Widget.ScreenRect;
    }

    /// <summary>
    /// Back from the garden the room rests at its left end, where the seed rack's plate lies under the bubble of a running offer in
    /// the top left corner: the plate fades rather than show "ds" beside the bubble, and is whole again once the bubble has gone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void A_word_of_the_room_that_a_button_in_a_top_corner_lies_over_fades_and_is_whole_again_once_clear(int width, int height, string language)
    {
        using var screen = new Offscreen();
        var options = TamselwoodApp.Options with { Seed = 1, StartsAt = TestStage.OrdinaryMorning, Graphics = screen.Graphics };
        using var driver = new Driver(options) { Engine = { DisplaySize = (width, height) } };
        var robot = Robot.InShop(driver, static save => save.Settled(day: 21, level: 13));
        driver.Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Garden);
        driver.Find<TamselDirector>().Enabled = false;
        var hud = robot.Hud;
        hud.offerBubble.Show(static () => 600);
        driver.Click(hud.back.Rect);
        driver.Play(2.5f);
        Assert.True(robot.HouseCamera.Resting, "the camera is still moving");

        Widget[] corner = [hud.storyButton.Rect, hud.offerBubble.body, hud.shopButton.Rect];
        var covered = World.FindAll<WorldText>(activeOnly: true)
            .Where(word => word is { Enabled: true, Node.IsLive: true } && word.InkSeenBy(robot.HouseCamera.View) is { } seen
                && corner.Any(button => button.Opacity > 0 && button.ScreenRect.Overlaps(seen)))
            .ToList();
        Assert.NotEmpty(covered);
        Assert.All(covered, word => Assert.True(word.Widget.Opacity < 0.001f, $"\"{word.ShownText}\" shows as a fragment under a corner button"));

        hud.offerBubble.Hide();
        driver.Play(0.6f);
        Assert.All(covered, word => Assert.Equal(1, word.Widget.Opacity, 3));
    }
}
