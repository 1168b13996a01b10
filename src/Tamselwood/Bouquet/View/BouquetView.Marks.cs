namespace Tamselwood.Bouquet;

/// <summary>The knobs beside a selected head.</summary>
public enum HandleKind { None, Turn, Size }

// What helps the player at the bench: guide rings, the band of a neat cut, a head's handles and the glowing hint.
public sealed partial class BouquetView
{
    const float GuideSize = 0.15f, GuideAlpha = 0.45f, GuideTurnSeconds = 14;
    /// <summary>How wide the band of a neat cut is drawn across the stems.</summary>
    public const float NeatBandWidth = 0.62f;

    const float LeastNeatBandHeight = 0.02f;
    const float KnobSize = 0.082f, KnobGap = 0.053f;

    /// <summary>Where a knob's rim lies in its picture, as a share of the picture's half width.</summary>
    const float KnobRim = 0.8f;
    const float MarkDepth = -0.02f;

    static readonly Color Mint = new(0.55f, 0.86f, 0.74f, 0.4f);
    static readonly Color HintTint = new(1, 0.97f, 0.86f, 0);

    public required Sprite guideRing, cutBand, handleKnob, sizeKnob, glow;

    readonly List<SpriteVisual> rings = [];
    readonly List<Vector2> ringSpots = [];

    public IReadOnlyList<Vector2> Guides => ringSpots;

    /// <summary>How far from its middle a guide ring is drawn.</summary>
    public const float GuideRadius = GuideSize / 2;

    public bool HandleShown => TurnKnob.Node.Active;

    SpriteVisual NeatBand => field ??= AddSprite(Node, "NeatBand", cutBand, NeatBandOrder, Mint.WithAlpha(0)).Inactive();

    SpriteVisual TurnKnob => field ??= AddSprite(Node, "TurnHandle", handleKnob, MarksOrder).Inactive();

    SpriteVisual SizeKnob => field ??= AddSprite(Node, "SizeHandle", sizeKnob, MarksOrder).Inactive();

    SpriteVisual Hint => field ??= AddSprite(Node, "Hint", glow, MarksOrder, HintTint).Inactive();

    /// <summary>Handles keep their size in the world when the whole view is enlarged.</summary>
    float ViewScaleNow => MathF.Max(0.01f, MathF.Abs(Node.LocalScale.X));

    public void ShowGuides(IReadOnlyList<Vector2> points)
    {
        ringSpots.Clear();
        ringSpots.AddRange(points);
        while (rings.Count < points.Count)
            rings.Add(AddSprite(Node, $"Ring_{rings.Count}", guideRing, GuideOrder, Color.White.WithAlpha(0)).Inactive());
        for (var i = 0; i < rings.Count; i++)
        {
            if (i < points.Count)
                ShowRing(rings[i], points[i]);
            else
                FadeAway(rings[i]);
        }
    }

    public void HideGuides(bool instant = false)
    {
        ringSpots.Clear();
        foreach (var ring in rings)
        {
            if (instant)
                Hide(ring);
            else
                FadeAway(ring);
        }
    }

    /// <summary>The nearest guide that is shown and within reach.</summary>
    public Vector2? GuideNear(Vector2 point, float reach)
    {
        Vector2? nearest = null;
        foreach (var spot in ringSpots)
        {
            var distance = Vector2.Distance(point, spot);
            if (distance <= reach)
                (nearest, reach) = (spot, distance);
        }

        return nearest;
    }

    /// <param name="neat">The shortest and the longest neat cut.</param>
    public void ShowBand(Vector2 neat)
    {
        var scale = new Vector2(NeatBandWidth, MathF.Max(LeastNeatBandHeight, neat.Y - neat.X)) / cutBand.Size;
        FadeIn(NeatBand.At(0, -(neat.X + neat.Y) / 2, 0.003f).Scaled(scale.X, scale.Y), Mint.A);
    }

    public void HideBand() => FadeAway(NeatBand);

    public Vector3 HandleLocal(int index, HandleKind kind)
    {
        var reach = 0.92f * HeadRadius(index) + KnobGap / ViewScaleNow;
        return (HeadLocal(index) + new Vector2(kind == HandleKind.Size ? -reach : reach, 0.01f)).WithZ(MarkDepth);
    }

    public Vector3 HandleWorld(int index, HandleKind kind) => Node.ToWorld(HandleLocal(index, kind));

    /// <summary>How far a knob's rim lies from its middle, in the view's plane: its picture draws it within a margin.</summary>
    public float KnobRadius => KnobSize / 2 * KnobRim / ViewScaleNow;

    public void ShowHandle(int index)
    {
        if (Piece(index) is null)
        {
            HideHandle();
            return;
        }

        ShowKnob(TurnKnob, HandleLocal(index, HandleKind.Turn));
        ShowKnob(SizeKnob, HandleLocal(index, HandleKind.Size));
    }

    public void HideHandle() => TurnKnob.Node.Active = SizeKnob.Node.Active = false;

    public void WiggleHandles()
    {
        if (!HandleShown)
            return;

        Nudge(TurnKnob.Node, 0.35f, 0.45f, vibrato: 6);
        Nudge(SizeKnob.Node, 0.35f, 0.45f, vibrato: 6);
    }

    /// <summary>Pulses a glow of this width at a point. Without a point the glow fades.</summary>
    public void HintAt(Vector2? point, float size = 0)
    {
        if (point is not { } at)
        {
            FadeAway(Hint, 0.15f);
            return;
        }

        HideHint();
        var scale = ScaleFor(glow, size);
        Hint.At(at.WithZ(-0.03f)).Scaled(scale).Node.Active = true;
        Hint.FadeTo(0.85f, 0.5f).Eased(Ease.InOutSine).Forever(yoyo: true);
        Hint.Node.ScaleTo(scale * 1.25f, 0.5f).Eased(Ease.InOutSine).Forever(yoyo: true).For(Hint);
    }

    public void ClearMarks()
    {
        HideGuides(instant: true);
        HideBand();
        HideHandle();
        Select(None);
    }

    void HideHint() => Hide(Hint);

    void ShowRing(SpriteVisual ring, Vector2 point)
    {
        var isNew = ring.Tint.A < 0.01f;
        FadeIn(ring.At(point.WithZ(0.001f)), GuideAlpha);
        ring.Node.TurnBy(new(0, 0, -360), GuideTurnSeconds).Eased(Ease.Linear).Forever().For(ring);
        if (isNew)
            PopUp(ring, GuideSize, from: 0.6f, 0.3f);
    }

    void ShowKnob(SpriteVisual knob, Vector3 place)
    {
        if (!knob.Node.Active)
            PopUp(knob, KnobSize / ViewScaleNow, from: 0.4f, 0.22f);
        knob.At(place).Node.Active = true;
    }

    static void PopUp(SpriteVisual mark, float width, float from, float seconds)
    {
        Tween.StopAll(mark.Node);
        Spring(mark.Node.Scaled(ScaleFor(mark.Sprite!, width)), from, seconds);
    }

    /// <summary>Punches a node by a share of its own scale.</summary>
    static void Nudge(Node node, float share, float seconds, int vibrato)
    {
        Tween.CompleteAll(node);
        node.PunchScale(share * node.LocalScale.X, seconds, vibrato);
    }

    static void FadeIn(SpriteVisual mark, float alpha)
    {
        Tween.StopAll(mark);
        mark.Node.Active = true;
        mark.FadeTo(alpha, 0.25f);
    }

    static void FadeAway(SpriteVisual mark, float seconds = 0.2f)
    {
        Tween.StopAll(mark);
        if (mark.Node.Active)
            mark.FadeTo(0, seconds).OnComplete(() => mark.Inactive());
    }

    static void Hide(SpriteVisual mark)
    {
        Tween.StopAll(mark);
        mark.Inactive().Tint = mark.Tint.WithAlpha(0);
    }
}
