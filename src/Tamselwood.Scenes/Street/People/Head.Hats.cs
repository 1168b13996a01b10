/*
 * Models what a look wears on its head, as the last step of Head.Model. Headwear splits the kinds
 * in two: ShapedHat builds around a hat's band in the tipped Worn frame, from shared pieces such
 * as Dome, Brimmed and Peak, while Ornament works in the head's own frame, where On and Shell
 * place things on the skull. The clay's frame is shared state, so it is put back once a hat is
 * done.
 */
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

sealed partial class Head
{
    /// <summary>The origin at the hat's band, tipped back off the brow and a little to one side.</summary>
    static readonly Matrix4x4 Worn = Matrix4x4.CreateScale(1, 1, 0.95f) * Matrix4x4.CreateTranslation(0, 0.125f, 0)
        * Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(-11, 0, 4));

    void Headwear()
    {
        var (kind, color) = look.Hat;
        // The order of the Hat enum decides this: a kind added from Band on is an ornament, and
        // one added before it is a shaped hat. Veil stands among the hats and so has to be named.
        if (kind is >= Hat.Band or Hat.Veil)
        {
            Ornament(kind, color);
            return;
        }

        // Worn lifts the hat by 0.125 before it turns it, so the hat tips about the middle of the
        // head and not about its own band.
        clay.Frame = Worn;
        ShapedHat(kind, color);
        // Anything modelled in this clay afterwards would otherwise be lifted and tipped like the
        // hat.
        clay.Frame = Matrix4x4.Identity;
    }

    /// <summary>
    /// Heights count from the band at 0, and each pair given to Lathe is a radius and a height.
    /// Hat.None also arrives here, matches no case and adds nothing.
    /// </summary>
    void ShapedHat(Hat kind, Color color)
    {
        switch (kind)
        {
            case Hat.Straw:
                // The straw keeps its own colour and the look's colour goes to the band, unlike
                // the other brimmed hats, which take the look's colour themselves.
                Brimmed(Color.Hex(0xF3D48F), color, brim: 0.45f, droop: 0.02f, height: 0.2f);
                Flower(Palette.Cream, new(-0.17f, 0.075f, 0.24f), 0.032f);
                break;
            case Hat.Felt:
                Brimmed(color, Palette.Plum, brim: 0.37f, droop: -0.03f, height: 0.23f);
                break;
            case Hat.Oilskin:
                Brimmed(color, color.Darker(0.12f), brim: 0.39f, droop: 0.05f, height: 0.21f);
                break;
            case Hat.Plumed:
                Brimmed(color, Palette.Blush, brim: 0.42f, droop: -0.02f, height: 0.19f);
                clay.Egg(Palette.Cream, new(-0.25f, 0.17f, 0.16f), new(0.045f, 0.14f, 0.025f), new(0, 0, 28));
                Flower(Palette.Rose, new(-0.17f, 0.08f, 0.25f), 0.036f);
                break;
            case Hat.Peaked:
                clay.Lathe(color, default, (0.26f, 0), (0.28f, 0.07f), (0.325f, 0.13f), (0.28f, 0.18f), (0, 0.21f));
                HatBand(Color.Mix(color.Darker(0.3f), Color.Hex(0x36426E), 0.7f));
                Peak(Color.Hex(0x3F3A58), 0.14f);
                // At this height the crown is about 0.30 in radius, midway between 0.28 and 0.325,
                // so a badge centred at 0.305 stands half out of it.
                clay.Egg(Palette.Gold, new(0, 0.1f, 0.305f), new(0.04f, 0.036f, 0.016f));
                break;
            case Hat.Cap:
                Dome(color, 0.21f);
                Peak(Palette.Gold, 0.18f);
                Flower(Palette.Cream, new(0, 0.105f, 0.275f), 0.024f);
                break;
            case Hat.FlatCap:
                Peak(color.Darker(0.15f), 0.14f);
                clay.Egg(color, new(0, 0.07f, 0.02f), new(0.31f, 0.115f, 0.33f), new(7, 0, 0));
                clay.Ball(color.Darker(0.15f), new(0, 0.185f, 0.04f), 0.022f);
                break;
            case Hat.Beret:
                clay.Egg(color, new(-0.035f, 0.1f, 0), new(0.325f, 0.115f, 0.31f), new(0, 0, 9));
                clay.Tube(color, 0.014f, new(-0.05f, 0.2f, 0), new(-0.06f, 0.25f, 0));
                break;
            case Hat.Woolly:
                Dome(color, 0.23f);
                clay.Ring(color.Lighter(0.2f), new(0, 0.025f, 0), 0.265f, 0.047f);
                clay.Ball(Palette.Cream, new(0, 0.265f, 0), 0.065f);
                break;
            case Hat.Toque:
                clay.Lathe(color, default, (0.25f, -0.01f), (0.275f, 0), (0.265f, 0.07f), (0.25f, 0.14f));
                // Five balls stand 0.17 from the axis, so neighbours are about 0.2 apart. That is
                // less than twice their radius of 0.135, and they merge into one puffed crown.
                for (var around = 0; around < 360; around += 72)
                    clay.Ball(color, Sculpture.Globe(around, 0) * 0.17f + Vector3.Up * 0.2f, 0.135f);
                break;
            case Hat.Wrap:
                clay.Egg(color, new(0, 0.07f, -0.03f), new(0.3f, 0.2f, 0.29f));
                clay.Ring(Palette.Clay, new(0, 0.02f, -0.01f), 0.255f, 0.05f, new(0, 0, 11));
                clay.Ring(color, new(0, 0.03f, 0), 0.255f, 0.05f, new(0, 0, -15));
                foreach (var side in Sides)
                    clay.Egg(Palette.Clay, new(0.07f * side - 0.08f, 0.24f, 0.13f), new(0.05f, 0.09f, 0.04f), new(0, 0, -45 * side));
                break;
            case Hat.Folded:
                // This hat starts 0.09 above the band and is narrow, so it perches on the hair;
                // IsHatted leaves it out for that reason.
                clay.Lathe(Palette.Cream, new(0, 0.09f, 0.03f), (0.19f, 0), (0.199f, 0.11f), (0.17f, 0.135f), (0, 0.15f));
                clay.Ring(color, new(0, 0.16f, 0.03f), 0.192f, 0.016f);
                break;
        }
    }

    void Ornament(Hat kind, Color color)
    {
        switch (kind)
        {
            case Hat.Veil:
                Shell(color.Lighter(0.6f), 26, -30, -50, swell: 1.04f, faceWidth: 66);
                // The outer shell starts 10 degrees higher at the brow and keeps further from the
                // face than the lighter one beneath, which leaves a pale edge showing around the
                // face.
                Shell(color, 36, -62, -70, swell: 1.12f, faceWidth: 72);
                clay.Egg(color, new(0, -0.26f, 0), new(0.25f, 0.11f, 0.21f));
                clay.Ring(color, new(0, -0.13f, 0.03f), 0.225f, 0.05f, new(34, 0, 0));
                break;
            case Hat.Band:
                clay.Ring(color, new(0, 0.035f, 0.03f), 0.275f, 0.027f, new(-66, 0, 0));
                Bow(color, On(32, 52, 1.24f));
                break;
            case Hat.Blossom:
                Flower(color, On(48, 32, 1.36f), 0.045f);
                break;
            case Hat.Tiara:
                clay.Tube(color, 0.016f, On(-75, 48, 1.1f), On(-35, 49, 1.17f), On(0, 50, 1.17f), On(35, 49, 1.17f), On(75, 48, 1.1f));
                for (var i = -1; i <= 1; i++)
                    Flower(i == 0 ? Palette.Blush : Palette.Cream, On(36 * i, 49, 1.27f), i == 0 ? 0.029f : 0.02f);
                break;
            case Hat.Headphones:
                // A ring lies flat by default, as a hat's does; the 90 degrees stand it upright to
                // pass over the head.
                clay.Ring(Palette.Cream, new(0, 0.01f, 0.02f), 0.305f, 0.022f, new(90, 0, 0));
                foreach (var side in Sides)
                    clay.Egg(color, new(0.325f * side, -0.03f, 0.04f), new(0.055f, 0.095f, 0.09f));
                break;
            case Hat.Pencil:
                clay.Tube(color, 0.016f, new(0.34f, 0.12f, -0.05f), new(0.295f, 0.02f, 0.16f));
                // The sharpened tip must start where the tube ends, or it parts from the pencil.
                clay.Taper(Palette.Paper, 0.015f, 0.003f, new(0.295f, 0.02f, 0.16f), new(0.285f, -0.005f, 0.21f));
                break;
            case Hat.Loupe:
                clay.Ring(Palette.Walnut, new(0, 0.11f, 0), 0.243f, 0.014f, new(-10, 0, 0));
                clay.Taper(color, 0.05f, 0.042f, On(22, 33), On(22, 31, 1.14f));
                clay.Ball(Palette.Sky, On(22, 31, 1.2f), 0.032f);
                break;
        }
    }

    /// <summary>
    /// The profile starts just below the band and closes on the axis at the full height. A height
    /// of 0.2 puts the shoulders at 0.09 and 0.17.
    /// </summary>
    void Dome(Color color, float height) =>
        clay.Lathe(color, default, (0.25f, -0.01f), (0.288f, 0), (0.275f, height * 0.45f), (0.19f, height * 0.85f), (0, height));

    void Brimmed(Color color, Color band, float brim, float droop, float height)
    {
        // The profile runs out along the underside and back over the top, and both ends stay
        // inside the dome, which hides them. A positive droop lowers the edge and a negative one
        // turns it up: the straw's 0.02 puts it at -0.02.
        clay.Lathe(
            color, default,
            (0.22f, 0), (brim - 0.03f, -droop - 0.012f), (brim, -droop), (brim - 0.04f, 0.015f - droop), (0.24f, 0.03f));
        Dome(color, height);
        HatBand(band);
    }

    /// <summary>
    /// At 0.297 the band is slightly wider than the dome's 0.288, so it shows around it.
    /// </summary>
    void HatBand(Color color) => clay.Lathe(color, default, (0.27f, 0), (0.297f, 0.01f), (0.293f, 0.065f), (0.26f, 0.075f));

    /// <summary>
    /// The length is a half size, so 0.18 reaches to about 0.41 before the tilt. Worn tips the hat
    /// back by 11 degrees, which leaves some 5 of these 16 pointing down.
    /// </summary>
    void Peak(Color color, float length) => clay.Egg(color, new(0, -0.005f, 0.23f), new(0.22f, 0.022f, length), new(16, 0, 0));

    void Flower(Color color, Vector3 center, float petal)
    {
        // Five petals, at 18, 90, 162, 234 and 306 degrees, in a plane that faces forward wherever
        // on the head the flower sits.
        for (var angle = 18; angle < 360; angle += 72)
            clay.Egg(color, center + Vector2.AtAngle(angle).WithZ(0) * petal * 1.15f, new(petal, petal, petal * 0.6f));
        clay.Ball(Palette.Gold, center + Vector3.Forward * petal * 0.5f, petal * 0.65f);
    }

    void Bow(Color color, Vector3 knot)
    {
        // Multiplying by the side flips the height too, so one loop rises and the other drops
        // along a slant of about 22 degrees, matching the roll that both share.
        foreach (var side in Sides)
            clay.Egg(color, knot + new Vector3(0.055f, 0.022f, 0) * side, new(0.058f, 0.04f, 0.025f), new(0, 0, 22));
        clay.Ball(color.Lighter(0.2f), knot + Vector3.Forward * 0.012f, 0.026f);
    }
}
