using Playtest.Verbs;

namespace Playtest.Tests.Screens;

/// <summary>The sheets of what cards show lay every picture out whole on the screen, at 4:3 as at 16:9.</summary>
public sealed class SheetFitTests
{
    public static TheoryData<string, int, int> Sheets => BothShapes.Of(["bouquets-cards", "bouquets-trinkets"]);

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_of_card_pictures_shows_every_one_whole(string view, int width, int height)
    {
        var (pictures, cut) = SheetFit.Measure(view, (width, height));
        Assert.True(pictures > 20, $"Only {pictures} pictures were laid out.");
        Assert.True(cut.Length == 0, $"{cut.Length} of {pictures} pictures run past the screen's edge, the first from {cut.FirstOrDefault().Min} to {cut.FirstOrDefault().Max}.");
    }
}
