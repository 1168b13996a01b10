namespace Tamselwood.Scenes.Flowers;

/// <summary>Flowers and leaves for pots, buckets and garlands. Sizes are metres; angles are degrees to the right of up.</summary>
public static class Flora
{
    const float StemWidth = 0.01f;
    const int StemPoints = 7;

    /// <summary>A head on its own, at its natural size unless another is given.</summary>
    public static Node Head(string flower, Color tint, float? size = null, bool dried = false)
    {
        var picture = FlowerPictures.Of(flower);
        return new Node(flower).With(new SortGroup()).Scaled((size ?? picture.HeadSize) / picture.HeadSize).Holding(
            new SpriteVisual(picture.Petals) { Tint = dried ? FlowerColor.Dry(tint) : tint },
            new SpriteVisual(picture.Details) { Tint = dried ? FlowerArt.DriedDetails : Color.White, Order = 1 });
    }

    /// <summary>A leaf that grows from the origin.</summary>
    public static SpriteVisual Leaf(LeafKind kind, Color tint, float length, float angle = 0)
    {
        var scale = length / Foliage.LeafSpan;
        return new SpriteVisual(Foliage.Leaf(kind)) { Tint = tint }.Turned(z: 90 - angle).Scaled(scale, angle < 0 ? -scale : scale);
    }

    /// <summary>A whole stem that rises from the origin, with the flower's own leaves and its head at the top.</summary>
    public static Node Stem(string flower, Color tint, float length = 0.3f, float lean = 0, float? headSize = null, bool dried = false)
    {
        var fresh = StemLook.Of(new() { id = flower });
        var look = dried ? fresh.Dried : fresh;
        var stem = new Node($"{flower} stem").With(new SortGroup());
        stem.Add(new LineVisual
        {
            Points = [.. Enumerable.Range(0, StemPoints).Select(i => Along(i / (StemPoints - 1f)))],
            Width = StemWidth * look.width,
            Material = Foliage.StalkMaterial,
            Tint = look.stem,
            Order = -2,
        });
        var rises = look.kind is LeafKind.Blade or LeafKind.Strap;
        for (var i = 0; i < look.upper; i++)
        {
            var (size, spread, height) = rises ? (0.6f, 16, 0.08f) : (0.3f, 46, 0.3f);
            var leaf = Leaf(look.kind, look.leaf, length * size * look.leafSize, lean + (i % 2 == 0 ? spread : -spread) * Num.Side(lean));
            stem.Add(leaf.At(Along(height + 0.14f * i))).Order = -1;
        }

        return stem.Holding(Head(flower, tint, headSize, dried).At(Along(1)).Turned(z: -lean));

        Vector3 Along(float share) => (Vector2.AtAngle(90 - lean * (0.6f + 0.4f * share)) * length * share).WithZ(0);
    }

    /// <summary>Stems fanned out from the origin, as in a bucket: tall ones behind, short ones in front.</summary>
    public static Node Bunch(string flower, Color tint, int count = 5, float length = 0.3f, float? headSize = null, bool dried = false)
    {
        var bunch = new Node($"{flower} bunch");
        for (var i = 0; i < count; i++)
        {
            var (lean, inFront) = ((i - (count - 1) / 2f) * MathF.Min(14, 70f / count), i % 2 == 1);
            var stem = Stem(flower, tint, length * (inFront ? 0.76f : 1), lean, headSize, dried);
            bunch.Add(stem.At(0, 0, (inFront ? -0.02f : 0) - 0.002f * i));
        }

        return bunch;
    }
}
