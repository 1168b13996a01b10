using Ferrow.Haptics;
using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.House;

namespace Tamselwood.Day;

// A level gained, and the ribbons that have come within reach.
public sealed partial class TamselDirector
{
    static readonly Color PraiseTop = new(1, 0.99f, 0.96f);
    static readonly Color PraiseBottom = new(1, 0.8f, 0.86f);
    static readonly Color PaidInk = new(0.98f, 0.8f, 0.3f);

    /// <summary>How long the toast of the week's coins stays once they have landed.</summary>
    const float ToastAfterCoins = 1;

    IFloatingText floatingText = null!;
    RibbonBook ribbons = null!;
    bool ribbonNewsQueued;

    /// <summary>From a level gained until its banner has gone.</summary>
    bool levelBannerUp;

    [Inject]
    public void InjectRibbons(RibbonBook ribbons, IFloatingText floatingText)
    {
        (this.ribbons, this.floatingText) = (ribbons, floatingText);
        ribbons.News += QueueRibbonNews;
        ribbons.WeekPaid += OnWeekPaid;
    }

    /// <summary>
    /// News waits while the view is across the street at a neighbour's house, whose own news alone is told there, and while a new
    /// level's banner stands: the player's eyes are on either, and a message that ran out meanwhile would be lost to them. Each is
    /// told in full once the shop is back, or the banner has gone. It waits too through the moments in the shop between the
    /// street's looks and letters, which would let it in only for the next letter or look to cover it and tell it again.
    /// </summary>
    void WireNewsPutOff()
    {
        ui.PutOffNewsWhile(this, () => laneView.ShowsAHouse || laneRun && Playing);
        ui.PutOffNewsWhile(this, () => levelBannerUp && (levelBannerUp = floatingText.BannerSecondsLeft > 0));
    }

    void ShowLevel() => hud.ShowLevel(progression.Level, progression.LevelProgress);

    void OnLevelUp(int level)
    {
        LockTerrace();
        floatingText.Praise(Loc.Format("praise.level", level), PraiseTop, PraiseBottom);
        levelBannerUp = true;
        After(1.2f, hud.tabletButton.Hop);
        audio.Play(sounds.levelUp);
        haptics.Play(HapticType.Success);
        Celebrate();
        if (Loc.Find($"unlock.{level}") is { } unlocked)
            ui.ShowToast(unlocked);

        if (Playing && level == UnlockLevel(StationId.Terrace))
            AfterTheWorkInHand(() => ShowOff(StationId.Terrace));
        if (Playing && level == UnlockLevel(StationId.Workshop))
            AfterTheWorkInHand(OpenWorkshop);
    }

    /// <summary>A level can come from a sale elsewhere while the player is in the middle of something; the camera waits for them.</summary>
    void AfterTheWorkInHand(Action call) => After(1.6f, () => Unhurried(() => Playing && MidStep, () =>
    {
        if (Playing)
            call();
    }));

    bool MidStep => HandsFull || houseInput.Blocked || houseCamera.Busy || current is { IsCurrent: true, MidWork: true };

    void OpenWorkshop()
    {
        progression.MarkSeen(WorkshopNewsSeen);
        Toast("workshop.unlocked");
        ShowOff(StationId.Workshop);
    }

    void ShowOff(StationId id)
    {
        houseCamera.GoTo(id);
        After(0.9f, Celebrate);
    }

    /// <summary>
    /// The week may turn while the menu is up, long before the ribbons' news can tell it: the coins fly to whichever purse shows,
    /// from the tablet in the shop with the word beside the purse as it counts them, or from the middle of the menu, where the
    /// game's name leaves the purse no room for a word beside it, with a toast at once, clear of the name and the morning card.
    /// </summary>
    void OnWeekPaid(long coins)
    {
        if (Playing)
        {
            FlyCoins(coins, hud.tabletButton.Rect, "challenges.carried");
            return;
        }

        coinFly.Play(economy.Soft, coins, Display.Size / 2).Forget();
        ui.ShowToast(Loc.Format("challenges.carried", coins), coinFly.SecondsToLand(coins) + ToastAfterCoins);
    }

    void QueueRibbonNews()
    {
        if (ribbonNewsQueued || !ribbons.HasNews)
            return;

        ribbonNewsQueued = true;
        After(2.4f, TellRibbonNews);
    }

    // Outside play the news stays in the book, for when play begins again.
    void TellRibbonNews()
    {
        ribbonNewsQueued = false;
        if (!Playing || !ribbons.HasNews)
            return;

        ribbons.TakeNews().ForEach(news => ui.ShowToast(news, told: () => ribbons.Told(news)));
        audio.Play(sounds.bloom, 0.6f, 1.25f);
    }
}
