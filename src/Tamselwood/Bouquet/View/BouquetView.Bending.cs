namespace Tamselwood.Bouquet;

// The lines of the stems, and cutting them.
public sealed partial class BouquetView
{
    /// <summary>A stem that would lose no more than this is left alone.</summary>
    public const float LeastOffcut = 0.004f;

    const int LowerPoints = 4;
    const float StemDepth = 0.002f;
    const float TuckLength = 0.085f;

    /// <summary>How deep the stems of a finished piece go into its vessel, however long they were left.</summary>
    const float JarDepth = 0.27f, BasketDepth = 0.18f;

    /// <summary>
    /// How far below the binding a basket's floor lies, within its weave: a stem left longer stands on it there, before the cut
    /// as after, rather than pass through the foot of the basket and show under its stand.
    /// </summary>
    public const float BasketFloor = 0.2f;

    /// <summary>The blade cannot reach this close under the binding.</summary>
    const float BindingClearance = 0.02f;

    const float CutSlack = 0.015f;

    /// <summary>
    /// A blade that meets a stem at less than this, in degrees, runs down or up it, as one does to strip the low leaves: it slides
    /// along the stem and does not cut it. A slash across the stems meets each more steeply, however it slants.
    /// </summary>
    const float GlancingDegrees = 25;

    /// <summary>The length of stem for each repeat of its texture.</summary>
    public float stemTile = 0.11f;

    /// <summary>When above 0, no stem is drawn longer than this below the binding.</summary>
    public float maxDrawnCut;

    public float CutOf(int index) => Piece(index)?.cutLength ?? 0;

    /// <summary>The cut end, in the world.</summary>
    public Vector3 StemEnd(int index) => Piece(index) is { } piece ? ToWorld(piece.Below(piece.cutLength)) : Node.Position;

    /// <returns>
    /// The two ends of the piece that comes off, in the world: of what was drawn of the stem, so that no piece comes off what a jar or
    /// a basket hides, or a wreath, a crown or a trough takes in. Where nothing drawn comes off, both are one point.
    /// </returns>
    public (Vector3 NewEnd, Vector3 OldEnd) SetCut(int index, float length)
    {
        if (Piece(index) is not { } piece)
            return default;

        var oldEnd = ToWorld(piece.Below(DrawnLength(piece)));
        piece.cutLength = length;
        Bend(piece);
        return (ToWorld(piece.Below(DrawnLength(piece))), oldEnd);
    }

    public void Trim(float length)
    {
        for (var i = 0; i < pieces.Count; i++)
            SetCut(i, length);
    }

    /// <summary>
    /// Lists the stems that a stroke of the blade would shorten, each with its new length. A blade drawn down or up a stem, as
    /// it is to strip the low leaves, slides along it and cuts nothing (<see cref="GlancingDegrees"/>); a stroke across the stems
    /// cuts every one it crosses.
    /// </summary>
    /// <param name="heading">
    /// The way the whole stroke runs so far, by which it is judged to run along a stem or across it: a slow hand's step from one
    /// frame to the next is a pixel or two, which points anywhere as it wavers. None for a step that is a stroke of its own.
    /// </param>
    public void CutAcross(Vector2 a, Vector2 b, float minCut, List<(int Index, float Length)> hits, Vector2 heading = default)
    {
        hits.Clear();
        var blade = new Segment(a, b);
        var way = heading == default ? blade : new Segment(Vector2.Zero, heading);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var stem = new Segment(piece.Below(piece.cutLength), piece.Below(BindingClearance));
            if (way.RunsAlong(stem, GlancingDegrees) || blade.Cross(stem) is not { } crossing || -crossing.Y < minCut - CutSlack)
                continue;

            var length = MathF.Max(-crossing.Y, minCut);
            if (length < piece.cutLength - LeastOffcut)
                hits.Add((i, length));
        }
    }

    /// <summary>Makes a line in the world look like a length of one of the stems.</summary>
    public void DressOffcut(LineVisual line, int index, float length)
    {
        var stem = Piece(index)?.line;
        line.Material = stemMaterial;
        line.TextureRepeat = RepeatsAlong(length);
        line.Width = stem?.Width * Node.WorldScale.X ?? stemWidth;
        line.Tint = stem?.Tint ?? stemColor;
    }

    static float Taper(float along) =>
        along < 0.45f ? Num.Mix(1, 0.9f, along / 0.45f) : Num.Mix(0.9f, 0.64f, Num.Fraction(0.45f, 1, along));

    static float LengthOf(LineVisual line)
    {
        var length = 0f;
        for (var i = 1; i < line.Points.Count; i++)
            length += Vector3.Distance(line.Points[i - 1], line.Points[i]);
        return length;
    }

    float RepeatsAlong(float length) => MathF.Max(length / stemTile, 1);

    /// <summary>How much of a stem is drawn below the binding.</summary>
    float DrawnLength(StemPiece piece) => Tucked || InTrough ? 0 : DrawnCut(piece);

    float DrawnCut(StemPiece piece)
    {
        var cut = maxDrawnCut > 0 ? MathF.Min(piece.cutLength, maxDrawnCut) : piece.cutLength;
        return Container switch
        {
            FormContainer.Jar when Tied => MathF.Min(cut, JarDepth),
            FormContainer.Basket when Tied => MathF.Min(cut, BasketDepth),
            FormContainer.Basket => MathF.Min(cut, BasketFloor),
            _ => cut,
        };
    }

    /// <summary>Redraws a stem and its leaves for where its head is now.</summary>
    void Bend(StemPiece piece)
    {
        Action<StemPiece> shape = Container switch
        {
            FormContainer.Wreath => Tuck,
            FormContainer.Crown => TuckCrown,
            FormContainer.Centerpiece => Plunge,
            _ => Arch,
        };
        shape(piece);
        Trace(piece, DrawnLength(piece));
    }

    /// <summary>Curves a stem from the binding to its head, with a sway of its own.</summary>
    static void Arch(StemPiece piece)
    {
        var head = piece.Position;
        var side = head.Unit == Vector2.Zero ? Vector2.UnitX : head.Unit.Perpendicular;
        var bulge = 0.05f * head.X + 0.08f * (piece.Luck(1) - 0.5f);
        var twist = 0.05f * (piece.Luck(2) - 0.5f);
        var phase = 6.28f * piece.Luck(3);
        for (var i = 0; i < piece.curve.Length; i++)
        {
            var t = i / (piece.curve.Length - 1f);
            var spine = head * t * t + head * new Vector2(0.25f, 0.45f) * 2 * t * (1 - t);
            var wobble = 0.0025f * float.SinPi(t) * MathF.Sin(phase + 9 * t);
            var sweep = head.Length() * (bulge * float.SinPi(t) + twist * float.SinPi(2 * t));
            piece.curve[i] = spine + side * piece.look.sway * (wobble + sweep);
        }
    }

    /// <summary>Lays a short stem along the wreath's ring.</summary>
    static void Tuck(StemPiece piece)
    {
        var offset = piece.Position - FormArea.WreathCentre;
        var radius = MathF.Max(offset.Length(), 0.02f);
        var angle = offset.Unit == Vector2.Zero ? 90 : offset.Angle;
        var sweep = (0.8f + 0.4f * piece.Luck(4)) * TuckLength / radius * Num.RadToDeg;
        for (var i = 0; i < piece.curve.Length; i++)
        {
            var t = i / (piece.curve.Length - 1f);
            piece.curve[i] = FormArea.WreathCentre + Vector2.AtAngle(angle - sweep * (1 - t)) * Num.Mix(WreathBand, radius, t * t);
        }
    }

    /// <summary>Runs the line from the cut end, if there is one, along the curve, and hangs the leaves on it.</summary>
    void Trace(StemPiece piece, float cut)
    {
        var points = piece.line.Points;
        points.Clear();
        for (var i = LowerPoints; i > 0 && cut > 0; i--)
            points.Add(piece.Below(cut * i / LowerPoints).WithZ(StemDepth));
        foreach (var point in piece.curve)
            points.Add(point.WithZ(StemDepth));

        piece.line.TextureRepeat = RepeatsAlong(LengthOf(piece.line));
        PlaceLeaves(piece, cut);
    }
}
