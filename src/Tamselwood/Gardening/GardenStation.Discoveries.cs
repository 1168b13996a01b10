using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Gardening;

// Hybrids, varieties and kept seeds are announced a moment after the harvest. One sweep may bring several, so each notice keeps
// its own text.
public sealed partial class GardenStation
{
    const float NoticeDelay = 0.55f;
    const float NamingDelay = 1.35f;

    static readonly Color NewsTint = new(0.86f, 0.42f, 0.56f);

    /// <summary>Mixed into a flower's colour, so that a text in it can be read.</summary>
    static readonly Color NoticeInk = new(0.55f, 0.35f, 0.5f);

    /// <summary>New varieties to be named, and where each was found; none for one that an earlier game left unnamed.</summary>
    readonly Queue<(VarietyData Variety, Vector3? At)> unnamed = [];
    VarietyPanel? naming;
    Varieties varieties = null!;
    IEconomyService economy = null!;
    CoinFly coinFly = null!;

    /// <summary>The last thing said of a hybrid.</summary>
    public string? HybridSaid { get; private set; }

    /// <summary>
    /// Until when, in unscaled seconds, the next naming waits: the coins that a name earns burst from the middle of the screen,
    /// where the next card would open under them.
    /// </summary>
    float namingWaitsUntil;

    /// <summary>The last thing said of a variety.</summary>
    public string? VarietySaid { get; private set; }

    [Inject]
    public void ConstructVarieties(Varieties varieties, CoinFly coinFly, IEconomyService economy) =>
        (this.varieties, this.coinFly, this.economy) = (varieties, coinFly, economy);

    static Color NoticeTint(FlowerColor? color, float ink) => color is null ? NewsTint : Color.Mix(color.tint, NoticeInk, ink);

    string NameOf(StemKey key) => FlowerCatalog.StemName(Catalog.Flower(key.Flower), Catalog.Color(key.Color));

    /// <summary>The stem's name where a sentence goes on after a colon.</summary>
    string NameAfterColon(StemKey key) => FlowerCatalog.StemInSentence(Catalog.Flower(key.Flower), Catalog.Color(key.Color));

    /// <summary>The point between two pots that have crossed; null if the first is not one of this station's.</summary>
    Vector3? Between(int pot, int partner) => View(pot) is { } view ? (view.Top + (View(partner) ?? view).Top) / 2 : null;

    void BindVarieties()
    {
        garden.HybridFound += OnHybrid;
        garden.VarietyFound += OnVariety;
        garden.SeedKept += OnSeedKept;
        garden.PotChanged += CheckFirstBloom;
    }

    void UnbindVarieties()
    {
        garden.HybridFound -= OnHybrid;
        garden.VarietyFound -= OnVariety;
        garden.SeedKept -= OnSeedKept;
        garden.PotChanged -= CheckFirstBloom;
    }

    void OnHybrid(int pot, int partner, StemKey seed)
    {
        if (Between(pot, partner) is not { } at)
            return;

        var said = HybridSaid = Loc.Format("toast.hybrid", NameAfterColon(seed));
        After(NoticeDelay, () =>
        {
            Celebrate(at, pitch: 1.1f, size: 0.8f);
            FloatingText.Show(Loc.Get("float.hybrid"), at + Vector3.Up * 0.15f, NoticeTint(Catalog.Color(seed.Color), 0.45f), 1.05f);
            ui.ShowToast(said);
        });
    }

    void OnVariety(int pot, int partner, StemKey seed, VarietyData variety, bool isNew)
    {
        if (Between(pot, partner) is not { } at)
            return;

        var said = VarietySaid = isNew ? Loc.Get("float.variety_new") : Loc.Format("toast.variety_seed", NameAfterColon(seed));
        After(NoticeDelay, () =>
        {
            var tint = NoticeTint(Catalog.Color(variety.accent), 0.35f);
            Celebrate(at, pitch: 1.15f, size: 0.9f);
            FloatingText.Show(isNew ? said : Loc.Get("float.variety_seed"), at + Vector3.Up * 0.15f, tint, 1.1f);
            if (!isNew)
                ui.ShowToast(said);
        });
        if (isNew)
            After(NamingDelay, () => unnamed.Enqueue((variety, at)));
    }

    /// <summary>Asks again for the names that an earlier game was asking for as it ended.</summary>
    void AskLeftNames()
    {
        foreach (var variety in varieties.LeftUnnamed)
        {
            if (!unnamed.Any(queued => queued.Variety == variety))
                unnamed.Enqueue((variety, null));
        }
    }

    // One at a time, since opening the dialog again would drop the variety that it shows, and its reward. The other station may
    // have named one of those queued here.
    void NameNextVariety()
    {
        naming ??= World.Find<VarietyPanel>();
        if (naming is { IsOpen: true } || Clock.UnscaledTime < namingWaitsUntil)
            return;

        var (variety, at) = unnamed.Dequeue();
        if (!varieties.AwaitsName(variety))
            return;

        if (naming is null)
            Named(variety);
        else
            naming.Open(variety, rename: false, at is { } point ? OnScreen(point) : null, (named, _) => Named(named));
    }

    void Celebrate(Vector3 at, float pitch, float size)
    {
        Play(Sounds.gift, pitch);
        Haptics.Play(HapticType.Success);
        Burst(TamselFx.Stick, at, size);
        Burst(TamselFx.Bloom, at, size - 0.3f);
    }

    /// <summary>A new variety has its name. The first of each pattern earns a reward.</summary>
    void Named(VarietyData variety)
    {
        if (!varieties.Welcome(variety))
        {
            ui.ShowToast(Loc.Format("toast.variety_named", NameOf(new(variety.flower, variety.id))));
            return;
        }

        var pattern = Loc.Get(Varieties.PatternKey(variety.Pattern));
        ui.ShowToast(VarietySaid = Loc.Format("toast.variety_pattern", pattern, Varieties.PatternCoins, Varieties.PatternBoosters));
        Play(Sounds.coin);
        coinFly.Play(economy.Soft, Varieties.PatternCoins, Display.Size / 2).Forget();
        namingWaitsUntil = Clock.UnscaledTime + coinFly.SecondsToLand(Varieties.PatternCoins);
        Hud.ShowBoosters(inventory.PlantFood);
    }

    void OnSeedKept(int pot, StemKey seed)
    {
        if (View(pot) is not { } view)
            return;

        var said = VarietySaid = Loc.Get("float.seed_kept");
        After(0.6f, () => FloatingText.Show(said, view.Top + Vector3.Up * 0.22f, new(0.45f, 0.62f, 0.4f), 0.95f));
    }

    void CheckFirstBloom(int pot)
    {
        if (View(pot) is not { } view || StateOf(view) != PotState.Ready
            || garden.Color(pot) is not { IsVariety: true } color || !varieties.MarkBloomed(color.id))
            return;

        var said = VarietySaid = Loc.Format("float.variety_bloomed", FlowerCatalog.StemInSentence(garden.Flower(pot), color));
        After(0.45f, () =>
        {
            Burst(TamselFx.Bloom, view.Top, 0.7f);
            Burst(TamselFx.Stick, view.Top + Vector3.Up * 0.1f, 0.7f);
            Play(Sounds.wishMet, 0.9f);
            FloatingText.Show(said, view.Top + Vector3.Up * 0.25f, NewsTint);
        });
    }
}
