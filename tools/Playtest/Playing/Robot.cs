using Ferrow.Ads;
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Hud;

namespace Playtest.Playing;

/// <summary>A player. It may look at anything, but it acts only through the driver's hands. Each feature adds a file of moves.</summary>
public sealed partial class Robot(Driver driver)
{
    /// <summary>Longer than the pause between two letters, so that the mail is over once nothing has opened for this long.</summary>
    const float QuietSeconds = 1.3f;

    /// <summary>The longest that the house stays blocked between two letters, while the camera looks across the street.</summary>
    const float LongestScene = 15;

    public HouseCamera HouseCamera => driver.Get<HouseCamera>();

    public TamselHud Hud => driver.Get<TamselHud>();

    /// <summary>The station at which the player stands; null while roaming.</summary>
    public StationId? Station => HouseCamera.InFocus ? HouseCamera.CurrentStation!.id : null;

    /// <summary>What puts away the foremost of the things that open by themselves; null if none is open.</summary>
    ScenePart? WayOut => SimulatedDialogButton ?? NamingButton ?? PopupButton ?? OfferButton ?? PaperButton;

    /// <summary>The answer that declines, where the dialog has one.</summary>
    static Button? SimulatedDialogButton => SimulatedOverlay.IsAsking && World.Find<SimulatedOverlay>() is { } overlay
        ? overlay.cancelButton.Node.Active ? overlay.cancelButton : overlay.confirmButton
        : null;

    Button? PopupButton => driver.Get<IUIService>().TopPopup switch
    {
        ChestPopup chest => chest.actionButton,
        var popup => popup?.closeButton ?? popup?.background,
    };

    Button? PaperButton => Hud.letters.IsOpen ? Hud.letters.next : Hud.story.IsOpen ? Hud.story.closeButton : GalleryButton;

    /// <summary>Launches the game from a prepared save and plays into the day.</summary>
    public static Robot InShop(Driver driver, Action<PreparedSave> prepare)
    {
        driver.Launch(prepare);
        var robot = new Robot(driver);
        robot.StartDay();
        return robot;
    }

    /// <summary>A new game's first order at the bench with the stems that it asks for: where its lesson turns to the shears.</summary>
    public static Robot AtTheFirstShears(Driver driver)
    {
        var robot = new Robot(driver);
        driver.Launch();
        robot.StartDay();
        robot.TakeOrder();
        robot.OpenBouquet();
        foreach (var stem in robot.PlanBouquet().stems)
            robot.AddStem(stem.Key);
        robot.ClickBench(new(0.3f, -0.1f));
        return robot;
    }

    /// <summary>From the menu, through the intro and the morning's mail, until the house is the player's.</summary>
    public void StartDay()
    {
        Dismiss();
        driver.OpenTheShop();
        driver.PlayUntil(() => !HouseCamera.InIntro);
        Settle();
    }

    /// <summary>Puts away whatever is open, and whatever that leads to, until all has been quiet for a moment.</summary>
    public void Settle()
    {
        var quietUntil = Clock.UnscaledTime + QuietSeconds;
        while (Clock.UnscaledTime < quietUntil)
        {
            driver.PlayUntil(() => driver.State != GameState.Playing || !HouseCamera.Input.Blocked || WayOut is not null, LongestScene);
            if (Dismiss())
                quietUntil = Clock.UnscaledTime + QuietSeconds;
            driver.Play(0.1f);
        }
    }

    /// <summary>Puts away what has opened by itself. False, at no cost in time, if nothing has.</summary>
    public bool Dismiss()
    {
        const int MostInARow = 30;
        var dismissed = 0;
        for (; WayOut is { } button; dismissed++)
        {
            if (dismissed == MostInARow)
                throw new TimeoutException($"{button} puts nothing away.");

            driver.PlayUntil(() => WayOut != button || Driver.CanReach(button), what: $"{button} to come within reach");
            if (WayOut == button)
                driver.Click(button);
            driver.Play(0.3f);
        }

        return dismissed > 0;
    }

    /// <summary>Puts away the letter that is open, and no other.</summary>
    public void ReadLetter()
    {
        driver.PlayUntil(() => Hud.letters.ButtonAnswers, 2, "the letter to be seen");
        driver.Click(Hud.letters.next);
        driver.Play(0.3f);
    }

    /// <summary>Touches nothing until the coach's glow alone rounds what the station offers, a gesture the player knows.</summary>
    public void IdleUntilTheCoachGlows()
    {
        var hand = driver.Find<TutorialHand>();
        driver.PlayUntil(() => hand is { IsVisible: true, GlowOnly: true, ripple.Enabled: true } && Driver.Sees(hand.ripple), 20, "the coach's glow");
        driver.Play(0.4f);
    }

    /// <summary>Enters a station by its button in the bar, from wherever the player is.</summary>
    public void GoTo(StationId id)
    {
        Dismiss();

        // An offer may pop up in the very moment of the click.
        while (Station != id)
        {
            GoBack();
            var button = Hud.stations.ButtonRect(id)!;
            driver.PlayUntil(() => Driver.CanReach(button) || WayOut is not null);
            if (WayOut is null)
                driver.Click(Driver.OnScreen(button));
            driver.PlayUntil(() => Station == id || WayOut is not null, 2, $"the {id} station to be entered");
        }

        Used.Stations.Add(id);
        WaitForCamera();
    }

    /// <summary>Clicks Back until the camera roams.</summary>
    public void GoBack()
    {
        const int MostSteps = 8;
        for (var steps = 0; HouseCamera.InFocus; steps++)
        {
            if (steps == MostSteps)
                throw new TimeoutException($"The {Station} station does not let the player go.");

            Dismiss();
            driver.Click(Hud.back.Rect);
            driver.Play(0.45f);
        }

        Dismiss();
        WaitForCamera();
    }

    /// <summary>A press on the house counts only once the camera has stopped.</summary>
    public void WaitForCamera() => driver.PlayUntil(() => HouseCamera is { Resting: true, InIntro: false });
}
