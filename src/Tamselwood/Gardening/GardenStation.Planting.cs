using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Tablet;

namespace Tamselwood.Gardening;

// The seed rack, and the two ways from it into a pot: carrying a card there, or tapping it.
public sealed partial class GardenStation
{
    /// <summary>The seconds for which a packet must pour to sow a pot.</summary>
    const float SweepSow = 0.45f;

    /// <summary>How far above the soil seeds start to fall.</summary>
    const float SeedFall = 0.12f;

    /// <summary>In soil radii, how near a packet or the can must come to take a pot, and how near it must stay to keep it.</summary>
    const float Catch = 2.1f, CatchHeld = 2.5f;

    /// <summary>A factor on the distance of the pot that is being poured on, so that it wins a close call.</summary>
    const float HeldWeight = 0.8f;

    readonly List<TrayItem> rackItems = [];
    readonly Stack<SpriteVisual> seedPool = [];
    bool rackBound, rackDirty;
    float rackAfter, seedPour, nextSeed, nextRattle;

    /// <summary>The empty pot that the player has tapped.</summary>
    PotView? chosen;

    /// <summary>The pot under the carried packet.</summary>
    PotView? seedTarget;

    /// <summary>The pots that tapped cards are pouring into, which the next tap passes over.</summary>
    readonly HashSet<PotView> beingSown = [];

    CarryDrawer Rack => Hud.seedRack;

    /// <summary>Whether some pot here waits for a seed, so that the rack is worth showing.</summary>
    bool EmptyInView => First(PotState.Empty, free: true) is not null;

    static Vector3 SeedStart(PotView pot) => pot.Soil + Vector3.Up * (SeedFall * pot.Scale);

    static Vector3 Scatter(PotView pot, float x, float z) => new Vector3(Chance.Between(-x, x), 0, Chance.Between(-z, z)) * pot.Scale;

    void BindRack(bool on)
    {
        if (on == rackBound)
            return;

        rackBound = on;
        if (on)
        {
            Rack.Tapped += OnRackTapped;
            Rack.Picked += OnRackPicked;
            Rack.Dropped = OnRackDropped;
            Rack.ExtraTapped += OnRackExtra;
        }
        else
        {
            Rack.Tapped -= OnRackTapped;
            Rack.Picked -= OnRackPicked;
            Rack.Dropped -= OnRackDropped;
            Rack.ExtraTapped -= OnRackExtra;
        }
    }

    void RefreshRackIn(float seconds) => (rackDirty, rackAfter) = (true, Clock.Time + seconds);

    void UpdateRack()
    {
        rackDirty = false;
        if (EmptyInView)
            ShowRack();
        else if (Rack is { IsOpen: true, IsCarrying: false })
            Rack.Hide();
    }

    void ShowRack()
    {
        rackItems.Clear();
        foreach (var (key, count) in inventory.AllSeeds())
            if (count > 0 && Catalog.Flower(key.Flower) is { } flower)
                rackItems.Add(SeedCard(key, flower, count));

        if (!Rack.IsOpen)
            offerKey = null;
        Rack.Show(rackItems, Loc.Get("picker.seeds"), Loc.Get("picker.no_seeds"), Loc.Get("rack.more"));
    }

    TrayItem SeedCard(StemKey key, FlowerDefinition flower, int count)
    {
        var color = Catalog.Color(key.Color);
        var (petals, tint) = FlowerArt.Head(flower, color);
        return new()
        {
            value = key,
            enabled = true,
            tinted = petals,
            tint = tint,
            details = flower.details,
            label = FlowerCatalog.StemName(flower, color),
            badge = $"x{count}",
            back = Color.Mix(color?.tint ?? Color.White, Color.White, 0.55f),
        };
    }

    void TapEmpty(PotView pot)
    {
        Choose(pot);
        pot.Pat();
        Play(Sounds.plant, 1.3f);
        if (SeedsInHand)
            Rack.Wiggle();
        else
            Rack.WiggleExtra();
    }

    void Choose(PotView pot)
    {
        chosen?.Ring(on: false);
        (chosen, offerKey) = (pot, null);
        pot.Ring(on: true);
    }

    void OnRackExtra() => Hud.tablet.Open(
        TabletAppId.Seeds,
        Rack.ExtraRect,
        chosen is not null && garden.State(chosen.index) == PotState.Empty ? new SeedFocus(chosen.index) : null,
        BackFromMarket);

    void BackFromMarket()
    {
        if (!IsCurrent)
            return;

        UpdateRack();
        UpdateHint();
    }

    void OnRackPicked(object value)
    {
        Audio.Play(Sounds.paper, 0.5f, 1.35f);
        Haptics.Play(HapticType.Selection);
    }

    bool OnRackDropped(object value, Vector2 point)
    {
        if (value is StemKey key && SeedTargetAt(point) is (var pot, _))
            return Sow(pot, key, dragged: true);

        SeedReset();
        return false;
    }

    void OnRackTapped(object value, Widget card)
    {
        var target = pots.Where(pot => IsFree(pot, PotState.Empty) && !beingSown.Contains(pot))
            .MinBy(pot => pot == chosen ? -1 : MathF.Abs(OnScreen(pot.Soil).X - ViewCamera.PixelSize.X / 2));
        if (value is not StemKey key || target is null)
            return;

        OnRackPicked(value);
        Rack.FlyGhost(value, OnScreen(SeedStart(target)), () => PourOut(target, key));
    }

    void PourOut(PotView pot, StemKey key)
    {
        beingSown.Add(pot);
        pot.Ring(on: true, bright: true);
        SprinkleSeeds(pot, count: 4, interval: 0.07f, x: 0.03f, z: 0.03f);
        Play(Sounds.seeds);
        After(0.3f, () =>
        {
            beingSown.Remove(pot);
            if (!IsCurrent || !Sow(pot, key, dragged: false))
                Unmark(pot);
        });
    }

    /// <summary>The empty pot that a packet at this screen point pours into, and where the seeds leave the packet.</summary>
    (PotView Pot, Vector3 Start)? SeedTargetAt(Vector2 screen)
    {
        var (ray, least) = (ViewCamera.RayThrough(screen), float.MaxValue);
        (PotView, Vector3)? nearest = null;
        foreach (var pot in pots)
            if (IsFree(pot, PotState.Empty) && SeedHit(pot, ray) is var (hit, away)
                && Weighed(away, held: pot == seedTarget) is { } distance && distance < least)
                (nearest, least) = ((pot, hit), distance);
        return nearest;
    }

    /// <summary>
    /// Where over a pot a packet at the end of this ray pours from, and how far that is from the middle of its soil in soil radii. A
    /// packet held above the pot counts, and so does one whose ray meets the soil itself, as a mouse's does when it points at the pot.
    /// A pointer on the pot's own side points at it too: the seeds fall from above the middle of its soil, as from the soil's rim.
    /// </summary>
    static (Vector3 Start, float Away)? SeedHit(PotView pot, Ray ray)
    {
        var above = pot.SoilHit(ray, SeedFall * pot.Scale);
        var onSoil = pot.SoilHit(ray, 0);
        var (fromAbove, fromSoil) = (above is { } a ? pot.SoilDistance(a) : float.MaxValue, onSoil is { } s ? pot.SoilDistance(s) : float.MaxValue);
        if (pot.BodyMeets(ray) && MathF.Min(fromAbove, fromSoil) > 1)
            return (pot.Soil + Vector3.Up * (SeedFall * pot.Scale), 1);
        if (above is { } high && fromAbove <= fromSoil)
            return (high, fromAbove);
        return onSoil is { } low ? (low + Vector3.Up * (SeedFall * pot.Scale), fromSoil) : null;
    }

    /// <summary>What a distance in soil radii counts for in the choice of a pot; null when it is out of reach.</summary>
    static float? Weighed(float distance, bool held) => distance > (held ? CatchHeld : Catch) ? null : distance * (held ? HeldWeight : 1);

    void PlantUpdate()
    {
        if (Rack.Carrying is not StemKey key || SeedTargetAt(Rack.CarryPoint) is not (var pot, var start))
        {
            if (seedTarget is not null)
                SeedReset();
            return;
        }

        if (pot != seedTarget)
        {
            SeedReset();
            (seedTarget, nextSeed) = (pot, Clock.Time);
            Rack.SetTipped(true);
            pot.Ring(on: true, bright: true);
        }

        Rattle(pot, start);
        seedPour += Clock.Delta;
        if (seedPour >= SweepSow)
            Sow(pot, key, dragged: true);
    }

    void Rattle(PotView pot, Vector3 start)
    {
        if (Clock.Time >= nextSeed)
        {
            nextSeed = Clock.Time + 0.09f;
            FallSeed(pot, start);
        }

        if (Clock.Time >= nextRattle)
        {
            nextRattle = Clock.Time + 0.18f;
            Play(Sounds.seeds, Chance.Between(0.92f, 1.08f));
            HapticPace.Tick(Haptics, "seeds", HapticType.Selection, 0.17f);
        }
    }

    void SeedReset()
    {
        if (seedTarget is not null)
            Unmark(seedTarget);
        StopPouringSeeds();
    }

    void StopPouringSeeds()
    {
        (seedTarget, seedPour) = (null, 0);
        Rack.SetTipped(false);
    }

    /// <summary>Takes away the traces of a sowing that came to nothing.</summary>
    void Unmark(PotView pot)
    {
        pot.ClearDimples();
        pot.Ring(on: pot == chosen);
    }

    bool Sow(PotView pot, StemKey key, bool dragged)
    {
        if (!garden.Plant(pot.index, key))
            return false;

        if (dragged)
            Coach?.Done(SeedTip);
        if (pot == seedTarget)
            StopPouringSeeds();
        SprinkleSeeds(pot, count: 3, interval: 0.05f, x: 0.05f, z: 0.04f);
        After(0.12f, () =>
        {
            PatDown(pot, pitch: 1);
            Burst(TamselFx.Soil, pot.Soil, 0.6f);
        });
        After(0.24f, () => PatDown(pot, pitch: 1.1f));

        if (inventory.Seeds(key) <= 0)
            Rack.CancelCarry(taken: true);
        RefreshRackIn(0.05f);
        offerKey = null;
        return true;
    }

    void PatDown(PotView pot, float pitch)
    {
        pot.Pat();
        Play(Sounds.plant, pitch);
        Haptics.Play(HapticType.Light);
    }

    void SprinkleSeeds(PotView pot, int count, float interval, float x, float z)
    {
        for (var i = 0; i < count; i++)
            After(i * interval, () => FallSeed(pot, SeedStart(pot) + Scatter(pot, x, z)));
    }

    SpriteVisual NewSeed() => Node.Add(new SpriteVisual(art.seed).Named("Seed"));

    void FallSeed(PotView pot, Vector3 start)
    {
        var seed = seedPool.TryPop(out var idle) ? idle : NewSeed();
        var landing = start - Vector3.Up * (SeedFall * pot.Scale) + Scatter(pot, 0.012f, 0.012f);
        (seed.Enabled, seed.Order, seed.Node.Position) = (true, pot.sortBase + PotView.FallingLayer, start);
        seed.Scaled(0.026f * pot.Scale / art.seed.Size.X).Turned(z: Chance.Between(-40, 40));
        seed.Node.MoveInWorldTo(landing, 0.22f).Eased(Ease.InQuad).OnComplete(() =>
        {
            seed.Enabled = false;
            seedPool.Push(seed);
            pot.SeedLanded(landing);
        });
    }
}
