/*
 * Builds the cat as a tree of bones with a mesh hung on each part that shows. Build makes the
 * nodes, then joins them from the root outwards, each place being relative to the parent bone;
 * AddFace, AddLeg and the tail loop fill in the repeated or finer parts. The mesh methods model a
 * shape around its own joint and colour it through Coat, with Patch giving the soft-edged areas.
 * Multiplying patches keeps only where they overlap.
 */
using Tamselwood.Cat;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Cat.CatBone;
using static Tamselwood.Scenes.Cat.Modelling;
using Sculpture = Tamselwood.Scenes.Street.People.Sculpture;

namespace Tamselwood.Scenes.Cat;

/// <summary>A plump ginger tabby with a white bib and socks. It stands on its origin and faces +z.</summary>
public static partial class CatModel
{
    const float LegLength = 0.095f;
    const float TailSegment = 0.052f;

    /// <summary>
    /// Also a marker: the coats of the throat and ears repaint only points of exactly this colour,
    /// so that collar and inner ear keep theirs.
    /// </summary>
    static readonly Color Ginger = Color.Hex(0xF9AC62);
    static readonly Color Tabby = Color.Hex(0xDE7B3C);
    static readonly Color White = Color.Hex(0xFFFAF0);

    public static CatRig Build()
    {
        // GetValues runs in order of value, so the array has one node for each bone in that order.
        var rig = new CatRig { bones = [.. Enum.GetValues<CatBone>().Select(bone => new Node(bone.ToString()))] };

        // The root lies below the floor, which brings the axis of a roll down to where the cat's back ends up on the ground.
        rig.Node.Add(rig.Bone(Root).At(0, -0.03f));
        // With the root at -0.03 the hips are 0.135 above the floor. The leg joints lie 0.02 lower
        // and the paws another 0.095, at 0.02, which is just how far a paw reaches down. Change
        // one of these and the cat floats or sinks.
        rig.Join(Hips, Root, new(0, 0.165f, -0.075f));
        rig.Join(Spine, Hips, new(0, 0, 0.05f));
        // The torso hangs on the chest, but neck and legs do not, so moving the chest bone moves
        // the trunk alone.
        rig.Join(Chest, Spine, new(0, 0, 0.06f)).Add(Torso().At(0, 0, -0.045f));
        rig.Join(Neck, Spine, new(0, 0.04f, 0.1f)).Holding(Throat()).Holding(CatWardrobe.For(CatSlot.Neck));
        rig.Join(Bell, Neck, new(0, -0.022f, 0.092f)).Add(LittleBell());
        rig.Join(Head, Neck, new(0, 0.055f, 0.03f)).Holding(CatWardrobe.For(CatSlot.Head));
        rig.AddFace();
        rig.AddLeg(LegFL, Spine, new(0.043f, -0.02f, 0.08f), FrontLeg());
        rig.AddLeg(LegFR, Spine, new(-0.043f, -0.02f, 0.08f), FrontLeg());
        rig.AddLeg(LegBL, Hips, new(0.058f, -0.02f, -0.005f), BackLeg());
        rig.AddLeg(LegBR, Hips, new(-0.058f, -0.02f, -0.005f), BackLeg());
        for (var bone = Tail0; bone <= Tail4; bone++)
        {
            // Stepping through the tail and taking bone - 1 as parent needs Tail0 to Tail4 to be
            // consecutive in the enum.
            var (parent, place) = bone == Tail0 ? (Hips, new Vector3(0, 0.04f, -0.062f)) : (bone - 1, new(0, 0, -TailSegment));
            rig.Join(bone, parent, place).Add(Tail(bone - Tail0));
        }

        return rig;
    }

    static Node Join(this CatRig rig, CatBone bone, CatBone parent, Vector3 place) => rig.Bone(parent).Add(rig.Bone(bone).At(place));

    static void AddLeg(this CatRig rig, CatBone leg, CatBone parent, Vector3 joint, MeshVisual shape)
    {
        rig.Join(leg, parent, joint).Add(shape);
        // The paw's bone has to follow its leg's in the enum. It joins the leg's parent, not the
        // leg, so turning a leg does not carry its paw along.
        rig.Join(leg + 1, parent, joint - Vector3.Up * LegLength).Add(Paw());
    }

    /// <summary>1 within a patch, 0 outside it, and soft along its edge; the depth is how far inside a point lies.</summary>
    static float Patch(float depth, float softness) => Num.Smooth(depth / softness + 0.5f);

    /// <summary>
    /// White is mixed in last, so it covers the stripes where both apply.
    /// </summary>
    static Color Coat(float stripe, float white) => Color.Mix(Color.Mix(Ginger, Tabby, stripe), White, white);

    /// <summary>
    /// Stripes come every 2π / 125 = 50 mm along the back and stop short of the breast. The white
    /// keeps to the middle 0.052 on each side, and Max joins belly and bib into one area.
    /// </summary>
    static MeshVisual Torso() => Sculpt(
        clay => clay.Skin(Ginger, 16, 28, (u, v) =>
        {
            var (around, along) = (Vector2.AtAngle(360 * u), Vector2.AtAngle(180 * v - 90));
            // A power below 1 fills out the ends: half the cosine still gives 0.61 of the girth.
            // Abs is needed because rounding can take the cosine just below zero at the ends,
            // where Pow would return NaN. The last factor makes the rump slightly thicker than the
            // breast.
            var girth = MathF.Pow(MathF.Abs(along.X), 0.72f) * (1 - 0.07f * along.Y);
            return new(0.088f * girth * around.X, -0.08f * girth * around.Y, 0.148f * along.Y);
        }),
        coat: (p, _) => Coat(
            stripe: Patch(MathF.Cos((p.Z + 0.012f) * 125) - 0.95f + 9 * (p.Y + 0.012f), 0.5f) * Patch(0.07f - p.Z, 0.02f),
            white: Patch(0.052f - MathF.Abs(p.X), 0.014f) * Patch(MathF.Max(-0.045f - p.Y, p.Z - 0.1f - 0.6f * p.Y), 0.016f)));

    static MeshVisual Throat() => Sculpt(clay =>
        {
            clay.Egg(Ginger, new(0, 0.006f, 0.016f), new(0.068f, 0.058f, 0.067f));
            clay.Ring(Palette.Pine.Lighter(0.2f), CatWardrobe.Collar, 0.069f, 0.006f, CatWardrobe.CollarTilt);
        }, fineness: 4, coat: (p, color) => color == Ginger ? Coat(0, Patch(p.Z - 0.052f, 0.012f)) : color);

    static MeshVisual LittleBell() => Sculpt(clay =>
    {
        clay.Ball(Palette.Gold.Lighter(0.15f), new(0, -0.012f, 0), 0.014f);
        clay.Egg(Palette.Walnut, new(0, -0.018f, 0.011f), new(0.0025f, 0.006f, 0.003f));
    });

    static MeshVisual FrontLeg() =>
        Socked(clay => clay.Lathe(Ginger, default, (0, -0.1f), (0.021f, -0.092f), (0.024f, -0.06f), (0.029f, -0.025f), (0.031f, 0.005f), (0, 0.03f)));

    static MeshVisual BackLeg() =>
        Socked(clay => clay.Lathe(Ginger, default, (0, -0.1f), (0.021f, -0.092f), (0.027f, -0.06f), (0.043f, -0.025f), (0.041f, 0.015f), (0, 0.045f)));

    /// <summary>
    /// The white starts 72 mm below the joint, 5 mm above the top of the paw, so no ginger shows
    /// between sock and paw.
    /// </summary>
    static MeshVisual Socked(Action<Sculpture> leg) =>
        Sculpt(leg, 3, (p, _) => Coat(0.8f * Patch(0.006f - MathF.Abs(p.Y + 0.043f), 0.008f), Patch(-0.072f - p.Y, 0.012f)));

    static MeshVisual Paw() => Sculpt(clay =>
    {
        clay.Egg(White, new(0, -0.001f, 0.007f), new(0.027f, 0.019f, 0.031f));
        clay.Egg(Palette.Blush, new(0, -0.017f, 0.002f), new(0.012f, 0.004f, 0.01f));
        for (var toe = -1; toe <= 1; toe++)
        {
            // Squaring toe sets both outer toes 5 mm back from the middle one.
            clay.Ball(White, new(toe * 0.014f, -0.007f, 0.028f - 0.005f * toe * toe), 0.012f);
            clay.Egg(Palette.Blush, new(toe * 0.013f, -0.017f, 0.026f - 0.005f * toe * toe), new(0.005f, 0.003f, 0.005f));
        }
    });

    static MeshVisual Tail(int index)
    {
        // Each segment ends as thick as the next begins: the first goes from 0.02 to 0.0212, where
        // the second starts. The tail thickens towards its tip.
        var (start, end) = (0.02f + 0.0012f * index, 0.0212f + 0.0012f * index);
        // The last segment gets a white tip; the others get a band round their middle, which
        // leaves plain ginger at the joints.
        return Sculpt(clay => clay.Taper(Ginger, start, end, default, new(0, 0, -TailSegment / 2), new(0, 0, -TailSegment)), 4, (p, _) =>
            index == Tail4 - Tail0
                ? Coat(0, Patch(-0.022f - p.Z, 0.012f))
                : Coat(Patch(0.011f - MathF.Abs(p.Z + TailSegment / 2), 0.008f), 0));
    }
}
