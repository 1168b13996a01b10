/*
 * Names the totals that TamselStats keeps in the save's dictionary under these exact texts.
 * Changing a text leaves the old total behind under its old key, and TamselStats.Get then reads 0
 * for the new one until something is added to it.
 */
namespace Tamselwood.Progress;

/// <summary>Everything that the statistics count. Ribbons, story goals and daily missions go by these keys.</summary>
public static class StatKeys
{
    public const string Delivered = "delivered";
    public const string ThreeHearts = "three_hearts";
    public const string Gifts = "gifts";
    public const string Decorated = "decorated";
    public const string Scented = "scented";
    public const string EventRewards = "event_rewards";
    public const string Letters = "letters";
    public const string WindowServed = "window_served";
    /// <summary>
    /// Showcase.Take adds nothing to this total itself: it takes out a bouquet that was sold and
    /// one taken back unsold alike, told apart only by the coins earned.
    /// </summary>
    public const string ShowcaseSold = "showcase_sold";
    public const string Days = "days";
    public const string Harvested = "harvested";
    public const string Planted = "planted";
    public const string Watered = "watered";
    public const string Varieties = "varieties";
    public const string Recipes = "recipes";
    public const string Rosettes = "rosettes";
    public const string BunchesDried = "bunches_dried";
    public const string FlowersPressed = "flowers_pressed";
    public const string FramesMade = "frames_made";
    public const string CatMeals = "cat_meals";
    public const string CatTreats = "cat_treats";
    public const string CatPets = "cat_pets";
    public const string LanePieces = "lane_pieces";
    public const string LaneHouses = "lane_houses";
    public const string GuestStamps = "guest_stamps";
    public const string Keepsakes = "keepsakes";
}
