/*
 * Builds the pot's sprites, flower meshes, count-down and hit boxes, and holds the helpers that
 * size them. The Build methods fill the node fields, so they must run before any code that shows
 * or moves a piece, and sortBase must be set before them. Soil and gauges hang straight from the
 * pot's node, while the plant hangs from the stage and the label from the marker, two nodes that
 * Pose tilts towards the camera. Sprites and meshes start hidden; ApplyLook and the state methods
 * switch them on. FitHitBoxes reshapes the two boxes to suit a state.
 */
namespace Tamselwood.Gardening;

// Every piece is made once, and afterwards only shown, moved and tinted.
public sealed partial class PotView
{
    /// <summary>The layer of seeds that fall into the pot.</summary>
    public const int FallingLayer = 5;

    /// <summary>
    /// Draw order within one pot, added to sortBase: a higher number is drawn over a lower one. A
    /// piece put in between needs a number that keeps this order.
    /// </summary>
    const int SoilLayer = 0, Dry = 1, Wet = 2, RingLayer = 3, Roots = 4, Dimples = 5, Marker = 6, MarkerPetals = 7, MarkerDetails = 8;
    const int Glow = 9, PlantLayer = 10, BudPetals = 11, BudDetails = 12, HeadPetals = 13, HeadDetails = 14, Sparkles = 15;
    const int ChipBack = 16, BarTrack = 18, BarFill = 19, BarText = 20;

    const float SoilWidth = 2 * SoilRadiusLocal;
    const float RingWidth = 1.08f * SoilWidth;
    const float DimpleWidth = 0.03f;
    const float YoungScale = 0.5f;
    const float GrownScale = 0.6f;
    const float BudScale = 0.28f;
    const float LabelHeadWidth = 0.07f;
    const float HitWidth = 0.34f;
    const int DimpleCount = 8;

    /// <summary>
    /// Null until the Build methods have run.
    /// </summary>
    Node stage = null!, marker = null!, sway = null!;
    SpriteVisual soil = null!, drySoil = null!, wetSoil = null!, ring = null!;
    SpriteVisual roots = null!, glow = null!, plant = null!, budPetals = null!, budDetails = null!, pullStem = null!;
    SpriteVisual stake = null!, labelPetals = null!, labelDetails = null!, chip = null!, growTrack = null!, growFill = null!;
    SpriteVisual[] dimples = [], sparkles = [];
    MeshVisual headPetals = null!, headDetails = null!;
    WorldText timer = null!;
    HitBox body = null!, plantBox = null!;

    /// <summary>
    /// Scales all axes alike, so the height follows the sprite's proportions: a sprite 0.5 wide
    /// shown at 0.1 gets 0.2. The piece must already have a sprite.
    /// </summary>
    static Vector3 ScaleFor(SpriteVisual piece, float width) => new(width / piece.Sprite!.Size.X);

    static void SetWidth(SpriteVisual piece, float width) => piece.Node.LocalScale = ScaleFor(piece, width);

    /// <summary>
    /// Stretches width and height separately, so the one bar sprite serves as track, fill and
    /// flower stalk.
    /// </summary>
    Vector3 BarScale(float width, float height) => (new Vector2(width, height) / art.bar.Size).WithZ(1);

    void BuildSoil()
    {
        // Each flat layer lies 0.001 above the one before, which keeps them from sharing a plane.
        soil = Flat("Soil", art.soilTop, 0, SoilWidth, SoilLayer);
        drySoil = Flat("Dry", art.soilDry, 0.001f, SoilWidth, Dry);
        wetSoil = Flat("Wet", art.soilWet, 0.002f, SoilWidth, Wet);
        ring = Flat("Ring", art.ring, 0.003f, RingWidth, RingLayer);
        dimples = [.. Enumerable.Range(0, DimpleCount).Select(i => Flat($"Dimple_{i}", art.dimple, 0.004f, DimpleWidth, Dimples))];
    }

    void BuildPlant()
    {
        // The stage's origin is at soil level, so stretching and tilting it pivot where the plant
        // leaves the soil.
        stage = Node.Add(new Node("Stage").At(0, SoilY));
        roots = Piece(stage, "Roots", art.roots, Roots).At(0, 0.03f, 0.005f).Scaled(0.24f);
        glow = Piece(stage, "Glow", art.glow, Glow).At(0, 0.29f, 0.01f).Scaled(0.42f);
        // Has no sprite yet, so nothing may measure it with ScaleFor until one is set.
        plant = Piece(stage, "Plant", null, PlantLayer);
        budPetals = Piece(stage, "BudPetals", art.budPetals, BudPetals).At(0, 0.26f, -0.01f).Scaled(BudScale);
        budDetails = Piece(stage, "BudDetails", art.budDetails, BudDetails).At(0, 0.26f, -0.011f).Scaled(BudScale);
        // Shares the bud petals' layer, which keeps the stalk beneath the flower heads.
        // PlacePullStem sets its place, angle and length.
        pullStem = Piece(stage, "PullStem", art.bar, BudPetals);
        pullStem.Tint = new(0.45f, 0.68f, 0.38f);
        headPetals = HeadMesh("HeadPetals", HeadPetals);
        headDetails = HeadMesh("HeadDetails", HeadDetails);
        sparkles =
        [
            Piece(stage, "Sparkle_0", art.sparkle, Sparkles).At(-0.12f, 0.42f, -0.03f).Scaled(0.06f),
            Piece(stage, "Sparkle_1", art.sparkle, Sparkles).At(0.11f, 0.24f, -0.03f).Scaled(0.06f),
        ];
    }

    void BuildLabel()
    {
        marker = Node.Add(new Node("Marker").At(0.078f, SoilY, 0.06f));
        // A node of its own for the swing after watering: Pose overwrites the marker's rotation,
        // and would wipe out a punch made there.
        sway = marker.Add(new Node("Sway"));
        stake = Piece(sway, "Stake", art.marker, Marker).Scaled(0.34f);
        labelPetals = Piece(sway, "Petals", null, MarkerPetals).At(0, 0.125f, -0.002f);
        labelDetails = Piece(sway, "Details", null, MarkerDetails).At(0, 0.125f, -0.003f);
    }

    void BuildGauges()
    {
        chip = Piece(Node, "Chip", null, ChipBack);
        // The track is larger than the full bar by 0.014 by 0.013, which leaves a rim of about
        // 0.007 on each side.
        growTrack = Piece(Node, "GrowTrack", art.bar, BarTrack).At(ChipAt);
        (growTrack.Tint, growTrack.Node.LocalScale) = (new(1, 0.97f, 0.92f, 0.95f), BarScale(BarWidth + 0.014f, BarHeight + 0.013f));
        growFill = Piece(Node, "GrowFill", art.bar, BarFill);
        // Needs growFill from the line above. A fraction of 0 is raised to 0.06, so the fill
        // starts as a short stub at the left end.
        SetBar(0, GrowGreen, animated: false);
        timer = new WorldText("", 0.65f, TimerInk) { MinFontSize = 0.12f, Wraps = false, Bold = true, Align = Align.Center };
        timer.Order = sortBase + BarText;
        // Stands 0.004 in front of the track, and the fill 0.002, so the figures are nearest to
        // the viewer.
        Node.Add(timer.Sized(BarWidth - 0.02f, TimerHeight).Named("GrowTime").Inactive()).At(ChipAt + new Vector3(0, 0.001f, -0.004f));
    }

    void BuildHitBoxes()
    {
        body = Node.Add(new HitBox(new Vector3(HitWidth)).Named("Body"));

        // A trigger, or the can's shadow would come to lie on the air above the plant.
        plantBox = Node.Add(new HitBox(new Vector3(HitWidth)) { Enabled = false, IsTrigger = true }.Named("PlantBox"));
    }

    void FitHitBoxes(PotState state)
    {
        // Both boxes grow upwards from their foot, hence the centres at half height. A locked pot
        // is only 0.04 high, to match its coaster; a ready plant's box reaches from the rim to 0.6
        // above it.
        var (potHeight, plantHeight) = (state == PotState.Locked ? 0.04f : 0.29f, state == PotState.Ready ? 0.6f : 0.34f);
        (body.Center, body.Size) = (Vector3.Up * (potHeight / 2), new(HitWidth, potHeight, HitWidth));
        (plantBox.Center, plantBox.Size) = (Vector3.Up * (rim + plantHeight / 2), new(HitWidth, plantHeight, 0.12f));
        plantBox.Enabled = state is PotState.Growing or PotState.Ready;
    }

    SpriteVisual Piece(Node parent, string name, Sprite? sprite, int layer) =>
        parent.Add(new SpriteVisual(sprite) { Order = sortBase + layer, Enabled = false }.Named(name));

    /// <summary>
    /// A sprite stands upright by itself, so a quarter turn about x lays it on the soil.
    /// </summary>
    SpriteVisual Flat(string name, Sprite sprite, float lift, float width, int layer) =>
        Piece(Node, name, sprite, layer).At(0, SoilY + lift).Turned(x: 90).Scaled(width / sprite.Size.X);

    /// <summary>
    /// Each visual owns an empty mesh, because BuildMesh clears it and appends the heads again in
    /// the stage's space.
    /// </summary>
    MeshVisual HeadMesh(string name, int layer) =>
        stage.Add(new MeshVisual(new Mesh(name), art.spriteMesh) { Order = sortBase + layer, Enabled = false }.Named(name));
}
