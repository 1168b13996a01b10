/*
 * Lays the crown's ring, draws the tape wound round it and hangs two streamers at the knot. The
 * tape's state is its start angle, direction and laid amount, and DrawCrownTape rebuilds the line
 * from these three. Winding and unwinding reach it through one tween, while SetCrownTape stops
 * that tween and draws at once. SetContainer clears the tape before SetCrown drops the ring in,
 * and TieCrown fills the tape before the streamers show.
 */
using static Tamselwood.Bouquet.CrownRing;

namespace Tamselwood.Bouquet;

// The crown: its ring, the tape that is wound round it, and the streamers that hang from it once it is tied.
public sealed partial class BouquetView
{
    const int CrownTapeOrder = 3, StreamerOrder = 6;
    const float CrownHeadScale = 0.78f, CrownBowScale = 0.6f;

    /// <summary>The share of the ring picture's width that its long half axis makes.</summary>
    const float CrownBandShare = 0.4f;

    /// <summary>How far a stem trails along the ring behind its head.</summary>
    const float CrownTuck = 0.07f;

    const float CrownTapeWidth = 0.038f, CrownTapeTile = 0.032f, CrownTapeOverlap = 0.12f, TapePointsPerTurn = 80;
    const float CrownStreamerLength = 0.24f;

    public required Sprite crownBase, crownStreamer;

    /// <summary>Repeats along x.</summary>
    public required Texture crownTape;

    Tween? crownTapeTween;

    public float CrownTapeStart { get; private set; } = CrownKnotAngle;

    public float CrownTapeDirection { get; private set; } = 1;

    /// <summary>How much of the turn the tape covers, in radians.</summary>
    public float CrownTapeLaid { get; private set; }

    /// <summary>
    /// The small tolerance lets a tween that ends a rounding error short still count as full.
    /// </summary>
    public bool CrownTapeFull => CrownTapeLaid >= CrownTurn - 0.001f;

    /// <summary>
    /// With a start of 1, a direction of -1 and 0.5 laid, the end is at 0.5.
    /// </summary>
    public float CrownTapeEndAngle => CrownTapeStart + CrownTapeDirection * CrownTapeLaid;

    /// <summary>
    /// The first streamer answers for both, since they are shown and put away together.
    /// </summary>
    public bool CrownStreamersShown => Streamers[0].Node.Active;

    bool Crowned => Container == FormContainer.Crown;

    float HeadShare => Crowned ? CrownHeadScale : 1;

    Node CrownBase => field ??= AddSprite(Paper, "CrownBase", crownBase, SheetOrder).Node;

    /// <summary>The left one, then the right.</summary>
    SpriteVisual[] Streamers => field ??=
    [
        AddSprite(Paper, "StreamerLeft", crownStreamer, StreamerOrder).Inactive(),
        AddSprite(Paper, "StreamerRight", crownStreamer, StreamerOrder).Inactive(),
    ];

    LineVisual CrownTapeLine => field ??= AddPart(Paper, "CrownTape", new LineVisual
    {
        Width = CrownTapeWidth,
        RoundCaps = false,
        Material = stemMaterial with { Texture = crownTape },
        Order = sortingBase + CrownTapeOrder,
    });

    public void SetCrownTape(float start, float direction, float laid)
    {
        // A tween left running would overwrite the amount set here at its next step.
        crownTapeTween?.Stop();
        (CrownTapeStart, CrownTapeDirection) = (start, Num.Side(direction));
        // Drawing comes last because it reads the start and direction just stored.
        DrawCrownTape(Num.Clamp(laid, 0, CrownTurn));
    }

    public void CompleteCrownTape() => SetCrownTape(CrownTapeStart, CrownTapeDirection, CrownTurn);

    public Tween WindCrownTape(float seconds) => RunCrownTape(CrownTurn, seconds).Eased(Ease.InOutSine);

    /// <summary>
    /// Runs back from however much is laid, keeping the start and direction, so the free end
    /// retreats to where it began.
    /// </summary>
    public void UnwindCrownTape() => RunCrownTape(0, 0.25f).Eased(Ease.InQuad);

    /// <summary>Lays a short stem along the crown's ring.</summary>
    static void TuckCrown(StemPiece piece)
    {
        var head = Unsquashed(piece.Position);
        // A head exactly at the centre has no direction, so it takes a fixed angle.
        var angle = head.Unit == Vector2.Zero ? Back : head.Angle * Num.DegToRad;
        var radius = MathF.Max(0.3f, head.Length());
        var trail = (0.8f + 0.4f * piece.Luck(4)) * CrownTuck / CrownSpeed(angle);
        for (var i = 0; i < piece.curve.Length; i++)
        {
            var t = i / (piece.curve.Length - 1f);
            // The first point lies on the ring, behind the head by the trail, and the last at the
            // head's own angle and radius. Squaring t keeps the stem near the ring for most of its
            // length: halfway along, only a quarter of the radial change is made.
            piece.curve[i] = Vector2.Lerp(FormArea.CrownCentre, CrownPoint(angle - trail * (1 - t)), Num.Mix(1, radius, t * t));
        }
    }

    void SetCrown(bool animate)
    {
        var scale = ScaleFor(crownBase, FormArea.CrownA / CrownBandShare);
        CrownBase.At(FormArea.CrownCentre.WithZ(0.004f)).Turned().Scaled(scale).Active = true;
        if (animate)
            DropIn(CrownBase, height: 0.22f, turn: -12, squash: new(1.07f, 0.86f, 1));
    }

    Tween RunCrownTape(float to, float seconds)
    {
        crownTapeTween?.Stop();
        return crownTapeTween = Tween.Value(CrownTapeLaid, to, seconds, DrawCrownTape).LinkedTo(this);
    }

    void DrawCrownTape(float laid)
    {
        CrownTapeLaid = laid;
        CrownTapeLine.Enabled = laid > 0.002f;
        // CrownTapeFull reads the amount stored above, so that must be set first. A full tape is
        // drawn past its start to cover the join, though CrownTapeLaid stays at one turn.
        var span = CrownTapeFull ? CrownTurn + CrownTapeOverlap : laid;
        // Half a turn gives 40 steps and so 41 points; the minimum of one avoids dividing by zero
        // when nothing is laid.
        var steps = Math.Max(1, Num.Ceil(TapePointsPerTurn * span / CrownTurn));
        CrownTapeLine.Points.Clear();
        for (var i = 0; i <= steps; i++)
            CrownTapeLine.Points.Add(CrownPoint(CrownTapeStart + span * CrownTapeDirection * i / steps).WithZ(-0.001f));
        // Repeats grow with the drawn length, so the pattern keeps its size instead of stretching
        // as the tape winds.
        CrownTapeLine.TextureRepeat = MathF.Max(1, LengthOf(CrownTapeLine) / CrownTapeTile);
    }

    void TieCrown(bool animate)
    {
        CompleteCrownTape();
        ShowCrownStreamers(animate);
    }

    void ShowCrownStreamers(bool animate)
    {
        HangStreamer(Streamers[0].Node, side: -1, delay: 0, swaySeconds: 1.7f, animate);
        HangStreamer(Streamers[1].Node, side: 1, delay: 0.08f, swaySeconds: 1.45f, animate);
    }

    void HangStreamer(Node streamer, int side, float delay, float swaySeconds, bool animate)
    {
        var scale = CrownStreamerLength / crownStreamer.Size.Y;
        streamer.At(side * (CrownKnot.X + 0.004f), CrownKnot.Y - 0.006f, -0.002f).Turned(z: side * 5).Active = true;
        // A negative side flips the picture, making the left streamer mirror the right.
        streamer.Scaled(side * scale, animate ? 0.12f * scale : scale);
        if (animate)
            streamer.ScaleYTo(scale, 0.42f).Eased(Ease.OutBack).Delayed(delay);
        // The endless sway swings between 5 and 8.5 degrees outward until PutAway stops it; the
        // two streamers' differing periods keep them out of step.
        streamer.TurnTo(side * 8.5f, swaySeconds).Eased(Ease.InOutSine).Delayed(animate ? delay + 0.4f : delay).Forever(yoyo: true);
    }

    void HideCrownStreamers() => PutAway(Streamers[0].Node, Streamers[1].Node);

    void HideCrownParts()
    {
        PutAway(CrownBase);
        ClearCrownTape();
    }

    void ClearCrownTape() => SetCrownTape(CrownKnotAngle, direction: 1, laid: 0);
}
