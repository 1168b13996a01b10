using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.House;

namespace Playtest.Tests.Packing;

public sealed class ThemeBonusTests : PackingStage
{
    /// <summary>
    /// On a day with a theme, a parcel whose bouquet suits it earns the theme's bonus, and says so under the banner of praise: the
    /// words show whole at the packing bench, where the player looks, and the camera follows the day's first parcel to the cart
    /// only once they have been read, rather than carry them off half faded.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_theme_s_bonus_is_seen_at_the_bench_before_the_parcel_leaves(int width, int height, string language)
    {
        Resize(width, height);
        // Day 3 is "In the Pink", and the bouquet holds pink roses.
        Begin(save => save.Settled(day: 3, level: 3).WithOrderAtPacking("second_date", form: "round", package: "bag"));
        Get<ILocalization>().SetLanguage(language);
        Assert.Equal("pink", Orders.Theme?.Id);
        var bonus = Loc.Format("float.theme", Loc.Get(Orders.Theme!.TitleKey));
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();

        var (layer, screen) = (Find<FloatingText>(), new Rect(default, Display.Size));
        var (seenFor, said, carried) = (0f, false, new List<string>());
        for (var frame = 0; frame < 150 && Bench.CurrentStep != Tamselwood.Packing.PackingStation.Step.Empty; frame++)
        {
            Play(1 / 30f);
            var shown = layer.Node.FindAll<Label>(activeOnly: true).Where(label => label.Text == bonus && label.Ink.Width > 0).ToList();
            said |= shown.Count > 0;
            var atBench = Robot.Station == StationId.Packing && Robot.HouseCamera.Resting;
            if (atBench && shown.Exists(label => label.Alpha > 0.99f && InkOnScreen(label) is var ink && screen.Contains(ink.Min) && screen.Contains(ink.Max - Vector2.One)))
                seenFor += 1 / 30f;
            if (!atBench && shown.Find(label => label.Alpha > 0.1f) is { } still)
                carried.Add($"{frame}: at {InkOnScreen(still)}, {still.Alpha:0.00} opaque");
        }

        Assert.True(Orders.Shipped[^1].themed, "The parcel did not count for the theme.");
        Assert.True(said, $"\"{bonus}\" was never said.");
        Assert.True(seenFor >= 0.45f, $"\"{bonus}\" showed whole at the bench, the camera at rest, for {seenFor:0.00} s.");
        Assert.True(carried.Count == 0, $"\"{bonus}\" was carried off as the camera left the bench:\n{string.Join("\n", carried)}");
    }
}
