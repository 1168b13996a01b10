using Tamselwood.Live;

namespace Tamselwood.Day;

// What the real calendar brings: festivals, the guest of the day, and their stamps and keepsakes.
public sealed partial class TamselDirector
{
    LiveBook live = null!;

    GuestDefinition? WaitingGuest => orders.Orders
        .Where(order => !order.done && order.day == orders.Day && order.live?.StartsWith(LiveBook.GuestPrefix) == true)
        .Select(order => LiveBook.Guest(order.live![LiveBook.GuestPrefix.Length..]))
        .FirstOrDefault(guest => guest is not null);

    [Inject]
    public void InjectLive(LiveBook live)
    {
        this.live = live;
        live.Rewarded += OnLiveReward;
    }

    void LiveMorning()
    {
        if (LiveCalendar.KeptFestival(orders.Day) is { } festival && !live.FestivalAnnounced(festival))
        {
            live.MarkFestivalAnnounced(festival);
            IfPlayingAfter(5.4f, () => TellNews(Headline(festival.TitleKey, festival.TextKey)));
        }

        if (!live.ServedToday && WaitingGuest is { } guest)
            IfPlayingAfter(6.6f, () => Toast("guest.arrived", Loc.Get(guest.NameKey)));
    }

    // The coins are in the purse as soon as they are paid, so they fly there then, with their word; the toast that tells the
    // whole of it follows once the moment's other news has been seen.
    void OnLiveReward(LiveBook.Reward reward)
    {
        if (reward.guest is { } guest)
            After(1.4f, () => Toast("guest.stamped", Loc.Get(guest.NameKey), reward.stamps));
        if (reward is { guest: not null, milestone: >= 0 })
        {
            FlyCoins(reward.coins, hud.storyButton.Rect, "float.stamps");
            After(2.6f, () => CheerMilestone(LiveBook.Milestones[reward.milestone]));
        }

        if (reward.keepsake is { } festival)
        {
            FlyCoins(reward.coins, hud.storyButton.Rect, "float.keepsake");
            After(1.8f, () => Toast("festival.keepsake", Loc.Get(festival.TitleKey), reward.coins));
        }
    }

    void CheerMilestone(GuestMilestone milestone)
    {
        Toast("guest.milestone", milestone.Stamps);
        audio.Play(sounds.levelUp, 0.8f, 1.2f);
    }
}
