namespace Tamselwood.Bouquet;

/// <summary>The zigzag on which tape runs down a boutonniere: even passes cross the front, odd ones come back behind.</summary>
public static class TapePath
{
    const int BoutTapePasses = 7, PiecesPerPass = 4;
    const float BoutTapeTop = 0.004f, BoutTapeEnd = 0.09f, BoutTapeHalf = 0.013f, BoutTapeWidth = 0.02f;

    /// <summary>How much wider than the bundle the winding hand sweeps.</summary>
    const float BoutWiden = 2.4f;

    const float BoutLookAhead = 0.05f, LookBack = 0.01f;

    static readonly float PassLength = Vector2.Distance(Corner(0), Corner(1));

    public static float Length => BoutTapePasses * PassLength;

    /// <summary>The points through which a hand sweeps to wind all of it.</summary>
    public static IEnumerable<Vector2> BoutTapeDemo =>
        Enumerable.Range(0, BoutTapePasses + 1).Select(i => Corner(i) * new Vector2(BoutWiden, 1));

    /// <summary>How much tape lies once the hand has come to a point. It only grows, and by a little at a time.</summary>
    public static float BoutProject(float laid, Vector2 hand)
    {
        var point = hand with { X = hand.X / BoutWiden };
        var (reached, nearest) = (laid, float.MaxValue);
        for (var pass = 0; pass < BoutTapePasses; pass++)
        {
            var (start, run) = (pass * PassLength, new Segment(Corner(pass), Corner(pass + 1)));
            if (start + PassLength >= laid - LookBack && start <= laid + BoutLookAhead && run.DistanceTo(point) < nearest)
                (reached, nearest) = (start + run.Along(point), run.DistanceTo(point));
        }

        return Num.Clamp(reached, laid, MathF.Min(laid + BoutLookAhead, Length));
    }

    /// <summary>Adds the laid tape to a mesh, the front passes last so that they cover the others.</summary>
    /// <param name="tileAspect">The width of its repeating texture over the height.</param>
    public static void Weave(Mesh mesh, float laid, float tileAspect)
    {
        for (var pass = 1; pass < BoutTapePasses; pass += 2)
            BoutRun(mesh, pass, laid, tileAspect * BoutTapeWidth);
        for (var pass = 0; pass < BoutTapePasses; pass += 2)
            BoutRun(mesh, pass, laid, tileAspect * BoutTapeWidth);
    }

    static Vector2 Corner(int i) => new(i % 2 == 0 ? -BoutTapeHalf : BoutTapeHalf, -Num.Mix(BoutTapeTop, BoutTapeEnd, (float)i / BoutTapePasses));

    static void BoutRun(Mesh mesh, int pass, float laid, float tileLength)
    {
        var (start, direction) = (pass * PassLength, (Corner(pass + 1) - Corner(pass)).Unit);
        var (length, piece) = (MathF.Min(laid - start, PassLength), PassLength / PiecesPerPass);
        for (var i = 0; i < PiecesPerPass && i * piece < length; i++)
        {
            var (from, to) = (i * piece, MathF.Min((i + 1) * piece, length));
            mesh.AddQuad(Edge(from, 0), Edge(from, 1), Edge(to, 1), Edge(to, 0));
        }

        // The ends are upright, so that the passes line up along the sides of the bundle.
        int Edge(float along, float across)
        {
            var middle = Corner(pass) + direction * along;
            var point = middle + Vector2.UnitY * (across - 0.5f) * BoutTapeWidth / direction.X;
            return mesh.Add(new(point.WithZ(0), BoutShade(back: pass % 2 == 1, middle.X), new((start + along) / tileLength, across)));
        }
    }

    /// <summary>Darker towards the bundle's edges, so that it looks round.</summary>
    static Color BoutShade(bool back, float x) => Color.White.Shaded((0.8f + 0.2f * float.CosPi(0.45f * x / BoutTapeHalf)) * (back ? 0.78f : 1));
}
