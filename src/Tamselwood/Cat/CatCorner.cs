using System.Collections;
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.Cat;

/// <summary>The cat's bowl. It makes a little scene of each meal and treat.</summary>
public sealed class CatCorner : Component, IAmbientTap
{
    const float FlightSeconds = 0.9f;
    const float LongestMeal = 24;

    /// <summary>The share of the kibble that goes while the cat chews. A few crumbs last until it is done.</summary>
    const float KibbleEaten = 0.92f;

    public required Node food;

    /// <summary>One for each of <see cref="CatCare.Treats"/>, in their order.</summary>
    public required Node[] treats;

    public required CatPerch perch;
    public required Node pose;

    CatCare care = null!;
    HouseCamera houseCamera = null!;
    TamselSounds sounds = null!;
    IAudioService audio = null!;
    IHapticService haptics = null!;
    GameFlow flow = null!;
    IUIService ui = null!;
    TamselHud hud = null!;
    ShopCat? cat;
    Routine? filling;

    /// <summary>The line of the close-up that this corner put up last.</summary>
    string? hinted;

    /// <summary>From the serving until the cat has finished.</summary>
    public bool Busy { get; private set; }

    public bool CanTap => IsFree && flow.State == GameState.Playing;

    bool IsFree => !Busy && cat is not null;

    [Inject]
    public void Construct(
        CatCare care, HouseCamera houseCamera, TamselSounds sounds, IAudioService audio, IHapticService haptics, GameFlow flow,
        IUIService ui, TamselHud hud)
    {
        (this.care, this.houseCamera, this.sounds, this.audio) = (care, houseCamera, sounds, audio);
        (this.haptics, this.flow, this.ui, this.hud) = (haptics, flow, ui, hud);
    }

    public void OnTap(Vector3 worldPoint)
    {
        haptics.Play(HapticType.Light);
        if (!care.FedToday)
        {
            Feed(showCamera: true);
            return;
        }

        ui.ShowToast(Loc.Get("cat.fed_already"));
        cat?.Answer(TapReaction.PurrBlink);
    }

    /// <summary>Serves the day's meal. False while the cat eats, or if it has had it.</summary>
    public bool Feed(bool showCamera)
    {
        if (!IsFree || !care.Feed())
            return false;

        Serve(null, showCamera);
        return true;
    }

    /// <summary>Serves a treat from the jar. False while the cat eats, or if the jar has none.</summary>
    public bool Give(CatTreat? treat, bool showCamera)
    {
        if (!IsFree || !care.GiveTreat(treat))
            return false;

        Serve(treat, showCamera);
        return true;
    }

    protected override void OnStart()
    {
        cat = World.Find<ShopCat>();
        care.LevelUp += OnLevelUp;
        ClearBowl();
    }

    protected override void OnDestroy() => care?.LevelUp -= OnLevelUp;

    void OnLevelUp(int level, int coins, int plantFood) => ui.ShowToast(Loc.Format("cat.love_up", level, coins));

    void Serve(CatTreat? treat, bool showCamera)
    {
        Busy = true;
        if (showCamera)
        {
            houseCamera.GoTo(StationId.Orders);
            houseCamera.EnterCloseUp(pose, FlightSeconds);
        }

        // Or the last serving's time-out would clear the bowl in the middle of this one.
        filling?.Stop();
        filling = Run(Fill(treat));
    }

    IEnumerator Fill(CatTreat? treat)
    {
        var isMeal = treat is null;
        var shown = treats.Where((_, i) => CatCare.Treats[i] == treat).FirstOrDefault() ?? food;
        yield return 0.35f;

        HintInCloseUp("cat.eating");
        audio.Play(isMeal ? sounds.kibble : sounds.pin);
        (shown.Active, shown.LocalScale) = (true, Vector3.Zero);
        shown.ScaleTo(1, isMeal ? 0.6f : 0.3f).Eased(Ease.OutBack);
        yield return isMeal ? 0.5f : 0.25f;

        cat!.Eat(perch, shown.Position + Vector3.Up * 0.03f, treat, Shrink, OnEaten);
        yield return LongestMeal;
        ClearBowl();

        void Shrink(float eaten) => shown.LocalScale = new(1 - eaten * (isMeal ? KibbleEaten : 1));
    }

    void OnEaten()
    {
        ClearBowl();
        HintInCloseUp("cat.eaten");
    }

    void ClearBowl()
    {
        Busy = food.Active = false;
        foreach (var treat in treats)
            treat.Active = false;

        // The bowl is empty, so whatever came of the meal, it is no longer being served.
        if (hinted == "cat.eating" && hud.IsAlive())
        {
            hud.Hint(null);
            hinted = null;
        }
    }

    void HintInCloseUp(string key)
    {
        if (!houseCamera.InCloseUp || !hud.IsAlive())
            return;

        hud.Hint(key);
        hinted = key;
    }
}
