using Tamselwood.Hud.Panels;

namespace Playtest.Playing;

// Leafing through the notebook.
public sealed partial class Robot
{
    const float PageSeconds = 0.6f;

    public StoryPanel Notebook => Hud.story;

    /// <summary>Opens the notebook by its button, at the story or at the page of a tab.</summary>
    public void OpenNotebook(Button? tab = null)
    {
        Dismiss();
        driver.Click(Hud.storyButton);
        driver.Play(PageSeconds);
        if (tab is not null)
            driver.Click(tab);
    }

    /// <summary>Opens the sheet of a flower on the album's present page.</summary>
    public void LookUpFlower(int slot)
    {
        driver.Click(Notebook.album.cards[slot]);
        driver.Play(PageSeconds);
    }
}
