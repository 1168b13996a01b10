using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using CraftView = Tamselwood.Crafts.WorkshopStation.View;

namespace Playtest.Tests.Hud;

/// <summary>A toast that comes while the player works keeps off the tool in hand and what it works on, and does not chase the hand.</summary>
public sealed class ToastByTheWorkTests : Driver
{
    Toast Toast => Find<Toast>();

    /// <summary>
    /// After a cut, with the shears still in hand, a toast comes while the blade is drawn to and fro along the stems' band: it
    /// covers neither the shears nor the bouquet with its band, and it moves at most once however the shears move.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void With_the_shears_in_hand_a_toast_settles_once_clear_of_them_and_of_the_stems(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save =>
            save.Settled(3, 8).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange();
        robot.TrimStems(shearsDown: false);
        for (var wait = 0; wait < 200 && Toast.IsBusy; wait++)
            Play(0.1f);

        var bench = Find<BouquetStation>();
        var depth = -bench.CurrentForm!.StemBelowBinding;
        var blade = bench.BladeScreen(Vector2.Zero);
        Vector2 Along(float x) => bench.ScreenOf(new Vector2(x, depth)) - blade;

        Press(Along(0.3f));
        Play(0.2f);
        var message = Loc.Get("toast.window_customer");
        Get<IUIService>().ShowToast(message);

        // The blade goes to and fro along the band while the toast comes, shows and rests; then it is waved down over the toast
        // and back, as a player may wave it anywhere. The toast's own bounce as it comes in is not a move: a move is a new place
        // to rest, a good part of its height away from the last.
        var (seen, moves, away, before, rest) = (0f, 0, false, default(Rect), default(Rect));
        var way = new List<string>();
        for (var step = 0; step < 40; step++)
        {
            var onBand = step < 16 || rest.Width == 0;
            var x = 0.3f * MathF.Cos(step * MathF.PI / 8);
            var dip = 0.5f - 0.5f * MathF.Cos((step - 16) * MathF.PI / 6);
            MoveTo(onBand ? Along(x) : Vector2.Lerp(Along(0.3f), rest.Center - blade, dip), 0.05f);
            var strip = Toast.Widget.ScreenRect;
            if (!Sees(Toast) || Toast.label.Text != message || Toast.Widget.Opacity < 0.5f)
            {
                before = default;
                continue;
            }

            seen += 0.05f;
            way.Add($"{step}:{strip.Center.X:0},{strip.Center.Y:0}/{SeenOnScreen(bench.shears.Node).Center.X:0},{SeenOnScreen(bench.shears.Node).Center.Y:0}");
            var work = new[] { ("the shears", SeenOnScreen(bench.shears.Node)), ("the bouquet and its band", SeenOnScreen(bench.view.Node)) };
            foreach (var (what, where) in onBand ? work : work[1..])
                Assert.False(strip.Overlaps(where), $"At step {step} the toast {strip} covers {what} at {where}.");

            // Each time it leaves the place where it last came to rest, whether it glides or withdraws and comes back elsewhere.
            if (rest.Width > 0 && !away && Vector2.Distance(strip.Center, rest.Center) > strip.Height / 4)
                (moves, away) = (moves + 1, true);
            if (before.Width > 0 && Vector2.Distance(strip.Center, before.Center) <= 1.5f)
                (rest, away) = (strip, false);

            before = strip;
        }

        LetGo();
        Assert.True(seen >= 1, $"The toast showed for {seen:0.00} s while the shears were in hand.");
        Assert.True(moves <= 1, $"The toast moved {moves} times while the shears went to and fro: {string.Join(" ", way)}");
    }

    /// <summary>
    /// At each view of the workshop, a toast keeps off the work on the table beneath the rack: the press, the easel with its mat
    /// and the frame in the making, and the shelf of frames, as much of each as shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void At_every_view_of_the_workshop_a_toast_keeps_off_the_table_s_work(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10).WithPressed(2, "rose/red").WithFrame("rose/red", "daisy/white").WithFrame("sunflower/yellow", "cosmos/pink"));
        Get<ILocalization>().SetLanguage(language);
        var workshop = Find<WorkshopStation>();
        var screen = new Rect(0, 0, width, height);
        foreach (var view in new[] { CraftView.Rack, CraftView.Press, CraftView.Frame })
        {
            robot.GoToCraft(view);
            for (var wait = 0; wait < 200 && Toast.IsBusy; wait++)
                Play(0.1f);
            var message = Loc.Get("toast.window_customer");
            Get<IUIService>().ShowToast(message);

            var (seen, before) = (false, default(Rect));
            for (var look = 0; look < 25; look++)
            {
                Play(0.1f);
                var (strip, was) = (Toast.Widget.ScreenRect, before);
                before = strip;
                if (!Sees(Toast) || Toast.label.Text != message || Toast.Widget.Opacity < 0.5f || Vector2.Distance(strip.Center, was.Center) > 0.5f)
                    continue;

                seen = true;
                var work = new[]
                {
                    ("the press", SeenOnScreen(workshop.pressLid.Parent!)),
                    ("the easel and its mat", SeenOnScreen(workshop.making.Node.Parent!)),
                    ("the shelf of frames", SeenOnScreen(workshop.standing[0].Node.Parent!)),
                };
                foreach (var (what, where) in work)
                {
                    if (where.Overlaps(screen))
                        Assert.False(strip.Overlaps(where), $"At the {view} the toast {strip} covers {what} at {where}.");
                }
            }

            Assert.True(seen, $"No toast came to rest at the {view}.");
        }
    }

    /// <summary>
    /// At the rack, with bunches swaying in the draught, a customer comes to the window out of sight and the toast says so: once
    /// it has come in it is placed once and stays, for as long as it reads, rather than be placed anew as the bunches' twine
    /// stirs or the customer's bubble bobs beyond the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void At_the_rack_the_toast_of_a_customer_at_the_window_is_placed_once_and_stays(int width, int height, string language)
    {
        Resize(width, height);
        string[] kinds = ["rose/red", "daisy/white", "sunflower/yellow"];
        var robot = Robot.InShop(this, save => save.Settled(day: 9, level: 9).HavingSeen("workshop.visit").WithStems(4, kinds)
            .WithBunch("rose/red").WithBunch("lavender/purple", 0.7f).WithBunch("sunflower/yellow", 0.4f).WithBunch("eucalyptus/sage"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Workshop);
        var (ui, message) = ((UIService)Get<IUIService>(), Loc.Get("toast.window_customer"));
        PlayUntil(() => ui.ToastMessage == message && Toast.Widget.Opacity > 0.99f, 90, "the toast of a customer at the window");
        Play(0.2f);

        var (searched, rested, shown) = (ui.ToastSearches, Toast.Widget.ScreenRect, 0);
        for (; ui.ToastMessage == message && shown < 60; shown++)
        {
            Step();
            Assert.Equal(rested, Toast.Widget.ScreenRect);
        }

        Assert.True(shown >= 30, $"The toast was seen only {shown} frames once at rest");
        Assert.True(ui.ToastSearches == searched, $"The toast was placed anew {ui.ToastSearches - searched} times in {shown} frames at rest");
    }
}
