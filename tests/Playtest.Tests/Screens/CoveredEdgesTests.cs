using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Playtest.Tests.Screens;

/// <summary>
/// A popup or the notebook leaves what it lies over beside it whole, or hides it: no word and no button shows cut in half at its
/// edge.
/// </summary>
public sealed class CoveredEdgesTests : Driver
{
    [Theory]
    [InlineData("daily", 1024, 768, "fr")]
    [InlineData("wheel", 1024, 768, "en")]
    [InlineData("piggy", 1280, 720, "fr")]
    [InlineData("skins", 1024, 768, "fr")]
    [InlineData("album", 1024, 768, "en")]
    [InlineData("help", 1280, 720, "en")]
    [InlineData("help", 1024, 768, "fr")]
    [InlineData("story at the cart", 1024, 768, "en")]
    [InlineData("story at the cart", 1280, 720, "fr")]
    [InlineData("order on an event day", 1024, 768, "en")]
    [InlineData("order on an event day", 1280, 720, "fr")]
    public void No_word_beside_a_panel_is_cut_by_it(string panel, int width, int height, string language)
    {
        Resize(width, height);
        var (cover, covers) = Open(panel, language);
        Play(1);

        Rect[] drawn = [.. covers.Where(Sees).Select(static part => part.ScreenRect)];
        var words = World.FindAll<Label>(activeOnly: true)
            .Where(label => label.Enabled && label.Text.Length > 0 && Beside(label))
            .Select(label => (Seen: $"\"{label.Text}\"", label.Widget));
        var buttons = World.FindAll<Button>(activeOnly: true).Where(Beside).Select(button => (Seen: "a button", button.Widget));
        var cut = words.Concat(buttons).Where(part => Cut(part.Widget.ScreenRect, drawn))
            .Select(part => $"{part.Seen} at {part.Widget.ScreenRect} in {part.Widget}").ToArray();
        Assert.True(cut.Length == 0, string.Join("\n", cut));

        bool Beside(Element part) =>
            Sees(part.Widget) && !part.Node.IsWithin(cover) && part.Node.FindAbove<WorldCanvas>() is null && part.Node.FindAbove<Toast>() is null;
    }

    /// <summary>Partly under what covers it: what lies wholly under one part of it is hidden by it, and no fragment.</summary>
    static bool Cut(Rect text, Rect[] drawn)
    {
        var under = drawn.Where(rect => rect.Overlaps(text)).ToArray();
        return under.Length > 0 && !under.Any(rect => Vector2.Distance(rect.Grown(0.5f).Intersect(text).Size, text.Size) < 0.01f);
    }

    /// <summary>The popup's root, and what of it draws over the screen: its panel, ribbon and cross, or the notebook's tabs and pages.</summary>
    (Node Cover, Widget[] Drawn) Open(string panel, string language)
    {
        if (panel is "album" or "help" or "story at the cart")
        {
            var robot = Robot.InShop(this, save => save.Settled(day: 12, level: 13));
            Get<ILocalization>().SetLanguage(language);
            // The cart keeps its buttons at the foot of the screen, over which the notebook's pages come.
            if (panel == "story at the cart")
                robot.GoTo(StationId.Shipping);
            robot.OpenNotebook(panel switch { "album" => robot.Notebook.albumTab, "help" => robot.Notebook.helpTab, _ => null });
            var book = robot.Notebook;
            return (book.Node, [book.storyTab.Widget, book.albumTab.Widget, book.helpTab.Widget, book.closeButton!.Widget,
                book.card.Children.OfType<Widget>().Last()]);
        }

        if (panel == "order on an event day")
        {
            const int Level = 13;
            var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day))?.Id == DayEvent.GraduationDay);
            var robot = Robot.InShop(this, save => save.Settled(day, Level));
            Get<ILocalization>().SetLanguage(language);
            robot.ReadOrder();
            Assert.True(robot.Hud.eventBadge!.Shown, "No event badge shows on the event's day.");
            var order = robot.Hud.orderPanel;
            return (order.Node, [order.card]);
        }

        Launch(save => save.WithExtrasWaiting());
        Get<ILocalization>().SetLanguage(language);
        UIPopup popup = panel switch
        {
            "daily" => new Robot(this).OpenExtra<DailyRewardPopup>(),
            "wheel" => new Robot(this).OpenExtra<SpinWheelPopup>(),
            "piggy" => new Robot(this).OpenExtra<PiggyBankPopup>(),
            _ => new Robot(this).OpenExtra<ShopPopup>(),
        };
        return (popup.Node, [popup.content!, popup.heading!, popup.closeButton!.Widget]);
    }
}
