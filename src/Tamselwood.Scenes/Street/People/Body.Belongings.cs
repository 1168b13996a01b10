/*
 * Models the one thing a person carries. The kind and colour in look.Has pick a case in one of two
 * switches: Held builds round the left hand, with the hand at the origin, while Worn, which Trunk
 * calls last, builds on the trunk, with heights measured from the feet. A kind that a switch does
 * not list adds nothing there, so a new kind needs a case in the switch for its place. Worn finds
 * its anchor points with On, so what it adds moves out with the person's girth.
 */
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Street.People;

sealed partial class Body
{
    /// <summary>What the left hand holds, round that hand.</summary>
    public void Held()
    {
        // The hand is a ball of radius 0.063 round the origin, so handles pass near zero, and what
        // hangs from the fist has a negative y.
        var color = look.Has.Color;
        switch (look.Has.Kind)
        {
            case Belonging.Basket or Belonging.Wool:
                Basket(color, look.Has.Kind == Belonging.Wool ? 0.062f : 0.045f);
                break;
            case Belonging.Cane:
                clay.Tube(color, 0.018f, new(0, -0.68f, 0.06f), new(0, 0.02f, 0.03f));
                clay.Tube(color, 0.02f, new(0, 0.02f, 0.03f), new(0, 0.085f, 0.08f), new(0, 0.03f, 0.14f));
                break;
            case Belonging.Balloons:
                Balloon(color, new(-0.1f, 1.2f, -0.04f));
                Balloon(Butter, new(-0.28f, 1.02f, 0.08f));
                Balloon(Sky, new(-0.14f, 0.96f, -0.18f));
                break;
            case Belonging.Kite:
                Kite(color);
                break;
            case Belonging.Loaf:
                clay.Tube(color, 0.048f, new(0.02f, -0.14f, 0.05f), new(-0.09f, 0.4f, 0.06f));
                // The cuts follow the loaf's lean: its axis moves 0.11 towards -x over a rise of
                // 0.54, which is 0.02 for each 0.1. At z 0.092 they lie half sunk in its crust.
                for (var i = 0; i < 3; i++)
                    clay.Egg(Paper, new(-0.035f - 0.02f * i, 0.14f + 0.1f * i, 0.092f), new(0.033f, 0.013f, 0.018f), new(0, 0, 35));
                break;
            case Belonging.Book:
                clay.Block(color, new(0, 0.1f, 0.04f), new(0.1f, 0.135f, 0.032f), new(0, -30, 6));
                // The pages are as wide and tall as the cover but thinner, and are shifted a
                // little sideways and up, so that they peep out along its edges.
                clay.Block(Cream, new(0.008f, 0.106f, 0.045f), new(0.1f, 0.135f, 0.018f), new(0, -30, 6));
                break;
            case Belonging.Lantern:
                // A ring lies level until it is turned; 90 degrees about x stands it up. Its top
                // is at -0.06 + 0.05 = -0.01, inside the fist.
                clay.Ring(color, new(0, -0.06f, 0), 0.05f, 0.009f, new(90, 0, 0));
                clay.Egg(Butter.Lighter(), new(0, -0.23f, 0), new(0.075f, 0.1f, 0.075f));
                // A lathe takes pairs of radius and height above its base. This lid ends in a
                // point at -0.17 + 0.07 = -0.1, just over the bottom of the ring at -0.11.
                clay.Lathe(color, new(0, -0.17f, 0), (0, 0), (0.09f, 0), (0.04f, 0.05f), (0, 0.07f));
                clay.Egg(color, new(0, -0.31f, 0), new(0.085f, 0.03f, 0.085f));
                break;
            case Belonging.Paints:
                clay.Egg(color, new(-0.04f, 0.1f, 0.05f), new(0.16f, 0.12f, 0.016f));
                // The four dabs sit on an arc of radius 0.09, at 20, 68, 116 and 164 degrees,
                // which leaves the rest of the palette bare.
                foreach (var (i, paint) in new[] { Rose, Butter, Leaf, Sky }.Index())
                    clay.Ball(paint, new Vector3(-0.04f, 0.09f, 0.055f) + (Vector2.AtAngle(20 + 48 * i) * 0.09f).WithZ(0), 0.027f);
                break;
            case Belonging.Telescope:
                clay.Tube(Gold, 0.026f, new(0, -0.13f, -0.02f), new(0, 0.1f, 0.07f));
                clay.Taper(color, 0.036f, 0.046f, new(0, 0.06f, 0.055f), new(0, 0.27f, 0.14f));
                // The barrel goes 0.085 forward while it rises 0.21, about 22 degrees, so the same
                // turn sets this rim square across its end.
                clay.Ring(Gold, new(0, 0.28f, 0.144f), 0.042f, 0.015f, new(22, 0, 0));
                break;
            case Belonging.Cornet:
                clay.Lathe(Oak, new(0, -0.05f, 0.04f), (0, 0), (0.035f, 0.1f), (0.062f, 0.2f));
                // The cone's rim is at -0.05 + 0.2 = 0.15, inside this scoop, and each ball above
                // sinks a little into the one below, so no gap shows.
                clay.Ball(Mint, new(0, 0.18f, 0.04f), 0.07f);
                clay.Ball(color, new(0, 0.27f, 0.04f), 0.064f);
                clay.Ball(Rose, new(0, 0.345f, 0.04f), 0.02f);
                break;
            case Belonging.Teapot:
                clay.Egg(color, new(-0.14f, 0, 0.05f), new(0.105f, 0.09f, 0.105f));
                // The spout starts inside the pot, whose side is at -0.14 - 0.105 = -0.245, and
                // narrows from 0.03 to 0.015 along its bend.
                clay.Taper(color, 0.03f, 0.015f, new(-0.22f, -0.02f, 0.05f), new(-0.28f, 0.02f, 0.05f), new(-0.31f, 0.07f, 0.05f));
                clay.Ball(Cream, new(-0.14f, 0.1f, 0.05f), 0.026f);
                break;
            case Belonging.Honey:
                clay.Block(color, new(0, 0.12f, 0.03f), new(0.075f, 0.08f, 0.075f));
                clay.Egg(Rose, new(0, 0.2f, 0.03f), new(0.085f, 0.028f, 0.085f));
                break;
            case Belonging.Handbag:
                clay.Ring(color.Darker(), new(0, -0.08f, 0), 0.075f, 0.011f, new(90, 50, 0));
                clay.Block(color, new(0, -0.2f, 0), new(0.125f, 0.085f, 0.05f), new(0, 50, 0));
                break;
            case Belonging.Mug:
                clay.Lathe(color, new(0, -0.02f, 0.09f), (0, 0), (0.05f, 0), (0.058f, 0.06f), (0.06f, 0.12f));
                // The mug's profile is open at the top, so the drink closes it, with its middle 5
                // mm below the rim at 0.1.
                clay.Egg(Walnut, new(0, 0.095f, 0.09f), new(0.057f, 0.008f, 0.057f));
                break;
            case Belonging.Vase:
                // The last pair turns back to the axis 2 cm below the rim, which closes the vase
                // with a hollow mouth.
                clay.Lathe(color, new(0, 0.04f, 0.03f),
                    (0, 0), (0.06f, 0.005f), (0.1f, 0.1f), (0.045f, 0.2f), (0.062f, 0.25f), (0, 0.23f));
                // The band goes at the widest point, 0.04 + 0.1 = 0.14 up, and stands out a little
                // from the radius of 0.1 there.
                clay.Ring(Cream, new(0, 0.14f, 0.03f), 0.095f, 0.012f);
                break;
            case Belonging.Carrot:
                clay.Taper(color, 0.012f, 0.042f, new(0, -0.13f, 0.05f), new(0, 0.15f, 0.05f));
                // The side leaves lean 24 degrees away from the upright middle one, since a
                // negative turn about z tips the top towards +x.
                for (var i = -1; i <= 1; i++)
                    clay.Egg(Leaf, new(0.04f * i, 0.26f, 0.05f), new(0.025f, 0.085f, 0.02f), new(0, 0, -24 * i));
                break;
            case Belonging.Duck:
                clay.Egg(color, new(0, 0.11f, 0.03f), new(0.105f, 0.065f, 0.075f));
                clay.Ball(color, new(-0.06f, 0.205f, 0.05f), 0.056f);
                clay.Ball(Ink, new(-0.075f, 0.22f, 0.098f), 0.01f);
                clay.Egg(Coral, new(-0.125f, 0.195f, 0.06f), new(0.036f, 0.015f, 0.028f));
                break;
            case Belonging.Watch:
                clay.Tube(color, 0.007f, default, new(0, -0.16f, 0.02f));
                clay.Ring(color, new(0, -0.22f, 0.02f), 0.065f, 0.016f, new(90, 0, 0));
                clay.Egg(Cream, new(0, -0.22f, 0.02f), new(0.065f, 0.065f, 0.012f));
                // One bent tube makes both hands: its middle point is the centre of the dial, and
                // its z lies at the dial's front or just before it.
                clay.Tube(Ink, 0.006f, new(0, -0.175f, 0.032f), new(0, -0.22f, 0.034f), new(0.03f, -0.23f, 0.032f));
                break;
            case Belonging.Key:
                clay.Ring(color, new(0, -0.08f, 0.02f), 0.05f, 0.014f, new(90, 0, 0));
                clay.Tube(color, 0.014f, new(0, -0.13f, 0.02f), new(0, -0.32f, 0.02f));
                clay.Block(color, new(0.035f, -0.285f, 0.02f), new(0.03f, 0.028f, 0.01f));
                break;
            case Belonging.Pan:
                clay.Tube(Walnut, 0.018f, new(0, -0.07f, 0.04f), new(-0.02f, 0.16f, 0.04f));
                // The rim's lowest point, 0.27 - 0.11 = 0.16, is where the handle ends. Move one
                // and the other must follow.
                clay.Ring(color, new(-0.03f, 0.27f, 0.04f), 0.11f, 0.022f, new(90, 0, 0));
                clay.Egg(color.Darker(), new(-0.03f, 0.27f, 0.03f), new(0.11f, 0.11f, 0.014f));
                break;
            case Belonging.Cake:
                clay.Egg(Cream, new(0, 0.06f, 0.05f), new(0.15f, 0.015f, 0.15f));
                // The profile starts at radius 0.105, not on the axis, so the cake has no
                // underside; the plate hides the opening.
                clay.Lathe(color, new(0, 0.06f, 0.05f), (0.105f, 0), (0.11f, 0.08f), (0.09f, 0.105f), (0, 0.11f));
                clay.Ring(Cream, new(0, 0.16f, 0.05f), 0.09f, 0.02f);
                clay.Ball(Rose, new(0, 0.195f, 0.05f), 0.029f);
                break;
            case Belonging.Horn:
                // Ending on the axis 3 cm below the rim, at 0.39 against 0.42, makes the bell look
                // hollow.
                clay.Lathe(color, new(0, -0.12f, 0.05f), (0.02f, 0), (0.016f, 0.22f), (0.035f, 0.35f), (0.09f, 0.42f), (0, 0.39f));
                clay.Ring(color, new(-0.04f, 0.08f, 0.05f), 0.055f, 0.013f, new(90, 0, 0));
                break;
        }
    }

    /// <summary>What hangs on the trunk.</summary>
    void Worn()
    {
        var color = look.Has.Color;
        switch (look.Has.Kind)
        {
            case Belonging.Satchel:
                Sash(color);
                // The bag hangs at 62 degrees and just under 0.6, where the front run of Sash
                // ends, so it covers the strap's end.
                clay.Block(color, On(62, 0.56f, 0.05f), new(0.13f, 0.1f, 0.045f), new(0, -55, 0));
                clay.Block(Cream, On(62, 0.66f, 0.05f), new(0.075f, 0.05f, 0.01f), new(0, -55, 12));
                break;
            case Belonging.Camera:
                Straps(Walnut, from: 0.86f);
                clay.Block(color, On(0, 0.84f, 0.04f), new(0.105f, 0.065f, 0.04f));
                clay.Ring(Cream, On(0, 0.84f, 0.1f), 0.04f, 0.014f, new(90, 0, 0));
                clay.Ball(Sky, On(0, 0.84f, 0.085f), 0.034f);
                break;
            case Belonging.Guitar:
                // The guitar's parts are measured from this point behind the back, so it can be
                // moved as a whole.
                var back = On(180, 0.66f, 0.07f);
                Sash(Oak);
                clay.Tube(Walnut, 0.026f, back, back + new Vector3(0.36f, 0.58f, -0.06f));
                // The neck runs 0.36 sideways for a rise of 0.58, about 32 degrees off upright,
                // and the head is turned to carry on that line.
                clay.Block(color.Darker(), back + new Vector3(0.39f, 0.63f, -0.06f), new(0.04f, 0.065f, 0.02f), new(0, 0, -32));
                clay.Egg(color, back + new Vector3(-0.04f, -0.06f, 0), new(0.19f, 0.17f, 0.06f));
                clay.Egg(color, back + new Vector3(0.07f, 0.12f, -0.01f), new(0.14f, 0.13f, 0.06f));
                break;
            case Belonging.Rucksack:
                Straps(color, from: 0.7f);
                clay.Block(color, On(180, 0.8f, 0.09f), new(0.16f, 0.18f, 0.1f));
                clay.Block(color.Darker(), On(180, 0.74f, 0.2f), new(0.1f, 0.07f, 0.035f));
                break;
            case Belonging.Baby:
                Baby(color);
                break;
        }
    }

    /// <summary>A strap over the right shoulder.</summary>
    void Sash(Color color)
    {
        // One strip crosses the front and one the back. The back one ends at -242, not at the
        // equal angle 118, because Mix goes straight from number to number: halfway is -182,
        // behind, where 118 would give -2 and cross the chest.
        foreach (var (top, bottom) in ((float, float)[])[(-58, 62), (-122, -242)])
            clay.Skin(color, 1, 9, (u, v) => On(Num.Mix(bottom, top, v) + 20 * (u - 0.5f), Num.Mix(0.6f, 1.06f, v), 0.022f));
    }

    void Baby(Color sling)
    {
        // The cap and the features are offsets from the head, so they follow it. The cap sits up
        // and back far enough to leave the eyes clear.
        var head = On(8, 0.93f, 0.11f);
        Straps(sling, from: 0.75f);
        clay.Egg(sling, On(5, 0.76f, 0.07f), new(0.14f, 0.15f, 0.11f));
        clay.Ball(look.Skin.Lighter(0.12f), head, 0.088f);
        clay.Egg(Cream, head + new Vector3(0, 0.04f, -0.012f), new(0.092f, 0.065f, 0.09f));
        clay.Egg(Sky, head + new Vector3(0, -0.04f, 0.08f), new(0.024f, 0.017f, 0.012f));
        foreach (var side in Sides)
            clay.Ball(Ink, head + new Vector3(0.038f * side, -0.008f, 0.074f), 0.011f);
    }

    void Basket(Color filling, float lump)
    {
        // The handle's top, at -0.01, is in the fist, and its lower part disappears into the bowl,
        // whose rim is at -0.18.
        clay.Ring(Oak, new(0, -0.14f, 0), 0.13f, 0.012f, new(90, 60, 0));
        clay.Lathe(Oak, new(0, -0.32f, 0), (0, 0), (0.1f, 0.01f), (0.14f, 0.13f), (0.12f, 0.14f), (0, 0.12f));
        // Neighbouring lumps are 0.07 × √2, about 0.1, apart: a radius of 0.062 makes them press
        // together, while 0.045 leaves them separate.
        foreach (var (i, color) in new[] { filling, Butter, Blush, Cream }.Index())
            clay.Ball(color, Sculpture.Globe(90 * i, 0) * 0.07f + new Vector3(0, -0.165f, 0), lump);
    }

    void Balloon(Color color, Vector3 center)
    {
        // The string runs from the hand to the balloon's middle, so its end is hidden and several
        // balloons share one grip.
        clay.Tube(Cream, 0.005f, default, center);
        clay.Egg(color, center, new(0.135f, 0.16f, 0.135f));
    }

    void Kite(Color color)
    {
        var middle = new Vector3(-0.14f, 0.62f, 0);
        // The corners go round in order, as the loop joins each to the next and the last to the
        // first. Numbers 0 and 2 end the long diagonal.
        Vector3[] corners = [new(-0.04f, 0.17f, 0), new(-0.13f, -0.03f, 0.09f), new(0.07f, -0.3f, 0), new(0.13f, 0.03f, -0.09f)];
        // From the hand to the top corner, the stick passes almost through the middle and so lies
        // along the long diagonal.
        clay.Tube(Walnut, 0.009f, default, middle + corners[0]);
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            // At v = 0 every u gives the middle, so the square patch shrinks to a triangle.
            clay.Skin(i % 2 == 0 ? color : Butter, 1, 1, (u, v) => middle + Vector3.Lerp(a, b, u) * v);
            // A skin has one face, and a painter such as Easel drops triangles that are turned
            // away. Swapping a and b gives the same triangle facing backwards.
            clay.Skin(i % 2 == 0 ? color : Butter, 1, 1, (u, v) => middle + Vector3.Lerp(b, a, u) * v);
        }
    }
}
