using Tamselwood.Hud.Panels;
using Tamselwood.Story;

namespace Tamselwood.Day;

// The letters that open and close a chapter, and the notebook in which its goals are kept.
public sealed partial class TamselDirector
{
    const float ClosingLetterAfter = 1.2f;

    bool NotebookOpen => hud.story.IsOpen;

    /// <summary>Opens the notebook at its help, on the given page if one is named.</summary>
    public void OpenHelp(string? page = null)
    {
        if (!Playing)
            return;

        ShowNotebook();
        hud.story.Tab(StoryPanel.HelpPage);
        if (page is not null)
            hud.story.help.ShowPage(page);
    }

    static string ChapterNumber(StoryStep step) => Loc.Format("story.chapter", step.Index + 1);

    static string ChapterHeading(StoryStep step) => step.IsSeason ? step.Title : Dotted(ChapterNumber(step), step.Title);

    string StoryReward(StoryStep step) => Loc.Format("story.reward", story.RewardText(step));

    void WireNotebook()
    {
        hud.storyButton.Clicked += OpenStory;
        hud.story.album.Claimed += OnAlbumClaimed;
    }

    Letter ChapterLetter(StoryStep step, string sender, string text, int backdrop) =>
        new(story.Portrait(sender), story.SenderName(sender), text)
        {
            Title = Loc.Get("story.letter_title"),
            Picture = Photograph(step.Photo, backdrop),
            Badge = ChapterHeading(step),
        };

    /// <summary>The last link of the mail: the letter that opens a chapter, if one waits.</summary>
    void StoryLetter()
    {
        if (!CanDeliver)
            return;

        if (!story.LetterPending)
        {
            Block(false);
            return;
        }

        var step = story.Current;
        Deliver(ChapterLetter(step, step.Sender, step.Letter, step.Index) with { Present = StoryReward(step) }, () =>
        {
            hud.letters.Hide();
            story.ReadLetter();
            ShowStory();
            After(0.3f, OpenStory);
        });
    }

    void OpenStory()
    {
        if (!story.LetterPending)
            ShowNotebook();
    }

    void ShowNotebook()
    {
        var step = story.Current;
        audio.Play(sounds.paper, 0.8f, 1.1f);
        hud.story.Show(
            step.IsSeason ? Loc.Format("story.season", step.Index - config.chapters.Count + 1) : ChapterNumber(step),
            step.Title,
            story.Portrait(step.Sender),
            Loc.Format("letter.from", story.SenderName(step.Sender)),
            [.. step.Goals.Select(story.GoalText)],
            [.. step.Goals.Select(goal => (story.Progress(goal), Math.Max(1, goal.target)))],
            StoryReward(step),
            story.Ready ? ClaimChapter : null);
        if (Playing)
            Block(false);
    }

    void ClaimChapter()
    {
        var done = story.Claim();
        hud.story.Hide();
        if (done is null)
            return;

        audio.Play(sounds.levelUp, 0.9f, 1.1f);
        Celebrate();
        // The coins burst from "Claim reward", where the player pressed, as the story button hides until the next chapter's
        // letter is read; and the closing letter waits until they are in the pill, so as not to dim them half-way.
        FlyCoins(done.Coins, hud.story.button.Widget);
        ShowStory();
        After(Math.Max(ClosingLetterAfter, done.Coins > 0 ? coinFly.SecondsToLand(done.Coins) : 0), () => ClosingLetter(done));
    }

    void ClosingLetter(StoryStep done)
    {
        if (!CanDeliver)
            return;

        Deliver(ChapterLetter(done, done.EndSender, done.End, done.Index + 2), () =>
        {
            hud.letters.Hide();
            if (story.LetterPending)
                After(0.5f, StoryLetter);
            else if (Playing)
                Block(false);
        });
    }

    void OnAlbumClaimed(FlowerDefinition flower, int coins)
    {
        FlyCoins(coins, hud.story.album.ClaimRect);
        ShowStory();
    }
}
