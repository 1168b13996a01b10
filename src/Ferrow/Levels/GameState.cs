namespace Ferrow.Levels;

/// <summary>Where the game flow stands.</summary>
public enum GameState
{
    None,
    Menu,
    Playing,
    Won,
    Lost,
}
