using Ferrow.Haptics;
using Tamselwood.Lane;

namespace Tamselwood.Day;

// The neighbours' letters, and the looks across the street that go with them.
public sealed partial class TamselDirector
{
    const float LaneGlide = 1.4f;
    const float LaneBloomAt = 1.75f;
    const float LaneHold = 2.6f;

    LaneBook lane = null!;
    LaneView laneView = null!;

    /// <summary>
    /// From the mail's end, or from the makers' note that comes before the rest of it, until the street's looks and letters that
    /// follow are over; none if none follow.
    /// </summary>
    bool laneRun;

    /// <summary>Whether a house in bloom or a new project is still to be shown this morning, after the mail.</summary>
    bool LaneAhead => lane.RevealPending is not null || lane is { IntroPending: true, Active: not null };

    // The lane's talk of a house in bloom is due from the claim until it has been read: a game ended before then tells it again.
    const string RenownDue = "lane.renown.due";

    [Inject]
    public void InjectLane(LaneBook lane, LaneView laneView) => (this.lane, this.laneView) = (lane, laneView);

    /// <param name="paying">Whether the letter comes with the house's reward, which it then says it is; else it is the promise.</param>
    Letter LaneLetter(LaneProject project, string textKey, Texture? picture, bool paying = false) =>
        new(config.people.Portrait(lane.SeedOf(project)), project.Neighbour, Loc.Get(textKey))
        {
            Title = Loc.Get("lane.letter_title"),
            Picture = picture,
            Badge = Headline("lane.title", project.TitleKey),
            Present = Loc.Format(paying ? "lane.reward_paid" : "lane.reward", lane.RewardText(project)),
        };

    void LaneIntro(LaneProject project) => Deliver(LaneLetter(project, project.IntroKey, Photograph(project.Photo, project.house)), () =>
    {
        hud.letters.Hide();
        lane.ReadIntro();
        LaneGlance(project, then: AfterLetters);
    });

    void LaneGlance(LaneProject project, Action then)
    {
        if (!LookAcrossAt(project))
        {
            // Not at once: the letter counts as open until it has faded, and the mail would end there with the house blocked.
            After(0.35f, then);
            return;
        }

        After(0.7f * LaneGlide, () => HouseToast(project, "lane.glance"));
        After(3.6f, () => ComeBack(0.6f, then));
    }

    void LaneReopening(LaneProject project)
    {
        Block(true);
        if (!LookAcrossAt(project))
        {
            LaneThanks(project);
            return;
        }

        After(LaneBloomAt, () => laneView.Bloom(project.house, fx, () => CheerBloom(project)));
        After(LaneBloomAt + LaneHold, () => ComeBack(0.8f, () => LaneThanks(project)));
    }

    /// <summary>False if there is no view of the project's house.</summary>
    bool LookAcrossAt(LaneProject project)
    {
        if (laneView.Pose(project.house) is not { } pose)
            return false;

        hud.SetVisible(false);
        houseCamera.EnterCloseUp(pose, LaneGlide);
        return true;
    }

    void ComeBack(float pause, Action then)
    {
        houseCamera.GoHome();
        if (Playing)
            hud.SetVisible(true);
        After(pause, then);
    }

    void CheerBloom(LaneProject project)
    {
        audio.Play(sounds.wishMet);
        audio.Play(sounds.levelUp, 0.7f, 1.2f);
        haptics.Play(HapticType.Success);
        HouseToast(project, "lane.bloomed");
    }

    /// <summary>
    /// News of a house, named in it, which waits while the camera looks at another house: over that one's front it would read
    /// as news of it. It shows while its own house is in view, or else once the camera has come away from the street.
    /// </summary>
    void HouseToast(LaneProject project, string key) =>
        ui.ShowToast(Loc.Format(key, Loc.Get(project.ShopKey)), belongs: () => !laneView.ShowsOtherThan(project.house));

    // Not delivered once the day has been left: the house is still to be claimed, and its thanks come with the next morning's mail.
    void LaneThanks(LaneProject project)
    {
        if (!CanDeliver)
        {
            laneRun = false;
            return;
        }

        var bouquet = lane.House(project)?.pieces.LastOrDefault()?.bouquet ?? project.Photo;
        Deliver(LaneLetter(project, project.ThanksKey, Photograph(bouquet, project.house + 1), paying: true), () =>
        {
            var coins = ClaimLaneHouse();
            hud.letters.Hide();
            // The next letter waits for the house's coins to be in the purse, as the chapter's closing letter does: rising over
            // them, it would take them out of sight on their way.
            After(Math.Max(0.9f, coins > 0 ? coinFly.SecondsToLand(coins) : 0), AfterLetters);
        });
    }

    /// <returns>The coins that the house in bloom pays, on their way to the purse.</returns>
    long ClaimLaneHouse()
    {
        var (revealed, started) = lane.ClaimBloom();
        if (revealed is not null)
        {
            FlyCoins(revealed.coins, hud.letters.Widget);
            Celebrate();
            audio.Play(sounds.levelUp, 0.8f, 1.1f);
            progression.MarkSeenInstead(RenownDue);
            After(0.6f, () => ui.ShowToast(RenownText(), told: RenownTold));
        }

        if (started is not null)
            orders.AddLaneCards();
        return revealed?.coins ?? 0;
    }

    string RenownText() => Loc.Format("lane.renown", Num.Round(lane.Renown * 100));

    void RenownTold() => progression.MarkSeenInstead("lane.renown.told");

    /// <summary>The lane's talk that the last game claimed and ended before it was read comes with the next morning's news.</summary>
    void RenownStillDue()
    {
        if (progression.Seen(RenownDue))
            IfPlayingAfter(2.4f, () => TellNews(RenownText(), RenownTold));
    }
}
