/*
 * Shapes a clothed body from the outfit, colours and girth in a Look, adding every piece to one
 * Sculpture. Trunk lays a closed skin first, then the garment, neckwear and worn belongings over
 * it. They share On, which turns an angle and a height into a point on the cloth, with a lift that
 * keeps one layer clear of another. The limb methods each model a single part at the origin,
 * hanging down -y, and leave it to the caller to pose it at its joint.
 */
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>Models a person below the chin. The trunk stands over the feet, facing +z; each limb hangs from its own origin.</summary>
sealed partial class Body(Sculpture clay, Look look)
{
    /// <summary>
    /// Two leg bones hung straight from here end at 0.53 - 0.45 = 0.08, and a shoe reaches 0.085
    /// below its origin, so the sole just meets the ground. Change these lengths together.
    /// </summary>
    public const float HipY = 0.53f;
    public const float ArmBone = 0.205f;
    public const float LegBone = 0.225f;

    /// <summary>
    /// This is also Hem's value for an outfit without a skirt; On and Garment compare the two
    /// exactly, so Hem must return this very constant.
    /// </summary>
    const float Seat = 0.46f;
    const float Waist = 0.63f;
    const float Chest = 0.8f;
    const float Nape = 1.09f;
    /// <summary>
    /// The trunk's depth from front to back, as a share of its width.
    /// </summary>
    const float Flatness = 0.84f;

    static readonly int[] Sides = [-1, 1];

    Color Main => look.Clothes.Main;

    Color Second => look.Clothes.Second;

    Outfit Kind => look.Clothes.Kind;

    /// <summary>Whether the main garment is worn over a shirt, whose sleeves show.</summary>
    bool IsSleeveless => Kind is Outfit.Waistcoat or Outfit.Dungarees or Outfit.Apron;

    /// <summary>
    /// Trunk uses this colour too, so the shirt shows wherever a waistcoat, bib or apron leaves it
    /// uncovered.
    /// </summary>
    Color Sleeve => IsSleeveless ? Second : Main;

    /// <summary>
    /// This concerns the forearm only. The upper arm stays covered except in a tutu, which UpperArm
    /// tests for itself.
    /// </summary>
    bool HasBareArms => Kind is Outfit.Dress or Outfit.Tutu or Outfit.Apron;

    bool HasStockings => Kind is Outfit.Dress or Outfit.Tutu;

    /// <summary>Where the clothes end.</summary>
    float Hem => Kind switch { Outfit.Dress => 0.3f, Outfit.Coat or Outfit.Apron => 0.38f, _ => Seat };

    /// <summary>The right shoulder's joint.</summary>
    public static Vector3 Shoulder(Look look) => new(0.175f * look.Girth, 0.96f, 0);

    public void Trunk()
    {
        // The power packs the rows towards the neck, where the shoulders curve: of eight rows, the
        // lowest takes 19% of the height and the top one under 4%.
        clay.Skin(Sleeve, 16, 8, (u, v) => On(360 * u, Num.Mix(Hem, Nape, 1 - MathF.Pow(1 - v, 1.6f))));
        Garment();
        Neck();
        Worn();
    }

    public void UpperArm()
    {
        // The first radius belongs to the first point, so the arm is thinner at the elbow than at
        // the shoulder.
        clay.Taper(Kind == Outfit.Tutu ? look.Skin : Sleeve, 0.054f, 0.066f, new(0, -ArmBone, 0), default);
        if (Kind == Outfit.Dress)
            clay.Ball(Main, new(0, -0.02f, 0), 0.082f);
    }

    public void Forearm()
    {
        // The arm stops 6 cm short of the bone's end, about where a hand of radius 0.063 placed at
        // that end begins.
        clay.Taper(HasBareArms ? look.Skin : Sleeve, 0.048f, 0.05f, new(0, 0.06f - ArmBone, 0), default);
        if (!HasBareArms)
            clay.Ring(IsSleeveless ? Second : Second.Lighter(0.1f), new(0, 0.055f - ArmBone, 0), 0.042f, 0.017f);
    }

    public void Hand() => clay.Ball(look.Skin, default, 0.063f);

    /// <summary>
    /// The lower radius equals the shin's upper one, and Leg slims both alike, so the knee shows no
    /// step.
    /// </summary>
    public void Thigh() => Leg(0.072f, 0.092f);

    public void Shin() => Leg(0.064f, 0.072f);

    public void Shoe()
    {
        var leather = Kind == Outfit.Tutu ? Palette.Rose : Color.Mix(Palette.Walnut, Main, 0.3f).Darker(0.4f);
        clay.Egg(leather, new(0, -0.03f, 0.035f), new(0.07f, 0.055f, 0.109f));
    }

    void Leg(float lowerRadius, float upperRadius)
    {
        var slim = HasStockings ? 0.78f : 1;
        clay.Taper(look.Clothes.Legs, lowerRadius * slim, upperRadius * slim, new(0, -LegBone, 0), default);
    }

    /// <summary>A point on the clothes, in degrees round from the front.</summary>
    Vector3 On(float around, float y, float lift = 0)
    {
        // The widening for each metre below 0.74. A dress at its hem of 0.3 stands out by 0.32 ×
        // 0.44, about 14 cm.
        var flare = Kind switch { Outfit.Dress => 0.32f, Outfit.Coat or Outfit.Apron => 0.15f, _ => 0.05f };
        // Trousers draw the trunk in below the waist, from nothing at Waist to 4.5 cm at Seat;
        // skirts hang free.
        var tuck = Hem == Seat ? 0.045f * MathF.Pow(Num.Fraction(Waist, Seat, y), 2) : 0;
        var slope = Num.Fraction(Chest, Nape, y);
        // The shoulders round off from 0.2 at Chest. With 1.02 in place of 1, the root still
        // leaves 0.2 × √0.02, about 3 cm, at Nape instead of closing to a point.
        var radius = 0.2f * look.Girth * MathF.Sqrt(1.02f - MathF.Pow(slope, 2.6f)) + flare * MathF.Max(0, Chest - 0.06f - y);
        // Towards the nape the cloth faces upwards, so the lift raises a point there as well as
        // pushing it out.
        return Sculpture.Globe(around, 0) * new Vector3(1, 0, Flatness) * (radius - tuck + lift) + Vector3.Up * (y + lift * slope);
    }

    /// <summary>Cloth laid on the front, from one height to another, so many degrees to each side.</summary>
    void Panel(Color color, (float Y, float Width) bottom, (float Y, float Width) top, float lift = 0.009f, float middle = 0)
    {
        // Widths count to one side, so a column spans about 22.5 degrees. A full band gets 180 /
        // 11.25 = 16 columns, the same as the trunk, and their flat faces line up; otherwise the
        // trunk could poke through so small a lift.
        var columns = Math.Max(2, Num.Ceil(MathF.Max(bottom.Width, top.Width) / 11.25f));
        // The top must be above the bottom, or there are no rows. A band from 0.84 to 0.89 gets
        // one.
        clay.Skin(color, columns, Num.Ceil((top.Y - bottom.Y) / 0.06f), (u, v) =>
            On(middle + (2 * u - 1) * Num.Mix(bottom.Width, top.Width, v), Num.Mix(bottom.Y, top.Y, v), lift));
    }

    void Band(Color color, float bottom, float top, float lift = 0.009f) => Panel(color, (bottom, 180), (top, 180), lift);

    void Straps(Color color, float from)
    {
        // The angle grows from 7 to 13 degrees because the trunk narrows upwards; the strap itself
        // stays about 2 to 2.5 cm to each side.
        foreach (var around in (int[])[-30, 30, -150, 150])
            Panel(color, (from, 7), (1.07f, 13), lift: 0.012f, middle: around);
    }

    void Buttons(Color color, float around, params ReadOnlySpan<float> heights)
    {
        foreach (var y in heights)
            clay.Ball(color, On(around, y, 0.01f), 0.017f);
    }

    void Garment()
    {
        // Paints the trunk's lower end as the top of the trousers. The lift is below Panel's usual
        // 0.009, so that garments lie over it.
        if (Hem == Seat && Kind != Outfit.Tutu)
            Band(look.Clothes.Legs, Seat, Kind == Outfit.Dungarees ? 0.7f : 0.56f, lift: 0.006f);

        switch (Kind)
        {
            case Outfit.Jumper:
                Band(Second, 0.84f, 0.89f);
                // Covers the trousers' upper edge at 0.56, hence the greater lift.
                Band(Main.Darker(0.12f), 0.55f, 0.6f, lift: 0.014f);
                break;
            case Outfit.Stripes:
                // Five stripes start at 0.6, 0.692, 0.784, 0.876 and 0.968; the next, at 1.06,
                // would be on the neck.
                for (var y = 0.6f; y < 1.02f; y += 0.092f)
                    Band(Second, y, y + 0.042f);
                break;
            case Outfit.Jacket or Outfit.Coat:
                Panel(Main.Darker(0.18f), (0.76f, 3), (1.06f, 68));
                // Narrower and lifted higher than the panel before it, this leaves the darker
                // cloth showing along both sides as lapels.
                Panel(Second, (0.82f, 1), (1.06f, 40), lift: 0.015f);
                Buttons(Palette.Gold, 0, 0.74f, 0.64f);
                break;
            case Outfit.Waistcoat:
                // Laid from the back, the cloth meets in front at the bottom, and at the top
                // leaves 180 - 138 = 42 degrees open on each side of the middle.
                Panel(Main, (0.55f, 180), (1.04f, 138), middle: 180);
                Buttons(Palette.Gold, 0, 0.76f, 0.68f, 0.6f);
                break;
            case Outfit.Dungarees:
                Panel(Main, (0.68f, 46), (0.93f, 38));
                Straps(Main, from: 0.7f);
                Buttons(Palette.Gold, -29, 0.91f);
                Buttons(Palette.Gold, 29, 0.91f);
                break;
            case Outfit.Apron:
                Panel(Main, (Hem + 0.01f, 66), (0.94f, 36));
                Straps(Main, from: 0.9f);
                Band(Main.Darker(0.1f), 0.67f, 0.71f, lift: 0.015f);
                Panel(Main.Darker(0.14f), (0.5f, 20), (0.6f, 24), lift: 0.016f);
                break;
            case Outfit.Dress:
                Band(Second, 0.7f, 0.75f);
                Band(Second, Hem, Hem + 0.045f);
                break;
            case Outfit.Tutu:
                Panel(look.Skin, (0.95f, 30), (1.08f, 90));
                // The lower frill is the wider, so it shows beyond the upper one.
                Frill(Main, Waist - 0.06f, 0.37f);
                Frill(Second, Waist, 0.32f);
                break;
            case Outfit.Whites:
                Buttons(Second, -20, 0.9f, 0.8f, 0.7f);
                Buttons(Second, 20, 0.9f, 0.8f, 0.7f);
                break;
        }
    }

    void Frill(Color color, float y, float radius) => clay.Skin(color, 24, 4, (u, v) =>
    {
        var point = Sculpture.Globe(360 * u, 180 * v - 90);
        // With 24 columns, the twelve waves reach a crest or a trough at every column, 5% out or
        // in. Twelve columns would meet only crests, and the ripple would be lost.
        return point * new Vector3(radius, 0.06f, radius) * (1 + 0.05f * MathF.Cos(12 * MathF.Tau * u)) + Vector3.Up * y;
    });

    void Neck()
    {
        var (kind, color) = look.Neck;
        var throat = On(0, 1, 0.022f);
        switch (kind)
        {
            case Neckwear.Collar:
                foreach (var side in Sides)
                    clay.Egg(color, On(24 * side, 1.01f, 0.008f), new(0.07f, 0.045f, 0.025f), new(-35, -24 * side, -20 * side));
                break;
            case Neckwear.Scarf:
                // At 1.04 the trunk's own radius is about 0.128 times the girth, so the scarf's
                // ring rests on the shoulders.
                clay.Ring(color, new(0, 1.04f, 0.005f), 0.125f * look.Girth, 0.052f, new(8, 0, 0));
                clay.Block(color, On(28, 0.88f, 0.025f), new(0.048f, 0.13f, 0.02f), new(-8, -20, -5));
                break;
            case Neckwear.Kerchief:
                clay.Ring(color, new(0, 1.04f, 0.005f), 0.12f * look.Girth, 0.03f, new(12, 0, 0));
                foreach (var side in Sides)
                    clay.Egg(color, On(10 * side, 0.95f, 0.024f), new(0.027f, 0.056f, 0.016f), new(-18, 0, -28 * side));
                clay.Ball(color, throat, 0.029f);
                break;
            case Neckwear.BowTie:
                foreach (var side in Sides)
                    clay.Taper(color, 0.012f, 0.034f, throat, throat + Vector3.Right * (0.055f * side));
                clay.Ball(color, throat + Vector3.Forward * 0.012f, 0.021f);
                break;
            case Neckwear.Tie:
                Panel(color, (0.83f, 9), (1, 5), lift: 0.022f);
                clay.Ball(color, throat, 0.024f);
                break;
            case Neckwear.Beads:
                // The square makes the string sag: the middle bead is at 0.95, and the end ones,
                // 50 degrees round, are at 1.022.
                for (var i = -4; i <= 4; i++)
                    clay.Ball(color, On(12.5f * i, 0.95f + 0.0045f * i * i, 0.02f), 0.021f);
                break;
            case Neckwear.Tape:
                Panel(color, (0.66f, 6), (1.07f, 11), lift: 0.016f, middle: -28);
                Panel(color, (0.78f, 6), (1.07f, 11), lift: 0.016f, middle: 28);
                break;
        }
    }
}
