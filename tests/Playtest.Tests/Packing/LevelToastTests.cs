using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Progress;

namespace Playtest.Tests.Packing;

public sealed class LevelToastTests : PackingStage
{
    /// <summary>
    /// The parcel that brings a new level is still on the mat while the level's banner and the praise show, and as the toast of
    /// what the level brought follows them: the toast finds its room off the parcel and its label from the first, coming in as
    /// well as resting, stays there rather than travel across the mat, and reads to its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_toast_of_what_a_new_level_brings_keeps_off_the_parcel(int width, int height, string language)
    {
        BeginAt(width, height, language, () =>
            Begin(save => save.Settled(level: 1).WithOrderAtPacking(form: "round", package: "bag").HeartsShort(by: 1, ofLevel: 2)));
        var unlocked = Loc.Get("unlock.2");
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();

        var ui = Get<IUIService>();
        var strip = Find<Toast>();
        var (over, moves) = (new List<string>(), new List<string>());
        var (atBench, shownFor) = (0, 0f);
        Rect? first = null;
        for (var frame = 0; frame < 150; frame++)
        {
            Play(1 / 30f);
            var toast = ui.ToastScreenRect;
            if (toast.Width <= 0 || strip.label.Text != unlocked)
                continue;

            shownFor += 1 / 30f;
            if (Robot.Station != StationId.Packing || !Robot.HouseCamera.InFocus)
                continue;

            // It slides in from a little below its place; past that, it keeps to the place it came in at while the mat shows.
            first ??= toast;
            if (shownFor > 0.4f && MathF.Abs(toast.Center.Y - first.Value.Center.Y) > 50)
                moves.Add($"{frame}: {toast.Bottom:0}..{toast.Top:0}, in at {first.Value.Bottom:0}..{first.Value.Top:0}");

            atBench++;
            foreach (var piece in Bench.WorkOnScreen(Camera.Main!))
            {
                if (toast.Intersect(piece) is { Width: > 4, Height: > 4 } both)
                    over.Add($"{frame}: {both.Height:0}px of {toast.Bottom:0}..{toast.Top:0} over {piece.Bottom:0}..{piece.Top:0}");
            }
        }

        Assert.Equal(2, Get<Progression>().Level);
        Assert.True(atBench > 5, $"The toast showed at the bench for {atBench} frames.");
        Assert.Empty(over);
        Assert.Empty(moves);
        var words = unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.True(shownFor > 0.8f + 0.25f * words, $"\"{unlocked}\" showed for {shownFor:0.00} s.");
    }
}
