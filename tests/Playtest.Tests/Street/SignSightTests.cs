using Ferrow.Localization;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;

namespace Playtest.Tests.Street;

/// <summary>
/// The signs across the street on a screen that really draws, so that the text check sees what in the room stands before their
/// letters and what of them the shop's front frames.
/// </summary>
public sealed class SignSightTests : Driver
{
    readonly Offscreen screen;
    readonly List<LaneProject> projects = PreparedSave.LaneProjects;

    public SignSightTests()
        : this(new Offscreen())
    {
    }

    SignSightTests(Offscreen screen)
        : base(TamselwoodApp.Options with { Graphics = screen.Graphics }) => this.screen = screen;

    public override void Dispose()
    {
        base.Dispose();
        screen.Dispose();
    }

    /// <summary>
    /// The street's trees carry their crowns above the signs, so that in a house's close-up no tree stands before a sign's
    /// letters, its own or a neighbour's, at either shape and in either language.
    /// </summary>
    [Theory]
    [InlineData(2, "en", 1280, 720)]
    [InlineData(8, "en", 1024, 768)]
    [InlineData(2, "fr", 1024, 768)]
    public void No_tree_stands_before_a_sign_in_a_house_s_close_up(int house, string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled().WithLaneInBloom(projects.Take(house + 1)));
        Get<ILocalization>().SetLanguage(language);
        robot.Hud.SetVisible(false);
        robot.HouseCamera.EnterCloseUp(Find<LaneView>().Pose(house));
        Play(12);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        Assert.Empty(SignFindings().Where(finding => finding.Detail.Contains("Scenery")).Select(finding => finding.ToString()));
    }

    /// <summary>
    /// From the room by the terrace, whose pergola's post stands against the shop's end wall, no sign across the street shows only
    /// a fragment in a slit between them: each shows a word whole, or nothing.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void By_the_terrace_each_sign_across_the_street_shows_a_word_whole_or_nothing(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 16, level: 10).WithLaneInBloom(projects.Take(4)));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Terrace);
        robot.GoBack();
        Play(12);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        Assert.Empty(SignFindings().Where(finding => finding.Detail.Contains("shop's front")).Select(finding => finding.ToString()));
    }

    /// <summary>What the text check finds of the signs across the street in the frame as it is drawn now.</summary>
    IEnumerable<Finding> SignFindings()
    {
        var signs = Find<LaneView>().Houses.Select(house => TextCheck.Plain(house.sign.Text)).ToHashSet();
        return new TextCheck().Examine("the street", DrawnFrame.Gather(screen.Capture)).Where(finding => signs.Contains(finding.Text));
    }
}
