/*
 * Shapes and colours the cat's head and hangs its movable features on the rig. AddFace puts the
 * skull and muzzle straight on the head bone, and gives ears, eyes, lids and mouth bones of their
 * own, so that they can move. OnSkull finds their places by sending a point of a globe through
 * Shaped, the same function that forms the skull, so features follow when its shape is changed.
 * Markings are not separate meshes: a coat function works out the colour from the position of each
 * point.
 */
using Tamselwood.Cat;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Cat.CatBone;
using static Tamselwood.Scenes.Cat.Modelling;
using Sculpture = Tamselwood.Scenes.Street.People.Sculpture;

namespace Tamselwood.Scenes.Cat;

// The head. Its features are placed in degrees round from the nose and up from the cheeks.
public static partial class CatModel
{
    static readonly Vector3 SkullCenter = new(0, 0.04f, 0.012f);

    static void AddFace(this CatRig rig)
    {
        rig.Bone(Head).Holding(Skull(), Muzzle());
        foreach (var (side, ear, eye, lid) in new[] { (-1, EarL, EyeL, ShutL), (1, EarR, EyeR, ShutR) })
        {
            // Sunk 12 mm below the surface point, so that no gap shows under the ear's base.
            rig.Join(ear, Head, OnSkull(-68 * side, 47) - Vector3.Up * 0.012f).Turned(y: 14 * side, z: -22 * side).Add(Ear());
            rig.Join(eye, Head, OnSkull(-29 * side, 3)).Turned(x: -4, y: 23 * side).Add(Eye());
            // The lid has exactly the eye's place and turn, so that one can stand in for the
            // other; change both together.
            rig.Join(lid, Head, OnSkull(-29 * side, 3)).Turned(x: -4, y: 23 * side).Add(Lid());
        }

        rig.Join(Mouth, Head, OnSkull(0, -26) + new Vector3(0, 0, 0.008f)).Turned(x: 22).Add(OpenMouth());
    }

    static Vector3 OnSkull(float around, float up) => Shaped(Sculpture.Globe(around, up));

    /// <summary>A ball made wide and low, and fuller in the cheeks.</summary>
    static Vector3 Shaped(Vector3 ball)
    {
        // The bulge peaks at 1.11 times the width where ball.Y is -0.3, and has faded to about
        // 1.004 at +0.3.
        var cheeks = 1 + 0.11f * MathF.Exp(-9 * (ball.Y + 0.3f) * (ball.Y + 0.3f));
        return SkullCenter + ball * new Vector3(0.104f * cheeks, 0.088f, 0.092f);
    }

    static MeshVisual Skull() => Sculpt(clay => clay.Lump(Ginger, 44, Shaped), coat: (point, _) =>
    {
        // Taking the distance from the middle makes the markings the same on both sides.
        var (p, aside) = (point - SkullCenter, MathF.Abs(point.X));
        // The cosine peaks every 2π / 235 = 27 mm, which gives a middle stripe and one on each
        // side before the 0.04 limit. The middle one starts 32 mm above the skull's centre;
        // between stripes the depth stays negative up to 0.13, above the skull's top, so they
        // don't merge.
        var brow = Patch(MathF.Cos(aside * 235) - 1.25f + 21 * (p.Y - 0.02f - 0.35f * aside), 0.6f) * Patch(0.04f - aside, 0.008f);
        // The same method turned on its side: peaks 25 mm apart in height leave two stripes on
        // each cheek, starting about 87 mm out.
        var cheek = Patch(MathF.Cos((p.Y - 0.004f) * 250) - 1.1f + 55 * (aside - 0.085f), 0.6f) * Patch(0.03f - MathF.Abs(p.Y + 0.008f), 0.01f);
        // The white reaches 6 mm above the centre in the middle and falls to 41 mm below it at 50
        // mm aside. The second factor keeps it to the front.
        var mask = Patch(0.006f - p.Y - 0.042f * MathF.Sqrt(Num.Clamp01(aside / 0.05f)) - 0.1f * aside, 0.009f) * Patch(p.Z + 0.01f, 0.03f);
        var blush = Patch(0.014f - Vector3.Distance(point.WithX(aside), OnSkull(-42, -17)), 0.016f);
        return Color.Mix(Coat(MathF.Max(brow, cheek), mask), Palette.Rose.Lighter(0.25f), 0.7f * blush);
    });

    static MeshVisual Muzzle() => Sculpt(clay =>
    {
        var nose = OnSkull(0, -8) + new Vector3(0, 0, 0.009f);
        // Wider above than below, 1.3 times at p.Y = 0.5 and 0.7 times at -0.5, which makes a
        // rounded triangle of the ball.
        clay.Lump(Palette.Rose, 8, p => nose + p * new Vector3(0.0095f * (1 + 0.6f * p.Y), 0.0075f, 0.007f));
        foreach (var side in (int[])[-1, 1])
        {
            Vector3 Beside(float x, float y, float z) => nose + new Vector3(side * x, y, z);

            clay.Egg(White, Beside(0.013f, -0.012f, -0.012f), new(0.02f, 0.015f, 0.014f));
            clay.Tube(Tabby.Outline, 0.0016f,
                Beside(0, -0.005f, 0.002f), Beside(0.003f, -0.016f, 0.001f), Beside(0.012f, -0.02f, 0.001f), Beside(0.021f, -0.014f, 0.001f));
            for (var row = -1; row <= 1; row++)
            {
                // The three whiskers fan out: their roots are 6 mm apart in height and their tips
                // 25 mm.
                clay.Taper(White, 0.0015f, 0.0008f, Beside(0.066f, -0.016f + 0.006f * row, -0.028f),
                    Beside(0.11f, -0.011f + 0.014f * row, -0.028f), Beside(0.148f, -0.014f + 0.025f * row, -0.036f));
            }
        }
    });

    static MeshVisual Ear() => Sculpt(clay =>
    {
        clay.Lump(Ginger, 10, p => Pointed(p, 0.045f, 0.076f, 0.022f));
        clay.Lump(Palette.Blush, 10, p => Pointed(p, 0.029f, 0.054f, 0.012f) + new Vector3(0, 0.006f, 0.0125f - 0.006f * p.Y));

        // The upper half of the ball is stretched to the full height and narrows to 0.42 of its
        // width; the lower half becomes a base only 15 mm deep.
        static Vector3 Pointed(Vector3 p, float width, float height, float depth) =>
            new Vector3(p.X * width, 0, p.Z * depth) * (1 - 0.58f * MathF.Max(0, p.Y)) + Vector3.Up * (p.Y * (p.Y > 0 ? height : 0.015f));
    }, coat: (p, color) => color == Ginger ? Coat(Patch(p.Y - 0.062f, 0.025f), 0) : color);

    static MeshVisual Eye() => Sculpt(clay =>
    {
        // Each layer shows because its front lies further out than the last: 7, 8, 10.2 and then
        // 11 mm for the highlights. Keep that order when resizing one.
        clay.Egg(Palette.Ink, default, new(0.019f, 0.023f, 0.007f));
        clay.Egg(Palette.Leaf, new(0, -0.005f, 0.002f), new(0.0152f, 0.0158f, 0.006f));
        clay.Egg(Palette.Ink, new(0, 0.001f, 0.004f), new(0.0135f, 0.0165f, 0.0062f));
        clay.Egg(Color.White, new(0.006f, 0.009f, 0.009f), new(0.0062f, 0.0066f, 0.002f));
        clay.Egg(Color.White, new(-0.006f, -0.007f, 0.009f), new(0.003f, 0.003f, 0.002f));
    }, fineness: 3, keepsFacets: true).Wearing(Material.Unlit);

    /// <summary>A sleeper's curve, which smiles when it is turned upside down.</summary>
    static MeshVisual Lid() => Sculpt(clay => clay.Tube(Palette.Ink, 0.0036f,
        new(-0.019f, 0.005f, 0.002f), new(-0.009f, -0.005f, 0.005f), new(0.009f, -0.005f, 0.005f), new(0.019f, 0.005f, 0.002f)));

    static MeshVisual OpenMouth() => Sculpt(clay =>
    {
        // The tongue's front reaches 11 mm, past the mouth's 8, while its lower edge stays 1 mm
        // inside.
        clay.Egg(Palette.Rose.Darker(0.6f), new(0, -0.007f, 0), new(0.017f, 0.02f, 0.008f));
        clay.Egg(Palette.Rose.Lighter(0.2f), new(0, -0.015f, 0.005f), new(0.012f, 0.011f, 0.006f));
    });
}
