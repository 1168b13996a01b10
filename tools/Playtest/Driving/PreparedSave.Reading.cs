using Ferrow.Levels;
using Tamselwood.Saves;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    /// <summary>The album has these stems, written as "rose/pink".</summary>
    public PreparedSave HavingFound(params string[] kinds)
    {
        Player.discovered.AddRange(kinds.Except(Player.discovered).ToList());
        return this;
    }

    /// <summary>The morning's mail holds these thank-you letters.</summary>
    public PreparedSave WithLetters(params LetterData[] letters)
    {
        var day = Section<DaySave>(SaveKeys.Day);
        day.day = Section<LevelProgressSave>(LevelProgress.SaveKey).level;
        day.letters.AddRange(letters);
        return this;
    }
}
