/*
 * Describes how the cat holds itself as a flat set of numbers: body offsets, joint angles, leg
 * lengths, tail and face. The named poses are fixed values, some of them copied from Loaf or Sit,
 * and Lerp gives the poses between two. CatRig turns the numbers of its current pose into bone
 * transforms. Because the constructor is declared, new CatPose() runs the field initialisers and
 * gives open eyes and legs of full length, whereas default leaves them at 0.
 */
namespace Tamselwood.Cat;

/// <summary>A posture of the cat. Angles are degrees added to the bones' rest, and lengths are metres.</summary>
public record struct CatPose()
{
    public static readonly CatPose Stand = new() { tailLift = 52, tailCurl = 9 };

    /// <summary>
    /// The pitches of hips, spine, neck and head add up to 0 (-40 - 6 + 22 + 24), so the face stays
    /// level while the chest rises. The paws stay flat in the same way: legF undoes hips and spine,
    /// and pawB undoes hips and legB (-40 - 30 + 70).
    /// </summary>
    public static readonly CatPose Sit = new()
    {
        drop = 0.052f,
        shift = 0.01f,
        hips = -40,
        spine = -6,
        neck = 22,
        head = 24,
        legF = 46,
        legB = -30,
        pawB = 70,
        reachF = 1.42f,
        reachB = 0.95f,
        tailLift = 6,
        tailCurl = -1,
        tailWrap = 30,
        spread = 0.008f,
    };

    /// <summary>
    /// Has to stand above the poses that copy it: static fields are set in the order of the text,
    /// and an earlier copy would start from zeros. CatRig.KeepOnGround also measures from its drop,
    /// so changing that moves the paws of deeper poses.
    /// </summary>
    public static readonly CatPose Loaf = new()
    {
        drop = 0.062f,
        neck = -4,
        head = 4,
        legF = 88,
        legB = -88,
        pawF = -88,
        pawB = 88,
        reachF = 0.62f,
        reachB = 0.45f,
        tailLift = -18,
        tailCurl = -2,
        tailWrap = 46,
        spread = -0.014f,
    };

    public static readonly CatPose Sleep = Loaf with
    {
        drop = 0.064f,
        neck = 14,
        head = 10,
        headRoll = 10,
        tailWrap = 50,
        ears = -8,
        eyes = 0,
    };

    /// <summary>
    /// legB is the opposite of hips, so the back legs stay upright while the front of the body goes
    /// down.
    /// </summary>
    public static readonly CatPose Stretch = new()
    {
        drop = 0.02f,
        shift = -0.03f,
        hips = 16,
        spine = 8,
        neck = -18,
        head = -14,
        legF = -66,
        legB = -16,
        pawF = 50,
        reachF = 1.3f,
        tailLift = 62,
        tailCurl = 6,
        ears = -6,
        eyes = 0.35f,
    };

    public static readonly CatPose Crouch = new()
    {
        drop = 0.035f,
        hips = 6,
        neck = -6,
        head = -4,
        legF = 22,
        legB = -28,
        pawF = -22,
        pawB = 28,
        reachF = 0.82f,
        reachB = 0.82f,
        tailLift = 12,
        tailCurl = 2,
        ears = 6,
    };

    public static readonly CatPose Air = new()
    {
        hips = -6,
        neck = -8,
        head = -2,
        legF = -48,
        legB = 46,
        pawF = 30,
        pawB = -20,
        reachF = 1.12f,
        reachB = 1.08f,
        tailLift = 26,
        tailCurl = 2,
        ears = -10,
    };

    public static readonly CatPose Low = Loaf with { drop = 0.078f, neck = 18, head = 2, ears = 2 };

    public static readonly CatPose Hidden = Loaf with { drop = 0.27f, neck = -8, head = 6, ears = -6 };

    public static readonly CatPose Box = Loaf with { drop = 0.125f, neck = -12, head = 8, ears = 4 };

    /// <summary>
    /// The bow is still only 16 in all (-40 - 6 + 32 + 30), below the 22 from which CatRig holds
    /// the head back.
    /// </summary>
    public static readonly CatPose Groom = Sit with { neck = 32, head = 30, headRoll = 14, eyes = 0.15f, liftFR = -112 };

    public static readonly CatPose Eat = new()
    {
        drop = 0.02f,
        hips = 8,
        spine = 4,
        neck = 42,
        head = 28,
        legF = 6,
        reachF = 0.92f,
        reachB = 0.96f,
        tailLift = 60,
        tailCurl = 14,
        ears = -4,
        eyes = 0.7f,
    };

    /// <summary>
    /// The negative drop raises the body. CatRig.PlaceHead reaches its full lift at a roll of 158,
    /// so change the two together.
    /// </summary>
    public static readonly CatPose Belly = new()
    {
        drop = -0.05f,
        neck = 60,
        head = 40,
        legF = -40,
        legB = 35,
        pawF = 70,
        pawB = -60,
        reachF = 0.8f,
        reachB = 0.75f,
        tailLift = -10,
        tailCurl = 4,
        tailWrap = 24,
        ears = -4,
        spread = 0.01f,
        roll = 158,
    };

    public static readonly CatPose LieStretch = Loaf with
    {
        drop = 0.066f,
        shift = 0.01f,
        neck = 4,
        head = -8,
        legF = -78,
        pawF = 70,
        reachF = 1.15f,
        tailWrap = 40,
        ears = -8,
        eyes = 0.25f,
    };

    /// <summary>How far the body is lowered and moved forwards, and how far each back leg is moved outwards.</summary>
    public float drop, shift, spread;

    /// <summary>Pitches; <see cref="liftFR"/> is added for the front right leg.</summary>
    public float hips, spine, neck, head, ears, legF, legB, pawF, pawB, liftFR;

    public float roll, headRoll;

    /// <summary>The legs' lengths, as shares of their own.</summary>
    public float reachF = 1, reachB = 1;

    /// <summary>The pitch of the tail's root, that of each further segment, and the yaw of them all.</summary>
    public float tailLift, tailCurl, tailWrap;

    /// <summary>From 0, shut, to 1, open.</summary>
    public float eyes = 1, mouth;

    /// <summary>
    /// From t = 1 on it returns b exactly. A new field has to be mixed here too: left out, it would
    /// keep its initial value during the blend and jump to b's at the end.
    /// </summary>
    public static CatPose Lerp(in CatPose a, in CatPose b, float t) => t >= 1 ? b : new()
    {
        drop = Num.Mix(a.drop, b.drop, t),
        shift = Num.Mix(a.shift, b.shift, t),
        hips = Num.Mix(a.hips, b.hips, t),
        spine = Num.Mix(a.spine, b.spine, t),
        neck = Num.Mix(a.neck, b.neck, t),
        head = Num.Mix(a.head, b.head, t),
        headRoll = Num.Mix(a.headRoll, b.headRoll, t),
        legF = Num.Mix(a.legF, b.legF, t),
        legB = Num.Mix(a.legB, b.legB, t),
        pawF = Num.Mix(a.pawF, b.pawF, t),
        pawB = Num.Mix(a.pawB, b.pawB, t),
        reachF = Num.Mix(a.reachF, b.reachF, t),
        reachB = Num.Mix(a.reachB, b.reachB, t),
        tailLift = Num.Mix(a.tailLift, b.tailLift, t),
        tailCurl = Num.Mix(a.tailCurl, b.tailCurl, t),
        tailWrap = Num.Mix(a.tailWrap, b.tailWrap, t),
        ears = Num.Mix(a.ears, b.ears, t),
        eyes = Num.Mix(a.eyes, b.eyes, t),
        mouth = Num.Mix(a.mouth, b.mouth, t),
        liftFR = Num.Mix(a.liftFR, b.liftFR, t),
        spread = Num.Mix(a.spread, b.spread, t),
        roll = Num.Mix(a.roll, b.roll, t),
    };
}
