using Tamselwood.Live;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Live;

/// <summary>The lane's cherry trees through the year, each with the shrubs behind its gate.</summary>
static class Trees
{
    static readonly Color Snow = Color.Hex(0xFAFBFF);

    /// <summary>The masses of a crown, from the back to the front: their middles and their radii.</summary>
    static readonly Vector3[] Boughs =
    [
        new(0, 345, 52), new(-52, 318, 48), new(54, 322, 46),
        new(-76, 266, 42), new(78, 270, 42), new(-26, 272, 46), new(30, 284, 44),
    ];

    /// <summary>
    /// How high the crown is lifted on its trunk, in centimetres: enough that it hangs above the shop signs across the street,
    /// as the shop and the lane's close-ups see them, so that no sign's letters lie behind a tree, nor show between two of them.
    /// </summary>
    const float Clearance = 70;

    public static Sprite In(Season season) => Brush.Picture($"tree in {season}", new(-135, 0, 270, 412 + Clearance), 1.5f, b =>
    {
        Bole(b);
        b.At(0, Clearance, () =>
        {
            Trunk(b);
            if (season == Season.Winter)
                SnowyTwigs(b);
            else
            {
                foreach (var bough in Boughs)
                    Foliage(b, bough, season);
            }
        });
        if (season == Season.Winter)
            b.Dot(Snow, 0, 2, 70, 24);
    });

    public static Sprite Shrubs(Season season) => Brush.Picture($"shrubs in {season}", new(-135, 0, 270, 180), 1.2f, b =>
    {
        foreach (var shrub in (Vector3[])[new(-62, 105, 58), new(60, 98, 60), new(0, 70, 70), new(-75, 40, 50), new(75, 40, 50)])
        {
            Leaves(b, shrub, i => season == Season.Autumn ? Color.Mix(Green(i), Gold, 0.4f) : Green(i));
            if (season == Season.Winter)
                b.Dot(Snow, shrub.X, shrub.Y + shrub.Z * 0.72f, shrub.Z * 1.5f, shrub.Z * 0.7f);
            else if (season != Season.Autumn)
                Strew(shrub, 12, (i, x, y) => b.Flower(season == Season.Spring ? Cream : i % 2 == 0 ? Lilac : Sky, x, y, 13));
        }
    });

    /// <summary>The trunk from the ground to where it forks.</summary>
    static void Bole(Brush b)
    {
        b.Wash(Walnut, $"M-18 0Q-9 14-9 90L-7 {175 + Clearance}-3 {215 + Clearance}H4L7 {185 + Clearance} 10 90Q10 14 19 0Z");
        b.Wash(Walnut.Darker(0.15f), $"M8 0Q4 14 5 90L7 {185 + Clearance} 10 90Q10 14 19 0Z");
        b.Line(Walnut.Lighter(0.25f), 2, "M-4 40h6M-1 82h7M-5 118h6M-2 156h5M-3 196h5");
    }

    /// <summary>The boughs, from the fork up.</summary>
    static void Trunk(Brush b)
    {
        b.Line(Walnut, 8, "M0 170Q-20 215-62 250M2 190Q30 225 66 252M0 200Q-6 270 2 330");
        b.Line(Walnut, 4.5f, "M-62 250Q-90 268-102 292M-44 236Q-50 290-66 330M66 252Q92 270 100 298M44 236Q44 290 64 334"
            + "M2 330L-4 378M0 290Q-22 316-30 358M1 304Q24 326 30 364");
    }

    static void Foliage(Brush b, Vector3 bough, Season season)
    {
        Color[] autumn = [Gold, Color.Hex(0xF09A4E), Coral, Butter, Color.Hex(0xE57F4F)];
        Leaves(b, bough, i => season switch
        {
            Season.Spring => Blush.Lighter(0.12f * (i % 4)),
            Season.Summer => Green(i).Lighter(0.12f),
            _ => autumn[i % autumn.Length],
        });
        if (season == Season.Spring)
            Strew(bough, 20, (i, x, y) => b.Flower(Blush.Lighter(i % 3 * 0.42f), x, y, 13));
        else if (season == Season.Summer)
            Strew(bough, 5, (_, x, y) => b.Row(2, 7, i => b.Oval(Rose, x, y - 2 * i, 7)));
    }

    static void Leaves(Brush b, Vector3 mass, Func<int, Color> colorOf)
    {
        b.Dot(colorOf(0).Darker(0.16f), mass.X, mass.Y - 3, 2 * mass.Z);
        Strew(mass, 110, (i, x, y) =>
        {
            var (shade, outwards) = (Num.Fraction(mass.Y + 10, mass.Y - mass.Z, y), (new Vector2(x, y) - mass.XY).Angle - 90);
            b.Leaf(colorOf(i).Darker(0.13f * shade), x, y, 17, outwards + 50 * Scatter(i));
        });
    }

    static void SnowyTwigs(Brush b)
    {
        b.Line(Snow, 6, "M-14 207Q-30 228-62 256Q-84 270-96 292M18 214Q38 238 66 258Q86 272 95 297"
            + "M-8 308Q-20 326-26 356M8 318Q22 334 26 362");
        foreach (var bough in Boughs)
            Strew(bough, 4, (_, x, y) => b.Dot(Snow, x, y, 6));
        b.Oval(Walnut.Lighter(0.2f), 58, 268, 20, 17);
        b.Dot(Coral, 54, 266, 11);
        b.Dot(Ink, 53, 272, 2);
    }

    static void Strew(Vector3 mass, int count, Action<int, float, float> paint)
    {
        foreach (var (i, point) in Sunflower(count).Index())
            paint(i, mass.X + point.X * mass.Z * 0.92f, mass.Y + point.Y * mass.Z * 0.92f);
    }
}
