using Tamselwood.Lane;

namespace Tamselwood.Live;

/// <summary>
/// Shows the season's scenery, and fills the air with its petals, pollen, leaves or snow, which leave the letters of the signs
/// across the street clear so that they read. The shop's own plantings out of doors flower with the street's trees and rest with
/// them in winter.
/// </summary>
public sealed class SeasonView : Component
{
    const float SecondsToFillTheAir = 10;

    public Node[] spring = [], summer = [], autumn = [], winter = [];
    public required Emitter drift;

    /// <summary>What drifts in each <see cref="Season"/>. An empty slot keeps what drifted before.</summary>
    public Sprite?[] driftSprites = [];

    // What drifts by leaves the letters of the signs across the street clear, and this much round them, in pixels.
    const float SignMargin = 3;

    Season? shown;
    (Season Season, bool Snowing)? drifting;
    LaneView? lane;
    readonly List<Rect> signs = [];

    public Season Current => shown ?? Season.Spring;

    public bool Snowing { get; private set; }

    public void Set(Season season, bool snow)
    {
        Snowing = snow && season == Season.Winter;
        if (season != shown)
            Show(season);
        ConfigureDrift();
    }

    protected override void OnStart()
    {
        lane = World.Find<LaneView>();
        drift.LeavesOut = OverASign;
    }

    /// <summary>Whether a point of the air lies over the letters of a sign across the street, as the main camera shows it.</summary>
    public bool OverASign(Vector3 point)
    {
        if (signs.Count == 0 || Camera.Main?.WorldToScreen(point) is not { Z: > 0 } seen)
            return false;

        foreach (var sign in signs)
        {
            if (sign.Contains(seen.XY))
                return true;
        }

        return false;
    }

    protected override void OnFrame()
    {
        signs.Clear();
        if (Camera.Main is not { } view)
            return;

        drift.Node.Position = drift.Node.Position.WithX(view.Node.Position.X);
        if (lane is not null)
            lane.AddSignsOnScreen(view, signs, SignMargin);
    }

    void Show(Season season)
    {
        shown = season;
        Node[][] sets = [spring, summer, autumn, winter];
        foreach (var (index, set) in sets.Index())
        {
            foreach (var scenery in set)
                scenery.Active = index == (int)season;
        }

        foreach (var planting in World.FindAll<WinterRest>())
            planting.Show(season);
    }

    void ConfigureDrift()
    {
        var look = DriftLook.Of(Current, Snowing);
        var spin = look.Spin * Num.RadToDeg;
        drift.Sprite = driftSprites.ElementAtOrDefault((int)Current) ?? drift.Sprite;
        (drift.Rate, drift.Size, drift.Rise, drift.Spin) = (look.Rate, look.Size, look.Rise, (-spin, spin));
        drift.ColorRange = (look.First, look.Second);
        if (drifting != (Current, Snowing))
        {
            drifting = (Current, Snowing);
            drift.PlayAhead(SecondsToFillTheAir);
        }
        else if (!drift.IsPlaying)
        {
            drift.Play();
        }
    }

    /// <param name="Spin">The most, in radians a second either way.</param>
    readonly record struct DriftLook(float Rate, Spread Size, Color First, Color Second, Spread Rise, float Spin)
    {
        public static DriftLook Of(Season season, bool snowing) => season switch
        {
            Season.Spring => new(7, (0.05f, 0.09f), new(1, 0.82f, 0.88f), new(1, 0.95f, 0.97f), (-0.45f, -0.25f), 2.5f),
            Season.Summer => new(4, (0.025f, 0.045f), new(1, 0.95f, 0.7f, 0.8f), new(1, 1, 0.9f, 0.8f), (-0.08f, 0.05f), 0),
            Season.Autumn => new(6, (0.07f, 0.12f), new(0.95f, 0.62f, 0.25f), new(0.85f, 0.38f, 0.22f), (-0.6f, -0.35f), 3.5f),
            _ => new(snowing ? 160 : 14, (0.03f, snowing ? 0.07f : 0.055f),
                new(1, 1, 1, 0.95f), new(0.93f, 0.96f, 1, 0.9f), (-0.75f, -0.45f), 0.5f),
        };
    }
}
