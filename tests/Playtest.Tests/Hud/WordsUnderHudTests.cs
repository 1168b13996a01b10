using Ferrow.Localization;
using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Hud;

/// <summary>What the HUD puts in the corners while the player roams leaves the words of the room readable.</summary>
public sealed class WordsUnderHudTests : DrawingDriver
{
    /// <summary>
    /// With a timed offer running, the player steps back from the bench: the offer's countdown bubble and the shop button beside it
    /// leave the sign over the photo board whole, at either shape and in either language, and the pins keep off the bubble.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_offer_bubble_leaves_the_photo_board_s_sign_whole_in_the_bench_overview(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.MidGame().WithOfferDue());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.GoTo(StationId.Bouquet);
        robot.GoBack();
        PlayUntil(() => Sees(robot.Hud.offerBubble.body), 3, "the offer's bubble");
        Play(0.5f);

        var sign = World.FindAll<Label>().Single(label => label.Text == Loc.Get("gallery.board"));
        var words = sign.InkSeenBy(Camera.Main!);
        Assert.True(words is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Min) && new Rect(Vector2.Zero, Display.Size).Contains(seen.Max), $"the sign is not in view: {words}");
        var (offer, shop) = (robot.Hud.offerBubble, robot.Hud.shopButton);
        foreach (var part in new[] { offer.body, (Widget)offer.time.Widget.Parent!, shop.body, shop.sale })
            Assert.False(part.ScreenRect.Overlaps(words!.Value), $"{part.Name} at {part.ScreenRect} over the sign at {words}");

        // Nor does a station's pin that waits at the side lie over the bubble.
        var pins = Enum.GetValues<StationId>().Select(robot.Hud.pins.PinRect).OfType<Widget>().ToList();
        Assert.NotEmpty(pins);
        foreach (var pin in pins)
            Assert.False(pin.ScreenRect.Overlaps(offer.body.ScreenRect), $"a pin at {pin.ScreenRect} over the offer at {offer.body.ScreenRect}");
    }
}
