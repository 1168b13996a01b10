using Ferrow.Cloud;
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;

namespace Playtest.Driving;

// The way through the screens that frame a day.
public partial class Driver
{
    /// <summary>Waits for whatever the menu opens by itself, and closes every popup.</summary>
    public void ClearTheMenu()
    {
        PlayUntil(() => !Get<FeaturePresenter>().IsDeciding);
        while (Get<IUIService>().TopPopup is { } popup)
        {
            PressKey(Key.Back);
            PlayUntil(() => !popup.Node.Active, what: $"{popup} to close");
        }
    }

    /// <summary>Clicks the menu's play button.</summary>
    public void OpenTheShop()
    {
        ClearTheMenu();
        Click(Find<MenuScreen>().playButton);
        PlayUntil(() => State == GameState.Playing);
    }

    /// <summary>Clicks the menu's settings button, or the pause button during a day.</summary>
    public void OpenSettings() => Click(State == GameState.Menu ? Find<MenuScreen>().settingsButton! : Find<GameplayScreen>().pauseButton!);

    /// <summary>Picks a language in the settings, as a player does, and closes the settings again.</summary>
    public void PickLanguage(string code)
    {
        OpenSettings();
        Click(Find<SettingsPopup>().languageButton!);
        var languages = Find<LanguagePopup>();
        Click(languages.grid.FindNamed($"Language_{code}")!.Get<Button>()!);
        PlayUntil(() => !languages.IsVisible, what: "the languages to close");
        PressKey(Key.Back);
        PlayUntil(() => Get<IUIService>().TopPopup is null, what: "the settings to close");
    }

    /// <summary>Runs a developer's command from the cheat list, and closes the list if that is still open.</summary>
    public void Cheat(string command)
    {
        var cheats = Find<CheatPopup>();
        Click(Find<DevButton>());
        Reach(cheats.closeButton!);
        var button = cheats.list.FindAll<Button>().Single(button => button.Node.Find<Label>()!.Text == command);
        ScrollTo(button);
        Click(button);
        if (cheats.IsVisible)
            Click(cheats.closeButton!);
    }

    /// <summary>Launches on one day, while a cloud that holds a later one is out of reach. Then the cloud comes back.</summary>
    public void LaunchBehindTheCloud(int day, int cloudDay)
    {
        var cloud = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "cloud")).FullName;
        var unplugged = cloud + "-unplugged";
        Platform = new() { SavedGames = new FolderSavedGames(cloud) };
        Launch(save => save.OnDay(cloudDay));
        Quit();
        Directory.Move(cloud, unplugged);
        Launch(save => save.OnDay(day).WithQuietMenu());
        Directory.Move(unplugged, cloud);
    }
}
