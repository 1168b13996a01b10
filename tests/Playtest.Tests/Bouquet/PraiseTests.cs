using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.House;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

/// <summary>The bench's words for a bouquet well made: each said once to it, clear of what they praise, and read.</summary>
public sealed class PraiseTests : DrawingDriver
{
    /// <summary>Each quality that the judge of style may praise.</summary>
    static readonly string[] StylePraises = ["says", "layers", "scent", "neat", "balanced", "ribbon", "paper", "variety", "clean", "crown", "dome", "lush", "bout_heart"];

    /// <summary>
    /// A new player makes the first order with the mouse's drags: the neat cut is praised as the shears finish, beside the shears
    /// rather than over their blades, and not again as the ribbon is tied.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1280, 720, "fr")]
    public void The_first_bouquet_s_neat_cut_is_praised_once_and_clear_of_the_shears(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var player = new Robot(this);
        player.StartDay();
        var (neat, layer) = (Loc.Get("style.neat"), Find<FloatingText>());
        var (said, over) = (new List<string>(), new List<string>());
        HashSet<Label> showing = [];
        Stepped += Watch;
        player.MakeOrderByHand();
        Stepped -= Watch;

        Assert.True(said.Count == 1, $"\"{neat}\" was said {said.Count} times: {string.Join("; ", said)}");
        Assert.True(over.Count == 0, string.Join("\n", over.Distinct().Take(10)));

        void Watch()
        {
            var bench = player.Bench;
            var now = layer.Node.FindAll<Label>(activeOnly: true).Where(label => label.Text == neat && label.Widget.Opacity >= 0.5f).ToHashSet();
            foreach (var label in now.Except(showing))
                said.Add($"at the {player.Station} station, bench at {bench.CurrentStep}");
            showing = now;
            if (player.Station != StationId.Bouquet || !bench.shears.Held)
                return;

            var shears = SeenOnScreen(bench.shears.Node);
            foreach (var label in now.Where(label => label.Ink.Width > 0 && InkOnScreen(label).Overlaps(shears)))
                over.Add($"\"{neat}\" at {InkOnScreen(label)} over the shears in hand at {shears}");
        }
    }

    /// <summary>
    /// The neat cut's praise, said as the shears finish and just before the view backs away from them as they are put down, reads
    /// for as long as it shows whole: in every frame until it fades it lies wholly on the screen, its rim clear of the edge, and
    /// over no button, at either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_neat_cut_s_praise_reads_whole_on_the_screen_as_the_view_backs_away_from_the_shears(int width, int height, string language)
    {
        const float Read = 0.5f;
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithCoins(100).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange();
        Play(1);
        var (neat, layer, ui, screen) = (Loc.Get("style.neat"), Find<FloatingText>(), Get<IUIService>(), Display.Size);
        var (faults, first, whole) = (new List<string>(), float.NaN, 0f);
        Stepped += Watch;
        robot.TrimStems();
        Play(2);
        Stepped -= Watch;

        Assert.False(float.IsNaN(first), $"\"{neat}\" never showed");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
        Assert.True(whole >= Read, $"\"{neat}\" showed whole for {whole:0.00} s");

        void Watch()
        {
            if (layer.Node.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == neat && label.Alpha > 0.5f) is not { } praise)
                return;

            if (float.IsNaN(first))
                first = Clock.RealTime;
            var (ink, at) = (InkOnScreen(praise), Clock.RealTime - first);
            whole = at;
            // The rim reaches some way beyond the letters' ink, and stands clear of the edge.
            var margin = ink.Height / 4;
            if (ink.X < margin || ink.Y < margin || ink.Right > screen.X - margin || ink.Top > screen.Y - margin)
                faults.Add($"at {at:0.00} s \"{neat}\" at {ink} reaches the edge of the screen of {screen}");
            else if (ui.KeepsClear(ink))
                faults.Add($"at {at:0.00} s \"{neat}\" at {ink} lies over a button");
        }
    }

    /// <summary>
    /// A bouquet tied with its stems as they came from the bucket, which the cut has not praised: the verdict's praise as the ribbon
    /// is tied rises from above the flowers, never over a head, and its letters stand out from what lies behind them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_verdict_s_praise_as_the_ribbon_is_tied_keeps_off_the_heads_and_reads(string template, string form, int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithCoins(100).WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        if (robot.Bench.CurrentForm!.IsSpecial)
            robot.FinishStems();
        robot.WrapBouquet();

        var (bench, layer) = (robot.Bench, Find<FloatingText>());
        var praises = StylePraises.Select(key => Loc.Get($"style.{key}")).ToHashSet();
        var over = new List<string>();
        Label? praise = null;
        Stepped += Watch;
        robot.TieBouquet();
        PlayUntil(() => praise is not null, 2, "the verdict's praise");
        PlayUntil(() => praise!.Alpha > 0.99f && MathF.Abs(praise.Widget.Node.LocalScale.X - 1.05f) < 0.01f, 1, "the praise, risen to its size");
        var faint = new TextCheck().Examine("bench", DrawnFrame.Gather(Screen.Capture)).Where(finding => finding.Text == praise!.Text && finding.Kind == TextCheck.Faint);
        Assert.Empty(faint.Select(finding => finding.ToString()));
        Play(1);
        Stepped -= Watch;

        Assert.True(over.Count == 0, string.Join("\n", over.Distinct().Take(10)));

        void Watch()
        {
            if (bench.CurrentStep != BenchStep.Ready)
                return;

            foreach (var label in layer.Node.FindAll<Label>(activeOnly: true).Where(label => praises.Contains(label.Text ?? "") && label.Widget.Opacity >= 0.5f))
            {
                praise ??= label;
                if (label.Ink.Width <= 0)
                    continue;

                var ink = InkOnScreen(label);
                for (var i = 0; i < bench.view.StemCount; i++)
                {
                    if (SeenOnScreen(bench.view.Head(i)) is { Width: > 0 } head && head.Overlaps(ink))
                        over.Add($"\"{label.Text}\" at {ink} over head {i} ({bench.CurrentBouquet!.stems[i].flower}) at {head}");
                }
            }
        }
    }

    public static TheoryData<string, string, int, int, string> Vessels
    {
        get
        {
            var cases = new TheoryData<string, string, int, int, string>();
            foreach (var (template, form) in (ReadOnlySpan<(string, string)>)[("new_flat", "round"), ("allotment_shed", "jar"), ("school_dance", "boutonniere")])
            {
                foreach (var setting in BothShapes.InBothLanguages)
                    cases.Add(template, form, (int)setting[0], (int)setting[1], (string)setting[2]);
            }

            return cases;
        }
    }
}
