namespace Tamselwood.Bouquet;

/// <summary>One drawn stem of a <see cref="BouquetView"/>. The line's node holds the head and the leaves.</summary>
sealed class StemPiece
{
    /// <summary>The length below the binding of a stem that was saved without one.</summary>
    public const float LegacyCut = 0.22f;

    const int CurvePoints = 15;

    /// <summary>How far the stems splay below the binding, each away from its head.</summary>
    const float Spread = 0.6f;

    public required FlowerDefinition flower;
    public required StemLook look;
    public required uint seed;
    public required LineVisual line;
    public required Node head;
    public required SpriteVisual petals, details;
    public required Color detailTint;

    /// <summary>The narrow shade that sets a head off from what lies just behind it.</summary>
    public required SpriteVisual contact;

    /// <summary>The head's diameter at a <see cref="size"/> of 1.</summary>
    public required float headSize;

    public SpriteVisual? outline, shadow;
    public float cutLength = LegacyCut;
    public float tilt;
    public float size = 1;
    public int rank;
    public bool posed, lifted;

    /// <summary>The head hangs below the binding, in front of the paper.</summary>
    public bool trailing;

    public int leaves = LeafMask.Leafless;
    public readonly SpriteVisual?[] leafSprites = new SpriteVisual?[LeafMask.LeafSlots];
    public readonly Segment[] leafSpans = new Segment[LeafMask.LeafSlots];

    /// <summary>The stem from the binding up to the head.</summary>
    public readonly Vector2[] curve = new Vector2[CurvePoints];

    public Vector2 Position => head.LocalPosition.XY;

    public float Radius => headSize * size / 2;

    /// <summary>The middle of the head's picture. A sprig stands on its stem's end, so its middle lies further up.</summary>
    public Vector2 Middle => Vector3.Transform(petals.LocalBounds.Center, head.LocalMatrix).XY;

    /// <summary>The point of the stem at a depth below the binding.</summary>
    public Vector2 Below(float depth) => new(-Spread * Position.X * depth, -depth);

    public float Luck(int salt) => StemLook.Hash(seed, salt);

    public bool HasLeaf(int slot) => leaves >= 0 && (leaves & LeafMask.LeafBit(slot)) != 0;

    /// <summary>The point a fraction of the way up the curve, and the curve's direction there.</summary>
    public (Vector2 Point, Vector2 Tangent) CurveAt(float along)
    {
        var place = Num.Clamp01(along) * (curve.Length - 1);
        var index = Math.Min((int)place, curve.Length - 2);
        var step = curve[index + 1] - curve[index];
        return (curve[index] + step * (place - index), step.Unit == Vector2.Zero ? Vector2.UnitY : step.Unit);
    }

    public void SetAlpha(float alpha)
    {
        petals.Tint = petals.Tint.WithAlpha(alpha);
        details.Tint = detailTint.WithAlpha(alpha);
        outline?.Tint = Color.White.WithAlpha(alpha);
    }
}
