namespace Ferrow.Notifications;

/// <summary>Which reminders there are, and when they must keep quiet.</summary>
public sealed class NotificationConfig
{
    public bool enabled = true;
    public int askAtLevel = 3;
    public bool dailyReward = true;
    public bool freeSpin = true;

    /// <summary>The days after leaving on which the player is asked back.</summary>
    public List<int> comebackDays = [3, 7];

    public int quietFrom = 22;
    public int quietUntil = 9;
    public float minHoursApart = 2;
    public string smallIcon = "ferrow_small";

    public int AskAtLevel => Math.Max(1, askAtLevel);

    public TimeSpan MinApart => TimeSpan.FromHours(MathF.Max(0, minHoursApart));

    /// <summary>A time moved out of the quiet hours. It keeps its minutes, which spreads the moved ones out.</summary>
    public DateTime OutsideQuietHours(DateTime fireTime)
    {
        if (!IsQuiet(fireTime.Hour))
            return fireTime;

        var moved = fireTime.Date.AddHours(quietUntil).AddMinutes(fireTime.Minute);
        return moved > fireTime ? moved : moved.AddDays(1);
    }

    bool IsQuiet(int hour) =>
        quietFrom <= quietUntil ? hour >= quietFrom && hour < quietUntil : hour >= quietFrom || hour < quietUntil;
}
