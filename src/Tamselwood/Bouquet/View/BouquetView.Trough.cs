namespace Tamselwood.Bouquet;

// The centerpiece: its trough, the bed of foam in it, and the stems that stand in the foam.
public sealed partial class BouquetView
{
    public const float TroughBottom = 0.04f;

    const int FoamOrder = 2, TroughOrder = 3, TroughRibbonOrder = 4;
    const float TroughRim = 0.16f, FoamTop = 0.191f;

    /// <summary>The height at which stems enter the foam, and how far from the middle they may.</summary>
    const float FoamLine = 0.178f, FoamReach = 0.265f;

    const float TroughBowScale = 0.78f;
    const float GlideSeconds = 0.2f;

    public static readonly Vector2 TroughMiddle = new(0, 0.1f);

    static readonly Vector2 TroughKnot = new(0, 0.098f);
    static readonly Color FoamDry = new(0.94f, 0.92f, 0.79f), FoamWet = new(0.47f, 0.73f, 0.5f);

    /// <summary>Drawn at their own size. The trough's pivot is at its foot, the foam's at the trough's rim.</summary>
    public required Sprite troughFront, foamBed, troughRibbon;

    public bool TroughShown => Trough.Active;

    public bool FoamShown => Foam.Active;

    bool InTrough => Container == FormContainer.Centerpiece;

    SpriteVisual TroughPicture => field ??= AddSprite(Paper, "Trough", troughFront, TroughOrder).Inactive();

    Node Trough => TroughPicture.Node;

    Node Foam => field ??= AddSprite(Paper, "TroughFoam", foamBed, FoamOrder, FoamWet).At(0, TroughRim, 0.001f).Inactive().Node;

    /// <summary>Sets down the empty trough, with a dry brick and a bowl of water before it.</summary>
    public void LayTrough()
    {
        SetTrough(animate: true);
        ShowSoakKit();
    }

    /// <summary>Dips a stem into the foam, which gives a little.</summary>
    /// <param name="from">Where its head was let go, to glide in from there.</param>
    public void PushIn(int index, Vector2? from)
    {
        if (!InTrough || Piece(index) is not { } piece)
            return;

        var (head, place, push) = (piece.head, piece.head.LocalPosition, new Timeline());
        if (from is { } start && Vector2.Distance(start, place.XY) > 0.01f)
            push.Then(head.At(start.WithZ(place.Z)).MoveTo(place, GlideSeconds).Eased(Ease.OutCubic));

        Tween.CompleteAll(Foam);
        Foam.PunchScale(new Vector3(0.01f, -0.14f, 0), 0.22f, vibrato: 4, elasticity: 0.5f).Delayed(push.Duration);
        push.Then(head.MoveYTo(place.Y - 0.012f, 0.06f))
            .Then(head.MoveYTo(place.Y, 0.16f).Eased(Ease.OutBack))
            .OnUpdate(() => FollowHead(piece))
            .For(head);
        Bend(piece);
    }

    /// <summary>Heads lean outwards, the more the lower they stand, and loose ones most.</summary>
    static float TroughLean(FlowerDefinition flower, Vector2 position)
    {
        var low = 1 - Num.Fraction(0.2f, 0.42f, position.Y);
        var (halfWidth, lean) = flower.Grown ? (0.34f, 24 + 10 * low) : (0.4f, 50 + 14 * low);
        return -Num.Side(position.X) * MathF.Pow(Num.Clamp01(MathF.Abs(position.X) / halfWidth), 1.3f) * lean;
    }

    /// <summary>A tall stem rises out of the foam and bends over; a low one bows across to its head.</summary>
    static void Plunge(StemPiece piece)
    {
        var head = piece.Position;
        var entry = new Vector2(Num.Clamp(0.82f * head.X, -FoamReach, FoamReach), FoamLine);
        var run = head - entry;
        var bowed = new Vector2((head.X + entry.X) / 2, MathF.Max(head.Y, FoamLine) + 0.035f);
        var control = Vector2.Lerp(bowed, entry + Vector2.UnitY * 0.55f * run.Y, Num.Smooth(run.Y / 0.08f));
        var sway = run.Perpendicular * piece.look.sway * (piece.Luck(2) - 0.5f) * 0.06f;
        for (var i = 0; i < piece.curve.Length; i++)
        {
            var t = i / (piece.curve.Length - 1f);
            piece.curve[i] = Vector2.Lerp(Vector2.Lerp(entry, control, t), Vector2.Lerp(control, head, t), t) + sway * float.SinPi(t);
        }
    }

    void FollowHead(StemPiece piece)
    {
        Bend(piece);
        if (piece == Piece(Selected) && HandleShown)
            ShowHandle(Selected);
    }

    void SetTrough(bool animate)
    {
        Trough.At(0, TroughBottom, -0.003f).Scaled(1).Active = true;
        if (animate)
            DropIn(Trough, height: 0.28f, turn: 0, squash: new(1.06f, 0.86f, 1));
    }

    void SetSoakedTrough(bool animate)
    {
        SetTrough(animate);
        Foam.Scaled(1, animate ? 0 : 1).Active = true;
        if (animate)
            Foam.ScaleYTo(1, 0.25f).Eased(Ease.OutBack).Delayed(0.3f);
    }

    void HideTroughParts()
    {
        PutAway(Trough, Foam);
        HideSoakKit();
    }
}
