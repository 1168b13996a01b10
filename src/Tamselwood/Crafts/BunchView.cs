namespace Tamselwood.Crafts;

/// <summary>The bunch that hangs head down from a hook: it fades as it dries, swings when touched and stretches when pulled.</summary>
public sealed partial class BunchView(WorkshopLook look) : Component
{
    const float LeastVisibleChange = 0.004f;
    const float SwingSpeed = 140;
    const float Stiffness = 38, Damping = 3.2f;
    const float LongestStep = 0.05f;

    static readonly Color DryInk = new(0.24f, 0.5f, 0.38f);
    static readonly Color DryPaper = new(0.82f, 0.96f, 0.88f);

    readonly List<FlowerHead> heads = [];
    readonly Mesh lines = new("BunchLines");

    /// <summary>The first corner in <see cref="lines"/> that belongs to a stem and not to the twine.</summary>
    int firstStemCorner;

    Node? swing;
    SpriteVisual? tagSprite;
    WorldText? tagText;
    Color freshTint, driedTint, freshDetail, driedDetail, freshStem, driedStem;
    float dryShown, angle, velocity, pull, phase;
    string? shownKey;
    bool wordsShown = true;

    /// <summary>The flower, colour and count of the bunch; null while the hook is empty.</summary>
    public string? Shown => shownKey;

    public Vector3 Middle => Below(0.245f);

    public Vector3 HeadsPoint => Below(0.392f);

    public Vector3 TagPoint => (tagSprite?.Node ?? Node).Position;

    public static FlowerColor? Dried(FlowerColor? color) =>
        color is null or { IsDried: true } ? color : FlowerCatalog.Active?.Color(FlowerColor.DriedPrefix + color.id);

    public void Show(FlowerDefinition? flower, FlowerColor? color, int count, int sortBase)
    {
        var key = flower is null || color is null ? null : $"{flower.id}/{color.id}/{count}";
        if (key == Shown)
            return;

        Clear();
        shownKey = key;
        if (flower is not null && color is not null)
            Build(flower, color, count, sortBase);
    }

    public void Clear()
    {
        swing?.Destroy();
        heads.Clear();
        lines.Clear();
        (shownKey, swing, tagSprite, tagText) = (null, null, null, null);
        velocity = pull = angle = 0;
    }

    /// <param name="t">From fresh at 0 to dry at 1.</param>
    public void SetDry(float t)
    {
        t = Num.Clamp01(t);
        if (swing is null || MathF.Abs(t - dryShown) < LeastVisibleChange)
            return;

        dryShown = t;
        var faded = MathF.Pow(t, 0.8f);
        var stem = Color.Mix(freshStem, driedStem, faded);
        foreach (var head in heads)
            (head.petals.Tint, head.details.Tint) = (Color.Mix(freshTint, driedTint, faded), Color.Mix(freshDetail, driedDetail, faded));
        foreach (ref var corner in lines.Edit()[firstStemCorner..])
            corner = corner with { Color = stem };
    }

    /// <summary>Whether the tag shows its words: from across the shop they would be too small to read, and the tag shows plain.</summary>
    public bool WordsShown
    {
        get => wordsShown;
        set
        {
            wordsShown = value;
            tagText?.Node.Active = value;
        }
    }

    public void SetTag(string text, bool dry)
    {
        if (tagText is null || tagSprite is null || text == tagText.Text)
            return;

        (tagText.Text, tagText.Color, tagSprite.Tint) = (text, dry ? DryInk : WorkshopLook.Ink, dry ? DryPaper : Color.White);
    }

    /// <summary>Whether a part of the world is of the bunch that hangs here, and swings with it.</summary>
    public bool Holds(Node part) => swing is not null && part.IsWithin(swing);

    public void Swing(float strength) => velocity += strength * SwingSpeed;

    public void Pull(float down) => pull = MathF.Max(0, down);

    protected override void OnFrame()
    {
        if (swing is null)
            return;

        var dt = MathF.Min(Clock.Delta, LongestStep);
        velocity -= dt * (Stiffness * angle + Damping * velocity);
        angle += dt * velocity;

        var (draught, stretch) = (1.6f * MathF.Sin(0.9f * Clock.Time + phase), 1 + 0.6f * pull);
        swing.Turned(z: draught + angle).At(0, -pull).Scaled(1 / MathF.Sqrt(stretch), stretch);
    }

    Vector3 Below(float metres) => swing?.ToWorld(new(0, -metres, 0)) ?? Node.Position;
}
