using static Tamselwood.Bouquet.LeafMask;

namespace Tamselwood.Bouquet;

/// <summary>A leaf as it sat on its stem, in the world.</summary>
public readonly record struct PluckedLeaf(Vector3 Position, Quaternion Rotation, Vector3 Scale, Sprite? Sprite, Color Tint);

// The leaves on the stems.
public sealed partial class BouquetView
{
    const float LowLeafDepth = 0.07f, LowLeaf2Depth = 0.098f, LongestLowLeaf = 0.058f;

    /// <summary>The stem that a low leaf needs beneath it, and the height of head that upper leaves need.</summary>
    const float LowLeafRoom = 0.02f, UpperLeafRoom = 0.06f;

    /// <summary>The share of a leaf's sprite between its base and its tip.</summary>
    const float LeafSpan = 0.96f;

    const float BladeReach = 0.012f;

    /// <summary>Lets a low leaf win a tap that lies as near to an upper one.</summary>
    const float UpperLeafHandicap = 0.004f;

    /// <summary>For each <see cref="LeafKind"/>: its length, its angle to the stem, and how far up the three upper leaves sit.</summary>
    static readonly (float Size, float Angle, float[] Places)[] Kinds =
    [
        (0.05f, 48, [0.2f, 0.38f, 0.56f]),
        (0.1f, 17, [0.05f, 0.14f, 0.3f]),
        (0.055f, 38, [0.2f, 0.4f, 0.58f]),
        (0.072f, 55, [0.18f, 0.42f, 0.6f]),
        (0.075f, 26, [0.2f, 0.23f, 0.48f]),
        (0.062f, 50, [0.2f, 0.4f, 0.58f]),
        (0.08f, 22, [0.06f, 0.2f, 0.4f]),
        (0.052f, 46, [0.2f, 0.4f, 0.56f]),
        (0.045f, 30, [0.24f, 0.42f, 0.6f]),
        (0.04f, 40, [0.3f, 0.5f, 0.66f]),
    ];

    /// <summary>The pale picture of a kind of leaf, pointing right from its pivot.</summary>
    public required Func<LeafKind, Sprite> leafOf;

    public bool LeafShown(int index, int slot) => Piece(index) is { } piece && piece.HasLeaf(slot) && piece.leafSprites[slot] is { Enabled: true };

    public int LeafCount(int index, bool upper) =>
        Enumerable.Range(0, LeafSlots).Count(slot => slot < FirstLowSlot == upper && LeafShown(index, slot));

    public bool HasLowLeaf(int index) => LeafShown(index, FirstLowSlot) || LeafShown(index, FirstLowSlot + 1);

    /// <summary>The middle of a stem's first low leaf.</summary>
    public Vector3 LowLeafWorld(int index) => Piece(index) is { } piece
        ? ToWorld(piece.leafSpans[LeafShown(index, FirstLowSlot) ? FirstLowSlot : FirstLowSlot + 1].Middle)
        : Node.Position;

    /// <summary>Lists the low leaves that a stroke of the blade crosses or grazes.</summary>
    public void LeavesAcross(Vector2 a, Vector2 b, List<(int Index, int Slot)> hits)
    {
        hits.Clear();
        var blade = new Segment(a, b);
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var slot = FirstLowSlot; slot < LeafSlots; slot++)
            {
                var leaf = pieces[i].leafSpans[slot];
                if (LeafShown(i, slot) && (blade.Cross(leaf) is not null || blade.DistanceTo(leaf.Middle) <= BladeReach))
                    hits.Add((i, slot));
            }
        }
    }

    /// <param name="upper">Whether the leaves above the binding count too.</param>
    public (int Index, int Slot)? LeafNear(Vector2 local, bool upper, float reach)
    {
        (int, int)? nearest = null;
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var slot = upper ? 0 : FirstLowSlot; slot < LeafSlots; slot++)
            {
                var distance = pieces[i].leafSpans[slot].DistanceTo(local) + (slot < FirstLowSlot ? UpperLeafHandicap : 0);
                if (LeafShown(i, slot) && distance < reach)
                    (nearest, reach) = ((i, slot), distance);
            }
        }

        return nearest;
    }

    /// <summary>Takes a leaf off, if it is drawn.</summary>
    public PluckedLeaf? PluckLeaf(int index, int slot)
    {
        if (!LeafShown(index, slot))
            return null;

        var leaf = pieces[index].leafSprites[slot]!;
        pieces[index].leaves &= ~LeafBit(slot);
        leaf.Enabled = false;
        return new(leaf.Node.Position, leaf.Node.Rotation, leaf.Node.WorldScale, leaf.Sprite, leaf.Tint);
    }

    void PlaceLeaves(StemPiece piece, float cut)
    {
        for (var slot = 0; slot < LeafSlots; slot++)
        {
            var span = !piece.HasLeaf(slot) ? null : slot < FirstLowSlot ? UpperLeaf(piece, slot) : LowLeaf(piece, slot, cut);
            if (span is { } drawn)
                ShowLeaf(piece, slot, drawn);
            else
                piece.leafSprites[slot]?.Enabled = false;
        }
    }

    Segment? UpperLeaf(StemPiece piece, int slot)
    {
        if (slot >= piece.look.upper || piece.Position.Y <= UpperLeafRoom && !Tucked)
            return null;

        var (_, angle, places) = Kinds[(int)piece.look.kind];
        var stray = piece.Luck(40 + slot) - 0.5f;
        var (root, tangent) = piece.CurveAt(Num.Clamp(places[slot] + 0.06f * stray, 0.03f, 0.75f));
        var side = Num.Side(piece.Position.X) * (piece.Luck(20) < 0.5f ? 1 : -1) * (slot == 1 ? -1 : 1);
        return new(root, root + tangent.Turned(-side * (angle + 18 * stray)) * (1 - 0.1f * slot) * LeafLength(piece, slot));
    }

    static Segment? LowLeaf(StemPiece piece, int slot, float cut)
    {
        var (depth, side, share) = slot == FirstLowSlot ? (LowLeafDepth, 1, 1f) : (LowLeaf2Depth, -1, 0.85f);
        if (slot - FirstLowSlot >= piece.look.low || cut <= depth + LowLeafRoom)
            return null;

        var root = piece.Below(depth);
        var angle = MathF.Max(Kinds[(int)piece.look.kind].Angle, 40) + 12 + 10 * (piece.Luck(40 + slot) - 0.5f);
        var direction = (-root).Unit.Turned(side * Num.Side(piece.Position.X) * angle);
        return new(root, root + direction * MathF.Min(LeafLength(piece, slot), LongestLowLeaf) * share);
    }

    static float LeafLength(StemPiece piece, int slot) =>
        piece.look.leafSize * Kinds[(int)piece.look.kind].Size * (0.82f + 0.36f * piece.Luck(30 + slot));

    void ShowLeaf(StemPiece piece, int slot, Segment span)
    {
        var leaf = piece.leafSprites[slot] ??= AddSprite(
            piece.line.Node, "Leaf", leafOf(piece.look.kind), LeafOrder, piece.look.leaf.Shaded(0.92f + 0.12f * piece.Luck(30 + slot)));
        var run = span.To - span.From;
        var scale = ScaleFor(leaf.Sprite!, run.Length() / LeafSpan);
        leaf.At(span.From.WithZ(0.001f)).Turned(z: run.Angle).Scaled(scale, scale * Num.Side(run.X)).Enabled = true;
        piece.leafSpans[slot] = span;
    }
}
