/*
 * Builds the hair of a look for Head.Model: Hair picks a builder by hairdo, and the builders lay
 * shells, pads, tapers and balls on the head through Shell, Lock and On, sharing SweptFringe
 * between the short, loose and tied styles. Angles are in degrees, 0 at the face and growing
 * towards -x. IsHatted lowers, flattens or leaves out what would otherwise push through a hat.
 */
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

sealed partial class Head
{
    /// <summary>Whether a hat leaves no room for hair that stands up.</summary>
    bool IsHatted => look.Hat.Kind is > Hat.None and < Hat.Folded;

    void Hair()
    {
        // Hairdo.Covered has no case and adds nothing, so a look that uses it needs a hat that
        // hides the bare ball.
        switch (look.Hairdo)
        {
            case Hairdo.Cropped:
                Shell(look.Hair, 34, 0, -42, swell: 1.05f);
                break;
            case Hairdo.Parted or Hairdo.Tousled or Hairdo.Quiff:
                ShortHair();
                break;
            case Hairdo.Balding:
                foreach (var side in Sides)
                    Lock(look.Hair, 92 * side, 12, new(30, 17), 0, swell: 1.02f, thickness: 0.17f);
                Fringe();
                break;
            case Hairdo.Bob or Hairdo.Long:
                LooseHair();
                break;
            case Hairdo.Bun or Hairdo.Buns or Hairdo.Ponytail or Hairdo.Plaits:
                TiedHair();
                break;
            case Hairdo.Curls:
                Curls(radius: 0.085f, swell: 1.02f);
                break;
            case Hairdo.Cloud:
                Curls(radius: 0.108f, swell: 1.14f);
                break;
        }
    }

    /// <summary>
    /// The hair that a bald crown leaves: a band from behind one ear round the back to behind the other, at the height of the
    /// tufts over the ears, sinking to the nape at the back.
    /// </summary>
    void Fringe() =>
        clay.Skin(look.Hair, 20, 5, (u, v) =>
        {
            var around = 104 + 152 * u;
            // This is 0 at both ends of the band and 1 at the back, as around runs from 104 to
            // 256, 76 degrees each way from 180. At u = 0.5 the band therefore spans -38 to -10.
            var behind = 1 - MathF.Pow((around - 180) / 76, 2);
            var (top, bottom) = (Num.Mix(8, -10, behind), Num.Mix(-14, -38, behind));
            // In floats the sine dips just below zero at v = 1, where its root would be NaN; hence
            // the floor at 0.
            var depth = MathF.Sqrt(MathF.Max(0, MathF.Sin(v * MathF.PI))) * (0.035f + 0.03f * behind);
            return On(around, Num.MixFree(bottom, top, v), 0.99f + depth);
        });

    void ShortHair()
    {
        Shell(look.Hair, 38, -2, -44);
        if (look.Hairdo == Hairdo.Parted)
        {
            SweptFringe();
        }
        else if (look.Hairdo == Hairdo.Quiff)
        {
            Lock(look.Hair, -2, 42, new(52, 21), -10, swell: 1.08f, thickness: 0.26f);
            clay.Taper(look.Hair, 0.06f, 0.015f, On(-5, 50, 1.1f), On(14, 54, 1.34f), On(42, 52, 1.44f));
        }
        else
        {
            // Bare-headed, the locks sit lower the further they are from the middle: 37.7 at -2,
            // but 31.7 at -44. Under a hat they all sit at 29.
            foreach (var around in (int[])[-44, 40, -20, 16, -2])
                Lock(look.Hair, around, IsHatted ? 29 : 38 - Math.Abs(around) / 7f, new(IsHatted ? 13 : 19, 12), 62 + around / 2f);
            foreach (var up in IsHatted ? [] : (int[])[58, 80, 102])
                clay.Taper(look.Hair, 0.08f, 0.014f, On(80, up + 16, 0.88f), On(80, up + 4, 1.1f), On(80, up - 14, 1.27f));
        }
    }

    /// <summary>
    /// The two pads lean opposite ways and overlap off-centre, between about 23 and 31 degrees
    /// before they are rolled, which makes the side parting.
    /// </summary>
    void SweptFringe()
    {
        var up = IsHatted ? 30 : 37;
        Lock(look.Hair, 48, up - 6, new(25, 13), 48, thickness: IsHatted ? 0.07f : 0.12f);
        Lock(look.Hair, -16, up, new(47, IsHatted ? 12 : 18), -17, thickness: IsHatted ? 0.07f : 0.13f);
    }

    void LooseHair()
    {
        var isLong = look.Hairdo == Hairdo.Long;
        // The line at the ears is low enough to cover them, which is why Ears models none for
        // these two hairdos.
        Shell(look.Hair, isLong ? 36 : 18, -38, -48, swell: 1.1f);
        clay.Egg(look.Hair, new(0, isLong ? -0.17f : -0.09f, -0.09f), new(0.31f, isLong ? 0.29f : 0.17f, 0.21f));
        foreach (var side in Sides)
        {
            // The sign is turned because a positive angle in On lies towards -x.
            Vector3 tip = isLong ? new(-0.22f * side, -0.37f, 0.11f) : new(-0.23f * side, -0.18f, 0.09f);
            clay.Taper(look.Hair, 0.05f, isLong ? 0.05f : 0.065f, On(68 * side, 22, 0.96f), On(72 * side, -18, 1.08f), tip);
        }

        if (isLong)
            SweptFringe();
    }

    void TiedHair()
    {
        Shell(look.Hair, 42, -2, -46);
        if (look.Hairdo == Hairdo.Ponytail)
        {
            SweptFringe();
            clay.Taper(look.Hair, 0.095f, 0.035f, On(132, 34, 1.3f), new(-0.34f, 0, -0.25f), new(-0.3f, -0.25f, -0.17f));
            return;
        }

        foreach (var side in Sides)
        {
            Lock(look.Hair, 33 * side, IsHatted ? 27 : 33, new(38, IsHatted ? 11 : 15), 33 * side, thickness: IsHatted ? 0.07f : 0.11f);
            if (look.Hairdo == Hairdo.Buns)
                clay.Ball(look.Hair, On(98 * side, 44, 1.3f), 0.111f);
            if (look.Hairdo == Hairdo.Plaits)
                Plait(side);
        }

        // A hat covers the crown, so the bun then moves low behind it and to one side.
        if (look.Hairdo == Hairdo.Bun)
            clay.Egg(look.Hair, IsHatted ? On(150, -22, 1.25f) : On(180, 70, 1.3f), new(0.13f, 0.11f, 0.12f));
    }

    void Plait(int side)
    {
        for (var i = 0; i < 3; i++)
            clay.Ball(look.Hair, new(side * (0.25f + 0.008f * i), -0.13f - 0.075f * i, 0.04f * i), 0.058f - 0.005f * i);
        clay.Egg(look.Hair, new(side * 0.275f, -0.38f, 0.11f), new(0.038f, 0.055f, 0.038f));
        clay.Egg(Palette.Rose, new(side * 0.27f, -0.33f, 0.1f), new(0.048f, 0.02f, 0.048f));
    }

    /// <summary>A row of curls round the face, and tiers of them behind it.</summary>
    void Curls(float radius, float swell)
    {
        // The shell lies 0.06 further out than the centres of the curls, which closes the gaps
        // between them.
        Shell(look.Hair, 36, -8, -46, swell + 0.06f);
        foreach (var (up, from, step) in ((int, int, int)[])[(-24, 112, 34), (10, 120, 40), (42, 105, 50), (72, 60, 120)])
        {
            // Ending at 360 - from keeps a tier symmetrical: 112 in steps of 34 gives 112, 146,
            // 180, 214 and 248. A hat drops the tiers at 42 and 72.
            for (var around = from; around <= 360 - from && !(IsHatted && up > 20); around += step)
                clay.Ball(look.Hair, On(around, up, swell), radius);
        }

        for (var angle = -6; angle <= 186; angle += 24)
        {
            var place = Vector2.AtAngle(angle) * new Vector2(0.96f, 0.8f);
            var outwards = (place.WithZ(0.62f * place.Y + 0.02f) + Vector3.Up * 0.1f).Unit;
            // Under a hat only the curls beside the face remain: at 18 degrees Y is 0.25, but at
            // 42 it is already 0.54.
            if (!IsHatted || place.Y < 0.45f)
                clay.Ball(look.Hair, outwards * Radii * swell * 1.03f, radius * 0.94f);
        }
    }
}
