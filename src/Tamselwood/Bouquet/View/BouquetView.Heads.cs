/*
 * Turns the state kept on each stem piece (position, tilt, size, rank, lifted, trailing) into the
 * transform and drawing orders of its head. The calls that move, turn or lift a head first end its
 * running tweens through `Stilled`, then write to the piece and hand it to `Pose`. `Pose` places
 * the head and its shadows, decides whether it trails, and passes it on to `Sort` and `Bend`. The
 * finders only read positions and ranks, and an index means a place in `pieces`.
 */
namespace Tamselwood.Bouquet;

// Posing, sorting, lifting and finding the heads. A bad index does nothing, or gives a harmless answer.
public sealed partial class BouquetView
{
    /// <summary>The index of no stem.</summary>
    public const int None = -1;

    /// <summary>The height under which a head hangs in front of the paper.</summary>
    const float Trailing = 0.03f;

    /// <summary>
    /// A stride is smaller than the orders one head fills, so the details of one head share an
    /// order with the shadow of the next. Changing what `Sort` hands out means changing these too.
    /// </summary>
    const int HeadStride = 3, TopRank = 15, TrailStride = 2, TrailSlots = 5;
    const float LiftScale = 1.08f, OutlineScale = 1.08f;
    const float WreathSwirl = 0.35f, WreathOutward = 0.15f;

    static readonly Color ShadowTint = new(0.25f, 0.15f, 0.2f, 0.22f);
    static readonly Vector3 ShadowOffset = new(0.012f, -0.016f, 0.0008f);
    static readonly Vector3 ContactOffset = new(0.003f, -0.0055f, 0.0008f);

    public int Selected { get; private set; } = None;

    /// <summary>Whether the stems lie along a ring, and meet at no binding.</summary>
    public bool Tucked => Container is FormContainer.Wreath or FormContainer.Crown;

    /// <summary>In the world.</summary>
    public Vector3 HeadPosition(int index) => (Piece(index)?.head ?? Node).Position;

    public Vector2 HeadLocal(int index) => Piece(index)?.Position ?? Vector2.Zero;

    /// <summary>What is drawn of a stem's head; null for a bad index.</summary>
    public Node? Head(int index) => Piece(index)?.head;

    public float HeadRadius(int index) => Piece(index)?.Radius ?? FlowerDefinition.UsualHeadSize / 2;

    public int RankOf(int index) => Piece(index)?.rank ?? 0;

    public bool IsLifted(int index) => Piece(index) is { lifted: true };

    public int HeadOrder(int index) => Piece(index)?.petals.Order ?? 0;

    /// <summary>The foremost head under a point.</summary>
    /// <param name="below">Looks only behind the head of this index.</param>
    public int HeadAt(Vector2 local, int below = None, float slack = 0)
    {
        // Only ranks strictly under that of `below` pass, so a head of equal rank is skipped too.
        // Without such a head there is no ceiling.
        var ceiling = Piece(below)?.rank ?? int.MaxValue;
        var found = None;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var distance = MathF.Min(Vector2.Distance(local, piece.Position), Vector2.Distance(local, piece.Middle));
            // On equal ranks the later piece wins. Rank alone decides here, not whether a head is
            // lifted or trailing.
            if (piece.rank < ceiling && distance <= piece.Radius + slack && (found == None || piece.rank >= pieces[found].rank))
                found = i;
        }

        return found;
    }

    /// <summary>
    /// Without pieces this gives `None` and a distance of `float.MaxValue`. Of heads equally near,
    /// the first is kept.
    /// </summary>
    public int NearestHead(Vector3 world, out float distance)
    {
        var (point, found) = (ToPlane(world), None);
        distance = float.MaxValue;
        for (var i = 0; i < pieces.Count; i++)
        {
            var gap = Vector2.Distance(point, pieces[i].Position);
            if (gap < distance)
                (found, distance) = (i, gap);
        }

        return found;
    }

    public void MoveHead(int index, Vector2 position)
    {
        if (Stilled(index) is { } piece)
            Pose(piece, position);
    }

    public void SetPose(int index, float tilt, float size, bool bounce)
    {
        if (Stilled(index) is not { } piece)
            return;

        (piece.tilt, piece.size) = (tilt, size);
        // Posing comes before the bounce, because `Nudge` takes its strength from the scale that
        // `Pose` has just set.
        Pose(piece, piece.Position);
        if (bounce)
            Nudge(piece.head, 0.08f, 0.12f, vibrato: 4);
    }

    /// <summary>Takes over the layers of the posed stems.</summary>
    public void SetRanks(IReadOnlyList<StemData> stems)
    {
        for (var i = 0; i < Math.Min(stems.Count, pieces.Count); i++)
        {
            if (pieces[i].posed)
                pieces[i].rank = stems[i].layer;
        }

        // All are sorted, since the order of a trailing head depends on the ranks of the others.
        SortAll();
    }

    public void Hop(int index) => Stilled(index)?.head.PunchPosition(new(0, 0.012f, 0), 0.12f, vibrato: 2);

    public void Lift(int index, bool up)
    {
        // The comparison comes first, so that asking again for the same state leaves running
        // tweens alone.
        if (IsLifted(index) == up || Stilled(index) is not { } piece)
            return;

        // Must come before `Pose`, which reads `lifted` for depth and scale, and places the shadow
        // that may only now be made.
        SetLifted(piece, up);
        Pose(piece, piece.Position);
        if (!up)
            Settle(piece);
    }

    /// <summary>Outlines one head, or <see cref="None"/>.</summary>
    public void Select(int index)
    {
        Selected = index;
        // Every piece is gone through, so that the outline of the head selected before goes out.
        pieces.ForEach(ShowOutline);
    }

    /// <summary>The piece, with its head brought to rest.</summary>
    StemPiece? Stilled(int index)
    {
        var piece = Piece(index);
        if (piece is not null)
            Tween.CompleteAll(piece.head);
        return piece;
    }

    void SetLifted(StemPiece piece, bool lifted)
    {
        piece.lifted = lifted;
        piece.shadow ??= AddSprite(piece.head, "Shadow", piece.flower.petals, HeadsFrom, ShadowTint);
        piece.shadow.Enabled = lifted;
        piece.contact.Enabled = !lifted;
        ShowOutline(piece);
    }

    void ShowOutline(StemPiece piece)
    {
        var shown = piece.lifted || piece == Piece(Selected);
        if (shown)
            piece.outline ??= AddSprite(piece.head, "Outline", piece.flower.petals, HeadsFrom).Scaled(OutlineScale).At(0, 0, 0.0005f);
        piece.outline?.Enabled = shown;
        Sort(piece);
    }

    void Pose(StemPiece piece, Vector2 position)
    {
        var spriteWidth = piece.flower.petals?.Size.X ?? 0.5f;
        // Makes the picture `headSize * size` wide: 0.12 over a picture 0.5 wide gives a scale of
        // 0.24, or 0.2592 when lifted.
        var scale = piece.headSize * piece.size / spriteWidth * (piece.lifted ? LiftScale : 1);
        var angle = piece.tilt + Lean(piece.flower, position);
        piece.head.At(position.WithZ(piece.lifted ? -0.01f : 0)).Turned(z: angle).Scaled(scale);
        // The offsets are meant in the view's plane, so the head's own turn and scale are taken
        // out of them. Otherwise the shadow would swing round as the head tilts, and shift as it
        // grows.
        var toHead = Quaternion.Conjugate(piece.head.LocalRotation);
        piece.shadow?.At(toHead * ShadowOffset / scale);
        piece.contact.At(toHead * ContactOffset / scale);

        var wasTrailing = piece.trailing;
        piece.trailing = position.Y < Trailing && !Tucked;
        // A head that starts or stops trailing changes the `TrailIndex` of others, so their orders
        // must be found anew.
        if (piece.trailing != wasTrailing)
            SortAll();
        Sort(piece);
        Bend(piece);
    }

    /// <summary>The angle at which a head stands in a place, before the player turns it.</summary>
    float Lean(FlowerDefinition flower, Vector2 position) => Container switch
    {
        FormContainer.Wreath => WreathLean((position - FormArea.WreathCentre).Unit),
        FormContainer.Crown => CrownRing.CrownLean(position),
        FormContainer.Centerpiece => TroughLean(flower, position),
        _ => -40 * position.X,
    };

    /// <summary>
    /// Upright outweighs the other two parts, so a head leans less than 40 degrees either way. At
    /// the top of the ring the sum is 0.8 up and 0.35 sideways, a lean of about 24 degrees.
    /// </summary>
    static float WreathLean(Vector2 outward) =>
        (Vector2.UnitY * (1 - WreathSwirl) + outward.Perpendicular * WreathSwirl + outward * WreathOutward).Angle - 90;

    void SortAll()
    {
        foreach (var piece in pieces)
            Sort(piece);
    }

    void Sort(StemPiece piece)
    {
        // Lifted wins over trailing. Rank 2 gives `HeadsFrom` + 6: shadows at + 5, outline + 6,
        // petals + 7, details + 8. Ranks past `TopRank` share its orders, as trailing heads from
        // the fifth on share the last slot.
        var order = sortingBase + piece switch
        {
            { lifted: true } => LiftedOrder,
            { trailing: true } => TrailFrom + TrailStride * Math.Min(TrailIndex(piece), TrailSlots - 1),
            _ => HeadsFrom + HeadStride * Num.Clamp(piece.rank, 0, TopRank),
        };
        piece.contact.Order = order - 1;
        piece.shadow?.Order = order - 1;
        piece.outline?.Order = order;
        // A trailing head has one order fewer to spend, so its petals share the outline's.
        piece.petals.Order = piece is { trailing: true, lifted: false } ? order : order + 1;
        piece.details.Order = piece.petals.Order + 1;
    }

    /// <summary>How many trailing heads hang behind this one.</summary>
    int TrailIndex(StemPiece piece)
    {
        var (behind, passed) = (0, false);
        foreach (var other in pieces)
        {
            // Set on reaching the piece itself, so that of equal ranks only those earlier in the
            // list count as behind, and no two trailing heads tie. Ranks 4, 2, 4 give 1, 0, 2.
            passed |= other == piece;
            if (other is { trailing: true, lifted: false } && (other.rank < piece.rank || other.rank == piece.rank && !passed))
                behind++;
        }

        return behind;
    }
}
