using Ferrow.Audio;
using Tamselwood.Progress;

namespace Tamselwood.Gardening;

// The greenhouse's cloches, and how the can keeps clear of them.
public sealed partial class GardenStation
{
    /// <summary>The margin that the can keeps round a bell.</summary>
    const float CanReach = 0.3f;

    /// <summary>The margin that the can keeps above a bell.</summary>
    const float OverGlass = 0.06f;

    const float HighestHop = 1.5f;

    static readonly Color MistTint = new(0.86f, 0.97f, 0.98f);

    readonly Dictionary<int, Cloche> cloches = [];
    bool glassOwned;

    bool Glass => upgrades.Level(UpgradeId.Greenhouse) > 0;

    AudioCue? ClocheCue => Sounds.cloche ?? Sounds.clink;

    /// <summary>The least height at which the can passes over every bell.</summary>
    float GlassRide
    {
        get
        {
            var height = float.MinValue;
            foreach (var cloche in cloches.Values)
                if (cloche.Covers)
                    height = MathF.Max(height, cloche.Top + OverGlass);
            return height;
        }
    }

    public Cloche? ClocheOf(int pot) => cloches.GetValueOrDefault(pot);

    /// <summary>The distance between two points, seen from above.</summary>
    static float Across(Vector3 a, Vector3 b) => (a - b).WithY(0).Length();

    bool UnderCloche(PotView pot) => ClocheOf(pot.index) is { Covers: true };

    void BindCloches()
    {
        foreach (var pot in pots)
        {
            if (pot.Node.Find<Cloche>() is not { } cloche)
                continue;

            cloche.Bind(pot.sortBase, delay: 0.15f * cloches.Count, () => ClocheClear(pot, cloche), ClocheLanded, ClocheLifted);
            cloches[pot.index] = cloche;
        }

        glassOwned = Glass;
    }

    void ShowCloche(int pot, PotState state) => ClocheOf(pot)?.Set(cover: state == PotState.Growing && garden.UnderGlass(pot));

    void GreenhouseBought()
    {
        if (cloches.Count == 0 || glassOwned || !Glass)
            return;

        glassOwned = true;
        garden.GlassOver();
        ui.ShowToast(Loc.Get("toast.greenhouse"));
    }

    /// <summary>Whether a bell may come down: in plain view, on a pot that stands still, with the can out of its way.</summary>
    bool ClocheClear(PotView pot, Cloche cloche) =>
        !IsCovered && !pot.Busy && pot.Node.LocalScale.X >= 0.98f * baseScales[pot].X
        && MathF.Min(Across(can.Node.Position, pot.Soil), Across(can.rose.Position, pot.Soil)) > cloche.Radius + CanReach;

    void ClocheLanded(Cloche cloche)
    {
        if (!IsCurrent)
            return;

        Play(ClocheCue);
        Burst(TamselFx.Mist, cloche.Inside, 0.55f, tint: MistTint);
    }

    void ClocheLifted(Cloche cloche)
    {
        if (!IsCurrent)
            return;

        Play(ClocheCue, 1.16f);
        Burst(TamselFx.Mist, cloche.Inside, 0.75f, tint: MistTint);
        Burst(TamselFx.Stick, cloche.Knob, 0.6f);
    }

    /// <summary>The height of an arc that takes the can over every bell on its way.</summary>
    /// <param name="jump">Whether the arc is that of the jump home, and not the sine of a hop between pots.</param>
    float ClearHop(Vector3 from, Vector3 to, float least, bool jump)
    {
        var (height, way) = (least, (to - from).WithY(0));
        foreach (var cloche in cloches.Values.Where(static cloche => cloche.Covers))
        {
            var bell = cloche.Node.Position;
            var along = way.LengthSquared() > 1e-6f ? Num.Clamp01(Vector3.Dot(bell - from, way) / way.LengthSquared()) : 0;
            if (Across(from + way * along, bell) > cloche.Radius + CanReach)
                continue;

            var u = Num.Clamp(along, 0.15f, 0.85f);
            var (climbed, arched) = jump ? (Ease.OutQuad.At(u), 4 * u * (1 - u)) : (u, MathF.Sin(MathF.PI * u));
            height = MathF.Max(height, (cloche.Top + OverGlass - Num.Mix(from.Y, to.Y, climbed)) / arched);
        }

        return MathF.Min(height, HighestHop);
    }
}
