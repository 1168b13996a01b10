using System.Collections;
using Ferrow.Haptics;

namespace Tamselwood.Gardening;

// The can is carried by hand, or goes from pot to pot by itself. Either way, pouring on a thirsty pot fills it.
public sealed partial class GardenStation
{
    const float FillSeconds = 0.9f;

    /// <summary>How high the can rides above a row's rims.</summary>
    const float CarryClearance = 0.2f;

    /// <summary>A factor on the distance of a pot that needs no water, so that a thirsty one beside it wins.</summary>
    const float SatedWeight = 1.4f;

    /// <summary>The can is carried no farther back than this z, or it would vanish through the wall.</summary>
    const float CarryLimitZ = -0.2f;

    const float PourTickSeconds = 0.25f;
    const float LongestAutoPour = 1.5f;

    /// <summary>How full each thirsty pot is, by its index. It is kept from one pour to the next.</summary>
    readonly Dictionary<int, float> wet = [];

    float carryY, carryLevel, liftFrom, liftAt, nextPourTick;

    /// <summary>The finger, and from there to the can, as fractions of the view: the window may change its size in mid-carry.</summary>
    Vector2 canViewport, grabViewport;

    PotView? pourTarget;
    Routine? autoWater;

    /// <summary>The pots that the can goes to by itself, in turn; a pot clicked while it is on its way joins the end.</summary>
    readonly List<PotView> autoQueue = [];

    bool AutoWatering => autoWater is not null;

    public bool CanUseCan => HouseCamera.InFocus && IsCurrent && !AutoWatering;

    /// <summary>How high the can's jump home must go to pass over every bell on its way.</summary>
    float HomeHop => ClearHop(can.Node.Position, can.Home, least: 0.15f, jump: true);

    float CarryHeight => pots.Where(pot => StateOf(pot) != PotState.Locked).Select(RowHeight)
        .DefaultIfEmpty(can.Node.Position.Y + CarryClearance).Max();

    public void TapCan()
    {
        if (AutoWatering)
            return;

        var thirsty = pots.Where(pot => StateOf(pot) == PotState.Thirsty).OrderBy(static pot => pot.Node.Position.X).ToArray();
        if (thirsty.Length > 0)
        {
            StartAutoWater(thirsty);
            return;
        }

        can.Shake();
        Play(Sounds.canClink, 1.1f);
    }

    public void CanDragBegin(Vector2 finger)
    {
        can.Grab();
        carryLevel = carryY = CarryHeight;
        grabViewport = ViewCamera.ScreenToViewport(OnScreen(can.Node.Position) - finger);
        canViewport = ViewCamera.ScreenToViewport(finger);
        (liftFrom, liftAt, pourTarget) = (can.Node.Position.Y, Clock.Time, null);
        Play(Sounds.canClink);
        Haptics.Play(HapticType.Selection);
        Coach?.Withdraw();
    }

    public void CanDragMove(Vector2 finger)
    {
        canViewport = ViewCamera.ScreenToViewport(finger);
        CarryCan();
    }

    public void CanDragEnd()
    {
        if (AutoWatering)
            return;

        SendCanHome();
        offerKey = null;
    }

    public void CanLanded() => Play(Sounds.canClink, 0.9f);

    static float RowHeight(PotView pot) => pot.Soil.Y + 0.02f * pot.Scale + CarryClearance;

    static float SoilDistanceAt(PotView pot, Ray ray, float height) =>
        ray.OnPlane(Vector3.Up * height, Vector3.Up) is { } point ? pot.SoilDistance(point) : float.MaxValue;

    void SendCanHome()
    {
        can.LetGo();
        pourTarget = null;
        can.GoHome(HomeHop);
    }

    void WaterUpdate()
    {
        CarryCan();
        if (pourTarget is not { } pot || !can.Pouring || StateOf(pot) != PotState.Thirsty)
            return;

        var level = wet[pot.index] = wet.GetValueOrDefault(pot.index) + Clock.Delta / FillSeconds;
        pot.SetWet(level);
        if (Clock.Time >= nextPourTick)
        {
            nextPourTick = Clock.Time + PourTickSeconds;
            Haptics.Play(HapticType.Selection);
        }

        if (level >= 1)
            Watered(pot);
    }

    void Watered(PotView pot)
    {
        pot.SetWet(1);
        if (!garden.Water(pot.index))
            return;

        Play(Sounds.watered);
        Burst(TamselFx.Water, pot.Soil);
        Haptics.Play(HapticType.Success);
        pot.SproutPop();
        Coach?.Done(WaterTip);
        if (IsNewToGardening)
            OfferFeed(pot);
        offerKey = null;
    }

    void CarryCan()
    {
        if (!can.Held || AutoWatering)
            return;

        var (canScreen, roseOffset) = ((canViewport + grabViewport) * ViewCamera.PixelSize, can.RoseOffset);
        var pot = PourTargetAt(canScreen, OnScreen(LevelPoint(canScreen, carryLevel) + roseOffset), roseOffset.Y, canViewport * ViewCamera.PixelSize);
        EaseCarryLevel(pot);

        var at = LevelPoint(canScreen, carryLevel);
        if (pot is not null)
            at = Vector3.Lerp(at, pot.Soil - roseOffset, 0.5f);
        AimAt(pot);
        can.MoveTo(at.WithY(Num.Mix(liftFrom, carryLevel, Ease.OutQuad.At((Clock.Time - liftAt) / 0.15f))), pot?.Soil);
    }

    void EaseCarryLevel(PotView? pot)
    {
        var cruise = MathF.Max(carryY, GlassRide);
        var target = pot is null ? cruise : RowHeight(pot);
        var risesOverGlass = cruise > carryY && target > carryLevel;
        carryLevel = Num.Approach(carryLevel, target, (risesOverGlass ? 3.5f : 1.6f) * Clock.Delta);
    }

    /// <summary>Tips the can over a pot, or with none rights it.</summary>
    void AimAt(PotView? pot)
    {
        if (pot != pourTarget)
            (pourTarget, nextPourTick) = (pot, Clock.Time + PourTickSeconds);
        if (pot is null)
            can.Straighten();
        else
            can.Tip(pot.Soil, pot.SoilRadius);
    }

    /// <summary>Where the can is at that height, if it is to show at a screen point.</summary>
    Vector3 LevelPoint(Vector2 screen, float height) =>
        ViewCamera.RayThrough(screen).OnPlane(Vector3.Up * height, Vector3.Up) is { Z: < CarryLimitZ } point
            ? point
            : HouseInput.OnPlaneZ(screen, CarryLimitZ).WithY(height);

    /// <summary>
    /// The pot under the can's body or its rose, or the pot that the pointer which holds the can is on: its soil, or the side below
    /// the rim of a thirsty one, where a mouse points at a pot as much as at its soil.
    /// </summary>
    PotView? PourTargetAt(Vector2 canScreen, Vector2 roseScreen, float roseHeight, Vector2 pointer)
    {
        var (canRay, roseRay, pointerRay) = (ViewCamera.RayThrough(canScreen), ViewCamera.RayThrough(roseScreen), ViewCamera.RayThrough(pointer));
        var pointed = PotUnder(pointerRay);
        var (nearest, least) = ((PotView?)null, float.MaxValue);
        foreach (var pot in pots)
        {
            if (StateOf(pot) == PotState.Locked || UnderCloche(pot))
                continue;

            var height = RowHeight(pot);
            var distance = pot == pointed ? 0 : MathF.Min(MathF.Min(SoilDistanceAt(pot, canRay, height), SoilDistanceAt(pot, roseRay, height + roseHeight)),
                SoilDistanceAt(pot, pointerRay, pot.Soil.Y));
            var weight = StateOf(pot) == PotState.Thirsty ? 1 : SatedWeight;
            if (Weighed(distance, held: pot == pourTarget) * weight is { } weighed && weighed < least)
                (nearest, least) = (pot, weighed);
        }

        return nearest ?? ThirstyPotBehind(canRay);
    }

    /// <summary>
    /// The thirsty pot whose side a ray meets below its rim, nearest the eye, or the one the can pours into, which keeps it once
    /// watered. Another pot that needs no water there leaves the can to pour where it is, since a can held by its handle may
    /// hang over one pot while the pointer is on another behind it.
    /// </summary>
    PotView? PotUnder(Ray ray)
    {
        var (nearest, least) = ((PotView?)null, float.MaxValue);
        foreach (var pot in pots)
        {
            if (StateOf(pot) != PotState.Locked && pot.BodyDistance(ray) is { } along && along < least)
                (nearest, least) = (pot, along);
        }

        return nearest is { } under && (under == pourTarget || StateOf(under) == PotState.Thirsty && !UnderCloche(under)) ? under : null;
    }

    /// <summary>Seen from so low, a can that is set right on a pot would otherwise count as well in front of it.</summary>
    PotView? ThirstyPotBehind(Ray canRay)
    {
        foreach (var pot in pots)
        {
            var distance = SoilDistanceAt(pot, canRay, pot.Soil.Y);
            if (StateOf(pot) == PotState.Thirsty && !UnderCloche(pot) && Weighed(distance, held: pot == pourTarget) is not null)
                return pot;
        }

        return null;
    }

    void WaterOne(PotView pot)
    {
        if (AutoWatering)
        {
            if (!autoQueue.Contains(pot))
                autoQueue.Add(pot);
            return;
        }

        if (can.Held)
            return;

        Coach?.Withdraw();
        StartAutoWater([pot]);
    }

    void StartAutoWater(PotView[] thirsty)
    {
        autoQueue.Clear();
        autoQueue.AddRange(thirsty);
        can.Reachable = false;
        autoWater = Run(AutoWater());
    }

    void StopAutoWater()
    {
        autoWater?.Stop();
        autoWater = null;
        autoQueue.Clear();
        can.Reachable = true;
    }

    IEnumerator AutoWater()
    {
        can.Grab();
        Play(Sounds.canClink);
        for (var next = 0; next < autoQueue.Count; next++)
        {
            var pot = autoQueue[next];
            if (StateOf(pot) != PotState.Thirsty)
                continue;

            yield return HopTo(pot);
            AimAt(pot);
            for (var waited = 0f; waited < LongestAutoPour && StateOf(pot) == PotState.Thirsty; waited += Clock.Delta)
            {
                can.MoveTo(PouringPlace(pot), pot.Soil);
                yield return null;
            }

            AimAt(null);
            yield return 0.15f;
        }

        autoWater = null;
        autoQueue.Clear();
        can.Reachable = true;
        SendCanHome();
    }

    /// <summary>Where the can has its rose over a pot. It shifts as the can turns and tips.</summary>
    Vector3 PouringPlace(PotView pot) => pot.PourPoint - can.RoseOffset;

    IEnumerator HopTo(PotView pot)
    {
        var from = can.Node.Position;
        var arc = ClearHop(from, PouringPlace(pot), least: 0.06f, jump: false);
        var seconds = arc > 0.15f ? 0.45f : 0.3f;
        for (var t = 0f; t < 1; t += Clock.Delta / seconds)
        {
            var way = Num.Smooth(t);
            can.MoveTo(Vector3.Lerp(from, PouringPlace(pot), way) + Vector3.Up * (MathF.Sin(MathF.PI * way) * arc), pot.Soil);
            yield return null;
        }
    }
}
