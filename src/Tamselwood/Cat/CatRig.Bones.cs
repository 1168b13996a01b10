/*
 * Turns the rig's current pose and angles into bone transforms. PoseBones does the work in a fixed
 * order: it sets the local rotations first, then places body, head and legs, which build on them,
 * and shows the face last. Blink, Chatter and Squash only start a gesture or set a time, which
 * later calls of PoseBones play out. With a dt of 0, legs and eyes take the pose at once instead
 * of easing towards it.
 */
using static Tamselwood.Cat.CatBone;

namespace Tamselwood.Cat;

// Puts the angles on the skeleton, and shows the face.
public sealed partial class CatRig
{
    /// <summary>The scale of what is not shown. Zero would leave its matrix without an inverse.</summary>
    const float Unseen = 0.001f;

    /// <summary>
    /// The two limits overlap: between 0.05 and 0.3 the narrowed eye and its shut line both show.
    /// At 0.15 the line has half its size.
    /// </summary>
    const float LidShowsBelow = 0.3f;
    const float EyeShowsAbove = 0.05f;

    static readonly Vector3 BodyPivot = new(0, 0.12f, 0);

    Gesture blink, squash;
    float nextBlink, squashAmount, chatterUntil, eyesNow = 1, eyesVelocity;

    /// <summary>The length of the front legs in x, and of the back legs in y.</summary>
    Vector3 reach = Vector3.One, reachVelocity;

    public void Blink() => blink.Start(0.14f);

    public void Chatter(float seconds) => chatterUntil = Clock.Time + seconds;

    public void Squash(float amount)
    {
        squashAmount = amount;
        squash.Start(0.22f);
    }

    void PoseBones(float dt)
    {
        // Works on a copy, so that what is added for this frame does not pile up in euler.
        euler.CopyTo(scratch);
        AddLife(dt);
        KeepFaceInSight();
        for (var bone = Root; bone <= Tail4; bone++)
        {
            // Skips EyeL to Mouth, which ShowEyes and the mouth's scale below handle. This relies
            // on the order of CatBone.
            if (bone is < EyeL or > CatBone.Mouth)
                Bone(bone).LocalRotation = bindRotation[(int)bone] * Quaternion.FromAngles(scratch[bone]);
        }

        PlaceBody(dt);
        PlaceHead();
        PlaceLegs(dt);
        ShowEyes(dt);
        var chatter = Clock.Time < chatterUntil ? 0.35f + 0.35f * MathF.Abs(MathF.Sin(Clock.Time * 6 * MathF.Tau)) : Unseen;
        // Mouth alone is the rig's own value and hides the bone's name, so the bone is written in
        // full.
        Bone(CatBone.Mouth).LocalScale = new(MathF.Max(MathF.Max(now.mouth, Mouth), chatter));
    }

    /// <summary>A head as large as this one would go forehead first into the bowl if it bowed all the way.</summary>
    void KeepFaceInSight()
    {
        // The angles of CatPose.Eat bow by 82, which is 60 too far; the head gives back 48, and 34
        // remain.
        const float FreeBow = 22, HeldBack = 0.8f;
        var bow = scratch[Hips].X + scratch[Spine].X + scratch[Neck].X + scratch[Head].X;
        scratch[Head].X -= HeldBack * MathF.Max(0, bow - FreeBow);
    }

    /// <summary>On its back, the cat rests its head on the ground and not in it.</summary>
    void PlaceHead()
    {
        const float Pillow = 0.085f;
        Bone(Head).LocalPosition = bindPosition[(int)Head];
        Bone(Head).Position += Node.Up * (Pillow * Node.WorldScale.Y * Num.Fraction(70, 158, MathF.Abs(scratch[Root].Z)));
    }

    void PlaceBody(float dt)
    {
        var (root, bob) = (Bone(Root), WalkWeight * 0.008f * MathF.Abs(MathF.Sin(walkPhase)));
        // The last two terms keep BodyPivot in place while the root turns, so a roll goes about
        // the body's middle and not the floor.
        root.LocalPosition = bindPosition[(int)Root] + new Vector3(0, bob - now.drop, now.shift) + BodyPivot - root.LocalRotation * BodyPivot;

        // The switch binds before the product, so squashAmount scales its result. An amount of 1
        // makes the cat 10% lower and 6% wider, then 3% taller, then itself again.
        var stretch = squashAmount * squash.Advance(dt) switch
        {
            < 0.35f and var t => Num.Mix(0, -0.1f, t / 0.35f),
            < 0.7f and var t => Num.Mix(-0.1f, 0.03f, (t - 0.35f) / 0.35f),
            var t => Num.Mix(0.03f, 0, (t - 0.7f) / 0.3f),
        };
        root.LocalScale = Vector3.One + new Vector3(-0.6f, 1, -0.6f) * stretch;
    }

    void PlaceLegs(float dt)
    {
        var wanted = new Vector3(now.reachF, now.reachB, 1);
        if (dt > 0)
            Spring(ref reach, ref reachVelocity, wanted, 14, 0.9f, dt);
        else
            reach = wanted;

        Bone(LegBL).LocalPosition = bindPosition[(int)LegBL] + Vector3.Right * now.spread;
        Bone(LegBR).LocalPosition = bindPosition[(int)LegBR] - Vector3.Right * now.spread;
        foreach (var bone in Legs)
        {
            var (leg, paw) = (Bone(bone), Bone(PawOf(bone)));
            // Front legs come before LegBL in CatBone. The scale has to be set before the paw is
            // placed, since ToWorld carries it to the leg's end.
            leg.LocalScale = new(1, MathF.Max(bone < LegBL ? reach.X : reach.Y, 0.3f), 1);
            paw.Position = leg.ToWorld(pawOffset[(int)PawOf(bone)]);
            paw.Rotation = leg.Rotation * Quaternion.FromAngles(scratch[PawOf(bone)]);
            KeepOnGround(leg, paw);
        }
    }

    /// <summary>Lifts a paw that has gone through the ground, and aims its leg after it. In a box, the ground is lower.</summary>
    void KeepOnGround(Node leg, Node paw)
    {
        const float PawHeight = 0.018f;
        // For CatPose.Box the ground is 0.018 - (0.125 - 0.062) = -0.045.
        var (ground, place) = (PawHeight - MathF.Max(0, now.drop - CatPose.Loaf.drop), Node.ToLocal(paw.Position));
        if (place.Y >= ground)
            return;

        var before = paw.Position - leg.Position;
        paw.Position = Node.ToWorld(place.WithY(ground));
        var after = paw.Position - leg.Position;
        leg.Rotation = Quaternion.Between(before, after) * leg.Rotation;
        leg.LocalScale *= new Vector3(1, after.Length() / before.Length(), 1);
    }

    void ShowEyes(float dt)
    {
        if (dt > 0 && !blink.IsRunning && Clock.Time > nextBlink)
        {
            Blink();
            nextBlink = Clock.Time + Chance.Between(3, 6);
        }

        eyesNow = dt > 0 ? Num.Damp(eyesNow, now.eyes, ref eyesVelocity, 0.09f, dt) : now.eyes;
        var closure = MathF.Sin(MathF.PI * blink.Advance(dt));
        var open = Happy ? 0 : Num.Clamp01((1 - closure) * eyesNow * (1 - SlowBlink));
        ShowEye(EyeL, ShutL, open, smiling: Happy);
        // OneEye is the least that the right eye opens, even while Happy shuts the left.
        ShowEye(EyeR, ShutR, MathF.Max(open, Num.Clamp01(OneEye)), smiling: Happy && OneEye <= LidShowsBelow);
    }

    void ShowEye(CatBone eye, CatBone lid, float open, bool smiling)
    {
        Bone(eye).LocalScale = open > EyeShowsAbove ? new(1, open, 1) : new(Unseen);
        Bone(lid).LocalScale = new(MathF.Max(1 - open / LidShowsBelow, Unseen));
        Bone(lid).LocalRotation = bindRotation[(int)lid] * Quaternion.FromAngles(0, 0, smiling ? 180 : 0);
    }
}
