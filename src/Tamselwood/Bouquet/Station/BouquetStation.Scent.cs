using Ferrow.Haptics;
using Tamselwood.Analytics;
using Tamselwood.Cat;
using Tamselwood.House;

namespace Tamselwood.Bouquet;

// Spraying a scent. Coins move only when the last puff has settled.
public sealed partial class BouquetStation
{
    const string SprayTip = "make.spray";
    const float SecondsBetweenPuffs = 0.14f;
    const int MostSparklingHeads = 5;

    /// <summary>Where the bottle waits until the first puff.</summary>
    static readonly Vector2 RestSpot = new(0.3f, 0.05f);

    /// <summary>A tap outside the first puts the bottle back; the mist itself keeps within the second.</summary>
    static readonly Rect SprayArea = Rect.Between(new(-0.42f, -0.22f), new(0.42f, 0.62f)),
        MistArea = Rect.Between(new(-0.3f, 0.04f), new(0.3f, 0.5f));

    static readonly Color ScentPraise = new(0.55f, 0.42f, 0.7f);

    public required ScentShelf scentShelf;
    public required Sprite scentPip;

    ScentDefinition? spraying;
    int puffs;
    float lastPuff;
    Vector2? lastSpot;

    /// <summary>Counts the bottles taken up, so that a puff of one that was put back counts for no other.</summary>
    int bottlesTaken;

    /// <summary>Where the last puff of the bottle in hand was aimed, in the bouquet's plane; none before its first.</summary>
    public Vector2? LastPuff => lastSpot;

    /// <summary>The bottle, once one has been taken up.</summary>
    public ScentSpray? Spray { get; private set; }

    public ScentSpray SprayInHand => Spray ??= ScentSpray.Create(Binding, scentPip, Config.ScentSprays);

    ScentDefinition? WornScent => Catalog.Scent(bouquet?.scent);

    /// <summary>
    /// The tool rail and the face of a customer waiting at the window, at the screen's side, keep off the bottles on the shelf, from
    /// which the scents are taken; the face keeps off the shelf under them too, rather than sit on its board below a bottle.
    /// </summary>
    void BindScents()
    {
        scentShelf.Show(progression.Level, Catalog, animate: false);
        progression.LevelUp += OnLevelUp;
        Hud.tools.KeepClearOf(AddShelfOnScreen);
        Hud.tools.KeepClearOf(AddCatSeatsOnScreen);
        Hud.edgeHint.KeepClearOf(AddShelfAndBottlesOnScreen);
    }

    ShopCat? cat;

    /// <summary>
    /// Where the cat would rest beside the finished bouquet, each of its seats that the screen shows whole: on a squarer screen the tool
    /// rail stands over the cat's cushion there, and goes up above the bottles rather than come down over the cat.
    /// </summary>
    void AddCatSeatsOnScreen(List<Rect> areas)
    {
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera } || HouseCamera.CloseUpPose != showPose
            || (cat ??= World.Find<ShopCat>()) is not { } shopCat)
            return;

        var (from, screen) = (areas.Count, new Rect(Vector2.Zero, camera.PixelSize));
        shopCat.AddSeatsOnScreen(camera, StationId.Bouquet, areas);
        for (var i = areas.Count - 1; i >= from; i--)
        {
            if (!screen.Contains(areas[i].Min) || !screen.Contains(areas[i].Max))
                areas.RemoveAt(i);
        }
    }

    void AddShelfAndBottlesOnScreen(List<Rect> areas)
    {
        AddShelfOnScreen(areas);
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera } || !scentShelf.Node.IsLive
            || camera.WorldToViewport(scentShelf.Node.Position) is not { Z: > 0 })
            return;

        if (camera.ScreenRect(scentShelf.stand.Transformed(scentShelf.Node.WorldMatrix)) is { Width: > 0, Height: > 0 } shelf)
            areas.Add(shelf);
    }

    /// <summary>
    /// The bottles on the shelf of scents, on the screen: the cat may sit below the shelf's board, in front of the wall that it hangs on,
    /// but not before the bottles.
    /// </summary>
    Rect ScentBottlesOnScreen(Camera camera)
    {
        if (!scentShelf.Node.IsLive || camera.WorldToViewport(scentShelf.Node.Position) is not { Z: > 0 })
            return default;

        // By index: the cat resting by the bench asks for the bottles every frame.
        var (seen, places) = (default(Rect), scentShelf.Places);
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Active)
                seen = Enclosing(seen, SeenOnScreen(camera, places[i]));
        }

        return seen;
    }

    void AddShelfOnScreen(List<Rect> areas)
    {
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera })
            return;

        var places = scentShelf.Places;
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Active && SeenOnScreen(camera, places[i]) is { Width: > 0, Height: > 0 } seen)
                areas.Add(seen);
        }
    }

    void OnLevelUp(int level) => scentShelf.Show(level, Catalog, animate: true);

    /// <summary>The refund of the scent that the bouquet wears counts towards it.</summary>
    bool CanAfford(ScentDefinition scent) => Coins + (WornScent?.cost ?? 0) >= scent.cost;

    bool TakeScent(ScentDefinition scent)
    {
        if (step != Step.Ready || IsLocked(scent.unlockLevel))
            return false;

        if (!CanAfford(scent))
        {
            RefuseForCoins();
            return false;
        }

        if (scent == WornScent && spraying is null)
            WashOff();
        else if (scent != spraying)
            TakeUpBottle(scent);
        return true;
    }

    void TakeUpBottle(ScentDefinition scent)
    {
        (spraying, puffs, lastSpot) = (scent, 0, null);
        bottlesTaken++;
        SprayInHand.Show(scent, RestSpot);
        scentShelf.InHand(scent.id);
        Play(Sounds.grab, 1.1f);
        Cue(Sounds.clink, HapticType.Selection, 1.3f);
        SprayHint();
        FillBook();
        Coach(SprayTip, ShowSprayHand);
    }

    // The hand taps the highest head, as the decor lesson lets go there: no one point of the plane is on the flowers of every vessel.
    void ShowSprayHand() => tutorial.Tap(InWorld(view.TopHead));

    void SprayHint()
    {
        if (spraying is not null)
            Hud.Hint("hint.spray", WishCheck.LowerName(spraying.NameKey), puffs, Config.ScentSprays);
    }

    void TapWithScent(ScentDefinition scent, Vector2 point)
    {
        if (!Within(SprayArea, point))
            CancelSpray(quiet: false);
        else if (puffs < Config.ScentSprays && Clock.UnscaledTime - lastPuff >= SecondsBetweenPuffs)
            SprayAt(scent, Vector2.Clamp(point, MistArea.Min, MistArea.Max));
    }

    void SprayAt(ScentDefinition scent, Vector2 target)
    {
        if ((target - lastSpot)?.Length() < 0.03f)
            target += 0.04f * Vector2.AtAngle(Chance.Between(0f, 360f));
        (lastSpot, lastPuff) = (target, Clock.UnscaledTime);
        SprayInHand.Aim(view.ToBinding(target), 0.1f, BottleSeenWhole);
        Hud.coach?.Done(SprayTip);

        var count = ++puffs;
        WhileInHand(0.09f, () => Puff(scent, target, count));
        WhileInHand(0.3f, () => Burst(TamselFx.Stick, InWorld(target, 0.06f), 0.8f, tint: scent.mist));
        if (count == Config.ScentSprays)
            WhileInHand(0.5f, () => FinishScent(scent));
    }

    /// <summary>
    /// Whether the bottle in hand and its pips lie on the screen, clear of the interface's words and buttons: the tray book and the
    /// ticket stand beside a bouquet's left-hand heads, and the bottle turned to those could lie under them.
    /// </summary>
    bool BottleSeenWhole()
    {
        var (camera, seen) = (HouseCamera.View, SeenOnScreen(HouseCamera.View, SprayInHand.Node));
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        return seen.Width > 0 && screen.Contains(seen.Min) && screen.Contains(seen.Max) && !ui.DrawsOver(seen);
    }

    void WhileInHand(float seconds, Action action)
    {
        var bottle = bottlesTaken;
        Later(seconds, () =>
        {
            if (spraying is not null && bottle == bottlesTaken)
                action();
        });
    }

    void Puff(ScentDefinition scent, Vector2 target, int count)
    {
        var nozzle = SprayInHand.NozzleWorld + Toward * 0.01f;
        var way = Vector3.Normalize(InWorld(target, 0.04f) - nozzle);
        SprayInHand.Squeeze();
        SprayInHand.Fill(count);
        Burst(TamselFx.Mist, nozzle, rotation: Quaternion.Facing(Vector3.Cross(way, view.Node.Rotation * Vector3.Up), way), tint: scent.mist);
        Cue(Sounds.spray, HapticType.Light, Chance.Between(0.92f, 1.1f));
        SprayHint();
    }

    void FinishScent(ScentDefinition scent)
    {
        if (!CanAfford(scent))
        {
            RefuseForCoins();
            CancelSpray(quiet: true);
            Refresh();
            return;
        }

        (spraying, puffs) = (null, 0);
        SprayInHand.Ripple();
        Tween.AfterUnscaled(0.5f, () =>
        {
            if (spraying is null)
                PutBottleBack(instant: false);
        }).LinkedTo(this);
        Later(0.15f, () => FloatingText.Show(Loc.Get("float.scent_done"), InWorld(new(0, 0.2f), 0.14f), ScentPraise, 1.05f));
        if (order?.scent == scent.id)
            Say("wish.react.scent", force: true);
        Wear(scent);
    }

    /// <summary>Without spraying, and without a word if it cannot be had.</summary>
    void ScentNow(ScentDefinition? scent)
    {
        if (scent is not null && step == Step.Ready && !IsLocked(scent.unlockLevel) && scent != WornScent && CanAfford(scent))
            Wear(scent);
    }

    void Wear(ScentDefinition scent)
    {
        RefundScent();
        economy.TrySpend(economy.Soft, scent.cost, $"scent_{scent.id}");
        TamselAnalytics.Scent(scent.id, scent.cost);
        bouquet?.scent = scent.id;
        Bloom(scent);
        Changed();
    }

    void Bloom(ScentDefinition scent)
    {
        var pale = Color.Mix(scent.mist, Color.White, 0.3f);
        Burst(TamselFx.Scent, InWorld(new(0, 0.24f), 0.12f), tint: scent.mist);
        foreach (var head in Enumerable.Range(0, Math.Min(view.StemCount, MostSparklingHeads)))
        {
            Later(0.08f + 0.07f * head, () =>
            {
                if (IsStem(head))
                    Burst(TamselFx.Stick, view.HeadPosition(head) + Toward * 0.06f, 0.9f, tint: pale);
            });
        }

        Tween.CompleteAll(view.Node);
        view.Node.PunchScale(new Vector3(0.035f, 0.05f, 0), 0.4f, vibrato: 5);
        Cue(Sounds.scentDone, HapticType.Success);
    }

    void WashOff()
    {
        RefundScent();
        Cue(Sounds.paper, HapticType.Selection, 1.2f);
        Changed();
    }

    void RefundScent()
    {
        if (WornScent is { } worn)
            Refund(worn.cost, $"scent_back_{worn.id}");
        bouquet?.scent = null;
    }

    /// <param name="quiet">Leaves the book and the hint to the caller.</param>
    void CancelSpray(bool quiet)
    {
        if (spraying is null)
            return;

        (spraying, puffs) = (null, 0);
        PutBottleBack(instant: quiet && !IsCurrent);
        Hud.coach?.Withdraw(SprayTip);
        if (quiet)
            return;

        Play(Sounds.clink, 1.15f);
        FillBook();
        StyleHint(Verdict.stars);
    }

    void PutBottleBack(bool instant)
    {
        SprayInHand.Hide(instant);
        scentShelf.InHand(null);
    }
}
