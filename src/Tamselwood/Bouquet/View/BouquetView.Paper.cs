namespace Tamselwood.Bouquet;

// The wrapping paper: a bundle that opens into a sheet, and two flaps that fold over the stems. Side 0 is the left.
public sealed partial class BouquetView
{
    /// <summary>The scale at which paper and vessels are drawn.</summary>
    public const float WrapScale = 0.56f;

    const float NothingLaid = -1;
    const float SheetBundle = 0.18f, SheetOpen = 1.3f;
    const float BundleHingeX = 0.045f, OpenHinge = 0.13f, HingeX = 0.2072f;

    /// <summary>A flap's width factor. Below 0 it is turned out, and shows its underside.</summary>
    const float FlapBundle = 0.3f, FlapEdgeOn = 0.01f, FlapOpen = -0.55f;

    /// <summary>How far out from the middle the paper's wing begins, beside the stems; from there out to its edge it folds its flap.</summary>
    const float WingFrom = 0.08f;

    const float OpenTurn = 30, FlapShows = 0.12f, Underside = 0.86f;

    public required Sprite wrapBack, paperSwatch;

    /// <summary>The left flap, with its pivot on the hinge. The right one is its mirror image.</summary>
    public required Sprite wrapFront;

    readonly float[] folds = [0, 0];

    /// <summary>
    /// How wide the sheet is gathered once both flaps are folded, as a share of its own width: as little as leaves every head
    /// that stands in it within the wrap, and at most as wide as it lay open, so that a head let go anywhere on the opened
    /// sheet is still wrapped where it was let go.
    /// </summary>
    float gatheredWidth = 1;

    /// <summary>How wide the wrapped paper is gathered, as a share of the sheet's own width: more than 1 round heads set far out.</summary>
    public float GatheredWidth => InPaper ? gatheredWidth : 1;

    /// <summary>The steps by which the gathered sheet is widened to hold its heads.</summary>
    const float GatherStep = 0.02f;

    /// <summary>
    /// The most of a head, as its petals are drawn, that may lie out beside the wrapped paper past the edge of the sheet that
    /// holds its stem: a petal's tip, no more, so that every head shows within the wrap.
    /// </summary>
    public const float BesideWrapAtMost = 0.05f;
    Color paperColor = Color.White;
    float openT = NothingLaid;
    Tween? breath, recolouring;

    public bool PaperLaid => Paper.Active;

    public bool IsOpen => openT >= 1;

    public float OpenAmount => MathF.Max(0, openT);

    bool InPaper => Container == FormContainer.Wrap;

    Node Paper => field ??= AddPart(Node, "Paper", new Node().Inactive());

    PaperPiece Sheet => field ??= AddPaper("WrapBack", wrapBack, SheetOrder, depth: 0.004f);

    PaperPiece[] Flaps => field ??=
    [
        AddPaper("FlapLeft", wrapFront, FrontOrder, depth: -0.003f),
        AddPaper("FlapRight", wrapFront, FrontOrder + 1, depth: -0.0035f, mirrored: true),
    ];

    /// <summary>Starts a bouquet: a shut bundle of paper, or an empty stand for a form that has a container.</summary>
    public void LayPaper(WrapStyle? wrap, FormContainer container)
    {
        ClearPaper();
        Container = container;
        Paper.Active = true;
        ShowPaper(sheet: InPaper, flaps: InPaper);
        openT = 1;
        SetPaper(wrap, animate: false);
        SetOpen(0);
    }

    public void SetPaper(WrapStyle? wrap, bool animate)
    {
        recolouring?.Stop();
        Sheet.Print.Sprite = wrap?.print?.Sheet;
        Flaps[0].Print.Sprite = Flaps[1].Print.Sprite = wrap?.print?.Flap;
        var color = wrap?.paper ?? Color.White;
        if (!animate)
        {
            ApplyTints(color);
            return;
        }

        recolouring = Tween.To(() => paperColor, ApplyTints, color, 0.25f).LinkedTo(this);
        Tween.CompleteAll(Paper);
        Paper.PunchScale(new Vector3(0.04f, -0.02f, 0), 0.25f, vibrato: 5);
    }

    public void Breathe(bool on)
    {
        breath?.Stop();
        Tween.StopAll(Paper);
        Paper.LocalScale = Vector3.One;
        if (on)
            breath = Tween.Value(1, 1.02f, 0.6f, scale => Paper.Scaled(scale, scale)).Eased(Ease.InOutSine).Forever(yoyo: true).LinkedTo(this);
    }

    public void SetOpen(float t)
    {
        if (!InPaper)
            return;

        openT = Num.Clamp01(t);
        Array.Clear(folds);
        var spread = Num.Smooth(openT / 0.75f);
        Sheet.Node.Scaled(WrapScale * Num.Mix(SheetBundle, SheetOpen, spread), WrapScale).Turned(z: 6 * spread - 6);
        var width = IsOpen ? FlapOpen : Num.Mix(FlapBundle, FlapEdgeOn, Num.Smooth((openT - 0.1f) / 0.45f));
        for (var side = 0; side < Flaps.Length; side++)
            PlaceFlap(side, Num.Mix(BundleHingeX, OpenHinge, spread), width, flex: 0, turn: IsOpen ? OpenTurn : 0);
    }

    public float Fold(int side) => folds[side];

    public bool Folded(int side) => folds[side] >= 1;

    public void SetFold(int side, float t)
    {
        if (!InPaper)
            return;

        folds[side] = t = Num.Clamp01(t);
        var gathered = (Num.Smooth(folds[0] / 0.7f) + Num.Smooth(folds[1] / 0.7f)) / 2;
        gatheredWidth = WidthForHeads();
        Sheet.Node.Scaled(WrapScale * Num.Mix(SheetOpen, gatheredWidth, gathered), WrapScale);
        var turn = OpenTurn * (1 - Num.Smooth(t / 0.6f));
        PlaceFlap(side, Num.Mix(OpenHinge, HingeX, t), Num.Mix(FlapOpen, 1, t), flex: float.SinPi(t) * 0.04f, turn);
    }

    /// <summary>
    /// Whether the flaps, once folded over the stems, hide more than the given share of a head drawn with its middle at a point of
    /// the plane, of the given radius, judged at points spread evenly over its disc. Paper still open is judged as it will close,
    /// whatever its colour or print: the flaps' outline is the same in every paper.
    /// </summary>
    public bool FoldedFlapsHide(Vector2 middle, float radius, float share) => MoreThan(middle, radius, share, underFlaps: true);

    /// <summary>
    /// Whether most of a head drawn with its middle at a point of the plane, of the given radius, lies on the paper as it is
    /// wrapped, gathered in once both flaps are folded: in it, not out beside it.
    /// </summary>
    public bool InWrappedPaper(Vector2 middle, float radius) => !MoreThan(middle, radius, 0.5f, underFlaps: false);

    /// <summary>
    /// Whether more than the given share of a head drawn with its middle at a point of the plane, of the given radius, lies out
    /// beside the paper as it is wrapped, gathered to the given share of its width: off the gathered sheet, lower than its
    /// shoulders, where the sheet is at its widest, or further out to the side than they reach. Heads stand up out of the paper's
    /// top, but one beside its cone sticks out past the wrap, its stem hidden behind it.
    /// </summary>
    bool BesideWrappedPaper(Vector2 middle, float radius, float share, float width) =>
        MoreThan(middle, radius, share, underFlaps: false, belowShoulders: true, width);

    /// <summary>
    /// Whether more than the given share of a head of this kind, drawn with its middle at a point of the plane at the given radius
    /// and leaning as a head stands there, lies out beside the paper as it is wrapped, judged at points of its petals as they are
    /// drawn: a spike reaches up and down past its radius, and a round head's petals out to its rim, where a disc judged within it
    /// leaves a ring of petals unjudged. A kind with no picture is judged as a disc. The sheet gathers no narrower than its heads
    /// need, up to as wide as it lay open, so a head is judged against the sheet gathered that wide.
    /// </summary>
    public bool OutlineBesideWrappedPaper(FlowerDefinition? flower, Vector2 middle, float radius, float share) =>
        OutlineBesideWrappedPaper(flower, middle, radius, share, SheetOpen);

    bool OutlineBesideWrappedPaper(FlowerDefinition? flower, Vector2 middle, float radius, float share, float width)
    {
        if (flower?.petals is not { Size.X: > 0 } petals)
            return BesideWrappedPaper(middle, radius, share, width);

        var outline = OutlineOf(petals);
        var (counted, most) = (0, (int)MathF.Floor(share * outline.Length));
        var (shoulders, reach) = Shoulders;
        var scale = 2 * radius / petals.Size.X;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Lean(flower, middle)));
        for (var i = 0; i < outline.Length; i++)
        {
            var local = outline[i] * scale;
            var point = middle + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            if (BesideGatheredSheet(point, shoulders, reach, width) && ++counted > most)
                return true;
            if (counted + outline.Length - 1 - i <= most)
                return false;
        }

        return false;
    }

    /// <summary>
    /// The share of a head of this kind, drawn with its middle at a point of the plane at the given radius and leaning as a head
    /// stands there, that the given discs cover, judged at points of its petals as they are drawn: a sprig reaches up far past
    /// its middle, where a disc round that middle would leave most of it unjudged. A kind with no picture is judged as a disc.
    /// </summary>
    public float OutlineUnder(FlowerDefinition? flower, Vector2 middle, float radius, ReadOnlySpan<(Vector2 Middle, float Radius)> discs)
    {
        var (outline, scale) = flower?.petals is { Size.X: > 0 } petals ? (OutlineOf(petals), 2 * radius / petals.Size.X) : (DiscSpread, radius);
        var (sin, cos) = flower is null ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(Lean(flower, middle)));
        var under = 0;
        foreach (var sample in outline)
        {
            var local = sample * scale;
            var point = middle + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            foreach (var (at, reach) in discs)
            {
                if (Vector2.DistanceSquared(point, at) < reach * reach)
                {
                    under++;
                    break;
                }
            }
        }

        return under / (float)outline.Length;
    }

    /// <summary>
    /// Points spread evenly over what a head's picture shows, in the picture's own units, found once for each picture and kept.
    /// Asked on the main thread, for every place weighed while a stem is dragged.
    /// </summary>
    static Vector2[] OutlineOf(Sprite petals)
    {
        for (var i = 0; i < Outlines.Count; i++)
        {
            if (ReferenceEquals(Outlines[i].Picture, petals))
                return Outlines[i].Outline;
        }

        var (rect, points) = (petals.Rect, new List<Vector2>());
        for (var row = 0; row < OutlineGrid; row++)
        {
            for (var column = 0; column < OutlineGrid; column++)
            {
                var point = rect.Min + rect.Size * new Vector2((column + 0.5f) / OutlineGrid, (row + 0.5f) / OutlineGrid);
                if (petals.Shows(point))
                    points.Add(point);
            }
        }

        // A picture not yet read is judged as a disc of its width, and read again next time.
        if (points.Count == 0)
            return DiscOf(petals.Size.X);
        Outlines.Add((petals, [.. points]));
        return Outlines[^1].Outline;
    }

    // Apart, so that the lambda's closure is made only where it is needed, not in every call of the lookup above.
    static Vector2[] DiscOf(float width) => [.. from sample in DiscSpread select sample * width / 2];

    static readonly List<(Sprite Picture, Vector2[] Outline)> Outlines = [];

    const int OutlineGrid = 14;

    // Counts the samples under the folded flaps, or off the gathered sheet, and stops as soon as the answer is known.
    bool MoreThan(Vector2 middle, float radius, float share, bool underFlaps, bool belowShoulders = false, float width = 1)
    {
        var (counted, most) = (0, (int)MathF.Floor(share * DiscSpread.Length));
        var (shoulders, reach) = belowShoulders ? Shoulders : (float.MaxValue, 0);
        for (var i = 0; i < DiscSpread.Length; i++)
        {
            var point = middle + DiscSpread[i] * radius;
            if ((underFlaps ? UnderFoldedFlap(point) : belowShoulders ? BesideGatheredSheet(point, shoulders, reach, width) : !OnGatheredSheet(point, width)) && ++counted > most)
                return true;
            if (counted + DiscSpread.Length - 1 - i <= most)
                return false;
        }

        return false;
    }

    // The left flap folded lies on its hinge, at its full width and unturned, and the right one is its mirror image.
    bool UnderFoldedFlap(Vector2 point) =>
        wrapFront.Shows(new Vector2(point.X + HingeX, point.Y) / WrapScale) || wrapFront.Shows(new Vector2(HingeX - point.X, point.Y) / WrapScale);

    // With both flaps folded the sheet is gathered, upright, to the given share of its own width.
    bool OnGatheredSheet(Vector2 point, float width = 1) => OnSheet(wrapBack, new(point.X / width, point.Y));

    static bool OnSheet(Sprite sheet, Vector2 point) => sheet.Shows(point / WrapScale);

    /// <summary>
    /// The least width, in steps, to which the sheet is gathered round the heads that stand in it, so that none of them lies out
    /// beside it by more than a petal's tip, and no wider than it lay open. Heads that no width holds, trailing down the side of
    /// the paper as some forms mean them to, do not widen it.
    /// </summary>
    float WidthForHeads()
    {
        var (best, fewest) = (1f, int.MaxValue);
        for (var step = 0; 1 + step * GatherStep <= SheetOpen + GatherStep / 2 && fewest > 0; step++)
        {
            var (width, beside) = (MathF.Min(SheetOpen, 1 + step * GatherStep), 0);
            for (var i = 0; i < pieces.Count; i++)
            {
                if (OutlineBesideWrappedPaper(pieces[i].flower, pieces[i].Position, pieces[i].Radius, BesideWrapAtMost, width))
                    beside++;
            }

            if (beside < fewest)
                (best, fewest) = (width, beside);
        }

        return best;
    }

    /// <summary>
    /// Whether a point of the plane lies off the gathered sheet out beside it rather than up out of its top: below its shoulders,
    /// further out than it reaches at all, or, above its shoulders, where its top rounds in toward the middle, where the sheet
    /// nearest it lies to its side rather than below it. A petal there stands out past the paper's side, however high.
    /// </summary>
    bool BesideGatheredSheet(Vector2 point, float shoulders, float reach, float width)
    {
        point = point with { X = point.X / width };
        if (point.Y < shoulders || MathF.Abs(point.X) > reach)
            return !OnGatheredSheet(point);

        var (column, row) = ((int)MathF.Floor((point.X + SheetMapReach) / SheetMapStep), (int)MathF.Floor((point.Y - SheetMapFloor) / SheetMapStep));
        return SheetMap is { } map && column is >= 0 and < SheetMapColumns && row is >= 0 and < SheetMapRows
            && map[row * SheetMapColumns + column] == BesideTheSheet;
    }

    const byte OnTheSheet = 0, OutOfTheTop = 1, BesideTheSheet = 2;
    const float SheetMapReach = 0.8f, SheetMapFloor = -0.2f, SheetMapStep = 0.005f;
    const int SheetMapColumns = 320, SheetMapRows = 200;

    /// <summary>
    /// For each cell of the plane round the gathered sheet, whether it lies on the sheet, up out of its top, or out beside it:
    /// off the sheet, with the sheet nearer to it inward along its row, toward the middle, than straight down its column. Made
    /// once the sheet's picture has been read, and kept for every view: the gathered sheet is the same in every paper.
    /// </summary>
    byte[]? SheetMap => Gathered?.Map;

    /// <summary>
    /// The height of the plane at which the gathered sheet is widest, the lowest such, and how far out to either side it reaches
    /// there; nowhere while the sheet's picture is not read.
    /// </summary>
    (float Height, float Reach) Shoulders => Gathered is { } shape ? (shape.Shoulders, shape.Reach) : (0, 0);

    /// <summary>The gathered sheet's shape, made on first need where it was not made ahead; null while its picture is not read.</summary>
    GatheredSheet? Gathered => GatheredSheet.Of(wrapBack);

    /// <summary>
    /// Makes the shape of the gathered sheet on a painter's thread as soon as its picture has been mapped, so that no frame waits
    /// for it when the first head is weighed against it. Asked each frame that the bench is shown; headless, the shape is made
    /// where it is first needed.
    /// </summary>
    public void ShapeSheetAhead()
    {
        if (wrapBack.Mapped && !GatheredSheet.Asked(wrapBack))
            GatheredSheet.Ahead(wrapBack);
    }

    /// <summary>Where the sheet lies once both flaps are folded: its shoulders, and a map of the plane round it.</summary>
    sealed class GatheredSheet
    {
        readonly Sprite sheet;

        public readonly float Shoulders, Reach;

        public readonly byte[] Map;

        GatheredSheet(Sprite sheet, float shoulders, float reach, byte[] map) => (this.sheet, Shoulders, Reach, Map) = (sheet, shoulders, reach, map);

        // The one in use, and the picture that a painter's thread is making one of.
        static GatheredSheet? made;
        static Sprite? asked;

        public static GatheredSheet? Of(Sprite sheet) => Volatile.Read(ref made) is { } known && ReferenceEquals(known.sheet, sheet) ? known : Make(sheet);

        public static bool Asked(Sprite sheet) => ReferenceEquals(Volatile.Read(ref asked), sheet) || ReferenceEquals(Volatile.Read(ref made)?.sheet, sheet);

        public static void Ahead(Sprite sheet)
        {
            Volatile.Write(ref asked, sheet);
            sheet.ReadAhead(static picture => Make(picture));
        }

        static GatheredSheet? Make(Sprite sheet)
        {
            var (map, shows, any) = (new byte[SheetMapColumns * SheetMapRows], new bool[SheetMapColumns * SheetMapRows], false);
            for (var row = 0; row < SheetMapRows; row++)
            {
                for (var column = 0; column < SheetMapColumns; column++)
                {
                    var cell = new Vector2(-SheetMapReach + (column + 0.5f) * SheetMapStep, SheetMapFloor + (row + 0.5f) * SheetMapStep);
                    any |= shows[row * SheetMapColumns + column] = OnSheet(sheet, cell);
                }
            }

            // A picture not yet read shows nowhere: it is mapped once it has been.
            if (!any)
                return null;

            // Down each column, the nearest row of sheet below; along each row, swept outward from the middle on either side, the
            // nearest cell of sheet inward of each: both in one pass.
            var below = new int[SheetMapColumns];
            Array.Fill(below, -1);
            var middle = SheetMapColumns / 2;
            for (var row = 0; row < SheetMapRows; row++)
            {
                Sweep(row, middle - 1, -1);
                Sweep(row, middle, 1);
            }

            void Sweep(int row, int from, int way)
            {
                var inward = -1;
                for (var column = from; column >= 0 && column < SheetMapColumns; column += way)
                {
                    var index = row * SheetMapColumns + column;
                    if (shows[index])
                    {
                        (below[column], inward, map[index]) = (row, column, OnTheSheet);
                        continue;
                    }

                    var across = inward < 0 ? int.MaxValue : Math.Abs(column - inward);
                    var down = below[column] < 0 ? int.MaxValue : row - below[column];
                    map[index] = across < down ? BesideTheSheet : OutOfTheTop;
                }
            }

            var (widest, at, reach) = (0, 0f, 0f);
            for (var y = 0f; y <= ShouldersScan; y += ShouldersStep)
            {
                var (across, farthest) = (0, 0f);
                for (var x = ShouldersStep / 2; x <= ShouldersScan; x += ShouldersStep)
                {
                    if (OnSheet(sheet, new(x, y)) || OnSheet(sheet, new(-x, y)))
                        (across, farthest) = (across + 1, x);
                }

                if (across > widest)
                    (widest, at, reach) = (across, y, farthest);
            }

            var shape = new GatheredSheet(sheet, at, reach, map);
            Volatile.Write(ref made, shape);
            return shape;
        }
    }

    const float ShouldersScan = 0.8f, ShouldersStep = 0.005f;

    /// <summary>Where a flap is taken hold of.</summary>
    public Vector2 FlapGrip(int side) =>
        PaperLaid && Flaps[side].Node.Active ? ToPlane(Flaps[side].Ground.Bounds.Center) : new(Outward(side) * 0.3f, -0.02f);

    /// <summary>
    /// Whether a point of the plane lies on an open flap of the paper, or on the paper's wing on that side, out to its edge: the
    /// paper that the flap folds in. The wing reaches out to where its edge lay while the paper was open: the sheet draws in as the
    /// other flap folds, and a player who aims at the rim they saw a moment ago still takes hold of it.
    /// </summary>
    public bool OnFlap(int side, Vector2 point) =>
        PaperLaid && Flaps[side].Node.Active
        && (On(Flaps[side].Ground, point) || Outward(side) * point.X > WingFrom && On(Sheet.Ground, point, widened: SheetOpen / SheetWidth));

    /// <summary>The sheet's width now, as a share of its own.</summary>
    float SheetWidth => MathF.Max(0.01f, Sheet.Node.LocalScale.X / WrapScale);

    bool On(SpriteVisual piece, Vector2 point, float widened = 1)
    {
        var (local, box) = (piece.Node.ToLocal(ToWorld(point)), piece.LocalBounds);
        var reach = box.Size / 2;
        return MathF.Abs(local.X - box.Center.X) <= reach.X * MathF.Max(1, widened) && MathF.Abs(local.Y - box.Center.Y) <= reach.Y;
    }

    public void ClearPaper()
    {
        Breathe(false);
        Untie();
        HideHint();
        HideContainers();
        Paper.Active = false;
        openT = NothingLaid;
        Array.Clear(folds);
    }

    static int Outward(int side) => side == 0 ? -1 : 1;

    /// <summary>Lays the container, or the paper with both flaps folded.</summary>
    void LayClosed(WrapStyle? wrap, FormContainer container)
    {
        LayPaper(wrap, container);
        if (!InPaper)
        {
            SetContainer(container, animate: false);
            return;
        }

        SetOpen(1);
        SetFold(0, 1);
        SetFold(1, 1);
    }

    void ShowPaper(bool sheet, bool flaps)
    {
        Tween.StopAll(Sheet.Node);
        Sheet.Node.Active = sheet;
        foreach (var flap in Flaps)
            flap.Node.Active = flaps;
    }

    void PlaceFlap(int side, float hinge, float width, float flex, float turn)
    {
        var flap = Flaps[side];
        width = Num.Side(width) * MathF.Max(MathF.Abs(width), FlapEdgeOn);
        flap.Node.At(Outward(side) * hinge, 0, flap.Node.LocalPosition.Z).Turned(z: Outward(side) * turn);
        flap.Node.Scaled(WrapScale * width, WrapScale * (1 + flex));
        flap.Ground.Order = flap.Print.Order = sortingBase + (width > 0 ? FrontOrder + side : BehindSheetOrder);
        TintFlap(side);
    }

    void ApplyTints(Color color)
    {
        Sheet.Ground.Tint = paperColor = color;
        TintFlap(0);
        TintFlap(1);
    }

    // The flaps of the bundle melt into the opening sheet, and come out of it again as they are folded.
    void TintFlap(int side)
    {
        var flap = Flaps[side];
        var alpha = MathF.Max(1 - Num.Smooth((openT - 0.15f) / 0.4f), Num.Smooth(folds[side] / FlapShows));
        flap.Print.Tint = Color.White.Shaded(flap.Node.LocalScale.X < 0 ? Underside : 1).WithAlpha(alpha);
        flap.Ground.Tint = paperColor * flap.Print.Tint;
    }

    PaperPiece AddPaper(string name, Sprite sprite, int order, float depth, bool mirrored = false)
    {
        var ground = AddSprite(Paper, name, sprite, order).At(0, 0, depth);
        var print = AddSprite(ground.Node, "Print", null, order);
        ground.FlipX = print.FlipX = mirrored;
        return new(ground, print);
    }

    /// <summary>A tinted piece of paper and the print on it.</summary>
    sealed record PaperPiece(SpriteVisual Ground, SpriteVisual Print)
    {
        public Node Node => Ground.Node;
    }
}
