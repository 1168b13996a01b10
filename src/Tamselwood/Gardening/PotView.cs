using Tamselwood.House;

namespace Tamselwood.Gardening;

/// <summary>One pot of the garden. It shows what its station last told it, and passes taps and drags on to that station.</summary>
public sealed partial class PotView : Component, ITapTarget, IDragTarget
{
    public const float SoilRadiusLocal = 0.127f;

    const float YoungFrom = 0.35f;
    const float BuddingFrom = 0.75f;

    static readonly Color Sunlight = new(1, 0.92f, 0.7f);

    public required int index;
    public required Node potModel;

    /// <summary>Stands in the pot's place while that is locked.</summary>
    public required Node coaster;
    Visual[]? potParts;

    /// <summary>How thin a part of the pot is, in metres, for it to lie flat on the table, as its shadow does.</summary>
    const float FlatPart = 0.002f;

    /// <summary>The pot's pictures take the sorting orders from one below this to twenty above.</summary>
    public int sortBase = 100;

    public float rim = 0.26f;

    GardenStation? station;
    GardenArt art = null!;
    Contents? shown, pending;
    float holdUntil;
    int detail = FullDetail;

    enum Growth { None, Sprout, Young, Budding }

    /// <summary>While an animation holds the view, new states wait and no gesture starts on it.</summary>
    public bool Busy => Clock.Time < holdUntil;

    public float Scale => Node.WorldScale.X;

    public float SoilY => rim - 0.013f;

    public Vector3 Soil => Node.ToWorld(Vector3.Up * SoilY);

    /// <summary>Where texts float from.</summary>
    public Vector3 Top => Node.ToWorld(Vector3.Up * (rim + 0.2f));

    /// <summary>Where the can aims its rose.</summary>
    public Vector3 PourPoint => Soil + Vector3.Up * (0.3f * Scale);

    public float SoilRadius => Scale * SoilRadiusLocal;

    public float SoilDiameter => 2 * SoilRadius;

    /// <summary>The colour in which the station shows this soil from afar.</summary>
    public Color SoilTint => State switch
    {
        null or PotState.Locked => Color.Clear,
        PotState.Growing => soil.Tint,
        PotState.Thirsty => new(1, 0.94f, 0.86f),
        _ => Color.White,
    };

    public bool CanTap => station is not null;

    public bool CanDrag => station?.CanPull(this) == true;

    PotState? State => shown?.State;

    public void Bind(GardenStation owner, GardenArt pictures)
    {
        (station, art) = (owner, pictures);
        BuildSoil();
        BuildPlant();
        BuildLabel();
        BuildGauges();
        BuildHitBoxes();
        nextHop = Clock.Time + Chance.Between(3, 6);
    }

    /// <param name="picked">One bit for each head that is gone.</param>
    public void Show(PotState state, FlowerDefinition? flower, FlowerColor? color, float progress, bool seedsInHand, int heads, int picked)
    {
        var contents = new Contents(state, flower, color, progress, seedsInHand, Num.Clamp(heads, 1, Garden.MaxHeads), picked);
        if (Busy)
            pending = contents;
        else
            Show(contents);
    }

    public void Hold(float seconds) => holdUntil = MathF.Max(holdUntil, Clock.Time + seconds);

    /// <summary>Shows the state that has been waiting, if the hold is over.</summary>
    public void Release()
    {
        if (!Busy && pending is { } contents)
            Show(contents);
    }

    /// <summary>Where a ray meets the level plane so far above the soil.</summary>
    public Vector3? SoilHit(Ray ray, float above) => ray.OnPlane(Soil + Vector3.Up * above, Vector3.Up);

    /// <summary>Whether a ray meets the pot itself, below its rim.</summary>
    public bool BodyMeets(Ray ray) => BodyDistance(ray) is not null;

    /// <summary>How far along a ray it meets the pot itself, below its rim; null where it misses it.</summary>
    public float? BodyDistance(Ray ray) => body.Meets(ray)?.Distance;

    /// <summary>How far a point lies from the middle of the soil, seen from above, in soil radii.</summary>
    public float SoilDistance(Vector3 point) => (point - Soil).WithY(0).Length() / MathF.Max(0.001f, SoilRadius);

    /// <summary>
    /// The upright box of screen pixels round the pot as it is drawn, its saucer included; empty while it is not shown. The soft
    /// shadow that it casts on the table is wider than the pot but flat, and hides nothing that stands behind: it is left out.
    /// </summary>
    public Rect PotScreenRect(Camera camera)
    {
        potParts ??= [.. potModel.FindAll<Visual>(), .. coaster.FindAll<Visual>()];
        var box = default(Rect);
        foreach (var part in potParts)
        {
            if (part.Enabled && part.Node.IsLive && part.Bounds.Size.Y > FlatPart && camera.ScreenRect(part.Bounds) is { Width: > 0 } seen)
                box = box.Width > 0 ? Rect.Between(Vector2.Min(box.Min, seen.Min), Vector2.Max(box.Max, seen.Max)) : seen;
        }

        return box;
    }

    public Rect PlantScreenRect(Camera camera) => Rect.Between(
        camera.WorldToScreen(Node.ToWorld(new(-0.17f, rim, 0))).XY, camera.WorldToScreen(Node.ToWorld(new(0.17f, SoilY + 0.43f, 0))).XY);

    public void OnTap(Vector3 worldPoint) => station?.TapPot(this, worldPoint);

    public void OnDragBegin(Vector2 screen) => station?.PotDrag(this, screen, GardenStation.DragBegins);

    public void OnDrag(Vector2 screen) => station?.PotDrag(this, screen, GardenStation.DragMoves);

    public void OnDragEnd(Vector2 screen) => station?.PotDrag(this, screen, GardenStation.DragEnds);

    protected override void OnFrame()
    {
        if (station is null)
            return;

        Release();
        pull.Advance(Clock.Delta);
        SpringHeads();
        PulseRing();
        if (State == PotState.Ready && !Busy)
            LiveIdly();
    }

    protected override void OnLateFrame()
    {
        if (station is null)
            return;

        if (headsDirty && ShowsHeads)
            BuildHeads();
        Pose(station.ViewCamera);
    }

    void Show(Contents next)
    {
        var before = shown;
        (shown, pending) = (next, null);
        ShowProgress(next);
        TakeHeads(next.Heads, next.State == PotState.Ready ? next.Picked : 0);
        if (before?.LooksLike(next) == true)
            return;

        var justSown = before?.State == PotState.Empty && next.State == PotState.Thirsty;
        ShowSoil(next.State, justSown);
        ShowPlant(next);
        ShowLabel(next, justSown);
        ApplyLook();
        FitHitBoxes(next.State);
        if (before is { State: PotState.Growing } growing && (next.State == PotState.Ready || next.Growth > growing.Growth))
            Squash(new(0.06f), 0.35f, vibrato: 6, elasticity: 1);
    }

    void ShowPlant(Contents contents)
    {
        plant.Enabled = budPetals.Enabled = budDetails.Enabled = roots.Enabled = false;
        HideHeads();
        if (!popping)
            ResetStage();

        switch (contents)
        {
            case { State: PotState.Ready }:
                ShowLeaves(art.youngPlant, GrownScale);
                ShowHeads(contents.Flower, contents.Color);
                glow.Tint = Color.Mix(contents.Color?.tint ?? Sunlight, Sunlight, 0.5f);
                break;
            case { Growth: Growth.Budding }:
                ShowLeaves(art.youngPlant, GrownScale);
                ShowBud(contents.Color);
                break;
            case { State: PotState.Growing }:
                ShowLeaves(contents.Growth == Growth.Sprout ? art.sprout : art.youngPlant, YoungScale);
                break;
        }
    }

    void ShowLeaves(Sprite sprite, float scale)
    {
        Tween.StopAll(plant.Node);
        (plant.Sprite, plant.Enabled) = (sprite, true);
        plant.Scaled(scale);
    }

    void ShowBud(FlowerColor? color)
    {
        budPetals.Enabled = budDetails.Enabled = color is not null;
        budPetals.Tint = color?.tint ?? Color.White;
    }

    void ShowLabel(Contents contents, bool justSown)
    {
        var flower = contents.State is PotState.Thirsty or PotState.Growing ? contents.Flower : null;
        (labelPetals.Sprite, labelPetals.Tint) = FlowerArt.Head(flower, contents.Color);
        labelDetails.Sprite = flower?.details;
        if (flower?.petals is not { } petals)
            return;

        labelPetals.Scaled(LabelHeadWidth / petals.Size.X);
        labelDetails.Scaled(LabelHeadWidth / petals.Size.X);
        Tween.CompleteAll(marker);
        if (justSown)
            marker.Scaled(0).ScaleTo(1, 0.3f).Delayed(0.35f).Eased(Ease.OutBack);
    }

    readonly record struct Contents(
        PotState State, FlowerDefinition? Flower, FlowerColor? Color, float Progress, bool SeedsInHand, int Heads, int Picked)
    {
        public Growth Growth => State != PotState.Growing ? Growth.None : Progress switch
        {
            < YoungFrom => Growth.Sprout,
            < BuddingFrom => Growth.Young,
            _ => Growth.Budding,
        };

        public bool LooksLike(Contents other) =>
            State == other.State && Growth == other.Growth && Flower == other.Flower && Color == other.Color
            && SeedsInHand == other.SeedsInHand && (State != PotState.Ready || Heads == other.Heads);
    }
}
