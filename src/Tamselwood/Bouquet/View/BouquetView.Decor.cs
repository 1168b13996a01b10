namespace Tamselwood.Bouquet;

// The decor on a tied bouquet, and the faint copy that shows where a carried one would go.
public sealed partial class BouquetView
{
    const int SprigOrder = 3, PickOrder = 5, PerchOrder = 59, PlacedPerchOrder = BowOrder + 1, TagOrder = 64;
    const float PreviewAlpha = 0.55f, DecorStagger = 0.06f;

    readonly List<DecorPiece> decorPieces = [];
    readonly List<SpriteVisual> previewPieces = [];
    (DecorDefinition? Decor, int Head, Vector2? Spot) previewed;
    bool decorsHidden;

    /// <summary>Whether a decor takes the place of the ribbon's own bow.</summary>
    public bool DecorBowOn => decorPieces.Exists(static piece => piece.Decor.place == DecorPlace.Bow);

    float BoutDecorScale => Boutonniered ? BoutDecorShare : 1;

    /// <summary>
    /// The highest head, where a decor goes that is given no head of its own, and where the lessons let a decor go and mist a scent.
    /// </summary>
    public Vector2 TopHead => pieces.Select(piece => piece.Position).DefaultIfEmpty(new(0, 0.3f)).MaxBy(head => head.Y);

    Vector2 AverageHead =>
        pieces.Count == 0 ? new(0, 0.25f) : pieces.Aggregate(Vector2.Zero, (sum, piece) => sum + piece.Position) / pieces.Count;

    /// <param name="animate">The id of the one decor that makes an entrance.</param>
    public void SetDecors(IEnumerable<DecorData> decors, FlowerCatalog catalog, string? animate = null)
    {
        ClearDecor();
        foreach (var data in decors)
        {
            if (catalog.Decor(data.id) is { } decor)
                AddDecor(decor, data.head, data.id == animate, data.Spot);
        }
    }

    /// <param name="spot">Where the middle of a decor on a head sits from that head; by default where its kind goes.</param>
    public void AddDecor(DecorDefinition decor, int head, bool animate, Vector2? spot = null)
    {
        foreach (var (i, visual) in Place(decor, head, spot, alpha: 1).Index())
        {
            decorPieces.Add(new(decor, visual));
            DecorMotion.Idle(visual.Node, decor.motion, i, delay: animate ? DecorStagger * i + 0.35f : 0);
            if (animate)
                Arrive(visual.Node, decor.place, DecorStagger * i);
        }

        HideDecors(decorsHidden);
    }

    public void RemoveDecor(string id)
    {
        foreach (var node in decorPieces.Where(piece => piece.Decor.id == id).Select(piece => piece.Visual.Node))
        {
            Tween.StopAll(node);
            new Timeline()
                .Then(node.ScaleTo(node.LocalScale * 1.25f, 0.08f))
                .Then(node.ScaleTo(0, 0.18f).Eased(Ease.InBack))
                .OnComplete(node.Destroy)
                .For(node);
        }

        decorPieces.RemoveAll(piece => piece.Decor.id == id);
        ShowBow();
    }

    public void HideDecors(bool hide)
    {
        decorsHidden = hide;
        decorPieces.ForEach(piece => piece.Visual.Enabled = !hide);
        ShowBow();
    }

    /// <inheritdoc cref="AddDecor" path="/param[@name='spot']"/>
    public void Preview(DecorDefinition decor, int head, Vector2? spot = null)
    {
        if (previewed == (decor, head, spot))
            return;

        // A copy that follows the mouse over one head is moved, and not made again at every step.
        if ((previewed.Decor, previewed.Head) == (decor, head) && spot is not null && previewPieces is [var shown] && decor.sprite is { } sprite)
        {
            Pose(shown, sprite, decor, head, spot, SeatsOf(decor.place, HeadPoint(head)).Single());
        }
        else
        {
            ClearPreview();
            previewPieces.AddRange(Place(decor, head, spot, PreviewAlpha));
        }

        previewed = (decor, head, spot);
    }

    public void ClearPreview()
    {
        previewPieces.ForEach(static visual => visual.Node.Destroy());
        previewPieces.Clear();
        previewed = default;
    }

    /// <summary>The id of the nearest decor within reach of a point.</summary>
    public string? DecorAt(Vector2 point, float reach)
    {
        return decorPieces.Where(piece => !decorsHidden && Distance(piece) < reach).MinBy(Distance)?.Decor.id;

        float Distance(DecorPiece piece) => Vector2.Distance(point, ToPlane(piece.Visual.Bounds.Center));
    }

    static void Arrive(Node node, DecorPlace place, float delay)
    {
        Spring(node, from: 0, 0.38f).Delayed(delay);
        if (place is not (DecorPlace.Perch or DecorPlace.Tag))
            return;

        var seat = node.LocalPosition;
        node.At(seat + new Vector3(0.02f, 0.08f, 0)).MoveTo(seat, 0.4f).Eased(Ease.OutBounce);
    }

    void ClearDecor()
    {
        decorPieces.ForEach(static piece => piece.Visual.Node.Destroy());
        decorPieces.Clear();
        ClearPreview();
        HideDecors(false);
    }

    void ShowBow() => Bow.Node.Active = Tied && (decorsHidden || !DecorBowOn);

    List<SpriteVisual> Place(DecorDefinition decor, int head, Vector2? spot, float alpha) => decor.sprite is not { } sprite ? [] :
    [
        .. SeatsOf(decor.place, HeadPoint(head)).Select(seat =>
        {
            var visual = AddSprite(Node, $"Decor_{decor.id}", sprite, seat.Order, Color.White.WithAlpha(alpha));
            visual.FlipX = seat.Mirrored;
            Pose(visual, sprite, decor, head, spot, seat);
            return visual;
        }),
    ];

    Vector2 HeadPoint(int head) => Piece(head)?.Position ?? TopHead;

    /// <summary>
    /// Where the middle of a decor let go at a point sits from a head: there, on the head or in the air just past its rim, as far
    /// as the picture still touches the head; let go farther off, beside, above or below the flowers, as near there as it still
    /// does. A perched one let go on the paper below the flowers so sits on the head's lower rim, drawn in front of the paper's
    /// front. A pick there takes its own seat on that head (null), which already leans down toward the wrap: tucked behind the
    /// heads, it would go into the paper if it reached lower.
    /// </summary>
    public Vector2? SpotOn(DecorDefinition decor, int head, Vector2 point)
    {
        var from = point - HeadPoint(head);
        return decor.place != DecorPlace.Perch && from.Y < 0 && from.Length() > HeadRadius(head) ? null : OnHead(decor, head, from);
    }

    /// <summary>A spot kept where the decor's picture still touches its head, whatever a file says.</summary>
    Vector2 OnHead(DecorDefinition decor, int head, Vector2 spot) => spot.Limited(HeadRadius(head) + decor.size * BoutDecorScale / 2);

    /// <summary>
    /// Puts a decor's sprite on its seat, or, for a decor on a head that was let go somewhere of the player's choosing, with the
    /// middle of its picture there.
    /// </summary>
    void Pose(SpriteVisual visual, Sprite sprite, DecorDefinition decor, int head, Vector2? spot, Seat seat)
    {
        var scale = ScaleFor(sprite, decor.size * BoutDecorScale * seat.Scale);
        var at = seat.From + seat.Offset * BoutDecorScale;
        if (decor.ByHead && spot is { } chosen)
            at = HeadPoint(head) + OnHead(decor, head, chosen) - (sprite.Rect.Center * scale).Turned(seat.Turn);
        visual.At(at.WithZ(seat.Z)).Turned(z: seat.Turn).Scaled(scale);
        visual.Order = sortingBase + seat.Order;

        // One that perches where it was let go may reach past a low head's rim: it sits on top, in front of the paper, the bow and
        // the head.
        if (decor.place == DecorPlace.Perch && spot is not null)
            visual.Order = Math.Max(sortingBase + PlacedPerchOrder, (Piece(head)?.details.Order ?? 0) + 1);

        // A pick let go over a head is seen there, in front of it; on its seat it stays behind the head it is tucked beside.
        if (decor.place == DecorPlace.Pick)
            TuckPick(visual, spot is not null ? null : Piece(head) ?? pieces.MaxBy(static piece => piece.Position.Y));
    }

    /// <summary>
    /// A pick stands behind the head it is tucked beside, but in front of the other heads it reaches over: where the heads crowd
    /// together, behind them all it would hardly be seen.
    /// </summary>
    void TuckPick(SpriteVisual pick, StemPiece? own)
    {
        var reach = Rect.Between(ToPlane(pick.Bounds.Min), ToPlane(pick.Bounds.Max));
        foreach (var piece in pieces)
        {
            if (piece != own && !piece.trailing && Overlaps(reach, piece.Position, piece.Radius))
                pick.Order = Math.Max(pick.Order, piece.details.Order + 1);
        }

        pick.Order = Math.Min(pick.Order, sortingBase + FrontOrder - 1);
    }

    static bool Overlaps(Rect box, Vector2 centre, float radius) =>
        Vector2.DistanceSquared(Vector2.Clamp(centre, box.Min, box.Max), centre) < radius * radius;

    IEnumerable<Seat> SeatsOf(DecorPlace place, Vector2 head) => place switch
    {
        DecorPlace.Perch => [new(head, new(0.05f, 0.035f), -0.01f * BoutDecorScale, Turn: -12, PerchOrder)],
        DecorPlace.Pick => [PickSeat(head, inwards: head.X > 0 ? -1 : 1)],
        DecorPlace.Scatter => Enumerable.Range(0, Math.Clamp(2 * pieces.Count, 4, 12)).Select(SparkleSeat),
        DecorPlace.Collar => [new(AverageHead, new(0, -0.02f), 0.003f, Turn: 0, SheetOrder)],
        DecorPlace.Bow => [new(Knot, default, -0.007f, Turn: 0, BowOrder)],
        DecorPlace.Tag => [new(Knot, new(0.075f, -0.03f), -0.008f, Turn: 8, TagOrder)],
        _ =>
        [
            new(Knot, new(-0.03f, 0.04f), 0.002f, Turn: 34, SprigOrder),
            new(Knot, new(0.03f, 0.05f), 0.002f, Turn: -30, SprigOrder, Mirrored: true),
        ],
    };

    static Seat PickSeat(Vector2 head, int inwards) => new(head, new(0.09f * inwards, -0.11f), 0.002f, Turn: -9 * inwards, PickOrder);

    Seat SparkleSeat(int i)
    {
        var (lap, head) = Math.DivRem(i, Math.Max(1, pieces.Count));
        var (sin, cos) = MathF.SinCos(2.4f * i + 2.1f * lap);
        var centre = Piece(head)?.Position ?? AverageHead;
        return new(centre, new(0.055f * cos, 0.05f * sin), -0.012f, Turn: 37 * i, PerchOrder, Scale: 0.8f + 0.15f * (i % 3));
    }

    sealed record DecorPiece(DecorDefinition Decor, SpriteVisual Visual);

    /// <summary>Where one sprite of a decor sits. The offset shrinks with the decor on a small piece.</summary>
    readonly record struct Seat(Vector2 From, Vector2 Offset, float Z, float Turn, int Order, float Scale = 1, bool Mirrored = false);
}
