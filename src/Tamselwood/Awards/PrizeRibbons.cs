using Tamselwood.House;

namespace Tamselwood.Awards;

/// <summary>The wall of the latest flower-show rosettes. One swings when it is first seen, and when it is tapped.</summary>
public sealed class PrizeRibbons : Component, IAmbientTap
{
    /// <summary>The most rosettes that hang at once, whatever the wall has room for.</summary>
    public const int Slots = 4;

    public const int Columns = 4;
    public const int Rows = 3;

    const float GlanceSeconds = 0.5f;
    const float SwingSeconds = 3.5f;

    /// <summary>A column for each season, and from the bottom a row for each number of stars.</summary>
    public required Texture sheet;

    public required SpriteVisual[] ribbons;
    public required HitBox hitBox;
    public float pixelsPerUnit = 1024;
    public Vector2 pivot = new(0.5f, 0.94f);

    readonly Sprite?[] sprites = new Sprite?[Columns * Rows];
    PrizeData[] shown = [];
    Quaternion[] rest = [];
    int fresh = -1;
    float seenFor;

    public event Action<PrizeData>? Tapped;

    /// <summary>The wall was tapped before any prize hangs on it: its sign and the marks of old rosettes still answer.</summary>
    public event Action? EmptyTapped;

    public int Count => shown.Length;

    /// <summary>Whether a new rosette has yet to be seen.</summary>
    public bool Waiting => fresh >= 0;

    public bool CanTap => true;

    public PrizeData? Shown(int place) => shown.ElementAtOrDefault(place);

    /// <param name="prizes">Oldest first.</param>
    /// <param name="newest">Whether the last of them has just been won.</param>
    public void Show(IReadOnlyList<PrizeData> prizes, bool newest = false)
    {
        shown = [.. prizes.TakeLast(Math.Min(ribbons.Length, Slots))];
        foreach (var (place, ribbon) in ribbons.Index())
        {
            if (Shown(place) is { } prize)
                ribbon.Sprite = SpriteFor(prize.season, prize.stars);
            ribbon.Node.Active = place < Count;
        }

        (fresh, seenFor, hitBox.Enabled) = (newest ? Count - 1 : -1, 0, true);
    }

    public Sprite SpriteFor(int season, int stars)
    {
        var (column, row) = (Num.Clamp(season, 0, Columns - 1), Num.Clamp(stars, 1, Rows) - 1);
        var cell = sheet.Size / new Vector2(Columns, Rows);
        return sprites[row * Columns + column] ??= new(sheet, pixelsPerUnit)
        {
            Name = $"prize_{column}_{row + 1}",
            Area = new(cell * new Vector2(column, row), cell),
            Pivot = pivot,
        };
    }

    public void OnTap(Vector3 worldPoint)
    {
        if (Count == 0)
        {
            EmptyTapped?.Invoke();
            return;
        }

        var place = Enumerable.Range(0, Count).MinBy(place => MathF.Abs(ribbons[place].Node.Position.X - worldPoint.X));
        Swing(place, 14);
        Tapped?.Invoke(shown[place]);
    }

    protected override void OnCreate() => rest = [.. ribbons.Select(ribbon => ribbon.Node.LocalRotation)];

    protected override void OnFrame()
    {
        if (!Waiting)
            return;

        seenFor = ribbons[fresh].IsSeen ? seenFor + Clock.Delta : 0;
        if (seenFor <= GlanceSeconds)
            return;

        Swing(fresh, 24);
        fresh = -1;
    }

    void Swing(int place, float degrees)
    {
        var ribbon = ribbons[place].Node;
        Tween.StopAll(ribbon);
        Tween.Value(0, SwingSeconds, SwingSeconds, time => Turn(degrees * MathF.Exp(-1.8f * time) * MathF.Sin(8.5f * time)))
            .Eased(Ease.Linear).For(ribbon).OnComplete(() => Turn(0));

        void Turn(float angle) => ribbon.LocalRotation = rest[place] * Quaternion.FromAngles(0, 0, angle);
    }
}
