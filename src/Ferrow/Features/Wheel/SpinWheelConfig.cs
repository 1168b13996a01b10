using Ferrow.Features.Rewards;

namespace Ferrow.Features.Wheel;

/// <summary>The prize wheel's slices, and how often and how long it turns.</summary>
public sealed class SpinWheelConfig : FeatureConfig
{
    public List<Slice> slices = [];
    public float freeSpinHours = 24;
    public int adSpinsPerDay = 3;
    public float spinDuration = 4;
    public int extraTurns = 5;

    public override string Id => "spin_wheel";

    public float FreeSpinHours => MathF.Max(0, freeSpinHours);

    public int AdSpinsPerDay => Math.Max(0, adSpinsPerDay);

    public float SpinDuration => MathF.Max(0.5f, spinDuration);

    public int ExtraTurns => Math.Max(1, extraTurns);

    /// <summary>One prize of the wheel.</summary>
    public sealed class Slice
    {
        public Reward reward = Reward.Coins(100);
        public float weight = 1;
        public Color color = Color.White;

        /// <summary>Its chance, against the weights of the others.</summary>
        public float Weight => MathF.Max(0, weight);
    }
}
