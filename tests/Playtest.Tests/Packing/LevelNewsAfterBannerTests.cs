using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Progress;
using Tamselwood.Story;

namespace Playtest.Tests.Packing;

public sealed class LevelNewsAfterBannerTests : PackingStage
{
    /// <summary>
    /// The news of what a new level brings, and the day's goal met by the same parcel, wait while the level's banner stands, and
    /// each is then seen whole, at full strength with the banner gone, for as long as its words take to read.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_news_of_a_new_level_is_read_whole_once_its_banner_has_gone(int width, int height, string language)
    {
        BeginAt(width, height, language, () =>
            Begin(save => save.Settled(level: 1).WithOrderAtPacking(form: "round", package: "bag").HeartsShort(by: 1, ofLevel: 2)));
        var (ui, strip, banner) = (Get<IUIService>(), Find<Toast>(), Get<IFloatingText>());
        var unlocked = Loc.Get("unlock.2");
        var goal = Loc.Format("story.goal_met", "2");
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();
        // Told the moment after, as the day's goal is when the same parcel meets it.
        PlayUntil(() => Get<Progression>().Level == 2, 5, "the new level");
        ui.ShowToast(goal);

        var (seen, run, under) = (new Dictionary<string, float>(), new Dictionary<string, float>(), new List<string>());
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            Play(1 / 60f);
            var message = ui.ToastMessage;
            if (message is null || strip.Widget.Opacity < 0.99f)
            {
                run.Clear();
                continue;
            }

            if (banner.BannerSecondsLeft > 0)
            {
                under.Add($"frame {frame}: \"{message}\" under the banner");
                continue;
            }

            run[message] = (run.TryGetValue(message, out var was) ? was : 0) + 1 / 60f;
            seen[message] = MathF.Max(seen.TryGetValue(message, out var best) ? best : 0, run[message]);
            foreach (var other in run.Keys.Where(other => other != message).ToList())
                run.Remove(other);
        }

        Assert.True(under.Count == 0, $"{under.Count} frames, as:\n" + string.Join("\n", under.Take(3)));
        foreach (var news in (string[])[unlocked, goal])
        {
            // As the toast counts it from its coming in, but for the fifth of a second in which it fades in.
            var reads = 0.3f + 0.25f * news.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            var whole = seen.TryGetValue(news, out var seconds) ? seconds : 0;
            Assert.True(whole >= reads, $"\"{news}\" was seen whole for {whole:0.00} s, not the {reads:0.00} s it takes to read.");
        }
    }

    /// <summary>
    /// The parcel that meets a chapter's last goal, and the player, who saw the goal reached, opens the notebook at once and claims
    /// the chapter while the news that every goal is met is still on its way: once the chapter is claimed it is not told, nor does
    /// the toast stay busy with it, through the chapter's closing letter and the next one's opening.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_news_that_every_goal_is_met_is_not_told_once_the_chapter_is_claimed(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        Begin(save => save.Settled(day: 1, level: 2).WithOrderAtPacking(form: "round", package: "bag"));
        var (ui, story, stats, strip) = (Get<IUIService>(), Get<StoryBook>(), Get<TamselStats>(), Find<Toast>());
        foreach (var goal in story.Current.Goals)
            stats.Add(goal.stat!, goal.target - (goal.stat == StatKeys.Delivered ? 1 : 0));
        PlayUntil(() => !strip.IsBusy, 20, "the goals' news told");

        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();
        PlayUntil(() => story.Ready, 5, "the chapter ready");
        Play(0.5f);
        Click(Robot.Hud.storyButton);
        PlayUntil(() => Sees(Robot.Hud.story.button), 3, "the claim");
        Play(2);
        Click(Robot.Hud.story.button);

        var (ready, told) = (Loc.Get("story.ready"), new List<string>());
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            Play(1 / 60f);
            if (ui.ToastMessage is { } message && (told.Count == 0 || told[^1] != message))
                told.Add(message);
            if (Robot.Hud.letters.IsOpen && frame % 60 == 59)
                Robot.ReadLetter();
        }

        Assert.True(!told.Contains(ready), "After the claim the toasts told:\n" + string.Join("\n", told));
        Assert.False(strip.IsBusy, "The toast still waits to tell stale news.");
    }
}
