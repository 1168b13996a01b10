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

    void OnGoalMet(StoryGoal goal)
    {
        ShowStory();
        hud.storyButton.Hop();
        audio.Play(sounds.heart, 0.8f, 1.25f);
        ui.ShowToast(StoryBook.MetText(goal));
    }

    void OnChapterReady()
    {
        ShowStory();
        After(1.6f, () => Toast("story.ready"));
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
        Toast("album.complete", Loc.Get(flower.nameKey));
        hud.storyButton.Hop();
    }
}
