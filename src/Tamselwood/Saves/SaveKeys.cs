/*
 * Holds the names under which the game's state is stored, so that the code that writes a section
 * and the code that reads it agree on one text. Changing a value leaves what existing saves hold
 * under the old name unread.
 */
namespace Tamselwood.Saves;

/// <summary>The game's sections of the save file. Each belongs to one service, which alone changes it.</summary>
public static class SaveKeys
{
    public const string Inventory = "tamsel.inventory";
    public const string Garden = "tamsel.garden";
    /// <summary>
    /// Also read without its service: TamselCloudProgress peeks at this section to rank a save by
    /// level and hearts.
    /// </summary>
    public const string Player = "tamsel.player";
    public const string Day = "tamsel.day";
    public const string Showcase = "tamsel.showcase";
    public const string Recipes = "tamsel.recipes";
    public const string Gallery = "tamsel.gallery";
    public const string Stats = "tamsel.stats";
    public const string Story = "tamsel.story";
    public const string Upgrades = "tamsel.upgrades";
    public const string Workbench = "tamsel.workbench";
    public const string Store = "tamsel.store";
    public const string Lane = "tamsel.lane";
    public const string Live = "tamsel.live";
    public const string Varieties = "tamsel.varieties";
    public const string Cat = "tamsel.cat";
    public const string Workshop = "tamsel.workshop";
}
