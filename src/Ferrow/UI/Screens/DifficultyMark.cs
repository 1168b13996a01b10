using Ferrow.Levels;

namespace Ferrow.UI.Screens;

/// <summary>The badge by which a screen warns of a level that is harder than usual.</summary>
static class DifficultyMark
{
    public static void Show(LevelData? level, Node? badge, Label? label)
    {
        var difficulty = level?.difficulty ?? LevelDifficulty.Normal;
        badge?.Active = difficulty != LevelDifficulty.Normal;
        label?.Text = Loc.Get(difficulty == LevelDifficulty.VeryHard ? "level.very_hard" : "level.hard");
    }
}
