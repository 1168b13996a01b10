/*
 * Builds the cat's accessories as inactive parts, one for each entry of a slot, sculpted when the
 * sequence from For is walked and again on each new walk. Model picks the modelling method by the
 * accessory's id and hands it the colour from its hex. The methods share one piece of state, the
 * sculpture's Frame: Place replaces it, and what is drawn next is measured from there. Band, Bow
 * and Flower are pieces that several models share, and of these Band moves the frame while the
 * other two draw in the one they find.
 */
using Tamselwood.Cat;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Street.People;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Cat;

/// <summary>What the cat can wear. Hats are modelled about the head's bone, and the rest about the neck's.</summary>
static class CatWardrobe
{
    /// <summary>
    /// The middle of a neck band and its tilt, 22 degrees about x. Band and Pearls both start from
    /// it, so moving it moves all that is worn around the neck.
    /// </summary>
    public static readonly Vector3 Collar = new(0, 0.004f, 0.018f), CollarTilt = new(22, 0, 0);

    /// <summary>
    /// Crown is measured from the head's bone and Throat from the neck's, so a hat can't use
    /// Throat, nor a neckpiece Crown.
    /// </summary>
    static readonly Vector3 Crown = new(0, 0.118f, 0.018f), Throat = new(0, -0.026f, 0.094f);

    /// <summary>Everything for one slot, put away.</summary>
    public static IEnumerable<ScenePart> For(CatSlot slot) => CatCare.Accessories.Where(accessory => accessory.Slot == slot)
        .Select(accessory => Modelling.Sculpt(clay => Model(clay, accessory)).Named(ShopCat.AccessoryPrefix + accessory.Id).Inactive());

    /// <summary>
    /// An id without an arm throws as soon as its part is sculpted, so a new accessory in CatCare
    /// needs an arm here too.
    /// </summary>
    static void Model(Sculpture clay, CatAccessory accessory)
    {
        Action<Sculpture, Color> model = accessory.Id switch
        {
            "collar_rose" => RoseCollar,
            "collar_sky" => SkyCollar,
            "bandana" => Bandana,
            "bowtie" => BowTie,
            "scarf" => Scarf,
            "pearls" => Pearls,
            "party_hat" => PartyHat,
            "bow" => HairBow,
            "flower_crown" => FlowerCrown,
            "beanie" => Beanie,
            "straw_hat" => StrawHat,
            "crown" => GoldCrown,
            _ => throw new ArgumentException($"The cat's {accessory.Id} has no model."),
        };
        Color.TryParse(accessory.Hex, out var color);
        model(clay, color);
    }

    /// <summary>
    /// Turns about the piece's own origin and then moves it, so the angles don't swing the offset.
    /// The frame is assigned, not multiplied: a second call starts afresh from the bone and not
    /// from the last place.
    /// </summary>
    static void Place(this Sculpture clay, Vector3 at, Vector3 angles = default) =>
        clay.Frame = Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(angles)) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// Evenly spaced points that stop one step short of 360 degrees, so that the first isn't
    /// repeated: a count of 12 gives 0, 30, up to 330.
    /// </summary>
    static IEnumerable<Vector3> Circle(int count, float radius) =>
        Enumerable.Range(0, count).Select(i => Sculpture.Globe(360f * i / count, 0) * radius);

    /// <summary>
    /// Multiplies saturation by 1.7 and dims slightly: a saturation of 0.4 becomes 0.68. The
    /// pattern is there to name the three parts.
    /// </summary>
    static Color Deeper(Color color) => color.ToHsv() is var (hue, saturation, value) ? Color.FromHsv(hue, saturation * 1.7f, value * 0.94f) : color;

    /// <summary>
    /// Leaves the frame at the collar, so what a caller draws next sits in the band's tilted space
    /// until it calls Place itself.
    /// </summary>
    static void Band(Sculpture clay, Color color, float thickness)
    {
        clay.Place(Collar, CollarTilt);
        clay.Ring(color, default, 0.073f, thickness);
    }

    static void RoseCollar(Sculpture clay, Color color)
    {
        Band(clay, Deeper(color), 0.013f);
        // Beads at 0.085 against the band's radius of 0.073 sit on its outer side, where they
        // show.
        foreach (var place in Circle(12, 0.085f))
            clay.Ball(Cream, place, 0.004f);
        Flower(clay, color, Rose, new(0.045f, -0.004f, 0.076f), 0.013f);
    }

    static void SkyCollar(Sculpture clay, Color color)
    {
        Band(clay, Deeper(color), 0.013f);
        foreach (var place in Circle(14, 0.084f))
            clay.Egg(Cream, place, new(0.006f, 0.006f, 0.006f));
    }

    static void Bandana(Sculpture clay, Color color)
    {
        Band(clay, color, 0.012f);
        // The two ends of the knot lie behind the neck, at negative z, and mirror each other. They
        // must come before the move to the throat, as they are measured from the collar.
        clay.Egg(color, new(0.016f, 0.012f, -0.095f), new(0.012f, 0.008f, 0.026f), new(0, -30, 0));
        clay.Egg(color, new(-0.016f, 0.012f, -0.095f), new(0.012f, 0.008f, 0.026f), new(0, 30, 0));
        clay.Place(Throat);
        // The width shrinks with v, which makes a triangle: at v = 0 each u gives across = 0, the
        // tip, and at v = 1 across runs from 1 to -1 along the top edge.
        clay.Skin(color, 6, 4, (u, v) => Cloth((1 - 2 * u) * v, v));
        // The dots go through the same Cloth as the surface, so they follow its curve. Across must
        // stay within plus or minus up, or a dot would float beside the triangle.
        foreach (var (across, up) in new[] { (0, 0.22f), (-0.28f, 0.5f), (0.28f, 0.5f), (-0.58f, 0.8f), (0.58f, 0.8f), (0, 0.7f) })
            clay.Egg(Cream, Cloth(across, up), new(0.005f, 0.005f, 0.003f));

        // The square of across lifts the sides and draws them back around the neck: at up = 1 the
        // middle is at y 0.0075, z 0.018, and a corner at y 0.0195, z -0.027.
        static Vector3 Cloth(float across, float up) =>
            new(0.07f * across, 0.075f * (up - 0.9f) + 0.012f * across * across, 0.018f - 0.045f * across * across);
    }

    static void BowTie(Sculpture clay, Color color)
    {
        Band(clay, Deeper(color), 0.009f);
        // Bow draws about the frame's origin, so its place has to be set first.
        clay.Place(Throat + new Vector3(0, -0.006f, 0.012f));
        Bow(clay, Deeper(color), 0.03f);
    }

    static void Scarf(Sculpture clay, Color color)
    {
        var wool = Deeper(Deeper(color));
        Band(clay, wool, 0.022f);
        clay.Place(Throat + new Vector3(0.036f, -0.006f, 0.004f), new(-6, 22, 8));
        clay.Ball(wool, default, 0.023f);
        // Five rows from y -0.022 down to -0.074, wool at both ends because the even rows are
        // wool.
        for (var row = 0; row < 5; row++)
            clay.Block(row % 2 == 0 ? wool : Cream, new(0, -0.022f - 0.013f * row, 0.004f), new(0.021f, 0.008f, 0.008f));
        // Gives -1.5, -0.5, 0.5 and 1.5: four tassels set evenly about the middle, each a little
        // wider apart at its lower end.
        for (var tassel = -1.5f; tassel < 2; tassel++)
            clay.Tube(Cream, 0.0035f, new(0.01f * tassel, -0.08f, 0.004f), new(0.012f * tassel, -0.094f, 0.004f));
    }

    static void Pearls(Sculpture clay, Color color)
    {
        clay.Place(Collar, CollarTilt);
        foreach (var place in Circle(20, 0.077f))
            clay.Ball(color, place, 0.0125f);
        clay.Place(Throat);
        // A hanging curve: the middle pearl is lowest at y -0.038, and the outermost, at i = 4 or
        // -4, rise to -0.0028 and fall back to z -0.0152. Only the upper ring takes the
        // accessory's colour.
        for (var i = -4; i <= 4; i++)
            clay.Ball(i == 0 ? Rose : Lilac.Lighter(0.4f), new(0.014f * i, -0.038f + 0.0022f * i * i, 0.004f - 0.0012f * i * i), i == 0 ? 0.012f : 0.0085f);
    }

    static void PartyHat(Sculpture clay, Color color)
    {
        const int Stripes = 5;
        clay.Place(Crown, new(6, 0, -8));
        // Each stripe ends on the rim where the next begins, so the cone has no gaps.
        for (var i = 0; i < Stripes; i++)
            clay.Lathe(i % 2 == 0 ? Deeper(color) : Butter, default, Rim(i), Rim(i + 1));
        clay.Ball(Rose, Vector3.Up * 0.11f, 0.015f);
        foreach (var place in Circle(12, 0.044f))
            clay.Ball(Cream, place + Vector3.Up * 0.004f, 0.011f);

        // A radius and a height on the cone: stripe 0 gives (0.044, 0) and stripe 5 gives (0,
        // 0.11). The pompom and the trim repeat these two numbers and must change with them.
        static (float, float) Rim(float stripe) => (0.044f * (1 - stripe / Stripes), 0.11f * stripe / Stripes);
    }

    static void HairBow(Sculpture clay, Color color)
    {
        clay.Place(Crown + new Vector3(0.042f, -0.004f, 0.048f), new(-20, 12, -22));
        Bow(clay, Deeper(color), 0.028f);
    }

    static void FlowerCrown(Sculpture clay, Color color)
    {
        const int Blooms = 9;
        Color[] petals = [color, Rose.Lighter(0.25f), Color.White];
        var center = Crown + new Vector3(0, -0.016f, 0.002f);
        // Drawn before the first Place, with the centre as its offset. After a Place at the
        // centre, that offset would count twice.
        clay.Ring(Leaf, center, 0.07f, 0.007f);
        for (var i = 0; i < Blooms; i++)
        {
            // Turns the frame by 40 degrees for each bloom, so leaf and flower keep the same local
            // offsets and still go around the head.
            clay.Place(center, new(0, 360f * i / Blooms, 0));
            clay.Egg(Leaf, new(0.026f, 0.007f, 0.071f), new(0.008f, 0.016f, 0.005f), new(0, 20, -20));
            // Nine blooms over three colours come out even, so the last bloom and the first differ
            // as well.
            Flower(clay, petals[i % petals.Length], Gold, new(0, 0.004f, 0.078f), 0.013f);
        }
    }

    static void Beanie(Sculpture clay, Color color)
    {
        clay.Place(Crown + new Vector3(0, -0.016f, 0.004f), new(8, 0, 0));
        clay.Egg(color, default, new(0.066f, 0.062f, 0.07f));
        clay.Ring(Rose, Vector3.Up * 0.034f, 0.053f, 0.006f);
        foreach (var place in Circle(22, 0.067f))
            clay.Egg(Cream, place + Vector3.Up * 0.004f, new(0.012f, 0.016f, 0.012f));
        clay.Ball(Rose, Vector3.Up * 0.076f, 0.022f);
    }

    static void StrawHat(Sculpture clay, Color color)
    {
        clay.Place(Crown + new Vector3(0, -0.002f, 0.004f), new(-20, 0, 5));
        clay.Egg(color, default, new(0.122f, 0.008f, 0.118f));
        clay.Ring(color.Darker(0.15f), default, 0.118f, 0.005f);
        // Pairs of radius and height, from the brim up. The last radius is 0, which closes the
        // top.
        clay.Lathe(color, default, (0.056f, 0), (0.054f, 0.03f), (0.04f, 0.052f), (0, 0.057f));
        clay.Ring(Rose, Vector3.Up * 0.014f, 0.051f, 0.01f);
        Flower(clay, Color.White, Gold, new(0.028f, 0.024f, 0.06f), 0.012f);
    }

    static void GoldCrown(Sculpture clay, Color color)
    {
        var gold = Deeper(color);
        clay.Place(Crown, new(4, 0, 7));
        clay.Egg(Rose, Vector3.Up * 0.02f, new(0.04f, 0.032f, 0.04f));
        clay.Lathe(gold, default, (0.044f, 0), (0.048f, 0.028f), (0.04f, 0.028f));
        clay.Ring(Cream, Vector3.Up * 0.004f, 0.046f, 0.008f);
        // Scaling a place pushes it outward: the spikes start at radius 0.04 and lean out to
        // 0.052. With six of them, the two jewel colours alternate all the way round.
        foreach (var (i, place) in Circle(6, 0.04f).Index())
        {
            clay.Taper(gold, 0.013f, 0.003f, place + Vector3.Up * 0.026f, place * 1.3f + Vector3.Up * 0.062f);
            clay.Ball(Cream, place * 1.32f + Vector3.Up * 0.067f, 0.007f);
            clay.Ball(i % 2 == 0 ? Rose : Sky, place * 1.28f + Vector3.Up * 0.024f, 0.0065f);
        }
    }

    static void Bow(Sculpture clay, Color color, float wing)
    {
        // Each wing is pinched at the knot: where p.X is -side, x is 0 and the height factor 0.25,
        // and where p.X is side, x is two wings out and the factor 1.25.
        foreach (var side in (int[])[-1, 1])
            clay.Lump(color, 8, p => wing * new Vector3(side + p.X, p.Y * (0.75f + 0.5f * side * p.X), 0.4f * p.Z));
        clay.Ball(color.Lighter(0.4f), new(0, 0, 0.004f), 0.42f * wing);
    }

    /// <summary>Five petals that face +z.</summary>
    static void Flower(Sculpture clay, Color petal, Color heart, Vector3 center, float size)
    {
        // Steps of 72 degrees from 18 put one petal at 90. All lie in one plane, and the heart is
        // moved forward by a quarter of the size to stand out from them.
        for (var i = 0; i < 5; i++)
            clay.Egg(petal, center + (Vector2.AtAngle(18 + 72 * i) * size).WithZ(0), new Vector3(0.72f, 0.72f, 0.4f) * size);
        clay.Ball(heart, center + Vector3.Forward * (0.25f * size), 0.55f * size);
    }
}
