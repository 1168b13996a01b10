/*
 * Draws each flower as a fixed sequence of calls on an easel, from back to front, so the order of
 * the lines decides what covers what. FlowerPicture runs the same method once for each layer it
 * paints, with the same seed, and nothing here asks which layer that is; petals and details
 * therefore line up. The origin is the middle of the picture, y grows downwards and the edges lie
 * 106 units away. Petal templates are varied with "with", which copies them and leaves the shared
 * ones untouched.
 */
using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers whose petals make a cup or a bowl, most of them seen from a little above.</summary>
static class Cups
{
    /// <summary>
    /// The outline starts at the foot, in the origin, and rises to a tip at y = -102, so a heading
    /// of 0 points up. Any replacement needs the same foot and direction to fit the rings and the
    /// copies made from it.
    /// </summary>
    static readonly Petal RosePetal = new("M0 0C-40-8-72-40-60-68C-50-90-24-96-10-98Q-3-100 0-102C14-96 48-96 60-68C72-40 40-8 0 0Z")
    {
        Ruffle = 1.6f,
        Veins = 0,
        Depth = 1,
        Reach = 1.05f,
        Shadow = 0.85f,
    };

    public static void Rose(Easel easel)
    {
        // Five petals stand 72 degrees apart. The next ring is turned by 40 instead of 4, half a
        // step further, so its petals cover the gaps in this one.
        easel.Posed(new(0, 2), () => easel.Ring(RosePetal, 5, 101, 0.84f, turn: 4, loose: 0.3f), squash: 0.96f);
        easel.Posed(new(0, 3), () => easel.Ring(RosePetal with { Lip = 0.13f }, 5, 89, 0.8f, turn: 40, loose: 0.4f), squash: 0.96f);
        easel.Hollow(new(2, 4), 78, 0.9f);

        // The far wall of the bowl, seen from within: the largest petals come first and each later
        // one lies nearer the heart. The two points after an outline lie near its foot and its
        // tip, and should move with it when it is reshaped.
        var inside = RosePetal with { Ruffle = 1.2f, Reach = 1.45f, Shadow = 1 };
        easel.Shape(inside, "M0 10C-30 10-52 4-57-14C-66-42-46-64-20-67C-8-73 10-70 20-62C20-30 10-10 0 10Z", new(0, 0), new(-30, -60));
        easel.Shape(inside, "M0 10C-10-20-14-46-6-61C18-72 50-60 57-34C63-20 58-6 52 2C40 10 20 10 0 10Z", new(0, 0), new(38, -54));
        easel.Shape(inside, "M0 5C-20 5-40-6-44-24C-48-44-26-58 0-57C10-58 18-54 22-50C20-30 10-10 0 5Z", new(0, -14), new(-20, -54));
        easel.Shape(inside, "M0 5C-4-20-2-40 6-51C26-56 46-44 44-25C40-6 20 5 0 5Z", new(0, -16), new(30, -48));
        easel.Shape(inside, "M0 0C-20 0-32-14-31-29C-29-43-12-49 4-47C20-47 32-40 31-27C28-10 16 0 0 0Z", new(0, -20), new(0, -50));
        easel.Shape(inside, "M0-10C-14-12-21-20-20-30C-16-41 12-44 20-31C20-20 14-12 0-10Z", new(0, -24), new(0, -44), 0.1f);
        easel.Shape(inside, "M0-18C-8-20-12-24-11-30C-6-37 8-37 11-30C11-24 8-20 0-18Z", new(0, -28), new(0, -40), 0.2f);
        // Tints the heart after the inside petals but before the outside ones, which then cover
        // the lower part of the tint.
        easel.Blush(new(0, -28), 24, Color.Hex(0x6A2438, 0.25f));

        // The near wall runs the other way, from the heart outwards, because each petal here
        // stands in front of the one within it. The feet sink from y = -12 to y = 64 as it goes.
        var outside = RosePetal with { Ruffle = 1, Depth = 0.85f, Reach = 1 };
        easel.Shape(outside, "M0-8C-10-10-14-20-12-31C-6-26 2-26 13-24C12-14 8-8 0-8Z", new(0, -12), new(-2, -30));
        easel.Shape(outside, "M0 0C-10-2-16-10-15-20C-2-20 14-24 21-33C24-16 16 0 0 0Z", new(0, -4), new(6, -28));
        easel.Shape(outside, "M0 12C-22 10-34-10-31-31C-22-18 0-14 22-14C22 2 14 12 0 12Z", new(0, 10), new(-8, -22));
        easel.Shape(outside, "M8 28C-8 28-20 14-20 0C6-4 32-12 43-30C48-2 34 26 8 28Z", new(6, 24), new(18, -14));
        easel.Shape(outside, "M-6 38C-34 34-50 2-45-27C-34-6-6 2 26 9C22 28 10 38-6 38Z", new(-4, 38), new(-16, -8));
        easel.Shape(outside, "M12 56C-2 56-14 42-16 28C18 20 48 8 58-18C66 16 48 54 12 56Z", new(10, 58), new(32, 8));
        // A lip is the rolled rim of the petal drawn just before it. Both share one curve, as from
        // (-16, 28) to (58, -18) in the first pair, so a change to that curve has to be made in
        // both outlines or the rim comes loose.
        var lip = outside with { Depth = 0.35f, Ruffle = 2 };
        easel.Shape(lip, "M58-18C68-4 64 12 56 25C40 34 14 34-16 28C18 20 48 8 58-18Z", new(52, 36), new(32, 6));
        easel.Shape(outside, "M-12 60C-46 54-66 18-58-16C-48 10-18 26 20 40C14 54 2 60-12 60Z", new(-10, 64), new(-30, 14));
        easel.Shape(lip, "M-58-16C-48 10-18 26 20 40C2 46-26 46-44 38C-60 26-68 2-58-16Z", new(-44, 48), new(-26, 16));
    }

    public static void Peony(Easel easel)
    {
        // The guard petals come in rings of six and seven, and with unequal counts their gaps
        // can't line up all the way round.
        var guard = Petal.Notched with { Ruffle = 2.6f, Waves = 13, Veins = 4, Depth = 0.9f, Reach = 1 };
        easel.Ring(guard, 6, 101, 0.85f, turn: 28, loose: 1.2f);
        easel.Posed(new(0, -4), () => easel.Ring(guard with { Ruffle = 4 }, 7, 86, 0.76f, turn: 2, loose: 1.8f));

        var frill = Petal.Round with { Ruffle = 6.5f, Waves = 11, Veins = 2, Depth = 0.9f, Reach = 1, Shadow = 0.6f };
        Easel.Spiral(24, (angle, share) =>
        {
            // The feet lie on a flattened oval, 1.1 wide to 0.8 high, and 8 units above the
            // middle, as a ball of petals looks from slightly above.
            var foot = Easel.Polar(angle, share * 26) * new Vector2(1.1f, 0.8f) + new Vector2(0, -8);
            // The small upward pull makes petals near the middle stand upright, while further out
            // the direction from the middle wins. At share 0 the vector is (0, -0.3), whose angle
            // of -90 plus 90 gives heading 0, straight up.
            var heading = (Easel.Polar(angle, share) + new Vector2(0, -0.3f)).Angle + 90;
            easel.Petal(frill, foot, heading + easel.About(30), 22 + share * 24, easel.Between(0.6f, 1), easel.About(0.3f));
        });
        easel.Posed(new(0, -12), () => easel.Stamens(18, 5, 16, Natural.Amber, Natural.Pollen, 1.8f), squash: 0.7f);
        // The outer pair comes first, so the inner pair, whose feet are lower, lies in front. For
        // x = -28 the foot is (-25.2, 17.4), the heading -19.6 and the bend about 0.25; the 110f
        // keeps that division from being done in whole numbers.
        foreach (var x in (int[])[-28, 30, -10, 13])
            easel.Petal(frill, new(x * 0.9f, 30 - Math.Abs(x) * 0.45f), x * 0.7f, 33, 0.85f, -x / 110f);

        // Large cupped petals close the front, the two sides before the two lower ones, and hide
        // the feet of the frill.
        var cupped = guard with { Ruffle = 4.5f, Waves = 16, Veins = 0, Depth = 0.65f, Shadow = 0.65f };
        easel.Shape(cupped, "M-14 52C-48 50-70 22-66-14C-58-22-50-14-46-6C-34-6-28 4-26 12C-12 18-8 36-14 52Z",
            new(-22, 56), new(-52, -10));
        easel.Shape(cupped, "M14 54C50 50 72 20 66-18C58-22 50-14 48-4C36-6 28 4 27 12C12 18 8 36 14 54Z", new(22, 58), new(52, -10));
        easel.Shape(cupped, "M6 66C-8 54-8 30 4 20C12 12 22 16 28 20C38 14 50 18 52 28C50 50 30 66 6 66Z", new(12, 70), new(30, 16));
        easel.Shape(cupped, "M2 68C-26 70-48 52-50 30C-44 20-32 22-26 26C-16 20-4 24 0 32C14 38 16 58 2 68Z", new(-8, 72), new(-24, 22));
    }

    public static void Ranunculus(Easel easel)
    {
        const int whorls = 9;
        var petal = Petal.Round with { Veins = 0, Depth = 1, Reach = 1.25f, Shadow = 0.8f, Ruffle = 1.2f, Waves = 12 };
        for (var i = 0; i < whorls; i++)
        {
            // The radius shrinks from 98 in the first whorl to about 17 in the last; the added 0.9
            // keeps it from falling further towards nothing. A turn of 29 is about half the 60
            // degrees between six petals, so each whorl covers the gaps of the one before.
            var (count, radius, turn) = (i < 5 ? 6 : 5, 98 * MathF.Pow(1 - i / (whorls + 0.9f), 1.05f), i * 29);
            easel.Posed(new(0, -i * 1.7f), () => easel.Ring(petal, count, radius, 0.95f, turn, loose: 0.8f), squash: 0.96f);
        }

        // The whorls climb 1.7 units at a time and the last lies 13.6 up, so the green eye at 14
        // sits on top of it.
        easel.Posed(new(0, -14), () =>
        {
            easel.Blush(default, 26, Natural.Lime.WithAlpha(0.55f));
            easel.Ring(petal with { Color = Natural.Lime }, 5, 12);
            easel.Bead(default, 5, Natural.Green);
        });
    }

    public static void Camellia(Easel easel)
    {
        var leaf = Natural.Leaf with { Color = Color.Hex(0x5A9C60) };
        // The two leaves come first, so that the petals hide their feet. They point to opposite
        // corners, where their tips, some 120 units from the middle, still fit into the square.
        easel.Petal(leaf, Easel.Polar(140, 40), 128, 82, 1.2f, 0.1f);
        easel.Petal(leaf, Easel.Polar(-40, 40), -50, 80, 1.2f, 0.1f);
        var petal = Petal.Notched with { Depth = 0.9f, Reach = 1, Ruffle = 0.8f, Veins = 5, Shadow = 0.6f };
        easel.Ring(petal, 6, 97, 0.8f, loose: 0.5f);
        easel.Ring(petal, 6, 79, 0.85f, turn: 30, loose: 0.5f);
        easel.Ring(petal with { Lip = 0.1f }, 5, 58, 1, turn: 8, loose: 0.5f);
        easel.Hollow(new(0, 5), 32);
        easel.Bead(default, 13, Natural.Amber);
        // The stamens go from the widest circle to the narrowest, so the inner tufts lie over the
        // outer ones.
        easel.Posed(new(0, 3), () => easel.Stamens(26, 18, 22, Natural.Ivory, Natural.Pollen, 2.1f));
        easel.Stamens(16, 10, 15, Natural.Ivory, Natural.Pollen, 2.1f);
        easel.Stamens(6, 3, 6, Natural.Ivory, Natural.Pollen, 2);
    }

    public static void Lisianthus(Easel easel)
    {
        // The side bud is finished before the open flower, which then covers the near end of its
        // stalk. The sepals follow the bud's petals because they clasp its foot.
        easel.Stalk(new(20, 0), new(62, -52), 2.5f, Natural.Sage);
        foreach (var (angle, bend) in (ReadOnlySpan<(float, float)>)[(22, 0.3f), (48, -0.2f)])
            easel.Petal(Petal.Pointed with { Veins = 2, Stain = Natural.Lime, StainReach = 0.6f }, new(60, -50), angle, 54, 0.7f, bend);
        foreach (var angle in (int[])[0, 36, 74])
            easel.Petal(Natural.Sepal, new(60, -50), angle, 30, 0.25f);

        var silk = Petal.Round with { Ruffle = 3.6f, Waves = 17, Veins = 5, Depth = 0.8f, Reach = 1, Shadow = 0.65f };
        easel.Posed(new(-6, 10), () =>
        {
            // Petals are placed one by one here to give them all a bend to the same side, which
            // makes the flower whirl. The bend grows from 0.16 to 0.3 towards the middle while the
            // petals shorten from 88 to 40.
            for (var i = 0; i < 5; i++)
                easel.Petal(silk, default, i * 72 - 14, 88, 0.92f, 0.16f);
            for (var i = 0; i < 5; i++)
                easel.Petal(silk with { Lip = 0.11f }, new(0, -4), i * 72 + 20, 64, 1.05f, 0.24f);
            for (var i = 0; i < 4; i++)
                easel.Petal(silk with { Stain = Color.Hex(0x55306A), StainReach = 0.6f }, new(0, -6), i * 90, 40, 1.2f, 0.3f);
            easel.Posed(new(0, -6), () => easel.Stamens(5, 10, 12, Natural.Lime, Natural.Pollen, 2.4f));
            easel.Mirrored(() => easel.Bead(new(2.6f, -7), 3.2f, Natural.Lime));
        }, squash: 0.95f);
    }

    public static void Tulip(Easel easel)
    {
        var petal = Petal.Oval with { Veins = 5, Ruffle = 0.5f, Depth = 0.6f, Reach = 0.65f, Shadow = 0.65f };
        var inside = petal with { Depth = 1, Reach = 1.3f };
        // The two inside petals stand at the back; the middle petal comes next and hides the edges
        // where they meet.
        easel.Shape(inside, "M0 70C-50 40-52-50-34-88C-10-80 20-50 20 0Z", new(0, 40), new(-32, -88), 0.15f);
        easel.Shape(inside, "M0 70C50 40 56-46 38-86C14-80-20-50-20 0Z", new(0, 40), new(36, -86), 0.15f);
        easel.Shape(petal, "M0 80C-50 50-52-52-8-90Q2-99 10-90C52-52 50 50 0 80Z", new(0, 80), new(2, -95), 0.12f);
        var front = petal with { Crease = 0.4f };
        // The front pair overlaps down the middle, and the left petal, drawn second, lies over the
        // right one. The gleams come after both so that nothing covers them.
        easel.Shape(front, "M0 90C44 92 72 56 68 4C66-26 60-48 60-72Q58-80 50-76C0-50-36 40 0 90Z", new(8, 90), new(54, -78));
        easel.Shape(front, "M4 90C-44 94-72 56-68 4C-66-26-58-48-59-72Q-57-81-48-76C4-52 52 44 4 90Z", new(-6, 90), new(-50, -78));
        easel.Gleam("M-46-44C-50-20-56 4-48 32", 9);
        easel.Gleam("M48-46C50-30 54-14 54 2", 5);
    }

    public static void Magnolia(Easel easel)
    {
        var bark = Color.Hex(0x94745A);
        easel.Stalk("M0 60Q2 72-2 80M-2 78C18 88 44 86 62 72", 5, bark);
        easel.Petal(Natural.Sepal with { Color = Color.Hex(0xB9B483) }, new(60, 73), 52, 36, 1.1f, -0.15f);

        var inner = new Petal("M0 0C-16-10-40-56-24-84C-16-96-6-98 0-101C6-98 16-96 24-84C40-56 16-10 0 0Z")
        {
            Depth = 0.7f,
            Ruffle = 1.2f,
        };
        var outer = inner with { Veins = 5, Depth = 0.4f, Stain = Color.Hex(0xCF4F86, 0.7f), StainReach = 0.66f, Shadow = 0.65f };
        // All the petals grow from this one point low in the picture. The longest, 164, reaches y
        // = -98 and stays 8 units inside the top edge, so lengthening it or raising the foot soon
        // cuts it off.
        var foot = new Vector2(0, 66);
        easel.Petal(inner, foot, -28, 150, 0.8f, 0.12f, 0.1f);
        easel.Petal(inner, foot, 30, 148, 0.8f, -0.1f, 0.1f);
        easel.Petal(inner with { Crease = 0.4f }, foot, -2, 164, 0.85f, 0.06f);
        // Drawn between the inner and outer petals, so that the stamens show above the outer ones
        // and their lower part is hidden.
        easel.Posed(new(2, -16), () => easel.Stamens(18, 12, 17, Natural.Ivory, Color.Hex(0xD0607C)));
        easel.Bead(new(2, -30), 8, Natural.Lime, 2);
        easel.Petal(outer, foot, -34, 104, 0.8f, -0.5f);
        easel.Petal(outer, foot, 44, 92, 0.85f, 0.48f);
        easel.Petal(outer, foot, 30, 128, 0.8f, -0.2f);
        easel.Petal(outer, foot, -28, 122, 0.92f, 0.2f);
        easel.Gleam("M-42-16C-44 0-38 16-30 28", 7);
        foreach (var angle in (int[])[-60, 56])
            easel.Petal(Natural.Sepal with { Color = Color.Hex(0xA9907A) }, new(0, 72), angle, 22, 1.2f);
    }

    public static void Poppy(Easel easel)
    {
        var crepe = Petal.Round with { Ruffle = 2.6f, Waves = 22, Veins = 13, Depth = 0.6f, Shadow = 0.65f };
        easel.Posed(new(0, 2), () =>
        {
            // Each ring has only two petals, facing each other. Turns of 78 and -12 are 90 degrees
            // apart, which sets the pairs crosswise, and only the upper pair carries the dark
            // stain.
            easel.Ring(crepe, 2, 96, 1.4f, turn: 78, dusk: 0.1f, loose: 0.2f);
            easel.Ring(crepe with { Stain = Natural.Soot.WithAlpha(0.9f), StainReach = 0.46f }, 2, 88, 1.3f, turn: -12, loose: 0.2f);
            easel.Blush(default, 30, Natural.Soot);
            easel.Stamens(34, 22, 31, Natural.Soot, Color.Hex(0xE8C872), 1.4f);
            easel.Bead(default, 14, Color.Hex(0xA9C98A));
            // Eight ridges, 45 degrees apart, end 11 units out and so stay on the seed pod, whose
            // radius is 14.
            for (var ridge = 0; ridge < 8; ridge++)
                easel.Stalk(new(0, -1), Easel.Polar(ridge * 45 + 10, 11), 1.3f, Natural.Ivory);
        }, squash: 0.95f);
    }

    public static void Anemone(Easel easel)
    {
        var petal = Petal.Oval with { Veins = 7, Ruffle = 2, Depth = 0.55f };
        easel.Ring(petal, 6, 99, 1.3f, dusk: 0.1f);
        // The upper six are turned by 30, half of their 60 degree step, to lie between the lower
        // six. They alone carry the pale stain round the eye.
        easel.Ring(petal with { Stain = Natural.Ivory.WithAlpha(0.9f), StainReach = 0.52f }, 6, 85, 1.3f, turn: 30, loose: 1.5f);
        // The two circles of stamens swap their pair of colours, which keeps them apart where they
        // overlap; the dark bead comes last and covers the middle.
        easel.Stamens(40, 27, 34, Color.Hex(0x55447C), Natural.Soot);
        easel.Stamens(28, 20, 26, Natural.Soot, Color.Hex(0x55447C));
        easel.Bead(default, 16, Natural.Soot);
    }
}
