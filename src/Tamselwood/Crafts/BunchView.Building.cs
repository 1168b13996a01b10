/*
 * Builds the hanging bunch as one node, with its origin at the hook, that the frame update can
 * swing and stretch whole. Build is called by Show after Clear, so it starts with no heads and an
 * empty mesh. Twine and stems share that mesh, twine first, while heads, knot and tag are separate
 * visuals layered by draw order. Building ends by handing over to SetDry, which gives stems and
 * heads their colours.
 */
namespace Tamselwood.Crafts;

// Tying a bunch together out of twine, stems, heads and a tag.
public sealed partial class BunchView
{
    const float TieDrop = 0.07f;
    const float StemAbove = 0.06f;
    const float StemLength = 0.35f;

    /// <summary>The length of a line after which its texture repeats.</summary>
    const float TextureLength = 0.11f;

    /// <summary>
    /// Head i takes orders 1 + 2i and 2 + 2i above the base, so three heads end at 6, below the
    /// knot.
    /// </summary>
    const int KnotLayer = 9, TagLayer = 10;

    /// <summary>Wide enough that its time reads, at the rack, at no less than the smallest size of the interface's text.</summary>
    const float TagWidth = 0.15f;

    /// <summary>How far the tag's eyelet lies to the left of its middle, as a share of its width.</summary>
    const float EyeletInset = 0.38f;

    static readonly Color Twine = new(0.66f, 0.5f, 0.33f);
    /// <summary>
    /// Used when the fresh stem's look has a colour with zero alpha.
    /// </summary>
    static readonly Color UsualStem = new(0.43f, 0.64f, 0.34f);
    static readonly Vector3 Tie = new(0, -TieDrop, 0);
    static readonly Vector3 Eyelet = new(0.03f, -0.153f, -0.03f);

    void Build(FlowerDefinition flower, FlowerColor color, int count, int sortBase)
    {
        // Set before the stems, whose fan and length depend on it; it also offsets the draught in
        // OnFrame.
        phase = Chance.Between(0, 10);
        var (tint, stem, dried) = (FlowerArt.Tint(flower, color), StemLook.Of(flower, color), Dried(color));
        (freshTint, driedTint) = (tint, FlowerColor.Dry(tint));
        (freshDetail, driedDetail) = (FlowerArt.DetailTint(color), FlowerArt.DetailTint(dried));
        (freshStem, driedStem) = (stem.stem.A > 0 ? stem.stem : UsualStem, StemLook.Of(flower, dried).stem);

        AddLine(default, Tie, 0.0045f, 0.0045f);
        AddLine(Tie, Eyelet, 0.003f, 0.003f);
        // Both twine lines must come before this and all stems after it, as SetDry recolours every
        // corner from here on.
        firstStemCorner = lines.Vertices.Length;
        for (var i = 0; i < count; i++)
        {
            heads.Add(look.Head(flower, color, MathF.Max(0.065f, 0.8f * flower.headSize), sortBase + 1 + 2 * i).Named($"Head_{i}"));
            AddStem(i, fromMiddle: i - (count - 1) / 2f, width: MathF.Max(0.4f, stem.width) * 0.011f);
        }

        swing = Node.Add(new Node("Bunch").Holding(heads).Holding(
            new MeshVisual(lines, look.stem) { Order = sortBase }.Named("Lines"),
            look.Picture(look.knot, 0.05f, sortBase + KnotLayer).Named("Knot").At(Tie.WithZ(-0.012f)),
            Tag(sortBase + TagLayer)));
        // SetDry skips changes under LeastVisibleChange, so -1 makes sure that the call with 0
        // paints the new bunch.
        dryShown = -1;
        SetDry(0);
    }

    void AddStem(int index, float fromMiddle, float width)
    {
        // In degrees: three stems lie near -10, 0 and 10, each up to 2 off.
        var fan = 10 * fromMiddle + 2 * MathF.Sin(2.1f * index + phase);
        var down = (-Vector2.UnitY).Turned(fan).WithZ(0);
        var length = StemLength * (0.92f + 0.08f * MathF.Sin(1.3f * index + 1.7f * phase)) - 0.02f * MathF.Abs(fromMiddle);
        AddLine(Tie + Vector3.Right * (0.008f * fromMiddle) - StemAbove * down, Tie, 0.9f * width, width);
        AddLine(Tie, Tie + length * down, width, 0.75f * width);

        // Build must have added this head already.
        var head = heads[index];
        head.At((Tie + (length + 0.12f * head.width) * down).WithZ(-0.004f * (index + 1))).Turned(z: fan + 180);
    }

    void AddLine(Vector3 from, Vector3 to, float fromWidth, float toWidth)
    {
        // Half a unit vector, so that the widths passed in are full widths.
        var (side, repeats) = ((to - from).XY.Unit.Perpendicular.WithZ(0) / 2, Vector3.Distance(from, to) / TextureLength);
        lines.AddQuad(
            lines.Add(new(from - side * fromWidth, Twine, new(0, 0))),
            lines.Add(new(from + side * fromWidth, Twine, new(0, 1))),
            lines.Add(new(to + side * toWidth, Twine, new(repeats, 1))),
            lines.Add(new(to - side * toWidth, Twine, new(repeats, 0))));
    }

    SpriteVisual Tag(int order)
    {
        var size = look.tag.Size;
        tagText = new WorldText("", 2.5f) { MinFontSize = 0.1f, Bold = true, Wraps = false, Order = order + 1 }
            .Named("Time").Sized(0.72f * size.X, 0.52f * size.Y).At(0.075f * size.X, -0.01f * size.Y, -0.001f);
        // WordsShown may have been set while no tag existed.
        tagText.Node.Active = wordsShown;
        return tagSprite = look.Picture(look.tag, TagWidth, order).Named("Tag")
            .At(Eyelet + new Vector3(EyeletInset * TagWidth, -0.002f, 0)).Turned(z: -6).Holding(tagText);
    }
}
