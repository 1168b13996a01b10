namespace Tamselwood.Gardening;

// The flowers of a ripe plant, in the stage's space: all their petals in one mesh, and all their details in another.
public sealed partial class PotView
{
    const float HeadWidth = 0.15f;
    const float HeadTravel = 0.09f;

    /// <summary>Where each head rests, by the number of heads.</summary>
    static readonly Vector3[][] HeadSpots =
    [
        [new(0, 0.31f, -0.03f)],
        [new(-0.065f, 0.27f, -0.02f), new(0.065f, 0.305f, -0.025f)],
        [new(-0.08f, 0.25f, -0.02f), new(0.08f, 0.28f, -0.025f), new(0, 0.34f, -0.03f)],
        [new(-0.1f, 0.24f, -0.02f), new(0.1f, 0.255f, -0.022f), new(-0.04f, 0.33f, -0.028f), new(0.05f, 0.355f, -0.03f)],
        [
            new(-0.115f, 0.235f, -0.02f), new(0.115f, 0.245f, -0.022f), new(-0.06f, 0.315f, -0.026f), new(0.065f, 0.33f, -0.028f),
            new(0, 0.39f, -0.032f),
        ],
    ];

    static readonly float[] HeadSizes = [1.12f, 1.04f, 1, 0.92f, 0.86f];
    static readonly Vector3 Crown = new(0, 0.29f, 0);

    readonly Head[] heads = [.. Enumerable.Range(0, Garden.MaxHeads).Select(static _ => new Head())];
    readonly Dictionary<Sprite, Mesh> spriteGeometry = [];
    Sprite? headPetalSprite, headDetailSprite;
    Color headTint = Color.White;
    float headAlpha = 1, headBase = 1;
    int headPicked;
    bool headsDirty;

    public bool ShowsHeads { get; private set; }

    public int HeadCount { get; private set; } = 3;

    /// <summary>How many heads are neither picked nor on their way.</summary>
    public int HeadsOn => Enumerable.Range(0, HeadCount).Count(OnPlant);

    /// <summary>The middle of the heads that are left, in the world.</summary>
    public Vector3 HeadsPoint
    {
        get
        {
            var (sum, count) = (Vector3.Zero, 0);
            for (var head = 0; head < HeadCount; head++)
                if (OnPlant(head))
                    (sum, count) = (sum + Spot(head), count + 1);
            return ShowsHeads ? stage.ToWorld(count > 0 ? sum / count : Crown) : Node.ToWorld(Crown + Vector3.Up * SoilY);
        }
    }

    public bool OnPlant(int head) => head >= 0 && head < HeadCount && !IsPicked(head) && heads[head].Pop is null;

    /// <summary>Where a head is in the world; for no head, the middle of them all.</summary>
    public Vector3 HeadPoint(int head) => head >= 0 && head < HeadCount ? stage.ToWorld(HeadAt(head)) : HeadsPoint;

    /// <summary>The head on the plant that shows nearest to a screen point; -1 for none.</summary>
    /// <param name="excluded">One bit for each head to pass over.</param>
    public int NearestHead(Camera camera, Vector2 screen, int excluded = 0)
    {
        var (nearest, least) = (-1, float.MaxValue);
        for (var head = 0; head < HeadCount; head++)
        {
            var distance = Vector2.DistanceSquared(camera.WorldToScreen(HeadPoint(head)).XY, screen);
            if (OnPlant(head) && (excluded & (1 << head)) == 0 && distance < least)
                (nearest, least) = (head, distance);
        }

        return nearest;
    }

    /// <summary>The width of one head, in pixels.</summary>
    public float HeadScreenSize(Camera camera)
    {
        var (middle, half) = (HeadsPoint, camera.Node.Right * (HeadWidth * Scale / 2));
        return Vector2.Distance(camera.WorldToScreen(middle - half).XY, camera.WorldToScreen(middle + half).XY);
    }

    public void StretchHead(int head, float amount, float lean = 0)
    {
        heads[head].Pull.Set(amount, lean);
        headsDirty = true;
    }

    public void SpringBackHead(int head) => heads[head].Pull.LetGo();

    /// <summary>The head spins off and fades. It stays away if the next state has it picked.</summary>
    public void PopHead(int head)
    {
        var (popped, pulled) = (heads[head], heads[head].Pull.Amount);
        Fly(0);
        Tween.Value(0, 1, 0.34f, Fly).Eased(Ease.Linear).For(stage).OnComplete(() => popped.Pop = null);
        Squash(new(0.025f, 0.04f, 0.025f), 0.25f, vibrato: 6, elasticity: 0.6f);

        void Fly(float share)
        {
            popped.Pop = share;
            StretchHead(head, (1 - share) * pulled, popped.Pull.Lean);
        }
    }

    bool IsPicked(int head) => (headPicked & (1 << head)) != 0;

    Vector3 Spot(int head) => HeadSpots[HeadCount - 1][head];

    Vector3 HeadAt(int head)
    {
        var (tension, pop) = (heads[head].Pull, heads[head].Pop ?? 0);
        return Spot(head) + new Vector3(0.025f * tension.Slant, HeadTravel * tension.Give + 0.2f * Ease.OutQuad.At(pop), -0.04f * pop);
    }

    void TakeHeads(int count, int picked)
    {
        headsDirty |= picked != headPicked;
        (HeadCount, headPicked) = (count, picked);
    }

    void ShowHeads(FlowerDefinition? flower, FlowerColor? color)
    {
        if (flower?.petals is not { } petals)
            return;

        (headPetalSprite, headTint) = FlowerArt.Head(flower, color);
        (headDetailSprite, headAlpha, headBase, ShowsHeads) = (flower.details, 1, HeadWidth / petals.Size.X, true);
        foreach (var head in heads)
            head.Reset();
        BuildHeads();
    }

    void HideHeads() => ShowsHeads = headPetals.Enabled = headDetails.Enabled = pullStem.Enabled = false;

    /// <summary>The bud makes way for the heads, which open one after another.</summary>
    void OpenHeads(FlowerDefinition? flower, FlowerColor? color)
    {
        ShowBud(null);
        ShowHeads(flower, color);
        for (var i = 0; i < HeadCount; i++)
        {
            var head = heads[i];
            (head.Scale, headsDirty) = (0, true);
            Tween.Value(0, 1, 0.25f, scale => (head.Scale, headsDirty) = (scale, true))
                .Delayed(i * 0.75f / HeadCount).Eased(Ease.OutBack).For(stage);
        }
    }

    void FadeHeads(float alpha) => (headAlpha, headsDirty) = (alpha, true);

    void SpringHeads()
    {
        foreach (var head in heads)
        {
            headsDirty |= head.Pull.Springing;
            head.Pull.Advance(Clock.Delta);
        }
    }

    void BuildHeads()
    {
        headsDirty = false;
        BuildMesh(headPetals, headPetalSprite, headTint, lift: 0);
        BuildMesh(headDetails, headDetailSprite, Color.White, lift: -0.001f);
        PlacePullStem();
    }

    void BuildMesh(MeshVisual visual, Sprite? sprite, Color tint, float lift)
    {
        visual.Enabled = sprite is not null;
        if (sprite is null)
            return;

        if (!spriteGeometry.TryGetValue(sprite, out var quad))
            spriteGeometry[sprite] = quad = Mesh.Rectangle(sprite.Rect, sprite.Uv);
        visual.Texture = sprite.Texture;
        visual.Mesh!.Clear();
        for (var head = 0; head < HeadCount; head++)
        {
            if (IsPicked(head) && heads[head].Pop is null)
                continue;

            var alpha = tint.A * headAlpha * (1 - Num.Smooth(Num.Fraction(0.35f, 1, heads[head].Pop ?? 0)));
            visual.Mesh.Append(quad, HeadPose(head, lift), tint.WithAlpha(alpha));
        }
    }

    // Side heads tilt outwards, and higher ones are a little larger.
    Matrix4x4 HeadPose(int head, float lift)
    {
        var (spot, tension, pop) = (Spot(head), heads[head].Pull, heads[head].Pop ?? 0);
        var stretch = Num.Clamp(tension.Amount, 0, 1.2f);
        var roll = -150 * spot.X - 12 * tension.Slant + 300 * pop;
        var size = Num.Mix(0.95f, 1.1f, Num.Fraction(0.24f, 0.39f, spot.Y))
            * HeadSizes[HeadCount - 1] * headBase * heads[head].Scale * (1 + 0.15f * pop);
        return Matrix4x4.CreateScale(size * (1 - 0.05f * stretch), size * (1 + 0.16f * stretch), 1)
            * Matrix4x4.CreateRotationZ(roll * Num.DegToRad)
            * Matrix4x4.CreateTranslation(HeadAt(head) + Vector3.Forward * lift);
    }

    /// <summary>Draws a stalk from the leaves up to the head that is pulled farthest.</summary>
    void PlacePullStem()
    {
        var (farthest, most) = (-1, 0.004f);
        for (var head = 0; head < HeadCount; head++)
            if (OnPlant(head) && HeadTravel * heads[head].Pull.Give is var travel && travel > most)
                (farthest, most) = (head, travel);
        pullStem.Enabled = farthest >= 0 && !popping;
        if (!pullStem.Enabled)
            return;

        var (tip, foot) = (HeadAt(farthest), new Vector2(0.6f * Spot(farthest).X, 0.16f));
        var stalk = tip.XY - foot;
        pullStem.At((foot + stalk / 2).WithZ(tip.Z + 0.004f)).Turned(z: stalk.Angle).Node.LocalScale = BarScale(stalk.Length(), 0.012f);
    }

    sealed class Head
    {
        public Tension Pull { get; } = new();

        public float Scale { get; set; } = 1;

        /// <summary>How far it has flown off, in 0..1; null unless it is flying.</summary>
        public float? Pop { get; set; }

        public void Reset()
        {
            Pull.Set(0);
            (Scale, Pop) = (1, null);
        }
    }
}
