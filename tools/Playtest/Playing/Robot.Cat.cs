using Tamselwood.Cat;
using Tamselwood.House;

namespace Playtest.Playing;

// Looking after the cat.
public sealed partial class Robot
{
    /// <summary>A sleeping cat may stay behind for 40 seconds, and then has its way to walk.</summary>
    const float LongestCatNap = 70;

    public ShopCat Cat => driver.Find<ShopCat>();

    public CatCorner CatCorner => driver.Find<CatCorner>();

    /// <summary>Waits until the cat has followed the player and sat down.</summary>
    public void WaitForCat()
    {
        var (cat, station) = (Cat, HouseCamera.CurrentStation!.id);
        driver.PlayUntil(() => cat.At is { } perch && perch == cat.Perch(station), LongestCatNap, "the cat to follow");
        driver.Play(1);
        Dismiss();
    }

    public void TapCat() => driver.Click(Driver.OnScreen(Cat.Head));

    /// <summary>Strokes the cat to and fro. It must be in view.</summary>
    public void PetCat(float seconds = 1.3f)
    {
        var (head, width) = (Driver.OnScreen(Cat.Head), Cat.ScreenRect(HouseCamera.View).Width);
        driver.Press(head);
        driver.Trace(share => head + Vector2.UnitX * (0.4f * width * MathF.Sin(2 * MathF.Tau * share)), seconds);
        driver.LetGo();
    }

    /// <summary>Roams to the desk, from where the bowl is seen, and clicks that.</summary>
    public void ClickBowl()
    {
        GoTo(StationId.Orders);
        GoBack();
        driver.Click(Driver.OnScreen(CatCorner.food.Position));
    }

    /// <summary>Serves the day's meal, watches the cat eat it, and steps back.</summary>
    public void FeedCat()
    {
        ClickBowl();
        WaitForCatToEat();
        GoBack();
    }

    public void WaitForCatToEat()
    {
        var corner = CatCorner;
        driver.PlayUntil(() => !corner.Busy, 26, "the cat to finish eating");
    }
}
