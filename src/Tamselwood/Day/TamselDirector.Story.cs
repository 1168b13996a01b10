using Tamselwood.Progress;
using Tamselwood.Story;

namespace Tamselwood.Day;

// The notebook's button, and the news of goals met and album pages filled.
public sealed partial class TamselDirector
{
    StoryBook story = null!;

    [Inject]
    public void InjectStory(StoryBook story) => this.story = story;

    void WireStory()
    {
        story.GoalMet += OnGoalMet;
        story.ChapterReady += OnChapterReady;
        story.Changed += ShowStory;
        progression.Discovered += OnDiscovered;
        ShowStory();
    }

    void ShowStory()
    {
        var albumWaits = FlowerAlbum.ClaimableCount(config.catalog.flowers, progression) > 0;
        hud.storyButton.Node.Active = !story.LetterPending;
        hud.storyButton.Show(story.MetCount, story.Current.Goals.Count, albumWaits || story.Ready);
        hud.story.AlbumDot(albumWaits);
    }

    // The news of a chapter's goals and of its reward waits its turn, as under the notebook the player opens to claim it: once the
    // chapter has been claimed meanwhile, it is no longer told.
    void OnGoalMet(StoryGoal goal)
    {
        ShowStory();
        hud.storyButton.Hop();
        audio.Play(sounds.heart, 0.8f, 1.25f);
        var chapter = story.Current.Index;
        ui.ShowToast(StoryBook.MetText(goal), holds: () => story.Current.Index == chapter);
    }

    void OnChapterReady()
    {
        ShowStory();
        After(1.6f, () => ui.ShowToast(Loc.Get("story.ready"), holds: () => story.Ready));
    }

    void OnDiscovered(StemKey key)
    {
        if (config.catalog.Flower(key.Flower) is not { } flower)
            return;

        if (flower.AlbumColors.Count > 1 && FlowerAlbum.Complete(flower, progression))
            After(0.8f, () => CheerAlbumPage(flower));
        ShowStory();
    }

    void CheerAlbumPage(FlowerDefinition flower)
    {
        ui.ShowToast(Loc.Format("album.complete", Loc.Get(flower.nameKey)), holds: () => !progression.AlbumClaimed(flower.id));
        hud.storyButton.Hop();
    }
}
