/*
 * Draws a leaf in white from a stem, one or more petals and sometimes ribs. Draw picks the recipe:
 * Ribbed for a broad outline with side ribs, Feathered for leaflets in pairs, or a single bent
 * petal. As the petals have their own colour, they and the stalks are painted on the Details
 * layer, and the Petals layer receives nothing but the petals' shadows.
 */
using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers;

/// <summary>The drawings of the leaf kinds, each 100 long and pointing up.</summary>
static class Leaves
{
    /// <summary>
    /// Crease alone is enough to have the midrib drawn, even with no veins.
    /// </summary>
    static readonly Petal Pale = Petal.Pointed with { Color = Color.White, Crease = 1, Veins = 0, Depth = 0.3f, Ruffle = 0.3f };

    const string Strap = "M-4 0C-10-30-12-80-6-95Q0-104 6-95C12-80 10-30 4 0Z";
    const string Lobed = "M0 0C-6-12-30-8-34-26C-26-32-18-28-10-30C-24-36-38-42-36-58C-26-62-16-56-9-56C-18-64-24-72-20-82Q-12-82-7-78"
        + "Q-8-92 0-100Q8-92 7-78Q12-82 20-82C24-72 18-64 9-56C16-56 26-62 36-58C38-42 24-36 10-30C18-28 26-32 34-26C30-8 6-12 0 0Z";

    public static void Draw(Easel easel, LeafKind kind)
    {
        switch (kind)
        {
            case LeafKind.Serrated:
                // The leaf is widest where along^0.8 is 0.5, about 42% of the way up, with a
                // half-width of 30.
                Ribbed(easel, Toothed(11, 0.14f, along => 30 * MathF.Sin(MathF.Pow(along, 0.8f) * MathF.PI)), 21);
                break;
            case LeafKind.Heart:
                Ribbed(easel, "M0-10C-22 8-50-12-40-44C-32-70-10-82 0-100C10-82 32-70 40-44C50-12 22 8 0-10Z", 30);
                break;
            case LeafKind.Broad:
                Ribbed(easel, "M0 0C-34-10-42-58-12-86Q-4-93 0-100Q4-93 12-86C42-58 34-10 0 0Z", 24);
                break;
            case LeafKind.Blade:
                // The lean and the bend oppose each other: -5 degrees takes the tip about 9 left,
                // 0.16 * 99 brings it 16 right, and it ends some 7 right of the base.
                easel.Petal(Pale with { Veins = 4 }, default, -5, 99, 0.52f, 0.16f);
                break;
            case LeafKind.Lance:
                easel.Petal(Pale with { Veins = 2 }, default, 0, 99, 0.72f);
                break;
            case LeafKind.Grass:
                easel.Petal(Pale, default, -12, 98, 0.22f, 0.26f);
                break;
            case LeafKind.Strap:
                easel.Petal(Pale with { Outline = Strap, Veins = 2 }, default, -4, 99, 1, 0.08f);
                break;
            case LeafKind.Lobed:
                Ribbed(easel, Lobed, 20);
                break;
            case LeafKind.Needle:
                Feathered(easel, Pale, pairs: 5, length: 40, width: 0.26f);
                break;
            case LeafKind.Sprig:
                Feathered(easel, Pale, pairs: 2, length: 36, width: 0.85f);
                break;
        }
    }

    /// <summary>An outline with forward-pointing teeth, cut so deep into a half-width that is given along the length.</summary>
    public static string Toothed(int teeth, float depth, Func<float, float> halfWidth)
    {
        // Four points make a tooth: a full-depth notch, two shallower cuts, then the point, pushed
        // 0.2 of a tooth forward to lie almost level with the next notch. With 11 teeth the first
        // point is at y -8.6 and the next notch at -9.1.
        var side = Enumerable.Range(0, teeth * 4).Select(step =>
        {
            var along = step / (teeth * 4f);
            var cut = (step % 4) switch { 0 => 1, 1 => 0.35f, 2 => 0.08f, _ => 0 };
            return new Vector2(halfWidth(along) * (1 - depth * cut), -100 * (along + (step % 4 == 3 ? 0.2f / teeth : 0)));
        }).ToArray();
        Vector2[] corners = [.. side.Select(point => point.WithX(-point.X)), new(0, -100), .. side.Reverse()];
        // Invariant formatting keeps the decimal point that SVG paths need. The text is also the
        // key under which Petal caches its samples, so equal arguments reuse one entry.
        return $"M{string.Join('L', corners.Select(point => FormattableString.Invariant($"{point.X:F2} {point.Y:F2}")))}Z";
    }

    static void Ribbed(Easel easel, string outline, float reach)
    {
        easel.Stalk(default, new(0, -20), 2.4f, Color.White);
        easel.Petal(Pale with { Outline = outline }, default, 0, 100);
        for (var i = 0; i < 4; i++)
        {
            var (from, span) = (new Vector2(0, -16 - i * 16), reach * (1 - i * i * 0.065f));
            easel.Mirrored(() => easel.Stalk(from, from + new Vector2(span, -span * 0.8f), 0.1f, Color.White, 0.12f));
        }
    }

    static void Feathered(Easel easel, Petal leaflet, int pairs, float length, float width)
    {
        easel.Stalk(default, new(0, -70), 1.8f, Color.White);
        for (var i = 0; i < pairs; i++)
        {
            var at = new Vector2(0, -14 - 54f * i / pairs);
            easel.Mirrored(() => easel.Petal(leaflet, at, 42, length, width, -0.1f));
        }

        // The foot is placed so that the tip lands at y -99 for any length: a length of 40 starts
        // at -59, below the stem's end at -70.
        easel.Petal(leaflet, new(0, length - 99), 0, length, width);
    }
}
