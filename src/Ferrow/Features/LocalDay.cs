using System.Globalization;

namespace Ferrow.Features;

/// <summary>The local calendar day, by which the features count their daily allowances.</summary>
static class LocalDay
{
    const string DateFormat = "yyyy-MM-dd";

    extension(ITimeService time)
    {
        /// <summary>Today's date as the save holds it.</summary>
        public string Today => time.LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture);

        public TimeSpan UntilMidnight => TimeSpan.FromDays(1) - time.LocalNow.TimeOfDay;

        /// <summary>Days from a saved date to today: negative for one to come, and endless for one that cannot be read.</summary>
        public int DaysSince(string date) =>
            DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                ? (time.LocalNow.Date - day).Days
                : int.MaxValue;

        /// <summary>What is left today of a daily allowance, of which some was used on a saved date.</summary>
        public int LeftToday(int allowance, string date, int used) =>
            time.DaysSince(date) == 0 ? Math.Max(0, allowance - used) : allowance;

        /// <summary>Counts one more use of a daily allowance; a count from another day starts again.</summary>
        public void CountUse(ref string date, ref int used)
        {
            used = time.DaysSince(date) == 0 ? used + 1 : 1;
            date = time.Today;
        }
    }
}
