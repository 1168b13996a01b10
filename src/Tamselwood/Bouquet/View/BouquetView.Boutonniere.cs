namespace Tamselwood.Bouquet;

// The boutonniere: the tape round its bundle, and the pin that goes through it. The pin's place is that of its pearl.
public sealed partial class BouquetView
{
    /// <summary>The length to which finishing the tape cuts the stems, and the longest that counts as taped.</summary>
    public const float BoutTapeCut = 0.108f, LongestTapedCut = 0.112f;

    const int BoutPinOrder = 6, BoutTapeOrder = 7;
    const float BoutBowShare = 0.42f, BoutDecorShare = 0.5f;

    /// <summary>The share of the pin picture's width between its pearl and its point.</summary>
    const float BoutPinSpan = 0.84375f;

    const float BoutPinLift = 1.12f;

    public static readonly Vector2 BoutBundleMiddle = new(0, -0.047f);

    /// <summary>Where the pearl is once the pin is in.</summary>
    public static readonly Vector2 BoutPinHead = new(0.048f, -0.038f);

    static readonly Vector2 BoutPinTip = new(-0.042f, -0.082f), BoutPinRest = new(0.175f, -0.045f);
    static readonly Vector2 BoutKnot = new(0, -0.004f);

    /// <summary>Repeats along x.</summary>
    public required Texture boutTapeTile;

    /// <summary>The pivot is on the pearl, and the point lies to its right.</summary>
    public required Sprite boutPinSprite;

    public required Sprite boutIcon;

    readonly Mesh boutTapeMesh = new("BoutTape");
    float boutTapeLaid;
    BoutPinState boutPinState;
    Tween? boutTapeTween, boutPinTween;

    enum BoutPinState { Hidden, Rest, Carried, In }

    public float BoutTapeFraction => boutTapeLaid / TapePath.Length;

    public bool BoutTapeFull => boutTapeLaid >= TapePath.Length - 0.0001f;

    public bool BoutTapeStarted => boutTapeLaid > 0.0005f;

    public Vector2 BoutPinAt => BoutPin.Node.LocalPosition.XY;

    public bool BoutPinIn => boutPinState == BoutPinState.In;

    bool Boutonniered => Container == FormContainer.Boutonniere;

    static Vector2 BoutPinShaft => BoutPinTip - BoutPinHead;

    static Vector2 BoutPinDirection => BoutPinShaft.Unit;

    MeshVisual BoutTape => field ??= AddPart(
        Node, "BoutTape", new MeshVisual(boutTapeMesh, stemMaterial) { Texture = boutTapeTile, Order = sortingBase + BoutTapeOrder }).At(0, 0, -0.001f);

    SpriteVisual BoutPin => field ??= AddSprite(Node, "BoutPin", boutPinSprite, BoutPinOrder).Turned(z: BoutPinShaft.Angle).Inactive();

    /// <summary>Lays tape towards the hand, and gives the share of the whole that this added.</summary>
    public float PullBoutTape(Vector2 hand)
    {
        boutTapeTween?.Stop();
        return BoutDrawTape(TapePath.BoutProject(boutTapeLaid, hand));
    }

    public void SetBoutTape(float fraction)
    {
        boutTapeTween?.Stop();
        BoutDrawTape(Num.Clamp01(fraction) * TapePath.Length);
    }

    /// <param name="moved">Gets the share of the whole that each step lays.</param>
    public Tween WindBoutTape(float seconds, Action<float>? moved = null)
    {
        boutTapeTween?.Stop();
        return boutTapeTween = Tween.Value(boutTapeLaid, TapePath.Length, seconds, laid =>
        {
            var share = BoutDrawTape(laid);
            moved?.Invoke(share);
        }).Eased(Ease.InOutSine).LinkedTo(this);
    }

    /// <summary>Whether a loose pin's shaft is within reach.</summary>
    public bool BoutPinNear(Vector2 point, float reach) =>
        boutPinState is BoutPinState.Rest or BoutPinState.Carried && new Segment(BoutPinAt, BoutPinAt + BoutPinShaft).DistanceTo(point) <= reach;

    public void RestBoutPin()
    {
        if (boutPinState == BoutPinState.Rest)
            return;

        SetBoutPin(BoutPinState.Rest, BoutPinOrder);
        PlaceBoutPin(BoutPinRest);
    }

    public void LiftBoutPin()
    {
        SetBoutPin(BoutPinState.Carried, CarriedOrder);
        MoveBoutPin(BoutPinAt);
    }

    public void MoveBoutPin(Vector2 pearl)
    {
        if (boutPinState == BoutPinState.Carried)
            PlaceBoutPin(pearl, BoutPinLift);
    }

    public void ReturnBoutPin()
    {
        if (boutPinState != BoutPinState.Carried)
            return;

        SetBoutPin(BoutPinState.Rest, CarriedOrder);
        boutPinTween = GlideBoutPin(BoutPinAt, BoutPinRest, 0.22f, BoutPinLift).Eased(Ease.OutCubic).OnComplete(LowerBoutPin).LinkedTo(this);
    }

    /// <param name="pushed">Called at the moment that an animated pin goes in.</param>
    public void PinBoutIn(bool animate, Action? pushed = null)
    {
        if (BoutPinIn)
            return;

        var from = boutPinState == BoutPinState.Hidden ? BoutPinRest : BoutPinAt;
        var lift = boutPinState == BoutPinState.Carried ? BoutPinLift : 1;
        SetBoutPin(BoutPinState.In, animate ? CarriedOrder : BoutPinOrder);
        PlaceBoutPin(animate ? from : BoutPinHead, animate ? lift : 1);
        if (!animate)
            return;

        var poised = BoutPinHead - BoutPinDirection * 0.05f;
        boutPinTween = new Timeline()
            .Then(GlideBoutPin(from, poised, 0.18f, lift, arc: 0.02f))
            .Then(LowerBoutPin)
            .Then(GlideBoutPin(poised, BoutPinHead, 0.11f).Eased(Ease.InCubic))
            .Then(() => pushed?.Invoke())
            .Then(BoutPin.Node.PunchPosition((BoutPinDirection * 0.004f).WithZ(0), 0.14f, vibrato: 6))
            .LinkedTo(this);
    }

    /// <returns>The share of the whole tape that was added.</returns>
    float BoutDrawTape(float laid)
    {
        var before = BoutTapeFraction;
        boutTapeLaid = laid;
        boutTapeMesh.Clear();
        TapePath.Weave(boutTapeMesh, laid, (float)boutTapeTile.Width / boutTapeTile.Height);
        BoutTape.Enabled = BoutTapeStarted;
        return BoutTapeFraction - before;
    }

    void SetBoutPin(BoutPinState state, int order)
    {
        boutPinTween?.Stop();
        boutPinState = state;
        BoutPin.Order = sortingBase + order;
        BoutPin.Node.Active = state != BoutPinState.Hidden;
    }

    void LowerBoutPin() => BoutPin.Order = sortingBase + BoutPinOrder;

    Tween GlideBoutPin(Vector2 from, Vector2 to, float seconds, float lift = 1, float arc = 0) =>
        Tween.Value(0, 1, seconds, t => PlaceBoutPin(Vector2.Lerp(from, to, t) + Vector2.UnitY * arc * float.SinPi(t), Num.Mix(lift, 1, t)));

    // It points to the left, so it is mirrored to keep the gleam on top of the pearl.
    void PlaceBoutPin(Vector2 pearl, float lift = 1)
    {
        var scale = ScaleFor(boutPinSprite, BoutPinShaft.Length() / BoutPinSpan) * lift;
        BoutPin.At(pearl.WithZ(lift > 1 ? -0.012f : -0.0015f)).Scaled(scale, -scale);
    }

    void ClearBoutonniere()
    {
        SetBoutTape(0);
        SetBoutPin(BoutPinState.Hidden, BoutPinOrder);
    }

    void ShowBoutonniereDone()
    {
        if (!Boutonniered || pieces is [] || pieces.Exists(piece => piece.cutLength > LongestTapedCut))
            return;

        SetBoutTape(1);
        PinBoutIn(animate: false);
    }
}
