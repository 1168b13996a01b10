using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Cat;

/// <summary>The shop cat's meals, strokes and treats, counted by the real calendar, and the bond that they deepen.</summary>
public sealed partial class CatCare(
    ISaveService save, IEconomyService economy, Progression progression, Inventory? inventory, TamselStats? stats)
{
    public const int MealBond = 6;

    /// <summary>What each day of a streak after the first adds to a meal.</summary>
    public const int StreakBond = 1;
    public const int MaxStreakBond = 5;
    public const int StrokeBond = 1;

    /// <summary>How many strokes a day deepen the bond.</summary>
    public const int StrokesADay = 5;

    /// <summary>The bond points at which each level is reached.</summary>
    public static readonly IReadOnlyList<int> BondLevels = [10, 30, 60, 100, 150, 210, 280, 360, 460, 580];

    int strokesDay = int.MinValue;
    int strokesToday;

    public event Action? Changed;

    /// <summary>Gives the bond level reached, and the coins and plant food that were paid for it.</summary>
    public event Action<int, int, int>? LevelUp;

    public bool FedToday => Data.fedDay == LiveCalendar.Day;

    /// <summary>Whether the cat is waiting for its meal.</summary>
    public bool Waiting => !FedToday;

    /// <summary>Days in a row with a meal; 0 once a whole day has been missed.</summary>
    public int Streak => Data.fedDay < LiveCalendar.Day - 1 ? 0 : Data.streak;

    public int Bond => Data.bond;

    public int BondLevel
    {
        get
        {
            var level = 0;
            while (level < BondLevels.Count && Bond >= BondLevels[level])
                level++;
            return level;
        }
    }

    /// <summary>How far, in 0..1, the bond has come towards the next level.</summary>
    public float BondProgress => BondLevel switch
    {
        0 => Num.Fraction(0, BondLevels[0], Bond),
        var level when level < BondLevels.Count => Num.Fraction(BondLevels[level - 1], BondLevels[level], Bond),
        _ => 1,
    };

    CatSave Data => field ??= Ranged(save.Get<CatSave>(SaveKeys.Cat));

    public static (int Coins, int PlantFood) LevelReward(int level) => (60 + 40 * level, level % 3 == 0 ? 2 : 1);

    /// <summary>
    /// Bond points past counting, rewarded levels that do not exist and a meal ahead of the calendar are read at their nearest
    /// ends, as the jar's counts are.
    /// </summary>
    static CatSave Ranged(CatSave data)
    {
        SaveRange.Clamp(ref data.bond, 0, SaveRange.Most, SaveKeys.Cat, nameof(data.bond));
        SaveRange.Clamp(ref data.bondRewarded, 0, BondLevels.Count, SaveKeys.Cat, nameof(data.bondRewarded));

        // A meal served on a day still to come was served by a clock that has since been put back: it is today's, and the
        // streak goes on from it.
        SaveRange.Clamp(ref data.fedDay, int.MinValue, LiveCalendar.Day, SaveKeys.Cat, nameof(data.fedDay));
        return RangedJar(data);
    }

    /// <summary>Serves the day's one meal.</summary>
    public bool Feed()
    {
        if (FedToday)
            return false;

        Data.streak = Data.fedDay == LiveCalendar.Day - 1 ? Data.streak + 1 : 1;
        Data.fedDay = LiveCalendar.Day;
        stats?.Add(StatKeys.CatMeals);
        AddBond(MealBond + Math.Min(MaxStreakBond, (Data.streak - 1) * StreakBond));
        TamselAnalytics.Event(TamselAnalytics.CatFed, $"{Data.streak}");
        return true;
    }

    public void Stroked()
    {
        if (CountToday(ref strokesDay, ref strokesToday) <= StrokesADay)
            AddBond(StrokeBond);
    }

    /// <summary>Deepens the bond, and pays for each level that it reaches.</summary>
    public void AddBond(int amount)
    {
        Data.bond += Math.Max(0, amount);
        while (Data.bondRewarded < BondLevel)
            PayLevel(++Data.bondRewarded);
        Save();
    }

    /// <summary>Adds one to a count that starts afresh each calendar day.</summary>
    static int CountToday(ref int day, ref int count)
    {
        count = day == LiveCalendar.Day ? count + 1 : 1;
        day = LiveCalendar.Day;
        return count;
    }

    void PayLevel(int level)
    {
        var (coins, plantFood) = LevelReward(level);
        economy.Add(economy.Soft, coins, "cat_love");
        inventory?.AddPlantFood(plantFood);
        TamselAnalytics.Event(TamselAnalytics.CatLove, $"{level}");
        LevelUp?.Invoke(level, coins, plantFood);
    }

    void Save()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
