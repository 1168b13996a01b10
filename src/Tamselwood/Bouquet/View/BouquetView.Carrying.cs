namespace Tamselwood.Bouquet;

// The stem that is being carried out of the book, and the badge which says that letting go sends a stem back.
public sealed partial class BouquetView
{
    const float FadedAlpha = 0.7f, BadgeSize = 0.08f;

    /// <summary>From a head's centre, in head diameters.</summary>
    static readonly Vector2 BadgeOffset = new(0.5f, 0.45f);

    public required Sprite bucketBadge;

    StemPiece? carry;

    public bool Carrying => carry is not null;

    /// <summary>Where the carried stem's head is drawn, if one is carried.</summary>
    public Vector2? CarriedHead => carry?.Position;

    public float? CarriedRadius => carry?.Radius;

    Node CarryBadge => field ??= AddSprite(Node, "ReturnBadge", bucketBadge, MarksOrder).Scaled(ScaleFor(bucketBadge, BadgeSize)).Inactive().Node;

    public void BeginCarry(FlowerDefinition flower, FlowerColor? color, float freshCut, Vector2 at)
    {
        CancelCarry();
        carry = NewPiece(flower, color, "Carried");
        carry.cutLength = freshCut;
        carry.leaves = LeafMask.LeavesFor(flower);
        SetLifted(carry, true);
        Pose(carry, at);
        Spring(carry.head, from: 0.7f, 0.12f);
    }

    public void MoveCarry(Vector2 at, bool faded, bool returning)
    {
        if (carry is null)
            return;

        Pose(carry, at);
        carry.SetAlpha(faded ? FadedAlpha : 1);
        Badge(returning ? at + BadgeOffset * carry.headSize : null);
    }

    /// <summary>Makes the carried stem the bouquet's last, and gives its index.</summary>
    public int CommitCarry(StemData stem)
    {
        if (LetGo() is not { } piece)
            return None;

        Tween.CompleteAll(piece.head);
        SetLifted(piece, false);
        piece.SetAlpha(1);
        pieces.Add(piece);
        ApplyData(piece, stem);
        Settle(piece);
        return pieces.Count - 1;
    }

    /// <inheritdoc cref="RemoveStem"/>
    public void CancelCarry(Vector3? to = null)
    {
        if (LetGo() is { } piece)
            SendAway(piece, to);
    }

    /// <summary>Fades and badges a dragged head while it is given a point. With no stem's index, all heads are restored.</summary>
    public void ReturnBadge(Vector2? at, int index)
    {
        var piece = Piece(index);
        if (piece is null)
            pieces.ForEach(static each => each.SetAlpha(1));
        piece?.SetAlpha(at is null ? 1 : FadedAlpha);
        Badge(at + BadgeOffset * piece?.Radius * 2);
    }

    public void HideCarryBadge() => Badge(null);

    StemPiece? LetGo()
    {
        var piece = carry;
        carry = null;
        HideCarryBadge();
        return piece;
    }

    void Badge(Vector2? at)
    {
        if (at is { } point)
        {
            if (!CarryBadge.Active)
                Nudge(CarryBadge, 0.3f, 0.2f, vibrato: 5);
            CarryBadge.At(point.WithZ(MarkDepth));
        }

        CarryBadge.Active = at is not null;
    }
}
